using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a popup that runs into what another layer keeps in sight over it: a counter of the bars lifted above the popups, or
/// anything of a layer drawn after the popup's dim that is not a passing thing (a tooltip, a reward in flight, a notice,
/// the covers and forms above them all). The popup is what its dim is part of; a full-screen backdrop of its own is a page
/// behind the counters, and its light shines under them, neither a box of the popup; and what is marked as <see cref="Overhang"/> in the other layer is meant to
/// lie on the popup, as a counter that the popup itself shows in a place kept for it.
/// </summary>
static class LayerCrossings
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    /// <summary>Layers from this order up pass over whatever is under them.</summary>
    const int PassingFrom = CanvasOrder.FlyingRewards;

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        var veil = drawn.FindLastIndex(static graphic => graphic.IsDim && IsFullScreen(graphic.Box.ScreenRect));
        if (veil < 0 || drawn[veil].Node.Parent is not { } popup)
            yield break;
        var above = drawn.Skip(veil + 1).Where(IsBox).ToList();
        var own = above.Where(graphic => graphic.Node.IsUnder(popup) && !IsFullScreen(graphic.Box.ScreenRect) && !Overhangs.IsSurface(graphic, Overhangs.Lights)).ToList();
        var others = above.Where(graphic => !graphic.Node.IsUnder(popup) && !IsPassing(graphic) && !IsMeant(graphic)).ToList();
        // A counter is told once, by the first of its pictures that the popup meets: its plate, before what it holds.
        var told = new List<Node>();
        foreach (var other in others)
        {
            if (told.Any(other.Node.IsUnder) || own.FirstOrDefault(graphic => Overlap(graphic.Box.ScreenRect, other.Box.ScreenRect)) is not { } hit)
                continue;
            told.Add(other.Node);
            yield return $"{hit.Node} runs into {other.Node} of the layer above it";
        }
    }

    // A picture or a text that is drawn, not an empty frame or a clear sheet that only takes the pointer.
    internal static bool IsBox(Graphic graphic) => graphic switch
    {
        Label label => label.PlainText.Any(static letter => !char.IsWhiteSpace(letter)),
        Image image => image.Sprite != null && image.Color.A > 0f,
        _ => false,
    };

    static bool IsPassing(Graphic graphic) => LayerOf(graphic) is { } layer && layer.SortOrder >= PassingFrom;

    static bool IsMeant(Graphic graphic)
    {
        for (Node? node = graphic.Node; node != null; node = node.Parent)
        {
            if (node.Get<Overhang>() != null)
                return true;
        }
        return false;
    }

    // The canvas that gives the graphic its place in the drawing order.
    internal static Canvas? LayerOf(Graphic graphic)
    {
        for (Node? node = graphic.Node; node != null; node = node.Parent)
        {
            if (node.Get<Canvas>() is { HasOwnOrder: true } canvas)
                return canvas;
        }
        return null;
    }

    internal static bool IsFullScreen(Rect place) =>
        place.Left <= Slack && place.Bottom <= Slack && place.Right >= Screen.Width - Slack && place.Top >= Screen.Height - Slack;

    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > Slack && MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom) > Slack;
}
