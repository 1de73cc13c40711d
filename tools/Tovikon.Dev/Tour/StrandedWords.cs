using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds English lines broken between words that belong together: a line that ends on an article or a possessive leaves it
/// cut off from its noun ("A | new season", "Click its | button"). The layout never wraps there, so what this finds is a
/// break written into the text.
/// </summary>
static class StrandedWords
{
    static readonly HashSet<string> Binding = new(StringComparer.OrdinalIgnoreCase)
    {
        "a", "an", "the", "no", "my", "your", "his", "its", "our", "their",
    };

    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        let lines = label.LineTexts.ToList()
        where lines.Count > 1
        let fault = Fault(lines)
        where fault != null
        select $"\"{label.PlainText}\" {fault} in {label.Node}";

    static string? Fault(List<string> lines)
    {
        foreach (var line in lines[..^1])
            if (line.Split(' ') is [.., var last] && Binding.Contains(last))
                return $"ends a line on \"{last}\"";
        return null;
    }
}
