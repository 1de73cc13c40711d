namespace Tovikon.Game.Puzzle.Surface;

/// <summary>Makes the model of a shape from the list of its voxels.</summary>
public static class VoxelModelBuilder
{
    public static VoxelModel BuildFromV2(int sizeX, int sizeY, int sizeZ, IReadOnlyList<Int3>? voxels, int cellsPerVoxel)
    {
        var grid = VoxelGrid.FromVoxelList(sizeX, sizeY, sizeZ, voxels);
        var faces = ExposedFaceCalculator.Compute(grid);
        var scale = BoardLimits.ClampCellsPerVoxel(cellsPerVoxel, faces.Count);
        return new VoxelModel(grid, faces, SurfaceGraphBuilder.Compute(grid, faces, scale), scale);
    }
}
