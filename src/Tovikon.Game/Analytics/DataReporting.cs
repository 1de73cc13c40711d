using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tovikon.Game.Analytics.AdValue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data;

namespace Tovikon.Game.Analytics;

/// <summary>Reports what the player's records and the remote configuration tell, and hands the ad bidding its part.</summary>
static class DataReporting
{
    // The records raise their signals from the first moment of a launch, and from tests that never launch: only listening as
    // the game's code is loaded hears them all, in the order in which they are raised.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game is one assembly, and its records know no reporter.")]
    internal static void Listen()
    {
        DataSignals.LevelCompleted += VavadeBiddingManager.OnLevelCompleted;
        DataSignals.LevelSet += PFKUserProperties.TrackUP_Level;
        DataSignals.BundleBought += static () => PFKUserProperties.TrackUP_isIAPUser(true);
        DataSignals.ResourcesClaimed += static (resource, source) => ResourceChangeTracking.TrackSourceClaim(resource, source);
        DataSignals.LivesRefilled += HeartTrackingHelper.TrackHeartRefresh;
        DataSignals.LivesRanOut += static () => TrackingManager.I?.TrackEventFirebaseAndAppsflyer("OutOfLives");
        DataSignals.PurchasesTotalled += OnPurchasesTotalled;
        DataSignals.SegmentDefined += OnSegmentDefined;
        DataSignals.ChurnGroupRead += PFKUserProperties.TrackUP_ChurnUser7Days;
        DataSignals.AdBiddingRead += VavadeBiddingManager.SetupWithRemoteConfig;
    }

    static void OnPurchasesTotalled(int count, float dollars)
    {
        PFKUserProperties.TrackUP_IAPCount(count);
        PFKUserProperties.TrackUP_IAPValue(dollars);
    }

    static void OnSegmentDefined(Dictionary<string, object> parameters, bool isFirst)
    {
        UserSegmentationTracker.TrackSegmentDefine(parameters);
        if (isFirst)
            UserSegmentationTracker.TrackFirstSegmentDefined(parameters);
    }
}
