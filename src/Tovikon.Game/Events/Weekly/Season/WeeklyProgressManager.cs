using System.Text.Json.Serialization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly.Checkpoints;

namespace Tovikon.Game.Events.Weekly.Season;

/// <summary>
/// The player's progress in the season: the checkpoint being filled and how far, the claims, the configuration and season it
/// belongs to, and how many objects the level being played carries. It is stored as JSON after every change.
/// </summary>
public sealed class WeeklyProgressManager
{
    public static WeeklyProgressManager? Instance { get; private set; }

    [JsonPropertyName("_previousRewardClaimed")]
    public bool PreviousRewardClaimed { get; set; }

    [JsonPropertyName("_currentCheckPointIndex")]
    public int? CurrentCheckPointIndex { get; set; } = 0;

    [JsonPropertyName("_currentProgress")]
    public int CurrentProgress { get; set; }

    [JsonPropertyName("_tempObject")]
    public int TempObject { get; set; }

    [JsonPropertyName("_tempLevel")]
    public int TempLevel { get; set; }

    [JsonPropertyName("_challengeConfigIndex")]
    public int ChallengeConfigIndex { get; set; }

    [JsonPropertyName("_currentSeason")]
    public int CurrentSeason { get; set; }

    /// <summary>Per checkpoint up to the current one: its index, whether it waits to be claimed, whether it was claimed.</summary>
    [JsonPropertyName("_checkPointsStatus")]
    public List<(int, bool, bool)>? CheckPointsStatus { get; set; }

    static string Key => WeeklyChallengePlayerPrefs.GetUserProgressDataPref();

    public static bool HasSavedData() => !string.IsNullOrEmpty(Settings.GetString(Key));

    public static string GetSavedData() => Settings.GetString(Key);

    /// <summary>Reads the stored progress; one that does not read is taken as none, and said so.</summary>
    public static bool LoadData()
    {
        if (Json.TryParse<WeeklyProgressManager>(GetSavedData(), out var record))
        {
            Instance = record;
            return true;
        }
        DebugLogger.LogError("The weekly challenge's stored progress does not read; the season starts afresh.");
        return false;
    }

    public static void SaveData()
    {
        if (Instance != null)
            Settings.Set(Key, Json.Write(Instance));
    }

    public static void ResetData() => Instance = new WeeklyProgressManager();

    public static void ClearSavedData() => Settings.Set(Key, "");

    /// <summary>Copies the chain's state in; it is stored by <see cref="SaveData"/>.</summary>
    public static void UpdateData(CheckPointManager? checkPoints, int season)
    {
        if (checkPoints == null)
        {
            DebugLogger.LogError("Check Point Manager is null");
            return;
        }
        if (Instance is not { } record)
            return;
        if (checkPoints.CurrentCheckPoint is { } current)
            (record.CurrentCheckPointIndex, record.CurrentProgress) = (current.Index, current.CurrentValue);
        else
            (record.CurrentCheckPointIndex, record.CurrentProgress) = (null, checkPoints.GetLastCheckPoint()?.CurrentValue ?? 0);
        var status = checkPoints.CheckPointsStatus();
        if (record.CurrentCheckPointIndex is { } index and not -1)
            status = [.. status.Where(entry => entry.Item1 <= index).OrderBy(static entry => entry.Item1)];
        record.CurrentSeason = Math.Max(0, season);
        record.CheckPointsStatus = status;
    }

    public static void SetChallengeConfigIndex(int index) => Instance?.ChallengeConfigIndex = index;

    public static void UpdateCurrentSeason(int season) => Instance?.CurrentSeason = season;

    public static void SetTempObject(int count, int level)
    {
        if (Instance == null)
            return;
        (Instance.TempObject, Instance.TempLevel) = (Math.Max(0, count), Math.Max(0, level));
        SaveData();
    }

    public static (int Count, int Level) GetTempObject() => Instance is { } record ? (record.TempObject, record.TempLevel) : (0, 0);

    public static void ClearTempObject()
    {
        if (Instance == null)
            return;
        (Instance.TempObject, Instance.TempLevel) = (0, GameData.GetCurrentLevel());
        SaveData();
    }
}
