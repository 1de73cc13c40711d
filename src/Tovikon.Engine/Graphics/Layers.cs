namespace Tovikon.Engine.Graphics;

/// <summary>Names for the values of <see cref="Node.Layer"/>, and the masks by which cameras and ray casts choose among them.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>The mask of every layer.</summary>
    public const int All = ~0;

    static readonly List<string> names = [nameof(Default)];

    /// <summary>The layer of this name, which is made if it is new.</summary>
    public static int Define(string name)
    {
        if (!names.Contains(name))
            names.Add(name);
        return names.IndexOf(name);
    }

    public static int MaskOf(int layer) => 1 << layer;

    /// <summary>The mask of one layer; empty when no layer has the name.</summary>
    public static int MaskOf(string name) => names.IndexOf(name) is var layer and >= 0 ? MaskOf(layer) : 0;

    public static bool IsIn(this Node node, int layerMask) => (layerMask & MaskOf(node.Layer)) != 0;

    /// <summary>Puts the node and everything under it on a layer.</summary>
    public static T OnLayer<T>(this T node, int layer) where T : Node
    {
        node.Layer = layer;
        for (var i = 0; i < node.Children.Count; i++)
            node.Children[i].OnLayer(layer);
        return node;
    }
}
