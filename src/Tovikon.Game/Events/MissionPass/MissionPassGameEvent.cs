using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Events.Framework.Storage;
using PassDay = Tovikon.Game.Events.Framework.SupportLib.TimeFromEventHelper;
using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Missions;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.MissionPass.Screens;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using FrameworkReward = Tovikon.Game.Events.Framework.RewardData;
using PassReward = Tovikon.Game.Events.MissionPass.Rewards.RewardData;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// The mission pass among the live events: it joins a season, loads the player's progress through it, decides whether its home
/// button shows and whether it opens by itself, turns won levels into pending progress or bank levels, and once a season is
/// over pays what was left in it in one claim-all popup before the next season starts afresh.
/// </summary>
public sealed partial class MissionPassGameEvent : GameEvent
{
    public const string FolderName = "MissionPass";
    public const string ConfigDataName = "MissionPassConfigData";

    /// <summary>The words over a season's leftovers, in the player's language.</summary>
    const string UnclaimedRewardsText = "zeve_zuzo_TextCollectUnclaimedRewardsDescription";

    /// <summary>Run once after a claim-all popup of the pass has finished.</summary>
    public static Action? ActionInvokeAfterClaimAllReward;

    /// <summary>Whether the pass may open by itself at home.</summary>
    public static bool AutoShow = true;

    /// <summary>Raised after every reload of the seasons.</summary>
    public static event Action? OnUpdateConfig;

    MissionPassConfigData? _missionPassConfigData;
    bool _initialized;
    MissionPassEventConfig[] _configs = [];
    int _openCount;
    int backHomeCount = -1;
    Action? _onComplete;

    // A check refreshes the pass at most once: in a pause with nothing to claim and nothing to join, the refresh's own check
    // would refresh again without end.
    bool _refreshingInCheck;

    // The rewards that an ended season left are handed out in one popup; they are marked claimed, and the season let go, in the
    // frame in which the popup's tap grants them, so that quitting before the tap keeps them owed.
    MissionPassUserProgress? _leftoversOnTheirWay;

    public MissionPassEventConfigList? missionPassEventConfigList;

    /// <summary>The pass opens at the next first check of home; a link to the pass asks for it.</summary>
    public bool WillOpenMissionPass;

    public MissionPassCheckPointManager? missionPassCheckPointManager;

    MissionPassButton? _missionPassButton;

    /// <summary>The pass's side button of home, taken when home has made it.</summary>
    public MissionPassButton? missionPassButton
    {
        get
        {
            if (_missionPassButton.Exists())
                return _missionPassButton;
            if (StateHome.instance?.GetSideButton(MissionPassFeature.ButtonName) is not { } side)
                return null;
            _missionPassButton = side.Node.GetOrAdd<MissionPassButton>();
            _missionPassButton.missionPassGameEvent = this;
            _missionPassButton.RegisterButtonAction(OnButtonMissionPassClicked);
            EventNotificationDot.On(side.Face, EventNotificationType.MissionPass);
            return _missionPassButton;
        }
        set => _missionPassButton = value;
    }

    public MissionPassGameEvent()
    {
        PrefabFolderPath = FolderName;
        ConfigFilesFolderPath = $"{DefaultConfigFolder}/{FolderName}";
    }

    public override GameEventInfo GameEventType => GameEventConstant.MISSION_PASS;

    public MissionPassConfigData MissionPassConfigData =>
        _missionPassConfigData ??= GameEventAssets.Load<MissionPassConfigData>(this.GetConfigFilePath(ConfigDataName)) ?? MissionPassConfigData.Shipped();

    public MissionPassButton? MissionPassButton => missionPassButton;

    public int OpenCount
    {
        get => _openCount;
        set => _openCount = value;
    }

    public bool Initialized => _initialized;

    /// <summary>The served seasons have been looked at once, so the level at which the pass opens, if any, is known.</summary>
    public bool SeasonChecked { get; private set; }

    public static void SubscribeToUpdateConfig(Action handler) => OnUpdateConfig += handler;

    public static void UnSubscribeFromUpdateConfig(Action handler) => OnUpdateConfig -= handler;

    public static bool IsSeasonFirstShowMissionPass() => Store.GetInt(MissionPassEventConfigList.SeasonFirstShowKey, 0) == 1;

    public static void SetSeasonFirstShowMissionPass(int value) => Store.SetInt(MissionPassEventConfigList.SeasonFirstShowKey, value);

    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.MISSION_PASS);

    static DateTime Now => RealTimeManager.GetRealCurrentTime();

    static MissionPassEventConfig? Config => MissionPassGameEventDataManager.EventConfig;

    static MissionPassUserProgress? Progress => MissionPassGameEventDataManager.UserProgress;

    static bool IsRunning(MissionPassEventConfig config) => config.IsInEvent(Now) && !config.IsInDelayTime(Now);

    static bool IsInPause(MissionPassEventConfig config) => config.IsInEvent(Now) && config.IsInDelayTime(Now);

    /// <summary>The pass among the registered events, if the game runs it.</summary>
    public static MissionPassGameEvent? Current => GameEventManager.I?.GetGameEvent(GameEventConstant.MISSION_PASS) as MissionPassGameEvent;

    protected override void OnCreate()
    {
        base.OnCreate();
        MissionPassTemplates.Register(this);
        Heart.IsMissionPassVipActive = MissionPassGameEventDataManager.IsActivePass;
        if (Config == null)
            LoadStoredProgress();
    }

    void LoadStoredProgress()
    {
        var key = MissionPassConfigData.PlayerPrefsKeyUserProgress;
        var stored = Store.GetString(key, "") ?? "";
        if (stored.Contains(MissionPassConstant.KeyConditionUnlock, StringComparison.Ordinal))
        {
            Store.DeleteKey(key);
            return;
        }
        if (Store.HasKey(key) && MissionPassUserProgress.Read(stored) is { } progress)
        {
            progress.playerPrefsKey = key;
            MissionPassGameEventDataManager.UserProgress = progress;
        }
    }

    void OnButtonMissionPassClicked() => Show();

    // ---- Hooks of the framework ----

    public override void FetchConfig() => _configs = this.FetchEvents<MissionPassEventConfig>(GameEventType.Id);

    public override void SetData(string data)
    {
        LoadAndUpdateConfig();
        CheckAvailable();
        CheckMissionPassData(data);
    }

    public override string? GetData() => Progress is { } progress ? progress.GetData() : "";

    public override void EnterHome(int inHomeCount)
    {
        missionPassButton?.OnEnter();
        base.EnterHome(inHomeCount);
        backHomeCount = inHomeCount;
    }

    public override bool IsEnableInHomeUI()
    {
        LoadAndUpdateConfig();
        var available = CheckAvailable();
        SeasonChecked = true;
        return available;
    }

    public override bool CheckAutoShow(int inHomeCount) => CheckToShowMissionPass(inHomeCount == 0).Open;

    public override void OnHide()
    {
        base.OnHide();
        CompleteShow();
    }

    public override void CompleteLevel(Dictionary<string, object?>? parameters)
    {
        base.CompleteLevel(parameters);
        IncreaseProgress(1);
    }

    public override void OnRewardsGranted(List<(string Name, int Amount)> rewards)
    {
        if (_leftoversOnTheirWay is not { } progress)
            return;
        _leftoversOnTheirWay = null;
        MissionPassCheckPointManager.GetRewardAfterEnd(progress, MissionPassConfigData);
        RefreshData();
        RefreshInHomeButton();
    }

    // ---- Opening ----

    /// <summary>Opens the pass for home's prompts, which wait for <paramref name="onComplete"/>.</summary>
    public void Show(Action? onComplete)
    {
        _onComplete = onComplete;
        Show();
    }

    public override void Show()
    {
        if (!MissionPassUtilities.HasInternetConnection())
        {
            PanelNoInternetManager.Show();
            CompleteShow();
            return;
        }
        if (!IsNotEnoughLevel())
        {
            if (CheckToShowPopUp(base.Show))
                return;
        }
        else if (Config is { } config && IsRunning(config))
        {
            base.Show();
            return;
        }
        CompleteShow();
    }

    void CompleteShow()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }

    /// <summary>Opens the pass in its season, or hands out what an ended season left; false when nothing opened.</summary>
    public bool CheckToShowPopUp(Action? action)
    {
        if (Config is not { } config || config.IsPreEvent(Now))
            return false;
        if (!config.IsInEvent(Now))
        {
            action?.Invoke();
            return true;
        }
        var sameSeason = Progress is { } progress && config.GetSeason(Now) == progress.currentSeason && config.remoteConfigKey == progress.eventKey;
        if (!sameSeason)
        {
            var opened = HandOutLeftovers();
            if (!opened)
            {
                RefreshData();
                RefreshInHomeButton();
            }
            return opened;
        }
        if (IsRunning(config))
        {
            action?.Invoke();
            return true;
        }
        var handed = HandOutLeftovers();
        if (!handed && missionPassEventConfigList is { } list && list.AbleToUpdateConfig(MissionPassConfigData))
        {
            RefreshData();
            RefreshInHomeButton();
        }
        return handed;
    }

    /// <summary>The rewards that the season left, in one claim-all popup; false when there were none to show.</summary>
    public bool HandOutLeftovers()
    {
        if (_leftoversOnTheirWay != null)
            return true;
        if (Progress is not { } progress || GameEventClaimAllReward.Instance == null)
            return false;
        var copy = MissionPassUserProgress.Read(Json.Write(progress));
        if (copy == null || MissionPassCheckPointManager.GetRewardAfterEnd(copy, MissionPassConfigData, save: false) is not { Count: > 0 } rewards)
            return false;
        _leftoversOnTheirWay = progress;
        this.ShowClaimAllReward(ToFramework(rewards), LocalizationUtil.GetText(UnclaimedRewardsText), OnClaimAllCompleted);
        return true;
    }

    void OnClaimAllCompleted()
    {
        RefreshInHomeButton();
        var after = ActionInvokeAfterClaimAllReward;
        ActionInvokeAfterClaimAllReward = null;
        after?.Invoke();
        CompleteShow();
    }

    /// <summary>The pass's reward items as the framework's reward lines.</summary>
    public static List<FrameworkReward> ToFramework(IEnumerable<PassReward> rewards) =>
        [.. rewards.Where(static reward => reward.RewardType != null).Select(static reward => new FrameworkReward(reward.RewardType!.AbbreviationName, reward.Quantity))];

    /// <summary>Whether home opens the pass by itself now, and whether it would open on its level gate.</summary>
    public (bool Open, bool LevelGate) CheckToShowMissionPass(bool firstTimeCheck)
    {
        if (missionPassButton is not { } button || !button.IsButtonActive())
            return (false, false);
        if (firstTimeCheck && WillOpenMissionPass)
        {
            if (MissionPassUtilities.HasInternetConnection())
            {
                if (!IsNotEnoughLevel())
                    return (true, false);
                AnalyticServiceManager.TrackOpenDeepLink();
                if (Config is { } open && open.IsInEvent(Now))
                {
                    WillOpenMissionPass = false;
                    return (true, true);
                }
            }
            WillOpenMissionPass = false;
        }
        var key = MissionPassConfigData.MissionPassName + MissionPassConstant.AutoShowMissionPass;
        if (PassDay.MeetConditionToExecuteNextEvent(key, null) || AnyClaimableGift(4))
        {
            if (AnyClaimableGift(3) && MissionPassUtilities.HasInternetConnection() && !IsNotEnoughLevel() && AutoShow)
            {
                WillOpenMissionPass = false;
                return (true, false);
            }
            return (false, false);
        }
        if (missionPassEventConfigList?.GetEventConfig() is not { } config || config.IsPreEvent(Now))
            return (false, false);
        if (config.IsInEvent(Now) && Progress is { } progress
            && (config.GetSeason(Now) != progress.currentSeason || config.remoteConfigKey != progress.eventKey || IsInPause(config)))
        {
            return (progress.openCount >= 1 && MissionPassCheckPointManager.AnyClaimableReward(progress, MissionPassConfigData), false);
        }
        return (false, false);
    }

    // ---- Seasons and data ----

    public void LoadAndUpdateConfig()
    {
        var settings = MissionPassConfigData;
        missionPassEventConfigList = new MissionPassEventConfigList(settings.MissionPassName, _configs, static key => GameEventManager.I?.GetEventData(key) ?? "");
        missionPassEventConfigList.UpdateCurrentEvent(settings);
        OnUpdateConfig?.Invoke();
    }

    void InitData(string rawData)
    {
        _initialized = false;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(rawData);
        }
        catch (JsonException)
        {
            root = null;
        }
        var manager = new MissionPassCheckPointManager(root, MissionPassConfigData);
        MissionPassGameEventDataManager.CheckPointManager = manager;
        if (Config == null || !manager.IsInitialized)
        {
            DebugLogger.LogError("MissionPassGameEvent - InitData fail");
            return;
        }
        _initialized = true;
        MissionPassPopup.InitCheckPoint = true;
        manager.InitDataCheckPoint(rawData, Config, RefreshData);
    }

    /// <summary>Whether the pass's button shows, loading the joined season's data on the way.</summary>
    public bool CheckAvailable()
    {
        var settings = MissionPassConfigData;
        if (string.IsNullOrEmpty(settings.MissionPassName))
            return HideButton();
        if (missionPassEventConfigList?.GetEventConfig() is not { } listed || !MissionPassConfig.VerifyConfig(listed.configData))
            return HideButton();
        if (listed.IsValid)
            MissionPassGameEventDataManager.EventConfig = listed;
        if (Config is not { } config)
            return HideButton();
        if (Progress is { } progress)
            InitData(config.configData != "" ? config.configData : progress.rawData);
        else if (config.configData == "")
            return HideButton();
        else
            InitData(config.configData);
        if (!_initialized)
            return HideButton();

        if (IsRunning(config))
        {
            if (missionPassButton is { } button && !button.IsButtonActive())
            {
                button.SetActiveButton(true);
                button.SetText(settings.MissionPassName);
            }
            return Keep();
        }
        if (AnyClaimableGift(1))
        {
            if (config.IsPreEvent(Now))
                return HideButton();
            if (IsInPause(config))
                return Progress is { openCount: >= 1 } ? ShowButton() : HideButton();
            return ShowButton();
        }
        if (IsInPause(config))
        {
            if (missionPassEventConfigList is not { } list)
                return ShowButton();
            if (!list.AbleToUpdateConfig(settings))
                return ShowButton();
            RefreshOnceInCheck();
            return config.IsPreEvent(Now) ? HideButton() : IsRunning(config) ? ShowButton() : Keep();
        }
        RefreshOnceInCheck();
        if (config.IsPreEvent(Now))
            return HideButton();
        if (IsRunning(config))
        {
            missionPassButton?.SetActiveButton(true);
            return true;
        }
        return Keep();
    }

    void RefreshOnceInCheck()
    {
        if (_refreshingInCheck)
            return;
        _refreshingInCheck = true;
        try
        {
            RefreshData();
        }
        finally
        {
            _refreshingInCheck = false;
        }
    }

    bool HideButton()
    {
        missionPassButton?.SetActiveButton(false);
        return false;
    }

    bool ShowButton()
    {
        missionPassButton?.SetActiveButton(true);
        missionPassButton?.UpdateUI();
        return true;
    }

    bool Keep()
    {
        missionPassButton?.UpdateUI();
        return true;
    }

    /// <summary>Starts the pass afresh from the seasons: the stored progress goes, and the season to join is chosen again.</summary>
    public void RefreshData()
    {
        SetSeasonFirstShowMissionPass(1);
        Store.DeleteKey(MissionPassConfigData.PlayerPrefsKeyUserProgress);
        LoadAndUpdateConfig();
        CheckAvailable();
        missionPassButton?.UpdateUI();
    }

    // ---- The cloud save ----

    void CheckMissionPassData(string data)
    {
        if (Config is not { remoteConfigKey: not "" } config)
            return;
        if (data == "")
        {
            RefreshData();
            return;
        }
        if (MissionPassUserProgress.Read(data) is not { } record)
        {
            // A text that does not read must not cost the player the season's progress, the VIP track with it.
            DebugLogger.LogError("MissionPassGameEvent - the cloud's progress does not read and is ignored.");
            return;
        }
        if (config.configData == "" || string.Equals(config.configData, record.rawData, StringComparison.Ordinal))
            WriteDataToDevice(data);
    }

    void WriteDataToDevice(string data)
    {
        if (Progress is not { levelNeedPassToClaimBonusBank: not 0 } current)
            return;
        var rawData = current.rawData;
        current.SetData(data);
        if (current.LoadData() is { } reloaded)
        {
            reloaded.playerPrefsKey = current.playerPrefsKey;
            MissionPassGameEventDataManager.UserProgress = reloaded;
        }
        InitData(rawData);
        MissionPassPopupMainManager.SetAsLastSiblingBonusBank();
    }

    // ---- Questions of home and of the screens ----

    /// <summary>Whether something can be claimed: 1 anything, 2 anything past the start, 3 anything or a checkpoint that pending wins complete, 4 that checkpoint only.</summary>
    public bool AnyClaimableGift(int type) => type switch
    {
        1 => AnyClaimable(),
        2 => FirstClaimableIndex() is > 0,
        3 => AnyClaimable() || PendingCompletesCheckPoint(keepManager: false),
        4 => PendingCompletesCheckPoint(keepManager: true),
        _ => false,
    };

    bool AnyClaimable()
    {
        if (FirstClaimableIndex() != null)
            return true;
        return Progress is { } progress && progress.IsCompleteAllCheckPoint && progress.bonusBankLevel >= MissionPassConfigData.BonusBankValueNeededPerClaim;
    }

    int? FirstClaimableIndex()
    {
        if (Progress is not { } progress || MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints() is not { } points)
            return null;
        for (var index = 0; index < points.Count && index < progress.checkPoints.Count; index++)
        {
            if (IsFreeClaimable(points[index], progress.checkPoints[index]) || IsVipClaimable(points[index], progress.checkPoints[index], progress))
                return index;
        }
        return null;
    }

    bool PendingCompletesCheckPoint(bool keepManager)
    {
        var manager = MissionPassGameEventDataManager.CheckPointManager;
        if (keepManager)
            missionPassCheckPointManager = manager;
        if (Progress is not { } progress || !progress.AnyTempMissionData() || manager?.GetCheckPointByIndex(progress.currentCheckPoint) is not { } point)
            return false;
        foreach (var mission in point.GetMission().GetMissionList())
        {
            var remaining = mission.GetTargetValue() - mission.GetCurrentValue();
            if (mission.GetMissionType() is MissionType.Level or MissionType.Collect)
                remaining -= progress.GetTempMissionData(mission.GetMissionType(), "");
            if (remaining > 0)
                return false;
        }
        return !progress.IsCompleteAllCheckPoint;
    }

    static bool IsFreeClaimable(MissionPassCheckPoint point, CheckPoint saved) =>
        point.GetRewardFree() != null && saved.rewardDataFree is { isUnlocked: true, isClaimed: false };

    static bool IsVipClaimable(MissionPassCheckPoint point, CheckPoint saved, MissionPassUserProgress progress) =>
        point.GetRewardVip() != null && progress.isActivePass && saved.rewardDataVip is { isUnlocked: true, isClaimed: false };

    /// <summary>Whether an ended season still owes the player something, for home's dot.</summary>
    public bool HasRewardsAfterEnd()
    {
        if (Config is not { } config || Progress is not { } progress)
            return false;
        if (config.GetSeason(Now) == progress.currentSeason && config.remoteConfigKey == progress.eventKey)
            return false;
        return MissionPassCheckPointManager.HasRewardsAfterEnd(progress, MissionPassConfigData);
    }

    /// <summary>How many rewards wait to be claimed, the full bank counting as one.</summary>
    public int GetUnclaimRewardsCount()
    {
        if (Progress is not { } progress)
            return 0;
        var count = 0;
        if (MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints() is { } points)
        {
            for (var index = 0; index < points.Count && index < progress.checkPoints.Count; index++)
            {
                count += IsFreeClaimable(points[index], progress.checkPoints[index]) ? 1 : 0;
                count += IsVipClaimable(points[index], progress.checkPoints[index], progress) ? 1 : 0;
            }
        }
        var needed = MissionPassGameEventManager.GetConfigData()?.BonusBankValueNeededPerClaim ?? MissionPassConfigData.BonusBankValueNeededPerClaim;
        return count + (progress.IsCompleteAllCheckPoint && progress.bonusBankLevel >= needed ? 1 : 0);
    }

    /// <summary>Whether the VIP track is on sale to this player now.</summary>
    public bool AbleToBuyVip() =>
        _initialized && Config is { IsValid: true } config && this.GetCurrentLevel() >= config.levelRequired && Progress is { isActivePass: false };

    /// <summary>Counts won levels: pending progress for the panel to show, or, with every stage done, levels in the bank.</summary>
    public void IncreaseProgress(int valueToAdd)
    {
        if (!_initialized || Config is not { IsValid: true } config || this.GetCurrentLevel() < config.levelRequired || Progress is not { } progress)
            return;
        if (progress.IsCompleteAllCheckPoint)
            progress.IncreaseBonusBankLevel(valueToAdd);
        else
            progress.CountTempData(MissionType.Level, valueToAdd, "");
    }

    public bool IsNotEnoughLevel() => _initialized && Config is { } config && !config.IsMatchLevelRequired(this.GetCurrentLevel());

    public void UpdateUIButtonMissionPass() => missionPassButton?.UpdateUI();

    public void SetActiveButtonMissionPass(bool isActive) => missionPassButton?.SetActiveButton(isActive);
}
