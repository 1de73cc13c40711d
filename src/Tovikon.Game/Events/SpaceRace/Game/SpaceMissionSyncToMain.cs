/*
 * Connects the race to the game by filling its hooks and subscribing to its events in OnCreate;
 * OnDestroy removes the race's event handlers again. InitSpaceMissionEvent is the central path:
 * entering home, a forced home update, a sign-in and a restored connection can all lead there, and
 * it decides whether Race.Init may run. OnUpdate polls the connection into _hasNoInternet, which
 * also steers the choice of names, the banner and the automatic opening. The other methods pass
 * level results, prizes, popups, sounds and reports between the two sides.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// Where the race meets the game. It fills the race's hooks, starts it when home opens, watches the connection, gives it the
/// rivals' names and the player's own, reports the player's levels to it, grants its prizes and plays its sounds. The rest of
/// the game reaches the race only through here.
/// </summary>
public sealed class SpaceMissionSyncToMain : MonoSingleton<SpaceMissionSyncToMain>
{
    /// <summary>The race's type in the remote event list.</summary>
    public const string EventType = "space_mission";

    /// <summary>
    /// Saved values sit under these exact names, so a changed string makes the old value
    /// unreachable. This one is 1 once a sign-in has been taken in, and it is what permits a start
    /// without a connection.
    /// </summary>
    public const string AlreadyGetSocialDataSpaceMission = "SM_AlGetSD";
    public const string AI_NAME_LIST = "SM_aiNameLst";
    /// <summary>
    /// Holds the rivals last drawn, as JSON, so that an offline player meets the same ones again.
    /// </summary>
    public const string AiListFetchedBefore = "SM_AiFetBef";
    /// <summary>
    /// Read together with the season key below: the automatic opening counts as used only when both
    /// match the running season.
    /// </summary>
    public const string LastSeasonShowSpaceMission = "SM_LastSsAS";
    public const string LastSeasonKeyShowSpaceMission = "SM_LastKAS";
    public const string AlreadyShowSpaceMission = "SM_AlreadyShowSM";

    public const string START_POPUP_SOUND = "Achievement 2";
    public const string START_POPUP_LOOP_SOUND = "BGM_Event_magical";
    public const string TRAIL_SOUND = "GH_Ascend_Light_1";
    public const string SHIELD_BREAK = "GH_Energy_Merge_1";
    public const string CHEST_STARTJUMP = "GH_Chest_Pop_1";
    public const string CHEST_ENDJUMP = "GH_Chest_drop_1";
    public const string CHEST_IDLE = "GH_Chest_Jump_1";
    public const string OPEN_CHEST_SOUND1 = "Open Chest 1";
    public const string OPEN_CHEST_SOUND2 = "Open Chest 2";
    public const string CHEST_THROW_REWARD = "GH_Openchest_1";
    public const string FAIL_ELECTRONIC = "GH_damage_2";
    public const string FAIL_FIRE = "GH_damage_1";
    public const string FAIL_OPEN_POPUP = "GH_fail_1";
    public const string FAIL_BGM = "GH_fail_bgm_1";
    public const string CAR_JUMP = "GH_Jump_1";
    public const string START_DRILL = "GH_Start_drill_1";
    public const string DRILL_INCREASE = "GH_Drill_1";
    public const string DRILL_DOWN = "GH_fail_2";
    public const string DRILL_COMPLETED = "GH_Drill_Complete_1";

    const float OpenChestVolume = 0.7f;
    const float FailMusicVolume = 0.8f;
    const float FirstCheckSeconds = 1f;
    const float CheckEverySeconds = 1.5f;
    const float StartPanelDelay = 0.2f;

    /// <summary>How many avatar pictures and frames the racers choose from.</summary>
    public const int AvatarCount = 12, FrameCount = 3;

    /// <summary>The rivals' faces, one of the profile's animals each; a racer's avatar is an index into it.</summary>
    public static readonly IReadOnlyList<string> aiAvaDefaultList =
    [
        "avatar_bear_sky", "avatar_bunny_lilac", "avatar_cat_sun", "avatar_fox_mint", "avatar_frog_sun", "avatar_mouse_mint",
        "avatar_owl_lilac", "avatar_panda_sky", "avatar_penguin_mint", "avatar_pig_lilac", "avatar_puppy_sky", "avatar_tiger_sun",
    ];

    /// <summary>The rivals' frames, from bronze to gold; a racer's frame is an index into it.</summary>
    public static readonly IReadOnlyList<string> aiFrameDefaultList = ["frame_framebronze", "frame_framesilver", "frame_framegold"];

    public List<string> fakeAIName = [];
    public string defaultUserName = "You";

    int _currentUserLevel;
    /// <summary>
    /// Null until the name file has been read or a first sign-in has set it; CheckInternet chooses
    /// its way back online by that.
    /// </summary>
    List<string>? _aiNameList;
    /// <summary>
    /// Set by a successful sign-in and not cleared afterwards; an online start depends on it.
    /// </summary>
    bool _hasDataAroundRank;
    bool _hasNoInternet;
    /// <summary>
    /// Set by the first InitSpaceMissionEvent even when the race did not start, which limits the
    /// offline start to that one attempt.
    /// </summary>
    bool _isDoneFirstInit;
    Action? _onDoneFetchUserAroundRank;
    Action? _closeEventCallback;
    bool _hasShowAfterDownload;
    bool _isOpenSmFromPreBooster;
    float _untilCheck = FirstCheckSeconds;

    /// <summary>Filled by the sign-in, which also tells of each sign-in, profile change and deleted account.</summary>
    public static Func<bool>? IsSignedIn { get; set; }

    /// <summary>The signed-in player's name, as the profile holds it; filled by the sign-in.</summary>
    public static Func<string?>? GetProfileName { get; set; }

    /// <summary>The player's profile picture in its frame, of the given size, kept up to date; filled by the sign-in.</summary>
    public static Func<float, RectNode>? MakeProfileFace { get; set; }

    /// <summary>The fly-in of a race prize has ended.</summary>
    public event Action? OnDoneReceiveReward;

    public bool HasNoInternet => _hasNoInternet;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    protected override void OnCreate()
    {
        SpaceMissionManager.OnClickButtonOpenPopup += OnClickButtonOpenPopup;
        SpaceMissionManager.OnUserClaimedReward += OnUserUpdateRewardData;
        SpaceMissionManager.OnReInitSpaceMission += ReInitSpaceMission;
        SpaceMissionManager.OnCloseSpaceMissionPopup += OnCloseScreen;
        // The hooks set with "=" supply the race with values, so each has one provider and a new
        // assignment replaces the old; the "+=" lines are notifications that others may share.
        SpaceMissionManager.OnGetNewAiRacerInfo = GetAiRacerNameForStage;
        SpaceMissionManager.OnGetUserRacerInfo = GetUserRacerInfo;
        SpaceMissionManager.OnCheckIsBundleDownloaded = OnCheckBundleHasDownloaded;
        FetchConfigManager.OnFetchConfigs = static type => default(GameEvent).FetchEvents<SpaceMissionEventConfig>(type);
        RaceClock.GetDeviceTime = RealTimeManager.GetDeviceCurrentTime;
        Race.SyncIO.eventType = EventType;
        Race.SyncIO.TimeFormat = DateTimeManager.SMTimeFormat.Format2;
        Race.smDynamicReward = SpaceRaceRewards.DynamicRewards();
        SpaceMissionResourceManager.I.itemRewardAtlas = SpaceRaceRewards.Pictures();
        Race.bgArtInStageSO = SpaceRaceStageArt.Asset;
        Race.stageNameList = SpaceRaceLook.StageNames;
        SM_OTimeParseName.Register();
        // Wired, with the names read, before the sign-in check below: that check can invoke this
        // delegate while OnCreate is still running, and the race then needs the hooks and pictures
        // set above.
        _onDoneFetchUserAroundRank += InitSpaceMissionEvent;
        ReadNameFile();
        Race.OnUserJoinEvent += OnTrackJoinEvent;
        Race.OnShowStartPnl += OnTrackShowStartPnl;
        WireSounds(SoundManager.I, wire: true);
        Race.OnNoInternetNotification += ShowNoInternet;
        Race.SubscribeToFinishStage(OnStageFinished);
        Race.OnScreenChanged += ShowScreen;
        Race.OnHomeButtonChanged += homeButton.Refresh;
        Race.OnHomeBtnRankData += homeButton.OnRankData;
        Race.OnHomeBtnStepDue += homeButton.TriggerUpdateUserRankBtn;
        Race.GetStageManager().OnShowRewardClaim += OpenClaim;
        Listen(StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter, OnHomeEnter, whileInactive: true);
        // A sign-in that came before this service still counts.
        if (IsSignedIn?.Invoke() == true)
            UpdateRacerInfoWhenSocialLoggedIn(true);
        Listen(static h => StateHome.OnForceUpdate += h, static h => StateHome.OnForceUpdate -= h, InitSpaceMissionEvent, whileInactive: true);
    }

    /// <summary>
    /// Each race event joined in OnCreate has its counterpart here. A new subscription needs one
    /// too, or the race would go on calling a destroyed service.
    /// </summary>
    protected override void OnDestroy()
    {
        SpaceMissionManager.OnClickButtonOpenPopup -= OnClickButtonOpenPopup;
        SpaceMissionManager.OnUserClaimedReward -= OnUserUpdateRewardData;
        SpaceMissionManager.OnReInitSpaceMission -= ReInitSpaceMission;
        SpaceMissionManager.OnCloseSpaceMissionPopup -= OnCloseScreen;
        Race.OnUserJoinEvent -= OnTrackJoinEvent;
        Race.OnShowStartPnl -= OnTrackShowStartPnl;
        WireSounds(SoundManager.I, wire: false);
        Race.OnNoInternetNotification -= ShowNoInternet;
        Race.UnSubscribeFromFinishStage(OnStageFinished);
        Race.OnScreenChanged -= ShowScreen;
        Race.OnHomeButtonChanged -= homeButton.Refresh;
        Race.OnHomeBtnRankData -= homeButton.OnRankData;
        Race.OnHomeBtnStepDue -= homeButton.TriggerUpdateUserRankBtn;
        Race.GetStageManager().OnShowRewardClaim -= OpenClaim;
    }

    void OnHomeEnter()
    {
        // The race is set up first, so that the button is refreshed from its new state.
        InitSpaceMissionEvent();
        homeButton.Refresh();
    }

    // Each of the race's screens is a popup of its own, so that it stacks, dims and answers Esc as the game's others do.
    static void ShowScreen(RaceScreen screen, bool open)
    {
        // A screen without a popup of its own maps to null and is ignored, as is any request while
        // there is no popup manager.
        if (PopupIdOf(screen) is not { } id || PopupManager.Instance is not { } popups)
            return;
        if (!open)
        {
            popups.ClosePopupAsync(id).Forget();
            return;
        }
        // Set before loading begins, so the flag is already in place when the journey popup comes
        // up.
        if (screen == RaceScreen.JourneyMap)
            StateSpaceRaceJourney.OpensTrack = true;
        popups.LoadPopupAsync(id).Forget();
    }

    static PopupID? PopupIdOf(RaceScreen screen) => screen switch
    {
        RaceScreen.StartPanel => PopupID.SpaceRaceStart,
        RaceScreen.JourneyMap => PopupID.SpaceRaceJourney,
        RaceScreen.Track => PopupID.SpaceRaceTrack,
        _ => null,
    };

    // Opened by the end of the stage on the track, or by its claim button, but once.
    static void OpenClaim(int artIndex, List<SpaceMissionReward> rewards)
    {
        if (PopupManager.Instance is not { } popups || popups.IsPopupInStack(PopupID.SpaceRaceClaim))
            return;
        // The prize is handed over through this static property, so it must be written before the
        // popup loads.
        StateSpaceRaceClaim.Shown = (artIndex, rewards);
        popups.LoadPopupAsync(PopupID.SpaceRaceClaim).Forget();
    }

    /// <summary>The rivals' name file, one name a line; none when the game ships none.</summary>
    public string? nameText { get; set; } = SaveFile.ReadText(App.ContentPath("config", "events", "space_race_names.txt"));

    void ReadNameFile()
    {
        if (nameText is not { } text)
        {
            DebugLogger.LogError("File not found");
            return;
        }
        // Trimming comes before the length test because a line of spaces survives the split.
        // "Ada", a line of blanks and " Ben " give two names, "Ada" and "Ben".
        fakeAIName.AddRange(text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(static name => name.Trim()).Where(static name => name.Length > 0));
        // Both fields now point to the same list, so a name added to one shows in the other.
        _aiNameList = fakeAIName;
    }

    readonly SpaceRaceHomeButton homeButton = new();

    protected override void OnUpdate()
    {
        homeButton.Tick();
        // Unscaled time keeps the checks going at the same pace when game time is slowed or
        // stopped.
        _untilCheck -= Clock.UnscaledDelta;
        if (_untilCheck > 0f)
            return;
        _untilCheck = CheckEverySeconds;
        CheckInternet();
    }

    protected override void OnEnable() => _untilCheck = FirstCheckSeconds;

    /// <summary>
    /// Going offline and coming back are handled differently: the race is told to close at every
    /// check while the connection is missing, but hears of its return only once.
    /// </summary>
    void CheckInternet()
    {
        if (!ConnectivityManager.IsOnline)
        {
            _hasNoInternet = true;
            Race.OnNoInternetCloseAll();
            return;
        }
        var wasOffline = _hasNoInternet;
        if (!wasOffline)
            return;
        // Cleared before the restart below, because a first InitSpaceMissionEvent calls this
        // method again; with the flag still set the two would call each other without end.
        _hasNoInternet = false;
        Race.OnInternetBack();
        // With names at hand the race can be set up directly. Without them the sign-in path runs,
        // which marks the data as ready and then starts the race itself.
        if (_aiNameList != null)
            InitSpaceMissionEvent();
        else
            UpdateRacerInfoWhenSocialLoggedIn(true);
    }

    /// <summary>Starts the race, or sets it up again: at home, after its content arrives, and when the race asks.</summary>
    public void InitSpaceMissionEvent()
    {
        // The first start may come before the timed check has run, so the connection is looked up
        // now rather than taken from the flag's initial value.
        if (!_isDoneFirstInit)
            CheckInternet();
        var offline = _hasNoInternet;
        // Online, a sign-in must have been taken in during this run. Offline, a saved one from an
        // earlier run is enough, but only at the first attempt: a new player without a connection
        // does not start, a returning one does.
        var start = offline ? Settings.GetInt(AlreadyGetSocialDataSpaceMission) == 1 && !_isDoneFirstInit : _hasDataAroundRank;
        if (start)
        {
            // The race is given the stored level plus one, so a stored 16 is passed on as 17.
            _currentUserLevel = GameData.GetCurrentLevel() + 1;
            Race.Init(_currentUserLevel, AvatarPictures(), FramePictures(), offline);
        }
        _isDoneFirstInit = true;
    }

    /// <summary>
    /// Skips the conditions of InitSpaceMissionEvent and tells the race that it is online; the
    /// level is read afresh, since it may have risen since the last start.
    /// </summary>
    void ReInitSpaceMission() => Race.Init(_currentUserLevel = GameData.GetCurrentLevel() + 1, AvatarPictures(), FramePictures(), isOffline: false);

    /// <summary>The pictures of <see cref="aiAvaDefaultList"/> and <see cref="aiFrameDefaultList"/>, as the race takes them.</summary>
    public static List<Sprite> AvatarPictures() => [.. aiAvaDefaultList.Select(Sprites.Get)];

    /// <summary>
    /// The order of the names is kept, because a racer's frameId is an index into the resulting
    /// list.
    /// </summary>
    public static List<Sprite> FramePictures() => [.. aiFrameDefaultList.Select(Sprites.Get)];

    /// <summary>The names are ready once the player is signed in; a later profile change renames the player's racer.</summary>
    public void UpdateRacerInfoWhenSocialLoggedIn(bool success)
    {
        if (!success)
            return;
        // Runs for the first sign-in only, until an account deletion removes the key. Later
        // sign-ins leave the saved names alone.
        if (Settings.GetInt(AlreadyGetSocialDataSpaceMission) != 1)
        {
            _aiNameList = fakeAIName;
            Settings.Set(AlreadyGetSocialDataSpaceMission, 1);
            Settings.Set(AI_NAME_LIST, Json.Write(fakeAIName));
        }
        // Must precede the call below, which leads to InitSpaceMissionEvent, where an online start
        // reads this flag.
        _hasDataAroundRank = true;
        _onDoneFetchUserAroundRank?.Invoke();
        Race.GetUserRacerInfoForStage(reload: true);
    }

    /// <summary>
    /// Supplies a stage's rivals, either the saved ones or a new draw that avoids the names in the
    /// previous list and the player's own while the pool allows it.
    /// </summary>
    AiRacerInfoDto GetAiRacerNameForStage(AiRacerInfoDto previous, int count)
    {
        // The saved rivals come back as they are, whatever count was asked for. If nothing usable
        // is saved, the method goes on to a new draw even while offline.
        if (_hasNoInternet && Settings.GetInt(AlreadyGetSocialDataSpaceMission) == 1
            && Json.ParseOrNull<AiRacerInfoDto>(Settings.GetString(AiListFetchedBefore)) is { } last)
            return last;
        // A list with fewer than 12 names is swapped for those of the name file. If that is empty
        // as well, the draw returns no rivals.
        if (_aiNameList == null || _aiNameList.Count < AvatarCount)
            _aiNameList = fakeAIName;
        var drawn = new AiRacerInfoDto
        {
            aiInfoList = RacerNameDraw.AiRacerNameProcessor(_aiNameList, count, Race.UserInfo.userInfo?.racerName, previous, AvatarCount, FrameCount),
        };
        // Each new draw replaces the saved one, so an offline stage repeats the latest rivals.
        Settings.Set(AiListFetchedBefore, Json.Write(drawn));
        return drawn;
    }

    UserRacerInfoDto GetUserRacerInfo()
    {
        // The profile's name is used only online and when it is not empty; otherwise the racer
        // bears the localized word for "you". Avatar and frame are drawn at random on each call,
        // from 0 to 11 and from 0 to 2.
        var name = !_hasNoInternet && GetProfileName?.Invoke() is { Length: > 0 } shown
            ? shown
            : LocalizationUtil.GetText("grand_hunt_you");
        return new UserRacerInfoDto
        {
            userInfo = new RacerUIInfo { racerName = name, avatarId = Chance.Range(0, AvatarCount), frameId = Chance.Range(0, FrameCount) },
        };
    }

    /// <summary>Grants a won stage's prize, line by line added up, and flies it home.</summary>
    void OnUserUpdateRewardData(List<SpaceMissionReward> rewards)
    {
        var level = GameData.GetCurrentDisplayLevel();
        // Convert does two jobs: it adds the lines up into one resource and calls back for each
        // reported amount, so that the source of the prize is tracked.
        var resource = SpaceRaceRewards.Convert(rewards, level, doubleCollectAllowed: false, (amount, item, minutes) =>
            ResourceChangeTracking.TrackSourceDefault(ItemTypeSource.Event, ItemIDSource.GrandHunt, amount, item, level, minutes));
        GameData.IncreaseResources(resource, isIgnoreForceUpdate: true);
        // The prize has been granted by now. Without a fly-in only the animation and
        // OnDoneReceiveReward are left out.
        if (ResourcesAnimationController.Instance is not { } flyIn)
            return;
        flyIn.SetResourceToAnimateAccordingToCurrentState(resource);
        flyIn.SetCallBack(() => OnDoneReceiveReward?.Invoke());
        flyIn.StartAnimation();
    }

    /// <summary>A level's result, told after play: a won one only while online, a lost or given-up one always.</summary>
    public void SetWinLoseSpaceMissionAfterPlay(bool isWin)
    {
        // A level can end before the racers have been placed, so a start is tried first to give
        // the result a race to land on.
        if (!MovingManager.I.IsDoneSpawnRacers)
            InitSpaceMissionEvent();
        if (isWin)
        {
            // Read before the win is passed on, so that the report tells whether the player had
            // joined when the level was won, whatever the race changes in handling it.
            var joined = Race.HasJoinedSpaceMission;
            Race.OnTriggerUserWin();
            OnTrackWinStreak(joined ? GameEventLog.WinStreakReason.WinLevel : GameEventLog.WinStreakReason.WinNotJoin);
        }
        else
        {
            Race.OnTriggerUserLoseWinStreak();
            OnTrackWinStreak(GameEventLog.WinStreakReason.LoseLevel);
        }
    }

    /// <summary>Whether the race may open by itself: once a season, and again only to show a stage that has its winner.</summary>
    public bool AbleToShowAutoPopup()
    {
        if (!Race.HasSpaceMission || _hasNoInternet)
            return false;
        var (season, key) = (DataManager.LoadCurrentEventSeason(), DataManager.LoadCurrentEventKey());
        // This season's opening has been used, so only a stage with a winner still calls for the
        // popup.
        if (Settings.GetInt(LastSeasonShowSpaceMission) == season && Settings.GetString(LastSeasonKeyShowSpaceMission) == key)
            return MovingManager.I.HasWinnerInStage;
        // The opening is marked as used only when the content is present. Without it, each call
        // returns true and saves nothing; with it, the first call returns true and the next falls
        // to the winner test above.
        if (OnCheckBundleHasDownloaded())
        {
            Settings.Set(LastSeasonShowSpaceMission, season);
            Settings.Set(LastSeasonKeyShowSpaceMission, key);
        }
        return true;
    }

    /// <summary>
    /// Without a download manager the content counts as missing.
    /// </summary>
    public bool OnCheckBundleHasDownloaded() =>
        TMS_AddressableDownloadManager.instance?.CheckBundleHasDownload(TMS_AddressableBundle.GrandHunt) ?? false;

    public void SetHasShowAfterDownload(bool show) => _hasShowAfterDownload = show;

    /// <summary>
    /// Reading uses the flag up: after one SetHasShowAfterDownload(true) the first call returns
    /// true and the next false.
    /// </summary>
    public bool GetHasShowAfterDownload()
    {
        var show = _hasShowAfterDownload;
        _hasShowAfterDownload = false;
        return show;
    }

    /// <summary>The race's strip in the pre-level popup; the callback hears whether a race runs, so that room is made for it.</summary>
    public void ShowMiniBottomBanner(bool isShow, bool isShowWinFx, Action<bool>? callback)
    {
        if (!isShow)
        {
            callback?.Invoke(false);
            Race.ForceCloseBottomBanner();
            return;
        }
        if (_hasNoInternet || !OnCheckBundleHasDownloaded())
        {
            callback?.Invoke(false);
            return;
        }
        // Called ahead of the opening, so the popup can make room before the strip appears.
        callback?.Invoke(Race.HasSpaceMission);
        if (!MovingManager.I.IsDoneSpawnRacers)
            InitSpaceMissionEvent();
        Race.ForceOpenBottomBanner(isShowWinFx);
    }

    public void ForceOpenSpaceMission(Action? onOpen, Action? onClose)
    {
        // Replaces the callback of an earlier opening; passing null clears it. OnCloseScreen
        // invokes it.
        _closeEventCallback = onClose;
        Race.ForceOpenSpaceMissionPopup();
    }

    public void ForceOpenSpaceMissionAfterClickActiveBtn()
    {
        // Remembers where the race was opened from, so that the strip can be shown again on the
        // way back to the pre-level popup.
        _isOpenSmFromPreBooster = true;
        ForceOpenSpaceMission(null, null);
    }

    public void CheckOpenBannerIfSpaceMissionFromPreBoosterPopup()
    {
        if (!_isOpenSmFromPreBooster)
            return;
        ShowMiniBottomBanner(isShow: true, isShowWinFx: false, callback: null);
        // Cleared after use, so one opening brings the strip back once.
        _isOpenSmFromPreBooster = false;
    }

    /// <summary>
    /// Restores home's music, then tells whoever forced the race open, and last stops the effects
    /// that could still be sounding, among them the looped drill.
    /// </summary>
    void OnCloseScreen()
    {
        AudioSystem.playMusicAtHome(shortFade: true);
        _closeEventCallback?.Invoke();
        foreach (var sound in (string[])[OPEN_CHEST_SOUND1, OPEN_CHEST_SOUND2, START_POPUP_LOOP_SOUND, FAIL_BGM, DRILL_INCREASE, CHEST_IDLE])
            AudioSystem.StopEffect(sound);
    }

    /// <summary>The next stage's start panel, once the claim's last touch has passed.</summary>
    public async void ShowStartPnlAfterEndStage()
    {
        // Touches are shielded during the wait, and the finally block lifts the shield even if
        // showing the panel throws.
        ScreenShield.instance?.EnableShield(this);
        try
        {
            await Wait.Seconds(StartPanelDelay);
            Race.ShowStartPnl();
        }
        finally
        {
            ScreenShield.instance?.DisableShield(this);
        }
    }

    public void OnCallPopupDownload() => TMS_AddressableDownloadManager.instance?.OpenDownloadPopup(TMS_AddressableBundle.GrandHunt, null, false, () =>
    {
        // Checked when the download calls back, not when it is requested, as the race may have
        // ended in the meantime.
        if (Race.CheckConditionToShowGrantHunt())
            Race.ForceOpenSpaceMissionPopup();
    });

    public void ShowNoInternet() => TellNoInternet(LocalizationUtil.GetText("no_internet_screen"));

    public void OnClickNoInternetBtn() => TellNoInternet("NO INTERNET");

    static void TellNoInternet(string text)
    {
        if (RestorePanel.Instance is not { } panel)
            return;
        // Show is followed at once by Hide, which carries the message, so the panel is not left
        // standing with "Loading...".
        panel.Show("Loading...");
        panel.Hide(text);
    }

    public void OnDeleteAccountTrigger(bool success)
    {
        if (!success)
            return;
        // Without these keys the next player counts as new: the first sign-in is saved again, the
        // automatic opening is free, and an offline start is barred until that sign-in.
        foreach (var key in (string[])[AlreadyShowSpaceMission, AlreadyGetSocialDataSpaceMission, LastSeasonShowSpaceMission, LastSeasonKeyShowSpaceMission])
            Settings.Delete(key);
        Race.OnDeleteAccount();
        Race.ForceCloseBottomBanner();
    }

    public void CheatUpdateAllStepImmediately() => MovingManager.I.OnUpdateAIStep(movePlayerFirst: true);

    public int GetCurrentStageId() => Race.GetStageManager().CurrentStageInfo.currentStageConfig;

    public int GetCurrentStep() => Race.GetStageManager().CurrentStageInfo.currentStep;

    /// <summary>
    /// 0 stands for no current stage, so a caller that divides by this must check it.
    /// </summary>
    public int GetTotalStepInStage() => Race.GetStageManager().CurrentStage?.numOfStepToFinish ?? 0;

    // Sounds of the race's screens.
    public void PlayPopupStartSound() => AudioSystem.PlaySFX(START_POPUP_SOUND);

    public void StopStartPopupSound() => AudioSystem.StopEffect(START_POPUP_SOUND);

    public void PlayTrailFlySound() => AudioSystem.PlaySFX(TRAIL_SOUND);

    public void PlayShieldBreakSound() => AudioSystem.PlaySFX(SHIELD_BREAK);

    public void PlayChestStartJumpSound() => AudioSystem.PlaySFX(CHEST_STARTJUMP);

    public void PlayChestEndJumpSound() => AudioSystem.PlaySFX(CHEST_ENDJUMP);

    public void PlayChestIdleSound() => AudioSystem.PlaySFX(CHEST_IDLE);

    public void PlayRewardOpenChestSound()
    {
        // Two recordings play together as one opening sound, both at 0.7 volume.
        AudioSystem.PlaySFX(OPEN_CHEST_SOUND1, OpenChestVolume);
        AudioSystem.PlaySFX(OPEN_CHEST_SOUND2, OpenChestVolume);
    }

    public void PlayChestThrowRewardSound() => AudioSystem.PlaySFX(CHEST_THROW_REWARD);

    public void PlayFailElectronicSound() => AudioSystem.PlaySFX(FAIL_ELECTRONIC);

    public void PlayFailFireSound() => AudioSystem.PlaySFX(FAIL_FIRE);

    public void PlayFailOpenPopupSound() => AudioSystem.PlaySFX(FAIL_OPEN_POPUP);

    public void PlayFailBGMSound() => AudioSystem.PlayMusicAtPopup(FAIL_BGM, FailMusicVolume);

    public void PlayFirstJumpSound() => AudioSystem.PlaySFX(CAR_JUMP);

    public void PlayStartDrillStepSound() => AudioSystem.PlaySFX(START_DRILL);

    /// <summary>
    /// The drill sound loops, so each call with true needs one with false to end it; closing the
    /// race's screen also stops it.
    /// </summary>
    public void PlayIncreaseStepSound(bool start)
    {
        if (start)
            AudioSystem.playEffectLoop(DRILL_INCREASE).Forget();
        else
            AudioSystem.StopEffect(DRILL_INCREASE);
    }

    public void PlayDownStepSound() => AudioSystem.PlaySFX(DRILL_DOWN);

    public void PlayWinFlySound() => AudioSystem.PlaySFX(DRILL_COMPLETED);

    public void PlayRaceMusic() => AudioSystem.PlayMusicAtPopup(START_POPUP_LOOP_SOUND);

    // The race's own sound events, each to the sound that the game plays for it.
    void WireSounds(SoundManager sounds, bool wire)
    {
        // Both halves must name the same handlers: one missing below would stay subscribed after
        // OnDestroy.
        if (wire)
        {
            sounds.startPopupSound += PlayPopupStartSound;
            sounds.chestOpenSound += PlayRewardOpenChestSound;
            sounds.increaseStepSound += PlayIncreaseStepSound;
            sounds.downStepSound += PlayDownStepSound;
            sounds.winFlySound += PlayWinFlySound;
            sounds.backgroundMusic += PlayRaceMusic;
            return;
        }
        sounds.startPopupSound -= PlayPopupStartSound;
        sounds.chestOpenSound -= PlayRewardOpenChestSound;
        sounds.increaseStepSound -= PlayIncreaseStepSound;
        sounds.downStepSound -= PlayDownStepSound;
        sounds.winFlySound -= PlayWinFlySound;
        sounds.backgroundMusic -= PlayRaceMusic;
    }

    void OnClickButtonOpenPopup()
    {
        TrackingManager.IAPSource = "manual";
        // Opening the popup counts as a view only for a player who has joined; for the others
        // OnTrackJoinEvent reports the first view.
        if (Race.HasJoinedSpaceMission)
            OnTrackGrandHuntView();
    }

    void OnStageFinished(bool userWon) => OnTrackCompleteStage(userWon, MovingManager.I.GetCurrentMaxWinStreak(isStageDone: false).Total);

    // The race's reports; each names the race by the first day of its season.
    static bool IsRunning => Race.HasSpaceMission;

    /// <summary>
    /// The invariant culture keeps the id the same on every device, whatever calendar or digits its
    /// language uses.
    /// </summary>
    static string RaceId => DateTimeManager.I.StartDateTime.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);

    public void OnTrackGrandHuntView()
    {
        if (IsRunning)
            GameEventLog.TrackGrandHuntView(RaceId);
    }

    public void OnTrackShowStartPnl()
    {
        if (IsRunning)
            GameEventLog.TrackGrandHuntStartPnlShow(RaceId, GameData.GetCurrentDisplayLevel());
    }

    public void OnTrackJoinEvent()
    {
        if (!IsRunning)
            return;
        // Joining also counts as a view, reported just before the join itself.
        OnTrackGrandHuntView();
        GameEventLog.TrackGrandHuntJoin(RaceId, GameData.GetCurrentDisplayLevel(), Race.CurrentStageNumber);
    }

    public void OnTrackCompleteStage(bool isUserWin, int highestWinStreak)
    {
        // Reports are sent only while a race runs, since the id is built from its start date.
        if (IsRunning)
            GameEventLog.TrackGrandHuntCompleteStage(RaceId, GameData.GetCurrentDisplayLevel(), highestWinStreak, isUserWin, Race.CurrentStageNumber);
    }

    void OnTrackWinStreak(GameEventLog.WinStreakReason reason)
    {
        if (!IsRunning)
            return;
        // Yields two streaks, the overall one and that of the current stage; the report sets them
        // beside the streak saved for the previous stage and the stage's number of steps.
        var (total, stage) = MovingManager.I.GetCurrentMaxWinStreak(isStageDone: false);
        GameEventLog.TrackGrandHuntWinStreak(RaceId, GameData.GetCurrentDisplayLevel(), reason, total,
            DataManager.LoadTrackingWinStreakPreviousStage(), stage, GetTotalStepInStage(), Race.CurrentStageNumber);
    }
}
