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

        var turn = Matrix3x2.CreateRotation(shine.Angle * Maths.DegreesToRadians);
        var across = ScreenSpace.Bounds(area, turn).Size;
        var width = across.X * shine.Width;
        var travelled = float.Lerp(-across.X / 2 - width, across.X / 2, shine.Location);
        var band = Matrix3x2.CreateScale(width, across.Y) * Matrix3x2.CreateTranslation(travelled, -across.Y / 2);
        bandPaint.Shader = BandOf(shine.Softness);
        bandPaint.Color = Color.White.WithAlpha(shine.Brightness).ToSkia();
        SetMatrix(band * turn * Matrix3x2.CreateTranslation(area.Center) * toDevice);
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
