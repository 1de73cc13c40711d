using SkiaSharp;

namespace Tovikon.Engine.Text;

/// <summary>The passes that a block of text is drawn in, one over another.</summary>
[Flags]
enum TextPasses { Shadow = 1, Outline = 2, Letters = 4, All = Shadow | Outline | Letters }

/// <summary>
/// Everything that decides how a block of text looks. It draws the block in passes: shadow, outline, letters; or only some.
/// </summary>
readonly record struct TextPicture(
    TextLayout Layout, TextAlign Align, Color Color, TextOutline? Outline, Shadow? Shadow, int Visible, TextPasses Passes = TextPasses.All)
{
    // Accents, descenders and raised letters reach beyond their line by up to this much of the font size.
    const float Overhang = 0.3f;

    /// <summary>How far round the block there may be ink.</summary>
    public float Margin =>
        MathF.Ceiling(Layout.FontSize * (Overhang + (Outline?.Width ?? 0f) / 2)
            + (Shadow is { } shadow ? shadow.Reach + shadow.Offset.Length() : 0f));

    public Sprite ToSprite() => Sprite.Drawn("text", Layout.Size + new Vector2(2 * Margin), Draw);

    void Draw(SKCanvas canvas, Vector2 size)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.Translate(Margin, Margin);
        if (Shadow is { } shadow && Passes.HasFlag(TextPasses.Shadow))
            DrawShadow(canvas, paint, shadow);
        if (Outline is { } outline && Passes.HasFlag(TextPasses.Outline))
            DrawLetters(canvas, paint, outline.Color, outline.Width);
        if (Passes.HasFlag(TextPasses.Letters))
            DrawLetters(canvas, paint, ink: null, stroke: 0f);
    }

    // In a layer, so that a translucent shadow is no darker where letters overlap.
    void DrawShadow(SKCanvas canvas, SKPaint paint, Shadow shadow)
    {
        using var blur = shadow.Blur > 0f ? SKImageFilter.CreateBlur(shadow.Sigma, shadow.Sigma) : null;
        using var layer = new SKPaint { Color = shadow.Color.ToSkia(), ImageFilter = blur };
        canvas.SaveLayer(layer);
        canvas.Translate(shadow.Offset.X, -shadow.Offset.Y);
        DrawLetters(canvas, paint, shadow.Color.WithAlpha(1f), Outline?.Width ?? 0f);
        canvas.Restore();
    }

    void DrawLetters(SKCanvas canvas, SKPaint paint, Color? ink, float stroke)
    {
        foreach (var line in Layout.Lines)
        {
            var left = Layout.LeftOf(line, Align);
            for (var i = line.Start; i < Math.Min(line.End, Visible); i++)
            {
                var placed = Layout.Letters[i];
                var origin = new SKPoint(left + placed.X, line.Baseline - placed.Raise);
                if (placed is { Glyph: not null, Letter.IsBlank: false })
                    DrawGlyph(canvas, paint, placed, origin, ink, stroke);
                else if (ink == null && placed.Letter is { Sprite: not null, Alpha: > 0f })
                    DrawSprite(canvas, placed, origin);
            }
        }
    }

    void DrawGlyph(SKCanvas canvas, SKPaint paint, in TextLayout.Placed placed, SKPoint origin, Color? ink, float stroke)
    {
        var (letter, glyph) = (placed.Letter, placed.Glyph!);
        var color = ink ?? letter.Color?.WithAlpha(1f) ?? Color;
        stroke += glyph.Face.Thickening + (letter.IsBold ? TextLayout.BoldThickening : 0f);
        paint.Color = color.WithAlpha(color.A * letter.Alpha * (letter.Color?.A ?? 1f)).ToSkia();
        paint.Style = stroke > 0f ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = stroke * placed.Size;
        canvas.DrawText(glyph.Character, origin, SKTextAlign.Left, glyph.Face.At(placed.Size), paint);
    }

    static void DrawSprite(SKCanvas canvas, in TextLayout.Placed placed, SKPoint origin)
    {
        var (sprite, height) = (placed.Letter.Sprite!, placed.Size * TextLayout.SpriteHeight);
        var top = origin.Y - (placed.Size * TextLayout.CapHeight + height) / 2;
        var area = SKRect.Create(origin.X, top, height * sprite.Size.X / sprite.Size.Y, height);
        using var layer = new SKPaint { Color = Color.White.WithAlpha(placed.Letter.Alpha).ToSkia() };
        canvas.SaveLayer(area, layer);
        sprite.DrawTo(canvas, area);
        canvas.Restore();
    }
}
