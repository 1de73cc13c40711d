using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Paths;

/// <summary>
/// The polyline that an arrow's mesh follows, with its rounded turns. It is refilled for every repaint, never replaced.
/// </summary>
/// <param name="toleranceSq">The squared distance under which two points count as one.</param>
public sealed class MeshPath(float toleranceSq = MinSegmentLengthSq)
{
    readonly List<SurfaceArrowPoint> points = [];

    public List<PlanarCornerHint> PlanarCornerHints { get; } = [];

    public int Count => points.Count;

    public int LastIndex => points.Count - 1;

    public SurfaceArrowPoint this[int index]
    {
        get => points[index];
        set => points[index] = value;
    }

    /// <summary>Whether these positions and normals make a path that can be drawn.</summary>
    public static bool IsRenderable(
        [NotNullWhen(true)] IReadOnlyList<Vector3>? positions,
        [NotNullWhen(true)] IReadOnlyList<Vector3>? normals) =>
        positions is { Count: >= 2 } && normals?.Count == positions.Count;

    public void Clear()
    {
        points.Clear();
        PlanarCornerHints.Clear();
    }

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals)
    {
        Clear();
        for (var i = 0; i < positions.Count; i++)
            AppendUnique(new SurfaceArrowPoint(positions[i], normals[i].UnitOr(Vector3.UnitZ, toleranceSq)));
    }

    /// <summary>Appends a point unless it repeats the last. The same place on another face is no repeat: that is a fold.</summary>
    public bool AppendUnique(SurfaceArrowPoint point)
    {
        if (points is [.., var last] && Coincide(last, point) && last.IsSameFace(point))
            return false;
        points.Add(point);
        return true;
    }

    /// <summary>Whether this point and the next are the two sides of a fold over an edge of the shape.</summary>
    public bool IsFaceTransitionPair(int index) =>
        index >= 0 && index < LastIndex && Coincide(points[index], points[index + 1]) && !IsSameFace(index);

    /// <summary>Whether this point and the next lie on one face.</summary>
    public bool IsSameFace(int index) => points[index].IsSameFace(points[index + 1]);

    /// <summary>From this point to the next; zero beyond either end of the path.</summary>
    public Vector3 Segment(int index) =>
        index >= 0 && index < LastIndex ? points[index + 1].Position - points[index].Position : default;

    public float ComputePathLength() => DistanceToPathIndex(LastIndex);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceToPathIndex(int index)
    {
        var distance = 0f;
        for (var i = 0; i < Math.Min(index, LastIndex); i++)
            distance += Segment(i).Length();
        return distance;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SurfaceArrowPoint SamplePath(float distance)
    {
        var walked = 0f;
        for (var i = 0; i < LastIndex; i++)
        {
            var length = Segment(i).Length();
            if (length <= MinSegmentLength)
                continue;
            if (walked + length >= distance)
            {
                var t = Maths.Clamp01((distance - walked) / length);
                var (from, to) = (points[i], points[i + 1]);
                return new SurfaceArrowPoint(Vector3.Lerp(from.Position, to.Position, t), Slerp(from.Normal, to.Normal, t));
            }
            walked += length;
        }
        return points[^1];
    }

    /// <summary>The unit direction of travel at a point, in the plane of its face. There always is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 GetPointTangent(int index)
    {
        var normal = points[index].Normal;
        var (incoming, outgoing) = (Segment(index - 1), Segment(index));
        if (index > 0 && index < LastIndex)
            (incoming, outgoing) = (incoming.ProjectOnPlane(normal).Normalized(), outgoing.ProjectOnPlane(normal).Normalized());
        var heading = (incoming + outgoing).Or(outgoing, toleranceSq).Or(incoming, toleranceSq);
        return heading.ProjectOnPlane(normal).Direction(toleranceSq) ?? GetAnySurfaceTangent(normal, toleranceSq);
    }

    /// <summary>The side that halves the bend at an inner point, and how much wider a cross-section must be along it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (Vector3 Side, float Widening)? GetMiter(int index, float maxWidening)
    {
        var normal = points[index].Normal;
        if (Segment(index - 1).ProjectOnPlane(normal).Direction(toleranceSq) is not { } incoming
            || Segment(index).ProjectOnPlane(normal).Direction(toleranceSq) is not { } outgoing)
            return null;
        return Miter(SideOf(normal, incoming), SideOf(normal, outgoing), maxWidening);
    }

    /// <summary>Like <see cref="GetMiter"/>, between the two faces of the fold that starts at this point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (Vector3 Side, float Widening)? GetFoldMiter(int index, float maxWidening)
    {
        var (normalA, normalB) = (points[index].Normal, points[index + 1].Normal);
        var onward = Segment(index + 1);
        if (Segment(index - 1).Or(-onward).ProjectOnPlane(normalA).Direction() is not { } incoming
            || onward.ProjectOnPlane(normalB).Direction() is not { } outgoing)
            return null;
        return Miter(SideOf(normalA, incoming), SideOf(normalB, outgoing), maxWidening);
    }

    (Vector3 Side, float Widening) Miter(Vector3 sideIn, Vector3 sideOut, float maxWidening)
    {
        var side = (sideIn + sideOut).UnitOr(sideOut, toleranceSq);
        return (side, 1f / MathF.Max(1f / maxWidening, MathF.Abs(Vector3.Dot(side, sideOut))));
    }

    bool Coincide(SurfaceArrowPoint a, SurfaceArrowPoint b) => (a.Position - b.Position).IsDegenerate(toleranceSq);
}
