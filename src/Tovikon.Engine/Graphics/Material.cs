using SkiaSharp;

namespace Tovikon.Engine.Graphics;

/// <summary>How light falls on a surface. The light comes from above the viewer's left shoulder, wherever the camera is.</summary>
public enum Shading
{
    Unlit,

    /// <summary>Like a plastic toy: the full colour towards the viewer, a darker lip and a white gloss.</summary>
    Glossy,

    /// <summary>Matte, from the full colour on faces towards the light to the material's shade on those that turn away.</summary>
    Faceted,
}

public enum Blending
{
    /// <summary>Hides what is behind it, as far as its alpha and fade allow.</summary>
    Solid,

    /// <summary>Drawn after all solids, from far to near, and hides nothing.</summary>
    Translucent,

    /// <summary>Like <see cref="Translucent"/>, but adds its light.</summary>
    Additive,
}

/// <summary>
/// The look of a surface, shared between renderers and never changed: vary one by <c>with</c>. What changes from
/// frame to frame (colour, glow and fade) is set on the <see cref="Renderer"/>.
/// </summary>
public sealed record Material(Shading Shading = Shading.Unlit)
{
    public Color Color { get; init; } = Color.White;

    /// <summary>Multiplies the colour on the side away from the light.</summary>
    public Color Shade { get; init; } = new(0.72f, 0.7f, 0.76f);

    /// <summary>
    /// How much darker a glossy surface turns where it turns away from the viewer, from 0 to 1: a rim of its own hue that
    /// outlines each shape, so that two of one colour side by side still read as two.
    /// </summary>
    public float Rim { get; init; }

    /// <summary>What a glowing surface brightens towards.</summary>
    public Color GlowColor { get; init; } = Color.White;

    public Blending Blending { get; init; }

    /// <summary>Whether the mesh's colours multiply the colour. Otherwise they are ignored.</summary>
    public bool UsesVertexColors { get; init; }

    /// <summary>Multiplies the colour, by the mesh's uvs.</summary>
    public SKImage? Texture { get; init; }

    /// <summary>Of surfaces that lie on each other, the one with the greater bias shows.</summary>
    public int DepthBias { get; init; }

    /// <summary>
    /// Promises that the mesh is the skin of a body, with normals that point outwards, so that the parts which face
    /// away from the camera need not be drawn. It about halves the cost of a large mesh.
    /// </summary>
    public bool IsClosed { get; init; }
}
