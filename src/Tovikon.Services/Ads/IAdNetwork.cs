namespace Tovikon.Services.Ads;

public enum BannerSize { Standard, MediumRectangle, FullWidth, Leaderboard }

/// <summary>What goes with every load.</summary>
public sealed record NetworkAdRequest(IReadOnlyDictionary<string, string> Extras);

/// <param name="IsChildDirected">Null leaves it unspecified.</param>
/// <param name="PausesApp">Whether the game is paused behind an ad, on the platforms that leave this to the network.</param>
public sealed record AdNetworkOptions(bool PausesApp, bool? IsChildDirected, IReadOnlyList<string> TestDevices);

/// <summary>An ad network that is spoken to directly, with no mediation. It answers on a later frame.</summary>
public interface IAdNetwork
{
    void Initialise(AdNetworkOptions options, Action done);

    /// <summary>Answers with either an ad or an error.</summary>
    void LoadInterstitial(string adUnitId, NetworkAdRequest request, Action<INetworkAd?, AdError?> done);

    /// <inheritdoc cref="LoadInterstitial"/>
    void LoadRewarded(string adUnitId, NetworkAdRequest request, Action<INetworkAd?, AdError?> done);

    /// <summary>The banner starts loading at once.</summary>
    INetworkBanner CreateBanner(string adUnitId, BannerSize size, BannerPosition position, NetworkAdRequest request);
}

/// <summary>A loaded full-screen ad, good for one showing.</summary>
public interface INetworkAd
{
    bool CanShow { get; }

    event Action? Opened;

    event Action? Clicked;

    event Action? Closed;

    event Action<AdError>? FailedToShow;

    void Show(Action? rewarded = null);

    void Destroy();
}

/// <summary>A banner of the network's.</summary>
public interface INetworkBanner
{
    event Action? Loaded;

    event Action<AdError>? LoadFailed;

    event Action? Paid;

    event Action? Clicked;

    /// <summary>The player is back from what a click on it opened.</summary>
    event Action? ContentClosed;

    void Show();

    void Hide();

    void Destroy();
}
