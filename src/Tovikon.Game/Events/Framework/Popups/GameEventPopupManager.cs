using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.Popups;

/// <summary>
/// The layer of the events' popups, apart from the game's popup stack. The game hears of it only when a popup opens
/// (<see cref="ShowGameEventPopup"/>) and when the layer has emptied (<see cref="HideGameEventPopup"/>).
/// </summary>
public sealed class GameEventPopupManager : Component, ICover
{
    const float _waitBeforeClosing = 0.5f;

    /// <summary>How long a popup takes to fade away under one that opens over it, and back once that closes.</summary>
    const float CoverSeconds = 0.2f;

    readonly Dictionary<string, GameEventPopup> _gameEventPopupsCached = [];
    readonly Dictionary<NodeTemplate, GameEventPopup> _gameEventPopupsCached2 = [];
    readonly List<GameEventPopup> _currentGameEventPopups = [];
    readonly Dictionary<GameEventPopup, float> _covered = [];

    /// <summary>The popups fading back as the one over them closed, with the alpha that each comes back to.</summary>
    readonly Dictionary<GameEventPopup, float> _returning = [];

    public static GameEventPopupManager? I { get => field.OrNull(); private set; }

    /// <summary>Raised each time a popup opens, once it is bound and before it shows itself.</summary>
    public event Action? ShowGameEventPopup;

    /// <summary>Raised when the layer has become empty, or a hide found nothing to close.</summary>
    public event Action? HideGameEventPopup;

    public IReadOnlyList<GameEventPopup> CurrentPopups => _currentGameEventPopups;

    RectNode popupParentTransform => Box;

    /// <summary>Opens the popup template registered at the path, for the event.</summary>
    public GameEventPopup? Show(GameEvent? gameEvent, string popupPath)
    {
        if (GameEventTemplates.Find(popupPath) is not { } template)
        {
            DebugLogger.LogError($"[GameEventPopupManager] No popup template at {popupPath}.");
            return null;
        }
        var popup = Reuse(_gameEventPopupsCached, popupPath, template);
        return SetupCurrentGameEventPopup(gameEvent, popup);
    }

    public GameEventPopup Show(GameEvent? gameEvent, NodeTemplate refPopup) =>
        SetupCurrentGameEventPopup(gameEvent, Reuse(_gameEventPopupsCached2, refPopup, refPopup));

    /// <summary>Closes the latest popup of the event.</summary>
    public void Hide(GameEvent gameEvent)
    {
        if (_currentGameEventPopups.FindLast(popup => popup.gameEvent == gameEvent) is { } latest)
            HidePopups([latest]);
        else
            HideGameEventPopup?.Invoke();
    }

    public void HideAllPopups(GameEvent gameEvent)
    {
        var popups = _currentGameEventPopups.Where(popup => popup.gameEvent == gameEvent).Reverse().ToList();
        if (popups.Count > 0)
            HidePopups(popups);
        else
            HideGameEventPopup?.Invoke();
    }

    public void Hide(GameEventPopup gameEventPopup)
    {
        if (_currentGameEventPopups.Contains(gameEventPopup))
            HidePopups([gameEventPopup]);
        else
            StartRoutine(CheckEmpty());
    }

    /// <summary>A popup of the layer shows; one kept on it but hidden covers nothing.</summary>
    public bool IsCovering => _currentGameEventPopups.Exists(static popup => popup.Node.ActiveInTree);

    protected override void OnCreate()
    {
        I = this;
        Covers.Add(this);
    }

    // The layer is not on the popup stack: Esc presses its front popup's way out where a click on it would land, so that the
    // popup closes as a tap closes it, and whoever waits for it hears.
    protected override void OnUpdate()
    {
        if (!Keyboard.BackPressed || _currentGameEventPopups.Count == 0)
            return;
        if (_currentGameEventPopups[^1] is { IsPresenting: true, BackButton: { Interactable: true } back } front && front.Exists()
            && HitTest.At(back.Box.ScreenRect.Center)?.IsUnder(back.Node) == true)
        {
            Keyboard.Consume(Key.Back);
            back.Click();
        }
    }

    GameEventPopup Reuse<TKey>(Dictionary<TKey, GameEventPopup> cache, TKey key, NodeTemplate template) where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var popup) || !popup.Exists())
        {
            cache.Remove(key);
            popup = popupParentTransform.AddChild(template.Build()).Require<GameEventPopup>();
            var built = popup;
            built.Lifetime.Register(() => Forget(built));
            if (!popup.AutoDestroyAfterUse())
                cache[key] = popup;
        }
        popup.Node.SetActive(true);
        popup.Node.Scale = 1f;
        // A popup shown again while it shows is listed once, as the latest: listed twice, a close would dismiss it twice.
        _currentGameEventPopups.Remove(popup);
        _currentGameEventPopups.Add(popup);
        return popup;
    }

    GameEventPopup SetupCurrentGameEventPopup(GameEvent? gameEvent, GameEventPopup popup)
    {
        if (popup.Node is RectNode rect)
            rect.Fill();
        // A popup that comes anew stays out of sight until its art is painted; one shown again while it shows stays in view.
        var held = popup.IsPresenting ? null : popup.Node.GetOrAdd<Canvas>();
        held?.Enabled = false;
        popup.initialized = false;
        popup.InitWithGameEvent(gameEvent);
        ShowGameEventPopup?.Invoke();
        StartRoutine(ShowWhenReady(popup, held));
        return popup;
    }

    IEnumerator<Step> ShowWhenReady(GameEventPopup popup, Canvas? held)
    {
        // Looked at once a frame, from the next: the opener has its popup before it shows.
        do
            yield return Step.NextFrame;
        while (popup.Exists() && !popup.initialized);
        if (held != null && popup.Exists())
            yield return ArtFirst.Paint(popup.Node);
        // Closed while it waited, it stays closed: shown now, it would stand on the layer outside its list, where no close
        // reaches it.
        if (!popup.Exists() || !_currentGameEventPopups.Contains(popup))
            yield break;
        held?.Enabled = true;
        popup.OnShow();
        CoverBeneath(popup);
        if (popup.gameEvent is { PauseGameMusicOnShow: true })
            GameEventAudioManager.GetDelegate()?.PauseMusicInGame();
    }

    void HidePopups(List<GameEventPopup> popups)
    {
        foreach (var popup in popups.Where(static popup => popup.Exists()))
        {
            popup.OnDismiss();
            StartRoutine(Remove(popup));
        }
        _currentGameEventPopups.RemoveAll(popups.Contains);
        UncoverFront();
        StartRoutine(CheckEmpty());
    }

    // A popup that opens over others of the layer fades them away: their ribbons and frames would stand dimmed around and
    // above its own. Each comes back, as it stood, as the one over it closes; a popup's own fades of itself are its own.
    // One faded away takes no taps: shown again, a popup comes to the front of the list but not of the drawing, and the
    // faded one above it, the race's lesson over the cauldron, took every tap at home.
    // One covered again while it fades back keeps the alpha it comes back to: kept as it stood mid-fade, it came back to
    // that, and a popup closed and another opened over it in the same frame left it at none, out of sight but taking every
    // tap (the cauldron's reward list over home, its frame laid out but never drawn).
    void CoverBeneath(GameEventPopup front)
    {
        if (_covered.Remove(front, out var alpha) || _returning.Remove(front, out alpha))
            Fade(front, alpha, 0f, covered: false);
        foreach (var popup in _currentGameEventPopups)
        {
            if (popup == front || !popup.Exists() || !popup.IsPresenting || _covered.ContainsKey(popup))
                continue;
            _covered[popup] = _returning.Remove(popup, out var resting) ? resting : popup.Node.GetOrAdd<CanvasGroup>().Alpha;
            Fade(popup, 0f, CoverSeconds, covered: true);
        }
    }

    void UncoverFront()
    {
        foreach (var gone in _covered.Keys.Concat(_returning.Keys).Where(static popup => !popup.Exists()).ToList())
        {
            _covered.Remove(gone);
            _returning.Remove(gone);
        }
        if (_currentGameEventPopups.Count == 0 || !_covered.Remove(_currentGameEventPopups[^1], out var alpha))
            return;
        var front = _currentGameEventPopups[^1];
        _returning[front] = alpha;
        Fade(front, alpha, CoverSeconds, covered: false)?.OnComplete(() => _returning.Remove(front));
    }

    static Tween? Fade(GameEventPopup popup, float alpha, float seconds, bool covered)
    {
        var group = popup.Node.GetOrAdd<CanvasGroup>();
        group.BlocksRaycasts = !covered;
        group.KillTweens();
        if (seconds != 0f)
            return group.FadeTo(alpha, seconds).Unscaled();
        group.Alpha = alpha;
        return null;
    }

    IEnumerator<Step> Remove(GameEventPopup popup)
    {
        yield return Step.Seconds(popup.Exists() ? popup.waitingForDestroyTime : 0f);
        if (!popup.Exists())
            yield break;
        if (popup.gameEvent.OrNull() is { PauseGameMusicOnShow: true })
            GameEventAudioManager.GetDelegate()?.ResumeMusicInGame();
        if (popup.AutoDestroyAfterUse())
            popup.Node.Destroy();
        else if (!popup.IsPresenting)
            popup.Node.SetActive(false);
    }

    // A popup destroyed, by the layer once its use has ended (a race's, once the race is over) or by its event itself (a
    // race or a win streak that ends), leaves the layer's list and its keeping: held there, it and everything it showed
    // stayed in memory, listed where nothing could show or close it, and the layer never told that it had emptied.
    // A popup destroyed by its own event leaves the layer as a closed one does: the one beneath comes back, where it stayed
    // faded away, out of sight and out of reach, over home.
    void Forget(GameEventPopup popup)
    {
        Uncache(popup);
        if (!_currentGameEventPopups.Remove(popup) || IsDestroyed || !Node.ActiveInTree)
            return;
        if (_currentGameEventPopups.Count == 0)
            StartRoutine(CheckEmpty());
        else
            UncoverFront();
    }

    /// <summary>
    /// A popup on its way out is kept no more for the next showing: that builds a new one, where the one going away came back
    /// until its destruction at the end of the frame took it out of sight.
    /// </summary>
    public void Uncache(GameEventPopup popup)
    {
        Forget(_gameEventPopupsCached, popup);
        Forget(_gameEventPopupsCached2, popup);
    }

    static void Forget<TKey>(Dictionary<TKey, GameEventPopup> cache, GameEventPopup popup) where TKey : notnull
    {
        foreach (var key in cache.Where(kept => kept.Value == popup).Select(static kept => kept.Key).ToList())
            cache.Remove(key);
    }

    IEnumerator<Step> CheckEmpty()
    {
        yield return Step.Seconds(_waitBeforeClosing);
        if (_currentGameEventPopups.Count == 0)
            HideGameEventPopup?.Invoke();
    }
}

