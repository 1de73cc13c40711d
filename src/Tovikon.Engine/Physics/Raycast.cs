namespace Tovikon.Engine.Physics;

/// <summary>Where a ray met a collider, in world space. The normal is that of the side which was hit.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Node Node => Collider.Node;
}

/// <summary>Casts rays against the enabled colliders.</summary>
public static class Raycast
{
    /// <summary>The first collider on one of the layers that the ray meets, if any.</summary>
    public static RayHit? Nearest(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        RayHit? nearest = null;
        foreach (var collider in Collider.Active)
        {
            if (collider.Node.IsIn(layerMask) && Test(collider, ray) is { } hit && hit.Distance <= maxDistance)
                (nearest, maxDistance) = (hit, hit.Distance);
        }
        return nearest;
    }

    /// <summary>Every collider on one of the layers that the ray meets, nearest first, in a list that the caller keeps.</summary>
    public static void All(Ray ray, float maxDistance, int layerMask, List<RayHit> hits)
    {
        hits.Clear();
        foreach (var collider in Collider.Active)
        {
            if (collider.Node.IsIn(layerMask) && Test(collider, ray) is { } hit && hit.Distance <= maxDistance)
                hits.Add(hit);
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    static RayHit? Test(Collider collider, Ray ray)
    {
        if (!Matrix4x4.Invert(collider.Node.WorldMatrix, out var toLocal))
            return null;
        var (origin, direction) = (Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        if (!collider.Intersect(origin, direction, out var distance, out var normal))
            return null;
        normal = Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal)));
        return new RayHit(collider, ray.PointAt(distance), normal, distance);
    }
}
