/*
 * Converts between DateTime and a pair of seconds and nanoseconds, going through UTC, and orders
 * and prints such pairs.
 */
namespace Tovikon.Game.Social.Backend;

/// <summary>A moment as the document database keeps it: whole seconds since 1970 in UTC, and nanoseconds.</summary>
public readonly record struct Timestamp(long Seconds, int Nanos) : IComparable<Timestamp>
{
    const long NanosPerTick = 100;

    public static Timestamp FromDateTime(DateTime time)
    {
        var since = Clock.ToUtc(time) - DateTime.UnixEpoch;
        // Floor rather than truncation keeps the nanoseconds from going negative before 1970: half
        // a second before the epoch becomes -1 second and 500,000,000 nanoseconds.
        var seconds = (long)Math.Floor(since.TotalSeconds);
        return new(seconds, (int)((since.Ticks - seconds * TimeSpan.TicksPerSecond) * NanosPerTick));
    }

    public static Timestamp FromUnixSeconds(long seconds) => new(seconds, 0);

    /// <summary>
    /// The integer division drops whatever is below one 100 ns tick.
    /// </summary>
    public DateTime ToDateTime() => DateTime.UnixEpoch.AddTicks(Seconds * TimeSpan.TicksPerSecond + Nanos / NanosPerTick);

    public int CompareTo(Timestamp other) => (Seconds, Nanos).CompareTo((other.Seconds, other.Nanos));

    public override string ToString() => ToDateTime().ToString("yyyy-MM-dd HH:mm:ss.fffffff 'UTC'", System.Globalization.CultureInfo.InvariantCulture);
}
