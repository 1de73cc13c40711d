using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.Networks;

/// <summary>The settings of the mediation service. The first set of unit ids is the one in use.</summary>
public sealed class AppLovinContainer
{
    public string sdkKeyID = "";
    public string androidBannerID = "", androidInterstitialID = "", androidRewardedVideoID = "";
    public string iosBannerID = "", iosInterstitialID = "", iosRewardedVideoID = "";
    public BannerPosition bannerPosition;
    public string userID = "";

    /// <summary>The advertising ids of the devices that get test ads.</summary>
    public string[]? TestDevices;

    public string SDKKeyID => sdkKeyID;
    public string AndroidBannerID => androidBannerID;
    public string AndroidInterstitialID => androidInterstitialID;
    public string AndroidRewardedVideoID => androidRewardedVideoID;
    public string IOSBannerID => iosBannerID;
    public string IOSInterstitialID => iosInterstitialID;
    public string IOSRewardedVideoID => iosRewardedVideoID;
    public BannerPosition BannerPosition => bannerPosition;
    public Color BannerColor { get; set; } = Color.White;
    public string UserID => userID;
    public bool IsShowDebug => false;
}
