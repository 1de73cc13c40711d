/*
 * Slides the top and bottom bars out past their own edges and back, or switches both on and off at
 * once through SetScreen. The hide and show methods walk the same list of panels, so the bars move
 * together.
 */
using Tovikon.Game.Core.Extensions;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Home;

namespace Tovikon.Game.Shell.Views;

/// <summary>Clears the two bars off the screen for a cut scene, and brings them back.</summary>
public sealed class TaskBarGraphicControl(RectNode TopPanel, RectNode BottomPanel) : MonoSingleton<TaskBarGraphicControl>
{
    const float SlideOffset = 0.5f;
    const float HideSeconds = 0.7f;

    /// <summary>
    /// The anchors are read once, at construction, so the panels must be at rest then: later slides
    /// are measured from these values.
    /// </summary>
    readonly (RectNode Panel, eDirection Side, Vector2 Min, Vector2 Max)[] listTaskBar =
    [
        (TopPanel, eDirection.Top, TopPanel.AnchorMin, TopPanel.AnchorMax),
        (BottomPanel, eDirection.Bottom, BottomPanel.AnchorMin, BottomPanel.AnchorMax),
    ];

    public void SetScreen(bool value) => Array.ForEach(listTaskBar, bar => bar.Panel.SetActive(value));

    public void HideComponentForJourneyUnlock() =>
        Array.ForEach(listTaskBar, bar => bar.Panel.Hide(bar.Side, bar.Min, bar.Max, SlideOffset, ease: Ease.InBack, duration: HideSeconds));

    public void ShowComponentAfterJourneyUnlock() =>
        Array.ForEach(listTaskBar, bar => bar.Panel.Show(bar.Side, bar.Min, bar.Max, SlideOffset, ease: Ease.OutBack));
}
