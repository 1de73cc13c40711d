using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a timer whose pill or clock reaches onto a button's face that it is not part of: the clock stands taller than its
/// pill, and a starter banner's clock stood on the top of the price under it, where a button that grew taller ran into it.
/// A timer in front of a dim is apart from the buttons behind it.
/// </summary>
static class TimerClocks
{
    /// <summary>Less than this is a matter of rounding and of the clock's own soft edge, not of layout.</summary>
    const float Slack = 2f;

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        var faces = ButtonNeighbours.Faces(drawn);
        foreach (var (order, item) in drawn.Index())
        {
            if (!Overhangs.IsSurface(item, "clock") || item.Node.Parent is not RectNode { Name: "Timer" } timer)
                continue;
            var area = Union(timer.ScreenRect, item.Box.ScreenRect);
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

    static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
