/*
 * Holds the network's app and unit ids, the banner's size and place, and the test devices, as
 * plain fields with read-only properties over them that AdMobHandler uses.
 */
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.Networks;

/// <summary>The settings of the second network. The first set of unit ids is the one in use.</summary>
public sealed class AdMobContainer
{
    public string androidAppId = "", androidBannerID = "", androidInterstitialID = "", androidRewardedVideoID = "";
    public string iosAppId = "", iOSBannerID = "", iOSInterstitialID = "", iOSRewardedVideoID = "";
    public BannerPlacementType bannerType;
    /// <summary>
    /// The handler compares this with Top only; any other value puts the banner at the bottom.
    /// </summary>
    public BannerPosition bannerPosition;
    public List<string> testDevicesIDs = [];

    /// <summary>
    /// AdMobHandler.SizeOf maps these to the network's sizes; Banner and any undefined number
    /// become the standard size.
    /// </summary>
    public enum BannerPlacementType { Banner = 0, MediumRectangle = 1, IABBanner = 2, Leaderboard = 3 }

    public string AndroidAppId => androidAppId;
    public string AndroidBannerID => androidBannerID;
    public string AndroidInterstitialID => androidInterstitialID;
    public string AndroidRewardedVideoID => androidRewardedVideoID;
    public string IOSAppId => iosAppId;
    public string IOSBannerID => iOSBannerID;
    public string IOSInterstitialID => iOSInterstitialID;
    public string IOSRewardedVideoID => iOSRewardedVideoID;
    public BannerPlacementType BannerType => bannerType;
    public BannerPosition BannerPosition => bannerPosition;
    public IReadOnlyList<string> TestDevicesIDs => testDevicesIDs;
}
