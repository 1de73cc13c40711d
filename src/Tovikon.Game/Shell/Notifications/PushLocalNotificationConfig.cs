/*
 * Holds the reminder limits as plain settable values, which Validate repairs in place; until it
 * has run they are as assigned, or zero.
 */
namespace Tovikon.Game.Shell.Notifications;

/// <summary>The remote rules for reminders: how many a day, how far apart, and in which hours.</summary>
public sealed class PushLocalNotificationConfig
{
    const int DefaultFrom = 9;
    const int DefaultTo = 22;
    const int LastHour = 23;
    const int DefaultMaxPerDay = 3;
    const int DefaultIntervalMinutes = 120;

    public int push_local_max_per_day { get; set; }

    public int push_min_interval_minutes { get; set; }

    public int[]? push_allow_time { get; set; }

    public int push_allow_time_from { get; set; }

    public int push_allow_time_to { get; set; }

    /// <summary>Puts every rule within its limits.</summary>
    public void Validate()
    {
        // The array wins over the separate bounds once it has two entries; null or a shorter one
        // leaves them alone.
        if (push_allow_time is [var from, var to, ..])
            (push_allow_time_from, push_allow_time_to) = (from, to);
        // One bad bound replaces both: 20 to 8 becomes 9 to 22, as does an unset 0 to 0.
        if (push_allow_time_from < 0 || push_allow_time_from >= push_allow_time_to || push_allow_time_to > LastHour)
            (push_allow_time_from, push_allow_time_to) = (DefaultFrom, DefaultTo);
        if (push_local_max_per_day < 1)
            push_local_max_per_day = DefaultMaxPerDay;
        if (push_min_interval_minutes < 1)
            push_min_interval_minutes = DefaultIntervalMinutes;
    }
}
