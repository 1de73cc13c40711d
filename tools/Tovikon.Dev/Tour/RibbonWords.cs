using Tovikon.Game.Content.Localization;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds an English ribbon title in title case. The ribbons' titles are written as sentences, a capital on the first word
/// only and on names: "Win Streak" and "Magic Cauldron" beside "Crown rush" and "More lives" read as two hands at work.
/// </summary>
static class RibbonWords
{
    /// <summary>The names that keep their capital inside a title: days of the calendar, and the game's own.</summary>
    static readonly HashSet<string> Names = ["Halloween", "Christmas", "Black", "Friday", "Valentine's", "Easter", "Tovikon"];

    public static IEnumerable<string> Find()
    {
        if (LocalizationManager.Current.GetCurrentLanguageKey() != "EN")
            yield break;
        foreach (var graphic in UiRenderer.VisibleGraphics())
        {
            if (!Overhangs.IsSurface(graphic, "ribbon"))
                continue;
            foreach (var label in graphic.Node.GetAllInChildren<Label>())
            {
                if (Capitalised(label.PlainText) is { } word)
                    yield return $"\"{label.PlainText}\" on {graphic.Node} is in title case: \"{word}\" is no name";
            }
        }
    }

    /// <summary>The first word after the first that starts with a capital and is neither a name nor an acronym.</summary>
    public static string? Capitalised(string title)
    {
        // A phrase after a colon starts afresh, as in "Day 2: Rose".
        foreach (var phrase in title.Split(':'))
        {
            var words = phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static word => word.Trim('!', '?', '.', ',', '"'));
            foreach (var word in words.Skip(1))
            {
                if (word.Length > 0 && char.IsUpper(word[0]) && !word.All(static letter => !char.IsLower(letter)) && !Names.Contains(word))
                    return word;
            }
        }
        return null;
    }
}
