using Tovikon.Game.Core;

namespace Tovikon.Game.Shell.Views;

/// <summary>
/// The base of every screen: it sits on an <see cref="Overlay"/> and shows and hides that canvas. Whether its node is
/// active is up to the view switcher or the popup stack.
/// </summary>
/// <typeparam name="T">The enumeration that names screens of this kind.</typeparam>
public abstract class GameView<T> : Component where T : struct, Enum
{
    const float FadeInSeconds = 0.2f;
    const float FadeOutSeconds = 0.15f;
    const float ShrinkSeconds = 0.2f;
    const float ShrunkScale = 0.95f;
    const float OpaqueAlpha = 0.99f;

    /// <summary>The content that the show and hide steps move. Like the next two, it is the layout's to set, or to leave out.</summary>
    public RectNode? moveablePanel;
    public Graphic? background;
    public CanvasGroup? canvasGroup;

    private protected Vector2 _initialAnchorMin, _initialAnchorMax;
    private protected Action? _onExitCallback;
    CancellationTokenSource? _switchOffCts;

    public T ID { get; private set; }

    public Canvas? Canvas { get; private set; }

    public ViewState CurrentState { get; protected set; }

    public bool IsInitialized { get; private set; }

    /// <summary>A free slot for whoever opens the screen; emptied when it exits.</summary>
    public object? Parameter { get; private set; }

    public bool IsFullyVisible => Canvas is { Enabled: true } && canvasGroup is null or { Alpha: > OpaqueAlpha };

    public virtual void SetId(T id) => ID = id;

    public void SetOnExitCallback(Action? callback) => _onExitCallback = callback;

    public void SetParameter(object? parameter) => Parameter = parameter;

    public RectNode? GetMovablePanelRect() => moveablePanel;

    /// <summary>Sets the screen up, once, and leaves it hidden.</summary>
    public virtual void Initialize()
    {
        if (IsInitialized)
            return;
        Canvas = Node.Get<Canvas>();
        if (Canvas == null)
            DebugLogger.LogError($"[{GetType().Name}] Canvas not found on {Node.Name}", this);
        if (Node is not RectNode)
            DebugLogger.LogError($"[{GetType().Name}] Rectangle not found on {Node.Name}", this);
        if (moveablePanel != null)
            (_initialAnchorMin, _initialAnchorMax) = (moveablePanel.AnchorMin, moveablePanel.AnchorMax);
        Init();
        HideCanvasImmediate();
        CurrentState = ViewState.Hidden;
        IsInitialized = true;
    }

    /// <summary>The screen's own one-time set-up.</summary>
    public abstract void Init();

    /// <summary>Counts the screen as set up without setting it up.</summary>
    public virtual void SilentInit(bool force) => IsInitialized = true;

    public virtual void ShowCanvas()
    {
        Canvas?.Enabled = true;
        canvasGroup?.Alpha = 1f;
    }

    public virtual void HideCanvas() => Canvas?.Enabled = false;

    public virtual async Task OnEnterAsync(bool isAnim)
    {
        Initialize();
        if (CurrentState is ViewState.Shown or ViewState.Showing)
        {
            ManualRefreshViewIfNeeded();
            return;
        }
        CurrentState = ViewState.Showing;
        ShowCanvas();
        if (isAnim && moveablePanel != null)
        {
            moveablePanel.Scale = 1f;
            if (canvasGroup != null)
                await canvasGroup.FadeTo(1f, FadeInSeconds).From(0f).Unscaled();
        }
        else
        {
            RestoreAnchors();
        }
        CurrentState = ViewState.Shown;
    }

    /// <summary>Runs when a screen that is already shown is entered again, or comes back to the front.</summary>
    public virtual void ManualRefreshViewIfNeeded() { }

    /// <summary>Shows a main view at once, as the strip starts to slide it in.</summary>
    public virtual Task OnSwitchOnViewAsync()
    {
        Initialize();
        if (CurrentState is ViewState.Shown or ViewState.Showing)
            return Task.CompletedTask;
        CancelSwitchOff();
        ShowCanvas();
        RestoreAnchors();
        CurrentState = ViewState.Shown;
        return Task.CompletedTask;
    }

    /// <summary>Hides a main view once the strip has slid it out, unless it is switched on again first.</summary>
    public virtual async Task OnSwitchOffViewAsync(float duration)
    {
        if (CurrentState is ViewState.Hidden or ViewState.Hiding)
            return;
        CurrentState = ViewState.Hiding;
        try
        {
            await Wait.Seconds(duration, (_switchOffCts ??= new()).Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        HideCanvas();
        RestoreAnchors();
        CurrentState = ViewState.Hidden;
    }

    public virtual async Task OnExitAsync(bool isAnim)
    {
        if (CurrentState is ViewState.Hidden or ViewState.Hiding)
            return;
        CurrentState = ViewState.Hiding;
        if (isAnim && moveablePanel != null)
        {
            await ShrinkAway(moveablePanel);
        }
        else
        {
            HideCanvas();
            canvasGroup?.Alpha = 0f;
            RestoreAnchors();
        }
        Parameter = null;
        CurrentState = ViewState.Hidden;
    }

    public virtual void OnKeyBack() { }

    internal void MarkAsDestroyed() => CurrentState = ViewState.Destroyed;

    protected virtual void HideCanvasImmediate()
    {
        canvasGroup?.Alpha = 0f;
        Canvas?.Enabled = false;
    }

    protected override void OnDestroy() => CancelSwitchOff();

    private protected void RestoreAnchors()
    {
        moveablePanel?.AnchorMin = _initialAnchorMin;
        moveablePanel?.AnchorMax = _initialAnchorMax;
    }

    Tween ShrinkAway(RectNode panel)
    {
        panel.KillTweens();
        var exit = Tween.Sequence().Then(panel.ScaleTo(ShrunkScale, ShrinkSeconds).Eased(Ease.InBack));
        if (canvasGroup != null)
            exit.With(canvasGroup.FadeTo(0f, FadeOutSeconds));
        return exit.For(panel).Unscaled().OnComplete(HideCanvas);
    }

    void CancelSwitchOff()
    {
        _switchOffCts?.Cancel();
        _switchOffCts = null;
    }
}
