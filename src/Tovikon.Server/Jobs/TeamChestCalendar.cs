using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Jobs;

/// <summary>
/// Keeps the team chest's seasons in the calendar that the game reads, "GameEvent"/"Events": seasons of one length
/// back to back, numbered up from 1, with the running one and the one after it always listed. The first season of a
/// calendar began a while before it was made, so that a new world's first day of count-down is already over. Seasons
/// that ended more than a week ago leave the calendar; entries of other events are left as they are.
/// </summary>
public sealed class TeamChestCalendar(IDocumentStore store, TimeProvider clock, string database, TimeSpan length, TimeSpan firstBack)
{
    public const string Collection = "GameEvent";
    public const string Document = "Events";
    public const string Type = "teamchest";

    /// <summary>The main calendar: a season a week, the first begun two days before.</summary>
    public static readonly TimeSpan Week = TimeSpan.FromDays(7);
    public static readonly TimeSpan MainFirstBack = TimeSpan.FromDays(2);

    /// <summary>Staging's: seasons of two days, to try a season's end soon; the first begun a day and an hour before.</summary>
    public static readonly TimeSpan StagingLength = TimeSpan.FromDays(2);
    public static readonly TimeSpan StagingFirstBack = TimeSpan.FromHours(25);

    public TeamChestCalendar(IDocumentStore store, TimeProvider clock) : this(store, clock, Names.MainDatabase, Week, MainFirstBack)
    {
    }

    public static TeamChestCalendar Staging(IDocumentStore store, TimeProvider clock) => new(store, clock, Names.StagingDatabase, StagingLength, StagingFirstBack);

    public Job Create() => new($"team chest calendar ({database})", TimeSpan.FromMinutes(10), Run);

    public Task Run(CancellationToken token = default) => store.Transact(database, async transaction =>
    {
        var now = clock.GetUtcNow();
        var stored = await transaction.Get(Collection, Document);
        var events = (stored?.Fields.GetValueOrDefault("events") as List<object?> ?? []).ToList();
        var anchor = Anchor(events, now, length, firstBack);
        var kept = events.Where(entry => !(entry is FieldMap map && map.GetValueOrDefault("type") as string == Type
            && map.GetValueOrDefault("endDate") is Timestamp end && end.ToDateTimeOffset() < now - Week)).ToList();
        var running = Number(anchor, length, now);
        foreach (var order in new[] { running, running + 1 })
        {
            var entry = Entry(anchor, length, order);
            if (!kept.Any(other => other is FieldMap map && map.GetValueOrDefault("seasonId") as string == entry["seasonId"] as string))
                kept.Add(entry);
        }
        if (stored == null || kept.Count != events.Count || !kept.SequenceEqual(events))
            transaction.Put(Collection, Document, new FieldMap { ["events"] = kept });
        return true;
    }, token);

    /// <summary>When season 1 began: read back from a season in the calendar, else a while before now, on the hour.</summary>
    public static DateTimeOffset Anchor(IEnumerable<object?> events, DateTimeOffset now, TimeSpan length, TimeSpan firstBack)
    {
        var listed = events.OfType<FieldMap>().FirstOrDefault(entry => entry.GetValueOrDefault("type") as string == Type
            && entry.GetValueOrDefault("startDate") is Timestamp && FunctionData.WholeAt(entry, "seasonOrder") >= 1);
        if (listed != null)
            return ((Timestamp)listed["startDate"]!).ToDateTimeOffset() - length * (FunctionData.WholeAt(listed, "seasonOrder") - 1);
        var back = now - firstBack;
        return new DateTimeOffset(back.Year, back.Month, back.Day, back.Hour, 0, 0, TimeSpan.Zero);
    }

    /// <summary>The number of the season that holds the moment, from 1.</summary>
    public static long Number(DateTimeOffset anchor, TimeSpan length, DateTimeOffset now) =>
        Math.Max(1, (long)Math.Floor((now - anchor) / length) + 1);

    /// <summary>The calendar's entry of a season: from its start to the second before the next.</summary>
    public static FieldMap Entry(DateTimeOffset anchor, TimeSpan length, long order)
    {
        var start = anchor + length * (order - 1);
        return new FieldMap
        {
            ["seasonId"] = $"{Type}-{start.ToUnixTimeSeconds()}",
            ["startDate"] = Timestamp.FromDateTimeOffset(start),
            ["endDate"] = Timestamp.FromDateTimeOffset(start + length - TimeSpan.FromSeconds(1)),
            ["type"] = Type,
            ["seasonOrder"] = order,
        };
    }
}
