using System.Globalization;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Shell.Views;
using Tovikon.Pilot.Isolation;

namespace Tovikon.Benchmarks;

/// <summary>Whole frames, logic and drawing, on the home screen and while the largest level is turned.</summary>
static class Frames
{
    const int WarmUpFrames = 60;
    const int MeasuredFrames = 600;
    const float SwingWidth = 300f;
    const int FramesPerSwing = 240;
    const int Escapes = 10;
    const int MostEscapeFrames = 600;

    // The finger that the pilot presses with: the moves go straight into its queue, so the pilot's own work is not counted.
    const long Finger = 1;

    public static readonly Stage Stage = new(Launching.Width, Launching.Height);

    public static IEnumerable<Figure> MeasureHome()
    {
        // As the turning below: a player's home runs the code compiled ahead of time, which only a copy that stays loaded does.
        FreshCopy.Unloads = false;
        var frames = new List<double>();
        Scenario.Run(Home(frames));
        yield return Limits.Of("home_frame_ms", new Samples(frames).Median, "ms");
    }

    public static IEnumerable<Figure> MeasureOrbit()
    {
        // A player's frames run code compiled ahead of time, and only a copy that stays loaded does. A copy that can be
        // unloaded compiles each method when it is first called, and makes its texts then, in the middle of a frame.
        FreshCopy.Unloads = false;
        var (frameTimes, stepTimes, measures, scene) = (new List<double>(MeasuredFrames), new List<double>(MeasuredFrames), new double[6], new float[1][]);
        Scenario.Run(Orbit(frameTimes, stepTimes, measures, scene));
        var (frames, steps) = (new Samples(frameTimes), new Samples(stepTimes));
        var (allocatedBytes, triangles, samples, scale) = (measures[0], (int)measures[1], (int)measures[2], (float)measures[3]);
        var floor = StaticTriangles.Measure(scene[0], Stage, samples, scale);
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  orbit: {frames.Median:0.#} ms a frame of {triangles} triangles, against {floor.Median:0.#} ms for the same triangles from one buffer"));
        yield return Limits.Of("orbit_frame_ms", frames.Median, "ms");
        yield return Limits.Of("orbit_frame_ratio", frames.Median / floor.Median, "x");
        yield return Limits.Of("update_p99_ms", steps.Quantile(0.99), "ms");
        yield return Limits.Of("orbit_alloc_bytes", allocatedBytes, "B");
        yield return Limits.Of("escape_alloc_bytes", measures[4], "B");
        yield return Limits.Of("escape_tap_alloc_bytes", measures[5], "B");
    }

    /// <summary>Draws the screen where nobody sees it, and waits until the picture is done.</summary>
    public static void Draw(GamePilot game)
    {
        Screen.Invalidate();
        game.Compositor.DrawOffscreen(Stage);
        Screen.MarkDrawn();
    }

    static Action<GamePilot> Home(List<double> times) => game =>
    {
        var frames = new Samples(times);
        game.Launch().Seconds(2f);
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            game.Frames();
            Draw(game);
            if (frame >= WarmUpFrames)
                frames.Add(Stopwatch.GetElapsedTime(started));
        }
        game.QuitMidway();
    };

    static Action<GamePilot> Orbit(List<double> frameTimes, List<double> stepTimes, double[] measures, float[][] scene) => game =>
    {
        var (frames, steps) = (new Samples(frameTimes), new Samples(stepTimes));
        // Behind the level, home's launch prompts unlock its buttons one after another, each with tweens made for it once:
        // the turning is measured once they are over.
        game.StartAtLevel(GamePilot.LargestLevel()).Seconds(1f).Until(() => !StateManager.I.StateHome.autoShowController.IsFlowRunning);
        var measuring = false;
        game.FrameStepped += step =>
        {
            if (measuring)
                steps.Add(step);
        };
        game.PressAt(Screen.Center);
        long allocated = 0;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            measuring = frame >= WarmUpFrames;
            var swing = MathF.Sin(MathF.Tau * frame / FramesPerSwing) * SwingWidth;
            Touches.QueueMove(Finger, Screen.Center + Vector2.UnitX * swing);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            game.Frames();
            Draw(game);
            if (!measuring)
                continue;
            frames.Add(Stopwatch.GetElapsedTime(started));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            measures[1] = Math.Max(measures[1], game.Compositor.SceneTriangles);
            measures[2] = game.Compositor.SceneSamples;
        }
        measuring = false;
        scene[0] = game.Compositor.SceneTrianglesInClipSpace();
        game.ReleaseAt(Screen.Center);
        measures[0] = (double)allocated / MeasuredFrames;
        measures[3] = RenderQuality.RenderScale;
        var escapes = MeasureEscapes(game);
        (measures[4], measures[5]) = (escapes.PerFrame, escapes.Tap);
        game.QuitMidway();
    };

    // The frames after the tap, until the arrow has slid off the board, each drawn. The tap's own frame decides the escape and
    // builds its path, once, and is told apart. The pilot finds the arrow beforehand; where none is in view it turns the board
    // and taps one itself, which is not counted.
    static (double PerFrame, double Tap) MeasureEscapes(GamePilot game)
    {
        var (allocated, frames, taps, tapped) = (0L, 0, 0L, 0);
        game.Seconds(2f);
        // The pilot notes every sound it hears in a list of its own, which is not the game's garbage: it gets room ahead.
        game.Heard.EnsureCapacity(game.Heard.Count + 100 * Escapes);
        for (var escape = 0; escape < Escapes; escape++)
        {
            game.Until(() => game.Board.Host.AcceptsInput);
            if (FreeArrowInView(game) is not var (arrow, point))
            {
                game.TapFreeArrow().Until(() => !game.Board.Arrows.Exists(arrow => arrow.IsAnimating));
                continue;
            }
            Touches.QueueDown(Finger, point);
            game.Frames();
            Draw(game);
            Touches.QueueUp(Finger, point);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames();
            Draw(game);
            var afterTap = GC.GetAllocatedBytesForCurrentThread();
            if (!arrow.IsAnimating)
                throw new InvalidOperationException($"The tap on {arrow.ArrowId} let no arrow go.");
            for (var escaping = 0; escaping < MostEscapeFrames && arrow.IsAnimating; escaping++, frames++)
            {
                game.Frames();
                Draw(game);
            }
            (taps, tapped) = (taps + afterTap - before, tapped + 1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - afterTap;
        }
        return ((double)allocated / frames, (double)taps / tapped);
    }

    static (Arrow Arrow, Vector2 Point)? FreeArrowInView(GamePilot game)
    {
        foreach (var arrow in game.Board.Arrows.Where(game.Board.ArrowRules.CanArrowEscape))
        {
            if (game.PlaceOf(arrow) is { } point)
                return (arrow, point);
        }
        return null;
    }
}
