/*
 * Turns a string into an array of letters that each carry their whole style, so that later steps
 * need no tags. Parse walks the text and tries a tag at each '<'; Apply passes a match to Open or
 * Close, which change the current style or add a letter themselves. Styled copies that style into
 * each new letter. A tag that Apply refuses changes nothing and is read on as ordinary text,
 * beginning with its '<'.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tovikon.Engine.Text;

/// <summary>
/// Reads a text's tags: color, alpha, size, b, br, voffset, space and sprite. Lengths are in units, "em" or "%".
/// Whatever else stands between angle brackets is shown as it is.
/// </summary>
sealed partial class Markup
{
    static readonly Dictionary<string, uint> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = 0xFFFFFF,
        ["black"] = 0x000000,
        ["red"] = 0xF2434F,
        ["orange"] = 0xFF9F1C,
        ["yellow"] = 0xFFE566,
        ["green"] = 0x45BE25,
        ["cyan"] = 0x5CE1FF,
        ["blue"] = 0x3570F5,
        ["purple"] = 0x9442F0,
    };

    readonly List<Letter> letters = [];
    /// <summary>
    /// The bottom entry is the label's own colour. PopOuter never removes it, so Peek always finds
    /// one, even after surplus closing tags.
    /// </summary>
    readonly Stack<Color?> colors = new([null]);
    readonly Stack<TextLength> sizes = new([new TextLength(1f)]);
    TextLength raise, pendingSpace;
    float alpha = 1f;
    int boldDepth;

    /// <summary>
    /// \G ties the match to the place given, so that a tag further on is not taken early. A setting
    /// is captured even when empty, which keeps keys and settings in step for Setting to pair.
    /// </summary>
    [GeneratedRegex("""\G<(?<close>/?)(?<name>[a-z]+)(?:="?(?<value>[^"<>\s]*)"?)?(?:\s+(?<key>[a-z]+)="?(?<setting>[^"<>\s/]*)"?)*\s*/?>""")]
    private static partial Regex Tag { get; }

    public static Letter[] Parse(string text, bool readsTags)
    {
        var markup = new Markup();
        for (var at = 0; at < text.Length;)
        {
            if (readsTags && text[at] == '<' && Tag.Match(text, at) is { Success: true } tag && markup.Apply(tag))
            {
                at += tag.Length;
                continue;
            }
            // A surrogate pair becomes one letter and moves on by two; a lone surrogate decodes to
            // U+FFFD and moves on by one, so the loop always advances.
            Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var length);
            if (rune.Value != '\r')
                markup.letters.Add(markup.Styled(rune.Value));
            at += length;
        }
        return [.. markup.letters];
    }

    static Color? ColorOf(string? value) =>
        value != null && NamedColors.TryGetValue(value, out var rgb) ? Color.Rgb(rgb) : Color.TryParse(value, out var color) ? color : null;

    /// <summary>
    /// "150%" gives 1.5 ems, "2em" gives 2 ems and "12" gives 12 units. Null makes Open refuse the
    /// tag.
    /// </summary>
    static TextLength? LengthOf(string value) =>
        !float.TryParse(value.TrimEnd('%', 'e', 'm'), CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number) ? null
        : value.EndsWith('%') ? new TextLength(number / 100)
        : value.EndsWith('m') ? new TextLength(number)
        : new TextLength(0f, number);

    static string? Setting(Match tag, string key) =>
        tag.Groups["key"].Captures.Zip(tag.Groups["setting"].Captures).FirstOrDefault(pair => pair.First.Value == key).Second?.Value;

    static void PopOuter<T>(Stack<T> stack)
    {
        if (stack.Count > 1)
            stack.Pop();
    }

    bool Apply(Match tag) => tag.Groups["close"].Length > 0 ? Close(tag.Groups["name"].Value) : Open(tag);

    bool Open(Match tag)
    {
        var value = tag.Groups["value"].Value;
        switch (tag.Groups["name"].Value)
        {
            case "b":
                boldDepth++;
                return true;
            case "br":
                letters.Add(Styled('\n'));
                return true;
            case "color" when ColorOf(value) is { } color:
                colors.Push(color);
                return true;
            case "alpha" when value is ['#', _, _] && byte.TryParse(value[1..], NumberStyles.HexNumber, null, out var level):
                // "#80" gives 128 / 255, about 0.5. It holds until the next alpha tag, as Close
                // knows none.
                alpha = level / (float)byte.MaxValue;
                return true;
            case "size" when LengthOf(value) is { } size:
                // A signed size is relative to the label's size, not the enclosing tag's: "+20%"
                // gives 1.2 ems.
                sizes.Push(value[0] is '+' or '-' ? size + new TextLength(1f) : size);
                return true;
            case "voffset" when LengthOf(value) is { } offset:
                raise = InCurrentSize(offset);
                return true;
            case "space" when LengthOf(value) is { } space:
                pendingSpace += InCurrentSize(space);
                return true;
            case "sprite" when (Setting(tag, "name") ?? value) is { Length: > 0 } name:
                var opacity = ColorOf(Setting(tag, "color"))?.A ?? 1f;
                letters.Add(Styled(Letter.Picture) with { Sprite = Sprites.Get(name), Alpha = opacity });
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Colours and sizes have separate stacks, so tags may close in any order.
    /// </summary>
    bool Close(string name)
    {
        switch (name)
        {
            case "b":
                boldDepth = Math.Max(boldDepth - 1, 0);
                return true;
            case "color":
                PopOuter(colors);
                return true;
            case "size":
                PopOuter(sizes);
                return true;
            case "voffset":
                raise = default;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Within a size of 2 ems plus 4 units, "0.5em" becomes 1 em plus 2 units.
    /// </summary>
    TextLength InCurrentSize(TextLength length) => new(length.Ems * sizes.Peek().Ems, length.Ems * sizes.Peek().Units + length.Units);

    Letter Styled(int codePoint)
    {
        // Cleared once taken, so that only the next letter, break or sprite is moved along.
        var space = pendingSpace;
        pendingSpace = default;
        return new Letter(codePoint, sizes.Peek())
        {
            Color = colors.Peek(),
            Alpha = alpha,
            IsBold = boldDepth > 0,
            Raise = raise,
            SpaceBefore = space,
        };
    }
}
