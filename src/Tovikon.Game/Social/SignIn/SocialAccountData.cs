using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// The signed-in account as the social screens see it, read live from the user document each time; and the four hooks of
/// the cloud save, which go through the game. Nothing here is kept: a value read after a reload is the new document's.
/// </summary>
public static class SocialAccountData
{
    const string OpenPassMark = "openpass";
    const string GameDataKey = "gameData";

    static Dictionary<string, object?>? Document => UserManager.instance.OrNull()?.CurrentUser;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    static SSLoginSetting Login => SSSetting.I.LoginSetting;

    public static string UserID => TextOf("firebaseUserId") ?? "";

    public static string UserName => TextOf(Constant.FirestoreKey.DISPLAY_NAME) ?? "";

    public static string UserCountry => TextOf("country") ?? "";

    public static string? FacebookUserId => TextOf(Constant.FirestoreKey.FB_USER_ID);

    public static bool IsOpenPassID => UserID.Contains(OpenPassMark, StringComparison.Ordinal);

    /// <summary>A provider linked to the account that this device has not signed out of; guests and anonymous players have none.</summary>
    public static bool HaveAnyProvider =>
        LoginManager.IsLoggedIn && Document is { } user && new[] { SignInType.Facebook, SignInType.Apple, SignInType.GameCenter, SignInType.Google }
            .Any(type => user.ContainsKey(SignInConst.SignInUserKeys[type]) && !SocialLoginButtonManager.GetDidLogoutProvider(type));

    /// <summary>Whether the account lacks a name or a country key, whatever their values.</summary>
    public static bool NeedToSetProfile() => Document is { } user && (!user.ContainsKey(Constant.FirestoreKey.DISPLAY_NAME) || !user.ContainsKey("country"));

    public static bool IsSetUserNameAndCountry => UserName.Length > 0 && UserCountry.Length > 0;

    public static bool NeedToSignInProvider() => Login.ForceSignInProvider && LoginManager.IsLoggedIn && !HaveAnyProvider;

    public static Dictionary<string, object?>? UserProfile =>
        LoginManager.IsLoggedIn && Document?.GetValueOrDefault("profile") is Dictionary<string, object?> { Count: > 0 } profile ? profile : null;

    /// <summary>The avatars that anyone may take: not the social-network pictures, and none locked by default.</summary>
    public static List<string> AvailableAvatars => NeedToSetProfile()
        ? []
        : [.. Login.Avatars.Where(avatar => !avatar.IsFacebook && !avatar.IsFacebookLogin && !avatar.Lock.DefaultLocked).Select(avatar => avatar.Code)];

    public static List<string> AvailableFrames => NeedToSetProfile() ? [] : [.. Login.Frames.Where(frame => !frame.Lock.DefaultLocked).Select(frame => frame.Code)];

    public static string? RandomAvatar => AvailableAvatars is { Count: > 0 } codes ? codes[Chance.Range(0, codes.Count)] : null;

    public static string? RandomFrame => AvailableFrames is { Count: > 0 } codes ? codes[Chance.Range(0, codes.Count)] : null;

    public static string? CurrentAvatar => SocialProfileManager.Profile?.avatar;

    public static string? CurrentFrame => SocialProfileManager.Profile?.frame;

    public static Dictionary<string, object?>? UnlockedFrames => SocialProfileManager.Profile?.unlockedFrames;

    public static string? GuildId => TextOf("guild");

    public static bool HasGuild => !string.IsNullOrEmpty(GuildId);

    static Teams.GuildInfoAdvance? Team => Teams.SocialGuildManager.Instance?.GuildInfo;

    /// <summary>The loaded team's name; none without a team record.</summary>
    public static string? GuildName => Team?.name;

    /// <summary>The loaded team's badge; without a team record, the first badge of the settings.</summary>
    public static string GuildBadgeId => Team?.badgeId ?? SSSetting.I.GuildSetting.Badges.FirstOrDefault()?.Id ?? "";

    /// <summary>The members of the loaded team; 0 before it is loaded.</summary>
    public static int GuildMemberCount => Team?.members.Count ?? 0;

    /// <summary>The loaded team's country; empty without a team or before the team is loaded.</summary>
    public static string GuildCountry => HasGuild ? Team?.country ?? "" : "";

    /// <summary>The team board's score: the members' levels, the player's own as it is now unless the player is leaving.</summary>
    public static float GuildScore(bool IsLeave) => Teams.SocialGuildManager.Instance?.SumScores(!IsLeave) ?? 0f;

    /// <summary>A team board can be pushed: there is a team manager and the player names a team.</summary>
    public static bool CanPushGuildLb => Teams.SocialGuildManager.Instance != null && HasGuild;

    /// <summary>The profile entries that travel with the player's board entries.</summary>
    public static Dictionary<string, object?>? UserProfileLeaderboardData => ProfileData(entry => entry.SyncWithLeaderboard, []);

    public static Dictionary<string, object?>? UserProfileGuildMemberData => ProfileData(entry => entry.SyncWithGuildMemberInfo, []);

    public static Dictionary<string, object?>? UserProfileChatMessageData =>
        ProfileData(entry => entry.SyncWithChatMessage, new() { [Constant.FirestoreKey.DISPLAY_NAME] = UserName });

    /// <summary>Writes the game's progress into the cloud, for an account that keeps one.</summary>
    public static void PushPlayerDataToServer()
    {
        if (Document == null || Game is not { } game || !KeepsCloudSave)
            return;
        if (game.PlayerDataToPushToServer() is { } data)
            UserManager.instance!.UpdateProfile(new() { [GameDataKey] = data }, null);
    }

    /// <summary>Replaces the game's progress by the cloud's; with no cloud save, the device's goes up instead.</summary>
    public static void PullPlayerDataFromServer()
    {
        if (Document is not { } user || !KeepsCloudSave)
            return;
        if (user.GetValueOrDefault(GameDataKey) is Dictionary<string, object?> { Count: > 0 } data)
            Game?.PullPlayerDataFromServer(data);
        else
            PushPlayerDataToServer();
    }

    /// <summary>Lets the game decide whether its progress or the cloud's wins.</summary>
    public static void SyncDataWithServerData()
    {
        if (Document is not { } user || !KeepsCloudSave)
            return;
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_PROFILE_SYNC_DATA, null);
        if (user.GetValueOrDefault(GameDataKey) is Dictionary<string, object?> { Count: > 0 } data)
            Game?.SyncDataWithServerData(data);
        else
            PushPlayerDataToServer();
    }

    public static void DeleteDeviceData()
    {
        SocialAdvanceListener.Leaderboard.OnClearLastPush?.Invoke();
        Game?.DeleteDeviceData();
    }

    public static void DeleteDeviceDataForAccountDeletion()
    {
        SocialAdvanceListener.Leaderboard.OnClearLastPush?.Invoke();
        Game?.DeleteDeviceDataForAccountDeletion();
    }

    /// <summary>Only an account with a provider of this device's, or an open-pass account, keeps its progress in the cloud.</summary>
    public static bool KeepsCloudSave => HaveAnyProvider || IsOpenPassID;

    static Dictionary<string, object?>? ProfileData(Func<SSProfileField, bool> synced, Dictionary<string, object?> start)
    {
        if (UserProfile is not { } profile)
            return null;
        foreach (var (key, value) in profile)
        {
            if (Login.CustomProfileFields.Any(field => field.Field == key && synced(field)))
                start[key] = value;
        }
        if (FacebookUserId is { Length: > 0 } facebookId)
            start[Constant.FirestoreKey.FB_USER_ID] = facebookId;
        return start;
    }

    static string? TextOf(string key) => Document?.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : null;
}
