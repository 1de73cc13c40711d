using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

public sealed partial class WeeklyButton
{
    // Wide enough for the week's name over two rows: its time left, with double collect's beside it while that runs, and
    // the bar's row, the reward's amount at its end, where without the name the gold card read as a box of a timer, a bar
    // and a coin of no event in particular. Narrow enough to keep clear air from both the level path's badges beside it
    // and the screen's edge, where a little wider it stood a hair from each; tall enough that the name keeps clear of the
    // top rim and the bar's row of the lip.
    public const float Width = 376f, Height = 300f;

    // How far the rows' ends keep inside the card's sides: a rim's air past the card's outline, where at 14 units the jar
    // and the amount's pill stood against the rims.
    const float Inside = 24f;
    // The week's name under the card's top rim, with its outline clear of the rim, as the grey face of a week not open
    // yet is headed.
    const float TitleDown = 48f, TitleHeight = 48f;

    // The week's name keeps the card's inset at both ends, with its outline: a long name ran to a few units of the rims.
    const float TitleWidth = Width - 72f;
    // The time left's row: alone in the middle, or moved left to make room for double collect's on its right; the gap
    // between them leaves room for double collect's picture, which reaches past its pill's left end.
    const float TimeDown = 114f, TimeWidth = 184f, TimeHeight = 56f, TimesGap = 12f;
    // Double collect's time left, as narrow as its one unit ("59m") lets it and as tall as the card's own time left.
    static readonly Vector2 DoubleCollectSize = new(146f, 58f);
    // The bar's row: the objects' jar capping the bar's left end, the reward capping its right end, a third of each over the
    // bar, and the reward's amount after the reward, the row's ends a rim's air inside the card. The reward's middle stands
    // this share of the bar's height past the bar's end, where standing further out it only nicked the bar's rounded end.
    const float BarDown = 206f, BarHeight = WeeklyProgress.BarHeight, CapOut = 0.2f;
    const float RewardShare = 1.6f, ObjectShare = 1.65f;
    // The amount's pill, as the reward handler draws it for a picture of this size, its round left end tucked under the
    // reward's right side, as a count is pinned to what it counts: a gap after the picture left the bar too short for its
    // words.
    static readonly float AmountWidth = MathF.Max(BarHeight * RewardShare * 0.9f, 4f * Theme.SmallText), AmountGap = -16f;
    static readonly float RewardMiddle = Width / 2f - Inside - AmountWidth - AmountGap - BarHeight * RewardShare / 2f;
    static readonly float BarLeft = -Width / 2f + Inside + BarHeight * ObjectShare / 2f - BarHeight * CapOut;
    static readonly float BarRight = RewardMiddle - BarHeight * CapOut;
    static readonly float BarWidth = BarRight - BarLeft, BarOffMiddle = (BarLeft + BarRight) / 2f;
    static readonly float TimesWidth = TimeWidth + TimesGap + DoubleCollectSize.X;
    static readonly float TimeBeside = (TimeWidth - TimesWidth) / 2f;
    static readonly Vector2 DoubleCollectPlace = new((TimesWidth - DoubleCollectSize.X) / 2f - BarOffMiddle, BarDown - TimeDown);

    // The unavailable face's rows: the week's name where the open face has it, its object as large as the rows between
    // leave room for, and the line of why over the lip: at the smaller size of the narrower card it stood as a speck on the grey.
    const float UnavailableObjectSize = 120f, UnavailableObjectUp = 10f;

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
        var title = Kit.Text(theme.WeeklyChallengeTitle, Theme.BodyText).Sized(TitleWidth, TitleHeight).AtTop(TitleDown).Named("Title");
        var time = Kit.TimerPill(TimeWidth, TimeHeight);
        textTimeLeft = time.Label;
        // Low enough that the clock, taller than its pill, stands inside the card's top rim, where it stuck out over it.
        timeGroup = time.Box.AtTop(TimeDown);
        // The time left, the bar's row and the reward's amount stand one under another, none over another: the card's own
        // picture of the objects is the bar's jar, with the light behind it, where a large jar in the middle stood behind the
        // time and the bar.
        homeWeeklyProgress = Kit.Box("Progress").AtTop(BarDown, BarOffMiddle)
            .Add(new WeeklyProgress(BarWidth, rewardShare: RewardShare, doubleCollectSize: DoubleCollectSize, objectShare: ObjectShare,
                rewardOut: CapOut));
        homeWeeklyProgress.doubleCollect?.At(DoubleCollectPlace.X, DoubleCollectPlace.Y);
        refObjectIcon = homeWeeklyProgress.ObjectIcon;
        refRewardIcon = homeWeeklyProgress.monoRewardIconHandler.RewardIcon;
        var ribbon = homeWeeklyProgress.monoRewardIconHandler.Ribbon;
        ribbon.AtRight(-(AmountGap + ribbon.Box.Size.X / 2f));
        // The light behind the jar, as large as the card's side leaves room for round the jar's middle.
        var jar = BarLeft - BarHeight * CapOut;
        var light = Kit.Icon("glow", 2f * (Width / 2f + jar) - Theme.Outline).AtTop(BarDown, jar).Tinted(Theme.Frost);
        light.Node.Add(new FlashingLight());
        offlineUI = Kit.Layer(Kit.Patch(Theme.Shade, Theme.CardRadius).Fill(), Kit.Icon("no_connection", 90f).At(0f, 24f)).Named("Offline").Inactive();
        objectUIAvailable = Kit.Layer(
            light,
            title,
            timeGroup,
            homeWeeklyProgress.Box,
            offlineUI).Named("Available");

        levelUnlockText = Kit.Text(default, Theme.CaptionText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        textRevealTime = Kit.Text(default, Theme.CaptionText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        textEndTime = Kit.Text(endOfTimeJourneyText, Theme.CaptionText).Sized(Width - 40f, 80f).AtBottom(58f);
        textNoInternet = Kit.Text(noInternetText, Theme.CaptionText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        // Not open yet, over or offline, the card is the kit's grey card of what is locked, headed by the week's name, its
        // object in colour under it and over the line that tells why, where a see-through shade let the sky through and the
        // object stood as a pale ghost; with no name the grey card read as a box of nothing in particular.
        notUnlockedYetBorder = Kit.Card(Tone.Grey, Width, Height);
        objectUIUnavailable = Kit.Layer(
            notUnlockedYetBorder,
            Kit.Text(theme.WeeklyChallengeTitle, Theme.BodyText).Sized(TitleWidth, TitleHeight).AtTop(TitleDown),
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
