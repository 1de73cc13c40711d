using Tovikon.Services;
using Tovikon.Game.Ads.Networks;

namespace Tovikon.Game.Ads;

/// <summary>Who serves each type of ad, and when the ads begin. Times are in seconds.</summary>
public sealed class AdsSettings
{
    public AdProvider bannerType = AdProvider.Dummy;
    public AdProvider interstitialType = AdProvider.Dummy;
    public AdProvider rewardedVideoType = AdProvider.Dummy;

    public AdMobContainer adMobContainer = new();
    public AppLovinContainer appLovinContainer = new();
    public AdDummyContainer dummyContainer = new();

    public bool testMode;
    public bool systemLogs;

    /// <summary>The wait for the first interstitial of the first run ever.</summary>
    public float interstitialFirstStartDelay = 40f;

    /// <summary>The wait for the first interstitial of every later run.</summary>
    public float interstitialStartDelay = 40f;

    /// <summary>Superseded by the gap of the remote rule.</summary>
    public float interstitialShowingDelay = 30f;

    public bool autoShowInterstitial;
    public float delayForInitialSDK;
    public DelayForLoadAds delayForLoadAdsOnStart = new();

    /// <summary>Whether the first loads wait for the player's answer on consent.</summary>
    public bool isGDPREnabled;

    public bool isIDFAEnabled;
    public string trackingDescription = "", privacyLink = "", termsOfUseLink = "";

    public const string FileName = "ads.json";

    /// <summary>The settings of <c>content/config/ads.json</c>, whose keys a file of the same name in the data folder may override.</summary>
    public static AdsSettings Read() => ConfigFile.Read<AdsSettings>(FileName);

    public bool IsDummyEnabled() => Uses(AdProvider.Dummy);

    public bool Uses(AdProvider provider) => provider == bannerType || provider == interstitialType || provider == rewardedVideoType;
}

/// <summary>The wait before the first load of each type.</summary>
public sealed class DelayForLoadAds
{
    public float bannerDelay, interstitialDelay, rewardedVideoDelay;
}
