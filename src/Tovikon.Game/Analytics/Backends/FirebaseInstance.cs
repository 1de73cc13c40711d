using Tovikon.Game.Social.Backend;
using Tovikon.Services;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>The gate before everything that needs the hosted back end to be ready.</summary>
public static class FirebaseInstance
{
    static readonly List<Action?> waiting = [];

    public static bool HasInstance => Outside.Analytics.IsReady && BackEndReadyWait.IsOver;

    /// <summary>Runs the callback now if the back end is ready, and otherwise when it is, in the order of asking.</summary>
    public static void CheckAndTryInit(Action? callback)
    {
        if (HasInstance)
        {
            callback?.Invoke();
            return;
        }
        if (BackEndReadyWait.IsOver)
        {
            Outside.Analytics.Ready += callback;
            Outside.Analytics.Start();
            return;
        }
        // Until the social back end is ready, or the start's patience with it is over.
        waiting.Add(callback);
        if (waiting.Count > 1)
            return;
        Outside.Analytics.Start();
        Routine.Start(ReleaseWhenReady());
    }

    static IEnumerator<Step> ReleaseWhenReady()
    {
        yield return Step.Until(() => HasInstance);
        var ready = waiting.ToList();
        waiting.Clear();
        foreach (var callback in ready)
            Log.Guard(callback);
    }
}
