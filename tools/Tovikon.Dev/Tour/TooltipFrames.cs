using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds the game's tooltip running past the sides of the popup that it is shown over, or onto that popup's ribbon: the team
/// gifts' tip reached from its (i) past the frame's right rim onto the dim. A tip that stands wholly off every frame, as one
/// over home, is no popup's to hold.
/// </summary>
static class TooltipFrames
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    public static IEnumerable<string> Find()
    {
        if (ToolTipControl.instance is not { IsShowed: true } tooltip)
            yield break;
        var frames = Canvas.InDrawingOrder.SelectMany(static canvas => canvas.Node.GetAllInChildren<Frame>())
            .Where(static frame => frame.Node.ActiveInTree).ToList();
        var balloons = tooltip.Node.GetAllInChildren<Image>().Where(static image => Overhangs.IsSurface(image, "balloon") && image.Color.A > 0f);
        foreach (var balloon in balloons)
        {
            var shown = balloon.Box.ScreenRect;
            // The frame that it is shown over: the last drawn that it overlaps.
            if (frames.LastOrDefault(frame => Overlap(frame.Box.ScreenRect, shown) > 0f) is not { } over)
                continue;
            var face = over.Box.ScreenRect;
            var past = string.Join(", ",
                from side in new[] { ("left", face.Left - shown.Left), ("right", shown.Right - face.Right) }
                where side.Item2 > Slack
                select $"{side.Item2:0} units past its {side.Item1} rim");
            if (past != "")
                yield return $"the tooltip {balloon.Node} stands {past} of the frame {over.Node} that it is shown over";
            if (Overlap(over.Ribbon.Plate.Box.ScreenRect, shown) > Slack)
                yield return $"the tooltip {balloon.Node} comes over the ribbon of the frame {over.Node}";
        }
    }

    // How far two rectangles cross, the lesser of across and down; none or less where they do not meet.
    static float Overlap(Rect a, Rect b) =>
        MathF.Min(MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left), MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom));
}
