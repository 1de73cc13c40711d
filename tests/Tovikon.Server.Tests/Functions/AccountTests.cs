/*
 * Drives a server through its function, identity and document requests, then checks both the
 * replies and the documents left behind. The tests sit in an abstract suite, and each sealed class
 * at the end runs them all against the database it names, so a new test there runs twice. Players
 * come from the suite's helpers or, where a provider account is needed, from a sign-in through the
 * identity endpoint. Uids and secrets are made afresh, while provider addresses and board names
 * are fixed.
 */
using System.Text.Json.Nodes;
using Tovikon.Server.Identity;
using Tovikon.Server.Tests.Wire;

namespace Tovikon.Server.Tests.Functions;

/// <summary>Finding the accounts of a provider or an address, deleting one's account, and what a profile may hold.</summary>
public abstract class AccountSuite : FunctionSuite
{
    [Fact]
    public async Task A_vouched_provider_check_finds_the_account_and_lets_the_install_switch_to_it()
    {
        var bo = await WithProvider("google.com", "bo@mail.com");
        // Both installs will find Bo's account by its provider uid, but only the guest also sends
        // the email, and only the guest's secret opens the account afterwards.
        var (secret, other) = (Player.NewSecret(), Player.NewSecret());
        var guest = await Player.Guest(Server, "install-" + Guid.NewGuid().ToString("N"), secret);
        var stranger = await Player.Guest(Server, "install-" + Guid.NewGuid().ToString("N"), other);

        var found = await guest.Expect("checkUserProvider", new JsonObject
        {
            ["providerId"] = "google.com",
            ["providerUid"] = Accounts.VouchedUid("google.com", "bo@mail.com"),
            ["email"] = "  Bo@Mail.COM ",
        });
        var byUidAlone = await stranger.Expect("checkUserProvider", new JsonObject
        {
            ["providerId"] = "google.com",
            ["providerUid"] = Accounts.VouchedUid("google.com", "bo@mail.com"),
        });
        // The two lookups are independent: no account has this facebook.com uid, so the user list
        // is empty, yet the email still leads to Bo.
        var otherProvider = await guest.Expect("checkUserProvider", new JsonObject
        {
            ["providerId"] = "facebook.com",
            ["providerUid"] = Accounts.VouchedUid("facebook.com", "bo@mail.com"),
            ["email"] = "bo@mail.com",
        });

        Assert.Equal((true, true, bo.Uid, bo.Uid), (found!["success"]!.GetValue<bool>(), found["exist"]!.GetValue<bool>(),
            found["users"]![0]!.GetValue<string>(), found["emailUser"]!.GetValue<string>()));
        Assert.Equal((true, ""), (byUidAlone!["exist"]!.GetValue<bool>(), byUidAlone["emailUser"]!.GetValue<string>()));
        Assert.Equal((false, 0, bo.Uid), (otherProvider!["exist"]!.GetValue<bool>(), otherProvider["users"]!.AsArray().Count,
            otherProvider["emailUser"]!.GetValue<string>()));
        // The guest's own secret now signs in under Bo's uid, which shows that the check tied that
        // install to the account.
        Assert.Equal(bo.Uid, (await Player.Guest(Server, bo.Uid, secret)).Uid);
        // A player without a session sends this, so the stranger's secret alone is judged.
        var (refused, _) = await new Player(Server.Address).Send(HttpMethod.Post, "/functions/generateAccessToken",
            new JsonObject { ["data"] = Wire.Wire.Map(new JsonObject { ["uid"] = bo.Uid, ["secret"] = other }) });
        Assert.Equal(403, refused);
    }

    [Fact]
    public async Task Deleting_an_account_takes_it_off_its_team_its_boards_and_its_mailbox_and_ends_its_sessions()
    {
        await Board("b");
        var ann = await NewPlayer("Ann");
        var ben = await NewPlayer("Ben");
        var team = (await ann.Expect("createGuild", new JsonObject { ["name"] = "Red" }))!["guildId"]!.GetValue<string>();
        await ben.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team });
        await ann.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "b", ["value"] = 9 });
        await ben.Expect("pushLeaderboardData", new JsonObject { ["leaderboardId"] = "b", ["value"] = 3 });
        // Gives Ann's mailbox a message, as the later check for an empty one would otherwise prove
        // nothing.
        await ben.Add("UserMail", new JsonObject { ["uid"] = ann.Uid, ["sender"] = ben.Uid, ["createdAt"] = Wire.Wire.ServerTime });

        Assert.True((await ann.Expect("deleteAccount"))!["success"]!.GetValue<bool>());

        Assert.Null(await Get("User", ann.Uid));
        Assert.Empty(await Where("UserMail", "uid", ann.Uid));
        Assert.Equal([ben.Uid], (await ben.Expect("getTopRanks", new JsonObject { ["leaderboardId"] = "b" }))!.AsArray().Select(e => e!["uid"]!.GetValue<string>()));
        // Ben only applied to the team that Ann created, so ending as its sole member and admin
        // shows that the role passed on.
        var members = Tovikon.Server.Functions.Teams.Members((await Get("UserGuild", team))!.Fields);
        Assert.Equal([(ben.Uid, "admin")], members.Select(m => ((string)m["uid"]!, (string)m["role"]!)));
        // The teammates' games read the team again on the notice that the player left, as they do when one leaves.
        var notice = Assert.Single(await Where("UserChat", "channel", team)).Fields;
        Assert.Equal((ann.Uid, "Ann left the team", "notification", false, "Ann"), ((string)notice["sender"]!, (string)notice["message"]!,
            (string)notice["typeChat"]!, (bool)notice["isPublic"]!, (string)((Tovikon.Server.Documents.FieldMap)notice["moreInfo"]!)["displayName"]!));
        Assert.True(notice["createdAt"] is Tovikon.Server.Documents.Timestamp && notice["ttl"] is Tovikon.Server.Documents.Timestamp);
        // Ann reads Ben's document rather than her own, so the 401 speaks of her session and not
        // of her deleted profile.
        Assert.Equal(401, (await ann.Send(HttpMethod.Get, $"/db/main/docs/User/{ben.Uid}")).Status);
        Assert.Equal(401, (await new Player(Server.Address).Call("deleteAccount")).Status);

        // The uid is free again, and shows on boards and in chats: whoever claims it next gets an account that the deleted
        // one's sessions do not open.
        var claimed = await Player.Guest(Server, ann.Uid, Player.NewSecret());
        // The uid exists again by now, so the old refresh token is refused even with a live
        // account behind it.
        var (refreshed, _) = await new Player(Server.Address).Send(HttpMethod.Post, "/identity/refresh", new JsonObject { ["refreshToken"] = ann.RefreshToken });
        Assert.Equal((ann.Uid, 401), (claimed.Uid, refreshed));
    }

    /// <summary>
    /// The long name has 51 characters, one more than the 50 accepted below, and "vn" fails where
    /// "VN" passes, so case counts.
    /// </summary>
    [Theory]
    [InlineData("displayName", "")]
    [InlineData("displayName", "A name that runs on for fifty-one characters in all")]
    [InlineData("displayName", "Tab\tbed")]
    [InlineData("country", "XX")]
    [InlineData("country", "vn")]
    public async Task A_profile_names_only_a_fair_name_and_a_country_of_the_game(string field, string value)
    {
        var ann = await NewPlayer("Ann", "VN");
        var before = (await Get("User", ann.Uid))!.Version;

        await ann.Merge("User", ann.Uid, new JsonObject { [field] = value }, status: 403);
        await ann.Merge("User", ann.Uid, new JsonObject { ["displayName"] = new string('n', 50), ["country"] = "OTH" });

        // One step up in version means that the refused merge wrote nothing and the accepted one
        // wrote once.
        Assert.Equal(before + 1, (await Get("User", ann.Uid))!.Version);
    }

    /// <summary>
    /// Signs in with a fresh install secret and keeps the session, so the returned player carries
    /// the uid of the provider's account.
    /// </summary>
    async Task<Player> WithProvider(string provider, string email)
    {
        var player = new Player(Server.Address);
        await player.TakeSession(await player.Expect(200, HttpMethod.Post, "/identity/provider", new JsonObject
        {
            ["credential"] = new JsonObject { ["providerId"] = provider, ["email"] = email, ["name"] = "Bo" },
            ["installSecret"] = Player.NewSecret(),
        }));
        return player;
    }
}

public sealed class SqliteAccountTests : AccountSuite
{
    /// <summary>
    /// Null names no database, which leaves the choice to the suite's own default.
    /// </summary>
    protected override Task<string?> Database() => Task.FromResult<string?>(null);
}

public sealed class PostgresAccountTests(PostgresFixture postgres) : AccountSuite
{
    /// <summary>
    /// Asks the shared fixture for a new database on each call, which keeps the fixed addresses and
    /// board names from meeting earlier data.
    /// </summary>
    protected override async Task<string?> Database() => await postgres.NewDatabase();
}
