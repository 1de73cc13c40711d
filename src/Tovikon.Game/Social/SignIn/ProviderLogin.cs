using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// What the provider ways of signing in share: ask the provider's client when no data is given, turn its answer into the
/// server's credential, sign in or link with it, and keep the provider's keys of the last sign-in in the protected store.
/// </summary>
public abstract class ProviderLogin(SignInType type, string providerName, params string[] saveInfoKeys) : ILogin, ILoginProvider
{
    public IReadOnlyList<string> SAVE_INFO_KEYS => saveInfoKeys;

    protected SignInType Type => type;

    protected string ProviderId => SignInConst.SignInProviderKeys[type];

    public virtual void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail) =>
        WithAuthResult(authData, result =>
        {
            if (result.GetValueOrDefault("success") is not true)
            {
                Logger.LogError($"SignInWith{providerName} encountered an error");
                onFail?.Invoke();
                return;
            }
            var credential = GetCredential(result.GetValueOrDefault("data"));
            LoginManager.instance!.SignInWithOtherProvider(type, (ProviderCredential)credential["credential"]!, (SocialAuth)credential["auth"]!,
                () => LoginManager.LastLoginInfo = Record(credential));
        });

    public virtual void LinkProvider(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail) =>
        WithAuthResult(authData, result =>
        {
            if (result.GetValueOrDefault("success") is not true)
            {
                Logger.LogError($"LinkTo{providerName} encountered an error");
                onFail?.Invoke();
                return;
            }
            var credential = GetCredential(result.GetValueOrDefault("data"));
            LoginManager.instance!.StartLinkToProvider(type, (ProviderCredential)credential["credential"]!, (SocialAuth)credential["auth"]!);
        });

    public abstract void AuthToProvider(Action<Dictionary<string, object?>> callback);

    public abstract Dictionary<string, object?> GetCredential(object? authData);

    public Dictionary<string, object?> LoadInfo()
    {
        var info = new Dictionary<string, object?>();
        foreach (var key in saveInfoKeys)
        {
            if (ProtectedStorage.Get(StoredKey(key)) is { } value)
                info[key] = value;
        }
        return info;
    }

    public void SaveInfo(Dictionary<string, object?>? info)
    {
        foreach (var key in saveInfoKeys)
        {
            if (info != null && info.TryGetValue(key, out var value))
                ProtectedStorage.Set(StoredKey(key), WireValue.Text(value));
        }
    }

    public void DeleteInfo()
    {
        foreach (var key in saveInfoKeys)
            ProtectedStorage.Delete(StoredKey(key));
    }

    /// <summary>The last sign-in record that a successful sign-in with this credential leaves.</summary>
    protected abstract Dictionary<string, object?> Record(Dictionary<string, object?> credential);

    /// <summary>The server's credential for a vouching text, which the server refuses when the text vouches for nobody.</summary>
    protected ProviderCredential Vouched(string? token) => ProviderCredential.FromToken(ProviderId, token) ?? new ProviderCredential(ProviderId, "", "");

    protected static string TextOf(object? value) => value is null ? "" : WireValue.Text(value);

    void WithAuthResult(Dictionary<string, object?>? authData, Action<Dictionary<string, object?>> then)
    {
        if (authData == null)
            AuthToProvider(then);
        else
            then(authData);
    }

    static string StoredKey(string key) => SignInConst.PLAYER_PREFS_PREFIX + key;
}
