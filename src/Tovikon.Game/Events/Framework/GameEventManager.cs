using System.Reflection;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.Config;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Services;

namespace Tovikon.Game.Events.Framework;

/// <summary>
/// The registry of the live events and the one door through which the game reaches them. The game calls the hooks; the
/// manager passes each to every event in turn. Until the event list has loaded, level hooks reach nobody, and a home entry
/// waits to be replayed.
/// </summary>
public sealed class GameEventManager : Component
{
    public const string KeyCacheConfig = "GameEventConfigCache";

    static bool waitingForFetchConfig;

    readonly List<GameEvent> gameEvents = [];
    readonly StoredText cachedConfig = new(KeyCacheConfig);
    LocalRemoteConfig? _localRemoteConfigValue;
    GameEventConfig? _config;
    GameEventElement? gameEventElement;
    GameEventAudioManager? audioSystem;
    GameEventGeneralConfig? generalConfig;
    int waitingForEnterHomeCall = -1;
    Action? _onCompletedHomeRewardsAnimationAction;
    GameEvent? _waitingForHomeRewardsGameEvent;
    IReadOnlyList<GameEvent> _checkingRewardAnimationGameEvents = [];

    /// <summary>Null until the main scene is in.</summary>
    public static GameEventManager? I { get => field.OrNull(); private set; }

    /// <summary>The game's side of the framework.</summary>
    public static IGameEventManager? Delegate { get; set; }

    /// <summary>The remote key that holds the event list.</summary>
    public string ParameterKey { get; set; } = "GameEvent";

    public GEVibrate_Adapter? VibrateAdapter { get; set; }
    public GEAudio_Adapter? AudioAdapter { get; set; }
    public GEIAP_Adapter? IAPAdapter { get; set; }
    public GESocial_Adapter? SocialAdapter { get; set; }

    /// <summary>The loaded event list; null until a fetch brought one.</summary>
    public GameEventConfig? Config => _config;

    public IReadOnlyList<GameEvent> GameEvents => gameEvents;

    public bool IsUseLocalRemoteConfig => InitLocalRemoteConfig() is { IsUseLocal: true };

    /// <summary>The element whose folders hold the shared settings: the claim-all popup, else the flying rewards.</summary>
    public GameEventElement? GameEventElement => gameEventElement.OrNull() ?? (gameEventElement = FindSharedElement());

    public GameEventAudioManager? AudioSystem => audioSystem ??= GameEventElement?.AudioSystem;

    /// <exception cref="FileNotFoundException">The settings were never set up.</exception>
    public GameEventGeneralConfig GeneralConfig => generalConfig ??= GameEventAssets.Load<GameEventGeneralConfig>(
            (GameEventElement?.ConfigFilesFolderPath ?? GameEventElement.DefaultConfigFolder) + "/GameEventGeneralConfig")
        ?? throw new FileNotFoundException(
            "File GameEventGeneralConfig not found. Please set up the Game Event to ensure that GameEventGeneralConfig is generated.");

    /// <summary>Reloads the event list and every event's configuration now, or as soon as the manager starts.</summary>
    public static void FetchConfig()
    {
        if (I is { } manager)
            manager.Reload();
        else
            waitingForFetchConfig = true;
    }

    /// <summary>The text of a remote key; empty for one that is not served.</summary>
    public string GetEventData(string keyToFind) => Outside.RemoteConfig.GetString(keyToFind);

    /// <param name="enterHomeCount">How many times home was entered before in this run.</param>
    public void OnEnterHome(int enterHomeCount)
    {
        if (_config == null)
        {
            waitingForEnterHomeCall = enterHomeCount;
            FanOut(nameof(GameEvent.RefreshInHomeButton), static gameEvent => gameEvent.RefreshInHomeButton());
            return;
        }
        FanOut(nameof(GameEvent.EnterHome), gameEvent => gameEvent.EnterHome(enterHomeCount));
        waitingForEnterHomeCall = -1;
    }

    public void OnAddProgress(string progressType, int valueToAdd) =>
        FanOutLoaded(nameof(GameEvent.OnAddProgress), gameEvent => gameEvent.OnAddProgress(progressType, valueToAdd));

    public void OnLevelFail() => FanOutLoaded(nameof(GameEvent.LevelFail), static gameEvent => gameEvent.LevelFail());

    public void OnCompleteLevel(Dictionary<string, object?>? parameters) =>
        FanOutLoaded(nameof(GameEvent.CompleteLevel), gameEvent => gameEvent.CompleteLevel(parameters));

    public void OnPlayGame() => FanOutLoaded(nameof(GameEvent.PlayGame), static gameEvent => gameEvent.PlayGame());

    public void OnSaveCurrentGame() => FanOutLoaded(nameof(GameEvent.SaveCurrentGame), static gameEvent => gameEvent.SaveCurrentGame());

    public void OnRestorePreviousGame() =>
        FanOutLoaded(nameof(GameEvent.RestorePreviousGame), static gameEvent => gameEvent.RestorePreviousGame());

    /// <summary>The first registered event of that id.</summary>
    public GameEvent? GetGameEvent(GameEventInfo gameEventName) =>
        gameEvents.FirstOrDefault(gameEvent => gameEvent.Exists() && gameEvent.GameEventType.Id == gameEventName.Id);

    /// <summary>The events of those ids, in the order asked; ids without an event are left out.</summary>
    public List<GameEvent> GetGameEvents(IEnumerable<GameEventInfo> gameEventNames) =>
        [.. gameEventNames.Select(GetGameEvent).OfType<GameEvent>()];

    public bool ContainEvent(string packageName) =>
        gameEvents.Any(gameEvent => gameEvent.Exists() && gameEvent.PrefabFolderPath.Contains(packageName, StringComparison.Ordinal));

    /// <summary>Registers an event while the game runs, under the manager's node when it has none of its own.</summary>
    public void AddEvent(GameEvent gameEvent)
    {
        gameEvents.RemoveAll(static known => !known.Exists());
        if (gameEvents.Contains(gameEvent))
            return;
        if (gameEvent.Node == null)
            Node.AddChild(new Node(gameEvent.GetType().Name)).Add(gameEvent);
        gameEvents.Add(gameEvent);
    }

    /// <summary>
    /// Lets each event that has rewards to show on its home button show them, one after the other, then runs the action.
    /// </summary>
    public void CheckRewardsOnButtonAtHome(Action? onCompletedAction, IReadOnlyList<GameEvent>? customList = null)
    {
        _checkingRewardAnimationGameEvents = customList ?? [.. gameEvents];
        _waitingForHomeRewardsGameEvent = null;
        foreach (var gameEvent in _checkingRewardAnimationGameEvents)
        {
            if (gameEvent.Exists() && gameEvent.CheckRewardsOnButtonAtHome())
            {
                (_onCompletedHomeRewardsAnimationAction, _waitingForHomeRewardsGameEvent) = (onCompletedAction, gameEvent);
                return;
            }
        }
        onCompletedAction?.Invoke();
    }

    /// <summary>An event's home-button animation has ended: the queue goes on from its start.</summary>
    public void CompletedShowRewardsOnButtonAtHome(GameEvent gameEvent)
    {
        if (_onCompletedHomeRewardsAnimationAction == null)
            return;
        if (_waitingForHomeRewardsGameEvent == null)
            _onCompletedHomeRewardsAnimationAction();
        else if (gameEvent == _waitingForHomeRewardsGameEvent)
            CheckRewardsOnButtonAtHome(_onCompletedHomeRewardsAnimationAction, _checkingRewardAnimationGameEvents);
    }

    /// <summary>Whether some event needs the game to go back home.</summary>
    public bool NeedToBackHome()
    {
        foreach (var gameEvent in gameEvents.Where(static gameEvent => gameEvent.Exists()))
        {
            try
            {
                if (gameEvent.NeedToBackHome())
                    return true;
            }
            catch (Exception exception)
            {
                DebugLogger.LogError($"NeedToBackHome crash: {exception}");
            }
        }
        return false;
    }

    /// <summary>Every event's saved state, by its id.</summary>
    public List<(string Id, string Data)> GetAllGameEventData() =>
        [.. gameEvents.Where(static gameEvent => gameEvent.Exists())
            .Select(static gameEvent => (gameEvent.GameEventType.Id, Data: gameEvent.GetData()))
            .Where(static pair => pair.Data != null)
            .Select(static pair => (pair.Id, pair.Data!))];

    /// <summary>Restores the events whose ids the data has; the others stay as they are.</summary>
    public void SetAllGameEventData(IReadOnlyDictionary<string, object?> serverData)
    {
        foreach (var gameEvent in gameEvents.Where(static gameEvent => gameEvent.Exists()))
        {
            if (serverData.TryGetValue(gameEvent.GameEventType.Id, out var value) && value?.ToString() is { } data)
                gameEvent.SetData(data);
        }
    }

    /// <summary>Gives every event a fresh start.</summary>
    public void DeteteAllGameEventData()
    {
        foreach (var gameEvent in gameEvents.Where(static gameEvent => gameEvent.Exists()))
            gameEvent.SetData("");
    }

    /// <summary>Calls a function by name, with the dictionary, on every component of the node of each event of that kind.</summary>
    public void SendMessage(Enum function, Dictionary<string, object?> dictionary)
    {
        var eventId = function switch
        {
            GameEventFunction.WeeklyChallenge => GameEventConstant.WEEKLY_CHALLENGE,
            GameEventFunction.ButterflyChallenge => GameEventConstant.BUTTERFLY_CHALLENGE,
            _ => null,
        };
        if (eventId == null || function.GetStringValue() is not { } name)
            return;
        foreach (var gameEvent in gameEvents.Where(gameEvent => gameEvent.Exists() && gameEvent.GameEventType.IsSameId(eventId)).ToList())
        {
            foreach (var component in gameEvent.Node.Components.ToList())
            {
                var method = component.GetType().GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance,
                    [typeof(Dictionary<string, object?>)]);
                Log.Guard(() => method?.Invoke(component, [dictionary]));
            }
        }
    }

    /// <summary>Keeps a copy of an event list text in the settings.</summary>
    public void CacheConfig(string text)
    {
        if (!string.IsNullOrEmpty(text) && text != cachedConfig.Value)
            cachedConfig.Value = text;
    }

    public LocalRemoteConfig? InitLocalRemoteConfig() =>
        _localRemoteConfigValue ??= GameEventAssets.Load<LocalRemoteConfig>($"{GameEventElement.DefaultConfigFolder}/LocalRemoteConfig");

    /// <summary>Installs the service adapters that the scene gave the manager.</summary>
    public void InitAdapters(bool isRunTime)
    {
        IAPAdapter = GameEventIAPManager.InitWithAdapter(IAPAdapter, Node, isRunTime);
        VibrateAdapter = GameEventVibrateManager.InitWithAdapter(VibrateAdapter, Node, isRunTime);
        AudioAdapter = GameEventAudioManager.InitWithAdapter(AudioAdapter, Node, isRunTime);
        SocialAdapter = GameEventSocialManager.InitWithAdapter(SocialAdapter, Node, isRunTime);
    }

    protected override void BuildLayout()
    {
        FrameworkTemplates.Register();
        foreach (var build in GameEventCatalogue.Events)
        {
            var gameEvent = build();
            Node.AddChild(new Node(gameEvent.GetType().Name)).Add(gameEvent);
            gameEvents.Add(gameEvent);
        }
    }

    protected override void OnCreate()
    {
        I = this;
        if (waitingForFetchConfig)
            Reload();
        InitAdapters(isRunTime: true);
        gameEvents.RemoveAll(static gameEvent => !gameEvent.Exists());
    }

    static GameEventElement? FindSharedElement() =>
        (GameEventElement?)World.Find<GameEventClaimAllReward>(includeInactive: true) ?? World.Find<GameEventFloatingReward>(includeInactive: true);

    void Reload()
    {
        waitingForFetchConfig = false;
        var text = GetEventData(ParameterKey);
        if (string.IsNullOrEmpty(text))
            return;
        // A list that does not parse keeps the last good one, and the events keep their configurations.
        if (!Json.TryParse<GameEventConfig>(text, out var config))
        {
            DebugLogger.LogError($"[GameEventManager] The event list \"{ParameterKey}\" does not parse and is ignored.");
            return;
        }
        _config = config;
        FanOut(nameof(GameEvent.FetchConfig), static gameEvent => gameEvent.FetchConfig());
        if (waitingForEnterHomeCall >= 0)
            OnEnterHome(waitingForEnterHomeCall);
    }

    void FanOutLoaded(string hook, Action<GameEvent> call)
    {
        if (_config != null)
            FanOut(hook, call);
    }

    // One event's failure must not keep the others from hearing the hook.
    void FanOut(string hook, Action<GameEvent> call)
    {
        foreach (var gameEvent in gameEvents.ToList())
        {
            if (!gameEvent.Exists())
                continue;
            try
            {
                call(gameEvent);
            }
            catch (Exception exception)
            {
                DebugLogger.LogError($"[GameEventManager] {gameEvent.GameEventType.Id} failed in {hook}: {exception}");
            }
        }
    }
}

public static partial class GameEventExtensions
{
    /// <inheritdoc cref="GameEventManager.CompletedShowRewardsOnButtonAtHome"/>
    public static void CompletedShowRewardsOnButtonAtHome(this GameEvent gameEvent) => GameEventManager.I?.CompletedShowRewardsOnButtonAtHome(gameEvent);

    /// <summary>Every configuration of a type in the event list, in list order, valid or not; every entry's for an empty type.</summary>
    public static T[] FetchEvents<T>(this GameEvent? gameEvent, string? eventType) where T : DefaultEventConfig, new()
    {
        if (GameEventManager.I?.Config?.events is not { } entries)
            return [];
        return [.. entries
            .Where(entry => string.IsNullOrEmpty(eventType) || entry.type == eventType)
            .Select(static entry => entry.FetchConfig<T>())
            .OfType<T>()];
    }
}
