using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Complete;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play;

// The end of a level that is won.
public sealed partial class GameRefManager
{
    bool processWinCondition;

    public bool IsComplete { get; private set; }

    /// <summary>The stars of the last level that was cleared.</summary>
    public int NumOfStar { get; private set; }

    /// <summary>The board is empty. Only the first report of a level counts.</summary>
    public void OnAllPropInLevelCollected()
    {
        if (IsComplete)
            return;
        IsComplete = true;
        LevelController.GameMode.OnClearLevel();
    }

    public void CheatDoneLevel()
    {
        processWinCondition = true;
        OnAllProcessGameplayCompleted();
    }

    public void OnAllProcessGameplayCompleted()
    {
        if (processWinCondition)
            OnAllPropInLevelCollected();
        processWinCondition = false;
    }

    /// <summary>
    /// Keeps the win of an ordinary level, in the frame its board is cleared: its stars, the next level and the streaks. The
    /// celebration and the complete popup that follow only show it, so a game that ends meanwhile loses nothing of it.
    /// </summary>
    public void KeepWin()
    {
        CalculateStar(1);
        StateCompliment.CountWin(NumOfStar);
        if (CurrentDisplayLevel == Constant.Level.TUTORIAL_TAP)
            GameEventLog.TrackTutorialGamePlay("complete");
        TrackLevelEnd(NumOfStar);
        GameData.IncreaseLevel();
        AdsManager.OnLevelCompleted();
        GameData.ClearContinueScreenShownCountInCurrentLevel();
        GameData.ResetLoseStreak();
        GameData.IncreaseWinStreak();
    }

    /// <summary>Ends an ordinary level whose win is kept. The complete popup opens first, so it still shows the level that was won.</summary>
    public void OnClearLevel()
    {
        if (TutorialManager.I is { } tutorials)
        {
            // A free eraser that its lesson's level ends without using is spent with it: forgotten while still free, the
            // button would stay free in every level after, with no count on it.
            tutorials.TurnOffTutEraser(null);
            (tutorials.currentBoost, tutorials.currentPreBoost) = (null, null);
        }
        DisableCommonLevelProgress();
        DebugLogger.Log("OnClearLevel 2");
        RenewGetLevelData();
    }

    public void OnClearBonusLevel()
    {
        DisableCommonLevelProgress();
    }

    public void OnClearEventLevel()
    {
        DisableCommonLevelProgress();
        TrackLevelEnd(stars: 0);
    }

    public void OnClearStoryLevel() => OnClearEventLevel();

    public void CalculateStar(int multiplier)
    {
        NumOfStar = LevelController.GameRule.CalculateStar(multiplier);
        DebugLogger.Log($"TotalStar {NumOfStar}");
    }

    public void OnAfterClockCleared() => C_WaitForGoalCard().Forget();

    static Task OpenCompletePopup() => PopupManager.Instance.LoadPopupAsync(LevelController.GameMode.GetCompletePopupID(), hidePrevious: false);

    Task C_WaitForGoalCard()
    {
        OnChangeGameState(GamePlayState.Pause);
        return OpenCompletePopup();
    }

    // Reported before the stored level moves on, so that it names the level that was won.
    void TrackLevelEnd(int stars)
    {
        if (CurrentLevelData != null)
        {
            GameEventLog.TrackEventLevelEnd(
                success: true, GetPlayingTime(), GetRemainingTime(), "null", stars, LastLevelStartPlacement, CurrentLevelDifficulty);
        }
    }

    // The complete popup is opened without hiding anything, so that its entry runs before the level is advanced. The win is
    // kept by now: a fault in taking the board away is told, but must not cost the level its end, or the player would be
    // left on an empty board that takes taps and refuses the pause, with no way on but closing the game.
    void DisableCommonLevelProgress()
    {
        (DataAvailable, IsComplete) = (false, true);
        // The clock of a timer level stops here and opens the complete popup itself; the request below then meets it.
        if (LevelController.IsTimerGameRule)
            ClockController.OnClear();
        try
        {
            Play.ExitGame();
        }
        catch (Exception exception)
        {
            Log.Error("The board could not be taken away after the win.", exception);
        }
        PopupManager.Instance.LoadPopupAsync(LevelController.GameMode.GetCompletePopupID(), hidePrevious: false).Forget();
        DisableTouch = true;
    }
}
