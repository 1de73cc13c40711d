using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Holidays;

/// <summary>The time left on a holiday's button: its two largest units, or "Ended".</summary>
public static class HolidayCountdown
{
    public const string Ended = "Ended";

    /// <summary>"1d 5h", "1d 1h", "1d 20m", "1h 30m", "30m 15s"; an hour of 1 is shown like any other.</summary>
    public static string Text(TimeSpan left) => left.TotalSeconds <= 0 ? Ended : UtilHelper.ConvertTimer((long)left.TotalSeconds);
}
