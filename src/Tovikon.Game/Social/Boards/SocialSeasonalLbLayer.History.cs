using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Boards;

// The closed seasons: listed once a board is shown, stepped through with the arrows, their lines kept in memory and on disk.
public partial class SocialSeasonalLbLayer
{
    const string HistoryIdKey = "leaderboardHistoryId";

    readonly List<SeasonalHistory> _historyList = [];
    readonly Dictionary<string, List<Dictionary<string, object?>>> _historyLeaderboardData = [];
    int _currentLbHistoryIndex = -1;

    /// <summary>-1 for the running season; 0, 1, ... for the closed ones, the latest first.</summary>
    public int HistoryIndex => _currentLbHistoryIndex;

    /// <summary>The closed seasons, the latest first, as far as they are known.</summary>
    public IReadOnlyList<SeasonalHistory> History => _historyList;

    /// <summary>Whether the arrow to an older season shows.</summary>
    public bool HasPrevious { get; private set; }

    /// <summary>Whether the arrow back towards the running season shows.</summary>
    public bool HasNext { get; private set; }

    /// <summary>The label of the season on screen: the running one's, or the closed one's from its own dates.</summary>
    public string timeText { get; private set; } = "";

    /// <summary>The id of the closed season whose lines came last.</summary>
    public string historyID { get; private set; } = "";

    public override void OnShow(bool pushScore)
    {
        base.OnShow(pushScore);
        StartRoutine(HistoryRoutine());
    }

    public override void OnHide(bool hideAll)
    {
        base.OnHide(hideAll);
        _currentLbHistoryIndex = -1;
    }

    // The closed seasons are asked for once the board's own lines are in, so the two do not wait on each other.
    IEnumerator<Step> HistoryRoutine()
    {
        while (IsShowLoading)
            yield return Step.NextFrame;
        if (_historyList.Count == 0)
            GetSeasonalHistory();
        else
            UpdateSeasonalUI();
    }

    void GetSeasonalHistory()
    {
        if (!LoginManager.IsLoggedIn || !FirebaseManager.IsInitialized)
            return;
        LeaderboardManager.instance!.LoadHistory(leaderboardID, 0, [new(FirestoreQueryMethod.ORDER_DESCENDING, "startTime")], null, OnLoadHistory);
    }

    public void OnLoadHistory(bool isFaulted, AggregateException? error, Dictionary<string, object?> parameters, object? result)
    {
        if (isFaulted || result is not IEnumerable<DocumentSnapshot> documents)
            return;
        foreach (var document in documents)
        {
            if (document.ConvertTo<SeasonalHistory>() is { } season)
                _historyList.Add(season);
        }
        UpdateSeasonalUI();
    }

    /// <summary>+1 steps to an older season, -1 back towards the running one; past either end nothing happens.</summary>
    public void OnPressHistoryDirection(int direction)
    {
        var index = _currentLbHistoryIndex + direction;
        if (index < -1 || index >= _historyList.Count)
            return;
        _currentLbHistoryIndex = index;
        if (index == -1)
        {
            RefreshLeaderboardLayer();
            UpdateSeasonalUI();
            return;
        }
        if (_historyList[index].id is { } id && _historyLeaderboardData.ContainsKey(id))
        {
            RefreshSeasonalHistory();
            UpdateSeasonalUI();
        }
        else
            GetSeasonalHistoryRanks(index);
    }

    void GetSeasonalHistoryRanks(int index)
    {
        var id = _historyList[index].id ?? "";
        if (SeasonalHistoryCache.LoadLocalHistoryData(leaderboardID, id) is { } kept)
        {
            _historyLeaderboardData[id] = kept;
            UpdateSeasonalUI();
            RefreshSeasonalHistory();
            return;
        }
        SetLoadingLayer(true);
        LeaderboardManager.instance!.LoadHistoryRanks(id, 0, [new(FirestoreQueryMethod.ORDER_DESCENDING, "value")], null, OnLoadHistoryRank);
    }

    public void OnLoadHistoryRank(bool isFaulted, AggregateException? error, Dictionary<string, object?> parameters, object? result)
    {
        if (isFaulted || result is not IEnumerable<DocumentSnapshot> documents)
            return;
        var id = parameters.GetValueOrDefault(HistoryIdKey) is { } sent ? WireValue.Text(sent) : "";
        historyID = id;
        if (!_historyList.Any(season => season.id == id))
            return;
        var rows = documents.Select(document => document.ToDictionary()).ToList();
        _historyLeaderboardData[id] = rows;
        if (rows.Count > 0 && _leaderboardInfo?.onProcessing != true)
            SeasonalHistoryCache.SaveLocalHistoryData(leaderboardID, id, rows);
        UpdateSeasonalUI();
        if (_currentLbHistoryIndex >= 0 && _historyList[_currentLbHistoryIndex].id == id)
            RefreshSeasonalHistory();
    }

    /// <summary>The closed season chosen: its first three on the podium without chests, the rest in the list.</summary>
    public void RefreshSeasonalHistory()
    {
        if (_currentLbHistoryIndex < 0 || _historyList[_currentLbHistoryIndex].id is not { } id
            || !_historyLeaderboardData.TryGetValue(id, out var rows))
            return;
        var me = leaderboardType == LeaderboardType.GuildLeaderboard ? SocialAccountData.GuildId ?? "" : LoginManager.CurrentUser?.UserId ?? "";
        SetLoadingLayer(false);
        DeactiveListItem();
        // A season of fewer than three leaves no one of the season seen before on the podium.
        ResetTopThreeItems();
        for (var i = 0; i < rows.Count; i++)
        {
            if (i < PodiumPlaces)
            {
                MarkEntry(rows[i], i, me);
                UpdateTopThreeItem(rows[i]);
            }
            else
                AddRow(rows[i], i, me);
        }
        UpdateGiftTopThree(false);
        ResetDataOfRemainingTopItems();
        RaiseChanged();
    }

    void UpdateHistoryButtons()
    {
        HasNext = _historyList.Count > 0 && _currentLbHistoryIndex >= 0;
        HasPrevious = _historyList.Count > 0 && _currentLbHistoryIndex + 1 < _historyList.Count;
    }

    public void UpdateSeasonalUI()
    {
        UpdateHistoryButtons();
        UpdateTimeShow();
        RaiseChanged();
    }

    /// <summary>The label of the season on screen; the running season's definition is asked for while it is unknown.</summary>
    public void UpdateTimeShow()
    {
        if (_currentLbHistoryIndex >= 0)
        {
            var season = _historyList[_currentLbHistoryIndex];
            timeText = CalculateTimeToDisplay(DateTime.UnixEpoch.AddSeconds(season.StartTime), DateTime.UnixEpoch.AddSeconds(season.EndTime));
        }
        else if (currentEndTime == DateTime.MinValue)
        {
            if (LoginManager.IsLoggedIn && FirebaseManager.IsInitialized)
                GetInfo(null);
        }
        else
            timeText = CalculateTimeToDisplay(currentStartTime, currentEndTime);
    }
}
