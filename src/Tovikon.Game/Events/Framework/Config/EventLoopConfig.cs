using System.Text.Json.Serialization;
using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Framework.Config;

/// <summary>The words that a loop's type may be.</summary>
public static class EventLoopType
{
    public const string NONE = "none";
    public const string HOUR = "hour";
    public const string DAY = "day";
    public const string MONTH = "month";
}

/// <summary>How an event repeats: seasons of <see cref="value"/> units, each followed by a pause of <see cref="delay"/> units.</summary>
public sealed class EventLoopConfig
{
    public string? type;
    public int value = -1;
    public int delay = -1;

    [JsonIgnore]
    public TimeSpan? SeasonTimeSpan => Span(value);

    [JsonIgnore]
    public TimeSpan? DelayTimeSpan => Span(delay);

    /// <summary>
    /// Whether the loop can be scheduled. A season must last at least one unit: a season of no length would put every
    /// moment into the pause and leave the season number without a divisor.
    /// </summary>
    public bool IsValid()
    {
        if (type is not (EventLoopType.NONE or EventLoopType.HOUR or EventLoopType.DAY or EventLoopType.MONTH))
        {
            DebugLogger.LogError("EventLoopConfig: type not found.");
            return false;
        }
        if (type == EventLoopType.NONE)
            return true;
        if (value < 0)
        {
            DebugLogger.LogError("EventLoopConfig: value negative.");
            return false;
        }
        if (value == 0)
        {
            DebugLogger.LogError("EventLoopConfig: value must be at least 1.");
            return false;
        }
        if (delay < 0)
        {
            DebugLogger.LogError("EventLoopConfig: delay negative.");
            return false;
        }
        return true;
    }

    TimeSpan? Span(int units) => type switch
    {
        EventLoopType.HOUR => TimeSpan.FromHours(units),
        EventLoopType.DAY => TimeSpan.FromDays(units),
        _ => null,
    };
}
