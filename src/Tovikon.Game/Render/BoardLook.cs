using Tovikon.Game.UiKit;

namespace Tovikon.Game.Render;

/// <summary>The theme of the board: warm white blocks with glossy toy pipes on them.</summary>
public static class BoardLook
{
    // The grid lies on the shell and the pipes on both; the biases keep them apart at any zoom.
    const int GridBias = 1;
    const int ArrowBias = 2;

    // Dark enough at the outline that two pipes of one colour side by side, as blocked arrows are, read as two.
    const float PipeRim = 0.4f;

    public static Backdrop Backdrop { get; } = new(Color.Rgb(0x343AA8), Color.Rgb(0x171A4D)) { Glow = Color.Rgb(0x5A62E0).WithAlpha(0.55f), SpeckCount = 40 };

    public static Color PlateFace { get; } = Color.Rgb(0xFFF8EA);

    public static Color PlateLip { get; } = Color.Rgb(0xC9BFC6);

    public static Material SurfaceMaterial { get; } =
        new(Shading.Faceted) { Color = Color.Rgb(0xFFFCF4), Shade = new(0.74f, 0.72f, 0.76f) };

    public static Material GridMaterial { get; } = new()
    {
        Color = Color.White.WithAlpha(0.35f),
        Blending = Blending.Translucent,
        DepthBias = GridBias,
    };

    public static Material PipeMaterial { get; } =
        new(Shading.Glossy) { Shade = new(0.62f, 0.56f, 0.68f), Rim = PipeRim, IsClosed = true, DepthBias = ArrowBias };

    public static Material RibbonMaterial { get; } =
        new() { Blending = Blending.Translucent, UsesVertexColors = true, DepthBias = ArrowBias };

    public static NodeTemplate SurfaceShellTemplate { get; } =
        new("SurfaceShell", () => new Node().With(new MeshRenderer(), new MeshCollider()));

    public static NodeTemplate GridShellTemplate { get; } = new("GridShell", () => new Node().With(new MeshRenderer()));

    /// <summary>Few segments, smoothly shaded: a typical arrow comes to about 500 triangles.</summary>
    public static ArrowSettingsData ArrowSettings { get; } = new()
    {
        GridLineWidth = 0.04f,
        GridSurfaceLift = 0.002f,

        BodyWidth = 0.28f,
        BodyThickness = 0.12f,
        SurfaceLift = 0.005f,
        BodyCrossSectionBevelScale = 0.7f,
        BodyCrossSectionFilletSegments = 2,
        SmoothShading = true,

        PlanarCornerRadiusScale = 0.9f,
        PlanarCornerArcSegments = 5,

        // An arc over an outer edge cuts the corner, so it is kept too tight to sink into the shape.
        FaceTransitionCornerRadiusScale = 0.15f,
        FaceTransitionCornerArcSegments = 3,

        // The head also reaches back over the body, and both ends stop short of the cell's edge to leave a gap between arrows.
        HeadLength = 0.34f,
        HeadWidth = 0.38f,
        HeadTipEdgeExtensionScale = 0f,
        HeadCornerRadiusScale = 0.45f,
        HeadCornerArcSegments = 4,
        HeadSlantEdgeSegments = 2,
        TailCapPathInsetScale = 0.7f,
        TailCapSegments = 8,

        DefaultArrowColor = Color.Rgb(0x3A86FF),
        BlockedArrowColor = Tone.Red.Body,
        ArrowMaterial = PipeMaterial,

        // Gold, as white would vanish against the board.
        GlowShellMaterial = new FlashMaterial(PipeMaterial with { GlowColor = Color.Rgb(0xFFD200) }),
        ArrowMaterialFade = PipeMaterial,
    };
}
