using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Rules;

/// <summary>
/// Judges taps. An arrow escapes when the straight way ahead of its head reaches an outer edge, and is blocked by a wall or by
/// any arrow on that way, itself included. Its cells are free from the moment of the tap.
/// </summary>
public sealed class ArrowRules<TArrow> where TArrow : class, IRuledArrow
{
    const int NoCollision = -1;

    readonly Dictionary<SurfaceCellId, string> cellOwner = [];
    readonly List<TArrow> escapable = [];
    // Each arrow's motion, refilled by each tap of it, with room for its whole way to the edge: made when the rules are
    // bound, a tap makes no garbage.
    readonly Dictionary<TArrow, ArrowMotionData> motions = [];
    List<TArrow> activeArrows = [];
    SurfaceGraph surfaceGraph = [];

    /// <summary>Raised with the number of arrows left, whenever one leaves play.</summary>
    public event Action<int>? ArrowCountChanged;

    /// <summary>Binds the rules to a board. They keep the list itself, and take arrows out of it.</summary>
    public void SetData(List<TArrow> arrows, SurfaceGraph? graph)
    {
        activeArrows = arrows;
        surfaceGraph = graph ?? [];
        cellOwner.Clear();
        motions.Clear();
        foreach (var arrow in arrows)
        {
            if (arrow?.State is not { HasEscapedOffBoard: false } state || string.IsNullOrWhiteSpace(state.Id))
                continue;
            foreach (var cell in state.AllCellIds)
                cellOwner.TryAdd(cell, state.Id);
        }
        foreach (var arrow in arrows)
        {
            if (HasCells(arrow))
                motions[arrow] = NewMotion(arrow.State!, StepsToEdge(arrow.State!));
        }
    }

    public bool IsExistArrow([NotNullWhen(true)] TArrow? arrow) => HasCells(arrow) && activeArrows.Contains(arrow);

    /// <summary>
    /// Judges a tap. An arrow that escapes leaves play at once; a blocked one changes nothing. The motion is the arrow's
    /// own, refilled by its next tap.
    /// </summary>
    public ArrowTapResult TryTap(TArrow? arrow)
    {
        if (!IsExistArrow(arrow))
            return ArrowTapResult.Invalid(arrow);
        var result = EvaluateTap(arrow);
        if (result.Outcome == ArrowTapOutcome.Escaped)
            ApplyEscape(arrow);
        return result;
    }

    public bool CanArrowEscape(TArrow? arrow) => IsExistArrow(arrow) && Escapes(arrow.State!, path: null);

    /// <summary>The first arrows that could escape now, or null if none are asked for. The next call reuses the list.</summary>
    public List<TArrow>? CollectEscapableArrow(int maxCount)
    {
        escapable.Clear();
        if (maxCount <= 0)
            return null;
        foreach (var arrow in activeArrows)
        {
            if (HasCells(arrow) && Escapes(arrow.State!, path: null))
                escapable.Add(arrow);
            if (escapable.Count == maxCount)
                break;
        }
        return escapable;
    }

    /// <summary>Takes an arrow out of play without a tap, if it still is in play.</summary>
    public void RemoveArrowData(TArrow? arrow)
    {
        if (ArrowStateList.Find(activeArrows, arrow))
            ApplyEscape(arrow!);
    }

    /// <summary>
    /// Of the arrows that a wall does not stop, the one whose way off the board is the longest in cells, counted as if no
    /// arrow stood on it, with the motion of its escape; null where there is none.
    /// </summary>
    public (TArrow Arrow, ArrowMotionData Motion)? FindLongestWayOff()
    {
        (TArrow Arrow, List<SurfaceCellId> Path)? longest = null;
        foreach (var arrow in activeArrows)
        {
            if (!HasCells(arrow))
                continue;
            List<SurfaceCellId> path = [.. arrow.State!.AllCellIds];
            if (Escapes(arrow.State, path, throughArrows: true) && path.Count > (longest?.Path.Count ?? 0))
                longest = (arrow, path);
        }
        return longest is var (found, way) ? (found, MotionOf(found.State!, way, escapes: true)) : null;
    }

    static bool HasCells([NotNullWhen(true)] TArrow? arrow) => arrow?.State is { AllCellIds.Count: > 0 };

    ArrowTapResult EvaluateTap(TArrow arrow)
    {
        var state = arrow.State!;
        ref var motion = ref CollectionsMarshal.GetValueRefOrAddDefault(motions, arrow, out _);
        if (motion == null || motion.ArrowId != state.Id || motion.Direction != state.Direction)
            motion = NewMotion(state, StepsToEdge(state));
        motion.ArrowCellIds.Clear();
        motion.ArrowCellIds.AddRange(state.AllCellIds);
        var path = motion.SnakePath;
        path.Clear();
        path.AddRange(state.AllCellIds);
        var escapes = Escapes(state, path);
        motion.PauseOrCollisionIndex = escapes ? NoCollision : path.Count - 1;
        return new ArrowTapResult(escapes ? ArrowTapOutcome.Escaped : ArrowTapOutcome.Blocked, motion);
    }

    static ArrowMotionData MotionOf(ArrowState state, List<SurfaceCellId> path, bool escapes) => new()
    {
        ArrowId = state.Id,
        PauseOrCollisionIndex = escapes ? NoCollision : path.Count - 1,
        Direction = state.Direction,
        ArrowCellIds = [.. state.AllCellIds],
        SnakePath = path,
    };

    static ArrowMotionData NewMotion(ArrowState state, int stepsToEdge) => new()
    {
        ArrowId = state.Id,
        Direction = state.Direction,
        ArrowCellIds = new List<SurfaceCellId>(state.AllCellIds.Count),
        SnakePath = new List<SurfaceCellId>(state.AllCellIds.Count + stepsToEdge),
    };

    // How many flat steps lie ahead of the head before the edge or a wall, whatever arrows stand on them: no tap walks more.
    int StepsToEdge(ArrowState state)
    {
        var (cell, steps) = (state.AllCellIds[^1], 0);
        for (var budget = surfaceGraph.Count; budget > 0; budget--, steps++)
        {
            var next = surfaceGraph.Step(cell, state.Direction);
            if (next.Type != SurfaceNeighborType.Flat)
                break;
            cell = next.CellId;
        }
        return steps;
    }

    // Flat steps keep to one plane, so the direction never changes. The budget only ends a walk on a graph that loops.
    bool Escapes(ArrowState state, List<SurfaceCellId>? path, bool throughArrows = false)
    {
        var cell = state.AllCellIds[^1];
        for (var budget = surfaceGraph.Count; budget > 0; budget--)
        {
            var next = surfaceGraph.Step(cell, state.Direction);
            if (next.Type != SurfaceNeighborType.Flat)
                return next.Type != SurfaceNeighborType.Concave;
            cell = next.CellId;
            path?.Add(cell);
            if (!throughArrows && cellOwner.ContainsKey(cell))
                return false;
        }
        return true;
    }

    void ApplyEscape(TArrow arrow)
    {
        if (arrow.State is { } state)
            ReleaseCellOwnerEntriesForArrow(state);
        ArrowStateList.Remove(activeArrows, arrow);
        ArrowCountChanged?.Invoke(activeArrows.Count);
    }

    void ReleaseCellOwnerEntriesForArrow(ArrowState state)
    {
        foreach (var cell in state.AllCellIds)
        {
            if (cellOwner.GetValueOrDefault(cell) == state.Id)
                cellOwner.Remove(cell);
        }
        state.HasEscapedOffBoard = true;
    }
}
