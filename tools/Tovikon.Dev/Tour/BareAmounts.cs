using System.Text.RegularExpressions;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds an amount of a thousand or more printed without its thousands separators ("x1500" where the tile beside it reads
/// "1,200"). Only a label that is an amount and nothing else counts, with its sign, its "x" or its unit: a date, a
/// team's number in its name or a path in a sentence is not an amount.
/// </summary>
static partial class BareAmounts
{
    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        let text = label.PlainText.Trim()
        where Amount().IsMatch(text) && Bare().IsMatch(text) && !MonthOfYear().IsMatch(text)
        select $"\"{text}\" has no thousands separators, in {label.Node}";

    // An amount, or one of another ("1,800/6,000"), with its sign or "x" before it and its unit after it.
    [GeneratedRegex(@"^[x×+\-]?[\d,.]+(/[\d,.]+)?\s?[A-Za-z%]*$")]
    private static partial Regex Amount();

    [GeneratedRegex(@"(?<![\d.])\d{4,}")]
    private static partial Regex Bare();

    // The month a player joined in: "01/2027".
    [GeneratedRegex(@"^\d{1,2}/\d{4}$")]
    private static partial Regex MonthOfYear();
}
