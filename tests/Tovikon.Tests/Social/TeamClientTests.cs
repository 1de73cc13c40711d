/*
 * Runs the team client, GuildManager, against a server started for each test, with the player
 * signed in through SocialPlayer. Answers come back by two roads: callbacks passed with the call,
 * and static GuildListener handlers, which must be set before the call they listen for. Each test
 * keeps an answer in a local that starts as null or an empty list, and plays the game until it is
 * filled. CreateTeam needs a signed-in player and serves the tests that need a team.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Tests.Social;

public class TeamClientTests
{
    /// <summary>Makes a team of the signed-in player, reloads the user document, and answers the team's id.</summary>
    public static string CreateTeam(GamePilot game, string name)
    {
        (bool Faulted, object? Result)? created = null;
        // Null means no answer yet, so a failure still ends the wait below and is then caught by
        // the assert. The handler is static: setting it replaces the one before.
        GuildListener.OnCreate = (isFaulted, _, result) => created = (isFaulted, result);
        GuildManager.instance!.Create(new()
        {
            ["name"] = name,
            ["description"] = "We test",
            ["badgeId"] = "1",
            ["levelRequire"] = 1,
            ["isPublic"] = true,
            ["country"] = "VN",
        });
        game.UntilInRealTime(() => created != null);
        Assert.False(created!.Value.Faulted);
        SocialPlayer.ReloadUser(game);
        return (string)((Dictionary<string, object?>)created.Value.Result!)["guildId"]!;
    }

    [Fact]
    public void A_player_makes_a_team_finds_it_by_search_and_list_and_leaves_it_gone() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        var me = SocialPlayer.SignIn(game, server);
        var teams = GuildManager.instance!;
        bool? hasTeam = null;
        teams.HasGuild(answer => hasTeam = answer);
        // No frame is played since the question, so HasGuild must have answered within the call; a
        // missing answer, null, would fail here too.
        Assert.False(hasTeam);

        var team = CreateTeam(game, "Zz Testers");
        teams.HasGuild(answer => hasTeam = answer);
        (bool Faulted, DocumentSnapshot? Team)? own = null;
        teams.LoadInfo("", (isFaulted, snapshot) => own = (isFaulted, snapshot));
        game.UntilInRealTime(() => own != null);
        var info = own!.Value.Team!.ConvertTo<GuildInfo>()!;
        List<DocumentSnapshot>? found = null;
        // "Zz" is only the start of "Zz Testers", so a match on the whole name would not find it.
        teams.Search("name", "Zz", 10, (_, _, result) => found = (List<DocumentSnapshot>?)result);
        List<DocumentSnapshot>? members = null;
        GuildListener.OnLoadMembers = (_, _, result) => members = (List<DocumentSnapshot>?)result;
        teams.LoadMembers(team, -1);
        // The two loads are out together and may end in either order. A result of null counts as
        // no answer, so a failed load runs out this wait.
        game.UntilInRealTime(() => found != null && members != null);

        Assert.True(hasTeam);
        Assert.Equal((team, "Zz Testers"), (info.id, info.name));
        Assert.Equal((me, "admin"), (info.members!.Single().uid, info.members![0].role));
        Assert.Contains(team, found!.Select(snapshot => snapshot.Id));
        Assert.Equal(me, Assert.Single(members!).Id);

        bool? left = null;
        GuildListener.OnLeave = (isFaulted, _, _) => left = !isFaulted;
        teams.Leave();
        Assert.True(SocialPlayer.Flag(game, () => left));
        SocialPlayer.ReloadUser(game);
        teams.HasGuild(answer => hasTeam = answer);
        // Without the reset the wait below would end at once on the earlier answer.
        own = null;
        teams.LoadInfo(team, (isFaulted, snapshot) => own = (isFaulted, snapshot));
        game.UntilInRealTime(() => own != null);
        Assert.False(hasTeam);
        Assert.Equal((true, null), own);
    });

    [Fact]
    public void Team_lists_that_differ_only_in_a_compared_value_are_cached_apart_and_a_repeat_is_answered_at_once() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        SocialPlayer.SignIn(game, server);
        var lists = new List<(bool Faulted, int Count)>();
        // A result that is no list counts as -1, which keeps it apart from an empty list's 0.
        GuildListener.OnLoadList = (isFaulted, _, result) => lists.Add((isFaulted, (result as List<DocumentSnapshot>)?.Count ?? -1));

        // One after the other: two lists asked for at once may be answered in either order.
        foreach (var level in new[] { -1, 1000 })
        {
            GuildManager.instance!.LoadGuildList(10, OpenTeams(level), null);
            game.UntilInRealTime(() => lists.Count == (level < 0 ? 1 : 2));
        }
        // Nothing is waited for after this call, so the third entry must be added before it
        // returns.
        GuildManager.instance!.LoadGuildList(10, OpenTeams(1000), null);

        // No team asks for a level of -1 or less, hence 0; the 10 is the limit asked for. Were the
        // level left out of the cache's key, the second entry would repeat the first's 0.
        Assert.Equal([(false, 0), (false, 10), (false, 10)], lists);

        static List<FirestoreQueryParameter> OpenTeams(int level) =>
        [
            new(FirestoreQueryMethod.LESS, new List<object?> { "privateData.memberCount", 50 }),
            new(FirestoreQueryMethod.LESS_OR_EQUAL, new List<object?> { "privateData.levelRequire", level }),
            new(FirestoreQueryMethod.ORDER_DESCENDING, "privateData.memberCount"),
        ];
    });

    [Fact]
    public void Changes_are_refused_by_the_server_without_the_right_and_by_the_client_when_repeated_within_a_second() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        SocialPlayer.SignIn(game, server);
        var teams = GuildManager.instance!;
        CreateTeam(game, "Zz Admins");
        var edits = new List<string?>();
        GuildListener.OnUpdateInfo = (isFaulted, error, _) => edits.Add(isFaulted ? error!.Message : "ok");
        (bool Faulted, string? Error)? kick = null;
        GuildListener.OnKickMember = (isFaulted, error, _) => kick = (isFaulted, error?.Message);
        (bool Faulted, string? Error)? denied = null;
        GuildListener.OnDenyApplication = (isFaulted, error, _) => denied = (isFaulted, error?.Message);

        // The same edit twice in a row: the second is refused on the client without a trip to the
        // server, so its "Function error." lands in the list before the first one's "ok".
        teams.UpdateInfo(new() { ["description"] = "Edited" });
        teams.UpdateInfo(new() { ["description"] = "Edited" });
        // The team's one member is its founder and nobody has applied, so neither request has
        // anyone to act on.
        teams.KickMember("somebody-else", false);
        teams.ReplyApplication("nobody-applied", false);
        game.UntilInRealTime(() => edits.Count == 2 && kick != null && denied != null);

        Assert.Equal(["Function error.", "ok"], edits);
        Assert.True(kick!.Value.Faulted);
        Assert.True(denied!.Value.Faulted);
        // The id and the data name different teams, which throws from the call itself and not
        // through a listener.
        Assert.Throws<ArgumentException>(() => teams.SendApplication("t1", new() { ["guildId"] = "t2" }));
        game.ExpectError("updateGuildInfo: call too fast (Limit 1s).");
    });
}
