/*
 * Runs one ad provider from startup to the close of each ad. Initialise sets the user id, unit ids
 * and SDK key and starts the service, whose answer reaches OnSdkInitialised; that attaches
 * listeners for the formats that the settings give to this provider. Until then IsReady is false,
 * and nothing is requested or shown. The listeners report to AdsManager, start the next
 * interstitial or video load and keep the retry counters. The banner follows its own flags: a wish
 * to show it is remembered and carried out when a load is reported.
 */
using Tovikon.Game.Ads.AdSDK;
using Tovikon.Game.Ads.MultipleAdUnits;
using Tovikon.Game.Ads.StandardTracking;
using Tovikon.Game.Analytics.AdValue;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Services;
using Tovikon.Services.Ads;
using UnitFormat = Tovikon.Game.Ads.MultipleAdUnits.AdFormat;

namespace Tovikon.Game.Ads.Networks;

/// <summary>
/// Reaches the mediation service. Interstitials and videos go through the multiple ad units, which show the best ready one; the banner
/// is kept here. The service's notifications become the manager's reports on the main thread, and failed loads are tried again later.
/// </summary>
public sealed class AppLovinHandler() : AdProviderHandler(AdProvider.AppLovinMAX)
{
    /// <summary>
    /// Limits how long startup is held up for the analytics id.
    /// </summary>
    const float AppInstanceIdPatienceSeconds = 10f;
    /// <summary>
    /// Caps the retry delay at 2 to the power of 6, which is 64 seconds.
    /// </summary>
    const int MaxRetryExponent = 6;
    const float InterstitialReloadSeconds = 0.5f;
    /// <summary>
    /// This is also the time that a late reward has to arrive before the video is answered with
    /// false.
    /// </summary>
    const float RewardedReloadSeconds = 1.5f;

    /// <summary>
    /// Thirteen waits in seconds, 45 in all, after which the search for the install id is given up.
    /// </summary>
    static readonly float[] AttributionIdWaits = [1, 1, 1, 1, 1, 2, 2, 3, 3, 5, 5, 10, 10];

    static string _pendingUid2Token = "";

    /// <summary>
    /// Counts the failed loads of the main unit since the last load that worked. Each format has
    /// its own counter, so trouble with one does not slow the other.
    /// </summary>
    int interstitialRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
    int rewardedRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
    string adInterstitialUnitId = "", adRewardAdsUnitId = "", adBannerAdsUnitId = "";
    /// <summary>
    /// isBannerLoaded is set when the banner is created, not when its ad arrives, and it stays set
    /// after a destroy. pendingShowBanner holds the latest wish of the caller, which can differ
    /// from isBannerShowing while a load is under way.
    /// </summary>
    bool isSdkLoaded, isBannerLoaded, isBannerShowing, isBannerDestroyed, pendingShowBanner;
    string? _userPseudoID;
    /// <summary>
    /// Set by a reward and cleared once the close is settled, so that a rewarded video is not
    /// answered with false as well.
    /// </summary>
    bool _onRewarded;

    static IAdMediation Service => Outside.Mediation;

    /// <summary>
    /// isSdkLoaded turns true only in OnSdkInitialised, so the settings and unit ids are stored by
    /// the time this holds.
    /// </summary>
    bool IsReady => isInitialised && isSdkLoaded;

    /// <summary>Keeps the advertising identity token, and passes it on unless it is empty.</summary>
    public static void SetUid2TokenForMax(string? token)
    {
        _pendingUid2Token = token ?? "";
        ApplyPendingUid2Token();
    }

    /// <summary>
    /// Returns while the work inside is still waiting, so the provider is not ready when this call
    /// ends.
    /// </summary>
    public override void Initialise(AdsSettings settings) => InitialiseAsync(settings).Forget();

    public override void RequestInterstitial() => RequestWhenConfigured(UnitFormat.Interstitial);

    public override void RequestRewardedVideo() => RequestWhenConfigured(UnitFormat.Rewarded);

    public override bool IsInterstitialLoaded() => MultipleAdUnitsManager.IsAdAvailable(UnitFormat.Interstitial);

    public override bool IsRewardedVideoLoaded() => MultipleAdUnitsManager.IsAdAvailable(UnitFormat.Rewarded);

    public override void ShowInterstitial(InterstitialCallback callback)
    {
        // The callback is called here only when the show fails. After a show, the answer goes out
        // through AdsManager when the ad closes.
        if (!Show(UnitFormat.Interstitial, AdType.Interstitial))
        {
            Log.Warning("Invoke fail inter callback on no ad ready");
            callback(false);
        }
    }

    public override void ShowRewardedVideo(RewardedVideoCallback callback)
    {
        if (!isInitialised)
            return;
        if (!Show(UnitFormat.Rewarded, AdType.RewardedVideo))
        {
            Log.Warning("Invoke fail rewarded callback on no ad ready");
            callback(false);
        }
    }

    public override void ShowBanner()
    {
        if (!isInitialised)
            return;
        // Noted before the checks below, so that the Loaded listener can show a banner that is
        // still to come.
        pendingShowBanner = true;
        if (isBannerShowing)
            return;
        if (!isBannerLoaded)
        {
            CreateBanner();
            return;
        }
        isBannerShowing = true;
        Service.Banners.Show(adBannerAdsUnitId);
    }

    public override void HideBanner()
    {
        if (!isInitialised)
            return;
        // Withdrawn before the early return, so that a load reported later does not bring the
        // banner up.
        pendingShowBanner = false;
        if (!isBannerLoaded)
            return;
        Service.Banners.Hide(adBannerAdsUnitId);
        isBannerShowing = false;
    }

    public override void DestroyBanner()
    {
        if (!isInitialised)
            return;
        pendingShowBanner = false;
        if (!isBannerLoaded)
            return;
        Service.Banners.Destroy(adBannerAdsUnitId);
        (isBannerShowing, isBannerDestroyed) = (false, true);
    }

    /// <summary>A banner that was destroyed is made again, hidden, until the next wish to show it.</summary>
    public override void RequestReplaceDestroyedBanner()
    {
        if (!isInitialised || !isBannerDestroyed)
            return;
        // CreateBanner does nothing while this flag is set, so it has to be cleared first.
        isBannerLoaded = false;
        CreateBanner();
        isBannerDestroyed = false;
    }

    static void ApplyPendingUid2Token()
    {
        if (_pendingUid2Token.Length > 0)
            Service.SetExtraParameter("uid2_token", _pendingUid2Token);
    }

    static void Queue(Action work) => AdsManager.CallEventInMainThread(() => work());

    async Task InitialiseAsync(AdsSettings settings)
    {
        // Comes first so that the user id, if it can be had in time, is set before the service
        // starts. It includes a wait for the Firebase instance that has no time limit, so the
        // service does not start before that instance exists.
        await SetUserIdFirst();
        adsSettings = settings;
        var container = settings.appLovinContainer;
        (adInterstitialUnitId, adRewardAdsUnitId, adBannerAdsUnitId) =
            (container.AndroidInterstitialID, container.AndroidRewardedVideoID, container.AndroidBannerID);
        MultipleAdUnitsManager.Init(adInterstitialUnitId, adRewardAdsUnitId);
        MultipleAdUnitsListenerInstaller.RegisterRemoteConfigSuccessEvent();
        // Subscribed before Service.Initialise so that the answer cannot be missed. The settings
        // and unit ids that the handler needs are stored by now.
        Service.Initialised += OnSdkInitialised;
        MultipleAdUnitsManager.DisableB2B();
        AdTrackingManager.Init();
        AdTrackingManager.TrackInitCall();
        // A null or empty list leaves the service's test devices untouched.
        if (container.TestDevices is { Length: > 0 } devices)
            Service.TestDevices = devices;
        Service.SdkKey = container.SDKKeyID;
        Service.Initialise();
        Service.VerboseLogging = false;
    }

    async Task SetUserIdFirst()
    {
        // Runs alongside without being awaited, because its search can take 45 seconds and the
        // startup does not depend on it.
        SetAttributionId().Forget();
        await Wait.Until(() => FirebaseInstance.HasInstance);
        try
        {
            Service.UserId = await Outside.Analytics.GetAppInstanceId().WithTimeout(AppInstanceIdPatienceSeconds);
        }
        catch (Exception exception)
        {
            // A failure is only logged, so startup goes on without the id; RefreshUserId asks for
            // it again later.
            Log.Error($"[AppLovinHandler] The app instance id is not known yet: {exception.Message}");
        }
    }

    static async Task SetAttributionId()
    {
        var id = "";
        foreach (var wait in AttributionIdWaits)
        {
            // The id is read before each wait, so one that is there at once still costs a second
            // before the loop ends.
            id = Outside.Attribution.InstallId;
            await Wait.UnscaledSeconds(wait);
            if (id.Length > 0)
                break;
        }
        await Wait.Until(() => FirebaseInstance.HasInstance);
        if (id.Length > 0)
            Outside.Analytics.SetUserProperty("attribution_id", id);
    }

    void OnSdkInitialised()
    {
        // Keeps a second notification from attaching the listeners again, which would report each
        // ad event twice.
        Service.Initialised -= OnSdkInitialised;
        isSdkLoaded = true;
        MultipleAdUnitsManager.DisableAutoRetries();
        if (adsSettings.rewardedVideoType == AdProvider.AppLovinMAX)
            ListenToRewarded();
        if (adsSettings.interstitialType == AdProvider.AppLovinMAX)
            ListenToInterstitials();
        if (adsSettings.bannerType == AdProvider.AppLovinMAX)
            ListenToBanner();
        FirebaseInstance.CheckAndTryInit(() => RefreshUserId().Forget());
        // Comes after the listeners are attached, so that they are in place for the loads that
        // follow.
        OnProviderInitialised();
        AdTrackingManager.TrackInitialized(true);
    }

    /// <summary>
    /// Asks again without a time limit, so an id that came too late for SetUserIdFirst can still
    /// reach the service. An empty id is not passed on.
    /// </summary>
    async Task RefreshUserId()
    {
        try
        {
            _userPseudoID = await Outside.Analytics.GetAppInstanceId();
            if (_userPseudoID.Length > 0)
                Service.UserId = _userPseudoID;
        }
        catch (ServiceException)
        {
            // Without the analytics id the network is told no user id; its ads work the same.
        }
    }

    void RequestWhenConfigured(UnitFormat format)
    {
        // A request made before the provider is ready is dropped, not kept for later.
        if (IsReady)
            AdSDKObject.DoWorkAsync(() => MultipleAdUnitsListenerInstaller.RemoteConfigFetchSuccess, () => MultipleAdUnitsManager.RequestAd(format));
    }

    bool Show(UnitFormat format, AdType type)
    {
        if (!IsReady)
            return false;
        // Reported before the show is tried, so the call counts even if CheckToShowAd then returns
        // false. Without ad info there is no report.
        if (MultipleAdUnitsManager.GetAdInfo<AdInfo>(format) is { } info)
            AdsManager.OnProviderAdCall(ProviderType, type, info);
        return MultipleAdUnitsManager.CheckToShowAd(format);
    }

    void CreateBanner()
    {
        if (!IsReady || isBannerLoaded)
            return;
        // Set at once rather than on the Loaded notification, so that a second ShowBanner during
        // the load does not create the banner twice.
        isBannerLoaded = true;
        var banners = Service.Banners;
        // A position other than Top ends up as Bottom.
        banners.Create(adBannerAdsUnitId, adsSettings.appLovinContainer.BannerPosition == BannerPosition.Top ? BannerPosition.Top : BannerPosition.Bottom);
        banners.SetExtraParameter(adBannerAdsUnitId, "adaptive_banner", "true");
        // The alpha of 0 makes the background see-through; the container's BannerColor is not used
        // here.
        banners.SetBackground(adBannerAdsUnitId, new Color(1f, 1f, 1f, 0f));
    }

    // A failed load of another floor asks again at once; the main unit waits longer after each failure, up to a minute.
    void Reload(AdType type, string adUnitId, AdError error)
    {
        AdsManager.OnProviderAdLoadFailed(ProviderType, type, adUnitId, null, error);
        var isInterstitial = type == AdType.Interstitial;
        Action request = isInterstitial ? AdsManager.RequestInterstitial : AdsManager.RequestRewardBasedVideo;
        if (adUnitId != (isInterstitial ? adInterstitialUnitId : adRewardAdsUnitId))
        {
            request();
            return;
        }
        // The counter is raised before it is used. At a count of 3 the wait is 8 seconds, at 6 it
        // is 64, and at 7 or more it stays at 64.
        var attempt = isInterstitial ? ++interstitialRetryAttempt : ++rewardedRetryAttempt;
        Tween.After(MathF.Pow(2, Math.Min(MaxRetryExponent, attempt)), request, unscaled: true);
    }

    void ListenToInterstitials()
    {
        var ads = Service.Interstitials;
        ads.Loaded += (_, info) =>
        {
            MultipleAdUnitsManager.ResetCurrentAdFloorTier(UnitFormat.Interstitial);
            Queue(() =>
            {
                interstitialRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
                AdsManager.OnProviderAdLoaded(ProviderType, AdType.Interstitial, info);
            });
        };
        ads.LoadFailed += (unit, error) => Queue(() => Reload(AdType.Interstitial, unit, error));
        ads.Displayed += (_, info) => Queue(() => AdsManager.OnProviderAdDisplayed(ProviderType, AdType.Interstitial, info));
        ads.DisplayFailed += (_, error, info) => Queue(() =>
        {
            AdsManager.OnProviderAdDisplayFailed(ProviderType, AdType.Interstitial, "", info, error);
            MultipleAdUnitsManager.ResetCurrentAdFloorTier(UnitFormat.Interstitial);
            // A failed display asks for a new ad straight away and leaves the retry counter alone,
            // since the load itself had worked.
            AdsManager.RequestInterstitial();
        });
        ads.Clicked += (_, info) => Queue(() => AdsManager.OnProviderAdClicked(ProviderType, AdType.Interstitial, info));
        ads.RevenuePaid += (_, info) => PFKTrackingHelper.LogEventAdRevenueSDK(info);
        // The close is queued again from inside the first job, so work that was queued in between
        // can run ahead of it.
        ads.Hidden += (_, info) => Queue(() => Queue(() => CloseInterstitialEvent(info)));
    }

    void CloseInterstitialEvent(AdInfo info)
    {
        AdsManager.OnProviderAdClosed(ProviderType, AdType.Interstitial, info);
        AdsManager.ExecuteInterstitialCallback(true);
        MultipleAdUnitsManager.ResetCurrentAdFloorTier(UnitFormat.Interstitial);
        AdsManager.ResetInterstitialDelayTime();
        Tween.After(InterstitialReloadSeconds, AdsManager.RequestInterstitial, unscaled: true);
    }

    void ListenToRewarded()
    {
        var ads = Service.RewardedVideos;
        ads.Loaded += (_, info) =>
        {
            rewardedRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
            MultipleAdUnitsManager.ResetCurrentAdFloorTier(UnitFormat.Rewarded);
            AdsManager.OnProviderAdLoaded(ProviderType, AdType.RewardedVideo, info);
        };
        ads.LoadFailed += (unit, error) => Queue(() => Reload(AdType.RewardedVideo, unit, error));
        ads.Displayed += (_, info) => Queue(() => AdsManager.OnProviderAdDisplayed(ProviderType, AdType.RewardedVideo, info));
        ads.DisplayFailed += (_, error, info) => Queue(() =>
        {
            AdsManager.OnProviderAdDisplayFailed(ProviderType, AdType.RewardedVideo, "", info, error);
            MultipleAdUnitsManager.ResetCurrentAdFloorTier(UnitFormat.Rewarded);
            AdsManager.RequestRewardBasedVideo();
        });
        ads.Clicked += (_, info) => Queue(() => AdsManager.OnProviderAdClicked(ProviderType, AdType.RewardedVideo, info));
        ads.RevenuePaid += (_, info) => PFKTrackingHelper.LogEventAdRevenueSDK(info);
        ads.RewardReceived += (_, _) =>
        {
            DovrinCrashChecker.Log("AdsManager_RewardVideoCallback_OnRewardedAdReceivedRewardEvent");
            Queue(() =>
            {
                // The reward is answered here at once, without waiting for the close. The flag set
                // next tells the delayed part of CloseRewardedEvent that no answer is owed.
                AdsManager.ExecuteRewardVideoCallback(true);
                _onRewarded = true;
                AdsManager.ResetInterstitialDelayTime();
            });
        };
        ads.Hidden += (_, info) =>
        {
            DovrinCrashChecker.Log("AdsManager_RewardVideoCallback_OnRewardedAdHiddenEvent");
            Queue(() => CloseRewardedEvent(info));
        };
    }

    // The answer waits for the reload, so a reward that is reported after the close still counts.
    void CloseRewardedEvent(AdInfo info)
    {
        AdsManager.OnProviderAdClosed(ProviderType, AdType.RewardedVideo, info);
        MultipleAdUnitsManager.ResetCurrentAdFloorTier(UnitFormat.Rewarded);
        Tween.After(RewardedReloadSeconds, () =>
        {
            AdsManager.RequestRewardBasedVideo();
            // If a reward comes 1 second after the close, the flag is set by now and false is not
            // sent. The flag is cleared after this test, so that the next video starts without a
            // reward.
            if (!_onRewarded)
                AdsManager.ExecuteRewardVideoCallback(false);
            _onRewarded = false;
        }, unscaled: false);
    }

    void ListenToBanner()
    {
        var banners = Service.Banners;
        banners.Loaded += (_, info) => Queue(() =>
        {
            AdsManager.OnProviderAdLoaded(ProviderType, AdType.Banner, info);
            // Carries out a wish that ShowBanner could not fulfil while the banner was being
            // created. The second test keeps later loads from showing it again.
            if (pendingShowBanner && !isBannerShowing)
            {
                isBannerShowing = true;
                banners.Show(adBannerAdsUnitId);
            }
        });
        // With the flag cleared, the next load that works calls Show again if the banner is still
        // wanted.
        banners.LoadFailed += (_, _) => Queue(() => isBannerShowing = false);
        banners.Clicked += (_, info) => Queue(() => AdsManager.OnProviderAdClicked(ProviderType, AdType.Banner, info));
        banners.RevenuePaid += (_, info) => PFKTrackingHelper.LogEventAdRevenueSDK(info);
    }
}
