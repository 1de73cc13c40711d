/*
 * Frames a bonus level so that win, loss and revive all end in one celebration. OnLevelRevive
 * passes to OnLevelFail and that to OnClearLevel, which has Finish run once the transition has
 * shown. StartNewLevel must come before each level, as it rearms that single ending.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Flows;

/// <summary>A bonus level: no boosters and no revives, and it ends the same way whether it is won or lost.</summary>
public sealed class BonusFlowStrategy : IGameFlowStrategy
{
    bool _isLevelFinished;

    public bool EnableLiveOps => false;

    public bool ShouldSpawnAddObjects => false;

    public PopupID GetStartPopupID() => PopupID.BonusLevelWelcome;

    public PopupID GetPausePopupID() => PopupID.BonusLevelQuit;

    public PopupID GetCompletePopupID() => PopupID.BonusLevelComplete;

    public void StartNewLevel()
    {
        _isLevelFinished = false;
        FlowSteps.DressHud(showBoosters: false, showLevel: false);
    }

    public void OnQuitLevel()
    {
        GameRefManager.I.OnQuitBonusLevel();
        BoosterManager.I.CanUseBooster = true;
    }

    public void OnClearLevel()
    {
        // A second report of the level's end stops here, so the celebration and Finish run once
        // per start.
        if (_isLevelFinished)
            return;
        _isLevelFinished = true;
        FlowSteps.Celebrate(Finish).Forget();
    }

    public void OnLevelFail() => OnClearLevel();

    public void OnLevelRevive() => OnLevelFail();

    static void Finish()
    {
        BoosterManager.I.CanUseBooster = true;
        GameData.ResetBonusLevelIndices();
        GameRefManager.I.OnClearBonusLevel();
    }
}
