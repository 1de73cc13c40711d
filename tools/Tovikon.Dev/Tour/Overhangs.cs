using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds what sticks out of the card or panel that holds it. A holder is painted as a slab, on itself or on a picture behind
/// its children that fills it, or is backed by a sheet of paper. A pill with a picture at its end (a counter, a timer, a
/// bar) holds nothing: its picture is meant to stand out of it. What a mask clips is judged by the mask, and what is marked
/// as <see cref="Overhang"/> is meant to stick out. A card is judged as well, by the card or frame that holds it: the
/// profile's open country list ran past its frame's foot over Save.
/// </summary>
static class Overhangs
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    const string Slab = "slab", Sheet = "inset";

    public static IEnumerable<string> Find() =>
        from graphic in UiRenderer.VisibleGraphics()
        where !IsSurface(graphic, Sheet)
        let holder = HolderOf(graphic.Box)
        where holder != null && Reach(graphic.Box.ScreenRect, holder.ScreenRect) != ""
        select $"{graphic.Node} sticks out of {holder} by {Reach(graphic.Box.ScreenRect, holder.ScreenRect)}";

    /// <summary>
    /// Finds light that spills out of the card or paper it shines on: the rays and glow behind a prize, a chest's light as it
    /// opens, and the glow of a burst of particles. Light is meant to reach past its picture, so its own mark of overhanging
    /// does not excuse it; a mask on the way up does.
    /// </summary>
    public static IEnumerable<string> FindLeakingLight() =>
        from light in LightsShown()
        let holder = HolderOf((RectNode)light.Node, byOwnMark: false)
        where holder != null && Reach(light.Area, holder.ScreenRect) != ""
        select $"{light.Node} shines out of {holder} by {Reach(light.Area, holder.ScreenRect)}";

    /// <summary>The pictures of light.</summary>
    public static readonly string[] Lights = ["rays", "glow", "chest_light"];

    // Each picture of light with its box, and each burst of light with what its particles cover.
    static IEnumerable<(Node Node, Rect Area)> LightsShown()
    {
        foreach (var graphic in UiRenderer.VisibleGraphics())
        {
            if (IsSurface(graphic, Lights) && graphic.Color.A > 0f)
                yield return (graphic.Node, graphic.Box.ScreenRect);
            else if (graphic.Node.Get<ParticleEmitter>() is { ShownScreenArea: { } area } emitter && Lights.Contains(emitter.Style.Art))
                yield return (graphic.Node, area);
        }
    }

    public static bool IsSurface(Graphic? graphic, params string[] sprites) =>
        graphic is Image { IsActiveAndEnabled: true, Sprite: { } sprite } && sprites.Contains(sprite.Name);

    // The nearest holder above the box, unless a mask or a mark of overhanging comes first; the box's own mark counts only
    // if asked to.
    static RectNode? HolderOf(RectNode box, bool byOwnMark = true)
    {
        for (Node? below = box, above = box.Parent; above is RectNode parent; (below, above) = (above, above.Parent))
        {
            if ((below != box || byOwnMark) && below.Get<Overhang>() != null || parent.Get<Mask>() is { IsActiveAndEnabled: true })
                return null;
            if (IsSurface(parent.Get<Image>(), Slab))
                return parent;
            foreach (var child in parent.Children)
            {
                if (child != below && child is RectNode backing && IsSurface(backing.Get<Image>(), Slab, Sheet) && IsAbout(backing.ScreenRect, parent.ScreenRect))
                    return backing;
            }
        }
        return null;
    }

    // How far past each edge, in units of the stage; nothing if it keeps within.
    static string Reach(Rect inner, Rect outer) => string.Join(", ",
        from side in new[] { ("left", outer.Left - inner.Left), ("right", inner.Right - outer.Right), ("bottom", outer.Bottom - inner.Bottom), ("top", inner.Top - outer.Top) }
        where side.Item2 > Slack
        select $"{side.Item2:0} at the {side.Item1}");

    static bool IsAbout(Rect a, Rect b) => Reach(a, b) == "" && Reach(b, a) == "";
}
