using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds the game's tooltip, or the social screens', running past the sides of the popup that it is shown over or nearly to
/// them, or onto that popup's ribbon: the team gifts' tip reached from its (i) past the frame's right rim onto the dim, and
/// the profile editor's tip for a locked frame stood within a few units of the editor's side. A tip that stands wholly off
/// every frame, as one over home, is no popup's to hold.
/// </summary>
static class TooltipFrames
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    /// <summary>The least room between a tip's sides and the sides of the frame that it is shown over.</summary>
    public const float Least = 20f;

    public static IEnumerable<string> Find()
    {
        var tips = Canvas.InDrawingOrder.SelectMany(static canvas => canvas.Node.GetAllInChildren<SSToolTip>()).Select(static tip => tip.Node)
            .Where(static tip => tip.ActiveInTree).ToList();
        if (ToolTipControl.instance is { IsShowed: true } tooltip)
            tips.Add(tooltip.Node);
        if (tips.Count == 0)
            yield break;
        var frames = Canvas.InDrawingOrder.SelectMany(static canvas => canvas.Node.GetAllInChildren<Frame>())
            .Where(static frame => frame.Node.ActiveInTree).ToList();
        var balloons = tips.SelectMany(static tip => tip.GetAllInChildren<Image>()).Where(static image => Overhangs.IsSurface(image, "balloon") && image.Color.A > 0f);
        foreach (var balloon in balloons)
        {
            var shown = balloon.Box.ScreenRect;
            // The frame that it is shown over: the last drawn that it overlaps.
            if (frames.LastOrDefault(frame => Overlap(frame.Box.ScreenRect, shown) > 0f) is not { } over)
                continue;
            var face = over.Box.ScreenRect;
            var past = string.Join(", ",
                from side in new[] { ("left", face.Left - shown.Left), ("right", shown.Right - face.Right) }
                where side.Item2 > Slack - Least
                select side.Item2 > 0f ? $"{side.Item2:0} units past its {side.Item1} rim" : $"{-side.Item2:0} units inside its {side.Item1} rim, less than {Least:0}");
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
