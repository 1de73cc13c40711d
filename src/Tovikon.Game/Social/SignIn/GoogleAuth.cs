namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// The desktop's Google sign-in: the player's address and name from the game's dialog, held as the signed-in account and
/// handed on as the vouching of the ID token.
/// </summary>
public sealed class GoogleAuth(GoogleAuthSettings settings)
{
    const string ProviderName = "google";

    ProviderAnswer? account;

    public GoogleAuthSettings Settings => settings;

    public void SignIn(Action<bool, string, GoogleUserInfo?> answer)
    {
        if (settings.CachesAccount && account is { } known)
        {
            answer(true, "", Profile(known));
            return;
        }
        ProviderPrompt.Ask(ProviderName, given =>
        {
            account = given;
            if (given == null)
                answer(false, "The player cancelled the sign-in.", null);
            else
                answer(true, "", Profile(given));
        });
    }

    /// <summary>The tokens of the signed-in account: the vouching as the ID token, and no access token.</summary>
    public void GetAccessToken(Action<bool, string, string, string> answer)
    {
        if (account is { } known)
            answer(true, "", known.ToToken(), "");
        else
            answer(false, "Nobody is signed in.", "", "");
    }

    public void SignOut(bool revokeAccessToken) => account = null;

    static GoogleUserInfo Profile(ProviderAnswer given)
    {
        var parts = given.Name.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        return new GoogleUserInfo("", given.Name, parts.ElementAtOrDefault(0) ?? "", parts.ElementAtOrDefault(1) ?? "", "", given.Email, false, "");
    }
}
