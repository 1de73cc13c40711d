namespace Tovikon.LevelGenerator.Drawings;

/// <summary>A drawing at one size: a board, and those of its cells that arrows should cover.</summary>
public sealed record Shape(Drawing Drawing, bool IsFlat, VoxelModel Model, IReadOnlyList<SurfaceCellId> Cells)
{
    /// <summary>The most that can be drawn smoothly without a graphics card.</summary>
    public const int MaxCells = 1500;

    public static Shape Solid(Drawing drawing, Int3 size, List<Int3> voxels, int cellsPerVoxel)
    {
        var model = VoxelModelBuilder.BuildFromV2(size.X, size.Y, size.Z, voxels, cellsPerVoxel);
        return new Shape(drawing, IsFlat: false, model, model.SurfaceGraph.Keys);
    }

    public static Shape Flat(Drawing drawing, Int3 size, Func<Int3, bool> isInked) => new(
        drawing,
        IsFlat: true,
        VoxelModelBuilder.BuildFromV2(size.X, size.Y, size.Z, [.. Int3.Box(size)], cellsPerVoxel: 1),
        [.. Int3.Box(size).Where(isInked).Select(place => SurfaceCellId.Build(place, Int3.UnitZ))]);
}
