/*
 * Reports gains, either one item at a time or as a whole AnimateResource that TrackedLines splits
 * into one line per item and form. Most paths meet in TrackGain, which raises the stored total and
 * then sends the event, so the event's total includes the gain. Accrue then reports plain counts
 * to a second back end. The balance is only read here, so the caller must have granted the
 * resource beforehand.
 */
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Analytics.Economy;

// Gains. An override below 0 stands for the level that the player is on.
public static partial class ResourceChangeTracking
{
    /// <summary>
    /// Any override from 0 up is taken as a real level, so this default has to stay negative.
    /// </summary>
    public const int CurrentLevel = -1;

    public static void TrackSourceBuy(AnimateResource resource, ItemIDSource id) =>
        TrackSourceDefaultByTypeSource(resource, id, ItemTypeSource.Buy);

    public static void TrackSourceEvent(AnimateResource resource, ItemIDSource id) =>
        TrackSourceDefaultByTypeSource(resource, id, ItemTypeSource.Event);

    public static void TrackSourceAds(AnimateResource resource, ItemIDSource id, int levelTrackOverride = CurrentLevel) =>
        TrackSourceDefaultByTypeSource(resource, id, ItemTypeSource.Ads, levelTrackOverride);

    public static void TrackSourceClaim(
        AnimateResource resource, ItemIDSource id, ItemTypeSource kind = ItemTypeSource.Claim, int levelTrackOverride = CurrentLevel) =>
        TrackSourceDefaultByTypeSource(resource, id, kind, levelTrackOverride);

    /// <summary>
    /// Looks the level up once, so all the lines of one resource carry the same level. A resource
    /// with no positive amount sends nothing.
    /// </summary>
    public static void TrackSourceDefaultByTypeSource(
        AnimateResource resource, ItemIDSource id, ItemTypeSource kind, int levelTrackOverride = CurrentLevel)
    {
        var level = levelTrackOverride >= 0 ? levelTrackOverride : GameData.GetCurrentDisplayLevel();
        foreach (var (item, amount, isTime) in TrackedLines(resource))
            TrackSourceDefault(kind, id, amount, item, level, isTime);
    }

    /// <summary>
    /// Amounts are not filtered here, so a direct call with 0 still sends an event.
    /// </summary>
    public static void TrackSourceDefault(ItemTypeSource kind, ItemIDSource id, int amount, ItemType item, int level, bool isTime = false)
    {
        var place = ConvertToCorrespondingString(id);
        TrackGain(ConvertToCorrespondingString(kind), place, amount, item, level, isTime, bonusAmount: 0);
        Accrue(item, amount, isTime, place, AccrualType.Earned);
    }

    /// <summary>For a gain that the player does not keep: it raises no total, and both the total and the balance are sent as 0.</summary>
    public static void TrackSourceDefaultWithBalanceAmount(
        ItemTypeSource kind, ItemIDSource id, int amount, ItemType item, int level, bool isTime = false)
    {
        var place = ConvertToCorrespondingString(id);
        // Leaves out the total and balance arguments, which default to 0. The amount still counts
        // in the level's tally, since TrackEvent does that for every event.
        TrackEvent(FlowSource, ConvertToCorrespondingString(kind), place, amount, CurrencyOf(item, isTime), level);
        Accrue(item, amount, isTime, place, AccrualType.Earned);
    }

    /// <summary>Reports what a product granted. The bonus is counted in coins.</summary>
    public static void TrackSourceIAP(AnimateResource resource, string productID, int bonusAmount = 0, bool isFree = false)
    {
        var level = GameData.GetCurrentDisplayLevel();
        // Only the coin line carries the bonus, so it is reported once however many items the
        // product holds. A product without coins reports no bonus.
        foreach (var (item, amount, isTime) in TrackedLines(resource))
            TrackSourceIAP(productID, amount, item, level, isTime, item == ItemType.Coin ? bonusAmount : 0, isFree);
    }

    /// <summary>
    /// Here the product's id takes the place that other gains fill with a source text. A free
    /// product is reported as "claim" instead of "iap".
    /// </summary>
    public static void TrackSourceIAP(string productID, int amount, ItemType item, int level, bool isTime, int bonusAmount, bool isFree)
    {
        var kind = ConvertToCorrespondingString(isFree ? ItemTypeSource.Claim : ItemTypeSource.Purchase);
        TrackGain(kind, productID, amount, item, level, isTime, bonusAmount);
        Accrue(item, amount, isTime, productID, AccrualType.Bought);
    }

    /// <summary>Reports the item that a running timed form gives for one use. The balance includes it, though it is never stored.</summary>
    public static void TrackSourceTime(ItemType item, ItemIDSource id, int amount, int level)
    {
        // Raises the count and not the minutes, as one use yields a whole item. For Lightning the
        // event has the kind "firework_time" and the currency "firework". With 2 stored and an
        // amount of 1, the balance sent is 3.
        item.IncreaseAccumulateAmount(amount);
        TrackEvent(
            FlowSource, CurrencyOf(item, isTime: true), ConvertToCorrespondingString(id), amount, CurrencyOf(item, isTime: false), level,
            item.GetCurrentAccumulateAmount(), GetBalanceAmount(item, isTime: false) + amount);
    }

    static void TrackGain(string kind, string place, int amount, ItemType item, int level, bool isTime, int bonusAmount)
    {
        // Must come before the event, which reads the total back: with 10 stored and a gain of 3,
        // it reports 13.
        item.IncreaseAccumulateAmount(amount, isTime);
        TrackEvent(
            FlowSource, kind, place, amount, CurrencyOf(item, isTime), level,
            GetAccumulateAmount(item, isTime), GetBalanceAmount(item, isTime), bonusAmount);
    }

    static void Accrue(ItemType item, int amount, bool isTime, string source, AccrualType type)
    {
        // Minutes are left out, because the accrual carries the item's plain text and they would
        // be added to its count.
        if (!isTime)
            DTDTrackingAdapter.TrackCurrencyAccrual(ConvertToCorrespondingString(item), amount, source, type);
    }

    static IEnumerable<(ItemType Item, int Amount, bool IsTime)> TrackedLines(AnimateResource resource)
    {
        (ItemType, int Amount, bool)[] lines =
        [
            (ItemType.Coin, resource.Coin, false),
            (ItemType.Heart, resource.Heart, false),
            (ItemType.Heart, resource.HeartMinute, true),
            (ItemType.Lightning, resource.Lightning, false),
            (ItemType.Lightning, resource.LightningMinute, true),
            (ItemType.Growth, resource.Growth, false),
            (ItemType.Extra, resource.ExtraTime, false),
            (ItemType.Extra, resource.ExtraTimeMinute, true),
            (ItemType.Compass, resource.Compass, false),
            (ItemType.Magnet, resource.Magnet, false),
            (ItemType.Freeze, resource.Freeze, false),
        ];
        // Drops the items that the resource does not grant. With Coin 100 and HeartMinute 30, two
        // lines remain: 100 coins as a count, then 30 of Heart as time.
        return lines.Where(line => line.Amount > 0);
    }
}
