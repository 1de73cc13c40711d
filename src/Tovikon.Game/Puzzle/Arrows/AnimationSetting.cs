using System.Collections;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Render.Pipe;
using static Tovikon.Game.Puzzle.Arrows.Arrow;
using static Tovikon.Game.Puzzle.Arrows.SurfacePolyline;
using static Tovikon.Game.Puzzle.Surface.SnakePathBuilder;

namespace Tovikon.Game.Puzzle.Arrows;

/// <summary>Plays out the verdict on a tap: the slide off the board, or the bump and the roll back. Both take the same time at any distance.</summary>
public sealed class AnimationSetting(LevelController board) : Component
{
    const float ShortestPhaseSeconds = 0.01f;
    const float ShortestExit = 0.5f;
    const float ExitMarginPerLength = 0.25f;
    const float BumpGap = 0.01f;
    const float SoundVolume = 0.9f;
    const int LongArrowCells = 10;
    const float MelodyPauseSeconds = 1.5f;
    const string LongTrailSound = "TVKX_Trail_1", ShortTrailSound = "TVKX_Trail_2", BumpSound = "TVKX_WrongArrow";

    // A slide's sound rings on past the slide, so taps in quick succession overlap two of them.
    const int TrailPlayers = 2;

    // Sized as the slides' meshes are, so that handing the steps back at a slide's end makes no garbage either.
    readonly Stack<Escape> escapes = new(PipeArrowRenderer.MostSlidesAtOnce);
    int melodyStep;
    float lastEscapeTime = float.NegativeInfinity;

    /// <summary>How far an escaping arrow flies on, in half sizes of the board.</summary>
    public float FireDistance { get; init; } = 6f;

    public float FireDuration { get; init; } = 0.55f;

    public float MinVisibleRollbackDistance { get; init; } = 0.12f;

    public static float EaseOutCubic(float t) => Ease.OutCubic(Maths.Clamp01(t));

    public static float EaseInCubic(float t) => Ease.InCubic(Maths.Clamp01(t));

    public static float EaseInSine(float t) => Ease.InSine(Maths.Clamp01(t));

    public static float EaseOutSine(float t) => Ease.OutSine(Maths.Clamp01(t));

    public static float EaseInOutSine(float t) => Ease.InOutSine(Maths.Clamp01(t));

    /// <summary>
    /// Readies the sounds of a tap and the steps of its slide, as a level starts, so that its first slides and first bump make
    /// nothing: as many slides, with their routines, as a quick player keeps going at once.
    /// </summary>
    public void Prepare()
    {
        AudioSystem.PrepareEffect(LongTrailSound, TrailPlayers);
        AudioSystem.PrepareEffect(ShortTrailSound, TrailPlayers);
        AudioSystem.PrepareEffect(BumpSound, 1);
        while (escapes.Count < PipeArrowRenderer.SlidesMadeRoomFor)
        {
            var escape = new Escape(this, board);
            escape.Routine = PrepareRoutine(escape);
            escapes.Push(escape);
        }
    }

    public void StartAnimateFireForward(Arrow arrow, ArrowMotionData motion, SnakePath snakePath, Vector3 direction)
    {
        var escape = escapes.TryPop(out var kept) ? kept : new Escape(this, board);
        escape.Routine = StartRoutineAgain(escape.Routine, escape.Begin(arrow, motion, snakePath, direction));
    }

    /// <summary>The caller keeps the routine under the arrow in <paramref name="bounces"/>; it takes itself out when it ends.</summary>
    public Routine StartAnimateBounce(Arrow arrow, ArrowMotionData motion, SnakePath snakePath, Vector3 direction, Dictionary<Arrow, Routine> bounces) =>
        StartRoutine(AnimateBounce(arrow, motion, snakePath, direction, bounces));

    public IEnumerator<Step> AnimateBounce(Arrow arrow, ArrowMotionData motion, SnakePath snakePath, Vector3 direction, Dictionary<Arrow, Routine> bounces)
    {
        if (!arrow.BeginPathWindowAnimation(motion.ArrowCellIds, snakePath, Heading(direction), exitDistance: 0f))
            yield break;
        arrow.SetHitCollidersEnabled(false);
        arrow.ApplyBlockedVisualColor();

        var bounce = BuildBounceSettings(arrow, motion, snakePath, Heading(direction));
        var reach = bounce.VisualForwardDistance;
        yield return Step.Run(AnimatePathWindowPhase(
            arrow, 0f, MathF.Max(0f, reach - BumpGap), bounce.ForwardDuration, null, PathWindowRepaintPhase.Forward));
        AudioSystem.PlaySFX(BumpSound, SoundVolume);
        yield return Step.Run(AnimatePathWindowPhase(arrow, reach, 0f, bounce.RollbackDuration, EaseOutCubic, PathWindowRepaintPhase.Rollback));

        // A booster may have taken it off the board meanwhile.
        if (board.GetArrow(arrow))
            arrow.EndAnimation(escaped: false, checkWin: true);
        bounces.Remove(arrow);
    }

    public static IEnumerator<Step> AnimatePathWindowPhase(
        Arrow arrow, float from, float to, float duration, Easing? ease, PathWindowRepaintPhase phase, bool skipFinalRepaint = false)
    {
        arrow.BeginPathWindowRepaintPhase(phase);
        arrow.UpdatePathWindow(from, force: true);
        for (var t = 0f; t < 1f;)
        {
            t += Clock.Delta / MathF.Max(duration, ShortestPhaseSeconds);
            arrow.UpdatePathWindow(Maths.Lerp(from, to, ease?.Invoke(Maths.Clamp01(t)) ?? t), force: false);
            yield return Step.NextFrame;
        }
        if (!skipFinalRepaint)
            arrow.UpdatePathWindow(to, force: true);
    }

    /// <summary>Far enough to leave the screen, and always further than the arrow is long.</summary>
    public float ResolveEscapeExitDistance(float arrowLength)
    {
        var extents = board.WorldBounds.Extents;
        var boardScale = MathF.Max(MathF.Max(extents.X, extents.Y), MathF.Max(extents.Z, 1f));
        return MathF.Max(FireDistance * boardScale, arrowLength + MathF.Max(ShortestExit, ExitMarginPerLength * arrowLength));
    }

    public BounceAnimationSettings BuildBounceSettings(Arrow arrow, ArrowMotionData motion, SnakePath snakePath, Vector3 direction)
    {
        var (cells, index) = (motion.ArrowCellIds, motion.PauseOrCollisionIndex);
        var travel = arrow.ComputeSnakeTravelDistance(cells, snakePath, direction, 0f);
        var collision = arrow.ComputeSnakeCollisionTailDistance(cells, snakePath, direction, index, 0f);
        if (index < cells.Count)
            return new BounceAnimationSettings(collision, MathF.Min(travel, MathF.Max(collision, MinVisibleRollbackDistance)));

        var room = MathF.Max(0f, travel - arrow.ResolveSurfaceHalfGrid() - arrow.ResolveBodyHalfWidth());
        return new BounceAnimationSettings(collision, MathF.Min(room, collision > Tiny ? collision : MinVisibleRollbackDistance));
    }

    // Escapes in quick succession climb the scale; after a pause the tune begins again.
    float NextPitch()
    {
        melodyStep = Clock.Time - lastEscapeTime < MelodyPauseSeconds ? melodyStep + 1 : 0;
        lastEscapeTime = Clock.Time;
        return Melody.PitchAt(melodyStep);
    }

    static Vector3 Heading(Vector3 direction) => direction.LengthSquared() > Tiny ? direction.Normalized() : Vector3.UnitZ;

    /// <summary>How far a blocked arrow could go, how far it is shown to go, and how long there and back take.</summary>
    public readonly record struct BounceAnimationSettings(
        float CollisionForwardDistance, float VisualForwardDistance, float ForwardDuration = 0.1f, float RollbackDuration = 0.2f);

    // The slide off the board, as the steps of a routine that are kept for the next slide once they end, with their routine:
    // a tap makes none anew. A slide that is stopped midway, as when the board is cleared, is not kept.
    sealed class Escape(AnimationSetting setting, LevelController board) : IEnumerator<Step>
    {
        Arrow arrow = null!;
        ArrowMotionData motion = null!;
        SnakePath snakePath = null!;
        Vector3 direction;
        float distance, progress;
        bool isSliding;

        /// <summary>The routine that ran it last, which runs it again where it can.</summary>
        public Routine? Routine { get; set; }

        public Step Current => Step.NextFrame;

        object IEnumerator.Current => Current;

        public Escape Begin(Arrow arrow, ArrowMotionData motion, SnakePath snakePath, Vector3 direction)
        {
            (this.arrow, this.motion, this.snakePath, this.direction) = (arrow, motion, snakePath, direction);
            (progress, isSliding) = (0f, false);
            return this;
        }

        public bool MoveNext()
        {
            if (!isSliding && !Start())
                return End();
            if (progress >= 1f)
                return End();
            progress += Clock.Delta / MathF.Max(setting.FireDuration, ShortestPhaseSeconds);
            arrow.UpdatePathWindow(Maths.Lerp(0f, distance, progress), force: false);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }

        // An arrow that cannot be drawn leaving has left the rules all the same, and may have been the last.
        bool Start()
        {
            var length = arrow.ComputeOriginalArrowLength(motion.ArrowCellIds, motion.Direction);
            var exitDistance = setting.ResolveEscapeExitDistance(length);
            board.ArrowHintRelease(arrow);
            if (!arrow.BeginPathWindowAnimation(motion.ArrowCellIds, snakePath, Heading(direction), exitDistance, length))
                return false;
            arrow.SetHitCollidersEnabled(false);
            AudioSystem.PlaySFX(motion.ArrowCellIds.Count < LongArrowCells ? ShortTrailSound : LongTrailSound, SoundVolume, setting.NextPitch());
            (distance, isSliding) = (arrow.CachedSnakePathTravelDistance, true);
            arrow.BeginPathWindowRepaintPhase(PathWindowRepaintPhase.Forward);
            arrow.UpdatePathWindow(0f, force: true);
            return true;
        }

        bool End()
        {
            arrow.EndAnimation(escaped: true, checkWin: true);
            (arrow, motion, snakePath) = (null!, null!, null!);
            setting.escapes.Push(this);
            return false;
        }
    }
}
