using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Rules;

public enum ArrowTapOutcome
{
    /// <summary>The tap was not judged: the arrow is not in play, or has no cells.</summary>
    Invalid,
    Escaped,
    Blocked,
}

/// <summary>The verdict on a tap, and the way that the arrow goes.</summary>
public readonly record struct ArrowTapResult(ArrowTapOutcome Outcome, ArrowMotionData Motion)
{
    public static ArrowTapResult Invalid(IRuledArrow? arrow) => new(ArrowTapOutcome.Invalid, new() { ArrowId = arrow?.ArrowId ?? "" });
}

/// <summary>What the animation of a tapped arrow follows.</summary>
public sealed record ArrowMotionData
{
    public string ArrowId { get; init; } = "";

    /// <summary>The place in <see cref="SnakePath"/> of the cell that blocks, or of the last one before a wall; -1 for an escape.</summary>
    public int PauseOrCollisionIndex { get; internal set; }

    public SurfaceDirection Direction { get; init; }

    public List<SurfaceCellId> ArrowCellIds { get; init; } = [];

    /// <summary>The arrow's cells, and then those that it enters.</summary>
    public List<SurfaceCellId> SnakePath { get; init; } = [];
}
