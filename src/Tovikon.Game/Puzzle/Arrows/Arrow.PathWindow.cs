using System.Diagnostics.CodeAnalysis;
using Tovikon.Game.Render.Pipe;
using Tovikon.Game.Puzzle.Surface;
using static Tovikon.Game.Puzzle.Arrows.SurfacePolyline;
using static Tovikon.Game.Puzzle.Surface.SnakePathBuilder;

namespace Tovikon.Game.Puzzle.Arrows;

// Every motion draws the arrow as a window of its own length on a longer line. The only animated value is how far
// along that line the window's tail is.
public sealed partial class Arrow
{
    const float ForwardRepaintStepCellScale = 0.15f, ShortestForwardStep = 0.03f;
    const float RollbackRepaintStepCellScale = 0.3f, ShortestRollbackStep = 0.04f;

    // The lines that slides run along are shared, as their meshes are: a slide takes one as it begins and hands it back as
    // it ends, so that once the level's build has laid its longest way off, laying a slide's line grows nothing.
    static readonly Stack<SurfacePolyline> SlideLines = new(PipeArrowRenderer.MostSlidesAtOnce);

    readonly SurfacePolyline window = new();
    SurfacePolyline? track;
    bool _isEscapePathWindow;
    float _pathWindowLength, _pathWindowRepaintStep, cellStep;
    int? _lastRepaintTailBucket;

    public enum PathWindowRepaintPhase { Forward, Rollback }

    /// <summary>The whole length of the line that the window slides on.</summary>
    public float CachedSnakePathTravelDistance { get; private set; }

    /// <summary>Starts a motion along a snake path. With an exit distance it is an escape, and the line runs on off the board.</summary>
    /// <param name="arrowLength">The arrow's own length along its cells, where the caller has it already: it is a path built.</param>
    public bool BeginPathWindowAnimation(
        List<SurfaceCellId> cells, SnakePath snakePath, Vector3 exitDirection, float exitDistance, float? arrowLength = null)
    {
        if (!TryBuildSnakePolyline(snakePath, exitDirection, exitDistance, out var polyline))
            return false;
        var length = arrowLength ?? ComputeOriginalArrowLength(cells, snakePath.Direction);
        OpenPathWindow(polyline, length);
        cellStep = CellTravel(length, cells);
        BeginPathWindowRepaintPhase(PathWindowRepaintPhase.Forward);
        _isEscapePathWindow = exitDistance > Tiny;
        if (_isEscapePathWindow && !TryCacheAnimationMeshPath())
            ClosePathWindow();
        return IsAnimating;
    }

    /// <summary>Meshes this escape's whole line, as its tap would, so that the meshes that slides share have room for it.</summary>
    public void MakeRoomToEscape(SnakePath snakePath, Vector3 exitDirection, float exitDistance)
    {
        if (!TryBuildSnakePolyline(snakePath, exitDirection, exitDistance, out var polyline))
            return;
        pipeArrowRenderer.MakeRoomForSlides(polyline.Positions, polyline.Normals);
        var lines = new SurfacePolyline[PipeArrowRenderer.SlidesMadeRoomFor];
        lines[0] = polyline;
        for (var i = 1; i < lines.Length; i++)
            lines[i] = TakeSlideLine(polyline.Count);
        foreach (var line in lines)
            HandBackSlideLine(line);
    }

    /// <summary>Lays the line of a motion along a snake path. It is a shared line: hand it back when done with it.</summary>
    public bool TryBuildSnakePolyline(SnakePath snakePath, Vector3 exitDirection, float exitDistance, [NotNullWhen(true)] out SurfacePolyline? polyline)
    {
        polyline = null;
        if (!Board.PathBuilder.TryBuildRenderPath(snakePath.CellIds, snakePath.Direction, out var points))
            return false;
        // Room for every point and the one off the board, so that the line is laid without growing.
        var line = TakeSlideLine(points.Count + 1);
        foreach (var point in points)
            line.AppendUnique(point.Position, point.Normal);
        if (snakePath.CellIds.Count == 1 && line.IsDrawable)
            LayAlong(line, exitDirection);
        if (exitDistance > Tiny)
            line.AppendUnique(line.Positions[^1] + ExitHeading(line, exitDirection) * exitDistance, line.Normals[^1]);
        if (!line.IsDrawable)
        {
            HandBackSlideLine(line);
            return false;
        }
        polyline = line;
        return true;
    }

    /// <summary>Gives back a line that <see cref="TryBuildSnakePolyline"/> laid.</summary>
    public static void HandBackSlideLine(SurfacePolyline line) => SlideLines.Push(line);

    static SurfacePolyline TakeSlideLine(int points)
    {
        var line = SlideLines.TryPop(out var shared) ? shared : new SurfacePolyline();
        line.Positions.Clear();
        line.Normals.Clear();
        line.Positions.EnsureCapacity(points);
        line.Normals.EnsureCapacity(points);
        return line;
    }

    public void BeginPathWindowRepaintPhase(PathWindowRepaintPhase phase)
    {
        _lastRepaintTailBucket = null;
        _pathWindowRepaintStep = phase == PathWindowRepaintPhase.Rollback
            ? MathF.Max(cellStep * RollbackRepaintStepCellScale, ShortestRollbackStep)
            : MathF.Max(cellStep * ForwardRepaintStepCellScale, ShortestForwardStep);
    }

    /// <summary>Moves the window. Unless forced, an escape is repainted only when it has gone a noticeable way.</summary>
    public void UpdatePathWindow(float tailDistance, bool force)
    {
        if (track == null)
            return;
        if (!_isEscapePathWindow)
        {
            if (track.TryBuildWindowFromPath(tailDistance, _pathWindowLength, window))
                Repaint(window);
            return;
        }
        var bucket = Maths.FloorToInt(tailDistance / _pathWindowRepaintStep);
        if (force || bucket != _lastRepaintTailBucket)
            pipeArrowRenderer.RepaintPathWindow(tailDistance, _pathWindowLength, false);
        _lastRepaintTailBucket = bucket;
    }

    public bool BeginEraserPathWindow()
    {
        if (!restingPath.IsDrawable)
            return false;
        OpenPathWindow(restingPath, restingPath.ComputePathLength());
        SetHitCollidersEnabled(false);
        return true;
    }

    /// <summary>Rubs the arrow out from its tail to its head, as the progress goes from 0 to 1.</summary>
    public void UpdateEraserPathWindow(float progress) => UpdatePathWindow(Maths.Clamp01(progress) * CachedSnakePathTravelDistance, force: true);

    /// <summary>How far it is from one cell's middle to the next along the arrow.</summary>
    public float EstimateSurfaceCellTravelDistance(List<SurfaceCellId> cells, SurfaceDirection direction) =>
        CellTravel(ComputeOriginalArrowLength(cells, direction), cells);

    static float CellTravel(float arrowLength, List<SurfaceCellId> cells) => arrowLength / Math.Max(cells.Count - 1, 1);

    // An arrow of one cell has no run of cells to tell which way it lies.
    static void LayAlong(SurfacePolyline polyline, Vector3 direction)
    {
        var points = polyline.Positions;
        var flat = direction.ProjectOnPlane(polyline.Normals[^1]);
        if (flat.LengthSquared() <= Tiny)
            return;
        var (middle, half) = ((points[0] + points[^1]) / 2, flat.Normalized() * Vector3.Distance(points[0], points[^1]) / 2);
        (points[0], points[^1]) = (middle - half, middle + half);
    }

    static Vector3 ExitHeading(SurfacePolyline polyline, Vector3 direction) =>
        direction.LengthSquared() > Tiny ? direction.Normalized()
        : polyline.Positions is [.., var before, var last] ? (last - before).Normalized()
        : Vector3.UnitZ;

    bool TryCacheAnimationMeshPath() => pipeArrowRenderer.CacheAnimationMeshPath(track!.Positions, track.Normals);

    void OpenPathWindow(SurfacePolyline line, float windowLength)
    {
        ClosePathWindow();
        BeginAnimation();
        track = line;
        CachedSnakePathTravelDistance = line.ComputePathLength();
        _pathWindowLength = windowLength > Tiny ? windowLength : CachedSnakePathTravelDistance;
    }

    void ClosePathWindow()
    {
        if (track != null && track != restingPath)
            HandBackSlideLine(track);
        (track, _isEscapePathWindow, IsAnimating, _lastRepaintTailBucket) = (null, false, false, null);
        pipeArrowRenderer.ClearPathWindowCache();
    }
}
