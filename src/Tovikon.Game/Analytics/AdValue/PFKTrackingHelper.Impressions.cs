/*
 * Takes one paid impression and spreads its revenue to the lifetime total, the social network, the
 * bidding milestones, the analytics and the attribution service. LogEventAdRevenueSDK is the entry
 * and runs these steps in a fixed order, the lifetime total first because later steps read it.
 * SendRevenueEvent builds the most detailed event, and AddOccasion adds to it where and why a
 * full-screen ad was shown. The total and the social network's milestones are kept in the other
 * half of the class.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Player;
using Tovikon.Services;
using Tovikon.Services.Ads;
using Tovikon.Services.Analytics;

namespace Tovikon.Game.Analytics.AdValue;

// A paid impression, and everyone who hears of it.
public static partial class PFKTrackingHelper
{
    const string Currency = "USD";
    const string Mediation = "max";
    const double MicrosPerDollar = 1_000_000;

    /// <summary>
    /// Compared after normalising. An ad shown for one of these is still reported, only without its
    /// "reason".
    /// </summary>
    static readonly HashSet<string> UnreportedReasons =
        ["iv_quit_bonus_level", "rv_bonus_level_multiplier", "rv_speedup_booster", "rv_in_game_coin", "rv_skin_unlock"];

    public static void LogEventAdRevenueSDK(AdInfo? impression)
    {
        if (impression == null)
            return;
        // One try covers all the steps: a failure is logged and does not reach the caller, but the
        // steps after it are skipped, while those before it stand.
        try
        {
            // Must come first: the milestones on the next line and "lifetime_revenue" in
            // SendRevenueEvent both read the total with this impression included.
            IncreaseLifeTimeRevenue((float)impression.Revenue);
            ProcessFacebookAdLtvEvents();
            PFKFacebookAnalytics.LogFbAdsImpression((float)impression.Revenue);
            SendRevenueEvent(impression);
            ReportToAttribution(impression);
            SendImpressionEvent(impression);
            DTDTrackingAdapter.TrackAdImpression(impression.NetworkName, impression.Revenue, impression.Placement, impression.AdUnitId);
        }
        catch (Exception exception)
        {
            Log.Error($"[PFKTrackingHelper] Error in LogEventAdRevenueSDK: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Merges two names of one occasion, so that reports and the placement lookup see a single
    /// reason.
    /// </summary>
    public static string NormalizeAdRevenueReason(string reason) => reason == "rv_continue_obstacle" ? "rv_continue_out_of_star" : reason;

    static void SendRevenueEvent(AdInfo impression)
    {
        // These entries go out for every format. Revenue is in dollars and "valuemicros" in
        // millionths, so 0.0125 dollars is sent as 12500.
        var parameters = new Dictionary<string, object>
        {
            ["mediation_type"] = Mediation,
            ["ad_network"] = impression.NetworkName,
            ["creative_id"] = impression.CreativeId,
            ["instance_id"] = impression.NetworkPlacement,
            ["precision"] = impression.RevenuePrecision,
            ["AdUnitIdentifier"] = impression.AdUnitId,
            ["Placement"] = impression.Placement,
            ["valuemicros"] = impression.Revenue * MicrosPerDollar,
            ["value"] = impression.Revenue,
            ["currency"] = Currency,
            ["levelUID"] = "unknown",
            ["lifetime_revenue"] = GetLifeTimeRevenue(),
        };
        // An unknown format gives null and fails this match. The event is then sent without unit,
        // level or occasion, and the bidding milestones do not hear of the impression.
        if (UnitOf(impression.AdFormat) is var (unit, type))
        {
            parameters["ad_unit"] = unit;
            VavadeBiddingManager.OnAdRevenueEarned(type, (float)impression.Revenue);
            // A banner has no occasion, so it only gets the current level. A full-screen ad gets
            // its level in AddOccasion, and so has none when no last location is known.
            if (type == VavadeBiddingManager.AdType.Banner)
                parameters["level"] = GameData.GetCurrentDisplayLevel();
            else if (AdsManager.LastLocationShowAds is { Length: > 0 } location)
                AddOccasion(parameters, location, isInterstitial: type == VavadeBiddingManager.AdType.Interstitial);
        }
        TrackingManager.I?.TrackEvent("ad_revenue_sdk", parameters);
    }

    static (string, VavadeBiddingManager.AdType)? UnitOf(string format) => format switch
    {
        AdInfo.Banner => ("banner", VavadeBiddingManager.AdType.Banner),
        AdInfo.Interstitial => ("interstitial", VavadeBiddingManager.AdType.Interstitial),
        AdInfo.Rewarded => ("rewarded_video", VavadeBiddingManager.AdType.RewardedAd),
        _ => null,
    };

    static void AddOccasion(Dictionary<string, object> parameters, string location, bool isInterstitial)
    {
        var reason = NormalizeAdRevenueReason(location);
        if (!UnreportedReasons.Contains(reason))
            parameters["reason"] = reason;
        if (isInterstitial)
            parameters["reward"] = "null";

        // The ad after a win belongs to the level that was won, but the player has moved on by then.
        var followsWin = isInterstitial && location == "iv_complete_level";
        // With display level 12 after a win, the interstitial is sent with level 11. Every other
        // ad keeps 12.
        parameters["level"] = GameData.GetCurrentDisplayLevel() - (followsWin ? 1 : 0);
        // The lookup uses the normalised reason, even when that reason was left out of the event
        // above. Its result fills both keys.
        var placement = GameEventLog.GetPlacementShowState(isInterstitial ? AdType.Interstitial : AdType.RewardedVideo, reason);
        (parameters["placement"], parameters["location"]) = (placement, placement);
    }

    /// <summary>
    /// Here "ad_type" is the mediation's own format code, not the unit name that UnitOf gives.
    /// </summary>
    static void ReportToAttribution(AdInfo impression) => Outside.Attribution.LogAdRevenue(
        new AdRevenue(impression.NetworkName, Mediation, Currency, impression.Revenue),
        new Dictionary<string, string>
        {
            ["country"] = Outside.Mediation.CountryCode,
            ["ad_unit"] = impression.AdUnitId,
            ["ad_type"] = impression.AdFormat,
            ["placement"] = impression.Placement,
        });

    /// <summary>
    /// Goes straight to FirebaseAnalytics rather than through TrackingManager, and is sent whatever
    /// the format.
    /// </summary>
    static void SendImpressionEvent(AdInfo impression) => FirebaseAnalytics.Track("ad_impression", new()
    {
        ["ad_platform"] = "AppLovin",
        ["ad_source"] = impression.NetworkName,
        ["ad_unit_name"] = impression.AdUnitId,
        ["ad_format"] = impression.AdFormat,
        ["value"] = impression.Revenue,
        ["currency"] = Currency,
    });
}
