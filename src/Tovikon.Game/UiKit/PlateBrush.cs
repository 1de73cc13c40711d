/*
 * Draws interface surfaces with Skia, scaled to the area it is given. Plates hands a new brush,
 * with an area that starts at the origin, to one of the public painting methods. Glossy, Disc and
 * Slab add their finish to the face that Block returns, while Ribbon paints two tails and then a
 * glossy band through a second brush on the same canvas. Later shapes cover parts of earlier ones,
 * so the painting order matters. Methods that transform or clip the canvas restore it before they
 * return.
 */
using SkiaSharp;

namespace Tovikon.Game.UiKit;

/// <summary>Paints the <see cref="Plates"/> into an area, with y down.</summary>
readonly struct PlateBrush(SKCanvas canvas, SKRect area)
{
    /// <summary>How far a ribbon's tails reach beyond its band, and how far they hang below it.</summary>
    public static readonly Vector2 RibbonTail = new(96f, 30f);

    /// <summary>How far below a ribbon's top its tails start.</summary>
    public static readonly float RibbonTailTop = RibbonTail.Y + 14f;

    const float LipShare = 0.085f;
    const float DeepestLip = 20f;
    const float DropShare = 0.4f;
    const float RimWidth = 4f;
    const float InsetDepth = 12f;
    const float PatternPitch = 180f;

    static readonly Color Gloss = Color.White.WithAlpha(0.45f);
    static readonly Color Rim = Color.White.WithAlpha(0.3f);
    static readonly Color Drop = Theme.Dim.WithAlpha(0.25f);

    /// <summary>Small shapes get a thinner outline, or little would be left of them.</summary>
    float Outline => MathF.Min(Theme.Outline, area.Height * 0.085f);

    /// <summary>
    /// Grows with the plate's height until it reaches its cap: 100 gives 8.5, and from about 236 up
    /// it stays at 20.
    /// </summary>
    public static float LipOf(float height) => MathF.Min(height * LipShare, DeepestLip);

    /// <summary>The height of a plate whose face above its lip is <paramref name="face"/> tall.</summary>
    public static float HoldingFace(float face) => MathF.Min(face / (1f - LipShare), face + DeepestLip);

    public void Glossy(Tone tone, float radius)
    {
        var face = Block(tone, radius);
        // The face's radius is already capped and deflated, so the streak clears the real corner,
        // but gives up at most a fifth of the width on each side.
        var side = MathF.Min(face.Radii[0].X * 0.55f, face.Width * 0.2f);
        var top = face.Rect.Top + MathF.Min(face.Height * 0.075f, 12f);
        var streak = new SKRect(face.Rect.Left + side, top, face.Rect.Right - side, top + MathF.Min(face.Height * 0.17f, 26f));
        Fill(Rounded(streak, Theme.Round), Gloss);
    }

    public void Disc(Tone tone)
    {
        var face = Block(tone, Theme.Round).Rect;
        using var pen = Pen(Gloss.WithAlpha(0.6f), face.Height * 0.07f);
        // Skia measures clockwise from the right, so 205 to 260 degrees is the upper left of the
        // disc.
        canvas.DrawArc(Shrunk(face, face.Height * 0.12f), 205f, 55f, false, pen);
    }

    public void Slab(Tone tone, float radius)
    {
        var face = Block(tone, radius);
        // Half the pen lies on each side of its path, so pulling the path in by half the width
        // keeps the rim on the face.
        face.Deflate(RimWidth / 2, RimWidth / 2);
        using var pen = Pen(Color.White, RimWidth);
        pen.Shader = Blend(face.Rect, Rim.WithAlpha(0.55f), Rim.WithAlpha(0.1f));
        canvas.DrawRoundRect(face, pen);
    }

    public void Inset(Color color, float radius)
    {
        var hollow = Outlined(area, radius);
        // The darker shade fills the whole hollow first; the plain colour then leaves a strip of
        // it at the top, 8.5 deep at a height of 100.
        Fill(hollow, Color.Lerp(color, color * Tone.Paper.Lip, 0.55f));
        var top = hollow.Rect.Top + MathF.Min(InsetDepth, area.Height * LipShare);
        Fill(Rounded(hollow.Rect with { Top = top }, hollow.Radii[0].X), color);
    }

    public void Flat(float radius) => Fill(Rounded(area, radius), Color.White);

    public void Bar(Tone tone)
    {
        Fill(Rounded(area, Theme.Round), tone.Light, tone.Body);
        var height = area.Height;
        Fill(Rounded(new SKRect(height * 0.35f, height * 0.14f, area.Right - height * 0.35f, height * 0.34f), Theme.Round), Gloss);
    }

    public void Ribbon(Tone tone)
    {
        // The tails go first because they reach 64 units under the band, which hides their inner
        // ends.
        RibbonEnd(tone);
        canvas.Save();
        canvas.Scale(-1f, 1f, area.MidX, 0f);
        RibbonEnd(tone);
        canvas.Restore();
        var band = new SKRect(RibbonTail.X, 0f, area.Right - RibbonTail.X, area.Bottom - RibbonTail.Y);
        new PlateBrush(canvas, band).Glossy(tone, Theme.CardRadius);
    }

    public void Wallpaper(Tone tone)
    {
        Gradient(tone.Body, tone.Lip);
        using var arrow = Polygon(new(0, -40), new(34, 0), new(13, 0), new(13, 38), new(-13, 38), new(-13, 0), new(-34, 0));
        using var paint = Paint(tone.Light.WithAlpha(0.13f));
        paint.PathEffect = SKPathEffect.CreateCorner(8f);
        // Both loops run a pitch past the far edges, so that arrows cut by an edge are still
        // drawn: a width of 1000 gives columns 0 to 6.
        for (var row = 0; row * PatternPitch < area.Height + PatternPitch; row++)
        {
            for (var column = 0; column * PatternPitch < area.Width + PatternPitch; column++)
            {
                canvas.Save();
                // An odd row shifts right by half a pitch, and each column turns the arrow a
                // further quarter: row 1, column 0 lands at (90, 180), turned by 315 degrees.
                canvas.Translate((column + row % 2 / 2f) * PatternPitch, row * PatternPitch);
                canvas.RotateDegrees(45f + 90f * (column + row * 3));
                canvas.DrawPath(arrow, paint);
                canvas.Restore();
            }
        }
    }

    public void Gradient(Color top, Color bottom) => Fill(Rounded(area, 0f), top, bottom);

    public void ShadeCorner(bool right, bool top)
    {
        // The disc is centred on the square's corner towards the hole's middle; the brush's y points down.
        var centre = new SKPoint(right ? area.Left : area.Right, top ? area.Bottom : area.Top);
        var (reach, saved) = (area.Width, canvas.Save());
        // Only what lies outside the disc is painted. Its radius is the area's width, so the area
        // must be square.
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach), reach),
            SKClipOperation.Difference, antialias: true);
        using var paint = Paint(Color.White);
        canvas.DrawRect(area, paint);
        canvas.RestoreToCount(saved);
    }

    public void Balloon() => Fill(Outlined(area, Theme.CardRadius), Theme.Paper);

    public void Tail()
    {
        var (edge, shoulder) = (Theme.Outline, area.Height * Plates.TailShoulder);
        // The points are inset by the pen's width to keep the stroke inside the area. They are
        // drawn as an open line, which leaves no ink across the mouth where the tail meets the
        // balloon.
        SKPoint[] sides = [new(edge, shoulder), new(area.MidX, area.Bottom - edge), new(area.Right - edge, shoulder)];
        using var shape = Polygon([new(edge, 0f), .. sides, new(area.Right - edge, 0f)]);
        using var paint = Paint(Theme.Paper);
        using var pen = Pen(Theme.Ink, edge);
        canvas.DrawPath(shape, paint);
        canvas.DrawPoints(SKPointMode.Polygon, sides, pen);
    }

    /// <summary>Paints the shadow, outline, lip and face that all raised plates share, and returns the face.</summary>
    SKRoundRect Block(Tone tone, float radius)
    {
        var lip = LipOf(area.Height);
        // The shadow starts a lip lower and runs to the area's foot, while the plate stops 0.4 of
        // a lip short of it. At a height of 100 the lip is 8.5, so the plate ends at 96.6 and 3.4
        // of shadow shows below.
        Fill(Rounded(area with { Top = area.Top + lip }, radius), Drop);
        var inside = Outlined(area with { Bottom = area.Bottom - lip * DropShare }, radius);
        Fill(inside, tone.Lip);
        var face = Rounded(inside.Rect with { Bottom = inside.Rect.Bottom - lip }, inside.Radii[0].X);
        Fill(face, tone.Light, tone.Body);
        return face;
    }

    /// <summary>Paints an ink shape, and returns the part of it that is inside the outline.</summary>
    SKRoundRect Outlined(SKRect rect, float radius)
    {
        var shape = Rounded(rect, radius);
        Fill(shape, Theme.Ink);
        // Deflating also reduces the corner radii, so the ink rim keeps an even width round the
        // corners.
        shape.Deflate(Outline, Outline);
        return shape;
    }

    void RibbonEnd(Tone tone)
    {
        var (left, fold) = (Theme.Outline, RibbonTail.X + 64f);
        var (top, bottom) = (RibbonTailTop, area.Bottom - Theme.Outline);
        using var tail = Polygon(new(left, top), new(fold, top), new(fold, bottom), new(left, bottom), new(left + 40f, (top + bottom) / 2));
        // The crease's flat top lies behind the band, which is painted later, so only its lower
        // part shows.
        using var crease = Polygon(new(RibbonTail.X + 10f, bottom - 44f), new(fold, bottom - 44f), new(fold, bottom));
        using var cloth = Paint(Color.White);
        using var ink = Paint(Theme.Ink);
        using var pen = Pen(Theme.Ink, Theme.Outline);
        cloth.Shader = Blend(area, tone.Body, tone.Lip);
        canvas.DrawPath(tail, cloth);
        canvas.DrawPath(crease, ink);
        canvas.DrawPath(tail, pen);
    }

    void Fill(SKRoundRect shape, Color color)
    {
        using var paint = Paint(color);
        canvas.DrawRoundRect(shape, paint);
    }

    void Fill(SKRoundRect shape, Color top, Color bottom)
    {
        using var paint = Paint(Color.White);
        paint.Shader = Blend(shape.Rect, top, bottom);
        canvas.DrawRoundRect(shape, paint);
    }

    /// <summary>
    /// Caps the radius at half the shorter side, so an oversized one gives a pill: 200 by 60 with a
    /// radius of 100 gets 30.
    /// </summary>
    static SKRoundRect Rounded(SKRect rect, float radius) => new(rect, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2));

    static SKRect Shrunk(SKRect rect, float by) => SKRect.Inflate(rect, -by, -by);

    static SKPath Polygon(params SKPoint[] corners)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(corners);
        return path.Detach();
    }

    static SKShader Blend(SKRect rect, Color top, Color bottom) =>
        SKShader.CreateLinearGradient(new(0f, rect.Top), new(0f, rect.Bottom), [top.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp);

    static SKPaint Paint(Color color) => new() { Color = color.ToSkia(), IsAntialias = true };

    static SKPaint Pen(Color color, float width)
    {
        var pen = Paint(color);
        (pen.IsStroke, pen.StrokeWidth, pen.StrokeCap, pen.StrokeJoin) = (true, width, SKStrokeCap.Round, SKStrokeJoin.Round);
        return pen;
    }
}
