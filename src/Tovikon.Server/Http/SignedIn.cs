using System.Net;
using System.Security.Claims;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Tovikon.Server.Identity;

namespace Tovikon.Server.Http;

/// <summary>
/// Who a request comes from: the account of the ID token that it carries as `Authorization: Bearer ...`, when the token
/// is the server's, valid and its account still exists. A call marked with <see cref="RequireSignIn"/> answers 401 to any
/// other request; the rest are served either way, as who they are from.
/// </summary>
/// <remarks>
/// The framework's bearer authentication and authorization are not used: for the one kind of token that the server makes
/// they loaded the token libraries, the older token handler with the XML reader that it brings, and the policies' code,
/// megabytes of a game that hosts the server.
/// </remarks>
static class SignedIn
{
    const string Scheme = "Bearer ";

    sealed class Required
    {
        public static readonly Required Mark = new();
    }

    /// <summary>Only a signed-in player may make this call.</summary>
    public static TBuilder RequireSignIn<TBuilder>(this TBuilder endpoints) where TBuilder : IEndpointConventionBuilder =>
        endpoints.WithMetadata(Required.Mark);

    /// <summary>Reads each request's token into its user, and refuses calls that need one when it has none.</summary>
    public static void Use(WebApplication app, Tokens tokens, Accounts accounts) =>
        app.Use(async (http, next) =>
        {
            var refused = false;
            if (Bearer(http.Request) is { } token)
            {
                // A deleted account's tokens stop working at once, not when they run out.
                if (tokens.Read(token, Tokens.IdAudience) is { } claims && await accounts.Exists(claims.Uid))
                    http.User = new ClaimsPrincipal(new ClaimsIdentity(
                        [new Claim(Tokens.SubjectClaim, claims.Uid), new Claim(Tokens.ExpiresClaim, claims.Expires.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture))],
                        "Bearer", Tokens.SubjectClaim, null));
                else
                    refused = true;
            }
            if (http.GetEndpoint()?.Metadata.GetMetadata<Required>() != null && Uid(http) == null)
            {
                await ErrorAnswers.Write(http.Response, HttpStatusCode.Unauthorized, "unauthenticated",
                    refused ? "The token is expired, tampered or revoked." : "Sign in first.");
                return;
            }
            await next(http);
        });

    /// <summary>The signed-in caller's uid, or null.</summary>
    public static string? Uid(HttpContext http) =>
        http.User.Identity?.IsAuthenticated == true ? http.User.FindFirst(Tokens.SubjectClaim)?.Value : null;

    static string? Bearer(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        if (header == null || !header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            return null;
        var token = header[Scheme.Length..].Trim();
        return token.Length > 0 ? token : null;
    }
}
