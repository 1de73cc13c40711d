/*
 * Carries out the star rule without state of its own: the star count and revive check live in
 * MergeGameController, and the level's outcome goes to the game mode.
 */
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Rules;

/// <summary>The stars are lives: a blocked tap costs one, and those that are left are the prize.</summary>
public sealed class StarGameplay : IGameplayRule
{
    static MergeGameController Play => MergeGameController.Instance;

    public void InitLevel(LevelData levelData) => Play.InitStarLevelRule();

    public int CalculateStar(int multiplier) => Play.GetRemainGetCurrentStars(multiplier);

    public void ContinueReviveRule(int amount, bool isAfterTut) => Play.ReviveStar(amount, isAfterTut);

    /// <summary>
    /// Reached once the last blocked arrow's bump has played.
    /// </summary>
    public void ConfirmRuleLose()
    {
        if (Play.CanRevive())
            LevelController.GameMode.OnLevelRevive();
        else
            LevelController.GameMode.OnLevelFail();
    }

    /// <summary>
    /// Not awaited, because the task waits for a bump that the caller starts only after this
    /// returns.
    /// </summary>
    public void OnArrowBlock(Arrow arrow) => Play.On3DArrowTapBlocked(arrow).Forget();

    public PopupID GetPopupRevivePopupID() => PopupID.OutOfBox;
}
