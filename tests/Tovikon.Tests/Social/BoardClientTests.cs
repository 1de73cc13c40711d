/*
 * Checks the leaderboard client against a server process: pushing scores, reading ranks,
 * definitions and past seasons, and reporting failure once the server is gone. Each test signs a
 * player in first, then starts several reads together and waits until all their callbacks have
 * filled a local Report. The static listeners are heard beside the callbacks, and for the guild
 * list they are the only way to learn the outcome. Cached answers come back during the call
 * itself, so a check placed straight after a call tells a cached read from one sent to the server.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;

namespace Tovikon.Tests.Social;

public class BoardClientTests
{
    /// <summary>
    /// Keeps one callback's four arguments so they can be checked after the wait. A null Report
    /// means no answer yet, while a failed read is a Report with IsFaulted set.
    /// </summary>
    record Report(bool IsFaulted, string? Error, Dictionary<string, object?> Parameters, object? Result);

    [Fact]
    public void A_pushed_score_tops_the_board_around_the_player_and_a_repeated_read_is_answered_from_the_cache_until_it_is_stale() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        var me = SocialPlayer.SignIn(game, server);
        var boards = LeaderboardManager.instance!;
        var pushes = new List<bool>();
        // Two pushes in quick succession with the same score and different teams; both must be
        // accepted, neither turned away as a repeat.
        foreach (var team in new[] { "a", "b" })
            boards.PushToLeaderboard("board_player", 2_000_000_000, new() { ["moreInfo"] = new Dictionary<string, object?> { ["guildID"] = team } }, "", pushes.Add);
        game.UntilInRealTime(() => pushes.Count == 2);

        Report? rank = null, around = null, top = null;
        boards.GetRank("board_player", "", false, (isFaulted, error, parameters, result) => rank = new(isFaulted, error?.Message, parameters, result));
        boards.GetAroundRanks("board_player", 3, "", false, false, (isFaulted, error, parameters, result) => around = new(isFaulted, error?.Message, parameters, result));
        boards.GetTopRanks("board_player", "all", (isFaulted, error, parameters, result) => top = new(isFaulted, error?.Message, parameters, result));
        game.UntilInRealTime(() => rank != null && around != null && top != null);

        Assert.Equal([true, true], pushes);
        Assert.Equal(["leaderboardId", "filtered"], rank!.Parameters.Keys);
        // Ranks count from zero, so 0 is the top of the board.
        Assert.Equal(0L, ((Dictionary<string, object?>)rank.Result!)["currentRank"]);
        var aroundMe = (List<object?>)((Dictionary<string, object?>)around!.Result!)["aroundPlayers"]!;
        Assert.Contains(aroundMe, entry => (string)((Dictionary<string, object?>)entry!)["uid"]! == me);
        var topRanks = (Dictionary<string, object?>)top!.Result!;
        var first = (Dictionary<string, object?>)((List<object?>)topRanks["topRanks"]!)[0]!;
        Assert.Equal(("board_player", "all", me), (topRanks["leaderboardId"], topRanks["filterBy"], first["uid"]));
        // Either push may be the last to be stored, so both teams are accepted.
        Assert.Contains((string)((Dictionary<string, object?>)first["moreInfo"]!)["guildID"]!, new[] { "a", "b" });

        Report? again = null;
        boards.GetTopRanks("board_player", "all", (isFaulted, error, parameters, result) => again = new(isFaulted, error?.Message, parameters, result));
        Assert.NotNull(again);
        // The very same list instance comes back, so a caller that alters a result alters what
        // later readers get from the cache.
        Assert.Same(topRanks["topRanks"], ((Dictionary<string, object?>)again!.Result!)["topRanks"]);
        // Moves past the minute for which the answer is kept. The next call then leaves its Report
        // null at first, which shows that it was not served from the cache.
        game.Skip(TimeSpan.FromSeconds(61));
        again = null;
        boards.GetTopRanks("board_player", "all", (isFaulted, error, parameters, result) => again = new(isFaulted, error?.Message, parameters, result));
        Assert.Null(again);
        game.UntilInRealTime(() => again != null);
        // Extra fields may not include "value", the score's own key. This is thrown at the caller
        // straight away and not reported through the callback.
        Assert.Throws<ArgumentException>(() => boards.PushToLeaderboard("board_player", 1, new() { ["value"] = 5 }, "", null));
    });

    [Fact]
    public void A_boards_definition_its_closed_season_and_that_seasons_ranks_are_read_as_records() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        SocialPlayer.SignIn(game, server);
        var boards = LeaderboardManager.instance!;
        var heard = new List<string>();
        LeaderboardListener.OnGetInfo = (isFaulted, error, _, _) => heard.Add(isFaulted ? error!.Message : "info");
        LeaderboardListener.Seasonal.OnLoadHistory = (_, _, _, _) => heard.Add("history");
        Report? info = null, missing = null, seasons = null;
        boards.GetInfo("board_player_seasonal", (isFaulted, error, parameters, result) => info = new(isFaulted, error?.Message, parameters, result));
        boards.GetInfo("no_such_board", (isFaulted, error, parameters, result) => missing = new(isFaulted, error?.Message, parameters, result));
        boards.LoadHistory("board_player_seasonal", 0, [new(FirestoreQueryMethod.ORDER_DESCENDING, "startTime")], null,
            (isFaulted, error, parameters, result) => seasons = new(isFaulted, error?.Message, parameters, result));
        game.UntilInRealTime(() => info != null && missing != null && seasons != null);

        var definition = ((DocumentSnapshot)info!.Result!).ConvertTo<SeasonalLeaderboardInfo>()!;
        Assert.Equal(("board_player_seasonal", LeaderboardConst.Aggregation.SUM, LeaderboardConst.Seasonal.Lifecycle.MONTHLY),
            (definition.id, definition.aggregation, definition.seasonal!.lifeCycle));
        Assert.NotEmpty(definition.seasonal.giftConfig![0].gifts!);
        // A board that does not exist is a fault here, although the document read beneath it
        // succeeds with a null snapshot.
        Assert.Equal((true, "Leaderboard load failed.", null), (missing!.IsFaulted, missing.Error, missing.Result));
        var season = Assert.Single((List<DocumentSnapshot>)seasons!.Result!).ConvertTo<SeasonalHistory>()!;
        Assert.True(season.EndTime > season.StartTime);
        // EndTime is the plain number of seconds held in the endTime timestamp.
        Assert.Equal(season.EndTime, season.endTime.Seconds);
        // The listeners fire beside the callbacks, once for each of the three reads. Arrival order
        // is not fixed, so the entries are sorted; by ordinal order the capital L comes before the
        // small letters.
        Assert.Equal(["Leaderboard load failed.", "history", "info"], heard.Order(StringComparer.Ordinal));

        Report? ranks = null;
        boards.LoadHistoryRanks(season.id!, 0, [new(FirestoreQueryMethod.ORDER_DESCENDING, "value")], null,
            (isFaulted, error, parameters, result) => ranks = new(isFaulted, error?.Message, parameters, result));
        game.UntilInRealTime(() => ranks != null);
        var entries = ((List<DocumentSnapshot>)ranks!.Result!).Select(snapshot => snapshot.ConvertTo<LeaderboardRank>()!.value).ToList();
        Assert.Equal(50, entries.Count);
        // Sorting the values again must change nothing, which proves that the descending order
        // asked for was kept.
        Assert.Equal(entries.OrderDescending(), entries);
    });

    [Fact]
    public void With_the_server_gone_reads_report_their_failure_and_nothing_hangs() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        SocialPlayer.SignIn(game, server);
        server.Kill();
        Report? top = null, info = null;
        LeaderboardManager.instance!.GetTopRanks("board_player", "all", (isFaulted, error, parameters, result) => top = new(isFaulted, error?.Message, parameters, result));
        LeaderboardManager.instance!.GetInfo("board_player", (isFaulted, error, parameters, result) => info = new(isFaulted, error?.Message, parameters, result));
        string? teams = null;
        // The guild list is asked for with a null callback, so its outcome is heard only through
        // this listener, which must be set before the call.
        Tovikon.Game.Social.Teams.GuildListener.OnLoadList = (isFaulted, error, _) => teams = isFaulted ? error!.Message : "listed";
        Tovikon.Game.Social.Teams.GuildManager.instance!.LoadGuildList(10, [], null);
        game.UntilInRealTime(() => top != null && info != null && teams != null);

        Assert.True(top!.IsFaulted);
        // Even a failed read of the top ranks hands back a dictionary, with null under "topRanks".
        // Callers can look the key up but must check its value.
        Assert.Null(((Dictionary<string, object?>)top.Result!)["topRanks"]);
        Assert.Equal(["leaderboardId", "filterValue"], top.Parameters.Keys);
        Assert.Equal((true, "Leaderboard load failed."), (info!.IsFaulted, info.Error));
        Assert.Equal("Load guild list failed.", teams);
        // The document read behind GetInfo and the query behind the guild list each log an error
        // of their own, besides the message given to the caller.
        game.ExpectError("OnGetData encountered an error").ExpectError("OnQueryData encountered an error");
    });
}
