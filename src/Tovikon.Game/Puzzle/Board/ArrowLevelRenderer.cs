/*
 * Turns an arrow's state into a pooled arrow on the board, with its mesh and hit areas built from
 * one shared path. The id and the path are checked before anything is spawned, so a refused state
 * takes no arrow from the pool.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Pools;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Render;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>Takes arrows from the pool and lays them on the board.</summary>
sealed class ArrowLevelRenderer(LevelController board, LevelScaleSettings levelScale)
{
    public static bool ValidateArrowState(ArrowState? state) => !string.IsNullOrEmpty(state?.Id);

    /// <summary>Null for an arrow that cannot be drawn; the level goes on without it.</summary>
    public Arrow? BuildSingleArrow(ArrowState state)
    {
        if (!ValidateArrowState(state))
            return null;
        // A path of one point is found but not drawable, so it is refused here too; the path may
        // also be null, which the warning counts as zero points.
        if (!board.TryBuildSurfaceRenderPath(state.AllCellIds, state.Direction, out var path) || !path.IsDrawable)
        {
            DebugLogger.LogWarning($"[ArrowLevelBuilder] Invalid render path: id={state.Id}, "
                + $"positions={path?.Positions.Count ?? 0}, normals={path?.Normals.Count ?? 0}");
            return null;
        }

        var arrow = GPoolManager.I.Spawn(LevelDatabase.SurfaceArrowPrefab);
        arrow.Node.SetParent(board.ContentRoot);
        arrow.Node.Name = state.Id;
        arrow.InitData(state, board);
        // Colour text that does not parse falls back to the default colour rather than costing the
        // arrow.
        arrow.BuildArrowMesh(path, levelScale, Color.TryParse(state.Color?.Trim(), out var color) ? color : levelScale.DefaultArrowColor);
        arrow.BuildArrowHitAreas(path, levelScale);
        return arrow;
    }
}
