namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a sheet over the whole screen that is nearly, but not wholly, opaque, with something drawn under it: a dark meant to
/// hide the screen under a popup lets a faint ghost of it through, home's path, buttons and bear read at a few percent
/// behind the popup's own ground. A dark is either whole, and nothing under it is drawn, or light enough that what it dims
/// is plainly meant to show.
/// </summary>
static class Ghosts
{
    /// <summary>From this much up a dark reads as one meant to hide what it covers.</summary>
    const float HidingFrom = 0.9f;

    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        for (var i = 1; i < drawn.Count; i++)
        {
            var sheet = drawn[i];
            var alpha = sheet.Color.A * CanvasGroup.AlphaAt(sheet.Node);
            if (alpha >= HidingFrom && alpha < 1f && sheet is Image && IsFullScreen(sheet.Box.ScreenRect))
                yield return $"{sheet.Node} hides the screen at {alpha:P0}, and {drawn[i - 1].Node} under it shows through";
        }
    }

    static bool IsFullScreen(Rect place) =>
        place.Left <= Slack && place.Bottom <= Slack && place.Right >= Screen.Width - Slack && place.Top >= Screen.Height - Slack;
}
