using Tovikon.Server.Documents;
using Tovikon.Server.Jobs;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Functions;

/// <summary>A board as its "Leaderboard" document defines it.</summary>
public sealed record BoardInfo(string Id, string Aggregation, bool Descending, int TopLimit, FieldMap Fields)
{
    public FieldMap? Seasonal => Fields.GetValueOrDefault("seasonal") as FieldMap;
    public string? LifeCycle => Fields.GetValueOrDefault("type") as string == "seasonal" && FunctionData.TextAt(Seasonal, "lifeCycle") is { } cycle
        && Seasons.IsKnown(cycle) ? cycle : null;
}

/// <summary>
/// The boards: one "UserLeaderboard" entry for each player or team on a board (and season), which players never reach
/// directly. Entries are ranked by value in the board's sorting, ties by entry id, and counted from 0: each entry's
/// "place" is text that sorts as that order does, so that one count gives a place and one index serves every list. An
/// entry past its "ttl" counts no more, even before the expiry job removes it.
/// </summary>
public sealed class Boards(IDocumentStore store, TimeProvider clock)
{
    public const string BoardCollection = "Leaderboard";
    public const string EntryCollection = "UserLeaderboard";
    public const string Last = "last", Minimum = "minimum", Maximum = "maximum", Sum = "sum";
    const int LargestTop = 1000;
    const int DefaultTop = 100;
    const int LargestAround = 100;
    const int LargestCustomFields = 8 * 1024;
    static readonly TimeSpan NoExpiry = TimeSpan.FromDays(365 * 50);

    /// <summary>Boards change seldom and are read by every call: each process keeps them a little while.</summary>
    static readonly TimeSpan BoardLife = TimeSpan.FromSeconds(30);
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, (BoardInfo Board, DateTimeOffset Read)> known = new();

    /// <summary>The fields of an entry that are the server's own and are not handed back with it.</summary>
    static readonly HashSet<string> ServerFields = ["season", "entryId", "place", "ttl", "updatedAt"];

    /// <summary>The fields that a push names for the server, which are not kept as the caller's own.</summary>
    static readonly HashSet<string> PushFields = ["leaderboardId", "value", "filterValue", "uid", "currentRank", .. ServerFields];

    /// <summary>A board's definition; one read in the last half minute unless asked for a fresh one.</summary>
    public async Task<BoardInfo> Board(string leaderboardId, bool fresh = false)
    {
        Names.Check(leaderboardId, "leaderboard id");
        if (!fresh && known.TryGetValue(leaderboardId, out var kept) && clock.GetUtcNow() - kept.Read < BoardLife)
            return kept.Board;
        var document = await store.Get(Names.MainDatabase, BoardCollection, leaderboardId)
            ?? throw WireException.NotFound($"There is no board \"{leaderboardId}\".");
        var fields = document.Fields;
        var aggregation = fields.GetValueOrDefault("aggregation") as string ?? Last;
        var top = (int)Math.Clamp(FunctionData.WholeAt(fields, "topItemsLimit", DefaultTop), 1, LargestTop);
        var board = new BoardInfo(leaderboardId, aggregation, fields.GetValueOrDefault("sorting") as string != "asc", top, fields);
        known[leaderboardId] = (board, clock.GetUtcNow());
        return board;
    }

    /// <summary>The fields of an entry: the caller's custom ones and the server's own.</summary>
    public static FieldMap EntryFields(string leaderboardId, string season, string uid, long value, string filterValue, Timestamp now,
        Timestamp ttl, FieldMap custom)
    {
        var id = EntryId(leaderboardId, season, uid);
        return new FieldMap(custom)
        {
            ["leaderboardId"] = leaderboardId,
            ["uid"] = uid,
            ["value"] = value,
            ["filterValue"] = filterValue,
            ["season"] = season,
            ["entryId"] = id,
            ["place"] = Place(value, id),
            ["updatedAt"] = now,
            ["ttl"] = ttl,
        };
    }

    // The value, shifted to be positive and written at a fixed width, then the entry's id: text that sorts as the entries
    // rank, ties by id.
    static string Place(long value, string id) =>
        (value + PlaceOffset).ToString("D19", System.Globalization.CultureInfo.InvariantCulture) + "/" + id;

    const long PlaceOffset = 1L << 62;

    /// <summary>The season whose entries a board ranks now: empty for a board without seasons.</summary>
    public string SeasonKey(BoardInfo board) => board.LifeCycle is { } cycle ? Seasons.At(cycle, clock.GetUtcNow()).Key : "";

    public static string EntryId(string leaderboardId, string season, string uid) =>
        season.Length == 0 ? $"{leaderboardId}+{uid}" : $"{leaderboardId}+{season}+{uid}";

    /// <summary>Adds a value to an entry by the board's aggregation, keeping the caller's custom fields on it.</summary>
    public async Task<FieldMap> Push(BoardInfo board, string uid, long value, string filterValue, FieldMap custom)
    {
        if (value is < int.MinValue or > int.MaxValue)
            throw WireException.Invalid("\"value\" is a 32-bit whole number.");
        var kept = new FieldMap();
        foreach (var (key, field) in custom)
        {
            if (!PushFields.Contains(key))
                kept[key] = field;
        }
        if (FunctionData.Size(kept) > LargestCustomFields)
            throw WireException.Invalid($"The custom fields of an entry are at most {LargestCustomFields / 1024} KB.");
        var expireSeconds = custom.OptionalWhole("expireTime") ?? 0;
        var season = SeasonKey(board);
        var id = EntryId(board.Id, season, uid);
        return await store.Transact(Names.MainDatabase, async transaction =>
        {
            var now = transaction.Now;
            var stored = await transaction.Get(EntryCollection, id);
            var alive = stored != null && stored.Fields.GetValueOrDefault("ttl") is Timestamp ttl && ttl.CompareTo(now) > 0;
            var old = alive ? FunctionData.WholeAt(stored!.Fields, "value") : (long?)null;
            var combined = (board.Aggregation, old) switch
            {
                (_, null) => value,
                (Minimum, long had) => Math.Min(had, value),
                (Maximum, long had) => Math.Max(had, value),
                (Sum, long had) => had + value,
                _ => value,
            };
            var expiry = Timestamp.FromDateTimeOffset(now.ToDateTimeOffset() + (expireSeconds > 0 ? TimeSpan.FromSeconds(expireSeconds) : NoExpiry));
            var fields = EntryFields(board.Id, season, uid, combined, filterValue, now, expiry, kept);
            transaction.Put(EntryCollection, id, fields);
            return fields;
        });
    }

    /// <summary>The entry of a player or team on the board now, if it has one that has not expired.</summary>
    public async Task<StoredDocument?> Entry(BoardInfo board, string uid)
    {
        var entry = await store.Get(Names.MainDatabase, EntryCollection, EntryId(board.Id, SeasonKey(board), uid));
        return entry != null && entry.Fields.GetValueOrDefault("ttl") is Timestamp ttl && ttl.CompareTo(Now) > 0 ? entry : null;
    }

    /// <summary>The 0-based place of an entry: the entries before it, within its country when filtered.</summary>
    public async Task<long> Rank(BoardInfo board, StoredDocument entry, bool filtered)
    {
        var filters = Filters(board, SeasonKey(board), filtered ? FunctionData.TextAt(entry.Fields, "filterValue") ?? "" : null);
        var better = board.Descending ? FilterOp.Greater : FilterOp.Less;
        return await store.Count(Names.MainDatabase, Query([.. filters, new Filter(Path("place"), better, PlaceOf(entry))], [], 1));
    }

    /// <summary>The first entries, in rank order, of the whole board or of one country.</summary>
    public async Task<IReadOnlyList<FieldMap>> Top(BoardInfo board, string? filterValue, int? limit = null)
    {
        var entries = await store.Query(Names.MainDatabase, Query(Filters(board, SeasonKey(board), filterValue), [Order(board, false)],
            limit ?? board.TopLimit));
        return entries.Select((entry, rank) => Public(entry.Fields, rank)).ToList();
    }

    /// <summary>
    /// About <paramref name="count"/> entries around a player's or team's own, that one included, with their places. Without
    /// an entry of its own the list is empty, unless the caller asked to do without the place: then it is the last entries,
    /// where one that has no entry yet would stand.
    /// </summary>
    public async Task<IReadOnlyList<FieldMap>> Around(BoardInfo board, string uid, int count, bool filtered, bool withoutOwnPlace)
    {
        count = Math.Clamp(count, 1, LargestAround);
        var entry = await Entry(board, uid);
        if (entry == null)
            return withoutOwnPlace ? await Bottom(board, count) : [];
        var filterValue = filtered ? FunctionData.TextAt(entry.Fields, "filterValue") ?? "" : null;
        var filters = Filters(board, SeasonKey(board), filterValue);
        var cursor = new Cursor([PlaceOf(entry)], entry.Id);
        var ranking = Rank(board, entry, filtered);
        var belowing = store.Query(Names.MainDatabase, Query(filters, [Order(board, false)], count - 1) with { After = cursor });
        var aboving = store.Query(Names.MainDatabase, Query(filters, [Order(board, true)], count - 1) with { After = cursor });
        var (rank, below, above) = (await ranking, await belowing, await aboving);
        var takeAbove = Math.Min(above.Count, (count - 1) / 2);
        var takeBelow = Math.Min(below.Count, count - 1 - takeAbove);
        takeAbove = Math.Min(above.Count, count - 1 - takeBelow);
        var around = new List<FieldMap>();
        for (var i = takeAbove - 1; i >= 0; i--)
            around.Add(Public(above[i].Fields, rank - 1 - i));
        around.Add(Public(entry.Fields, rank));
        for (var i = 0; i < takeBelow; i++)
            around.Add(Public(below[i].Fields, rank + 1 + i));
        return around;
    }

    async Task<IReadOnlyList<FieldMap>> Bottom(BoardInfo board, int count)
    {
        var filters = Filters(board, SeasonKey(board), null);
        var total = await store.Count(Names.MainDatabase, Query(filters, [], 1));
        var last = await store.Query(Names.MainDatabase, Query(filters, [Order(board, true)], count));
        return last.Reverse().Select((entry, i) => Public(entry.Fields, total - last.Count + i)).ToList();
    }

    /// <summary>The entries of one season of a board, best first, as the season's close keeps them.</summary>
    public async Task<IReadOnlyList<StoredDocument>> SeasonEntries(BoardInfo board, Season season, int limit) =>
        await store.Query(Names.MainDatabase, Query(
        [
            new Filter(Path("leaderboardId"), FilterOp.Equal, board.Id),
            new Filter(Path("season"), FilterOp.Equal, season.Key),
            new Filter(Path("ttl"), FilterOp.Greater, Timestamp.FromDateTimeOffset(season.End)),
        ], [Order(board, false)], limit));

    /// <summary>An entry as the functions answer it: the caller's fields, its uid, value, country and place.</summary>
    public static FieldMap Public(FieldMap fields, long rank)
    {
        var answer = new FieldMap();
        foreach (var (key, value) in fields)
        {
            if (!ServerFields.Contains(key))
                answer[key] = value;
        }
        answer["currentRank"] = rank;
        return answer;
    }

    List<Filter> Filters(BoardInfo board, string season, string? filterValue)
    {
        var filters = new List<Filter>
        {
            new(Path("leaderboardId"), FilterOp.Equal, board.Id),
            new(Path("season"), FilterOp.Equal, season),
            new(Path("ttl"), FilterOp.Greater, Now),
        };
        if (filterValue != null)
            filters.Add(new Filter(Path("filterValue"), FilterOp.Equal, filterValue));
        return filters;
    }

    static Order Order(BoardInfo board, bool reversed) => new(Path("place"), board.Descending != reversed);

    static string PlaceOf(StoredDocument entry) =>
        entry.Fields.GetValueOrDefault("place") as string ?? Place(FunctionData.WholeAt(entry.Fields, "value"), entry.Id);

    static DocumentQuery Query(IReadOnlyList<Filter> where, IReadOnlyList<Order> orderBy, int limit) =>
        new(EntryCollection, where, orderBy, Math.Clamp(limit, 1, DocumentQuery.LargestLimit));

    static FieldPath Path(string path) => FieldPath.Parse(path);

    Timestamp Now => Timestamp.FromDateTimeOffset(clock.GetUtcNow());
}
