using Tovikon.Server.Documents;

namespace Tovikon.Server.Functions;

/// <summary>The four functions of the boards: push a score, and ask a place, the entries around one, and the top.</summary>
sealed class BoardFunctions(Boards boards, People people)
{
    public void Register(FunctionRegistry functions)
    {
        functions.Add("pushLeaderboardData", Push);
        functions.Add("getRank", GetRank);
        functions.Add("getAroundPlayers", GetAroundPlayers);
        functions.Add("getTopRanks", GetTopRanks);
    }

    // The entry is the caller's, or the caller's team's; its country is the one on record, not one that the caller names.
    async Task<object?> Push(FunctionCall call)
    {
        var data = call.Map;
        var reading = people.User(call.SignedInUid);
        var board = await boards.Board(data.Text("leaderboardId"));
        var value = data.Whole("value");
        var user = await reading;
        string uid, country;
        if (data.Flag("isGuild"))
        {
            var team = await people.TeamOf(user) ?? throw Refusals.Precondition("Only a player in a team pushes the team's score.");
            (uid, country) = (team.Id, People.CountryOf(team.Fields));
        }
        else
            (uid, country) = (call.SignedInUid, People.CountryOf(user?.Fields));
        await boards.Push(board, uid, value, country, data);
        return new FieldMap { ["success"] = true };
    }

    async Task<object?> GetRank(FunctionCall call)
    {
        var data = call.Map;
        var board = await boards.Board(data.Text("leaderboardId"));
        var entry = await boards.Entry(board, UidOf(call, data));
        var answer = new FieldMap();
        if (entry != null)
            answer["currentRank"] = await boards.Rank(board, entry, data.Flag("filtered"));
        return answer;
    }

    async Task<object?> GetAroundPlayers(FunctionCall call)
    {
        var data = call.Map;
        var board = await boards.Board(data.Text("leaderboardId"));
        var count = (int)Math.Clamp(data.OptionalWhole("count") ?? 10, 1, 100);
        var around = await boards.Around(board, UidOf(call, data), count, data.Flag("filtered"), data.Flag("ignoreCurrentRank"));
        return new FieldMap { ["aroundPlayers"] = around.Cast<object?>().ToList() };
    }

    // "all", or nothing, is the whole world; anything else is a country.
    async Task<object?> GetTopRanks(FunctionCall call)
    {
        var data = call.Map;
        var board = await boards.Board(data.Text("leaderboardId"));
        var filter = data.OptionalText("filterValue");
        var top = await boards.Top(board, filter is null or "" or "all" ? null : filter);
        return top.Cast<object?>().ToList();
    }

    static string UidOf(FunctionCall call, FieldMap data) =>
        data.OptionalText("uid") is { Length: > 0 } uid ? Names.Check(uid, "uid") : call.SignedInUid;
}
