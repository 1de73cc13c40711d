using System.Net;
using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Microsoft.IdentityModel.JsonWebTokens;
using Tovikon.Server.Http;

namespace Tovikon.Server.Identity;

/// <summary>
/// Signs a request in by the ID token in its Authorization header, read by the token handler that <see cref="Tokens"/>
/// makes them with. A request without one stays signed out; a token that is expired, tampered or of an account since
/// deleted fails it, and an endpoint that needs a sign-in answers 401 with the server's own error.
/// </summary>
sealed class BearerHandler(IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, Tokens tokens, Accounts accounts)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string Name = "Bearer";
    const string Prefix = "Bearer ";

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        string? authorization = Request.Headers.Authorization;
        if (authorization is null || !authorization.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
            return AuthenticateResult.NoResult();
        var token = authorization[Prefix.Length..].Trim();
        if (token.Length == 0)
            return AuthenticateResult.NoResult();
        var read = await tokens.ReadIdToken(token);
        if (!read.IsValid)
            return AuthenticateResult.Fail(read.Exception ?? new InvalidOperationException("The token is not valid."));
        // A deleted account's tokens stop working at once, not when they run out.
        if (read.ClaimsIdentity.FindFirst(JwtRegisteredClaimNames.Sub)?.Value is not { } uid || !await accounts.Exists(uid))
            return AuthenticateResult.Fail("The account no longer exists.");
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(read.ClaimsIdentity), Scheme.Name));
    }

    protected override async Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        var failed = (await HandleAuthenticateOnceSafeAsync()).Failure != null;
        await ErrorAnswers.Write(Response, HttpStatusCode.Unauthorized, "unauthenticated", failed ? "The token is expired, tampered or revoked." : "Sign in first.");
    }
}
