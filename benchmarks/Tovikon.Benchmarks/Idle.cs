using System.Globalization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Pilot.Isolation;

namespace Tovikon.Benchmarks;

/// <summary>
/// The share of one core that the game takes where nobody plays. Home is watched in the game's own window process, as a player
/// starts it: the level-1 home, and a late home sixty levels in with a button for every event, each while its ambient motion
/// plays, once it rests, and over the first minute after the launch with nobody touching it. A still level and an open popup
/// are watched paced by the wall clock as the window's loop is, a step every sixtieth of a second and a picture only where
/// something changed. Each home while it moves is judged apart, and the highest of the homes' minutes, the level and the popup.
/// </summary>
static class Idle
{
    const int StillLevel = 5, LateLevel = 60;
    static readonly TimeSpan StaysBare = TimeSpan.FromSeconds(8), MostPutAway = TimeSpan.FromSeconds(90);
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(3), Watching = TimeSpan.FromSeconds(10);

    // The unlocks of a late home's new buttons play one after another for about ten seconds from its first frame.
    static readonly TimeSpan UnlocksPlayed = TimeSpan.FromSeconds(16);

    // What the launch leaves to do once its first frame is shown (all the art is read, the sound device opens) is over by then.
    static readonly TimeSpan AfterLaunch = TimeSpan.FromSeconds(7);

    // The minute that a player who leaves the game on home pays, from the launch's first frame.
    static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    // At rest the runtime has done compiling, as in a second that it spends under a hundredth of on it; it may take so long.
    const double QuietRecompiling = 0.01;
    static readonly TimeSpan MostRecompiling = TimeSpan.FromSeconds(30);
    const string CompilingThread = ".NET Tiered Com";

    public static IEnumerable<Figure> Measure()
    {
        var home = MeasureHome("home", prepare: null);
        // The level, the popup and the late home's save run the code compiled ahead of time, as a player's do, which only a copy
        // that stays loaded does: a copy that can be unloaded compiles each method in full when it is first called.
        FreshCopy.Unloads = false;
        var late = MeasureHome("a late home", PrepareLateHome);
        var shares = new double[2];
        Scenario.Run(Watch(shares));
        var (level, popup) = (shares[0] * 100, shares[1] * 100);
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  idle: a still level {level:0.0}%; an open popup {popup:0.0}%"));
        yield return Limits.Of("home_moving_cpu_percent", home.Moving, "%");
        yield return Limits.Of("late_home_moving_cpu_percent", late.Moving, "%");
        yield return Limits.Of("idle_cpu_percent", Math.Max(Math.Max(home.Minute, late.Minute), Math.Max(level, popup)), "%");
        yield return Limits.Of("home_rest_cpu_percent", Math.Max(home.Resting, late.Resting), "%");
    }

    readonly record struct HomeShares(double Moving, double Resting, double Minute);

    // The game as a player starts it, a second time, so that it opens on home with no first-launch lessons; or on a save that
    // a sitting made beforehand. Nothing touches it: its motion plays from the launch, and rests its while after.
    static HomeShares MeasureHome(string what, Action<string>? prepare)
    {
        var data = Directory.CreateTempSubdirectory("tovikon-idle-");
        try
        {
            if (prepare != null)
                prepare(data.FullName);
            else
                Launching.Visit(data.FullName, TimeSpan.Zero);
            using var game = Launching.StartShown(data.FullName, out _);
            var launched = Stopwatch.StartNew();
            Thread.Sleep(AfterLaunch);
            game.Refresh();
            var (minuteBusy, minuteWatched) = (game.TotalProcessorTime, Stopwatch.StartNew());
            var moving = ShareOf(game, Watching, $"{what} while it moves");
            Thread.Sleep(Minute - launched.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero);
            game.Refresh();
            // The launch's own first seconds count as the motion costs, which plays in them too: the minute is the whole of
            // the motion's twenty seconds and then its rest, not the part of it that the launch leaves.
            var minute = (game.TotalProcessorTime - minuteBusy + moving * AfterLaunch) / (minuteWatched.Elapsed + AfterLaunch);
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  idle: {what} over its first minute {minute * 100:0.0}% (watched from {AfterLaunch.TotalSeconds:0} s after its first frame, the seconds before at its moving share)"));
            UntilRecompiled(game);
            var resting = ShareOf(game, Watching, $"{what} at rest");
            game.Kill(entireProcessTree: false);
            game.WaitForExit();
            return new HomeShares(moving * 100, resting * 100, minute * 100);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // The share is the whole process's. Where it goes is told beside, by the process's threads: the game's own, GL's, the
    // runtime's compiling of hot code again (which happens once in a sitting), the sound's, the pool's.
    static double ShareOf(Process process, TimeSpan span, string what)
    {
        process.Refresh();
        var (busyBefore, threadsBefore, watched) = (process.TotalProcessorTime, ThreadTimes(process), Stopwatch.StartNew());
        Thread.Sleep(span);
        process.Refresh();
        if (process.HasExited)
            throw new InvalidOperationException("The game stopped while it was watched.");
        var share = (process.TotalProcessorTime - busyBefore) / watched.Elapsed;
        var threads = ThreadTimes(process)
            .Select(pair => (pair.Key, Share: (pair.Value - threadsBefore.GetValueOrDefault(pair.Key)) / watched.Elapsed))
            .Where(pair => pair.Share >= 0.001)
            .OrderByDescending(pair => pair.Share)
            .Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Key} {pair.Share * 100:0.0}%"));
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  idle: {what} {share * 100:0.0}%: {string.Join(", ", threads)}"));
        return share;
    }

    // Rest is what a game left alone comes to: the runtime's compiling again of the code that the motion made hot, which
    // happens once in a sitting, may still go on on a loaded machine when the motion has stopped, and is waited out.
    static void UntilRecompiled(Process game)
    {
        var (quiet, patience, before) = (TimeSpan.FromSeconds(1), Stopwatch.StartNew(), Recompiling(game));
        while (patience.Elapsed < MostRecompiling)
        {
            Thread.Sleep(quiet);
            var now = Recompiling(game);
            if ((now - before) / quiet < QuietRecompiling)
                return;
            before = now;
        }
    }

    static TimeSpan Recompiling(Process game) => ThreadTimes(game).GetValueOrDefault(CompilingThread);

    // The processor time of each kind of thread, where the kernel tells it (in its ticks of a hundredth of a second): threads
    // of one kind, named alike but for a number, are added up.
    static Dictionary<string, TimeSpan> ThreadTimes(Process process)
    {
        var times = new Dictionary<string, TimeSpan>();
        var tasks = $"/proc/{process.Id}/task";
        if (!Directory.Exists(tasks))
            return times;
        foreach (var task in Directory.EnumerateDirectories(tasks))
        {
            try
            {
                var kind = File.ReadAllText(Path.Combine(task, "comm")).Trim().TrimEnd("0123456789".ToCharArray()).TrimEnd('-', ' ');
                // The fields after the name in brackets, which may hold spaces: user time is the 12th and system time the 13th.
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                times[kind] = times.GetValueOrDefault(kind) + TimeSpan.FromSeconds(ticks / 100.0);
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }
        return times;
    }

    static Action<GamePilot> Watch(double[] shares) => game =>
    {
        game.StartAtLevel(StillLevel);
        shares[0] = ShareWhilePaced(game);
        game.Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause);
        shares[1] = ShareWhilePaced(game);
        game.QuitMidway();
    };

    // Home as a player far into the game finds it, with a button for every event of the shipped list and the races joined:
    // a sitting of its own plays there up to now, puts away what opens by itself at the launch and leaves home bare a while,
    // so that the window opens on that save as a player's does, coming back to it. The boards opened to that player on the
    // way, signed in as the window is, which the sitting is not.
    // The window then opens it once, for as long as its unlocks take, and is closed: its own server starts events that the
    // sitting had none of, and the window plays each of their buttons' unlocks at the first launch that shows them, as a
    // player saw them the day each came. The launch that is watched is the next, as the level-1 home's is a second one.
    static void PrepareLateHome(string data)
    {
        Scenario.RunIn(data, DateTimeOffset.UtcNow, game =>
        {
            GameData.ForceUpdateLevel(LateLevel);
            GameData.SetHaveOpenPopupLeaderboard(true);
            game.WithStarRace().WithElementHunt().WithCauldron().Launch();
            UntilBare(game);
            game.QuitMidway();
        });
        Launching.Visit(data, UnlocksPlayed);
    }

    static void UntilBare(GamePilot game)
    {
        var (bare, patience) = (Stopwatch.StartNew(), Stopwatch.StartNew());
        while (bare.Elapsed < StaysBare)
        {
            if (patience.Elapsed > MostPutAway)
                throw new InvalidOperationException($"Home never stayed bare: {Covering()} stayed over it.");
            if (Covering() != null)
            {
                game.PressBack();
                bare.Restart();
            }
            RunPaced(game, TimeSpan.FromSeconds(0.5));
        }
    }

    // What stands over home: a popup, an event's screen, or anything else that takes the taps.
    static string? Covering() =>
        PopupManager.Instance.CurrentFrontPopup is { } popup ? $"{popup.ID}"
        : Game.Events.Framework.Popups.GameEventPopupManager.I?.CurrentPopups.LastOrDefault() is { } shown ? shown.GetType().Name
        : ViewManager.I.CurrentView != ViewID.Home ? $"{ViewManager.I.CurrentView}"
        : null;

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
