namespace Tovikon.Benchmarks;

/// <summary>
/// The share of one core that the game takes on a level where nothing moves, paced by the wall clock as the window's own
/// loop is: a step every sixtieth of a second, and a picture only when something changed.
/// </summary>
static class Idle
{
    const int StillLevel = 5;
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(3), Watching = TimeSpan.FromSeconds(10);

    public static IEnumerable<Figure> Measure()
    {
        var share = new double[1];
        Scenario.Run(Watch(share));
        yield return Limits.Of("idle_cpu_percent", share[0] * 100, "%");
    }

    static Action<GamePilot> Watch(double[] share) => game =>
    {
        game.StartAtLevel(StillLevel);
        RunPaced(game, Settling);
        var process = Process.GetCurrentProcess();
        var (busyBefore, watched) = (process.TotalProcessorTime, Stopwatch.StartNew());
        RunPaced(game, Watching);
        process.Refresh();
        share[0] = (process.TotalProcessorTime - busyBefore) / watched.Elapsed;
        game.QuitMidway();
    };

    static void RunPaced(GamePilot game, TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        var step = TimeSpan.FromSeconds(FrameLoop.StepSeconds);
        for (var due = step; clock.Elapsed < span; due += step)
        {
            if (due - clock.Elapsed is { Ticks: > 0 } rest)
                Thread.Sleep(rest);
            game.Frames();
            if (!Screen.NeedsRedraw)
                continue;
            game.Compositor.DrawOffscreen(Frames.Stage);
            Screen.MarkDrawn();
        }
    }
}
