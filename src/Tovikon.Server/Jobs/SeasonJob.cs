using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Jobs;

/// <summary>
/// Closes the seasons of the seasonal boards. When a board's season has ended, its best entries become a
/// "LeaderboardHistory" document with one "TopItems" document for each place, and the places that the board's
/// "giftConfig" rewards get their prizes as "system" mail. The board's "seasonStart" names the season it runs; the
/// close of a season and the move to the next are one commit, so a close is never made twice nor half.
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
        var ended = Seasons.At(cycle, start.ToDateTimeOffset());
        await SetSeason(board.Id, start, null);
        var top = (int)Math.Clamp(FunctionData.WholeAt(board.Seasonal, "historyTopCount", DefaultHistoryTop), 1, LargestHistoryTop);
        var entries = await boards.SeasonEntries(board, ended, top);
        var historyId = $"{board.Id}-{ended.Key}";
        await store.Transact(Names.MainDatabase, async transaction =>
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
                ["startTime"] = Timestamp.FromDateTimeOffset(ended.Start),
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
            stored.Fields["seasonStart"] = Timestamp.FromDateTimeOffset(current.Start);
            stored.Fields["seasonEnd"] = Timestamp.FromDateTimeOffset(current.End);
            stored.Fields["onProcessing"] = false;
            transaction.Put(Boards.BoardCollection, board.Id, stored.Fields);
            return true;
        });
        await RemoveEntries(board.Id, ended.Key);
        return true;
    }

    /// <summary>Starts a board's first season, or marks the season that is being closed, if it is still the board's.</summary>
    async Task SetSeason(string boardId, Timestamp? closing, Season? first) =>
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

    static FieldMap PrizeMail(string uid, BoardInfo board, int rank, List<object?> gifts, Timestamp now)
    {
        var name = board.Fields.GetValueOrDefault("name") as string ?? board.Id;
        return new FieldMap
        {
            ["uid"] = uid,
            ["sender"] = "system",
            ["createdAt"] = now,
            ["ttl"] = Timestamp.FromDateTimeOffset(now.ToDateTimeOffset() + PrizeLife),
            ["GiftMails"] = gifts.Select(gift => gift is FieldMap map ? (object?)map.DeepCopy() : gift).ToList(),
            ["info"] = new FieldMap
            {
                ["senderName"] = "Tovikon",
                ["mailType"] = "system",
                ["title"] = "Season prize",
                ["description"] = $"Place {rank + 1} on {name}",
                ["content"] = $"The season of {name} has ended, and you finished in place {rank + 1}. Here is your prize!",
                ["isRead"] = false,
                ["moreInfo"] = new FieldMap { ["leaderboardId"] = board.Id, ["rank"] = (long)rank },
            },
        };
    }
}
