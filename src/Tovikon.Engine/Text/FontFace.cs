using SkiaSharp;

namespace Tovikon.Engine.Text;

/// <summary>One character of one face, with its advance as a fraction of the font size.</summary>
sealed record Glyph(FontFace Face, string Character, float Advance);

/// <summary>An installed typeface, in the heaviest weight that its family has.</summary>
sealed class FontFace
{
    const float MeasuringSize = 100f;
    const float ThickeningOfLighterFaces = 0.048f;

    static readonly Dictionary<string, FontFace?> byFamily = [];

    // Each thread sets the size of a font of its own, as text is also painted on other threads.
    readonly ThreadLocal<SKFont> fonts;

    FontFace(SKTypeface typeface)
    {
        fonts = new(() => new SKFont(typeface) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true });
        Thickening = typeface.FontWeight < (int)SKFontStyleWeight.ExtraBold ? ThickeningOfLighterFaces : 0f;
    }

    /// <summary>The system's own sans, for where none of our families is installed.</summary>
    public static FontFace LastResort => field ??= new FontFace(SKTypeface.FromFamilyName(null, Heaviest));

    /// <summary>
    /// The stroke, as a fraction of the size, that makes a family with no black weight look as heavy as the others.
    /// </summary>
    public float Thickening { get; }

    static SKFontStyle Heaviest =>
        field ??= new SKFontStyle(SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    public static FontFace? Installed(string family)
    {
        if (!byFamily.TryGetValue(family, out var face))
        {
            using var styles = SKFontManager.Default.GetFontStyles(family);
            byFamily[family] = face = styles.Count > 0 && styles.CreateTypeface(Heaviest) is { } typeface ? new FontFace(typeface) : null;
        }
        return face;
    }

    /// <summary>Whichever installed face has the character, in the forms of a language.</summary>
    public static FontFace? Having(int codePoint, string language) =>
        SKFontManager.Default.MatchCharacter(null, Heaviest, [language], codePoint) is { } typeface ? new FontFace(typeface) : null;

    public bool Has(int codePoint) => fonts.Value!.ContainsGlyph(codePoint);

    public Glyph GlyphOf(int codePoint)
    {
        var character = char.ConvertFromUtf32(codePoint);
        return new Glyph(this, character, At(MeasuringSize).MeasureText(character) / MeasuringSize + Thickening / 2);
    }

    /// <summary>The face's Skia font on this thread, set to a size until the next call.</summary>
    public SKFont At(float size)
    {
        var font = fonts.Value!;
        font.Size = size;
        return font;
    }
}
