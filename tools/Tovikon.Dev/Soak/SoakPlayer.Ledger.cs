using System.Globalization;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Services.Analytics;

namespace Tovikon.Dev.Soak;

// The ledger: what the player owns against what the game's reports say it gained and spent, checked at each level won
// and carried from one sitting to the next.
sealed partial class SoakPlayer
{
    // What the recorded gains and spends make of each thing owned, by the name under which reports count it.
    readonly Dictionary<string, int> recorded;

    // Lives are held between none and the most there is room for, so their record is kept in the order the changes came.
    int recordedLives;
    readonly HashSet<AnalyticsReport> livesCounted = new(ReferenceEqualityComparer.Instance);
    int livesRoom = Heart.GetMaxHeartBaseOnMissionPassActivated();

    /// <summary>
    /// Nothing owned may be below zero, and the coins, boosters and lives must be what the recorded gains and spends make them.
    /// </summary>
    public void CheckBalances()
    {
        // The lives that came back with time are counted, and reported, when the count is read.
        Heart.GetHeart();
        foreach (var (name, amount) in Owned())
        {
            if (amount < 0)
                fault($"{name} stands at {amount}");
        }
        // What was reported is folded into running totals and forgotten, and so is the log, so that a long run holds little.
        foreach (var report in game.Reports)
            Tally(report);
        var changes = game.Sent(ResourceChange).ToList();
        foreach (var report in changes)
            Record(report, sign: 1);
        game.Reports.Clear();
        ReportNewErrors();
        game.ForgetLog();
        errorsSeen = 0;
        tally[SoakTally.LedgerChecks]++;
        foreach (var (name, currency, amount) in Counted())
        {
            CheckBalance(name, currency, amount, recorded[currency], changes);
            recorded[currency] = amount;
        }
        // Lives above the most there is room for go when the room shrinks, as when the pass that widened it ends (see
        // WatchLivesRoom, which takes that cut when it comes).
        recordedLives = Math.Min(recordedLives, Heart.GetMaxHeartBaseOnMissionPassActivated());
        CheckBalance("lives", Lives, Heart.HeartCount, recordedLives, changes);
        recordedLives = Heart.HeartCount;
        livesCounted.Clear();
        foreach (var (_, _, seen) in watched)
            seen.Clear();
    }

    // Lives above the most there is room for go when the room shrinks, as when the pass that widened it ends, and no report
    // tells it: the changes reported until then are taken first, at the room they had, so that a life lost after the cut is
    // taken from what the cut left.
    void WatchLivesRoom()
    {
        var room = Heart.GetMaxHeartBaseOnMissionPassActivated();
        if (room < livesRoom)
        {
            foreach (var report in game.Sent(ResourceChange).Where(report => $"{report["currency"]}" == Lives && !livesCounted.Contains(report)))
            {
                Record(report, sign: 1, livesRoom);
                livesCounted.Add(report);
            }
            recordedLives = Math.Min(recordedLives, room);
        }
        livesRoom = room;
    }

    void CheckBalance(string name, string currency, int amount, int made, List<AnalyticsReport> changes)
    {
        if (made == amount)
            return;
        var seen = Array.Find(watched, watch => watch.Name == name).Seen;
        fault($"there are {amount} {name}, but the recorded gains and spends make {made}; recorded since the last level: " +
              string.Join(", ", changes.Where(report => $"{report["currency"]}" == currency).Select(Change)) +
              (seen == null ? "" : $"; the count changed: {string.Join(", ", seen)}"));
    }

    static string Change(AnalyticsReport report) => $"{(IsSpend(report) ? "-" : "+")}{report["amount"]} {report["currency"]} {report["itemType"]}/{report["itemID"]}";

    /// <summary>Writes down what this sitting leaves to the next, after <see cref="CheckBalances"/> has found it sound.</summary>
    public void Leave(Dictionary<string, int> left)
    {
        left.Clear();
        foreach (var (currency, amount) in recorded)
            left[currency] = amount;
        left[Lives] = recordedLives;
    }

    void Record(AnalyticsReport report, int sign, int? livesRoomThen = null)
    {
        var currency = $"{report["currency"]}";
        var change = sign * (IsSpend(report) ? -1 : 1) * Convert.ToInt32(report["amount"], CultureInfo.InvariantCulture);
        // A level lost under unlimited lives is told as a life lost and given back, and costs none.
        if (currency == Lives && $"{report["itemType"]}" != LivesTime && !livesCounted.Contains(report))
            recordedLives = Math.Clamp(recordedLives + change, 0, livesRoomThen ?? Heart.GetMaxHeartBaseOnMissionPassActivated());
        else if (recorded.ContainsKey(currency))
            recorded[currency] += change;
        else
            return;
        // Only what happened in play adds to the run's flows: the launch's own changes of a new save are taken back out.
        if (sign > 0)
        {
            var (gained, spent) = currency switch
            {
                Coins => (SoakTally.CoinsIn, SoakTally.CoinsOut),
                Lives => (SoakTally.LivesIn, SoakTally.LivesOut),
                _ => (SoakTally.BoostersIn, SoakTally.BoostersOut),
            };
            tally[change > 0 ? gained : spent] += Math.Abs(change);
        }
    }

    void Tally(AnalyticsReport report)
    {
        if (report.Service != AnalyticsService.Analytics)
            return;
        if (report.Name == "level_fail")
            tally[SoakTally.Losses]++;
        else if (report.Name == "pass_claim")
            tally[SoakTally.PassChests]++;
        // A help is told whichever tap gave it, the social errand's or a wandering one on a teammate's call.
        else if (report.Name == "social_guild_help")
            tally[SoakTally.Helps]++;
        else if (SoakSocial.IsCallForLives(report))
            tally[SoakTally.LivesAsked]++;
        // A paid card is counted among the purchases.
        else if (report.Name == "endless_offer_claim" && $"{report["type"]}" == "free")
            tally[SoakTally.EndlessFreeCards]++;
        // A booster's use is a spend of it; one that a timed form covered is counted under that form's name.
        else if (report.Name == ResourceChange && IsSpend(report) && $"{report["itemType"]}" is "use" or "firework_time" or "double_star_time")
            tally[SoakTally.Boosters]++;
    }

    static bool IsSpend(AnalyticsReport report) => $"{report["flowType"]}" == "sink";

    static IEnumerable<(string Name, string Currency, int Amount)> Counted() =>
    [
        ("coins", Coins, GameData.GetCoin()), ("hints", "hint", GameData.GetGrowth()), ("erasers", "eraser", GameData.GetCompass()),
        ("wands", "magic_wand", GameData.GetMagnet()), ("rulers", "ruler", GameData.GetFreeze()),
        ("fireworks", "firework", GameData.GetLightning()), ("double stars", "double_star", GameData.GetExtraTime()),
    ];

    static IEnumerable<(string Name, int Amount)> Owned() =>
    [
        ("coins", GameData.GetCoin()), ("lives", Heart.HeartCount), ("hints", GameData.GetGrowth()), ("erasers", GameData.GetCompass()),
        ("wands", GameData.GetMagnet()), ("rulers", GameData.GetFreeze()), ("fireworks", GameData.GetLightning()),
        ("double stars", GameData.GetExtraTime()),
    ];
}
