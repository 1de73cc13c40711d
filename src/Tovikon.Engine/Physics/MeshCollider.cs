/*
 * Tests a line in the node's space against each triangle in turn and keeps the nearest hit, so the
 * cost grows with the mesh.
 */
namespace Tovikon.Engine.Physics;

/// <summary>The triangles of a mesh, hit from either side.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }

    internal override bool Intersect(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.PositiveInfinity, default);
        if (Mesh is not { Positions: var positions, Indices: var indices })
            return false;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            if (Intersections.Triangle(origin, direction, a, b, c, out var found) && found < distance)
                (distance, normal) = (found, Vector3.Cross(b - a, c - a));
        }
        // Turns the normal against the ray, as a triangle may be hit from behind. Its length is
        // left for Raycast to normalize.
        if (Vector3.Dot(normal, direction) > 0f)
            normal = -normal;
        return float.IsFinite(distance);
    }
}
