using System.Runtime.InteropServices;
using Tovikon.Game.Puzzle.Surface;
using static Tovikon.Game.Puzzle.Arrows.SurfacePolyline;
using static Tovikon.Game.Puzzle.Surface.SnakePathBuilder;

namespace Tovikon.Game.Puzzle.Arrows;

// How far a blocked arrow can go before it touches what blocks it.
public sealed partial class Arrow
{
    public static bool IsTailCellCollision(List<SurfaceCellId> cells, SurfaceCellId collisionCell) =>
        !collisionCell.IsBlank && cells is [var tail, ..] && tail == collisionCell;

    public float ResolveSurfaceHalfGrid() => Board.CurrentSurfaceCellSize / 2;

    public float ResolveBodyHalfWidth() => pipeArrowRenderer.BodyHalfWidth;

    /// <summary>The length of the line through these cells. The arrow's own was measured when it was laid, and is not built again.</summary>
    public float ComputeOriginalArrowLength(List<SurfaceCellId> cells, SurfaceDirection direction) =>
        IsRestingBody(cells, direction) ? restingLength
        : Board.TryBuildSurfaceRenderPath(cells, direction, out var path) ? path.ComputePathLength() : 0f;

    bool IsRestingBody(List<SurfaceCellId> cells, SurfaceDirection direction) =>
        restingPath.IsDrawable && State is { } state && state.Direction == direction
        && CollectionsMarshal.AsSpan(cells).SequenceEqual(CollectionsMarshal.AsSpan(state.AllCellIds));

    /// <summary>How far the head travels to the end of the snake path.</summary>
    public float ComputeSnakeTravelDistance(List<SurfaceCellId> cells, SnakePath snakePath, Vector3 exitDirection, float exitDistance)
    {
        if (!TryBuildSnakePolyline(snakePath, exitDirection, exitDistance, out var polyline))
            return 0f;
        var length = polyline.ComputePathLength();
        HandBackSlideLine(polyline);
        return MathF.Max(0f, length - ComputeOriginalArrowLength(cells, snakePath.Direction));
    }

    /// <summary>How far it travels until it meets the cell at that index of the snake path.</summary>
    public float ComputeSnakeCollisionTailDistance(
        List<SurfaceCellId> cells, SnakePath snakePath, Vector3 exitDirection, int collisionIndex, float exitDistance)
    {
        var travel = ComputeSnakeTravelDistance(cells, snakePath, exitDirection, exitDistance);
        var index = Math.Min(collisionIndex, snakePath.CellIds.Count - 1);
        if (index < 0)
            return travel;
        if (index >= cells.Count)
            return MathF.Min(travel, ComputeBlockedCellGeometricTravel(cells, snakePath.CellIds[index], exitDirection));
        if (!TryBuildSnakePolyline(snakePath with { CellIds = snakePath.CellIds[..(index + 1)] }, exitDirection, 0f, out var upToCollision))
            return travel;

        var length = upToCollision.ComputePathLength();
        HandBackSlideLine(upToCollision);
        var own = ComputeOriginalArrowLength(cells, snakePath.Direction);
        return MathF.Min(travel, own > Tiny && length - own >= Tiny ? length - own : length / 2);
    }

    /// <summary>The straight way from the front of the head's cell to the pipe that lies on another cell.</summary>
    public float ComputeBlockedCellGeometricTravel(List<SurfaceCellId> cells, SurfaceCellId collisionCell, Vector3 direction)
    {
        if (!Board.TryGetSurfaceCellPose(cells.LastOrDefault(), out var head, out var normal)
            || !Board.TryGetSurfaceCellPose(collisionCell, out var obstacle, out _))
            return 0f;
        var ahead = direction.ProjectOnPlane(normal).Normalized();
        var halfCell = ResolveSurfaceHalfGrid();
        var gap = Vector3.Dot(ahead, obstacle - head) - halfCell - ResolveBodyHalfWidth();
        var tailCap = IsTailCellCollision(cells, collisionCell) ? MathF.Min(halfCell, pipeArrowRenderer.ResolveTailCapPathInset()) : 0f;
        return MathF.Max(0f, gap - tailCap);
    }
}
