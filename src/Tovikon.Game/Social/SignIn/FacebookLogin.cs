/*
 * Gets a session from FacebookManager and turns it into the credential and the tokens kept from
 * the sign-in. AuthToProvider answers with the session's data, and GetCredential accepts that data
 * or a bare access token as text. Record then picks its three tokens out of GetCredential's
 * result, so the entry names in the two must stay the same.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>Sign-in with the social network, through <see cref="FacebookManager"/>.</summary>
public sealed class FacebookLogin() : ProviderLogin(SignInType.Facebook, "Facebook", ACCESS_TOKEN_KEY, AUTH_TOKEN_KEY, RAW_NONCE_KEY)
{
    public const string ACCESS_TOKEN_KEY = "FacebookAccessToken";
    public const string AUTH_TOKEN_KEY = "FacebookAuthToken";
    public const string RAW_NONCE_KEY = "FacebookRawNonce";

    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        if (!FacebookManager.instance.Exists())
        {
            Logger.LogError("Please add FacebookManager");
            callback(new() { ["success"] = false });
            return;
        }
        // LogIn hands back null when the player cancels the dialog, and that becomes a plain
        // failure here.
        FacebookManager.instance!.LogIn(data => callback(data != null
            ? new() { ["success"] = true, ["data"] = data }
            : new() { ["success"] = false }));
    }

    /// <summary>
    /// From the sign-in data, or from a stored access token given as text. Without an access token, the authentication
    /// token of a limited sign-in vouches instead.
    /// </summary>
    public override Dictionary<string, object?> GetCredential(object? authData)
    {
        string userId = "", accessToken, authToken = "", rawNonce = "";
        if (authData is IReadOnlyDictionary<string, object?> data)
        {
            (userId, accessToken, authToken, rawNonce) = (Field("userId"), Field("accessToken"), Field("authToken"), Field("rawNonce"));

            // A field that is missing, null or empty comes out as "", so the length test below is
            // enough to choose a token.
            string Field(string key) => data.GetValueOrDefault(key) is { } value && TextOf(value) is { Length: > 0 } text ? text : "";
        }
        else
            accessToken = TextOf(authData);
        // The access token wins when it has text: with accessToken "" and authToken "abc", "abc"
        // is vouched. Given bare text, authToken stays "".
        var credential = Vouched(accessToken.Length > 0 ? accessToken : authToken);
        return new()
        {
            ["success"] = true,
            ["auth"] = SocialAuth.Instance,
            ["credential"] = credential,
            ["userId"] = userId,
            ["accessToken"] = accessToken,
            ["authToken"] = authToken,
            ["rawNonce"] = rawNonce,
        };
    }

    /// <summary>
    /// The three names equal the key constants handed to the base constructor, so a rename has to
    /// cover both.
    /// </summary>
    protected override Dictionary<string, object?> Record(Dictionary<string, object?> credential) => new()
    {
        ["signInType"] = SignInType.Facebook,
        ["FacebookAccessToken"] = TextOf(credential["accessToken"]),
        ["FacebookAuthToken"] = TextOf(credential["authToken"]),
        ["FacebookRawNonce"] = TextOf(credential["rawNonce"]),
    };
}
