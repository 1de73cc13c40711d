using Tovikon.Services;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>The gate before everything that needs the hosted back end to be ready.</summary>
public static class FirebaseInstance
{
    public static bool HasInstance => Outside.Analytics.IsReady;

    /// <summary>Runs the callback now if the back end is ready, and otherwise when it is, in the order of asking.</summary>
    public static void CheckAndTryInit(Action? callback)
    {
        if (HasInstance)
        {
            callback?.Invoke();
            return;
        }
        Outside.Analytics.Ready += callback;
        Outside.Analytics.Start();
    }
}
