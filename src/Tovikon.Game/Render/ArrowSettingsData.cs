namespace Tovikon.Game.Render;

/// <summary>
/// The shape and look of arrows and of the board's grid. Lengths are fractions of a surface cell; each "scale" is a
/// fraction of the width that it rounds or moves. The game's own values are <see cref="BoardLook.ArrowSettings"/>.
/// </summary>
public sealed record ArrowSettingsData
{
    public static readonly Color FallbackDefaultArrowColor = new(0.96f, 0.31f, 0.29f);

    public float GridLineWidth { get; init; } = 0.014f;

    /// <summary>A fraction of a whole voxel, however finely its faces are divided.</summary>
    public float GridSurfaceLift { get; init; } = 0.01f;

    public bool ShowSurfaceGrid { get; init; } = true;
    public bool ShowInternalSurfaceGridInEditor { get; init; }

    public float BodyWidth { get; init; } = 0.14f;
    public float RibbonLift { get; init; } = 0.0002f;
    public float SurfaceLift { get; init; } = 0.001f;
    public float BodyThickness { get; init; } = 0.028f;
    public float BodyWidthScale { get; init; } = 1f;
    public float MaxMiterScale { get; init; } = 1.1f;

    /// <summary>For an arrow whose level gives it no readable colour.</summary>
    public Color DefaultArrowColor { get; init; } = FallbackDefaultArrowColor;

    public Color BlockedArrowColor { get; init; } = Color.White;

    public Material? ArrowMaterial { get; init; }
    public FlashMaterial? GlowShellMaterial { get; init; }
    public Material? ArrowMaterialFade { get; init; }

    /// <summary>Blends the shading across rounded parts, so that a few segments look as round as many.</summary>
    public bool SmoothShading { get; init; }

    public float FaceTransitionLiftScale { get; init; } = 0.35f;
    public float FaceTransitionCornerRadiusScale { get; init; } = 0.35f;
    public int FaceTransitionCornerArcSegments { get; init; } = 8;

    public float PlanarCornerRadiusScale { get; init; } = 0.2f;
    public int PlanarCornerArcSegments { get; init; } = 50;

    /// <summary>Rounds the top edges of the body and the rims of the head; 0 leaves them sharp.</summary>
    public float BodyCrossSectionBevelScale { get; init; } = 0.08f;

    public float BodyCrossSectionBevelMaxHalfWidthScale { get; init; } = 0.95f;
    public int BodyCrossSectionFilletSegments { get; init; } = 6;

    public float TailCapPathInsetScale { get; init; } = 0.15f;
    public int TailCapSegments { get; init; } = 20;

    public float HeadLength { get; init; } = 0.45f;

    /// <summary>From the middle of the head's base to one of its corners.</summary>
    public float HeadWidth { get; init; } = 0.22f;

    public float HeadWidthScale { get; init; } = 1f;
    public float HeadLengthScale { get; init; } = 1f;
    public float HeadTipEdgeExtensionScale { get; init; } = 0.85f;
    public float HeadCornerRadiusScale { get; init; } = 0.15f;
    public int HeadCornerArcSegments { get; init; } = 8;
    public float HeadEdgeBevelScale { get; init; } = 0.12f;
    public float HeadEdgeBevelMaxHalfWidthScale { get; init; } = 0.95f;
    public int HeadEdgeFilletSegments { get; init; } = 6;
    public int HeadSlantEdgeSegments { get; init; } = 4;
    public float HeadColliderDepth { get; init; } = 0.18f;
}
