using Tovikon.Game.Shell.Popups;

namespace Tovikon.Dev.Soak;

/// <summary>
/// A long game in a few sittings: each sitting is a fresh start on the same save, and the save carries the levels on.
/// A fault is told at once, with the seed and a picture, and the run goes on where it can. Several players play at once on
/// one server, each its own game in a data folder of its own, and meet in one team (<see cref="SoakMeeting"/>).
/// </summary>
sealed class SoakRun(int seed, int levels, string pictureFolder, int players = 1)
{
    public int Run()
    {
        Directory.CreateDirectory(pictureFolder);
        using var server = SoakServer.Start(SoakGame.Start + SoakGame.ServerLead);
        var faults = new List<string>();
        var meeting = players > 1 ? new SoakMeeting(players) : null;
        var games = Enumerable.Range(0, players).Select(player => new SoakGame(seed, player, levels, pictureFolder, server.Address, meeting)).ToList();
        if (games is [var alone])
            alone.Play();
        else
        {
            var threads = games.Select(game => new Thread(game.Play)).ToList();
            threads.ForEach(thread => thread.Start());
            threads.ForEach(thread => thread.Join());
            var store = server.StoppedStore();
            try
            {
                meeting!.Check(store, faults);
            }
            finally
            {
                store.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        var won = games.All(game => game.Report());
        var count = faults.Count + games.Sum(game => game.Faults);
        if (meeting != null)
            Console.WriteLine($"players {players}, faults {count}");
        return count == 0 && won ? 0 : 1;
    }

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

/// <summary>One player's game of a soak: its sittings, what it did and met, and its report.</summary>
sealed class SoakGame(int runSeed, int player, int levels, string pictureFolder, string server, SoakMeeting? meeting)
{
    const int LevelsPerSittingAtMost = 60;

    // So many levels give every kind of play its chance; a shorter run is only a quick look.
    const int LevelsToPlayEverything = 60;

    const long MostStartGrowth = 4 * 1024 * 1024;

    // Early in the holiday challenge's days and two days before the valentine's offer; every other event of the shipped
    // configuration runs on these days too.
    public static readonly DateTimeOffset Start = new(2026, 2, 5, 12, 0, 0, TimeSpan.Zero);

    // How far the server's clock stands ahead of the device's at the start. The team chest reads its week on the device's
    // clock, which a run's absences carry on by days before the chest opens at its level, while the server lives the run's
    // minutes: begun with the device's clock, the server's week (begun two days before) ended a few levels past the chest's
    // level, and a player who joined a team later earned no wheels in the run. Three days on, the week runs over the levels
    // between the chest's level and the second trip.
    public static readonly TimeSpan ServerLead = TimeSpan.FromDays(3);

    // A long run goes on from the winter's holidays to the others: the player puts the game away after the trip's level and
    // comes back to it in the middle of the holiday's days, so each holiday's offer is met on its own dates. The first trip
    // comes a few levels past the valentine's offer's level: how far the clock has gone by then is chance's (a run reached
    // level 34 in its first day, and another could pass the offer's days before its level), so the player comes back in the
    // offer's days unless it is there already.
    static readonly (int Level, string Holiday)[] Trips =
        [(25, "valentine"), (40, "easter"), (45, "halloween"), (50, "blackfriday"), (55, "xmas")];

    // Before the trips the player looks for the winter's offer, which shows from its level on its own days; after one, in
    // every sitting until the next, for the offer of the holiday it came back for.
    const string Valentine = "valentine";

    // Each holiday's offer, which a long run meets on the holiday's own dates: the winter's from its start, the others after
    // its trips.
    static readonly (string Popup, string Name)[] HolidayOffers =
    [
        (nameof(PopupID.HolidayValentineOffer), "valentine's"), (nameof(PopupID.HolidayEasterOffer), "Easter"),
        (nameof(PopupID.HolidayHalloweenOffer), "Halloween"), (nameof(PopupID.HolidayBlackFridayOffer), "Black Friday"),
        (nameof(PopupID.HolidayXmasOffer), "Christmas"),
    ];

    // Each player has a seed of its own; the first has the run's, so that a run of one replays as it always did.
    readonly int seed = runSeed + player * 1000;
    readonly long[] tally = new long[SoakTally.Length];
    readonly Dictionary<string, int> popupsMet = [];
    readonly List<long> sittingStarts = [];
    readonly List<(double, double, double, double)> memoryLevels = [];
    readonly List<string> mine = [];

    // What each sitting's ledger leaves to the next, by currency, and the level it left at.
    readonly Dictionary<string, int> leftOver = [];

    public int Faults => mine.Count;

    string Name => meeting == null ? $"seed {seed}" : $"player {player + 1}, seed {seed}";

    public void Play()
    {
        var sittings = Sittings(new Random(seed));
        var (notes, players) = (meeting?.Notes, meeting?.Players ?? 1);
        try
        {
            Scenario.RunFrom(Start, [.. sittings.Select((sitting, index) => SoakSitting.Story(seed, index, sitting.Until, index == sittings.Count - 1,
                sitting.TripAfter, sittings.Take(index).LastOrDefault(earlier => earlier.TripAfter != null).TripAfter ?? Valentine, server, player, players, notes,
                pictureFolder, tally, popupsMet, leftOver, sittingStarts, memoryLevels, mine))]);
        }
        catch (Exception exception)
        {
            // The fault says what, and the trace beneath it where: an error out of the game or the player's own steps ends
            // the whole run, which a later run may not meet again.
            Fault($"{Name}: the game ended badly: {exception.Message.Split('\n')[0]}");
            Console.WriteLine(exception);
        }
        finally
        {
            meeting?.Leave(player);
        }
        // Before a sitting's launch the heap holds only what lies outside the game, the soak's own records: a rise there is
        // memory that outlived a game. Two players' games are in the heap together, so only a lone player is weighed.
        if (meeting == null && sittingStarts.Count > 1 && sittingStarts.Max() - sittingStarts[0] > MostStartGrowth)
            Fault($"{Name}: the heap at the start of a sitting rose from {Megabytes(sittingStarts[0])} to {Megabytes(sittingStarts.Max())}");
        if (levels >= LevelsToPlayEverything)
        {
            foreach (var (_, what) in SoakTally.Played.Where(played => tally[played.Place] == 0
                && (played.Place != SoakTally.HuntElements || tally[SoakTally.HuntLevels] >= SoakTally.HuntLevelsToMeetIt)))
                Fault($"{Name}: in {tally[SoakTally.Levels]} levels there were no {what}");
            foreach (var (_, holiday) in HolidayOffers.Where(offer => popupsMet.GetValueOrDefault(offer.Popup) == 0))
                Fault($"{Name}: in {tally[SoakTally.Levels]} levels the {holiday} offer never showed");
        }
    }

    // The run's levels won by the end of each sitting: sittings of a length that chance gives, and for a long run ending at
    // each trip's level, after which the player comes back to the game on the trip's holiday.
    List<(int Until, string? TripAfter)> Sittings(Random chance)
    {
        var ends = new List<int>();
        for (var done = 0; done < levels;)
        {
            done += Math.Min(levels - done, chance.Next(LevelsPerSittingAtMost / 3, LevelsPerSittingAtMost + 1));
            ends.Add(done);
        }
        var trips = levels >= LevelsToPlayEverything ? Trips.Where(trip => trip.Level < levels).ToList() : [];
        return [.. ends.Concat(trips.Select(trip => trip.Level)).Distinct().Order().Select(end => (end, trips.Find(trip => trip.Level == end).Holiday))];
    }

    /// <summary>Prints what the player did and met, and answers whether it won all its levels.</summary>
    public bool Report()
    {
        var prefix = meeting == null ? "" : $"player {player + 1}: ";
        Console.WriteLine(prefix + "popups met: " + string.Join(", ", popupsMet.Where(popup => popup.Value > 0).OrderBy(popup => popup.Key)
            .Select(popup => $"{popup.Key} {popup.Value}")));
        Console.WriteLine(prefix + "popups never met: " + string.Join(", ", popupsMet.Where(popup => popup.Value == 0).Select(popup => popup.Key).Order()));
        Console.WriteLine(prefix + string.Join(", ", SoakTally.Played.Concat(SoakTally.Told).Select(played => $"{played.Name} {tally[played.Place]}")));
        Console.WriteLine(prefix + Ledger());
        Console.WriteLine(prefix + "heap at the start of each sitting: " + string.Join(", ", sittingStarts.Select(Megabytes)));
        Console.WriteLine(prefix + MemoryWatch.Summary(memoryLevels));
        Console.WriteLine(prefix + $"levels {tally[SoakTally.Levels]}, actions {tally[SoakTally.Actions]}, " +
                          $"restarts {Math.Max(0, sittingStarts.Count - 1)}, faults {mine.Count}");
        return tally[SoakTally.Levels] >= levels;
    }

    void Fault(string fault) => SoakRun.Tell(mine, fault);

    // What the ledger held at the last sitting's end, beside all that it took in and gave out over the run.
    string Ledger()
    {
        string Flow(string name, int gained, int spent, long held) => $"{name} {held:N0} (+{tally[gained]:N0}, -{tally[spent]:N0})";
        var held = leftOver.Where(owned => owned.Key is not (SoakPlayer.Coins or SoakPlayer.Lives or SoakSitting.LevelKey)).Sum(owned => (long)owned.Value);
        return $"ledger, checked {tally[SoakTally.LedgerChecks]} times, held at the end (gained, spent): " + string.Join(", ",
            Flow("coins", SoakTally.CoinsIn, SoakTally.CoinsOut, leftOver.GetValueOrDefault(SoakPlayer.Coins)),
            Flow("boosters", SoakTally.BoostersIn, SoakTally.BoostersOut, held),
            Flow("lives", SoakTally.LivesIn, SoakTally.LivesOut, leftOver.GetValueOrDefault(SoakPlayer.Lives)));
    }

    static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024):0.0} MB";
}

/// <summary>The places of the figures that every sitting adds to, in a plain array that crosses into the game's copy.</summary>
static class SoakTally
{
    public const int Levels = 0, Actions = 1;
    public const int Losses = 2, BlockedTaps = 3, Boosters = 4, Purchases = 5, Videos = 6, StrayTaps = 7, DoubleTaps = 8, Backs = 9;
    public const int Absences = 10, ClockJumps = 11;
    public const int ProfileEdits = 12, TeamsJoined = 13, ChatLines = 14, LivesAsked = 15, Helps = 16, MailsClaimed = 17;
    public const int OffersOpened = 18, EndlessOffers = 19, CrazyDeals = 20, LuckyPicks = 21;
    public const int RaceJoins = 22, GemMoves = 23, WeeklyObjects = 24, HuntElements = 25, PassChests = 26, StreakChests = 27;
    public const int StoryLevels = 28, HolidayLevels = 29, EndlessFreeCards = 30, TeamChestWheels = 31, TeamChestChests = 32, HuntLevels = 33;

    /// <summary>What the ledger took in and gave out, of coins, boosters and lives, and how often it was found to balance.</summary>
    public const int CoinsIn = 34, CoinsOut = 35, BoostersIn = 36, BoostersOut = 37, LivesIn = 38, LivesOut = 39, LedgerChecks = 40, Length = 41;

    // The element hunt opens late, at the end of a run of sixty levels from a new save: its elements are asked of a player
    // only once it has played some levels with the hunt open.
    public const int HuntLevelsToMeetIt = 10;

    /// <summary>What a long run must have done at least once, or it has not played the game as a player would.</summary>
    public static readonly (int Place, string Name)[] Played =
    [
        (Losses, "losses"), (BlockedTaps, "blocked taps"), (Boosters, "boosters"), (Purchases, "purchases"), (Videos, "videos"),
        (StrayTaps, "stray taps"), (DoubleTaps, "double taps"), (Backs, "backs"), (Absences, "absences"), (ClockJumps, "clock jumps"),
        (ProfileEdits, "profile edits"), (TeamsJoined, "teams joined"), (ChatLines, "chat lines"), (LivesAsked, "calls for lives"),
        (Helps, "helps"), (MailsClaimed, "mails claimed"),
        (OffersOpened, "offers opened"),
        (RaceJoins, "race joins"), (GemMoves, "gem moves"), (WeeklyObjects, "weekly objects"), (HuntElements, "hunt elements"),
        (PassChests, "pass chests"), (StreakChests, "streak chests"), (StoryLevels, "story levels"), (HolidayLevels, "holiday levels"),
        (TeamChestWheels, "team chest wheels"),
    ];

    /// <summary>
    /// What is told but need not happen in every run: the offers bought, each of which a run may meet or not, and the team
    /// chest's chests, which a team's score reaches only now and then in a run's days of its season.
    /// </summary>
    public static readonly (int Place, string Name)[] Told =
    [
        (EndlessOffers, "endless offers bought"), (EndlessFreeCards, "endless offer free cards"), (CrazyDeals, "crazy deals bought"),
        (LuckyPicks, "lucky picks bought"), (TeamChestChests, "team chest chests"),
        (HuntLevels, "levels won with the hunt open"),
    ];
}
