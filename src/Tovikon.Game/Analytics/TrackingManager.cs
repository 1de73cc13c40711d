using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data;

namespace Tovikon.Game.Analytics;

/// <summary>Hands events to the back ends: always to analytics, and to attribution only when they are listed or the caller asks.</summary>
public partial class TrackingManager : MonoSingleton<TrackingManager>
{
    public const string AttributionIdKey = "appsflyer_id";

    public static event Action? OnGetConversionSuccess;

    public static event Action? OnGetConversionFail;

    public static bool DidGetConversionSuccess { get; private set; }

    public static bool DidGetConversionFail { get; private set; }

    /// <summary>What the attribution service knows of the install, once it has told.</summary>
    public static IReadOnlyDictionary<string, object>? ConversionData { get; private set; }

    /// <summary>The events that also go to the attribution back ends. Only the keys count.</summary>
    public static Dictionary<string, bool> LimitedEventList { get; private set; } =
        new() { ["cq_milestone_9"] = true, ["cq_milestone_10"] = true };

    public List<IAnalytic> Analytics { get; } = [];

    /// <summary>The attribution back ends. What is sent before one has joined is not kept.</summary>
    public List<IAnalytic> LimitedAnalytics { get; } = [];

    /// <summary>The attribution service's id for this device, once that service has started.</summary>
    public string? AppsflyerID { get; private set; }

    public static void SetLimitedEventList(Dictionary<string, bool> events) => LimitedEventList = events;

    public static void OnConversionDataGetSuccess(Dictionary<string, object> conversionData)
    {
        (ConversionData, DidGetConversionSuccess) = (conversionData, true);
        DataSignals.AnswerAttribution();
        OnGetConversionSuccess?.Invoke();
    }

    public static void OnConversionDataGetFail()
    {
        DidGetConversionFail = true;
        DataSignals.AnswerAttribution();
        OnGetConversionFail?.Invoke();
    }

    /// <summary>The back ends add their own parameters to the caller's map.</summary>
    public void TrackEvent(string eventName, Dictionary<string, object>? parameters = null)
    {
        parameters ??= [];
        if (LimitedEventList.ContainsKey(eventName))
            TrackLimitedEvent(eventName, parameters);
        if (AppsflyerID != null)
            parameters[AttributionIdKey] = AppsflyerID;
        foreach (var backEnd in Analytics)
            backEnd.TrackEvent(eventName, parameters);
    }

    public void TrackEvent(string eventName, string key, string value) => TrackEvent(eventName, new() { [key] = value });

    /// <summary>Sends to the attribution back ends only.</summary>
    public void TrackLimitedEvent(string eventName, Dictionary<string, object>? parameters = null)
    {
        foreach (var backEnd in LimitedAnalytics)
            backEnd.TrackEvent(eventName, parameters ?? []);
    }

    public void TrackEventFirebaseAndAppsflyer(string eventName, Dictionary<string, object>? parameters = null)
    {
        TrackEvent(eventName, parameters);
        TrackLimitedEvent(eventName, parameters);
    }

    public virtual void InitTracking()
    {
        var backEnd = new FirebaseAnalytics();
        Analytics.Add(backEnd);
        backEnd.Init();
    }

    public void InitAppsFlyerAnalytic(string appsflyerKey, string iosAppId)
    {
        var backEnd = Node.AddChild(new Node("AppsflyerAnalytic")).Add(new AppsFlyerAnalytics());
        LimitedAnalytics.Add(backEnd);
        backEnd.Init(appsflyerKey, iosAppId);
        AppsflyerID = backEnd.UDID;
    }

    protected override void OnCreate()
    {
        instance = this;
        IPDetector.Instance.RequestIP(this);
        InitTracking();
    }

    protected override void OnStart()
    {
        ResourceChangeTracking.SetIpAddress(IPDetector.Instance.GetIPAddress);
        ResourceChangeTracking.SetFirebaseChecking(FirebaseInstance.CheckAndTryInit);
    }
}
