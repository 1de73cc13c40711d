namespace Tovikon.Game.Data.Clocks;

/// <summary>
/// Named time stamps: note when something happened, and ask later how long ago that was. With <c>timeServer</c> the trusted
/// clock and the local calendar count; without it, the device's universal time. A key keeps to one of the two. Both move
/// with the developer's clock shift.
/// </summary>
public static class TimeFromEventHelper
{
    static readonly TimeSpan LastSecondOfDay = new(23, 59, 59);

    public static DateTime Now(bool timeServer = false) => timeServer ? RealTimeManager.GetRealCurrentTime() : RealTimeManager.GetDeviceUtcTime();

    public static void OnEventExecute(string key, bool timeServer = false) => new StoredDate(key).Value = Now(timeServer);

    public static void DeleteEvent(string key) => Settings.Delete(key);

    public static bool ContainsEvent(string key) => Settings.Has(key);

    /// <summary>The stamp, or the device's local time if there is none.</summary>
    public static DateTime GetDateTimeExecuteEvent(string key) => Stamp(key) ?? Clock.Now;

    public static TimeSpan TimeFromEvent(string key, bool timeServer = false) => Now(timeServer) - Stamp(key) ?? TimeSpan.Zero;

    /// <summary>What is left of a limit that began at the stamp: negative once it has passed, zero with no stamp.</summary>
    public static TimeSpan RevertTimeFromEvent(string key, TimeSpan limit, bool timeServer = false) =>
        Stamp(key) + limit - Now(timeServer) ?? TimeSpan.Zero;

    /// <summary>
    /// The time to the last second of the stamp's day, on the same calendar that decides when a new day has come.
    /// </summary>
    public static TimeSpan TimeToNewDay(string key, bool timeServer = false) =>
        Stamp(key)?.Date + LastSecondOfDay - Now(timeServer) ?? TimeSpan.Zero;

    /// <summary>Whether so many hours have passed since the stamp, or there is no stamp.</summary>
    public static bool MeetConditionToExecuteNextEvent(string key, int waitingHours, bool timeServer = false) =>
        TimeFromEvent(key, timeServer) is var elapsed && (elapsed == TimeSpan.Zero || elapsed.TotalHours >= waitingHours);

    /// <summary>
    /// Whether a new calendar day has come since the stamp. <paramref name="onSkip"/> hears of a whole day missed.
    /// </summary>
    public static bool MeetConditionToExecuteNextEvent(string key, Action? onSkip, bool timeServer = false)
    {
        if (Stamp(key) is not { } stamp)
            return true;
        var days = (Now(timeServer).Date - stamp.Date).Days;
        if (days > 1)
            onSkip?.Invoke();
        return days > 0;
    }

    static DateTime? Stamp(string key) => new StoredDate(key) is { IsSet: true } stamp ? stamp.Value : null;
}
