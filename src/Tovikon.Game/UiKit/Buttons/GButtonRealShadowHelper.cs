namespace Tovikon.Game.UiKit.Buttons;

/// <summary>Takes the drop shadow from a button's face while it is held, as if the face lay flat.</summary>
public sealed class GButtonRealShadowHelper(Image shadow) : Component, IPressHandler
{
    Shadow? lifted;

    public void OnPointerDown(Pointer pointer)
    {
        if (Node.Get<Control>() is { Interactable: true } && shadow.Shadow != null)
            (lifted, shadow.Shadow) = (shadow.Shadow, null);
    }

    public void OnPointerUp(Pointer pointer) => PutBack();

    protected override void OnDisable() => PutBack();

    void PutBack() => (shadow.Shadow, lifted) = (lifted ?? shadow.Shadow, null);
}
