using Tovikon.Dev.Soak;

namespace Tovikon.Dev.Kills;

/// <summary>
/// The game in a process that is to be killed: it launches on the folder that the last one left, says what it found, and
/// plays on, telling every change of what is saved as soon as its frame has ended.
/// </summary>
static class KillChild
{
    public const string Launched = "launched";
    public const string Error = "error";

    public static int Run(string dataFolder, int seed, bool playOn)
    {
        Scenario.RunIn(dataFolder, DateTimeOffset.UtcNow, Story(seed, playOn));
        return 0;
    }

    static Action<GamePilot> Story(int seed, bool playOn) => game =>
    {
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                Say($"{Error} {entry.Message.ReplaceLineEndings(" ")}");
        };
        game.Launch();
        var said = SavedState.Now();
        Say($"{Launched} {said.ToLine()}");
        if (!playOn)
        {
            game.QuitMidway();
            return;
        }
        game.FrameStepped += _ =>
        {
            if (SavedState.Now() is var now && now != said)
                Say((said = now).ToLine());
        };
        var player = new SoakPlayer(game, new Random(seed), what => Say($"{Error} {what}"), new long[SoakTally.Length]);
        while (player.CanGoOn)
            player.Act();
        game.QuitMidway();
    };

    static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
