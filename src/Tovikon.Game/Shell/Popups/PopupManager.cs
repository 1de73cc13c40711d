using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Shell.Popups;

/// <summary>Owns every popup and the one stack of those that are open. Opens and closes run at once, and may interleave.</summary>
public sealed class PopupManager : ManualSingletonMono<PopupManager>
{
    readonly Dictionary<PopupID, GamePopup> _popupInstances = [];
    readonly List<GamePopup> _activePopupStack = [];

    public DynamicPopupConfigs DynamicPopupConfigs { get; } = new();

    public GamePopup? CurrentFrontPopup => _activePopupStack is [.., var front] ? front : null;

    /// <summary>With no popup open this is 0, which is <see cref="PopupID.PreBooster"/>: ask <see cref="PopupCount"/> first.</summary>
    public PopupID CurrentFrontPopupId => CurrentFrontPopup?.ID ?? default;

    public int PopupCount => _activePopupStack.Count;

    public bool IsAnyPopupShown() => CurrentFrontPopup is { CurrentState: ViewState.Shown };

    public bool IsPopupActive(PopupID id) => IsAnyPopupShown() && CurrentFrontPopupId == id;

    public bool IsPopupInStack(PopupID id) => _popupInstances.TryGetValue(id, out var popup) && _activePopupStack.Contains(popup);

    /// <summary>The popup if it has been built; this never builds one.</summary>
    public T? GetPopup<T>(PopupID id) where T : GamePopup => _popupInstances.GetValueOrDefault(id) is { } popup && IsAlive(popup) ? popup as T : null;

    /// <summary>Builds a popup without opening it.</summary>
    public Task<GamePopup?> PreloadPopupAsync(PopupID id) => Task.FromResult(GetOrMake(id));

    public Task<GamePopup?> LoadPopupAsync(PopupID id, bool hidePrevious = true) => LoadPopupAsync(id, null, hidePrevious);

    public Task<GamePopup?> LoadPopupAsync(PopupID id, Action? onExitCallback, bool hidePrevious) =>
        LoadPopupAsync(id, new PopupLoadOptions { OnExitCallback = onExitCallback, HidePrevious = hidePrevious });

    /// <summary>Opens a popup, or brings it to the front by closing those above it. Ends when its entry has; null if there is no such popup.</summary>
    public async Task<GamePopup?> LoadPopupAsync(PopupID id, PopupLoadOptions loadOptions)
    {
        if (GetOrMake(id) is not { } popup)
            return null;
        // One still waiting for its art to be painted is on its way in too.
        if (popup == CurrentFrontPopup && (popup.IsFullyVisible || popup.CurrentState == ViewState.Showing))
            return popup;
        await ClosePopupsAbove(popup);

        loadOptions.OnSetup?.Invoke(popup);
        var covered = loadOptions.HidePrevious ? CurrentFrontPopup : null;
        var isLeft = covered != null && await ExitInSight(covered, isAnim: true) && covered != popup;
        Push(popup, loadOptions);
        var entry = Enter(popup, isAnim: true);
        if (isLeft)
            LeavePictureUntilInSight(covered!, popup, putAway: false);
        await entry;
        return popup;
    }

    /// <summary>
    /// Builds a popup if need be and paints its art out of sight, for one that is to open on time, over at most the seconds
    /// before it opens: its entry then has little or nothing left to paint.
    /// </summary>
    public async Task PaintAheadAsync(PopupID id, float seconds)
    {
        if (GetOrMake(id) is not { CurrentState: ViewState.Hidden } popup)
            return;
        // Only what is active is laid out; its canvas stays off, so it is neither seen nor reached meanwhile.
        var wasActive = popup.Node.ActiveSelf;
        popup.HideCanvas();
        popup.Node.SetActive(true);
        try
        {
            await ArtFirst.Paint(popup.Node, seconds);
        }
        finally
        {
            if (!wasActive && IsAlive(popup) && !_activePopupStack.Contains(popup))
                popup.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Closes a popup in the instant that the popup in front of it comes into sight: while that one's art is painted the
    /// screen would otherwise show neither. At once when the one in front is not held, or there is none.
    /// </summary>
    public void CloseWhenCovered(PopupID id)
    {
        if (CurrentFrontPopup is { } front && front.ID != id)
            front.WhenInSight(() => ClosePopupAsync(id).Forget());
        else
            ClosePopupAsync(id).Forget();
    }

    /// <summary>
    /// Shuts every popup but this one in the instant that it comes into sight, as <see cref="CloseAllPopupsImmediately"/>
    /// does: shut first, they left the bare screen while its art was painted. At once when it is not held, or not built.
    /// </summary>
    public void CloseOthersWhenInSight(PopupID id)
    {
        if (GetPopup<GamePopup>(id) is not { } kept)
        {
            CloseAllPopupsImmediately();
            return;
        }
        kept.WhenInSight(() => ShutAllBut(kept));
    }

    /// <summary>Closes a popup and shows the one below it again. False if it was not open, or was already on its way out.</summary>
    public async Task<bool> ClosePopupAsync(PopupID id)
    {
        try
        {
            return _popupInstances.TryGetValue(id, out var popup) && await Close(popup);
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"[PopupManager] FAILED ClosePopupAsyncWrapper for {id}. Exception: {exception}");
            return false;
        }
    }

    /// <summary>Shuts every open popup this instant, front first. None is destroyed and none is shown again.</summary>
    public void CloseAllPopupsImmediately() => ShutAllBut(null);

    void ShutAllBut(GamePopup? kept)
    {
        foreach (var popup in _activePopupStack.AsEnumerable().Reverse().Where(popup => popup != kept).ToList())
        {
            _activePopupStack.Remove(popup);
            popup.ForceDisablePopup();
        }
    }

    /// <summary>Shuts a popup this instant and lets it go, showing the one below it again; its next opening builds it anew.</summary>
    public void DestroyPopup(GamePopup popup)
    {
        var wasFront = popup == CurrentFrontPopup;
        if (_activePopupStack.Remove(popup))
            popup.ForceDisablePopup();
        if (_popupInstances.GetValueOrDefault(popup.ID) == popup)
            _popupInstances.Remove(popup.ID);
        popup.MarkAsDestroyed();
        popup.Node.Destroy();
        if (wasFront && CurrentFrontPopup is { } uncovered)
            Uncover(uncovered).Forget();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupsAhead.Compile().Forget();
        foreach (var entry in DynamicPopupConfigs.DynamicPopups.Where(entry => DynamicPopupConfigs.BuiltWithScene.Contains(entry.key)))
            GetOrMake(entry.key);
    }

    /// <summary>Raised when the back key is pressed while no popup is open, so that the screen beneath can answer it.</summary>
    public static event Action? BackPressedWithNoPopup;

    // Esc works only where a click would: not under the shield, an ad or a tutorial, and not while the popup is on its way in.
    protected override void OnUpdate()
    {
        if (!Keyboard.BackPressed)
            return;
        if (CurrentFrontPopup is not { } front)
            Log.Guard(BackPressedWithNoPopup);
        else if (front.CurrentState == ViewState.Shown && front.BackButton is { } back
            && HitTest.At(back.Box.ScreenRect.Center)?.IsUnder(front.Node) == true)
        {
            Keyboard.Consume(Key.Back);
            back.Click();
        }
    }

    GamePopup? GetOrMake(PopupID id)
    {
        if (_popupInstances.TryGetValue(id, out var popup))
        {
            if (IsAlive(popup))
                return popup;
            // Destroyed past the manager, it would come up with its tree emptied: it is built again.
            _popupInstances.Remove(id);
            _activePopupStack.Remove(popup);
        }
        if (DynamicPopupConfigs.DynamicPopups.Find(entry => entry.key == id) is not { } template)
        {
            DebugLogger.LogError($"[PopupManager] No template found for dynamic popup {id}.");
            return null;
        }
        try
        {
            popup = template.Build();
            Node.AddChild(popup.Node);
            popup.Initialize();
            return _popupInstances[id] = popup;
        }
        catch (Exception exception)
        {
            Log.Error($"[PopupManager] Failed to instantiate popup {id}.", exception);
            return null;
        }
    }

    static bool IsAlive(GamePopup popup) => popup.Exists() && popup.Node.Exists() && popup.CurrentState != ViewState.Destroyed;

    async Task ClosePopupsAbove(GamePopup popup)
    {
        while (_activePopupStack.Contains(popup) && CurrentFrontPopup is { } front && front != popup)
        {
            // One that refuses is in the middle of hiding, and would refuse for ever.
            if (!await Close(front) && _activePopupStack.Remove(front))
                front.ForceDisablePopup();
        }
    }

    void Push(GamePopup popup, PopupLoadOptions options)
    {
        if (!_activePopupStack.Contains(popup))
            _activePopupStack.Add(popup);
        popup.SetOnExitCallback(options.OnExitCallback);
        popup.DestroyOnClose = options.MarkAsDestroyOnClose;
        popup.Node.BringToFront();
        popup.Node.SetActive(true);
    }

    async Task<bool> Close(GamePopup popup)
    {
        var wasFront = popup == CurrentFrontPopup;
        if (popup.CurrentState is ViewState.Hiding or ViewState.Destroyed || !_activePopupStack.Remove(popup))
            return false;
        var hidesAtOnce = await ExitInSight(popup, isAnim: false);

        var uncovered = wasFront ? CurrentFrontPopup : null;
        // Its own exit callback may have opened it again.
        var isReopened = _activePopupStack.Contains(popup);
        if (uncovered == null || !hidesAtOnce || isReopened)
        {
            if (!isReopened)
                PutAway(popup);
            if (uncovered != null)
                await Uncover(uncovered);
            return true;
        }
        var entry = Uncover(uncovered);
        LeavePictureUntilInSight(popup, uncovered, putAway: true);
        await entry;
        return true;
    }

    // Runs the popup's exit, and answers whether that hid it in the instant, as most popups' exits do, where it was in
    // sight: its picture may then be left while the one that takes its place is held. One that animates its own way out
    // was seen going.
    static async Task<bool> ExitInSight(GamePopup popup, bool isAnim)
    {
        var wasInSight = popup.Canvas is { Enabled: true } && popup.Node.ActiveInTree;
        var exit = Exit(popup, isAnim);
        var hidesAtOnce = wasInSight && exit.IsCompleted && popup.CurrentState == ViewState.Hidden;
        await exit;
        return hidesAtOnce;
    }

    // A popup that gives way to another, covered or closed, has had its exit and exit callback as ever, but its picture
    // stays, as it stood, until the other, held while its art is painted, comes into sight: hidden first, it left frames
    // that showed neither. Out of reach meanwhile: the shield that the held one raises takes every tap. A fade that its
    // exit began, which its hiding kept from sight, is done with at once.
    void LeavePictureUntilInSight(GamePopup gone, GamePopup coming, bool putAway)
    {
        var isLeft = coming.IsHeldForArt;
        if (isLeft)
        {
            gone.canvasGroup?.KillTweens(complete: true);
            gone.ShowCanvas();
        }
        coming.WhenInSight(() =>
        {
            // Opened again meanwhile, it is the new entry's.
            if (!IsAlive(gone) || gone.CurrentState != ViewState.Hidden)
                return;
            if (isLeft)
                gone.HideCanvas();
            if (putAway && !_activePopupStack.Contains(gone))
                PutAway(gone);
        });
    }

    void PutAway(GamePopup popup)
    {
        popup.Node.SetActive(false);
        if (!popup.DestroyOnClose)
            return;
        _popupInstances.Remove(popup.ID);
        popup.MarkAsDestroyed();
        popup.Node.Destroy();
    }

    static async Task Uncover(GamePopup popup)
    {
        if (popup.CurrentState == ViewState.Shown)
        {
            popup.ManualRefreshViewIfNeeded();
        }
        else if (popup.CurrentState != ViewState.Showing)
        {
            DebugLogger.Log("OnEnterPopup OOB");
            await Enter(popup, isAnim: false);
        }
    }

    static Task Enter(GamePopup popup, bool isAnim) => Attempt(() => popup.OnEnterAsync(isAnim), $"Load Popup {popup.ID}");

    static Task Exit(GamePopup popup, bool isAnim) => Attempt(() => popup.OnExitAsync(isAnim), $"Close Popup {popup.ID}");

    static async Task Attempt(Func<Task> step, string what)
    {
        try
        {
            await step();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            DebugLogger.LogError($"[PopupManager] FAILED to {what}. Exception: {exception}");
        }
        catch (OperationCanceledException)
        {
            DebugLogger.Log($"[PopupManager] Gave up trying to {what}.");
        }
    }
}
