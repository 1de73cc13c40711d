/*
 * Bundles a source each for interstitials, rewarded videos and banners, which do the loading and
 * showing, and itself handles only the start and the settings. Initialise leads to Initialised on
 * a later frame, once there is no Trouble.
 */
namespace Tovikon.Services.Ads;

/// <summary>Mediates for a single network: the game's own house ads.</summary>
public sealed class LocalMediation : StandIn, IAdMediation
{
    public string Version => "1.0.0";

    /// <summary>
    /// Takes the last part of a locale of two or more: "en-US" gives "US", "zh-Hans-CN" gives "CN",
    /// and "en" alone gives an empty string.
    /// </summary>
    public string CountryCode => App.Locale.Split('-') is [_, .., var region] ? region : "";

    public string SdkKey { private get; set; } = "";

    public string UserId { get; set; } = "";

    public bool VerboseLogging { get; set; }

    public IReadOnlyList<string> TestDevices { get; set; } = [];

    public Dictionary<string, string> ExtraParameters { get; } = [];

    public LocalFullScreenAds Interstitials { get; } = new(AdInfo.Interstitial);

    public LocalFullScreenAds RewardedVideos { get; } = new(AdInfo.Rewarded);

    public LocalBannerAds Banners { get; } = new();

    /// <summary>
    /// The interface hands out the same objects as the public properties, whose concrete types also
    /// expose Unfilled, Revenues and the recorded parameters.
    /// </summary>
    IFullScreenAds IAdMediation.Interstitials => Interstitials;

    IFullScreenAds IAdMediation.RewardedVideos => RewardedVideos;

    IBannerAds IAdMediation.Banners => Banners;

    public event Action? Initialised;

    public void Initialise() => Start().Forget();

    public void SetExtraParameter(string key, string value) => ExtraParameters[key] = value;

    // Starting needs no connection: it is the loads that fail without one.
    async Task Start()
    {
        await Wait.NextFrame();
        // Trouble delays the start instead of failing it: Initialised is raised when it clears.
        await Wait.While(() => Trouble != Trouble.None);
        Initialised?.Invoke();
    }
}
