using Tovikon.Game.Events.Framework.Host;

namespace Tovikon.Game.Events.Framework;

/// <summary>
/// How an event reaches the game: <c>this.TrackEvent(...)</c>, <c>this.OnGetRewards(...)</c>. Without the game's side installed,
/// each does nothing or answers a neutral value.
/// </summary>
public static partial class GameEventExtensions
{
    static readonly Dictionary<string, (GameEvent Owner, Sprite Picture)> _dictionaryForInternalItemSprite = [];

    static IGameEventManager? Host => GameEventManager.Delegate;

    public static int GetCurrentLevel(this GameEvent gameEvent) => Host?.GetCurrentLevel() ?? 0;

    public static void TrackEvent(this GameEvent gameEvent, string eventName, Dictionary<string, object?>? parameters) =>
        Host?.TrackEvent(eventName, parameters, gameEvent.GameEventType);

    public static void SetEnableBannerAds(this GameEvent gameEvent, bool enable) => Host?.SetEnableBannerAds(enable);

    /// <summary>Covers the screen with the message; with a duration above 0 it goes away by itself after so many real seconds.</summary>
    public static void ShowLoadingPanel(this GameEvent gameEvent, string message, float showDuration = 0f)
    {
        Host?.ShowLoadingPanel(message);
        if (showDuration > 0f)
            Tween.After(showDuration, () => gameEvent.HideLoadingPanel()).Unscaled();
    }

    public static void HideLoadingPanel(this GameEvent gameEvent) => Host?.HideLoadingPanel();

    /// <summary>Pays rewards: the events credit their own items, then the game grants the whole list.</summary>
    public static void OnGetRewards(this GameEvent? gameEvent, List<(string Name, int Amount)> rewards) =>
        InvokeOnGetRewardsAction(rewards, gameEvent);

    public static void OnGetRewards(List<(string Name, int Amount)> rewards) => InvokeOnGetRewardsAction(rewards, null);

    /// <summary>The picture of a reward that belongs to one of the events, or null.</summary>
    public static Sprite? GetInternalItemSprite(string itemID)
    {
        if (_dictionaryForInternalItemSprite.TryGetValue(itemID, out var known))
            return known.Picture;
        if (GameEventManager.I is not { } manager)
            return null;
        foreach (var gameEvent in manager.GameEvents)
        {
            if (gameEvent.Exists() && gameEvent.GetInternalItemSprite(itemID) is { } picture)
            {
                _dictionaryForInternalItemSprite[itemID] = (gameEvent, picture);
                return picture;
            }
        }
        return null;
    }

    public static Sprite? GetInternalItemSprite(this GameEvent gameEvent, string itemID, bool uncached) =>
        uncached ? gameEvent.GetInternalItemSprite(itemID) : GetInternalItemSprite(itemID);

    public static void ClearInternalItemCache(this GameEvent gameEvent)
    {
        foreach (var id in _dictionaryForInternalItemSprite.Where(pair => pair.Value.Owner == gameEvent).Select(static pair => pair.Key).ToList())
            _dictionaryForInternalItemSprite.Remove(id);
    }

    static void InvokeOnGetRewardsAction(List<(string Name, int Amount)> rewards, GameEvent? gameEvent)
    {
        if (GameEventManager.I is { } manager)
        {
            foreach (var (itemID, amount) in rewards)
            {
                if (GetInternalItemSprite(itemID) == null)
                    continue;
                foreach (var owner in manager.GameEvents.Where(static known => known.Exists()))
                    owner.IncreaseInternalItem(itemID, amount);
            }
        }
        Host?.OnGetRewards(rewards, gameEvent);
        gameEvent?.OnRewardsGranted(rewards);
    }
}
