namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>The cauldron's short time texts: days and hours, hours and minutes, or minutes and seconds.</summary>
public static class TimerConverter
{
    const long Day = 86400, Hour = 3600, Minute = 60;

    public static string ConvertTimer(long totalSeconds, bool useShort)
    {
        var days = totalSeconds / Day;
        var rest = totalSeconds - days * Day;
        var hours = rest / Hour;
        var minutes = totalSeconds % Hour / Minute;
        var seconds = totalSeconds % Minute;
        if (totalSeconds >= Day)
            return useShort ? $"{days}d " : rest >= Hour ? $"{days}d {hours}h" : $"{days}d {minutes}m";
        if (rest >= Hour)
            return useShort ? $"{hours}h " : $"{hours}h {minutes}m";
        return $"{minutes}m {seconds}s";
    }
}
