namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds what a list's edge cuts across at rest. Where the list rests on its end, an edge fades nothing: art that reaches
/// past it stands cut hard, as the last row's locks did by a grid's foot. Where the rows run on, the edge fades over a band,
/// and words that stand across the inner end of a band as short as the list's own show part solid and part melted, sliced,
/// as a chapter's name on its pill was under the journey's top. Only what the list's own window clips is judged here: a mask nearer the picture judges it,
/// and what runs longer than the window (a road under badges, a backdrop) is no row. Light is meant to melt as it will. Art
/// is judged by what it covers of its box, where that is known: a shadow's box is far larger than its ellipse. A list that a
/// dim drawn after it lies over, as a popup's under the lesson that opens over it, is behind the popup in front and not judged:
/// nothing of its edge is seen there.
/// </summary>
static class ListCuts
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        var dims = drawn.Index().Where(static item => item.Item is { IsDim: true, Color.A: > 0f }).ToList();
        foreach (var (order, graphic) in drawn.Index())
        {
            if (graphic.Color.A <= 0f || Overhangs.IsSurface(graphic, Overhangs.Lights) || graphic is Label { PlainText: var text } && string.IsNullOrWhiteSpace(text))
                continue;
            if (ListOf(graphic) is not { } list || list.Viewport.Get<Mask>() is not { } mask)
                continue;
            var window = list.Viewport.ScreenRect;
            if (dims.Any(dim => dim.Index > order && Holds(dim.Item.Box.ScreenRect, window)))
                continue;
            var shown = graphic is Label label ? RimTexts.Letters(label) : graphic.ScreenDrawnArea;
            var axis = list.Axis;
            var (from, to) = (shown.Min.On(axis), shown.Max.On(axis));
            var (low, high) = (window.Min.On(axis), window.Max.On(axis));
            if (to - from >= high - low)
                continue;
            // Bands are in the window's own units; the stage may show it scaled, as a popup that is coming in.
            var scale = window.Size.On(axis) / list.Viewport.LocalRect.Size.On(axis);
            var fade = mask.Fade;
            // Words are judged at a band no longer than the list's own: a longer one, over half a row at rest, fades softly.
            var own = MathF.Min(list.FadeLength, list.Viewport.LocalRect.Size.On(axis) / 4f) + Slack;
            var lowCut = list.FadesLowEnd ? Judge(from, to, low, fade.Low, low + fade.LowLength * scale, graphic is Label && fade.LowLength <= own) : null;
            var highCut = list.FadesHighEnd ? Judge(from, to, high, fade.High, high - fade.HighLength * scale, graphic is Label && fade.HighLength <= own) : null;
            foreach (var cut in new[] { (lowCut, axis == Axis.Vertical ? "foot" : "left"), (highCut, axis == Axis.Vertical ? "top" : "right") })
            {
                if (cut.Item1 != null)
                    yield return $"{Named(graphic)} is {cut.Item1} at the list's {cut.Item2} in {list.Viewport}";
            }
        }
    }

    /// <summary>
    /// Finds a row that the top (or left) edge cuts at rest in a list whose rows show whole there: one that comes to rest on a
    /// row once let go, or one that hides whole a row its edge cuts. Let go part way, the team card's members showed a faded
    /// sliver of a row at their top.
    /// </summary>
    public static IEnumerable<string> FindRowsCutAtRest()
    {
        var lists = Canvas.InDrawingOrder.SelectMany(static canvas => canvas.Node.GetAllInChildren<ScrollView>()).Distinct()
            .Where(static list => list.IsActiveAndEnabled && !list.IsMoving && (list.RowRest != null || list.HidesCutRows));
        foreach (var list in lists)
        {
            if (list.Viewport.Get<Mask>() is not { IsActiveAndEnabled: true } mask)
                continue;
            var (axis, window) = (list.Axis, list.Viewport.ScreenRect);
            var vertical = axis == Axis.Vertical;
            var scale = window.Size.On(axis) / list.Viewport.LocalRect.Size.On(axis);
            var edge = vertical ? window.Max.On(axis) : window.Min.On(axis);
            var hidden = (vertical ? mask.Fade.HighClear : mask.Fade.LowClear) * scale;
            // A row hidden whole leaves its room empty: a tall one, over a fifth of the window, leaves a blank band there, as
            // a teammate's ask for lives did over the top of a short chat.
            if (list.HidesCutRows && hidden > window.Size.On(axis) / 5f + Slack)
                yield return $"{list.Viewport} hides {hidden / scale:0} units of a row cut at its {(vertical ? "top" : "left")}, an empty band over a fifth of its window";
            foreach (var row in list.Content.Children.OfType<RectNode>().Where(static row => row.ActiveInTree))
            {
                var (from, to) = (row.ScreenRect.Min.On(axis), row.ScreenRect.Max.On(axis));
                if (from >= edge - Slack || to <= edge + Slack)
                    continue;
                var shown = vertical ? edge - from : to - edge;
                if (list.HidesCutRows && hidden >= shown - Slack)
                    continue;
                yield return $"{row} shows {shown:0} units of itself at the {(vertical ? "top" : "left")} of {list.Viewport}, whose rows rest whole";
            }
        }
    }

    // What an edge does to a picture that lies from one place to another along the list. An edge that rests on the list's
    // end cuts; one that fades slices words that stand across its band's inner end. Art melts there as it may, as home's
    // badges, which stand larger than their rows, do into the sky. An end that runs on under what covers it, as home's road
    // runs under Play, is not seen and not judged.
    static string? Judge(float from, float to, float edge, float strength, float inner, bool words)
    {
        if (strength <= 0f)
            return Across(edge) ? $"cut hard by {MathF.Min(edge - from, to - edge):0} units" : null;
        // Solid past the band's end and faint, under half their strength, at their end towards the edge: letters that the
        // band's last few units barely touch read whole.
        var band = MathF.Abs(inner - edge);
        var outermost = MathF.Max(inner > edge ? from - edge : edge - to, 0f);
        var faint = 1f - strength + strength * MathF.Min(outermost / band, 1f) < 0.5f;
        return words && Across(inner) && faint ? $"sliced by the fade's end {band:0} units in" : null;

        bool Across(float line) => from < line - Slack && to > line + Slack;
    }

    public static bool Holds(Rect outer, Rect inner) =>
        outer.Left <= inner.Left + Slack && outer.Right >= inner.Right - Slack && outer.Bottom <= inner.Bottom + Slack && outer.Top >= inner.Top - Slack;

    static string Named(Graphic graphic) => graphic is Label label ? $"\"{label.PlainText}\"" : $"{graphic.Node}";

    // The list whose window clips the picture: its nearest mask is the list's own.
    public static ScrollView? ListOf(Graphic graphic)
    {
        for (var node = graphic.Node.Parent; node != null; node = node.Parent)
        {
            if (node.Get<Mask>() is { IsActiveAndEnabled: true })
                return node.Get<ScrollView>() is { IsActiveAndEnabled: true } list && list.Viewport == node ? list : null;
        }
        return null;
    }
}
