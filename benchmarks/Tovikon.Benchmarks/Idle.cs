using System.Globalization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Benchmarks;

/// <summary>
/// The share of one core that the game takes where nobody plays: on home in the game's own window process, first while its
/// ambient motion plays and then once it rests; and on a still level and under an open popup, paced by the wall clock as the
/// window's loop is, a step every sixtieth of a second and a picture only where something changed. The highest of home while
/// it plays, the level and the popup is judged, and home at rest apart.
/// </summary>
static class Idle
{
    const int StillLevel = 5;
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(3), Watching = TimeSpan.FromSeconds(10);

    // What the launch leaves to do once its first frame is shown (all the art is read, the sound device opens) is over by then.
    static readonly TimeSpan AfterLaunch = TimeSpan.FromSeconds(7);

    // Home rests this long after launch, as nobody has touched it; a second more lets the last step land.
    static readonly TimeSpan UntilRest = TimeSpan.FromSeconds(Ambience.RestAfterSeconds + 1);

    public static IEnumerable<Figure> Measure()
    {
        var (playing, resting) = MeasureHome();
        var shares = new double[2];
        Scenario.Run(Watch(shares));
        var (level, popup) = (shares[0] * 100, shares[1] * 100);
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  idle: home {playing:0.0}% while it moves, {resting:0.0}% at rest; a still level {level:0.0}%; an open popup {popup:0.0}%"));
        yield return Limits.Of("idle_cpu_percent", Math.Max(playing, Math.Max(level, popup)), "%");
        yield return Limits.Of("home_rest_cpu_percent", resting, "%");
    }

    // The game as a player starts it, a second time, so that it opens on home with no first-launch lessons.
    static (double Playing, double Resting) MeasureHome()
    {
        var data = Directory.CreateTempSubdirectory("tovikon-idle-");
        try
        {
            Launching.TimeGame(data.FullName);
            using var game = Launching.StartShown(data.FullName, out _);
            var launched = Stopwatch.StartNew();
            Thread.Sleep(AfterLaunch);
            var playing = ShareOf(game, Watching);
            Thread.Sleep(UntilRest - launched.Elapsed is { Ticks: > 0 } wait ? wait : TimeSpan.Zero);
            var resting = ShareOf(game, Watching);
            game.Kill(entireProcessTree: false);
            game.WaitForExit();
            return (playing * 100, resting * 100);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static double ShareOf(Process process, TimeSpan span)
    {
        process.Refresh();
        var (busyBefore, watched) = (process.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(span);
        process.Refresh();
        if (process.HasExited)
            throw new InvalidOperationException("The game stopped while it was watched.");
        return (process.TotalProcessorTime - busyBefore) / watched.Elapsed;
    }

    static Action<GamePilot> Watch(double[] shares) => game =>
    {
        game.StartAtLevel(StillLevel);
        shares[0] = ShareWhilePaced(game);
        game.Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause);
        shares[1] = ShareWhilePaced(game);
        game.QuitMidway();
    };

    static double ShareWhilePaced(GamePilot game)
    {
        RunPaced(game, Settling);
        var process = Process.GetCurrentProcess();
        var (busyBefore, watched) = (process.TotalProcessorTime, Stopwatch.StartNew());
        RunPaced(game, Watching);
        process.Refresh();
        return (process.TotalProcessorTime - busyBefore) / watched.Elapsed;
    }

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
