using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Levels;

/// <summary>
/// Finds what would make a level record unplayable before it is offered: a board that cannot be built as it is written, or an
/// arrow that does not lie on it. Such a level showed nothing while its counter still counted arrows. A number left at 0 is
/// one that the record does not give, and counts as 1, as it does in play.
/// </summary>
public static class LevelCheck
{
    /// <returns>What is wrong, or null for a level that can be played as it is written.</returns>
    public static string? Fault(LevelData level)
    {
        if (!level.HasArrows)
            return "It has no arrows.";
        if (!IsSize(level.SizeX) || !IsSize(level.SizeY) || !(level.IsFlat || IsSize(level.SizeZ)))
            return $"Its size ({level.SizeX}, {level.SizeY}, {level.SizeZ}) is not up to {BoardLimits.MaxSize} each way.";
        if (!float.IsFinite(level.CellSize) || level.CellSize < 0f)
            return $"Its cell size {level.CellSize} is below 0.";
        if (level.SurfaceCellsPerVoxel is < 0 or > BoardLimits.MaxCellsPerVoxel)
            return $"Its {level.SurfaceCellsPerVoxel} cells a voxel are not up to {BoardLimits.MaxCellsPerVoxel}.";
        if (!float.IsFinite(level.Timer))
            return "Its time limit is not a number.";

        var size = new Int3(Math.Max(level.SizeX, 1), Math.Max(level.SizeY, 1), level.IsFlat ? 1 : Math.Max(level.SizeZ, 1));
        List<Int3> voxels = [.. level.IsFlat || level.VoxelsDef.Count == 0 ? Int3.Box(size) : level.VoxelsDef];
        if (voxels.Find(voxel => !IsInside(voxel, size)) is var outside && !IsInside(outside, size))
            return $"Its voxel ({outside.X}, {outside.Y}, {outside.Z}) lies outside its size.";
        var cellsPerVoxel = Math.Max(level.SurfaceCellsPerVoxel, 1);
        var grid = VoxelGrid.FromVoxelList(size.X, size.Y, size.Z, voxels);
        if (BoardLimits.ClampCellsPerVoxel(cellsPerVoxel, CountExposedFaces(grid)) != cellsPerVoxel)
            return $"Its {cellsPerVoxel} cells a voxel would make more than {BoardLimits.MaxCells} cells.";
        var used = new HashSet<SurfaceCellId>();
        return SurfaceLevelData.ConvertArrowDefsToModels(level.ArrowsDef)
            .TrueForAll(arrow => arrow.AllCellIds.TrueForAll(cell => IsOnSurface(grid, cell, cellsPerVoxel) && used.Add(cell)))
            ? null
            : "An arrow has a cell that is not on the board, or that another arrow has too.";
    }

    // A subdivided shape is the same shape on a finer grid: a cell lies on the surface where its sub-voxel is solid and the one
    // that its face looks at is not. That is the surface graph's own rule, without building the graph.
    static bool IsOnSurface(VoxelGrid grid, SurfaceCellId cell, int cellsPerVoxel) =>
        !cell.IsBlank && grid.IsSubVoxelSolid(cell.Coord, cellsPerVoxel) && !grid.IsSubVoxelSolid(cell.Coord + cell.Normal, cellsPerVoxel);

    static int CountExposedFaces(VoxelGrid grid)
    {
        var count = 0;
        foreach (var voxel in grid.EnumerateSolidVoxels())
        {
            foreach (var normal in SurfaceCellId.Normals)
                count += grid.IsSolid(voxel + normal) ? 0 : 1;
        }
        return count;
    }

    static bool IsSize(int voxels) => voxels is >= 0 and <= BoardLimits.MaxSize;

    static bool IsInside(Int3 voxel, Int3 size) =>
        voxel.X >= 0 && voxel.Y >= 0 && voxel.Z >= 0 && voxel.X < size.X && voxel.Y < size.Y && voxel.Z < size.Z;
}
