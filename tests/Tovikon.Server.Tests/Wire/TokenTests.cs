using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Tovikon.Server.Identity;

namespace Tovikon.Server.Tests.Wire;

/// <summary>The server's tokens: it reads back what it signs, and nothing that it did not sign just so.</summary>
public sealed class TokenTests
{
    static readonly byte[] Key = Convert.FromBase64String(RunningServer.Key);
    static readonly DateTimeOffset Now = new(2027, 3, 1, 12, 0, 0, TimeSpan.Zero);
    static readonly long Seconds = Now.ToUnixTimeSeconds();
    static readonly Tokens Server = new(Key, new FixedClock(Now), TimeSpan.FromHours(1));
    const string Header = """{"alg":"HS256","typ":"JWT"}""";

    static string Claims(string aud = "\"tovikon-social\"", string iss = "\"tovikon\"", string sub = "\"ann\"", long? exp = 3600, long? nbf = 0) =>
        "{" + string.Join(",", new[]
        {
            sub == "" ? null : "\"sub\":" + sub, "\"iss\":" + iss, "\"aud\":" + aud,
            exp is { } e ? $"\"exp\":{Seconds + e}" : null, nbf is { } n ? $"\"nbf\":{Seconds + n}" : null,
        }.Where(part => part != null)) + "}";

    static string Signed(string header, string claims, Func<byte[], byte[], byte[]>? sign = null)
    {
        var unsigned = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(header)) + "." + Base64Url.EncodeToString(Encoding.UTF8.GetBytes(claims));
        return unsigned + "." + Base64Url.EncodeToString((sign ?? HMACSHA256.HashData)(Key, Encoding.ASCII.GetBytes(unsigned)));
    }

    public static TheoryData<string, string> Forgeries => new()
    {
        { "unsigned", Signed("""{"alg":"none"}""", Claims()).Split('.')[0..2].Aggregate((a, b) => a + "." + b) + "." },
        { "signed as it says, but not HS256", Signed("""{"alg":"HS384"}""", Claims(), HMACSHA384.HashData) },
        { "saying HS384 over an HS256 signature", Signed("""{"alg":"HS384"}""", Claims()) },
        { "signed by another key", Signed(Header, Claims(), (_, data) => HMACSHA256.HashData(new byte[32], data)) },
        { "a signature cut short", Signed(Header, Claims())[..^4] },
        { "a fourth part", Signed(Header, Claims()) + ".e30" },
        { "another issuer", Signed(Header, Claims(iss: "\"elsewhere\"")) },
        { "a custom token's audience", Signed(Header, Claims(aud: "\"tovikon-custom-token\"")) },
        { "an audience as a number", Signed(Header, Claims(aud: "7")) },
        { "no uid", Signed(Header, Claims(sub: "")) },
        { "an empty uid", Signed(Header, Claims(sub: "\"\"")) },
        { "no expiry", Signed(Header, Claims(exp: null)) },
        { "expired past the skew", Signed(Header, Claims(exp: -31)) },
        { "not yet good", Signed(Header, Claims(nbf: 31)) },
        { "claims that are no JSON", Signed(Header, "{\"sub\":") },
        { "claims that are an array", Signed(Header, "[1]") },
        { "a header that is no JSON", Signed("{alg", Claims()) },
        { "a signature not in base64", Signed(Header, Claims())[..^2] + "%%" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_token_not_signed_just_so_is_refused(string forgery, string token) =>
        Assert.True(Server.Read(token, Tokens.IdAudience) == null, forgery);

    [Fact]
    public void Tokens_read_back_with_their_uid_and_end_within_the_skew_and_for_their_own_audience_only()
    {
        Assert.Equal(new TokenClaims("ann", Now.AddHours(1)), Server.Read(Server.IdToken("ann"), Tokens.IdAudience));
        Assert.Null(Server.Read(Server.IdToken("ann"), Tokens.CustomAudience));
        Assert.Equal("ann", Server.ReadCustomToken(Server.CustomToken("ann")));
        Assert.Null(Server.ReadCustomToken(Server.IdToken("ann")));

        Assert.Equal("ann", Server.Read(Signed(Header, Claims(exp: -29, nbf: 29)), Tokens.IdAudience)?.Uid);
        Assert.Equal("ann", Server.Read(Signed(Header, Claims(aud: """["other","tovikon-social"]""", nbf: null)), Tokens.IdAudience)?.Uid);
        var later = new Tokens(Key, new FixedClock(Now.AddMinutes(61)), TimeSpan.FromHours(1));
        Assert.Null(later.Read(Server.IdToken("ann"), Tokens.IdAudience));
    }

    [Fact]
    public async Task A_signed_in_call_loads_none_of_the_framework_s_token_or_policy_libraries()
    {
        await using var server = await RunningServer.Start();
        var player = await Player.Anonymous(server);
        await player.Expect(200, HttpMethod.Get, "/identity/me");
        await new Player(server.Address).Expect(401, HttpMethod.Get, "/identity/me");

        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetName().Name ?? "")
            .Where(name => name.Contains("IdentityModel", StringComparison.Ordinal) || name is "Microsoft.AspNetCore.Authentication"
                or "Microsoft.AspNetCore.Authentication.Core" or "Microsoft.AspNetCore.Authentication.JwtBearer" or "Microsoft.AspNetCore.Authorization.Policy");
        Assert.Empty(loaded);
    }
}
