using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Home;

namespace Tovikon.Game.Events.Cauldron;

/// <summary>
/// The cauldron's owner in the main scene: it chooses the season's configuration, loads the player's state and checks it
/// against the season, takes in elixirs, saves, and closes a season. Its home button is the registered event, which hands
/// everything to it.
/// </summary>
public sealed partial class MagicCauldronGameEvent : ManualSingletonMono<MagicCauldronGameEvent>, IMagicCauldronHost
{
    public const string StoreKey = "magiccauldron";
    public const string TutorialKey = "MagicCauldronTutorial";
    const string FirstShowPrefix = "MagicCauldronFirstShow_";
    const string ClosedSeasonKey = "MC_closedSeason";
    const string GrandRewardDescription = "magic_crafting_grand_reward_desc";
    const string LeftoverDescription = "magic_crafting_congratulations_desc_2";
    const float RestartDelaySeconds = 0.5f;
    const float LastGuideDelaySeconds = 1.8f;
    const int TutorialElixirs = 5;

    public static bool isFromAutoShow;
    public static bool needAutoShowLastChance;
    public static bool needAutoShowEndSeason;
    public static bool openingEndSeasonPopup;
    public static bool isNoInternetAtBegin;

    MagicCauldronData _data = MagicCauldronData.DefaultValue();
    // The state in memory is the one of the store, loaded from it or written to it since.
    bool _holdsStoredState;
    MagicCauldronRemoteConfig? _remoteConfig;
    MagicCauldronLogic? _mainLogic;
    GameEventRewardTypeList _rewardList = new();

    /// <summary>The cauldron's registered event and home button.</summary>
    GEButtonMagicCauldron? _btnInHome;

    /// <summary>The cauldron's button on home, which brings its owner into the scene.</summary>
    public GEButtonMagicCauldron? btnInHome { get => _btnInHome; set => _btnInHome = value; }

    public SOMagicCauldronConfig SOConfig { get; set; } = MagicCauldronShipped.Create();

    public MagicCauldronData Data => _data;

    public MagicCauldronRemoteConfig? RemoteConfig => _remoteConfig;

    public MagicCauldronLogic? MainLogic => _mainLogic;

    public GameEventRewardTypeList RewardList => _rewardList;

    public bool IsTutorial { get; set; }

    public int ShowCount { get; set; }

    /// <summary>The player has begun the season: the elixirs of won levels are announced.</summary>
    public bool NotificationShow { get; set; }

    MagicCauldronCurrencyParam? _currentCurrenyParam;

    /// <summary>The level result of the last increase that came with one.</summary>
    public MagicCauldronCurrencyParam? CurrencyParam { get => _currentCurrenyParam; private set => _currentCurrenyParam = value; }

    /// <summary>Asked for the last guide of the tutorial, once its try has been checked.</summary>
    public event Action? OnSetUpLastGuide;

    GameEventPlayerPrefs Prefs => GameEventPlayerPrefsManager.Get(GameEventConstant.MAGIC_CAULDRON);

    public static DateTime DateTimeNow => RealTimeManager.GetRealCurrentTime();

    public static GameEventRewardTypeList GetRewardList() =>
        GameEventAssets.Load<GameEventRewardTypeList>($"{GameEventElement.DefaultConfigFolder}/{GameEventRewardTypeList.FileName}") ?? new();

    protected override void OnCreate()
    {
        base.OnCreate();
        _rewardList = GetRewardList();
        _mainLogic = new MagicCauldronLogic(this);
        _data = MagicCauldronData.DefaultValue();
        isNoInternetAtBegin = !TimeServerManager.CheckInternetConnection();
    }

    protected override void OnStart()
    {
        if (btnInHome != null)
            btnInHome.OnClick += OnClickStart;
        StateHome.SubscribeOnEnter(CheckEventWhenEnterHome);
    }

    protected override void OnDestroy()
    {
        if (btnInHome != null)
            btnInHome.OnClick -= OnClickStart;
        StateHome.UnSubscribeOnEnter(CheckEventWhenEnterHome);
        base.OnDestroy();
    }

    // ---- Season ----

    public bool HasEvent() => _data.SeasonData.IsInSeasonTime(DateTimeNow);

    /// <summary>
    /// The season's window is over and the player never began it nor holds an elixir of it: it ended without them, and what
    /// is left of it is only to be replaced by the next.
    /// </summary>
    public bool MissedEndedSeason =>
        _data is { IsInitialized: false, CountCurrency: <= 0, SeasonData.IsEnable: true } && !HasEvent();

    string? _leftSeason;

    /// <summary>
    /// Leaves a season that ended without the player for the one running now, once for each such season: a search that finds
    /// none, or finds the same season over again, ends there.
    /// </summary>
    public bool LeaveMissedSeason()
    {
        if (_remoteConfig == null || !MissedEndedSeason || SeasonMark(_data.SeasonData) == _leftSeason)
            return false;
        _leftSeason = SeasonMark(_data.SeasonData);
        CheckEventStart(false);
        return true;
    }

    public bool MeetRequiredLevel() => btnInHome is { } button && button.GetCurrentLevel() >= _data.SeasonData.LevelRequired;

    /// <summary>The level from which the cauldron opens; 0 until a season was chosen.</summary>
    public int GetLevelRequired() => _data.SeasonData.LevelRequired;

    public static bool CheckIsJoinedEvent() =>
        IsInstanceValid && Instance is { } cauldron && cauldron.btnInHome is { } button
        && button.CanShowEventBtn().Shown && cauldron.MeetRequiredLevel() && cauldron.HasEvent();

    /// <summary>Takes the chosen configuration, or none, and loads the player's state against it.</summary>
    public void SetRemoteConfig(MagicCauldronRemoteConfig? config)
    {
        StashRemoteConfig(config);
        InitMagicCauldronLocalData();
    }

    void StashRemoteConfig(MagicCauldronRemoteConfig? config)
    {
        _remoteConfig = config;
        SOConfig.SetRemoteConfig(config);
    }

    public string GetMCauldronLocalData() => Prefs.GetString(StoreKey) ?? "";

    static string SeasonMark(MagicCauldronSeasonData season) =>
        $"{season.Key}:{season.CurrentSeason.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    bool IsClosedSeason(MagicCauldronSeasonData season) => season.CurrentSeason >= 0 && Prefs.GetString(ClosedSeasonKey) == SeasonMark(season);

    void MarkSeasonClosed() => Prefs.SetString(ClosedSeasonKey, SeasonMark(_data.SeasonData));

    void InitMagicCauldronLocalData()
    {
        var saved = ReadSaved(GetMCauldronLocalData());
        // The store is written from the state in memory alone: once loaded, that state is the stored one or newer, and a
        // reload goes on with it rather than with a copy read back, which an open board would not know.
        if (saved != null && _holdsStoredState)
            saved = _data;
        if (saved == null)
        {
            _data.InitSeasonalData(_remoteConfig, SOConfig, DateTimeNow);
            // A season that the player closed stays closed: it is done for them, as if its grand chest were taken.
            _data.ClaimGrandReward = IsClosedSeason(_data.SeasonData);
            if (!_data.ClaimGrandReward)
                SetSeasonFirstShow();
        }
        else
        {
            OnSetData(saved);
            PayUnclaimedLeftover();
            var season = _data.SeasonData;
            if (_remoteConfig == null)
                season.SeasonEndDate = DateTimeNow;
            else if (_remoteConfig.EndDate is { } end && end < season.SeasonEndDate)
                season.SeasonEndDate = end;
            CheckingSeasonData();
        }
        _holdsStoredState = true;
        if (_data.IsInitialized)
            NotificationShow = true;
        btnInHome?.EnterHome(0);
    }

    /// <summary>A saved state, or none for an empty or unreadable text; a damaged one is told and a fresh start taken.</summary>
    static MagicCauldronData? ReadSaved(string text)
    {
        try
        {
            return MagicCauldronData.FromJson(text);
        }
        catch (System.Text.Json.JsonException exception)
        {
            DebugLogger.LogError($"Magic Cauldron, the saved state cannot be read and a new one begins: {exception.Message}");
            return null;
        }
    }

    /// <summary>Checks the saved state against the season: the last chance, a refresh of this season, or a new one.</summary>
    public void CheckingSeasonData()
    {
        if (_remoteConfig is not { } config)
            return;
        var now = DateTimeNow;
        if (_data.SeasonData.IsInSeasonTime(now))
        {
            _data.SeasonData.IsEnable = config.enable;
            return;
        }
        if (_data.IsInitialized && _data.CurrentLevel < MagicCauldronRemoteConfig.StageCount)
        {
            if (!_data.OpenedLastChance && _data.CountCurrency > 0)
            {
                _data.OpenLastChance = true;
                needAutoShowLastChance = true;
                Save();
                return;
            }
            if (_data.CountCurrency <= 0)
            {
                needAutoShowEndSeason = true;
                return;
            }
        }
        if (!config.IsInSeason(now))
            return;
        if (config.GetSeason(now) == _data.SeasonData.CurrentSeason && config.Key == _data.SeasonData.Key)
        {
            _data.InitSeasonalData(config, SOConfig, now);
            return;
        }
        var oldSeason = _data.SeasonData;
        var fresh = MagicCauldronData.DefaultValue();
        fresh.InitSeasonalData(config, SOConfig, now);
        if (IsClosedSeason(fresh.SeasonData))
            fresh.ClaimGrandReward = true;
        ReplaceState(fresh);
        if (!string.IsNullOrEmpty(oldSeason.Key))
            Settings.Delete(FirstShowPrefix + oldSeason.CurrentSeason.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetSeasonFirstShow();
    }

    /// <summary>
    /// Puts a new state in place of the present one. A finished season whose grand reward is still owed is paid in this
    /// very frame, with its leftover elixirs exchanged beside it and the new state written, and its rewards then fly home: a
    /// stop can neither lose nor repeat it.
    /// </summary>
    void ReplaceState(MagicCauldronData next)
    {
        var owed = _data is { ClaimGrandReward: false, CurrentLevel: >= MagicCauldronRemoteConfig.StageCount } && _data.SeasonData.GrandReward.Count > 0
            ? _data.SeasonData.GrandReward
            : null;
        var leftoverCoins = owed != null ? Math.Max(0, _data.CountCurrency * SOConfig.coinLeftOverConvert) : 0;
        TakeState(next);
        if (owed != null)
        {
            CustomGameEventDelegate.Grant([.. owed.Select(static line => (line.RewardName, line.Quantity))], ItemIDSource.MagicCrafting);
            // A grant takes one amount of each kind: the exchange's coins go in a grant of their own.
            if (leftoverCoins > 0)
                CustomGameEventDelegate.Grant([("Coin", leftoverCoins)], ItemIDSource.JewelExchange);
            btnInHome?.ShowClaimAllReward(leftoverCoins > 0 ? [.. owed, new RewardData("Coin", leftoverCoins)] : owed, GrandRewardDescription, null, alreadyGranted: true);
        }
        Save(now: owed != null);
    }

    /// <summary>
    /// Elixirs still held after the grand chest were never exchanged: the game stopped before the exchange's Claim. The event
    /// is over for the player, so nothing would offer them again; they are exchanged here at the exchange's rate, in the frame
    /// that sets them to none and writes it, and the coins fly home.
    /// </summary>
    void PayUnclaimedLeftover()
    {
        if (!_data.ClaimGrandReward || _data.CountCurrency <= 0)
            return;
        var coins = _data.CountCurrency * SOConfig.coinLeftOverConvert;
        _data.CountCurrency = 0;
        Save(now: true);
        if (coins <= 0)
            return;
        CustomGameEventDelegate.Grant([("Coin", coins)], ItemIDSource.JewelExchange);
        btnInHome?.ShowClaimAllReward([new RewardData("Coin", coins)], LeftoverDescription, null, alreadyGranted: true);
    }

    public void OnSetData(MagicCauldronData data) => TakeState(data);

    public void InitDefaultCauldronData() => OnSetData(MagicCauldronData.DefaultValue());

    /// <summary>
    /// Every state that takes the place of another comes in here. The rules take it, and a main popup built on the state before,
    /// open or kept for its next opening, goes with it: its board and its taps belong to a state that is no longer played.
    /// </summary>
    void TakeState(MagicCauldronData next)
    {
        if (!ReferenceEquals(next, _data))
        {
            // The popup's close writes the state it leaves; the next is not the stored one until it is written itself.
            ForgetMainPopup();
            _holdsStoredState = false;
        }
        _data = next;
        _mainLogic?.Adopt(next);
    }

    /// <summary>
    /// Writes the state to its store; with <paramref name="now"/>, to its file in this frame, beside a grant of the player's data
    /// or after a move, which a quit would otherwise lose: the stores write nothing on the way out.
    /// </summary>
    public void Save(bool now = false)
    {
        Prefs.SetString(StoreKey, _data.ToJson());
        _holdsStoredState = true;
        if (now)
            Prefs.ForceSaveToFileNow();
    }

    // ---- First showing of a season ----

    string FirstShowKey => FirstShowPrefix + _data.SeasonData.CurrentSeason.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetSeasonFirstShow() => Settings.Set(FirstShowKey, 1L);

    public bool IsFirstShowOfCurrentSeason() => _remoteConfig != null && Settings.GetInt(FirstShowKey) == 1;

    public void MarkFirstShowOfCurrentSeasonAsShown()
    {
        if (_remoteConfig != null)
            Settings.Delete(FirstShowKey);
    }
}
