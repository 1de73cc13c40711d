/*
 * Divides a picture of fixed width into rows of square tiles and passes the drawing to Sheet.Save,
 * which owns the canvas and writes the file. Each tile gets a Thumbnail, with a caption under it
 * in the colour of the level's tag.
 */
using SkiaSharp;
using Tovikon.LevelGenerator.Planning;

namespace Tovikon.LevelGenerator.Sheets;

/// <summary>Levels side by side, each with its number and the name of its drawing.</summary>
static class ContactSheet
{
    const int Width = 2400;

    // As fractions of a tile's width.
    const float Margin = 0.06f;
    const float TextSize = 0.1f;

    public static void Save(IEnumerable<MadeLevel> levels, int columns, string path)
    {
        var rows = levels.Chunk(columns).ToList();
        var side = (float)Width / columns;
        // A strip below the square holds the caption: with 8 columns a tile is 300 wide and its
        // row 348 high.
        var rowHeight = side * (1 + TextSize + Margin);
        Sheet.Save(path, Width, (int)(rows.Count * rowHeight), canvas =>
        {
            foreach (var (y, row) in rows.Index())
            {
                foreach (var (x, level) in row.Index())
                    DrawTile(canvas, level, SKRect.Create(x * side, y * rowHeight, side, side));
            }
        });
    }

    static void DrawTile(SKCanvas canvas, MadeLevel level, SKRect tile)
    {
        // Inflating by a negative amount shrinks the frame, by 18 on each side of a tile of 300.
        new Thumbnail(level).Draw(canvas, SKRect.Inflate(tile, -tile.Width * Margin, -tile.Width * Margin));
        canvas.Write($"{level.Data.Id} {level.Shape.Drawing.Name}", tile.MidX, tile.Bottom + tile.Width * Margin,
            tile.Width * TextSize, Sheet.ColorOf(level.Data.Tag), SKTextAlign.Center);
    }
}
