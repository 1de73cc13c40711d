using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Jobs;

/// <summary>
/// Closes the seasons of the seasonal boards. When a board's season has ended, its best entries become a
/// "LeaderboardHistory" document with one "TopItems" document for each place, and the places that the board's
/// "giftConfig" rewards get their prizes as "system" mail. The board's "seasonStart" names the season it runs; the
/// close of a season and the move to the next are one commit, so a close is never made twice nor half. A developer may
/// close a running season at once; what is left of the season then runs as a season of its own.
/// </summary>
public sealed class SeasonJob(IDocumentStore store, Boards boards, TimeProvider clock)
{
    public const string HistoryCollection = "LeaderboardHistory";
    public const string TopItemsCollection = "TopItems";
    public const string MailCollection = "UserMail";
    const int DefaultHistoryTop = 100;
    const int LargestHistoryTop = 180;
    static readonly TimeSpan HistoryLife = TimeSpan.FromDays(365);
    static readonly TimeSpan PrizeLife = TimeSpan.FromDays(30);
    public const string PrizeSender = "Tovikon";
    public const string PrizeTitle = "leaderboard_prize_mail_title";
    public const string PrizeDescription = "leaderboard_prize_mail_desc";
    public const string PrizeContent = "leaderboard_prize_mail_content";

    public Job Create() => new("seasons", TimeSpan.FromMinutes(1), Run);

    /// <summary>Closes every season that has ended; answers how many it closed.</summary>
    public async Task<int> Run(CancellationToken token = default)
    {
        var closed = 0;
        var seasonal = await store.Query(Names.MainDatabase,
            new DocumentQuery(Boards.BoardCollection, [new Filter(FieldPath.Parse("type"), FilterOp.Equal, "seasonal")], [], DocumentQuery.LargestLimit), token);
        foreach (var document in seasonal)
        {
            if (await Close(await boards.Board(document.Id, fresh: true)))
                closed++;
        }
        return closed;
    }

    async Task<bool> Close(BoardInfo board)
    {
        if (board.LifeCycle is not { } cycle)
            return false;
        var now = clock.GetUtcNow();
        var current = Seasons.At(cycle, now);
        if (board.Fields.GetValueOrDefault("seasonStart") is not Timestamp start)
        {
            await SetSeason(board.Id, null, current);
            return false;
        }
        if (start.ToDateTimeOffset() >= current.Start)
            return false;
        await CloseSeason(board, start, Seasons.At(cycle, start.ToDateTimeOffset()), current);
        return true;
    }

    /// <summary>
    /// Closes the running season of a seasonal board now, as its end would: answers the id of the history made, or null
    /// when the board has no seasons or its season is being closed already.
    /// </summary>
    public async Task<string?> CloseNow(string boardId)
    {
        var board = await boards.Board(boardId, fresh: true);
        if (board.LifeCycle is not { } cycle)
            return null;
        var now = clock.GetUtcNow();
        var current = Seasons.At(cycle, now);
        if (board.Fields.GetValueOrDefault("seasonStart") is not Timestamp start || start.ToDateTimeOffset() < current.Start)
        {
            // A season that the job has not yet started, or that has ended and waits for the job, closes as the job would.
            await Close(board);
            board = await boards.Board(boardId, fresh: true);
            if (board.Fields.GetValueOrDefault("seasonStart") is not Timestamp started)
                return null;
            start = started;
        }
        if (board.Fields.GetValueOrDefault("onProcessing") is true)
            return null;
        // The entries keep the calendar season's name; the rest of it starts now, so its history gets an id of its own.
        var rest = new Season(now.AddTicks(-now.Ticks % TimeSpan.TicksPerSecond), current.End);
        if (rest.Start <= start.ToDateTimeOffset())
            return null;
        return await CloseSeason(board, start, new Season(current.Start, rest.Start), rest) ? HistoryId(board.Id, start) : null;
    }

    static string HistoryId(string boardId, Timestamp start) => $"{boardId}-{start.Seconds}";

    /// <summary>
    /// Closes the season that started at <paramref name="start"/> (its entries named as <paramref name="ended"/>'s) and
    /// starts <paramref name="next"/>; answers whether this call made the close.
    /// </summary>
    async Task<bool> CloseSeason(BoardInfo board, Timestamp start, Season ended, Season next)
    {
        if (!await SetSeason(board.Id, start, null))
            return false;
        var top = (int)Math.Clamp(FunctionData.WholeAt(board.Seasonal, "historyTopCount", DefaultHistoryTop), 1, LargestHistoryTop);
        var entries = await boards.SeasonEntries(board, ended, top);
        var historyId = HistoryId(board.Id, start);
        var made = await store.Transact(Names.MainDatabase, async transaction =>
        {
            var stored = await transaction.Get(Boards.BoardCollection, board.Id);
            if (stored?.Fields.GetValueOrDefault("seasonStart") is not Timestamp still || still.CompareTo(start) != 0)
                return false;
            var ttl = Timestamp.FromDateTimeOffset(ended.End + HistoryLife);
            transaction.Put(HistoryCollection, historyId, new FieldMap
            {
                ["leaderboardId"] = board.Id,
                ["type"] = "seasonal",
                ["seasonal"] = board.Seasonal?.DeepCopy() ?? [],
                ["startTime"] = start,
                ["endTime"] = Timestamp.FromDateTimeOffset(ended.End),
                ["ttl"] = ttl,
            });
            var gifts = GiftBands(board.Seasonal);
            for (var rank = 0; rank < entries.Count; rank++)
            {
                var item = Boards.Public(entries[rank].Fields, rank);
                item["historyId"] = historyId;
                item["ttl"] = ttl;
                transaction.Put(TopItemsCollection, $"{historyId}-{rank:D4}", item);
                if (PrizeOf(gifts, rank) is { Count: > 0 } prize && entries[rank].Fields.GetValueOrDefault("isGuild") is not true
                    && entries[rank].Fields.GetValueOrDefault("uid") is string uid)
                    transaction.Put(MailCollection, $"{historyId}-{rank:D4}", PrizeMail(uid, board, rank, prize, transaction.Now));
            }
            stored.Fields["seasonStart"] = Timestamp.FromDateTimeOffset(next.Start);
            stored.Fields["seasonEnd"] = Timestamp.FromDateTimeOffset(next.End);
            stored.Fields["onProcessing"] = false;
            transaction.Put(Boards.BoardCollection, board.Id, stored.Fields);
            return true;
        });
        if (made)
            await RemoveEntries(board.Id, ended.Key);
        return made;
    }

    /// <summary>Starts a board's first season, or marks the season that is being closed, if it is still the board's.</summary>
    async Task<bool> SetSeason(string boardId, Timestamp? closing, Season? first) =>
        await store.Transact(Names.MainDatabase, async transaction =>
        {
            var stored = await transaction.Get(Boards.BoardCollection, boardId);
            var start = stored?.Fields.GetValueOrDefault("seasonStart") as Timestamp?;
            if (stored == null || (closing is { } season ? start?.CompareTo(season) != 0 : start != null))
                return false;
            if (first is { } next)
            {
                stored.Fields["seasonStart"] = Timestamp.FromDateTimeOffset(next.Start);
                stored.Fields["seasonEnd"] = Timestamp.FromDateTimeOffset(next.End);
            }
            stored.Fields["onProcessing"] = closing != null;
            transaction.Put(Boards.BoardCollection, boardId, stored.Fields);
            return true;
        });

    async Task RemoveEntries(string boardId, string season)
    {
        var query = new DocumentQuery(Boards.EntryCollection,
            [new Filter(FieldPath.Parse("leaderboardId"), FilterOp.Equal, boardId), new Filter(FieldPath.Parse("season"), FilterOp.Equal, season)],
            [], DocumentWrite.LargestBatch);
        while (await store.Query(Names.MainDatabase, query) is { Count: > 0 } entries)
        {
            await store.Transact(Names.MainDatabase, transaction =>
            {
                foreach (var entry in entries)
                    transaction.Delete(Boards.EntryCollection, entry.Id);
                return Task.FromResult(true);
            });
        }
    }

    /// <summary>The reward bands of a season: the ranks from and to (both included) and their gifts.</summary>
    static List<(long From, long To, List<object?> Gifts)> GiftBands(FieldMap? seasonal) =>
        (seasonal?.GetValueOrDefault("giftConfig") as List<object?> ?? []).OfType<FieldMap>()
            .Select(band => (FunctionData.WholeAt(band, "minRank", -1), FunctionData.WholeAt(band, "maxRank", -2),
                band.GetValueOrDefault("gifts") as List<object?> ?? []))
            .ToList();

    /// <summary>The gifts of the first band that holds the rank, as the board's screen shows them.</summary>
    static List<object?>? PrizeOf(List<(long From, long To, List<object?> Gifts)> bands, int rank) =>
        bands.FirstOrDefault(band => band.From <= rank && rank <= band.To).Gifts;

    // The words are text ids that the game translates, filling in the braces from "moreInfo": the place counts from 1.
    static FieldMap PrizeMail(string uid, BoardInfo board, int rank, List<object?> gifts, Timestamp now) => new()
    {
        ["uid"] = uid,
        ["sender"] = "system",
        ["createdAt"] = now,
        ["ttl"] = Timestamp.FromDateTimeOffset(now.ToDateTimeOffset() + PrizeLife),
        ["GiftMails"] = gifts.Select(gift => gift is FieldMap map ? (object?)map.DeepCopy() : gift).ToList(),
        ["info"] = new FieldMap
        {
            ["senderName"] = PrizeSender,
            ["mailType"] = "system",
            ["title"] = PrizeTitle,
            ["description"] = PrizeDescription,
            ["content"] = PrizeContent,
            ["isRead"] = false,
            ["moreInfo"] = new FieldMap
            {
                ["leaderboardId"] = board.Id,
                ["boardName"] = board.Fields.GetValueOrDefault("name") as string ?? board.Id,
                ["rank"] = (long)rank,
                ["place"] = (long)rank + 1,
            },
        },
    };
}
