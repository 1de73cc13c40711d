namespace Tovikon.Game.Social.Boards;

/// <summary>
/// A line of a board as the list shows it: an entry with its place, or the spacer that says how many the top holds before
/// the player's neighbours follow.
/// </summary>
/// <param name="Info">The entry, with "rank" (its place from 0) and "isme"; for the spacer, nothing.</param>
/// <param name="IsSpacer">The spacer, whose <paramref name="TopCount"/> is the number of top entries.</param>
/// <param name="IsMe">The player's own line, which stays pinned in view.</param>
public sealed record LeaderboardRow(Dictionary<string, object?>? Info, bool IsSpacer, bool IsMe, int TopCount = 0)
{
    public static LeaderboardRow Entry(Dictionary<string, object?> info, bool isMe) => new(info, false, isMe);

    public static LeaderboardRow Spacer(int topCount) => new(null, true, false, topCount);
}

/// <summary>What a board shows over its list: nothing, its lock, that the device is offline, or that it is loading.</summary>
public enum LeaderboardCover
{
    None,
    Locked,
    Offline,
    Loading,
}
