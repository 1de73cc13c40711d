/*
 * Builds tokens by hand and sends them to GET /identity/me on a running server: what the Forged
 * table makes must be answered with 401, and one honest token with 200. Claims writes the JSON,
 * Signed encodes, joins and signs it, and a Forged entry bends the result for the uid it is given.
 * xUnit makes a new instance for each case and awaits InitializeAsync first, so a case has its own
 * server and its own player, Ann.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tovikon.Server.Tests.Wire;

/// <summary>The server signs a request in by a token that it signed just so, and by nothing else.</summary>
public sealed class TokenTests : IAsyncLifetime
{
    static readonly byte[] Key = Convert.FromBase64String(RunningServer.Key);
    const string Header = """{"alg":"HS256","typ":"JWT"}""";
    RunningServer server = null!;
    Player ann = null!;

    public async ValueTask InitializeAsync()
    {
        server = await RunningServer.Start();
        ann = await Player.Anonymous(server);
    }

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    // The claims of an ID token for the player of the uid, with its times in seconds from now.
    static string Claims(string uid, string aud = "\"tovikon-social\"", string iss = "\"tovikon\"", string? sub = null, long? exp = 3600, long? nbf = 0)
    {
        // The values for sub, aud and iss go in as raw JSON, so callers bring their own quotes. A
        // null sub means the uid, and "-" leaves the claim out; a null exp or nbf is left out too.
        // Times are offsets: exp -60 writes a moment one minute ago.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        return "{" + string.Join(",", new[]
        {
            (sub ?? $"\"{uid}\"") is { Length: > 0 } s && s != "-" ? "\"sub\":" + s : null, "\"iss\":" + iss, "\"aud\":" + aud,
            exp is { } e ? $"\"exp\":{now + e}" : null, nbf is { } n ? $"\"nbf\":{now + n}" : null,
        }.Where(part => part != null)) + "}";
    }

    static string Signed(string header, string claims, Func<byte[], byte[], byte[]>? sign = null)
    {
        // The signature covers the ASCII text "header.claims", already encoded. The signing
        // function is chosen apart from the header, so a token can say one algorithm and carry
        // another's signature.
        var unsigned = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(header)) + "." + Base64Url.EncodeToString(Encoding.UTF8.GetBytes(claims));
        return unsigned + "." + Base64Url.EncodeToString((sign ?? HMACSHA256.HashData)(Key, Encoding.ASCII.GetBytes(unsigned)));
    }

    // Each forgery is made for the uid of a player who exists, so that only what is forged can refuse it.
    static readonly Dictionary<string, Func<string, string>> Forged = new()
    {
        ["unsigned"] = uid => string.Join(".", Signed("""{"alg":"none"}""", Claims(uid)).Split('.')[0..2]) + ".",
        ["signed as it says, but not HS256"] = uid => Signed("""{"alg":"HS384"}""", Claims(uid), HMACSHA384.HashData),
        ["saying HS384 over an HS256 signature"] = uid => Signed("""{"alg":"HS384"}""", Claims(uid)),
        ["signed by another key"] = uid => Signed(Header, Claims(uid), (_, data) => HMACSHA256.HashData(new byte[32], data)),
        ["a signature cut short"] = uid => Signed(Header, Claims(uid))[..^4],
        ["another issuer"] = uid => Signed(Header, Claims(uid, iss: "\"elsewhere\"")),
        ["a custom token's audience"] = uid => Signed(Header, Claims(uid, aud: "\"tovikon-custom-token\"")),
        ["no uid"] = uid => Signed(Header, Claims(uid, sub: "-")),
        ["an empty uid"] = uid => Signed(Header, Claims(uid, sub: "\"\"")),
        ["no expiry"] = uid => Signed(Header, Claims(uid, exp: null)),
        ["expired past the skew"] = uid => Signed(Header, Claims(uid, exp: -60)),
        ["not yet good"] = uid => Signed(Header, Claims(uid, nbf: 600)),
        ["claims that are no JSON"] = _ => Signed(Header, "{\"sub\":"),
        ["a header that is no JSON"] = uid => Signed("{alg", Claims(uid)),
        ["a signature not in base64"] = uid => Signed(Header, Claims(uid))[..^2] + "%%",
    };

    /// <summary>
    /// Holds the names alone: xUnit gathers theory data before a test instance exists, when there
    /// is no uid yet. The test looks the function up by its name.
    /// </summary>
    public static TheoryData<string> Forgeries => [.. Forged.Keys];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_token_not_signed_just_so_signs_nobody_in(string forgery)
    {
        var claimed = new Player(server.Address) { Token = Forged[forgery](ann.Uid) };
        Assert.Equal(401, (await claimed.Send(HttpMethod.Get, "/identity/me")).Status);
    }

    [Fact]
    public async Task A_token_made_so_by_hand_signs_its_player_in_within_the_skew()
    {
        // It expired ten seconds ago and becomes good ten seconds from now, so the server must
        // allow at least ten seconds both ways. The forgery that expired sixty seconds ago sets
        // the upper bound.
        var player = new Player(server.Address) { Token = Signed(Header, Claims(ann.Uid, exp: -10, nbf: 10)) };
        await player.Expect(200, HttpMethod.Get, "/identity/me");
    }
}
