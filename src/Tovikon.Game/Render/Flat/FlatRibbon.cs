using Tovikon.Game.Render.Paths;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Flat;

/// <summary>
/// Meshes one layer of a flat arrow's body: a ribbon with a round tail, joined by discs where it crosses an edge. A ribbon
/// wider than its lane leaves the tail and the discs square, as they would stand out past the face: its two faces' bands
/// meet at the edge.
/// </summary>
public readonly struct FlatRibbon(MeshPath path, MeshWriter mesh, float halfWidth, float lift, int tailCapSegments, bool isRound = true)
{
    const float MaxMiterScale = 1.45f;
    const int MinJoinSegments = 8;

    public void Build()
    {
        if (path.Count < 2)
            return;
        for (var i = 0; i < path.LastIndex; i++)
        {
            if (!path.IsFaceTransitionPair(i))
                CreateBodySegment(i);
            else if (isRound)
                AddRoundJoinCap(i);
            if (!path.IsSameFace(i) && isRound)
                AddRoundJoinCap(i + 1);
        }
        if (isRound)
            AddTailCap();
    }

    Vector3 Center(int index) => path[index].Position + path[index].Normal * lift;

    /// <summary>From the middle of the ribbon to its right edge.</summary>
    Vector3 GetPointSide(int index)
    {
        var isInsideFace = index > 0 && index < path.LastIndex && path.IsSameFace(index - 1) && path.IsSameFace(index);
        if (isInsideFace && path.GetMiter(index, MaxMiterScale) is var (side, widening))
            return side * halfWidth * widening;
        return Vector3.Cross(path[index].Normal, path.GetPointTangent(index)).UnitOr(Vector3.UnitX, CoarseLengthSq) * halfWidth;
    }

    void CreateBodySegment(int index)
    {
        var (from, to) = (Center(index), Center(index + 1));
        var (fromSide, toSide) = (GetPointSide(index), GetPointSide(index + 1));
        var normal = ResolveSegmentNormal(path[index].Normal, path[index + 1].Normal);
        mesh.AddQuad(from - fromSide, from + fromSide, to + toSide, to - toSide, normal);
    }

    void AddRoundJoinCap(int index)
    {
        var normal = path[index].Normal;
        var tangent = GetAnySurfaceTangent(normal, CoarseLengthSq);
        AddSector(index, from: tangent, towards: SideOf(normal, tangent), MathF.Tau, Math.Max(MinJoinSegments, tailCapSegments));
    }

    void AddTailCap()
    {
        var heading = path.Segment(0).Normalized();
        if (Vector3.Cross(path[0].Normal, heading).Direction(CoarseLengthSq) is { } side)
            AddSector(0, from: side, towards: -heading, MathF.PI, tailCapSegments);
    }

    void AddSector(int index, Vector3 from, Vector3 towards, float radians, int segments)
    {
        var center = Center(index);
        var rim = (stackalloc Vector3[segments + 1]);
        for (var k = 0; k <= segments; k++)
        {
            var (sin, cos) = MathF.SinCos(radians * k / segments);
            rim[k] = center + (from * cos + towards * sin) * halfWidth;
        }
        mesh.AddFan(center, rim, path[index].Normal);
    }
}
