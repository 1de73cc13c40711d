/*
 * Drives leaderboard calls through a running server over HTTP and compares the answers with places
 * and values worked out by hand. A test first stores a board document directly with Board, because
 * a push to an unknown board is refused, then signs players in, pushes values, and reads them back
 * through getTopRanks, getRank and getAroundPlayers. Server and clock belong to one test, so
 * entries do not carry over between tests. The abstract suite holds the tests, and two sealed
 * classes run them against different databases by overriding Database.
 */
using System.Text.Json.Nodes;
using Tovikon.Server.Tests.Wire;

namespace Tovikon.Server.Tests.Functions;

/// <summary>The four board functions over HTTP: pushes, places, the entries around a player and the top.</summary>
public abstract class BoardSuite : FunctionSuite
{
    /// <summary>
    /// The pushes are 50, 80 and 30 in that order: the last and the lowest are both 30, the highest
    /// is 80 and the sum is 160.
    /// </summary>
    [Theory]
    [InlineData("last", 30)]
    [InlineData("minimum", 30)]
    [InlineData("maximum", 80)]
    [InlineData("sum", 160)]
    public async Task Pushes_combine_by_the_board_s_aggregation_and_keep_the_caller_s_fields(string aggregation, long expected)
    {
        await Board("b", aggregation);
        var ann = await NewPlayer("Ann", "VN");

        foreach (var value in new[] { 50, 80, 30 })
        {
            Assert.True((await ann.Expect("pushLeaderboardData", new JsonObject
            {
                ["moreInfo"] = new JsonObject { ["displayName"] = "Ann", ["guildID"] = "t1" },
                ["expireTime"] = 3600,
                ["leaderboardId"] = "b",
                ["value"] = value,
                ["filterValue"] = "US",
            }))!["success"]!.GetValue<bool>());
        }
        // The filter "all" asks for the whole board, so the entry is found whatever country it was
        // stored under.
        var top = (await ann.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "b", ["filterValue"] = "all" }))!.AsArray();

        var entry = Assert.Single(top)!;
        // The stored country is VN from Ann's profile, although each push named US: the caller
        // cannot choose the country it is ranked in.
        Assert.Equal((ann.Uid, expected, "VN", 0L), (entry["uid"]!.GetValue<string>(), entry["value"]!.GetValue<long>(),
            entry["filterValue"]!.GetValue<string>(), entry["currentRank"]!.GetValue<long>()));
        Assert.Equal("Ann", entry["moreInfo"]!["displayName"]!.GetValue<string>());
        // An expireTime was pushed, but the entry handed to players does not carry a ttl.
        Assert.Null(entry["ttl"]);
    }

    [Theory]
    [InlineData("desc")]
    [InlineData("asc")]
    public async Task Places_count_from_0_and_agree_between_the_top_the_rank_and_the_entries_around(string sorting)
    {
        await Board("b", "last", sorting);
        // Two players share 70 in different countries, so the places must stay consistent through
        // a tie. Scores and players share an index: players[i] pushed scores[i].
        var scores = new[] { (40, "VN"), (70, "US"), (70, "VN"), (10, "US"), (90, "VN") };
        var players = new List<Player>();
        foreach (var (value, country) in scores)
        {
            var player = await NewPlayer("P" + players.Count, country);
            await player.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "b", ["value"] = value });
            players.Add(player);
        }
        var viewer = players[0];

        // A null filter also means the whole board. The checks below need this list to hold all
        // five players.
        var top = Uids(await viewer.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "b", ["filterValue"] = null }));
        var vietnam = Uids(await viewer.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "b", ["filterValue"] = "VN" }));

        var values = top.Select(uid => scores[players.FindIndex(p => p.Uid == uid)].Item1).ToList();
        // Only values are compared, so either order of the two 70s passes here. The loop below
        // then holds getRank to the order the top list chose.
        Assert.Equal(sorting == "desc" ? values.OrderByDescending(v => v) : values.OrderBy(v => v), values);
        Assert.Equal(3, vietnam.Count);
        foreach (var player in players)
        {
            var rank = await viewer.Expect("getRank", new JsonObject { ["leaderboardId"] = "b", ["filtered"] = false, ["uid"] = player.Uid });
            Assert.Equal(top.IndexOf(player.Uid), rank!["currentRank"]!.GetValue<long>());
        }
        // Without a uid the rank is the caller's own, and filtered counts within the caller's
        // country. The Vietnamese scores are 90, 70 and 40, so this 70 has place 1 in both
        // sortings.
        var local = await players[2].Expect("getRank", new JsonObject { ["leaderboardId"] = "b", ["filtered"] = true });
        Assert.Equal(vietnam.IndexOf(players[2].Uid), local!["currentRank"]!.GetValue<long>());

        // Index 2 is a 70 in both sortings (90, 70, 70, 40, 10 or the reverse), so a window of
        // three has a neighbour on either side: places 1, 2 and 3.
        var middle = players.First(p => p.Uid == top[2]);
        var around = (await middle.Expect("getAroundPlayers", new JsonObject
        {
            ["leaderboardId"] = "b",
            ["count"] = 3,
            ["filtered"] = false,
            ["ignoreCurrentRank"] = false,
        }))!["aroundPlayers"]!.AsArray();
        Assert.Equal(top[1..4], around.Select(e => e!["uid"]!.GetValue<string>()));
        Assert.Equal([1L, 2L, 3L], around.Select(e => e!["currentRank"]!.GetValue<long>()));
        // The leader has nobody above, so the window slides down to places 0, 1 and 2 and still
        // holds three entries instead of shrinking to two.
        var first = (await viewer.Expect("getAroundPlayers", new JsonObject
        {
            ["leaderboardId"] = "b",
            ["count"] = 3,
            ["filtered"] = false,
            ["ignoreCurrentRank"] = false,
            ["uid"] = top[0],
        }))!["aroundPlayers"]!.AsArray();
        Assert.Equal([0L, 1L, 2L], first.Select(e => e!["currentRank"]!.GetValue<long>()));
    }

    [Fact]
    public async Task A_player_without_an_entry_has_no_place_and_an_empty_board_answers_an_empty_list()
    {
        await Board("b");
        var ann = await NewPlayer("Ann");

        Assert.Empty((await ann.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "b", ["filterValue"] = "all" }))!.AsArray());
        // The answer itself is an object even for a player without an entry; its currentRank is
        // what is null.
        Assert.Null((await ann.Expect("getRank", new JsonObject { ["leaderboardId"] = "b", ["filtered"] = false }))!["currentRank"]);
        foreach (var value in new[] { 5, 6, 7 })
            await (await NewPlayer("P" + value)).Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "b", ["value"] = value });
        // One request object serves both calls, since Encode builds new nodes and leaves this one
        // unattached and free to change.
        var around = new JsonObject { ["leaderboardId"] = "b", ["count"] = 2, ["filtered"] = false, ["ignoreCurrentRank"] = false };

        Assert.Empty((await ann.Expect("getAroundPlayers", around))!["aroundPlayers"]!.AsArray());
        // With ignoreCurrentRank a player without a place gets the end of the board: of 7, 6 and
        // 5, the last two are 6 at place 1 and 5 at place 2.
        around["ignoreCurrentRank"] = true;
        var last = (await ann.Expect("getAroundPlayers", around))!["aroundPlayers"]!.AsArray();
        Assert.Equal([(6L, 1L), (5L, 2L)], last.Select(e => (e!["value"]!.GetValue<long>(), e["currentRank"]!.GetValue<long>())));
    }

    [Fact]
    public async Task An_entry_past_its_expiry_counts_no_more_and_starts_again()
    {
        // Summing exposes a leftover entry: if the expired 10 still counted, the second push would
        // give 20 instead of 10.
        await Board("b", "sum");
        var ann = await NewPlayer("Ann");
        var push = new JsonObject { ["expireTime"] = 60, ["leaderboardId"] = "b", ["value"] = 10 };
        await ann.Expect("pushLeaderboardData", push.DeepClone().AsObject());

        // One second past the 60 second expireTime. The test's clock moves, so nothing really
        // waits.
        Clock.Now += TimeSpan.FromSeconds(61);

        Assert.Empty((await ann.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "b" }))!.AsArray());
        Assert.Null((await ann.Expect("getRank", new JsonObject { ["leaderboardId"] = "b", ["filtered"] = false }))!["currentRank"]);
        await ann.Expect("pushLeaderboardData", push.DeepClone().AsObject());
        Assert.Equal(10, (await ann.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "b" }))![0]!["value"]!.GetValue<long>());
    }

    [Fact]
    public async Task A_team_s_score_is_its_own_entry_in_its_country()
    {
        await Board("teams", "last");
        var ann = await NewPlayer("Ann", "VN");
        var ben = await NewPlayer("Ben", "US");
        // DE differs from both players' countries, so finding the entry under DE shows that the
        // team's country was used and not the pusher's.
        var team = (await ann.Expect("createGuild", new JsonObject { ["name"] = "Red", ["levelRequire"] = "0", ["isPublic"] = true, ["country"] = "DE" }))!["guildId"]!.GetValue<string>();
        var push = new JsonObject { ["isGuild"] = true, ["countMember"] = 1, ["displayName"] = "Red", ["leaderboardId"] = "teams", ["value"] = 30 };

        // Ben is in no team, so his team push is refused. The push names no team id: the server
        // has to find the team from the caller.
        var (status, _, error) = await ben.Call("pushLeaderboardData", push.DeepClone().AsObject());
        await ann.Expect("pushLeaderboardData", push.DeepClone().AsObject());

        Assert.Equal((400, "failed-precondition"), (status, error));
        var entry = Assert.Single((await ben.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "teams", ["filterValue"] = "DE" }))!.AsArray())!;
        Assert.Equal((team, "Red"), (entry["uid"]!.GetValue<string>(), entry["displayName"]!.GetValue<string>()));
        // A team's id is accepted as uid just as a player's is.
        Assert.Equal(0, (await ben.Expect("getRank", new JsonObject { ["leaderboardId"] = "teams", ["filtered"] = true, ["uid"] = team }))!["currentRank"]!.GetValue<long>());
    }

    [Theory]
    [InlineData("an unknown board", 404, "not-found")]
    [InlineData("no board named", 400, "invalid-argument")]
    [InlineData("a value as text", 400, "invalid-argument")]
    [InlineData("a value past 32 bits", 400, "invalid-argument")]
    public async Task A_push_that_makes_no_sense_is_refused(string what, int status, string error)
    {
        await Board("b");
        var ann = await NewPlayer("Ann");
        // The last case is 5,000,000,000, beyond 32 bits but within 64, so Encode still sends it
        // as an integer and the server has to judge the range.
        var data = what switch
        {
            "an unknown board" => new JsonObject { ["leaderboardId"] = "nope", ["value"] = 1 },
            "no board named" => new JsonObject { ["value"] = 1 },
            "a value as text" => new JsonObject { ["leaderboardId"] = "b", ["value"] = "ten" },
            _ => new JsonObject { ["leaderboardId"] = "b", ["value"] = 5_000_000_000 },
        };

        var (got, _, name) = await ann.Call("pushLeaderboardData", data);

        Assert.Equal((status, error), (got, name));
        // The error alone is not enough: a refused push must also leave no entry behind on the
        // board.
        Assert.Empty(await Where("UserLeaderboard", "leaderboardId", "b"));
    }

    /// <summary>
    /// Keeps the order of the answer, so an index in this list is a place on the board.
    /// </summary>
    static List<string> Uids(JsonNode? list) => list!.AsArray().Select(entry => entry!["uid"]!.GetValue<string>()).ToList();
}

public sealed class SqliteBoardTests : BoardSuite
{
    protected override Task<string?> Database() => Task.FromResult<string?>(null);
}

public sealed class PostgresBoardTests(PostgresFixture postgres) : BoardSuite
{
    /// <summary>
    /// InitializeAsync asks for this before starting the server, so each test gets a new database.
    /// </summary>
    protected override async Task<string?> Database() => await postgres.NewDatabase();
}
