using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards.Screens;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// Notices that a new season has begun, marks it for the home prompts, and loads the season just closed with its first
/// lines, so that the prompts know when the new season's popup may show.
/// </summary>
public sealed class SeasonalLeaderboardNewSeason(string leaderboardID) : Component
{
    const string HistoryIdKey = "leaderboardHistoryId";
    const int MarkedRows = 4;

    readonly List<SeasonalHistory> _historyList = [];
    readonly Dictionary<string, List<Dictionary<string, object?>>> _historyLeaderboardData = [];

    public static SeasonalLeaderboardNewSeason? Instance { get => field.OrNull(); private set; }

    /// <summary>The season just closed and its lines are in.</summary>
    public static bool IsLoadedHistory { get; private set; }

    /// <summary>The last load failed, or found no closed season.</summary>
    public static bool IsLoadFailed { get; private set; }

    public static event Action? OnLoadHistoryRankComplete;

    public string leaderboardID { get; } = leaderboardID;

    public string historyID { get; private set; } = "";

    /// <summary>The line being marked with its place.</summary>
    Dictionary<string, object?> infor = [];

    protected override void OnCreate()
    {
        Instance = this;
        Listen(h => SeasonalCountDownCustom.OnNewSeason += h, h => SeasonalCountDownCustom.OnNewSeason -= h, OnNewSeason, whileInactive: true);
    }

    static void OnNewSeason()
    {
        IsLoadedHistory = false;
        IsLoadFailed = false;
        GameData.SetSeasonalNewSeason(true);
    }

    /// <summary>Asks for the closed seasons, the latest first, and then for the lines of the latest.</summary>
    public void LoadHistory()
    {
        if (CanAsk)
            LeaderboardManager.instance!.LoadHistory(leaderboardID, 0, [new(FirestoreQueryMethod.ORDER_DESCENDING, "startTime")], null, OnLoadHistory);
    }

    static bool CanAsk => FirebaseManager.IsInitialized && LeaderboardManager.instance != null;

    public void OnLoadHistory(bool isFaulted, AggregateException? error, Dictionary<string, object?> parameters, object? result)
    {
        if (!isFaulted && result is IEnumerable<DocumentSnapshot> documents)
            _historyList.AddRange(documents.Select(document => document.ConvertTo<SeasonalHistory>()).OfType<SeasonalHistory>());
        if (isFaulted || _historyList.Count == 0 || !CanAsk)
        {
            IsLoadFailed = true;
            return;
        }
        LeaderboardManager.instance!.LoadHistoryRanks(_historyList[0].id ?? "", 0, [new(FirestoreQueryMethod.ORDER_DESCENDING, "value")], null, OnLoadHistoryRank);
    }

    public void OnLoadHistoryRank(bool isFaulted, AggregateException? error, Dictionary<string, object?> parameters, object? result)
    {
        var id = parameters.GetValueOrDefault(HistoryIdKey) is { } sent ? WireValue.Text(sent) : "";
        if (isFaulted || result is not IEnumerable<DocumentSnapshot> documents || !IsHadThisHistoryId(id))
        {
            IsLoadFailed = true;
            return;
        }
        historyID = id;
        var rows = documents.Select(document => document.ToDictionary()).ToList();
        _historyLeaderboardData[id] = rows;
        for (var i = 0; i < Math.Min(MarkedRows, rows.Count); i++)
        {
            infor = rows[i];
            AddDataToInfo("rank", i);
            AddDataToInfo("isme", false);
        }
        IsLoadedHistory = true;
        IsLoadFailed = false;
        OnLoadHistoryRankComplete?.Invoke();
    }

    /// <summary>The first three of the season just closed; none when it had fewer or nothing is loaded.</summary>
    public List<Dictionary<string, object?>>? GetTopListData() =>
        _historyLeaderboardData.TryGetValue(historyID, out var rows) && rows.Count >= SocialSeasonalLbLayer.PodiumPlaces
            ? rows.Take(SocialSeasonalLbLayer.PodiumPlaces).ToList()
            : null;

    /// <summary>The label of the season just closed, from its own dates; empty before it is known.</summary>
    public string GetTimeToDisplay() => _historyList.Count == 0 ? ""
        : SocialSeasonalLbLayer.CalculateTimeToDisplay(DateTime.UnixEpoch.AddSeconds(_historyList[0].StartTime), DateTime.UnixEpoch.AddSeconds(_historyList[0].EndTime));

    public void AddDataToInfo<T>(string key, T value) => infor[key] = value;

    public bool IsHadThisHistoryId(string id) => _historyList.Any(season => season.id == id);
}
