namespace Tovikon.Game.Events.Framework.Host;

/// <summary>What the framework asks of the game that hosts it.</summary>
public interface IGameEventManager
{
    /// <summary>The level number that the player sees, 1 for the first.</summary>
    int GetCurrentLevel();

    void TrackEvent(string eventName, Dictionary<string, object?>? parameters, GameEventInfo eventInfo);

    /// <summary>Grants every reward whose name the game knows, and ignores the others.</summary>
    void OnGetRewards(List<(string Name, int Amount)> rewards, GameEvent? fromGameEvent);

    void SetEnableBannerAds(bool enable);

    void ShowLoadingPanel(string message);

    void HideLoadingPanel();
}

/// <summary>The game's sounds, by the names of its own sound bank.</summary>
public interface IGameEventAudioManager
{
    Task<Node?> PlaySound(string soundName, float volume) => Task.FromResult<Node?>(null);

    Task<Node?> PlaySoundLoop(string soundName, float volume) => Task.FromResult<Node?>(null);

    void RemoveEffect(Node removeObject);

    void PauseMusicInGame();

    void ResumeMusicInGame();
}

public interface IGameEventIAPManager
{
    void UpdateLocalizationPrice(Label priceText, string purchaseID);

    /// <summary>Buys the product, and calls back once it is the player's.</summary>
    void PurchaseIAP(string purchaseID, Action onPurchaseSucceeded);
}

/// <summary>Players to race against. A user record has at least "displayName" and "country", a country code.</summary>
public interface IGameEventSocialManager
{
    Dictionary<string, object?> GetCurrentUser();

    /// <summary>Delivers up to so many players who rank near the player, at once or later.</summary>
    void GetAroundUsers(string LeaderboardID, int numberOfUser, Action<List<Dictionary<string, object?>>> callBack);

    Sprite? GetFlagSprite(string countryCode);
}

public interface IGameEventVibrateManager
{
    void TriggerLightImpact();

    void TriggerMediumImpact();

    void TriggerHeavyImpact();
}
