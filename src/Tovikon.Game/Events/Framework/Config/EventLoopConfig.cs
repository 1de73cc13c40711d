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

    // A record is judged at every look at the event list: each fault of a loop is told once a sitting.
    static readonly HashSet<string> toldFaults = [];

    /// <summary>
    /// Whether the loop can be scheduled. A season must last at least one unit: a season of no length would put every
    /// moment into the pause and leave the season number without a divisor. A fault is told once, naming the record.
    /// </summary>
    public bool IsValid(string? recordKey = null)
    {
        if (Fault() is not { } fault)
            return true;
        lock (toldFaults)
        {
            if (toldFaults.Add($"{recordKey}\n{type}\n{value}\n{delay}\n{fault}"))
                DebugLogger.LogError(fault, recordKey);
        }
        return false;
    }

    string? Fault()
    {
        if (type is not (EventLoopType.NONE or EventLoopType.HOUR or EventLoopType.DAY or EventLoopType.MONTH))
            return "EventLoopConfig: type not found.";
        if (type == EventLoopType.NONE)
            return null;
        if (value < 0)
            return "EventLoopConfig: value negative.";
        if (value == 0)
            return "EventLoopConfig: value must be at least 1.";
        return delay < 0 ? "EventLoopConfig: delay negative." : null;
    }

    TimeSpan? Span(int units) => type switch
    {
        EventLoopType.HOUR => TimeSpan.FromHours(units),
        EventLoopType.DAY => TimeSpan.FromDays(units),
        _ => null,
    };
}
