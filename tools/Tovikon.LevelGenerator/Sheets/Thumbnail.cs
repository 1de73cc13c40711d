/*
 * Turns the cells of a level into flat polygons and lines as seen from one fixed direction. Draw
 * keeps the faces turned to the viewer, sorts them by depth, fits them into the frame, and then
 * paints each cell's face and its piece of an arrow together, so that nearer cells cover farther
 * ones. Project is the one way from the shape's space to the picture, and its units stay cells,
 * because the canvas does the scaling.
 */
using SkiaSharp;
using Tovikon.LevelGenerator.Planning;

namespace Tovikon.LevelGenerator.Sheets;

/// <summary>Sketches a level from its usual start view. Cells are painted from far to near, each with its piece of an arrow.</summary>
sealed class Thumbnail(MadeLevel level)
{
    // In cells.
    const float BodyWidth = 0.3f;
    const float HeadHalfWidth = 0.33f;
    const float HeadReach = 0.42f;
    const float HeadInset = 0.12f;

    static readonly SKColor Top = new(0xFFFFFCF4), Front = new(0xFFEDE3CF), Side = new(0xFFB4ABB5);

    /// <summary>
    /// The inverse takes directions of the shape into the viewer's space, where a face with
    /// negative Z looks at the viewer. The half turn for a flat shape brings its +Z side to the
    /// front.
    /// </summary>
    readonly Quaternion view = Quaternion.Inverse(level.Shape.IsFlat ? Rotations.Euler(0, 180, 0) : Rotations.Euler(25, -35, 0));

    public void Draw(SKCanvas canvas, SKRect frame)
    {
        var cells = level.Shape.Cells.Where(cell => view.Rotate(cell.Normal).Z < 0)
            .OrderByDescending(cell => view.Rotate(cell.Center(1)).Z).ToList();
        // Finds a cell's arrow and its place in it. ToDictionary throws if two arrows share a
        // cell.
        var pieces = level.Proof.Arrows
            .SelectMany(arrow => arrow.AllCellIds.Select((cell, index) => (cell, (arrow, index)))).ToDictionary();

        // FitInto changes the canvas's transform, which must be undone or the next tile and its
        // caption would land elsewhere.
        canvas.Save();
        FitInto(canvas, frame, [.. cells.SelectMany(Corners)]);
        foreach (var cell in cells)
        {
            // A flat shape gets no faces, so its arrows lie straight on the backdrop.
            if (!level.Shape.IsFlat)
                Fill(canvas, Corners(cell), cell.Normal.Y != 0 ? Top : cell.Normal.Z != 0 ? Front : Side);
            if (pieces.TryGetValue(cell, out var piece))
                DrawPiece(canvas, piece.arrow, piece.index);
        }
        canvas.Restore();
    }

    static void FitInto(SKCanvas canvas, SKRect frame, SKPoint[] points)
    {
        var bounds = new SKRect(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
        // Points pass through these calls in reverse: centred on zero, scaled, then moved to the
        // frame's middle. The smaller ratio keeps everything inside: 10 by 5 cells in a frame of
        // 264 by 264 are scaled by 26.4.
        canvas.Translate(frame.MidX, frame.MidY);
        canvas.Scale(Math.Min(frame.Width / bounds.Width, frame.Height / bounds.Height));
        canvas.Translate(-bounds.MidX, -bounds.MidY);
    }

    // With a hairline around it, or the backdrop would shimmer through between neighbouring cells.
    static void Fill(SKCanvas canvas, SKPoint[] corners, SKColor color)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(corners);
        using var path = builder.Detach();
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawPath(path, paint);
        // The stroke width stays 0, which Skia draws one pixel wide at any scale.
        paint.Style = SKPaintStyle.Stroke;
        canvas.DrawPath(path, paint);
    }

    void DrawPiece(SKCanvas canvas, ArrowState arrow, int index)
    {
        var cells = arrow.AllCellIds;
        var (cell, color) = (cells[index], SKColor.Parse(arrow.Color));
        var center = cell.Center(1);
        using var paint = new SKPaint { Color = color, IsAntialias = true, StrokeWidth = BodyWidth, StrokeCap = SKStrokeCap.Round };
        foreach (var other in new[] { index - 1, index + 1 }.Where(other => other >= 0 && other < cells.Count))
        {
            // Each cell draws its own half of the joint, up to the shared edge. Projecting keeps
            // the line on this face where the body bends over an edge: with the normal (0, 1, 0),
            // a difference of (0.5, -0.5, 0) becomes (0.5, 0, 0).
            var toEdge = (cells[other].Center(1) - center).ProjectOnPlane(cell.Normal).Normalized() / 2;
            canvas.DrawLine(Project(center), Project(center + toEdge), paint);
        }
        // The head is the last cell in AllCellIds, and only there is the triangle added.
        if (index < cells.Count - 1)
            return;

        Vector3 ahead = arrow.Direction.ToStep(cell.Normal);
        var (back, side) = (center - ahead * HeadInset, Vector3.Cross(ahead, cell.Normal) * HeadHalfWidth);
        Fill(canvas, [Project(center + ahead * HeadReach), Project(back + side), Project(back - side)], color);
    }

    SKPoint[] Corners(SurfaceCellId cell)
    {
        // The corners go round the face in order, or the polygon would cross itself.
        ExposedFaceCalculator.GetFaceAxes(cell.Normal, out var right, out var up);
        return Array.ConvertAll([right + up, right - up, -right - up, up - right],
            (Int3 corner) => Project(cell.Center(1) + (Vector3)corner / 2));
    }

    SKPoint Project(Vector3 point)
    {
        // Depth is dropped, so distance does not change size. Y is negated because it grows
        // downwards on a canvas.
        var seen = view.Rotate(point);
        return new SKPoint(seen.X, -seen.Y);
    }
}
