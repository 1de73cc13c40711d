using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Game.Data.Clocks;

/// <summary>The online probe: asks for a page every few seconds, and tells its listeners when the outcome changes.</summary>
public sealed class ConnectivityManager : Component
{
    public bool StartOnAwake = true;
    public string[] pingUrl = WebAddresses.Current.TimeSites;

    /// <summary>Seconds between probes, and how long each may take.</summary>
    public float pingInterval = 5f;

    public bool printDebugMessages;

    int _serverIndex;
    Routine? probe;

    // One ping for each address, made for the web client that sends them, so that probing makes no garbage.
    WebPing?[] pings = [];
    (IWeb Web, string[] Urls, float Interval) pingsFor;

    /// <summary>Raised with the new state and, on going offline, the reason.</summary>
    public event Action<bool, string?>? OnConnectivityChange;

    public enum MessageType { Verbose, Warning, Error }

    public static ConnectivityManager? Instance { get => field.OrNull(); private set; }

    /// <summary>Whether there is a probe and it is connected.</summary>
    public static bool IsOnline => Instance is { IsConnected: true };

    public bool IsConnected { get; private set; }

    public bool IsTestingConnectivity => probe is { IsRunning: true };

    public void StartConnectionCheck()
    {
        if (!IsTestingConnectivity)
            probe = StartRoutine(TestConnection());
    }

    public void StopConnectionCheck() => probe?.Stop();

    public void AddConnectivityListener(Action<bool, string?> listener) => OnConnectivityChange += listener;

    public void RemoveConnectivityListener(Action<bool, string?> listener) => OnConnectivityChange -= listener;

    public void PrintDebugMessage(string message, MessageType type)
    {
        if (printDebugMessages && type == MessageType.Error)
            DebugLogger.LogError($"ConnectivityManager:: {message}");
    }

    protected override void OnCreate()
    {
        if (!this.KeepFirst(Instance))
            return;
        Instance = this;
        if (StartOnAwake)
            StartConnectionCheck();
    }

    IEnumerator<Step> TestConnection()
    {
        while (true)
        {
            if (PingAt(_serverIndex) is { } ping)
            {
                ping.Send(Lifetime);
                yield return Step.Until(ping.Answered);
                SetConnected(ping.IsSuccess, ping.Error);
            }
            else
            {
                SetConnected(false, null);
                PrintDebugMessage("Ping URL in Connectivity Manager ( Inspector ) is missing", MessageType.Error);
            }
            if (!IsConnected)
                _serverIndex = (_serverIndex + 1) % Math.Max(1, pingUrl.Length);
            yield return Step.UnscaledSeconds(pingInterval);
        }
    }

    WebPing? PingAt(int index)
    {
        if (pingsFor != (Outside.Web, pingUrl, pingInterval))
            (pings, pingsFor) = (new WebPing?[pingUrl.Length], (Outside.Web, pingUrl, pingInterval));
        if (index >= pings.Length || pingUrl[index] is not { Length: > 0 } url)
            return null;
        return pings[index] ??= Outside.Web.Ping(new WebQuery(url, MathF.Ceiling(pingInterval)) { KeepsBody = false });
    }

    void SetConnected(bool connected, string? reason)
    {
        if (connected == IsConnected)
            return;
        IsConnected = connected;
        TellListeners(connected, reason);
    }

    // A listener that throws must not take the probe down with it. Apart, so that a probe whose outcome stays the same
    // makes no closure.
    void TellListeners(bool connected, string? reason)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(OnConnectivityChange))
            Log.Guard(() => listener(connected, reason));
    }
}
