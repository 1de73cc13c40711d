namespace Tovikon.Game.Data.Clocks;

/// <summary>
/// A date and its kind in 64 bits: ticks below, the kind in the top two. A local time is written with its universal ticks,
/// so it stays the same instant when the device changes zone. 0 stands for no date.
/// </summary>
public static class BinaryDate
{
    const long UniversalBit = 1L << 62;
    const long LocalBit = long.MinValue;
    const long TicksMask = UniversalBit - 1;

    public static long Encode(DateTime date) => date.Kind switch
    {
        DateTimeKind.Local => EncodeAsLocal(Clock.ToUtc(date)),
        DateTimeKind.Utc => date.Ticks | UniversalBit,
        _ => date.Ticks,
    };

    public static long EncodeAsLocal(DateTime utc) => utc.Ticks | LocalBit;

    /// <summary>The date in the kind it was written in. A value that is no date gives the minimum date.</summary>
    public static DateTime Decode(long value) => (value & TicksMask) switch
    {
        var ticks when ticks > DateTime.MaxValue.Ticks => DateTime.MinValue,
        var ticks when value < 0 => Clock.ToLocal(new DateTime(ticks)),
        var ticks => new DateTime(ticks, value >= UniversalBit ? DateTimeKind.Utc : DateTimeKind.Unspecified),
    };

    // A local value already holds universal ticks; going by way of local time would be ambiguous when the clocks go back.
    public static DateTime DecodeAsUtc(long value) =>
        value < 0 ? Decode((value & TicksMask) | UniversalBit) : Clock.ToUtc(Decode(value));
}
