using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Game.Events.SpaceRace.Plugin.Rewards;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>
/// The race's front. The game fills its hooks, hears its events and calls its operations; nothing else of the race knows
/// the game. It takes the race in force, decides whether its button shows open, locked or not at all, opens its screens
/// and hands them the player's level results.
/// </summary>
public sealed class SpaceMissionManager : Singleton<SpaceMissionManager>
{
    /// <summary>How many stage looks the race has, and so the most stages a race may have.</summary>
    public const int StageLooks = 3;

    public static event Action<List<SpaceMissionReward>>? OnUserClaimedReward;
    public static event Action? OnCloseSpaceMissionPopup;
    public static event Action? OnTriggerPrepareForPopupUI;
    public static event Action? OnOpenSpaceMissionPopup;
    public static event Action? OnClickButtonOpenPopup;
    public static event Action? OnReInitSpaceMission;
    public static event Action<bool>? OnFinishStage;

    /// <summary>New rivals for a stage: the last set, so that names need not repeat, and how many are wanted.</summary>
    public static Func<AiRacerInfoDto, int, AiRacerInfoDto>? OnGetNewAiRacerInfo { get; set; }

    public static Func<UserRacerInfoDto>? OnGetUserRacerInfo { get; set; }

    /// <summary>Whether the race's content is on the device.</summary>
    public static Func<bool>? OnCheckIsBundleDownloaded { get; set; }

    // The scene's own reactions, which the race's screens and effects hear.
    public event Action<bool>? OnDoneInitRankingIcon;
    public event Action? OnDoRacerWinFx;
    public event Action? OnOneRacerWinResetData;
    public event Action? OnResetParameterForNewStage;
    public event Action? OnNoInternetNotification;
    public event Action? OnShowStartPnl;
    public event Action? OnUserJoinEvent;

    /// <summary>The race's screens: which to show or hide. The layers of the track open and close with the view.</summary>
    public event Action<RaceScreen, bool>? OnScreenChanged;

    /// <summary>The home button must show again: its look, its lock, or its rank (rank, step, animate, the player won).</summary>
    public event Action? OnHomeButtonChanged;

    public event Action<int, int, bool, bool>? OnHomeBtnRankData;

    SpaceMissionEventConfig? _eventConfig;
    SpaceMissionEventConfig? _defaultEventConfig;
    bool _hasInitHomeBtnValue;
    int _currentLevel;
    bool _isUserCompletedSpaceMission;
    AiRacerInfoDto _currentInfoList = new();
    AiRacerInfoDto _prevInfoList = new();
    UserRacerInfoDto _userInfo = new();
    bool _isAlreadyGetNewName;
    bool _isShowLockBtnUI;
    bool _isTriggerEventOfflineForShowBtn;
    bool _hasButtons;
    bool _isButtonActive;
    readonly HashSet<RaceScreen> _openScreens = [];
    List<Sprite> _avatarImgList = [];
    List<Sprite> _frameImgList = [];

    public SpaceMissionSyncIO SyncIO { get; } = new();

    /// <summary>The pictures and prefixes of the race's rewards, which the host gives.</summary>
    public SM_DynamicRewardSO? smDynamicReward { get; set; }

    /// <summary>Whether the race's views take touches: not while a stage's end plays out.</summary>
    public bool IsBlockingTouch { get; private set; }

    public event Action<bool>? OnBlockTouchChanged;

    readonly StageManager stageManager = new();

    /// <summary>The stages of the race in force: which is raced, and the player's steps in it.</summary>
    public StageManager GetStageManager() => stageManager;

    /// <summary>The name of each stage look, by its index, which the host gives.</summary>
    public string[] stageNameList { get; set; } = [];

    /// <summary>The stages' looks, which the host gives.</summary>
    public BgArtOfStageSO bgArtInStageSO { get; set; } = new();

    /// <summary>The look of the stage raced, none when the looks hold no entry for it.</summary>
    public StageArt? currentUIArtList { get; private set; }

    /// <summary>How the racers stand on the track.</summary>
    public ArtAlignmentStyle ArtStyle => bgArtInStageSO.ArtStyle;

    public bool IsNoInternet { get; private set; }
    public bool HasJoinedSpaceMission { get; private set; }
    public bool IsOpeningSpaceMissionPopup { get; private set; }
    public bool HasSpaceMission { get; private set; }
    public bool IsReachLevelToShow { get; private set; }
    public bool IsCompleted => _isUserCompletedSpaceMission;
    public bool IsShowLockBtnUI => _isShowLockBtnUI;

    /// <summary>The home button is out, open or locked.</summary>
    public bool IsButtonShown { get; private set; }

    /// <summary>The look of the stage raced: 0, 1 or 2.</summary>
    public int ArtIndex { get; private set; }

    public string RewardPrefix => _eventConfig?.rewardPrefix ?? "x";
    public UserRacerInfoDto UserInfo => _userInfo;
    public AiRacerInfoDto CurrentInfoList => _currentInfoList;
    public SpaceMissionEventConfig? EventConfig => _eventConfig;

    public bool IsScreenOpen(RaceScreen screen) => _openScreens.Contains(screen);

    /// <summary>A racer's avatar picture by its index, none when the host gave no such picture.</summary>
    public Sprite? GetImgInAvatarImgList(int index) => _avatarImgList.ElementAtOrDefault(index);

    public Sprite? GetImgInFrameImgList(int index) => _frameImgList.ElementAtOrDefault(index);

    /// <summary>Holds off, or lets through again, every touch on the race's views.</summary>
    public void SetBlockTouch(bool isBlocked)
    {
        IsBlockingTouch = isBlocked;
        OnBlockTouchChanged?.Invoke(isBlocked);
    }

    public bool HasEnableEvent() => _eventConfig is { enable: true };

    public int GetLevelToShowEvent() => _eventConfig?.levelToShow ?? 0;

    public string GetJoinedEventName() => _eventConfig?.Key ?? "";

    public int CurrentStageNumber => stageManager.CurrentStageInfo.currentStageDisplay;

    public void SubscribeToFinishStage(Action<bool> listener) => OnFinishStage += listener;

    public void UnSubscribeFromFinishStage(Action<bool> listener) => OnFinishStage -= listener;

    public void SubscribeToClosePopup(Action listener) => OnCloseSpaceMissionPopup += listener;

    public void UnSubscribeFromClosePopup(Action listener) => OnCloseSpaceMissionPopup -= listener;

    public SpaceMissionManager() => DateTimeManager.I.OnProgressOutdated += WipeProgress;

    /// <summary>Takes the race in force and shows or hides its button. With no race in the event list it does nothing at all.</summary>
    public void Init(int displayLevel, List<Sprite> avatars, List<Sprite> frames, bool isOffline, Action? onFinish = null)
    {
        (_currentLevel, _avatarImgList, _frameImgList, _isTriggerEventOfflineForShowBtn) = (displayLevel, avatars, frames, isOffline);
        if (isOffline)
            IsNoInternet = true;
        JsonReader.I.Init();
        FetchConfigManager.I.FetchEventConfig(SyncIO);
        var config = FetchConfigManager.I.SpaceMissionEventConfig;
        DataManager.SaveFetchedConfig(config);
        _defaultEventConfig = JsonReader.I.SpaceMissionEventConfig;
        if (config == null)
        {
            _eventConfig = _defaultEventConfig;
            return;
        }
        _eventConfig = config;
        _hasButtons = true;
        CheckConditionToShow(wantButtons: true);
        onFinish?.Invoke();
    }

    /// <summary>Whether the race is open now, without setting up its track; a locked button is kept up to date all the same.</summary>
    public bool CheckConditionToShowGrantHunt() => _eventConfig != null && _hasButtons && CheckConditionToShow(wantButtons: false);

    bool CheckConditionToShow(bool wantButtons)
    {
        var config = _eventConfig!;
        ReadDateTime(config);
        var inDuration = DateTimeManager.I.IsInDuration;
        var open = inDuration && config.enable && !_isUserCompletedSpaceMission;
        HasSpaceMission = open && _currentLevel >= config.levelToShow;
        _isShowLockBtnUI = open && _currentLevel < config.levelToShow && bgArtInStageSO.isUseUnlockStateForHomeBtn;
        IsReachLevelToShow = _currentLevel >= config.levelToShow;
        if (HasSpaceMission && wantButtons)
        {
            if (stageManager.Init(config.stageConfig, config.loopEnable))
            {
                _isUserCompletedSpaceMission = true;
                return CheckConditionToShow(wantButtons: true);
            }
            HandleShowBtnAndUIByStage();
            var downloaded = OnCheckIsBundleDownloaded!();
            if (downloaded)
            {
                GetUserRacerInfoForStage(reload: false);
                GetAiRacerInfoForStage(reload: false);
                TriggerUpdateHomeBtnRank();
            }
            ShowButton(locked: false);
            if (downloaded && stageManager.CurrentStage is { } stage)
                MovingManager.I.Init(stage, config.aiConfig, _currentInfoList, ArtIndex);
        }
        if (HasSpaceMission)
        {
            OnTriggerPrepareForPopupUI?.Invoke();
            return true;
        }
        if (_isShowLockBtnUI)
        {
            if (stageManager.Init(config.stageConfig, config.loopEnable))
            {
                _isUserCompletedSpaceMission = true;
                return CheckConditionToShow(wantButtons);
            }
            HandleShowBtnAndUIByStage();
            ShowButton(locked: true);
            return false;
        }
        DisableShowEvent(config);
        return false;
    }

    void ReadDateTime(SpaceMissionEventConfig config)
    {
        var now = RaceClock.Now;
        var season = config.IsValid ? config.GetSeason(now) : -1;
        DateTimeManager.I.Init(config.GetSeasonStartDate(season), config.GetSeasonEndDate(season), season, config.Key, SyncIO.TimeFormat);
    }

    void HandleShowBtnAndUIByStage()
    {
        if (_isUserCompletedSpaceMission)
            return;
        if (stageManager.CurrentStageInfo.currentStageConfig is >= 1 and <= StageLooks and var config)
            ArtIndex = config - 1;
        currentUIArtList = bgArtInStageSO.ArtOf(ArtIndex);
        OnHomeButtonChanged?.Invoke();
    }

    void ShowButton(bool locked)
    {
        (_isButtonActive, _isShowLockBtnUI) = (true, locked);
        SetActiveBtnParent(true);
    }

    /// <summary>Puts the home button's place out or away; the button keeps its look and lock.</summary>
    public void SetActiveBtnParent(bool isActive)
    {
        IsButtonShown = isActive;
        OnHomeButtonChanged?.Invoke();
    }

    void DisableShowEvent(SpaceMissionEventConfig config)
    {
        _isButtonActive = false;
        SetActiveBtnParent(false);
        if (!config.enable)
            WipeProgress();
        OnExitBtnClick();
    }

    void WipeProgress()
    {
        _isUserCompletedSpaceMission = false;
        DataManager.DeleteSavedData();
        ResetStageParameters(allStages: true);
    }

    /// <summary>A tap on the home button: the race opens when its content is here, the device is online and the race is open.</summary>
    public void CheckDownloadBeforeOpen()
    {
        if (OnCheckIsBundleDownloaded == null)
        {
            DebugLogger.LogError("Space Mission: OnCheckIsBundleDownloaded not assigned");
            return;
        }
        if (IsNoInternet)
        {
            OnNoInternetNotification?.Invoke();
            return;
        }
        if (!OnCheckIsBundleDownloaded() || _eventConfig == null || !_hasButtons)
            return;
        if (CheckConditionToShow(wantButtons: true))
        {
            OnClickButtonOpenPopup?.Invoke();
            OnOpenSpaceMission();
        }
    }

    public void ForceOpenSpaceMissionPopup() => OnOpenSpaceMission();

    public void OnOpenSpaceMission()
    {
        if (_isShowLockBtnUI)
            return;
        if (IsNoInternet)
        {
            OnNoInternetNotification?.Invoke();
            return;
        }
        if (IsOpeningSpaceMissionPopup)
            return;
        SetScreen(RaceScreen.MiniBanner, false);
        ReInitAfterEndTime();
        HasJoinedSpaceMission = DataManager.LoadStartPnlStatus() == 1;
        if (!HasJoinedSpaceMission)
            ShowStartPnl();
        else if (DataManager.LoadJourneyMapStatus() == 1)
            OnOpenSpaceMissionStageView();
        else
            ShowJourneyMapAfterFirstStart(skipStartPanel: true);
    }

    public void ShowStartPnl()
    {
        if (stageManager.CheckIsFinishAllStages())
            return;
        SetScreen(RaceScreen.StartPanel, true);
        OnShowStartPnl?.Invoke();
    }

    /// <summary>Joins the stage and shows the mini banner.</summary>
    public void ForceStartSpaceMission()
    {
        OnUserJoinEvent?.Invoke();
        Join();
        _hasInitHomeBtnValue = false;
        ReInitAfterEndTime();
        ForceOpenBottomBanner(showWinFx: false);
    }

    /// <summary>Joins the stage (unless only reopening), then shows the journey map the first time and the track after.</summary>
    public void ShowJourneyMapAfterFirstStart(bool skipStartPanel)
    {
        if (skipStartPanel)
            SetScreen(RaceScreen.MiniBanner, false);
        else
            Join();
        if (DataManager.LoadJourneyMapStatus() == 1)
        {
            OnOpenSpaceMission();
        }
        else
        {
            DataManager.SaveJourneyMapStatus();
            MovingManager.I.IsFirstTimeForShowReward = true;
            SetScreen(RaceScreen.JourneyMap, true);
        }
        if (IsScreenOpen(RaceScreen.StartPanel))
        {
            SetScreen(RaceScreen.StartPanel, false);
            _hasInitHomeBtnValue = false;
        }
    }

    void Join()
    {
        HasJoinedSpaceMission = true;
        DataManager.SaveStartPnlStatus(1);
        if (!DataManager.HasStageStartTime)
            DataManager.SaveStageStartTime();
    }

    /// <summary>The journey map is closed: the first time, the track opens.</summary>
    public void OnJourneyMapClosed(bool openTrack)
    {
        SetScreen(RaceScreen.JourneyMap, false);
        if (openTrack)
            OnOpenSpaceMissionStageView();
    }

    public void CloseStartPnl() => SetScreen(RaceScreen.StartPanel, false);

    public void OnOpenSpaceMissionStageView()
    {
        IsOpeningSpaceMissionPopup = true;
        SetScreen(RaceScreen.JourneyMap, false);
        OnOpenSpaceMissionPopup?.Invoke();
        HandleShowSpaceMissionView();
    }

    /// <summary>Brings the track up.</summary>
    public void HandleShowSpaceMissionView() => SetScreen(RaceScreen.Track, true);

    /// <summary>The track has opened and its racers stand: put everybody where they are now.</summary>
    public void UpdateStepOnTrack()
    {
        var racing = MovingManager.I;
        if (!racing.IsDoneSpawnRacers)
        {
            DebugLogger.LogError("WaitAndUpdateStep timeout! Init MovingManager failed.");
            return;
        }
        var info = stageManager.CurrentStageInfo;
        racing.UpdateUserStep(info.currentStep, stageManager.CurrentStage is { } stage && info.currentStep >= stage.numOfStepToFinish, backToStart: false);
        racing.OnUpdateAIStep(movePlayerFirst: false);
        PreUpdateUserHomeBtnRankData();
    }

    public void OnExitBtnClick()
    {
        IsOpeningSpaceMissionPopup = false;
        if (MovingManager.I.HasWinnerInStage && !MovingManager.I.IsUserWin)
            ResetStageParameters(allStages: false);
        var wasOpen = IsScreenOpen(RaceScreen.Track);
        SetScreen(RaceScreen.Track, false);
        if (wasOpen)
            OnCloseSpaceMissionPopup?.Invoke();
    }

    public void CloseAllUI()
    {
        OnExitBtnClick();
        SetActiveBtnParent(false);
        SetScreen(RaceScreen.MiniBanner, false);
        SetScreen(RaceScreen.StartPanel, false);
        SetScreen(RaceScreen.JourneyMap, false);
    }

    public void TriggerOnCloseSpaceMissionPopup() => OnCloseSpaceMissionPopup?.Invoke();

    public void TriggerTrackUserJoinEvent() => OnUserJoinEvent?.Invoke();

    public void OnTriggerUpdateAiStep() => MovingManager.I.OnUpdateAIStep(movePlayerFirst: false);

    public void OnUserClaimRewardClick() => stageManager.ShowRewardPnlWhenUserClickClaim();

    public void ForceOpenBottomBanner(bool showWinFx)
    {
        if (!HasSpaceMission)
            return;
        HasJoinedSpaceMission = DataManager.LoadStartPnlStatus() == 1;
        MiniBannerWinFx = showWinFx;
        SetScreen(RaceScreen.MiniBanner, true);
    }

    /// <summary>Whether the mini banner, when it shows, plays the win of a level.</summary>
    public bool MiniBannerWinFx { get; private set; }

    public void ForceCloseBottomBanner() => SetScreen(RaceScreen.MiniBanner, false);

    public void OnTriggerUserWin()
    {
        var carried = DataManager.LoadTrackingWinStreakPreviousStage();
        var racing = MovingManager.I;
        if (carried > 0 && HasSpaceMission && (!HasJoinedSpaceMission || racing.HasWinnerInStage))
            DataManager.SaveTrackingWinStreakPreviousStage(carried + 1);
        if (!racing.HasWinnerInStage && HasSpaceMission && HasJoinedSpaceMission)
            stageManager.OnUserWinStepTrigger();
    }

    public void OnTriggerUserLoseWinStreak()
    {
        DataManager.SaveTrackingWinStreakPreviousStage(0);
        if (!MovingManager.I.HasWinnerInStage && HasSpaceMission && HasJoinedSpaceMission)
            stageManager.OnUserLoseWinStreakTrigger();
    }

    public void GetUserRacerInfoForStage(bool reload)
    {
        if (!reload && DataManager.LoadUserRacerInfo() is { } stored)
        {
            _userInfo = stored;
            return;
        }
        if (OnGetUserRacerInfo?.Invoke() is not { } info)
            return;
        _userInfo = info;
        DataManager.SaveUserRacerInfo(info);
        MovingManager.I.ReloadUserInfo(info);
    }

    void GetAiRacerInfoForStage(bool reload)
    {
        if (_isAlreadyGetNewName && !reload)
            return;
        var stored = DataManager.LoadAiRacerInfoList();
        if (stored == null || reload)
        {
            var count = stageManager.CurrentStage?.aiPlayerList.Length ?? 0;
            _currentInfoList = OnGetNewAiRacerInfo!(_prevInfoList, count);
            _prevInfoList = _currentInfoList.Copy();
            DataManager.SaveAiRacerInfoList(_currentInfoList);
        }
        else
        {
            _currentInfoList = stored;
            _prevInfoList = stored.Copy();
        }
        _isAlreadyGetNewName = true;
    }

    public void PreUpdateUserHomeBtnRankData()
    {
        HasJoinedSpaceMission = DataManager.LoadStartPnlStatus() == 1;
        if (!_isTriggerEventOfflineForShowBtn)
            IsNoInternet = false;
        var info = stageManager.CurrentStageInfo;
        var (rank, step) = HasJoinedSpaceMission ? (info.currentRank, info.currentStep) : (-1, -1);
        OnHomeBtnRankData?.Invoke(rank, step, _hasInitHomeBtnValue, MovingManager.I.IsUserWin);
        _hasInitHomeBtnValue = true;
    }

    public void TriggerUpdateHomeBtnRank()
    {
        HasJoinedSpaceMission = DataManager.LoadStartPnlStatus() == 1;
        OnHomeButtonChanged?.Invoke();
        OnHomeBtnStepDue?.Invoke();
    }

    /// <summary>Home may play the steps the player gained on the race's button.</summary>
    public event Action? OnHomeBtnStepDue;

    /// <summary>The device went offline: the race's screens close, and its button says why.</summary>
    public void OnNoInternetCloseAll()
    {
        if (IsNoInternet)
            return;
        IsNoInternet = true;
        CloseAllUI();
        if (_hasInitHomeBtnValue && _isButtonActive)
            SetActiveBtnParent(true);
    }

    /// <summary>The device is online again.</summary>
    public void OnInternetBack()
    {
        if (_isTriggerEventOfflineForShowBtn)
            return;
        IsNoInternet = false;
        OnHomeButtonChanged?.Invoke();
    }

    public void ResetStageParameters(bool allStages)
    {
        HasJoinedSpaceMission = _isAlreadyGetNewName = _hasInitHomeBtnValue = false;
        DataManager.SaveStartPnlStatus(0);
        stageManager.OnResetUserStepInStage(allStages);
        // The next stage's start panel opens from here, before the race is read again: it must wear that stage's look.
        HandleShowBtnAndUIByStage();
        MovingManager.I.ResetParameter();
        PreUpdateUserHomeBtnRankData();
        DataManager.DeleteStageData();
        OnResetParameterForNewStage?.Invoke();
    }

    public void OnDeleteAccount() => WipeProgress();

    public void ResetAllParametersOrSaving() => WipeProgress();

    public void ReInitAfterEndTime() => OnReInitSpaceMission?.Invoke();

    public void OnUserCompletedSpaceMission()
    {
        _isUserCompletedSpaceMission = true;
        ReInitAfterEndTime();
    }

    /// <summary>The prize of the won stage was claimed: the next stage begins at its start panel, and the game grants the prize.</summary>
    public static void TriggerUserClaimedReward(List<SpaceMissionReward> rewards)
    {
        var manager = I;
        if (MovingManager.I is { HasWinnerInStage: true, IsUserWin: true })
            manager.ResetStageParameters(allStages: false);
        OnUserClaimedReward?.Invoke(rewards);
    }

    /// <summary>The end of the season has come: the race is wiped once its last second is past, and the game sets it up anew.</summary>
    public void OnSeasonEnded(TimeSpan leftWhenAsked)
    {
        if (leftWhenAsked.TotalSeconds >= 1)
            return;
        WipeProgress();
        OnExitBtnClick();
        WipeProgress();
        ReInitAfterEndTime();
    }

    internal void RaiseFinishStage(bool userWon) => OnFinishStage?.Invoke(userWon);

    internal void RaiseOneRacerWinResetData() => OnOneRacerWinResetData?.Invoke();

    internal void RaiseDoRacerWinFx() => OnDoRacerWinFx?.Invoke();

    internal void RaiseUserJoinEvent() => OnUserJoinEvent?.Invoke();

    /// <summary>The places are set on the racers: true after a reset, false when they were first placed.</summary>
    public void OnTriggerInitRankingIconDone(bool afterReset) => OnDoneInitRankingIcon?.Invoke(afterReset);

    void SetScreen(RaceScreen screen, bool open)
    {
        if (open ? !_openScreens.Add(screen) : !_openScreens.Remove(screen))
            return;
        OnScreenChanged?.Invoke(screen, open);
    }
}
