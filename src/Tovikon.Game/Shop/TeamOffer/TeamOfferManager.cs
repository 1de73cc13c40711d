using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Data.Tables;
using Tovikon.Game.Events.Framework.Config;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.TeamOffer;

/// <summary>The remote settings of the team gift offer: a looping calendar, from which level it sells, and how often per season.</summary>
public sealed class TeamOfferData : DefaultEventConfig
{
    public int levelRequired = 25;
    public int purchaseLimit = 2;
}

/// <summary>What each bundle grants, from <c>content/config/teamOffer.json</c>.</summary>
public sealed record TeamOfferBundles(AnimateResource Gold, AnimateResource Silver, AnimateResource Bronze)
{
    public const string FileName = "teamOffer";

    public static TeamOfferBundles Load() => BuiltInText.Record<TeamOfferBundles>(FileName, static () => new(default, default, default));

    public AnimateResource[] ToArray() => [Gold, Silver, Bronze];
}

/// <summary>
/// The team gift offer: three bundles sold during the seasons of a calendar, each a limited number of times a season. Buying one
/// grants it to the buyer; the gift of unlimited lives is for the team.
/// </summary>
public class TeamOfferManager : MonoSingleton<TeamOfferManager>
{
    public const string LAST_SEASON_KEY = "teamOfferLastSeason";
    public const string TEAM_OFFER_BOUGHT_COUNT_BUNDLE_GOLD = "teamOfferBoughtCountBundleGold";
    public const string TEAM_OFFER_BOUGHT_COUNT_BUNDLE_SILVER = "teamOfferBoughtCountBundleSilver";
    public const string TEAM_OFFER_BOUGHT_COUNT_BUNDLE_BRONZE = "teamOfferBoughtCountBundleBronze";
    public const string TEAM_OFFER_TIMER = "teamOfferTimer";
    public const int DefaultLevelRequired = 25;

    static readonly string[] BundleNames = ["Gold", "Silver", "Bronze"];
    static readonly string[] CountKeys = [TEAM_OFFER_BOUGHT_COUNT_BUNDLE_GOLD, TEAM_OFFER_BOUGHT_COUNT_BUNDLE_SILVER, TEAM_OFFER_BOUGHT_COUNT_BUNDLE_BRONZE];

    static TeamOfferData? teamOfferConfig;

    readonly List<TeamOfferTimerControl> teamOfferTimerList = [];
    readonly List<TeamOfferBundleInShop> teamOfferBundleInShopList = [];
    readonly List<Image> logoTeamList = [];
    bool _isInit;
    int seasonCurrent = -1;
    DateTime? startDate, endDate;
    static readonly TimeSpan limitTime = TimeSpan.Zero;
    int limitBuyBundle = 1;
    float timeUpdate;
    Routine? starting;

    public static TeamOfferManager? Instance { get; private set; }

    public static TeamOfferData? TeamOfferConfig => teamOfferConfig;

    /// <summary>Raised at every change of season and after every purchase.</summary>
    static event Action? OnRefreshUI;

    public AnimateResource[] animateResourceArray { get; set; } = TeamOfferBundles.Load().ToArray();

    /// <summary>Whether the offer is only for players in a team. Ours is for everyone.</summary>
    public bool isNeedGuild { get; set; }

    public TeamOfferHomeBtn? teamOfferHomeBtn { get; private set; }

    /// <summary>The picture of a team, shown while the player is in none.</summary>
    public Sprite? defaulLogoTeam { get => field ??= Sprites.Get("shield"); set; }

    public int LimitBuyBundle => limitBuyBundle;

    /// <summary>Whether the shop's cards are on show: the offer is on and the player has reached its level.</summary>
    public bool IsShowingInShop { get; private set; }

    public DateTime? SeasonEnd => endDate;

    public static void FetchRemoteConfig() => teamOfferConfig = Json.TryParse<TeamOfferData>(FirebaseRemoteConfigMgr.TeamOfferJson, out var data) ? data : null;

    public static int LevelShowTeamOffer() => teamOfferConfig?.levelRequired ?? DefaultLevelRequired;

    public static void SubscribeToRefreshUiEvent(Action action) => OnRefreshUI += action;

    public static void UnSubscribeFromRefreshUiEvent(Action action) => OnRefreshUI -= action;

    public void SubscribeHomeBtn(TeamOfferHomeBtn button) => teamOfferHomeBtn = button;

    public void SubscribeBundleInShop(TeamOfferBundleInShop bundle)
    {
        if (teamOfferBundleInShopList.Contains(bundle))
            return;
        teamOfferBundleInShopList.Add(bundle);
        logoTeamList.Add(bundle.logoTeam);
        bundle.logoTeam.Sprite = defaulLogoTeam;
    }

    public void SubscribeTimer(TeamOfferTimerControl timer)
    {
        if (teamOfferTimerList.Contains(timer))
            return;
        teamOfferTimerList.Add(timer);
        // The level it unlocks at is known before the offer's configuration, so a locked button never shows an empty pill.
        if (GameData.GetCurrentDisplayLevel() < LevelShowTeamOffer())
            ShowLockedLevel(timer);
    }

    static void ShowLockedLevel(TeamOfferTimerControl timer) => Words.Of("team_offer_level", $"{LevelShowTeamOffer()}").ShowOn(timer.timerUpdater.Timer);

    /// <summary>On every entry to the home screen.</summary>
    public void DelayStart()
    {
        starting?.Stop();
        starting = StartRoutine(StartRoutine());
    }

    /// <summary>Shows the offer for the season that is on, starting a new season's counts when it has changed.</summary>
    public bool StartEvent(Action<bool>? callback = null)
    {
        var shown = TryStart();
        callback?.Invoke(shown);
        return shown;
    }

    public void ShowEvent()
    {
        if (teamOfferHomeBtn is not { } button)
            return;
        button.SetEnable(true);
        var sells = GameData.GetCurrentDisplayLevel() >= LevelShowTeamOffer();
        button.SetInteractable(sells);
        SetShopCards(sells);
        if (sells)
            EventDeals?.Init();
        else
            EventDeals?.CheckActiveComponents();
    }

    public void HideEvent()
    {
        if (teamOfferHomeBtn is not { } button || !button.IsEnable)
            return;
        button.SetEnable(false);
        foreach (var timer in teamOfferTimerList)
            Words.Of("team_offer_time_end").ShowOn(timer.timerUpdater.Timer);
        SetShopCards(false);
        EventDeals?.CheckActiveComponents();
        if (PopupManager.Instance.IsPopupActive(PopupID.TeamOffer))
            PopupManager.Instance.ClosePopupAsync(PopupID.TeamOffer).Forget();
        _isInit = false;
    }

    /// <summary>Grants a bundle to the buyer. Outside a team there is nobody to share the lives with, so the fly-in shows none.</summary>
    public void OnBoughtTeamOffer(string bundleName, bool playAnimation)
    {
        var index = Array.IndexOf(BundleNames, bundleName);
        var reward = index >= 0 ? animateResourceArray[index] : default;
        GameData.IncreaseResources(reward);
        ShopContentController.TrackResourceIAPByCatalogID(reward, StateTeamOffer.ProductKey(bundleName));
        // The bundle's lives are the team's: they go out in the chat for each teammate to claim.
        if (SocialGuildManager.Instance is { GuildInfo: not null } teams && SocialAccountData.HasGuild)
            teams.SendTeamOfferMessage(bundleName, null);
        else
            reward = reward with { HeartMinuteTeamOffer = 0 };
        if (playAnimation)
            ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(reward);
        SocialAccountData.PushPlayerDataToServer();
        if (index >= 0)
            Settings.Set(CountKeys[index], GetCountBoughtBundle(index) + 1);
        OnRefreshUI?.Invoke();

        // The confirmation lists what the buyer got, so it opens once that is known; inside a level the fly-in keeps nothing.
        PopupShopConfirm.Rewards = reward;
        ThankThenCloseOffer().Forget();
    }

    // The offer closes behind the thanks only once they are collected: home's popups that come one after another wait for
    // the offer to close, and the next one (the team chest's, say) would otherwise open before the purchase was answered.
    static async Task ThankThenCloseOffer()
    {
        var popups = PopupManager.Instance;
        if (!popups.IsPopupInStack(PopupID.TeamOffer))
        {
            await popups.LoadPopupAsync(PopupID.ShopConfirm, hidePrevious: false);
            return;
        }
        static void CloseOffer() => PopupManager.Instance.ClosePopupAsync(PopupID.TeamOffer).Forget();
        if (await popups.LoadPopupAsync(PopupID.ShopConfirm, CloseOffer, hidePrevious: false) == null)
            CloseOffer();
    }

    public bool IsInEventTime() =>
        teamOfferConfig != null && teamOfferHomeBtn is { IsEnable: true } && (endDate == null || GetTimeLeftEvent() > TimeSpan.Zero);

    public bool HasAnyBundleAvailable() => limitBuyBundle == 0 || Enumerable.Range(0, BundleNames.Length).Any(index => GetCountBoughtBundle(index) < limitBuyBundle);

    public static bool IsTeamOfferAvailable() =>
        Instance.Exists() && Instance!.IsInEventTime() && Instance.HasAnyBundleAvailable() && GameData.GetCurrentDisplayLevel() >= LevelShowTeamOffer();

    public int GetCountBoughtBundle(int index) => Settings.GetInt(index is >= 0 and < 3 ? CountKeys[index] : "");

    /// <summary>The first timer writes the time left, and the others copy it.</summary>
    public void UpdateTimerImmediate()
    {
        if (teamOfferTimerList.Count == 0)
            return;
        var text = teamOfferTimerList[0].timerUpdater.UpdateTime(GetTimeLeftEvent());
        foreach (var timer in teamOfferTimerList.Skip(1))
            LocalizationUtil.SetText_SetLanguage(Languages.English, timer.timerUpdater.Timer, text);
    }

    /// <summary>Closing the account hides the offer for good.</summary>
    public void OnDeleteAccount()
    {
        teamOfferHomeBtn?.SetInteractable(false);
        HideEvent();
    }

    public virtual TimeSpan GetTimeTillNextEvent()
    {
        if (!Settings.Has(TEAM_OFFER_TIMER))
            TimeFromEventHelper.OnEventExecute(TEAM_OFFER_TIMER);
        return TimeFromEventHelper.RevertTimeFromEvent(TEAM_OFFER_TIMER, limitTime);
    }

    public virtual TimeSpan GetTimeLeftEvent() =>
        startDate != null && endDate is { } end ? end - RealTimeManager.GetRealCurrentTime() : TimeSpan.Zero;

    /// <summary>The offer's id in the analytics: the season's first day.</summary>
    public static string GetCurrentOfferId() => Instance.Exists() && Instance!.startDate is { } start ? start.ToString("yyyyMMdd") : "";

    public static string NormalizeOfferType(string? type) => type switch
    {
        "Gold" => "gold",
        "Silver" => "silver",
        "Bronze" => "bronze",
        "M_P" => "goal",
        _ => type?.ToLowerInvariant() ?? "",
    };

    public static (string Currency, int Amount) GetTeamOfferRewardInfo(string? type) => type switch
    {
        "Gold" => ("heart_time", 60),
        "Silver" => ("heart_time", 30),
        "Bronze" => ("heart_time", 15),
        _ => ("coin", 50),
    };

    public static void AddTeamOfferTrackingParams(Dictionary<string, object> parameters, string? type)
    {
        parameters["type"] = NormalizeOfferType(type);
        if (GetCurrentOfferId() is { Length: > 0 } id)
            parameters["offer_id"] = id;
        var (currency, amount) = GetTeamOfferRewardInfo(type);
        parameters["currency"] = currency;
        parameters["amount"] = amount;
    }

    protected override void OnCreate()
    {
        Instance = this;
        FetchRemoteConfig();
    }

    // The countdown, once a second and never during a level. At the season's end the next one starts at once.
    protected override void OnUpdate()
    {
        if (GamePlayStateManager.IsInLevelPlay)
            return;
        timeUpdate += Clock.Delta;
        if (timeUpdate < 1f)
            return;
        timeUpdate = 0f;
        if (teamOfferConfig == null || teamOfferHomeBtn == null)
            return;
        if (GameData.GetCurrentDisplayLevel() < LevelShowTeamOffer())
        {
            foreach (var timer in teamOfferTimerList)
                ShowLockedLevel(timer);
            return;
        }
        if (!teamOfferHomeBtn.IsInteractable || endDate == null || teamOfferTimerList.Count == 0)
            return;
        if (GetTimeLeftEvent() <= TimeSpan.Zero)
        {
            HideEvent();
            StartEvent();
            return;
        }
        UpdateTimerImmediate();
    }

    static EventDealOfferController? EventDeals => TeamOfferEventDealOfferHelper.instance?.eventDealOfferController;

    void SetShopCards(bool isShown)
    {
        IsShowingInShop = isShown;
        foreach (var card in teamOfferBundleInShopList)
        {
            if (card.Exists())
                card.Node.SetActive(isShown);
        }
    }

    IEnumerator<Step> StartRoutine()
    {
        yield return Step.Until(() => teamOfferHomeBtn != null && teamOfferConfig != null);
        if (!_isInit)
            HideEvent();
        limitBuyBundle = teamOfferConfig!.purchaseLimit;
        StartEvent();
        _isInit = true;
    }

    bool TryStart()
    {
        if (teamOfferConfig is not { enable: true } config || !config.IsInEvent())
        {
            HideEvent();
            return false;
        }
        var now = RealTimeManager.GetRealCurrentTime();
        var season = config.GetSeason(now);
        if (seasonCurrent == -1)
            seasonCurrent = Settings.GetInt(LAST_SEASON_KEY, -1);
        if (seasonCurrent != season)
        {
            seasonCurrent = season;
            Settings.Set(LAST_SEASON_KEY, season);
            foreach (var key in CountKeys)
                Settings.Set(key, 0);
            GameData.SetSeasonFirstShowTeamOffer();
            OnRefreshUI?.Invoke();
        }
        (startDate, endDate) = (config.GetSeasonStartDate(seasonCurrent), config.GetSeasonEndDate(seasonCurrent));
        if (endDate is { } end && end > now)
        {
            ShowEvent();
            return true;
        }
        HideEvent();
        return false;
    }
}
