namespace Tovikon.Game.Social.Boards;

/// <summary>
/// The report of a board's request: whether it failed, the error, the parameters it was asked with, and its result.
/// </summary>
public delegate void LeaderboardCallback(bool isFaulted, AggregateException? exception, Dictionary<string, object?> parameters, object? result);

/// <summary>The board client's news of its document reads, raised before the caller's own callback.</summary>
public static class LeaderboardListener
{
    public static LeaderboardCallback? OnGetInfo;

    public static class Seasonal
    {
        public static LeaderboardCallback? OnLoadHistory;

        public static LeaderboardCallback? OnLoadHistoryRanks;
    }
}
