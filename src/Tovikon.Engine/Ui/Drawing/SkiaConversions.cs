using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>The engine's values as Skia wants them.</summary>
public static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The same numbers: Skia's "top" is the lesser y.</summary>
    public static SKRect ToSkia(this Rect rect) => new(rect.Left, rect.Bottom, rect.Right, rect.Top);

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255f + 0.5f);
}
