/*
 * Restarts a level of the main road, and adds to the shared fail popup what belongs to that road:
 * word of the loss for the events, the multiplier pill and the reset of the HUD. The base class
 * calls these overrides, TellOfLoss and ShowMultiplier as the popup enters and ResetHud when the
 * retry is pressed.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.LevelUi.Fail;

/// <summary>The fail popup of the levels on the main road.</summary>
public sealed class StateFail : FailPopup
{
    public static event Action? OnRestartPress, OnStateEnter;

    public override void ChangeState()
    {
        PopupManager.Instance.CloseAllPopupsImmediately();
        MergeGameController.Instance.LevelControl.ClearLevel(destroyVoxelShells: true);
        Manager.PrepareLevel(isIgnoreTransitionLoad: false);
        OnRestartPress?.Invoke();
        Restart().Forget();

        static async Task Restart()
        {
            // The start takes a number one below the displayed level: level 12 on screen is passed
            // as 11. It is awaited so that the Play state and the banner come only after the level
            // has started.
            await Manager.StartLevel(LevelStartPlacement.Fail, GameData.GetCurrentDisplayLevel() - 1);
            Manager.OnChangeGameState(GamePlayState.Play);
            Manager.OnShowBanner();
        }
    }

    /// <summary>Shows the bare tab: the basket beside it tells of crown rush on this popup.</summary>
    public void UpdateCrownRushTabUI(bool isCrownRushOn) => crownRushTab.ShowAlone();

    protected override void RaiseStateEnter() => OnStateEnter?.Invoke();

    protected override void TellOfLoss()
    {
        GameEventHooks.LevelLost();
        SpaceMissionSyncToMain.instance?.SetWinLoseSpaceMissionAfterPlay(isWin: false);
    }

    protected override void ShowMultiplier()
    {
        // Hidden first, so that the early return below leaves no pill.
        hardLevel.SetActive(false);
        if (StateHome.instance?.levelDifficultyRewardCtrl is not { } difficulty)
            return;
        (difficulty.failMultiplyLabel, difficulty.failMultiplyText) = (multiplyLabel.Plate, multiplyLabel.Label);
        ShowPillWithMultiplier(difficulty.UpdateMultiplyLabel(isFromPreBooster: false)).Forget();
    }

    // The pill stands exactly while there is a multiplier on its corner.
    async Task ShowPillWithMultiplier(Task update)
    {
        // The plate's active state is read only after the update, which is what settles it.
        await update;
        hardLevel.SetActive(multiplyLabel.Plate.Node.ActiveSelf);
    }

    protected override void ResetHud() => StateManager.I.StateGame.ResetStateGameplayUI();

    protected override void ShowCrownRushTab(bool isCrownRushOn) => UpdateCrownRushTabUI(isCrownRushOn);
}
