namespace Tovikon.Dev.Soak;

/// <summary>
/// A long game in a few sittings: each sitting is a fresh start on the same save, and the save carries the levels on.
/// A fault is told at once, with the seed and a picture, and the run goes on where it can.
/// </summary>
sealed class SoakRun(int seed, int levels, string pictureFolder)
{
    const int LevelsPerSittingAtMost = 60;

    // So many levels give every kind of play its chance; a shorter run is only a quick look.
    const int LevelsToPlayEverything = 60;

    const long MostStartGrowth = 4 * 1024 * 1024;

    public int Run()
    {
        var chance = new Random(seed);
        var sittings = new List<int>();
        for (var left = levels; left > 0;)
        {
            var sitting = Math.Min(left, chance.Next(LevelsPerSittingAtMost / 3, LevelsPerSittingAtMost + 1));
            sittings.Add(sitting);
            left -= sitting;
        }

        var tally = new long[SoakTally.Length];
        var popupsMet = new Dictionary<string, int>();
        var leftOver = new Dictionary<string, int>();
        var sittingStarts = new List<long>();
        var memorySteps = new List<(double, double, double)>();
        var faults = new List<string>();
        Directory.CreateDirectory(pictureFolder);
        var server = SoakServer.Start().GetAwaiter().GetResult();
        try
        {
            Scenario.Run([.. sittings.Select((sitting, index) => SoakSitting.Story(seed, index, sitting, server.Address, pictureFolder, tally, popupsMet, leftOver, sittingStarts, memorySteps, faults))]);
        }
        catch (Exception exception)
        {
            Tell(faults, $"seed {seed}: the game ended badly: {exception.Message.Split('\n')[0]}");
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        // Before a sitting's launch the heap holds only what lies outside the game, the soak's own records: a rise there is
        // memory that outlived a game.
        if (sittingStarts.Count > 1 && sittingStarts.Max() - sittingStarts[0] > MostStartGrowth)
            Tell(faults, $"seed {seed}: the heap at the start of a sitting rose from {Megabytes(sittingStarts[0])} to {Megabytes(sittingStarts.Max())}");
        if (levels >= LevelsToPlayEverything)
        {
            foreach (var (_, name) in SoakTally.Played.Where(played => tally[played.Place] == 0))
                Tell(faults, $"seed {seed}: in {tally[SoakTally.Levels]} levels there were no {name}");
        }

        Console.WriteLine("popups met: " + string.Join(", ", popupsMet.Where(popup => popup.Value > 0).OrderBy(popup => popup.Key)
            .Select(popup => $"{popup.Key} {popup.Value}")));
        Console.WriteLine("popups never met: " + string.Join(", ", popupsMet.Where(popup => popup.Value == 0).Select(popup => popup.Key).Order()));
        Console.WriteLine(string.Join(", ", SoakTally.Played.Concat(SoakTally.Told).Select(played => $"{played.Name} {tally[played.Place]}")));
        Console.WriteLine("heap at the start of each sitting: " + string.Join(", ", sittingStarts.Select(Megabytes)));
        Console.WriteLine(MemoryWatch.Summary(memorySteps));
        Console.WriteLine($"levels {tally[SoakTally.Levels]}, actions {tally[SoakTally.Actions]}, " +
                          $"restarts {Math.Max(0, sittings.Count - 1)}, faults {faults.Count}");
        return faults.Count == 0 && tally[SoakTally.Levels] >= levels ? 0 : 1;
    }

    static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024):0.0} MB";

    /// <summary>Tells a fault at once, so that a long run shows what it met while it goes on.</summary>
    public static void Tell(List<string> faults, string fault)
    {
        lock (faults)
        {
            faults.Add(fault);
            Console.WriteLine(fault);
            Console.Out.Flush();
        }
    }
}

/// <summary>The places of the figures that every sitting adds to, in a plain array that crosses into the game's copy.</summary>
static class SoakTally
{
    public const int Levels = 0, Actions = 1;
    public const int Losses = 2, BlockedTaps = 3, Boosters = 4, Purchases = 5, Videos = 6, StrayTaps = 7, DoubleTaps = 8, Backs = 9;
    public const int Absences = 10, ClockJumps = 11;
    public const int ProfileEdits = 12, TeamsJoined = 13, ChatLines = 14, LivesAsked = 15, Helps = 16, MailsClaimed = 17;
    public const int OffersOpened = 18, EndlessOffers = 19, CrazyDeals = 20, LuckyPicks = 21, Length = 22;

    /// <summary>What a long run must have done at least once, or it has not played the game as a player would.</summary>
    public static readonly (int Place, string Name)[] Played =
    [
        (Losses, "losses"), (BlockedTaps, "blocked taps"), (Boosters, "boosters"), (Purchases, "purchases"), (Videos, "videos"),
        (StrayTaps, "stray taps"), (DoubleTaps, "double taps"), (Backs, "backs"), (Absences, "absences"), (ClockJumps, "clock jumps"),
        (ProfileEdits, "profile edits"), (TeamsJoined, "teams joined"), (ChatLines, "chat lines"), (LivesAsked, "calls for lives"),
        (Helps, "helps"), (MailsClaimed, "mails claimed"),
        (OffersOpened, "offers opened"),
    ];

    /// <summary>What is told but need not happen in every run: the offers bought, each of which a run may meet or not.</summary>
    public static readonly (int Place, string Name)[] Told =
    [
        (EndlessOffers, "endless offers bought"), (CrazyDeals, "crazy deals bought"), (LuckyPicks, "lucky picks bought"),
    ];
}
