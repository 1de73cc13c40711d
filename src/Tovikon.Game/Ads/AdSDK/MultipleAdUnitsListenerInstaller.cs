/*
 * Fills the static hooks of MultipleAdUnitsListener, through which the ad units reach AdsManager
 * and the remote configuration. Install only assigns, so a second call, by AdSDKObject.Init or
 * InstallSDKs, replaces the hooks rather than stacking them. RegisterRemoteConfigSuccessEvent is a
 * separate step, and without it the units are not told here that the fetch is done.
 */
using Tovikon.Game.Ads.MultipleAdUnits;
using Tovikon.Game.Data.Remote;
using Tovikon.Services;

namespace Tovikon.Game.Ads.AdSDK;

/// <summary>Gives the multiple ad units the game's answers, and tells them once the remote configuration is there.</summary>
public static class MultipleAdUnitsListenerInstaller
{
    static bool _didRegisterRemoteConfigFetchSuccessEvent;

    public static bool RemoteConfigFetchSuccess { get; private set; }

    public static void Install()
    {
        MultipleAdUnitsListener.CallInMainThread = action => AdsManager.CallEventInMainThread(() => action?.Invoke());
        MultipleAdUnitsListener.GetAdShowReason = format => format is AdFormat.Interstitial or AdFormat.Rewarded ? AdsManager.LastLocationShowAds : "";
        MultipleAdUnitsListener.GetRemoteConfigStringValue = ReadRemoteValue;
        // The new request does nothing if the handler already holds a loaded ad, and for an
        // interstitial also nothing while forced ads are off.
        MultipleAdUnitsListener.OnTimeOut = (format, _, _) =>
        {
            if (format == AdFormat.Rewarded)
                AdsManager.RequestRewardBasedVideo();
            else if (format == AdFormat.Interstitial)
                AdsManager.RequestInterstitial();
        };
        MultipleAdUnitsListener.OnAdRequest = (format, adUnitId) => AdsManager.OnProviderAdRequest(
            AdProvider.AppLovinMAX, format == AdFormat.Interstitial ? AdType.Interstitial : AdType.RewardedVideo, adUnitId);
    }

    /// <summary>Once a run: when the remote configuration has been fetched, the units are told.</summary>
    public static void RegisterRemoteConfigSuccessEvent()
    {
        if (_didRegisterRemoteConfigFetchSuccessEvent)
            return;
        _didRegisterRemoteConfigFetchSuccessEvent = true;
        AdSDKObject.DoWorkAsync(() => FirebaseRemoteConfigMgr.fetchComplete, () =>
        {
            // Listeners run before the property turns true, so one that reads
            // RemoteConfigFetchSuccess during this call still sees false.
            MultipleAdUnitsListener.OnRemoteFetchSuccess?.Invoke();
            RemoteConfigFetchSuccess = true;
        });
    }

    static string ReadRemoteValue(string key)
    {
        try
        {
            return Outside.RemoteConfig.GetString(key);
        }
        catch (Exception)
        {
            return "";
        }
    }
}
