using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>What a <see cref="Graphic"/> draws with, in its node's space.</summary>
public sealed partial class Painter
{
    /// <summary>The canvas, set to the node's space with y up. Whoever saves its state restores it.</summary>
    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The alpha of the groups above. The painter's own methods apply it; direct drawing must.</summary>
    public float Alpha { get; internal set; } = 1f;
}
