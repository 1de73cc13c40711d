using SkiaSharp;
using Tovikon.Engine.Ui.Drawing;

namespace Tovikon.Engine.Ui;

public static partial class UiRenderer
{
    static readonly SKPaint fading = new() { BlendMode = SKBlendMode.DstIn };

    // The index of the end of the mask that begins here; -1 where the items given end first.
    static int EndOfMask(ReadOnlySpan<DisplayList.Item> items, int begin)
    {
        var depth = 0;
        for (var i = begin; i < items.Length; i++)
        {
            depth += items[i].Kind switch { DisplayList.Kind.BeginMask => 1, DisplayList.Kind.EndMask => -1, _ => 0 };
            if (depth == 0)
                return i;
        }
        return -1;
    }

    // A mask whose content fades into its edges: all but the faded bands is drawn as under any mask, and each band again on
    // a layer of its own, as small as the band, that is faded towards its edge and laid over. A layer as large as the window
    // would cost software GL more than all the rows it holds.
    static bool DrawFaded(SKCanvas canvas, ReadOnlySpan<DisplayList.Item> items, int begin, int end, in Matrix3x2 toDevice, Rect? within)
    {
        var mask = (Mask)items[begin].Subject;
        var (fade, area) = (mask.Fade, mask.Box.LocalRect);
        var (lowLength, highLength) = (MathF.Min(fade.LowLength, area.Size.On(fade.Axis) / 2f), MathF.Min(fade.HighLength, area.Size.On(fade.Axis) / 2f));
        var (from, to) = (area.Min.On(fade.Axis), area.Max.On(fade.Axis));
        var (low, high) = (Span(area, fade.Axis, from, from + lowLength), Span(area, fade.Axis, to - highLength, to));
        var inner = Span(area, fade.Axis, fade.Low > 0f ? from + lowLength : from, fade.High > 0f ? to - highLength : to);

        // The bands meet the rest between whole pixels, each pixel drawn by one of them, so that no seam shows.
        var moved = Draw(canvas, begin, items[begin], toDevice, within);
        canvas.ClipRect(inner.ToSkia(), antialias: false);
        for (var i = begin + 1; i <= end; i++)
            moved |= Draw(canvas, i, items[i], toDevice, within);
        if (fade.Low > 0f)
            DrawBand(canvas, items, begin, end, toDevice, within, low, fade.Axis, from + MathF.Min(fade.LowClear, lowLength), from + lowLength, fade.Low);
        if (fade.High > 0f)
            DrawBand(canvas, items, begin, end, toDevice, within, high, fade.Axis, to - MathF.Min(fade.HighClear, highLength), to - highLength, fade.High);
        return moved;
    }

    static Rect Span(Rect area, Axis axis, float from, float to) => axis == Axis.Vertical
        ? new Rect(area.X, from, area.Width, to - from)
        : new Rect(from, area.Y, to - from, area.Height);

    // The mask's items once more, just those that reach into the band, faded from the strength given at the edge to none
    // where the band meets the rest; between the band's clear part, which ends at the edge given, and the mask's own edge,
    // by that strength throughout. Where they were tracked is left as the first drawing found it.
    static void DrawBand(SKCanvas canvas, ReadOnlySpan<DisplayList.Item> items, int begin, int end, in Matrix3x2 toDevice, Rect? within,
        Rect band, Axis axis, float edge, float inside, float strength)
    {
        var part = ScreenSpace.Bounds(band, items[begin].ToScreen);
        if (within is { } drawn && !part.Overlaps(drawn))
            return;
        var (mask, matrix) = ((Mask)items[begin].Subject, items[begin].ToScreen * toDevice);
        BeginMask(canvas, mask, matrix);
        canvas.ClipRect(band.ToSkia(), antialias: false);
        canvas.SaveLayer();
        for (var i = begin + 1; i < end; i++)
        {
            switch (items[i])
            {
                case { Subject: Graphic graphic }:
                    var shown = graphic.ShownAt(items[i].ToScreen);
                    if (Reaches(i, graphic, shown, part))
                        Paint(canvas, graphic, shown * toDevice, items[i].Alpha);
                    break;
                case { Subject: Mask held, Kind: DisplayList.Kind.BeginMask }:
                    if (EndOfMaskOutside(items, i, part) is > 0 and var skipped)
                        i = skipped;
                    else
                        BeginMask(canvas, held, items[i].ToScreen * toDevice);
                    break;
                case { Subject: Mask held }:
                    EndMask(canvas, held, items[i].ToScreen * toDevice);
                    break;
            }
        }
        canvas.SetMatrix(matrix.ToSkia());
        var (start, stop) = axis == Axis.Vertical
            ? (new SKPoint(band.Center.X, edge), new SKPoint(band.Center.X, inside))
            : (new SKPoint(edge, band.Center.Y), new SKPoint(inside, band.Center.Y));
        using var shader = SKShader.CreateLinearGradient(start, stop, [SKColors.Black.WithAlpha((byte)MathF.Round(255f * (1f - strength))), SKColors.Black],
            SKShaderTileMode.Clamp);
        fading.Shader = shader;
        canvas.DrawRect(band.ToSkia(), fading);
        fading.Shader = null;
        canvas.Restore();
        EndMask(canvas, mask, matrix);
    }
}
