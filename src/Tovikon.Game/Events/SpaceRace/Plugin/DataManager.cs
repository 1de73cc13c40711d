using System.Globalization;
using Tovikon.Engine.Storage;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>
/// Everything of the race that outlives a run, one stored key each. Records are kept as JSON; what is missing or does not
/// read comes back as the default that each reader names.
/// </summary>
public static class DataManager
{
    public static void SaveStageStartTime(string? text = null) =>
        Settings.Set(ConstHandler.StartStageTime, text ?? RaceClock.Now.ToString(ConstHandler.DateTimeFormat, CultureInfo.InvariantCulture));

    /// <summary>The moment the player joined the stage; the least date when no stage has started.</summary>
    public static DateTime LoadStageStartTime() =>
        DateTime.TryParseExact(Settings.GetString(ConstHandler.StartStageTime), ConstHandler.DateTimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    public static bool HasStageStartTime => LoadStageStartTime() != DateTime.MinValue;

    public static void SaveCurrentEventSeason(int season) => Settings.Set(ConstHandler.CurrentSeason, season);

    public static int LoadCurrentEventSeason() => Settings.GetInt(ConstHandler.CurrentSeason, -1);

    public static void SaveCurrentEventKey(string? key) => Settings.Set(ConstHandler.CurrentEventKey, key ?? "");

    public static string LoadCurrentEventKey() => Settings.GetString(ConstHandler.CurrentEventKey);

    public static void SaveCurrentStageInfo(StageInfoStatus info) => Save(ConstHandler.StageStatus, info);

    public static StageInfoStatus LoadCurrentStageInfo() => Load<StageInfoStatus>(ConstHandler.StageStatus) ?? StageInfoStatus.Unknown;

    /// <summary>The configuration in force, or an empty text when the built-in one is.</summary>
    public static void SaveFetchedConfig(SpaceMissionEventConfig? config) =>
        Settings.Set(ConstHandler.FetchedConfig, config == null ? "" : Json.Write(config));

    public static SpaceMissionEventConfig? LoadFetchedConfig() => Load<SpaceMissionEventConfig>(ConstHandler.FetchedConfig);

    public static void SaveAiDataTable(AIDataTable table) => Save(ConstHandler.AiDataTable, table);

    public static AIDataTable? LoadAiDataTable() => Load<AIDataTable>(ConstHandler.AiDataTable);

    /// <summary>1 once the player has joined the current stage.</summary>
    public static void SaveStartPnlStatus(int status) => Settings.Set(ConstHandler.StartPnlOpenStatus, status);

    public static int LoadStartPnlStatus() => Settings.GetInt(ConstHandler.StartPnlOpenStatus);

    public static void SaveTrackingWinStreakPreviousStage(int streak) => Settings.Set(ConstHandler.PrevStageWinStreak, streak);

    public static int LoadTrackingWinStreakPreviousStage() => Settings.GetInt(ConstHandler.PrevStageWinStreak);

    public static void SaveJourneyMapStatus() => Settings.Set(ConstHandler.JourneyMapOpenStatus, 1);

    public static int LoadJourneyMapStatus() => Settings.GetInt(ConstHandler.JourneyMapOpenStatus);

    public static void SaveAiRacerInfoList(AiRacerInfoDto list) => Save(ConstHandler.AiRacerInfoList, list);

    public static AiRacerInfoDto? LoadAiRacerInfoList() => Load<AiRacerInfoDto>(ConstHandler.AiRacerInfoList);

    public static void DeleteAiRacerInfoList() => Settings.Delete(ConstHandler.AiRacerInfoList);

    public static void SaveUserRacerInfo(UserRacerInfoDto info) => Save(ConstHandler.UserRacerInfo, info);

    public static UserRacerInfoDto? LoadUserRacerInfo() => Load<UserRacerInfoDto>(ConstHandler.UserRacerInfo);

    public static void SaveLastWinningData(LastWinningData data) => Save(ConstHandler.LastWinData, data);

    public static LastWinningData LoadLastWinningData() => Load<LastWinningData>(ConstHandler.LastWinData) ?? new LastWinningData();

    /// <summary>Forgets the player's part in the event; the event's key, season and configuration stay.</summary>
    public static void DeleteSavedData()
    {
        foreach (var key in (string[])[ConstHandler.StartPnlOpenStatus, ConstHandler.StartEventTime, ConstHandler.StageStatus,
                     ConstHandler.JourneyMapOpenStatus, ConstHandler.PrevStageWinStreak, ConstHandler.UserRacerInfo])
            Settings.Delete(key);
    }

    /// <summary>Forgets the stage's race: the rivals' tables and names, its start and its winner.</summary>
    public static void DeleteStageData()
    {
        foreach (var key in (string[])[ConstHandler.AiDataTable, ConstHandler.StartStageTime, ConstHandler.AiRacerInfoList, ConstHandler.LastWinData])
            Settings.Delete(key);
    }

    static void Save<T>(string key, T record) where T : class => Settings.Set(key, Json.Write(record));

    static T? Load<T>(string key) where T : class => Json.ParseOrNull<T>(Settings.GetString(key));
}
