namespace Tovikon.Game.Ads;

/// <summary>Who serves an ad type. The values 3 and 4 are kept for networks that have no handler.</summary>
public enum AdProvider { Disable = 0, Dummy = 1, AdMob = 2, AppLovinMAX = 5 }

public enum AdType { Banner = 0, Interstitial = 1, RewardedVideo = 2 }

/// <summary>The products whose purchase the ads care about.</summary>
public enum ProductKeyType { NoAds = 0 }
