using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Levels;

/// <summary>A level in the form that is played: its numbers held to what a board can be built from, and its arrows fresh.</summary>
public sealed class SurfaceLevelData
{
    const float MinCellSize = 0.0001f;
    const float MaxCellSize = 1000f;

    public RuntimeLevelMode Mode;
    public GameRuleType Rule;
    public int SizeX, SizeY, SizeZ;
    public float CellSize;
    public int SurfaceCellsPerVoxel;

    /// <summary>The record's own list; null in a flat level.</summary>
    public List<Int3>? Voxels = [];

    /// <summary>The record's own list.</summary>
    public List<ArrowDef?>? ArrowDefs = [];

    public List<ArrowState> ArrowModels = [];

    public static SurfaceLevelData From(LevelData level)
    {
        var surface = new SurfaceLevelData();
        surface.ConvertToSurfaceLevelData(level);
        return surface;
    }

    /// <summary>An absent definition is skipped but keeps its number, so that ids follow the places in the record.</summary>
    public static List<ArrowState> ConvertArrowDefsToModels(IEnumerable<ArrowDef?>? definitions) =>
        [.. (definitions ?? []).Index().Where(entry => entry.Item != null).Select(entry => ToState(entry.Item!, entry.Index + 1))];

    public void ConvertToSurfaceLevelData(LevelData level)
    {
        Mode = level.IsFlat ? RuntimeLevelMode.Mode2D : RuntimeLevelMode.Mode3D;
        Rule = GameRuleType.Star;
        SizeX = BoardLimits.ClampSize(level.SizeX);
        SizeY = BoardLimits.ClampSize(level.SizeY);
        SizeZ = level.IsFlat ? 1 : BoardLimits.ClampSize(level.SizeZ);
        Log.Info($"[SurfaceLevelData] Size=({level.SizeX},{level.SizeY},{level.SizeZ})");

        SurfaceCellsPerVoxel = BoardLimits.ClampCellsPerVoxel(level.SurfaceCellsPerVoxel);
        CellSize = level.CellSize > 0 ? Math.Clamp(level.CellSize, MinCellSize, MaxCellSize) : 1f;
        Voxels = level.IsFlat ? null : level.VoxelsDef;
        ArrowDefs = level.ArrowsDef;
        ArrowModels = ConvertArrowDefsToModels(ArrowDefs);
        Log.Info($"[SurfaceLevelData] Size=({SizeX},{SizeY},{SizeZ}), " +
            $"CellSize={CellSize}, SurfaceCellsPerVoxel={SurfaceCellsPerVoxel}, " +
            $"Voxels={Voxels?.Count}, ArrowDefs={ArrowDefs?.Count}, ArrowModels={ArrowModels.Count}");
    }

    static ArrowState ToState(ArrowDef definition, int number) => new()
    {
        Id = $"arrow_{number:00}",
        AllCellIds = [.. (definition.Cells ?? []).Select(SurfaceCellId.ParseOrBlank)],
        Direction = SurfaceDirections.NormalizeDir(definition.Dir),
        Color = definition.Color,
        Type = string.IsNullOrWhiteSpace(definition.Type) ? ArrowState.NormalType : definition.Type,
    };
}
