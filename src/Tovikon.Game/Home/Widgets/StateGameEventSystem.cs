using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Home.Widgets;

/// <summary>
/// The popup that holds the panels of the live events over home. It springs in a moment after it opens, and an event puts its
/// panel into <see cref="Panel"/>; the rewards that the panel pays out show on a canvas of their own above it.
/// </summary>
public sealed partial class StateGameEventSystem : GamePopup
{
    const float RevealDelay = 0.1f;

    RectNode ges_Canvas = null!;
    Canvas? rewardCanvas;

    // An event's popup has stood on the layer since it opened.
    bool hadPopup;

    // The layer's dim is see-through while the event's popups on it show nothing yet; its own alpha is kept for after.
    float? dimWaitsFrom;

    /// <summary>Where an event lays its panel.</summary>
    public RectNode Panel => ges_Canvas;

    /// <summary>The canvas on which the panel's rewards are paid out, once an event has given it one.</summary>
    public Canvas? RewardCanvas { get => rewardCanvas; set => rewardCanvas = value; }

    /// <summary>Opened while any event popup is up, so that the game counts the events' layer as one popup.</summary>
    public static void ShowState()
    {
        // Open already, the layer is counted: the event's popup shows over the game's popups anyway. Brought to the front,
        // the host would close every popup above it, and a level's end that opened over it would never come.
        var popups = PopupManager.Instance;
        if (popups.IsPopupInStack(PopupID.GameEventSystem) && popups.CurrentFrontPopupId != PopupID.GameEventSystem)
            return;
        popups.LoadPopupAsync(PopupID.GameEventSystem).Forget();
    }

    public static void HideState() => PopupManager.Instance.ClosePopupAsync(PopupID.GameEventSystem).Forget();

    public override async Task OnEnterAsync(bool isAnim)
    {
        hadPopup = false;
        canvasGroup!.Alpha = 0f;
        await Wait.Seconds(RevealDelay, Lifetime);
        BounceAnim();
        canvasGroup.Alpha = 1f;
        Log.Info("GameEventSystem entered");
        await base.OnEnterAsync(isAnim);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        Log.Info("GameEventSystem exit");
        return base.OnExitAsync(isAnim);
    }

    public void BounceAnim() => Tween.Sequence()
        .Then(ges_Canvas.ScaleTo(1.01f, 0.1f).Eased(Ease.OutCubic))
        .Then(ges_Canvas.ScaleTo(1f, 0.25f).Eased(Ease.OutBounce))
        .For(ges_Canvas);

    public bool IsAnyPopupShowing() => rewardCanvas is { Enabled: true };

    // The layer opens under an event's popup; by itself it shows that nothing is on, until an event's popup comes. Once one
    // has come and the last has left the layer's list, the layer closes itself a moment later and says nothing meanwhile:
    // every close of an event's popup showed "No events right now" for half a second as the layer went. An event's popup
    // brings its own way out, so the layer's cross stands only beside a panel laid in the layer itself: behind a popup's dim
    // it would show through faintly, a second cross that nothing can reach. A popup that stays listed but hidden brings no
    // way out and keeps the layer open, so it counts as none: the layer's own cross leaves its dim.
    protected override void OnUpdate()
    {
        var listed = GameEventPopupManager.I?.CurrentPopups ?? [];
        var popups = listed.Any(static popup => popup.Node.ActiveInTree);
        DimWhenShown(popups && listed.Where(static popup => popup.Node.ActiveInTree).All(static popup => popup.IsShowingNothingYet));
        hadPopup |= popups;
        var closing = hadPopup && listed.Count == 0;
        var (alone, ownPanel) = (!popups && !closing && Panel.Children.Count == 0, !popups && Panel.Children.Count > 0);
        if (nothingOn.Node.ActiveSelf == alone && layerClose.Node.ActiveSelf == ownPanel)
            return;
        nothingOn.Node.SetActive(alone);
        layerClose.Node.SetActive(ownPanel);
        BackButton = alone ? nothingOn.CloseButton : ownPanel ? layerClose : null;
    }

    // An event's popup that is still building or painting what it shows left the dim alone over home for as long, a blank
    // navy screen of seconds on a slow machine. The dim still stops the pointer meanwhile, and shows again with the popup.
    void DimWhenShown(bool nothingYet)
    {
        if (background is not { } dim)
            return;
        if (nothingYet && dimWaitsFrom == null)
        {
            dimWaitsFrom = dim.Alpha;
            dim.Alpha = 0f;
        }
        else if (!nothingYet && dimWaitsFrom is { } alpha)
        {
            dim.Alpha = alpha;
            dimWaitsFrom = null;
        }
    }
}
