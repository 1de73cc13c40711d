namespace Tovikon.Game.Puzzle.Levels;

/// <summary>A level as it is authored and stored. The game never changes it, and plays it through <see cref="SurfaceLevelData"/>.</summary>
public sealed class LevelData
{
    public const string FlatMode = "2D";
    public const string SolidMode = "3D";

    public int Id;
    public string? Mode = SolidMode;

    /// <summary>The time limit in seconds.</summary>
    public float Timer;

    public LevelDifficulty Tag;
    public int SizeX, SizeY, SizeZ;

    /// <summary>The edge of one voxel in world units.</summary>
    public float CellSize = 1f;

    /// <summary>Each voxel face is cut into this many cells each way.</summary>
    public int SurfaceCellsPerVoxel = 1;

    /// <summary>The solid voxels of a 3D level. None at all means the whole box.</summary>
    public List<Int3> VoxelsDef = [];

    public List<ArrowDef?> ArrowsDef = [];

    public bool IsFlat => FlatMode.Equals(Mode, StringComparison.OrdinalIgnoreCase);

    public bool HasArrows => ArrowsDef.Exists(arrow => arrow is { Cells.Count: > 0 });
}
