using System.Net;
using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Microsoft.IdentityModel.JsonWebTokens;
using Tovikon.Server.Identity;

namespace Tovikon.Server.Http;

/// <summary>
/// Signs a request in by the ID token in its Authorization header ("Bearer TOKEN"), checked by <see cref="Tokens"/>, and
/// only while its account still exists: a deleted account's tokens stop working at once, not when they run out. A request
/// without one is anonymous; one that an endpoint refuses for it is answered 401 with the wire's error.
/// The framework's bearer handler is not used: its options make a second, older token handler beside the one that checks
/// the tokens, and a reader of sign-in providers' documents, which loaded the XML reader and two more assemblies into
/// every process that hosts the server, for nothing that it read.
/// </summary>
sealed class BearerTokens(IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder,
    Tokens tokens, Accounts accounts) : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string Name = "Bearer";
    const string Prefix = Name + " ";

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        string? authorization = Request.Headers.Authorization;
        if (authorization == null || !authorization.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
            return AuthenticateResult.NoResult();
        var token = authorization[Prefix.Length..].Trim();
        if (token.Length == 0)
            return AuthenticateResult.NoResult();
        if (await tokens.ReadIdToken(token) is not { } identity)
            return AuthenticateResult.Fail("The token is not valid.");
        if (identity.FindFirst(JwtRegisteredClaimNames.Sub)?.Value is not { } uid || !await accounts.Exists(uid))
            return AuthenticateResult.Fail("The account no longer exists.");
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), Name));
    }

    protected override async Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        var signedIn = await HandleAuthenticateOnceSafeAsync();
        await ErrorAnswers.Write(Response, HttpStatusCode.Unauthorized, "unauthenticated",
            signedIn.Failure != null ? "The token is expired, tampered or revoked." : "Sign in first.");
    }
}
