using System.Globalization;

namespace Tovikon.Game.Social.TeamChest.Records;

/// <summary>
/// What the team chest keeps on the device. Its dates are kept as the text of a UTC date's ticks; a text that does not
/// read as one counts as no date.
/// </summary>
public static class TeamChestStoredKeys
{
    public const string CountDownOpenDate = "TeamChestCountDownOpenDate";
    public const string StartDate = "TeamChestStartDate";
    public const string EndDate = "TeamChestEndDate";
    public const string CloseTime = "TeamChestCloseTime";
    public const string RegisterTime = "TeamChestRegisterTime";
    public const string GuildIdCached = "guildIdCached";
    public const string SeasonIdCached = "seasonIdCached";
    public const string SeasonOrderCached = "seasonOrderCached";
    public const string SeasonCompleted = "seasonCompleted";
    public const string ScoreOffline = "TeamChestScoreOffline";
    public const string ReachedCheckpoint = "TeamChestReachedCheckpoint";
    public const string Rank = "TeamChestRank";
    public const string SelfScore = "TeamChestSelfScore";
    public const string TeamScore = "TeamChestTeamScore";
    public const string Checkpoint = "TeamChestCheckpoint";
    public const string CheckpointNext = "TeamChestCheckpointNext";
    public const string Block = "TeamChestBlock";
    public const string FirstShowSeason = "TeamChestFirstShowSeason";
    public const string ClaimedAll = "TeamChestClaimedAll";
    public const string LastProgress = "TeamChestLastProgress";
    public const string TrackedComplete = "TeamChestTrackedComplete";
    public const string DatabaseEventCreated = "TeamChestDatabaseEventCreated";
    public const string DatabaseStaging = "TeamChestDatabaseStaging";
    public const string CheatEnabled = "TeamChestCheatEnabled";

    /// <summary>The report in flight and the items it carries, until its answer comes.</summary>
    public const string ReportId = "TeamChestReportId";
    public const string ReportItems = "TeamChestReportItems";

    /// <summary>The stored date, or null when there is none or it does not read.</summary>
    public static DateTime? GetDate(string key) =>
        long.TryParse(Settings.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
        && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;

    public static void SetDate(string key, DateTime utc) =>
        Settings.Set(key, utc.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture));
}
