namespace Tovikon.Engine.Ui.Pointing;

/// <summary>
/// A component that hears of the pointer. A press goes to the nearest node, from the one that was hit upwards, that has
/// a handler of presses, releases or clicks; every enabled handler on that node gets it.
/// </summary>
public interface IPressHandler
{
    void OnPointerDown(Pointer pointer) { }

    /// <summary>The press ended, wherever the pointer is by now, or a drag took it over.</summary>
    void OnPointerUp(Pointer pointer) { }

    /// <summary>The press ended where it began, with no drag in between.</summary>
    void OnPointerClick(Pointer pointer) { }
}

/// <summary>Hears when the pointer comes over its node or any descendant, and when it leaves. A finger leaves when it is lifted.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(Pointer pointer) { }

    void OnPointerExit(Pointer pointer) { }
}

/// <summary>Takes drags that begin on its node or any descendant.</summary>
public interface IDragHandler
{
    /// <summary>Whether a drag that sets out this way suits it. One that does not goes to a handler further up that it suits.</summary>
    bool Suits(Vector2 direction) => true;

    /// <summary>A press that may become a drag.</summary>
    void OnDragArmed(Pointer pointer) { }

    void OnDragBegin(Pointer pointer) { }

    void OnDrag(Pointer pointer);

    void OnDragEnd(Pointer pointer) { }
}

/// <summary>Takes turns of the wheel over its node or any descendant.</summary>
public interface IWheelHandler
{
    void OnWheel(float notches);
}

/// <summary>Hears when its node gets the focus, by a press or by <see cref="Pointers.Selected"/>, and when it loses it.</summary>
public interface ISelectHandler
{
    void OnSelected() { }

    void OnDeselected() { }
}
