using Tovikon.Game.Analytics;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.CloudSave;

/// <summary>
/// The game as the social screens see it: its level, coins and lives, its tracking, and its cloud save. It takes its place as
/// their delegate when it is created, before any social screen can open.
/// </summary>
public sealed partial class SocialServiceConstantAccess : MonoSingleton<SocialServiceConstantAccess>, ISocialServicesConstant
{
    const string SyncCompleted = "Sync Completed";

    static readonly HashSet<string> DeprecatedFeatureEvents = ["speedup_icon_show", "speedup_icon_click", "speedup_icon_close"];

    /// <summary>Raised after a cloud save has replaced the device's progress.</summary>
    public static event Action? OnPullDataFromFirebase;

    /// <summary>Raised after the device's progress was wiped for a deleted account.</summary>
    public static event Action? OnDeleteAccountData;

    /// <summary>Lets a pull through; the home view sets it again before its first sync.</summary>
    public static bool SyncLoadingSuccess { get; set; } = true;

    /// <summary>Syncs an account that has no provider yet, for a sign-in that is to carry the progress over.</summary>
    public static bool EnableForcedSync { get; set; }

    /// <summary>The dots that ask for a name: shown while the account has none.</summary>
    public List<Node> notificationDots { get; } = [];

    protected override void OnCreate()
    {
        SetupSocialServicesDelegate();
        Listen(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, OnSignedIn, whileInactive: true);
        Listen(h => SocialListener.OnUpdatedProfile += h, h => SocialListener.OnUpdatedProfile -= h, UpdateDots, whileInactive: true);
        Listen(h => SocialListener.OnLinked += h, h => SocialListener.OnLinked -= h, OnLinked, whileInactive: true);
        Listen<Action<List<SSGiftInfo>>>(h => SocialAdvanceListener.Mail.OnReceiveMail += h, h => SocialAdvanceListener.Mail.OnReceiveMail -= h, GrantMailGifts,
            whileInactive: true);
        ListenForSyncs();
    }

    public void SetupSocialServicesDelegate() => ISocialServicesData.Delegate = this;

    /// <summary>Adds a dot that asks for a name, showing it at once if the account has none.</summary>
    public void AddNotificationDot(Node dot)
    {
        notificationDots.Add(dot);
        dot.SetActive(NeedsName(LoginManager.IsLoggedIn));
    }

    public int UserLevel => GameData.GetCurrentDisplayLevel();

    public int UserGold
    {
        get => GameData.GetCoin();
        set
        {
            GameData.SetCoin(value);
            ResourcesAnimationController.RequestUpdateCoinQuantity();
        }
    }

    public int UserLive => Heart.GetHeart();

    public int MaxDonate => Heart.GetMaxHeartBaseOnMissionPassActivated();

    public int LeaderboardScore(string leaderboardId) => GameData.GetCurrentDisplayLevel();

    public void TrackEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        if (IsDeprecatedFeatureEvent(eventName))
            return;
        var normalised = NormalizeFeatureTrackingParams(eventName, parameters);
        if (normalised == null)
            TrackingManager.I.TrackEvent(eventName);
        else
            TrackingManager.I.TrackEvent(eventName, normalised.Where(entry => entry.Value != null).ToDictionary(entry => entry.Key, entry => entry.Value!));
    }

    public static bool IsDeprecatedFeatureEvent(string eventName) => eventName.Length > 0 && DeprecatedFeatureEvents.Contains(eventName);

    /// <summary>The parameters under the names that the game's reports use; a name already there is left alone.</summary>
    public static Dictionary<string, object?>? NormalizeFeatureTrackingParams(string eventName, Dictionary<string, object?>? parameters)
    {
        if (parameters is not { Count: > 0 })
            return parameters;
        var copy = new Dictionary<string, object?>(parameters);
        RenameTrackingParam(copy, "team_id", "teamId");
        RenameTrackingParam(copy, "team_size", "teamSize");
        RenameTrackingParam(copy, "offer_type", "type");
        RenameTrackingParam(copy, "time", "value");
        RenameTrackingParam(copy, "updated_info", "id");
        RenameTrackingParam(copy, "new_info", "value");
        if (eventName == Kit.Constant.TrackingKey.SOCIAL_PROFILE_VIEW)
        {
            RenameTrackingParam(copy, "name", "id");
            RenameTrackingParam(copy, "placement", "location");
        }
        return copy;
    }

    public static void RenameTrackingParam(Dictionary<string, object?> parameters, string oldKey, string newKey)
    {
        if (parameters.Remove(oldKey, out var value) && !parameters.TryAdd(newKey, value))
            parameters[oldKey] = value;
    }

    public void DeleteDeviceData() => WrlSocialAccountData.DeleteDeviceData();

    public void DeleteDeviceDataForAccountDeletion()
    {
        GameData.SetFinishProfileTutorial(false);
        WrlSocialAccountData.DeleteDeviceData();
        EnableForcedSync = false;
        OnDeleteAccountData?.Invoke();
    }

    public void PullPlayerDataFromServer(Dictionary<string, object?> serverData)
    {
        if (!SyncLoadingSuccess && !EnableForcedSync)
            return;
        WrlSocialAccountData.PullPlayerDataFromServer(serverData);
        OnPullDataFromFirebase?.Invoke();
    }

    public Dictionary<string, object?>? PlayerDataToPushToServer() => WrlSocialAccountData.PlayerDataToPushToServer();

    public void SyncDataWithServerData(Dictionary<string, object?> serverData)
    {
        WrlSocialAccountData.SyncDataWithServerData(serverData);
        if (EnableForcedSync && RestorePanel.IsInstanceValid)
            RestorePanel.Instance.Hide(SyncCompleted);
    }

    public IReadOnlyList<SSAvatar> GetAvatars(IReadOnlyList<SSAvatar> avatars) => avatars;

    public IReadOnlyList<SSFrame> GetFrames(IReadOnlyList<SSFrame> frames) => frames;

    // A start that will sync nothing must not wait for a sync: a guest's account keeps no cloud save, and a failed sign-in
    // leaves nothing to sync with.
    void OnSignedIn(bool success)
    {
        if (!success || !SocialAccountData.KeepsCloudSave)
            WrlSocialAccountData.IsFinishSync = true;
        UpdateDots(success);
    }

    void UpdateDots(bool success)
    {
        var show = NeedsName(success);
        foreach (var dot in notificationDots.Where(dot => dot.Exists()))
            dot.SetActive(show);
    }

    static bool NeedsName(bool success) =>
        success && UserManager.instance.OrNull()?.CurrentUser is { } user && !user.ContainsKey(Kit.Constant.FirestoreKey.DISPLAY_NAME);

    void OnLinked(bool success, SignInType type, AggregateException? error)
    {
        foreach (var dot in notificationDots.Where(dot => dot.Exists()))
            dot.SetActive(success);
    }
}
