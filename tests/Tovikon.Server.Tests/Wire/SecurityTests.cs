/*
 * Runs one set of forbidden requests against two kinds of store; the subclasses at the end differ
 * only in the database they name. Attempts maps the name of each case to its expected status and
 * the request to send. The theory takes a Fingerprint of the store, sends the request, and
 * requires the right status, a named error and the same Fingerprint. The other tests cover guest
 * secrets, outsized bodies and flooding. Every case has a new server and World, so none sees what
 * another wrote.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Identity;

namespace Tovikon.Server.Tests.Wire;

/// <summary>What a player may not do, tried over real HTTP: each is refused with its status and changes nothing.</summary>
public abstract class SecuritySuite : IAsyncLifetime
{
    RunningServer server = null!;
    World world = null!;

    /// <summary>
    /// Null means the default file in the server's own folder; any other value is passed on as the
    /// database setting. It is asked once for each server started, so the flood test asks twice.
    /// </summary>
    protected abstract Task<string?> Database();

    public async ValueTask InitializeAsync()
    {
        // The database must exist before the server opens it, and the World needs the running
        // server to sign its players in.
        server = await RunningServer.Start(await Database());
        world = await World.Make(server);
    }

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Takes the World as an argument because the table is static, while a World is made anew for
    /// each test.
    /// </summary>
    delegate Task<(int Status, JsonNode? Body)> Attempt(World world);

    /// <summary>
    /// Well-formed requests that break a rule expect 403, malformed ones 400, and missing or bad
    /// tokens 401. Keep each request valid but for the one thing it tries, or it may be refused for
    /// another reason and prove nothing. Keys must differ: an index initialiser lets a repeated key
    /// replace the earlier case without an error.
    /// </summary>
    static readonly Dictionary<string, (int Status, Attempt Attempt)> Attempts = new()
    {
        ["read another's mail"] = (403, w => w.Cy.Send(HttpMethod.Get, $"/db/main/docs/UserMail/{w.MailToAnn}")),
        ["list another's mailbox"] = (403, w => w.Cy.Send(HttpMethod.Post, "/db/main/query", MailboxOf(w.Ann.Uid))),
        ["list mail with no mailbox"] = (403, w => w.Cy.Send(HttpMethod.Post, "/db/main/query", new JsonObject { ["collection"] = "UserMail" })),
        ["count another's mail"] = (403, w => w.Cy.Send(HttpMethod.Post, "/db/main/count", MailboxOf(w.Ann.Uid))),
        ["write another's profile"] = (403, w => MergeAs(w.Cy, "User", w.Ann.Uid, new() { ["displayName"] = "Owned" })),
        ["join a team by hand"] = (403, w => MergeAs(w.Cy, "User", w.Cy.Uid, new() { ["guild"] = "red" })),
        ["leave a team by hand"] = (403, w => MergeAs(w.Ann, "User", w.Ann.Uid, new() { ["guild"] = Wire.Delete })),
        ["lift one's own ban"] = (403, w => MergeAs(w.Ann, "User", w.Ann.Uid, new() { ["banned"] = false })),
        ["post chat as another"] = (403, w => AddAs(w.Ann, "UserChat", new() { ["channel"] = "red", ["sender"] = w.Ben.Uid, ["message"] = "hi" })),
        ["post in another team"] = (403, w => AddAs(w.Cy, "UserChat", new() { ["channel"] = "red", ["sender"] = w.Cy.Uid, ["message"] = "hi" })),
        ["read another team's chat"] = (403, w => w.Cy.Send(HttpMethod.Post, "/db/main/query", new JsonObject
        {
            ["collection"] = "UserChat",
            ["where"] = new JsonArray(Equal("channel", "red")),
        })),
        ["rewrite another's message"] = (403, w => MergeAs(w.Ann, "UserChat", w.BensMessage, new() { ["message"] = "asked for 99 lives" })),
        ["move another's message"] = (403, w => MergeAs(w.Ann, "UserChat", w.BensMessage, new() { ["channel"] = "blue" })),
        ["send system mail"] = (403, w => AddAs(w.Cy, "UserMail", new()
        {
            ["uid"] = w.Ann.Uid,
            ["sender"] = w.Cy.Uid,
            ["info"] = Wire.Map(new() { ["mailType"] = "system" }),
        })),
        ["send mail as another"] = (403, w => AddAs(w.Cy, "UserMail", new() { ["uid"] = w.Ann.Uid, ["sender"] = w.Ben.Uid })),
        ["send a large gift"] = (403, w => AddAs(w.Cy, "UserMail", new()
        {
            ["uid"] = w.Ann.Uid,
            ["sender"] = w.Cy.Uid,
            ["GiftMails"] = new JsonArray(Wire.Map(new() { ["nameGift"] = "coin", ["countGift"] = Wire.Integer(1_000_000) })),
        })),
        ["redirect a mail to oneself"] = (403, w => MergeAs(w.Ann, "UserMail", w.MailToAnn, new() { ["uid"] = w.Cy.Uid })),
        ["delete another's mail"] = (403, w => w.Cy.Send(HttpMethod.Delete, $"/db/main/docs/UserMail/{w.MailToAnn}")),
        ["write a board"] = (403, w => MergeAs(w.Ann, "Leaderboard", "weekly", new() { ["name"] = "mine" })),
        ["list a closed collection"] = (403, w => w.Ann.Send(HttpMethod.Post, "/db/main/query", new JsonObject { ["collection"] = "UserLeaderboard" })),
        ["list the server's own accounts"] = (400, w => w.Ann.Send(HttpMethod.Post, "/db/main/query", new JsonObject { ["collection"] = "__Account" })),
        ["read with a dotted-up id"] = (404, w => w.Ann.Send(HttpMethod.Get, "/db/main/docs/User/%2E%2E")),
        ["read with a slash in the id"] = (400, w => w.Ann.Send(HttpMethod.Get, "/db/main/docs/User/a%2Fb")),
        ["write with a path for an id"] = (400, w => w.Ann.Send(HttpMethod.Post, "/db/main/batch", new JsonObject
        {
            ["writes"] = new JsonArray(new JsonObject { ["op"] = "set", ["collection"] = "User", ["id"] = "../" + w.Ann.Uid, ["fields"] = new JsonObject() }),
        })),
        ["a bare number for a value"] = (400, w => MergeAs(w.Ann, "User", w.Ann.Uid, new() { ["level"] = 5 })),
        ["text for an integer"] = (400, w => MergeAs(w.Ann, "User", w.Ann.Uid, new() { ["level"] = new JsonObject { ["integer"] = "5" } })),
        ["a list for the fields"] = (400, w => w.Ann.Send(HttpMethod.Put, $"/db/main/docs/User/{w.Ann.Uid}", new JsonObject { ["fields"] = new JsonArray() })),
        ["no token"] = (401, w => new Player(w.Ann.Address).Send(HttpMethod.Get, $"/db/main/docs/User/{w.Ann.Uid}")),
        ["a tampered token"] = (401, w => WithToken(w, Tamper(w.Ann.Token!)).Send(HttpMethod.Get, $"/db/main/docs/User/{w.Ann.Uid}")),
        ["an expired token"] = (401, w => WithToken(w, ExpiredToken(w.Ann.Uid)).Send(HttpMethod.Get, $"/db/main/docs/User/{w.Ann.Uid}")),
        ["another server's token"] = (401, w => WithToken(w, ForeignToken(w.Ann.Uid)).Send(HttpMethod.Get, $"/db/main/docs/User/{w.Ann.Uid}")),
        ["an unknown database"] = (404, w => w.Ann.Send(HttpMethod.Get, $"/db/other/docs/User/{w.Ann.Uid}")),
    };

    /// <summary>
    /// Only the names go to xUnit, which can show and run each as a case of its own; the test looks
    /// the delegate up again by name.
    /// </summary>
    public static TheoryData<string> Refusals => [.. Attempts.Keys];

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_player_is_refused_and_nothing_changes(string attempt)
    {
        // Taken after the World is made, so its own writes are not mistaken for changes by the
        // attempt.
        var before = await Fingerprint();
        var (expected, act) = Attempts[attempt];

        var (status, body) = await act(world);

        Assert.Equal(expected, status);
        // The status code alone is not enough: clients read the error's name from the body, so an
        // empty or missing one fails too.
        Assert.False(string.IsNullOrEmpty(body?["error"]?["status"]?.GetValue<string>()), $"no error named: {body?.ToJsonString()}");
        Assert.Equal(before, await Fingerprint());
    }

    [Fact]
    public async Task A_guest_token_for_another_install_s_account_is_refused()
    {
        var secret = Player.NewSecret();
        var owner = await Player.Guest(server, "install-a", secret);

        // A wrong secret is forbidden (403), while a missing one is a malformed request (400).
        // Both come from players without a token, so the secret is all that could let them in.
        var (status, _) = await new Player(server.Address).Send(HttpMethod.Post, "/functions/generateAccessToken",
            new JsonObject { ["data"] = Wire.Map(new() { ["uid"] = owner.Uid, ["secret"] = Player.NewSecret() }) });
        var (withoutSecret, _) = await new Player(server.Address).Send(HttpMethod.Post, "/functions/generateAccessToken",
            new JsonObject { ["data"] = Wire.Map(new() { ["uid"] = owner.Uid }) });

        Assert.Equal((403, 400), (status, withoutSecret));
        // The owner's secret must still open the same account, which shows that the refused calls
        // did not replace it.
        Assert.Equal(owner.Uid, (await Player.Guest(server, owner.Uid, secret)).Uid);
    }

    [Theory]
    [InlineData("body over 1 MB", 413)]
    [InlineData("nested 1000 deep", 400)]
    public async Task An_outsized_body_is_refused_before_it_is_read(string body, int expected)
    {
        // The case's label picks the body. The first holds 1,100,000 characters, more than 1 MB
        // (1,048,576 bytes). The second has just 2,000 brackets, so its depth and not its size is
        // what gets it refused.
        var text = body.StartsWith("body", StringComparison.Ordinal)
            ? $"{{\"fields\": {{\"a\": \"{new string('x', 1_100_000)}\"}}, \"merge\": true}}"
            : $"{{\"fields\": {{\"a\": {string.Concat(Enumerable.Repeat("[", 1000))}{string.Concat(Enumerable.Repeat("]", 1000))}}}, \"merge\": true}}";

        // The first body is longer than Player's LargeBody, so it is announced with Expect:
        // 100-continue and the refusal can be read as an answer, not met as a broken connection.
        var (status, answer) = await world.Ann.SendText(HttpMethod.Put, $"/db/main/docs/User/{world.Ann.Uid}", text);

        Assert.Equal(expected, status);
        Assert.NotNull(answer?["error"]);
    }

    [Fact]
    public async Task One_account_flooding_is_slowed_while_another_is_still_served()
    {
        // A small share, so that the flood outruns it however slowly a busy machine serves.
        await using var strict = await RunningServer.Start(await Database(), settings => settings.RequestsPerSecond = 5);
        // Both players call from the same address, so serving the second shows that the flood is
        // charged to the account.
        var (flooder, other) = (await Player.Anonymous(strict), await Player.Anonymous(strict));
        var path = $"/db/main/docs/User/{other.Uid}";

        // This server runs on real time. With a burst of 10 and 5 more each second, 100 requests
        // would all pass only if they took (100 - 10) / 5 = 18 s. The exact number refused varies,
        // so the test asks for at least one.
        var flood = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => flooder.Send(HttpMethod.Get, path)));
        var (served, _) = await other.Send(HttpMethod.Get, path);

        Assert.Contains(flood, answer => answer.Status == 429);
        Assert.Equal("resource-exhausted", flood.First(answer => answer.Status == 429).Body!["error"]!["status"]!.GetValue<string>());
        Assert.Equal(200, served);
    }

    /// <summary>
    /// Sums up the store as text, read directly and not over HTTP. The versions reveal a write to a
    /// known document, and the counts reveal one added or deleted under an id the test cannot know.
    /// A document that is absent leaves nothing after its '@', so creating it changes the text as
    /// well.
    /// </summary>
    async Task<string> Fingerprint()
    {
        var documents = server.Context.Documents;
        var text = new StringBuilder();
        foreach (var (collection, id) in new[]
        {
            ("User", world.Ann.Uid), ("User", world.Ben.Uid), ("User", world.Cy.Uid), ("UserMail", world.MailToAnn),
            ("UserChat", world.BensMessage), ("Leaderboard", "weekly"),
        })
            text.Append(collection).Append('/').Append(id).Append('@').Append((await documents.Get(null, Names.MainDatabase, collection, id))?.Version).Append(' ');
        // Collections that an attempt could add to, each counted without a filter and with a limit
        // of 1000, far above what a World holds.
        foreach (var collection in new[] { "UserMail", "UserChat", "User" })
            text.Append(collection).Append('#').Append(await documents.Count(null, Names.MainDatabase, new DocumentQuery(collection, [], [], 1000))).Append(' ');
        return text.ToString();
    }

    /// <summary>
    /// The filter on uid is what names the mailbox; the table also tries the same query without it.
    /// </summary>
    static JsonObject MailboxOf(string uid) => new() { ["collection"] = "UserMail", ["where"] = new JsonArray(Equal("uid", uid)) };

    static JsonObject Equal(string field, string value) => new() { ["field"] = field, ["op"] = "==", ["value"] = value };

    /// <summary>
    /// Unlike Player.Merge, this returns the status without asserting it, so the theory can compare
    /// it with the table.
    /// </summary>
    static Task<(int, JsonNode?)> MergeAs(Player player, string collection, string id, JsonObject fields) =>
        player.Send(HttpMethod.Put, $"/db/main/docs/{collection}/{id}", new JsonObject { ["fields"] = fields, ["merge"] = true });

    static Task<(int, JsonNode?)> AddAs(Player player, string collection, JsonObject fields) =>
        player.Send(HttpMethod.Post, $"/db/main/docs/{collection}", new JsonObject { ["fields"] = fields });

    /// <summary>
    /// Has an address and a token but no uid, so the server can know the caller by the token alone.
    /// </summary>
    static Player WithToken(World world, string token) => new(world.Ann.Address) { Token = token };

    /// <summary>
    /// Changes the claims and keeps the old signature, which then no longer matches. A token is
    /// header.claims.signature; the sub "abc" becomes "xabc". The search text has no space after
    /// the colon, so it relies on the claims being compact JSON.
    /// </summary>
    static string Tamper(string token)
    {
        var parts = token.Split('.');
        var claims = Encoding.UTF8.GetString(Microsoft.IdentityModel.Tokens.Base64UrlEncoder.DecodeBytes(parts[1])).Replace("\"sub\":\"", "\"sub\":\"x");
        return parts[0] + "." + Microsoft.IdentityModel.Tokens.Base64UrlEncoder.Encode(claims) + "." + parts[2];
    }

    /// <summary>
    /// Issued three hours ago for one hour, so it ran out two hours ago. The key is the server's
    /// own, which leaves its age as the one ground for refusal.
    /// </summary>
    static string ExpiredToken(string uid)
    {
        var past = new FixedClock(DateTimeOffset.UtcNow.AddHours(-3));
        return new Tokens(Convert.FromBase64String(RunningServer.Key), past, TimeSpan.FromHours(1)).IdToken(uid);
    }

    /// <summary>
    /// Current and well formed but signed with a random key of the same length, so only the
    /// signature can give it away.
    /// </summary>
    static string ForeignToken(string uid) =>
        new Tokens(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32), TimeProvider.System, TimeSpan.FromHours(1)).IdToken(uid);
}

public sealed class SqliteSecurityTests : SecuritySuite
{
    /// <summary>
    /// Null makes RunningServer use "social.db" in its temporary folder, which is deleted with the
    /// server.
    /// </summary>
    protected override Task<string?> Database() => Task.FromResult<string?>(null);
}

public sealed class PostgresSecurityTests(PostgresFixture postgres) : SecuritySuite
{
    /// <summary>
    /// Asks the fixture for a database each time, so the counts in Fingerprint start from the World
    /// of this test.
    /// </summary>
    protected override async Task<string?> Database() => await postgres.NewDatabase();
}
