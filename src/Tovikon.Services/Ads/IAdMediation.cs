namespace Tovikon.Services.Ads;

/// <summary>The service that finds an ad for an ad unit among many networks. Its events name the unit, and come on a later frame.</summary>
public interface IAdMediation
{
    string Version { get; }

    string CountryCode { get; }

    string SdkKey { set; }

    string UserId { set; }

    bool VerboseLogging { set; }

    /// <summary>The advertising ids of the devices that get test ads.</summary>
    IReadOnlyList<string> TestDevices { set; }

    IFullScreenAds Interstitials { get; }

    IFullScreenAds RewardedVideos { get; }

    IBannerAds Banners { get; }

    event Action? Initialised;

    void Initialise();

    void SetExtraParameter(string key, string value);
}

/// <summary>What the ads of every format have in common.</summary>
public interface IMediatedAds
{
    event Action<string, AdInfo>? Loaded;

    event Action<string, AdError>? LoadFailed;

    event Action<string, AdInfo>? Clicked;

    event Action<string, AdInfo>? RevenuePaid;

    void SetExtraParameter(string adUnitId, string key, string value);
}

/// <summary>Interstitials or rewarded videos. A unit holds one ad, which is used up by showing it.</summary>
public interface IFullScreenAds : IMediatedAds
{
    event Action<string, AdInfo>? Displayed;

    event Action<string, AdError, AdInfo>? DisplayFailed;

    /// <summary>Only for a rewarded video that was watched to its end.</summary>
    event Action<string, AdInfo>? RewardReceived;

    event Action<string, AdInfo>? Hidden;

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    void Show(string adUnitId);
}

/// <summary>A banner loads when it is created, and stays hidden until it is asked to show.</summary>
public interface IBannerAds : IMediatedAds
{
    void Create(string adUnitId, BannerPosition position);

    void SetBackground(string adUnitId, Color color);

    void Show(string adUnitId);

    void Hide(string adUnitId);

    void Destroy(string adUnitId);
}
