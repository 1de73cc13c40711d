using Tovikon.Game.Core;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Rules;

/// <summary>A clock runs down, a blocked tap costs nothing, and the time that is left makes the stars.</summary>
public sealed class TimerGameplay : IGameplayRule
{
    static GameRefManager Manager => GameRefManager.I;

    /// <summary>Harder levels ask for a smaller share of the clock.</summary>
    public static int StarsFor(float remainingTime, float maxTime, LevelDifficulty difficulty) =>
        (difficulty, remainingTime / maxTime) switch
        {
            _ when maxTime == 0f => 3,
            (LevelDifficulty.Normal, > 0.5f) or (LevelDifficulty.Hard, > 0.4f) or (LevelDifficulty.Super, > 0.3f) => 3,
            (LevelDifficulty.Normal, >= 0.25f) or (LevelDifficulty.Hard, >= 0.15f) or (LevelDifficulty.Super, >= 0.1f) => 2,
            _ => 1,
        };

    public void InitLevel(LevelData levelData)
    {
        Manager.ResetTimeDependentEvent();
        Manager.InitGameplayTimer(levelData.Timer);
    }

    public int CalculateStar(int multiplier)
    {
        var stars = Manager.CalculateStarCount(multiplier);
        DebugLogger.Log($"Num: {stars} - {multiplier}");
        return stars;
    }

    public void OnGameTimeOut() => Manager.OnTimeUp();

    public void ContinueReviveRule(int amount, bool isAfterTut)
    {
        Manager.OnGameRevive(isAfterTut);
        Manager.IncreaseTime(amount, isClearBox: false);
        Manager.ClockController.AddTotalTime(amount);
    }

    // With no arrow left, the last one is on its way out and the level is being won.
    public void ConfirmRuleLose()
    {
        if (MergeGameController.Instance.LevelControl.Arrows.Count > 0)
            LevelController.GameMode.OnLevelRevive();
    }

    public PopupID GetPopupRevivePopupID() => PopupID.TimeUp;
}
