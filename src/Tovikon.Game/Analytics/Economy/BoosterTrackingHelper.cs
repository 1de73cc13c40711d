/*
 * Turns the use or purchase of a booster into resource reports: a use goes on to
 * BoosterTimeBasedTrackingHelper with the kind Use, while a purchase is first made into a resource
 * by Boosters and then reported by how it was paid for.
 */
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Analytics.Economy;

/// <summary>Reports boosters used and bought.</summary>
public static class BoosterTrackingHelper
{
    public static void TrackUse(ItemType item, ItemIDSink sinkID, ItemIDSource? sourceID, int amount, int level, bool isTime) =>
        BoosterTimeBasedTrackingHelper.TrackUse(item, ItemTypeSink.Use, sinkID, sourceID, amount, level, isTime);

    /// <summary>Reports boosters got for coins or for a video. Any other item or kind of gain is ignored.</summary>
    public static void TrackBuy(
        ItemIDSource sourceID, ItemIDSink sinkID, ItemTypeSource kind, ItemType item, int amountIncrease, int price, int level)
    {
        if (Boosters(item, amountIncrease) is not { } gain)
            return;
        if (kind == ItemTypeSource.Ads)
        {
            ResourceChangeTracking.TrackSourceAds(gain, sourceID);
        }
        else if (kind == ItemTypeSource.Buy)
        {
            // A purchase makes two reports, the boosters gained and then the coins spent; a gain
            // for a video has no spend.
            ResourceChangeTracking.TrackSourceBuy(gain, sourceID);
            ResourceChangeTracking.TrackSinkByCoin(item, sinkID, price, level, amountIncrease);
        }
    }

    /// <summary>
    /// Null stands for an item without a case, and TrackBuy then reports nothing, so a new booster
    /// needs a case here.
    /// </summary>
    static AnimateResource? Boosters(ItemType item, int amount) => item switch
    {
        ItemType.Magnet => new(Magnet: amount),
        ItemType.Compass => new(Compass: amount),
        ItemType.Freeze => new(Freeze: amount),
        ItemType.Lightning => new(Lightning: amount),
        ItemType.Growth => new(Growth: amount),
        ItemType.Extra => new(ExtraTime: amount),
        _ => null,
    };
}
