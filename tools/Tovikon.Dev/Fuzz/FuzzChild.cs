using Tovikon.Dev.Kills;
using Tovikon.Engine.Audio;
using Tovikon.Game;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Startup;

namespace Tovikon.Dev.Fuzz;

/// <summary>
/// The game in a process of its own, launched on files that may be damaged: it tells each error that it logs, and the saved
/// state once home is reached. With <c>prepare</c> it makes the save that the runs damage.
/// </summary>
static class FuzzChild
{
    public const string Error = "error";
    public const string Home = "home";

    /// <summary>The most that a launch may take, in the game's own seconds; a clean one takes about three.</summary>
    public const float HomeSeconds = 12f;

    const string ExceptionMark = "[exception] ";

    // The music is made on workers of the process's own, in real time: a launch that makes it all anew takes some seconds.
    static readonly TimeSpan MusicPatience = TimeSpan.FromSeconds(90);

    public static int Run(string dataFolder, string? contentFolder, bool prepare)
    {
        try
        {
            Scenario.RunIn(dataFolder, Scenario.Epoch, Story(contentFolder, prepare));
        }
        catch (PilotException closing) when (closing.Message.StartsWith("Errors were logged", StringComparison.Ordinal))
        {
            // Errors while the game closes have been told already, and are judged with the others.
        }
        return 0;
    }

    /// <summary>Whether a told error came with an exception: one that escaped, where a reason should have been given.</summary>
    public static bool IsException(string error) => error.StartsWith(ExceptionMark, StringComparison.Ordinal);

    static Action<GamePilot> Story(string? contentFolder, bool prepare) => game =>
    {
        if (contentFolder != null)
            App.ContentFolder = contentFolder;
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                Say($"{Error} {(entry.Exception != null ? ExceptionMark : "")}{entry.Message.ReplaceLineEndings(" ")}");
        };
        // As a player's game does, the launch makes the music and keeps it in the data folder, or plays what an earlier one kept.
        Mixer.HasDevice = true;
        GameApp.Launch();
        var started = game.Time.GetUtcNow();
        game.Until(() => GameInitializerController.DoneLoading, HomeSeconds, "home");
        var seconds = (game.Time.GetUtcNow() - started).TotalSeconds;
        game.Seconds(1f);
        Task[] music = [.. SoundBank.Names.Select(SoundBank.Find).OfType<Sound>().Select(static sound => sound.Prepare())];
        if (!Task.WaitAll(music, MusicPatience))
            Say($"{Error} The music was not made in {MusicPatience.TotalSeconds} s.");
        if (prepare)
            Prepare();
        Say(FormattableString.Invariant($"{Home} {seconds:0.00} {SavedState.Now().ToLine()}"));
        // The longest first, as a pardon takes every error that holds its text.
        var errors = game.Logged.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.ToString()).Distinct();
        foreach (var error in errors.OrderByDescending(error => error.Length))
            game.ExpectError(error);
        game.QuitMidway();
    };

    // A player some way in, with something of everything that a damaged file could take away.
    static void Prepare()
    {
        GameData.ForceUpdateLevel(11);
        GameData.SetCoin(1234);
        GameData.SetMagnet(3);
        GameData.SetFreeze(2);
        GameData.SetStarChestProgress(7);
        GameData.SetHighestIAPBought("Pack 2");
    }

    static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
