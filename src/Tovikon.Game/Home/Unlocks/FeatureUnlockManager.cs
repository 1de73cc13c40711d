using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>
/// Which home features are open. A feature's button registers how it looks locked and how it unlocks; a feature counts as open
/// only once its unlock has been played, which the registrant records when its animation ends.
/// </summary>
public sealed class FeatureUnlockManager : ManualSingletonMono<FeatureUnlockManager>
{
    public const string PIGGY_BANK = "PiggyBank";
    public const string STARTER_PACK = "StarterPack";
    public const string MISSION_PASS = "MissionPass";
    public const string TOURNAMENT = "StarTournament";
    public const string WEEKLY_OFFER = "WeeklyOffer";
    public const string WEEKLY_CHALLENGE = "WeeklyChallenge";
    public const string TEAM_OFFER = "TeamOffer";
    public const string ENDLESS_OFFER = "EndlessOffer";
    public const string GRANT_HUNT = "GrantHunt";
    public const string RAVER_ORAVO = "CloudQuest";
    public const string MAGIC_CRAFTING = "MagicCrafting";
    public const string TEAM_CHEST = "TeamChest";
    public const string ELEMENT_HUNT = "ElementHunt";
    public const string HOLIDAY_HALLOWEEN = "HolidayHalloween";
    public const string HOLIDAY_XMAS = "HolidayXmas";
    public const string HOLIDAY_BLACKFRIDAY = "HolidayBlackFriday";
    public const string HOILIDAY_CHALLENGE = "HolidayChallenge";
    public const string HOLIDAY_VALENTINE = "HolidayValentine";
    public const string HOLIDAY_EASTER = "HolidayEaster";

    /// <summary>The locks by key: those of the features' descriptors, then those of the features that have none yet.</summary>
    static readonly Dictionary<string, GameFeatureWithLock> _featureEnumMap = new(
        GameFeatures.All.SelectMany(feature => feature.Locks).Where(row => row.Key != null).Select(row => KeyValuePair.Create(row.Key!, row.Feature)))
    {
        [MISSION_PASS] = GameFeatureWithLock.MissionPass,
        [TOURNAMENT] = GameFeatureWithLock.Tournament,
        [WEEKLY_OFFER] = GameFeatureWithLock.WeeklyOffer,
        [WEEKLY_CHALLENGE] = GameFeatureWithLock.WeeklyChallenge,
        [ENDLESS_OFFER] = GameFeatureWithLock.EndlessOffer,
        [RAVER_ORAVO] = GameFeatureWithLock.CloudQuest,
        [TEAM_CHEST] = GameFeatureWithLock.TeamChest,
        [ELEMENT_HUNT] = GameFeatureWithLock.ElementHunt,
        [HOLIDAY_HALLOWEEN] = GameFeatureWithLock.HolidayHalloween,
        [HOLIDAY_XMAS] = GameFeatureWithLock.HolidayXmas,
        [HOLIDAY_BLACKFRIDAY] = GameFeatureWithLock.HolidayBlackFriday,
        [HOILIDAY_CHALLENGE] = GameFeatureWithLock.XmasChallenge,
        [HOLIDAY_VALENTINE] = GameFeatureWithLock.HolidayValentine,
        [HOLIDAY_EASTER] = GameFeatureWithLock.HolidayEaster,
    };

    /// <summary>What must hold before a feature's unlock may play, beyond its level: what the descriptors say.</summary>
    static readonly Dictionary<string, Func<bool>> Preconditions = new(
        GameFeatures.All.SelectMany(feature => feature.Locks).Where(row => row is { Key: not null, Precondition: not null })
            .Select(row => KeyValuePair.Create(row.Key!, row.Precondition!)));

    readonly Dictionary<string, Func<bool>> _unlockConditions = [];
    readonly Dictionary<string, Action<Action?>> _unlockActions = [];
    readonly Dictionary<string, Action<bool>> _initializationActions = [];
    readonly Dictionary<string, List<Action>> _unlockEventActions = [];

    /// <summary>The registry, once home has made it; null before.</summary>
    public static new FeatureUnlockManager? Instance { get; private set; }

    public static bool TryGetFeature(string featureKey, out GameFeatureWithLock feature) => _featureEnumMap.TryGetValue(featureKey, out feature);

    public void RegisterFeature(string featureKey, Action<bool>? setInitialLockStateAction, Action<Action?>? unlockWithAnimAction)
    {
        if (setInitialLockStateAction == null || unlockWithAnimAction == null)
        {
            DebugLogger.LogError($"[FeatureUnlockManager] Both initialization and unlock actions must be provided for {featureKey}.");
            return;
        }
        _initializationActions[featureKey] = setInitialLockStateAction;
        _unlockActions[featureKey] = unlockWithAnimAction;
    }

    /// <summary>Registers a button that came after home was set up, and gives it its look at once.</summary>
    public void RegisterLateFeature(string featureKey, Action<bool>? setInitialLockStateAction, Action<Action?>? unlockWithAnimAction)
    {
        RegisterFeature(featureKey, setInitialLockStateAction, unlockWithAnimAction);
        if (_initializationActions.TryGetValue(featureKey, out var setLook) && setLook == setInitialLockStateAction)
            setLook(!IsFeatureUnlocked(featureKey));
    }

    public void InitializeButtonStates()
    {
        foreach (var (key, setLook) in _initializationActions.ToList())
            setLook(!IsFeatureUnlocked(key));
    }

    /// <summary>The player's data is gone: every registered feature locks, and will unlock again by its animation.</summary>
    public void OnDeleteData()
    {
        foreach (var (key, setLook) in _initializationActions.ToList())
        {
            GameData.SetFeatureUnlockAnimShown(key, false);
            setLook(true);
        }
    }

    /// <summary>Another device's progress arrived: each feature shows what that progress opens, by the animation where one is due.</summary>
    public void OnSyncLoadData()
    {
        foreach (var (key, setLook) in _initializationActions.ToList())
        {
            GameData.SetFeatureUnlockAnimShown(key, false);
            var unlocked = IsFeatureUnlocked(key);
            setLook(!unlocked);
            GameData.SetFeatureUnlockAnimShown(key, unlocked);
        }
    }

    public bool ShouldPlayUnlockAnimation(string featureKey) => _unlockConditions.TryGetValue(featureKey, out var condition) && condition();

    /// <summary>Plays a feature's unlock, then calls <paramref name="onComplete"/> and whoever listens for that feature.</summary>
    public void PlayUnlockAnimation(string featureKey, Action? onComplete = null)
    {
        if (!_unlockActions.TryGetValue(featureKey, out var unlock))
        {
            onComplete?.Invoke();
            return;
        }
        unlock(() =>
        {
            onComplete?.Invoke();
            if (_unlockEventActions.TryGetValue(featureKey, out var listeners))
            {
                foreach (var listener in listeners.ToList())
                    listener();
            }
        });
    }

    public void SubscribeUnlockEvent(string featureKey, Action onUnlocked)
    {
        if (!_unlockEventActions.TryGetValue(featureKey, out var listeners))
            _unlockEventActions[featureKey] = listeners = [];
        listeners.Add(onUnlocked);
    }

    public void UnSubscribeFromUnlockEvent(string featureKey, Action onUnlocked)
    {
        if (_unlockEventActions.TryGetValue(featureKey, out var listeners) && listeners.Remove(onUnlocked) && listeners.Count == 0)
            _unlockEventActions.Remove(featureKey);
    }

    /// <summary>Whether the feature is open. A feature whose level is reached stays locked until its unlock has played.</summary>
    public bool IsFeatureUnlocked(string featureKey)
    {
        if (!_featureEnumMap.TryGetValue(featureKey, out var feature))
            return false;
        var (level, unlockLevel) = (GameData.GetCurrentDisplayLevel(), FeatureUnlockLevelProvider.GetUnlockLevel(feature));
        if (GameData.IsFeatureUnlockAnimShown(featureKey))
            return featureKey != MISSION_PASS || level >= unlockLevel;
        return level >= unlockLevel && !_unlockConditions.ContainsKey(featureKey);
    }

    protected override void OnCreate()
    {
        if (Instance != null && Instance.Exists())
        {
            Node.Destroy();
            return;
        }
        base.OnCreate();
        Instance = this;
        RegisterUnlockConditions();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    void RegisterUnlockConditions()
    {
        foreach (var (key, feature) in _featureEnumMap)
        {
            var precondition = Preconditions.GetValueOrDefault(key);
            _unlockConditions[key] = () => (precondition == null || precondition())
                && GameData.GetCurrentDisplayLevel() >= FeatureUnlockLevelProvider.GetUnlockLevel(feature)
                && !GameData.IsFeatureUnlockAnimShown(key);
        }
        _unlockConditions[STARTER_PACK] = static () => false;
    }
}
