using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>What tells one raster of a sprite from another: its pixels, the units that they show, and their blur.</summary>
readonly record struct RasterKey(int Width, int Height, Vector2 Units, float Blur = 0f);

/// <summary>Pixels that were made once to be drawn many times.</summary>
sealed class Raster(RasterKey key, SKImage image, List<Raster> siblings, SKRectI? inked = null)
{
    SKShader? tiles;

    /// <summary>
    /// The pixels that hold any ink, empty where there is none: what lies outside is wholly transparent, and drawing it
    /// changes nothing.
    /// </summary>
    public SKRectI Inked { get; } = inked ?? SKRectI.Create(key.Width, key.Height);

    public RasterKey Key => key;

    public SKImage Image => image;

    public SKShader Tiles => tiles ??= image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Painter.Smooth);

    public long Bytes => (long)key.Width * key.Height * sizeof(uint);

    public int LastDrawn { get; set; }

    public void Free()
    {
        siblings.Remove(this);
        tiles?.Dispose();
        image.Dispose();
    }
}
