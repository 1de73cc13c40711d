namespace Tovikon.Game.Social.Backend;

/// <summary>The names around sign-in: the stored keys of the last one, each way's field in the user document and each provider's id.</summary>
public static class SignInConst
{
    public const string PLAYER_PREFS_PREFIX = "SocialServices_";
    public const string PLAYER_PREFS_LAST_SIGN_IN_KEY = "LastSignInType";
    public const string PLAYER_PREFS_LAST_FIREBASE_USER_ID = "LastFirebaseUserId";

    public static readonly IReadOnlyDictionary<SignInType, string> SignInUserKeys = new Dictionary<SignInType, string>
    {
        [SignInType.Anonymous] = "anonymousUserId",
        [SignInType.Guest] = "guestUserId",
        [SignInType.Facebook] = "facebookUserId",
        [SignInType.Apple] = "appleUserId",
        [SignInType.GameCenter] = "gamecenterUserId",
        [SignInType.Google] = "googleUserId",
    };

    /// <summary>The ids under which the server lists an account's providers.</summary>
    public static readonly IReadOnlyDictionary<SignInType, string> SignInProviderKeys = new Dictionary<SignInType, string>
    {
        [SignInType.Facebook] = "facebook.com",
        [SignInType.Apple] = "apple.com",
        [SignInType.GameCenter] = "gc.apple.com",
        [SignInType.Google] = "google.com",
    };

    /// <summary>{"success"} and, when the text names a way to sign in (by name or number, case counting), {"data"}.</summary>
    public static Dictionary<string, object?> ConvertToSignInType(string? stringValue)
    {
        if (Enum.TryParse<SignInType>(stringValue, ignoreCase: false, out var type)
            && (Enum.IsDefined(type) || type.ToString().Contains(',', StringComparison.Ordinal)))
            return new() { ["success"] = true, ["data"] = type };
        return new() { ["success"] = false };
    }
}
