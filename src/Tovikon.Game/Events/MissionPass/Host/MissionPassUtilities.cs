using System.Globalization;
using Tovikon.Services;

namespace Tovikon.Game.Events.MissionPass.Host;

/// <summary>What the pass's screens share: the internet check that gates opening and claiming, and the season's countdown.</summary>
public static class MissionPassUtilities
{
    const long SecondsPerDay = 86400, SecondsPerHour = 3600, SecondsPerMinute = 60;

    public static bool HasInternetConnection() => Outside.Web.IsReachable;

    public static void SetAlpha(Image image, float alpha) => image.Alpha = alpha;

    /// <summary>Two units of the time left: days with hours (or minutes on the hour), hours with minutes, or minutes with seconds.</summary>
    public static string ConvertTimer(long seconds)
    {
        var (days, hours) = (seconds / SecondsPerDay, seconds % SecondsPerDay / SecondsPerHour);
        var (minutes, rest) = (seconds % SecondsPerHour / SecondsPerMinute, seconds % SecondsPerMinute);
        return string.Format(CultureInfo.InvariantCulture, seconds switch
        {
            >= SecondsPerDay when hours > 0 => "{0}d {1}h",
            >= SecondsPerDay => "{0}d {2}m",
            >= SecondsPerHour => "{1}h {2}m",
            _ => "{2}m {3}s",
        }, days, hours, minutes, rest);
    }

    public static string Print<T>(IReadOnlyCollection<T>? items) =>
        items == null ? "" : $"List count: {items.Count} | " + string.Join(",", items.Select(static item => item?.ToString() ?? ""));
}
