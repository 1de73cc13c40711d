using Tovikon.Game.Social.Backend;
using Tovikon.Game.Tools.Dev.LevelDesign;

namespace Tovikon.Game.Tools.Dev.LeaderboardConfig;

/// <summary>
/// Copies the season block of a closed season's record onto a board, so that a developer can try a board with another
/// season's length, prizes and prize mail. It works on staging, under the level designer's sign-in, and changes nothing
/// of the board but its season block.
/// </summary>
public sealed class FireBaseLeaderboardConfigHelper(FirebaseLoginManager login) : Component
{
    public const string HistoryCollection = "LeaderboardHistory";
    public const string HistoryDocument = "sample_history";
    public const string BoardCollection = "Leaderboard";
    public const string BoardDocument = "sample_board";
    public const string SuccessLine = "Update data success";
    const bool OnStaging = true;

    public IEnumerator<Step> GetLeaderboardConfig()
    {
        var history = new DocumentReference(HistoryCollection, HistoryDocument, OnStaging);
        var board = new DocumentReference(BoardCollection, BoardDocument, OnStaging);
        SeasonalData? kept = null;
        var isDone = false;

        login.Documents.GetData(history, result =>
        {
            if (result.DocSnapshot is not { } snapshot)
                return;
            kept = DocumentMapper.ToRecord<LeaderboardHistoryData>(snapshot.ToDictionary()).seasonal;
            isDone = true;
        });
        // A history that cannot be read leaves the routine waiting, and nothing is written.
        yield return Step.Until(() => isDone);

        login.Documents.GetData(board, result =>
        {
            if (result.DocSnapshot is not { } snapshot)
                return;
            DocumentMapper.ToRecord<LeaderboardData>(snapshot.ToDictionary()).seasonal = kept;
            login.Documents.UpdateData(OnStaging, BoardCollection, BoardDocument, new Dictionary<string, object?> { ["seasonal"] = kept }, written =>
            {
                if (written.Success)
                    Log.Info(SuccessLine);
            });
        });
    }

    /// <summary>A closed season's record.</summary>
    public sealed class LeaderboardHistoryData
    {
        public Timestamp? endTime { get; set; }
        public string? leaderboardId { get; set; }
        public SeasonalData? seasonal { get; set; }
        public Timestamp? startTime { get; set; }
        public string? type { get; set; }
    }

    /// <summary>A board's definition.</summary>
    public sealed class LeaderboardData
    {
        public string? aggregation { get; set; }
        public string? filterBy { get; set; }
        public string? name { get; set; }
        public string? sorting { get; set; }
        public string? type { get; set; }
        public int topItemsLimit { get; set; }
        public SeasonalData? seasonal { get; set; }
    }

    /// <summary>The block that is copied: the season's length, how many places its record keeps, the prize bands and the prize mail.</summary>
    public sealed class SeasonalData
    {
        public int historyTopCount { get; set; }
        public string? id { get; set; }
        public string? lifeCycle { get; set; }
        public List<GiftConfig>? giftConfig { get; set; }
        public GiftMessage? giftMessage { get; set; }
    }

    /// <summary>The gifts of the places from <see cref="minRank"/> to <see cref="maxRank"/>, both included.</summary>
    public sealed class GiftConfig
    {
        public List<Gifts>? gifts { get; set; }
        public int maxRank { get; set; }
        public int minRank { get; set; }
    }

    public sealed class Gifts
    {
        public int countGift { get; set; }
        public string? nameGift { get; set; }
    }

    public sealed class GiftMessage
    {
        public string? content { get; set; }
        public string? description { get; set; }
        public string? sender { get; set; }
        public string? senderName { get; set; }
        public string? title { get; set; }
        public long ttl { get; set; }
    }
}
