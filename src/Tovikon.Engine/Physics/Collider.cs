namespace Tovikon.Engine.Physics;

/// <summary>A shape in its node's space that rays can hit while it is enabled.</summary>
public abstract class Collider : Component
{
    int slot;

    internal static List<Collider> Active { get; } = [];

    /// <summary>Tests a line given in the node's space. The distance counts lengths of the direction.</summary>
    internal abstract bool Intersect(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    protected sealed override void OnEnable()
    {
        slot = Active.Count;
        Active.Add(this);
    }

    // A board has thousands: the last one takes the free slot, so that nothing is searched or shifted.
    protected sealed override void OnDisable()
    {
        (Active[slot] = Active[^1]).slot = slot;
        Active.RemoveAt(Active.Count - 1);
    }
}
