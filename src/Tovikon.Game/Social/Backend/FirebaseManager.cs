using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Sharing;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// Brings the social back end up: once the host has named a server and it answers, the back end is ready for the rest of
/// the run. Until then every operation of the back end refuses, and the check is made again every minute.
/// </summary>
public sealed class FirebaseManager : Component
{
    public const string AvailableStatus = "Available";
    const string NoServerStatus = "Unavailable";

    public static FirebaseManager? instance { get; private set; }

    public static bool IsInitialized { get; private set; }

    public static SocialUser? CurrentUser => LoginManager.CurrentUser;

    public static bool IsLoggedIn => CurrentUser != null;

    public bool autoInit { get; set; } = true;

    public float RetryInitDelayTime { get; set; } = 60f;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (autoInit)
            StartRoutine(InitFirebaseApp());
    }

    public void OnFirebaseInitialized(bool success)
    {
        if (success && !IsInitialized)
            Engine.Log.Info("The social server answers: the social features are on.");
        IsInitialized = success;
        if (success)
            SocialListener.OnFirebaseInitialized?.Invoke();
    }

    public void ChangeDisplayName(string newName, Action<bool>? callback)
    {
        if (!IsLoggedIn)
        {
            Logger.LogError("User not logged in.");
            callback?.Invoke(false);
            return;
        }
        StartRoutine(ChangingDisplayName(newName, callback));
    }

    // Setting the scene up: each puts one client beside this component, once.
    public void OnAddLeaderboardManager() => AddClient<LeaderboardManager>();

    public void OnAddGuildManager() => AddClient<GuildManager>();

    public void OnAddShareManager() => AddClient<ShareManager>();

    public void OnAddMailManager() => AddClient<MailManager>();

    public void OnAddFriendManager() => AddClient<FriendManager>();

    void AddClient<T>() where T : Component, new()
    {
        if (Node.Get<T>() != null)
            Logger.LogError($"{typeof(T).Name} has already added.");
        else
            Node.Add<T>();
    }

    IEnumerator<Step> InitFirebaseApp()
    {
        while (!IsInitialized)
        {
            Task<string> check;
            try
            {
                check = CheckDependencies();
            }
            catch (Exception exception)
            {
                Logger.LogError("FirebaseManager: InitFirebaseApp failed.");
                Logger.LogError(exception);
                OnFirebaseInitialized(false);
                check = Task.FromResult("");
            }
            yield return check;
            if (check.Result.Length == 0)
            {
                yield return Step.UnscaledSeconds(RetryInitDelayTime);
                continue;
            }
            if (check.Result != AvailableStatus)
            {
                Logger.LogError($"Could not resolve all Firebase dependencies: {check.Result}");
                OnFirebaseInitialized(false);
                yield return Step.UnscaledSeconds(RetryInitDelayTime);
                continue;
            }
            OnFirebaseInitialized(true);
        }
    }

    /// <summary>The question of the first check: any answer will do, even a refusal.</summary>
    public static readonly SocialRequest CheckRequest = SocialRequest.Get("/identity/me") with { TimeoutSeconds = 5f };

    /// <summary>Waits for the host to name a server, then asks whether it answers at all: any answer will do, even a refusal.</summary>
    public static async Task<string> CheckDependencies()
    {
        await Wait.Until(() => Outside.Social.Address != null);
        // Over the transport the question and its answer wait for several frames, and the launch's first frames are long:
        // a server hosted in this process was asked by its host already, and that answer stands.
        if (Outside.HostedServerAnswered)
            return AvailableStatus;
        var answer = await Outside.Social.Send(CheckRequest);
        return answer.Status > 0 ? AvailableStatus : NoServerStatus;
    }

    IEnumerator<Step> ChangingDisplayName(string newName, Action<bool>? callback)
    {
        var update = SocialAuth.Instance.UpdateProfile(newName);
        yield return update;
        if (update.IsCanceled || update.IsFaulted)
        {
            Logger.LogError("OnChangeDisplayName failed.");
            callback?.Invoke(false);
        }
        else
            callback?.Invoke(true);
    }
}
