namespace Tovikon.Engine.Ui.Controls;

/// <summary>Something that the player works. Its rectangle stops the pointer, with or without a graphic, alive or dead.</summary>
public abstract class Control : Component
{
    public event Action<bool>? InteractableChanged;

    /// <summary>This control's own switch.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InteractableChanged?.Invoke(value);
        }
    } = true;

    /// <summary>Whether it answers now: running, switched on, and in no dead group.</summary>
    public bool IsLive => IsActiveAndEnabled && Interactable && CanvasGroup.InteractableAt(Node);
}
