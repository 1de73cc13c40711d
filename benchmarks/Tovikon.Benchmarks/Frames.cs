using Tovikon.Game.Puzzle.Catalog;

namespace Tovikon.Benchmarks;

/// <summary>Whole frames, logic and drawing, on the home screen and while the largest level is turned.</summary>
static class Frames
{
    const int WarmUpFrames = 60;
    const int MeasuredFrames = 600;
    const float SwingWidth = 300f;
    const int FramesPerSwing = 240;

    // The finger that the pilot presses with: the moves go straight into its queue, so the pilot's own work is not counted.
    const long Finger = 1;

    public static readonly Stage Stage = new(Launching.Width, Launching.Height);

    public static IEnumerable<Figure> MeasureHome()
    {
        var frames = new List<double>();
        Scenario.Run(Home(frames));
        yield return Limits.Of("home_frame_ms", new Samples(frames).Median, "ms");
    }

    public static IEnumerable<Figure> MeasureOrbit()
    {
        var (frameTimes, stepTimes, measures) = (new List<double>(MeasuredFrames), new List<double>(MeasuredFrames), new double[4]);
        Scenario.Run(Orbit(frameTimes, stepTimes, measures));
        var (frames, steps) = (new Samples(frameTimes), new Samples(stepTimes));
        var (allocatedBytes, triangles, samples, scale) = (measures[0], (int)measures[1], (int)measures[2], (float)measures[3]);
        var floor = StaticTriangles.Measure(triangles, Stage, samples, scale);
        yield return Limits.Of("orbit_frame_ms", frames.Median, "ms");
        yield return Limits.Of("orbit_frame_ratio", frames.Median / floor.Median, "x");
        yield return Limits.Of("update_p99_ms", steps.Quantile(0.99), "ms");
        yield return Limits.Of("orbit_alloc_bytes", allocatedBytes, "B");
    }

    /// <summary>The level whose arrows cover the most cells.</summary>
    public static int LargestLevel()
    {
        var levels = LevelDatabase.Main.Levels;
        var largest = levels.Index().MaxBy(level => level.Item.ArrowsDef.Sum(arrow => arrow?.Cells.Count ?? 0));
        return largest.Index + 1;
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

    static Action<GamePilot> Orbit(List<double> frameTimes, List<double> stepTimes, double[] measures) => game =>
    {
        var (frames, steps) = (new Samples(frameTimes), new Samples(stepTimes));
        game.StartAtLevel(LargestLevel()).Seconds(1f);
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
        }
        measuring = false;
        game.ReleaseAt(Screen.Center);
        measures[0] = (double)allocated / MeasuredFrames;
        (measures[2], measures[3]) = ((int)RenderQuality.Multisampling, RenderQuality.RenderScale);
        game.QuitMidway();
    };
}
