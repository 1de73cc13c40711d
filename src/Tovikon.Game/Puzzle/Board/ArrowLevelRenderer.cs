using Tovikon.Game.Core;
using Tovikon.Game.Core.Pools;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>Takes arrows from the pool and lays them on the board.</summary>
sealed class ArrowLevelRenderer(LevelController board, LevelScaleSettings levelScale)
{
    public static bool ValidateArrowState(ArrowState? state) => !string.IsNullOrEmpty(state?.Id);

    // Fewer arrows than this are meshed on the game's thread: handing them out would cost more than it saves.
    const int ArrowsForThreads = 4;

    readonly List<(Arrow Arrow, SurfacePolyline Path, bool IsMeshed)> started = [];
    readonly List<PipeArrowRenderer.Meshed> meshed = [];
    Action<int>? meshOne;

    /// <summary>
    /// Builds arrows, meshing their pipes on several threads at once while this one waits: their meshes are all of a large
    /// board's build that takes time. Leaves out those that cannot be drawn; the level goes on without them.
    /// </summary>
    public List<Arrow> BuildArrows(IReadOnlyList<ArrowState> states)
    {
        started.Clear();
        foreach (var state in states)
        {
            if (Start(state) is var (arrow, path))
                started.Add((arrow, path, arrow.BeginArrowMesh(path, levelScale, ColorOf(state))));
        }
        meshed.Clear();
        meshed.AddRange(Enumerable.Repeat(PipeArrowRenderer.Meshed.Nothing, started.Count));
        meshOne ??= i =>
        {
            if (started[i].IsMeshed)
                meshed[i] = started[i].Arrow.MeshArrowApart();
        };
        if (started.Count >= ArrowsForThreads)
            Parallel.For(0, started.Count, meshOne);
        else
        {
            for (var i = 0; i < started.Count; i++)
                meshOne(i);
        }
        var built = new List<Arrow>(started.Count);
        for (var i = 0; i < started.Count; i++)
        {
            var (arrow, path, isMeshed) = started[i];
            if (isMeshed)
                arrow.EndArrowMesh(meshed[i]);
            arrow.BuildArrowHitAreas(path, levelScale);
            built.Add(arrow);
        }
        started.Clear();
        return built;
    }

    (Arrow, SurfacePolyline)? Start(ArrowState state)
    {
        if (!ValidateArrowState(state))
            return null;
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
        return (arrow, path);
    }

    Color ColorOf(ArrowState state) => Color.TryParse(state.Color?.Trim(), out var color) ? color : levelScale.DefaultArrowColor;
}
