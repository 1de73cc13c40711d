using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds text that touches the edge of the badge it is printed on. A starburst's points leave a round middle for words,
/// so every corner of the lines must keep inside that circle: a text that merely fits the badge's square is still cramped.
/// </summary>
static class BadgeTexts
{
    const string Burst = "burst";

    /// <summary>
    /// How far from the middle words may reach, as a share of the starburst's size: its valleys lie at 0.39, their outline
    /// reaches in to 0.35, and words need a little air short of it.
    /// </summary>
    const float SafeRadius = 0.33f;

    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        where label.PlainText.Length > 0
        let plate = label.Node.Parent as RectNode
        where plate?.Get<Image>() is { Sprite.Name: Burst }
        let size = MathF.Min(plate.LocalRect.Width, plate.LocalRect.Height)
        where FarthestCorner(label) > SafeRadius * size
        select $"\"{label.PlainText}\" touches the edge of its badge {plate}";

    // The label is centred on its badge, so the badge's middle is the label's own.
    static float FarthestCorner(Label label)
    {
        var (text, middle) = (label.TextRect, label.Box.LocalRect.Center);
        return new[] { text.Min, text.Max, new Vector2(text.Min.X, text.Max.Y), new Vector2(text.Max.X, text.Min.Y) }
            .Max(corner => Vector2.Distance(corner, middle));
    }
}
