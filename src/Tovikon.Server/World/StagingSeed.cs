using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Jobs;
using Tovikon.Server.Storage;

namespace Tovikon.Server.World;

/// <summary>
/// What the staging database starts with for the developer tools: a board to try a season on, and a closed season of
/// another board whose season block the board configuration tool copies onto it, and the team chest's settings, whose
/// seasons are short there. Made once, when the board is missing.
/// </summary>
public sealed class StagingSeed(IDocumentStore store, TimeProvider clock)
{
    public const string SampleBoard = "sample_board";
    public const string SampleHistory = "sample_history";
    const string HistoryCollection = "LeaderboardHistory";
    const long HistoryTopCount = 30;

    public async Task<bool> MakeIfEmpty()
    {
        if (await store.Get(Names.StagingDatabase, Boards.BoardCollection, SampleBoard) != null)
            return false;
        var closed = Seasons.Before(Seasons.Monthly, clock.GetUtcNow());
        await store.Transact(Names.StagingDatabase, transaction =>
        {
            transaction.Put(HistoryCollection, SampleHistory, History(closed));
            transaction.Put(Boards.BoardCollection, SampleBoard, Board());
            transaction.Put("Setting", "teamchest", WorldSeed.TeamChestSettings(
                TeamChestCalendar.Anchor([], clock.GetUtcNow(), TeamChestCalendar.StagingLength, TeamChestCalendar.StagingFirstBack), TeamChestCalendar.StagingLength));
            return Task.FromResult(true);
        });
        return true;
    }

    // A plain board with the weekly block that the tool is to replace.
    static FieldMap Board() => new()
    {
        ["name"] = "Sample",
        ["aggregation"] = Boards.Sum,
        ["sorting"] = "desc",
        ["topItemsLimit"] = 100L,
        ["type"] = "seasonal",
        ["filterBy"] = "country",
        ["seasonal"] = new FieldMap
        {
            ["id"] = "sample_weekly",
            ["lifeCycle"] = Seasons.Weekly,
            ["historyTopCount"] = 10L,
            ["giftConfig"] = new List<object?> { Band(0, 0, ("coin", 100)) },
        },
    };

    static FieldMap History(Season closed) => new()
    {
        ["leaderboardId"] = "sample_monthly",
        ["type"] = "seasonal",
        ["startTime"] = Timestamp.FromDateTimeOffset(closed.Start),
        ["endTime"] = Timestamp.FromDateTimeOffset(closed.End),
        ["seasonal"] = new FieldMap
        {
            ["id"] = "sample_monthly",
            ["lifeCycle"] = Seasons.Monthly,
            ["historyTopCount"] = HistoryTopCount,
            ["giftConfig"] = new List<object?>
            {
                Band(0, 0, ("coin", 1000), ("live", 10)),
                Band(1, 4, ("coin", 400), ("live", 4)),
                Band(5, 29, ("coin", 150)),
            },
            ["giftMessage"] = new FieldMap
            {
                ["title"] = "Monthly season",
                ["content"] = "Thanks for playing the month through!",
                ["description"] = "Your place in last month's board",
                ["sender"] = "system",
                ["senderName"] = "Tovikon",
                ["ttl"] = 30L * 86_400,
            },
        },
    };

    static FieldMap Band(long from, long to, params (string Name, long Count)[] gifts) => new()
    {
        ["minRank"] = from,
        ["maxRank"] = to,
        ["gifts"] = gifts.Select(gift => (object?)WorldSeed.Gift(gift.Name, gift.Count)).ToList(),
    };
}
