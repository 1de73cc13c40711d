using SkiaSharp;

namespace Tovikon.Engine.Graphics;

/// <summary>A still picture behind everything, however far away the rest is: a vertical gradient, a soft glow and faint specks.</summary>
public sealed record Backdrop(Color Top, Color Bottom)
{
    const float GlowRadius = 1f / 3f;
    const int SpeckSeed = 7;
    const float SmallestSpeck = 2f / Screen.Height;
    const float BrightestSpeck = 0.3f;

    public Backdrop(Color plain) : this(plain, plain) { }

    /// <summary>
    /// The backdrop of a scene that comes and goes, as a level's does between visits home: painted ahead, a band of it in
    /// each picture before it is needed, and kept while no camera shows it, so that the picture that brings the scene back
    /// has none of it to paint. There is room for one, as it fills the window.
    /// </summary>
    public static Backdrop? KeptReady { get; set; }

    /// <summary>The colour in the middle, which thins out towards the sides.</summary>
    public Color Glow { get; init; }

    public int SpeckCount { get; init; }

    /// <summary>The one colour of an opaque backdrop that has no gradient, glow or specks; null for any other.</summary>
    internal Color? Plain => Top == Bottom && Top.A >= 1f && Glow.A <= 0f && SpeckCount == 0 ? Top : null;

    internal void Paint(SKCanvas canvas, float width, float height)
    {
        using var gradient = SKShader.CreateLinearGradient(
            default, new SKPoint(0, height), [Top.ToSkia(), Bottom.ToSkia()], SKShaderTileMode.Clamp);
        using var glow = SKShader.CreateRadialGradient(
            new SKPoint(width / 2, height / 2), height * GlowRadius, [Glow.ToSkia(), Glow.WithAlpha(0).ToSkia()], SKShaderTileMode.Clamp);
        using var both = SKShader.CreateCompose(gradient, glow);
        using var paint = new SKPaint { Shader = both, IsDither = true };
        canvas.DrawRect(0, 0, width, height, paint);
        PaintSpecks(canvas, width, height);
    }

    // A generator of its own: painting a picture must not use up the game's chance.
    void PaintSpecks(SKCanvas canvas, float width, float height)
    {
        var random = new Random(SpeckSeed);
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < SpeckCount; i++)
        {
            paint.Color = Color.White.WithAlpha(random.NextSingle() * BrightestSpeck).ToSkia();
            var radius = (1 + random.NextSingle()) * SmallestSpeck * height;
            canvas.DrawCircle(random.NextSingle() * width, random.NextSingle() * height, radius, paint);
        }
    }
}
