namespace Tovikon.Engine.Physics;

/// <summary>Where a line meets a shape, counted in lengths of its direction, so that the answer is the same in every space.</summary>
static class Intersections
{
    // A ray along the seam of two triangles must not slip between them.
    const float SeamTolerance = 1e-5f;

    /// <summary>The line enters the box at <paramref name="entry"/>, which is negative when it starts inside.</summary>
    public static bool Box(Vector3 origin, Vector3 direction, Bounds box, out float entry, out Vector3 normal)
    {
        var (offset, extents, exit) = (origin - box.Center, Vector3.Abs(box.Extents), float.PositiveInfinity);
        (entry, normal) = (float.NegativeInfinity, default);
        for (var axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0f)
            {
                if (MathF.Abs(offset[axis]) > extents[axis])
                    return false;
                continue;
            }
            var (middle, reach) = (-offset[axis] / direction[axis], extents[axis] / MathF.Abs(direction[axis]));
            if (middle - reach > entry)
                (entry, normal) = (middle - reach, Vector3.Zero.WithElement(axis, -MathF.Sign(direction[axis])));
            exit = MathF.Min(exit, middle + reach);
        }
        return entry <= exit && exit >= 0f && normal != default;
    }

    /// <summary>Either side of the triangle counts.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        var (ab, ac, offset) = (b - a, c - a, origin - a);
        var (p, q) = (Vector3.Cross(direction, ac), Vector3.Cross(offset, ab));
        var determinant = Vector3.Dot(ab, p);
        var (u, v) = (Vector3.Dot(offset, p) / determinant, Vector3.Dot(direction, q) / determinant);
        distance = Vector3.Dot(ac, q) / determinant;
        return determinant != 0f && u >= -SeamTolerance && v >= -SeamTolerance && u + v <= 1f + SeamTolerance && distance >= 0f;
    }
}
