using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.WinStreak.Config;

namespace Tovikon.Game.Events.WinStreak.Data;

/// <summary>
/// Everything the win streak knows of the player: the season in play and its chain, the climb, the lives, the chests earned and
/// claimed, and the flags of its showings. It owns the climb's rules (<c>.Progress.cs</c>) and keeps them in the event's own
/// store; the screens hear of changes through its four listener lists.
/// </summary>
public sealed partial class PersonalWinStreakDataManager : ManualSingletonMono<PersonalWinStreakDataManager>
{
    const string CurrentUserProgressKey = "CurrentUserProgress";
    const string JoinTimeStampKey = "JoinTimeStamp";
    const string CurrentSeasonIndexKey = "CurrentSeasonIndex";
    const string LastConfigValueKey = "LastConfigValue";
    const string CacheConfigKey = "CacheConfig";
    const string PreviousChallengeKeyKey = "PreviousChallengeKey";
    const string PreviousChallengeStartDateKey = "PreviousChallengeStartDate";
    const string FinishChallengeSeasonKey = "FinishChallengeSeason";
    const string LastSeasonPercentageKey = "LastSeasonScoreCompletePercentage";
    const string AutoShowFinishStateKey = "AutoShowFinishState";
    const string AutoShowAtBaseKey = "AutoShowAtBase";
    const string AutoShowNewCheckPointKey = "AutoShowNewCheckPoint";
    const string AutoShowTutorialKey = "AutoShowTutorialInSeason";
    const string EverOpenPrefix = "WinstreakEventEverOpen_";

    /// <summary>Set once a new season has been set up after the last one ended.</summary>
    public static bool IsInitNewSeason;

    readonly List<CheckPointData> checkPointList = [];

    public static PersonalWinStreakDataManager? I => IsInstanceValid ? Instance : null;

    /// <summary>The event that the manager serves, whichever of the two the main scene made first.</summary>
    public GEPersonalWinStreakGameEvent? gameEvent { get => field.OrNull() ?? GEPersonalWinStreakGameEvent.Instance; set; }

    public PersonalWinStreakConfigSO ConfigValueFromSO { get; init; } = new();

    public PersonalWinStreakEventConfig? ConfigValueFromRemote { get; private set; }

    public IReadOnlyList<CheckPointData> CheckPointList => checkPointList;

    public UserProgressData? UserProgressData { get; private set; }

    public bool IsOutOfLiveForPopup { get; set; }

    public bool IsOutOfLiveForButton { get; set; }

    public bool IsReFillLive { get; set; }

    public ResetType ResetType { get; private set; }

    /// <summary>The rewards' pictures, from the list that the claim-all popup shows.</summary>
    public GameEventRewardTypeList RewardTypes { get; set; } = LoadRewardTypes();

    event Action? OnConcludeEvent, OnDisableEvent, OnContinueClickEvent, OnCloseUI;

    GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE);

    static GameEventRewardTypeList LoadRewardTypes() =>
        GameEventAssets.Load<GameEventRewardTypeList>($"{GameEventElement.DefaultConfigFolder}/{GameEventRewardTypeList.FileName}") ?? new();

    // ---- Clocks and seasons ----

    /// <summary>The device's clock, moved by the developer's shift while that is on; never the trusted one.</summary>
    public static DateTime DateTimeNow => RealTimeManager.GetDeviceCurrentTime();

    /// <summary>The trusted clock, or the shifted device clock while the developer's shift is on.</summary>
    public static DateTime CurrentDateTime => RealTimeManager.GetRealCurrentTime();

    /// <summary>Whether <see cref="CurrentDateTime"/> can tell a season: the trusted clock has a time, or the shift stands in for it.</summary>
    public static bool IsClockReady => RealTimeManager.IsRealTimeAvailable || RealTimeManager.CheatLocalTime.Value;

    public int GetCurrentSeason() => ConfigValueFromRemote?.GetSeason(CurrentDateTime) ?? -1;

    public int GetSeasonHaveProgress() => ConfigValueFromRemote?.GetSeason(GetJoinTimeStamp() ?? CurrentDateTime) ?? -1;

    public bool IsHasNextSeason() => GetSeasonHaveProgress() != GetCurrentSeason();

    public int GetSelectCurrentSeasonIndex() => Store.GetInt(CurrentSeasonIndexKey);

    public void SetSelectCurrentSeasonIndex(int season) => Store.SetInt(CurrentSeasonIndexKey, season);

    public DateTime? GetJoinTimeStamp() => Store.GetDateTime(JoinTimeStampKey);

    public void SetJoinTimeStampPref(DateTime time)
    {
        if (GetJoinTimeStamp() != time)
            Store.SetDateTime(JoinTimeStampKey, time);
    }

    public string GetPreviousChosenConfigKey() => Store.GetString(PreviousChallengeKeyKey) ?? "";

    public void SetPreviousChosenConfigKey(string? key) => Store.SetString(PreviousChallengeKeyKey, key ?? "");

    public string GetPreviousChosenStartDate() => Store.GetString(PreviousChallengeStartDateKey) ?? "";

    public void SetPreviousChosenStartDate(string? date) => Store.SetString(PreviousChallengeStartDateKey, date ?? "");

    public int GetSeasonRaceFinish() => Store.GetInt(FinishChallengeSeasonKey);

    /// <summary>Remembers the season of the stored join as the one the player finished.</summary>
    public void SetSeasonRaceFinish() => Store.SetInt(FinishChallengeSeasonKey, GetSeasonHaveProgress());

    public float GetLastSeasonCompletePercentage() => Store.GetFloat(LastSeasonPercentageKey, -1f);

    public void SetLastSeasonCompletePercentage(float percentage) => Store.SetFloat(LastSeasonPercentageKey, percentage);

    /// <summary>The configuration chosen last, or none; a copy that does not read is told and taken as none.</summary>
    public PersonalWinStreakEventConfig? GetLatestConfigValuePref() => Read<PersonalWinStreakEventConfig>(LastConfigValueKey);

    public void SetLatestConfigValuePref(PersonalWinStreakEventConfig config) => Store.SetString(LastConfigValueKey, Json.Write(config, indented: true));

    public void SaveCache(IEnumerable<PersonalWinStreakEventConfig> configs) => Store.SetString(CacheConfigKey, Json.Write(configs.ToList(), indented: true));

    public PersonalWinStreakEventConfig[]? LoadCache() => Read<PersonalWinStreakEventConfig[]>(CacheConfigKey);

    /// <summary>Whether the popup has not yet been opened in the season that runs.</summary>
    public bool IsSeasonFirstShow() => Settings.GetInt(EverOpenKey(GetCurrentSeason())) == 0;

    public void SetFirstShowNewSeason(int value) => Settings.Set(EverOpenKey(GetCurrentSeason()), value);

    static string EverOpenKey(int season) => EverOpenPrefix + season.ToString(CultureInfo.InvariantCulture);

    T? Read<T>(string key) where T : class
    {
        var text = Store.GetString(key);
        if (string.IsNullOrEmpty(text))
            return null;
        if (Json.TryParse<T>(text, out var record))
            return record;
        DebugLogger.LogError($"Personal Winstreak: the stored \"{key}\" does not read and is taken as absent.");
        return null;
    }

    // ---- Setting up ----

    public void SetRemoteConfigData(PersonalWinStreakEventConfig? config) => ConfigValueFromRemote = config;

    /// <summary>Builds the chain of the chosen season, loads the climb or begins one, and takes the season's reset rule.</summary>
    public void InitLocalData()
    {
        if (ConfigValueFromRemote is not { } config)
            return;
        BuildCheckPoints(config);
        InitUserProgress(config);
        if (config.Reset is { } reset)
            ResetType = reset;
    }

    void BuildCheckPoints(PersonalWinStreakEventConfig config)
    {
        checkPointList.Clear();
        checkPointList.AddRange((config.checkpoints ?? []).Select(checkpoint => new CheckPointData(checkpoint, RewardTypes)));
        if (config.AdjustmentFor(GetLastSeasonCompletePercentage()) is { } fraction)
            checkPointList.ForEach(checkpoint => checkpoint.ModifyWinStreakCount(fraction));
    }

    /// <summary>The stored climb, or a new one at the base with the config's lives.</summary>
    void InitUserProgress(PersonalWinStreakEventConfig config) =>
        UserProgressData = GetCurrentCheckPointProgress() ?? new UserProgressData(config.lives);

    /// <summary>The stored climb, or none when there is none or it does not read.</summary>
    public UserProgressData? GetCurrentCheckPointProgress() => Read<UserProgressData>(CurrentUserProgressKey);

    public void SaveUserProgress()
    {
        if (UserProgressData is { } progress)
            Store.SetString(CurrentUserProgressKey, Json.Write(progress));
    }

    /// <summary>Takes the climb of a restored cloud save in place of the device's.</summary>
    public void SetUserProgressDataFromSocial(UserProgressData progress)
    {
        UserProgressData = progress;
        SaveUserProgress();
        gameEvent?.CurrentPopupController?.UpdateUIFromDataSocial();
    }

    // ---- Showings and the tutorial ----

    public bool HasAutoShowInFinishState() => Store.GetInt(AutoShowFinishStateKey) == 1;

    public bool HasAutoShowAtBase() => Store.GetInt(AutoShowAtBaseKey) == 1;

    public void SetAutoShowInFinishScene(int value) => Store.SetInt(AutoShowFinishStateKey, value);

    public void SetAutoShowAtBase(int value) => Store.SetInt(AutoShowAtBaseKey, value);

    public void SetCheckPointHasShowAutoShow(int index) => Store.SetInt(AutoShowNewCheckPointKey, index);

    public int CheckPointHasAutoShow() => Store.GetInt(AutoShowNewCheckPointKey);

    public void ResetAutoShow()
    {
        SetAutoShowInFinishScene(0);
        SetAutoShowAtBase(0);
        SetCheckPointHasShowAutoShow(-1);
    }

    public void ResetAutoShowTutorial() => Store.DeleteKey(AutoShowTutorialKey);

    public void SetCurrentSeasonAutoShowTutorial() => Store.SetString(AutoShowTutorialKey, TutorialSeasonText());

    public bool IsHasAutoShowTutorialThisSeason() => Store.GetString(AutoShowTutorialKey) == TutorialSeasonText();

    public string GetSeasonShowTutorial() => Store.GetString(AutoShowTutorialKey) ?? "";

    string TutorialSeasonText() => (ConfigValueFromRemote?.ConfigKey ?? "") + GetCurrentSeason().ToString(CultureInfo.InvariantCulture);

    // ---- Listeners ----

    public void AddListenerToOnConcludeUI(Action listener) => OnConcludeEvent += listener;
    public void RemoveListenerFromOnConclude(Action listener) => OnConcludeEvent -= listener;
    public void InvokeOnConcludeUIEvent() => OnConcludeEvent?.Invoke();

    public void AddListenerToOnDisable(Action listener) => OnDisableEvent += listener;
    public void RemoveListenerFromOnDisable(Action listener) => OnDisableEvent -= listener;
    public void InvokeOnDisable() => OnDisableEvent?.Invoke();

    public void AddListenerToOnContinueClick(Action listener) => OnContinueClickEvent += listener;
    public void RemoveListenerFromOnClickContinue(Action listener) => OnContinueClickEvent -= listener;
    public void InvokeOnContinueClick() => OnContinueClickEvent?.Invoke();

    public void AddListenerToOnCloseUI(Action listener) => OnCloseUI += listener;
    public void RemoveListenerFromOnCloseUI(Action listener) => OnCloseUI -= listener;
    public void InvokeOnCloseUI() => OnCloseUI?.Invoke();

    // ---- For the screens ----

    public void PlaySound(string soundName, bool isLoop = false) => Log.Guard(() =>
    {
        if (isLoop)
            AudioSystem.playEffectLoop(soundName).Forget();
        else
            AudioSystem.playEffectGlobal(soundName);
    });

    public void StopSound(string soundName) => Log.Guard(() => AudioSystem.StopEffect(soundName));

    /// <summary>A template of the season's theme, by name; none when the theme has no such template.</summary>
    public NodeTemplate? GetVariantPrefab(string name) =>
        gameEvent is { } owner ? GameEventTemplates.Find(owner.GetVariantPrefabPath(owner.CurrentTheme + "/" + name)) : null;

    public void ShowToolTips(List<RewardData> rewards, Vector3 position) =>
        gameEvent.ShowToolTip(Framework.ToolTip.GameEventToolTipPosition.None, position, rewards, 1f, false);

    public void ShowClaimFloatingReward(List<RewardData> rewards, Vector3 position) =>
        gameEvent?.PlayAnimationClaim(rewards, position, false, 1, false, true);

    public Sprite? GetAccordingIcon(string type) => RewardTypes.GetSpriteByName(type);

    public bool IsValidRewardType(string name) => RewardTypes.IsValidReward(name);

    public bool IsPopupShowing() => gameEvent?.CurrentPopupController is { IsShowing: true };

    public void CallHideGameEvent()
    {
        if (gameEvent != null)
            gameEvent.HidePopup();
    }

    public void TurnOffButtonHolder() => gameEvent?.TurnOffInHomeButton();

    /// <summary>Forgets the event's button and popup and looks at the home button again, as after a new season's choice.</summary>
    public void RefreshLoadEvent()
    {
        if (gameEvent is not { } owner)
            return;
        owner.ResetEntities();
        owner.TurnOffInHomeButton();
        owner.RefreshInHomeButton();
    }

    // ---- Reset ----

    /// <summary>A fresh start: no season chosen and no climb; the record of past choices and seasons stays.</summary>
    public void ResetDataToStartNew()
    {
        UserProgressData = null;
        ConfigValueFromRemote = null;
        checkPointList.Clear();
        ResetAllPrefs();
    }

    void ResetAllPrefs()
    {
        Store.DeleteKey(CurrentUserProgressKey);
        ResetAutoShow();
        ResetAutoShowTutorial();
        gameEvent?.CurrentPopupController?.DestroyPopup();
        foreach (var key in Settings.Keys.Where(static key => key.StartsWith(EverOpenPrefix, StringComparison.Ordinal)).ToList())
            Settings.Delete(key);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameData.HasCloudQuest = true;
    }

    protected override void OnDestroy()
    {
        if (I == this)
            GameData.HasCloudQuest = false;
        base.OnDestroy();
    }
}
