using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Microsoft.Extensions.Logging;
using Tovikon.Server.Identity;

namespace Tovikon.Server.Tests.Wire;

/// <summary>Signing in, as guests, through providers and with passwords, and what the tokens then allow.</summary>
public sealed class IdentityTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit awaits before each test.
    /// </summary>
    RunningServer server = null!;

    public async ValueTask InitializeAsync() => server = await RunningServer.Start();

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_guest_comes_back_to_the_same_account_with_a_fresh_sign_in_time()
    {
        var secret = Player.NewSecret();
        // The client chooses the uid here, and the secret given with it is what lets the same
        // guest back in later.
        var first = await Player.Guest(server, "d47674ac2c7e54972b55dccb0338e717", secret);
        var firstSession = await first.Expect(200, HttpMethod.Get, "/identity/me");
        // Sign-in times are in whole milliseconds, so a short pause makes sure that the second is
        // strictly later.
        await Task.Delay(20);

        var again = await Player.Guest(server, first.Uid, secret);
        var session = await again.Expect(200, HttpMethod.Get, "/identity/me");

        Assert.Equal("d47674ac2c7e54972b55dccb0338e717", again.Uid);
        // An unchanged creation time shows that the second sign-in found the account and did not
        // make another under the same uid.
        Assert.Equal(Number(firstSession, "createdAtMs"), Number(session, "createdAtMs"));
        Assert.True(Number(session, "lastSignInMs") > Number(firstSession, "lastSignInMs"));
        // Asking for the session does not hand out a new ID token, unlike the refresh and profile
        // calls tested below.
        Assert.Null(session!["idToken"]);
    }

    [Fact]
    public async Task A_server_whose_clock_starts_at_a_given_moment_signs_in_and_keeps_its_tokens_on_that_calendar()
    {
        var start = new DateTimeOffset(2026, 2, 4, 12, 0, 0, TimeSpan.Zero);
        // The "O" format writes the moment with its offset, as 2026-02-04T12:00:00.0000000+00:00,
        // so it reads the same in any culture or time zone.
        await using var dated = await RunningServer.Start(arguments: [$"--Social:ClockStart={start:O}"]);
        var player = await Player.Anonymous(dated);
        // Also tests the token: one dated by the real clock and checked by the set one, or the
        // other way round, could be refused here.
        var session = await player.Expect(200, HttpMethod.Get, "/identity/me");

        var signedIn = DateTimeOffset.FromUnixTimeMilliseconds(Number(session, "lastSignInMs"));
        // The clock runs on from its start, so the sign-in falls a little after it; Patience is
        // the most that may have passed.
        Assert.InRange(signedIn, start, start + RealTime.Patience);
    }

    [Fact]
    public async Task A_refresh_token_gives_new_ID_tokens_until_it_is_signed_out()
    {
        var player = await Player.Anonymous(server);
        var refresh = new JsonObject { ["refreshToken"] = player.RefreshToken };

        // Refreshing comes before the sign-out, which shows that the token worked and that the 401
        // afterwards is due to the sign-out.
        var renewed = await player.Expect(200, HttpMethod.Post, "/identity/refresh", refresh);
        await player.Expect(200, HttpMethod.Post, "/identity/signout", refresh.DeepClone());
        var (afterSignOut, _) = await player.Send(HttpMethod.Post, "/identity/refresh", refresh.DeepClone());

        Assert.Equal(player.Uid, renewed!["user"]!["uid"]!.GetValue<string>());
        Assert.False(string.IsNullOrEmpty(renewed["idToken"]?.GetValue<string>()));
        Assert.Equal(401, afterSignOut);
    }

    [Fact]
    public async Task The_same_address_through_a_provider_finds_the_same_account_and_lets_its_install_in_as_a_guest()
    {
        // Belongs to the second install. It is first sent with the second provider sign-in and
        // then used alone as a guest.
        var secret = Player.NewSecret();
        var credential = Credential("google.com", "Mia@Example.com ", "Mia");
        var first = await SignInWithProvider(credential, Player.NewSecret());

        var onAnotherInstall = await SignInWithProvider(Credential("google.com", "mia@example.com", "M"), secret);
        // The account was made with a different secret, so this works only because the provider
        // sign-in above added this install's secret to it.
        var asGuest = await Player.Guest(server, first.Uid, secret);
        var session = await asGuest.Expect(200, HttpMethod.Get, "/identity/me");

        Assert.Equal(first.Uid, onAnotherInstall.Uid);
        Assert.Equal(first.Uid, asGuest.Uid);
        // The second sign-in gave the name "M", yet the account keeps the name from the first.
        Assert.Equal("Mia", session!["user"]!["displayName"]!.GetValue<string>());
        var provider = session["user"]!["providers"]![0]!;
        Assert.Equal(("google.com", "mia@example.com"), (provider["providerId"]!.GetValue<string>(), provider["email"]!.GetValue<string>()));
    }

    [Fact]
    public async Task A_provider_that_another_account_holds_cannot_be_linked_until_that_one_lets_it_go()
    {
        // Passes no install secret, so the account is reached through its provider alone.
        var holder = await SignInWithProvider(Credential("facebook.com", "zed@example.com", "Zed"), null);
        var other = await Player.Anonymous(server);
        var link = new JsonObject { ["credential"] = Credential("facebook.com", "zed@example.com", "Zed") };

        // Both accounts present the same provider and address, and the link is refused with 409
        // while the holder has it.
        var (refused, body) = await other.Send(HttpMethod.Post, "/identity/link", link);
        await holder.Expect(200, HttpMethod.Post, "/identity/unlink", new JsonObject { ["providerId"] = "facebook.com" });
        // Repeats the refused request unchanged, so the holder's unlink is the only thing that can
        // have made the difference.
        var linked = await other.Expect(200, HttpMethod.Post, "/identity/link", link.DeepClone());

        Assert.Equal((409, "already-exists"), (refused, body!["error"]!["status"]!.GetValue<string>()));
        Assert.Equal("facebook.com", linked!["user"]!["providers"]![0]!["providerId"]!.GetValue<string>());
        // The holder's session still works after the unlink, with an empty list of providers.
        Assert.Empty((await holder.Expect(200, HttpMethod.Get, "/identity/me"))!["user"]!["providers"]!.AsArray());
    }

    /// <summary>
    /// The first value only picks which password is sent, "right-one" or "wrong-one"; it is not the
    /// password itself.
    /// </summary>
    [Theory]
    [InlineData("right", 200)]
    [InlineData("wrong", 401)]
    public async Task A_designer_signs_in_with_the_address_and_password_they_signed_up_with(string password, int expected)
    {
        var designer = new Player(server.Address);
        await designer.Expect(200, HttpMethod.Post, "/identity/password/signup", new JsonObject { ["email"] = "ada@example.com", ["password"] = "right-one" });
        // Addresses are compared without regard to case, so "ADA" counts as taken and gives 409.
        // The sign-in below also shows that this attempt did not replace the password.
        var (again, _) = await designer.Send(HttpMethod.Post, "/identity/password/signup", new JsonObject { ["email"] = "ADA@example.com", ["password"] = "other1" });

        var (status, _) = await designer.Send(HttpMethod.Post, "/identity/password/signin",
            new JsonObject { ["email"] = "ada@example.com", ["password"] = password == "right" ? "right-one" : "wrong-one" });

        Assert.Equal((409, expected), (again, status));
    }

    /// <summary>
    /// The last number depends on the one before it. Where the write succeeds (200) a board exists
    /// and its delete is refused (403); where the write is refused (403) nothing is there and the
    /// delete answers 200.
    /// </summary>
    [Theory]
    [InlineData("designer", "staging", 200, 403)]
    [InlineData("designer", "main", 403, 200)]
    [InlineData("guest", "staging", 403, 200)]
    public async Task Only_a_designer_sets_up_a_board_and_only_on_staging(string who, string database, int expected, int deleteOfWhatIsLeft)
    {
        // The guest is the default and is replaced by a signed-up designer when the case asks for
        // one.
        var player = await Player.Anonymous(server);
        if (who == "designer")
        {
            player = new Player(server.Address);
            // Signing up answers with a session, and the player has to take it before the calls
            // below can act as the designer.
            await player.TakeSession(await player.Expect(200, HttpMethod.Post, "/identity/password/signup",
                new JsonObject { ["email"] = "ada@example.com", ["password"] = "right-one" }));
        }

        var (status, _) = await player.Send(HttpMethod.Put, $"/db/{database}/docs/Leaderboard/sample_board",
            new JsonObject { ["fields"] = new JsonObject { ["name"] = "Tried" }, ["merge"] = true });
        var (delete, _) = await player.Send(HttpMethod.Delete, $"/db/{database}/docs/Leaderboard/sample_board");

        // Nobody deletes a board; a delete of one that is not there has nothing to refuse.
        Assert.Equal((expected, deleteOfWhatIsLeft), (status, delete));
    }

    [Fact]
    public async Task A_deleted_account_s_token_stops_working_at_once()
    {
        var player = await Player.Anonymous(server);
        var accounts = server.Context.Accounts;
        var account = await accounts.Find(player.Uid);

        // Deletes the account on the server side, so the player keeps the token issued earlier.
        // ContinueWith supplies the bool that the transaction returns.
        await server.Context.Store.Transact(Names.MainDatabase, transaction => accounts.Delete(transaction, account!).ContinueWith(_ => true));
        // Asks for the player's own document with a token that has only just been issued; the 401
        // therefore comes from the missing account and not from age.
        var (status, _) = await player.Send(HttpMethod.Get, $"/db/main/docs/User/{player.Uid}");

        Assert.Equal(401, status);
    }

    [Fact]
    public async Task The_display_name_is_the_account_s_own()
    {
        var player = await Player.Anonymous(server);

        var session = await player.Expect(200, HttpMethod.Post, "/identity/profile", new JsonObject { ["displayName"] = "Noor" });

        Assert.Equal("Noor", session!["user"]!["displayName"]!.GetValue<string>());
        // The answer carries an ID token along with the changed name.
        Assert.False(string.IsNullOrEmpty(session["idToken"]?.GetValue<string>()));
    }

    [Fact]
    public async Task A_server_with_no_key_set_makes_one_for_its_owner_alone_and_keeps_it_across_a_restart()
    {
        // Both servers use this folder, which is how a key made by the first can reach the second.
        var folder = Directory.CreateTempSubdirectory("tovikon-key-").FullName;
        try
        {
            string token, address;
            // The block ends the first server before the second starts, since both need the same
            // folder and port.
            await using (var first = await Start(folder, port: 0))
            {
                var player = await Player.Anonymous(new RunningServerAt(first.Address));
                (token, address) = (player.Token!, first.Address);
            }
            // Port 0 lets the system pick a free port; taking that number again keeps the server's
            // address the same across the restart.
            var port = new Uri(address).Port;
            await using var second = await Start(folder, port);
            // Carries over just the token and does not sign in again, so a 200 means that the
            // second server accepts what the first one signed.
            var (status, _) = await new Player(second.Address) { Token = token }.Send(HttpMethod.Get, "/identity/me");

            Assert.Equal(200, status);
            // Unix file modes are not supported on Windows. Elsewhere the mode must be exactly
            // read and write for the owner, with nothing for group or others.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, SigningKey.FileName)));
        }
        finally
        {
            // The second server is disposed at the end of the try block, before this runs, so the
            // folder is no longer in its use.
            Directory.Delete(folder, recursive: true);
        }

        // Creates the server directly because the test has to choose both the data folder and the
        // port. Clearing the logging providers keeps its output out of the test run.
        static async Task<SocialServer> Start(string folder, int port)
        {
            var server = SocialServer.Create([$"--urls=http://127.0.0.1:{port}"], settings => settings.DataFolder = folder,
                logging: logs => logs.ClearProviders());
            await server.Start();
            return server;
        }
    }

    /// <summary>
    /// Signs in through a provider as a new Player and returns it with the session taken. A null
    /// secret leaves installSecret out of the body instead of sending a JSON null.
    /// </summary>
    async Task<Player> SignInWithProvider(JsonObject credential, string? secret)
    {
        var player = new Player(server.Address);
        var body = new JsonObject { ["credential"] = credential };
        if (secret != null)
            body["installSecret"] = secret;
        await player.TakeSession(await player.Expect(200, HttpMethod.Post, "/identity/provider", body));
        return player;
    }

    static JsonObject Credential(string provider, string email, string name) =>
        new() { ["providerId"] = provider, ["email"] = email, ["name"] = name };

    /// <summary>
    /// Reads a whole number from the "user" part of a session. A missing field throws, which fails
    /// the test at that point.
    /// </summary>
    static long Number(JsonNode? session, string name) => session!["user"]![name]!.GetValue<long>();
}
