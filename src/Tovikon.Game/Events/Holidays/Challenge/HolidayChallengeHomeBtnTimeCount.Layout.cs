using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

public sealed partial class HolidayChallengeHomeBtnTimeCount
{
    public const float Width = 620f, Height = 180f;
    const float IconSize = 140f, TimerWidth = 260f, TimerHeight = 56f, TitleHeight = 60f;

    // Heights on the face from its middle: the title's letters (50 of its 60) and the time left each a few units inside the
    // border, and the night's line half way between them, so that the three read apart; the lock's line, with no time left
    // under it, half way between the title's letters and the face's foot.
    const float Face = Height / 2f - 8f, TitleY = Face - 30f, TimerY = 4f - Face + TimerHeight / 2f;
    const float NightY = (TitleY - 25f + TimerY + TimerHeight / 2f) / 2f, LockY = (TitleY - 25f - Face) / 2f;

    Label timeCountLabel = null!;
    Image buttonBgImg = null!, buttonBorderBgImg = null!, icon = null!;
    Button button = null!;
    Node buttonTimeOut = null!;
    RectNode buttonRect = null!;
    ParticleEmitter unlockParticle = null!;
    ShineSweep shinyEffect = null!;
    Node descriptionPartObj = null!, timerBarObj = null!;
    Label titleLabel = null!, descLevelUnlock = null!, descOutOfTime = null!;

    /// <summary>A new card whose tap opens the challenge.</summary>
    public static HolidayChallengeHomeBtnTimeCount Create(Action onOpen)
    {
        var card = Kit.Box("Holiday challenge").Sized(Width, Height).Add(new HolidayChallengeHomeBtnTimeCount());
        card.button.SetClicked(onOpen);
        return card;
    }

    protected override void BuildLayout()
    {
        var box = (RectNode)Node;
        buttonBorderBgImg = Kit.Card(Tone.Purple, Width, Height).Named("Border");
        buttonBgImg = Kit.Card(Tone.Pink, Width - 16f, Height - 16f).Named("Card");
        shinyEffect = buttonBgImg.Node.Add(new ShineSweep());
        icon = Kit.Icon(HolidayChallengeLook.ButtonIcon, IconSize).AtLeft(IconSize / 2f + 14f, 0f);
        titleLabel = Kit.Heading("heart_mosaic_title").Sized(Width - IconSize - 40f, TitleHeight).At(IconSize / 2f, TitleY);
        var timer = Kit.TimerPill(TimerWidth, TimerHeight);
        timeCountLabel = timer.Label;
        timerBarObj = timer.Box.At(IconSize / 2f, TimerY);
        // Both lines stand on the title's axis beside the icon.
        descLevelUnlock = Kit.Text(default, Theme.CaptionText).Sized(Width - IconSize - 40f, 56f).At(IconSize / 2f, LockY);
        descOutOfTime = Kit.Text(default, Theme.SmallText).Sized(Width - IconSize - 40f, 36f).At(IconSize / 2f, NightY);
        descriptionPartObj = Kit.Layer(descLevelUnlock, descOutOfTime).Named("Description");
        var cover = Kit.Layer(Kit.Picture(null, "Night").Tinted(Theme.Dim.WithAlpha(0.35f)).Fill(), Kit.TapArea(ShowToastTimeActive).Named("Night tap")).Named("Night cover");
        buttonTimeOut = cover;
        buttonRect = Kit.Box("Face").Sized(Width, Height).Holding(
            buttonBorderBgImg, buttonBgImg, icon, titleLabel, timerBarObj, descriptionPartObj,
            (unlockParticle = Effects.StarBurst()).Node.Inactive());
        button = Kit.Pressable(buttonRect).Named("Holiday challenge button");
        box.Holding(Kit.TapArea(OnClickNotEnoughLevelLockedButton).Named("Lock tap"), button.Box, cover.Inactive());
    }
}
