/*
 * Small helpers for ray masks and rotations.
 */
namespace Tovikon.Game.Core.Extensions;

public static class LayerMaskExtensions
{
    /// <summary>The mask that holds this one layer.</summary>
    public static int GetRaycastValue(this int layer) => 1 << layer;
}

public static class QuaternionExtensions
{
    /// <summary>
    /// NaN or infinity in one part fails; length is not checked.
    /// </summary>
    public static bool IsValid(this Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
