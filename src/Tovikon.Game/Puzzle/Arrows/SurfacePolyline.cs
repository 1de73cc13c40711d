using Tovikon.Game.Render;

namespace Tovikon.Game.Puzzle.Arrows;

/// <summary>A line over the board's surface: points, each with the surface's normal there. Over an edge a point stands twice.</summary>
public sealed class SurfacePolyline(List<Vector3> positions, List<Vector3> normals)
{
    /// <summary>Lengths and squared lengths up to this count as none.</summary>
    public const float Tiny = SurfaceMaths.CoarseLengthSq;

    /// <summary>Unit vectors whose dot product is above this count as the same direction.</summary>
    public const float SameDirectionDot = SurfaceMaths.FaceTransitionDotThreshold;

    const float ShortestWindow = 0.001f;

    public SurfacePolyline() : this([], []) { }

    public List<Vector3> Positions => positions;

    public List<Vector3> Normals => normals;

    public int Count => positions.Count;

    public bool IsDrawable => Count > 1 && normals.Count == Count;

    public float ComputePathLength()
    {
        var length = 0f;
        for (var i = 1; i < Count; i++)
            length += Vector3.Distance(positions[i - 1], positions[i]);
        return length;
    }

    /// <summary>Adds a point, unless it repeats the last one on the same face.</summary>
    public void AppendUnique(Vector3 position, Vector3 normal)
    {
        if (Count > 0 && Vector3.DistanceSquared(positions[^1], position) <= Tiny && Vector3.Dot(normals[^1], normal) > SameDirectionDot)
            return;
        positions.Add(position);
        normals.Add(normal.UnitOr(Vector3.UnitZ, Tiny));
    }

    /// <summary>The point at a distance from the start; the last one for any distance beyond the end.</summary>
    public (Vector3 Position, Vector3 Normal) SamplePointAtDistance(float distance)
    {
        for (var i = 1; i < Count; i++)
        {
            var length = Vector3.Distance(positions[i - 1], positions[i]);
            if (length <= Tiny)
                continue;
            if (distance <= length)
            {
                var t = Maths.Clamp01(distance / length);
                return (Vector3.Lerp(positions[i - 1], positions[i], t), SurfaceMaths.Slerp(normals[i - 1], normals[i], t));
            }
            distance -= length;
        }
        return (positions[^1], normals[^1]);
    }

    /// <summary>Refills <paramref name="window"/> with the stretch that begins at a distance, and answers whether it can be drawn.</summary>
    public bool TryBuildWindowFromPath(float tailDistance, float windowLength, SurfacePolyline window)
    {
        window.Positions.Clear();
        window.Normals.Clear();
        var pathLength = ComputePathLength();
        if (!IsDrawable || pathLength <= Tiny)
            return false;
        var from = Math.Clamp(tailDistance, 0f, MathF.Max(0f, pathLength - ShortestWindow));
        var to = MathF.Min(from + MathF.Max(windowLength, ShortestWindow), pathLength);

        window.Append(SamplePointAtDistance(from));
        var walked = 0f;
        for (var i = 1; i < Count; i++)
        {
            var length = Vector3.Distance(positions[i - 1], positions[i]);
            var margin = length > Tiny ? 0f : Tiny;
            walked += length;
            if (walked > from - margin && walked < to + margin)
                window.AppendUnique(positions[i], normals[i]);
        }
        window.Append(SamplePointAtDistance(to));
        return window.IsDrawable;
    }

    void Append((Vector3 Position, Vector3 Normal) point) => AppendUnique(point.Position, point.Normal);
}
