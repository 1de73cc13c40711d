/*
 * Draws a graphic with a band of light across it. With a GPU context, the finished picture is
 * looked up among the kept ones, or made on a surface of its own and kept; otherwise, or when
 * neither gives a picture, both are drawn in a canvas layer. Either way the same drawing code
 * runs, reading the painter's current canvas and device matrix, so whoever changes those must put
 * them back.
 */
using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

public sealed partial class Painter
{
    /// <summary>
    /// Source-atop lights only pixels already covered, so the band needs a layer or surface holding
    /// the graphic alone, or it would light the background too.
    /// </summary>
    readonly SKPaint bandPaint = new() { BlendMode = SKBlendMode.SrcATop };
    readonly Dictionary<float, SKShader> bands = [];

    void PaintShining(Shine shine)
    {
        var area = graphic.DrawnArea ?? graphic.Box.LocalRect;
        if (isDrawing && Canvas.Context is { } gpu)
        {
            // The layer's pixels: its bounds on the device, rounded out to whole pixels.
            var bounds = SKRectI.Ceiling(Canvas.TotalMatrix.MapRect(area.ToSkia()), outwards: true);
            var look = new ShinedPictures.Look(toDevice, Alpha, graphic.Version, area, Motion, stagePixels, gpu.Handle);
            if (!bounds.IsEmpty && (ShinedPictures.Find(graphic, look, shine, bounds, out var isToBeMade) ?? MadeShining(shine, area, bounds, gpu, isToBeMade)) is { } kept)
            {
                // The kept picture is already in device pixels, so it is drawn without the node's
                // matrix.
                Canvas.ResetMatrix();
                Canvas.DrawImage(kept, bounds.Left, bounds.Top, SKSamplingOptions.Default, null);
                SetMatrix(toDevice);
                return;
            }
        }
        Canvas.SaveLayer(area.ToSkia(), null);
        DrawShining(shine, area);
        Canvas.Restore();
    }

    // The graphic and its band, as a layer holds them.
    void DrawShining(Shine shine, Rect area)
    {
        graphic.Draw(this);
        bandPaint.Shader = BandOf(shine.Softness);
        bandPaint.Color = Color.White.WithAlpha(shine.Brightness).ToSkia();
        SetMatrix(shine.BandAcross(area) * toDevice);
        Canvas.DrawRect(SKRect.Create(1f, 1f), bandPaint);
        SetMatrix(toDevice);
    }

    // Draws the graphic and its band into a picture of the layer's bounds, as the layer would be drawn, and keeps it.
    SKImage? MadeShining(Shine shine, Rect area, SKRectI bounds, GRRecordingContext gpu, bool isToBeMade)
    {
        if (!isToBeMade)
            return null;
        var info = new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(gpu, true, info, 0, GRSurfaceOrigin.BottomLeft);
        if (surface == null)
            return null;
        // The graphic draws through these two, so they point at the surface meanwhile, shifted so
        // that the device pixel at the bounds' corner lands on 0, 0.
        var (canvas, matrix) = (Canvas, toDevice);
        (Canvas, toDevice) = (surface.Canvas, toDevice * Matrix3x2.CreateTranslation(-bounds.Left, -bounds.Top));
        SetMatrix(toDevice);
        DrawShining(shine, area);
        (Canvas, toDevice) = (canvas, matrix);
        SetMatrix(toDevice);
        var image = surface.Snapshot();
        ShinedPictures.Keep(graphic, shine, bounds, image);
        return image;
    }

    SKShader BandOf(float softness)
    {
        if (bands.TryGetValue(softness, out var band))
            return band;
        // Each edge fades over half the softness: 0.4 gives stops at 0, 0.2, 0.8 and 1. The upper
        // limit of 0.5 keeps the stops in order.
        var edge = Math.Clamp(softness / 2, 0.02f, 0.5f);
        SKColor[] colors = [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)];
        return bands[softness] =
            SKShader.CreateLinearGradient(default, new SKPoint(1, 0), colors, [0, edge, 1 - edge, 1], SKShaderTileMode.Clamp);
    }
}
