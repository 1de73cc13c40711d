/*
 * Runs the weekly challenge as a state machine over three flags. UpdateChallenge calls
 * SetupChallengeData, which turns configurations into processors, keeps or resets the saved
 * progress, picks the processor in force and builds the views; it then fills the checkpoints, once
 * a season. During a level the count gathers in _tempCollected, and OnCompleteLevel passes it
 * through IncreaseProgress into the checkpoints and the save. HandleNewChallenge is the way to
 * start over: it drops views and state before it runs the same setup again. Queries from outside
 * answer false, null or DateTime.MinValue while no season is set up.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Events.Weekly.Checkpoints;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.Play;

namespace Tovikon.Game.Events.Weekly;

/// <summary>
/// The weekly challenge: it sets a season up from the configurations (the configuration in force, the player's progress kept
/// or begun afresh, the theme and the views made from it), turns the objects of won levels into progress, and starts again
/// when a season or its pause ends. The game reaches the challenge through this alone.
/// </summary>
public sealed partial class WeeklyChallengeManager : MonoSingleton<WeeklyChallengeManager>
{
    /// <summary>The level, counted from 0, from which the challenge is played: the twelfth.</summary>
    public const int LevelGate = 11;

    /// <summary>
    /// The fixed count for the first level of the challenge; GetObjectCountToSpawn returns it
    /// without drawing or storing anything.
    /// </summary>
    const int FirstLevelObjects = 3;

    /// <summary>
    /// Kept in the order of the configurations, invalid ones included, because the saved progress
    /// refers to its configuration by its place in this list.
    /// </summary>
    readonly List<WeeklyDataProcessor> _weeklyDataProcessors = [];
    readonly List<WeeklyProgress> weeklyProgresses = [];
    WeeklyDataProcessor? _currentDataProcessor;
    /// <summary>
    /// _tempCollected is the running level's raw count, before any multiplier.
    /// </summary>
    int _objectIndex, _enterHomeCount, _tempCollected;
    /// <summary>
    /// _isInitialized means that setup has run, whatever came of it; _isValid that it ended with a
    /// season and its views; _firstInit that the checkpoints have still to be made and loaded.
    /// Initialized but not valid is a settled state: there is no season to show.
    /// </summary>
    bool _isInitialized, _isValid, _firstInit = true;

    public CheckPointManager checkPointManager { get; } = new();

    public WeeklyDateTimeEventManager Events { get; private set; } = null!;

    /// <summary>The themes, in the order that the configuration counts them from 1.</summary>
    public IReadOnlyList<ThemeData> weeklyDataHolder { get; init; } = WeeklyThemes.All;

    public bool IsValid => _isValid;

    public int ObjectIndex => _objectIndex;

    public int EnterHomeCount => _enterHomeCount;

    public WeeklyDataProcessor? CurrentDataProcessor => _currentDataProcessor;

    /// <summary>
    /// Both sides count from 1, which changes nothing: level 11 passes and level 10 does not.
    /// </summary>
    static bool PassedLevelGate => WeeklyChallengeActionImplement.CurrentLevel + 1 >= LevelGate + 1;

    static DateTime Now => RealTimeManager.GetRealCurrentTime();

    public bool IsInWeeklyChallenge() => _isValid && _currentDataProcessor is { } current && current.DuringChallenge();

    public bool IsWeeklyChallengeActive(bool withInternet) =>
        IsInWeeklyChallenge() && !IsComplete() && (!withInternet || ConnectivityManager.IsOnline);

    /// <summary>
    /// The processor can't be null after the check, since IsInWeeklyChallenge answers true only
    /// with one in hand.
    /// </summary>
    public TimeSpan? GetTimeLeft() => IsInWeeklyChallenge() ? _currentDataProcessor!.GetTimeTillEndSeason() : null;

    /// <summary>
    /// Goes by _isInitialized and not _isValid, so it can already answer true while setup is still
    /// building the season's views.
    /// </summary>
    public bool DuringChallenge() => _isInitialized && _currentDataProcessor?.DuringChallenge() == true;

    public bool DuringDelay() => _isInitialized && _currentDataProcessor?.DuringDelay() == true;

    public bool IsComplete() => checkPointManager.IsCompleteAll();

    /// <summary>
    /// DateTime.MinValue stands for "no season", so callers must test for it before they reckon
    /// with the date.
    /// </summary>
    public DateTime GetSeasonStartDate() => _isValid && _currentDataProcessor?.GetSeasonStartDate() is { } start ? start : DateTime.MinValue;

    public DateTime GetNextSeasonStartDate() => _isValid && _currentDataProcessor?.GetNextSeasonStartDate() is { } next ? next : DateTime.MinValue;

    public static bool IsConnected() => RealTimeManager.IsRealTimeAvailable && ConnectivityManager.IsOnline;

    public bool CanSpawnWeeklyObject() => _isValid && DuringChallenge() && !IsComplete() && ConnectivityManager.IsOnline && PassedLevelGate;

    public int GetCollected() => _tempCollected;

    static bool IsDoubleCollect => MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect);

    /// <summary>How many each object of a won level counts for: the hard level's multiplier, doubled while double collect runs.</summary>
    public static int WinMultiplier(int multiplyAddition) => (multiplyAddition < 2 ? 1 : multiplyAddition) * (IsDoubleCollect ? 2 : 1);

    public void IncreaseCollected(int amount) => SetCount(_tempCollected + amount);

    /// <summary>
    /// Stops at zero: 2 collected less 5 leaves 0, not -3.
    /// </summary>
    public void DecreaseCollected(int amount) => SetCount(Math.Max(0, _tempCollected - amount));

    public void SetCollected(int amount) => SetCount(Math.Max(0, amount));

    /// <summary>A level starts: its count begins at nothing.</summary>
    public void OnStartLevel()
    {
        _tempCollected = 0;
        if (WeeklyCollectUI.instance is { } counter)
        {
            counter.ResetCollect();
            counter.UpdateUI();
        }
        // Told last, once the counter on screen has been reset, so listeners hear 0 when both
        // agree.
        WeeklyChallengeActionImplement.NotifyWillLoseObject?.Invoke(0);
    }

    /// <summary>A level is won: what it collected counts, by the level's multiplier and double collect.</summary>
    public void OnCompleteLevel(int multiplyAddition, int difficultyTag)
    {
        // The last arrow's object is still on its way in the frame of the win.
        MergeGameController.Instance?.Collectables.LandFlights();
        // Takes the raw count, as IncreaseProgress applies the multiplier itself; it has to run
        // before SetCount(0) below wipes that count.
        IncreaseProgress(_tempCollected, multiplyAddition, difficultyTag);
        // A stored count of 0 makes GetObjectCountToSpawn draw a new number for the next level.
        WeeklyProgressManager.SetTempObject(0, WeeklyChallengeActionImplement.CurrentLevel);
        SetCount(0);
    }

    /// <summary>Sets the season up, unless it is set up already or an end waits to be handled.</summary>
    public void TryToUpdate()
    {
        // While the configurations are still being fetched, setup leaves _isInitialized false, so
        // calling this again later is how the challenge gets started.
        if (!_isInitialized && !_endChallengeEventPending && !_endIntervalPending)
            UpdateChallenge();
    }

    public void UpdateImmediately() => HandleNewChallenge();

    public void OnEndEvent() => HandleNewChallenge();

    /// <summary>Drops the season's views and state, and sets the challenge up again.</summary>
    public void HandleNewChallenge()
    {
        // The views go before the fields are reset, and both before UpdateChallenge, which would
        // otherwise build the new season beside the old one.
        checkPointManager.DestroyAllCheckPoint();
        DestroySeasonViews();
        weeklyProgresses.Clear();
        (_animating, _endChallengeEventPending, _endIntervalPending, _firstInit) = (false, false, false, true);
        (_currentDataProcessor, _isInitialized, _isValid, _objectIndex, _onCompleteCallBack, _stopCount) = (null, false, false, 0, null, false);
        _isLocked = !PassedLevelGate;
        // Stays false unless SetupChallengeData finds a season and sets it again.
        Events.Start = false;
        UpdateChallenge();
        if (_isInitialized && _isValid)
            StartHomeRefresh();
    }

    public void UpdateChallenge()
    {
        if (!_isInitialized)
        {
            SetupChallengeData();
            // Still false only when the fetch is pending; the home screen is refreshed and the
            // rest waits for another call.
            if (!_isInitialized)
            {
                UpdateHomeUI(false);
                return;
            }
        }
        if (_isValid)
        {
            // Once a season. The order matters: InitData makes the checkpoints, LoadData puts the
            // saved progress on them, and FillProgressBars then reads the first unclaimed one.
            if (_firstInit)
            {
                checkPointManager.InitData(_currentDataProcessor!.Config!.Checkpoints, _popupWeeklyChallenge?.ScrollView,
                    () => _popupWeeklyChallenge!.AddRow(weeklyDataHolder[_objectIndex].WeeklyChallengeCheckPoint(weeklyDataHolder[_objectIndex])));
                if (WeeklyProgressManager.Instance is { } progress)
                    checkPointManager.LoadData(progress);
                FillProgressBars();
                _firstInit = false;
            }
            WeeklyProgressManager.UpdateData(checkPointManager, WeeklyProgressManager.Instance?.CurrentSeason ?? 0);
            WeeklyProgressManager.SaveData();
            checkPointManager.GenerateUI();
        }
        UpdateHomeUI(false);
    }

    /// <summary>How many objects the level about to be played carries; a retry of a level carries as many again.</summary>
    public int GetObjectCountToSpawn()
    {
        // Decides between the fixed first count, the count stored for a retry, and a fresh draw.
        var level = WeeklyChallengeActionImplement.CurrentLevel;
        if (level == LevelGate)
            return FirstLevelObjects;
        var (stored, storedLevel) = WeeklyProgressManager.GetTempObject();
        var count = stored;
        // && binds before ||, so this draws when nothing is stored or when the count belongs to
        // another level. With 5 stored for level 14, level 14 gets 5 again and level 15 a new
        // draw. A count stored with level 0 belongs to no level yet: it is kept, and saved below
        // under this one.
        if (stored < 1 || storedLevel != 0 && storedLevel != level)
            count = Chance.Range(HoneyJarConfig.GetMin(), HoneyJarConfig.GetMax() + 1);
        else if (storedLevel != 0)
            return stored;
        WeeklyProgressManager.SetTempObject(count, level);
        return count;
    }

    public NodeTemplate? GetCurrentWeeklyObject() => _isValid ? weeklyDataHolder[_objectIndex].WeeklyChallengeObject : null;

    public string? GetObjectIcon() => _isValid ? weeklyDataHolder[_objectIndex].ObjectIcon : null;

    public void ClearAll()
    {
        // Clearing the flag below lets the next TryToUpdate run the setup again.
        Settings.Set(WeeklyChallengePlayerPrefs.GetUserProgressDataPref(), "");
        GameData.ClearShownSeason();
        _isInitialized = false;
    }

    /// <summary>For the developer panel: adds objects as a won level would, and plays them home.</summary>
    public void CheatIncreaseObject(int amount)
    {
        if (amount <= 0 || !_isInitialized || !PassedLevelGate || _animating)
            return;
        _enterHomeCount++;
        // The 2 is a multiplier: 10 objects count as 20, or 40 while double collect runs.
        IncreaseProgress(amount, 2, 1);
        StartAnimation(null);
    }

    protected override void BuildLayout()
    {
        // Events has to exist before the handlers are attached, and the two hooks below are set
        // before BuildScreens runs. The hooks are called when needed, so they follow the season in
        // force and not the one at layout.
        Events = Node.Add(new WeeklyDateTimeEventManager());
        Events.onEndChallenge += OnEndChallenge;
        Events.onEndInterval += OnEndInterval;
        BoosterDataHandler.CurrentObjectIcon = GetObjectIcon;
        CheckPoint.SeasonStart = () => GetSeasonStartDate();
        BuildScreens();
    }

    /// <summary>
    /// Tells the listeners the new count on each call, even when it has not changed.
    /// </summary>
    void SetCount(int count)
    {
        _tempCollected = count;
        WeeklyChallengeActionImplement.NotifyWillLoseObject?.Invoke(count);
    }

    void SetupChallengeData()
    {
        // Returns before the flag is set, so that a pending fetch can be tried again.
        if (WeeklyChallengeConfigDataHandler.Result == FetchConfigResult.pending)
            return;
        // Set ahead of the steps that can fail: when one does, UpdateChallenge does not repeat the
        // setup until the flag is cleared.
        _isInitialized = true;
        if (!BuildProcessors() || !RealTimeManager.IsRealTimeAvailable)
            return;
        // Both branches go on only with a processor chosen, which the code after them relies on.
        if (WeeklyProgressManager.HasSavedData() && WeeklyProgressManager.LoadData())
        {
            if (!KeepOrDropSavedProgress())
                return;
        }
        else
        {
            WeeklyProgressManager.ResetData();
            ClearTimedEvents();
            if (!ChooseConfig())
                return;
            // Reports checkpoint 1, counted from 1, for a player who starts without saved
            // progress.
            WeeklyChallengeActionImplement.OnTrackEventNewCheckpointProgress?.Invoke(1);
        }
        var config = _currentDataProcessor!.Config!;
        _objectIndex = config.ThemeIndexAt(Now);
        Events.Start = true;
        WeeklyProgressManager.UpdateCurrentSeason(_currentDataProcessor.GetCurrentSeason());
        WeeklyProgressManager.SaveData();
        BuildSeasonViews(weeklyDataHolder[_objectIndex]);
        // Set last, so that no query takes the season as valid before its theme, save and views
        // are ready.
        _isValid = true;
    }

    // The fetched list if any of it can run, else the list that last could.
    bool BuildProcessors()
    {
        _weeklyDataProcessors.Clear();
        var fetched = WeeklyChallengeConfigDataHandler.Result == FetchConfigResult.success ? WeeklyChallengeConfigDataHandler.I?.Configs : null;
        if (fetched != null)
        {
            Build(fetched);
            // The fetched list replaces the cached one only if at least one of its configurations
            // is valid, so an unusable fetch leaves the last good list in place.
            if (_weeklyDataProcessors.Exists(static processor => processor.IsValid))
            {
                Settings.Set(WeeklyChallengePlayerPrefs.GetCacheConfigPref(), Json.Write(fetched));
                return true;
            }
        }
        var cached = Settings.GetString(WeeklyChallengePlayerPrefs.GetCacheConfigPref());
        if (string.IsNullOrEmpty(cached))
            return false;
        if (!Json.TryParse<List<WeeklyChallengeEventConfig>>(cached, out var list))
        {
            DebugLogger.LogError("The weekly challenge's cached configurations do not read; they are taken as absent.");
            return false;
        }
        Build(list);
        return _weeklyDataProcessors.Exists(static processor => processor.IsValid);

        void Build(List<WeeklyChallengeEventConfig> configs)
        {
            _weeklyDataProcessors.Clear();
            // Each processor is given its place and the number of themes.
            for (var i = 0; i < configs.Count; i++)
                _weeklyDataProcessors.Add(new WeeklyDataProcessor(configs[i], i, weeklyDataHolder.Count));
        }
    }

    // Saved progress is kept while its configuration, season and critical fields stay as they were; answers whether a season runs.
    bool KeepOrDropSavedProgress()
    {
        var progress = WeeklyProgressManager.Instance!;
        var place = progress.ChallengeConfigIndex;
        // The saved place is checked against the list, which may be shorter than when it was
        // saved; a place out of range or an invalid processor counts as none.
        _currentDataProcessor = place >= 0 && place < _weeklyDataProcessors.Count && _weeklyDataProcessors[place].IsValid ? _weeklyDataProcessors[place] : null;
        var cameOver = false;
        if (_currentDataProcessor is { } current)
        {
            var handler = WeeklyChallengeConfigDataHandler.I;
            // An end date noted earlier that equals this season's end marks a season carried over:
            // the saved season number is brought up to date, and the date is cleared so that it
            // matches only once.
            if (handler?.EndDate is { } earlierEnd && earlierEnd == current.GetSeasonEndDate())
            {
                handler.EndDate = null;
                WeeklyProgressManager.UpdateCurrentSeason(current.GetCurrentSeason());
                GameData.SetNewWeeklyChallenge();
                Settings.Set(WeeklyChallengePlayerPrefs.GetGeneralSavedDayPref(), "");
                cameOver = true;
            }
            // A processor whose season has moved on, or which is in its pause, is let go unless it
            // is itself the choice for a running season.
            if ((current.GetCurrentSeason() != progress.CurrentSeason || current.DuringDelay()) && InSeasonChoice() != current)
                _currentDataProcessor = null;
        }
        // Progress survives only here. If season 3 was saved and the processor is now in season 4,
        // this fails and the progress is reset below, even if the same processor is then chosen
        // again.
        if (_currentDataProcessor is { DataConfigChanged: false } kept && kept.GetCurrentSeason() == progress.CurrentSeason)
        {
            if (cameOver)
            {
                // A season carried over has its timed events set anew from the configuration;
                // otherwise the saved ones are loaded.
                ClearTimedEvents();
                kept.SetEvents(Events);
            }
            else
            {
                Events.LoadEvent();
            }
            return true;
        }
        // Everything is cleared before ChooseConfig, which writes the new configuration's place
        // and its events into the fresh state.
        GameData.ClearShownSeason();
        WeeklyProgressManager.ClearSavedData();
        WeeklyProgressManager.ResetData();
        ClearTimedEvents();
        return ChooseConfig();
    }

    bool ChooseConfig()
    {
        // A running season goes before a pause. A configuration in its pause still makes the
        // challenge valid, though IsInWeeklyChallenge stays false until its season runs.
        _currentDataProcessor = InSeasonChoice() ?? InPauseChoice();
        if (_currentDataProcessor == null)
            return false;
        WeeklyProgressManager.SetChallengeConfigIndex(_weeklyDataProcessors.IndexOf(_currentDataProcessor));
        _currentDataProcessor.SetEvents(Events);
        return true;
    }

    /// <summary>
    /// The last match wins: if the configurations at places 0 and 2 both run now, the one at 2 is
    /// taken.
    /// </summary>
    WeeklyDataProcessor? InSeasonChoice() =>
        _weeklyDataProcessors.LastOrDefault(static processor => processor is { IsValid: true, Config.enable: true } && processor.DuringChallenge());

    WeeklyDataProcessor? InPauseChoice() =>
        _weeklyDataProcessors.LastOrDefault(static processor => processor is { IsValid: true, Config.enable: true } && processor.DuringDelay());

    void ClearTimedEvents()
    {
        Events.ClearSavedEvent();
        Events.ClearEvent();
    }

    void IncreaseProgress(int amount, int multiplyAddition, int difficultyTag)
    {
        // A win without objects, or without a season, changes and saves nothing.
        if (amount <= 0 || !_isValid)
            return;
        // Remembered before the increase to tell later whether a checkpoint was passed; -1 means
        // there was none.
        var before = checkPointManager.CurrentCheckPoint?.Index ?? -1;
        if (!checkPointManager.IsCompleteAll())
        {
            var multiplier = multiplyAddition < 2 ? 1 : multiplyAddition;
            var isDouble = IsDoubleCollect;
            // 4 objects at multiplier 3 with double collect add 4 * 3 * 2 = 24; the animator below
            // gets the parts 4, 3 and true instead of the product.
            checkPointManager.IncreaseProgress(amount * WinMultiplier(multiplyAddition));
            homeRewardAnimator?.InitData(amount, multiplier, isDouble, difficultyTag);
            checkPointManager.UpdateCurrentCheckPoint();
            WeeklyProgressManager.UpdateData(checkPointManager, WeeklyProgressManager.Instance?.CurrentSeason ?? 0);
            WeeklyProgressManager.SaveData();
        }
        // Index counts from 0 and the report from 1, so moving on to index 2 reports 3. Nothing is
        // reported when no current checkpoint is left.
        if (before != -1 && checkPointManager.CurrentCheckPoint is { } now && now.Index != before)
            WeeklyChallengeActionImplement.OnTrackEventNewCheckpointProgress?.Invoke(now.Index + 1);
    }

    void FillProgressBars(bool empty = false)
    {
        // With every checkpoint claimed the bars keep what they show. Passing empty shows the same
        // target and reward with a progress of 0.
        if (checkPointManager.GetFirstNotClaimedCheckPoint() is not { } first)
            return;
        var progress = empty ? new CheckPointProgress(0, first.TargetValue) : new CheckPointProgress(first.CurrentValue, first.TargetValue);
        foreach (var bar in weeklyProgresses)
            bar.InitData(progress, first.Reward, GetObjectIcon());
    }
}
