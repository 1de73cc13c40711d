using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a timer whose pill or clock reaches onto a button's face that it is not part of: the clock stands taller than its
/// pill, and a starter banner's clock stood on the top of the price under it, where a button that grew taller ran into it.
/// A timer in front of a dim is apart from the buttons behind it. Nor does a timer's clock come near the lip of the card that
/// it stands on: the crazy deal's banner's clock stood on its lip.
/// </summary>
static class TimerClocks
{
    /// <summary>Less than this is a matter of rounding and of the clock's own soft edge, not of layout.</summary>
    const float Slack = 2f;

    /// <summary>The least air between a timer's clock and the lip under it, as a banner's price keeps.</summary>
    const float OverLip = Theme.SmallGap;

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        var faces = ButtonNeighbours.Faces(drawn);
        foreach (var (order, item) in drawn.Index())
        {
            if (!Overhangs.IsSurface(item, "clock") || item.Node.Parent is not RectNode { Name: "Timer" } timer)
                continue;
            var area = Union(timer.ScreenRect, item.Box.ScreenRect);
            if (CardOf(timer) is { } card && card.ScreenRect.Bottom + Kit.LipOf(card.ScreenRect.Height) is var lip
                && area.Bottom - lip is var overLip && overLip < OverLip - Slack && area.Top > lip)
                yield return $"the timer {timer} stands {overLip:0} units over the lip of {card}, less than {OverLip:0}";
            foreach (var (faceOrder, face) in faces)
            {
                var button = face.Node.Parent!;
                if (ButtonNeighbours.IsWithin(timer, button) || ButtonNeighbours.Apart(drawn, Math.Min(order, faceOrder), Math.Max(order, faceOrder)))
                    continue;
                var gap = ButtonNeighbours.Gap(area, face.Box.ScreenRect);
                if (gap < -Slack)
                    yield return $"the timer {timer} reaches {-gap:0} units onto the button {button}";
            }
        }
    }

    // The card that the timer stands on: the nearest raised card above it.
    static RectNode? CardOf(RectNode timer)
    {
        for (var above = timer.Parent as RectNode; above != null; above = above.Parent as RectNode)
        {
            if (Overhangs.IsSurface(above.Get<Image>(), "slab"))
                return above;
        }
        return null;
    }

    static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
