using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Render;

namespace Tovikon.Game.Puzzle.Catalog;

/// <summary>The levels to play, and what all of them have in common.</summary>
public sealed class LevelDatabase(LevelCollection levelCollection)
{
    /// <summary>Past the last level play goes on from this index, which spares the player the tutorials.</summary>
    const int RepeatFromIndex = 29;

    /// <summary>The edge of one voxel in world units.</summary>
    public float CellSize = 1f;

    public int maxStars = 3;
    public int maxRevive = 3;

    /// <summary>The game's own database, on the levels that ship with it.</summary>
    public static LevelDatabase Main
    {
        get => field ??= new LevelDatabase(new LevelCollection { levels = new LevelFiles(App.ContentPath("levels")) });
        set;
    }

    /// <summary>The colours that the levels give their arrows.</summary>
    public static IReadOnlyList<Color> ColorsBase { get; } =
        [Color.Rgb(0xFF9F1C), Color.Rgb(0x1FC2B2), Color.Rgb(0x3A86FF), Color.Rgb(0xA855F7), Color.Rgb(0xFF5FA2), Color.Rgb(0x74C40C)];

    public static NodeTemplate<Arrow> SurfaceArrowPrefab => Arrow.Template;

    public static NodeTemplate<ArrowHeadDirLine> HeadGuidePrefab => ArrowHeadDirLine.Template;

    public static NodeTemplate VoxelSurfaceShellPrefab => BoardLook.SurfaceShellTemplate;

    public static NodeTemplate VoxelSurfaceGridShellPrefab => BoardLook.GridShellTemplate;

    public static Material VoxelSurfaceMaterial => BoardLook.SurfaceMaterial;

    public static Material VoxelGridMaterial => BoardLook.GridMaterial;

    /// <summary>The downloaded levels if there are any, or else the built-in ones. It can change between two calls.</summary>
    public IReadOnlyList<LevelData> Levels => (LevelBundleManager.I?.LevelDatabaseMain ?? levelCollection).Levels;

    public int AmountOfLevels => Levels.Count;

    public void Initialize() => levelCollection.Initialize();

    public int GetMaxStars() => maxStars;

    public int GetMaxReviveCount() => maxRevive;

    /// <summary>The level at an index from 0. Every index has one: beyond the end, levels repeat.</summary>
    public LevelData GetLevel(int levelIndex)
    {
        var levels = Levels;
        var index = Math.Max(levelIndex, 0);
        return levels[index < levels.Count ? index : (int)(((long)index + RepeatFromIndex) % levels.Count)];
    }
}
