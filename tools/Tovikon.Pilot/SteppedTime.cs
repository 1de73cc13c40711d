namespace Tovikon.Pilot;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class SteppedTime(DateTimeOffset start) : TimeProvider
{
    DateTimeOffset now = start;
    long elapsedTicks;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => now;

    public override long GetTimestamp() => elapsedTicks;

    public void Advance(TimeSpan span)
    {
        now += span;
        elapsedTicks += span.Ticks;
    }

    /// <summary>Moves the calendar alone, as a player does who sets the device's clock.</summary>
    public void ShiftWallClock(TimeSpan span) => now += span;
}
