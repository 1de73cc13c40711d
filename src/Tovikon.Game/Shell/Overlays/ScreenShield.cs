using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Overlays;

/// <summary>
/// Swallows every touch while something must not be interrupted. Requests are counted, whoever made them,
/// so animations may end in any order. Events have a second shield of their own.
/// </summary>
public sealed class ScreenShield : MonoSingleton<ScreenShield>
{
    HitArea shield = null!;
    HitArea eventShield = null!;
    int _shieldOpenRequestCount;
    int _eventOpenRequests;

    /// <summary>Does nothing for a caller that is missing or destroyed.</summary>
    public void EnableShield(SceneObject? gObj)
    {
        if (gObj.Exists())
            Open(shield, ref _shieldOpenRequestCount);
    }

    /// <inheritdoc cref="EnableShield"/>
    public void DisableShield(SceneObject? gObj)
    {
        if (gObj.Exists())
            Release(shield, ref _shieldOpenRequestCount);
    }

    /// <summary>Raises the shield without counting a request.</summary>
    public void EnableShieldWithOutInitiator() => shield.RaycastTarget = true;

    /// <summary>Drops the shield at once. The open requests stay counted.</summary>
    public void DisableShieldWithOutInitiator() => shield.RaycastTarget = false;

    public void EnableEventShield() => Open(eventShield, ref _eventOpenRequests);

    public void DisableEventShield() => Release(eventShield, ref _eventOpenRequests);

    public bool IsShieldActive() => shield.RaycastTarget;

    public bool IsEventShieldActive() => eventShield.RaycastTarget;

    protected override void BuildLayout() => (eventShield, shield) = (Blocker("Event shield"), Blocker("Shield"));

    static void Open(HitArea blocker, ref int requests)
    {
        requests++;
        blocker.RaycastTarget = true;
    }

    static void Release(HitArea blocker, ref int requests)
    {
        requests = Math.Max(requests - 1, 0);
        if (requests == 0)
            blocker.RaycastTarget = false;
    }

    HitArea Blocker(string name) => Node.AddChild(Overlay.Create(name, CanvasOrder.Shield)).Add(new HitArea { RaycastTarget = false });
}
