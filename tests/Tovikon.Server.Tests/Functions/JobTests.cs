/*
 * Checks the season arithmetic and the jobs that depend on the time, by moving a settable clock
 * and then reading what is left in the store. SeasonClockTests calls Seasons.At by itself and
 * needs no server. JobSuite holds the job tests, written against the server, clock and helpers it
 * inherits from FunctionSuite, and its two sealed subclasses run the same tests on different
 * databases by overriding Database. The tests build and run the jobs themselves, so the order
 * matters: set Clock.Now, run the job, then assert.
 */
using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Jobs;
using Tovikon.Server.Tests.Wire;

namespace Tovikon.Server.Tests.Functions;

/// <summary>The seasons' clock: Pacific time, summer time included.</summary>
public sealed class SeasonClockTests
{
    /// <summary>
    /// The start belongs to a season and the end to the next one: 07:00:00Z on 9 March opens a new
    /// week, one second earlier is still the old. Weeks begin on Monday, and a change of clocks
    /// alters their length. The week of 2 March starts at 08:00Z and ends at 07:00Z, 167 hours,
    /// while the week of 26 October lasts 169. That is why 07:30Z on 2 November, 23:30 on Sunday at
    /// the coast, still falls in the old week.
    /// </summary>
    [Theory]
    [InlineData("weekly", "2026-03-09T06:59:59Z", "2026-03-02T08:00:00Z", "2026-03-09T07:00:00Z")]
    [InlineData("weekly", "2026-03-09T07:00:00Z", "2026-03-09T07:00:00Z", "2026-03-16T07:00:00Z")]
    [InlineData("weekly", "2026-11-02T07:30:00Z", "2026-10-26T07:00:00Z", "2026-11-02T08:00:00Z")]
    [InlineData("monthly", "2026-11-01T07:30:00Z", "2026-11-01T07:00:00Z", "2026-12-01T08:00:00Z")]
    [InlineData("monthly", "2026-03-01T07:59:00Z", "2026-02-01T08:00:00Z", "2026-03-01T08:00:00Z")]
    [InlineData("quarterly", "2026-01-01T07:59:00Z", "2025-10-01T07:00:00Z", "2026-01-01T08:00:00Z")]
    [InlineData("quarterly", "2026-05-20T00:00:00Z", "2026-04-01T07:00:00Z", "2026-07-01T07:00:00Z")]
    public void A_season_runs_from_midnight_to_midnight_on_the_Pacific_coast(string cycle, string moment, string start, string end)
    {
        var season = Seasons.At(cycle, DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture));

        // DateTimeOffset equality compares instants, so the result may carry the Pacific offset
        // and still equal the UTC times of the rows.
        Assert.Equal((DateTimeOffset.Parse(start, System.Globalization.CultureInfo.InvariantCulture),
            DateTimeOffset.Parse(end, System.Globalization.CultureInfo.InvariantCulture)), (season.Start, season.End));
    }
}

/// <summary>The jobs on the server's clock: closing a season, removing what expired, the team chest's calendar.</summary>
public abstract class JobSuite : FunctionSuite
{
    [Fact]
    public async Task A_season_closes_into_the_history_and_mails_the_prizes_once()
    {
        Clock.Now = DateTimeOffset.Parse("2026-03-04T12:00:00Z", System.Globalization.CultureInfo.InvariantCulture);
        // Ranks in the bands count from 0, so the winner gets 500 coins and the next two get 100
        // each. The history keeps three places, and the fourth player below falls outside both
        // limits.
        await Board("s", "sum", extra: new FieldMap
        {
            ["type"] = "seasonal",
            ["seasonal"] = new FieldMap
            {
                ["lifeCycle"] = "weekly",
                ["historyTopCount"] = 3L,
                ["giftConfig"] = new List<object?> { Band(0, 0, 500), Band(1, 2, 100) },
            },
        });
        // The job runs once on the fresh board before any score is pushed; the field map above
        // names no seasonStart. The closings asserted further down are those of later runs.
        var job = new SeasonJob(Server.Context.Store, new Boards(Server.Context.Store, Clock), Clock);
        await job.Run();
        var players = new List<Player>();
        // The values are out of order on purpose, so the ranking can't pass merely by keeping the
        // order of arrival.
        foreach (var value in new[] { 5, 9, 7, 1 })
        {
            var player = await NewPlayer("P" + value);
            await player.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "s", ["value"] = value });
            players.Add(player);
        }

        // One second before the week's end nothing closes, at the end exactly one season does, and
        // a second run at the same moment finds nothing more. That last zero is what keeps the
        // prizes from being mailed twice.
        Clock.Now = DateTimeOffset.Parse("2026-03-09T06:59:59Z", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(0, await job.Run());
        Clock.Now += TimeSpan.FromSeconds(1);
        Assert.Equal(1, await job.Run());
        Assert.Equal(0, await job.Run());

        var reader = await NewPlayer("Reader");
        var history = Assert.Single(await Where("LeaderboardHistory", "leaderboardId", "s"));
        // The two numbers are the week's bounds in Unix seconds, 2 March 08:00Z and 9 March
        // 07:00Z, which lie 601,200 seconds or 167 hours apart.
        Assert.Equal((new Timestamp(1772438400, 0), new Timestamp(1773039600, 0)), (history.Fields["startTime"], history.Fields["endTime"]));
        var rows = await reader.Query(new JsonObject
        {
            ["collection"] = "TopItems",
            ["where"] = new JsonArray(new JsonObject { ["field"] = "historyId", ["op"] = "==", ["value"] = history.Id }),
            ["orderBy"] = new JsonArray(new JsonObject { ["field"] = "value", ["direction"] = "desc" }),
        });
        Assert.Equal([9L, 7L, 5L], rows.Select(row => Calls.Plain(row!["fields"]!["value"])!.GetValue<long>()));
        // The indexes put the players in order of rank: they were made with 5, 9, 7 and 1, so 1,
        // 2, 0, 3 reads 9, 7, 5, 1. The last one has rank 3, beyond the band that ends at 2, and
        // gets no mail.
        var prizes = new[] { 1, 2, 0, 3 }.Select(i => players[i]).Select(p => Where("UserMail", "uid", p.Uid).Result).ToList();
        Assert.Equal([500L, 100L, 100L], prizes.Take(3).Select(mails => (long)((FieldMap)((List<object?>)Assert.Single(mails).Fields["GiftMails"]!)[0]!)["countGift"]!));
        Assert.Empty(prizes[3]);
        Assert.All(prizes.Take(3), mails => Assert.Equal(("system", "system", SeasonJob.PrizeTitle, SeasonJob.PrizeContent),
            (mails[0].Fields["sender"], FunctionData.TextAt(mails[0].Fields, "info.mailType"), FunctionData.TextAt(mails[0].Fields, "info.title"),
                FunctionData.TextAt(mails[0].Fields, "info.content"))));
        // The mail carries the position twice: rank counts from 0 as the bands do, place counts
        // from 1 for reading.
        Assert.Equal([(0L, 1L), (1L, 2L), (2L, 3L)], prizes.Take(3).Select(mails =>
            (FunctionData.WholeAt(mails[0].Fields, "info.moreInfo.rank"), FunctionData.WholeAt(mails[0].Fields, "info.moreInfo.place"))));
        // Closing leaves the board ready for the next week: its start is the old end, the
        // processing mark is off, and neither the ranking nor the stored entries keep a score.
        var board = (await Get("Leaderboard", "s"))!.Fields;
        Assert.Equal((new Timestamp(1773039600, 0), false), (board["seasonStart"], board["onProcessing"]));
        Assert.Empty((await reader.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "s" }))!.AsArray());
        Assert.Empty(await Where("UserLeaderboard", "leaderboardId", "s"));
    }

    [Fact]
    public async Task A_developer_closes_a_running_season_at_once_and_the_rest_of_it_closes_on_its_own_at_its_end()
    {
        Clock.Now = DateTimeOffset.Parse("2026-03-04T12:00:00Z", System.Globalization.CultureInfo.InvariantCulture);
        var guest = await NewPlayer("Guest");
        // This server holds no board "s" at this point, so 403 instead of 404 shows that the right
        // to call is judged before the board is looked up.
        var (status, _, _) = await guest.Call("closeSeason", new JsonObject { ["leaderboardId"] = "s" });
        Assert.Equal(403, status);

        // A second server with developer calls switched on, sharing the test's clock, so moving
        // Clock.Now moves the time for it too.
        await using var hosted = await RunningServer.Start(await Database(), settings => settings.DeveloperCalls = true, Clock);
        var player = await Player.Anonymous(hosted);
        await player.Merge("User", player.Uid, new JsonObject { ["displayName"] = "Ann", ["country"] = "VN" });
        // The board is written straight into the hosted server's store, because the calls below go
        // to that server.
        await hosted.Context.Store.Transact(Names.MainDatabase, transaction =>
        {
            transaction.Put("Leaderboard", "s", new FieldMap
            {
                ["name"] = "s",
                ["aggregation"] = "sum",
                ["sorting"] = "desc",
                ["type"] = "seasonal",
                ["seasonal"] = new FieldMap { ["lifeCycle"] = "weekly", ["giftConfig"] = new List<object?> { Band(0, 0, 500) } },
            });
            return Task.FromResult(true);
        });
        var hostedJob = new SeasonJob(hosted.Context.Store, new Boards(hosted.Context.Store, Clock), Clock);
        await hostedJob.Run();
        await player.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "s", ["value"] = 4 });
        Assert.Equal(404, (await player.Call("closeSeason", new JsonObject { ["leaderboardId"] = "none" })).Status);

        var first = (string)Calls.Plain((await player.Expect("closeSeason", new JsonObject { ["leaderboardId"] = "s" }))!["historyId"])!;
        // The board sums, so a 4 left over from before the closing would make this 6. Reading 2
        // proves that the early closing emptied the board.
        Clock.Now += TimeSpan.FromHours(1);
        await player.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "s", ["value"] = 2 });
        Assert.Equal(2L, Calls.Plain(Assert.Single((await player.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "s" }))!.AsArray())!["value"])!.GetValue<long>());
        Clock.Now = DateTimeOffset.Parse("2026-03-09T07:00:00Z", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(1, await hostedJob.Run());

        var histories = (await hosted.Context.Store.Query(Names.MainDatabase, new DocumentQuery("LeaderboardHistory",
            [new Filter(FieldPath.Parse("leaderboardId"), FilterOp.Equal, "s")], [], 10))).OrderBy(h => (Timestamp)h.Fields["startTime"]!).ToList();
        Assert.Equal(2, histories.Count);
        Assert.Equal(first, histories[0].Id);
        // The two histories meet without gap or overlap: the first runs from the week's start to
        // the call at 12:00Z on 4 March, the second from there to the week's regular end.
        var closedAt = new Timestamp(DateTimeOffset.Parse("2026-03-04T12:00:00Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds(), 0);
        Assert.Equal((new Timestamp(1772438400, 0), closedAt), (histories[0].Fields["startTime"], histories[0].Fields["endTime"]));
        Assert.Equal((closedAt, new Timestamp(1773039600, 0)), (histories[1].Fields["startTime"], histories[1].Fields["endTime"]));
        var mails = await hosted.Context.Store.Query(Names.MainDatabase, new DocumentQuery("UserMail",
            [new Filter(FieldPath.Parse("uid"), FilterOp.Equal, player.Uid)], [], 10));
        // The player is alone on the board and so has rank 0 in both parts, which earns one prize
        // mail for each closing.
        Assert.Equal(2, mails.Count);
    }

    [Fact]
    public async Task Documents_past_their_ttl_are_removed_mail_included()
    {
        // One minute on either side of now separates expired from live, and the mail without a ttl
        // shows that a missing one means the document stays.
        var past = Timestamp.FromDateTimeOffset(Clock.Now.AddMinutes(-1));
        var future = Timestamp.FromDateTimeOffset(Clock.Now.AddMinutes(1));
        await Put("UserMail", "old", new FieldMap { ["uid"] = "u", ["ttl"] = past });
        await Put("UserMail", "new", new FieldMap { ["uid"] = "u", ["ttl"] = future });
        await Put("UserChat", "said", new FieldMap { ["channel"] = "t", ["ttl"] = past });
        await Put("UserMail", "kept", new FieldMap { ["uid"] = "u" });

        await ExpiryJob.RemoveExpired(Server.Context.Store, Clock);

        Assert.Equal(["kept", "new"], (await Where("UserMail", "uid", "u")).Select(mail => mail.Id).Order());
        Assert.Null(await Get("UserChat", "said"));
    }

    [Fact]
    public async Task The_team_chest_calendar_always_lists_the_running_season_and_the_next()
    {
        Clock.Now = DateTimeOffset.Parse("2026-03-04T12:00:00Z", System.Globalization.CultureInfo.InvariantCulture);
        await Put("GameEvent", "Events", new FieldMap { ["events"] = new List<object?> { new FieldMap { ["type"] = "other", ["seasonId"] = "x" } } });
        var calendar = new TeamChestCalendar(Server.Context.Store, Clock);

        await calendar.Run();
        // Fourteen days on, it is 18 March. Season 1 ended nine days ago and is dropped, season 2
        // ended two days ago and stays, season 3 is running and season 4 is next.
        Clock.Now = Clock.Now.AddDays(14);
        await calendar.Run();

        var events = ((List<object?>)(await Get("GameEvent", "Events"))!.Fields["events"]!).Cast<FieldMap>().ToList();
        // The calendar shares its list with events of other types and must leave them in place.
        Assert.Equal("x", events[0]["seasonId"]);
        // The first season began two days before the calendar was made; the first, ended more than a week ago, is gone.
        var first = DateTimeOffset.Parse("2026-03-02T12:00:00Z", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([first.AddDays(7), first.AddDays(14), first.AddDays(21)], events.Skip(1).Select(e => ((Timestamp)e["startDate"]!).ToDateTimeOffset()));
        Assert.Equal([2L, 3L, 4L], events.Skip(1).Select(e => e["seasonOrder"]));
        var now = Timestamp.FromDateTimeOffset(Clock.Now);
        // Both bounds are inclusive, which still fits one season only because each ends a second
        // before the next begins: season 3 ends at 11:59:59Z on 23 March.
        var current = events.First(e => e["type"] as string == "teamchest" && ((Timestamp)e["startDate"]!).CompareTo(now) <= 0 && now.CompareTo((Timestamp)e["endDate"]!) <= 0);
        Assert.Equal(3L, current["seasonOrder"]);
        Assert.Equal(first.AddDays(21).AddSeconds(-1), ((Timestamp)current["endDate"]!).ToDateTimeOffset());
    }

    /// <summary>
    /// Builds one prize band; both ranks are inclusive and count from 0, so a band for a single
    /// rank repeats the number. The numbers are longs, as the assertions unbox them as long.
    /// </summary>
    static FieldMap Band(long from, long to, long coins) => new()
    {
        ["minRank"] = from,
        ["maxRank"] = to,
        ["gifts"] = new List<object?> { new FieldMap { ["nameGift"] = "coin", ["countGift"] = coins } },
    };
}

/// <summary>
/// The suite is abstract, so its inherited tests run only through sealed classes like this one.
/// </summary>
public sealed class SqliteJobTests : JobSuite
{
    protected override Task<string?> Database() => Task.FromResult<string?>(null);
}

public sealed class PostgresJobTests(PostgresFixture postgres) : JobSuite
{
    /// <summary>
    /// A new database for each call keeps documents of one test, such as board "s", out of the
    /// next.
    /// </summary>
    protected override async Task<string?> Database() => await postgres.NewDatabase();
}
