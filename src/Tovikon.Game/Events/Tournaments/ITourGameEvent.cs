using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>How a race's controller, views and the game's race rules reach their race.</summary>
public interface ITourGameEvent : IRaceBotStore
{
    TourType Type { get; }

    TournamentEventConfig? GetConfigFileRemote();

    TournamentConfigFile GetConfigFileSO();

    /// <summary>Plays one of the race's own sounds, by its name in the events' sound list.</summary>
    void PlaySound(string name);

    RewardTable? GetRewardTable();

    TournamentPopupData GetPopupData();

    string GetCurrentTheme();

    string GetTimeValue();

    RaceStatus GetTournamentStatus();

    int GetCurrentSeason();

    int GetSeasonJoin();

    TimeSpan? GetTimeRemainInSeason();

    void SetSeasonRaceFinish();

    int GetSeasonRaceFinish();

    void SetJoinTimeMarkPref(DateTime time);

    bool IsHasJoinRace();

    void SetHasShowJoinScene();

    bool IsHasShowJoinScene();

    bool IsActiveTournament();

    /// <summary>Whether the race stands at home: chosen, online and with its controller.</summary>
    bool IsEnableInHomeUI();

    bool IsInFinishedState();

    bool CheckConditionToShowBanner();

    bool IsEnoughLevel();

    void IncreaseCurrentScorePrefs(int value);

    int GetCurrentScorePrefs();

    int GetIncreaseAmount();

    void ResetIncreaseAmountForEffect();

    int GetCurrentScoreChangeBeforePopup();

    void SetCurrentScoreChangeBeforePopup(int value);

    void IncreaseWinStreak();

    void ResetWinStreak();

    int GetWinStreakIndex();

    int GetCurrentWinStreakValue();

    int GetCurrentWinStreakBeforeUpdate();

    bool IsIncreaseWinStreak();

    void SetLastTimeUpdateScore(DateTime time);

    string GetGroupBotName();

    string FormatDDA(float x, float y);

    List<ParticipantData>? LoadLeaderboard();

    bool CheckIfExistLeaderboardData();

    void DeleteLeaderboardData();

    void ResetAllTournamentData();

    void ResetWhenLeaderboardDataInvalid();

    void ResetAutoShowDataPrefs();

    void SetHasAutoShowTutorial();

    bool IsHasAutoShowTutorial();

    bool IsDownloadedAssets();

    void AddEventToCheckBundleDownload(Func<bool> check);

    void RemoveEventCheckBundleDownload(Func<bool> check);

    /// <summary>Opens the race popup through the event layer; none while the race has no popup template.</summary>
    IRacePopup? CreatePopup();

    void ShowPopUpGameEvent();

    /// <summary>The race's controller; none until the race is open to the player.</summary>
    Race.TournamentPopupController? GetTournamentPopupController();

    /// <summary>The race's button at home; none until it is built.</summary>
    Home.TournamentButton? GetButton();

    /// <summary>The race's template of a part of its screens in the theme in use, such as "MultiplierLost"; none when it has none.</summary>
    NodeTemplate? GetPrefabVariant(string name, Config.TourType tourType);

    void HideGameEvent();

    void OpenDownloadPopup();

    /// <summary>The race's views are going: home builds the next race's once they are gone.</summary>
    void StartWaitingToRefreshButton();

    void EndWaitingToRefreshButton();

    void TrackingShowEvent();

    void TrackingContestView(bool isManual, int rank, int score, (float X, float Y) dda);

    void TrackJoinEvent(bool bClickJoinButton, (float X, float Y) dda);

    void TrackFinishEvent(int placement, int score, (float X, float Y) dda);
}

/// <summary>A race that ends a payment in the frame of its grant.</summary>
public interface IRaceEnding
{
    /// <summary>Runs the action in the frame in which the race's next payment is granted.</summary>
    void AwaitGrant(Action onGranted);
}
