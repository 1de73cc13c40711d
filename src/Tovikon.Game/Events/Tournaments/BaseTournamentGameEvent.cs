using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>
/// What both races share: which record is in force and how that choice is remembered, the race's keys in the store of
/// "tournamentV2", the score of won levels times the win streak's multiplier, the answer to the framework's prompt question,
/// the stored board and the race's analytics. The race's controller decides whether it is open, running or over.
/// </summary>
public abstract partial class BaseTournamentGameEvent<T> : GameEvent, ITourGameEvent, IRaceEnding where T : TournamentEventConfig, new()
{
    public const string DefaultTheme = "Default";
    const float TrustedTimeWaitSeconds = 2f;

    EventPaths prefix;
    RaceKeys keys;
    T? _configValueFromRemote;
    RewardTable? _rewardTable;
    int _increaseAmountForEffect;
    int currentWinStreak;
    int currentScoreChangeBeforePopup;
    bool _isHaveFirstFetchComplete;
    bool _isIncreaseWinStreak;
    Func<bool>? onCheckIsBundleDownloaded;
    readonly Dictionary<string, string> refusedRecords = [];

    protected BaseTournamentGameEvent(TourType type, string prefsPrefix) => (prefix, keys) = InitPrefix(type, prefsPrefix);

    /// <summary>Whether the framework's queue of home-button rewards waits for this race's animation.</summary>
    public bool WaitForEffect { get; set; } = true;

    public string CurrentTheme { get; protected set; } = DefaultTheme;

    public TournamentPopupData PopupData { get; } = new();

    /// <summary>Told the next season's start, under the race's notification key, after each configuration load.</summary>
    public event Action<string, DateTime>? PushNotiNextSeason;

    /// <summary>Asked to open the content download when the race's content is missing.</summary>
    public event Action? OnBundleNotDownloaded;

    TournamentConfigFile _configFileSO = new();

    /// <summary>The race's settings asset.</summary>
    public TournamentConfigFile ConfigFile { get => _configFileSO; set => _configFileSO = value; }

    public TourType Type => prefix.type;

    public bool IsHaveFirstFetchComplete => _isHaveFirstFetchComplete;

    public override GameEventInfo GameEventType => GameEventConstant.TOURNAMENT;

    protected RaceKeys Keys => keys;

    static (EventPaths, RaceKeys) InitPrefix(TourType type, string prefsPrefix) => (new EventPaths(type, prefsPrefix), new RaceKeys(prefsPrefix));

    public T? ConfigInForce => _configValueFromRemote;

    public TournamentEventConfig? GetConfigFileRemote() => _configValueFromRemote;

    public TournamentConfigFile GetConfigFileSO() => ConfigFile;

    public void PlaySound(string name) => AudioSystem.PlaySound(name);

    public RewardTable? GetRewardTable() => _rewardTable;

    public TournamentPopupData GetPopupData() => PopupData;

    public string GetCurrentTheme() => CurrentTheme;

    public string GetTimeValue() => PopupData.TimeValue;

    public RaceStatus GetTournamentStatus() => PopupData.TournamentStatus;

    public virtual string GetNotificationKey() => "Star_Contest";

    /// <summary>The progress that this race counts: "star" for the star race.</summary>
    protected virtual bool CheckIncreaseEventName(string progressType) => progressType == "star";

    protected virtual void SetPathAfterEventName(string theme) => CurrentTheme = theme;

    protected virtual void SetPathAfterEventNameDefault(string theme) => CurrentTheme = theme;

    // ---- Configuration ----

    public override void FetchConfig() => TimeServerManager.WaitUntilInitialized(_ => FetchDataFromConfig(), TrustedTimeWaitSeconds);

    /// <summary>The stored record while the player is in a race; otherwise a fresh choice from the event list.</summary>
    public void FetchDataFromConfig()
    {
        var first = !_isHaveFirstFetchComplete;
        if (IsHasJoinRace() && ReadStoredConfig() is { } stored)
            InitCurrentData(stored);
        else
            FindValidConfig(this.FetchEvents<T>(GameEventConstant.TOURNAMENT.Id), fromRemote: true);
        _isHaveFirstFetchComplete = true;
        AnnounceNextSeason();
        // The first load refreshes home at once: otherwise the button would wait for the next home entry.
        if (first)
            RefreshInHomeButton();
    }

    void AnnounceNextSeason()
    {
        if (_configValueFromRemote is not { } config)
            return;
        var season = config.GetSeason(TourEventDataManager.CurrentDateTime);
        if (season != -1 && config.GetSeasonStartDate(season + 1) is { } next)
            PushNotiNextSeason?.Invoke(GetNotificationKey(), next);
    }

    T? ReadStoredConfig()
    {
        var text = PlayerPrefs.GetString(keys.LatestConfigValue);
        if (string.IsNullOrEmpty(text))
            text = PlayerPrefs.GetString(keys.OlderLatestConfigValue);
        return Json.ParseOrNull<T>(text);
    }

    /// <summary>Walks the records in order; of those that may run now, the last wins. Without one, the record in force stays.</summary>
    public void FindValidConfig(IReadOnlyList<T> list, bool fromRemote)
    {
        var now = TourEventDataManager.CurrentDateTime;
        var keysSet = false;
        T? candidate = null;
        foreach (var config in list)
        {
            if (!IsJudgedValid(config))
                continue;
            if (fromRemote && !keysSet)
            {
                foreach (var each in list)
                    each.ConfigKey = each.Key;
                PlayerPrefs.SetString(keys.CacheConfigValues, Json.Write(list, indented: true));
                keysSet = true;
            }
            if (!config.enable)
                continue;
            if (config.IsInSeason(now) && IsNewRace(config))
                candidate = config;
            DebugLogger.Log($"@Tournament:Config3:{config.ConfigKey}");
        }
        if (candidate == null)
            return;
        DebugLogger.Log($"@Tournament:Chosen:{candidate.ConfigKey},{Node?.Name}");
        InitCurrentData(candidate);
        PlayerPrefs.SetString(keys.PreviousRaceConfig, candidate.ConfigKey);
        PlayerPrefs.SetString(keys.PreviousRaceStartDate, candidate.startDate);
        SetLatestConfigValuePref(candidate);
    }

    /// <summary>
    /// Judges a record once for each text that its key serves: a refused one is not judged, nor its fault logged, again at every
    /// home entry, only when the configuration serves it anew.
    /// </summary>
    bool IsJudgedValid(T config)
    {
        var text = Json.Write(config);
        if (config.Key is { } key && refusedRecords.TryGetValue(key, out var refused) && refused == text)
            return false;
        if (config.IsValid)
            return true;
        if (config.Key is { } refusedKey)
            refusedRecords[refusedKey] = text;
        return false;
    }

    /// <summary>A record may be taken unless the player joined this very race and has already finished its season.</summary>
    bool IsNewRace(T config)
    {
        if (config.ConfigKey != GetPreviousChosenConfigKey())
            return true;
        var season = config.GetSeason();
        if (!IsHasJoinRace())
            return true;
        if (GetPreviousChosenStartDate() != config.startDate)
        {
            DebugLogger.Log("@Tournament:Config2");
            return true;
        }
        if (GetSeasonRaceFinish() < season)
        {
            DebugLogger.Log("@Tournament:Config2.1");
            return true;
        }
        return false;
    }

    public string GetPreviousChosenConfigKey() => PlayerPrefs.GetString(keys.PreviousRaceConfig) ?? "";

    public string GetPreviousChosenStartDate() => PlayerPrefs.GetString(keys.PreviousRaceStartDate) ?? "";

    protected virtual void InitCurrentData(T config)
    {
        _configValueFromRemote = config;
        _rewardTable?.Clear();
        _rewardTable = new RewardTable(config.RewardsContent);
    }

    /// <summary>Stores the record in force without its bot groups, which a running race no longer needs.</summary>
    void SetLatestConfigValuePref(T config)
    {
        var variant = config.BotVariant;
        var groups = variant == BotVersion.V2 && config.GroupsBot != null ? new List<GroupBotForConfig>(config.GroupsBot) : null;
        config.RemoveBotSetting();
        PlayerPrefs.SetString(keys.LatestConfigValue, Json.Write(config, indented: true));
        if (groups != null)
            config.RestoreGroupBot(groups);
    }

    // ---- Level and score ----

    public bool IsEnoughLevel() => _configValueFromRemote is { } config && this.GetCurrentLevel() >= config.LevelUnlock;

    public override void OnAddProgress(string progressType, int valueToAdd)
    {
        if (!CheckIncreaseEventName(progressType) || !TimeServerManager.CheckInternetConnection() || !IsActiveTournament())
            return;
        IncreaseScore(valueToAdd, 0);
        IncreaseWinStreak();
        // A won level is saved at the end of its frame; the race's store writes now too, so that a kill pays neither twice nor not at all.
        PlayerPrefs.ForceSaveToFileNow();
    }

    void IncreaseScore(int scoreIncrease, int customMultiplier)
    {
        var gain = scoreIncrease * (customMultiplier + GetCurrentWinStreakValue());
        if (gain < 0)
            return;
        IncreaseCurrentScorePrefs(gain);
        _increaseAmountForEffect += gain;
        currentScoreChangeBeforePopup += gain;
    }

    public override void LevelFail()
    {
        base.LevelFail();
        ResetWinStreak();
    }

    public void IncreaseCurrentScorePrefs(int value) => PlayerPrefs.SetInt(keys.UserScore, GetCurrentScorePrefs() + value);

    public int GetCurrentScorePrefs() => PlayerPrefs.GetInt(keys.UserScore);

    public int GetIncreaseAmount() => _increaseAmountForEffect;

    public void ResetIncreaseAmountForEffect() => _increaseAmountForEffect = 0;

    public int GetCurrentScoreChangeBeforePopup() => currentScoreChangeBeforePopup;

    public void SetCurrentScoreChangeBeforePopup(int value) => currentScoreChangeBeforePopup = value;

    int StreakSteps => _configValueFromRemote?.WinStreak.Count ?? 0;

    public void IncreaseWinStreak()
    {
        PlayerPrefs.SetInt(keys.CurrentWinStreak, Math.Max(Math.Min(GetWinStreakIndex() + 1, StreakSteps - 1), 0));
        _isIncreaseWinStreak = true;
    }

    public void ResetWinStreak()
    {
        PlayerPrefs.SetInt(keys.CurrentWinStreak, 0);
        _isIncreaseWinStreak = false;
    }

    /// <summary>The stored step, held to the steps of the record in force, which may have fewer than the one it was counted under.</summary>
    public int GetWinStreakIndex() => Math.Clamp(PlayerPrefs.GetInt(keys.CurrentWinStreak), 0, Math.Max(StreakSteps - 1, 0));

    /// <summary>The multiplier of the present step, which the next win is counted with.</summary>
    public int GetCurrentWinStreakValue()
    {
        currentWinStreak = StreakSteps == 0 ? 0 : _configValueFromRemote!.WinStreak[GetWinStreakIndex()];
        return currentWinStreak;
    }

    public int GetCurrentWinStreakBeforeUpdate() => currentWinStreak;

    public bool IsIncreaseWinStreak() => _isIncreaseWinStreak;

    // ---- Joining and state ----

    public void SetJoinTimeMarkPref(DateTime time) => PlayerPrefs.SetDateTime(keys.JoinTimeMark, time);

    public DateTime? GetJoinTimeMarkPref() => PlayerPrefs.GetDateTime(keys.JoinTimeMark);

    public bool IsHasJoinRace() => GetJoinTimeMarkPref() != null;

    /// <summary>The race runs and counts: online, joined and active. A race without a controller has no status of its own.</summary>
    public virtual bool IsActiveTournament() => HasController && IsHasJoinRace() && PopupData.TournamentStatus == RaceStatus.Active;

    public bool IsInFinishedState() => PopupData.TournamentStatus == RaceStatus.Concluded;

    public bool CheckConditionToShowBanner() => !IsHasJoinRace() && PopupData.TournamentStatus == RaceStatus.Open && HasController;

    public void SetHasShowJoinScene() => PlayerPrefs.SetInt(keys.HasSeenJoinScene, 1);

    public bool IsHasShowJoinScene() => PlayerPrefs.GetInt(keys.HasSeenJoinScene) == 1;

    public override void SetData(string data)
    {
        if (string.IsNullOrEmpty(data) && HasController)
            PopupData.InvokeOnDisableEvent();
    }

    public override string? GetData() => "";

    public bool IsDownloadedAssets() => CheckBundleDownloaded();

    protected virtual bool CheckBundleDownloaded() => onCheckIsBundleDownloaded?.Invoke() ?? false;

    public void AddEventToCheckBundleDownload(Func<bool> check) => onCheckIsBundleDownloaded += check;

    public void RemoveEventCheckBundleDownload(Func<bool> check) => onCheckIsBundleDownloaded -= check;

    public void OpenDownloadPopup() => OnBundleNotDownloaded?.Invoke();
}
