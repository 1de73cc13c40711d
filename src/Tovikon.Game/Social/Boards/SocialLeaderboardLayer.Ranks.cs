using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Boards;

// What the board shows: its cover, and the lines of its list, drawn from the top and around answers of the filter chosen
// last. Stored answers are drawn at once while fresh ones are asked for.
public partial class SocialLeaderboardLayer
{
    const string AllCountries = "all";
    const string Country = "country";

    readonly List<Dictionary<string, object?>> _playerLB_TopList = [];
    readonly List<Dictionary<string, object?>> _playerLB_AroundList = [];
    readonly List<Dictionary<string, object?>> _playerLB_TopListFilter = [];
    readonly List<Dictionary<string, object?>> _playerLB_AroundListFilter = [];
    readonly List<LeaderboardRow> rows = [];
    bool _getTopRankWorld, _getAroundRankWorld, _getTopRankCountry, _getAroundRankCountry;
    double lastAskedAt = double.NegativeInfinity;
    bool askPending;

    // Answers to a question asked before this board's last accepted push are of the board before it, and are passed over.
    int pushesAccepted;
    int pushesAnswered;

    /// <summary>Raised when the cover, the loading words or the lines change.</summary>
    public event Action? Changed;

    /// <summary>How many neighbours of the player are asked for.</summary>
    public int LimitAroundRank { get; set; } = 10;

    /// <summary>The filter chosen last: false for the world, true for the player's country.</summary>
    public bool lastFilter { get; private set; }

    public bool IsShowLB { get; private set; }

    public bool IsShowLoading => Cover == LeaderboardCover.Loading;

    public LeaderboardCover Cover { get; private set; } = LeaderboardCover.None;

    /// <summary>What the loading cover says, as a text id.</summary>
    public string LoadingText { get; private set; } = "";

    /// <summary>The lines of the list, as last drawn.</summary>
    public IReadOnlyList<LeaderboardRow> Rows => rows;

    /// <summary>The id that marks the player's own line.</summary>
    protected string myId => leaderboardType == LeaderboardType.GuildLeaderboard ? SocialAccountData.GuildId ?? "" : LoginManager.CurrentUser?.UserId ?? "";

    public virtual void OnShow(bool pushScore)
    {
        IsShowLB = true;
        RefreshLeaderboardLayer();
        if (pushScore)
        {
            PushScore(false, pushed =>
            {
                if (pushed)
                    RefreshLeaderboardLayer();
            });
        }
    }

    public virtual void OnHide(bool hideAll)
    {
        if (!IsShowLB)
            return;
        IsShowLB = false;
        DeactiveListItem();
        SetCover(LeaderboardCover.None);
    }

    /// <summary>Chooses between the lock, the offline cover and the list, and asks for the list when it must.</summary>
    public virtual void RefreshLeaderboardLayer()
    {
        if (!IsShowLB)
            return;
        if ((Game?.UserLevel ?? 0) < LevelUnlock)
        {
            SetCover(LeaderboardCover.Locked);
            return;
        }
        if (!SocialLoginButtonManager.HasInternet)
        {
            SetCover(LeaderboardCover.Offline);
            return;
        }
        if (IsCaching)
        {
            OnClickLbButton(lastFilter);
            SetLoadingLayer(false);
            return;
        }
        SetLoadingLayer(true);
        if (UserManager.instance.OrNull()?.CurrentUser == null || !LoginManager.IsLoggedIn)
            return;
        if (SocialAccountData.NeedToSetProfile())
            SocialPopUpManager.Instance?.ShowPopUp<object?>(SocialPopUpType.SetUpProfile, null, no: () => SocialLeaderboardManager.Instance?.HideLeaderboard(leaderboardID));
        else
            OnClickLbButton(lastFilter);
    }

    /// <summary>Chooses the world (false) or the player's country (true): draws what is stored at once and asks for fresh lists.</summary>
    public virtual void OnClickLbButton(bool filter)
    {
        if (!IsShowLB)
            SocialLeaderboardManager.Instance?.ShowLeaderboard(leaderboardID, true, true);
        lastFilter = filter;
        if (IsCaching)
            RefreshItem();
        else
            SetLoadingLayer(true);
        GetRanksData(filter);
    }

    /// <summary>Whether the lists of the chosen filter can be drawn.</summary>
    public virtual bool IsCaching
    {
        get
        {
            if (leaderboardType == LeaderboardType.GuildLeaderboard && !SocialAccountData.HasGuild)
            {
                AroundOf(lastFilter).Clear();
                return TopOf(lastFilter).Count > 0;
            }
            return TopOf(lastFilter).Count > 0 && AroundOf(lastFilter).Count > 0;
        }
    }

    public virtual void ClearCache()
    {
        _playerLB_TopList.Clear();
        _playerLB_AroundList.Clear();
        _playerLB_TopListFilter.Clear();
        _playerLB_AroundListFilter.Clear();
        _getTopRankWorld = _getAroundRankWorld = _getTopRankCountry = _getAroundRankCountry = false;
    }

    /// <summary>
    /// Asks for the top and the neighbours of a filter. The server refuses the same question within a second of the last, as
    /// a double tap would send it, so a question that comes sooner goes out when that second is over.
    /// </summary>
    public virtual void GetRanksData(bool filter)
    {
        // Signed out there is nobody to ask for: the loading cover says so, and the sign-in draws the board.
        if (!LoginManager.IsLoggedIn || !FirebaseManager.IsInitialized)
            return;
        var wait = (float)(CloudFunctionManager.LIMIT_DELAY_TIME - (Clock.Time - lastAskedAt));
        if (wait > 0f)
        {
            AskLater(wait);
            return;
        }
        lastAskedAt = Clock.Time;
        var boards = LeaderboardManager.instance!;
        if (pushesAnswered != pushesAccepted)
        {
            // A question that was on its way during the push may have put the old board back into the client's cache.
            boards.Caching.Clear(CloudFunction.GET_AROUND_PLAYERS + "#leaderboardId=" + leaderboardID);
            boards.Caching.Clear(CloudFunction.GET_TOP_RANKS + "#leaderboardId=" + leaderboardID);
            pushesAnswered = pushesAccepted;
        }
        var asked = pushesAccepted;
        LeaderboardCallback around = (isFaulted, error, parameters, result) =>
        {
            if (asked == pushesAccepted)
                OnGetAroundRanksCallback(isFaulted, error, parameters, result);
        };
        LeaderboardCallback top = (isFaulted, error, parameters, result) =>
        {
            if (asked == pushesAccepted)
                OnGetTopRanksCallback(isFaulted, error, parameters, result);
        };
        if (leaderboardType == LeaderboardType.PlayerLeaderboard)
            boards.GetAroundRanks(leaderboardID, LimitAroundRank, null, filter, false, around);
        else if (CanGetGuildAroundRank(filter))
            boards.GetAroundRanks(leaderboardID, LimitAroundRank, SocialAccountData.GuildId, filter, false, around);
        else
        {
            AroundOf(false).Clear();
            AroundOf(true).Clear();
            SetBoolAround(filter);
            OnGetRankData(filter);
        }
        var country = filter && UserManager.instance.OrNull()?.CurrentUser?.GetValueOrDefault(Country) is { } code ? WireValue.Text(code) : AllCountries;
        boards.GetTopRanks(leaderboardID, country, top);
    }

    void AskLater(float wait)
    {
        if (askPending)
            return;
        askPending = true;
        StartRoutine(AskAfter(wait));
    }

    IEnumerator<Step> AskAfter(float wait)
    {
        yield return Step.Seconds(wait);
        askPending = false;
        if (IsShowLB)
            GetRanksData(lastFilter);
    }

    public bool CanGetGuildAroundRank(bool filter)
    {
        if (!SocialAccountData.HasGuild)
            return false;
        // A country's board holds the team only while the team is of the player's country.
        return !filter || (SocialAccountData.GuildCountry.Length > 0 && SocialAccountData.GuildCountry == SocialAccountData.UserCountry);
    }

    public void OnGetTopRanksCallback(bool isFaulted, AggregateException? error, Dictionary<string, object?> parameters, object? result)
    {
        if (Refused(isFaulted, error))
            return;
        OnGetTopRanks(parameters, result);
    }

    public void OnGetAroundRanksCallback(bool isFaulted, AggregateException? error, Dictionary<string, object?> parameters, object? result)
    {
        if (Refused(isFaulted, error))
            return;
        OnGetAroundRanks(parameters, result);
    }

    // A failed question changes nothing; one that the server's guard turned away is asked again once that second is over.
    bool Refused(bool isFaulted, AggregateException? error)
    {
        if (!isFaulted)
            return false;
        if (error?.Message == ErrorMessage.FUNCTION_ERROR && IsShowLB)
            AskLater(CloudFunctionManager.LIMIT_DELAY_TIME);
        return true;
    }

    public virtual void OnGetTopRanks(Dictionary<string, object?> parameters, object? result)
    {
        var filter = parameters.GetValueOrDefault("filterValue") is { } sent && WireValue.Text(sent) != AllCountries;
        var entries = (result as Dictionary<string, object?>)?.GetValueOrDefault("topRanks") as List<object?>;
        Replace(TopOf(filter), entries);
        SetBoolTop(filter);
        OnGetRankData(filter);
    }

    public virtual void OnGetAroundRanks(Dictionary<string, object?> parameters, object? result)
    {
        var filter = parameters.GetValueOrDefault("filtered") is true;
        var entries = (result as Dictionary<string, object?>)?.GetValueOrDefault("aroundPlayers") as List<object?>;
        Replace(AroundOf(filter), entries);
        SetBoolAround(filter);
        OnGetRankData(filter);
    }

    public virtual void SetBoolTop(bool filter)
    {
        if (filter)
            _getTopRankCountry = true;
        else
            _getTopRankWorld = true;
    }

    public virtual void SetBoolAround(bool filter)
    {
        if (filter)
            _getAroundRankCountry = true;
        else
            _getAroundRankWorld = true;
    }

    /// <summary>Draws once both parts of a filter have come; it draws the filter chosen last, which may be the other.</summary>
    public virtual void OnGetRankData(bool filter)
    {
        if (filter ? !(_getTopRankCountry && _getAroundRankCountry) : !(_getTopRankWorld && _getAroundRankWorld))
            return;
        if (filter)
            _getTopRankCountry = _getAroundRankCountry = false;
        else
            _getTopRankWorld = _getAroundRankWorld = false;
        RefreshItem();
    }

    /// <summary>The top, then, when the player is not in it, the spacer and the player's neighbours with their places.</summary>
    public virtual void RefreshItem()
    {
        DeactiveListItem();
        var me = myId;
        SetLoadingLayer(false);
        var (top, rest) = DemoExtension.MergeRanks(TopOf(lastFilter), AroundOf(lastFilter));
        var meInTop = false;
        for (var i = 0; i < top.Count; i++)
            meInTop |= AddRow(top[i], i, me);
        if (meInTop || rest.Count == 0)
        {
            Changed?.Invoke();
            return;
        }
        if (top.Count > 0)
            AddInfiniteItem(LeaderboardRow.Spacer(top.Count));
        for (var j = 0; j < rest.Count; j++)
            AddRow(rest[j], DemoExtension.IntOf(rest[j], "currentRank", j), me);
        Changed?.Invoke();
    }

    protected bool AddRow(Dictionary<string, object?> entry, int rank, string me)
    {
        var isMe = MarkEntry(entry, rank, me);
        AddInfiniteItem(LeaderboardRow.Entry(entry, isMe));
        return isMe;
    }

    /// <summary>Adds a line to the list the screen draws; the own line is the one it keeps in view.</summary>
    public virtual void AddInfiniteItem(LeaderboardRow row) => rows.Add(row);

    /// <summary>Gives an entry its place from 0 and whether it is the viewer's; answers the latter.</summary>
    protected bool MarkEntry(Dictionary<string, object?> entry, int rank, string me)
    {
        var isMe = entry.GetValueOrDefault("uid") is { } uid && WireValue.Text(uid) == me && me.Length > 0;
        AddDataToInfo(entry, "rank", rank);
        AddDataToInfo(entry, "isme", isMe);
        return isMe;
    }

    public virtual void AddDataToInfo<T>(Dictionary<string, object?> info, string key, T value) => info[key] = value;

    public virtual void DeactiveListItem() => rows.Clear();

    /// <summary>Shows or hides the loading cover, with words that say whether it signs in, waits, pushes or loads.</summary>
    public virtual void SetLoadingLayer(bool shown)
    {
        if (shown)
        {
            LoadingText = LoginManager.IsLoggedIn && UserManager.instance.OrNull()?.CurrentUser != null
                ? isPushingScoreToLeaderboard ? "leaderboard_pushing_score" : "leaderboard_loading"
                : LoginManager.IsLoggingIn ? "leaderboard_signing_in" : "leaderboard_waiting_login";
            SetCover(LeaderboardCover.Loading);
        }
        else if (Cover == LeaderboardCover.Loading)
            SetCover(LeaderboardCover.None);
        else
            SetCover(Cover);
    }

    protected void SetCover(LeaderboardCover cover)
    {
        Cover = cover;
        Changed?.Invoke();
    }

    protected void RaiseChanged() => Changed?.Invoke();

    protected List<Dictionary<string, object?>> TopOf(bool filter) => filter ? _playerLB_TopListFilter : _playerLB_TopList;

    protected List<Dictionary<string, object?>> AroundOf(bool filter) => filter ? _playerLB_AroundListFilter : _playerLB_AroundList;

    /// <summary>The board took a push: what was asked before it no longer holds.</summary>
    protected void NoteAcceptedPush() => pushesAccepted++;

    // An answer read while the same entry moved may name it twice: it is listed once, where it came first.
    static void Replace(List<Dictionary<string, object?>> list, List<object?>? entries)
    {
        list.Clear();
        foreach (var entry in entries ?? [])
        {
            if (SocialLeaderboardManager.ConvertToStringDict(entry as System.Collections.IDictionary) is { } copy && !DemoExtension.IsContain(copy, list))
                list.Add(copy);
        }
    }
}
