using System.Diagnostics.CodeAnalysis;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Puzzle.Surface;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Paths;

namespace Tovikon.Game.Puzzle.Board;

// Questions about the built surface. Places and directions are in the content root's space.
public sealed partial class LevelController
{
    const float MinDirectionSqr = 0.0001f;

    SurfaceArrowPathBuilder? cachedSurfaceArrowPathBuilder;
    readonly SnakePathBuilder.SnakePath way = new([], default);

    Int3 GridSize => VoxelModel?.Grid.Size ?? Int3.One;

    /// <summary>Lays paths and poses on the current shape.</summary>
    public SurfaceArrowPathBuilder PathBuilder => cachedSurfaceArrowPathBuilder ??= new SurfaceArrowPathBuilder(
        VoxelModel, GridSize.X, GridSize.Y, GridSize.Z, Database.CellSize, CellsPerVoxel, levelScale.FaceSurfaceOffset);

    public void InvalidateSurfaceArrowPathBuilder() => cachedSurfaceArrowPathBuilder = null;

    public bool TryGetSurfaceCellPose(SurfaceCellId cell, out Vector3 position, out Vector3 normal) =>
        PathBuilder.TryGetSurfaceCellPose(cell, out position, out normal);

    public bool TryGetSurfaceDirection(SurfaceCellId cell, SurfaceDirection direction, out Vector3 step) =>
        PathBuilder.TryGetSurfaceDirection(cell, direction, out step);

    public bool TryGetSurfaceFaceUp(SurfaceCellId cell, out Vector3 up)
    {
        var isOnSurface = VoxelModel?.SurfaceGraph.ContainsKey(cell) == true;
        up = isOnSurface ? SurfaceDirection.Up.ToStep(cell.Normal) : Vector3.UnitY;
        return isOnSurface;
    }

    /// <summary>The line that an arrow over these cells is drawn along.</summary>
    public bool TryBuildSurfaceRenderPath(List<SurfaceCellId> cells, SurfaceDirection direction, [NotNullWhen(true)] out SurfacePolyline? path)
    {
        path = PathBuilder.TryBuildRenderPath(cells, direction, out var points)
            ? new SurfacePolyline(SurfaceArrowPathBuilder.ExtractPositions(points), SurfaceArrowPathBuilder.ExtractNormals(points))
            : null;
        return path is { Count: > 0 };
    }

    /// <summary>
    /// The run of cells that a motion slides along. A motion reads it only as it begins, so one serves every tap: it is
    /// refilled by the next call, in the room that the level's longest way off made.
    /// </summary>
    public SnakePathBuilder.SnakePath WayOf(ArrowMotionData motion)
    {
        way.Refill(motion.ArrowCellIds, motion.SnakePath, motion.Direction);
        return way;
    }

    /// <summary>The unit direction in which a tapped arrow's head leaves its last cell.</summary>
    public Vector3 ResolveMotionDirection(ArrowMotionData motion, SnakePathBuilder.SnakePath snakePath, Vector3 fallback)
    {
        var cells = snakePath.CellIds;
        var head = cells.Count > 0 ? cells[^1] : motion.ArrowCellIds.LastOrDefault();
        if (TryGetSurfaceDirection(head, motion.Direction, out var step))
            return step.Normalized();
        if (cells is [.., var before, _] && TryGetSurfaceCellPose(before, out var from, out _) && TryGetSurfaceCellPose(head, out var to, out _)
            && Vector3.DistanceSquared(from, to) > MinDirectionSqr)
            return (to - from).Normalized();
        return fallback.LengthSquared() > MinDirectionSqr ? fallback.Normalized() : Vector3.UnitZ;
    }

    public float GetBoardLocalBoundsRadius() =>
        _voxelCache.LocalBounds is { } box ? MathF.Max(box.Extents.Length(), CurrentSurfaceCellSize) : 2 * CurrentSurfaceCellSize;

    /// <summary>The resting arrow on the cell that a ray meets: where it hit the shell, or on the plane of a flat board.</summary>
    public Arrow? ArrowOnCellAt(Ray ray, RayHit? shellHit)
    {
        if (CurrentLevelMode == RuntimeLevelMode.Mode3D)
            return shellHit is { } hit ? ArrowOnCellAt(hit.Point, ContentRoot.ToLocalDirection(hit.Normal)) : null;
        var front = ContentRoot.ToWorldPoint(Vector3.UnitZ * GridSize.Z * Database.CellSize / 2);
        return ray.Hits(Planes.Through(front, ContentRoot.Forward), out var distance) ? ArrowOnCellAt(ray.PointAt(distance), Vector3.UnitZ) : null;
    }

    /// <summary>The arrow in play that lies on the cell, moving or not, if any.</summary>
    public Arrow? ArrowOnCell(SurfaceCellId cell) => Arrows.Find(arrow => arrow.State!.AllCellIds.Contains(cell));

    Arrow? ArrowOnCellAt(Vector3 worldPoint, Vector3 normal)
    {
        var inCells = ContentRoot.ToLocalPoint(worldPoint) / CurrentSurfaceCellSize + (Vector3)GridSize * CellsPerVoxel / 2;
        var justInside = inCells - normal / 2;
        var cell = SurfaceCellId.Build(ToInt3(justInside, Maths.FloorToInt), ToInt3(normal, Maths.RoundToInt));
        // A loop, as a search that takes the cell would make garbage at every tap.
        foreach (var arrow in Arrows)
        {
            if (!arrow.IsAnimating && arrow.State!.AllCellIds.Contains(cell))
                return arrow;
        }
        return null;

        static Int3 ToInt3(Vector3 v, Func<float, int> whole) => new(whole(v.X), whole(v.Y), whole(v.Z));
    }
}
