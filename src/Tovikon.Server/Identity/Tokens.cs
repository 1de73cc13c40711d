using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tovikon.Server.Identity;

/// <summary>What a valid token says: whose it is and when it runs out.</summary>
public sealed record TokenClaims(string Uid, DateTimeOffset Expires);

/// <summary>
/// The server's tokens: ID tokens that requests carry, and short custom tokens that a guest signs in with. Both are JWTs
/// signed with the server's key (HS256); a token is read only when it is signed so, by this key, for this issuer and the
/// audience asked, and within its lifetime give or take a little skew.
/// </summary>
public sealed class Tokens(byte[] key, TimeProvider clock, TimeSpan idTokenLife)
{
    public const string Issuer = "tovikon";
    public const string IdAudience = "tovikon-social";
    public const string CustomAudience = "tovikon-custom-token";
    public const string SubjectClaim = "sub";
    public const string ExpiresClaim = "exp";
    public static readonly TimeSpan CustomTokenLife = TimeSpan.FromMinutes(5);
    static readonly TimeSpan Skew = TimeSpan.FromSeconds(30);
    const string Algorithm = "HS256";
    // Far more than any token of ours; a longer one is refused before anything of it is decoded.
    const int LongestToken = 8 * 1024;
    const int LongestPart = 4 * 1024;
    static readonly string Header = Base64Url.EncodeToString("{\"alg\":\"HS256\",\"typ\":\"JWT\"}"u8);

    readonly byte[] key = key;

    public TimeSpan IdTokenLife => idTokenLife;

    public string IdToken(string uid) => Make(uid, IdAudience, idTokenLife);

    public string CustomToken(string uid) => Make(uid, CustomAudience, CustomTokenLife);

    /// <summary>The uid of a valid custom token, or null.</summary>
    public string? ReadCustomToken(string token) => Read(token, CustomAudience)?.Uid;

    /// <summary>What a valid token for the audience says, or null for any other.</summary>
    public TokenClaims? Read(string token, string audience)
    {
        if (token.Length > LongestToken || token.Split('.') is not [var header, var payload, var signature])
            return null;
        Span<byte> signed = stackalloc byte[HMACSHA256.HashSizeInBytes];
        Span<byte> given = stackalloc byte[HMACSHA256.HashSizeInBytes + 3];
        if (!Base64Url.IsValid(signature) || Base64Url.GetMaxDecodedLength(signature.Length) > given.Length
            || !Base64Url.TryDecodeFromChars(signature, given, out var givenLength) || givenLength != signed.Length)
            return null;
        HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(token, 0, header.Length + 1 + payload.Length), signed);
        if (!CryptographicOperations.FixedTimeEquals(signed, given[..givenLength]))
            return null;
        try
        {
            using (var head = Part(header))
                if (head?.RootElement is not { ValueKind: JsonValueKind.Object } h
                    || !h.TryGetProperty("alg", out var alg) || alg.ValueKind != JsonValueKind.String || alg.GetString() != Algorithm)
                    return null;
            using var claims = Part(payload);
            if (claims?.RootElement is not { ValueKind: JsonValueKind.Object } body
                || Text(body, "iss") != Issuer || !ForAudience(body, audience)
                || Text(body, SubjectClaim) is not { Length: > 0 } uid || Seconds(body, ExpiresClaim) is not { } expires)
                return null;
            var now = clock.GetUtcNow();
            var begun = !body.TryGetProperty("nbf", out _) || Seconds(body, "nbf") is { } notBefore && notBefore <= now + Skew;
            return begun && expires + Skew > now ? new TokenClaims(uid, expires) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static JsonDocument? Part(string part)
    {
        if (part.Length > LongestPart || !Base64Url.IsValid(part))
            return null;
        return JsonDocument.Parse(Base64Url.DecodeFromChars(part), new JsonDocumentOptions { MaxDepth = 8 });
    }

    static string? Text(JsonElement body, string name) =>
        body.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    static DateTimeOffset? Seconds(JsonElement body, string name) =>
        body.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var seconds)
            && seconds is >= 0 and <= 253402300799 ? DateTimeOffset.FromUnixTimeSeconds(seconds) : null;

    // One audience as text, or several as an array of texts, as the format allows.
    static bool ForAudience(JsonElement body, string audience)
    {
        if (!body.TryGetProperty("aud", out var aud))
            return false;
        if (aud.ValueKind == JsonValueKind.String)
            return aud.GetString() == audience;
        if (aud.ValueKind != JsonValueKind.Array)
            return false;
        foreach (var one in aud.EnumerateArray())
            if (one.ValueKind == JsonValueKind.String && one.GetString() == audience)
                return true;
        return false;
    }

    string Make(string uid, string audience, TimeSpan life)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var claims = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(claims))
        {
            writer.WriteStartObject();
            writer.WriteString(SubjectClaim, uid);
            writer.WriteString("iss", Issuer);
            writer.WriteString("aud", audience);
            writer.WriteNumber("iat", now);
            writer.WriteNumber("nbf", now);
            writer.WriteNumber(ExpiresClaim, now + (long)life.TotalSeconds);
            writer.WriteEndObject();
        }
        var unsigned = Header + "." + Base64Url.EncodeToString(claims.WrittenSpan);
        var signature = HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(unsigned));
        return unsigned + "." + Base64Url.EncodeToString(signature);
    }
}
