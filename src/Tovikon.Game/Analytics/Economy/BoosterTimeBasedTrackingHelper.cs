namespace Tovikon.Game.Analytics.Economy;

/// <summary>Reports the use of an item that also has a timed form.</summary>
public static class BoosterTimeBasedTrackingHelper
{
    /// <summary>A use that the timed form covers is a gain of the item and its spend; without a source, it is not reported.</summary>
    public static void TrackUse(ItemType item, ItemTypeSink kind, ItemIDSink sinkID, ItemIDSource? sourceID, int amount, int level, bool isTime)
    {
        if (!isTime)
        {
            ResourceChangeTracking.TrackSinkDefault(kind, sinkID, amount, item, level);
        }
        else if (sourceID is { } source)
        {
            ResourceChangeTracking.TrackSourceTime(item, source, amount, level);
            ResourceChangeTracking.TrackSinkTime(item, sinkID, amount, level);
        }
    }
}
