using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Popups;

/// <summary>The base of every popup. It enters with a small punch, and lets a running entry or exit finish before the next.</summary>
public abstract class GamePopup : GameView<PopupID>
{
    const float PunchAmount = 0.03f;

    int entryNumber;
    List<Action>? onSight;

    public float DurationIn { get; set; } = 0.4f;

    /// <summary>For popups that animate their own exit.</summary>
    public float exitDuration = 0.1f;

    public bool DestroyOnClose { get; set; }

    /// <summary>The button that Esc presses. Where closing would skip a choice or a reward there is none, and Esc does nothing.</summary>
    public Button? BackButton { get; set; }

    bool IsGone => CurrentState is ViewState.Hidden or ViewState.Destroyed;

    /// <summary>Counts the popup's entries: one that waits can tell whether the popup was opened anew meanwhile.</summary>
    protected int EntryNumber => entryNumber;

    /// <summary>Whether the popup is on its way in but held out of sight, while the art that it shows for the first time is painted.</summary>
    public bool IsHeldForArt { get; private set; }

    /// <summary>
    /// Runs the action in the instant that the popup comes into sight, before any picture shows it, or once its entry has
    /// ended without showing it; at once when it is not held.
    /// </summary>
    public void WhenInSight(Action action)
    {
        if (IsHeldForArt)
            (onSight ??= []).Add(action);
        else
            action();
    }

    /// <summary>Changes the anchors that the panel is put back on.</summary>
    public void AdjustAnchor(Vector2 min, Vector2 max) => (_initialAnchorMin, _initialAnchorMax) = (min, max);

    public override void Init() => background?.Alpha = Theme.PopupDim;

    public override async Task OnEnterAsync(bool isAnim)
    {
        if (CurrentState is ViewState.Showing or ViewState.Shown)
        {
            await Wait.While(() => CurrentState == ViewState.Showing);
            return;
        }
        await Wait.While(() => CurrentState == ViewState.Hiding);

        Initialize();
        CurrentState = ViewState.Showing;
        var entry = ++entryNumber;
        IsHeldForArt = true;
        try
        {
            await ArtFirst.Paint(Node);
            // It may have been forced shut, and even opened anew, while its art was painted.
            if (entry != entryNumber || CurrentState != ViewState.Showing)
                return;
            ShowCanvas();
        }
        finally
        {
            if (entry == entryNumber)
                LetGo();
        }
        if (isAnim && moveablePanel != null)
            await EnterUntouched(moveablePanel);
        else
            RestoreAnchors();

        // The popup may have been forced shut, and even opened anew, during the punch.
        if (entry == entryNumber && CurrentState == ViewState.Showing)
            CurrentState = ViewState.Shown;
    }

    /// <summary>Hides the popup and runs its exit callback. That also happens when another popup covers it.</summary>
    public override async Task OnExitAsync(bool isAnim)
    {
        await Wait.While(() => CurrentState == ViewState.Showing);
        if (CurrentState is ViewState.Hidden or ViewState.Hiding)
        {
            await Wait.Until(() => IsGone);
            return;
        }

        CurrentState = ViewState.Hiding;
        if (isAnim)
            moveablePanel?.KillTweens(complete: true);
        else
            RestoreAnchors();
        HideCanvas();
        CurrentState = ViewState.Hidden;
        (var callback, _onExitCallback) = (_onExitCallback, null);
        callback?.Invoke();
    }

    /// <summary>Closes this popup if it is the front one.</summary>
    public override void OnKeyBack()
    {
        if (PopupManager.IsInstanceValid && PopupManager.Instance.CurrentFrontPopup == this)
            Close();
    }

    /// <summary>Starts closing this popup through the stack.</summary>
    public void Close() => CloseAsync().Forget();

    /// <inheritdoc cref="PopupManager.ClosePopupAsync"/>
    public Task<bool> CloseAsync() => PopupManager.Instance.ClosePopupAsync(ID);

    /// <summary>Shuts the popup this instant, whatever it is in the middle of.</summary>
    public void ForceDisablePopup()
    {
        if (CurrentState == ViewState.Showing)
            CurrentState = ViewState.Shown;
        OnExitAsync(isAnim: false).Forget();
        // An exit of its own that waits, as a fade does, finds it shut already and leaves its canvas as it was: on, it would
        // show the popup as it was left, before its entry, the next time that it is opened.
        HideCanvas();
        CurrentState = ViewState.Hidden;
        Node.SetActive(false);
        LetGo();
    }

    // No longer held: whatever waits for it to come into sight runs, in the same instant.
    void LetGo()
    {
        IsHeldForArt = false;
        (var waiting, onSight) = (onSight, null);
        waiting?.ForEach(static action => Log.Guard(action));
    }

    // A popup takes no tap while it comes in: one that opened by itself under a finger took the tap aimed at what lay there a
    // moment before, and a new booster's Claim, where the play button stands, claimed the booster unseen while Play did nothing.
    async Task EnterUntouched(RectNode panel)
    {
        var group = Node.GetOrAdd<CanvasGroup>();
        var wasLive = group.Interactable;
        group.Interactable = false;
        try
        {
            await Punch(panel);
        }
        finally
        {
            group.Interactable = wasLive;
        }
    }

    Tween Punch(RectNode panel)
    {
        panel.KillTweens(complete: true);
        panel.Scale = 1f;
        return panel.PunchScale(PunchAmount, DurationIn).Unscaled();
    }
}
