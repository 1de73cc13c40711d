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
    public const string CrashMark = "crash-mark";

    // A kill in the middle of a risky step leaves its mark, and the next start reports it as an error on purpose.
    const string CrashMarkFound = "DovrinCrashChecker: Init With NotSafe Suspect";

    public static int Run(string dataFolder, int seed, bool playOn)
    {
        Scenario.RunIn(dataFolder, DateTimeOffset.UtcNow, Story(seed, playOn));
        return 0;
    }

    static Action<GamePilot> Story(int seed, bool playOn) => game =>
    {
        var marks = new List<string>();
        Log.Written += entry =>
        {
            if (entry.Level != LogLevel.Error)
                return;
            var isMark = entry.Message.StartsWith(CrashMarkFound, StringComparison.Ordinal);
            if (isMark)
                marks.Add(entry.Message);
            Say($"{(isMark ? CrashMark : Error)} {entry.Message.ReplaceLineEndings(" ")}");
        };
        game.Launch();
        marks.ForEach(mark => game.ExpectError(mark));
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
        var player = new SoakPlayer(game, new Random(seed), what =>
        {
            if (!what.Contains(CrashMarkFound, StringComparison.Ordinal))
                Say($"{Error} {what}");
        }, new long[SoakTally.Length]);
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
