using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Levels;

/// <summary>All that a board is built from: the shape, the voxels it came from and the arrows on it.</summary>
public sealed record SurfaceLevelModelContext(List<Int3> SourceVoxels, VoxelModel VoxelModel, List<ArrowState> ArrowModels)
{
    public int SizeX => VoxelModel.Grid.SizeX;

    public int SizeY => VoxelModel.Grid.SizeY;

    public int SizeZ => VoxelModel.Grid.SizeZ;

    public int SurfaceCellsPerVoxel => VoxelModel.SurfaceCellsPerVoxel;
}
