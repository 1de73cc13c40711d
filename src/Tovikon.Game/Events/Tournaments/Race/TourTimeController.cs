using System.Globalization;
using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments.Race;

/// <summary>The two ways a race's time left is written: its two largest units, or whole days and then a clock.</summary>
public enum TourTimeFormat
{
    xdxm = 0,
    xDays = 1,
}

/// <summary>
/// The race's countdown, ticked once a second: it writes the time left into the race's time text, blocks a join in the last
/// hour, concludes a joined race when its time is out, and drops one whose time left is longer than a season can be.
/// </summary>
public sealed class TourTimeController(ITourGameEvent race, TourTimeFormat tourTimeFormat = TourTimeFormat.xDays)
{
    public bool IsFinishCountDownOpenTime { get; private set; }

    public DateTime CurrentTime { get; private set; }

    /// <summary>In the last hour of a race that the player has not joined, it may no longer be opened.</summary>
    public bool IsNeedBlockShowTour { get; private set; }

    public void StartUpdateTimeOpen() => IsFinishCountDownOpenTime = false;

    /// <summary>One tick: the race's time text from the end of the season that the player joined, or of the present one.</summary>
    public void UpdateTimeOpen()
    {
        if (IsFinishCountDownOpenTime || race.GetConfigFileRemote() is not { } config)
            return;
        CurrentTime = TourEventDataManager.CurrentDateTime;
        var reference = race.GetJoinTimeMarkPref() ?? CurrentTime;
        var season = config.GetSeason(reference);
        TimeSpan? left = config.GetSeasonEndDate(season) is { } end ? end - CurrentTime : null;
        var length = config.GetSeasonStartDate(season) is { } start && config.GetSeasonEndDate(season) is { } last ? last - start : (TimeSpan?)null;
        race.GetPopupData().SetTimeValue(DisplayTime(left, length));
    }

    /// <summary>The text of a time left, and what the time left means for the race.</summary>
    public string DisplayTime(TimeSpan? left, TimeSpan? seasonLength)
    {
        if (left is not { } time)
            return "";
        IsNeedBlockShowTour = !race.IsHasJoinRace() && time.TotalHours <= 1.0;
        // More time left than a whole season holds is a race of another calendar: it is dropped.
        if (seasonLength is { } length && time > length)
        {
            IsFinishCountDownOpenTime = true;
            race.ResetAllTournamentData();
            race.GetPopupData().InvokeOnDisableEvent();
            return "";
        }
        var text = Format(time, tourTimeFormat);
        if (time >= TimeSpan.Zero)
            return text;
        IsFinishCountDownOpenTime = true;
        if (race.IsHasJoinRace() && race.CheckIfExistLeaderboardData())
        {
            race.GetPopupData().InvokeOnConcludeEvent();
            return race.GetConfigFileSO().ConcludeText;
        }
        race.GetPopupData().InvokeOnDisableEvent();
        return text;
    }

    /// <summary>"3 DAYS" or "07:04:09"; or "2d 5h", "2d 45m", "5h 3m", "12m 7s". A whole number of days keeps its minutes: "2d 0m".</summary>
    public static string Format(TimeSpan time, TourTimeFormat format)
    {
        var (days, hours, minutes, seconds) = (time.Days, time.Hours, time.Minutes, time.Seconds);
        if (format == TourTimeFormat.xDays)
        {
            return days > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{days} DAYS")
                : string.Create(CultureInfo.InvariantCulture, $"{Math.Abs(hours):00}:{Math.Abs(minutes):00}:{Math.Abs(seconds):00}");
        }
        if (days >= 1)
        {
            return hours < 1
                ? string.Create(CultureInfo.InvariantCulture, $"{days}d {minutes}m")
                : string.Create(CultureInfo.InvariantCulture, $"{days}d {hours}h");
        }
        return hours < 1
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes}m {seconds}s")
            : string.Create(CultureInfo.InvariantCulture, $"{hours}h {minutes}m");
    }
}
