/*
 * Puts a level's voxel model on display as two child nodes of the parent, a skin that collides and
 * a grid that does not. Both take the same path: the mesh builder makes a mesh, and
 * BuildMeshObject finds or adds the shell by name, clears the generated mesh it held and hands
 * over the new one. The bounds pass by reference through both builds and grow only for a shell
 * that was completed.
 */
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Render.Voxels;

/// <summary>
/// Hangs a level's skin and grid on two shell nodes under the board's root. Shells that are there already are reused.
/// </summary>
public sealed class VoxelLevelRenderer(
    Node parent, int layer, Material surfaceMaterial, Material gridMaterial, bool showSurfaceGrid, VoxelMeshBuilder meshBuilder,
    NodeTemplate? surfaceShellPrefab, NodeTemplate? gridShellPrefab)
{
    public const string SurfaceName = "VoxelSurface";
    public const string GridName = "VoxelSurfaceGrid";

    /// <summary>Whether it was made here, as opposed to a mesh that came with a template.</summary>
    public static bool IsRuntimeSurfaceMesh(Mesh? mesh) =>
        mesh?.Name is VoxelMeshBuilder.SurfaceMeshName or VoxelMeshBuilder.GridMeshName;

    /// <summary>True when either shell was built. The bounds grow to hold what was.</summary>
    public bool Build(SurfaceLevelModelContext? context, ref Bounds? localBounds) =>
        BuildSurface(context, ref localBounds) | BuildGrid(context, ref localBounds);

    public bool BuildSurface(SurfaceLevelModelContext? context, ref Bounds? localBounds) => BuildMeshObject(
        SurfaceName, meshBuilder.BuildSurfaceMesh(context?.VoxelModel), surfaceMaterial,
        collides: true, surfaceShellPrefab, ref localBounds);

    public bool BuildGrid(SurfaceLevelModelContext? context, ref Bounds? localBounds) => BuildMeshObject(
        GridName, meshBuilder.BuildGridMesh(context?.VoxelModel, showSurfaceGrid), gridMaterial,
        collides: false, gridShellPrefab, ref localBounds);

    bool BuildMeshObject(string name, Mesh? mesh, Material material, bool collides, NodeTemplate? template, ref Bounds? localBounds)
    {
        // No mesh means no model, no faces or a grid switched off; the shell is then neither
        // created nor changed.
        if (mesh == null)
            return false;
        var shell = GetOrCreateChildObject(name, template).OnLayer(layer);
        shell.SetActive(true);
        if (shell.Get<MeshRenderer>() is not { } renderer)
            return ReportMissing(name, nameof(MeshRenderer));

        var collider = shell.Get<MeshCollider>();
        // This has to come before the new mesh is assigned: that one bears a generated name too,
        // so releasing afterwards would clear it.
        ReleasePreviousRuntimeMesh(renderer.Mesh);
        ReleasePreviousRuntimeMesh(collider?.Mesh);
        (renderer.Material, renderer.Mesh) = (material, mesh);
        // The grid's collider, if its template has one, is emptied and switched off, so only the
        // skin can be hit.
        if (collider != null)
            (collider.Mesh, collider.Enabled) = (collides ? mesh : null, collides);
        else if (collides)
            return ReportMissing(name, nameof(MeshCollider));

        localBounds = localBounds?.Including(mesh.Bounds) ?? mesh.Bounds;
        return true;
    }

    Node GetOrCreateChildObject(string name, NodeTemplate? template)
    {
        // The lookup goes by name, so a node from a template must be renamed below, or the next
        // build would add a second shell.
        var shell = parent.Find(name) ?? parent.AddChild(template?.Build() ?? new Node());
        shell.Name = name;
        return shell;
    }

    static void ReleasePreviousRuntimeMesh(Mesh? mesh)
    {
        if (IsRuntimeSurfaceMesh(mesh))
            mesh?.Clear();
    }

    static bool ReportMissing(string shell, string component)
    {
        Log.Error($"[VoxelSurfaceSceneBuilder] '{shell}' has no {component}. Give the board a prewired shell template.");
        return false;
    }
}
