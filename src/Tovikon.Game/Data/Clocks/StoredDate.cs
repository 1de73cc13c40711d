namespace Tovikon.Game.Data.Clocks;

/// <summary>
/// A stored date, kept as the decimal text of a <see cref="BinaryDate"/>. Absent or unreadable, it is the minimum date.
/// </summary>
public sealed class StoredDate(string key) : StoredValue(key)
{
    public long Binary
    {
        get => long.TryParse(Settings.GetString(Key), out var value) ? value : 0;
        set => Settings.Set(Key, value.ToString());
    }

    public bool IsSet => Binary != 0;

    public DateTime Value { get => BinaryDate.Decode(Binary); set => Binary = BinaryDate.Encode(value); }

    /// <summary>A local date as universal time, for sums that must not jump with daylight saving.</summary>
    public DateTime Utc { get => BinaryDate.DecodeAsUtc(Binary); set => Binary = BinaryDate.EncodeAsLocal(value); }

    /// <summary>
    /// For a date that ends something: what is left of it by the device's clock, as the developer's shift moves it, and zero
    /// once it has passed.
    /// </summary>
    public TimeSpan TimeLeft => Utc - RealTimeManager.GetDeviceUtcTime() is { Ticks: > 0 } left ? left : TimeSpan.Zero;

    /// <summary>For a date that ends something: moves it on, starting from now if it has passed.</summary>
    public void Extend(TimeSpan span) => Utc = RealTimeManager.GetDeviceUtcTime() + TimeLeft + span;
}
