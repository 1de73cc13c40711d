using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Shell.Popups;

/// <summary>The base of every popup. It enters with a small punch, and lets a running entry or exit finish before the next.</summary>
public abstract class GamePopup : GameView<PopupID>
{
    const float PunchAmount = 0.03f;
    const float BackgroundAlpha = 0.98f;

    // Long enough for a popup's new art to be painted over a few frames, too short for a player to see the popup wait; and
    // what each of those frames may spend painting, which leaves it room for its own step and picture.
    const float MostArtWaitSeconds = 0.1f;
    static readonly TimeSpan ArtPaintingEachFrame = TimeSpan.FromMilliseconds(6);

    int entryNumber;

    public float DurationIn { get; set; } = 0.4f;

    /// <summary>For popups that animate their own exit.</summary>
    public float DurationOut { get; set; } = 0.1f;

    public bool DestroyOnClose { get; set; }

    /// <summary>The button that Esc presses. Where closing would skip a choice or a reward there is none, and Esc does nothing.</summary>
    public Button? BackButton { get; set; }

    bool IsGone => CurrentState is ViewState.Hidden or ViewState.Destroyed;

    /// <summary>Changes the anchors that the panel is put back on.</summary>
    public void AdjustAnchor(Vector2 min, Vector2 max) => (_initialAnchorMin, _initialAnchorMax) = (min, max);

    public override void Init() => background?.Alpha = BackgroundAlpha;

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
        await PaintArtFirst();
        // It may have been forced shut, and even opened anew, while its art was painted.
        if (entry != entryNumber || CurrentState != ViewState.Showing)
            return;
        ShowCanvas();
        if (isAnim && moveablePanel != null)
            await Punch(moveablePanel);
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
        CurrentState = ViewState.Hidden;
        Node.SetActive(false);
    }

    // The art that a popup shows for the first time is painted a little in each of the frames before it enters: painted
    // all in its first frame, on top of building the popup, it made that frame the slowest of its entry. Touches wait with it.
    async Task PaintArtFirst()
    {
        var painting = UiRenderer.PaintBeforeShowing(Node, MostArtWaitSeconds, ArtPaintingEachFrame);
        if (painting.IsCompleted || ScreenShield.instance is not { } shield)
        {
            await painting;
            return;
        }
        shield.EnableShield(this);
        try
        {
            await painting;
        }
        finally
        {
            shield.DisableShield(this);
        }
    }

    Tween Punch(RectNode panel)
    {
        panel.KillTweens(complete: true);
        panel.Scale = 1f;
        return panel.PunchScale(PunchAmount, DurationIn).Unscaled();
    }
}
