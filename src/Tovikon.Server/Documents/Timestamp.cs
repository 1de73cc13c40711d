using System.Globalization;

namespace Tovikon.Server.Documents;

/// <summary>A moment in UTC, to the nanosecond, as documents hold it.</summary>
public readonly record struct Timestamp(long Seconds, int Nanos) : IComparable<Timestamp>
{
    const long NanosPerSecond = 1_000_000_000;
    const long NanosPerTick = 100;

    public static Timestamp FromDateTimeOffset(DateTimeOffset time)
    {
        var ticks = time.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks;
        var seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out var rest);
        if (rest < 0)
            (seconds, rest) = (seconds - 1, rest + TimeSpan.TicksPerSecond);
        return new Timestamp(seconds, (int)(rest * NanosPerTick));
    }

    public static Timestamp FromUnixNanos(long nanos)
    {
        var seconds = Math.DivRem(nanos, NanosPerSecond, out var rest);
        if (rest < 0)
            (seconds, rest) = (seconds - 1, rest + NanosPerSecond);
        return new Timestamp(seconds, (int)rest);
    }

    public long UnixNanos => Seconds * NanosPerSecond + Nanos;

    public DateTimeOffset ToDateTimeOffset() =>
        DateTimeOffset.UnixEpoch.AddTicks(Seconds * TimeSpan.TicksPerSecond + Nanos / NanosPerTick);

    public int CompareTo(Timestamp other) => Seconds != other.Seconds ? Seconds.CompareTo(other.Seconds) : Nanos.CompareTo(other.Nanos);

    /// <summary>Fixed-width text that sorts as the moments do, for the stores' query columns.</summary>
    public string ToSortableText() =>
        ToDateTimeOffset().ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture) + "." + Nanos.ToString("D9", CultureInfo.InvariantCulture) + "Z";

    public override string ToString() => ToSortableText();
}

/// <summary>Written in place of a value: the server stores the commit's own time there.</summary>
public sealed class ServerTimeMarker
{
    public static readonly ServerTimeMarker Instance = new();
    ServerTimeMarker() { }
}

/// <summary>Written in place of a value in a merge or an update: the field is removed.</summary>
public sealed class FieldDeleteMarker
{
    public static readonly FieldDeleteMarker Instance = new();
    FieldDeleteMarker() { }
}
