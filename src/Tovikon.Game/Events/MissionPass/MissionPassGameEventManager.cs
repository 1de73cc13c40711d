/*
 * Forwards static calls to the one registered event. Init stores it; before that, the
 * null-conditional calls turn commands into no-ops, and queries fall back to false, 0 or null. A
 * caller therefore can't tell a missing event from one that gives the same answer.
 */
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Host;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>How the pass's screens reach its event without holding it; each question answers nothing until the event registers.</summary>
public static class MissionPassGameEventManager
{
    /// <summary>
    /// Shared by the whole process and null until Init; a later Init replaces the event for every
    /// caller.
    /// </summary>
    static IMissionPassGameEvent? _missionPassGameEvent;

    /// <summary>Set by home's prompts while they open the pass, and cleared when its panel closes.</summary>
    public static bool _callingFromAutoShow;

    public static void Init(IMissionPassGameEvent missionPassGameEvent) => _missionPassGameEvent = missionPassGameEvent;

    public static bool CheckAvailable() => _missionPassGameEvent?.CheckAvailable() ?? false;

    public static bool CheckAutoShow(int inHomeCount) => _missionPassGameEvent?.CheckAutoShow(inHomeCount) ?? false;

    public static void RefreshData() => _missionPassGameEvent?.RefreshData();

    public static bool Initialized() => _missionPassGameEvent?.Initialized() ?? false;

    public static bool AnyClaimableGift(int index) => _missionPassGameEvent?.AnyClaimableGift(index) ?? false;

    /// <summary>
    /// Progress sent before Init is dropped, not queued, so registration has to come before any
    /// progress that must count.
    /// </summary>
    public static void IncreaseProgress(int progressToAdd) => _missionPassGameEvent?.IncreaseProgress(progressToAdd);

    public static void UpdateUIButtonMissionPass() => _missionPassGameEvent?.UpdateUIButtonMissionPass();

    public static void SetActiveButtonMissionPass(bool isActive) => _missionPassGameEvent?.SetActiveButtonMissionPass(isActive);

    public static string? GetVariantPrefabPath(string prefabName) => _missionPassGameEvent?.GetVariantPrefabPath(prefabName);

    /// <summary>
    /// Null may mean that no event is registered, so callers check before they use the path.
    /// </summary>
    public static string? GetConfigFilePath(string fileName) => _missionPassGameEvent?.GetConfigFilePath(fileName);

    public static MissionPassConfigData? GetConfigData() => _missionPassGameEvent?.GetConfigData();

    /// <summary>
    /// Reads 0 until Init, whatever count the event holds.
    /// </summary>
    public static int GetOpenCount() => _missionPassGameEvent?.GetOpenCount() ?? 0;

    public static void IncreaseOpenCount() => _missionPassGameEvent?.IncreaseOpenCount();
}
