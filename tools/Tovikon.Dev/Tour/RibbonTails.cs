using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a round button that covers the tail of a ribbon. A popup's close stands on the ribbon's band at its end, and the
/// tail folds out from under the band beside and below it: over the tail, the button hides the fold that makes it a ribbon.
/// </summary>
static class RibbonTails
{
    const string Ribbon = "ribbon";

    /// <summary>The round buttons that stand on ribbons.</summary>
    static readonly string[] Buttons = ["close", "info"];

    /// <summary>
    /// How much of a tail a button may cover: standing on the band's end, it overlaps the top of the tail's inner side, a
    /// tenth or so of it.
    /// </summary>
    const float MostCovered = 0.25f;

    public static IEnumerable<string> Find()
    {
        // In the order they are drawn: only a button drawn after a ribbon stands over it, and not once a dim has covered the
        // ribbon, as a popup's covers the one under it.
        var graphics = UiRenderer.VisibleGraphics();
        return
            from ribbon in graphics.Index()
            where Overhangs.IsSurface(ribbon.Item, Ribbon)
            from button in graphics.Skip(ribbon.Index + 1).TakeWhile(static above => !above.IsDim || above.Color.A <= 0f)
            where Overhangs.IsSurface(button, Buttons) && button.Node.Parent is RectNode
            let face = ((RectNode)button.Node.Parent!).ScreenRect
            from tail in Tails(ribbon.Item.Box)
            where Covered(face, tail) > MostCovered
            select $"{button.Node.Parent} covers {Covered(face, tail):P0} of a tail of {ribbon.Item.Node}";
    }

    // The two tails where they show: past the ends of the band, from a little below the ribbon's top down to its foot.
    static IEnumerable<Rect> Tails(RectNode ribbon)
    {
        var (area, scale) = (ribbon.ScreenRect, ribbon.ScreenRect.Width / ribbon.LocalRect.Width);
        var (width, height) = (Kit.RibbonTailShown.X * scale, area.Height - Kit.RibbonTailShown.Y * scale);
        yield return new Rect(area.Left, area.Bottom, width, height);
        yield return new Rect(area.Right - width, area.Bottom, width, height);
    }

    // The share of the tail that the button's square covers.
    static float Covered(Rect face, Rect tail)
    {
        var across = MathF.Min(face.Right, tail.Right) - MathF.Max(face.Left, tail.Left);
        var down = MathF.Min(face.Top, tail.Top) - MathF.Max(face.Bottom, tail.Bottom);
        return across <= 0f || down <= 0f ? 0f : across * down / (tail.Width * tail.Height);
    }
}
