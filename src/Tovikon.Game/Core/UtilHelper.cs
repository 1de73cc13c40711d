namespace Tovikon.Game.Core;

/// <summary>The short countdown texts of the game's timers. A span that has run out shows its signed seconds.</summary>
public static class UtilHelper
{
    /// <summary>The two largest units, such as "5m 30s", or the short form that ends with a blank.</summary>
    public static string ConvertTimer(long totalSeconds, bool useShort = false) => Split(totalSeconds) switch
    {
        ( > 0 and var days, _, _, _) when useShort => $"{days}d ",
        ( > 0 and var days, > 0 and var hours, _, _) => $"{days}d {hours}h",
        ( > 0 and var days, _, var minutes, _) => $"{days}d {minutes}m",
        (_, > 0 and var hours, var minutes, _) => useShort ? $"{hours}h " : $"{hours}h {minutes}m",
        (_, _, > 0 and var minutes, var seconds) => useShort ? $"0h {minutes}m " : $"{minutes}m {seconds}s",
        var (_, _, _, seconds) => useShort ? $"0m {seconds}s " : $"0m {seconds}s",
    };

    /// <summary>The largest unit alone, followed by a blank.</summary>
    public static string ConvertTimerUsingShort(long totalSeconds) => Split(totalSeconds) switch
    {
        { Days: > 0 } span => $"{span.Days}d ",
        { Hours: > 0 } span => $"{span.Hours}h ",
        { Minutes: > 0 } span => $"{span.Minutes}m ",
        var span => $"{span.Seconds}s ",
    };

    static (long Days, long Hours, long Minutes, long Seconds) Split(long seconds) => (
        seconds / TimeSpan.SecondsPerDay,
        seconds % TimeSpan.SecondsPerDay / TimeSpan.SecondsPerHour,
        seconds % TimeSpan.SecondsPerHour / TimeSpan.SecondsPerMinute,
        seconds % TimeSpan.SecondsPerMinute);
}
