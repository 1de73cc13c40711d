using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

public sealed partial class Painter
{
    readonly SKPaint bandPaint = new() { BlendMode = SKBlendMode.SrcATop };
    readonly Dictionary<float, SKShader> bands = [];

    void PaintShining(Shine shine)
    {
        var area = graphic.DrawnArea ?? graphic.Box.LocalRect;
        Canvas.SaveLayer(area.ToSkia(), null);
        graphic.Draw(this);

        bandPaint.Shader = BandOf(shine.Softness);
        bandPaint.Color = Color.White.WithAlpha(shine.Brightness).ToSkia();
        SetMatrix(shine.BandAcross(area) * toDevice);
        Canvas.DrawRect(SKRect.Create(1f, 1f), bandPaint);
        Canvas.Restore();
    }

    SKShader BandOf(float softness)
    {
        if (bands.TryGetValue(softness, out var band))
            return band;
        var edge = Math.Clamp(softness / 2, 0.02f, 0.5f);
        SKColor[] colors = [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)];
        return bands[softness] =
            SKShader.CreateLinearGradient(default, new SKPoint(1, 0), colors, [0, edge, 1 - edge, 1], SKShaderTileMode.Clamp);
    }
}
