/*
 * Lays pictures out in rows of ten, in the order given: Save sizes the sheet from the rows, and
 * Draw scales a file into its cell and captions it.
 */
using SkiaSharp;

namespace Tovikon.Dev.Tour;

/// <summary>Many pictures of the screen on one sheet, each over its name.</summary>
static class ContactSheet
{
    const int Columns = 10;
    const int Width = 216, Height = 384, Gap = 8, CaptionHeight = 22;
    const float CaptionSize = 13f;

    public static void Save(IEnumerable<string> pictures, string path)
    {
        var rows = pictures.Chunk(Columns).ToList();
        // With no pictures there is no first row to measure, and no sheet is written.
        if (rows.Count == 0)
            return;
        // No row is longer than the first, so it sets the width: 12 pictures make 10 * 224 + 8 =
        // 2248 by 2 * 414 + 8 = 836.
        using var sheet = new SKBitmap(rows[0].Length * (Width + Gap) + Gap, rows.Count * (Height + CaptionHeight + Gap) + Gap);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.White);
        foreach (var (row, files) in rows.Index())
        {
            foreach (var (column, file) in files.Index())
                Draw(canvas, file, SKRect.Create(Gap + column * (Width + Gap), Gap + row * (Height + CaptionHeight + Gap), Width, Height));
        }
        ScreenCapture.Save(sheet, path);
    }

    static void Draw(SKCanvas canvas, string file, SKRect place)
    {
        using var picture = SKImage.FromEncodedData(file);
        using var font = new SKFont { Size = CaptionSize };
        using var ink = new SKPaint { IsAntialias = true };
        // The picture is stretched to fill the cell, so one that is not 9:16 comes out distorted.
        canvas.DrawImage(picture, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // The baseline lies 15 under the picture, which leaves 7 of the caption's 22 for
        // descenders.
        canvas.DrawText(Path.GetFileNameWithoutExtension(file), place.MidX, place.Bottom + CaptionSize + 2, SKTextAlign.Center, font, ink);
    }
}
