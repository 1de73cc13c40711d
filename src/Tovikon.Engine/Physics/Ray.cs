namespace Tovikon.Engine.Physics;

/// <summary>A half line. Distances along it are in world units.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    const float Parallel = 1e-7f;

    public Vector3 Origin { get; } = origin;

    /// <summary>Of length 1.</summary>
    public Vector3 Direction { get; } = direction.Normalized();

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Whether the ray meets the plane ahead of its origin, from either side.</summary>
    public bool Hits(Plane plane, out float distance)
    {
        var approach = Plane.DotNormal(plane, Direction);
        distance = MathF.Abs(approach) < Parallel ? -1f : -Plane.DotCoordinate(plane, Origin) / approach;
        return distance >= 0f;
    }

    /// <summary>Whether the ray meets the box. The distance is negative when it starts inside.</summary>
    public bool Hits(Bounds box, out float distance) => Intersections.Box(Origin, Direction, box, out distance, out _);
}

/// <summary>What <see cref="Plane"/> lacks.</summary>
public static class Planes
{
    extension(Plane)
    {
        public static Plane Through(Vector3 point, Vector3 normal) => new(normal.Normalized(), -Vector3.Dot(normal.Normalized(), point));
    }
}
