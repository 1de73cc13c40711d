using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Game.Events.Framework;

/// <summary>
/// The base of every live event. The game never calls an event itself: it calls the <see cref="GameEventManager"/>'s hooks, which
/// pass each moment of play to every event, and each event decides what that moment means to it.
/// </summary>
public abstract class GameEvent : GameEventElement
{
    GameEventPlayerPrefs? _playerPrefs;

    /// <summary>The event's button on the home screen, which it shows while it is enabled there.</summary>
    public RectNode? InHomeButton { get; set; }

    /// <summary>Opens <see cref="DemoPopup"/> in place of the event's own popup.</summary>
    public bool isDemoGameEvent;

    public NodeTemplate? DemoPopup;

    /// <summary>Whether the game's music pauses while this event's popup is shown.</summary>
    public bool PauseGameMusicOnShow;

    /// <summary>The event's own store, one file by its id.</summary>
    public GameEventPlayerPrefs PlayerPrefs => _playerPrefs ??= GameEventPlayerPrefsManager.Get(GameEventType);

    public RectNode? InHomeButtonPublic => InHomeButton;

    public abstract GameEventInfo GameEventType { get; }

    /// <summary>Reads the event's entries of the event list again.</summary>
    public abstract void FetchConfig();

    /// <summary>Replaces the event's state; the empty text is a fresh start.</summary>
    public abstract void SetData(string data);

    /// <summary>The event's state, or null for none.</summary>
    public abstract string? GetData();

    /// <param name="inHomeCount">How many times home was entered before in this run.</param>
    public virtual void EnterHome(int inHomeCount) => RefreshInHomeButton();

    /// <summary>Shows the home button while the event is enabled there, and lets it take no room in its row while it is not.</summary>
    public virtual void RefreshInHomeButton()
    {
        var enabled = IsEnableInHomeUI();
        if (InHomeButton is { } button)
        {
            button.SetActive(enabled);
            button.GetOrAdd<LayoutElement>().Ignored = !enabled;
        }
    }

    public abstract bool IsEnableInHomeUI();

    /// <summary>Whether the event wants to show itself at this home entry. An event may open its popup in here.</summary>
    public abstract bool CheckAutoShow(int inHomeCount);

    /// <summary>True when the event starts an animation of rewards on its home button; it reports the end to the manager.</summary>
    public virtual bool CheckRewardsOnButtonAtHome() => false;

    public virtual bool NeedToBackHome() => false;

    /// <summary>The picture of a reward that belongs to this event, or null for a reward that is not its own.</summary>
    public virtual Sprite? GetInternalItemSprite(string itemID) => null;

    /// <summary>Credits a reward of this event's own, if the id is one.</summary>
    public virtual void IncreaseInternalItem(string itemID, int amount) { }

    /// <summary>The game has just granted rewards that this event paid, in this frame: what the payment ends belongs here.</summary>
    public virtual void OnRewardsGranted(List<(string Name, int Amount)> rewards) { }

    /// <summary>Opens the event's main popup.</summary>
    public virtual void Show()
    {
        if (isDemoGameEvent && DemoPopup != null)
            this.Show(DemoPopup);
        else
            this.Show(this.GetVariantPrefabPath("GE_Popup"));
    }

    /// <summary>The event's popup was dismissed.</summary>
    public virtual void OnHide() { }

    public virtual void CompleteLevel(Dictionary<string, object?>? parameters) { }

    public virtual void LevelFail() { }

    public virtual void PlayGame() { }

    public virtual void SaveCurrentGame() { }

    public virtual void RestorePreviousGame() { }

    /// <param name="progressType">"star" or "level" from a won level; an event may have kinds of its own.</param>
    public virtual void OnAddProgress(string progressType, int valueToAdd) { }
}

/// <summary>A light part of the interface that belongs to one kind of event.</summary>
public abstract class GameEventNode : Component
{
    public abstract GameEventInfo GameEventType { get; }

    /// <summary>The registered event of this kind, or null.</summary>
    public GameEvent? Owner => GameEventManager.I?.GetGameEvent(GameEventType);

    public virtual bool OnShow() => false;

    public virtual void OnHide() { }
}
