/*
 * Ends a main road level: a win is kept and celebrated, a loss goes to the fail popup or a revive
 * offer.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Puzzle.Board;

namespace Tovikon.Game.Play.Flows;

/// <summary>A level on the main road.</summary>
public sealed class NormalFlowStrategy : IGameFlowStrategy
{
    public void OnQuitLevel() => GameRefManager.I.OnQuitGameplay();

    public void OnClearLevel()
    {
        DebugLogger.Log("OnClearLevel");
        FlowSteps.RemoveAudioAd();
        LevelController.OnLevelCompleted();
        // Called before the celebration, since OnClearLevel runs only after at least two seconds
        // of transition.
        GameRefManager.I.KeepWin();
        FlowSteps.Celebrate(GameRefManager.I.OnClearLevel).Forget();
    }

    public void OnLevelFail()
    {
        FlowSteps.RemoveAudioAd();
        GameRefManager.I.OnFail();
    }

    public void OnLevelRevive() => FlowSteps.OfferRevive();
}
