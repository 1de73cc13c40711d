using System.Globalization;

namespace Tovikon.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>How much each channel gives to the brightness that the eye sees.</summary>
    internal static readonly Vector3 Luma = new(0.299f, 0.587f, 0.114f);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8))
            return false;
        if (digits.Length <= 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (!uint.TryParse(digits.PadRight(8, 'F'), NumberStyles.AllowHexSpecifier, null, out var rgba))
            return false;
        color = Rgb(rgba >> 8).WithAlpha((byte)rgba / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>The grey that is as bright to the eye, with the same alpha.</summary>
    public Color Drained()
    {
        var luma = Vector3.Dot(Luma, new Vector3(R, G, B));
        return new Color(luma, luma, luma, A);
    }

    /// <summary>"#RRGGBB", without the alpha.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);
}
