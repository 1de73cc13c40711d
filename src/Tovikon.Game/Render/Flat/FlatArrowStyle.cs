using Tovikon.Game.Render.Paths;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Flat;

/// <summary>The sizes of an arrow that is drawn flat on the surface.</summary>
public sealed record FlatArrowStyle
{
    public const float HeadSpriteVisualScale = 0.9f;

    const float SingleCellArrowMaxSurfaceSpan = 0.8f;
    const float ShortPathCellShare = 0.65f;
    const float MaxTrimShareOfPath = 0.48f;
    const float MinHeadLengthPerHalfWidth = 2.4f;
    const float MinHeadWidthPerBodyWidth = 1.25f;
    const float MinHeadSpan = 0.001f;

    public float BodyWidth { get; init; } = 0.14f;
    public float SurfaceLift { get; init; } = 0.0002f;
    public float HeadLength { get; init; } = 0.45f;
    public float HeadWidth { get; init; } = 0.22f;
    public float OutlineWidthScale { get; init; } = 1.45f;
    public float OutlineLift { get; init; } = 0.0004f;
    public float OutlineAlpha { get; init; } = 0.16f;
    public int TailCapSegments { get; init; } = 10;
    public int CornerArcSegments { get; init; } = 3;
    public float CornerRadiusScale { get; init; } = 0.55f;
    public float VisualShapeWidthScale { get; init; } = 1.25f;
    public float VisualHeadWidthScale { get; init; } = 1.5f;

    /// <summary>The share of the head's length that is cut from the end of the body.</summary>
    public float HeadBodyTrimRatio { get; init; } = 0.5f;

    public float HeadColliderDepth { get; init; } = 0.08f;

    /// <summary>Keeps the head of a very short arrow inside its cell; 0 for no such limit.</summary>
    public float SurfaceCellSizeForVisualClamp { get; init; }

    public float BodyHalfWidth => BodyWidth / 2f * MathF.Max(1f, VisualShapeWidthScale);

    public float OutlineHalfWidth => BodyHalfWidth * MathF.Max(1f, OutlineWidthScale / MathF.Max(1f, VisualShapeWidthScale));

    public ArcStyle CornerArc => new(BodyWidth * CornerRadiusScale, CornerArcSegments);

    /// <summary>How much shorter than its path the body is, to leave room for the head.</summary>
    public float ComputeBodyTrimLength(MeshPath path)
    {
        var limit = MathF.Min(MaxTrimShareOfPath * path.ComputePathLength(), GetMaxHeadSpriteLengthForPath(path) / 2f);
        return MathF.Max(BodyHalfWidth, MathF.Min(HeadLength * Maths.Clamp01(HeadBodyTrimRatio), limit));
    }

    /// <summary>The width and length at which the head is drawn.</summary>
    public Vector2 ComputeHeadSpriteSize(MeshPath path)
    {
        var length = MathF.Max(HeadLength, MathF.Max(MinHeadLengthPerHalfWidth * BodyHalfWidth, 2f * ComputeBodyTrimLength(path)));
        var halfWidth = MathF.Max(HeadWidth * MathF.Max(1f, VisualHeadWidthScale), MinHeadWidthPerBodyWidth * BodyHalfWidth);
        return new Vector2(2f * halfWidth, MathF.Min(length, GetMaxHeadSpriteLengthForPath(path))) * HeadSpriteVisualScale;
    }

    float GetMaxHeadSpriteLengthForPath(MeshPath path)
    {
        var (cell, length) = (SurfaceCellSizeForVisualClamp, path.ComputePathLength());
        return path.Count == 2 && cell > MinSegmentLength && length < ShortPathCellShare * cell
            ? 2f * MathF.Max(SingleCellArrowMaxSurfaceSpan * cell - length, MinHeadSpan)
            : float.PositiveInfinity;
    }
}
