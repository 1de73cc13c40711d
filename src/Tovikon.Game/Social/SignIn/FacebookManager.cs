using System.Security.Cryptography;
using System.Text;
using Tovikon.Game.Social.Backend;
using Tovikon.Services.Delivery;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// The social network's client. On a desktop it is a stand-in: the player gives an address and a name in the game's own
/// dialog, and the client vouches for them to our server; it is no sign-in with the network itself. It also answers the
/// sign-in screens' questions of the address and the profile, and fetches players' pictures, one download per player at a time.
/// </summary>
public sealed class FacebookManager : Component
{
    const string ProviderName = "facebook";

    Dictionary<string, Action<bool, string, Sprite?>>? _fetchingAvatarCallbacks;
    ProviderAnswer? session;

    public static FacebookManager? instance { get; private set; }

    /// <summary>The last sign-in's data, in memory only.</summary>
    public Dictionary<string, object?>? accessToken { get; private set; }

    public FacebookSettings Settings { get; init; } = EditorAssets.LoadSetting<FacebookSettings>(FacebookSettings.Path, FacebookSettings.FileName) ?? new();

    public string? UserId => session is { } signedIn ? ProviderUserId(signedIn.Email) : null;

    bool IsLoggedIn => session != null;

    /// <summary>Whether the client is set up: it is, once its settings are read.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>How many times the app was reported active: at the start and on each return from the background.</summary>
    public int Activations { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
        InitOrActivate();
        Listen<Action<bool>>(h => App.BackgroundChanged += h, h => App.BackgroundChanged -= h, isInBackground =>
        {
            if (!isInBackground)
                InitOrActivate();
        }, whileInactive: true);
    }

    protected override void OnStart() => _fetchingAvatarCallbacks = [];

    public void InitCallback()
    {
        if (IsInitialized)
            Activations++;
        else
            Logger.Log("Failed to Initialize the Facebook SDK");
    }

    /// <summary>While the network's own pages cover the game, it stands still. The desktop's dialog is the game's own, and covers nothing.</summary>
    public void OnHideUnity(bool isGameShown) => Clock.Scale = isGameShown ? 1f : 0f;

    /// <summary>The answer of a profile query: the fields, or an error.</summary>
    public void OnFetchProfileCallback(string? error, Dictionary<string, object?>? result)
    {
        if (!string.IsNullOrEmpty(error) || result == null)
        {
            Logger.Log(error ?? "The profile query was cancelled.");
            FacebookListener.OnFetchUserProfile?.Invoke(false, null);
            return;
        }
        FacebookListener.OnFetchUserProfile?.Invoke(true, result);
    }

    public void LogIn(Action<Dictionary<string, object?>?>? onLoggedIn = null)
    {
        if (SSATTStatusBinding.IsAllowedATT && IsLoggedIn)
        {
            Logger.Log("FB: Already Logged In(1), fetching email");
            FetchUserEmail(email =>
            {
                var data = new Dictionary<string, object?> { ["userId"] = UserId, ["accessToken"] = session!.ToToken() };
                if (email.Length > 0)
                    data["email"] = email;
                accessToken = data;
                Deliver(data);
            });
            return;
        }
        ProviderPrompt.Ask(ProviderName, answer => AuthCallback(answer, "", data =>
        {
            if (onLoggedIn == null)
            {
                FacebookListener.OnLoggedIn?.Invoke(data != null, data);
                return;
            }
            Logger.Log("FB: Already Logged In(2), fetching email");
            FetchUserEmail(email =>
            {
                if (data != null && email.Length > 0)
                    data.TryAdd("email", email);
                onLoggedIn(data);
            });
        }));

        void Deliver(Dictionary<string, object?> data)
        {
            if (onLoggedIn != null)
                onLoggedIn(data);
            else
                FacebookListener.OnLoggedIn?.Invoke(true, data);
        }
    }

    /// <summary>The dialog's answer: the player vouched for, or cancelled.</summary>
    public void AuthCallback(ProviderAnswer? result, string rawNonce, Action<Dictionary<string, object?>?> onLoggedIn)
    {
        if (result == null)
        {
            Logger.Log("FB: User cancel");
            FacebookListener.OnLoggedInCancel?.Invoke();
            onLoggedIn(null);
            return;
        }
        Logger.Log("FB: Logged In");
        session = result;
        var data = new Dictionary<string, object?>
        {
            ["userId"] = UserId,
            ["rawNonce"] = rawNonce,
            ["authToken"] = null,
            ["accessToken"] = result.ToToken(),
        };
        accessToken = data;
        onLoggedIn(data);
    }

    public void FetchUserEmail(Action<string> callback)
    {
        Logger.Log("FetchUserEmail...." + (IsLoggedIn ? "True" : "False"));
        if (!IsLoggedIn)
        {
            callback("");
            return;
        }
        Logger.Log("FetchUserEmail fieldStr: email");
        var answer = Graph(["email"]);
        Logger.Log("FetchUserEmail callback....");
        Logger.Log("FetchUserEmail success....");
        if (answer.GetValueOrDefault("email") is string email)
        {
            // The address itself stays out of the log.
            Logger.Log("FetchUserEmail: found");
            callback(email);
        }
        else
        {
            Logger.Log("FetchUserEmail: no email");
            callback("");
        }
    }

    public void FetchUserProfile(string[]? fields = null)
    {
        if (!IsLoggedIn)
        {
            FacebookListener.OnFetchUserProfile?.Invoke(false, null);
            return;
        }
        OnFetchProfileCallback(null, Graph(fields ?? ["id", "name"]));
    }

    /// <summary>A player's picture at that size. Callers who ask for the same player meanwhile share one download.</summary>
    public void FetchAvatar(string? facebookUserId, Action<bool, string?, Sprite?> callback, int width, int height)
    {
        if (string.IsNullOrEmpty(facebookUserId))
        {
            callback(false, facebookUserId, null);
            return;
        }
        _fetchingAvatarCallbacks ??= [];
        if (_fetchingAvatarCallbacks.TryGetValue(facebookUserId, out var waiting))
        {
            _fetchingAvatarCallbacks[facebookUserId] = waiting + ((success, id, picture) => callback(success, id, picture));
            return;
        }
        _fetchingAvatarCallbacks[facebookUserId] = (success, id, picture) => callback(success, id, picture);
        StartRoutine(FetchingAvatar(facebookUserId, width, height));
    }

    public void OnAvatarPhotoCallback(string facebookUserId, bool success, Sprite? picture)
    {
        if (_fetchingAvatarCallbacks?.Remove(facebookUserId, out var waiting) == true)
            waiting(success && picture != null, facebookUserId, success ? picture : null);
    }

    public void LogOut()
    {
        session = null;
        accessToken = null;
        FacebookListener.OnLoggedOut?.Invoke();
    }

    void InitOrActivate()
    {
        if (IsInitialized)
        {
            Activations++;
            return;
        }
        IsInitialized = true;
        InitCallback();
    }

    IEnumerator<Step> FetchingAvatar(string id, int width, int height)
    {
        if (_fetchingAvatarCallbacks?.ContainsKey(id) != true)
            yield break;
        var address = $"{Settings.GraphHost.TrimEnd('/')}/{Uri.EscapeDataString(id)}/picture?width={width}&height={height}";
        var download = Settings.GraphHost.Length == 0
            ? Task.FromException<byte[]>(new InvalidOperationException("No picture host is set."))
            : HttpDownload.Read(address, null, oneChunkAFrame: false, CancellationToken.None);
        yield return download;
        var picture = download.IsCompletedSuccessfully ? Sprite.FromBytes("avatar_" + id, download.Result) : null;
        if (_fetchingAvatarCallbacks?.Remove(id, out var waiting) == true)
            waiting(picture != null, id, picture);
    }

    /// <summary>The fields of the signed-in player's profile that were asked for, as the vouching holds them.</summary>
    Dictionary<string, object?> Graph(IEnumerable<string> fields)
    {
        var profile = new Dictionary<string, object?> { ["id"] = UserId, ["name"] = session?.Name, ["email"] = session?.Email };
        return fields.Where(profile.ContainsKey).ToDictionary(field => field, field => profile[field]);
    }

    /// <summary>A player's id with the network, the same for the same address from any install.</summary>
    static string ProviderUserId(string email) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("facebook.com:" + email.ToLowerInvariant())))[..20];
}
