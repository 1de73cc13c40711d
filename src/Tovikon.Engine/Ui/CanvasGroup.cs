namespace Tovikon.Engine.Ui;

/// <summary>Fades a whole tree of graphics, and can make it dead to the pointer or let the pointer through.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => Screen.Change(ref field, Maths.Clamp01(value), this); } = 1f;

    /// <summary>Whether the controls below answer. Dead ones still stop the pointer.</summary>
    public bool Interactable { get; set => SetForThePointer(ref field, value); } = true;

    /// <summary>Whether the graphics below stop the pointer at all.</summary>
    public bool BlocksRaycasts { get; set => SetForThePointer(ref field, value); } = true;

    // What answers the pointer can change without a change that a picture shows, so a resting pointer is tested again.
    static void SetForThePointer(ref bool field, bool value)
    {
        if (field != value)
            HitTest.NoteTreeChanged();
        field = value;
    }

    public bool IgnoresParents { get; set => Screen.Change(ref field, value, this); }

    /// <summary>The product of the alphas of the groups that govern a node.</summary>
    public static float AlphaAt(Node? node) => Nearest(node) is { } group ? group.Alpha * AlphaAt(group.Above) : 1f;

    public static bool InteractableAt(Node? node) =>
        Nearest(node) is not { } group || (group.Interactable && InteractableAt(group.Above));

    public static bool BlocksRaycastsAt(Node? node) =>
        Nearest(node) is not { } group || (group.BlocksRaycasts && BlocksRaycastsAt(group.Above));

    Node? Above => IgnoresParents ? null : Node.Parent;

    public Tween<float> FadeTo(float alpha, float seconds) => Tween.Of(() => Alpha, value => Alpha = value, alpha, seconds).For(this);

    static CanvasGroup? Nearest(Node? node) =>
        node == null ? null : node.Get<CanvasGroup>() is { Enabled: true } group ? group : Nearest(node.Parent);
}
