using Tovikon.Game.Analytics.Backends;

namespace Tovikon.Game.Analytics.Economy;

// Spends.
public static partial class ResourceChangeTracking
{
    public static void TrackSinkDefault(ItemTypeSink kind, ItemIDSink id, int amount, ItemType item, int level) =>
        TrackSpend(ConvertToCorrespondingString(kind), id, amount, item, level);

    /// <summary>For a spend of something that the player did not keep: it raises no total.</summary>
    public static void TrackSinkDefaultWithoutBalanceAmount(ItemTypeSink kind, ItemIDSink id, int amount, ItemType item, int level) =>
        TrackSinkCustom(ConvertToCorrespondingString(kind), ConvertToCorrespondingString(id), amount, ConvertToCorrespondingString(item), level);

    /// <summary>Reports the spend of an item that a running timed form gave.</summary>
    public static void TrackSinkTime(ItemType item, ItemIDSink id, int amount, int level) =>
        TrackSpend(CurrencyOf(item, isTime: true), id, amount, item, level);

    public static void TrackSinkUse(ItemIDSink id, ItemType item, int amount, int level, bool isTime = false) =>
        TrackSpend(ConvertToCorrespondingString(ItemTypeSink.Use), id, amount, item, level, isTime);

    public static void TrackSinkByHeart(ItemTypeSink kind, ItemIDSink id, int amount, int level, bool isTime = false) =>
        TrackSpend(ConvertToCorrespondingString(kind), id, amount, ItemType.Heart, level, isTime);

    /// <summary>Reports the coins paid for a quantity of an item.</summary>
    public static void TrackSinkByCoin(ItemType item, ItemIDSink id, int price, int level, int quantity = 1) =>
        TrackSinkByCoin(ConvertToCorrespondingString(item), id, price, level, quantity);

    /// <summary>Coins spent on something named by its own text, for a purchase that has no currency text of its own.</summary>
    public static void TrackSinkByCoin(string bought, ItemIDSink id, int price, int level, int quantity = 1)
    {
        TrackSpend(bought, id, price, ItemType.Coin, level);
        DTDTrackingAdapter.TrackVirtualPayment(
            bought, ConvertToCorrespondingString(id), quantity, price, ConvertToCorrespondingString(ItemType.Coin));
    }

    public static void TrackSinkCustom(string itemType, string itemID, int amount, string currency, int level) =>
        TrackEvent(FlowSink, itemType, itemID, amount, currency, level);

    static void TrackSpend(string kind, ItemIDSink id, int amount, ItemType item, int level, bool isTime = false)
    {
        item.IncreaseAccumulateSinkAmount(amount, isTime);
        TrackEvent(
            FlowSink, kind, ConvertToCorrespondingString(id), amount, ConvertToCorrespondingString(item), level,
            item.GetAccumulateSinkAmount(isTime), GetBalanceAmount(item, isTime));
    }
}
