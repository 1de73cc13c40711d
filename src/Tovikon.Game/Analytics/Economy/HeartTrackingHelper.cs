/*
 * Turns changes in the player's lives into gain and spend events. The losses from a restart, a
 * quit or a closed game all pass through TrackUse, which labels them as Heart spends of the kind
 * Lose. Gains go straight to ResourceChangeTracking, which reads the stored balance as it sends,
 * so the lives must already have changed when these methods are called.
 */
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Analytics.Economy;

/// <summary>Reports lives lost and gained. A loss is timed when unlimited lives covered it.</summary>
public static class HeartTrackingHelper
{
    public static void TrackHeartRefresh(int amount, int level) =>
        ResourceChangeTracking.TrackSourceDefault(ItemTypeSource.Claim, ItemIDSource.HeartRefresh, amount, ItemType.Heart, level);

    public static void TrackRestart(int amount, int level, bool isTime) =>
        TrackUse(amount, ItemIDSink.LevelRestart, ItemIDSource.LevelRestart, level, isTime);

    public static void TrackQuit(int amount, int level, bool isTime) =>
        TrackUse(amount, ItemIDSink.LevelQuit, ItemIDSource.LevelQuit, level, isTime);

    /// <summary>For the life that closing the game in a level cost.</summary>
    public static void TrackTerminate(int amount, int level, bool isTime) =>
        TrackUse(amount, ItemIDSink.GameQuit, ItemIDSource.GameQuit, level, isTime);

    public static void TrackUse(int amount, ItemIDSink sinkID, ItemIDSource? sourceID, int level, bool isTime) =>
        BoosterTimeBasedTrackingHelper.TrackUse(ItemType.Heart, ItemTypeSink.Lose, sinkID, sourceID, amount, level, isTime);

    /// <summary>
    /// Sends the lives gained and the coins paid as two events, so both balances must be up to date
    /// first. The level passed in serves the payment only; the gain looks up the player's current
    /// level.
    /// </summary>
    public static void TrackBuy(int amountIncrease, ItemIDSink sinkID, ItemIDSource sourceID, int level, int price)
    {
        ResourceChangeTracking.TrackSourceBuy(new AnimateResource(Heart: amountIncrease), sourceID);
        ResourceChangeTracking.TrackSinkByCoin(ItemType.Heart, sinkID, price, level, amountIncrease);
    }

    /// <summary>
    /// An amount of 0 or less sends nothing, as TrackedLines filters it out.
    /// </summary>
    public static void TrackClaimFromAd(int amountIncrease, ItemIDSource sourceID) =>
        ResourceChangeTracking.TrackSourceAds(new AnimateResource(Heart: amountIncrease), sourceID);
}
