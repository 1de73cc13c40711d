namespace Tovikon.LevelGenerator.Proving;

/// <summary>What the rules do not ask but the eye does: whether a cell can be seen, and whether an arrow flies off through open air.</summary>
static class Sightlines
{
    const float Stride = 0.2f;

    static readonly float[] Slants = [0f, -0.6f, 0.6f, -1.4f, 1.4f];

    public static bool CanBeSeen(VoxelModel model, SurfaceCellId cell)
    {
        ExposedFaceCalculator.GetFaceAxes(cell.Normal, out var right, out var up);
        var start = cell.Center(model.SurfaceCellsPerVoxel);
        return Slants.Any(across => Slants.Any(along =>
            LeavesTheBox(model.Grid, start, cell.Normal + (Vector3)right * across + (Vector3)up * along)));
    }

    /// <summary>Whether nothing of the figure stands between the cell and an eye far away that way.</summary>
    public static bool IsInSight(VoxelModel model, SurfaceCellId cell, Vector3 toEye) =>
        LeavesTheBox(model.Grid, cell.Center(model.SurfaceCellsPerVoxel), Vector3.Normalize(toEye));

    /// <summary>Whether an arrow that leaves over this edge meets no voxel, and skims over no further face with its arrows.</summary>
    public static bool IsClearBeyond(VoxelModel model, SurfaceCellId edge, SurfaceDirection direction)
    {
        var (grid, scale, step) = (model.Grid, model.SurfaceCellsPerVoxel, direction.ToStep(edge.Normal));
        return !Enumerable.Range(1, Math.Abs(Int3.Dot(grid.Size, step)) * scale)
            .Select(distance => edge.Coord + step * distance)
            .Any(place => grid.IsSubVoxelSolid(place, scale) || grid.IsSubVoxelSolid(place + edge.Normal, scale));
    }

    static bool LeavesTheBox(VoxelGrid grid, Vector3 point, Vector3 direction)
    {
        Int3 voxel;
        do
        {
            point += direction * Stride;
            voxel = new Int3(Maths.FloorToInt(point.X), Maths.FloorToInt(point.Y), Maths.FloorToInt(point.Z));
        }
        while (grid.InBounds(voxel) && !grid.IsSolid(voxel));
        return !grid.InBounds(voxel);
    }
}
