using System.Text.Json.Serialization;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.MissionPass.Missions;

namespace Tovikon.Game.Events.MissionPass.Data;

/// <summary>
/// The player's season of the pass, kept whole in the pass's store: each checkpoint's missions and rewards, the wins not yet
/// shown, the bonus bank, and whether the VIP track is bought. Every change is saved at once.
/// </summary>
public sealed class MissionPassUserProgress
{
    /// <summary>Answered by a taking of pending progress that found none of its kind.</summary>
    public const int NothingPending = int.MinValue;

    public string rawData = "";
    public int currentSeason;
    public int openCount;
    public List<CheckPoint> checkPoints = [];
    public List<CountableMissionData> tempData = [];
    public int bonusBankLevel;
    public int bonusBankTempData;
    public bool isActivePass;
    public int currentCheckPoint;
    public bool isCompleteAllCheckPoint;
    public int levelNeedPassToClaimBonusBank;
    public string playerPrefsKey = "";
    public string eventKey = "";
    public bool didTrackBonusBankUnlock;
    public bool didTrackBonusBankFull;

    public MissionPassUserProgress() { }

    public MissionPassUserProgress(string rawData, int levelNeedPassToClaimBonusBank) =>
        (this.rawData, this.levelNeedPassToClaimBonusBank) = (rawData, levelNeedPassToClaimBonusBank);

    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.MISSION_PASS);

    public CheckPoint? GetCheckPoint(int index) => index >= 0 && index < checkPoints.Count ? checkPoints[index] : null;

    public void SaveData() => Store.SetString(playerPrefsKey, Json.Write(this));

    public MissionPassUserProgress? LoadData() => Read(GetData());

    public string GetData() => Store.GetString(playerPrefsKey, "") ?? "";

    public void SetData(string text) => Store.SetString(playerPrefsKey, text);

    public bool HasData() => Store.HasKey(playerPrefsKey) && GetData() != "";

    public void DeleteData() => Store.DeleteKey(playerPrefsKey);

    public void SetActivePass(bool isActive)
    {
        isActivePass = isActive;
        SaveData();
    }

    public bool IsActivePass() => isActivePass;

    public int GetCurrentCheckPoint() => currentCheckPoint;

    public void SetCurrentCheckPoint(int index)
    {
        currentCheckPoint = index;
        SaveData();
    }

    /// <summary>Every free reward that a checkpoint has is open.</summary>
    [JsonIgnore]
    public bool IsCompleteAllCheckPoint => checkPoints.TrueForAll(point => point.rewardDataFree is not { isUnlocked: false });

    public void CountTempData(MissionType kind, int quantity, string customItemName)
    {
        if (Pending(kind, customItemName) is { } entry)
        {
            if (kind is MissionType.Level or MissionType.Collect)
                entry.Add(quantity);
        }
        else
        {
            tempData.Add(new CountableMissionData(kind, quantity, customItemName));
        }
        SaveData();
    }

    /// <summary>
    /// Takes pending progress of a kind, and answers what would have been left; <see cref="NothingPending"/> without any. Not
    /// saved here: the pass takes a season's pending wins step by step, and saves once they are all taken.
    /// </summary>
    public int SubtractMissionData(MissionType kind, int quantity, string customItemName)
    {
        if (Pending(kind, customItemName) is not { } entry)
            return NothingPending;
        return kind is MissionType.Level or MissionType.Collect ? entry.Subtract(quantity) : NothingPending;
    }

    public int GetTempMissionData(MissionType kind, string customItemName) =>
        kind == MissionType.None ? 0 : Pending(kind, customItemName)?.quantity ?? 0;

    public bool AnyTempMissionData() => tempData.Exists(entry => entry.quantity > 0);

    public bool AnyTempMissionData(MissionType kind, string customItemName) => GetTempMissionData(kind, customItemName) > 0;

    /// <summary>The bank fills only while the VIP track is bought, and never past its size.</summary>
    public void IncreaseBonusBankLevel(int levels)
    {
        if (!isActivePass)
            return;
        bonusBankLevel = Math.Min(levelNeedPassToClaimBonusBank, bonusBankLevel + levels);
        SaveData();
    }

    public void ResetBonusBankLevel()
    {
        if (!isActivePass)
            return;
        bonusBankLevel = 0;
        SaveData();
    }

    public void SetBonusBankTempData(int value)
    {
        bonusBankTempData = value;
        SaveData();
    }

    public string GetPlayerPrefsKey() => playerPrefsKey;

    public void SetPlayerPrefsEventKey(string key) => playerPrefsKey = key;

    public void SetEventKey(string key) => eventKey = key;

    /// <summary>
    /// A season marked complete whose saved values fall short of a checkpoint's targets has them raised to the targets, and
    /// that checkpoint's end is told again. Not saved here.
    /// </summary>
    public void DetectAndFixDataBug(Func<int, IReadOnlyList<Mission>?> missionsOf, Action<int> trackComplete)
    {
        if (!isCompleteAllCheckPoint || checkPoints.Count == 0)
            return;
        for (var index = 0; index < checkPoints.Count; index++)
        {
            if (missionsOf(index) is not { } missions)
                continue;
            var saved = checkPoints[index];
            if (saved.progresses.Sum() >= missions.Sum(mission => mission.GetTargetValue()))
                continue;
            saved.progresses = [.. missions.Select(mission => mission.GetTargetValue())];
            trackComplete(index);
        }
    }

    /// <summary>A stored text as a progress, or none when it does not read as one.</summary>
    public static MissionPassUserProgress? Read(string? text) => Json.TryParse<MissionPassUserProgress>(text, out var progress) ? progress : null;

    CountableMissionData? Pending(MissionType kind, string customItemName) =>
        tempData.Find(entry => entry.missionType == kind && entry.customItemName == customItemName);
}
