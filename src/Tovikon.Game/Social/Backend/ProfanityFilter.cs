using System.Text.RegularExpressions;

namespace Tovikon.Game.Social.Backend;

/// <summary>The words that are masked in other players' chat messages before they are shown, and the mask's character.</summary>
public sealed class ProfanityFilter
{
    public const string Path = "SocialServices";
    public const string FileName = "ProfanityFilter";

    static ProfanityFilter? loaded;
    Regex? expression;
    string? expressionPattern;

    public char ReplaceValue { get; set; } = '*';

    /// <summary>Whole words, matched without regard to case; each is taken literally.</summary>
    public List<string> ProfanityWords { get; set; } = [];

    public static ProfanityFilter I => loaded ??= EditorAssets.HasSetting(Path, FileName)
        ? EditorAssets.LoadSetting<ProfanityFilter>(Path, FileName) ?? new ProfanityFilter()
        : new ProfanityFilter();

    /// <summary>
    /// Every word as one group between word boundaries, each escaped: a word of the list never matches inside a longer one,
    /// and a word with a character that expressions give a meaning to is still only that word.
    /// </summary>
    public string Pattern => ProfanityWords.Count == 0
        ? "*"
        : @"\b(?:" + string.Join("|", ProfanityWords.Where(word => word.Length > 0).Select(Regex.Escape)) + @")\b";

    public List<string> GetWords(string inputString)
    {
        if (ProfanityWords.Count == 0 || ProfanityWords.TrueForAll(word => word.Length == 0))
            return [];
        return [.. Expression().Matches(inputString).Select(match => match.Value)];
    }

    public bool Contains(string inputString) => GetWords(inputString).Count > 0;

    public string ReplaceAll(string inputString)
    {
        var result = inputString;
        foreach (var word in GetWords(inputString))
            result = result.Replace(word, new string(ReplaceValue, word.Length), StringComparison.Ordinal);
        return result;
    }

    public void InitWithDefaultValues() { }

    Regex Expression()
    {
        var pattern = Pattern;
        if (expression == null || expressionPattern != pattern)
            (expression, expressionPattern) = (new Regex(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant), pattern);
        return expression;
    }
}
