using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Render.Paths;

/// <summary>Poses along an arrow's body, for effects to stand on or travel over. Places with no direction are left out.</summary>
public static class ArrowBodyPath
{
    const float MinDirectionSqr = 0.000001f;

    public static Quaternion BuildSurfaceRotation(Vector3 normal, Vector3 tangent) => Rotations.Look(normal, tangent);

    /// <summary>One pose above the middle of each cell; null with no board or no cells.</summary>
    public static List<ArrowSurfacePose>? TrySamplePerCell(
        this SurfaceArrowPathBuilder? paths, IReadOnlyList<SurfaceCellId>? cellIds, SurfaceDirection localDir, float lift)
    {
        if (paths == null || cellIds is not { Count: > 0 })
            return null;
        List<ArrowSurfacePose> poses = new(cellIds.Count);
        for (var i = 0; i < cellIds.Count; i++)
        {
            if (!paths.TryGetSurfaceCellPose(cellIds[i], out var position, out var normal))
                continue;
            paths.TryGetSurfaceDirection(cellIds[i], localDir, out var pointing);
            var (ahead, behind) = (CenterOf(i + 1) ?? position, CenterOf(i - 1) ?? position);
            AddPose(poses, position + normal * lift, normal, [ahead - position, pointing, position - behind]);
        }
        return poses;

        Vector3? CenterOf(int index) =>
            paths.TryGetSurfaceCellPose(cellIds.ElementAtOrDefault(index), out var center, out _) ? center : null;
    }

    /// <summary>One pose above each point of the render path; null where there is no path.</summary>
    public static List<ArrowSurfacePose>? TrySampleAlongRenderPath(
        this SurfaceArrowPathBuilder? paths, IReadOnlyList<SurfaceCellId>? cellIds, SurfaceDirection localDir, float lift) =>
        paths.TrySampleAlongRenderPath(cellIds, localDir, _ => lift);

    /// <summary>The same, with a lift for each index of the render path.</summary>
    public static List<ArrowSurfacePose>? TrySampleAlongRenderPath(
        this SurfaceArrowPathBuilder? paths, IReadOnlyList<SurfaceCellId>? cellIds, SurfaceDirection localDir, Func<int, float> liftAt)
    {
        if (paths == null || !paths.TryBuildRenderPath(cellIds, localDir, out var path))
            return null;
        List<ArrowSurfacePose> poses = new(path.Count);
        for (var i = 0; i < path.Count; i++)
        {
            var (position, normal) = path[i];
            var (ahead, behind) = (path[Math.Min(i + 1, path.Count - 1)].Position, path[Math.Max(i - 1, 0)].Position);
            AddPose(poses, position + normal * liftAt(i), normal, [ahead - position, position - behind]);
        }
        return poses;
    }

    /// <summary>Faces the first of the headings that points along the surface at all.</summary>
    static void AddPose(List<ArrowSurfacePose> poses, Vector3 position, Vector3 normal, ReadOnlySpan<Vector3> headings)
    {
        foreach (var heading in headings)
        {
            if (heading.ProjectOnPlane(normal).Direction(MinDirectionSqr) is { } tangent)
            {
                poses.Add(new ArrowSurfacePose(position, normal, tangent, BuildSurfaceRotation(normal, tangent)));
                return;
            }
        }
    }
}
