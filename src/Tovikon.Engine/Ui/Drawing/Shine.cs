namespace Tovikon.Engine.Ui.Drawing;

/// <summary>A band of light across a graphic, cut to its shape.</summary>
/// <param name="Location">From 0, before the graphic, to 1, past it.</param>
/// <param name="Width">As a fraction of the way across.</param>
/// <param name="Softness">From 0, hard edges, to 1, bright only in the middle.</param>
/// <param name="Brightness">The alpha of the band's middle.</param>
/// <param name="Angle">The direction of travel in degrees, anticlockwise from rightward.</param>
public readonly record struct Shine(float Location, float Width = 0.3f, float Softness = 0.8f, float Brightness = 0.7f, float Angle = -30f)
{
    public bool IsVisible => Location is > 0f and < 1f && Width > 0f;

    /// <summary>Places the band, a square of one unit from the origin, across a graphic's area, in the graphic's space.</summary>
    internal Matrix3x2 BandAcross(Rect area)
    {
        var turn = Matrix3x2.CreateRotation(Angle * Maths.DegreesToRadians);
        var across = ScreenSpace.Bounds(area, turn).Size;
        var width = across.X * Width;
        var travelled = float.Lerp(-across.X / 2 - width, across.X / 2, Location);
        return Matrix3x2.CreateScale(width, across.Y) * Matrix3x2.CreateTranslation(travelled, -across.Y / 2) * turn
            * Matrix3x2.CreateTranslation(area.Center);
    }

    /// <summary>The part of a graphic's area that the band lights, in the graphic's space; none where it is not seen.</summary>
    internal Rect LitPartOf(Rect area)
    {
        if (!IsVisible)
            return default;
        // The band is a slanted strip: cut to the area, it lies well inside the upright bounds of the whole band.
        var band = BandAcross(area);
        Span<Vector2> corners = stackalloc Vector2[8], cut = stackalloc Vector2[8];
        corners[0] = Vector2.Transform(Vector2.Zero, band);
        corners[1] = Vector2.Transform(Vector2.UnitX, band);
        corners[2] = Vector2.Transform(Vector2.One, band);
        corners[3] = Vector2.Transform(Vector2.UnitY, band);
        var count = 4;
        for (var side = 0; side < 4 && count > 0; side++)
        {
            count = CutAt(corners[..count], cut, side, area);
            cut[..count].CopyTo(corners);
        }
        if (count == 0)
            return default;
        var (min, max) = (corners[0], corners[0]);
        foreach (var corner in corners[1..count])
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        return min.X < max.X && min.Y < max.Y ? Rect.Between(min, max) : default;
    }

    // Keeps the part of a convex polygon inside one side of the area: left, right, bottom or top.
    static int CutAt(ReadOnlySpan<Vector2> polygon, Span<Vector2> kept, int side, Rect area)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (inFrom, inTo) = (Inside(from), Inside(to));
            if (inFrom)
                kept[count++] = from;
            if (inFrom != inTo)
            {
                var (a, b) = (Beyond(from), Beyond(to));
                kept[count++] = Vector2.Lerp(from, to, a / (a - b));
            }
        }
        return count;

        bool Inside(Vector2 point) => Beyond(point) <= 0f;

        // How far past the side the point lies: negative inside.
        float Beyond(Vector2 point) => side switch
        {
            0 => area.Left - point.X,
            1 => point.X - area.Right,
            2 => area.Bottom - point.Y,
            _ => point.Y - area.Top,
        };
    }
}
