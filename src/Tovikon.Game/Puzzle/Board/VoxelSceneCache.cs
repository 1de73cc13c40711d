using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Voxels;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>The model and box of the last level built, so that a retry which kept its shells need only build the arrows.</summary>
sealed class VoxelSceneCache
{
    int levelIndex = -1;
    SurfaceLevelModelContext? modelContext;
    bool showSurfaceGrid;

    public Bounds? LocalBounds { get; private set; }

    public bool CanReuse(int levelId, bool showGrid, Node contentRoot) =>
        levelId == levelIndex && modelContext != null && showGrid == showSurfaceGrid
        && contentRoot.Find(VoxelLevelRenderer.SurfaceName) != null
        && (!showGrid || contentRoot.Find(VoxelLevelRenderer.GridName) != null);

    /// <summary>The cached shape with the level's fresh arrows on it.</summary>
    public SurfaceLevelModelContext CopyFor(SurfaceLevelData level) => modelContext! with { ArrowModels = [.. level.ArrowModels] };

    public void Store(int levelId, SurfaceLevelModelContext context, Bounds? box, bool showGrid) =>
        (levelIndex, modelContext, LocalBounds, showSurfaceGrid) = (levelId, context, box, showGrid);
}
