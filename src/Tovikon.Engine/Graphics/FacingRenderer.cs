namespace Tovikon.Engine.Graphics;

/// <summary>Draws flat shapes that always turn to the camera, and builds them anew only when they or the view have changed.</summary>
public abstract class FacingRenderer : Renderer
{
    readonly Mesh mesh = new();
    (Matrix4x4 Model, Matrix4x4 View)? builtFor;

    /// <summary>Whether positions and sizes are the world's. Otherwise they are in the node's space, and move and scale with it.</summary>
    public bool IsInWorldSpace { get; set => Screen.Change(ref field, value); }

    internal sealed override Matrix4x4 ModelMatrix => Matrix4x4.Identity;

    private protected sealed override Mesh ShownMesh => mesh;

    internal sealed override Mesh MeshSeenBy(Camera camera)
    {
        var pose = (Model: IsInWorldSpace ? Matrix4x4.Identity : Node.WorldMatrix, View: camera.ViewMatrix);
        if (builtFor == pose)
            return mesh;
        builtFor = pose;
        mesh.Clear();
        Build(mesh, camera, pose.Model, IsInWorldSpace ? 1f : MathF.Abs(Node.WorldScale.X));
        return mesh.Apply();
    }

    private protected void Changed()
    {
        builtFor = null;
        if (IsActiveAndEnabled)
            Screen.Invalidate();
    }

    private protected abstract void Build(Mesh mesh, Camera camera, in Matrix4x4 toWorld, float scale);
}
