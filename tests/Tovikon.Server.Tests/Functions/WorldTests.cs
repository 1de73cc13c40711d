/*
 * Checks the world that WorldSeed writes into an empty store, and the bots that afterwards act as
 * its players. Most tests seed first, some run the TeamChestCalendar next, and only then let a
 * real player join a team and the bots take their turns. They compare documents read before and
 * after, so the moment at which a team or a total was read matters. WorldSuite runs through its
 * sealed subclasses, one for each database, while WorldCatalogueTests needs no server and compares
 * the seed's picture codes with the settings files.
 */
using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Jobs;
using Tovikon.Server.Tests.Wire;
using Tovikon.Server.World;

namespace Tovikon.Server.Tests.Functions;

/// <summary>The seeded world a new server starts with, and its bots.</summary>
public abstract class WorldSuite : FunctionSuite
{
    // A call for lives in the team's chat, as a player's game posts it.
    static Task AskForLives(Player player, string team, int maxDonate) => player.Add("UserChat", new JsonObject
    {
        ["channel"] = team,
        ["sender"] = player.Uid,
        ["message"] = "asked for lives",
        ["typeChat"] = "donate_live",
        ["isPublic"] = true,
        ["updatedAt"] = Wire.Wire.ServerTime,
        ["moreInfo"] = Wire.Wire.Map(new JsonObject { ["maxDonate"] = Wire.Wire.Integer(maxDonate) }),
    });

    [Fact]
    public async Task The_seed_makes_the_same_world_of_players_teams_boards_and_a_closed_season()
    {
        // Plan only works out the documents, so it can be compared before anything is written: the
        // same seed and clock must give the same text, another seed a different one.
        var seed = new WorldSeed(Server.Context.Store, Clock, 7);
        var again = new WorldSeed(Server.Context.Store, Clock, 7).Plan();
        Assert.Equal(Text(seed.Plan()), Text(again));
        Assert.NotEqual(Text(again), Text(new WorldSeed(Server.Context.Store, Clock, 8).Plan()));

        // The second call finds a world and answers false, so a restart doesn't seed twice.
        Assert.True(await seed.MakeIfEmpty());
        Assert.False(await seed.MakeIfEmpty());

        var users = await All("User");
        var teams = await All("UserGuild");
        Assert.Equal(WorldSeed.PlayerCount, users.Count);
        Assert.Equal(WorldSeed.TeamCount, teams.Count);
        // Players may also wear a few pictures that are not in the seed's own lists; these are
        // added here by hand.
        HashSet<string> avatars = ["default", "facebook", .. WorldSeed.Avatars];
        HashSet<string> frames = ["default", "FrameMP", .. WorldSeed.Frames];
        foreach (var user in users.Select(u => u.Fields))
        {
            // The profile counts levels from 1 and the cloud save from 0, so a player on level 12
            // has 11 in gameData.
            var level = FunctionData.WholeAt(user, "profile.level");
            Assert.True(level >= 1 && FunctionData.WholeAt(user, "gameData.level") == level - 1);
            Assert.Contains(FunctionData.TextAt(user, "profile.avatar")!, avatars);
            Assert.Contains(FunctionData.TextAt(user, "profile.frame")!, frames);
            Assert.Equal(6, FunctionData.OptionalMapAt(user, "profile.stats")!.Count);
            Assert.True(Tovikon.Server.Rules.Countries.IsKnown((string)user["country"]!) && user["profile"] is FieldMap { } profile && profile["joinedTime"] is Timestamp);
            // This frame is held for a limited time: the stored Unix second must still lie ahead,
            // or the player would wear a frame that has already run out.
            if (FunctionData.TextAt(user, "profile.frame") == "FrameMP")
                Assert.True(FunctionData.WholeAt(user, "profile.unlockedFrames.FrameMP") > Clock.Now.ToUnixTimeSeconds());
        }
        foreach (var team in teams)
        {
            // Membership is recorded on both sides. The ids on the team's list must be exactly
            // those of the users whose "guild" names the team, and privateData must hold the same
            // count.
            var members = Teams.Members(team.Fields);
            Assert.Equal(members.Count, FunctionData.WholeAt(team.Fields, "privateData.memberCount"));
            Assert.Equal(members.Select(m => (string)m["uid"]!).Order(), users.Where(u => u.Fields.GetValueOrDefault("guild") as string == team.Id).Select(u => u.Id).Order());
        }
        var player = await NewPlayer("Newcomer");
        // The player board answers with 100 entries, while the team board lists every seeded team.
        Assert.Equal(100, (await player.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = WorldSeed.PlayerBoard, ["filterValue"] = "all" }))!.AsArray().Count);
        Assert.Equal(WorldSeed.TeamCount, (await player.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = WorldSeed.TeamBoard }))!.AsArray().Count);
        Assert.NotEmpty((await player.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = WorldSeed.SeasonalBoard }))!.AsArray());
        foreach (var board in new[] { WorldSeed.DemoBoard, WorldSeed.DemoPlayerBoard, WorldSeed.DemoTeamBoard, WorldSeed.DemoSeasonalBoard })
            Assert.NotEmpty((await player.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = board, ["filterValue"] = "all" }))!.AsArray());
        // Each seasonal board comes with one closed season, and the number of places kept in it
        // differs by board.
        foreach (var (board, cycle, places) in new[] { (WorldSeed.SeasonalBoard, "monthly", 50), (WorldSeed.TestSeasonalBoard, "weekly", 20), (WorldSeed.DemoSeasonalBoard, "weekly", 10) })
        {
            var history = Assert.Single(await Where("LeaderboardHistory", "leaderboardId", board));
            Assert.Equal(places, (await Where("TopItems", "historyId", history.Id)).Count);
            var fields = (await Get("Leaderboard", board))!.Fields;
            Assert.Equal(("sum", "seasonal", cycle), (fields["aggregation"], fields["type"], FunctionData.TextAt(fields, "seasonal.lifeCycle")));
            var bands = ((List<object?>)((FieldMap)fields["seasonal"]!)["giftConfig"]!).Cast<FieldMap>();
            // The ranks count from 0 and both ends are inclusive, so these bands cover the first
            // place, the second and third, and the fourth to tenth.
            Assert.Equal([(0L, 0L), (1L, 2L), (3L, 9L)], bands.Select(band => (FunctionData.WholeAt(band, "minRank"), FunctionData.WholeAt(band, "maxRank"))));
        }
    }

    [Theory]
    [InlineData(WorldSeed.TestSeasonalBoard, 20)]
    [InlineData(WorldSeed.DemoSeasonalBoard, 10)]
    public async Task A_world_made_before_a_seasonal_board_is_given_it_with_its_closed_season(string board, int places)
    {
        // Recreates an older world by seeding a full one and then taking out the board together
        // with everything that refers to it.
        var seed = new WorldSeed(Server.Context.Store, Clock, 7);
        await seed.MakeIfEmpty();
        foreach (var collection in new[] { "Leaderboard", "LeaderboardHistory", "TopItems", "UserLeaderboard" })
        {
            // The board's own document is found by its id, the entries and histories by their
            // leaderboardId.
            foreach (var document in (await All(collection)).Where(d => d.Id == board || d.Fields.GetValueOrDefault("leaderboardId") as string == board))
                await Server.Context.Store.Transact(Names.MainDatabase, transaction =>
                {
                    transaction.Delete(collection, document.Id);
                    return Task.FromResult(true);
                });
        }
        var users = (await All("User")).Count;

        // False means that no new world was made, yet the missing board and its closed season are
        // added. The unchanged number of users shows that the rest was left alone.
        Assert.False(await seed.MakeIfEmpty());

        Assert.NotNull(await Get("Leaderboard", board));
        var history = Assert.Single(await Where("LeaderboardHistory", "leaderboardId", board));
        Assert.Equal(places, (await Where("TopItems", "historyId", history.Id)).Count);
        Assert.Equal(users, (await All("User")).Count);
    }

    [Fact]
    public async Task Bots_answer_a_teammate_s_request_and_bring_items_to_the_team_s_chest()
    {
        // The order counts: the seed makes the teams, and the calendar then lists the running
        // season of the team chest, before the bots bring anything to it.
        await new WorldSeed(Server.Context.Store, Clock, 7).MakeIfEmpty();
        await new TeamChestCalendar(Server.Context.Store, Clock).Run();
        // An open team whose chest is still short of its first chest.
        var chests = (await All(TeamChest.Collection)).ToDictionary(chest => (string)chest.Fields["uid"]!, chest => FunctionData.WholeAt(chest.Fields, "info.totalScore"));
        // Ann can join only a team that asks for no level. A total under 100 leaves room for a bot
        // to complete the first chest.
        var team = (await All("UserGuild")).First(t => FunctionData.WholeAt(t.Fields, "privateData.levelRequire") == 0 && chests[t.Id] < 100);
        var ann = await NewPlayer("Ann", level: 50);
        await ann.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team.Id });
        await AskForLives(ann, team.Id, 2);
        var bots = NewBots();
        // The team was read before Ann joined, so this list holds bots only and serves below as
        // the state before the help.
        var teammates = Teams.Members(team.Fields).Select(m => (string)m["uid"]!).ToList();

        // The seeded season's document of the team, in which each member brought a little.
        var seeded = Assert.Single(await Where(TeamChest.Collection, "uid", team.Id)).Fields;
        var before = FunctionData.WholeAt(seeded, "info.totalScore");
        var seededMembers = ((List<object?>)seeded["members"]!).Cast<FieldMap>().ToList();
        Assert.Equal(teammates.Order(), seededMembers.Select(m => (string)m["uid"]!).Order());
        // The seed gives each member a single score and no former team.
        Assert.All(seededMembers, m => Assert.Equal(("", 1), (m["fromGuildId"], ((List<object?>)m["scores"]!).Count)));
        Assert.True(before < 100);

        // Every teammate is asked to help, but the request allows two gifts, so only the first two
        // are recorded and the rest change nothing.
        foreach (var bot in teammates)
            await bots.Answer(bot, new Random(1));
        // The first bot brings just what is missing to reach 100. The second offers 10,000, far
        // more than the bots may add.
        Assert.True(await bots.BringItems(teammates[0], 100 - (int)before));
        Assert.True(await bots.BringItems(teammates[1], 10_000));

        var request = (await Where("UserChat", "sender", ann.Uid)).Single(m => m.Fields["typeChat"] as string == "donate_live");
        Assert.Equal(teammates.Take(2), ((List<object?>)request.Fields["idMemberDonate"]!).Cast<string>());
        // Each gift counts in the helper's helps of this week, which the team's card shows.
        var entries = Teams.Members((await Get("UserGuild", team.Id))!.Fields).ToDictionary(m => (string)m["uid"]!);
        // The helper's seeded entry gives the count to start from: one gift adds one help and sets
        // helpAt to the present second.
        foreach (var (helper, seededEntry) in teammates.Take(2).Select(uid => (uid, Teams.Members(team.Fields).First(m => (string)m["uid"]! == uid))))
        {
            Assert.Equal(Clock.Now.ToUnixTimeSeconds(), FunctionData.WholeAt(entries[helper], "helpAt"));
            Assert.Equal(FunctionData.WholeAt(seededEntry, "help") + 1, FunctionData.WholeAt(entries[helper], "help"));
        }
        // A seeded help count must be recent too: its time is not in the future and lies less than
        // 604,800 seconds back, or it would not count for this week.
        Assert.All(Teams.Members(team.Fields).Where(m => FunctionData.WholeAt(m, "help") > 0), m =>
            Assert.True(FunctionData.WholeAt(m, "helpAt") is var at && at <= Clock.Now.ToUnixTimeSeconds() && Clock.Now.ToUnixTimeSeconds() - at < 7 * 86_400));
        var gifts = await Where("UserMail", "uid", ann.Uid);
        Assert.Equal(2, gifts.Count);
        // A gift of the game's own entry, whose title its mailbox words in the player's language: "A life for you" stayed English.
        Assert.All(gifts, mail => Assert.Equal(("live", "donate_live", "Team Donate"),
            (((FieldMap)((List<object?>)mail.Fields["GiftMails"]!)[0]!)["nameGift"], FunctionData.TextAt(mail.Fields, "info.mailType"), FunctionData.TextAt(mail.Fields, "info.title"))));
        // The bots fill the first two chests and stop short of the last, which waits for the players.
        var chest = Assert.Single(await Where(TeamChest.Collection, "uid", team.Id)).Fields;
        // With 100 reached by the first bot, the second adds 440 and is held at 540, with two
        // checkpoints passed.
        Assert.Equal((540L, 2), (FunctionData.WholeAt(chest, "info.totalScore"), ((List<object?>)((FieldMap)chest["info"]!)["checkpointTimes"]!).Count));
        var members = ((List<object?>)chest["members"]!).Cast<FieldMap>().ToList();
        // The second bot brought far more than the first, so it leads the member list.
        Assert.Equal(teammates[1], members[0]["uid"]);
        Assert.All(members, m => Assert.Equal(0L, m["claimedLeaderboard"]));

        // Nothing is asserted after these rounds; they only have to finish without an exception on
        // a world that has already changed.
        for (var round = 0; round < 5; round++)
            await bots.Run();
    }

    [Fact]
    public async Task A_round_of_the_bots_answers_the_call_of_a_player_among_them()
    {
        await new WorldSeed(Server.Context.Store, Clock, 7).MakeIfEmpty();
        var team = (await All("UserGuild")).First(t => FunctionData.WholeAt(t.Fields, "privateData.levelRequire") == 0);
        var ann = await NewPlayer("Ann", level: 50);
        await ann.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team.Id });
        // Here the bots are not told whom to answer: a round must find the call in the chat by
        // itself.
        await AskForLives(ann, team.Id, 5);

        await NewBots().Run();

        var request = (await Where("UserChat", "sender", ann.Uid)).Single(m => m.Fields["typeChat"] as string == "donate_live");
        var helpers = ((List<object?>)request.Fields["idMemberDonate"]!).Cast<string>().ToList();
        Assert.NotEmpty(helpers);
        // The helpers must come from the members read before Ann joined, so she can't appear as
        // her own helper.
        Assert.Subset(Teams.Members(team.Fields).Select(m => (string)m["uid"]!).ToHashSet(), helpers.ToHashSet());
        // One mail for each recorded helper: a gift without a record, or a record without a gift,
        // would make the numbers differ.
        Assert.Equal(helpers.Count, (await Where("UserMail", "uid", ann.Uid)).Count);
    }

    // A player's team fills its chest as a team that plays would: the other teams' chests hardly move in the same rounds.
    // A soak, whose chest's week passes in a dozen levels, asks for ten reports a round, and a dozen rounds bring its team
    // some two hundred items, where at a real team's pace they brought one report or none.
    [Theory]
    [InlineData(Bots.PlayersTeamChestReports, 1000, 40)]
    [InlineData(10.0, 12, 150)]
    public async Task The_bots_of_a_player_s_team_bring_it_items_round_by_round(double reports, int rounds, long least)
    {
        // The rate is set on the server's context, which NewBots hands to the bots.
        Server.Context.Settings.PlayersTeamChestReports = reports;
        await new WorldSeed(Server.Context.Store, Clock, 7).MakeIfEmpty();
        await new TeamChestCalendar(Server.Context.Store, Clock).Run();
        var team = (await All("UserGuild")).First(t => FunctionData.WholeAt(t.Fields, "privateData.levelRequire") == 0);
        var ann = await NewPlayer("Ann", level: 50);
        await ann.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team.Id });
        // Maps a team's id to its chest total. ToDictionary throws if a team has two chest
        // documents, so one for each team is checked in passing.
        async Task<Dictionary<string, long>> Totals() => (await All(TeamChest.Collection))
            .ToDictionary(chest => (string)chest.Fields["uid"]!, chest => FunctionData.WholeAt(chest.Fields, "info.totalScore"));
        // Read after Ann has joined, so the difference holds only what the rounds brought.
        var before = await Totals();

        var bots = NewBots();
        for (var round = 0; round < rounds; round++)
            await bots.Run();

        var after = await Totals();
        // The other teams set the baseline, and the player's team must beat their average gain by
        // the margin of the row: if they gain 5 on average in the soak, it needs 155.
        var others = before.Keys.Where(id => id != team.Id).Average(id => after[id] - before[id]);
        Assert.True(after[team.Id] - before[team.Id] >= others + least, $"the player's team gained {after[team.Id] - before[team.Id]}, the others {others} on average");
    }

    // A player's country board is alive only if the world has teams and players there: "OTH", where a region names none
    // the game knows, and the home country that the hosted server is given. A team a player founds counts under its country.
    [Theory]
    [InlineData("")]
    [InlineData("KR")]
    public async Task The_countries_players_come_from_have_teams_and_players_on_their_country_boards(string home)
    {
        // An empty home leaves "OTH" as the only home; "KR" comes in addition to it and doesn't
        // replace it.
        var seed = new WorldSeed(Server.Context.Store, Clock, 7, home);
        await seed.MakeIfEmpty();
        var ann = await NewPlayer("Ann", country: "OTH");

        foreach (var country in seed.Homes)
        {
            // Asking through the ranking with a country as filter checks more than the documents:
            // the entries must carry the country too.
            var teams = (await ann.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = WorldSeed.TeamBoard, ["filterValue"] = country }))!.AsArray();
            Assert.True(teams.Count >= WorldSeed.TeamsOfEachHome, $"{country} has {teams.Count} teams");
            var players = (await ann.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = WorldSeed.PlayerBoard, ["filterValue"] = country }))!.AsArray();
            Assert.True(players.Count >= 10, $"{country} has {players.Count} players");
        }
        // This also gives the loop above its weight, since with an empty list of homes it would
        // have checked nothing.
        Assert.Equal(home == "" ? ["OTH"] : ["OTH", home], seed.Homes);
        // A seeded team belongs to the country of its admin, so the two must not be drawn
        // independently.
        foreach (var team in await All("UserGuild"))
            Assert.Equal(team.Fields["country"], (await Get("User", Teams.AdminOf(team.Fields)!))!.Fields["country"]);

        var id = (await ann.Expect("createGuild", new JsonObject { ["name"] = "Ann's Own", ["badgeId"] = "star", ["levelRequire"] = "0", ["isPublic"] = true, ["country"] = "OTH" }))!["guildId"]!.GetValue<string>();
        // With isGuild the score is entered for the team and not for Ann, so the entry looked for
        // below carries the team's id as its uid.
        await ann.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = WorldSeed.TeamBoard, ["value"] = 30, ["isGuild"] = true, ["displayName"] = "Ann's Own" });
        var ranked = (await ann.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = WorldSeed.TeamBoard, ["filterValue"] = "OTH" }))!.AsArray();
        Assert.Contains(ranked, entry => entry!["uid"]!.GetValue<string>() == id);
    }

    /// <summary>
    /// The seed is fixed for the bots and for their talk, and the log is discarded.
    /// </summary>
    Bots NewBots() => new(Server.Context, new Boards(Server.Context.Store, Clock), new BotTalk(Server.Context, 7, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance), 7);

    /// <summary>
    /// Reads at most 1000 documents, so counts made with it hold only for collections up to that
    /// size.
    /// </summary>
    async Task<IReadOnlyList<Tovikon.Server.Storage.StoredDocument>> All(string collection) =>
        await Server.Context.Store.Query(Names.MainDatabase, new DocumentQuery(collection, [], [], 1000));

    /// <summary>
    /// Writes one line for each document in the order of the plan, so a change of order counts as a
    /// difference as well.
    /// </summary>
    static string Text(List<(string Collection, string Id, FieldMap Fields)> world) =>
        string.Join('\n', world.Select(d => $"{d.Collection}/{d.Id} {ValueCodec.FieldsToText(d.Fields)}"));
}

/// <summary>
/// Runs the world tests with no database named.
/// </summary>
public sealed class SqliteWorldTests : WorldSuite
{
    protected override Task<string?> Database() => Task.FromResult<string?>(null);
}

public sealed class PostgresWorldTests(PostgresFixture postgres) : WorldSuite
{
    /// <summary>
    /// The seed acts only on an empty store, so each test needs a database that no other has
    /// filled.
    /// </summary>
    protected override async Task<string?> Database() => await postgres.NewDatabase();
}

/// <summary>The seeded world wears the game's own pictures: every avatar, frame and badge the seed gives is a code of the game's settings.</summary>
public sealed class WorldCatalogueTests
{
    [Fact]
    public void Every_seeded_avatar_frame_and_team_badge_is_a_code_of_the_games_settings()
    {
        // The first set is the one that must contain the second, so the settings may offer more
        // pictures than the seed uses. The codes added by hand are those the world test accepts
        // besides the seed's lists.
        Assert.Subset(Codes("SSLogin.json", "Avatars", "Code"), new HashSet<string>([.. WorldSeed.Avatars, "default", "facebook"]));
        Assert.Subset(Codes("SSLogin.json", "Frames", "Code"), new HashSet<string>([.. WorldSeed.Frames, "default", "FrameMP"]));
        Assert.Subset(Codes("SSGuild.json", "Badges", "Id"), new HashSet<string>(WorldSeed.Badges));
    }

    // The game's social settings, found from the build's output up to the repository.
    static HashSet<string> Codes(string file, string list, string key)
    {
        // Climbs from the build's output until a folder contains the file. Above the root the
        // parent is null, which ends the loop and fails the assertion below instead of reading a
        // wrong path.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "content", "config", "social", file)))
            folder = folder.Parent;
        Assert.NotNull(folder);
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(folder.FullName, "content", "config", "social", file)))!;
        return [.. settings[list]!.AsArray().Select(entry => (string)entry![key]!)];
    }
}
