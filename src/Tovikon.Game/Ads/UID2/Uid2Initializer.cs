using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Game.Ads.UID2;

/// <summary>
/// Watches sign-ins and provider links, and after each one that succeeded picks the address of the signed-in account for
/// the analytics' user property, once the account's sign-in token is at hand.
/// </summary>
public sealed class Uid2Initializer : Component
{
    public UID2TokenFetcher? uid2Fetcher { get; init; }

    protected override void OnCreate()
    {
        Listen<Action<bool>>(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, OnLoggedIn, whileInactive: true);
        Listen<Action<bool, SignInType, AggregateException?>>(h => SocialListener.OnLinked += h, h => SocialListener.OnLinked -= h, OnLinked, whileInactive: true);
    }

    /// <summary>The address of the first social-network or Apple provider that may be sent, else the account's own when it may.</summary>
    public string? GetValidEmail(SocialUser? user)
    {
        if (user == null)
            return null;
        string[] providers = [SignInConst.SignInProviderKeys[SignInType.Facebook], SignInConst.SignInProviderKeys[SignInType.Apple]];
        foreach (var entry in user.ProviderData)
        {
            if (providers.Contains(entry.ProviderId) && IsValid(entry.Email))
                return entry.Email;
        }
        return IsValid(user.Email) ? user.Email : null;
    }

    public bool IsValid(string? email) => uid2Fetcher?.IsValidEmail(email) == true;

    void OnLoggedIn(bool success)
    {
        Log.Debug($"UID2Initializer.OnAuthenticated(OnLoggedIn), success: {success}");
        if (success)
            StartRoutine(CoroutineGenerateToken());
    }

    void OnLinked(bool success, SignInType type, AggregateException? error)
    {
        Log.Debug($"UID2Initializer.OnAuthenticated(OnLinked), success: {success}, signInType: {type}, exception: {error?.Message ?? ""}");
        if (success)
            StartRoutine(CoroutineGenerateToken());
    }

    IEnumerator<Step> CoroutineGenerateToken()
    {
        if (GetValidEmail(LoginManager.CurrentUser) is not { } email)
            yield break;
        var token = SocialAuth.Instance.GetIdToken(forceRefresh: false);
        yield return token;
        if (token.IsCompletedSuccessfully && token.Result.Length > 0)
            Outside.Analytics.SetUserProperty("email", email);
    }
}
