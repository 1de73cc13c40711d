using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

public sealed partial class HolidayChallengeHomeBtnTimeCount
{
    public const float Width = 620f, Height = 170f;
    const float IconSize = 140f, TimerWidth = 260f, TimerHeight = 60f;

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
        titleLabel = Kit.Heading("heart_mosaic_title").Sized(Width - IconSize - 40f, 60f).AtTop(40f);
        titleLabel.Box.AnchoredPosition = new Vector2(IconSize / 2f, titleLabel.Box.AnchoredPosition.Y);
        var timer = Kit.TimerPill(TimerWidth, TimerHeight);
        timeCountLabel = timer.Label;
        timerBarObj = timer.Box.AtBottom(38f).Also(static it => it.AnchoredPosition = new Vector2(IconSize / 2f, it.AnchoredPosition.Y));
        // Both lines stand on the title's axis beside the icon: the lock's under the title, the night's between the title and
        // the time left, which it shares the card with.
        descLevelUnlock = Kit.Text(default, Theme.CaptionText).Sized(Width - IconSize - 40f, 56f).At(IconSize / 2f, -24f);
        descOutOfTime = Kit.Text(default, Theme.SmallText).Sized(Width - IconSize - 40f, 36f).At(IconSize / 2f, -1f);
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
