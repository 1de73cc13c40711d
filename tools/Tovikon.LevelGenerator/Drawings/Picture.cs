namespace Tovikon.LevelGenerator.Drawings;

/// <summary>A flat silhouette. It grows by being enlarged with smoothing, which turns its steps into slopes and curves.</summary>
sealed class Picture(string name, string[] rows) : Drawing(name, rows)
{
    /// <summary>More cells than this across a phone's screen are too small to tap without zooming.</summary>
    const int MaxSide = 34;

    // A little under a half, so that rounding cannot treat the two sides of a symmetrical picture differently.
    const double Threshold = 0.499;

    static readonly double[] Scales = [1, 1.5, 1.75, 2, 2.25, 2.5, 2.75, 3];

    protected override IEnumerable<Shape> MakeShapes() =>
        Scales.Where(scale => Math.Max(Width, Height) * scale <= MaxSide).Select(Enlarge);

    Shape Enlarge(double scale)
    {
        var size = new Int3((int)Math.Round(Width * scale), (int)Math.Round(Height * scale), 1);

        // A flat level is seen from +z, where x runs to the left.
        return Shape.Flat(this, size, place =>
            Sample((size.X - place.X - 0.5) * Width / size.X - 0.5, (place.Y + 0.5) * Height / size.Y - 0.5) > Threshold);
    }

    // Held to the drawing's box, so that the enlarged picture touches all four sides as the drawn one does.
    double Sample(double x, double y)
    {
        (x, y) = (Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        var (left, bottom) = ((int)x, (int)y);
        return double.Lerp(Row(bottom), Row(bottom + 1), y - bottom);

        double Row(int row) => double.Lerp(Ink(left, row), Ink(left + 1, row), x - left);
    }

    double Ink(int x, int y) => At(x, y) == Air ? 0 : 1;
}
