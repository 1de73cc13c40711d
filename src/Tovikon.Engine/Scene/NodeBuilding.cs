/*
 * Each step changes the node and returns it as its own type, so calls chain.
 */
namespace Tovikon.Engine.Scene;

/// <summary>Chainable steps for writing a tree of nodes as one expression.</summary>
public static class NodeBuilding
{
    public static T With<T>(this T node, params ReadOnlySpan<Component> components) where T : Node
    {
        // Scopes nest by count, so hooks wait for the outermost to end.
        using (World.Building())
        {
            foreach (var component in components)
                node.Add(component);
        }
        return node;
    }

    public static T Holding<T>(this T node, params IEnumerable<Node> children) where T : Node
    {
        using (World.Building())
        {
            // A child that already has a parent is moved, not copied.
            foreach (var child in children)
                node.AddChild(child);
        }
        return node;
    }

    public static T Inactive<T>(this T node) where T : Node
    {
        // Done before the node enters the world, this keeps its components from being queued to
        // wake.
        node.SetActive(false);
        return node;
    }
}
