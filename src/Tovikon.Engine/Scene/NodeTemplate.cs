namespace Tovikon.Engine.Scene;

/// <summary>A named recipe for a tree of nodes. Pools tell templates apart by reference, so keep each in a field.</summary>
public class NodeTemplate(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>A new tree with the template's name, not yet in the world.</summary>
    public Node Build()
    {
        var node = build();
        node.Name = name;
        return node;
    }
}

/// <summary>A template whose root carries a <typeparamref name="T"/>.</summary>
public sealed class NodeTemplate<T>(string name, Func<T> build) : NodeTemplate(name, () => build().Node) where T : Component
{
    /// <summary>Builds a copy under a parent, or with none at the top of the world.</summary>
    public T Instantiate(Node? parent = null)
    {
        var node = Build();
        node.SetParent(parent);
        return node.Require<T>();
    }
}
