/*
 * Turns an Apple sign-in into the dictionaries that ProviderLogin's methods exchange.
 * AuthToProvider reports the outcome through its callback, GetCredential brings a credential or a
 * stored map to one shape, and Record cuts that shape down to what is kept. AppleManager answers
 * null at once, so the callback runs before AuthToProvider returns.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>Sign-in with an Apple account, which a desktop does not offer: its client never delivers a credential.</summary>
public sealed class AppleLogin() : ProviderLogin(SignInType.Apple, "Apple", ID_TOKEN_KEY, RAW_NONCE_KEY)
{
    /// <summary>
    /// GetCredential and Record repeat these two values as literals, so a change must be made there
    /// too.
    /// </summary>
    public const string ID_TOKEN_KEY = "AppleIdToken";
    public const string RAW_NONCE_KEY = "AppleRawNonce";

    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        if (!AppleManager.instance.Exists())
        {
            Logger.LogError("Please add AppleManager");
            callback(new() { ["success"] = false });
            return;
        }
        // "data" is present only on success.
        AppleManager.instance!.SignIn(credential => callback(credential != null
            ? new() { ["success"] = true, ["data"] = credential }
            : new() { ["success"] = false }));
    }

    public override Dictionary<string, object?> GetCredential(object? authData)
    {
        // All four values are strings, so the compiler would not catch a swapped order; any other
        // input, null included, gives empty ones.
        var (userId, idToken, rawNonce, accessToken) = authData switch
        {
            AppleCredential apple => (apple.UserId, apple.IdToken, apple.RawNonce, apple.AccessToken),
            IReadOnlyDictionary<string, object?> stored => (TextOf(stored.GetValueOrDefault("userId")), TextOf(stored.GetValueOrDefault("AppleIdToken")),
                TextOf(stored.GetValueOrDefault("AppleRawNonce")), TextOf(stored.GetValueOrDefault("accessToken"))),
            _ => ("", "", "", ""),
        };
        return new()
        {
            ["success"] = true,
            ["auth"] = SocialAuth.Instance,
            ["credential"] = Vouched(idToken),
            ["userId"] = userId,
            ["AppleIdToken"] = idToken,
            ["AppleRawNonce"] = rawNonce,
            ["accessToken"] = accessToken,
        };
    }

    /// <summary>
    /// The indexer throws if either token key is missing; GetCredential sets both.
    /// </summary>
    protected override Dictionary<string, object?> Record(Dictionary<string, object?> credential) => new()
    {
        ["signInType"] = SignInType.Apple,
        ["AppleIdToken"] = TextOf(credential["AppleIdToken"]),
        ["AppleRawNonce"] = TextOf(credential["AppleRawNonce"]),
    };
}
