using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Toasts;

public sealed partial class FloatingMessage
{
    // A longer message breaks into even lines: the band keeps inside a popup's paper, where one line ran from the frame's
    // edge to its edge over whatever was tapped, and over home between the side columns' first buttons.
    const float WidestText = 480f;

    // Above the middle, under home's chests, over the sky at the path's far end: the band's foot stands this far over the
    // middle, a little over the badge two above the current one, and a band of more lines grows upwards from it, so that a
    // band of two lines covers the badge above that whole, where set about its middle it lay between two badges and cut both
    // into slivers, and a taller Japanese band reached down onto the lower one. Set out between the weekly card and Play, it
    // stood a hair over Play, as a second button on top of it.
    const float Foot = 337f;

    static readonly Vector2 panelPadding = new(80, 64);

    // A soft shade under the band lifts it off what it passes over, so that over home it reads as a note floating over the
    // path's badges, where it lay flat on them as one more piece of the path.
    const float ShadeAlpha = 0.28f, ShadeSpread = 8f, ShadeDrop = 14f;

    protected override void BuildLayout()
    {
        var shade = Kit.Patch(Theme.Ink.WithAlpha(ShadeAlpha), Theme.ButtonRadius).Named("Shade")
            .Fill(-ShadeSpread, ShadeDrop - ShadeSpread, -ShadeSpread, -ShadeDrop - ShadeSpread).Overhanging();
        windowRectTransform = Kit.Box("Toast").At(0, Foot).Holding(shade, Kit.Plate(Tone.Purple).Fill(),
            floatingText = Kit.Text(default, Theme.BodyText).Wrapping());
        windowCanvasGroup = windowRectTransform.Add<CanvasGroup>();
        floatingText.Node.Add(new Button(Dismiss));
        Node.Holding(windowRectTransform);
    }

    // The band is as wide as its lines, which break evenly and so run shorter than their room. A band under a popup's frame,
    // on one line as wide as the screen lets it, keeps more air at its ends besides.
    void FitPanel(float widest, float endsAir = 0f)
    {
        const float Slack = 8f;

        floatingText.Sized(0f, 0f);
        var width = MathF.Min(floatingText.PreferredSize.X + Slack, widest);
        var height = floatingText.PreferredHeightAt(width) + Slack;
        floatingText.Sized(width, height);
        width = MathF.Min(width, floatingText.TextRect.Width + Slack);
        floatingText.Sized(width, height).At(0, 5);
        windowRectTransform.Size = floatingText.Box.Size + panelPadding + new Vector2(2f * endsAir, 0f);
    }
}
