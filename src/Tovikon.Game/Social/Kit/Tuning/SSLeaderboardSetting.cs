namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>The settings of the boards: when they open, which there are, and the looks of their rows.</summary>
public sealed class SSLeaderboardSetting
{
    public const string FileName = "SSLeaderboard";

    public int LevelToShowLeaderboard { get; set; } = 5;

    public List<LeaderboardData> Leaderboards { get; set; } = [];

    /// <summary>Medals by place, from index 0.</summary>
    public List<string> Medals { get; set; } = [];

    public string Cell_You { get; set; } = "";

    public string Cell_Other { get; set; } = "";

    public string colorTextYou { get; set; } = "";

    public string colorTextOther { get; set; } = "";

    public RegionTimezone timezone { get; set; } = RegionTimezone.America_Los_Angeles;

    public string? GetMedal(int index) => index >= 0 && index < Medals.Count ? Medals[index] : null;

    public static bool HasSetting => SSSetting.HasSetting(FileName);
}

/// <summary>A board: the id of its document, its name, how a player's scores add up ("last", "maximum" or "sum"), and how many places it shows.</summary>
public sealed record LeaderboardData(string LeaderboardID = "", string LeaderboardName = "", string Aggregation = "", int LimitTopRank = 0)
{
    public LeaderboardData() : this("") { }
}

/// <summary>The ids of the boards that code names directly.</summary>
public static class SocialLeaderboardData
{
    public const string Team_Leaderboard = "board_team";
    public const string Player_Seasonal = "board_player_seasonal";
    public const string Player_Leaderboard = "board_player";
    public const string Test_Seasonal = "board_test_seasonal";
}
