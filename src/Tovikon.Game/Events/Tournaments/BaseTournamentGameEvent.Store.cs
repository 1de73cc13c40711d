/*
 * Keeps a race's progress between sessions in PlayerPrefs and decides from it what home shows,
 * when a popup opens by itself and what analytics is told. Season answers come from the record in
 * _configValueFromRemote, combined with either the race clock or the stored join time; with no
 * record they fall to -1 or null, and the events that need a season start are not sent. A home
 * refresh waits for the first fetch, then builds or updates the button and popup.
 * ResetAllTournamentData drops the record too, so whatever needs the joined season must run before
 * it.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;

namespace Tovikon.Game.Events.Tournaments;

public abstract partial class BaseTournamentGameEvent<T>
{
    /// <summary>The file in which an older build kept the board, for both races; it is only read, then deleted.</summary>
    public const string fileName = "GESTournamentLeaderboard";

    /// <summary>
    /// Reads the other way round from its name: false until the first refresh that finds no views,
    /// true from then on. It lives in memory, so a new instance begins again at false.
    /// </summary>
    bool _isFirstTimeRefreshButton;

    // The app's data folder, taken as the race comes into the scene.
    string dataDirPath = "";

    string OlderLeaderboardPath => Path.Combine(dataDirPath, $"{fileName}.json");

    // ---- Seasons ----

    /// <summary>The season at the race clock; -1 outside the window or with no record in force.</summary>
    public int GetCurrentSeason() => _configValueFromRemote?.GetSeason(TourEventDataManager.CurrentDateTime) ?? -1;

    /// <summary>The season in which the player joined; before a join, the season at the device's clock.</summary>
    public int GetSeasonJoin() => _configValueFromRemote?.GetSeason(GetJoinTimeMarkPref()) ?? -1;

    /// <summary>
    /// Counts to the end of the joined season, not the one at the clock. Null with no record or no
    /// end date for that season; nothing holds it at zero, so it turns negative once the end has
    /// passed.
    /// </summary>
    public TimeSpan? GetTimeRemainInSeason() =>
        _configValueFromRemote?.GetSeasonEndDate(GetSeasonJoin()) is { } end ? end - TourEventDataManager.CurrentDateTime : null;

    /// <summary>
    /// Stores the joined season, so call it while the record is still held: after
    /// ResetAllTournamentData, GetSeasonJoin gives -1 and that would be stored instead.
    /// </summary>
    public void SetSeasonRaceFinish() => PlayerPrefs.SetInt(keys.FinishedRaceSeason, GetSeasonJoin());

    public int GetSeasonRaceFinish() => PlayerPrefs.GetInt(keys.FinishedRaceSeason);

    /// <summary>
    /// The season at the clock dates the show and join events; the view and finish events use the
    /// joined season, so they keep its id even after the clock has moved into the next.
    /// </summary>
    DateTime? CurrentSeasonStart => _configValueFromRemote?.GetSeasonStartDate(GetCurrentSeason());

    DateTime? JoinedSeasonStart => _configValueFromRemote?.GetSeasonStartDate(GetSeasonJoin());

    // ---- Home ----

    public override bool IsEnableInHomeUI() =>
        _configValueFromRemote != null && TimeServerManager.CheckInternetConnection() && HasController;

    /// <summary>
    /// Refreshes the race at home. While the race has no views the record is looked for again at every entry after the first,
    /// and nothing is built before the trusted clock is known: a race judged at the clock's empty date would start over.
    /// </summary>
    public override void RefreshInHomeButton()
    {
        // Before the first fetch completes neither the views nor SettleButton run.
        if (!_isHaveFirstFetchComplete)
            return;
        RefreshViews();
        // RefreshViews has several early returns; keeping it a method of its own lets this step
        // run after whichever one it takes.
        SettleButton();
    }

    void RefreshViews()
    {
        // A race with its controller and a connection shows its button unlocked, with no look at
        // the level and no new fetch.
        if (IsEnableInHomeUI())
        {
            if (CurrentButton == null)
                LoadButton();
            CurrentButton?.ShowButton(isUnlock: true);
            return;
        }
        if (!_isFirstTimeRefreshButton)
            _isFirstTimeRefreshButton = true;
        else
            FetchDataFromConfig();
        if (!CheckPreConditionToTournament())
            return;
        if (CurrentButton == null)
        {
            // The lock state is not applied in this pass; a later refresh that finds the button
            // reaches ShowButton below.
            LoadUIElement();
            return;
        }
        // A player below the level still gets the button, shown locked, but the popup is not
        // loaded.
        CurrentButton.ShowButton(IsEnoughLevel());
        if (IsEnoughLevel())
            LoadPopup();
    }

    /// <summary>
    /// Unlike IsEnableInHomeUI this asks for an initialized clock and not for a controller, since
    /// it guards the pass in which there are no views yet.
    /// </summary>
    bool CheckPreConditionToTournament() =>
        _configValueFromRemote != null && TimeServerManager.CheckInternetConnection() && TimeServerManager.CheckInitialized();

    public override bool CheckRewardsOnButtonAtHome() => CurrentButton != null && _increaseAmountForEffect != 0 && WaitForEffect;

    /// <summary>The gain since the last celebration is shown: the trophy jumps.</summary>
    public void PlayButtonIncreaseAnimation()
    {
        // Zeroed before the animation and even when there is no button, so
        // CheckRewardsOnButtonAtHome stops answering true for this gain.
        _increaseAmountForEffect = 0;
        CurrentButton?.PlayCelebrateAnimation();
    }

    // ---- The framework's prompt question ----

    public override bool CheckAutoShow(int inHomeCount)
    {
        // Leaves before any flag or count is written, so a visit to home while offline does not
        // use up a prompt.
        if (!TimeServerManager.CheckInternetConnection() || !HasController)
            return false;
        // A true answer is recorded at once, before anything is on screen, so asking has side
        // effects: call this only when the popup will really be shown. The count passed in does
        // not affect the choice.
        switch (PopupData.TournamentStatus)
        {
            case RaceStatus.Concluded:
                if (IsHasShowBeforePressedContinue())
                    return false;
                SetHasShowBeforePressContinue();
                return true;
            case RaceStatus.Active:
                return CheckAutoShowActive();
            case RaceStatus.Open:
                if (IsHasShowAutoShowJoinScene())
                    return false;
                SetHasShowAutoShowJoinScene();
                IncreaseTimeShowPopup();
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(inHomeCount), PopupData.TournamentStatus, "not a race status");
        }
    }

    /// <summary>
    /// The first prompt of a calendar day needs no score; later ones need room under the daily
    /// limit and enough score gained. With a limit of 3, a new day resets the count and takes it to
    /// 1, two more prompts with enough gain take it to 3, and the fourth is refused.
    /// </summary>
    bool CheckAutoShowActive()
    {
        var now = TourEventDataManager.CurrentDateTime;
        var last = GetLastDayShowPopup();
        DebugLogger.Log($"@AutoShow3 {last} {now}");
        // Dates are compared, not elapsed hours: a prompt at 23:50 and another at 00:10 fall on
        // different days.
        if (last is { } day && day.Date == now.Date)
        {
            if (GetAmountHasShowAutoPopup() >= ConfigFile.TimeShowPopupInADay
                || currentScoreChangeBeforePopup < ConfigFile.ScoreIncreaseNeedToAutoShow)
                return false;
            IncreaseTimeShowPopup();
            return true;
        }
        // Must come before the two writes below, as it deletes both the stored day and the count.
        // With no day stored there is no earlier day to clear, and the join and continue flags
        // stay as they are.
        if (last != null)
            ResetAutoShowDataPrefs();
        SetLastDayShowPopup(now);
        IncreaseTimeShowPopup();
        return true;
    }

    public int GetAmountHasShowAutoPopup() => PlayerPrefs.GetInt(keys.TimeHasShowAutoPopup);

    public void IncreaseTimeShowPopup() => PlayerPrefs.SetInt(keys.TimeHasShowAutoPopup, GetAmountHasShowAutoPopup() + 1);

    public bool IsHasShowBeforePressedContinue() => PlayerPrefs.GetInt(keys.HasShowBeforePressContinue) == 1;

    public void SetHasShowBeforePressContinue() => PlayerPrefs.SetInt(keys.HasShowBeforePressContinue, 1);

    /// <summary>Whether the join screen has opened by itself before the player joined, which it does once.</summary>
    public bool IsHasShowAutoShowJoinScene() => PlayerPrefs.GetInt(keys.HasShowBeforeJoin) == 1;

    public void SetHasShowAutoShowJoinScene() => PlayerPrefs.SetInt(keys.HasShowBeforeJoin, 1);

    public void SetLastDayShowPopup(DateTime day) => PlayerPrefs.SetDateTime(keys.LastDayShowPopup, day);

    public DateTime? GetLastDayShowPopup() => PlayerPrefs.GetDateTime(keys.LastDayShowPopup);

    public void SetHasAutoShowTutorial() => PlayerPrefs.SetInt(keys.HasAutoShowTutorial, 1);

    public bool IsHasAutoShowTutorial() => PlayerPrefs.GetInt(keys.HasAutoShowTutorial) == 1;

    // ---- Simulated racers' timing ----

    public void SetLastTimeUpdateScore(DateTime time)
    {
        PlayerPrefs.SetDateTime(keys.LastTimeOpenLeaderboard, time);
        DebugLogger.Log($"Set Last Time open leaderboard:{time.ToString(CultureInfo.InvariantCulture)}");
    }

    public DateTime? GetLastTimeUpdateScore() => PlayerPrefs.GetDateTime(keys.LastTimeOpenLeaderboard);

    public bool IsHaveUpdatedScoreInLastHour() => PlayerPrefs.GetInt(keys.UpdateScoreLastHour) == 1;

    public void SetHaveUpdateScoreInLastHour(bool value) => PlayerPrefs.SetInt(keys.UpdateScoreLastHour, value ? 1 : 0);

    public int GetCurrentDDALevel() => PlayerPrefs.GetInt(keys.CurrentDDALevel);

    public void SetCurrentDDALevel(int level) => PlayerPrefs.SetInt(keys.CurrentDDALevel, level);

    public void SaveGroupBotName(string name) => PlayerPrefs.SetString(keys.GroupBotName, name);

    public string GetGroupBotName() => PlayerPrefs.GetString(keys.GroupBotName) ?? "";

    /// <summary>The difficulty shift as analytics knows it, such as "[15%:-10%]".</summary>
    public string FormatDDA(float x, float y) =>
        FormattableString.Invariant($"[{(int)Math.Round(x * 100.0, MidpointRounding.ToEven)}%:{(int)Math.Round(y * 100.0, MidpointRounding.ToEven)}%]");

    // ---- The board ----

    public void SaveLeaderboard(List<ParticipantData> participants) =>
        PlayerPrefs.SetString(keys.CurrentLeaderboard, Json.Write(participants, indented: true));

    /// <summary>The stored board; else that of the older file, which a failure to read leaves absent.</summary>
    public List<ParticipantData>? LoadLeaderboard()
    {
        // Stored text wins over the older file even when it can't be parsed: the result is then
        // null and the file is not tried.
        if (PlayerPrefs.GetString(keys.CurrentLeaderboard) is { Length: > 0 } text)
            return Json.ParseOrNull<List<ParticipantData>>(text);
        if (!File.Exists(OlderLeaderboardPath))
        {
            DebugLogger.Log("File not found");
            return null;
        }
        // Reading and parsing share the catch, so a missing right, a disk error or malformed JSON
        // gives null; other exceptions pass to the caller.
        try
        {
            var older = File.ReadAllText(OlderLeaderboardPath);
            DebugLogger.Log($"dataToLoad:{older}");
            return Json.Parse<List<ParticipantData>>(older);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            DebugLogger.LogError($"Error occured when trying to load data to file:{OlderLeaderboardPath}\n{exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Tests presence, not content: LoadLeaderboard can still return null when this is true.
    /// </summary>
    public bool CheckIfExistLeaderboardData() =>
        !string.IsNullOrEmpty(PlayerPrefs.GetString(keys.CurrentLeaderboard)) || File.Exists(OlderLeaderboardPath);

    /// <summary>
    /// Both places must be emptied. With just the key gone, LoadLeaderboard would fall back to the
    /// older file and bring its board back.
    /// </summary>
    public void DeleteLeaderboardData()
    {
        PlayerPrefs.DeleteKey(keys.CurrentLeaderboard);
        if (File.Exists(OlderLeaderboardPath))
            File.Delete(OlderLeaderboardPath);
    }

    // ---- Resets ----

    public void ResetAutoShowDataPrefs()
    {
        // Clears the once-only flags along with the day and count, so the join and concluded
        // screens may open by themselves again.
        foreach (var key in (string[])[keys.TimeHasShowAutoPopup, keys.HasShowBeforeJoin, keys.HasShowBeforePressContinue, keys.LastDayShowPopup, keys.HasSeenJoinScene])
            PlayerPrefs.DeleteKey(key);
    }

    /// <summary>
    /// Forgets the join, score and streak but keeps the record and reward table, so season lookups
    /// still work afterwards. The stored board is left to DeleteLeaderboardData.
    /// </summary>
    public void ResetWhenLeaderboardDataInvalid()
    {
        foreach (var key in (string[])[keys.JoinTimeMark, keys.LastTimeOpenLeaderboard, keys.UserScore, keys.UpdateScoreLastHour, keys.CurrentWinStreak])
            PlayerPrefs.DeleteKey(key);
        ResetAutoShowDataPrefs();
    }

    /// <summary>Clears the finished race. The remembered choice, the finished season, the difficulty and the group outlive it.</summary>
    public void ResetAllTournamentData()
    {
        foreach (var key in (string[])[keys.JoinTimeMark, keys.LastTimeOpenLeaderboard, keys.UserScore, keys.UpdateScoreLastHour, keys.CurrentWinStreak, keys.HasAutoShowTutorial])
            PlayerPrefs.DeleteKey(key);
        DeleteLeaderboardData();
        ResetAutoShowDataPrefs();
        // Emptied before it is let go, so anything else holding the same table sees no rewards
        // either.
        _rewardTable?.Clear();
        _rewardTable = null;
        // From here seasons read -1 and RefreshViews stops at its precondition until a fetch
        // brings a record. Send the finish event and store the finished season first.
        _configValueFromRemote = null;
    }

    // ---- Analytics ----

    static string Day(DateTime date) => date.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Items that the hunt adds to each of its events, after the base's parameters.</summary>
    protected virtual void AddItem(Dictionary<string, object?> parameters) { }

    void AddBotParameters(Dictionary<string, object?> parameters, (float X, float Y) dda)
    {
        // Other bot versions send neither parameter, rather than empty ones.
        if (_configValueFromRemote?.BotVariant != BotVersion.V2)
            return;
        parameters["suffix_bot_id"] = GetGroupBotName();
        parameters["percent_dda"] = FormatDDA(dda.X, dda.Y);
    }

    protected virtual string ShowEventName => "contest_show";

    public virtual void TrackingShowEvent()
    {
        if (CurrentSeasonStart is not { } start)
            return;
        var parameters = new Dictionary<string, object?> { ["level"] = this.GetCurrentLevel(), ["id"] = Day(start) };
        AddItem(parameters);
        this.TrackEvent(ShowEventName, parameters);
    }

    public virtual void TrackingContestView(bool isManual, int rank, int score, (float X, float Y) dda)
    {
        // With no joined season to date it, the event is dropped instead of being sent without an
        // id.
        if (JoinedSeasonStart is not { } start)
            return;
        var parameters = new Dictionary<string, object?>
        {
            ["level"] = this.GetCurrentLevel(),
            ["rank"] = rank,
            ["score"] = score,
            ["id"] = Day(start),
            ["param_sources"] = isManual ? "manual" : "auto",
        };
        AddItem(parameters);
        // Runs after AddItem, so under V2 these two keys overwrite any of the same name that an
        // override has set.
        AddBotParameters(parameters, dda);
        this.TrackEvent(ConfigFile.EventNameShowEvent, parameters);
    }

    public virtual void TrackJoinEvent(bool bClickJoinButton, (float X, float Y) dda)
    {
        if (CurrentSeasonStart is not { } start)
            return;
        var parameters = new Dictionary<string, object?>
        {
            ["level"] = this.GetCurrentLevel(),
            ["id"] = Day(start),
            ["type"] = bClickJoinButton ? "manual" : "auto",
        };
        AddItem(parameters);
        AddBotParameters(parameters, dda);
        this.TrackEvent(ConfigFile.EventNameJoinEvent, parameters);
    }

    public virtual void TrackFinishEvent(int placement, int score, (float X, float Y) dda)
    {
        // Depends on the record and the join time, both of which ResetAllTournamentData removes;
        // called after it, this sends nothing.
        if (JoinedSeasonStart is not { } start)
            return;
        var parameters = new Dictionary<string, object?>
        {
            ["rank"] = placement,
            ["score"] = score,
            ["id"] = Day(start),
            ["level"] = this.GetCurrentLevel(),
        };
        AddItem(parameters);
        AddBotParameters(parameters, dda);
        this.TrackEvent(ConfigFile.EventNameFinishedEvent, parameters);
    }
}
