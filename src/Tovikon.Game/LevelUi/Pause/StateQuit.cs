using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Events.WinStreak.Screens;
using Tovikon.Game.LevelUi.Warnings;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.TeamChest.Play;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Pause;

/// <summary>
/// Asks before a level is given up, showing what it costs; the quit then takes a life (not in the unlimited-lives window)
/// and returns home through the level's flow.
/// </summary>
public sealed partial class StateQuit : GamePopup
{
    const int MostRowsInOneColumn = 4;
    const int MostRowsUnderFullBear = 3;
    const int MostRowsUnderSmallBear = 5;
    const float CrowdedScale = 0.9f;

    int quitClickCount;

    /// <summary>Whether this popup serves the levels of the main road: it shows their stars and multiplier.</summary>
    public bool isOrdinaryLevel { get; set; } = true;

    public Action? AtEndOnEnterCallback { get; set; }

    static GameRefManager Manager => GameRefManager.I;

    /// <summary>The hard level's multiplier that giving up on its first try would lose.</summary>
    public WarningLostMultipleLabel LostMultipleLabel => lostMultipleLabel;

    public override Task OnEnterAsync(bool isAnim)
    {
        quitClickCount = 0;
        SetButtonsInteractable(true);
        warningBox2.SetActive(false);
        warningBoxLostTournament.SetActive(false);
        warningBoxLostElementHunt.SetActive(false);
        if (isOrdinaryLevel)
            lostMultipleLabel.Show();
        else
            lostMultipleLabel.Hide();
        crownRushItem.Node.SetActive(false);
        cloudQuestItem.SetActive(false);
        willLoseObjectWeekly.SetWillLoseAmount(0);
        warningBoxMagicCrafting.SetWillLoseAmount(0);
        warningBoxElementHuntIcon.SetWillLoseAmount(0);
        warningBoxTeamChest.SetWillLoseAmount(0);
        var entry = base.OnEnterAsync(isAnim);
        AtEndOnEnterCallback?.Invoke();
        OnQuitClicked();
        return entry;
    }

    public override Task OnExitAsync(bool isAnim) => base.OnExitAsync(isAnim: false);

    /// <summary>The first call, as the popup opens, shows what quitting loses; the next, from its button, quits.</summary>
    public void OnQuitClicked()
    {
        warningBox2.SetActive(false);
        warningBoxLostTournament.SetActive(false);
        if (quitClickCount == 0)
        {
            quitClickCount = 1;
            ShowWhatIsLost();
            return;
        }
        AudioAdListener.OnRemoveIconAd?.Invoke();
        SetButtonsInteractable(false);
        CountTheLoss();
        ChangeState();
    }

    void ShowWhatIsLost()
    {
        warningBox2.SetActive(true);
        starItem.SetActive(isOrdinaryLevel);
        ShowMultipleRow();
        if (isOrdinaryLevel)
            CountTheStars();
        // The row looks at the climb as it shows, and stays away when a loss costs it nothing.
        cloudQuestItem.SetActive(isOrdinaryLevel && WillLoseObject_CloudQuestItem.HasSomethingToLose);
        // The objects collected so far, as many as a win would have counted them.
        if (isOrdinaryLevel && LevelController.GameMode.EnableLiveOps)
        {
            willLoseObjectWeekly.UpdateUI(WeeklyChallengeManager.WinMultiplier(LevelDifficultyRewardCtrl.WinHardLevelReward));
            Check_MagicCrafting();
            Check_ElementHunt();
            Check_TeamChest();
            ShowLostMultiplier();
        }
        // While lives are unlimited a quit takes none, so the popup does not say it would.
        var costsALife = !Heart.isUnlimitHeartTime();
        lifeItem.SetActive(costsALife);
        warningText.Saying(costsALife ? "quit_warning" : "quit_warning_unlimited");
        FitTheLosses();
    }

    // The stars that the level holds as it stands, as a win now would count them; with none left the words stand alone.
    void CountTheStars()
    {
        var stars = LevelController.GameRule.CalculateStar(1);
        starsFigure.Node.SetActive(stars > 0);
        starsFigure.Text = $"-{stars}";
    }

    /// <summary>Lays out the losses shown so that the popup stands whole on the screen, however many there are.</summary>
    internal void FitTheLosses()
    {
        var amounts = customGridLayout.Node.Children.Count(row => row.ActiveSelf);
        // A race's warning stands two rows tall, with its words over its badges.
        var others = (starItem.ActiveSelf ? 1 : 0) + (multipleItem.ActiveSelf ? 1 : 0) + (cloudQuestItem.ActiveSelf ? 1 : 0) + (crownRushItem.Node.ActiveSelf ? 1 : 0)
            + (warningBoxLostTournament.ActiveSelf || warningBoxLostElementHunt.ActiveSelf ? 2 : 0);
        // The amounts stand two to a line when they are many, or when the rows under them would take the popup past the
        // screen's top: three amounts, the stars and a race's streak did, one to a line.
        var crowded = amounts > MostRowsInOneColumn || amounts > 1 && amounts + others > MostRowsUnderSmallBear;
        customGridLayout.Node.Scale = crowded ? CrowdedScale : 1f;
        customGridLayout.Columns = crowded ? 2 : 1;
        customGridLayout.CellSize = crowded ? AmountRowSize : RowSize;
        var rows = (crowded ? (amounts + 1) / 2 : amounts) + others;
        // Past what a small bear leaves room for, the rows stand under the words alone.
        crowdedHero.SetActive(rows > MostRowsUnderFullBear && rows <= MostRowsUnderSmallBear);
        hero.SetActive(rows <= MostRowsUnderFullBear);
    }

    // Winning would have brought elixirs; a quit brings none.
    void Check_MagicCrafting() => warningBoxMagicCrafting.SetWillLoseAmount(MagicCauldronGameEvent.WinElixirs(LevelDifficultyRewardCtrl.WinHardLevelReward));

    // The hunt's elements landed so far count only with a win.
    void Check_ElementHunt()
    {
        warningBoxElementHuntIcon.SetIcon(ElementHuntCollectables.ElementIcon);
        warningBoxElementHuntIcon.SetWillLoseAmount(ElementHuntCollectables.WillLoseOnLoss(LevelDifficultyRewardCtrl.WinHardLevelReward));
    }

    // The team chest's wheels landed so far go to the team only with a win.
    void Check_TeamChest() => warningBoxTeamChest.SetWillLoseAmount(TeamChestIconInGamePlay.WillLoseOnLoss);

    // A quit ends a race's streak as a lost level does: the star race's warning first, the hunt's when the star race has none.
    void ShowLostMultiplier()
    {
        if (!TimeServerManager.CheckInternetConnection())
            return;
        if (tournamentManagerLost.ShowMultiplierLost())
            warningBoxLostTournament.SetActive(true);
        else if (ElementHuntManagerLost.ShowMultiplierLost())
            warningBoxLostElementHunt.SetActive(true);
    }

    // A quit counts as a lost level, in the lives, the streaks and the reports.
    void CountTheLoss()
    {
        var isUnlimited = Heart.isUnlimitHeartTime();
        if (!isUnlimited)
            Heart.IncreaseHeart(-1);
        HeartTrackingHelper.TrackQuit(1, GameData.GetCurrentDisplayLevel(), isUnlimited);
        GameData.ClearCrownRushProgress();
        if (LevelController.GameMode.EnableLiveOps)
        {
            // A life taken has counted the loss already.
            if (isUnlimited)
                GameData.UpdateLoseAndWinStreakWhenLoseGame();
            else
                GameData.ResetWinStreak();
            GameData.FirstTryFail();
            GameEventHooks.LevelLost();
            SpaceMissionSyncToMain.instance?.SetWinLoseSpaceMissionAfterPlay(isWin: false);
            WeeklyChallengeManager.instance?.UpdateHomeUI(false);
        }
        GameEventLog.TrackEventLevelEnd(
            success: false, GameEventLog.TimeToComplete, Clock.RemainTime, "quit", stars: 0,
            Manager.LastLevelStartPlacement, Manager.CurrentLevelDifficulty);
    }

    public void ChangeState()
    {
        PopupManager.Instance.CloseAllPopupsImmediately();
        LevelController.GameMode.OnQuitLevel();
    }

    public void OnCloseClicked()
    {
        SetButtonsInteractable(false);
        Close();
    }

    static Hud.ClockController Clock => StateManager.I.StateGame.ClockController;

    void SetButtonsInteractable(bool interactable) => buttonClose.Interactable = buttonQuit.Interactable = interactable;
}
