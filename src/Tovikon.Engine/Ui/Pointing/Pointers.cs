namespace Tovikon.Engine.Ui.Pointing;

/// <summary>
/// Turns touches into the interface's events, before the frame's updates. The interface follows one finger at a time,
/// so two buttons can never be pressed together.
/// </summary>
public static class Pointers
{
    /// <summary>How far a press must travel to become a drag.</summary>
    public const float DragThreshold = 20f;

    static readonly HashSet<int> fingersOverInterface = [];
    static readonly List<Node> hovered = [];
    static Pointer pointer;
    static int? finger;
    static Node? pressedOn;
    static Node? pressed;
    static Node? dragged;
    // Whether the pointer's node is what the mouse's last test found where it rests, which a touch has not changed since.
    static bool isMouseTested;

    /// <summary>The node that has the focus.</summary>
    public static Node? Selected
    {
        get;
        set
        {
            if (field == value)
                return;
            (var previous, field) = (field, value);
            Handlers.Send<ISelectHandler, bool>(previous, false, static (handler, _) => handler.OnDeselected());
            Handlers.Send<ISelectHandler, bool>(value, true, static (handler, _) => handler.OnSelected());
        }
    }

    /// <summary>Whether the finger was over the interface as this frame began, even if its click has closed a popup since.</summary>
    public static bool IsOverInterface(int fingerId) => fingersOverInterface.Contains(fingerId);

    /// <summary>
    /// Whether the interface covers the 3D scene at this point. The scene fills the margins beside the stage too, and a point
    /// there is covered as the nearest point of the stage's edge is: beside a popup's dimmer, say, but not beside the board.
    /// </summary>
    public static bool IsOverInterface(Vector2 point) =>
        HitTest.At(NearestOnStage(point))?.GetInParents<Canvas>() is { Root.BehindScene: false };

    static Vector2 NearestOnStage(Vector2 point) =>
        HitTest.IsOnStage(point) ? point : Vector2.Clamp(point, Vector2.Zero, Screen.Size - new Vector2(EdgeInset));

    // Within the stage's last row and column of pixels, which its rectangle leaves out.
    const float EdgeInset = 0.5f;

    internal static void Advance()
    {
        fingersOverInterface.Clear();
        foreach (var touch in Touches.All)
        {
            if (IsOverInterface(touch.Position))
                fingersOverInterface.Add(touch.FingerId);
        }
        foreach (var touch in Touches.All)
        {
            if (finger == null ? touch.Phase == TouchPhase.Began : finger == touch.FingerId)
                Follow(touch);
        }
        if (finger == null)
            FollowMouse();
    }

    static void Follow(Touch touch)
    {
        isMouseTested = false;
        pointer = pointer with { Position = touch.Position, Delta = touch.Delta, Over = HitTest.At(touch.Position) };
        Hover(pointer.Over);
        if (touch.Phase == TouchPhase.Began)
            Press(touch);
        else if (touch.Delta != default)
            Move();
        if (touch.IsLifted)
            Release(isCanceled: touch.Phase == TouchPhase.Canceled);
    }

    static void FollowMouse()
    {
        var place = Touches.Hover ?? pointer.Position;
        isMouseTested &= Touches.Hover != null;
        pointer = pointer with { Position = place, Delta = default, Over = Touches.Hover == null ? null : MouseOver(place) };
        Hover(pointer.Over);
        if (Touches.Wheel != 0f)
        {
            var target = Handlers.Nearest<IWheelHandler>(pointer.Over)?.Node;
            Handlers.Send<IWheelHandler, float>(target, Touches.Wheel, static (handler, notches) => handler.OnWheel(notches));
        }
    }

    // A resting mouse is tested again only once something may have changed under it.
    static Node? MouseOver(Vector2 place)
    {
        if (isMouseTested && !HitTest.MayHaveChangedAt(place))
            return pointer.Over;
        var over = HitTest.At(place);
        HitTest.Watch(place);
        isMouseTested = true;
        return over;
    }

    static void Press(Touch touch)
    {
        Selected = Handlers.Nearest<ISelectHandler>(pointer.Over)?.Node;
        if (pointer.Over == null)
            return;
        pointer = pointer with { PressPosition = touch.Position };
        (finger, pressedOn, pressed) = (touch.FingerId, pointer.Over, Handlers.Nearest<IPressHandler>(pointer.Over)?.Node);
        Send<IDragHandler>(Handlers.Nearest<IDragHandler>(pressedOn)?.Node, static (handler, at) => handler.OnDragArmed(at));
        Send<IPressHandler>(pressed, static (handler, at) => handler.OnPointerDown(at));
    }

    static void Move()
    {
        var travel = pointer.Position - pointer.PressPosition;
        if (dragged == null && travel.Length() >= DragThreshold && DragTarget(travel) is { } target)
            BeginDrag(target);
        Send<IDragHandler>(dragged, static (handler, at) => handler.OnDrag(at));
    }

    static Node? DragTarget(Vector2 direction)
    {
        var nearest = Handlers.Nearest<IDragHandler>(pressedOn);
        for (var handler = nearest; handler != null; handler = Handlers.Nearest<IDragHandler>(handler.Node.Parent))
        {
            if (((IDragHandler)handler).Suits(direction))
                return handler.Node;
        }
        return nearest?.Node;
    }

    static void BeginDrag(Node target)
    {
        dragged = target;
        if (pressed != target)
        {
            Send<IPressHandler>(pressed, static (handler, at) => handler.OnPointerUp(at));
            pressed = null;
        }
        Send<IDragHandler>(dragged, static (handler, at) => handler.OnDragBegin(at));
    }

    static void Release(bool isCanceled)
    {
        var (wasPressed, wasDragged) = (pressed, dragged);
        var isClick = !isCanceled && dragged == null && Handlers.Nearest<IPressHandler>(pointer.Over)?.Node == pressed;
        (finger, pressedOn, pressed, dragged) = (null, null, null, null);
        Send<IPressHandler>(wasPressed, static (handler, at) => handler.OnPointerUp(at));
        if (isClick)
            Send<IPressHandler>(wasPressed, static (handler, at) => handler.OnPointerClick(at));
        Send<IDragHandler>(wasDragged, static (handler, at) => handler.OnDragEnd(at));
    }

    static void Hover(Node? over)
    {
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var node = hovered[i];
            if (over?.IsUnder(node) == true)
                continue;
            hovered.RemoveAt(i);
            Send<IHoverHandler>(node, static (handler, at) => handler.OnPointerExit(at));
        }
        for (var node = over; node != null && !hovered.Contains(node); node = node.Parent)
        {
            hovered.Add(node);
            Send<IHoverHandler>(node, static (handler, at) => handler.OnPointerEnter(at));
        }
    }

    static void Send<T>(Node? node, Action<T, Pointer> call) where T : class => Handlers.Send(node, pointer, call);
}
