/*
 * Stands between the pass and the game: calls about the event go to the scene's
 * MissionPassGameEvent, and pool, haptics, sounds, loading panel and reward lookups go to the
 * framework's services. OnCreate publishes Instance and registers this component with the pass's
 * static managers. The event and the reward table are found on demand and kept, so a call that
 * comes too early usually gets null, false or an empty value, and a later one tries again. Moments
 * travel the other way: Raise invokes actionDelegate, which MissionPassHostActions joins.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Rewards;
using static Tovikon.Game.Events.MissionPass.Config.MissionPassEnums;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// The game's side of the pass's event: it lends the pass the framework's pool, haptics, sounds, reward table and loading
/// panel, registers the event behind the pass's facade, and hands the pass's named moments to whoever listens.
/// </summary>
public sealed class MissionPassGameEventDelegates : Component, IMissionPassGameEvent, IRewardTypeManager, IObjectPool, IVibrateSystem, IAudioSystem, IPanelNoInternet
{
    public const string RewardTableName = "RewardTypeListScriptable";

    public delegate void ActionDelegate(string actionName);

    RewardTypeManager? _rewardTypeManager;

    public static MissionPassGameEventDelegates? Instance { get; private set; }

    /// <summary>
    /// Listeners must join with += and leave with -=, since a plain assignment would drop the
    /// others. They run one after another inside Raise, and an exception in one keeps the later
    /// ones from being called.
    /// </summary>
    public ActionDelegate? actionDelegate;

    MissionPassGameEvent? _missionPassGameEvent;

    /// <summary>The pass's event of the main scene, found when first asked.</summary>
    public MissionPassGameEvent? missionPassGameEvent
    {
        // When the kept event is null after OrNull, Current is asked again and its answer stored,
        // even a null one, so the search repeats on each read until an event is there.
        get => _missionPassGameEvent.OrNull() ?? (_missionPassGameEvent = MissionPassGameEvent.Current);
        set => _missionPassGameEvent = value;
    }

    /// <summary>Built from the pass's reward table the first time it is asked; asked again while the table is not there.</summary>
    public RewardTypeManager? RewardTypeManager
    {
        get
        {
            // Building needs an event, which supplies the path, and a table that loads from it. If
            // either is missing the field stays null and the next read tries again; once built,
            // the manager is kept even if the event is later replaced.
            if (_rewardTypeManager == null && missionPassGameEvent != null
                && GameEventAssets.Load<RewardTypeListScriptable>(missionPassGameEvent.GetConfigFilePath(RewardTableName)) is { } table)
            {
                _rewardTypeManager = new RewardTypeManager(table.RewardTypeListRawData);
            }
            return _rewardTypeManager;
        }
    }

    /// <summary>Tells every listener of the pass's moments, now; nothing before the delegates are made.</summary>
    public static void Raise(string actionName) => Instance?.actionDelegate?.Invoke(actionName);

    protected override void OnCreate()
    {
        Instance = this;
        MissionPassObjectPool.Init(this);
        MissionPassVibrateSystem.Init(this);
        MissionPassAudioSystem.Init(this);
        MissionPassConfig.RewardListType = RewardListType.Both;
        // Read only for its side effect: the table is built now if the event is already there,
        // before the reward facade receives this component. If not, the first later lookup builds
        // it.
        _ = RewardTypeManager;
        MissionPassRewardTypeManager.Init(this);
        PanelNoInternetManager.Delegate = this;
        // The event's facade comes last, so the pool, haptics, sounds, rewards and loading panel
        // are already registered when it receives this component.
        MissionPassGameEventManager.Init(this);
    }

    // ---- The event ----

    public bool CheckAvailable() => missionPassGameEvent?.CheckAvailable() ?? false;

    public bool CheckAutoShow(int inHomeCount) => missionPassGameEvent?.CheckAutoShow(inHomeCount) ?? false;

    public void RefreshData() => missionPassGameEvent?.RefreshData();

    /// <summary>
    /// False both when there is no event and when there is one that has not finished initializing.
    /// </summary>
    public bool Initialized() => missionPassGameEvent is { Initialized: true };

    public bool AnyClaimableGift(int index) => missionPassGameEvent?.AnyClaimableGift(index) ?? false;

    public void IncreaseProgress(int progressToAdd) => missionPassGameEvent?.IncreaseProgress(progressToAdd);

    public void UpdateUIButtonMissionPass() => missionPassGameEvent?.UpdateUIButtonMissionPass();

    public void SetActiveButtonMissionPass(bool isActive) => missionPassGameEvent?.SetActiveButtonMissionPass(isActive);

    public string? GetVariantPrefabPath(string prefabName) => missionPassGameEvent?.GetVariantPrefabPath(prefabName);

    public string? GetConfigFilePath(string fileName) => missionPassGameEvent?.GetConfigFilePath(fileName);

    public MissionPassConfigData? GetConfigData() => missionPassGameEvent?.MissionPassConfigData;

    /// <summary>
    /// Needs an event to exist, as does IncreaseOpenCount: a count has no fallback here, unlike the
    /// calls above. Initialized() answering true is enough to know that one is there.
    /// </summary>
    public int GetOpenCount() => missionPassGameEvent!.OpenCount;

    public void IncreaseOpenCount() => missionPassGameEvent!.OpenCount++;

    // ---- The reward table ----

    public string GetRewardTypeString(string abbreviationName) => RewardTypeManager?.GetRewardTypeString(abbreviationName) ?? "";

    /// <summary>
    /// A missing table gives null here, while the text lookups beside it give an empty string, so
    /// callers must check this result.
    /// </summary>
    public RewardType? GetRewardType(string abbreviationName) => RewardTypeManager?.GetRewardType(abbreviationName);

    /// <summary>
    /// An empty dictionary stands in for a missing table, so callers can loop over the result
    /// without a null check.
    /// </summary>
    public IReadOnlyDictionary<string, string> GetRewardTypes() => RewardTypeManager?.GetRewardTypes() ?? new Dictionary<string, string>();

    public string GetSign(string abbreviationName) => RewardTypeManager?.GetSign(abbreviationName) ?? "";

    // ---- What the framework lends ----

    public RectNode? Spawn(NodeTemplate template) => GameEventObjectPool.Instance?.Spawn(template) as RectNode;

    public void Despawn(Node objectToReturn) => GameEventObjectPool.Instance?.Despawn(objectToReturn);

    /// <summary>
    /// Haptics go straight to the framework's static manager and need no event, unlike the sounds
    /// and the loading panel below.
    /// </summary>
    public void LightImpact() => GameEventVibrateManager.TriggerLightImpact();

    public void MediumImpact() => GameEventVibrateManager.TriggerMediumImpact();

    public void HeavyImpact() => GameEventVibrateManager.TriggerHeavyImpact();

    /// <summary>
    /// The sound system belongs to the event, so without an event, or with one that has no sound
    /// system, the request is dropped in silence.
    /// </summary>
    public void PlaySound(string sound, bool loop) => missionPassGameEvent?.AudioSystemIfAny()?.PlaySound(sound, loop);

    public void StopSound(string sound) => missionPassGameEvent?.AudioSystemIfAny()?.StopSound(sound);

    public void Show(string message, float showDuration) => missionPassGameEvent?.ShowLoadingPanel(message, showDuration);

    public void Hide() => missionPassGameEvent?.HideLoadingPanel();
}
