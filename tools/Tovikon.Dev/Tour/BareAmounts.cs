using System.Globalization;
using System.Text.RegularExpressions;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds an amount that reads otherwise than every reward's: one of a thousand or more printed without its thousands
/// separators ("x1500" where the tile beside it reads "1,200"), an hour or more in minutes ("60m" where the others read "1h"),
/// coins counted after an "x" beside the coin's picture ("x800" where every other sum of coins is bare), and a time led by a
/// unit of nought ("0h 59m" where every other reward's time reads "59m"). Only a label
/// that is an amount and nothing else counts, with its sign, its "x" or its unit: a date, a team's number in its name or a
/// path in a sentence is not an amount.
/// </summary>
static partial class BareAmounts
{
    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        let text = label.PlainText.Trim()
        where ZeroLed().IsMatch(text) || Amount().IsMatch(text) && !MonthOfYear().IsMatch(text)
        let fault = ZeroLed().IsMatch(text) ? "leads its time with a unit of nought"
            : Bare().IsMatch(text) ? "has no thousands separators"
            : Minutes().Match(text) is { Success: true } minutes && int.Parse(minutes.Groups[1].Value, CultureInfo.InvariantCulture) >= 60 ? "writes an hour or more in minutes"
            : CountedCoins().IsMatch(text) && BesideACoin(label) ? "counts coins after an \"x\""
            : null
        where fault != null
        select $"\"{text}\" {fault}, in {label.Node}";

    // A picture of a coin on the label's own line, among the things it stands with.
    static bool BesideACoin(Label label)
    {
        var letters = label.Box.ScreenRect;
        return label.Node.Parent is { } parent && parent.Children.OfType<RectNode>().Any(sibling => sibling != label.Node && sibling.ActiveInTree
            && sibling.Get<Image>() is { Sprite.Name: RewardArt.Coin } && sibling.ScreenRect.Center.Y >= letters.Bottom && sibling.ScreenRect.Center.Y <= letters.Top);
    }

    // An amount, or one of another ("1,800/6,000"), with its sign or "x" before it and its unit after it.
    [GeneratedRegex(@"^[x×+\-]?[\d,.]+(/[\d,.]+)?\s?[A-Za-z%]*$")]
    private static partial Regex Amount();

    [GeneratedRegex(@"(?<![\d.])\d{4,}")]
    private static partial Regex Bare();

    [GeneratedRegex(@"^\+?(\d+)m$")]
    private static partial Regex Minutes();

    [GeneratedRegex(@"^0[dh]\s?\d+[hm]$")]
    private static partial Regex ZeroLed();

    [GeneratedRegex(@"^[x×][\d,]+$")]
    private static partial Regex CountedCoins();

    // The month a player joined in: "01/2027".
    [GeneratedRegex(@"^\d{1,2}/\d{4}$")]
    private static partial Regex MonthOfYear();
}
