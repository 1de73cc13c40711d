using Tovikon.Engine;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a button that the screen's edge cuts or that stands past it: a face laid out for a taller screen, or pushed down by
/// what grew above it, shows a sliver of itself at the foot or none at all, and nothing else tells that it is there. The
/// part that a notch or a rounded corner covers counts as past the edge, as a thumb cannot reach it and the eye does not
/// see it. What a list's mask hides is the list's to judge. The picture leaves out what lies wholly off the screen, so the
/// buttons are looked for in the canvases shown.
/// </summary>
static class ScreenEdges
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    /// <summary>Fainter than this a face is not drawn.</summary>
    const float Faintest = 0.01f;

    public static IEnumerable<string> Find()
    {
        var safe = Screen.SafeArea;
        var buttons = Canvas.InDrawingOrder.SelectMany(static canvas => canvas.Node.GetAllInChildren<ButtonLook>()).Distinct();
        foreach (var face in buttons.Select(static look => look.Plate).Where(IsDrawn))
        {
            if (ButtonNeighbours.Shown(face.Node, face.Box.ScreenRect) is not { } shown)
                continue;
            var past = string.Join(", ",
                from side in new[]
                {
                    ("left", safe.Left - shown.Left), ("right", shown.Right - safe.Right),
                    ("foot", safe.Bottom - shown.Bottom), ("top", shown.Top - safe.Top),
                }
                where side.Item2 > Slack
                select $"{side.Item2:0} units past the {side.Item1}");
            if (!shown.Overlaps(safe))
                yield return $"the button {face.Node.Parent} stands wholly off the screen's safe area";
            else if (past != "")
                yield return $"the button {face.Node.Parent} stands {past} of the screen's safe area";
        }
    }

    // A face that the picture would draw were it on the screen: in view, not faded out, and under no canvas switched off.
    static bool IsDrawn(Image face)
    {
        if (!face.IsActiveAndEnabled || face.Color.A * CanvasGroup.AlphaAt(face.Node) < Faintest)
            return false;
        for (var above = face.Node.Parent; above != null; above = above.Parent)
        {
            if (above.Get<Canvas>() is { Enabled: false })
                return false;
        }
        return true;
    }
}
