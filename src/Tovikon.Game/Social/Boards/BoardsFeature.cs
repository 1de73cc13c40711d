using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Boards;

/// <summary>The boards: the world's players by level, the season's, which won levels fill, and the teams'.</summary>
public sealed class BoardsFeature : FeatureDescriptor
{
    public override IEnumerable<Func<Node>> SceneObjects => [static () => new Node(nameof(SocialLeaderboardManager)).With(CreateManager())];

    public static SocialLeaderboardManager CreateManager() => new(
    [
        new SocialLeaderboardLayer(SocialLeaderboardData.Player_Leaderboard, LeaderboardType.PlayerLeaderboard, LeaderboardConst.Aggregation.MAXIMUM),
        new SocialSeasonalLbLayer(SocialLeaderboardData.Player_Seasonal),
        new SocialSeasonalLbLayer(SocialLeaderboardData.Test_Seasonal),
        new SocialLeaderboardLayer(SocialLeaderboardData.Team_Leaderboard, LeaderboardType.GuildLeaderboard, LeaderboardConst.Aggregation.LAST),
    ]);
}
