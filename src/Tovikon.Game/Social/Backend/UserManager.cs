using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// The signed-in player's user document ("User", id = the account's id): loaded after each sign-in, merged into by every
/// update, and read by the whole game. A load or update that fails keeps the copy held before, and so does an answer that
/// carries an older version of the document than the one held.
/// </summary>
public sealed class UserManager : Component
{
    public static UserManager? instance { get; private set; }

    public DocumentSnapshot? UserSnapshot { get; private set; }

    /// <summary>The document's fields; empty when it does not exist; null before the first load and after sign-out.</summary>
    public Dictionary<string, object?>? CurrentUser { get; private set; }

    public UserInfo? Info => UserSnapshot is { Exists: true } snapshot ? snapshot.ConvertTo<UserInfo>() : null;

    public bool HaveAnyProviders => CurrentUser is { } user && Enum.GetValues<SignInType>()
        .Where(type => type >= SignInType.Facebook)
        .Any(type => SignInConst.SignInUserKeys.TryGetValue(type, out var key) && user.GetValueOrDefault(key) != null);

    public bool HaveGuild => !string.IsNullOrEmpty(Info?.guild);

    public bool IsEmptyAccount => !HaveAnyProviders && !HaveGuild && (CurrentUser == null || !CurrentUser.ContainsKey("displayName"));

    public bool HasTtl => CurrentUser?.GetValueOrDefault("ttl") != null;

    public bool HasJoinedTime => Info?.profile != null;

    protected override void OnCreate() => instance = this;

    public void UpdateCurrentUser(DocumentSnapshot? snapshot)
    {
        // Two writes in flight may be answered in either order: the later answer can carry the document as it was before the
        // other write, and must not replace the newer copy held.
        if (snapshot is { Exists: true } && UserSnapshot is { Exists: true } held && held.Reference == snapshot.Reference && snapshot.Version < held.Version)
            return;
        UserSnapshot = snapshot;
        CurrentUser = snapshot?.ToDictionary() ?? [];
    }

    public void SignOut()
    {
        UpdateCurrentUser(null);
        CurrentUser = null;
    }

    /// <summary>Loads the signed-in player's document; callback (the read succeeded, the document exists).</summary>
    public void LoadUser(Action<bool, bool>? callback)
    {
        if (SignedInId is not { } me)
        {
            callback?.Invoke(false, UserSnapshot != null);
            return;
        }
        FirestoreManager.instance!.GetData(Collection.USER, me, result =>
        {
            // A read that fails says nothing of the document: the team, name and cloud save held so far stay.
            if (result.Success)
                UpdateCurrentUser(result.DocSnapshot);
            callback?.Invoke(result.Success, UserSnapshot != null);
        });
    }

    /// <summary>Reads any player's document; an empty id means the signed-in player's. The copy is not touched.</summary>
    public void GetUser(string uid, Action<bool, DocumentSnapshot?>? callback)
    {
        if ((uid.Length == 0 ? SignedInId : uid) is not { } id)
        {
            callback?.Invoke(false, null);
            return;
        }
        FirestoreManager.instance!.GetData(Collection.USER, id, result => callback?.Invoke(result.Success, result.DocSnapshot));
    }

    public void GetUserInfo(SignInType type, string providerId, Action<Dictionary<string, object?>>? callback)
    {
        if (!SignInConst.SignInUserKeys.TryGetValue(type, out var key))
        {
            Logger.LogError("GetUserInfo: SignInConst.SignInUserKeys type not found");
            callback?.Invoke(new() { ["success"] = false });
            return;
        }
        FirestoreManager.instance!.QueryData(Collection.USER,
            [new(FirestoreQueryMethod.EQUAL, new List<object?> { key, providerId }), new(FirestoreQueryMethod.LIMIT, 1)], result =>
            {
                Dictionary<string, object?>? data = null;
                if (result.Success && result.Query?.Documents.FirstOrDefault() is { } found)
                {
                    data = found.ToDictionary();
                    data["Id"] = found.Id;
                }
                callback?.Invoke(new() { ["success"] = result.Success, ["data"] = data });
            });
    }

    public void CheckUserProvider(SignInType type, string providerId, string? email, Action<Dictionary<string, object?>>? callback)
    {
        if (!SignInConst.SignInProviderKeys.TryGetValue(type, out var provider))
        {
            Logger.LogError("CheckUserProvider: SignInConst.SignInProviderKeys type not found");
            callback?.Invoke(new() { ["success"] = false });
            return;
        }
        var parameters = new Dictionary<string, object?> { ["providerId"] = provider, ["providerUid"] = providerId };
        if (!string.IsNullOrEmpty(email))
            parameters["email"] = email;
        CloudFunctionManager.instance!.Call(CloudFunction.CHECK_USER_PROVIDER, parameters, null, answer =>
            callback?.Invoke(answer is { Success: true, Result: Dictionary<string, object?> map } ? new(map) : new() { ["success"] = false }));
    }

    public void UpdateProfile(Dictionary<string, object?> data, Action<bool>? callback)
    {
        if (data.Count == 0)
        {
            Report(true);
            return;
        }
        if (SignedInId is not { } me)
        {
            Logger.LogWarning("UserManager UpdateProfile: nobody is signed in.");
            Report(false);
            return;
        }
        FirestoreManager.instance!.UpdateData(Collection.USER, me, new Dictionary<string, object?>(data), result =>
        {
            Logger.Log($"UserManager UpdateProfile success: {(result.Success ? "True" : "False")}");
            if (!result.Success)
            {
                Report(false);
                return;
            }
            UpdateCurrentUser(result.DocSnapshot);
            if (CurrentUser!.TryGetValue("displayName", out var name))
                FirebaseManager.instance!.ChangeDisplayName(WireValue.Text(name), Report);
            else
                Report(true);
        });

        void Report(bool success)
        {
            callback?.Invoke(success);
            SocialListener.OnUpdatedProfile?.Invoke(success);
        }
    }

    public void DeleteAccount()
    {
        if (CurrentUser?.GetValueOrDefault("firebaseUserId") is not { } id || WireValue.Text(id).Length == 0)
        {
            SocialListener.OnDeletedAccount?.Invoke(false);
            return;
        }
        CloudFunctionManager.instance!.Call(CloudFunction.DELETE_ACCOUNT, new Dictionary<string, object?>(), null, answer =>
        {
            if (answer.Success)
                LoginManager.instance!.SignOut();
            SocialListener.OnDeletedAccount?.Invoke(answer.Success);
        });
    }

    // Nobody is signed in before the first sign-in, after a sign-out and while the back end is down: every call then fails at
    // once through its callback, as a refused one does, so that no caller waits on an answer that never comes.
    static string? SignedInId => LoginManager.CurrentUser?.UserId is { Length: > 0 } id ? id : null;
}
