using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>The filters that tint art and drain its colour, kept so that drawing allocates none.</summary>
static class ColorFilters
{
    const int MostKept = 1024;

    static readonly Dictionary<(uint Rgb, bool Grey), SKColorFilter> kept = [];

    /// <summary>Null if there is nothing to do. The tint's alpha is left to the paint.</summary>
    public static SKColorFilter? For(SKColor tint, bool grey)
    {
        tint = tint.WithAlpha(byte.MaxValue);
        if (tint == SKColors.White && !grey)
            return null;
        if (kept.TryGetValue(((uint)tint, grey), out var filter))
            return filter;
        if (kept.Count >= MostKept)
            kept.Clear();
        return kept[((uint)tint, grey)] = grey ? Grey(tint) : SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    static SKColorFilter Grey(SKColor tint)
    {
        var weights = Color.Luma * new Vector3(tint.Red, tint.Green, tint.Blue) / byte.MaxValue;
        float[] channel = [weights.X, weights.Y, weights.Z, 0, 0];
        float[] matrix = [.. channel, .. channel, .. channel, 0, 0, 0, 1, 0];
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
