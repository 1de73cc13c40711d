/*
 * Reports what the player does in two seasonal events. Each method takes a new dictionary from
 * Challenge or Easter, which identifies the season, and gives it to Send with the values of its
 * own event. Whatever the method names say, the challenge goes out under the name valentine, so
 * the year 2026 gives the id valentine_2026.
 */
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Analytics.Catalogue;

// The holiday challenge, whose seasons are known by their year, and the Easter pass, whose seasons are known by their start date.
public static partial class GameEventLog
{
    const int FirstChallengeYear = 2026;

    /// <param name="day">The day of the event; 1 for a player who has not unlocked it.</param>
    public static void TrackEventClickHolidayChallenge(HolidayLockReason reason, bool locked, int year = FirstChallengeYear, int day = 1) =>
        Send("seasonal_event_click", Challenge(year),
            ("event_unlocked", locked ? "locked" : "unlocked"), ("reason", TextAt((int)reason, "level_restricted", "time_restricted", "null")),
            ("checkpoint", day), ("try_rn", GameData.LoadHolidayTryTime()));

    /// <summary>
    /// Progress and the day's steps are joined into one text, so 2 of 5 is sent as "2_5". The level
    /// is sent as an empty text.
    /// </summary>
    public static void TrackEventCompletedXmasChallenge(
        int checkpoint, int progress, int stepsPerDay, int totalSteps, int stepsPassed, int year = FirstChallengeYear) =>
        Send("seasonal_event_complete", Challenge(year),
            ("level", ""), ("checkpoint", checkpoint), ("checkpoint_completed", $"{progress}_{stepsPerDay}"), ("total_mission", totalSteps),
            ("mission_achieved", stepsPassed), ("try_rn", GameData.LoadHolidayTryTime()));

    public static void TrackEventBigPrizeUnlockedXmasChallenge(int year = FirstChallengeYear) =>
        Send("seasonal_event_big_prize_unlocked", Challenge(year));

    public static void TrackingShowEaster(string? source, DateTime? startDate) =>
        Send("holiday_offer_show", Easter(startDate), ("param_sources", source));

    public static void TrackingCompleteMissionEaster(bool isPassBought, int mission, DateTime? startDate) =>
        Send("holiday_offer_mission_complete", Easter(startDate), ("status", isPassBought ? "unlocked" : "locked"), ("checkpoint", mission));

    public static void TrackingClaimMissionEaster(int missionIndex, bool success, DateTime? startDate) =>
        Send("holiday_offer_mission_claim", Easter(startDate), ("status", success ? "success" : "fail"), ("checkpoint", missionIndex));

    static Dictionary<string, object> Challenge(int year) => new() { ["name"] = "valentine", ["id"] = $"valentine_{year}" };

    /// <summary>
    /// The id is the short date in the current culture, so 3 April 2026 is 4/3/2026 in US English;
    /// without a date it is empty. The level and tier are those at the time of the event.
    /// </summary>
    static Dictionary<string, object> Easter(DateTime? startDate) => new()
    {
        ["level"] = Level,
        ["name"] = "easter_2026",
        ["id"] = startDate?.ToShortDateString() ?? "",
        ["tier"] = GameData.GetCurrentSeasonTierEaster().Tier.ToString(),
    };

    /// <summary>
    /// The members are cast to positions in the list of reason texts in
    /// TrackEventClickHolidayChallenge, so both must keep the same order: Time is 1 and gives
    /// "time_restricted".
    /// </summary>
    public enum HolidayLockReason { Level, Time, None }
}
