using System.Globalization;
using System.Text.Json.Serialization;
using Tovikon.Game.Data.Clocks;

namespace Tovikon.Game.Events.Framework.Config;

/// <summary>
/// What every event's configuration has: a switch, a window from <see cref="startDate"/> to <see cref="endDate"/> and a loop
/// of seasons. Each question takes a moment, the device clock as the developer's shift moves it when none is given; events
/// that need the trusted clock pass it.
/// Ask only a configuration that <see cref="IsValid"/>.
/// </summary>
public class DefaultEventConfig
{
    static readonly DateTime Never = new(2100, 1, 1);

    /// <summary>The date patterns, tried in order. Times are of the 24-hour clock.</summary>
    public string[] SUPPORTED_FORMATS = ["yyyy-MM-dd", "yyyy-MM-dd HH:mm:ss"];

    string? _key;

    public bool enable;
    public string? startDate;
    public string? endDate;
    public EventLoopConfig? loop;

    /// <summary>A start given by code that builds a configuration from server data, for when <see cref="startDate"/> does not parse.</summary>
    [JsonIgnore]
    public DateTime? StartDateServer { get; set; }

    /// <summary>The event list's key under which this configuration was found.</summary>
    [JsonIgnore]
    public string? Key => _key;

    public void SetKey(string? newKey) => _key = newKey;

    [JsonIgnore]
    public DateTime StartDate => Parse(startDate) ?? StartDateServer ?? Never;

    [JsonIgnore]
    public DateTime? EndDate => Parse(endDate);

    [JsonIgnore]
    public bool IsLoop => loop != null && loop.type != EventLoopType.NONE;

    [JsonIgnore]
    public bool IsLoopForever => IsLoop && string.IsNullOrEmpty(endDate);

    [JsonIgnore]
    public bool IsValid =>
        !string.IsNullOrEmpty(startDate) && Parse(startDate) != null
        && loop != null
        && (IsLoopForever || !string.IsNullOrEmpty(endDate))
        && (string.IsNullOrEmpty(endDate) || Parse(endDate) != null)
        && loop.IsValid(Key);

    bool IsMonthLoop => loop?.type == EventLoopType.MONTH;

    public bool IsInEvent(DateTime? date = null)
    {
        var t = date ?? RealTimeManager.GetDeviceCurrentTime();
        if (IsLoopForever)
            return t >= StartDate;
        return EndDate is { } end && GameEventUtils.DateTimeInRange(t, StartDate, end);
    }

    public bool IsPreEvent(DateTime? date = null) => (date ?? RealTimeManager.GetDeviceCurrentTime()) < StartDate;

    public bool IsEndEvent(DateTime? date = null) => !IsLoopForever && EndDate is { } end && (date ?? RealTimeManager.GetDeviceCurrentTime()) >= end;

    public bool IsInSeason(DateTime? date = null)
    {
        var t = date ?? RealTimeManager.GetDeviceCurrentTime();
        if (!IsInEvent(t))
            return false;
        if (!IsLoop)
            return true;
        if (IsMonthLoop)
            return MonthsSinceStart(t) % (loop!.value + loop.delay) < loop.value;
        var (season, period) = (Seconds(loop!.SeasonTimeSpan), Seconds(loop.SeasonTimeSpan) + Seconds(loop.DelayTimeSpan));
        return (t - StartDate).TotalSeconds % period < season;
    }

    public bool IsInDelayTime(DateTime? date = null) => IsInEvent(date) && !IsInSeason(date);

    /// <summary>The season of the moment, counted from 1; -1 outside the window.</summary>
    public int GetSeason(DateTime? date = null)
    {
        var t = date ?? RealTimeManager.GetDeviceCurrentTime();
        if (!IsInEvent(t))
            return -1;
        if (!IsLoop)
            return 1;
        if (IsMonthLoop)
            return MonthsSinceStart(t) / (loop!.value + loop.delay) + 1;
        var period = Seconds(loop!.SeasonTimeSpan) + Seconds(loop.DelayTimeSpan);
        return (int)Math.Floor((t - StartDate).TotalSeconds / period) + 1;
    }

    public DateTime? GetSeasonStartDate(int season)
    {
        if (season < 1)
            return null;
        if (!IsLoop)
            return season == 1 ? StartDate : null;
        DateTime start;
        if (IsMonthLoop)
        {
            var b = StartDate.Month + (loop!.value + loop.delay) * (season - 1) - 1;
            start = new DateTime(StartDate.Year + b / 12, b % 12 + 1, 1);
            if (start < StartDate)
                start = StartDate;
        }
        else
        {
            start = StartDate + (loop!.SeasonTimeSpan!.Value + loop.DelayTimeSpan!.Value) * (season - 1);
        }
        return IsCutOff(start) ? null : start;
    }

    public DateTime? GetSeasonEndDate(int season)
    {
        if (season < 1)
            return null;
        if (!IsLoop)
            return season == 1 ? EndDate : null;
        if (GetSeasonStartDate(season) is not { } start)
            return null;
        DateTime end;
        if (IsMonthLoop)
        {
            var months = start.Month + loop!.value - 1;
            end = new DateTime(start.Year + months / 12, months % 12 + 1, 1).AddSeconds(-1);
        }
        else
        {
            end = start + loop!.SeasonTimeSpan!.Value;
        }
        return EndDate is { } last && end >= last ? last : end;
    }

    /// <summary>The current season's first and last day, "yyyyMMdd|yyyyMMdd", for analytics; empty for an invalid configuration.</summary>
    public string CreateEventIdForTracking(DateTime? dateTimeNow = null)
    {
        if (!IsValid)
            return "";
        var season = GetSeason(dateTimeNow);
        return $"{Format(GetSeasonStartDate(season))}|{Format(GetSeasonEndDate(season))}";
    }

    static string Format(DateTime? date) => date?.ToString("yyyyMMdd", CultureInfo.InvariantCulture) ?? "";

    static double Seconds(TimeSpan? span) => span?.TotalSeconds ?? 0;

    bool IsCutOff(DateTime seasonStart) => EndDate is { } end && seasonStart >= end;

    int MonthsSinceStart(DateTime t) => Math.Abs(t.Month - StartDate.Month + 12 * (t.Year - StartDate.Year));

    DateTime? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        foreach (var format in SUPPORTED_FORMATS ?? [])
        {
            if (DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                return date;
        }
        return null;
    }
}
