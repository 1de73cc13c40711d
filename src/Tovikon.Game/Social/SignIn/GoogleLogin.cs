/*
 * Gets a Google credential from GoogleManager and turns it into the server's credential and the
 * tokens kept from the sign-in. GetCredential takes either a fresh GoogleCredential or a stored
 * dictionary, and Record copies the two tokens out of its result under the same names.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>Sign-in with a Google account, through <see cref="GoogleManager"/>.</summary>
public sealed class GoogleLogin() : ProviderLogin(SignInType.Google, "Google", ID_TOKEN_KEY, ACCESS_TOKEN_KEY)
{
    public const string ID_TOKEN_KEY = "GoogleIdToken";
    public const string ACCESS_TOKEN_KEY = "GoogleAccessToken";

    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        if (!GoogleManager.instance.Exists())
        {
            Logger.LogError("Please add GoogleManager");
            callback(new() { ["success"] = false });
            return;
        }
        // The manager hands back null when its settings are missing, the sign-in is refused or no
        // token is given, and all three become the same failure.
        GoogleManager.instance!.SignIn(credential => callback(credential != null
            ? new() { ["success"] = true, ["data"] = credential }
            : new() { ["success"] = false }));
    }

    public override Dictionary<string, object?> GetCredential(object? authData)
    {
        // The stored form is read by the names Record writes. Data of another type, null included,
        // gives two empty texts.
        var (idToken, accessToken) = authData is GoogleCredential credential
            ? (credential.IdToken, credential.AccessToken)
            : authData is IReadOnlyDictionary<string, object?> stored
                ? (TextOf(stored.GetValueOrDefault("GoogleIdToken")), TextOf(stored.GetValueOrDefault("GoogleAccessToken")))
                : ("", "");
        // Only the ID token is vouched; the access token is carried along for Record.
        return new()
        {
            ["success"] = true,
            ["auth"] = SocialAuth.Instance,
            ["credential"] = Vouched(idToken),
            ["GoogleIdToken"] = idToken,
            ["GoogleAccessToken"] = accessToken,
        };
    }

    protected override Dictionary<string, object?> Record(Dictionary<string, object?> credential) => new()
    {
        ["signInType"] = SignInType.Google,
        ["GoogleIdToken"] = TextOf(credential["GoogleIdToken"]),
        ["GoogleAccessToken"] = TextOf(credential["GoogleAccessToken"]),
    };
}
