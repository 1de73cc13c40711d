using Tovikon.Game.Ads;
using Tovikon.Game.Ads.StandardTracking;
using Tovikon.Game.Shell.Views;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Analytics.Catalogue;

// The ad funnel: each step of an ad's life becomes a standard ad event. But for the call to show, they begin with the main scene.
public static partial class GameEventLog
{
    static bool isFollowingAds;

    static string? AdLocation => AdsManager.LastLocationShowAds;

    /// <summary>Begins to follow the ads. There are two ways into the game and a start may take both, so only the first call counts.</summary>
    public static void Init()
    {
        if (isFollowingAds)
            return;
        isFollowingAds = true;
        AdsManager.AdRequest += TrackAdRequest;
        AdsManager.AdWithInfoLoaded += TrackAdRequestSuccess;
        AdsManager.AdWithInfoLoadFailed += TrackAdRequestFailed;
        AdsManager.AdCallShow += TrackAdCallShow;
        AdsManager.AdWithInfoDisplayed += TrackAdCallShowSuccess;
        AdsManager.AdWithInfoDisplayFailed += TrackAdCallShowFailed;
        AdsManager.AdWithInfoClick += TrackAdClick;
        AdsManager.AdWithInfoClosed += TrackAdCompleted;
    }

    /// <summary>The screen on which an ad is shown for a reason, or an empty text if that is not known.</summary>
    public static string GetPlacementShowState(AdType type, string? reason) => (type, reason) switch
    {
        (AdType.Interstitial, _) => GameplayPlacement,
        (not AdType.RewardedVideo, _) => "",
        (_, "rv_continue_time_up" or "rv_continue_obstacle" or "rv_continue_out_of_star") => GameplayPlacement,
        (_, "rv_booster_reward" or "rv_heart_reward") => GameplayOr(HomePlacement),
        (_, "rv_double_level_chest_reward" or "rv_double_star_chest_reward") => HomePlacement,
        (_, "rv_coins") => GameplayOr("shop_screen"),
        _ => "",
    };

    static void TrackAdRequest(AdProvider provider, AdType type, object? info) =>
        TrackAdStep(() => AdTrackingManager.TrackAdRequest(FormatOf(type), (string?)info));

    static void TrackAdRequestSuccess(AdProvider provider, AdType type, object? info) =>
        TrackAdStep(() => AdTrackingManager.TrackAdRequestSuccess((AdInfo?)info), info);

    static void TrackAdRequestFailed(AdProvider provider, AdType type, string adUnitId, object? info, object? error) =>
        TrackAdStep(() => AdTrackingManager.TrackAdRequestFail((AdError?)error, FormatOf(type), adUnitId), error);

    static void TrackAdCallShow(AdProvider provider, AdType type, object? info) =>
        GuardedAdStep(() => AdTrackingManager.TrackAdCall((AdInfo?)info, AdLocation));

    static void TrackAdCallShowSuccess(AdProvider provider, AdType type, object? info) =>
        TrackAdStep(() => AdTrackingManager.TrackAdCallSuccess((AdInfo?)info, AdLocation), info);

    static void TrackAdCallShowFailed(AdProvider provider, AdType type, string adUnitId, object? info, object? error) =>
        TrackAdStep(() => AdTrackingManager.TrackAdCallFail((AdInfo?)info, (AdError?)error, AdLocation), info, error);

    static void TrackAdClick(AdProvider provider, AdType type, object? info) =>
        TrackAdStep(() => AdTrackingManager.TrackAdClick((AdInfo?)info, AdLocation), info);

    static void TrackAdCompleted(AdProvider provider, AdType type, object? info) =>
        TrackAdStep(() => AdTrackingManager.TrackAdClose((AdInfo?)info, AdLocation), info);

    static void TrackAdStep(Action track, params IEnumerable<object?> needs)
    {
        if (ViewManager.I != null && !needs.Contains(null))
            GuardedAdStep(track);
    }

    static void GuardedAdStep(Action track) => Guarded("[GameEventLog] Failed to track an ad event.", track);

    static AdFormat FormatOf(AdType type) => type == AdType.RewardedVideo ? AdFormat.Rewarded : AdFormat.Interstitial;
}
