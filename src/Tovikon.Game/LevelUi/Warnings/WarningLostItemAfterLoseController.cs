using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Events.WinStreak.Screens;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Banners;
using Tovikon.Game.Social.TeamChest.Play;

using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.UiKit.Carousel;

namespace Tovikon.Game.LevelUi.Warnings;

/// <summary>
/// Decides what a refusal to continue costs. Each refusal shows the next warning that has something to say: the opening one,
/// then the progress that would be lost; the refusal after the last one takes a life and opens the fail popup.
/// </summary>
public sealed partial class WarningLostItemAfterLoseController : Component
{
    public enum WarningLostItemType { TimeUp = 0, Bomb = 1 }

    int _screenWarningCount;
    int _closeClickCount;
    WarningLostItemType _currentWarningLostItemType;

    /// <summary>Restarts the starter pack's timer at the next opening.</summary>
    public bool resetStarterOnEnter { get; set; } = true;

    /// <summary>Run at the end of every opening.</summary>
    public Action? atEndOnEnterCallback { get; set; }

    /// <summary>The star race's streak warning, once it has been asked for.</summary>
    public Events.Tournaments.SideElements.TournamentMultiplierLost? TournamentLostWarning => tournamentManagerLost.Warning;

    /// <summary>How many warnings this opening has shown.</summary>
    public int ScreenWarningCount => _screenWarningCount;

    static GameRefManager Manager => GameRefManager.I;

    public void ResetTriggerAtOpen(WarningLostItemType type)
    {
        _currentWarningLostItemType = type;
        SetActiveBannerAutoSlider(true);
        lostMultipleLabel.Hide();
        ShowTaskBar();
        CrazyDealSyncToMain.instance?.CheckShowBannerPosition();
        LuckyPickSyncToMain.instance?.CheckShowBannerPosition();
        Check_CloudQuest();
        Check_MagicCrafting();
        Check_CrownRush();
        Check_ElementHunt();
        Check_TeamChest();
        lostAmounts.SetActive(lostAmounts.HasActiveChild());
        TrackingManager.IAPSource = type == WarningLostItemType.Bomb ? "out_of_star" : "time_up";
        bearOfferBannerController?.TryToShow();
        if (piggyBannerController?.TryToShow() == true)
            GameEventLog.TrackIAPShow(Constant.BundleTracking.PIGGY_BUNDLE, "Piggy Bank", GameEventLog.GameplayPlacement);
        CheckShowStarterPackBanner();
        FitBannerStrip();
        HideBoxes();
        textLoseLabel.Node.SetActive(false);
        _screenWarningCount = _closeClickCount = 0;
        atEndOnEnterCallback?.Invoke();
    }

    /// <summary>The popup's entry calls this once, and every refusal once more.</summary>
    public void UpdateWarning()
    {
        HideBoxes();
        // While lives are unlimited a refusal takes none, so no warning says it would.
        var costsALife = !Heart.isUnlimitHeartTime();
        if (_closeClickCount > 0)
            textLoseLabel.Node.SetActive(costsALife);
        switch (_closeClickCount)
        {
            case 0:
                _closeClickCount = 1;
                if (!costsALife)
                    return;
                _screenWarningCount++;
                firstWarningBox.SetActive(true);
                return;
            case 1:
                _closeClickCount = 2;
                if (layoutParentTransformList[0].HasActiveChild())
                {
                    warningBox3.SetActive(true);
                    _screenWarningCount++;
                    return;
                }
                goto case 2;
            case 2:
                _closeClickCount = 3;
                if (ShowLostMultiplier())
                {
                    _screenWarningCount++;
                    return;
                }
                goto default;
            default:
                LoseLevel();
                break;
        }
    }

    public void ExitTrigger()
    {
        SetActiveBannerAutoSlider(false);
        HideTaskbar();
        HideBanner();
    }

    /// <summary>The strip of offer banners that slides through the popup's offers, when the popup has one.</summary>
    public RectNode? BannerAutoSlider { get; set; }

    public PiggyBannerController? piggyBannerController { get; set; }

    public StarterPackBannerController? starterPackBannerController { get; set; }

    public BearOfferBannerController? bearOfferBannerController { get; set; }

    public void SetActiveBannerAutoSlider(bool isActive)
    {
        BannerAutoSlider?.SetActive(isActive);
        FitBannerStrip();
    }

    public void LogContinueEvent(string method, WarningLostItemType type)
    {
        TrackingCount();
        GameEventLog.TrackEventLevelContinue(
            GameEventLog.TimeToComplete, remainingTime: 0f, ReasonOf(type), method, Manager.LastLevelStartPlacement,
            Manager.CurrentLevelDifficulty, _screenWarningCount, GetContinueReason());
    }

    /// <summary>What the player would have lost by refusing, as analytics names it.</summary>
    public string GetContinueReason()
    {
        if (_screenWarningCount == 1)
            return "none";
        List<string> reasons = [];
        if (warningBox3.ActiveSelf)
        {
            foreach (var row in layoutParentTransformList[0].Children.Where(child => child.ActiveSelf))
            {
                if (row == crownRushItem.Node)
                    reasons.Add("basket");
                else if (row == cloudQuestItem)
                    reasons.Add("cloud");
                else if (row == lostAmounts && warningBoxMagicCrafting.IsWarningActivate)
                    reasons.Add("jewel");
            }
        }
        if (warningBoxLostTournament.ActiveSelf)
            reasons.Add("star");
        if (warningBoxLostElementHunt.ActiveSelf)
            reasons.Add("element");
        if (warningBox2.ActiveSelf)
            reasons.Add("basic");
        return string.Join("_", reasons);
    }

    static void TrackingCount()
    {
        var count = GameData.GetTimeUpContinueCount();
        if (count is 20 or 30)
            TrackingManager.I?.TrackEvent($"continue_{count}");
    }

    static string ReasonOf(WarningLostItemType type) => type switch
    {
        WarningLostItemType.Bomb => "out_of_star",
        WarningLostItemType.TimeUp => "time_up",
        _ => "",
    };

    void LoseLevel()
    {
        var (reason, sink) = _currentWarningLostItemType switch
        {
            WarningLostItemType.Bomb => ("out_of_star", ItemIDSink.Obstacle),
            WarningLostItemType.TimeUp => ("time_up", ItemIDSink.TimeUp),
            _ => ("", ItemIDSink.TimeUp),
        };
        GameEventLog.TrackEventLevelEnd(
            success: false, GameEventLog.TimeToComplete, remainingTime: 0f, reason, stars: 0,
            Manager.LastLevelStartPlacement, Manager.CurrentLevelDifficulty);
        var isUnlimited = Heart.isUnlimitHeartTime();
        ItemIDSource? source = isUnlimited ? (sink == ItemIDSink.Obstacle ? ItemIDSource.Obstacle : ItemIDSource.TimeUp) : null;
        if (!isUnlimited)
            Heart.IncreaseHeart(-1);
        HeartTrackingHelper.TrackUse(1, sink, source, GameData.GetCurrentLevel() + 1, isUnlimited);
        GameData.ClearCrownRushProgress();
        // The fail popup opens over the offer, which goes with every other popup in the instant that the fail popup is in
        // sight: shut first, they left the bare level on screen while the fail popup's art was painted.
        var fail = LevelController.GameMode.GetFailPopupID();
        PopupManager.Instance.LoadPopupAsync(fail, hidePrevious: false).Forget();
        PopupManager.Instance.CloseOthersWhenInSight(fail);
        resetStarterOnEnter = true;
    }

    void CheckShowStarterPackBanner()
    {
        if (starterPackBannerController is not { } starter)
            return;
        if (resetStarterOnEnter)
        {
            resetStarterOnEnter = false;
            starter.ResetTimer();
        }
        if (starter.TryToShow())
            GameEventLog.TrackIAPShow(Constant.BundleTracking.STARTER_BUNDLE, "Starter", GameEventLog.GameplayPlacement);
    }

    void HideBanner()
    {
        piggyBannerController?.Hide();
        starterPackBannerController?.Hide();
    }

    // Banners come and go by themselves, the bear's a moment after it was asked. One that runs out while the popup is open
    // leaves its room behind, so that the buttons under it stay where the player is aiming.
    protected override void OnLateUpdate() => FitBannerStrip(keepRoom: true);

    /// <summary>
    /// Whether a page of the strip shows a banner. Every page counts: the pass's and the offers' banners as well as the three
    /// that this controller drives.
    /// </summary>
    public bool HasBanners => BannerAutoSlider is { } strip
        && strip.GetAllInChildren<BannerEnableNotify>(includeInactive: true).Any(static page => page.Node.ActiveSelf);

    // A strip with no banner on it stays, for the banners that come later, but takes no room and no touches.
    void FitBannerStrip(bool keepRoom = false)
    {
        if (BannerAutoSlider is not { } strip)
            return;
        var isEmpty = !HasBanners;
        foreach (var pages in strip.GetAllInChildren<ScrollView>(includeInactive: true))
            pages.Enabled = !isEmpty;
        var room = strip.GetOrAdd<LayoutElement>();
        if (room.Ignored == isEmpty || (isEmpty && keepRoom))
            return;
        room.Ignored = isEmpty;
        strip.Parent?.RebuildLayout();
    }

    void ShowTaskBar()
    {
        ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, true);
        ViewManager.I.SetActiveAddCoinIcon(true);
    }

    void HideTaskbar()
    {
        ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, false);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, false);
    }

    // Every row starts hidden; one that has progress to lose shows itself.
    void Check_CrownRush() => crownRushItem.Node.SetActive(false);

    // The star race is asked first; the hunt's warning shows only when the star race has no streak to lose.
    bool ShowLostMultiplier()
    {
        if (!TimeServerManager.CheckInternetConnection() || !LevelController.GameMode.EnableLiveOps)
            return false;
        if (tournamentManagerLost.ShowMultiplierLost())
        {
            warningBoxLostTournament.SetActive(true);
            return true;
        }
        if (ElementHuntManagerLost.ShowMultiplierLost())
        {
            warningBoxLostElementHunt.SetActive(true);
            return true;
        }
        return false;
    }

    // The win streak's balloons go with a lost level of the main road, while the climb has something to lose.
    void Check_CloudQuest() =>
        cloudQuestItem.SetActive(LevelController.GameMode.EnableLiveOps && WillLoseObject_CloudQuestItem.HasSomethingToLose);

    // A lost level of the main road brings none of the elixirs that winning it would.
    void Check_MagicCrafting() =>
        warningBoxMagicCrafting.SetWillLoseAmount(LevelController.GameMode.EnableLiveOps ? MagicCauldronGameEvent.WinElixirs(LevelDifficultyRewardCtrl.WinHardLevelReward) : 0);

    // The hunt's elements landed so far count only with a win.
    void Check_ElementHunt()
    {
        warningBoxElementHunt.SetIcon(ElementHuntCollectables.ElementIcon);
        warningBoxElementHunt.SetWillLoseAmount(LevelController.GameMode.EnableLiveOps ? ElementHuntCollectables.WillLoseOnLoss(LevelDifficultyRewardCtrl.WinHardLevelReward) : 0);
    }

    // The team chest's wheels landed so far go to the team only with a win.
    void Check_TeamChest() => warningBoxTeamChest.SetWillLoseAmount(LevelController.GameMode.EnableLiveOps ? TeamChestIconInGamePlay.WillLoseOnLoss : 0);

    void HideBoxes()
    {
        firstWarningBox.SetActive(false);
        warningBox2.SetActive(false);
        warningBoxLostTournament.SetActive(false);
        warningBoxLostElementHunt.SetActive(false);
        warningBox3.SetActive(false);
    }
}
