/*
 * Starts the attribution service and sends it events with their values as text. Init needs a
 * non-empty developer key before it starts the service, which then answers through the listener
 * methods, and these pass the outcome on to TrackingManager.
 */
using Tovikon.Game.Core;
using Tovikon.Services;
using Tovikon.Services.Analytics;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>The back end for the install-attribution service. Without a developer key, that service is never started.</summary>
public sealed class AppsFlyerAnalytics : Component, IAnalytic, IConversionListener
{
    /// <summary>
    /// Static, so the first success counts for the whole process, whichever instance receives it.
    /// </summary>
    static bool _receivedConversionSuccess;

    public bool InitSuccess { get; set; }

    public string? UDID => InitSuccess ? Outside.Attribution.InstallId : null;

    /// <param name="args">The first is the developer key.</param>
    public void Init(params string[] args)
    {
        // Comes before the key check, so the host list is emptied even when the service is not
        // started.
        Outside.Attribution.SetDeepLinkHosts([]);
        if (args is not [{ Length: > 0 } developerKey, ..])
            return;
        Outside.Attribution.Start(developerKey, AppIdentity.Current.AppId, this);
        InitSuccess = true;
    }

    public void TrackEvent(string eventName, Dictionary<string, object>? parameters) =>
        Outside.Attribution.SendEvent(eventName, (parameters ?? []).ToDictionary(entry => entry.Key, entry => $"{entry.Value}"));

    public void OnConversionDataSuccess(string json)
    {
        if (_receivedConversionSuccess)
            return;
        _receivedConversionSuccess = true;
        TrackingManager.OnConversionDataGetSuccess(Json.ParseOrNull<Dictionary<string, object>>(json) ?? []);
    }

    public void OnConversionDataFail(string error) => TrackingManager.OnConversionDataGetFail();
}
