/*
 * Sends events to the hosted analytics service, and queues them while FirebaseInstance says that
 * it is not ready. The first event into an empty queue asks for a callback, which later passes the
 * queued events through Track again, oldest first. Just before sending, Track adds the device
 * parameters, drops parameters without a name and fits the rest to the limits.
 */
using Tovikon.Services;
using Tovikon.Services.Analytics;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>Where nearly every event ends. It holds events back until the hosted back end is ready, and makes them fit its limits.</summary>
public sealed class FirebaseAnalytics : IAnalytic
{
    public const string CrashlyticsCustomKey = "firebaseUserId";
    public const int MaxNameLen = 40;
    public const int MaxValueLen = 100;

    static readonly Queue<(string Name, Dictionary<string, object> Params)> _pendingEvents = [];

    public bool InitSuccess { get; set; }

    public static void Track(string eventName, Dictionary<string, object>? parameters = null)
    {
        parameters ??= [];
        if (!FirebaseInstance.HasInstance)
        {
            if (_pendingEvents.Count == 0)
                FirebaseInstance.CheckAndTryInit(SendAllPendingQueueEvents);
            // Copied, so later changes by the caller do not reach the waiting event. Device
            // parameters are added only when it is sent.
            _pendingEvents.Enqueue((eventName, new(parameters)));
            return;
        }
        AddDeviceParameters(parameters);
        Outside.Analytics.LogEvent(eventName, parameters
            .Where(entry => entry.Key.Length > 0)
            .Select(entry => new AnalyticsParameter(SanitiseName(entry.Key), WithinLimits(entry.Value))));
    }

    public static void SendAllPendingQueueEvents()
    {
        // Readiness is tested before each event is taken, because Track would otherwise put it
        // back in the queue and the loop would not end.
        while (FirebaseInstance.HasInstance && _pendingEvents.TryDequeue(out var pending))
            Track(pending.Name, pending.Params);
    }

    /// <summary>The nearest name that the service takes: ASCII letters, digits and underscores, beginning with a letter.</summary>
    public static string SanitiseName(string name)
    {
        var kept = string.Concat(name.Replace(' ', '_').Where(character => char.IsAsciiLetterOrDigit(character) || character == '_'));
        if (kept.Length == 0)
            return "unnamed";
        // The prefix goes on before the cut, so it counts towards the 40 characters. For example,
        // "2nd try!" becomes "e_2nd_try".
        return Cut(char.IsAsciiLetter(kept[0]) ? kept : $"e_{kept}", MaxNameLen);
    }

    public void Init(params string[] args) => FirebaseInstance.CheckAndTryInit(OnBackEndReady);

    public void TrackEvent(string eventName, Dictionary<string, object>? parameters) => Track(eventName, parameters);

    /// <summary>
    /// Changes the dictionary it is given. The address replaces an existing "ip", while an
    /// attribution id from the caller is kept.
    /// </summary>
    static void AddDeviceParameters(Dictionary<string, object> parameters)
    {
        if (IPDetector.Instance.GetIPAddress() is { Length: > 0 } address)
            parameters["ip"] = address;
        if (TrackingManager.I?.AppsflyerID is { Length: > 0 } id)
            parameters.TryAdd(TrackingManager.AttributionIdKey, id);
    }

    /// <summary>
    /// NaN becomes 0, and an infinity becomes the largest or smallest finite number of its type.
    /// </summary>
    static object? WithinLimits(object? value) => value switch
    {
        string text => Cut(text, MaxValueLen),
        float.NaN or double.NaN => 0d,
        float number => Math.Clamp(number, float.MinValue, float.MaxValue),
        double number => Math.Clamp(number, double.MinValue, double.MaxValue),
        _ => value,
    };

    static string Cut(string text, int length) => text.Length > length ? text[..length] : text;

    void OnBackEndReady()
    {
        Outside.Analytics.IsCollecting = true;
        Track("login");
        InitSuccess = true;
        Outside.CrashReports.SetCustomKey(CrashlyticsCustomKey, DeviceId.Current.Replace("-", "").ToLowerInvariant());
    }
}
