using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

public sealed partial class WeeklyButton
{
    public const float Width = 340f, Height = 250f;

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
        timeGroup = time.Box.AtTop(44f);
        // The bar's reward, with its amount below it and the double tag at its corner, stays on the card: the bar stands high
        // enough for the amount's pill to clear the card's foot. The double collect's time left stands between the bar and
        // the card's own time left, clear of both.
        homeWeeklyProgress = Kit.Box("Progress").AtBottom(86f, -42f).Add(new WeeklyProgress(Width - 150f, rewardShare: 1.8f, doubleCollectShare: 0.7f));
        refObjectIcon = homeWeeklyProgress.ObjectIcon;
        refRewardIcon = homeWeeklyProgress.monoRewardIconHandler.RewardIcon;
        var light = Kit.Icon("glow", 200f).At(0f, 22f).Tinted(Theme.Frost);
        light.Node.Add(new FlashingLight());
        offlineUI = Kit.Layer(Kit.Patch(Theme.Shade, Theme.CardRadius).Fill(), Kit.Icon("no_connection", 90f).At(0f, 24f)).Named("Offline").Inactive();
        objectUIAvailable = Kit.Layer(
            light,
            Kit.Icon(theme.ObjectIcon, 150f).At(0f, 22f),
            timeGroup,
            homeWeeklyProgress.Box,
            offlineUI).Named("Available");

        levelUnlockText = Kit.Text(default, Theme.SmallText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        textRevealTime = Kit.Text(default, Theme.SmallText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        textEndTime = Kit.Text(endOfTimeJourneyText, Theme.SmallText).Sized(Width - 40f, 80f).AtBottom(58f);
        textNoInternet = Kit.Text(noInternetText, Theme.SmallText).Wrapping().Sized(Width - 40f, 110f).AtBottom(58f);
        // Not open yet, over or offline, the card is the kit's grey card of what is locked, its object in colour above the
        // line that tells why, where a see-through shade let the sky through and the object stood as a pale ghost.
        notUnlockedYetBorder = Kit.Card(Tone.Grey, Width, Height);
        objectUIUnavailable = Kit.Layer(
            notUnlockedYetBorder,
            Kit.Icon(theme.ObjectIcon, 120f).At(0f, 50f),
            levelUnlockText, textRevealTime, textEndTime, textNoInternet).Named("Unavailable").Inactive();

        backGroundBoxUI = Kit.Card(Tone.Gold, Width, Height);
        blackBlurPnl = Kit.Patch(Theme.Dim, Theme.CardRadius).Fill().Also(image => image.Alpha = 0f);
        refAnchoredParticle = Kit.Box("Particles").At(0f, 20f);
        var face = Kit.Box("Face").Sized(Width, Height).Holding(backGroundBoxUI, objectUIAvailable, objectUIUnavailable, blackBlurPnl, refAnchoredParticle);
        button = Kit.Pressable(face, OnClicked).Named("WeeklyChallenge");
        Node.Sized(Width, Height).Holding(button);
    }
}
