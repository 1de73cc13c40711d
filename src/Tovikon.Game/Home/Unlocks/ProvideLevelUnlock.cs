using System.Globalization;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Home.Unlocks;

public enum Side { Left = 0, Right = 1 }

/// <summary>
/// Sits on a lockable home button. Once the feature's configuration is in, it works out the unlock level and reports the
/// button to the side columns, which order their buttons by it. A tap on the button's lock names that level.
/// </summary>
public sealed class ProvideLevelUnlock : Component
{
    public GameFeatureWithLock gameFeature;
    public Side side;
    public string mainObjectName = "";
    public float firstTimeNotifyDelay;

    int _level;
    TMS_AddressableBundle _bundle;
    bool isFirstTimeNotify;
    Routine? notifying;

    static event Action<string, int, Side>? _newButtonAppear;
    static event Action? _onFeatureCompleted;
    static bool _isAddedListener, _isInitialized;
    static readonly HashSet<GameFeatureWithLock> _pendingFeatures = [], _completedFeatures = [];

    public GameFeatureWithLock GameFeature => gameFeature;

    /// <summary>The unlock level, once it has been found.</summary>
    public int Level => _level;

    public static void AddListenerToButtonEnableInit(Action<string, int, Side> listener)
    {
        _newButtonAppear += listener;
        _isAddedListener = true;
    }

    public static void AddListenerForFeatureCompletion(Action listener) => _onFeatureCompleted += listener;

    /// <summary>Whether every feature that has a button has its unlock level.</summary>
    public static bool AreAllFeaturesReady() =>
        _isInitialized && _pendingFeatures.Count > 0 && _completedFeatures.Count == _pendingFeatures.Count;

    public static List<GameFeatureWithLock> GetPendingFeatures() => [.. _pendingFeatures.Where(feature => !_completedFeatures.Contains(feature))];

    public static string GetFeatureStats() =>
        $"Pending: {_pendingFeatures.Count}, Completed: {_completedFeatures.Count}, Ready: {AreAllFeaturesReady()}";

    public static void ResetStaticData()
    {
        _pendingFeatures.Clear();
        _completedFeatures.Clear();
        _isInitialized = false;
    }

    /// <summary>
    /// Whether the configuration that gives the feature its level is in. Features that are set up in code need none; those
    /// that a live event or a dated offer configures wait for it, and the game has none of those to wait for.
    /// </summary>
    static bool IsSourceReady(GameFeatureWithLock feature) => feature switch
    {
        GameFeatureWithLock.TeamOffer => TeamOfferManager.Instance != null && TeamOfferManager.TeamOfferConfig != null,
        GameFeatureWithLock.GrandHunt => SpaceMissionManager.I.EventConfig != null,
        GameFeatureWithLock.MissionPass => MissionPassGameEvent.Current is { SeasonChecked: true },
        GameFeatureWithLock.CloudQuest => PersonalWinStreakDataManager.I?.ConfigValueFromRemote != null,
        GameFeatureWithLock.XmasChallenge => HolidayChallengeManager.instance?.Config != null,
        GameFeatureWithLock.HolidayHalloween or GameFeatureWithLock.HolidayXmas or GameFeatureWithLock.HolidayBlackFriday
            or GameFeatureWithLock.HolidayValentine or GameFeatureWithLock.HolidayEaster => HolidayOfferManager.instance?.IsValidConfig == true,
        GameFeatureWithLock.Tournament => TourEventDataManager.I?.TourGameEvent is { IsButtonSettled: true },
        GameFeatureWithLock.MagicCrafting => MagicCauldronGameEvent.IsInstanceValid && MagicCauldronGameEvent.Instance.RemoteConfig != null,
        GameFeatureWithLock.ElementHunt => TourEventDataManager.I?.ElementHuntGameEvent is { IsButtonSettled: true },
        _ => true,
    };

    /// <summary>The content that a feature needs from its unlock level on; most need none.</summary>
    public static TMS_AddressableBundle BundleOf(GameFeatureWithLock feature) => feature switch
    {
        GameFeatureWithLock.EndlessOffer => TMS_AddressableBundle.EndlessOffer,
        GameFeatureWithLock.GrandHunt => TMS_AddressableBundle.GrandHunt,
        GameFeatureWithLock.TeamChest => TMS_AddressableBundle.TeamChest,
        GameFeatureWithLock.ElementHunt => TMS_AddressableBundle.ElementHunt,
        GameFeatureWithLock.HolidayHalloween => TMS_AddressableBundle.HolidayOffer,
        GameFeatureWithLock.HolidayXmas => TMS_AddressableBundle.HolidayXmas,
        GameFeatureWithLock.HolidayBlackFriday => TMS_AddressableBundle.HolidayBlackFriday,
        GameFeatureWithLock.XmasChallenge => TMS_AddressableBundle.XmasChallenge,
        GameFeatureWithLock.HolidayValentine => TMS_AddressableBundle.HolidayValentine,
        // The Easter pass's content ships with the game: the content layer never asks after it.
        GameFeatureWithLock.HolidayEaster => TMS_AddressableBundle.None,
        _ => TMS_AddressableBundle.None,
    };

    protected override void OnCreate()
    {
        ResetStaticData();
        if (Node.GetInChildren<UIButtonLockerCtrl>(includeInactive: true) is { blockRaycastBtn: { } lockButton } locker)
            lockButton.Clicked += () => TellUnlockLevel(locker);
    }

    protected override void OnEnable()
    {
        if (_pendingFeatures.Add(gameFeature))
            _isInitialized = true;
        notifying = Routine.Start(Notify());
    }

    protected override void OnDisable() => notifying?.Stop();

    IEnumerator<Step> Notify()
    {
        while (!_isAddedListener)
            yield return Step.NextFrame;
        if (!isFirstTimeNotify)
        {
            isFirstTimeNotify = true;
            yield return Step.Seconds(firstTimeNotifyDelay);
        }
        while (!IsSourceReady(gameFeature))
            yield return Step.NextFrame;
        _level = FeatureUnlockLevelProvider.GetUnlockLevel(gameFeature);
        _bundle = BundleOf(gameFeature);
        TMS_AddressableDownloadManager.instance?.SetEventLevelToShow(_bundle, _level);
        _newButtonAppear?.Invoke(mainObjectName, _level, side);
        if (_completedFeatures.Add(gameFeature))
            _onFeatureCompleted?.Invoke();
    }

    void TellUnlockLevel(UIButtonLockerCtrl locker)
    {
        if (locker.IsLocked && locker.showTextEventUnlock && gameFeature is not (GameFeatureWithLock.None or GameFeatureWithLock.MilestoneOffer))
            FloatingMessage.Show(FeatureUnlockLevelProvider.GetLocalizedId(gameFeature), _level.ToString(CultureInfo.InvariantCulture));
    }
}
