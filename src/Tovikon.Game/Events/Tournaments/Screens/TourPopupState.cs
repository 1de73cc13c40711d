using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>
/// A panel of the race's popup, the join screen or the board: it stands in the race's frame before a soft light, and its
/// overlay brings both in and takes them away together. It tells when a close by its button has ended.
/// </summary>
public abstract class TourPopupState : BaseTourComponent
{
    const float OverlayInSeconds = 0.35f, OverlayOutSeconds = 0.2f;

    public TourOverlay overlay = null!;

    public bool IsShowing { get; protected set; }

    /// <summary>Raised when a close by the button, the panel's own or the race's, has taken the panel away.</summary>
    public event Action? ClosedWithButton;

    /// <summary>The moving part that the overlay opens and closes.</summary>
    public RectNode Panel => overlay.movablePanel;

    // A popup put away by the events' layer shows no panel when it comes back: its overlays start closed.
    protected override void OnDisable() => IsShowing = false;

    protected string Title => TitleOf(type);

    public static string TitleOf(TourType type) => type == TourType.ElementHunt ? "element_hunt_title" : "star_contest_title";

    /// <summary>Closes as the close button does: the race hears of it once the panel has gone, then the callback runs.</summary>
    protected void CloseWithButton(Action? callback)
    {
        IsShowing = false;
        overlay.OnCloseWithButton(() =>
        {
            ClosedWithButton?.Invoke();
            callback?.Invoke();
        });
    }

    /// <summary>Puts the panel in this one's box, with the light behind it and the overlay that starts its decorations.</summary>
    protected void Overlaid(RectNode panel, List<TourElementAnimation> decorations)
    {
        var light = Kit.Glow(1500f, Theme.Sunlight.WithAlpha(0.35f)).Named("Light").Box;
        Box.Fill().Holding(light, panel);
        overlay = Node.Add(new TourOverlay
        {
            type = type,
            movablePanel = panel,
            background = light,
            durationIn = OverlayInSeconds,
            durationOut = OverlayOutSeconds,
            elementAnimationList = decorations,
        });
    }

    /// <summary>The pill's clock ticks and its label follows the race's time.</summary>
    protected void Ticking(IconChip pill, List<TourElementAnimation> decorations)
    {
        var needle = Kit.Icon("race_needle", pill.Icon.Box.Height * 0.42f).Named("Needle").Box.Pivoted(0.5f, 0.18f).At(0f, -2f);
        pill.Icon.Box.Holding(needle);
        decorations.Add(pill.Node.Add(new TourNeedleAnimation { type = type, transformNeedle = needle, clock = pill.Icon.Node }));
        decorations.Add(pill.Label.Node.Add(new TourTimeText { type = type, text = pill.Label }));
    }
}
