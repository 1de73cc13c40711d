/*
 * Asks web sites in turn for the date until one answers with a readable one, then keeps it as a
 * TrustedDate that runs on by itself, and the request routine ends. OnCreate fills the server list
 * before starting that routine, which indexes into it. Static calls that need the manager go
 * through CreateOneIfNeeded, so even reading the time may spawn one. Apart from this, OnUpdate
 * polls reachability and tells the listeners of a change; the request routine makes its own check
 * and does not wait for that poll.
 */
using Tovikon.Game.Core;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Game.Data.Clocks;

public delegate void TimeServerCallback();

/// <summary>A callback that lives only as long as the object that registered it.</summary>
public sealed record TimeServerConnectivityListener(SceneObject Ownner, TimeServerCallback Action);

/// <summary>
/// The live events' clock: fetched once a run, and the minimum date until then, never the device's. It also watches the
/// device's reachability for its listeners.
/// </summary>
public sealed class TimeServerManager : Component
{
    const float PollSeconds = 1f;

    readonly List<TimeServerConnectivityListener> _connectivityChangedListeners = [];
    readonly List<TimeServer> _timeServers = [];
    int _serverIndex;
    TrustedDate? serverDate;
    bool? wasReachable;
    float secondsSincePoll;

    public event Action? _onConnectivityChanged;

    public static TimeServerManager? I { get => field.OrNull(); private set; }

    public static DateTime CurrentDateTime => CreateOneIfNeeded().ServerDateTime;

    public DateTime ServerDateTime => serverDate?.Now ?? DateTime.MinValue;

    public bool Initialized => serverDate != null;

    static Step WaitFor5Seconds => Step.Seconds(5f);

    static Step WaitFor30Seconds => Step.Seconds(30f);

    public static bool CheckInitialized() => CreateOneIfNeeded().Initialized;

    public static bool CheckInternetConnection() => Outside.Web.IsReachable;

    /// <summary>Calls back, within the time-out, with whether a server date is known.</summary>
    public static void WaitUntilInitialized(Action<bool>? callback, float timeoutSeconds) =>
        CreateOneIfNeeded()._WaitUntilInitialized(callback, timeoutSeconds);

    public static void AddListenerOnConnectivityChanged(SceneObject owner, TimeServerCallback callback) =>
        CreateOneIfNeeded()._connectivityChangedListeners.Add(new TimeServerConnectivityListener(owner, callback));

    /// <summary>
    /// Drops every callback the owner registered, not just one.
    /// </summary>
    public static void RemoveListenerOnConnectivityChanged(SceneObject owner) =>
        CreateOneIfNeeded()._connectivityChangedListeners.RemoveAll(listener => listener.Ownner == owner);

    public static TimeServerManager CreateOneIfNeeded()
    {
        if (I is { } manager)
            return manager;
        DebugLogger.LogError(
            "TimeServerManager is not found in the hierarchy. We will create a new one, but this may cause some errors. " +
            "You need to add TimeServerManager to the splashScene to make sure everything is ok when starting");
        return I = World.Spawn(new TimeServerManager(), nameof(TimeServerManager));
    }

    public void _WaitUntilInitialized(Action<bool>? callback, float timeoutSeconds) =>
        StartRoutine(CheckTimeServer(callback, timeoutSeconds));

    protected override void OnCreate()
    {
        I = this;
        Init(WebAddresses.Current.TimeSites);
        StartRoutine(CRRequestTimeServer());
    }

    protected override void OnUpdate()
    {
        secondsSincePoll += Clock.Delta;
        // A null wasReachable makes the first update poll at once; that poll only sets the
        // baseline and calls nobody.
        if (wasReachable != null && secondsSincePoll < PollSeconds)
            return;
        var before = wasReachable;
        (wasReachable, secondsSincePoll) = (CheckInternetConnection(), 0f);
        if (before != null && before != wasReachable)
            CallAllConnectivityChangedListeners();
    }

    /// <summary>
    /// The remainder lets a short list fill all three places: with two addresses the third server
    /// gets urls[2 % 2], the first again. The list must hold at least one.
    /// </summary>
    void Init(string[] urls) => _timeServers.AddRange(
        new GoogleServer(urls[0]),
        new MicrosoftServer(urls[1 % urls.Length]),
        new AmazonServer(urls[2 % urls.Length]));

    IEnumerator<Step> CRRequestTimeServer()
    {
        while (true)
        {
            if (!CheckInternetConnection())
            {
                yield return WaitFor30Seconds;
                continue;
            }
            var server = _timeServers[_serverIndex];
            var request = server.Ask(Lifetime);
            yield return request;

            // Tested before Result is read, which would throw for a faulted or cancelled task.
            // Such a failure retries the same server; only an answer without a readable date moves
            // on to the next.
            if (!request.IsCompletedSuccessfully)
                yield return WaitFor5Seconds;
            else if (server.GetTime(request.Result) is var date && date == DateTime.MinValue)
                yield return CountServerIndex();
            else
            {
                serverDate = new TrustedDate(date);
                yield break;
            }
        }
    }

    /// <summary>
    /// Steps from 0 to 1 and 1 to 2 go on in the next frame; from 2, (2 + 1) % 3 is 0, a full
    /// round, so the long wait comes first.
    /// </summary>
    Step CountServerIndex()
    {
        _serverIndex = (_serverIndex + 1) % _timeServers.Count;
        return _serverIndex == 0 ? WaitFor30Seconds : Step.NextFrame;
    }

    IEnumerator<Step> CheckTimeServer(Action<bool>? callback, float timeoutSeconds)
    {
        var deadline = Clock.Realtime + timeoutSeconds;
        // Ends on whichever comes first, so the callback runs once, with false if the deadline
        // passed without a date.
        yield return Step.Until(() => Initialized || Clock.Realtime >= deadline);
        callback?.Invoke(Initialized);
    }

    void CallAllConnectivityChangedListeners()
    {
        // Callbacks of owners that no longer exist are dropped first. The loop then walks a copy,
        // so a callback may add or remove listeners meanwhile.
        _connectivityChangedListeners.RemoveAll(listener => !listener.Ownner.Exists());
        foreach (var listener in _connectivityChangedListeners.ToArray())
            Log.Guard(listener.Action.Invoke);
        _onConnectivityChanged?.Invoke();
    }
}
