using System.Runtime.CompilerServices;

namespace Tovikon.Game.Render.Pipe;

/// <summary>
/// A rectangular cut across the pipe: one point of each of its four rails, with the directions up and to the right.
/// </summary>
public readonly record struct CrossSection(Vector3 BottomCenter, Vector3 Normal, Vector3 Side, float HalfWidth, float Thickness)
{
    public Vector3 TopCenter => BottomCenter + Normal * Thickness;

    public Vector3 LeftBottom => BottomCenter - Side * HalfWidth;

    public Vector3 RightBottom => BottomCenter + Side * HalfWidth;

    public RimPoint LeftTop => RimTowards(-Side);

    public RimPoint RightTop => RimTowards(Side);

    /// <summary>The top edge of the disc that has this cut as its diameter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public RimPoint RimTowards(Vector3 radial) => new(TopCenter + radial * HalfWidth, Normal, radial);
}
