namespace Tovikon.Engine.Ui.Pointing;

/// <summary>Finds what the player would touch at a point of the screen.</summary>
public static class HitTest
{
    /// <summary>The topmost node there that stops the pointer: one with a control, or with a graphic that is a ray-cast target.</summary>
    public static RectNode? At(Vector2 point)
    {
        Searches++;
        if (!IsOnStage(point))
            return null;
        var canvases = Canvas.InDrawingOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (Within(canvases[i].Node, point) is { } hit)
                return hit;
        }
        return null;
    }

    // Whether what a point shows may have changed since it was last tested: the interface changed in a way that pictures do
    // not show (a node shown, hidden, moved in the tree, a component switched, the pointer let through or stopped), or a
    // picture found a change over the point. A pointer resting on a moving home is then tested only when something passes
    // under it, not every step.
    static bool isWatchedChanged = true;

    /// <summary>How many times the interface has been searched for what stops the pointer: what a resting pointer costs.</summary>
    internal static int Searches { get; private set; }
    static Vector2 watched;

    /// <summary>
    /// Whether <see cref="At"/> may answer otherwise at this point than when <see cref="Watch"/> was last given it, though
    /// nothing touched the screen: always while a change waits for its picture, which is where such a change is found.
    /// </summary>
    internal static bool MayHaveChangedAt(Vector2 point) => isWatchedChanged || point != watched || Screen.NeedsRedraw;

    /// <summary>Starts watching what lies at the point, once it has been tested.</summary>
    internal static void Watch(Vector2 point) => (watched, isWatchedChanged) = (point, false);

    /// <summary>Tells that the tree changed in a way that may change what stops the pointer anywhere.</summary>
    internal static void NoteTreeChanged() => isWatchedChanged = true;

    /// <summary>Tells where a picture found that the interface changed; null where that may be anywhere.</summary>
    internal static void NoteChanged(IReadOnlyList<Rect>? parts)
    {
        if (isWatchedChanged)
            return;
        if (parts == null)
        {
            isWatchedChanged = true;
            return;
        }
        for (var i = 0; i < parts.Count; i++)
            isWatchedChanged |= parts[i].Contains(watched);
    }

    /// <summary>A wide window has margins beside the stage, where nothing is drawn and so nothing can be touched.</summary>
    public static bool IsOnStage(Vector2 point) => new Rect(Vector2.Zero, Screen.Size).Contains(point);

    static RectNode? Within(Node node, Vector2 point)
    {
        var box = node as RectNode;
        if (box?.Get<Mask>() is { Enabled: true } && !box.ContainsScreenPoint(point))
            return null;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (IsDrawnInTurn(children[i]) && Within(children[i], point) is { } hit)
                return hit;
        }
        return box != null && StopsPointer(box) && box.ContainsScreenPoint(point) && CanvasGroup.BlocksRaycastsAt(box) ? box : null;
    }

    static bool IsDrawnInTurn(Node node) => node.ActiveInTree && node.Get<Canvas>() is null or { Enabled: true, HasOwnOrder: false };

    static bool StopsPointer(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true } and (Control or Graphic { RaycastTarget: true }))
                return true;
        }
        return false;
    }
}
