using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds words printed on a card that run into the ink outline round its edge. Such a text still keeps inside the card, so
/// the check for what sticks out passes it, yet by eye it is printed on the card's edge rather than on the card. What a mask clips is judged by the mask, and what is marked as
/// <see cref="Overhang"/> is meant to lie over the edge, as a tag does.
/// </summary>
static class RimTexts
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    /// <summary>The air above and below a text's letters, as a share of its size, as the check for crowded texts counts it.</summary>
    const float Air = 0.15f;

    /// <summary>
    /// The least room between the letters and the outline above them: a figure whose top grazes the ink, as the lower steps of
    /// the season's podium did, reads as filling its shape from rim to rim. The foot has no such room, as a tile's amount may
    /// stand on its lip.
    /// </summary>
    const float Headroom = 4f;

    const string Slab = "slab";

    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        where label.PlainText.Any(static letter => !char.IsWhiteSpace(letter))
        let card = CardOf(label)
        where card != null
        let onto = Onto(Letters(label), card.ScreenRect)
        where onto != ""
        select $"\"{label.PlainText}\" runs into or grazes the outline of {card} at the {onto}";

    // The card the text is printed on: the nearest slab above it, unless a mask or a mark of overhanging comes first.
    public static RectNode? CardOf(Label label)
    {
        for (Node? below = label.Node, above = label.Node.Parent; above is RectNode parent; (below, above) = (above, above.Parent))
        {
            if (below.Get<Overhang>() != null || parent.Get<Mask>() is { IsActiveAndEnabled: true })
                return null;
            if (Overhangs.IsSurface(parent.Get<Image>(), Slab))
                return parent;
            if (parent.Children.FirstOrDefault(child => child != below && child is RectNode backing && backing.SiblingIndex < below.SiblingIndex
                    && Overhangs.IsSurface(backing.Get<Image>(), Slab) && Holds(backing.ScreenRect, parent.ScreenRect)) is RectNode card)
                return card;
        }
        return null;
    }

    // Which side of the outline the letters reach, or come within the headroom of at the top. A tile's amount may stand on its
    // lip, as every reward tile's does; it may not run into the ink below it.
    static string Onto(Rect letters, Rect card)
    {
        var outline = Theme.Outline;
        return string.Join(", ",
            from side in new[]
            {
                ("left", card.Left + outline - letters.Left), ("right", letters.Right - (card.Right - outline)),
                ("top", letters.Top - (card.Top - outline) + Headroom), ("bottom", card.Bottom + outline - letters.Bottom),
            }
            where side.Item2 > Slack
            select side.Item1);
    }

    // Where the letters stand on the screen: the lines' rectangle less the air above and below them, and wider by the half of
    // their outline that lies outside them, which is ink the eye reads as part of the letters.
    public static Rect Letters(Label label) => Letters(label, label.TextRect);

    /// <summary>Where the letters of some of a label's lines stand on the screen, as <see cref="Letters(Label)"/> counts them.</summary>
    public static Rect Letters(Label label, Rect lines)
    {
        var air = label.ShownFontSize * Air;
        var stroke = label.Outline is { } outline ? outline.Width * label.ShownFontSize / 2 : 0f;
        var inner = new Rect(lines.X - stroke, lines.Y + air - stroke, lines.Width + 2 * stroke, MathF.Max(lines.Height - 2 * air, 0f) + 2 * stroke);
        var corners = new[] { inner.Min, inner.Max, new Vector2(inner.Left, inner.Top), new Vector2(inner.Right, inner.Bottom) }
            .Select(corner => label.Node.LocalToScreen(corner)).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    static bool Holds(Rect outer, Rect inner) =>
        outer.Left <= inner.Left + Slack && outer.Right >= inner.Right - Slack && outer.Bottom <= inner.Bottom + Slack && outer.Top >= inner.Top - Slack;
}
