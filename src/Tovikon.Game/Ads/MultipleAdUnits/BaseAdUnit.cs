namespace Tovikon.Game.Ads.MultipleAdUnits;

public interface IAdUnitConfig
{
    string AdUnitName { get; }

    string AdUnitId { get; }

    Action? UpdateBestAdCallback { get; }

    /// <summary>The component on which the unit's waits run.</summary>
    Component Owner { get; }
}

/// <summary>What a unit manager gives each unit it builds.</summary>
public sealed record BaseAdUnitConfig(string AdUnitName, string AdUnitId, Component Owner, int LoadTimeOut, Action? UpdateBestAdCallback = null)
    : IAdUnitConfig;

public interface IAdUnit : IAdUnitConfig
{
    AdFormat AdFormat { get; }

    double Revenue { get; }

    bool IsLoading { get; }

    bool IsMatchAdUnit(string? id);

    void LoadAd();

    void ShowAd(Action<bool>? callback, string? reason);

    bool IsAvailable();

    void DestroyAd();
}

public interface ICoroutineLoadAd
{
    Routine? CoroutineLoadAd { get; }

    bool StarCoroutineLoadAd(float retrySeconds);

    void StopCoroutineLoadAd();
}

public interface ICoroutineTimeOutLoadAd
{
    int LoadTimeOut { get; }

    Routine? CoroutineTimeOutLoadAd { get; }

    bool StarCoroutineTimeOutLoadAd();

    void StopCoroutineTimeOutLoadAd();
}

/// <summary>
/// One unit of the mediation service: one floor of a format. It keeps its loading flag and its timing, and tells the host when a load
/// takes longer than its time-out. Loading and showing belong to the binding.
/// </summary>
public abstract class BaseAdUnit(IAdUnitConfig config) : IAdUnit, ICoroutineLoadAd, ICoroutineTimeOutLoadAd
{
    double revenue;

    public virtual double Revenue { get => revenue; set => revenue = value; }

    public bool IsLoading { get; set; }

    public float ElapsedLoadTime { get; private set; }

    /// <summary>The game clock when the last load began; 0 once it has been measured.</summary>
    public float LoadStartTime { get; set; }

    public int LoadTimeOut { get; } = config is BaseAdUnitConfig { LoadTimeOut: var seconds } ? seconds : 0;

    public AdFormat AdFormat { get; protected init; }

    public string AdUnitName { get; } = config.AdUnitName;

    public string AdUnitId { get; } = config.AdUnitId;

    public Component Owner { get; } = config.Owner;

    public Action? UpdateBestAdCallback { get; } = config.UpdateBestAdCallback;

    public Routine? CoroutineLoadAd { get; private set; }

    public Routine? CoroutineTimeOutLoadAd { get; private set; }

    public virtual bool IsMatchAdUnit(string? id) => id == AdUnitId;

    public abstract void LoadAd();

    public abstract void ShowAd(Action<bool>? callback, string? reason);

    public abstract bool IsAvailable();

    public abstract void DestroyAd();

    public virtual string GetLogAdUnitId() => $"[{AdFormat}({GetAdFloorName()},{AdUnitId})]";

    public virtual void CalculateAdLoadTime()
    {
        ElapsedLoadTime = Clock.Time - LoadStartTime;
        LoadStartTime = 0f;
    }

    public virtual bool StarCoroutineLoadAd(float retrySeconds)
    {
        if (CoroutineLoadAd is { IsRunning: true })
            return false;
        CoroutineLoadAd = Owner.StartRoutine(LoadAdCoroutine(retrySeconds));
        return true;
    }

    public virtual void StopCoroutineLoadAd()
    {
        CoroutineLoadAd?.Stop();
        CoroutineLoadAd = null;
    }

    public virtual IEnumerator<Step> LoadAdCoroutine(float seconds)
    {
        yield return Step.Seconds(seconds);
        CoroutineLoadAd = null;
        LoadAd();
    }

    /// <summary>Arms the time-out afresh. It does not stop the load: the unit stays loading until the service tells how the load went.</summary>
    public virtual bool StarCoroutineTimeOutLoadAd()
    {
        if (LoadTimeOut < 1)
            return false;
        StopCoroutineTimeOutLoadAd();
        CoroutineTimeOutLoadAd = Owner.StartRoutine(TimeOutLoadAdCoroutine(LoadTimeOut));
        return true;
    }

    public virtual void StopCoroutineTimeOutLoadAd()
    {
        CoroutineTimeOutLoadAd?.Stop();
        CoroutineTimeOutLoadAd = null;
    }

    public virtual IEnumerator<Step> TimeOutLoadAdCoroutine(float seconds)
    {
        yield return Step.Seconds(seconds);
        if (!IsAvailable())
            MultipleAdUnitsListener.OnTimeOut?.Invoke(AdFormat, AdUnitId, AdUnitName);
        CoroutineTimeOutLoadAd = null;
    }

    public virtual string GetAdFloorName() => AdUnitName;
}
