namespace Tovikon.Game.Events.Tournaments;

/// <summary>
/// The keys of a race in the store that both races share: the hunt's carry its prefix, the star race's none. Their texts are
/// in saved files and must not change.
/// </summary>
public sealed class RaceKeys(string prefix)
{
    public readonly string LatestConfigValue = prefix + "Latest_Config_Value";
    public readonly string PreviousRaceConfig = prefix + "Previous_Race_Config";
    public readonly string PreviousRaceStartDate = prefix + "Previous_Race_Start_Date";
    public readonly string CacheConfigValues = prefix + "Cache_Config_Values";
    public readonly string FinishedRaceSeason = prefix + "Finished_Race_Season";
    public readonly string JoinTimeMark = prefix + "Join_Time_Mark";
    public readonly string LastTimeOpenLeaderboard = prefix + "Last_Time_Open_Leaderboard";
    public readonly string UserScore = prefix + "User_Score";
    public readonly string UpdateScoreLastHour = prefix + "Update_Score_Last_Hour";
    public readonly string HasShowBeforePressContinue = prefix + "Has_Show_Before_Press_Continue";
    public readonly string HasAutoShowTutorial = prefix + "Has_Auto_Show_Tutorial";
    public readonly string LastDayShowPopup = prefix + "Last_Day_Show_Popup";
    public readonly string HasShowBeforeJoin = prefix + "Has_Show_Before_Join";
    public readonly string TimeHasShowAutoPopup = prefix + "Time_Has_Show_Auto_Popup";
    public readonly string CurrentWinStreak = prefix + "Current_Win_Strak";
    public readonly string CurrentLeaderboard = prefix + "Current_Leaderboard";
    public readonly string HasSeenJoinScene = prefix + "Has_Seen_Join_Scene";
    public readonly string CurrentDDALevel = prefix + "current_dda_level";
    public readonly string GroupBotName = prefix + "group_bot_name";

    /// <summary>Where an older build kept the record in force: the prefix written twice more in front.</summary>
    public readonly string OlderLatestConfigValue = prefix + prefix + prefix + "Latest_Config_Value";
}
