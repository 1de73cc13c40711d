/*
 * Reports each stage of an ad's life, from SDK start through request, check, show, click and
 * close, to AdTracking as a standard event. Init sets AdTracking up and registers the
 * FirebaseListener, which passes the events on to the analytics. The small Track methods pass what
 * the mediation callback gave them to TrackMax, which describes the SDK and the ad in one shape
 * and then picks the AdTracking call for the event.
 */
using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>Turns the mediation service's records into standard ad events.</summary>
public static class AdTrackingManager
{
    public const string MediationSdkName = "max";

    public static bool IsInitialized { get; private set; }

    public static void Init()
    {
        // A second pass would register a second FirebaseListener, and every event would then be
        // heard twice.
        if (IsInitialized)
            return;
        AdTracking.Initialize(new AdTrackingConfig());
        AdTracking.RegisterListener(new FirebaseListener());
        // Set last, so that if setting up throws, the next call tries again.
        IsInitialized = true;
    }

    public static string GetMaxSdkVersion() => Outside.Mediation.Version;

    public static void TrackInitCall() => TrackMax(AdEventNames.AdInitCall);

    public static void TrackInitialized(bool success) => TrackMax(success ? AdEventNames.AdInitSuccess : AdEventNames.AdInitFail);

    public static void TrackAdRequest(AdFormat adType, string? adUnitId)
    {
        // A request without an ad unit id is not reported, and neither is a success without ad
        // info below. Failures are reported even without an id.
        if (!string.IsNullOrEmpty(adUnitId))
            TrackMax(AdEventNames.AdRequest, adType: adType, adId: adUnitId);
    }

    public static void TrackAdRequestSuccess(AdInfo? adInfo)
    {
        if (adInfo != null)
            TrackMax(AdEventNames.AdRequestSuccess, adInfo);
    }

    /// <summary>
    /// A failed request has no AdInfo, so the format and the unit id come separately, and TrackMax
    /// builds the ad from them.
    /// </summary>
    public static void TrackAdRequestFail(AdError? errorInfo, AdFormat adType, string? adId) =>
        TrackMax(AdEventNames.AdRequestFail, errorInfo: errorInfo, adType: adType, adId: adId);

    public static void TrackAdCheck(AdFormat adFormat, string? location, bool adReady) =>
        TrackMax(AdEventNames.AdCheck, adType: adFormat, location: location, adReady: adReady);

    /// <summary>
    /// A null adInfo is not filtered out here: the event then goes out with the Unknown format and
    /// an empty unit id.
    /// </summary>
    public static void TrackAdCall(AdInfo? adInfo, string? location) => TrackMax(AdEventNames.AdCall, adInfo, location: location);

    public static void TrackAdCallSuccess(AdInfo? adInfo, string? location) =>
        TrackMax(AdEventNames.AdCallSuccess, adInfo, location: location);

    public static void TrackAdCallFail(AdInfo? adInfo, AdError? errorInfo, string? location) =>
        TrackMax(AdEventNames.AdCallFail, adInfo, errorInfo, location: location);

    public static void TrackAdClick(AdInfo? adInfo, string? location) => TrackMax(AdEventNames.AdUserClick, adInfo, location: location);

    public static void TrackAdClose(AdInfo? adInfo, string? location) => TrackMax(AdEventNames.AdClose, adInfo, location: location);

    /// <summary>
    /// When adInfo is given, it alone describes the ad; adType and adId are read only when it is
    /// null.
    /// </summary>
    public static void TrackMax(
        AdEventNames eventName, AdInfo? adInfo = null, AdError? errorInfo = null, AdFormat adType = AdFormat.Unknown,
        string? location = null, bool adReady = false, string? adId = null)
    {
        var sdk = new MediationSdk(MediationSdkName, GetMaxSdkVersion());
        var offline = OfflineDetector.GetUserOfflineString();
        var ad = adInfo == null ? new TrackedAd(adType.ToStringValue(), adId ?? "") : Describe(adInfo);
        // Without an error this is an empty string rather than null, because interpolation writes
        // null as nothing.
        var errorCode = $"{errorInfo?.Code}";
        location ??= "";

        Log.Debug($"Track max: {eventName.ToEventString()}");
        // The switch only chooses the call, and each event takes just the values that it needs
        // from those prepared above. An event that is not listed gives null, so it is logged but
        // not tracked.
        Action? track = eventName switch
        {
            AdEventNames.AdInitCall => () => AdTracking.TrackAdInitCall(sdk),
            AdEventNames.AdInitSuccess => () => AdTracking.TrackAdInitSuccess(sdk),
            AdEventNames.AdInitFail => () => AdTracking.TrackAdInitFail(sdk, errorCode, offline),
            AdEventNames.AdRequest => () => AdTracking.TrackAdRequest(sdk, offline, ad.Format, ad.AdUnitId),
            AdEventNames.AdRequestSuccess => () => AdTracking.TrackAdRequestSuccess(sdk, ad),
            AdEventNames.AdRequestFail => () => AdTracking.TrackAdRequestFail(sdk, ad.Format, errorCode, ad.AdUnitId),
            AdEventNames.AdCall => () => AdTracking.TrackAdCall(sdk, ad, location, auctionId: ""),
            AdEventNames.AdCallSuccess => () => AdTracking.TrackAdCallSuccess(sdk, ad, location),
            AdEventNames.AdCallFail => () => AdTracking.TrackAdCallFail(sdk, errorCode, ad, location),
            AdEventNames.AdClose => () => AdTracking.TrackAdClose(sdk, ad, location),
            AdEventNames.AdUserClick => () => AdTracking.TrackAdUserClick(sdk, ad, location),
            AdEventNames.AdCheck => () => AdTracking.TrackAdCheck(sdk, ad.Format, location, adReady.ToString()),
            _ => null,
        };
        track?.Invoke();
    }

    static TrackedAd Describe(AdInfo info) => new(
        FormatName(info.AdFormat), info.AdUnitId, info.Revenue, info.NetworkName, info.Placement, info.NetworkPlacement, info.CreativeId);

    /// <summary>
    /// Translates the mediation's own format codes to the names that adType gives, so that both
    /// ways of describing an ad agree. Any other code passes unchanged.
    /// </summary>
    static string FormatName(string code) => code switch
    {
        AdInfo.Banner => AdFormat.Banner.ToStringValue(),
        AdInfo.Interstitial => AdFormat.Interstitial.ToStringValue(),
        AdInfo.Rewarded => AdFormat.Rewarded.ToStringValue(),
        _ => code,
    };
}
