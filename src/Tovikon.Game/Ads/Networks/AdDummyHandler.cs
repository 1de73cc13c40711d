/*
 * Stands in for an ad network by reporting each step to AdsManager itself. Requests set a flag and
 * report the ad as loaded in the same call, and the Show methods switch on a panel of the
 * controller and report it as displayed. The end of an interstitial or video is reported by the
 * controller's buttons, not here. Without a controller the reports still go out, but nothing
 * appears.
 */
namespace Tovikon.Game.Ads.Networks;

/// <summary>
/// Plain on-screen ads in place of a network: every ad is loaded as soon as it is asked for, and every step is reported as a network's
/// would be. Nothing closes by itself.
/// </summary>
public sealed class AdDummyHandler() : AdProviderHandler(AdProvider.Dummy)
{
    AdDummyController? dummyController;
    /// <summary>
    /// Set by the first request and not cleared after a show, so an ad counts as loaded from then
    /// on.
    /// </summary>
    bool isInterstitialLoaded, isRewardVideoLoaded;

    public override void Initialise(AdsSettings settings)
    {
        adsSettings = settings;
        if (settings.IsDummyEnabled())
        {
            if (AdsManager.InitModule?.DummyCanvasPrefab is { } prefab)
            {
                dummyController = prefab();
                // The canvas has to outlive scene loads because this handler keeps the one
                // controller made here.
                World.KeepAcrossLoads(World.Add(dummyController.Node));
                dummyController.Initialise(settings);
            }
            else
                Log.Error("[AdsManager]: Dummy controller can't be null!");
        }
        // Reported even if dummies are off or the prefab is missing, so that start-up does not
        // wait for this provider.
        OnProviderInitialised();
    }

    public override void ShowBanner()
    {
        dummyController?.ShowBanner();
        AdsManager.OnProviderAdDisplayed(ProviderType, AdType.Banner);
    }

    public override void HideBanner()
    {
        dummyController?.HideBanner();
        AdsManager.OnProviderAdClosed(ProviderType, AdType.Banner);
    }

    /// <summary>
    /// Hiding is enough, since the strip belongs to the canvas and the next ShowBanner switches it
    /// on again.
    /// </summary>
    public override void DestroyBanner() => HideBanner();

    public override void RequestReplaceDestroyedBanner() { }

    public override void RequestInterstitial()
    {
        isInterstitialLoaded = true;
        AdsManager.OnProviderAdLoaded(ProviderType, AdType.Interstitial);
    }

    public override bool IsInterstitialLoaded() => isInterstitialLoaded;

    /// <summary>
    /// The callback is not used here: the panel's button answers through
    /// AdsManager.ExecuteInterstitialCallback. The rewarded video works the same way.
    /// </summary>
    public override void ShowInterstitial(InterstitialCallback callback)
    {
        dummyController?.ShowInterstitial();
        AdsManager.OnProviderAdDisplayed(ProviderType, AdType.Interstitial);
    }

    public override void RequestRewardedVideo()
    {
        isRewardVideoLoaded = true;
        AdsManager.OnProviderAdLoaded(ProviderType, AdType.RewardedVideo);
    }

    public override bool IsRewardedVideoLoaded() => isRewardVideoLoaded;

    public override void ShowRewardedVideo(RewardedVideoCallback callback)
    {
        dummyController?.ShowRewardedVideo();
        AdsManager.OnProviderAdDisplayed(ProviderType, AdType.RewardedVideo);
    }
}
