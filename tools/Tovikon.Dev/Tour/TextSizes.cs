using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds text smaller on screen than the smallest size the game reads well at. What counts is the size as it lands: the
/// font size the label shrank to, times every scale above it, so a whole card scaled down to fit shows up here even though
/// each of its labels is set at a good size.
/// </summary>
static class TextSizes
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 0.5f;

    public static IEnumerable<string> Find() =>
        from label in UiRenderer.VisibleGraphics().OfType<Label>()
        where label.PlainText.Any(static letter => !char.IsWhiteSpace(letter))
        let size = OnScreen(label)
        where size < Theme.SmallText - Slack
        select $"\"{label.PlainText}\" is {size:0.#} units tall on screen, under {Theme.SmallText:0}, in {label.Node}";

    // The height of a letter is measured along the label's own upright, which is what a scale or a turn above it stretches.
    static float OnScreen(Label label)
    {
        var matrix = label.Node.ScreenMatrix;
        return label.ShownFontSize * new Vector2(matrix.M21, matrix.M22).Length();
    }
}
