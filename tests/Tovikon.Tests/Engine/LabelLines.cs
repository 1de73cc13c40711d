namespace Tovikon.Tests.Engine;

/// <summary>The lines that a label's letters are set in, as they read.</summary>
static class LabelLines
{
    public static string[] Of(Label label) =>
        [.. label.PlainText.Index().GroupBy(letter => label.CharacterRect(letter.Index).Y, letter => letter.Item).Select(static line => string.Concat(line))];

    /// <summary>Whether a text of several lines, in a language that parts its words with spaces, ends on one word by itself.</summary>
    public static bool EndsOnAWordAlone(Label label) => Of(label) is [_, _, ..] lines && !lines[^1].Trim().Contains(' ');
}
