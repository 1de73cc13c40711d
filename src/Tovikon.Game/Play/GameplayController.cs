/*
 * Plays the two motions of a tapped arrow, a forward run or a bounce, by handing its path and
 * direction to the board's motion code. Running bounces sit in one dictionary keyed by arrow, so
 * that a new motion first ends the old one and a reset can stop them all. It also switches on four
 * power-ups, which BuildLayout adds disabled, and shows two hand hints. Going back home stops the
 * bounces and timers and hides both hints.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Puzzle.Surface;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play;

/// <summary>Sets tapped arrows in motion, and carries the power-ups and the hand hints of the level scene.</summary>
public sealed class GameplayController(MergeGameController play) : Component
{
    const int ZoomHintLevel = 5;
    const float ZoomHintDelaySeconds = 1.5f;
    /// <summary>
    /// Display level 250 gives (250 - 11) % 100 + 11 = 50, while 110 still gives 110 and 111 goes
    /// back to 11.
    /// </summary>
    const int FirstRepeatedLevel = 11, RepeatedLevels = 100;

    readonly Dictionary<Arrow, Routine> activeBounces = [];
    PowerUpBase hintPowerUp = null!, compassPowerUp = null!, magnetPowerUp = null!, headLinePowerUp = null!;

    /// <summary>The point of the scene at which a booster's prop waits.</summary>
    public Node BoosterWorldSpawnPos { get; private set; } = null!;

    public HandHint HandTutLevel1 { get; private set; } = null!;

    public HandHint HandTutZoom { get; private set; } = null!;

    LevelController Board => play.LevelControl;

    /// <summary>From 111 on, the levels 11 to 110 repeat.</summary>
    public static int GetActualLevelNumber(int displayedLevel) =>
        displayedLevel < FirstRepeatedLevel ? displayedLevel : (displayedLevel - FirstRepeatedLevel) % RepeatedLevels + FirstRepeatedLevel;

    public void PlayFireForward(Arrow arrow, ArrowMotionData motion)
    {
        if (play.IsUseHeadLine)
            Board.RemoveAndDisableHeadLine(arrow);
        // A bounce still running would move the same arrow, so it is stopped and the arrow
        // restored before the run starts.
        StopBounceAnimation(arrow, restoreArrow: true);
        var (path, direction) = WayOf(motion);
        Board.Motion.StartAnimateFireForward(arrow, motion, path, direction);
    }

    public void PlayBounce(Arrow arrow, ArrowMotionData motion)
    {
        LevelController.GameRule.OnArrowBlock(arrow);
        var (path, direction) = WayOf(motion);
        RestartBounceAnimation(arrow, motion, path, direction);
        // The index must lie on the path: with 5 cells, 0 to 4 can name a blocker, while -1 or 5
        // flashes nothing. The arrow may be found on that cell itself, and then it does not flash.
        if (motion.SnakePath.Count > motion.PauseOrCollisionIndex && motion.PauseOrCollisionIndex >= 0
            && Board.ArrowOnCell(motion.SnakePath[motion.PauseOrCollisionIndex]) is { } blocker && blocker != arrow)
            blocker.FlashAsBlocker();
    }

    public void RestartBounceAnimation(Arrow arrow, ArrowMotionData motion, SnakePathBuilder.SnakePath snakePath, Vector3 direction)
    {
        StopBounceAnimation(arrow, restoreArrow: true);
        activeBounces[arrow] = Board.Motion.StartAnimateBounce(arrow, motion, snakePath, direction, activeBounces);
    }

    public void StopBounceAnimation(Arrow arrow, bool restoreArrow)
    {
        // The entry is taken out before anything else, so a repeated call for the same arrow ends
        // here.
        if (!activeBounces.Remove(arrow, out var bounce))
            return;
        bounce.Stop();
        // Restoring also asks for a win check, so the callers that take the whole scene down pass
        // false.
        if (restoreArrow)
            arrow.EndAnimation(escaped: false, checkWin: true);
    }

    /// <summary>
    /// Each stop removes its own key, so the loop runs over a copy of them.
    /// </summary>
    public void StopAllBounces(bool restoreArrows) => activeBounces.Keys.ToList().ForEach(arrow => StopBounceAnimation(arrow, restoreArrows));

    public void ResetWhenBackHome()
    {
        StopAllBounces(restoreArrows: false);
        // The zoom hint may still be waiting out its delay; stopping the timers keeps its fade
        // from starting after the level is left.
        StopTimers();
        HideTutorialsImmediate();
    }

    public void ActivateHintBooster() => Fire(hintPowerUp);

    /// <summary>
    /// The eraser booster is carried out by the power-up held as the compass.
    /// </summary>
    public void ActivateEraserBooster() => Fire(compassPowerUp);

    public void ActivateMagnetBooster() => Fire(magnetPowerUp);

    public void ActivateHeadLineBooster() => Fire(headLinePowerUp);

    public void SetupHandTutZoom(int level)
    {
        if (level != ZoomHintLevel)
            return;
        DebugLogger.Log("Setup handTutZoom for level 5");
        // The node goes active while its opacity is still 0, so nothing shows until the fade
        // begins 1.5 seconds later.
        HandTutZoom.Node.SetActive(true);
        After(ZoomHintDelaySeconds, FadeInHandTutZoom);
    }

    public void FadeInHandTut() => HandTutLevel1.FadeIn();

    public void FadeInHandTutZoom() => HandTutZoom.FadeIn();

    public void FadeOutHandTut(Action? onComplete) => HandTutLevel1.FadeOut(onComplete);

    public void FadeOutHandTutZoom(Action? onComplete) => HandTutZoom.FadeOut(onComplete);

    public void HideHandTutLevel1() => HandTutLevel1.Hide("handTutLevel1 hidden after arrow tap");

    public void HideHandTutZoom() => HandTutZoom.Hide("handTutZoom hidden after zoom/scroll");

    public void KillTutorialTweens()
    {
        HandTutLevel1.KillFade();
        HandTutZoom.KillFade();
    }

    public void HideTutorialsImmediate()
    {
        HandTutLevel1.HideImmediate();
        HandTutZoom.HideImmediate();
    }

    protected override void BuildLayout()
    {
        hintPowerUp = Node.Add(new HintPowerUp { Enabled = false });
        compassPowerUp = Node.Add(new CompassPowerUp { Enabled = false });
        magnetPowerUp = Node.Add(new MagnetPowerUp { Enabled = false });
        headLinePowerUp = Node.Add(new HeadLinePowerUp { Enabled = false });
        BoosterWorldSpawnPos = Node.AddChild(new Node(nameof(BoosterWorldSpawnPos)));
        Node.AddChild(Overlay.Create("HandHints", CanvasOrder.Tutorial)).Holding(HandTutLevel1 = HandHint.Tapping(), HandTutZoom = HandHint.Pinching());
    }

    protected override void OnDisable() => StopAllBounces(restoreArrows: false);

    static void Fire(PowerUpBase powerUp)
    {
        powerUp.Enabled = true;
        powerUp.Activate();
    }

    (SnakePathBuilder.SnakePath Path, Vector3 Direction) WayOf(ArrowMotionData motion)
    {
        var way = Board.WayOf(motion);
        return (way, Board.ResolveMotionDirection(motion, way, Vector3.UnitZ));
    }
}
