using System.Globalization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>The home button's count-down in two units: days and hours, hours and minutes, or minutes and seconds.</summary>
public sealed class EndlessOfferCustomTimeFormat : Component
{
    const long SecondsPerDay = 86400;
    const long SecondsPerHour = 3600;
    const long SecondsPerMinute = 60;

    public void OnUpdateTimer(Label label, TimeSpan left) => Words.Literal(ConvertTimer((long)left.TotalSeconds)).ShowOn(label);

    /// <summary>
    /// A day or more reads as days and hours, every hour counted, so that whole days with nothing beyond them still read as days.
    /// </summary>
    public static string ConvertTimer(long seconds)
    {
        seconds = Math.Max(seconds, 0);
        var days = seconds / SecondsPerDay;
        var hours = seconds % SecondsPerDay / SecondsPerHour;
        var minutes = seconds % SecondsPerHour / SecondsPerMinute;
        var rest = seconds % SecondsPerMinute;
        if (days >= 1)
            return hours == 0 && minutes >= 1
                ? string.Format(CultureInfo.InvariantCulture, "{0}d {1}m", days, minutes)
                : string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", days, hours);
        return hours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", hours, minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", minutes, rest);
    }
}
