/*
 * Builds the cover's picture once and recolours it for each level's difficulty. The fields filled
 * here are what the rest of the class animates: the canvas group fades everything, the banner
 * slides in, and the caption moves to make room for the timer.
 */
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shell.Cover;

public sealed partial class TransitionLoadingController
{
    /// <summary>
    /// Both places share one height, so the banner enters level from a screen's width to the left.
    /// </summary>
    static readonly Vector2 MascotBannerStartPos = new(-Screen.Width, -260f), MascotBannerMidPos = new(0f, -260f);

    // The words stand a little larger than a heading, close under the ribbon, or under the level's time when it shows: at the
    // screen's foot they stood small and alone, far from the ribbon and the bear.
    const float CaptionText = Theme.HeadingText * 1.15f, CaptionUnderRibbon = 470f, CaptionUnderTimer = 370f;

    Canvas ownCanvas = null!;
    CanvasGroup cvGroup = null!;
    RectNode content = null!, mascotBanner = null!;
    Image wallpaper = null!, blackBlurScreen = null!;
    Bear mascotRigGraphic = null!;
    Chip ribbon = null!;
    Label loadingCaption = null!;
    IconChip totalTimeInLevel = null!;
    LoadingDotsAnimator loadingDotsAnimator = null!;

    protected override void BuildLayout()
    {
        (ownCanvas, cvGroup) = (Node.Require<Canvas>(), Node.Add(new CanvasGroup()));
        Node.Holding(content = Kit.Layer(
            blackBlurScreen = Kit.Dim(0f),
            wallpaper = Kit.Wallpaper(Tone.Blue),
            Kit.Rays(1500f, Theme.Frost).At(0f, 150f),
            Kit.Glow(1100f).At(0f, 150f),
            Effects.Twinkle(900f, 900f).At(0f, 200f),
            mascotRigGraphic = Bear.Create(720f).At(0f, 160f),
            mascotBanner = Kit.Box("Banner").Holding(
                ribbon = Kit.Ribbon("cover_ready", height: 220f),
                totalTimeInLevel = Kit.TimerPill(340f, 96f).At(0f, -200f)),
            loadingCaption = Kit.Text("cover_loading", CaptionText).AtBottom(CaptionUnderRibbon)));
        // ShowContent stops the dots even when it shows the cover, so they are started after it.
        loadingDotsAnimator = loadingCaption.Box.Add(new LoadingDotsAnimator { dotInterval = 0.2f });
        // Must come last, as it hides the cover through the fields assigned above.
        ResetTransLoading();
    }

    /// <summary>
    /// Sets wallpaper, ribbon and words in every case, so a hard level's red and gold do not linger
    /// on the next ordinary one.
    /// </summary>
    void DressForLevel(LevelDifficulty difficulty)
    {
        var (back, band, words) = difficulty switch
        {
            LevelDifficulty.Hard => (Tone.Red, Tone.Gold, "cover_hard"),
            LevelDifficulty.Super => (Tone.Purple, Tone.Pink, "cover_super"),
            _ => (Tone.Blue, Tone.Purple, "cover_ready"),
        };
        (wallpaper.Sprite, ribbon.Plate.Sprite) = (Plates.Wallpaper(back), Plates.Ribbon(band));
        ribbon.Label.Saying(words);
    }
}
