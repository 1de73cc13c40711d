namespace Tovikon.Game.Puzzle.Surface;

/// <summary>A level's shape: its voxels, their exposed faces (always whole ones) and the graph of the cells those are cut into.</summary>
public sealed record VoxelModel(
    VoxelGrid Grid,
    OrderedDictionary<SurfaceCellId, ExposedFaceInfo> ExposedFaces,
    SurfaceGraph SurfaceGraph,
    int SurfaceCellsPerVoxel);
