namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a list at rest that shows a sliver of a row at its top or foot: under a third of the row, faded or not, reads as a
/// stray strip of rim and art, not as more to scroll to, as the next checkpoint did at the foot of the mission pass's list.
/// A list at rest shows its rows whole, or hides what lies past its edge, or shows enough of a row to read. What the fade
/// clears whole at rest, what is moving, what no picture of the row reaches, light, and rows as long as half the window (a
/// road under badges, a backdrop) are not judged, nor a list that a dim drawn after it covers, nor a road that runs on under a
/// button at its foot: home's climbs on past the top of its window into the sky, where its nodes melt as they may.
/// </summary>
static class RowSlivers
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    /// <summary>A row of which less than this share shows is a sliver.</summary>
    const float Sliver = 1f / 3f;

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        var dims = drawn.Index().Where(static item => item.Item is { IsDim: true, Color.A: > 0f }).ToList();
        var seen = new HashSet<(ScrollView, Node, bool)>();
        foreach (var (order, graphic) in drawn.Index())
        {
            if (graphic.Color.A <= 0f || Overhangs.IsSurface(graphic, Overhangs.Lights) || graphic is Label { PlainText: var text } && string.IsNullOrWhiteSpace(text))
                continue;
            if (ListCuts.ListOf(graphic) is not { Axis: Axis.Vertical, IsMoving: false } list || list.Viewport.Get<Mask>() is not { } mask)
                continue;
            if (RowOf(list, graphic.Node) is not RectNode row)
                continue;
            var window = list.Viewport.ScreenRect;
            if (!list.FadesLowEnd || dims.Any(dim => dim.Index > order && ListCuts.Holds(dim.Item.Box.ScreenRect, window)))
                continue;
            var (rowRect, shown) = (row.ScreenRect, graphic.ScreenDrawnArea);
            var (low, high) = (window.Min.Y, window.Max.Y);
            if (rowRect.Height >= window.Height / 2f)
                continue;
            var scale = window.Height / list.Viewport.LocalRect.Height;
            var fade = mask.Fade;
            // At the foot: the part of the row above the window's bottom edge, less what the fade hides whole there.
            foreach (var finding in Judge(rowRect.Max.Y - low, rowRect.Min.Y < low - Slack, fade.Low > 0f ? fade.LowClear * scale : 0f, shown.Max.Y - low, "foot"))
                if (seen.Add((list, row, false)))
                    yield return $"{finding} in {list.Viewport}: {row}";
            foreach (var finding in Judge(high - rowRect.Min.Y, rowRect.Max.Y > high + Slack, fade.High > 0f ? fade.HighClear * scale : 0f, high - shown.Min.Y, "top"))
                if (seen.Add((list, row, true)))
                    yield return $"{finding} in {list.Viewport}: {row}";

            IEnumerable<string> Judge(float inside, bool crosses, float clear, float reach, string edge)
            {
                if (crosses && inside > clear + Slack && inside < rowRect.Height * Sliver && reach > clear + Slack)
                    yield return $"a sliver of a row, {inside / scale:0} of its {rowRect.Height / scale:0} units, shows at the list's {edge}";
            }
        }
    }

    // The row of the list's content that holds the node.
    static Node? RowOf(ScrollView list, Node node)
    {
        for (Node? at = node; at != null; at = at.Parent)
        {
            if (at.Parent == list.Content)
                return at;
        }
        return null;
    }
}
