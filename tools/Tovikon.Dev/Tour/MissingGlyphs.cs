using System.Globalization;
using System.Text;

namespace Tovikon.Dev.Tour;

/// <summary>Finds text with a character that no face the game can reach shows: it would be drawn as an empty box.</summary>
static class MissingGlyphs
{
    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        let missing = label.PlainText.EnumerateRunes().Where(rune => !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && !label.Font.Has(rune.Value))
            .Select(static rune => string.Create(CultureInfo.InvariantCulture, $"U+{rune.Value:X4}")).Distinct().ToList()
        where missing.Count > 0
        select $"\"{label.PlainText}\" has no face for {string.Join(", ", missing)} in {label.Node}";
}
