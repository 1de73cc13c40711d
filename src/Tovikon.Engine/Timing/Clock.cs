namespace Tovikon.Engine.Timing;

/// <summary>The game's one clock: the calendar, and frame time in seconds, both scaled and unscaled.</summary>
public static class Clock
{
    public const float FixedDelta = 0.02f;

    // A hitch or a spell in the background must not throw everything that moves across the screen.
    const float LongestDelta = 1f / 3f;

    static TimeProvider provider = TimeProvider.System;
    static long startedAt = provider.GetTimestamp();
    static float fixedBacklog;

    /// <summary>The device's wall clock.</summary>
    public static DateTime UtcNow => provider.GetUtcNow().UtcDateTime;

    /// <inheritdoc cref="UtcNow"/>
    public static DateTime Now => DateTime.SpecifyKind(provider.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>Seconds since launch. It never goes back, and runs on between frames and in the background.</summary>
    public static double Realtime => provider.GetElapsedTime(startedAt).TotalSeconds;

    /// <summary>How fast scaled time runs: 1 is normal, 0 stands still.</summary>
    public static float Scale { get; set; } = 1f;

    public static int Frame { get; private set; }

    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>The sum of all <see cref="Delta"/> so far.</summary>
    public static float Time => (float)ScaledSeconds;

    /// <summary>The sum of all <see cref="UnscaledDelta"/> so far.</summary>
    public static float UnscaledTime => (float)UnscaledSeconds;

    internal static double ScaledSeconds { get; private set; }

    internal static double UnscaledSeconds { get; private set; }

    /// <summary>A universal time as the device's time zone shows it.</summary>
    public static DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), provider.LocalTimeZone), DateTimeKind.Local);

    /// <summary>The universal time of a date. One that is not marked universal is taken to be in the device's time zone.</summary>
    public static DateTime ToUtc(DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc)
            return date;
        var offset = provider.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(date, DateTimeKind.Unspecified));
        return new DateTime(Math.Clamp(date.Ticks - offset.Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }

    internal static void Start(TimeProvider time)
    {
        provider = time;
        startedAt = time.GetTimestamp();
    }

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = MathF.Min(seconds, LongestDelta);
        Delta = UnscaledDelta * Scale;
        UnscaledSeconds += UnscaledDelta;
        ScaledSeconds += Delta;
        fixedBacklog += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (fixedBacklog < FixedDelta)
            return false;
        fixedBacklog -= FixedDelta;
        return true;
    }
}
