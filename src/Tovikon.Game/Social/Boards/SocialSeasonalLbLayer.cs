using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// A seasonal board: its scores start again each season. Won levels add points to the value kept for it, a push sends
/// those points, and the points the server took are taken off what is kept, so a point won while a push was on its way,
/// or while offline, is sent by the next one.
/// </summary>
public partial class SocialSeasonalLbLayer(string leaderboardID) : SocialLeaderboardLayer(leaderboardID, LeaderboardType.PlayerLeaderboard, LeaderboardConst.Aggregation.SUM)
{
    /// <summary>The points gathered since the last accepted push; a cleared value sends nothing rather than a negative.</summary>
    public override int ScoreToPush() => Math.Max(0, GetLastPush);

    public override bool CanPush(int score, bool forced) => (score > 0 || forced) && base.CanPush(score, forced);

    public override void AfterPushSuccess(int score) => SetLastPush(Math.Max(0, GetLastPush - score));
}
