using Tovikon.Game.Social.Backend;
using TimeServer = Tovikon.Game.Social.Backend.TimeServer;
using Utils = Tovikon.Game.Social.Backend.Utils;
using Tovikon.Services;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// Keeps the player signed in to the social server: as a guest, anonymously or through a provider; links and unlinks
/// providers, signs out, and remembers the last sign-in so that the next start repeats it. A sign-in is reported done only
/// once the user document holds what the account needs.
/// </summary>
public sealed partial class LoginManager : Component
{
    const int EmptyAccountTtlSeconds = 2_592_000;
    const string PrivateRelayDomain = "privaterelay.appleid.com";

    static readonly StoredText LastSignInType = new(SignInConst.PLAYER_PREFS_PREFIX + SignInConst.PLAYER_PREFS_LAST_SIGN_IN_KEY);
    static readonly StoredText LastFirebaseUserId = new(SignInConst.PLAYER_PREFS_PREFIX + SignInConst.PLAYER_PREFS_LAST_FIREBASE_USER_ID);

    public static LoginManager? instance { get; private set; }

    public static SocialUser? CurrentUser { get; private set; }

    public static bool IsLoggedIn => CurrentUser != null;

    public static bool IsLoggingIn { get; set; }

    /// <summary>Each provider's address, skipping empty ones and those of a relay that hides the player's own.</summary>
    public static Dictionary<string, string> ProviderEmails
    {
        get
        {
            var emails = new Dictionary<string, string>();
            foreach (var entry in CurrentUser?.ProviderData ?? [])
            {
                if (entry.Email.Length > 0 && !entry.Email.Contains(PrivateRelayDomain, StringComparison.Ordinal))
                    emails[entry.ProviderId] = entry.Email;
            }
            return emails;
        }
    }

    static SocialAuth Auth => SocialAuth.Instance;

    protected override void OnCreate()
    {
        instance = this;
        IsLoggingIn = false;
        SpaceRaceSignIn.Connect();
    }

    public void SignIn(SignInType type, Dictionary<string, object?>? authData = null)
    {
        if (!FirebaseManager.IsInitialized)
        {
            Logger.LogError("SignIn: Please wait to Firebase App initiatlized.");
            OnLoginFailed();
            return;
        }
        if (!SignInConst.SignInUserKeys.ContainsKey(type))
        {
            Logger.LogError("SignIn: SignInConst.SignInUserKeys type not found");
            OnLoginFailed();
            return;
        }
        if (IsLoggingIn)
        {
            // The sign-in that runs keeps its flag: it reports its own end.
            Logger.LogError("SignIn: Is logging in");
            SocialListener.OnLoggedIn?.Invoke(false);
            return;
        }
        IsLoggingIn = true;
        switch (type)
        {
            case SignInType.Guest:
                StartRoutine(SignInWithGuest(authData));
                break;
            case SignInType.Anonymous:
                StartRoutine(SignInWithAnonymous());
                break;
            default:
                if (Utils.GetLoginProvider(type) is { } provider)
                    provider.SignIn(authData, null, OnLoginFailed);
                else
                {
                    Logger.LogError("Sign In: wrong type");
                    OnLoginFailed();
                }
                break;
        }
    }

    public void AuthToProvider(SignInType type, Action<Dictionary<string, object?>>? callback)
    {
        if (Utils.GetLoginProvider(type) is ILoginProvider provider)
            provider.AuthToProvider(answer => callback?.Invoke(answer));
        else
        {
            Logger.LogError("AuthToProvider: wrong type");
            callback?.Invoke(new() { ["success"] = false });
        }
    }

    public static bool IsLinkedToProvider(SignInType type) =>
        CurrentUser != null && SignInConst.SignInProviderKeys.TryGetValue(type, out var providerId)
        && CurrentUser.ProviderData.Any(entry => entry.ProviderId == providerId);

    public void GetIdToken(Action<string?>? callback)
    {
        if (!IsLoggedIn)
        {
            callback?.Invoke(null);
            return;
        }
        StartRoutine(Awaiting("GetIdToken", Auth.GetIdToken(forceRefresh: true), token => callback?.Invoke(token), _ => callback?.Invoke(null)));
    }

    public void SignOut()
    {
        FacebookManager.instance.OrNull()?.LogOut();
        GoogleManager.instance.OrNull()?.SignOut(revokeAccessToken: true);
        Auth.SignOut();
        CurrentUser = null;
        UserManager.instance.OrNull()?.SignOut();
        LastLoginInfo = null;
        IsLoggingIn = false;
        SocialListener.OnLoggedOut?.Invoke();
        Logger.Log("User signed out successfully.");
    }

    /// <summary>Signs in with a provider's credential, then runs <paramref name="callback"/> and the step after every sign-in.</summary>
    public void SignInWithOtherProvider(SignInType type, ProviderCredential credential, SocialAuth auth, Action? callback) =>
        StartRoutine(Awaiting("SignInWithOtherProvider", auth.SignInWithCredential(credential), user =>
        {
            CurrentUser = user;
            callback?.Invoke();
            OnSignedIn(type);
        }, _ => OnLoginFailed()));

    public void OnLoginSuccess()
    {
        IsLoggingIn = false;
        TimeServer.OffsetTime = (long)Clock.Realtime;
        SocialListener.OnLoggedIn?.Invoke(true);
    }

    public void OnLoginFailed()
    {
        IsLoggingIn = false;
        SocialListener.OnLoggedIn?.Invoke(false);
    }

    IEnumerator<Step> SignInWithAnonymous()
    {
        Logger.Log("Signing in to anonymous");
        return Awaiting("SignInWithAnonymous", Auth.SignInAnonymously(), user =>
        {
            CurrentUser = user;
            new AnonymousLogin().SignIn(new() { ["success"] = true }, null, null);
            OnSignedIn(SignInType.Anonymous);
        }, _ => OnLoginFailed());
    }

    IEnumerator<Step> SignInWithGuest(Dictionary<string, object?>? authData)
    {
        // Which account is asked for is no business of the log.
        Logger.Log("Signing in to guest");
        var id = authData?.GetValueOrDefault("guestId") is string { Length: > 0 } guestId
            ? guestId
            : DeviceId.Current.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();
        var call = CloudFunctionManager.Send("generateAccessToken", new Dictionary<string, object?> { ["uid"] = id, ["secret"] = InstallSecret.Current });
        yield return call;
        var token = call.IsCompletedSuccessfully && call.Result is Dictionary<string, object?> answer ? answer.GetValueOrDefault("accessToken") as string ?? "" : "";
        if (token.Length == 0)
        {
            Logger.LogError("SignInWithGuest: get accesstoken failed.");
            OnLoginFailed();
            yield break;
        }
        yield return Step.Run(Awaiting("SignInWithGuest", Auth.SignInWithCustomToken(token), user =>
        {
            CurrentUser = user;
            new GuestLogin().SignIn(new() { ["success"] = true }, null, null);
            OnSignedIn(SignInType.Guest);
        }, _ => OnLoginFailed()));
    }

    /// <summary>Waits for a task of the sign-in service, then reports it cancelled, faulted or done, under the step's name.</summary>
    static IEnumerator<Step> Awaiting<T>(string stepName, Task<T> task, Action<T> onDone, Action<AggregateException?> onFailed)
    {
        yield return task;
        if (task.IsCanceled)
        {
            Logger.LogError($"{stepName} was canceled.");
            onFailed(null);
        }
        else if (task.IsFaulted)
        {
            Logger.LogError($"{stepName} encountered an error: {Describe(task.Exception!)}");
            onFailed(task.Exception);
        }
        else
            onDone(task.Result);
    }

    static string Describe(AggregateException exception) =>
        string.Join("; ", exception.Flatten().InnerExceptions.Select(inner => inner is SocialException social ? social.ToString() : inner.Message));
}
