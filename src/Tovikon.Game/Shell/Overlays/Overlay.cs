using Tovikon.Game.Core;

namespace Tovikon.Game.Shell.Overlays;

/// <summary>Nodes that span the screen and carry a canvas of their own.</summary>
public static class Overlay
{
    /// <summary>A canvas that is drawn in its turn in the tree, or at an order from <see cref="CanvasOrder"/>.</summary>
    public static RectNode Create(string name, int? sortOrder = null) =>
        new RectNode(name) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }
            .With(new Canvas { SortOrder = sortOrder ?? CanvasOrder.Views, OverridesSorting = sortOrder != null });

    /// <summary>Puts a component on a new overlay named after its class.</summary>
    public static T Carrying<T>(T component, int? sortOrder = null) where T : Component =>
        Create(component.GetType().Name, sortOrder).Add(component);
}
