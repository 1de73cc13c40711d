using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds words in a balloon that stand nearer its sides than a balloon's words keep. A tooltip's rewards stand in cells
/// narrower than their amounts, and the first and last amounts reached past their cells to the balloon's rim: the check for
/// what runs into an outline passed them, as they kept off the ink by a few units. A balloon's foot is held to the same room:
/// the race's reward amounts stood a few units over it. What a mask clips is judged by the mask.
/// </summary>
static class BalloonMargins
{
    /// <summary>
    /// The least room between a balloon's words, their own outline counted, and the ink of its sides: some 16 units of clear
    /// paper at the half-size stage, about what a bubble's own padding leaves.
    /// </summary>
    public const float Least = 28f;

    /// <summary>The least room between a balloon's words and the ink of its top or foot: a line's own leading adds to it.</summary>
    public const float LeastDown = 22f;

    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    const string Balloon = "balloon";

    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        where label.PlainText.Any(static letter => !char.IsWhiteSpace(letter))
        let balloon = BalloonOf(label)
        where balloon != null
        let letters = RimTexts.Letters(label)
        let sides = balloon.ScreenRect
        let across = MathF.Min(letters.Left - sides.Left, sides.Right - letters.Right) - Theme.Outline
        let down = MathF.Min(letters.Bottom - sides.Bottom, sides.Top - letters.Top) - Theme.Outline
        where across < Least - Slack || down < LeastDown - Slack
        select across < Least - Slack
            ? $"\"{label.PlainText}\" stands {across:0} units from the side of {balloon}, less than {Least:0}"
            : $"\"{label.PlainText}\" stands {down:0} units from the top or foot of {balloon}, less than {LeastDown:0}";

    // The balloon the words are written in: the nearest one above them, on the holder itself or on a picture that backs it.
    static RectNode? BalloonOf(Label label)
    {
        for (Node? below = label.Node, above = label.Node.Parent; above is RectNode parent; (below, above) = (above, above.Parent))
        {
            if (parent.Get<Mask>() is { IsActiveAndEnabled: true })
                return null;
            if (Overhangs.IsSurface(parent.Get<Image>(), Balloon))
                return parent;
            if (parent.Children.FirstOrDefault(child => child != below && child is RectNode backing && Overhangs.IsSurface(backing.Get<Image>(), Balloon)
                    && backing.ScreenRect.Width >= parent.ScreenRect.Width - Slack) is RectNode backed)
                return backed;
        }
        return null;
    }
}
