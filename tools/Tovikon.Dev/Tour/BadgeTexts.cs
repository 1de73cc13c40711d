using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds text that touches the edge of the badge it is printed on. A starburst's points leave a round middle for words,
/// so every corner of the lines must keep inside that circle: a text that merely fits the badge's square is still cramped.
/// Sale words on a pill, such as "-60%" or "+25% coins", shrink to the room the pill leaves them, and stood 3 to 5 pixels
/// off its ends, where the eye reads them as filling it; they must keep a badge's air inside its outline.
/// </summary>
static class BadgeTexts
{
    const string Burst = "burst";

    /// <summary>
    /// How far from the middle words may reach, as a share of the starburst's size: its valleys lie at 0.39, their outline
    /// reaches in to 0.35, and words need a little air short of it.
    /// </summary>
    const float SafeRadius = 0.33f;

    /// <summary>
    /// The least air beside the corners of sale words, to the ink of their pill's ends, in the stage's units: 8 pixels of the
    /// pictures, where 3 to 5 read as words filling their pill.
    /// </summary>
    public const float PillAir = 16f;

    // What marks words as a sale's or a bonus's, whatever the language.
    const char Percent = '%';

    public static IEnumerable<string> Find() => InBursts().Concat(OnPills());

    static IEnumerable<string> InBursts() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        where label.PlainText.Length > 0
        let plate = label.Node.Parent as RectNode
        where plate?.Get<Image>() is { Sprite.Name: Burst }
        let size = MathF.Min(plate.LocalRect.Width, plate.LocalRect.Height)
        where FarthestCorner(label) > SafeRadius * size
        select $"\"{label.PlainText}\" touches the edge of its badge {plate}";

    static IEnumerable<string> OnPills() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        where label.PlainText.Contains(Percent)
        let plate = label.Node.Parent as RectNode
        where plate?.Get<Image>() is { IsActiveAndEnabled: true, Sprite: { } sprite } && sprite.Name != Burst
        let air = AirInside(plate.LocalRect, LettersOn(plate, label))
        where air < PillAir
        select $"\"{label.PlainText}\" keeps {air:0} units from the ends of its pill {plate}, where a badge's words keep {PillAir:0}";

    // How far the letters' corners keep from the ink of a pill's ends, level with each corner: the round ends take half the
    // pill's height each, and curve in towards a line's corners, where words that clear the pill's square still crowd it.
    static float AirInside(Rect pill, Rect letters)
    {
        var inner = pill.Height / 2f - Theme.Outline;
        var straight = MathF.Max(pill.Width / 2f - pill.Height / 2f, 0f);
        return new[] { letters.Min, letters.Max, new Vector2(letters.Left, letters.Top), new Vector2(letters.Right, letters.Bottom) }
            .Min(corner =>
            {
                var (across, up) = (MathF.Abs(corner.X - pill.Center.X), MathF.Abs(corner.Y - pill.Center.Y));
                return straight + MathF.Sqrt(MathF.Max(inner * inner - up * up, 0f)) - across;
            });
    }

    // Where the letters stand in the pill's own frame, which a tilted sale tag turns: the lines less the air above and below
    // them, wider by the outside half of their outline.
    static Rect LettersOn(RectNode plate, Label label)
    {
        var (text, air) = (label.TextRect, label.ShownFontSize * 0.15f);
        var stroke = label.Outline is { } outline ? outline.Width * label.ShownFontSize / 2 : 0f;
        var inner = new Rect(text.X - stroke, text.Y + air - stroke, text.Width + 2 * stroke, MathF.Max(text.Height - 2 * air, 0f) + 2 * stroke);
        var corners = new[] { inner.Min, inner.Max, new Vector2(inner.Left, inner.Top), new Vector2(inner.Right, inner.Bottom) }
            .Select(corner => plate.ScreenToLocal(label.Node.LocalToScreen(corner))).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    // The label is centred on its badge, so the badge's middle is the label's own.
    static float FarthestCorner(Label label)
    {
        var (text, middle) = (label.TextRect, label.Box.LocalRect.Center);
        return new[] { text.Min, text.Max, new Vector2(text.Min.X, text.Max.Y), new Vector2(text.Max.X, text.Min.Y) }
            .Max(corner => Vector2.Distance(corner, middle));
    }
}
