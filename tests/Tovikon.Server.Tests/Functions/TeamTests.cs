/*
 * Drives the team functions as players over HTTP and then reads the stored documents to see what
 * each call changed. TeamSuite holds the tests and takes its server and player helpers from
 * FunctionSuite; the sealed classes at the end supply the database. A team lives in two places,
 * the member list in its UserGuild document and the "guild" field in the User document of a
 * player, so many tests check both sides. Most begin with Create and then let further players
 * apply, with Fill standing in for a crowd.
 */
using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Tests.Wire;

namespace Tovikon.Server.Tests.Functions;

/// <summary>The team functions over HTTP: who may change what, and what each change leaves in the documents.</summary>
public abstract class TeamSuite : FunctionSuite
{
    [Fact]
    public async Task A_team_is_made_joined_led_and_left_and_goes_with_its_last_member()
    {
        // The levels sit around the required 10: Ben with 20 gets in and Cy with 5 is refused.
        var ann = await NewPlayer("Ann", level: 40);
        var ben = await NewPlayer("Ben", level: 20);
        var cy = await NewPlayer("Cy", level: 5);
        var team = await Create(ann, "Red Foxes", levelRequire: "10");

        var joined = await ben.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team });
        var (tooLow, _, lowError) = await cy.Call("sendGuildApplication", new JsonObject { ["guildId"] = team });

        // A true success means the player is already a member. A closed team answers the same call
        // without a fault, but with false.
        Assert.True(joined!["success"]!.GetValue<bool>());
        Assert.Equal((403, "permission-denied"), (tooLow, lowError));
        Assert.Equal([(ann.Uid, "admin"), (ben.Uid, "member")], await Roles(team));
        Assert.Equal(team, await TeamOf(ben));
        Assert.Equal(2, FieldAt(await Get("UserGuild", team), "privateData.memberCount"));

        await ben.Expect("updateGuildMemberInfo", new JsonObject { ["name"] = "Benny", ["level"] = 21, ["help"] = 2.0, ["helpAt"] = 1_700_000_000 });
        var bensEntry = Member(await Get("UserGuild", team), ben.Uid);
        // The casts unbox, so they pass only if the level and the help count were stored as longs;
        // a stored double would throw here.
        Assert.Equal(("Benny", 21L, 2L), ((string)bensEntry["name"]!, (long)bensEntry["level"]!, (long)bensEntry["help"]!));

        // A team has one admin: raising Ben lowers Ann to member within the same call.
        await ann.Expect("updateGuildMemberRole", new JsonObject { ["memberId"] = ben.Uid, ["role"] = "admin" });
        Assert.Equal([(ann.Uid, "member"), (ben.Uid, "admin")], await Roles(team));

        // Ben leaves while he is admin, and the role passes to Ann, so the team isn't left without
        // one.
        await ben.Expect("leaveGuild");
        Assert.Equal([(ann.Uid, "admin")], await Roles(team));
        Assert.Null(await TeamOf(ben));

        await ann.Expect("leaveGuild");
        Assert.Null(await Get("UserGuild", team));
        Assert.Null(await TeamOf(ann));
        // The new name differs from the old only in case, and such names count as the same. The
        // call can succeed only because the name was freed when the last member left.
        await Create(ben, "red foxes");
    }

    [Fact]
    public async Task Only_the_admin_kicks_edits_and_changes_roles()
    {
        var ann = await NewPlayer("Ann");
        var ben = await NewPlayer("Ben");
        var cy = await NewPlayer("Cy");
        var team = await Create(ann, "Blue");
        await ben.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team });
        await cy.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team });
        // The version is taken after both joins. If it is unchanged after the refusals, they wrote
        // nothing to the team, not even a value equal to the old one.
        var before = (await Get("UserGuild", team))!.Version;

        foreach (var (function, data) in new[]
        {
            ("kickGuildMember", new JsonObject { ["memberId"] = cy.Uid, ["addToBlackList"] = false }),
            ("updateGuildMemberRole", new JsonObject { ["memberId"] = ben.Uid, ["role"] = "admin" }),
            ("updateGuildInfo", new JsonObject { ["badgeId"] = "3", ["description"] = "mine now", ["levelRequire"] = "1" }),
        })
        {
            // Ben is a plain member here, so it is his role that is refused, not a stranger's
            // call.
            var (status, _, error) = await ben.Call(function, data);
            Assert.True((status, error) == (403, "permission-denied"), $"{function} answered {status} {error}");
        }
        Assert.Equal(before, (await Get("UserGuild", team))!.Version);
        Assert.Empty(await Where("UserChat", "channel", team));

        // The order matters: Cy applies again before the required level is raised to 12. He was
        // let in under the same settings earlier, so the 403 can only come from the blacklist.
        var kicked = await ann.Expect("kickGuildMember", new JsonObject { ["memberId"] = cy.Uid, ["addToBlackList"] = true });
        var (barred, _, _) = await cy.Call("sendGuildApplication", new JsonObject { ["guildId"] = team });
        await ann.Expect("updateGuildInfo", new JsonObject { ["badgeId"] = "3", ["description"] = "Friendly", ["levelRequire"] = "12" });

        Assert.Equal(cy.Uid, kicked!["memberId"]!.GetValue<string>());
        Assert.Null(await TeamOf(cy));
        Assert.Equal(403, barred);
        // The teammates' games read the team again on the left notice, written in the kicked member's name.
        var notice = Assert.Single(await Where("UserChat", "channel", team)).Fields;
        Assert.Equal((cy.Uid, "Cy left the team", "notification", false), ((string)notice["sender"]!, (string)notice["message"]!, (string)notice["typeChat"]!, (bool)notice["isPublic"]!));
        var fields = (await Get("UserGuild", team))!.Fields;
        // The required level is kept twice, as the text the caller sent and as a number in
        // privateData, and an edit must change both.
        Assert.Equal(("3", "Friendly", "12", 12L), (fields["badgeId"], fields["description"], fields["levelRequire"], FieldAt(fields, "privateData.levelRequire")));
    }

    [Fact]
    public async Task A_closed_team_waits_for_the_admin_and_an_invitation_lets_a_player_in()
    {
        var ann = await NewPlayer("Ann");
        var ben = await NewPlayer("Ben");
        var cy = await NewPlayer("Cy");
        var team = await Create(ann, "Quiet", isPublic: false);

        var applied = await ben.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team, ["note"] = "let me in" });
        // The call itself succeeds, but false tells the player that the application is waiting and
        // no team has been joined.
        Assert.False(applied!["success"]!.GetValue<bool>());
        Assert.Null(await TeamOf(ben));
        await ann.Expect("replyGuildApplication", new JsonObject { ["memberId"] = ben.Uid, ["isAccept"] = true });
        Assert.Equal(team, await TeamOf(ben));
        // An answered application is deleted, whether accepted or, as with Cy below, turned down.
        Assert.Empty(await Where("GuildApplication", "guildId", team));

        await cy.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team });
        // The refused reply must leave the application standing, since Ann answers the same one on
        // the next line.
        Assert.Equal(403, (await ben.Call("replyGuildApplication", new JsonObject { ["memberId"] = cy.Uid, ["isAccept"] = true })).Status);
        await ann.Expect("replyGuildApplication", new JsonObject { ["memberId"] = cy.Uid, ["isAccept"] = false });
        Assert.Null(await TeamOf(cy));
        Assert.Empty(await Where("GuildApplication", "guildId", team));

        // An ordinary member may invite. Cy's acceptance then lets him into the closed team
        // without the admin, and his earlier rejection does not stand in the way.
        await ben.Expect("sendGuildInvitation", new JsonObject { ["uid"] = cy.Uid });
        var invitation = Assert.Single(await Where("GuildInvitation", "uid", cy.Uid));
        Assert.Equal((team, ben.Uid), (invitation.Fields["guildId"], invitation.Fields["inviteBy"]));
        await cy.Expect("replyGuildInvitation", new JsonObject { ["guildId"] = team, ["isAccept"] = true });
        Assert.Equal(team, await TeamOf(cy));
        // The invitation is used up by the first reply, so a second finds none.
        Assert.Equal(404, (await cy.Call("replyGuildInvitation", new JsonObject { ["guildId"] = team, ["isAccept"] = true })).Status);
    }

    /// <summary>
    /// The text of a row is both the name of the case and the key that picks the call below;
    /// "leaving no team" has no arm of its own and takes the default one.
    /// </summary>
    [Theory]
    [InlineData("a second team", 400, "failed-precondition")]
    [InlineData("joining a second team", 400, "failed-precondition")]
    [InlineData("a taken name", 409, "already-exists")]
    [InlineData("an empty name", 400, "invalid-argument")]
    [InlineData("a name of 21 characters", 400, "invalid-argument")]
    [InlineData("an unknown country", 400, "invalid-argument")]
    [InlineData("joining a full team", 400, "failed-precondition")]
    [InlineData("joining a team that is gone", 404, "not-found")]
    [InlineData("leaving no team", 400, "failed-precondition")]
    public async Task A_change_that_is_not_allowed_is_refused_as_a_fault(string what, int status, string error)
    {
        var ann = await NewPlayer("Ann");
        var ben = await NewPlayer("Ben");
        var team = await Create(ann, "Red");
        if (what == "joining a full team")
            await Fill(team, 50);
        // Ben needs a team of his own for one case only. Elsewhere this is null, which is also
        // what TeamOf gives for a player without a team, so one assertion below serves both.
        var other = what == "joining a second team" ? await Create(ben, "Blue") : null;
        // Names are compared without outer spaces or case, so " RED " collides with "Red", and a
        // name of two spaces counts as empty.
        var (got, _, name) = what switch
        {
            "a second team" => await ann.Call("createGuild", Team("Other")),
            "joining a second team" => await ben.Call("sendGuildApplication", new JsonObject { ["guildId"] = team }),
            "a taken name" => await ben.Call("createGuild", Team(" RED ")),
            "an empty name" => await ben.Call("createGuild", Team("  ")),
            "a name of 21 characters" => await ben.Call("createGuild", Team(new string('n', 21))),
            "an unknown country" => await ben.Call("createGuild", new JsonObject { ["name"] = "Blue", ["country"] = "XX" }),
            "joining a full team" => await ben.Call("sendGuildApplication", new JsonObject { ["guildId"] = team }),
            "joining a team that is gone" => await ben.Call("sendGuildApplication", new JsonObject { ["guildId"] = "gone" }),
            _ => await ben.Call("leaveGuild"),
        };

        Assert.Equal((status, error), (got, name));
        Assert.Equal(other, await TeamOf(ben));
        // A refusal must leave nothing half done: Ben's team is as before, one team is named
        // "Red", and Ben is not on its member list.
        Assert.Single(await Where("UserGuild", "name", "Red"));
        Assert.DoesNotContain(ben.Uid, Tovikon.Server.Functions.Teams.Members((await Get("UserGuild", team))!.Fields).Select(Tovikon.Server.Functions.Teams.MemberUid));
    }

    // A new player's document has no "level" in its profile until the game next writes it; the level board and a linked
    // account's cloud save (its level counts from 0) already hold the level the player reached.
    [Fact]
    public async Task A_team_judges_a_new_players_level_by_the_level_board_and_the_cloud_save_too()
    {
        // Four newcomers meet a required level of 21. The board gives Pushed 23; the save gives
        // Saved 20, which counts from 0 and so means 21. Low has 20 on the board, which is taken
        // as it is and falls short, and Unknown has no level anywhere.
        var ann = await NewPlayer("Ann", level: 40);
        var team = await Create(ann, "Level Heads", levelRequire: "21");
        await Board("board_player");
        var pushed = await Newcomer("Pushed");
        await pushed.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "board_player", ["value"] = 23 });
        var saved = await Newcomer("Saved");
        await saved.Merge("User", saved.Uid, new JsonObject { ["gameData"] = Wire.Wire.Map(new JsonObject { ["level"] = Wire.Wire.Integer(20) }) });
        var low = await Newcomer("Low");
        await low.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "board_player", ["value"] = 20 });
        var unknown = await Newcomer("Unknown");

        foreach (var (player, status) in new[] { (pushed, 200), (saved, 200), (low, 403), (unknown, 403) })
            Assert.Equal((player.Uid, status), (player.Uid, (await player.Call("sendGuildApplication", new JsonObject { ["guildId"] = team })).Status));
        var members = Tovikon.Server.Functions.Teams.Members((await Get("UserGuild", team))!.Fields);
        // Ann comes first and is skipped. The entries hold the level that was found, with the
        // save's 20 already turned into 21.
        Assert.Equal([23L, 21L], [.. members.Skip(1).Select(member => (long)member["level"]!)]);
    }

    // Named, with no level written in the profile yet.
    async Task<Player> Newcomer(string name)
    {
        var player = await Player.Anonymous(Server);
        await player.Merge("User", player.Uid, new JsonObject { ["displayName"] = name, ["country"] = "VN" });
        return player;
    }

    [Fact]
    public async Task Joins_at_once_never_pass_the_size_of_a_team()
    {
        // Ann and 46 fillers leave three places for six players. The players are made beforehand,
        // so that only the joins compete. The stored count and the list must both stop at 50, and
        // only three players may carry the team's id; a lost update would set these apart.
        var ann = await NewPlayer("Ann");
        var team = await Create(ann, "Crowded");
        await Fill(team, 47);
        var players = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => NewPlayer("J" + i)));

        var answers = await Task.WhenAll(players.Select(p => p.Call("sendGuildApplication", new JsonObject { ["guildId"] = team })));

        Assert.Equal(3, answers.Count(a => a.Status == 200));
        Assert.Equal(50, Teams(await Get("UserGuild", team)).Count);
        Assert.Equal(50, FieldAt(await Get("UserGuild", team), "privateData.memberCount"));
        Assert.Equal(3, players.Count(p => TeamOf(p).Result == team));
    }

    async Task<string> Create(Player player, string name, string levelRequire = "0", bool isPublic = true) =>
        (await player.Expect("createGuild", Team(name, levelRequire, isPublic)))!["guildId"]!.GetValue<string>();

    /// <summary>
    /// The required level goes in as text, as the function takes it; the server derives the number
    /// it compares with.
    /// </summary>
    static JsonObject Team(string name, string levelRequire = "0", bool isPublic = true) => new()
    {
        ["name"] = name,
        ["description"] = "We play",
        ["badgeId"] = "2",
        ["levelRequire"] = levelRequire,
        ["isPublic"] = isPublic,
        ["country"] = "VN",
    };

    // Members who are no players of the test, put in place as the server's own code would.
    async Task Fill(string team, int size)
    {
        // The size is the total, since the existing members stay and the loop starts at their
        // count: with Ann alone, 47 adds 46 fillers. The whole document is put back, so call this
        // before other changes to the team begin. The fillers have no User documents.
        var stored = (await Get("UserGuild", team))!;
        var members = Tovikon.Server.Functions.Teams.Members(stored.Fields).Cast<object?>().ToList();
        for (var i = members.Count; i < size; i++)
            members.Add(new FieldMap { ["uid"] = $"filler{i}", ["role"] = "member" });
        // The count must change along with the list, and it is stored as a long because FieldAt
        // unboxes it as one.
        stored.Fields["members"] = members;
        ((FieldMap)stored.Fields["privateData"]!)["memberCount"] = (long)members.Count;
        await Put("UserGuild", team, stored.Fields);
    }

    /// <summary>
    /// Gives null when the user's document is missing and when the field is missing or no text, so
    /// null alone doesn't prove that the player exists.
    /// </summary>
    async Task<string?> TeamOf(Player player) => (await Get("User", player.Uid))?.Fields.GetValueOrDefault("guild") as string;

    /// <summary>
    /// Keeps the stored order, so comparisons with it also check that members stay in the order
    /// they joined.
    /// </summary>
    async Task<List<(string, string)>> Roles(string team) =>
        Teams(await Get("UserGuild", team)).Select(m => ((string)m["uid"]!, (string)m["role"]!)).ToList();

    /// <summary>
    /// This method hides the Teams class of the functions inside the suite, which is why the class
    /// is written with its full namespace. The document must exist.
    /// </summary>
    static List<FieldMap> Teams(Tovikon.Server.Storage.StoredDocument? team) => Tovikon.Server.Functions.Teams.Members(team!.Fields);

    /// <summary>
    /// Single throws when the player is missing or listed twice, so a duplicate entry fails the
    /// test too.
    /// </summary>
    static FieldMap Member(Tovikon.Server.Storage.StoredDocument? team, string uid) => Teams(team).Single(m => (string?)m["uid"] == uid);

    static long FieldAt(Tovikon.Server.Storage.StoredDocument? document, string path) => FieldAt(document!.Fields, path);

    /// <summary>
    /// A missing path gives -1, which no count or level equals, so an assertion fails with a
    /// readable number. A value that is present must be a long.
    /// </summary>
    static long FieldAt(FieldMap fields, string path) => fields.TryGetPath(FieldPath.Parse(path), out var value) ? (long)value! : -1;
}

/// <summary>
/// Runs the inherited tests with no database named.
/// </summary>
public sealed class SqliteTeamTests : TeamSuite
{
    protected override Task<string?> Database() => Task.FromResult<string?>(null);
}

public sealed class PostgresTeamTests(PostgresFixture postgres) : TeamSuite
{
    /// <summary>
    /// Each call makes a database of its own, so team names, which must be unique, don't clash
    /// between tests.
    /// </summary>
    protected override async Task<string?> Database() => await postgres.NewDatabase();
}
