namespace Tovikon.Game.Render;

/// <summary>The tolerances and vector helpers that all geometry on the board's surface shares.</summary>
public static class SurfaceMaths
{
    public const float MinSegmentLength = 0.0001f;
    public const float MinSegmentLengthSq = MinSegmentLength * MinSegmentLength;

    /// <summary>The squared length under which cell-sized geometry, as opposed to a pipe's fine detail, sees no distance.</summary>
    public const float CoarseLengthSq = 0.0001f;

    /// <summary>
    /// The cosine of about ten degrees. Normals closer than this share a face; directions closer than this run straight on.
    /// </summary>
    public const float FaceTransitionDotThreshold = 0.985f;

    public static bool IsDegenerate(this Vector3 v, float toleranceSq = MinSegmentLengthSq) => v.LengthSquared() < toleranceSq;

    /// <summary>The vector itself, or the fallback where it is too short to point anywhere.</summary>
    public static Vector3 Or(this Vector3 v, Vector3 fallback, float toleranceSq = MinSegmentLengthSq) =>
        v.IsDegenerate(toleranceSq) ? fallback : v;

    public static Vector3 UnitOr(this Vector3 v, Vector3 fallback, float toleranceSq = MinSegmentLengthSq) =>
        v.IsDegenerate(toleranceSq) ? fallback : Vector3.Normalize(v);

    /// <summary>The unit vector, or null where there is no direction.</summary>
    public static Vector3? Direction(this Vector3 v, float toleranceSq = MinSegmentLengthSq) =>
        v.IsDegenerate(toleranceSq) ? null : Vector3.Normalize(v);

    /// <summary>The unit vector to the right of someone who stands along the normal and walks along the direction.</summary>
    public static Vector3 SideOf(Vector3 normal, Vector3 direction) => Vector3.Cross(normal, direction).Normalized();

    /// <summary>The up direction of a piece that joins two points with these normals.</summary>
    public static Vector3 ResolveSegmentNormal(Vector3 a, Vector3 b) => (a + b).Or(a).Or(b).UnitOr(Vector3.UnitZ);

    /// <summary>A point of the quadratic curve that rounds a corner.</summary>
    public static Vector3 SampleCurvedBodyPosition(Vector3 arcStart, Vector3 corner, Vector3 arcEnd, float t)
    {
        t = Maths.Clamp01(t);
        return Vector3.Lerp(Vector3.Lerp(arcStart, corner, t), Vector3.Lerp(corner, arcEnd, t), t);
    }

    /// <summary>Turns one unit vector towards another at an even rate.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        if (from == to)
            return from;
        var across = to.ProjectOnPlane(from).UnitOr(GetAnySurfaceTangent(from));
        var (sin, cos) = MathF.SinCos(Maths.Angle(from, to) * Maths.DegreesToRadians * Maths.Clamp01(t));
        return from * cos + across * sin;
    }

    public static Vector3 GetAnySurfaceTangent(Vector3 normal, float toleranceSq = MinSegmentLengthSq) =>
        Vector3.Cross(normal, Vector3.UnitY).Or(Vector3.Cross(normal, Vector3.UnitX), toleranceSq).UnitOr(Vector3.UnitZ, toleranceSq);
}
