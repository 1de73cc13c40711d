using System.Globalization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Game.Events.Framework.SupportLib;

/// <summary>
/// Named moments of the mission pass, kept in its event store on the device's UTC clock as the developer's clock shift moves
/// it: when did this last happen, and may it happen again today.
/// </summary>
public static class TimeFromEventHelper
{
    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.MISSION_PASS);

    public static void OnEventExecute(string key) => Store.SetString(key, Now().ToBinary().ToString(CultureInfo.InvariantCulture));

    public static DateTime Now() => RealTimeManager.GetDeviceUtcTime();

    /// <summary>How long ago it happened; zero when it never did.</summary>
    public static TimeSpan TimeFromEvent(string key) => Store.HasKey(key) ? Now() - GetDateTimeExecuteEvent(key) : TimeSpan.Zero;

    /// <summary>The time from now to the end of the stored day, as the device's clock ends it; zero when it never happened.</summary>
    public static TimeSpan TimeToNewDay(string key)
    {
        if (!Store.HasKey(key))
            return TimeSpan.Zero;
        var day = GetDateTimeExecuteEvent(key);
        var endOfDay = new DateTime(day.Year, day.Month, day.Day, 23, 59, 59, DateTimeKind.Local);
        return Clock.ToUtc(endOfDay) - Now();
    }

    /// <exception cref="FormatException">Nothing, or no date, is stored under the key.</exception>
    public static DateTime GetDateTimeExecuteEvent(string key) =>
        DateTime.FromBinary(long.Parse(Store.GetString(key, null) ?? throw new FormatException($"No time is stored under \"{key}\"."),
            NumberStyles.Integer, CultureInfo.InvariantCulture));

    public static bool MeetConditionToExecuteNextEvent(string key, int waitingHours)
    {
        if (!Store.HasKey(key))
            return true;
        var since = TimeFromEvent(key);
        return since == TimeSpan.Zero || since.TotalHours >= waitingHours;
    }

    /// <summary>Once a UTC calendar day. <paramref name="onSkip"/> runs when at least one whole day went by unused.</summary>
    public static bool MeetConditionToExecuteNextEvent(string key, Action? onSkip)
    {
        if (!Store.HasKey(key))
            return true;
        var (last, now) = (GetDateTimeExecuteEvent(key).ToUniversalTime(), Now());
        if (last.Year < now.Year)
        {
            var isNewYearsEve = last.Month == 12 && last.Day == 31;
            if (!isNewYearsEve || !(now.Month == 1 && now.Day == 1))
                onSkip?.Invoke();
            return true;
        }
        if (last.Year != now.Year)
            return false;
        var days = now.DayOfYear - last.DayOfYear;
        if (days == 1)
            return true;
        if (days <= 0)
            return false;
        onSkip?.Invoke();
        return true;
    }
}
