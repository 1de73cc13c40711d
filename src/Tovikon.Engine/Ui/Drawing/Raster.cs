using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>What tells one raster of a sprite from another: its pixels, the units that they show, and their blur.</summary>
readonly record struct RasterKey(int Width, int Height, Vector2 Units, float Blur = 0f);

/// <summary>Pixels that were made once to be drawn many times.</summary>
sealed class Raster(RasterKey key, SKImage image, List<Raster> siblings, SKRectI? inked = null)
{
    SKShader? tiles;

    // A paged raster lets its own image go, and makes it again from its page for the few draws that a page cannot serve.
    SKImage? own = image;
    readonly SKAlphaType alphaType = image.AlphaType;

    /// <summary>
    /// The pixels that hold any ink, empty where there is none: what lies outside is wholly transparent, and drawing it
    /// changes nothing.
    /// </summary>
    public SKRectI Inked { get; } = inked ?? SKRectI.Create(key.Width, key.Height);

    public RasterKey Key => key;

    /// <summary>The raster as an image of its own.</summary>
    public SKImage Image => own ?? Unshared();

    // Art is painted from other art on several threads at once.
    SKImage Unshared()
    {
        var copy = Page!.Copy(Slot);
        if (Interlocked.CompareExchange(ref own, copy, null) is { } made)
        {
            copy.Dispose();
            return made;
        }
        return copy;
    }

    public bool IsOpaque => alphaType == SKAlphaType.Opaque;

    /// <summary>Whether it holds an image of its own, which is drawn and copied into GL apart from any page.</summary>
    public bool HasOwnImage => own != null;

    /// <summary>The page that holds the raster, if any, and where in it.</summary>
    public RasterPage? Page { get; private set; }

    public SKRectI Slot { get; private set; }

    public SKShader Tiles => tiles ??= Image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Painter.Smooth);

    public long Bytes => (long)key.Width * key.Height * sizeof(uint);

    public int LastDrawn { get; set; }

    /// <summary>The last picture that drew it, and in how many pictures up to that, each close after the one before.</summary>
    public int PaintedOn { get; set; } = int.MinValue / 2;

    public int PaintedStreak { get; set; }

    public bool IsFreed { get; private set; }

    /// <summary>Draws it over an area, from its page where it has one.</summary>
    public void Draw(SKCanvas canvas, SKRect area, SKSamplingOptions sampling, SKPaint paint)
    {
        if (Page is { } page)
            canvas.DrawImage(page.Image, Slot, area, sampling, paint);
        else
            canvas.DrawImage(Image, area, sampling, paint);
    }

    public void Paged(RasterPage page, SKRectI slot)
    {
        (Page, Slot) = (page, slot);
        if (tiles == null)
        {
            own?.Dispose();
            own = null;
        }
    }

    public void Unpage()
    {
        if (Page is not { } page)
            return;
        _ = Image;
        Page = null;
        RasterPages.Let(this, page, Slot);
    }

    public void Free()
    {
        IsFreed = true;
        siblings.Remove(this);
        tiles?.Dispose();
        own?.Dispose();
        if (Page is { } page)
        {
            Page = null;
            RasterPages.Let(this, page, Slot);
        }
    }
}
