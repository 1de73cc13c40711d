namespace Tovikon.Engine.Ui.Pointing;

/// <summary>The finger or mouse that works the interface, in screen units.</summary>
/// <param name="Position">Where it is.</param>
/// <param name="Delta">How far it moved in this frame.</param>
/// <param name="PressPosition">Where it last came down.</param>
/// <param name="Over">The topmost node under it that stops the pointer.</param>
public readonly record struct Pointer(Vector2 Position, Vector2 Delta, Vector2 PressPosition, Node? Over)
{
    /// <summary>This frame's move in a node's own units.</summary>
    public Vector2 DeltaIn(Node node) => node.ScreenToLocal(Position) - node.ScreenToLocal(Position - Delta);
}
