/*
 * Takes a report about an ad, has the payload builder make the event and sends it through Log to
 * the registered listeners. The listeners, the depth counts and the call times are static and so
 * shared by all callers. TrackAdCall has to come before TrackAdClose for the same unit, because
 * the close measures its time from that call.
 */
using static Tovikon.Game.Ads.StandardTracking.AdStandardPayloadBuilder;

namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>The settings of <see cref="AdTracking"/>, of which there are none so far.</summary>
public sealed class AdTrackingConfig;

/// <summary>
/// Builds the standard ad events and hands them to its listeners. A check, a call and its failure carry the depth that the
/// coming ad would have; a successful show makes it real, and that ad's click and close carry the same number.
/// </summary>
public static class AdTracking
{
    static readonly List<IAdEventListener> Listeners = [];
    static readonly AdSessionDepthTracker depths = new();
    static readonly AdTimeTracker times = new();

    public static AdTrackingConfig Config { get; private set; } = new();

    public static void Initialize(AdTrackingConfig? config) => Config = config ?? new AdTrackingConfig();

    public static void RegisterListener(IAdEventListener? listener)
    {
        // A listener that is already registered is not added again, so it gets each event once.
        if (listener != null && !Listeners.Contains(listener))
            Listeners.Add(listener);
    }

    public static void UnregisterListener(IAdEventListener? listener) => Listeners.RemoveAll(listed => listed == listener);

    public static void Log(AdStandardEvent? adEvent)
    {
        if (adEvent == null)
            return;
        // Written with its namespace because the plain name Log means this class's own method
        // here.
        Engine.Log.Debug(adEvent.ToString());
        Engine.Log.Debug($"Listener count: {Listeners.Count}");
        // Goes through a copy, so a listener may register or unregister others while it handles
        // the event. One that is removed meanwhile still gets this event.
        foreach (var listener in Listeners.ToArray())
            listener.OnAdEvent(adEvent);
    }

    public static void TrackAdInitCall(MediationSdk sdk) => Log(BuildAdInitCall(sdk));

    public static void TrackAdInitSuccess(MediationSdk sdk) => Log(BuildAdInitSuccess(sdk));

    public static void TrackAdInitFail(MediationSdk sdk, string errorCode, string userOffline) =>
        Log(BuildAdInitFail(sdk, errorCode, userOffline));

    public static void TrackAdRequest(MediationSdk sdk, string userOffline, string adFormat, string adUnitId) =>
        Log(BuildAdRequest(sdk, userOffline, adFormat, adUnitId));

    public static void TrackAdRequestSuccess(MediationSdk sdk, TrackedAd ad) => Log(BuildAdRequestSuccess(sdk, ad));

    public static void TrackAdRequestFail(MediationSdk sdk, string adFormat, string errorCode, string adUnitId) =>
        Log(BuildAdRequestFail(sdk, adFormat, errorCode, adUnitId));

    public static void TrackAdCheck(MediationSdk sdk, string adFormat, string location, string adReadyString) =>
        Log(BuildAdCheck(sdk, adFormat, location, adReadyString, NextDepth(adFormat)));

    public static void TrackAdCall(MediationSdk sdk, TrackedAd ad, string location, string auctionId)
    {
        times.Record(ad.AdUnitId);
        Log(BuildAdCall(sdk, ad, location, auctionId, NextDepth(ad.Format)));
    }

    public static void TrackAdCallSuccess(MediationSdk sdk, TrackedAd ad, string location)
    {
        // Has to come before the event is built. For the first interstitial, the check and call
        // carry 1, this raises the count from 0 to 1, and the success, click and close carry 1;
        // the next check carries 2.
        depths.RecordSession(KeyOf(ad.Format));
        Log(BuildAdCallSuccess(sdk, ad, location, Depth(ad.Format)));
    }

    /// <summary>
    /// Does not raise the count, so the next try carries the same depth again.
    /// </summary>
    public static void TrackAdCallFail(MediationSdk sdk, string errorCode, TrackedAd ad, string location) =>
        Log(BuildAdCallFail(sdk, errorCode, ad, location, NextDepth(ad.Format)));

    public static void TrackAdUserClick(MediationSdk sdk, TrackedAd ad, string location) =>
        Log(BuildAdUserClick(sdk, ad, location, Depth(ad.Format)));

    /// <summary>
    /// The time has at most two decimals and a point in every culture: 12.5 seconds gives 12.5, and
    /// 3 seconds gives 3. A unit without a recorded call gives 0.
    /// </summary>
    public static void TrackAdClose(MediationSdk sdk, TrackedAd ad, string location) =>
        Log(BuildAdClose(sdk, FormattableString.Invariant($"{times.GetTimeDiff(ad.AdUnitId):0.##}"), ad, location, Depth(ad.Format)));

    /// <summary>
    /// Formats whose text is not known all become Unknown and so share one count.
    /// </summary>
    static AdSessionDepth KeyOf(string adFormat) => new(AdFormatNameMapper.FromString(adFormat));

    static string Depth(string adFormat) => $"{depths.GetSessionDepth(KeyOf(adFormat))}";

    static string NextDepth(string adFormat) => $"{depths.GetSessionDepth(KeyOf(adFormat)) + 1}";
}
