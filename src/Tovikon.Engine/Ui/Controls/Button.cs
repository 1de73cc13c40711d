namespace Tovikon.Engine.Ui.Controls;

/// <summary>Raises <see cref="Clicked"/>. How a press looks and sounds is up to other components on its node.</summary>
public sealed class Button : Control, IPressHandler
{
    public Button() { }

    public Button(Action? onClick) => Clicked += onClick;

    public event Action? Clicked;

    /// <summary>Does what a click does, if the button is live.</summary>
    public void Click()
    {
        if (IsLive)
            Clicked?.Invoke();
    }

    /// <summary>Drops all listeners in favour of this one, for a button that is reused.</summary>
    public void SetClicked(Action? onClick) => Clicked = onClick;

    void IPressHandler.OnPointerClick(Pointer pointer) => Click();
}
