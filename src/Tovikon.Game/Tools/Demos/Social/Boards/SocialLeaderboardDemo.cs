/*
 * Requests go out through the board manager, and their answers come back to the On... handlers,
 * which fill the top and around lists and call RefreshLeaderboardList to redraw. That redraw does
 * nothing until both lists are non-null, so a top or an around answer alone shows nothing at
 * first. The player, team and seasonal boards share the two lists, and a new answer replaces its
 * list whichever board it came from. Past seasons need an order: OnStart sets the listeners,
 * GetSeasonalHistory fills HistoryList, and only then can GetSeasonalHistoryRanks step through it.
 */
using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Tools.Demos.Runner;

namespace Tovikon.Game.Tools.Demos.Social.Boards;

/// <summary>
/// The boards demo, on a player board with a country filter, a team board and a weekly seasonal board with closed seasons:
/// it pushes test scores, asks for the top, the ranks around the player and the player's own, steps through past seasons,
/// and draws one list, the top first and the player's neighbours after a separator.
/// </summary>
public sealed partial class SocialLeaderboardDemo : Component
{
    public const int MAX_AROUND_RANKS = 10;
    const int HighestTestScore = 300;
    /// <summary>
    /// Thirty days: 30 × 24 × 3,600 seconds.
    /// </summary>
    const int ExpireSeconds = 2_592_000;
    const int HistoryRanks = 10;

    /// <summary>
    /// The component is constructed in the inner lambda, so reading this entry builds no demo.
    /// </summary>
    public static readonly DemoEntry Entry = new("boards", "Boards demo", static () => DemoWorld.SignedIn(static () => DemoWorld.Show(new SocialLeaderboardDemo())));

    public string LeaderboardId { get; init; } = "board_demo_player";

    public string GuildLeaderboardId { get; init; } = "board_demo_team";

    public string SeasonalLeaderboardId { get; init; } = "board_demo_seasonal";

    /// <summary>
    /// Null until a first top answer or past season arrives. RefreshLeaderboardList writes the
    /// merged list back here, so after a redraw it holds what MergeRanks returned and not the raw
    /// answer.
    /// </summary>
    public List<Dictionary<string, object?>>? TopList { get; private set; }

    /// <summary>
    /// Null means not answered yet and holds the drawing back; empty means there are no neighbours,
    /// and the top is drawn without a separator.
    /// </summary>
    public List<Dictionary<string, object?>>? AroundList { get; private set; }

    public Dictionary<string, object?>? CurrentRank { get; private set; }

    /// <summary>
    /// -1 stands for the running season; from 0 up it is a place in HistoryList, where 0 is the
    /// season that started last.
    /// </summary>
    public int HistoryIndex { get; private set; } = -1;

    public DocumentSnapshot[] HistoryList { get; private set; } = [];

    /// <summary>
    /// Looked up at each use, and null when there is no manager; the requests go through ?. and
    /// then send nothing.
    /// </summary>
    static LeaderboardManager? Boards => LeaderboardManager.instance;

    protected override void OnStart()
    {
        (HistoryIndex, HistoryList) = (-1, []);
        // The two history requests pass null for their callback, so their answers reach this demo
        // through these listeners. Plain assignment replaces a handler that was set before.
        LeaderboardListener.Seasonal.OnLoadHistory = OnLoadHistory;
        LeaderboardListener.Seasonal.OnLoadHistoryRanks = OnLoadHistoryRanks;
        LeaderboardListener.OnGetInfo = static (_, _, _, _) => { };
    }

    public void PushScoreToLeaderboard(Action<bool>? pushed = null) => Boards?.PushToLeaderboard(LeaderboardId, Chance.Range(1, HighestTestScore),
        new() { ["displayName"] = DemoWorld.UserText("displayName"), ["expireTime"] = ExpireSeconds }, DemoWorld.UserText("country"), pushed);

    public void PushScoreToGuildLeaderboard() => Boards?.PushToLeaderboard(GuildLeaderboardId, Chance.Range(1, HighestTestScore),
        new() { ["expireTime"] = ExpireSeconds, ["isGuild"] = true }, null, null);

    /// <summary>
    /// Pushes a fixed 1, where the player and team boards get a random score.
    /// </summary>
    public void PushScoreToSeasonalLeaderboard() => Boards?.PushToLeaderboard(SeasonalLeaderboardId, 1,
        new() { ["displayName"] = DemoWorld.UserText("displayName") }, null, null);

    public void GetTopRanks() => Boards?.GetTopRanks(LeaderboardId, "all", OnGetTopRanks);

    public void GetTopFilterRanks()
    {
        // Without a signed-in user or a country there is nothing to filter by, so the whole
        // board's top is asked for instead.
        if (DemoWorld.User?.GetValueOrDefault("country") is { } country)
            Boards?.GetTopRanks(LeaderboardId, country.ToString(), OnGetTopRanks);
        else
            GetTopRanks();
    }

    public void GetAroundRanks(bool filtered) => Boards?.GetAroundRanks(LeaderboardId, MAX_AROUND_RANKS, null, filtered, false, OnGetAroundRanks);

    public void GetCurrentRank(bool filtered) => Boards?.GetRank(LeaderboardId, null, filtered, OnGetCurrentRank);

    public void GetTopGuildRanks() => Boards?.GetTopRanks(GuildLeaderboardId, "all", OnGetTopRanks);

    public void GetGuildAroundRanks() => Boards?.GetAroundRanks(GuildLeaderboardId, MAX_AROUND_RANKS, null, false, false, OnGetAroundRanks);

    public void GetSeasonalTopRanks() => Boards?.GetTopRanks(SeasonalLeaderboardId, "all", OnGetTopRanks);

    public void GetSeasonalAroundRanks(bool filtered) =>
        Boards?.GetAroundRanks(SeasonalLeaderboardId, MAX_AROUND_RANKS, null, filtered, false, OnGetAroundRanks);

    public void GetSeasonalLeaderboardInfo() => Boards?.GetInfo(SeasonalLeaderboardId, null);

    /// <summary>
    /// Descending by startTime puts the newest season first, which is what lets +1 mean older in
    /// GetSeasonalHistoryRanks.
    /// </summary>
    public void GetSeasonalHistory() => Boards?.LoadHistory(SeasonalLeaderboardId, 0,
        [new(FirestoreQueryMethod.ORDER_DESCENDING, "startTime")], null, null);

    /// <summary>One season older (+1) or newer (-1); from the newest past season, -1 is the running season again.</summary>
    public void GetSeasonalHistoryRanks(int direction)
    {
        var target = HistoryIndex + direction;
        // Handled before the range check, which lets -1 through: it would otherwise index
        // HistoryList at -1 and throw. Both lists are asked for again because a past season left
        // its own top and an empty around list.
        if (target == -1)
        {
            GetSeasonalTopRanks();
            GetSeasonalAroundRanks(false);
            HistoryIndex = -1;
            return;
        }
        // With three seasons loaded, index 2 and +1 give 3, which is refused, as is -2 from the
        // running season. Before any history is loaded the length is 0, so even +1 does nothing.
        if (target < -1 || target >= HistoryList.Length)
            return;
        var season = HistoryList[target];
        Logger.LogFormat("GetSeasonalHistoryRanks: {0} , {1}", season.Id, target);
        Boards?.LoadHistoryRanks(season.Id, HistoryRanks, [new(FirestoreQueryMethod.ORDER_DESCENDING, "value")], null, null);
        // Moves once the ranks are asked for, without waiting for the answer, so quick presses
        // step on from season to season.
        HistoryIndex = target;
    }

    public void OnGetTopRanks(bool isFaulted, AggregateException? exception, Dictionary<string, object?> parameters, object? result)
    {
        // A failed answer, or one without a topRanks sequence, leaves the list and the drawing as
        // they were.
        if (isFaulted || result is not Dictionary<string, object?> answer || answer.GetValueOrDefault("topRanks") is not IEnumerable<object?> top)
            return;
        TopList = [.. top.Select(ConvertToStringDict)];
        RefreshLeaderboardList();
    }

    public void OnGetAroundRanks(bool isFaulted, AggregateException? exception, Dictionary<string, object?> parameters, object? result)
    {
        Logger.Log("OnGetAroundRank done." + DemoWorld.Succeeded(isFaulted));
        if (isFaulted)
            return;
        // A successful answer without aroundPlayers becomes an empty list and not null, so that
        // the redraw can go ahead with the top alone.
        var around = (result as Dictionary<string, object?>)?.GetValueOrDefault("aroundPlayers") as IEnumerable<object?> ?? [];
        AroundList = [.. around.Select(ConvertToStringDict)];
        foreach (var entry in AroundList)
            Logger.LogFormat("Around Rank {0}: {1} ({2})", entry.GetValueOrDefault("currentRank"), entry.GetValueOrDefault("displayName"), entry.GetValueOrDefault("value"));
        RefreshLeaderboardList();
    }

    public void OnGetCurrentRank(bool isFaulted, AggregateException? exception, Dictionary<string, object?> parameters, object? result)
    {
        if (!isFaulted)
        {
            // A result that is not a map, null included, gives an empty map here.
            CurrentRank = ConvertToStringDict(result);
            RefreshLeaderboardList();
            return;
        }
        // A board the player is not on yet answers so; the demo tells it, as it is no fault of the game.
        Logger.LogWarning(result);
        Logger.LogWarning(exception);
        foreach (var inner in exception?.InnerExceptions ?? [])
            Logger.LogWarning(inner.Message);
    }

    public void OnLoadHistory(bool isFaulted, AggregateException? exception, Dictionary<string, object?> parameters, object? result)
    {
        Logger.Log("OnLoadHistory done." + DemoWorld.Succeeded(isFaulted));
        // After a failure the seasons loaded earlier stay in place.
        if (!isFaulted)
            HistoryList = [.. Documents(result)];
    }

    public void OnLoadHistoryRanks(bool isFaulted, AggregateException? exception, Dictionary<string, object?> parameters, object? result)
    {
        Logger.Log("OnLoadHistoryRanks done." + DemoWorld.Succeeded(isFaulted));
        if (isFaulted)
            return;
        TopList = [.. Documents(result).Select(static document => document.ToDictionary())];
        // A past season has no neighbours to show. The list must be empty and not null, or the
        // redraw would wait for an around answer that was not asked for.
        AroundList = [];
        RefreshLeaderboardList();
    }

    /// <summary>A map with keys of any kind, with its keys as text.</summary>
    public static Dictionary<string, object?> ConvertToStringDict(object? entry) => entry switch
    {
        Dictionary<string, object?> texts => new(texts),
        System.Collections.IDictionary any => any.Keys.Cast<object>().ToDictionary(
            static key => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "", key => any[key]),
        _ => [],
    };

    /// <summary>
    /// Accepts a plain sequence of documents or a query's snapshot; anything else, null included,
    /// yields no documents, so callers need no null check.
    /// </summary>
    static IEnumerable<DocumentSnapshot> Documents(object? result) => result switch
    {
        IEnumerable<DocumentSnapshot> documents => documents,
        QuerySnapshot query => query.Documents,
        _ => [],
    };
}
