using Tovikon.Game.Social.Backend;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Boards;

/// <summary>What every board's definition offers its screens.</summary>
public interface ILeaderboardInfo
{
    string? id { get; set; }
    string? name { get; set; }
    string? aggregation { get; set; }
    int topItemsLimit { get; set; }
    string? sorting { get; set; }
}

/// <summary>One board's definition, a document of "Leaderboard" whose id is the board's id.</summary>
[DocumentRecord]
public class LeaderboardInfo : ILeaderboardInfo
{
    [DocumentId] public string? id { get; set; }
    [DocumentField] public string? name { get; set; }

    /// <summary>How values pushed for one entry combine, one of <see cref="LeaderboardConst.Aggregation"/>.</summary>
    [DocumentField] public string? aggregation { get; set; }

    [DocumentField] public int topItemsLimit { get; set; }
    [DocumentField] public string? sorting { get; set; }
    [DocumentField] public string? type { get; set; }
}

/// <summary>A seasonal board's definition, with its season's settings.</summary>
[DocumentRecord]
public sealed class SeasonalLeaderboardInfo : LeaderboardInfo
{
    [DocumentField] public SeasonalInfo? seasonal { get; set; }

    /// <summary>Set by the server while it closes a season; meanwhile no copy of a past season is kept.</summary>
    [DocumentField] public bool onProcessing { get; set; }
}

/// <summary>A season's length, how many of its top entries are kept, and its prizes by rank.</summary>
[DocumentRecord]
public sealed class SeasonalInfo
{
    [DocumentField] public string? lifeCycle { get; set; }
    [DocumentField] public int historyTopCount { get; set; }
    [DocumentField] public List<SeasonalGiftConfig>? giftConfig { get; set; }
}

/// <summary>The gifts of the final ranks from <see cref="minRank"/> to <see cref="maxRank"/>, both included.</summary>
[DocumentRecord]
public sealed class SeasonalGiftConfig
{
    [DocumentField] public List<SSGiftInfo>? gifts { get; set; }
    [DocumentField] public int minRank { get; set; }
    [DocumentField] public int maxRank { get; set; }
}

/// <summary>A closed season of a seasonal board, a document of "LeaderboardHistory"; its entries are its "TopItems".</summary>
[DocumentRecord]
public sealed class SeasonalHistory
{
    [DocumentId] public string? id { get; set; }
    [DocumentField] public string? leaderboardId { get; set; }
    [DocumentField] public string? type { get; set; }
    [DocumentField] public SeasonalInfo? seasonal { get; set; }

    public long StartTime { get; set; }
    public long EndTime { get; set; }
    public long Ttl { get; set; }

    /// <summary>Kept in whole seconds: a part of a second is dropped.</summary>
    [DocumentField]
    public Timestamp startTime
    {
        get => Utils.ConvertToFirestoreTimestamp(StartTime);
        set => StartTime = Utils.ConvertFirestoreTimestampToLong(value);
    }

    [DocumentField]
    public Timestamp endTime
    {
        get => Utils.ConvertToFirestoreTimestamp(EndTime);
        set => EndTime = Utils.ConvertFirestoreTimestampToLong(value);
    }

    [DocumentField]
    public Timestamp ttl
    {
        get => Utils.ConvertToFirestoreTimestamp(Ttl);
        set => Ttl = Utils.ConvertFirestoreTimestampToLong(value);
    }
}

/// <summary>One ranked entry of a closed season: a player or a team, and its value.</summary>
[DocumentRecord]
public sealed class LeaderboardRank
{
    [DocumentId] public string? id { get; set; }
    [DocumentField] public string? leaderboardId { get; set; }
    [DocumentField] public string? uid { get; set; }
    [DocumentField] public string? filterValue { get; set; }
    [DocumentField] public int value { get; set; }
}
