using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Levels;

/// <summary>Builds the model of a level. It never fails: a level without voxels is its whole box, and misplaced arrows stay.</summary>
public static class LevelModelBuilder
{
    public static SurfaceLevelModelContext Build(SurfaceLevelData? level)
    {
        level ??= new SurfaceLevelData();
        var size = new Int3(BoardLimits.ClampSize(level.SizeX), BoardLimits.ClampSize(level.SizeY), BoardLimits.ClampSize(level.SizeZ));
        List<Int3> voxels = [.. level.Voxels is { Count: > 0 } listed ? listed : Int3.Box(size)];
        var model = VoxelModelBuilder.BuildFromV2(size.X, size.Y, size.Z, voxels, level.SurfaceCellsPerVoxel);

        if (!ArrowPlacementValidation.ValidateAll(level.ArrowModels, model))
            Log.Warning("[SurfaceLevelModelBuilder] Invalid arrow placement for level data.");
        return new SurfaceLevelModelContext(voxels, model, [.. level.ArrowModels]);
    }
}
