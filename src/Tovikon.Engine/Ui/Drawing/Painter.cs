using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// What a <see cref="Graphic"/> draws with, in its node's space. Art at rest lands on whole pixels at its exact size; art in
/// motion is drawn from a few fixed sizes, so that no tween rasterises on every frame.
/// </summary>
public sealed partial class Painter
{
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    internal static readonly SKSamplingOptions Shrinking = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    // An overshoot up to this is drawn from the raster at rest.
    const float BearableStretch = 1.25f;
    const float SmallestSmoothShrink = 0.45f;
    const float SmallestRaster = 16f;

    readonly SKPaint paint = new();
    Matrix3x2 toDevice;
    float stagePixels;
    Graphic graphic = null!;
    Motion? assumedMotion;

    // Whether it draws into a picture, not only walks one ahead of it to find the rasters that it lacks.
    bool isDrawing;

    /// <summary>The canvas, set to the node's space with y up. Whoever saves its state restores it.</summary>
    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The alpha of the groups above. The painter's own methods apply it; direct drawing must.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>How many device pixels one of the node's units covers.</summary>
    public float PixelsPerUnit { get; private set; }

    public void FillRect(Rect area, Color color, float cornerRadius = 0f)
    {
        Prepare(Color.White).ColorFilter = null;
        paint.Color = Faded(graphic.Grey ? color.Drained() : color);
        paint.IsAntialias = cornerRadius > 0f || !IsUpright(toDevice);
        Canvas.DrawRoundRect(area.ToSkia(), cornerRadius, cornerRadius, paint);
    }

    /// <summary>Stretches a sprite over an area; a sliced one keeps its borders, at a scale.</summary>
    public void DrawSprite(Sprite sprite, Rect area, Color tint, float borderScale = 1f)
    {
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        if (sprite.IsSliced)
            DrawSliced(sprite, area, tint, borderScale);
        else if (Motion == Motion.None && IsUpright(toDevice) && graphic.Detail >= 1f)
            DrawOnPixels(sprite, area, tint);
        else
            DrawRaster(MovingRaster(sprite, area.Size), area, toDevice, Prepare(tint));
    }

    /// <summary>
    /// Draws a loose piece, such as a particle or a limb: the area lies in a space that is placed within the node's.
    /// </summary>
    public void DrawSprite(Sprite sprite, Rect area, Color tint, Matrix3x2 place, bool additive = false)
    {
        var matrix = place * toDevice;
        if (area.Width <= 0f || area.Height <= 0f || ScaleOf(matrix) <= 0f)
            return;
        Prepare(tint).BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        DrawRaster(SteppedRaster(sprite, area.Size, ScaleOf(matrix), MostMovingSide), area, matrix, paint);
    }

    /// <summary>Repeats a sprite over an area, from its upper left corner moved by an offset.</summary>
    public void DrawTiles(Sprite sprite, Rect area, Color tint, Vector2 tileSize, Vector2 offset)
    {
        var raster = sprite.RasterAt(tileSize * SteadyPixelsPerUnit, tileSize);
        var toUnits = tileSize / new Vector2(raster.Key.Width, -raster.Key.Height);
        var corner = new Vector2(area.Left, area.Top) + offset;
        Prepare(tint).Shader = raster.Tiles;
        SetMatrix(Matrix3x2.CreateScale(toUnits) * Matrix3x2.CreateTranslation(corner) * toDevice);
        Canvas.DrawRect(Rect.Between((area.Min - corner) / toUnits, (area.Max - corner) / toUnits).ToSkia(), paint);
        paint.Shader = null;
        SetMatrix(toDevice);
    }

    public void DrawShadow(Sprite sprite, Rect area, Shadow shadow, float alpha, float borderScale = 1f)
    {
        const float PixelsPerSigma = 2f;
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        var detail = MathF.Min(SteadyPixelsPerUnit, PixelsPerSigma / shadow.Sigma);
        var raster = sprite.SilhouetteAt(area.Size, borderScale, shadow, detail);
        var moved = new Rect(area.Min + shadow.Offset, area.Size).Inflated(shadow.Reach);
        DrawRaster(raster, moved, toDevice, Prepare(shadow.Color.WithAlpha(shadow.Color.A * alpha)));
    }

    /// <summary>Text keeps its own size while its node is resized, so it never needs the sizes in between.</summary>
    internal void DrawText(Sprite text, Rect area, float alpha)
    {
        var tint = Color.White.WithAlpha(alpha);
        if (Motion == Motion.None)
            DrawSprite(text, area, tint);
        else
            DrawRaster(text.RasterAt(area.Size * SteadyPixelsPerUnit, area.Size), area, toDevice, Prepare(tint));
    }

    /// <summary>
    /// Finds the raster that <see cref="DrawText"/> would draw text in an area from, or makes it, and draws nothing: the parts
    /// of a text drawn in parts stay made while they are not shown.
    /// </summary>
    internal void KeepText(Sprite text, Rect area)
    {
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        if (Motion != Motion.None)
            text.RasterAt(area.Size * SteadyPixelsPerUnit, area.Size);
        else if (IsUpright(toDevice) && graphic.Detail >= 1f)
            text.RasterAt(ScreenSpace.Bounds(area, toDevice).Size, area.Size);
        else
            MovingRaster(text, area.Size);
    }

    internal void Begin(SKCanvas canvas, float pixelsPerStageUnit) =>
        (Canvas, stagePixels, isDrawing) = (canvas, pixelsPerStageUnit, canvas is not SKNoDrawCanvas);

    /// <param name="assumed">How it is to be taken to move, in place of how it moved since the last picture.</param>
    internal void Paint(Graphic subject, in Matrix3x2 matrix, float alpha, Motion? assumed = null)
    {
        (graphic, toDevice, Alpha, PixelsPerUnit, assumedMotion) = (subject, matrix, alpha, ScaleOf(matrix), assumed);
        SetMatrix(matrix);
        if (subject.Shine is { IsVisible: true } shine)
            PaintShining(shine);
        else
            subject.Draw(this);
    }

    Motion Motion => assumedMotion ?? graphic.Motion;

    internal static float ScaleOf(in Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    internal static bool IsUpright(in Matrix3x2 m) => MathF.Abs(m.M12) + MathF.Abs(m.M21) < 1e-4f;

    static float UpToPowerOfTwo(float value) => MathF.Pow(2f, MathF.Ceiling(MathF.Log2(value)));

    static Matrix3x2 Flipped(in Matrix3x2 m) => Matrix3x2.CreateScale(1f, -1f) * m;

    static SKRect Flipped(Rect area) => new(area.Left, -area.Top, area.Right, -area.Bottom);

    // The node's scale in doublings from its detail up: whatever pops in or is pressed keeps the raster that it has at rest.
    // A graphic of less detail than it is shown at, such as a soft glow, keeps its fewer pixels as it grows.
    float SteadyPixelsPerUnit
    {
        get
        {
            var atRest = stagePixels * graphic.Detail;
            var fromRest = atRest * UpToPowerOfTwo(MathF.Max(PixelsPerUnit / atRest / BearableStretch, 1f));
            var fromStage = atRest * UpToPowerOfTwo(MathF.Max(PixelsPerUnit / stagePixels / BearableStretch, 1f));
            return MathF.Min(fromRest, fromStage);
        }
    }

    // Art in motion is drawn from a raster whose longer side is at most twice the stage's on the device: past that, most of
    // the art lies off the screen while it is on its way. A ring widened over three screens took rasters of 3,840 pixels a
    // side, 56 MB each, with as much again in their copies in GL.
    const float MostMovingStages = 2f;

    float MostMovingSide => MostMovingStages * Screen.Height * stagePixels;

    Raster MovingRaster(Sprite sprite, Vector2 size) =>
        Motion == Motion.Resizing && !sprite.IsFitted
            ? SteppedRaster(sprite, size, PixelsPerUnit, MostMovingSide)
            : sprite.RasterAt(Within(size * SteadyPixelsPerUnit, MostMovingSide), size);

    static Raster SteppedRaster(Sprite sprite, Vector2 size, float pixelsPerUnit, float mostSide)
    {
        var shape = sprite.IsFitted ? size : sprite.Size;
        var longest = MathF.Max(shape.X, shape.Y);
        var wanted = longest * MathF.Max(size.X / shape.X, size.Y / shape.Y) * pixelsPerUnit;
        return sprite.RasterAt(shape / longest * MathF.Min(UpToPowerOfTwo(MathF.Max(wanted, SmallestRaster)), MathF.Max(mostSide, SmallestRaster)), size);
    }

    static Vector2 Within(Vector2 pixels, float mostSide)
    {
        var longest = MathF.Max(pixels.X, pixels.Y);
        return longest > mostSide ? pixels * (mostSide / longest) : pixels;
    }

    void DrawOnPixels(Sprite sprite, Rect area, Color tint)
    {
        var onDevice = ScreenSpace.Bounds(area, toDevice);
        var raster = sprite.RasterAt(onDevice.Size, area.Size);
        var size = Vector2.Max(Vector2.Round(onDevice.Size), Vector2.One);
        var corner = Vector2.Round(onDevice.Center - size / 2 + new Vector2(1e-2f));
        var mirror = Matrix3x2.CreateScale(MathF.Sign(toDevice.M11), MathF.Sign(toDevice.M22));
        DrawRaster(raster, new Rect(-size / 2, size), mirror * Matrix3x2.CreateTranslation(corner + size / 2), Prepare(tint));
    }

    void DrawSliced(Sprite sprite, Rect area, Color tint, float borderScale)
    {
        // Where the borders do not fit, all four shrink alike, so that round corners stay round.
        var borders = sprite.Borders;
        var room = area.Size / Vector2.Max(new Vector2(borders.Left + borders.Right, borders.Top + borders.Bottom), Vector2.One);
        var raster = sprite.RasterAt(sprite.Size * borderScale * SteadyPixelsPerUnit, sprite.Size);
        SetMatrix(Flipped(toDevice));
        sprite.DrawSlices(Canvas, raster, Flipped(area), MathF.Min(borderScale, MathF.Min(room.X, room.Y)), Prepare(tint));
        SetMatrix(toDevice);
    }

    void DrawRaster(Raster raster, Rect area, in Matrix3x2 matrix, SKPaint with)
    {
        var isMuchSmaller = area.Width * ScaleOf(matrix) < raster.Key.Width * SmallestSmoothShrink;
        with.IsAntialias = !IsUpright(matrix);
        SetMatrix(Flipped(matrix));
        var whole = Flipped(area);
        if (isMuchSmaller)
            Canvas.DrawImage(raster.Image, whole, Shrinking, with);
        else if (!TrimsToInk)
            DrawWhole(raster, whole, with);
        else if (IsInked(raster, whole, ScaleOf(matrix), out var inked))
            DrawInked(raster, whole, inked, Flipped(matrix), with);
        SetMatrix(toDevice);
    }

    // The quad stays whole, so that each pixel reads the raster as it would; a clip to the whole device pixels about the ink
    // keeps the rest from being shaded, and being upright it costs no more than a scissor.
    void DrawInked(Raster raster, SKRect whole, SKRect inked, in Matrix3x2 matrix, SKPaint with)
    {
        if (inked == whole)
        {
            DrawWhole(raster, whole, with);
            return;
        }
        var onDevice = Canvas.TotalMatrix.MapRect(inked);
        var saved = Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.ClipRect(new SKRect(MathF.Floor(onDevice.Left), MathF.Floor(onDevice.Top), MathF.Ceiling(onDevice.Right), MathF.Ceiling(onDevice.Bottom)));
        SetMatrix(matrix);
        DrawWhole(raster, whole, with);
        Canvas.RestoreToCount(saved);
    }

    // The walk before a picture draws nothing: a raster that GL alone holds would be painted again here to be drawn nowhere.
    void DrawWhole(Raster raster, SKRect whole, SKPaint with)
    {
        if (!isDrawing)
            return;
        RasterPages.Drawn(raster, RasterCache.Picture);
        raster.Draw(Canvas, whole, Smooth, with);
    }

    /// <summary>Whether rasters are drawn over only their inked pixels, as they are unless a check compares the two.</summary>
    internal static bool TrimsToInk { get; set; } = true;

    /// <summary>
    /// Whether any of a raster is inked, and the part of the area it is drawn over that can change the picture: the
    /// transparent margins of art are often larger than its ink, and software GL shades every pixel it covers. A margin of
    /// transparent pixels is kept round the ink, wide enough that smoothing and a turned edge's soft coverage read only
    /// transparent pixels outside it, so that the picture is the same to the byte. The whole area where little would be saved.
    /// </summary>
    static bool IsInked(Raster raster, SKRect area, float devicePerUnit, out SKRect part)
    {
        var (width, height, inked) = (raster.Key.Width, raster.Key.Height, raster.Inked);
        part = area;
        if (inked.IsEmpty)
            return false;
        var devicePerPixel = devicePerUnit * MathF.Min(area.Width / width, area.Height / height);
        var margin = (int)MathF.Ceiling(InkMargin + InkMargin / MathF.Max(devicePerPixel, 1e-3f));
        var from = SKRectI.Intersect(SKRectI.Create(width, height), SKRectI.Inflate(inked, margin, margin));
        if ((long)from.Width * from.Height > MostKeptWhole * width * height)
            return true;
        var scale = new Vector2(area.Width / width, area.Height / height);
        part = new SKRect(area.Left + from.Left * scale.X, area.Top + from.Top * scale.Y, area.Left + from.Right * scale.X, area.Top + from.Bottom * scale.Y);
        return true;
    }

    // Pixels round the ink, and as many again over the pixels of the raster that a device pixel covers: smoothing reads a
    // pixel's neighbours, and a turned quad's edge is softened over about a device pixel either side.
    const float InkMargin = 2f;

    // Art inked over nearly all its raster is drawn plainly: a clip would save too little.
    const float MostKeptWhole = 0.9f;

    SKPaint Prepare(Color tint)
    {
        var color = Faded(tint);
        paint.Color = SKColors.White.WithAlpha(color.Alpha);
        paint.ColorFilter = ColorFilters.For(color, graphic.Grey);
        paint.BlendMode = SKBlendMode.SrcOver;
        paint.IsAntialias = false;
        return paint;
    }

    SKColor Faded(Color color) => color.WithAlpha(color.A * Alpha).ToSkia();

    void SetMatrix(in Matrix3x2 matrix) => Canvas.SetMatrix(matrix.ToSkia());
}
