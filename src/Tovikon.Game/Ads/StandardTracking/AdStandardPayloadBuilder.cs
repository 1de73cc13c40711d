/*
 * Turns the facts about an ad into finished events, one method for each step. The public methods
 * list what is special to their event, Show and Origin add the groups of entries that several
 * events share, and Build puts the SDK's name and version in front and makes the dictionary. It
 * keeps no state and sends nothing; AdTracking passes the results on.
 */
using Entry = (string Key, object Value);
using Keys = Tovikon.Game.Ads.StandardTracking.AdParamKeys;

namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>The schema: which keys each event carries, in which order.</summary>
public static class AdStandardPayloadBuilder
{
    public static AdStandardEvent BuildAdInitCall(MediationSdk sdk) => Build(AdEventNames.AdInitCall, sdk);

    public static AdStandardEvent BuildAdInitSuccess(MediationSdk sdk) => Build(AdEventNames.AdInitSuccess, sdk);

    public static AdStandardEvent BuildAdInitFail(MediationSdk sdk, string errorCode, string userOffline) =>
        Build(AdEventNames.AdInitFail, sdk, (Keys.ErrorCode, errorCode), (Keys.UserOffline, userOffline));

    public static AdStandardEvent BuildAdRequest(MediationSdk sdk, string userOffline, string adFormat, string adUnitId) =>
        Build(AdEventNames.AdRequest, sdk, (Keys.UserOffline, userOffline), (Keys.AdFormat, adFormat), (Keys.AdUnitId, adUnitId));

    /// <summary>
    /// No location is given, because the ad has only been loaded; the events of a show get theirs
    /// through Show.
    /// </summary>
    public static AdStandardEvent BuildAdRequestSuccess(MediationSdk sdk, TrackedAd ad) =>
        Build(AdEventNames.AdRequestSuccess, sdk, [(Keys.AdFormat, ad.Format), .. Origin(ad)]);

    public static AdStandardEvent BuildAdRequestFail(MediationSdk sdk, string adFormat, string errorCode, string adUnitId) =>
        Build(AdEventNames.AdRequestFail, sdk, (Keys.AdFormat, adFormat), (Keys.ErrorCode, errorCode), (Keys.AdUnitId, adUnitId));

    /// <summary>
    /// Gives 12 entries: 2 for the SDK, 8 from Show, then the auction id and the depth.
    /// </summary>
    public static AdStandardEvent BuildAdCall(MediationSdk sdk, TrackedAd ad, string location, string auctionId, string depth) =>
        Build(AdEventNames.AdCall, sdk, [.. Show(ad, location), (Keys.AuctionId, auctionId), (Keys.SessionDepth, depth)]);

    public static AdStandardEvent BuildAdCallSuccess(MediationSdk sdk, TrackedAd ad, string location, string depth) =>
        Build(AdEventNames.AdCallSuccess, sdk, [.. Show(ad, location), (Keys.SessionDepth, depth)]);

    public static AdStandardEvent BuildAdCallFail(MediationSdk sdk, string errorCode, TrackedAd ad, string location, string depth) =>
        Build(AdEventNames.AdCallFail, sdk, [(Keys.ErrorCode, errorCode), .. Show(ad, location), (Keys.SessionDepth, depth)]);

    public static AdStandardEvent BuildAdClose(MediationSdk sdk, string timeDiffer, TrackedAd ad, string location, string depth) =>
        Build(AdEventNames.AdClose, sdk, [(Keys.TimeDiffer, timeDiffer), .. Show(ad, location), (Keys.SessionDepth, depth)]);

    public static AdStandardEvent BuildAdUserClick(MediationSdk sdk, TrackedAd ad, string location, string depth) =>
        Build(AdEventNames.AdUserClick, sdk, [.. Show(ad, location), (Keys.SessionDepth, depth)]);

    public static AdStandardEvent BuildAdCheck(MediationSdk sdk, string adFormat, string location, string adReady, string depth) => Build(
        AdEventNames.AdCheck, sdk, (Keys.AdFormat, adFormat), (Keys.Location, location), (Keys.AdReady, adReady), (Keys.SessionDepth, depth));

    /// <summary>
    /// Origin already brings the unit id, so a caller that adds it again would repeat a key and
    /// make Build throw.
    /// </summary>
    static Entry[] Show(TrackedAd ad, string location) => [(Keys.AdFormat, ad.Format), (Keys.Location, location), .. Origin(ad)];

    /// <summary>
    /// An unknown value is sent as 0, so the key is present and holds a double in each event that
    /// uses this group.
    /// </summary>
    static Entry[] Origin(TrackedAd ad) =>
    [
        (Keys.Value, ad.Value ?? 0d), (Keys.AdNetwork, ad.AdNetwork), (Keys.Placement, ad.Placement),
        (Keys.InstanceId, ad.InstanceId), (Keys.CreativeId, ad.CreativeId), (Keys.AdUnitId, ad.AdUnitId),
    ];

    static AdStandardEvent Build(AdEventNames name, MediationSdk sdk, params Entry[] entries)
    {
        // The order of this array is the order of the payload, as the dictionary is filled from
        // front to back. ToDictionary throws on a repeated key, so the groups that are joined must
        // not overlap.
        Entry[] payload = [(Keys.MediationSdk, sdk.Name), (Keys.MediationSdkVersion, sdk.Version), .. entries];
        return new AdStandardEvent(name, payload.ToDictionary());
    }
}
