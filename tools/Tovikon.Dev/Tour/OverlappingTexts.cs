namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds two texts whose letters run into each other. A line's box holds some air above and below its letters, so lines set
/// close under one another do not count; and a text set apart from what lies behind it by a picture drawn between them, as a
/// tip on its paper over a card, a notice on its plate or a popup over its dim, does not run into it.
/// </summary>
static class OverlappingTexts
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    /// <summary>The air above and below a text's letters, as a share of its size: a line is 1.3 of its size, letters about 1.</summary>
    const float Air = 0.15f;

    /// <summary>How opaque a picture between two texts, short of a dim, must be to set the front one apart.</summary>
    const float Hiding = 0.6f;

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        var texts = drawn.Index().Where(static item => item.Item is Label label && label.PlainText.Any(static letter => !char.IsWhiteSpace(letter)))
            .Select(static item => (Order: item.Index, Label: (Label)item.Item, Letters: Letters((Label)item.Item))).ToList();
        for (var back = 0; back < texts.Count; back++)
        {
            for (var front = back + 1; front < texts.Count; front++)
            {
                var (under, over) = (texts[back], texts[front]);
                if (!under.Letters.Overlaps(over.Letters))
                    continue;
                var shared = Shared(under.Letters, over.Letters);
                if (drawn.Skip(under.Order + 1).Take(over.Order - under.Order - 1).Any(between => Hides(between, shared)))
                    continue;
                yield return $"\"{over.Label.PlainText}\" runs into \"{under.Label.PlainText}\" in {over.Label.Node} and {under.Label.Node}";
            }
        }
    }

    // Where the letters stand on the screen: the lines' rectangle less its air, and the slack all round.
    static Rect Letters(Label label)
    {
        var lines = label.TextRect;
        var air = label.ShownFontSize * Air;
        var inner = new Rect(lines.X + Slack, lines.Y + air + Slack, MathF.Max(lines.Width - 2 * Slack, 0f), MathF.Max(lines.Height - 2 * (air + Slack), 0f));
        var corners = new[] { inner.Min, inner.Max, new Vector2(inner.Left, inner.Top), new Vector2(inner.Right, inner.Bottom) }
            .Select(corner => label.Node.LocalToScreen(corner)).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    static Rect Shared(Rect a, Rect b) =>
        Rect.Between(new Vector2(MathF.Max(a.Left, b.Left), MathF.Max(a.Bottom, b.Bottom)), new Vector2(MathF.Min(a.Right, b.Right), MathF.Min(a.Top, b.Top)));

    // A plate sets the words on it apart from what lies behind where it is mostly opaque; a dim over the whole screen, as behind
    // a popup, puts what it dims behind the popup's words however light it is.
    static bool Hides(Graphic graphic, Rect shared) =>
        graphic is Image image && image.Box.ScreenRect is var place && Holds(place, shared) && (image.Alpha >= Hiding || Holds(place, new Rect(Vector2.Zero, Screen.Size)));

    static bool Holds(Rect outer, Rect inner) =>
        outer.Left <= inner.Left && outer.Right >= inner.Right && outer.Bottom <= inner.Bottom && outer.Top >= inner.Top;
}
