using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// The board client: pushes a player's or a team's score, asks for ranks, the entries around a player and the top of a
/// board through the server's functions, and reads boards' definitions and their closed seasons as documents. Repeated
/// reads are answered from its cache while fresh.
/// </summary>
public sealed class LeaderboardManager : SocialClient<LeaderboardManager>
{
    const string LeaderboardIdKey = "leaderboardId";
    const string HistoryIdKey = "leaderboardHistoryId";
    const string TopItems = "TopItems";
    const string HistoryIdField = "historyId";

    public CachingManager Caching { get; } = new();

    public void GetInfo(string leaderboardId, LeaderboardCallback? callback)
    {
        var parameters = new Dictionary<string, object?> { [LeaderboardIdKey] = leaderboardId };
        var key = CachingManager.GetCachingKey(CachingKey.LEADERBOARD_GET_INFO, parameters);
        if (Answered(key, parameters, () => LeaderboardListener.OnGetInfo, callback))
            return;
        FirestoreManager.instance!.GetData(Collection.LEADERBOARD, leaderboardId, result =>
        {
            var found = result.Success && result.DocSnapshot != null;
            Report(key, parameters, found, found ? result.DocSnapshot : null, ErrorMessage.LEADERBOARD_LOAD_FAILED, () => LeaderboardListener.OnGetInfo, callback);
        });
    }

    /// <summary>
    /// Sends a score with the caller's own fields, which the server keeps on the entry. The fields may not name
    /// "leaderboardId" or "value": that is an argument error, and nothing is sent.
    /// </summary>
    public void PushToLeaderboard(string leaderboardId, int value, Dictionary<string, object?>? customFields, string? filterValue, Action<bool>? callback)
    {
        var parameters = customFields == null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(customFields);
        parameters.Add(LeaderboardIdKey, leaderboardId);
        parameters.Add("value", value);
        if (!string.IsNullOrEmpty(filterValue))
            parameters["filterValue"] = filterValue;
        CloudFunctionManager.instance!.Call(CloudFunction.PUSH_LEADERBOARD, parameters, null, answer => callback?.Invoke(answer.Success));
    }

    public void GetRank(string leaderboardId, string? uid, bool filtered, LeaderboardCallback? callback)
    {
        var parameters = new Dictionary<string, object?> { [LeaderboardIdKey] = leaderboardId, ["filtered"] = filtered };
        if (!string.IsNullOrEmpty(uid))
            parameters["uid"] = uid;
        CallReading(CloudFunction.GET_RANK, parameters, result => result, callback);
    }

    public void GetAroundRanks(string leaderboardId, int count, string? uid, bool filtered, bool ignoreCurrentRank, LeaderboardCallback? callback)
    {
        var parameters = new Dictionary<string, object?>
        {
            [LeaderboardIdKey] = leaderboardId,
            ["count"] = count,
            ["filtered"] = filtered,
            ["ignoreCurrentRank"] = ignoreCurrentRank,
        };
        if (!string.IsNullOrEmpty(uid))
            parameters["uid"] = uid;
        CallReading(CloudFunction.GET_AROUND_PLAYERS, parameters, result => result, callback);
    }

    /// <summary>The top of a board, "all" for the world or a country; the result names the board and the filter beside the entries.</summary>
    public void GetTopRanks(string leaderboardId, string? filter, LeaderboardCallback? callback)
    {
        var parameters = new Dictionary<string, object?> { [LeaderboardIdKey] = leaderboardId, ["filterValue"] = filter };
        CallReading(CloudFunction.GET_TOP_RANKS, parameters,
            result => new Dictionary<string, object?> { [LeaderboardIdKey] = leaderboardId, ["filterBy"] = filter, ["topRanks"] = result }, callback);
    }

    /// <summary>The closed seasons of a board, with the caller's steps; a limit below 1 asks for all of them.</summary>
    public void LoadHistory(string leaderboardId, int limit, List<FirestoreQueryParameter> queryParameters, DocumentSnapshot? startAfter,
        LeaderboardCallback? callback)
    {
        var parameters = PageParameters(LeaderboardIdKey, leaderboardId, limit, queryParameters, startAfter);
        var key = CachingManager.GetCachingKey(CachingKey.LEADERBOARD_LOAD_HISTORY, parameters);
        var steps = new List<FirestoreQueryParameter> { new(FirestoreQueryMethod.EQUAL, new List<object?> { LeaderboardIdKey, leaderboardId }) };
        steps.AddRange(queryParameters);
        LoadPage(Collection.LEADERBOARD_HISTORY, steps, limit, startAfter, key, parameters, ErrorMessage.LEADERBOARD_LOAD_HISTORY_FAILED,
            () => LeaderboardListener.Seasonal.OnLoadHistory, callback);
    }

    /// <summary>The ranked entries of one closed season.</summary>
    public void LoadHistoryRanks(string leaderboardHistoryId, int limit, List<FirestoreQueryParameter> queryParameters, DocumentSnapshot? startAfter,
        LeaderboardCallback? callback)
    {
        var parameters = PageParameters(HistoryIdKey, leaderboardHistoryId, limit, queryParameters, startAfter);
        var key = CachingManager.GetCachingKey(CachingKey.LEADERBOARD_LOAD_HISTORY_RANKS, parameters);
        // A season's entries are its "TopItems": the server keeps them in one collection, each naming the season it belongs to.
        var steps = new List<FirestoreQueryParameter> { new(FirestoreQueryMethod.EQUAL, new List<object?> { HistoryIdField, leaderboardHistoryId }) };
        steps.AddRange(queryParameters);
        LoadPage(TopItems, steps, limit, startAfter, key, parameters,
            ErrorMessage.LEADERBOARD_LOAD_HISTORY_RANKS_FAILED, () => LeaderboardListener.Seasonal.OnLoadHistoryRanks, callback);
    }

    void CallReading(string function, Dictionary<string, object?> parameters, Func<object?, object?> shape, LeaderboardCallback? callback) =>
        CloudFunctionManager.instance!.Call(function, parameters, Caching, answer =>
            callback?.Invoke(!answer.Success, answer.Exception, parameters, shape(answer.Success ? answer.Result : null)));

    void LoadPage(string collection, List<FirestoreQueryParameter> steps, int limit, DocumentSnapshot? startAfter, string key,
        Dictionary<string, object?> parameters, string failure, Func<LeaderboardCallback?> raised, LeaderboardCallback? callback)
    {
        if (Answered(key, parameters, raised, callback))
            return;
        if (startAfter != null)
            steps.Add(new(FirestoreQueryMethod.START_AFTER, startAfter));
        if (limit >= 1)
            steps.Add(new(FirestoreQueryMethod.LIMIT, limit));
        FirestoreManager.instance!.QueryData(collection, steps, result =>
        {
            var found = result.Success && result.Query != null;
            Report(key, parameters, found, found ? result.Query!.Documents.ToList() : null, failure, raised, callback);
        });
    }

    /// <summary>
    /// The parameters that a page of documents is cached under: its owner, the limit, each step by its method (a later one
    /// of a method replacing an earlier) with its whole value, and the document it starts after.
    /// </summary>
    static Dictionary<string, object?> PageParameters(string idKey, string id, int limit, List<FirestoreQueryParameter> steps, DocumentSnapshot? startAfter)
    {
        var parameters = new Dictionary<string, object?> { [idKey] = id, ["limit"] = limit };
        foreach (var step in steps)
            parameters[step.Method] = step.Value is DocumentSnapshot snapshot ? snapshot.Id : step.Value;
        if (startAfter != null)
            parameters["startAfter"] = startAfter.Id;
        return parameters;
    }

    bool Answered(string key, Dictionary<string, object?> parameters, Func<LeaderboardCallback?> raised, LeaderboardCallback? callback)
    {
        if (!Caching.InCaching(key))
            return false;
        var cached = Caching.Data![key].Data;
        raised()?.Invoke(false, null, parameters, cached);
        callback?.Invoke(false, null, parameters, cached);
        return true;
    }

    void Report(string key, Dictionary<string, object?> parameters, bool success, object? result, string failure, Func<LeaderboardCallback?> raised,
        LeaderboardCallback? callback)
    {
        var error = success ? null : new AggregateException(failure);
        raised()?.Invoke(!success, error, parameters, result);
        callback?.Invoke(!success, error, parameters, result);
        if (success)
            Caching.Save(key, result);
    }
}
