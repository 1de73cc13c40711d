using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.MultipleAdUnits;

/// <summary>
/// A unit bound to the mediation service. It hears every event of its format and picks out those that name it; a load outcome of any
/// unit cancels every unit's pending time-out. What touches the ad's record runs on the host's main thread.
/// </summary>
public abstract class MaxAdUnit : BaseAdUnit
{
    protected MaxAdUnit(IAdUnitConfig config, AdFormat format, IFullScreenAds service) : base(config)
    {
        (AdFormat, Service) = (format, service);
        service.Loaded += OnLoaded;
        service.LoadFailed += OnLoadFailed;
        service.Displayed += OnNamedEvent;
        service.Clicked += OnNamedEvent;
        service.RevenuePaid += OnNamedEvent;
        service.Hidden += OnHidden;
        service.DisplayFailed += OnDisplayFailed;
    }

    /// <summary>The record of the last ad that this unit loaded.</summary>
    public AdInfo? AdInfo { get; private set; }

    public override double Revenue { get => AdInfo?.Revenue ?? 0d; set { } }

    protected IFullScreenAds Service { get; }

    public override void LoadAd()
    {
        LoadStartTime = Clock.Time;
        MultipleAdUnitsListener.OnAdRequest?.Invoke(AdFormat, AdUnitId);
    }

    public virtual void TryLoadAd() => LoadStartTime = Clock.Time;

    protected static void OnMainThread(Action action) => MultipleAdUnitsListener.CallInMainThread?.Invoke(action);

    protected virtual void OnHidden(string adUnitId, AdInfo info)
    {
        if (IsMatchAdUnit(adUnitId))
            OnMainThread(static () => { });
    }

    protected void OnNamedEvent(string adUnitId, AdInfo info)
    {
        if (IsMatchAdUnit(adUnitId))
            OnMainThread(static () => { });
    }

    void OnLoaded(string adUnitId, AdInfo info)
    {
        StopCoroutineTimeOutLoadAd();
        if (!IsMatchAdUnit(adUnitId))
            return;
        IsLoading = false;
        OnMainThread(() =>
        {
            AdInfo = info;
            UpdateBestAdCallback?.Invoke();
        });
    }

    void OnLoadFailed(string adUnitId, AdError error)
    {
        StopCoroutineTimeOutLoadAd();
        if (!IsMatchAdUnit(adUnitId))
            return;
        IsLoading = false;
        OnMainThread(static () => { });
    }

    void OnDisplayFailed(string adUnitId, AdError error, AdInfo info) => OnNamedEvent(adUnitId, info);
}

/// <summary>The full-screen units have one way of loading and showing, whichever their format.</summary>
public abstract class MaxFullScreenAdUnit(IAdUnitConfig config, AdFormat format, IFullScreenAds service) : MaxAdUnit(config, format, service)
{
    public override void LoadAd()
    {
        base.LoadAd();
        IsLoading = true;
        StarCoroutineTimeOutLoadAd();
        Service.Load(AdUnitId);
    }

    /// <summary>The callback hears true before the service is asked to show; the reason does not reach the service.</summary>
    public override void ShowAd(Action<bool>? callback, string? reason)
    {
        if (!IsAvailable())
        {
            callback?.Invoke(false);
            return;
        }
        callback?.Invoke(true);
        Service.Show(AdUnitId);
    }

    public override bool IsAvailable() => Service.IsReady(AdUnitId);

    public override void DestroyAd() { }

    public override void TryLoadAd()
    {
        if (CoroutineLoadAd != null || IsLoading)
            return;
        base.TryLoadAd();
        StarCoroutineTimeOutLoadAd();
        Service.Load(AdUnitId);
    }
}

public sealed class MaxInterstitialAdUnit(IAdUnitConfig config)
    : MaxFullScreenAdUnit(config, AdFormat.Interstitial, Outside.Mediation.Interstitials);

public sealed class MaxRewardedAdUnit : MaxFullScreenAdUnit
{
    public MaxRewardedAdUnit(IAdUnitConfig config) : base(config, AdFormat.Rewarded, Outside.Mediation.RewardedVideos) =>
        Service.RewardReceived += OnNamedEvent;

    protected override void OnHidden(string adUnitId, AdInfo info)
    {
        if (IsMatchAdUnit(adUnitId))
            OnMainThread(() => UpdateBestAdCallback?.Invoke());
    }
}

public abstract class MaxBaseAdUnitManager<T>(Component owner, IReadOnlyDictionary<string, object>? parameters, Func<BaseAdUnitConfig, T> createUnit)
    : BaseAdUnitManager<T>(owner, parameters, createUnit) where T : MaxAdUnit
{
    /// <summary>The record of the unit that would be shown now, if any is ready.</summary>
    public AdInfo? GetAdInfo() => FindBestAvailableAdUnit()?.AdInfo;

    public override string GetAdShowReason() => MultipleAdUnitsListener.GetAdShowReason?.Invoke(GetAdType()) ?? "";
}

public sealed class MaxInterstitialAdUnitManager(Component owner, IReadOnlyDictionary<string, object>? parameters)
    : MaxBaseAdUnitManager<MaxInterstitialAdUnit>(owner, parameters, config => new MaxInterstitialAdUnit(config))
{
    public override AdFormat GetAdType() => AdFormat.Interstitial;
}

public sealed class MaxRewardedAdUnitManager(Component owner, IReadOnlyDictionary<string, object>? parameters)
    : MaxBaseAdUnitManager<MaxRewardedAdUnit>(owner, parameters, config => new MaxRewardedAdUnit(config))
{
    public override AdFormat GetAdType() => AdFormat.Rewarded;
}
