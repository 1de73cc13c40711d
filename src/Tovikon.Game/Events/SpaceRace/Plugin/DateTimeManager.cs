using Tovikon.Game.Core.Common;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>
/// The window of the race's current season on the device clock: whether it runs, how long is left, and the wipe of the
/// player's progress when a new season or another event takes over.
/// </summary>
public sealed class DateTimeManager : Singleton<DateTimeManager>
{
    public enum SMTimeFormat
    {
        Format1 = 0,
        Format2 = 1,
    }

    public SMTimeFormat customTimeFormat;
    DateTime _startDateTime = DateTime.MinValue;
    DateTime _endDateTime = DateTime.MinValue;
    bool _hasEnd;

    /// <summary>Raised when the stored season or event key no longer matches: the race's progress must go.</summary>
    public event Action? OnProgressOutdated;

    public bool IsInDuration { get; private set; }

    public DateTime StartDateTime => _startDateTime;

    /// <summary>Takes the current season's dates (a missing one keeps the last) and wipes the progress of another season.</summary>
    public void Init(DateTime? start, DateTime? end, int season, string? key, SMTimeFormat format)
    {
        customTimeFormat = format;
        if (start is { } from)
            _startDateTime = from;
        if (end is { } to)
            (_endDateTime, _hasEnd) = (to, true);
        CheckResetSavedDataAfterEndEvent(season, key);
        var now = RaceClock.Now;
        IsInDuration = start != null && end != null && now >= _startDateTime && _endDateTime >= now;
    }

    public void CheckResetSavedDataAfterEndEvent(int season, string? key)
    {
        key ??= "";
        if (DataManager.LoadCurrentEventSeason() == season && DataManager.LoadCurrentEventKey() == key)
            return;
        OnProgressOutdated?.Invoke();
        DataManager.SaveCurrentEventSeason(season);
        DataManager.SaveCurrentEventKey(key);
    }

    public TimeSpan GetEventRemainingTimeSpan() => _hasEnd ? _endDateTime - RaceClock.Now : TimeSpan.Zero;

    public double GetTotalMinuteOfEventTime() => (_endDateTime - _startDateTime).TotalMinutes;

    public string GetEventRemainingTimeString() => RemainingText(GetEventRemainingTimeSpan(), customTimeFormat);

    /// <summary>"Finished" once the time is up; else days, or the clock, or the two largest units.</summary>
    public static string RemainingText(TimeSpan left, SMTimeFormat format)
    {
        if (left.TotalSeconds <= 0)
            return "Finished";
        switch (format)
        {
            case SMTimeFormat.Format1 when left.TotalDays > 1:
                return $"{left.Days} {(left.TotalDays > 2 ? "DAYS" : "DAY")}";
            case SMTimeFormat.Format1:
                return $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
            case SMTimeFormat.Format2:
                return UtilHelper.ConvertTimer((long)left.TotalSeconds);
            default:
                DebugLogger.LogError($"{format} is not supported");
                return "";
        }
    }

    /// <summary>Whole minutes as every reward's time reads: "45m", "2h" or "2h5m".</summary>
    public static string ConvertMinToHourMin(int minutes) => Utils.GetFormatTime(minutes);
}
