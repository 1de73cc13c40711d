using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>Draws a sprite from the origin to a size, in design units with y down, as in an SVG.</summary>
public delegate void SpriteDrawing(SKCanvas canvas, Vector2 size);

/// <summary>
/// A piece of art. It is rasterised only when it is drawn, at the size that it is shown, and those pixels are kept.
/// </summary>
public sealed class Sprite
{
    const int LongestSide = 4096;

    readonly SpriteDrawing drawing;
    readonly List<Raster> rasters = [];

    Sprite(string name, Vector2 size, SpriteDrawing drawing) => (Name, Size, this.drawing) = (name, size, drawing);

    public string Name { get; }

    /// <summary>The natural size, in design units.</summary>
    public Vector2 Size { get; }

    /// <summary>The margins that keep their size while the middle stretches.</summary>
    public Padding Borders { get; private init; }

    public bool IsSliced => Borders != default;

    /// <summary>Whether the sprite is drawn anew for each size, in place of being stretched.</summary>
    public bool IsFitted { get; private init; }

    /// <summary>
    /// For a fitted sprite, the margins of the size it is shown at outside which it is wholly opaque, so that nothing behind
    /// it shows through there; null where that is not known.
    /// </summary>
    public Padding? SolidWithin { get; private init; }

    /// <summary>Known only once the sprite has been drawn.</summary>
    internal bool IsOpaque { get; private set; }

    /// <summary>
    /// The part of the natural size that the art covers, in design units with y down: known once it has been drawn, and only
    /// for art that tells it. Null where it is not known.
    /// </summary>
    internal bool IsInked(out SKRect area)
    {
        area = inked?.Area ?? default;
        return inked != null;
    }

    // Set from the threads that paint art ahead of a picture, and read on the game's.
    volatile InkedArea? inked;

    internal void KnowInked(SKRect area)
    {
        if (inked == null)
            inked = new InkedArea(area);
    }

    sealed record InkedArea(SKRect Area);

    // Round art is told from a drawing of it so many pixels across.
    const int RoundnessPixels = 64;

    /// <summary>
    /// Whether all the art lies within the ellipse that fits its natural size, as a round light's does: turned, it covers no
    /// more of the picture than that ellipse. Found once, on the game's thread, from a small drawing of it.
    /// </summary>
    internal bool IsRound => isRound ??= LiesWithinItsEllipse();

    bool? isRound;

    bool LiesWithinItsEllipse()
    {
        if (IsSliced || IsFitted || Size is not { X: > 0f, Y: > 0f })
            return false;
        var scale = RoundnessPixels / MathF.Max(Size.X, Size.Y);
        var (width, height) = (Math.Max((int)MathF.Round(Size.X * scale), 1), Math.Max((int)MathF.Round(Size.Y * scale), 1));
        using var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(pixels))
        {
            canvas.Clear(SKColors.Transparent);
            DrawTo(canvas, SKRect.Create(width, height));
        }
        // A pixel's room beyond the ellipse, for the smoothing of an edge that lies on it.
        var (middle, reach) = (new Vector2(width, height) / 2, new Vector2(width, height) / 2 + Vector2.One);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var from = (new Vector2(x + 0.5f, y + 0.5f) - middle) / reach;
                if (from.LengthSquared() > 1f && pixels.GetPixel(x, y).Alpha > 0)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Art from a function, to be stretched or sliced like any other.</summary>
    public static Sprite Drawn(string name, Vector2 size, SpriteDrawing drawing, Padding? borders = null) =>
        new(name, size, drawing) { Borders = borders ?? default };

    /// <summary>Art from a function that is given the size at which it is shown. Make it once and share it.</summary>
    public static Sprite Fitted(string name, SpriteDrawing drawing, Vector2 naturalSize = default, Padding? solidWithin = null) =>
        new(name, naturalSize, drawing) { IsFitted = true, SolidWithin = solidWithin };

    public static Sprite FromImage(string name, SKImage image, Padding? borders = null) => Drawn(
        name,
        new Vector2(image.Width, image.Height),
        (canvas, size) => canvas.DrawImage(image, SKRect.Create(size.X, size.Y), Painter.Shrinking),
        borders);

    /// <summary>Reads an SVG, PNG, JPEG or WebP file's content; null if it is none of these.</summary>
    public static Sprite? FromBytes(string name, byte[] bytes) =>
        bytes.Length == 0 ? null
        : SKImage.FromEncodedData(bytes) is { } image ? FromImage(name, image)
        : SvgArt.Read(name, () => new MemoryStream(bytes))?.Sprite;

    /// <summary>Draws the art itself into a rectangle of a canvas whose y points down, with no caching.</summary>
    public void DrawTo(SKCanvas canvas, SKRect area)
    {
        var units = IsFitted ? new Vector2(area.Width, area.Height) : Size;
        var saved = canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / units.X, area.Height / units.Y);
        drawing(canvas, units);
        canvas.RestoreToCount(saved);
    }

    /// <summary>The art as pixels of the caller's own, for a texture or an icon.</summary>
    public SKImage ToImage(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        DrawTo(surface.Canvas, SKRect.Create(width, height));
        return surface.Snapshot();
    }

    /// <summary>The rasters kept of the art.</summary>
    internal IReadOnlyList<Raster> Rasters => rasters;

    /// <summary>Frees the kept pixels. They are made again if the sprite is drawn again.</summary>
    public void Release()
    {
        while (rasters.Count > 0)
            RasterCache.Free(rasters[^1]);
    }

    public override string ToString() => Name;

    /// <summary>The art at a size in pixels. The size in units only matters to a fitted sprite.</summary>
    internal Raster RasterAt(Vector2 pixels, Vector2 shownSize)
    {
        var key = new RasterKey(WholePixels(pixels.X), WholePixels(pixels.Y), IsFitted ? shownSize : Size);
        return RasterCache.Find(rasters, key) ?? Rasterise(key);
    }

    /// <summary>The blurred white silhouette of the art at a size, with a margin of <see cref="Shadow.Reach"/> all round.</summary>
    internal Raster SilhouetteAt(Vector2 size, float borderScale, Shadow shadow, float pixelsPerUnit)
    {
        var units = size + new Vector2(2 * shadow.Reach);
        var key = new RasterKey(WholePixels(units.X * pixelsPerUnit), WholePixels(units.Y * pixelsPerUnit), units, shadow.Blur + 1f);
        return RasterCache.Find(rasters, key) ?? RasteriseSilhouette(key, size, borderScale, shadow);
    }

    /// <summary>Stretches a raster's middle over an area of a canvas whose y points down.</summary>
    internal void DrawSlices(SKCanvas canvas, Raster raster, SKRect area, float borderScale, SKPaint? paint)
    {
        var pixels = new Vector2(raster.Key.Width, raster.Key.Height) / Size;
        var (left, top) = ((int)MathF.Round(Borders.Left * pixels.X), (int)MathF.Round(Borders.Top * pixels.Y));
        var right = Math.Max(raster.Key.Width - (int)MathF.Round(Borders.Right * pixels.X), left + 1);
        var bottom = Math.Max(raster.Key.Height - (int)MathF.Round(Borders.Bottom * pixels.Y), top + 1);
        var scale = pixels / borderScale;
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(1 / scale.X, 1 / scale.Y);
        var stretched = SKRect.Create(area.Width * scale.X, area.Height * scale.Y);
        canvas.DrawImageNinePatch(raster.Image, new SKRectI(left, top, right, bottom), stretched, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    static int WholePixels(float length) => Math.Clamp((int)MathF.Round(length), 1, LongestSide);

    Raster Rasterise(RasterKey key) =>
        RasterCache.Make(rasters, key, canvas => drawing(canvas, key.Units), made => IsOpaque = made.IsOpaque);

    Raster RasteriseSilhouette(RasterKey key, Vector2 size, float borderScale, Shadow shadow) => RasterCache.Make(rasters, key, canvas =>
    {
        using var blur = SKImageFilter.CreateBlur(shadow.Sigma, shadow.Sigma);
        using var whiten = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
        using var layer = new SKPaint { ImageFilter = blur, ColorFilter = whiten };
        var area = SKRect.Create(shadow.Reach, shadow.Reach, size.X, size.Y);
        canvas.SaveLayer(layer);
        if (IsSliced)
            DrawSlices(canvas, RasterAt(Size * borderScale * key.Width / key.Units.X, Size), area, borderScale, null);
        else
            DrawTo(canvas, area);
        canvas.Restore();
    });
}
