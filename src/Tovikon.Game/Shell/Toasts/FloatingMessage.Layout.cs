using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Toasts;

public sealed partial class FloatingMessage
{
    // A longer message breaks into even lines: the band keeps inside a popup's paper, where one line ran from the frame's
    // edge to its edge over whatever was tapped.
    const float WidestText = Theme.ContentWidth - 120f;

    // Below the middle: clear of home's path, of the cards beside it and of a board's centre, and above the play button and the boosters.
    const float Down = 425f;

    static readonly Vector2 panelPadding = new(110, 64);

    protected override void BuildLayout()
    {
        windowRectTransform = Kit.Plate(Tone.Purple).Named("Toast").At(0, -Down).Holding(floatingText = Kit.Text(default, Theme.BodyText).Wrapping()).Box;
        windowCanvasGroup = windowRectTransform.Add<CanvasGroup>();
        floatingText.Node.Add(new Button(Dismiss));
        Node.Holding(windowRectTransform);
    }

    // The band is as wide as its lines, which break evenly and so run shorter than their room. A band of more lines grows
    // about the same middle: on home, two lines' band fits between the cards beside the path and the play button.
    void FitPanel(float widest)
    {
        const float Slack = 8f;

        floatingText.Sized(0f, 0f);
        var width = MathF.Min(floatingText.PreferredSize.X + Slack, widest);
        var height = floatingText.PreferredHeightAt(width) + Slack;
        floatingText.Sized(width, height);
        width = MathF.Min(width, floatingText.TextRect.Width + Slack);
        floatingText.Sized(width, height).At(0, 5);
        windowRectTransform.Size = floatingText.Box.Size + panelPadding;
    }
}
