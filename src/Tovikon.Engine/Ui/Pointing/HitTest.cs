namespace Tovikon.Engine.Ui.Pointing;

/// <summary>Finds what the player would touch at a point of the screen.</summary>
public static class HitTest
{
    /// <summary>The topmost node there that stops the pointer: one with a control, or with a graphic that is a ray-cast target.</summary>
    public static RectNode? At(Vector2 point)
    {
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
