/*
 * Takes the handlers' reports and passes them to subscribers as events, synchronously and on the
 * calling thread. Some reports also change what may happen next, and the method sees to that after
 * raising its events. A displayed or closed full-screen ad restarts the interstitial gap, and a
 * failed display also settles the callback owed to the game.
 */
namespace Tovikon.Game.Ads;

// What the handlers report, and the events that pass it on. "Info" is the network's own record of the ad, if it has one.
public static partial class AdsManager
{
    public delegate void AdsModuleCallback(AdProvider provider);

    public delegate void AdsEventsCallback(AdProvider provider, AdType type);

    public delegate void AdsEventsCallbackWithInfo(AdProvider provider, AdType type, object? info);

    public delegate void AdsEventsCallbackWithInfos(AdProvider provider, AdType type, string adUnitId, object? adInfo, object? errorInfo);

    /// <summary>
    /// Plain invocation of several subscribers would return only the last one's answer, so AllHold
    /// calls them one by one.
    /// </summary>
    public delegate bool AdsBoolCallback();

    public static event AdsModuleCallback? AdProviderInitialised;

    public static event AdsEventsCallback? AdLoaded, AdDisplayed, AdClosed;

    public static event AdsEventsCallbackWithInfo? AdWithInfoLoaded, AdWithInfoDisplayed, AdWithInfoClick, AdWithInfoClosed;

    public static event AdsEventsCallbackWithInfos? AdWithInfoLoadFailed, AdWithInfoDisplayFailed;

    /// <summary>A unit starts loading. The info is its id.</summary>
    public static event AdsEventsCallbackWithInfo? AdRequest;

    /// <summary>A handler is about to show a loaded ad.</summary>
    public static event AdsEventsCallbackWithInfo? AdCallShow;

    /// <summary>The game asked for an ad. The info is the placement.</summary>
    public static event AdsEventsCallbackWithInfo? AdCallShowReady, AdCallShowNotReady;

    public static void OnProviderInitialised(AdProvider provider) => AdProviderInitialised?.Invoke(provider);

    public static void OnProviderAdRequest(AdProvider provider, AdType type, object? info) => AdRequest?.Invoke(provider, type, info);

    public static void OnProviderAdCall(AdProvider provider, AdType type, object? info) => AdCallShow?.Invoke(provider, type, info);

    public static void OnProviderAdClicked(AdProvider provider, AdType type, object? info) => AdWithInfoClick?.Invoke(provider, type, info);

    public static void OnProviderAdLoaded(AdProvider provider, AdType type, object? info = null)
    {
        AdLoaded?.Invoke(provider, type);
        AdWithInfoLoaded?.Invoke(provider, type, info);
    }

    public static void OnProviderAdLoadFailed(AdProvider provider, AdType type, string adUnitId, object? adInfo, object? errorInfo) =>
        AdWithInfoLoadFailed?.Invoke(provider, type, adUnitId, adInfo, errorInfo);

    public static void OnProviderAdDisplayed(AdProvider provider, AdType type, object? info = null)
    {
        AdDisplayed?.Invoke(provider, type);
        AdWithInfoDisplayed?.Invoke(provider, type, info);
        // The gap restarts here and again on closing, so in the end it counts from the close. With
        // an intervalTime of 30, an ad shown at 100 sets 130, and closing it at 125 moves that to
        // 155.
        if (type != AdType.Banner)
            ResetInterstitialDelayTime();
    }

    public static void OnProviderAdDisplayFailed(AdProvider provider, AdType type, string adUnitId, object? adInfo, object? errorInfo)
    {
        AdWithInfoDisplayFailed?.Invoke(provider, type, adUnitId, adInfo, errorInfo);
        // An answer left owed would block later shows of the same type, so a failed display
        // settles it with false.
        if (type == AdType.RewardedVideo)
            ExecuteRewardVideoCallback(false);
        else if (type == AdType.Interstitial)
            ExecuteInterstitialCallback(false);
        // The gap restarts and an interstitial is requested whichever type failed. The request
        // does nothing if one is already loaded.
        ResetInterstitialDelayTime();
        RequestInterstitial();
    }

    /// <summary>
    /// Closing does not settle the answer owed to the game. That takes the delegate handed over
    /// with the show, or one of the Execute methods.
    /// </summary>
    public static void OnProviderAdClosed(AdProvider provider, AdType type, object? info = null)
    {
        AdClosed?.Invoke(provider, type);
        AdWithInfoClosed?.Invoke(provider, type, info);
        if (type != AdType.Banner)
            ResetInterstitialDelayTime();
    }
}
