namespace Tovikon.Game.Analytics.Economy;

/// <summary>How much of each item has ever flowed one way. Counts and minutes are kept apart, and neither is ever reset.</summary>
public sealed class RunningTotals(string keyPrefix)
{
    public static RunningTotals Gained { get; } = new("acc_");

    public static RunningTotals Spent { get; } = new("acc_sink_");

    public int this[ItemType item, bool isTime]
    {
        get => Settings.GetInt(ResourceChangeTracking.ConvertToCorrectType(KeyOf(item), isTime));
        set => Settings.Set(ResourceChangeTracking.ConvertToCorrectType(KeyOf(item), isTime), value);
    }

    /// <summary>The stored key of an item's count, made of the item's name in the enum. Only what can be owned has one.</summary>
    public string KeyOf(ItemType item) => item is >= ItemType.Magnet and <= ItemType.Coin ? keyPrefix + item.ToString().ToLowerInvariant() : "";
}
