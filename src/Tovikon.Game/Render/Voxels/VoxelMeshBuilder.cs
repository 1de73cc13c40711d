/*
 * Turns the exposed faces of a voxel model into two meshes. The skin comes from FaceMask, which
 * merges the faces of a plane into rectangles; the outline comes from SurfaceGridLines, with each
 * line widened into a flat strip. Both count positions in surface cells, and ToWorldGridPoint
 * alone turns these into world units. Either result is null when nothing was added, which callers
 * must expect.
 */
using Tovikon.Game.Puzzle.Surface;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Voxels;

/// <summary>Meshes a level's shape, centred on the origin: its skin, and the thin strips that outline it.</summary>
public sealed class VoxelMeshBuilder(
    float cellSize, int surfaceCellsPerVoxel, float gridLineWidth, float gridSurfaceLift, bool buildInternalGridLines)
{
    /// <summary>
    /// VoxelLevelRenderer knows the meshes it may clear by these two names, so a template's own
    /// mesh must not bear them.
    /// </summary>
    public const string SurfaceMeshName = "VoxelSurfaceMesh";
    public const string GridMeshName = "VoxelSurfaceGridMesh";

    /// <summary>
    /// These fields hide the parameters of the same name, so the methods read the clamped values,
    /// and dividing by the cell count cannot meet zero.
    /// </summary>
    readonly float cellSize = MathF.Max(cellSize, MinSegmentLength);
    readonly int surfaceCellsPerVoxel = Math.Max(surfaceCellsPerVoxel, 1);
    readonly float gridLineWidth = MathF.Max(gridLineWidth, MinSegmentLength);
    readonly float gridSurfaceLift = MathF.Max(gridSurfaceLift, 0f);

    /// <summary>
    /// The field cellSize is the edge of a whole voxel: at 1 with 4 cells per voxel, a surface cell
    /// measures 0.25.
    /// </summary>
    public float GetSurfaceCellSize() => cellSize / surfaceCellsPerVoxel;

    /// <summary>One quad for each rectangle of faces in a plane; null for a shape with no faces.</summary>
    public Mesh? BuildSurfaceMesh(VoxelModel? model) => model == null ? null : BuildSurfaceMesh(model.Grid.Size, model);

    public Mesh? BuildSurfaceMesh(Int3 size, VoxelModel model)
    {
        var mesh = new Mesh(SurfaceMeshName);
        foreach (var (plane, mask) in FaceMask.BuildExposedFaceMasks(model.ExposedFaces.Values, size))
        {
            foreach (var (u, v, width, height) in mask.TakeRectangles())
                AddSurfaceQuad(mesh, plane, (u, v), (u + width, v + height), size);
        }
        return Finished(mesh);
    }

    public Mesh? BuildGridMesh(VoxelModel? model, bool showGrid) =>
        model != null && showGrid ? BuildGridMesh(model.ExposedFaces.Values, model.Grid.Size) : null;

    public Mesh? BuildGridMesh(IReadOnlyCollection<ExposedFaceInfo> exposedFaces, Int3 size)
    {
        var mesh = new Mesh(GridMeshName);
        foreach (var line in SurfaceGridLines.Find(exposedFaces, size, surfaceCellsPerVoxel, buildInternalGridLines))
            AddGridEdgeQuad(mesh, line, size);
        return Finished(mesh);
    }

    static Mesh? Finished(Mesh mesh) => mesh.Positions.Count > 0 ? mesh.Apply() : null;

    void AddSurfaceQuad(Mesh mesh, SurfacePlaneKey plane, (int U, int V) min, (int U, int V) max, Int3 size)
    {
        // Corners must run the same way round as seen from the normal's side. Front has U = X and
        // V = Y, whose cross product is its normal +Z, so the order stays; for Top, X cross Z
        // gives -Y against +Y, so two corners swap.
        var (second, fourth) = ((max.U, min.V), (min.U, max.V));
        if (Vector3.Dot(Vector3.Cross(plane.AxisU, plane.AxisV), plane.Normal) < 0f)
            (second, fourth) = (fourth, second);
        var (width, height) = plane.Project(size);
        mesh.AddQuad(Vertex(min), Vertex(second), Vertex(max), Vertex(fourth), plane.Normal);
        // The coordinates follow the swapped corner order and span the whole plane, not the
        // rectangle: u from 2 to 4 in a width of 8 gives 0.25 to 0.5.
        mesh.Uvs.AddRange(Uv(min), Uv(second), Uv(max), Uv(fourth));

        Vector3 Vertex((int U, int V) at) => ToWorldGridPoint(plane.ToGridPoint(at.U, at.V) * surfaceCellsPerVoxel, size);

        Vector2 Uv((int U, int V) at) => new((float)at.U / width, (float)at.V / height);
    }

    void AddGridEdgeQuad(Mesh mesh, GridLine line, Int3 size)
    {
        var (a, b) = (ToWorldGridPoint(line.A, size), ToWorldGridPoint(line.B, size));
        // A fold's facing is a sum of normals. Where two voxels touch only along an edge, the four
        // cancel out and the fold gets no strip.
        if ((b - a).Direction(CoarseLengthSq) is not { } along || ((Vector3)line.Facing).Direction() is not { } normal)
            return;
        var (lift, side) = (normal * gridSurfaceLift, SideOf(normal, along) * gridLineWidth / 2f);
        mesh.AddQuad(a + lift - side, a + lift + side, b + lift + side, b + lift - side, normal);
    }

    /// <summary>
    /// Size is in voxels, the corner in cells: with 2 cells per voxel, size 4 and cellSize 0.5,
    /// corner 8 lands at (8 / 2 - 2) * 0.5 = 1.
    /// </summary>
    Vector3 ToWorldGridPoint(Vector3 cellCorner, Vector3 size) => (cellCorner / surfaceCellsPerVoxel - size / 2f) * cellSize;
}
