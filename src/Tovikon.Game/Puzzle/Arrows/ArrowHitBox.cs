/*
 * Cuts a polyline into straight runs and yields an oriented box for each. Along walks the points
 * lazily, so the path must not change during the loop, and SegmentAt gives the tangent and normal
 * that decide where a run ends.
 */
using Tovikon.Game.Render;
using static Tovikon.Game.Puzzle.Arrows.SurfacePolyline;

namespace Tovikon.Game.Puzzle.Arrows;

/// <summary>The box around one straight run of an arrow. In its own space y points along the run and z out of the surface.</summary>
public readonly record struct ArrowHitBox(Vector3 Start, Quaternion Rotation, Vector3 Center, Vector3 Size)
{
    const float WidthPerLine = 2.25f, WidthPerCell = 0.28f;
    const float DepthPerLine = 1.25f, DepthPerCell = 0.08f;

    /// <summary>The boxes of a path, tail first. Those between two turns reach round their corners.</summary>
    public static IEnumerable<ArrowHitBox> Along(SurfacePolyline path, float lineWidth, float cellSize)
    {
        var width = MathF.Max(lineWidth * WidthPerLine, cellSize * WidthPerCell);
        var depth = MathF.Max(lineWidth * DepthPerLine, cellSize * DepthPerCell);
        for (int start = 0, end; start < path.Count - 1; start = end)
        {
            end = start + 1;
            if (SegmentAt(path, start) is not { } first)
                continue;
            // Compares with the run's first segment, not the previous one, so small bends cannot
            // add up unnoticed. A null segment, at the path's end or between coinciding points,
            // also ends the run.
            while (SegmentAt(path, end) is { } next && first.Continues(next))
                end++;
            var run = path.Positions[end] - path.Positions[start];
            // The box is centred on its run, so half the overhang falls at each end: length 3 and
            // width 0.28 reach 0.14 past both corners.
            var overhang = start > 0 && end < path.Count - 1 ? width : 0f;
            yield return new ArrowHitBox(
                path.Positions[start],
                Rotations.Look(first.Normal, run),
                new Vector3(0, run.Length() / 2, 0),
                new Vector3(width, run.Length() + overhang, depth));
        }
    }

    static Segment? SegmentAt(SurfacePolyline path, int index)
    {
        if (index >= path.Count - 1 || Vector3.DistanceSquared(path.Positions[index], path.Positions[index + 1]) < Tiny)
            return null;
        var tangent = (path.Positions[index + 1] - path.Positions[index]).Normalized();
        var normal = SurfaceMaths.ResolveSegmentNormal(path.Normals[index], path.Normals[index + 1]).ProjectOnPlane(tangent);
        // A normal lying along the tangent projects to nothing, hence the fallback.
        return new Segment(tangent, normal.UnitOr(SurfaceMaths.GetAnySurfaceTangent(tangent), Tiny));
    }

    readonly record struct Segment(Vector3 Tangent, Vector3 Normal)
    {
        public bool Continues(Segment next) =>
            Vector3.Dot(Normal, next.Normal) > SameDirectionDot && Vector3.Dot(Tangent, next.Tangent) > SameDirectionDot;
    }
}
