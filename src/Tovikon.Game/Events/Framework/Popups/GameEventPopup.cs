using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Game.Events.Framework.Popups;

/// <summary>
/// The base of every event's screens. The popup layer binds it to its event, waits until it says that it is ready, then
/// lets it show itself; that always happens after <see cref="GameEventPopupManager.Show(GameEvent, string)"/> has returned.
/// </summary>
public abstract class GameEventPopup : Component
{
    public GameEvent? gameEvent;

    /// <summary>The layer waits for this before <see cref="OnShow"/>; a popup that loads something sets it when it is done.</summary>
    public bool initialized;

    /// <summary>How long a dismissed popup stays, for its closing animation, before it goes.</summary>
    public float waitingForDestroyTime = 1f;

    bool _isPresenting;

    /// <summary>
    /// The way out that Esc presses while this is the layer's front popup; none for a popup that must be answered or answers
    /// Esc itself. A popup of several panels says the way out of the one in front.
    /// </summary>
    public virtual Button? BackButton { get; protected set; }

    public bool IsPresenting => _isPresenting;

    /// <summary>
    /// True while the popup stands on the layer with nothing of it in sight yet: held back until its art is painted, or, for a
    /// popup of several screens, before the first of them opens. The layer's dim waits for it meanwhile.
    /// </summary>
    public virtual bool IsShowingNothingYet => Node.Get<Canvas>() is { Enabled: false };

    public GameEventPlayerPrefs? PlayerPrefs => gameEvent?.PlayerPrefs;

    /// <summary>False keeps the instance after it closes, for the next show of the same template.</summary>
    public virtual bool AutoDestroyAfterUse() => true;

    public virtual void InitWithGameEvent(GameEvent? gameEvent)
    {
        this.gameEvent = gameEvent;
        initialized = true;
    }

    public virtual void OnShow() => _isPresenting = true;

    /// <summary>Plays the closing. Overrides call the base, which tells the event.</summary>
    public virtual void OnDismiss()
    {
        _isPresenting = false;
        if (gameEvent.OrNull() is { } owner)
        {
            owner.OnHide();
            owner.AudioSystemIfAny()?.CheckAndRemoveNoLoopSounds();
        }
    }
}
