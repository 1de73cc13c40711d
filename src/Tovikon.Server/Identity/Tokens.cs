/*
 * Makes and checks signed JWTs with one symmetric key. Make writes both kinds, which differ only
 * in audience and lifetime, so the audience check is what stops a custom token from passing as an
 * ID token. Parameters holds the rules for reading: ReadCustomToken applies them here, and other
 * callers ask for them by audience.
 */
using System.Security.Claims;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Tovikon.Server.Identity;

/// <summary>The server's tokens: ID tokens that requests carry, and short custom tokens that a guest signs in with.</summary>
public sealed class Tokens(byte[] key, TimeProvider clock, TimeSpan idTokenLife)
{
    public const string Issuer = "tovikon";
    public const string IdAudience = "tovikon-social";
    public const string CustomAudience = "tovikon-custom-token";
    public static readonly TimeSpan CustomTokenLife = TimeSpan.FromMinutes(5);
    static readonly TimeSpan Skew = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The handler adds no times of its own from the system clock; Make sets all three from the
    /// injected one.
    /// </summary>
    readonly JsonWebTokenHandler handler = new() { SetDefaultTimesOnTokenCreation = false };

    public SymmetricSecurityKey SecurityKey { get; } = new(key);

    public TimeSpan IdTokenLife => idTokenLife;

    public string IdToken(string uid) => Make(uid, IdAudience, idTokenLife);

    public string CustomToken(string uid) => Make(uid, CustomAudience, CustomTokenLife);

    /// <summary>The uid of a valid custom token, or null.</summary>
    public async Task<string?> ReadCustomToken(string token)
    {
        // A token that fails validation gives an invalid result, which becomes null, as does a
        // valid one with no "sub" claim.
        var result = await handler.ValidateTokenAsync(token, Parameters(CustomAudience));
        return result.IsValid ? result.ClaimsIdentity.FindFirst(JwtRegisteredClaimNames.Sub)?.Value : null;
    }

    /// <summary>
    /// The lifetime check is replaced so that it reads the injected clock, and therefore adds Skew
    /// itself. A custom token made at 12:00:00 passes from 11:59:30 until just before 12:05:30. One
    /// without an expiry is refused.
    /// </summary>
    public TokenValidationParameters Parameters(string audience) => new()
    {
        ValidIssuer = Issuer,
        ValidAudience = audience,
        IssuerSigningKey = SecurityKey,
        ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
        ClockSkew = Skew,
        NameClaimType = JwtRegisteredClaimNames.Sub,
        LifetimeValidator = (notBefore, expires, _, _) =>
            expires is { } end && end + Skew > clock.GetUtcNow().UtcDateTime && (notBefore is not { } start || start - Skew <= clock.GetUtcNow().UtcDateTime),
    };

    string Make(string uid, string audience, TimeSpan life)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        return handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = Issuer,
            Audience = audience,
            Subject = new ClaimsIdentity([new Claim(JwtRegisteredClaimNames.Sub, uid)]),
            IssuedAt = now,
            NotBefore = now,
            Expires = now + life,
            SigningCredentials = new SigningCredentials(SecurityKey, SecurityAlgorithms.HmacSha256),
        });
    }
}
