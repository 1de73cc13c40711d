namespace Tovikon.Game.Ads;

/// <summary>Serves the <see cref="AdsManager"/> from one network, and reports back to it what becomes of the ads.</summary>
public abstract class AdProviderHandler(AdProvider providerType)
{
    protected const int RETRY_ATTEMPT_DEFAULT_VALUE = 1;

    protected AdsSettings adsSettings = null!;
    protected bool isInitialised;

    /// <summary>True when the interstitial was shown to its end.</summary>
    public delegate void InterstitialCallback(bool isShown);

    public delegate void RewardedVideoCallback(bool hasReward);

    public AdProvider ProviderType => providerType;

    public bool IsInitialised() => isInitialised;

    /// <summary>Must end, at once or later, in <see cref="OnProviderInitialised"/>.</summary>
    public abstract void Initialise(AdsSettings settings);

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void DestroyBanner();

    public abstract void RequestReplaceDestroyedBanner();

    public abstract void RequestInterstitial();

    /// <summary>The callback is for a refusal on the spot; a later outcome goes to the manager.</summary>
    public abstract void ShowInterstitial(InterstitialCallback callback);

    public abstract bool IsInterstitialLoaded();

    public abstract void RequestRewardedVideo();

    /// <inheritdoc cref="ShowInterstitial"/>
    public abstract void ShowRewardedVideo(RewardedVideoCallback callback);

    public abstract bool IsRewardedVideoLoaded();

    public virtual void SetGDPR(bool state) { }

    protected void OnProviderInitialised()
    {
        isInitialised = true;
        AdsManager.OnProviderInitialised(providerType);
    }
}
