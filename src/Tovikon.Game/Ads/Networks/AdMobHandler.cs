/*
 * Drives banner, interstitial and rewarded ads of one network and reports their life to
 * AdsManager. Initialise must come first, since the ids are read from the settings it stores. A
 * request loads an ad, its load callback keeps the ad and attaches handlers, and those pass
 * results on through the main-thread queue. After an ad closes or pays its reward the next one is
 * requested, and a failed load is requested again after a delay, so the cycle keeps itself going.
 */
using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.Networks;

/// <summary>
/// Serves every type of ad from the second network, one unit a type and no mediation. Each request carries the consent state; a failed
/// load is tried again a second later each time.
/// </summary>
public sealed class AdMobHandler() : AdProviderHandler(AdProvider.AdMob)
{
    /// <summary>
    /// Counts the failures in a row for its format, and doubles as the wait in seconds; a load that
    /// succeeds sets it back.
    /// </summary>
    int interstitialRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
    int rewardedRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
    INetworkBanner? bannerView;
    INetworkAd? interstitial, rewardBasedVideo;
    /// <summary>
    /// Tells OnRewardedClosed whether the current video has already answered its caller.
    /// </summary>
    bool isRewardEarned;

    static IAdNetwork Network => Outside.AdNetwork;

    AdMobContainer Container => adsSettings.adMobContainer;

    public string GetBannerID() => Container.AndroidBannerID;

    public string GetInterstitialID() => Container.AndroidInterstitialID;

    public string GetRewardedVideoID() => Container.AndroidRewardedVideoID;

    public override void Initialise(AdsSettings settings)
    {
        // Stored first because Container, used on the next line, reads it.
        adsSettings = settings;
        var options = new AdNetworkOptions(PausesApp: true, IsChildDirected: null, Container.TestDevicesIDs);
        Network.Initialise(options, OnProviderInitialised);
    }

    /// <summary>Every request says whether the player has declined personalised ads.</summary>
    public static NetworkAdRequest GetAdRequest() => new(new Dictionary<string, string> { ["npa"] = AdsManager.GetGDPRState() ? "1" : "0" });

    public override void RequestInterstitial()
    {
        // The old ad is released before the load starts, so IsInterstitialLoaded is false until
        // the new one arrives.
        interstitial?.Destroy();
        interstitial = null;
        Network.LoadInterstitial(GetInterstitialID(), GetAdRequest(), OnInterstitialLoaded);
    }

    /// <summary>
    /// Unlike the interstitial, the previous video stays in its field until a new one has loaded.
    /// </summary>
    public override void RequestRewardedVideo() => Network.LoadRewarded(GetRewardedVideoID(), GetAdRequest(), OnRewardedLoaded);

    public override bool IsInterstitialLoaded() => interstitial is { CanShow: true };

    public override bool IsRewardedVideoLoaded() => rewardBasedVideo is { CanShow: true };

    public override void ShowInterstitial(InterstitialCallback callback) => interstitial?.Show();

    public override void ShowRewardedVideo(RewardedVideoCallback callback)
    {
        // Cleared for each show; otherwise a reward from the previous video would make an early
        // close look paid, and its caller would get no answer.
        isRewardEarned = false;
        rewardBasedVideo?.Show(() => Queue(OnRewardEarned));
    }

    public override void ShowBanner()
    {
        // The banner is made on first use, or again after DestroyBanner has cleared the field.
        if (bannerView == null)
            RequestBanner();
        bannerView!.Show();
    }

    public override void HideBanner() => bannerView?.Hide();

    public override void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public override void RequestReplaceDestroyedBanner() { }

    /// <summary>
    /// Moves work from the network's events to the main thread, where AdsManager and the callbacks
    /// can be used.
    /// </summary>
    static void Queue(Action work) => AdsManager.CallEventInMainThread(() => work());

    static BannerSize SizeOf(AdMobContainer.BannerPlacementType type) => type switch
    {
        AdMobContainer.BannerPlacementType.MediumRectangle => BannerSize.MediumRectangle,
        AdMobContainer.BannerPlacementType.IABBanner => BannerSize.FullWidth,
        AdMobContainer.BannerPlacementType.Leaderboard => BannerSize.Leaderboard,
        _ => BannerSize.Standard,
    };

    /// <summary>
    /// Replaces any earlier banner, and attaches the handlers to the new one.
    /// </summary>
    void RequestBanner()
    {
        bannerView?.Destroy();
        var banner = bannerView = Network.CreateBanner(
            GetBannerID(), SizeOf(Container.BannerType), Container.BannerPosition == BannerPosition.Top ? BannerPosition.Top : BannerPosition.Bottom,
            GetAdRequest());
        banner.Loaded += () => Queue(() => AdsManager.OnProviderAdLoaded(ProviderType, AdType.Banner));
        banner.ContentClosed += () => Queue(() => AdsManager.OnProviderAdClosed(ProviderType, AdType.Banner));
    }

    void OnInterstitialLoaded(INetworkAd? ad, AdError? error)
    {
        if (ad == null)
        {
            // Raised before use, so each wait is one second longer than the last, without an upper
            // limit: from a start of 0 it would be 1, 2, 3. Unscaled time lets the retry come even
            // while the game's clock is stopped.
            var wait = ++interstitialRetryAttempt;
            Tween.After(wait, AdsManager.RequestInterstitial, unscaled: true);
            return;
        }
        interstitial = ad;
        interstitialRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
        AdsManager.OnProviderAdLoaded(ProviderType, AdType.Interstitial);
        ad.Opened += () => Queue(() => AdsManager.OnProviderAdDisplayed(ProviderType, AdType.Interstitial));
        // The caller gets its answer after the closing is reported; the delay then starts anew,
        // and the next interstitial is requested last.
        ad.Closed += () => Queue(() =>
        {
            AdsManager.OnProviderAdClosed(ProviderType, AdType.Interstitial);
            AdsManager.ExecuteInterstitialCallback(true);
            AdsManager.ResetInterstitialDelayTime();
            AdsManager.RequestInterstitial();
        });
    }

    void OnRewardedLoaded(INetworkAd? ad, AdError? error)
    {
        if (ad == null)
        {
            // A failed load also answers false, so a caller waiting for a video is not left
            // hanging.
            AdsManager.ExecuteRewardVideoCallback(false);
            RetryRewarded();
            return;
        }
        rewardedRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
        AdsManager.OnProviderAdLoaded(ProviderType, AdType.RewardedVideo);
        rewardBasedVideo = ad;
        // An ad that loaded but could not be shown takes the same path as a failed load: the
        // caller gets false and a new request follows after the wait.
        ad.FailedToShow += _ => Queue(() =>
        {
            AdsManager.ExecuteRewardVideoCallback(false);
            RetryRewarded();
        });
        ad.Closed += () => Queue(OnRewardedClosed);
    }

    /// <summary>
    /// Shared by both failures, so a failed show lengthens the wait just as a failed load does.
    /// </summary>
    void RetryRewarded() => Tween.After(++rewardedRetryAttempt, AdsManager.RequestRewardBasedVideo, unscaled: true);

    /// <summary>
    /// Sets the flag first, so the close that follows does not answer the caller again. The next
    /// video is requested here already, not at the close.
    /// </summary>
    void OnRewardEarned()
    {
        isRewardEarned = true;
        AdsManager.OnProviderAdDisplayed(ProviderType, AdType.RewardedVideo);
        AdsManager.ExecuteRewardVideoCallback(true);
        AdsManager.ResetInterstitialDelayTime();
        AdsManager.RequestRewardBasedVideo();
    }

    // A video closed before its reward answers its caller too, and the next one is loaded.
    void OnRewardedClosed()
    {
        AdsManager.OnProviderAdClosed(ProviderType, AdType.RewardedVideo);
        // With the reward earned, OnRewardEarned has already given the answer and requested the
        // next video; going on would report a failure after a success and load twice.
        if (isRewardEarned)
            return;
        AdsManager.ExecuteRewardVideoCallback(false);
        AdsManager.RequestRewardBasedVideo();
    }
}
