/*
 * Holds what the pictures share: the colours, the typeface, and the way from a drawing callback to
 * a WebP file. Save makes the surface, clears it to the backdrop, runs the callback and then
 * encodes a snapshot, while Write is what callbacks use for text.
 */
using SkiaSharp;

namespace Tovikon.LevelGenerator.Sheets;

/// <summary>A picture for the documentation, in the colours of a level.</summary>
static class Sheet
{
    public static readonly SKColor Backdrop = new(0xFF23276F);
    public static readonly SKColor Faint = new(0xFF97A3CF);

    const int Quality = 55;

    static readonly SKTypeface Typeface = SKTypeface.FromFamilyName("M PLUS 2", SKFontStyle.Bold);

    public static SKColor ColorOf(LevelDifficulty tag) => tag switch
    {
        LevelDifficulty.Hard => new SKColor(0xFFFF8A80),
        LevelDifficulty.Super => new SKColor(0xFFCB8CFF),
        _ => SKColors.White,
    };

    /// <summary>
    /// The canvas lives only as long as this call, so the callback must finish its drawing before
    /// it returns and not keep the canvas. A file already at the path is overwritten.
    /// </summary>
    public static void Save(string path, int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(Backdrop);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Webp, Quality);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// The y is the text's baseline, not its top, and align says which part of the text lies at x.
    /// </summary>
    public static void Write(this SKCanvas canvas, string text, float x, float y, float size, SKColor color, SKTextAlign align)
    {
        using var font = new SKFont(Typeface, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, y, align, font, paint);
    }
}
