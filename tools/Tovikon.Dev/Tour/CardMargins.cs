using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a card's title that stands nearer the card's top than a balloon's words keep from its sides. The check for what
/// runs into an outline passed the fail popups' offers, whose titles kept off the ink by a few units. A title is words at a
/// heading's size or more on a card tall enough to hold more than its title; a number on a podium's block is neither, and
/// words on a pill or a button of their own stand on that plate, wherever it is put. What a mask clips is judged by the mask.
/// </summary>
static class CardMargins
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    // A heading shrunk a little to fit is a title still.
    const float TitleSize = Theme.HeadingText * 0.9f;

    // A card less than this many of its title's sizes tall is a label's plate, which its words may fill.
    const float CardInTitles = 2.5f;

    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        where label.ShownFontSize >= TitleSize && label.PlainText.Any(static letter => !char.IsWhiteSpace(letter))
        let card = RimTexts.CardOf(label)
        where card != null && card.ScreenRect.Height >= CardInTitles * label.ShownFontSize && !IsOnPlate(label, card)
        let room = card.ScreenRect.Top - RimTexts.Letters(label).Top - Theme.Outline
        where room < BalloonMargins.Least - Slack
        select $"\"{label.PlainText}\" stands {room:0} units under the top of {card}, less than {BalloonMargins.Least:0}";

    const string Plate = "glossy";

    // Whether a plate stands between the words and the card: one that holds them, or one that backs what holds them.
    static bool IsOnPlate(Label label, RectNode card)
    {
        for (var node = label.Node.Parent as RectNode; node != null && node != card && !node.Children.Contains(card); node = node.Parent as RectNode)
        {
            if (Overhangs.IsSurface(node.Get<Image>(), Plate)
                || node.Children.Any(child => child is RectNode backing && Overhangs.IsSurface(backing.Get<Image>(), Plate) && backing.ScreenRect.Width >= node.ScreenRect.Width - Slack))
                return true;
        }
        return false;
    }
}
