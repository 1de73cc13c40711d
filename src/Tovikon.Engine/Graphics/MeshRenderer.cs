namespace Tovikon.Engine.Graphics;

/// <summary>Draws a mesh in its node's space.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh
    {
        get;
        set
        {
            if (field == value)
                return;
            if (IsShowing)
            {
                Graphics.Mesh.Hold(field, -1);
                Graphics.Mesh.Hold(value, 1);
            }
            Screen.Change(ref field, value, this);
        }
    }

    public Bounds WorldBounds => (Mesh?.Bounds ?? default).Transformed(Node.WorldMatrix);

    /// <summary>The box around all meshes on and under a node that are active, or null when there are none.</summary>
    public static Bounds? WorldBoundsUnder(Node node)
    {
        Bounds? all = null;
        foreach (var renderer in node.GetAllInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is { TriangleCount: > 0 })
                all = all?.Including(renderer.WorldBounds) ?? renderer.WorldBounds;
        }
        return all;
    }

    internal override Mesh? MeshSeenBy(Camera camera) => Mesh;

    private protected override Mesh? ShownMesh => Mesh;
}
