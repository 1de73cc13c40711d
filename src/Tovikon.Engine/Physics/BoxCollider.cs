namespace Tovikon.Engine.Physics;

/// <summary>A box that turns and scales with its node. A ray that starts inside does not hit it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldCenter => Node.ToWorldPoint(Center);

    internal override bool Intersect(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        Intersections.Box(origin, direction, new Bounds(Center, Size), out distance, out normal) && distance >= 0f;
}
