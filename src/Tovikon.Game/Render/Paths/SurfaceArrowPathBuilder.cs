using Tovikon.Game.Puzzle.Surface;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Paths;

/// <summary>
/// Lays an arrow's cells out in the board's space, where the shape is centred on the origin: from the back edge of the tail
/// cell to the front edge of the head cell, a little above the faces. One builder serves a whole level.
/// </summary>
public sealed class SurfaceArrowPathBuilder(
    VoxelModel? voxelModel, int sizeX, int sizeY, int sizeZ, float cellSize, int surfaceCellsPerVoxel, float surfaceOffset)
{
    const float ParallelDot = 0.999f;

    readonly Vector3 size = Vector3.Max(Vector3.One, new Vector3(sizeX, sizeY, sizeZ));
    readonly float cellSize = MathF.Max(cellSize, MinSegmentLength);
    readonly int surfaceCellsPerVoxel = Math.Max(surfaceCellsPerVoxel, 1);
    readonly float surfaceOffset = MathF.Max(surfaceOffset, 0f);
    // Refilled by every path built, so that a tap's path makes no garbage once the level's longest has been built.
    readonly List<SurfaceArrowRenderPoint> cells = [], renderPath = [];

    public SurfaceArrowPathBuilder(VoxelModel model, float cellSize, float surfaceOffset)
        : this(model, model.Grid.SizeX, model.Grid.SizeY, model.Grid.SizeZ, cellSize, model.SurfaceCellsPerVoxel, surfaceOffset) { }

    public static List<Vector3> ExtractPositions(IReadOnlyList<SurfaceArrowRenderPoint>? path) =>
        [.. (path ?? []).Select(static point => point.Position)];

    public static List<Vector3> ExtractNormals(IReadOnlyList<SurfaceArrowRenderPoint>? path) =>
        [.. (path ?? []).Select(static point => point.Normal)];

    public float GetSurfaceCellSize() => cellSize / surfaceCellsPerVoxel;

    /// <summary>
    /// Blank cells are skipped. The direction matters only to an arrow of one cell. The path is the builder's own, valid
    /// until it builds the next.
    /// </summary>
    public bool TryBuildRenderPath(
        IReadOnlyList<SurfaceCellId>? cellIds, SurfaceDirection localDir, out List<SurfaceArrowRenderPoint> renderPath)
    {
        renderPath = this.renderPath;
        renderPath.Clear();
        ParseArrowPoints(cellIds);
        if (cells is [var only])
            AppendSingleCellArrowRenderPath(renderPath, only, localDir);
        else if (cells.Count > 1)
            BuildArrowRenderPath(renderPath, cells);
        return renderPath.Count > 0;
    }

    /// <summary>The lifted middle of a cell and its normal, whether or not the shape has that cell.</summary>
    public bool TryGetSurfaceCellPose(SurfaceCellId cellId, out Vector3 position, out Vector3 normal)
    {
        (position, normal) = (cellId.IsBlank ? default : GetSurfaceCellCenter(cellId), cellId.Normal);
        return !cellId.IsBlank;
    }

    /// <summary>What a direction means in space on a cell of the shape.</summary>
    public bool TryGetSurfaceDirection(SurfaceCellId cellId, SurfaceDirection localDir, out Vector3 direction)
    {
        var isOnShape = TryGetExposedFaceForSurfaceCell(cellId, out var face);
        direction = isOnShape ? localDir.ToStep(face.Normal) : Vector3.Zero;
        return isOnShape;
    }

    /// <summary>The whole voxel face that a cell is a part of.</summary>
    public bool TryGetExposedFaceForSurfaceCell(SurfaceCellId cellId, out ExposedFaceInfo face)
    {
        face = default;
        var voxel = new Int3(VoxelOf(cellId.Coord.X), VoxelOf(cellId.Coord.Y), VoxelOf(cellId.Coord.Z));
        // Read from the grid: a tap asks this, and the faces' ordered map boxed its key twice in code not yet optimised.
        return !cellId.IsBlank && voxelModel != null && ExposedFaceCalculator.TryGetFace(voxelModel.Grid, voxel, cellId.Normal, out face);

        int VoxelOf(int coordinate) => Maths.FloorToInt((float)coordinate / surfaceCellsPerVoxel);
    }

    Vector3 GetSurfaceCellCenter(SurfaceCellId cellId) =>
        (cellId.Center(surfaceCellsPerVoxel) - size / 2f) * cellSize + (Vector3)cellId.Normal * surfaceOffset;

    void ParseArrowPoints(IReadOnlyList<SurfaceCellId>? cellIds)
    {
        var count = cellIds?.Count ?? 0;
        cells.Clear();
        cells.EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            if (cellIds![i] is { IsBlank: false } id)
                cells.Add(new SurfaceArrowRenderPoint(GetSurfaceCellCenter(id), id.Normal));
        }
    }

    void AppendSingleCellArrowRenderPath(List<SurfaceArrowRenderPoint> path, SurfaceArrowRenderPoint cell, SurfaceDirection localDir)
    {
        Vector3 heading = localDir.ToStep(new Int3((int)cell.Normal.X, (int)cell.Normal.Y, (int)cell.Normal.Z));
        AppendUniqueRenderPoint(path, AtCellEdge(cell, -heading));
        AppendUniqueRenderPoint(path, AtCellEdge(cell, heading));
    }

    void BuildArrowRenderPath(List<SurfaceArrowRenderPoint> path, List<SurfaceArrowRenderPoint> cells)
    {
        AppendUniqueRenderPoint(path, AtCellEdge(cells[0], -GetRenderDirection(cells[0], cells[1], cells[0].Normal)));
        for (var i = 1; i < cells.Count; i++)
        {
            var (previous, cell) = (cells[i - 1], cells[i]);
            if (TryBuildCornerPoint(previous, cell) is { } edge)
            {
                AppendUniqueRenderPoint(path, previous with { Position = edge });
                AppendUniqueRenderPoint(path, cell with { Position = edge });
            }
            if (i == cells.Count - 1)
                AppendUniqueRenderPoint(path, AtCellEdge(cell, GetRenderDirection(previous, cell, cell.Normal)));
            else if (ShouldKeepRenderPoint(previous, cell, cells[i + 1]))
                AppendUniqueRenderPoint(path, cell);
        }
    }

    SurfaceArrowRenderPoint AtCellEdge(SurfaceArrowRenderPoint cell, Vector3 heading) =>
        cell with { Position = cell.Position + heading * GetSurfaceCellSize() / 2f };

    /// <summary>The unit direction from one cell to another as seen on a face; zero where there is none.</summary>
    static Vector3 GetRenderDirection(SurfaceArrowRenderPoint from, SurfaceArrowRenderPoint to, Vector3 normal) =>
        (to.Position - from.Position).ProjectOnPlane(normal).UnitOr(Vector3.Zero, CoarseLengthSq);

    /// <summary>Where the way between two cells crosses the line in which their lifted faces meet, if they do meet.</summary>
    static Vector3? TryBuildCornerPoint(SurfaceArrowRenderPoint a, SurfaceArrowRenderPoint b)
    {
        if ((a.Position - b.Position).IsDegenerate(CoarseLengthSq)
            || Vector3.Cross(a.Normal, b.Normal).Direction(CoarseLengthSq) is not { } alongEdge)
            return null;
        var onEdge = a.Normal * Vector3.Dot(a.Position, a.Normal) + b.Normal * Vector3.Dot(b.Position, b.Normal);
        var point = onEdge + alongEdge * Vector3.Dot((a.Position + b.Position) / 2f - onEdge, alongEdge);
        return float.IsNaN(point.LengthSquared()) ? null : point;
    }

    /// <summary>Only the cells inside a straight run on one face add nothing to the path.</summary>
    static bool ShouldKeepRenderPoint(SurfaceArrowRenderPoint previous, SurfaceArrowRenderPoint cell, SurfaceArrowRenderPoint next) =>
        previous.Normal != cell.Normal
        || cell.Normal != next.Normal
        || Vector3.Dot(GetRenderDirection(previous, cell, cell.Normal), GetRenderDirection(cell, next, cell.Normal)) < ParallelDot;

    static void AppendUniqueRenderPoint(List<SurfaceArrowRenderPoint> path, SurfaceArrowRenderPoint point)
    {
        if (path is not [.., var last] || last.Normal != point.Normal || !(last.Position - point.Position).IsDegenerate(CoarseLengthSq))
            path.Add(point);
    }
}
