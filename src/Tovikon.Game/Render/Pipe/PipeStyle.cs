using Tovikon.Game.Render.Paths;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Pipe;

/// <summary>The sizes of one arrow's pipe, and all that follows from them and the shared settings.</summary>
public sealed class PipeStyle(ArrowSettingsData settings)
{
    const float MinSize = 0.001f;
    const float MinScale = 0.1f;
    const float MinThicknessPerWidth = 0.06f;
    const float MinHeadWidthPerBodyWidth = 1.2f;
    const float MaxHeadShareOfPath = 0.85f;
    const float MinOverlapPerHalfWidth = 0.05f;
    const float MinMiterScale = 1.001f;

    // Just under a half, so that the head's upper and lower rims never meet.
    const float MaxRimPerThickness = 0.49f;

    float bodyWidth = 0.14f;
    float headLength = 0.45f;
    float headWidth = 0.22f;

    public ArrowSettingsData Settings => settings;

    public float BodyThickness { get; private set; } = 0.028f;

    /// <summary>The height of the pipe's bottom above the surface.</summary>
    public float SurfaceLift { get; private set; } = 0.001f;

    public float BodyHalfWidth => bodyWidth * 0.5f * MathF.Max(MinScale, settings.BodyWidthScale);

    public float HeadHalfWidth =>
        MathF.Max(MinHeadWidthPerBodyWidth * BodyHalfWidth, headWidth * MathF.Max(MinScale, settings.HeadWidthScale));

    public float TailCapPathInset => BodyHalfWidth * (1f + MathF.Max(0f, settings.TailCapPathInsetScale));

    /// <summary>The radius of the body's rounded top edges; 0 for sharp ones.</summary>
    public float BodyBevel => ResolveBodyCrossSectionBevel(BodyHalfWidth);

    /// <summary>The radius of the head's rounded rims; 0 for straight walls.</summary>
    public float HeadRim => OrNone(MathF.Min(ResolveBodyCrossSectionBevel(HeadHalfWidth), MaxRimPerThickness * BodyThickness));

    public float MaxMiterScale => MathF.Max(settings.MaxMiterScale, MinMiterScale);

    public int FilletSegments => Math.Max(2, settings.BodyCrossSectionFilletSegments);

    public int TailCapSegments => Math.Max(4, settings.TailCapSegments);

    public int HeadCornerArcSegments => Math.Max(2, settings.HeadCornerArcSegments);

    public int HeadSlantEdgeSegments => Math.Max(2, settings.HeadSlantEdgeSegments);

    public ArcStyle PlanarArc => new(bodyWidth * settings.PlanarCornerRadiusScale, settings.PlanarCornerArcSegments);

    public ArcStyle EdgeArc => new(bodyWidth * settings.FaceTransitionCornerRadiusScale, settings.FaceTransitionCornerArcSegments);

    public void Resize(float lineWidth, float arrowHeadLength, float arrowHeadWidth, float bodyThickness, float faceSurfaceOffset)
    {
        bodyWidth = MathF.Max(MinSize, lineWidth);
        headLength = MathF.Max(MinSize, arrowHeadLength);
        headWidth = MathF.Max(MinSize, arrowHeadWidth);
        BodyThickness = MathF.Max(MathF.Max(MinSize, bodyThickness), lineWidth * MinThicknessPerWidth);
        SurfaceLift = MathF.Max(0f, faceSurfaceOffset);
    }

    public float ResolveHeadLength(float pathLength) =>
        MathF.Max(MinSize, MathF.Min(headLength * MathF.Max(MinScale, settings.HeadLengthScale), MaxHeadShareOfPath * pathLength));

    /// <summary>How far along a path the body ends and the head begins.</summary>
    public float ResolveHeadBaseDistance(float pathLength) => MathF.Max(MinSize, pathLength - ResolveHeadLength(pathLength));

    public float ResolveHeadCornerRadius() =>
        settings.HeadCornerRadiusScale > MinSegmentLength ? settings.HeadCornerRadiusScale * HeadHalfWidth : 0f;

    /// <summary>How far the head reaches back over the body, so that its rounded rim shows no gap.</summary>
    public float ResolveBodyHeadOverlap() => MathF.Max(
        MinOverlapPerHalfWidth * BodyHalfWidth, IsBevelled ? settings.BodyCrossSectionBevelScale * HeadHalfWidth : MinSegmentLength);

    /// <summary>The height of the pipe's bottom at a point of a path. It hugs the surface closer at a sharp fold.</summary>
    public float GetSurfaceLift(MeshPath path, int index) =>
        path.IsFaceTransitionPair(index) || path.IsFaceTransitionPair(index - 1)
            ? SurfaceLift * settings.FaceTransitionLiftScale
            : SurfaceLift;

    bool IsBevelled => settings.BodyCrossSectionBevelScale > MinSegmentLength;

    float ResolveBodyCrossSectionBevel(float halfWidth)
    {
        var maxScale = Math.Clamp(settings.BodyCrossSectionBevelMaxHalfWidthScale, 0.5f, 1f);
        return IsBevelled ? OrNone(MathF.Min(settings.BodyCrossSectionBevelScale, maxScale) * halfWidth) : 0f;
    }

    static float OrNone(float radius) => radius > MinSegmentLength ? radius : 0f;
}
