using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

public sealed partial class WeeklyButton
{
    // Tall enough for three rows with air between them while double collect runs: its time left under the bar, the time
    // left over it, where at 260 the jar touched double collect's picture and both rows stood on the card's lip.
    public const float Width = 340f, Height = 284f;

    // The bar's row: its middle under the card's top, its width and how far left of the card's middle it stands, so that
    // the objects' jar at its left end and the reward with its amount at its right end keep a rim's air inside the card.
    const float BarDown = 133f, BarWidth = 150f, BarOffMiddle = -15f;
    const float RewardShare = 1.6f, ObjectShare = 1.7f;
    const float TimeDown = 62f;
    // The amount's pill hangs this far under the reward's picture: on the picture's foot it covered the coin's lower third.
    const float AmountDrop = 2f;
    // Double collect's time left, under the bar's left end beside the reward's amount, as narrow as its one unit ("59m")
    // lets it and as tall as letters the card's own time left can be read beside: between the bar and that time there is
    // no room for it, and at the ladder's size it would run into the amount. Its picture, which reaches past the pill's left
    // end, keeps a rim's air inside the card: wider and further left, it stood on the card's edge.
    static readonly Vector2 DoubleCollectSize = new(140f, 58f), DoubleCollectPlace = new(-37f, -82f);

    // The unavailable face's rows: the week's name under the top rim, its object, and the line of why over the lip.
    const float UnavailableTitleDown = 48f, UnavailableObjectSize = 96f, UnavailableObjectUp = 12f;

    Button button = null!;
    // The text ids of the unavailable face.
    public string needUnlockAtLevelText = "home_buzzing_unlock_condition_color";
    public string completedJourneyText = "buzzing_treasure_reveal_color";
    public string endOfTimeJourneyText = "common_label_finished";
    public string noInternetText = "no_internet_screen";

    Image blackBlurPnl = null!, backGroundBoxUI = null!, notUnlockedYetBorder = null!, refObjectIcon = null!, refRewardIcon = null!;
    RectNode timeGroup = null!, offlineUI = null!, objectUIAvailable = null!, objectUIUnavailable = null!, refAnchoredParticle = null!;
    Label textTimeLeft = null!, levelUnlockText = null!, textRevealTime = null!, textEndTime = null!, textNoInternet = null!;
    WeeklyProgress homeWeeklyProgress = null!;

    protected override void BuildLayout()
    {
        var time = Kit.TimerPill(230f, 56f);
        textTimeLeft = time.Label;
        // Low enough that the clock, taller than its pill, stands inside the card's top rim, where it stuck out over it.
        timeGroup = time.Box.AtTop(TimeDown);
        // The time left, the bar's row and the reward's amount stand one under another, none over another: the card's own
        // picture of the objects is the bar's jar, with the light behind it, where a large jar in the middle stood behind the
        // time and the bar.
        homeWeeklyProgress = Kit.Box("Progress").AtTop(BarDown, BarOffMiddle)
            .Add(new WeeklyProgress(BarWidth, rewardShare: RewardShare, doubleCollectSize: DoubleCollectSize, objectShare: ObjectShare));
        homeWeeklyProgress.doubleCollect?.At(DoubleCollectPlace.X, DoubleCollectPlace.Y);
        refObjectIcon = homeWeeklyProgress.ObjectIcon;
        refRewardIcon = homeWeeklyProgress.monoRewardIconHandler.RewardIcon;
        var ribbon = homeWeeklyProgress.monoRewardIconHandler.Ribbon;
        ribbon.AtBottom(-ribbon.Box.Size.Y / 2f - AmountDrop);
        var light = Kit.Icon("glow", 160f).AtTop(BarDown, BarOffMiddle - BarWidth / 2f).Tinted(Theme.Frost);
        light.Node.Add(new FlashingLight());
        offlineUI = Kit.Layer(Kit.Patch(Theme.Shade, Theme.CardRadius).Fill(), Kit.Icon("no_connection", 90f).At(0f, 24f)).Named("Offline").Inactive();
        objectUIAvailable = Kit.Layer(
            light,
            timeGroup,
            homeWeeklyProgress.Box,
            offlineUI).Named("Available");

        levelUnlockText = Kit.Text(default, Theme.SmallText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        textRevealTime = Kit.Text(default, Theme.SmallText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        textEndTime = Kit.Text(endOfTimeJourneyText, Theme.SmallText).Sized(Width - 40f, 80f).AtBottom(58f);
        textNoInternet = Kit.Text(noInternetText, Theme.SmallText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        // Not open yet, over or offline, the card is the kit's grey card of what is locked, headed by the week's name, its
        // object in colour under it and over the line that tells why, where a see-through shade let the sky through and the
        // object stood as a pale ghost; with no name the grey card read as a box of nothing in particular.
        notUnlockedYetBorder = Kit.Card(Tone.Grey, Width, Height);
        objectUIUnavailable = Kit.Layer(
            notUnlockedYetBorder,
            Kit.Text(theme.WeeklyChallengeTitle, Theme.BodyText).Sized(Width - 48f, 56f).AtTop(UnavailableTitleDown),
            Kit.Icon(theme.ObjectIcon, UnavailableObjectSize).At(0f, UnavailableObjectUp),
            levelUnlockText, textRevealTime, textEndTime, textNoInternet).Named("Unavailable").Inactive();

        backGroundBoxUI = Kit.Card(Tone.Gold, Width, Height);
        blackBlurPnl = Kit.Patch(Theme.Dim, Theme.CardRadius).Fill().Also(image => image.Alpha = 0f);
        refAnchoredParticle = Kit.Box("Particles").At(0f, 20f);
        var face = Kit.Box("Face").Sized(Width, Height).Holding(backGroundBoxUI, objectUIAvailable, objectUIUnavailable, blackBlurPnl, refAnchoredParticle);
        button = Kit.Pressable(face, OnClicked).Named("WeeklyChallenge");
        Node.Sized(Width, Height).Holding(button);
    }
}
