/*
 * Runs the win streak as a live event: a season is chosen, stored through the data manager, and
 * then shown by a home button and popup. FetchConfig waits for the clock and makes the first
 * choice through FetchDataFromConfig, which also unblocks RefreshInHomeButton; later refreshes
 * choose again before they build or update the button. FindValidConfig does the picking and stores
 * the choice, and HandleNewSeason repeats this path when a season has ended. The button and popup
 * references gate the rest: without an unlocked button no cloud climb is restored, and without a
 * popup controller neither lost lives nor wins are counted here.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Events.WinStreak.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Notifications;

namespace Tovikon.Game.Events.WinStreak;

/// <summary>
/// The win streak as the live events know it: it chooses the season among the configurations, brings its home button and
/// popup, decides when the popup opens by itself, takes a life for a lost level, carries its state to and from the cloud save,
/// and reports its analytics. Everything it knows of the player is the data manager's.
/// </summary>
public sealed partial class GEPersonalWinStreakGameEvent : GameEvent
{
    public const string DefaultTheme = "Default";
    const string NextSeasonReminder = "Raver_Oravo";
    const string JoinKey = "raver_oravo_join";
    const float ClockWaitSeconds = 2f;
    /// <summary>
    /// Checkpoint indices count from 0 and analytics from 1, so these two send cq_milestone_9 and
    /// cq_milestone_10.
    /// </summary>
    static readonly int[] MilestoneIndices = [8, 9];

    /// <summary>
    /// The first flag lets refreshes through once a choice has been attempted, even if none was
    /// found. The second, despite its name, turns true at the first such refresh, which skips the
    /// choice FetchConfig has already made; from then on each refresh chooses again.
    /// </summary>
    bool _isHaveFirstFetchComplete, _isFirstTimeRefreshButton;

    public static GEPersonalWinStreakGameEvent? Instance { get => field.OrNull(); private set; }

    /// <summary>Set by the game's reminders: told the start of the next season.</summary>
    public static Action<string, DateTime>? PushNotiNextSeason;

    /// <summary>
    /// Raised by FindValidConfig when the chosen key or start date differs from the stored one.
    /// Being static, it keeps its listeners when this event object goes, so each must unsubscribe
    /// itself.
    /// </summary>
    public static event Action? OnNewSeasonInitialized;

    /// <summary>Whether home waits for the button's animation of rewards; it plays none of its own.</summary>
    public bool WaitForAnimation;

    public string CurrentTheme { get; private set; } = DefaultTheme;

    public PersonalWinStreakButton? CurrentButton { get => field.OrNull(); set; }

    public PersonalWinStreakPopupController? CurrentPopupController { get; private set; }

    /// <summary>Wins reported since the home button last played its increase.</summary>
    public int IncreaseAmountForEffect { get; private set; }

    public override GameEventInfo GameEventType => GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE;

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    static PersonalWinStreakConfigSO Look => Data?.ConfigValueFromSO ?? PersonalWinStreakConfigSO.Default;

    int Level => this.GetCurrentLevel();

    protected override void OnCreate()
    {
        Instance = this;
        if (Data is { } data)
            data.gameEvent = this;
        PersonalWinStreakThemes.Register(this);
        PushNotiNextSeason ??= static (id, start) => NotificationController.I?.PushNotiNextSeason(id, start);
    }

    // The button's place is the win streak's line of home's right column, which home makes anew at each load.
    RectNode? Holder => InHomeButton.OrNull() ?? (InHomeButton = StateHome.instance?.GetSideButton(PersonalWinStreakFeature.ButtonName)?.Box);

    // ---- Hooks ----

    public override void FetchConfig()
    {
        TurnOffInHomeButton();
        ChooseWhenClockReady().Forget();
    }

    async Task ChooseWhenClockReady()
    {
        // Seasons are judged by the manager's clock, so choosing before it is ready could pick or
        // reject the wrong one. The event may be gone when the wait ends, hence the Exists check
        // before any state is touched.
        await Wait.Until(static () => PersonalWinStreakDataManager.IsClockReady, ClockWaitSeconds, Lifetime);
        if (this.Exists())
            FetchDataFromConfig();
    }

    public override void SetData(string data)
    {
        if (Data is not { } manager)
            return;
        if (string.IsNullOrEmpty(data))
        {
            manager.InvokeOnDisable();
            // Without a popup controller nobody hears that: the wipe is the event's own then.
            if (CurrentPopupController == null)
                manager.ResetDataToStartNew();
            return;
        }
        // A restore needs an unlocked button on home, a local climb to compare with, and a
        // configuration to tell the season by; if one is lacking, the text is ignored and the
        // local climb stands.
        if (!IsEnableInHomeUI() || manager.UserProgressData is not { } local || manager.ConfigValueFromRemote is not { } config)
            return;
        // The comparison comes first because ExtractUserProgress reads only the first group and
        // checks neither season nor progress. With the device at checkpoint 4, a text at
        // checkpoint 3 is refused, while one of the same season with equal numbers passes and is
        // handed over with its own lives and claimed chests.
        if (new WinStreakDataSocial(local, config).CompareFromStateText(data) && WinStreakDataSocial.ExtractUserProgress(data) is { } restored)
            manager.SetUserProgressDataFromSocial(restored);
    }

    public override string? GetData() =>
        Data is { } manager && manager.IsHaveProgress() && manager.UserProgressData is { } progress && manager.ConfigValueFromRemote is { } config
            ? new WinStreakDataSocial(progress, config).ConvertToStateText()
            : null;

    public override void RefreshInHomeButton()
    {
        if (!_isHaveFirstFetchComplete)
            return;
        if (!_isFirstTimeRefreshButton)
            _isFirstTimeRefreshButton = true;
        else
            FetchDataFromConfig();
        if (Data?.ConfigValueFromRemote is not { } config || !ConnectivityManager.IsOnline)
            return;
        if (CurrentButton == null)
        {
            // With levelToShow at 46, a player at level 46 gets button and popup; at 45 the button
            // alone if the look shows it before the unlock, else a hidden button.
            if (Level >= config.levelToShow)
            {
                LoadButton();
                LoadPopup();
            }
            else if (Data.ConfigValueFromSO.IsShowBeforeUnlock)
            {
                LoadButton();
            }
            else
            {
                TurnOffInHomeButton();
            }
            return;
        }
        CurrentButton.UpdateButton(Level, forceUpdate: false);
        if (!CurrentButton.IsLockedState)
            LoadPopup();
    }

    public override bool IsEnableInHomeUI() => CurrentButton != null && !CurrentButton.IsLockedState;

    /// <summary>
    /// Besides answering, the last path reports the join. An ended season opens the popup while its
    /// finish state has not been auto-shown, even if the popup was already shown at the base;
    /// otherwise a popup already shown at the base stays closed.
    /// </summary>
    public override bool CheckAutoShow(int inHomeCount)
    {
        if (!ConnectivityManager.IsOnline || CurrentPopupController == null || Data is not { } data)
            return false;
        if (PersonalWinStreakTimeController.IsTickConclude && !data.HasAutoShowInFinishState())
            return true;
        if (data.HasAutoShowAtBase())
            return false;
        TrackingJoinEvent(isAuto: true);
        return true;
    }

    public override bool CheckRewardsOnButtonAtHome() => WaitForAnimation;

    public override void Show()
    {
        if (ConnectivityManager.IsOnline && CurrentPopupController != null)
            CurrentPopupController.ShowPopup(isAuto: false, null, null);
    }

    /// <summary>
    /// Counts only from the season's level on and with a popup controller present. An exception
    /// from the data manager is logged and swallowed, so it cannot interrupt the caller's handling
    /// of the lost level.
    /// </summary>
    public override void LevelFail()
    {
        try
        {
            if (IsEnableForProgress())
                Data?.DecreaseLive();
        }
        catch (Exception exception)
        {
            DebugLogger.LogError("LevelFail: " + exception.Message);
        }
    }

    /// <summary>
    /// Only sums wins for the button's effect; the climb itself moves through IncreaseProgress when
    /// the pending results are applied at home.
    /// </summary>
    public override void OnAddProgress(string progressType, int valueToAdd)
    {
        if (progressType == "level" && IsEnableForProgress())
            IncreaseAmountForEffect += valueToAdd;
    }

    public override void OnRewardsGranted(List<(string Name, int Amount)> rewards) => Data?.OnPayOutGranted();

    // ---- The season ----

    bool IsEnableForProgress() => CurrentPopupController != null && Data?.ConfigValueFromRemote is { } config && Level >= config.levelToShow;

    public bool IsInSeason() => Data is { ConfigValueFromRemote: { } config } && config.IsInSeason(PersonalWinStreakDataManager.CurrentDateTime);

    /// <summary>
    /// More than a question: asking runs the choice again and may store a new season.
    /// </summary>
    public bool IsNextSeasonOpen() => FetchDataFromConfig();

    /// <summary>Keeps the season of a climb in progress, else chooses among the configurations, and tells the reminders of the next season.</summary>
    public bool FetchDataFromConfig()
    {
        if (Data is not { } data)
            return false;
        bool chosen;
        // A climb in progress pins its stored configuration, without checking here that its season
        // still runs, so a changed remote list cannot swap the season under the player.
        if (data.IsHaveProgress() && data.GetLatestConfigValuePref() is { } kept)
        {
            data.SetRemoteConfigData(kept);
            data.InitLocalData();
            chosen = true;
        }
        else
        {
            var configs = this.FetchEvents<PersonalWinStreakEventConfig>(GameEventType.Id);
            // A missing remote event list, as opposed to one with no fitting entry, falls back on
            // the cache; a cached list is not saved again.
            chosen = GameEventManager.I?.Config?.events is null
                ? FindValidConfig(data.LoadCache() ?? [], cache: false)
                : FindValidConfig(configs, cache: true);
        }
        _isHaveFirstFetchComplete = true;
        if (data.ConfigValueFromRemote is { } config)
            RemindNextSeason(config);
        return chosen;
    }

    void RemindNextSeason(PersonalWinStreakEventConfig config)
    {
        // GetSeason gives -1 when none runs. In season 2 the start of season 3 is asked for, and a
        // null start means there is nothing to remind of.
        var season = config.GetSeason(PersonalWinStreakDataManager.CurrentDateTime);
        if (season != -1 && config.GetSeasonStartDate(season + 1) is { } next)
            PushNotiNextSeason?.Invoke(NextSeasonReminder, next);
    }

    /// <summary>Takes the last configuration of the list that runs and that the player has not already finished this season.</summary>
    public bool FindValidConfig(IReadOnlyList<PersonalWinStreakEventConfig> configs, bool cache)
    {
        if (Data is not { } data)
            return false;
        var found = -1;
        var cached = false;
        for (var i = 0; i < configs.Count; i++)
        {
            var config = configs[i];
            if (!config.IsValid)
                continue;
            // The first valid entry triggers one save of the whole list, so a list with no valid
            // entry never replaces the cache. Keys are set first because the comparison below and
            // the saved copy need ConfigKey.
            if (cache && !cached)
            {
                foreach (var each in configs)
                    each.ConfigKey = each.Key;
                data.SaveCache(configs);
                cached = true;
            }
            if (!config.enable || !config.IsInSeason(PersonalWinStreakDataManager.CurrentDateTime))
                continue;
            if (config.ConfigKey != data.GetPreviousChosenConfigKey())
            {
                found = i;
                data.SetRemoteConfigData(config);
                continue;
            }
            var season = config.GetSeason(PersonalWinStreakDataManager.CurrentDateTime);
            var finished = data.GetSeasonRaceFinish();
            // A finished season is not taken again: finished 3 in season 3 is refused, finished 2
            // in season 3 passes. Finished 5 in season 3 passes only without a climb in progress
            // or with a start date other than the stored one.
            if (finished != season && (!data.IsHaveProgress() || config.startDate != data.GetPreviousChosenStartDate() || finished < season))
            {
                found = i;
                data.SetRemoteConfigData(config);
                data.SetJoinTimeStampPref(PersonalWinStreakDataManager.CurrentDateTime);
            }
        }
        if (found < 0)
            return false;
        var chosen = configs[found];
        // Compared before the next lines overwrite the stored key and start date; afterwards the
        // two would match every time.
        var same = chosen.ConfigKey == data.GetPreviousChosenConfigKey() && chosen.startDate == data.GetPreviousChosenStartDate();
        data.SetRemoteConfigData(chosen);
        data.SetPreviousChosenConfigKey(chosen.ConfigKey);
        data.SetPreviousChosenStartDate(chosen.startDate);
        // By the clock that the season's window was read by, and that its count-down reads: by the device's, a clock set a
        // season away ended the season at the count-down's first tick, and the choice that followed took it again, for ever.
        data.SetSelectCurrentSeasonIndex(chosen.GetSeason(PersonalWinStreakDataManager.CurrentDateTime));
        data.SetLatestConfigValuePref(chosen);
        data.InitLocalData();
        data.SaveUserProgress();
        // A later season of the same key and start date counts as the same here, so it neither
        // resets the first-show mark nor raises the event.
        if (!same)
        {
            data.SetFirstShowNewSeason(0);
            OnNewSeasonInitialized?.Invoke();
        }
        return true;
    }

    /// <summary>Sets the next season up once the last has ended: the choice again, a new climb, the button and popup anew.</summary>
    public void HandleNewSeason()
    {
        RefreshInHomeButton();
        // While this stays true, pending wins are cleared unapplied and CheckAutoShow follows the
        // ended season.
        PersonalWinStreakTimeController.IsTickConclude = false;
        if (CurrentButton != null)
            CurrentButton.IsLockedState = false;
        if (Data is not { } data)
            return;
        data.InitLocalData();
        data.SaveUserProgress();
        CurrentPopupController?.SetGameEvent(this);
        CurrentButton?.UpdateButton(Level, forceUpdate: true);
        PersonalWinStreakDataManager.ClearPendingResults();
        PersonalWinStreakDataManager.IsInitNewSeason = true;
    }

    // ---- The home button and popup ----

    void LoadButton()
    {
        if (CurrentButton == null && Holder is { } holder)
        {
            // The theme is fixed when the button is made, so a new name shows only on a new
            // button; an empty or unregistered name gives the default.
            CurrentTheme = Data?.ConfigValueFromRemote?.theme is { Length: > 0 } theme && PersonalWinStreakThemes.Has(theme) ? theme : DefaultTheme;
            CurrentButton = holder.GetOrAdd<PersonalWinStreakButton>();
            CurrentPopupController?.SetGameEvent(this);
        }
        Holder?.Get<SideButton>()?.SetShown(true);
        CurrentButton?.UpdateButton(Level, forceUpdate: false);
    }

    void LoadPopup()
    {
        if (CurrentPopupController != null)
            return;
        CurrentPopupController = Node.AddChild(new Node(nameof(PersonalWinStreakPopupController))).Add(new PersonalWinStreakPopupController());
        CurrentPopupController.SetGameEvent(this);
    }

    /// <summary>Opens the popup by itself; the prompts go on when it closes, or at once when there is none.</summary>
    public void AutoShow(Action onComplete)
    {
        if (CurrentPopupController is { } controller)
            controller.ShowPopup(isAuto: true, onComplete, null);
        else
            onComplete();
    }

    public void PlayButtonIncreaseEffect()
    {
        CurrentButton?.PlayIncreaseEffect();
        IncreaseAmountForEffect = 0;
    }

    /// <summary>
    /// Only forgets the references, destroying nothing; the next refresh then takes the path that
    /// creates them.
    /// </summary>
    public void ResetEntities()
    {
        CurrentButton = null;
        CurrentPopupController = null;
        IncreaseAmountForEffect = 0;
    }

    public void TurnOffInHomeButton() => Holder?.Get<SideButton>()?.SetShown(false);

    public void UpdateUnclaimedAmountInButton() => CurrentButton?.UpdateUnclaimedRewardText();

    public void UpdateTextToFinish() => CurrentButton?.UpdateTextToFinish();

    public bool IsMultipleLives() => Data?.IsMultipleLives() == true;

    public static void SubscribeToNewSeasonInitialized(Action listener) => OnNewSeasonInitialized += listener;

    public static void UnSubscribeFromNewSeasonInitialized(Action listener) => OnNewSeasonInitialized -= listener;

    // ---- Analytics ----

    public void TrackingJoinEvent(bool isAuto)
    {
        // The last reported id is kept in PlayerPrefs, so repeated openings in one season send one
        // join event, across restarts too.
        var id = CreateEventIdForTracking();
        if (PlayerPrefs.GetString(JoinKey) == id)
            return;
        PlayerPrefs.SetString(JoinKey, id);
        this.TrackEvent("raver_oravo_join", new() { ["id"] = id, ["level"] = Level, ["param_sources"] = Source(isAuto) });
    }

    public void TrackingShowEvent(bool isAuto) =>
        this.TrackEvent(Look.EventNameShowEvent, new() { ["id"] = CreateEventIdForTracking(), ["param_sources"] = Source(isAuto) });

    public void TrackingCompleteCheckpoint(int index)
    {
        this.TrackEvent(Look.EventNamePassCheckPoint, new() { ["id"] = CreateEventIdForTracking(), ["checkpoint"] = index + 1, ["level"] = Level });
        if (MilestoneIndices.Contains(index))
            this.TrackEvent("cq_milestone_" + (index + 1).ToString(CultureInfo.InvariantCulture), null);
    }

    public void TrackingTutorial() => this.TrackEvent("raver_oravo_tutorial_show", new() { ["level"] = Level, ["id"] = CreateEventIdForTracking() });

    public void TrackingClaimChest(int index) =>
        this.TrackEvent("raver_oravo_claim", new() { ["id"] = CreateEventIdForTracking(), ["checkpoint"] = index + 1, ["level"] = Level });

    /// <summary>
    /// Joins the season's start and end days, eight digits each, with a bar between; a missing date
    /// leaves its side empty, and no configuration gives a lone bar. The join check compares this
    /// text, so a change of format would report a running season's join again.
    /// </summary>
    public static string CreateEventIdForTracking()
    {
        if (Data?.ConfigValueFromRemote is not { } config)
            return "|";
        var season = config.GetSeason(PersonalWinStreakDataManager.DateTimeNow);
        static string Day(DateTime? date) => date?.ToString("yyyyMMdd", CultureInfo.InvariantCulture) ?? "";
        return Day(config.GetSeasonStartDate(season)) + "|" + Day(config.GetSeasonEndDate(season));
    }

    static string Source(bool isAuto) => isAuto ? "auto" : "manual";
}
