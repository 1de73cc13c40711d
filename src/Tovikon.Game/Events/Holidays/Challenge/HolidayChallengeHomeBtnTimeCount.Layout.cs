using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

public sealed partial class HolidayChallengeHomeBtnTimeCount
{
    public const float Width = 620f, Height = 204f;
    const float IconSize = 140f, TimerWidth = 260f, TimerHeight = 56f;

    // The heading's line, which kana and hangul with their outline fill from top to foot; Latin letters take 50 units of it.
    const float TitleHeight = Theme.HeadingText * 1.2f, TitleLetters = 50f;

    // Heights on the face from its middle. The title's whole line stands well inside the border, its letters some 16
    // units of air under its ink at the half-size stage, and the time left a few units over the face's lip, where on a
    // lower card its clock and foot stood on the lip. The lock's
    // line, with no time left under it, stands half way between the title's letters and the face's foot. At night the
    // time left and the hour to join by share one row along the face's foot, the time left at its left with its clock
    // clear of the rim, under a smaller heart beside the title: three rows at the kit's sizes want some 190 units of
    // face, and the two of them beside the whole heart want more room than it leaves; set on the heart's foot, the time
    // left covered it and ran past the card's rim.
    const float Face = Height / 2f - 8f, Lip = 20f, TitleY = Face - 24f - TitleHeight / 2f, TimerY = Lip + 8f - Face + TimerHeight / 2f;
    const float LockY = (TitleY - TitleLetters / 2f - Face) / 2f;
    // The row keeps the air of the title's line from the pink face's rims: the hour to join by ran to the right rim in
    // Japanese, and the time left's pill stood against the left one.
    // "Join before 22:00" keeps the air of the title's line from the face's right rim, where it ran nearly into it.
    const float NightTimerWidth = 186f, NightTimerX = 48f - Width / 2f + NightTimerWidth / 2f;
    const float NightWordsLeft = NightTimerX + NightTimerWidth / 2f + 24f, NightWordsRight = Width / 2f - 52f;
    // The smaller heart stands over the time left's clock, its left edge on the clock's, so that the two make one column at
    // the card's left; it stands as large as the room over the clock lets it, where at 80 units it sat small in the corner
    // beside the title.
    // The heart keeps its lobes inside the face's top and its tip clear of the time left under it.
    const float NightIconSize = 84f, NightIconLeft = 48f - TimerHeight * 0.3f - Width / 2f, NightIconY = TitleY + 10f;
    // The night's moon sits at the heart's upper right as a badge, as a count sits on a button's corner, overlapping only the
    // heart's edge and inside the face: the grey card alone read as switched off, with nothing to tell that it opens again in
    // the morning, and a moon over the card's rim stood out past its top and covered half the heart.
    const float MoonSize = 72f, MoonAcross = NightIconSize * 0.56f, MoonUp = Face - MoonSize / 2f - 6f;
    // At night the title takes the face right of the heart and its moon, and keeps the same air from the right rim.
    const float NightTitleLeft = NightIconLeft + NightIconSize / 2f + MoonAcross + MoonSize / 2f + 4f, NightTitleRight = Width / 2f - 56f;
    // A soft shade under the card lifts it off the tablecloth's checks, whose pink its face shares.
    const float ShadeAlpha = 0.3f, ShadeSpread = 6f, ShadeDrop = 12f;

    Label timeCountLabel = null!;
    Image buttonBgImg = null!, buttonBorderBgImg = null!, icon = null!;
    Button button = null!;
    Node buttonTimeOut = null!;
    RectNode buttonRect = null!;
    ParticleEmitter unlockParticle = null!;
    ShineSweep shinyEffect = null!;
    Node descriptionPartObj = null!;
    RectNode timerBarObj = null!, nightTimer = null!;
    Label titleLabel = null!, descLevelUnlock = null!, descOutOfTime = null!;
    Image moon = null!;

    // By day the time left stands on the face under the title beside the whole heart; at night on the face's foot, above
    // the night's cover, with a smaller heart beside the title.
    void PlaceTimer(bool night)
    {
        var holder = night ? nightTimer : buttonRect;
        if (timerBarObj.Parent != holder)
            timerBarObj.SetParent(holder, keepWorldPlace: false);
        if (!night)
            timerBarObj.SiblingIndex = descriptionPartObj.SiblingIndex;
        timerBarObj.Size = new Vector2(night ? NightTimerWidth : TimerWidth, TimerHeight);
        timerBarObj.AnchoredPosition = night ? new Vector2(NightTimerX, TimerY) : new Vector2(IconSize / 2f, TimerY);
        icon.Box.Size = Vector2.One * (night ? NightIconSize : IconSize);
        icon.Box.AnchoredPosition = night ? new Vector2(NightIconLeft + NightIconSize / 2f + Width / 2f, NightIconY) : new Vector2(IconSize / 2f + 14f, 0f);
        moon.Box.SetActive(night);
        titleLabel.Box.Size = new Vector2(night ? NightTitleRight - NightTitleLeft : Width - IconSize - 40f, TitleHeight);
        titleLabel.Box.AnchoredPosition = new Vector2(night ? (NightTitleLeft + NightTitleRight) / 2f : IconSize / 2f, TitleY);
    }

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
        // The level it opens at stands on the title's axis beside the icon; the hour to join by, shown only at night, in the
        // room right of the time left on the face's foot.
        descLevelUnlock = Kit.Text(default, Theme.CaptionText).Sized(Width - IconSize - 40f, 56f).At(IconSize / 2f, LockY);
        descOutOfTime = Kit.Text(default, Theme.CaptionText).Sized(NightWordsRight - NightWordsLeft, 56f)
            .At((NightWordsLeft + NightWordsRight) / 2f, TimerY);
        descriptionPartObj = Kit.Layer(descLevelUnlock, descOutOfTime).Named("Description");
        // At night the card is closed as a locked one is, grey with its words white on their ink: the night's cover only takes
        // the tap. A dim over it as well turned the title's white to a grey on grey.
        var cover = Kit.Layer(Kit.TapArea(ShowToastTimeActive).Named("Night tap")).Named("Night cover");
        buttonTimeOut = cover;
        moon = Kit.Icon(HolidayChallengeLook.NightBadge, MoonSize).Named("Night moon")
            .At(NightIconLeft + NightIconSize / 2f + MoonAcross, MoonUp).Overhanging();
        var shade = Kit.Patch(Theme.Ink.WithAlpha(ShadeAlpha), Theme.CardRadius).Named("Shade")
            .Fill(-ShadeSpread, ShadeDrop, -ShadeSpread, -ShadeDrop - ShadeSpread).Overhanging();
        buttonRect = Kit.Box("Face").Sized(Width, Height).Holding(
            shade, buttonBorderBgImg, buttonBgImg, icon, titleLabel, timerBarObj, descriptionPartObj, moon.Node.Inactive(),
            (unlockParticle = Effects.StarBurst()).Node.Inactive());
        button = Kit.Pressable(buttonRect).Named("Holiday challenge button");
        nightTimer = Kit.Box("Night time").Sized(Width, Height);
        box.Holding(Kit.TapArea(OnClickNotEnoughLevelLockedButton).Named("Lock tap"), button.Box, cover.Inactive(), nightTimer);
    }
}
