using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Jobs;

/// <summary>
/// Keeps the team chest's seasons in the calendar that the game reads, "GameEvent"/"Events": one season a week, from
/// Monday 00:00 Pacific time to the second before the next, with the running one and the one after it always listed.
/// Seasons that ended more than a week ago leave the calendar; entries of other events are left as they are.
/// </summary>
public sealed class TeamChestCalendar(IDocumentStore store, TimeProvider clock)
{
    public const string Collection = "GameEvent";
    public const string Document = "Events";
    public const string Type = "teamchest";

    /// <summary>The Monday from which seasons are counted: season 1 began then.</summary>
    static readonly DateTimeOffset FirstSeason = new(2026, 1, 5, 8, 0, 0, TimeSpan.Zero);

    public Job Create() => new("team chest calendar", TimeSpan.FromMinutes(10), Run);

    public Task Run(CancellationToken token = default) => store.Transact(Names.MainDatabase, async transaction =>
    {
        var now = clock.GetUtcNow();
        var stored = await transaction.Get(Collection, Document);
        var events = (stored?.Fields.GetValueOrDefault("events") as List<object?> ?? []).ToList();
        var kept = events.Where(entry => !(entry is FieldMap map && map.GetValueOrDefault("type") as string == Type
            && map.GetValueOrDefault("endDate") is Timestamp end && end.ToDateTimeOffset() < now - TimeSpan.FromDays(7))).ToList();
        var current = Seasons.At(Seasons.Weekly, now);
        foreach (var season in new[] { current, Seasons.At(Seasons.Weekly, current.End) })
        {
            var id = SeasonId(season);
            if (!kept.Any(entry => entry is FieldMap map && map.GetValueOrDefault("seasonId") as string == id))
                kept.Add(Entry(season));
        }
        if (stored == null || kept.Count != events.Count || !kept.SequenceEqual(events))
            transaction.Put(Collection, Document, new FieldMap { ["events"] = kept });
        return true;
    }, token);

    public static string SeasonId(Season season) => $"{Type}-{season.Key}";

    public static long Order(Season season) => (long)Math.Round((season.Start - FirstSeason).TotalDays / 7) + 1;

    static FieldMap Entry(Season season) => new()
    {
        ["seasonId"] = SeasonId(season),
        ["startDate"] = Timestamp.FromDateTimeOffset(season.Start),
        ["endDate"] = Timestamp.FromDateTimeOffset(season.End.AddSeconds(-1)),
        ["type"] = Type,
        ["seasonOrder"] = Order(season),
    };
}
