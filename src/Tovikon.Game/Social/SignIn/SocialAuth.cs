using System.Text.Json.Nodes;
using Tovikon.Game.Social.Backend;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// The server's sign-in service: it turns an anonymous request, a custom token or a provider's vouching into a session,
/// links and unlinks providers, and keeps the session's ID token fresh. Each call is a task that faults with a
/// <see cref="SocialException"/> when the server refuses or cannot be reached. The tokens live in memory only.
/// </summary>
public sealed class SocialAuth
{
    // Renewed well before it runs out, so that no request meets an expired token.
    const float RenewalShare = 0.8f;
    const float RenewalRetrySeconds = 30f;

    string? refreshToken;
    Routine? renewal;

    public static SocialAuth Instance { get; } = new();

    public SocialUser? CurrentUser { get; private set; }

    public Task<SocialUser> SignInAnonymously() => Session(SocialRequest.Post("/identity/anonymous", new JsonObject()));

    public Task<SocialUser> SignInWithCustomToken(string token) =>
        Session(SocialRequest.Post("/identity/custom", new JsonObject { ["token"] = token }, isRepeatable: true));

    public Task<SocialUser> SignInWithCredential(ProviderCredential credential) => Session(SocialRequest.Post("/identity/provider",
        new JsonObject { ["credential"] = credential.ToWire(), ["installSecret"] = InstallSecret.Current }, isRepeatable: true));

    public Task<SocialUser> LinkWithCredential(ProviderCredential credential) => Session(SocialRequest.Post("/identity/link",
        new JsonObject { ["credential"] = credential.ToWire(), ["installSecret"] = InstallSecret.Current }, isRepeatable: true));

    public Task<SocialUser> Unlink(string providerId) =>
        Session(SocialRequest.Post("/identity/unlink", new JsonObject { ["providerId"] = providerId }, isRepeatable: true));

    public Task<SocialUser> UpdateProfile(string displayName) =>
        Session(SocialRequest.Post("/identity/profile", new JsonObject { ["displayName"] = displayName }, isRepeatable: true));

    /// <summary>The session's ID token; a forced one is asked for anew.</summary>
    public async Task<string> GetIdToken(bool forceRefresh)
    {
        if (CurrentUser == null || Outside.Social.IdToken is not { } token)
            throw new InvalidOperationException("Nobody is signed in.");
        if (!forceRefresh)
            return token;
        await Renew();
        return Outside.Social.IdToken ?? throw new InvalidOperationException("The session ended.");
    }

    /// <summary>Ends the session here at once, and on the server when it can be reached.</summary>
    public void SignOut()
    {
        if (refreshToken is { } ending)
            Outside.Social.Send(SocialRequest.Post("/identity/signout", new JsonObject { ["refreshToken"] = ending }, isRepeatable: true)).Forget();
        Forget();
    }

    /// <summary>Forgets the session without telling the server, as when its account is gone.</summary>
    public void Forget()
    {
        renewal?.Stop();
        (CurrentUser, refreshToken, renewal) = (null, null, null);
        Outside.Social.IdToken = null;
    }

    async Task<SocialUser> Session(SocialRequest request) => Accept(await Outside.Social.Send(request));

    SocialUser Accept(SocialAnswer answer)
    {
        var session = SocialException.Check(answer)!;
        if (session["idToken"]?.GetValue<string>() is { } idToken)
        {
            Outside.Social.IdToken = idToken;
            refreshToken = session["refreshToken"]?.GetValue<string>() ?? refreshToken;
            KeepFresh(session["expiresIn"]?.GetValue<int>() ?? 0);
        }
        return CurrentUser = SocialUser.FromWire(session["user"]!);
    }

    void KeepFresh(int expiresInSeconds)
    {
        renewal?.Stop();
        if (expiresInSeconds > 0)
            renewal = Routine.Start(RenewAfter(expiresInSeconds * RenewalShare));
    }

    IEnumerator<Step> RenewAfter(float seconds)
    {
        yield return Step.UnscaledSeconds(seconds);
        while (true)
        {
            var renewing = Renew();
            yield return renewing;
            if (!renewing.IsFaulted)
                yield break;
            // A server that is away for a moment is asked again; the session's own token may yet outlast that.
            Logger.LogWarning($"The session could not be renewed: {renewing.Exception!.InnerException?.Message}");
            yield return Step.UnscaledSeconds(RenewalRetrySeconds);
        }
    }

    async Task Renew()
    {
        if (refreshToken is not { } token)
            return;
        var answer = await Outside.Social.Send(SocialRequest.Post("/identity/refresh", new JsonObject { ["refreshToken"] = token }, isRepeatable: true));
        // A sign-out or another sign-in meanwhile has the last word.
        if (refreshToken == token)
            Accept(answer);
    }
}
