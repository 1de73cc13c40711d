using System.Globalization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Boards.Screens;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Pilot.Isolation;
using Tovikon.Pilot.Tour;
using Tovikon.Services;

namespace Tovikon.Benchmarks;

/// <summary>
/// The whole game, with every event that the shipped configuration runs and the social game on a server: the lists of the
/// boards and the chat while a finger flings them, home with every event's button, how soon the server that the game hosts
/// first answers, how fast a server answers many players, and the memory of a sitting that opens every event and social screen.
/// </summary>
static class Social
{
    const int BoardRows = 500, ChatMessages = 50;
    const int Flings = 8, FlingFrames = 6, GlideFrames = 64;
    const float FlingSpan = 700f;
    const int WarmUpFrames = 60, MeasuredFrames = 600;
    const int EventLevel = 60;
    const int AnswerRuns = 3;
    const string Answered = "The social server answers";
    static readonly TimeSpan AnswerPatience = TimeSpan.FromSeconds(60);
    const int LoadPlayers = 200, LoadSeconds = 20;
    const int MemoryRounds = 3;
    const double Megabyte = 1024 * 1024;

    // The finger that flings: the moves go straight into its queue, so the pilot's own work is not counted.
    const long Finger = 1;

    public static IEnumerable<Figure> Measure()
    {
        // A player's frames run code compiled ahead of time, and only a copy that stays loaded does.
        FreshCopy.Unloads = false;
        var scrolling = new List<double>();
        Scenario.Run(Lists(scrolling));
        var frames = new Samples(scrolling);
        yield return Limits.Of("list_scroll_frame_ms", frames.Median, "ms");
        yield return Limits.Of("list_scroll_p99_ms", frames.Quantile(0.99), "ms");
        using (var server = SocialServerProcess.Start("--Social:DeveloperCalls=true"))
        {
            var home = new List<double>();
            Scenario.Run(HomeWithEvents(server.Address, home));
            yield return Limits.Of("home_frame_ms", new Samples(home).Median, "ms");
        }
        yield return Limits.Of("social_first_answer_ms", FirstAnswer(), "ms");
        yield return Limits.Of("server_p99_ms", ServerP99(), "ms");
    }

    /// <summary>A sitting at a late level that opens every event and every social screen a few times, with a sound device.</summary>
    public static IEnumerable<Figure> MeasureMemory()
    {
        FreshCopy.Unloads = false;
        using (var server = SocialServerProcess.Start("--Social:DeveloperCalls=true"))
            Scenario.Run(EverythingOpened(server.Address));
        using var process = Process.GetCurrentProcess();
        yield return Limits.Of("peak_memory_mb", process.PeakWorkingSet64 / Megabyte, "MB");
    }

    // A board of 500 players and a team's chat of 50 messages, each flung up and down, every frame drawn and timed whole.
    static Action<GamePilot> Lists(List<double> times) => game =>
    {
        var frames = new Samples(times);
        GameData.ForceUpdateLevel(EventLevel - 1);
        game.Launch().Tap("LeaderBoardTab").Seconds(0.5f);
        var board = StateLeaderboard.Instance!.ShownBoard!;
        board.OnGetTopRanks(new() { ["filterValue"] = "all" }, new Dictionary<string, object?> { ["topRanks"] = LeaderboardStops.Entries(0, BoardRows) });
        game.Seconds(1f);
        Fling(game, LargestScroll(StateLeaderboard.Instance!.Node), frames);
        var chat = TeamStops.OpenChat(game);
        for (var i = 0; i < ChatMessages; i++)
            TeamStops.AddSampleMessage(chat, i, ChatMessages);
        game.Seconds(1f);
        Fling(game, LargestScroll(StateTeam.Instance!.Node), frames);
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  lists: {frames.Count} frames flinging {BoardRows} board rows and {ChatMessages} chat messages, median {frames.Median:0.#} ms"));
        game.QuitMidway();
    };

    // The list that holds the most, of those on screen.
    static ScrollView LargestScroll(Node root) =>
        root.GetAllInChildren<ScrollView>().Where(scroll => scroll.Node.ActiveInTree).MaxBy(scroll => scroll.Content.Children.Count)
        ?? throw new InvalidOperationException($"{root.Name} shows no list.");

    // Up and down by turns: a quick stroke and the glide that follows it. The first fling warms up and is not counted.
    static void Fling(GamePilot game, ScrollView list, Samples frames)
    {
        var middle = list.Viewport.ScreenRect.Center;
        for (var fling = 0; fling <= Flings; fling++)
        {
            var way = fling % 2 == 0 ? -1f : 1f;
            var (from, to) = (middle - Vector2.UnitY * way * FlingSpan / 2, middle + Vector2.UnitY * way * FlingSpan / 2);
            Frame(game, fling > 0 ? frames : null, () => Touches.QueueDown(Finger, from));
            for (var step = 1; step <= FlingFrames; step++)
            {
                var at = Vector2.Lerp(from, to, (float)step / FlingFrames);
                Frame(game, fling > 0 ? frames : null, () => Touches.QueueMove(Finger, at));
            }
            Frame(game, fling > 0 ? frames : null, () => Touches.QueueUp(Finger, to));
            for (var step = 0; step < GlideFrames; step++)
                Frame(game, fling > 0 ? frames : null, null);
        }
    }

    static void Frame(GamePilot game, Samples? frames, Action? input)
    {
        input?.Invoke();
        var started = Stopwatch.GetTimestamp();
        game.Frames();
        Frames.Draw(game);
        frames?.Add(Stopwatch.GetElapsedTime(started));
    }

    // Home at a late level with every event of the shipped configuration on and the player signed in, once what opens by
    // itself at the launch has been closed.
    static Action<GamePilot> HomeWithEvents(string server, List<double> times) => game =>
    {
        var frames = new Samples(times);
        LaunchWithEverything(game, server);
        Console.Error.WriteLine($"  home: {string.Join(", ", ShownSideButtons())}");
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            game.Frames();
            Frames.Draw(game);
            if (frame >= WarmUpFrames)
                frames.Add(Stopwatch.GetElapsedTime(started));
        }
        game.QuitMidway();
    };

    static void LaunchWithEverything(GamePilot game, string server)
    {
        Outside.HasSocialServer = true;
        Outside.Social.Address = server;
        GameData.ForceUpdateLevel(EventLevel - 1);
        game.WithStarRace().WithElementHunt().WithCauldron().WithMissionPass().Launch();
        game.UntilInRealTime(static () => Game.Social.SignIn.LoginManager.IsLoggedIn, 60f, "the sign-in");
        BackToHome(game);
    }

    // What opens by itself at the launch and on coming home goes as a player sends it: by the back key, one at a time.
    static void BackToHome(GamePilot game)
    {
        const int MostBacks = 40;
        for (var i = 0; i < MostBacks; i++)
        {
            game.Seconds(0.5f);
            var nothingOver = PopupManager.Instance.PopupCount == 0 && GameEventPopupManager.I?.CurrentPopups.Count is null or 0
                && !Game.Social.Kit.PopUps.SocialPopUpManager.Instance!.IsAnyPopUpShowing && !game.IsShielded;
            if (nothingOver && ViewManager.I.IsHome())
                return;
            if (nothingOver && game.CanTap("HomeTab"))
                game.Tap("HomeTab");
            else
                game.PressBack();
        }
        game.Seconds(1f);
    }

    static IEnumerable<string> ShownSideButtons() =>
        GameFeatures.All.SelectMany(feature => feature.HomeButtons).Select(row => row.Name).Where(name => StateHome.instance?.GetSideButton(name) is { IsShown: true });

    // Every event's button, then the team tab, its chat and the boards, the profile and the mail: each shown for a second and
    // drawn, then left by the back key as a player goes back home.
    static Action<GamePilot> EverythingOpened(string server) => game =>
    {
        Tovikon.Desktop.AudioDevice.Open();
        LaunchWithEverything(game, server);
        for (var round = 0; round < MemoryRounds; round++)
        {
            foreach (var name in ShownSideButtons().ToList())
            {
                if (StateHome.instance?.GetSideButton(name)?.Button is { } button && game.CanTap(button))
                    Show(game, () => game.Tap(button));
                BackToHome(game);
            }
            foreach (var tab in (string[])["GuildTab", "LeaderBoardTab"])
            {
                Show(game, () => game.Tap(tab));
                BackToHome(game);
            }
            Show(game, () => game.Tap("HomeAvatar"));
            BackToHome(game);
        }
        game.QuitMidway();
    };

    static void Show(GamePilot game, Action open)
    {
        try
        {
            open();
        }
        catch (PilotException)
        {
            // A button hidden by what opened over it is met again in the next round.
            return;
        }
        game.Seconds(1f);
        Frames.Draw(game);
    }

    // The game as a returning player launches it, hosting its server: from its first frame to the server's first answer, as
    // the developer's log tells it.
    static double FirstAnswer()
    {
        var data = Directory.CreateTempSubdirectory("tovikon-bench-social-");
        try
        {
            // The first launch makes the save and the server's world.
            TimeAnswer(data.FullName);
            var runs = new Samples();
            for (var run = 0; run < AnswerRuns; run++)
                runs.Add(TimeAnswer(data.FullName));
            return runs.Median;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static TimeSpan TimeAnswer(string data)
    {
        var log = Path.Combine(data, "tovikon.log");
        var before = Launching.CountLines(log, Answered);
        // A player's game keeps only errors in its log once it is up; a developer's keeps every line.
        using var process = Launching.StartShown(data, out _, "--dev");
        var shown = Stopwatch.StartNew();
        var answered = SpinWait.SpinUntil(() => Launching.CountLines(log, Answered) > before || process.HasExited, AnswerPatience) && !process.HasExited;
        var took = shown.Elapsed;
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
        return answered ? took : throw new InvalidOperationException("The game's server never answered.");
    }

    // A short run of the load tool against a server of its own: the p99 of every request's answer.
    static double ServerP99()
    {
        var bin = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "bin"));
        var start = new ProcessStartInfo("dotnet",
        [
            Path.Combine(bin, "Tovikon.Server.Load", "release", "Tovikon.Server.Load.dll"),
            "--server", Path.Combine(bin, "Tovikon.Server", "release", "Tovikon.Server.dll"),
            "--players", $"{LoadPlayers}", "--seconds", $"{LoadSeconds}",
        ])
        { RedirectStandardOutput = true };
        using var load = Process.Start(start)!;
        var line = load.StandardOutput.ReadToEnd().Trim();
        load.WaitForExit();
        Console.Error.WriteLine($"  load: {line}");
        var figures = line.Split(", ").Select(part => part.Split(' ')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
        if (load.ExitCode != 0 || !figures.TryGetValue("p99_ms", out var p99))
            throw new InvalidOperationException("The load run gave no figures.");
        if (figures.GetValueOrDefault("errors") is not "0")
            throw new InvalidOperationException($"The load run met errors: {line}");
        return double.Parse(p99, CultureInfo.InvariantCulture);
    }
}
