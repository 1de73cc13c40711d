using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Home;

namespace Tovikon.Game.Events.Framework.Bindings;

/// <summary>
/// Where play meets the live events. The level screens report a won, lost or quit level here, once each, and every entry of the
/// home screen is counted and passed on; nothing else in the game calls these hooks.
/// </summary>
public sealed class GameEventHooks : Component
{
    int enterHomeCount;

    /// <summary>
    /// A won level counts only while the device is online: its stars, as its difficulty multiplies them and at least one, the
    /// elements of the hunt that it collected, multiplied the same way, and one level.
    /// </summary>
    public static void LevelWon(int stars, int elements = 0)
    {
        if (GameEventManager.I is not { } events || !ConnectivityManager.IsOnline)
            return;
        events.OnAddProgress("star", Math.Max(1, stars));
        if (elements > 0)
            events.OnAddProgress("element", elements);
        events.OnAddProgress("level", 1);
    }

    /// <summary>A level lost or given up.</summary>
    public static void LevelLost() => GameEventManager.I?.OnLevelFail();

    protected override void OnCreate() => Listen(StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter, EnterHome);

    void EnterHome() => GameEventManager.I?.OnEnterHome(enterHomeCount++);
}
