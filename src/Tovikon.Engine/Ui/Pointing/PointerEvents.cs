namespace Tovikon.Engine.Ui.Pointing;

/// <summary>The presses and hovers of a node as C# events, for code that is not a component on that node.</summary>
public sealed class PointerEvents : Component, IPressHandler, IHoverHandler
{
    public event Action<Pointer>? Down;

    public event Action<Pointer>? Up;

    public event Action<Pointer>? Clicked;

    public event Action<Pointer>? Entered;

    public event Action<Pointer>? Exited;

    void IPressHandler.OnPointerDown(Pointer pointer) => Down?.Invoke(pointer);

    void IPressHandler.OnPointerUp(Pointer pointer) => Up?.Invoke(pointer);

    void IPressHandler.OnPointerClick(Pointer pointer) => Clicked?.Invoke(pointer);

    void IHoverHandler.OnPointerEnter(Pointer pointer) => Entered?.Invoke(pointer);

    void IHoverHandler.OnPointerExit(Pointer pointer) => Exited?.Invoke(pointer);
}
