using SkiaSharp;
using Tovikon.Engine.Ui.Drawing;

namespace Tovikon.Engine.Graphics.Gpu;

sealed partial class InterfacePainter
{
    const int SampleSide = 32;
    const int TargetSide = 64;

    // Software GL builds a shader apart for each side of a texture that is or is not a power of two: nearly all art has
    // neither, some small art one or both. That holds for making their mipmaps too, which a popup's first shrunk icon
    // would otherwise wait for.
    const int OddSide = SampleSide - 2, EvenSide = SampleSide / 2;
    static readonly SKSizeI[] ImageSizes = [new(OddSide, OddSide), new(EvenSide, EvenSide), new(EvenSide, OddSide), new(OddSide, EvenSide)];

    /// <summary>
    /// Draws, where nobody sees it, a little of every kind of paint that the interface uses, so that the driver builds their
    /// shaders now and not in the first frame of a popup. On software GL that build is a large part of such a frame; the driver
    /// keeps what it built in its cache on disk, from which a program links again in a fraction of a millisecond. Each program
    /// that Skia keeps holds about a megabyte for as long as its context lives, and a late sitting draws with only some of
    /// them: the warm-up draws in a context of its own, let go once it is done, and the interface's context links each
    /// program as a picture first draws with it. A kind of paint that no screen draws is left out.
    /// </summary>
    public void WarmUp()
    {
        using (var warming = GRContext.CreateGl(functions) ?? throw new NotSupportedException("Skia cannot draw with this OpenGL driver."))
        {
            WarmUp(warming);
            // Let go as it is, a context only forgets its programs and textures and leaves them in GL.
            warming.AbandonContext(releaseResources: true);
        }
        gl.Reset();
        context.ResetContext();
    }

    void WarmUp(GRContext skia)
    {
        using var target = new RenderTarget(gl, new SKSizeI(TargetSide, TargetSide));
        using (var warming = WrapTarget(skia, target.Handle, target.Size))
        {
            foreach (var size in ImageSizes)
            {
                using var clear = SampleImage(size, isOpaque: false);
                using var opaque = SampleImage(size, isOpaque: true);
                PaintSamples(warming.Canvas, clear, opaque);
                // Software GL keeps every draw that it was handed until it is flushed, a block of 64 KB for every few: the
                // whole warm-up at once held some 28 MB at the launch's busiest moment. Handed over a size at a time, it
                // holds a quarter of that, and makes the same programs.
                skia.Flush(submit: true);
            }
        }
        skia.Flush(submit: true, synchronous: true);
    }

    // The ways in which the painter and the masks draw: rasters upright on whole pixels or turned and smoothed, shrunk from
    // their mipmaps, tinted, drained, faded and added; sliced and tiled art; filled rectangles; faded shines; clipped and
    // shaped masks. Drained art is drawn upright and at full strength, and only plain or faded art is sliced: the programs of
    // drained art turned, faded or sliced, of tinted slices, of a shine at full strength and of masks turned were never made
    // by any screen of the game, nor in the first second of its popups.
    static void PaintSamples(SKCanvas canvas, SKImage clear, SKImage opaque)
    {
        var area = SKRect.Create(SampleSide, SampleSide);
        var small = SKRect.Create(SampleSide / 4, SampleSide / 4);
        SKColorFilter?[] filters = [null, ColorFilters.For(SKColors.Orange, grey: false), ColorFilters.For(SKColors.White, grey: true)];
        using var paint = new SKPaint();
        foreach (var image in (SKImage[])[clear, opaque])
        {
            foreach (var filter in filters)
            {
                var isDrained = filter == filters[2];
                foreach (var alpha in isDrained ? [byte.MaxValue] : (byte[])[byte.MaxValue, byte.MaxValue / 2])
                {
                    foreach (var blend in (SKBlendMode[])[SKBlendMode.SrcOver, SKBlendMode.Plus])
                    {
                        (paint.ColorFilter, paint.Color, paint.BlendMode) = (filter, SKColors.White.WithAlpha(alpha), blend);
                        DrawWays(canvas, () =>
                        {
                            canvas.DrawImage(image, area, Painter.Smooth, paint);
                            canvas.DrawImage(image, small, Painter.Shrinking, paint);
                        }, paint, turned: !isDrained);
                        paint.BlendMode = SKBlendMode.SrcOver;
                        if (filter == null)
                            canvas.DrawImageNinePatch(image, CentreOf(image), SKRect.Create(48, 48), SKFilterMode.Linear, paint);
                        using var tiles = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Painter.Smooth);
                        paint.Shader = tiles;
                        DrawWays(canvas, () => canvas.DrawRect(SKRect.Create(48, 48), paint), paint, turned: !isDrained);
                        paint.Shader = null;
                    }
                }
            }
        }

        (paint.ColorFilter, paint.Color, paint.BlendMode) = (null, SKColors.Teal.WithAlpha(200), SKBlendMode.SrcOver);
        DrawWays(canvas, () =>
        {
            canvas.DrawRoundRect(area, 0f, 0f, paint);
            canvas.DrawRoundRect(area, 6f, 6f, paint);
        }, paint);

        SKColor[] colors = [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)];
        using var band = SKShader.CreateLinearGradient(default, new SKPoint(1, 0), colors, [0, 0.1f, 0.9f, 1], SKShaderTileMode.Clamp);
        using var shine = new SKPaint { Shader = band, BlendMode = SKBlendMode.SrcATop, Color = SKColors.White.WithAlpha(byte.MaxValue / 2) };
        canvas.SaveLayer(area, null);
        canvas.DrawImage(clear, area, Painter.Smooth);
        canvas.Scale(SampleSide);
        canvas.DrawRect(SKRect.Create(1f, 1f), shine);
        canvas.Restore();

        using var keepInside = new SKPaint { BlendMode = SKBlendMode.DstIn };
        using var rounded = new SKRoundRect(area, 6f, 6f);
        canvas.Save();
        canvas.ClipRoundRect(rounded, antialias: true);
        canvas.DrawImage(clear, area, Painter.Smooth);
        canvas.Restore();
        canvas.Save();
        canvas.ClipRect(small, antialias: false);
        canvas.SaveLayer();
        canvas.DrawImage(clear, area, Painter.Smooth);
        canvas.SaveLayer(keepInside);
        canvas.DrawImage(clear, area, Painter.Smooth);
        canvas.Restore();
        canvas.Restore();
        canvas.Restore();
    }

    static SKRectI CentreOf(SKImage image) => new(image.Width / 4, image.Height / 4, image.Width * 3 / 4, image.Height * 3 / 4);

    // Upright on whole pixels, and unless told otherwise turned too, as art that moves or spins is drawn.
    static void DrawWays(SKCanvas canvas, Action draw, SKPaint paint, bool turned = true)
    {
        paint.IsAntialias = false;
        draw();
        if (!turned)
            return;
        canvas.Save();
        canvas.Translate(0.5f, 0.5f);
        canvas.RotateDegrees(15f);
        paint.IsAntialias = true;
        draw();
        canvas.Restore();
        paint.IsAntialias = false;
    }

    // Made as the raster cache makes art, so that it reaches GL in the same format.
    static SKImage SampleImage(SKSizeI size, bool isOpaque)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(isOpaque ? SKColors.Purple : SKColors.Purple.WithAlpha(128));
        return SKImage.FromBitmap(bitmap);
    }
}
