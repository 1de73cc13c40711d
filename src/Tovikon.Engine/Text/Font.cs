using SkiaSharp;

namespace Tovikon.Engine.Text;

/// <summary>
/// The letters of a language: each character comes from the first installed family that has it, or else from the system.
/// </summary>
public sealed class Font(string name, string language, params string[] families)
{
    static readonly string[] RoundedSans = ["M PLUS 2", "Arial Rounded MT Bold", "Segoe UI"];
    static readonly string[] JapaneseSans = ["M PLUS 2", "Hiragino Maru Gothic ProN", "Yu Gothic UI", "Noto Sans CJK JP"];
    static readonly string[] KoreanSans = ["NanumSquareRound", "Apple SD Gothic Neo", "Malgun Gothic", "Noto Sans CJK KR"];

    readonly Dictionary<int, Glyph> glyphs = [];

    public static Font Latin { get; } = new("Latin", "en", [.. RoundedSans, .. JapaneseSans, .. KoreanSans]);

    public static Font Japanese { get; } = new("Japanese", "ja", [.. JapaneseSans, .. KoreanSans]);

    public static Font Korean { get; } = new("Korean", "ko", [.. KoreanSans, .. JapaneseSans]);

    public string Name => name;

    /// <summary>
    /// Has the system list its fonts and pick its default face, which takes a while the first time in a run, on the calling
    /// thread. Safe on any thread.
    /// </summary>
    public static void FindSystemFonts()
    {
        _ = SKFontManager.Default;
        _ = SKTypeface.Default;
    }

    /// <summary>Whether any installed face can show the character.</summary>
    public bool Has(int codePoint) => GlyphOf(codePoint).Face.Has(codePoint);

    public override string ToString() => name;

    internal Glyph GlyphOf(int codePoint) =>
        glyphs.TryGetValue(codePoint, out var glyph) ? glyph : glyphs[codePoint] = FaceFor(codePoint).GlyphOf(codePoint);

    FontFace FaceFor(int codePoint) =>
        families.Select(FontFace.Installed).FirstOrDefault(face => face?.Has(codePoint) == true)
        ?? FontFace.Having(codePoint, language)
        ?? FontFace.LastResort;
}
