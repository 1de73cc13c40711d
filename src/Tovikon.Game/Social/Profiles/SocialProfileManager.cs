using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Records;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Social.Profiles;

/// <summary>
/// The one writer of the profile map: every write is a merge into "profile" of the user document. It also decides what an
/// account may show (owned items, with their expiry on the social clock), gives a new profile a random avatar, and reads
/// other players' and teams' documents for the profile screens.
/// </summary>
public sealed class SocialProfileManager : Component
{
    public const string UnlockedAvatarsKey = "unlockedAvatars";
    public const string UnlockedFramesKey = "unlockedFrames";
    const string ProfileKey = "profile";

    public static SocialProfileManager? Instance { get => field.OrNull(); private set; }

    /// <summary>What the last single unlock wrote.</summary>
    public static Dictionary<string, object?>? unlockedItem { get; private set; }

    static SSLoginSetting Login => SSSetting.I.LoginSetting;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    protected override void OnCreate()
    {
        if (Instance == null)
            Instance = this;
        Listen(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, OnSignedIn);
        Listen(h => SocialAdvanceListener.Profile.OnSetupProfile += h, h => SocialAdvanceListener.Profile.OnSetupProfile -= h, RandomAvatarFrame);
    }

    /// <summary>The signed-in account's profile; null without a loaded document.</summary>
    public static AdvanceUserProfileInfo? Profile => UserManager.instance.OrNull()?.UserSnapshot is { Exists: true } snapshot
        ? AdvanceUserInfo.Of(snapshot)?.profile
        : null;

    public static Dictionary<string, object?>? Stats => Profile?.stats;

    public bool CanShowProfile => SocialLoginButtonManager.HasInternet && LoginManager.IsLoggedIn && UserManager.instance.OrNull()?.UserSnapshot != null;

    /// <summary>
    /// Merges into the profile map. Without a name and a country nothing is written but unlocks, and the callback hears that
    /// the write failed, so that a caller waiting on it does not wait for good.
    /// </summary>
    public void UpdateProfile(Dictionary<string, object?> data, Action<bool>? callback = null)
    {
        if (!SocialAccountData.IsSetUserNameAndCountry && !data.ContainsKey(UnlockedFramesKey) && !data.ContainsKey(UnlockedAvatarsKey))
        {
            callback?.Invoke(false);
            return;
        }
        UserManager.instance!.UpdateProfile(new() { [ProfileKey] = data }, callback);
    }

    /// <summary>Writes the player's level into the profile; the answer says whether the server took it.</summary>
    public void UpdateLevel(Action<bool>? answer = null)
    {
        if (Game is { } game)
            UpdateProfile(new() { ["level"] = game.UserLevel }, answer);
        else
            answer?.Invoke(false);
    }

    public void UpdateStats(Dictionary<string, object?> stats)
    {
        UpdateProfile(new() { ["stats"] = stats });
        foreach (var (name, value) in stats)
        {
            if (value is long or int or float or double or string)
                Game?.TrackEvent(Constant.TrackingKey.SOCIAL_PROFILE_UPDATE_STATS, new() { ["id"] = name, ["value"] = value });
        }
    }

    /// <summary>Another player's document, or the player's own for an empty id, once the player is signed in.</summary>
    public void GetUserProfile(string uid, Action<DocumentSnapshot?> callback) => ReadUserProfile(uid, (_, snapshot) => callback(snapshot));

    /// <summary>
    /// Reads a player's record: whether the server answered, and the record when it holds one. A read that failed (no
    /// answer, or one refused) is not a player who does not exist.
    /// </summary>
    public void ReadUserProfile(string uid, Action<bool, DocumentSnapshot?> callback) => StartRoutine(ReadingUser(uid, callback));

    public void GetGuildInfo(string guildId, Action<DocumentSnapshot?> callback) => StartRoutine(ReadingGuild(guildId, callback));

    static bool IsReady => LoginManager.IsLoggedIn && UserManager.instance.OrNull()?.UserSnapshot != null;

    IEnumerator<Step> ReadingUser(string uid, Action<bool, DocumentSnapshot?> callback)
    {
        yield return Step.Until(() => IsReady);
        if (uid.Length == 0)
        {
            callback(true, UserManager.instance!.UserSnapshot);
            yield break;
        }
        UserManager.instance!.GetUser(uid, (read, snapshot) => callback(read, read && snapshot is { Exists: true } ? snapshot : null));
    }

    IEnumerator<Step> ReadingGuild(string guildId, Action<DocumentSnapshot?> callback)
    {
        yield return Step.Until(() => IsReady);
        if (GuildManager.instance.OrNull() is not { } guilds)
        {
            callback(null);
            yield break;
        }
        // The team client answers with whether the read failed.
        guilds.LoadInfo(guildId, (isFaulted, snapshot) => callback(!isFaulted && snapshot is { Exists: true } ? snapshot : null));
    }

    public static bool IsAvatarLocked(string? code, AdvanceUserProfileInfo? profile) =>
        IsLocked(code, profile, profile?.avatar, profile?.unlockedAvatars, Login.IsAvatarLocked);

    public static bool IsFrameLocked(string? code, AdvanceUserProfileInfo? profile) =>
        IsLocked(code, profile, profile?.frame, profile?.unlockedFrames, Login.IsFrameLocked);

    public static bool IsAvatarLocked(IReadOnlyDictionary<string, object?>? profile) => IsLocked(profile, Constant.FirestoreKey.AVATAR, UnlockedAvatarsKey, Login.IsAvatarLocked);

    public static bool IsFrameLocked(IReadOnlyDictionary<string, object?>? profile) => IsLocked(profile, Constant.FirestoreKey.FRAME, UnlockedFramesKey, Login.IsFrameLocked);

    public static string GetAvatarCode(AdvanceUserInfo user) =>
        user.profile is { } profile && !IsAvatarLocked(profile.avatar, profile) ? profile.avatar ?? SSAvatar.DEFAULT_CODE : SSAvatar.DEFAULT_CODE;

    public static string GetFrameCode(AdvanceUserInfo user) =>
        user.profile is { } profile && !IsFrameLocked(profile.frame, profile) ? profile.frame ?? SSFrame.DEFAULT_CODE : SSFrame.DEFAULT_CODE;

    public static string GetAvatarCode(IReadOnlyDictionary<string, object?>? profile) =>
        !IsAvatarLocked(profile) ? SocialAdvanceUtils.TryGetStringValue(profile!, Constant.FirestoreKey.AVATAR) ?? SSAvatar.DEFAULT_CODE : SSAvatar.DEFAULT_CODE;

    public static string GetFrameCode(IReadOnlyDictionary<string, object?>? profile) =>
        !IsFrameLocked(profile) ? SocialAdvanceUtils.TryGetStringValue(profile!, Constant.FirestoreKey.FRAME) ?? SSFrame.DEFAULT_CODE : SSFrame.DEFAULT_CODE;

    static bool IsLocked(string? code, AdvanceUserProfileInfo? profile, string? chosen, Dictionary<string, object?>? owned, Func<string?, bool> lockedByDefault)
    {
        if (profile == null)
            return lockedByDefault(code);
        if (string.IsNullOrEmpty(code))
            code = chosen;
        if (!lockedByDefault(code))
            return false;
        return IsOwnedNow(code, owned) is false;
    }

    static bool IsLocked(IReadOnlyDictionary<string, object?>? profile, string codeKey, string ownedKey, Func<string?, bool> lockedByDefault)
    {
        if (profile == null)
            return true;
        var code = SocialAdvanceUtils.TryGetStringValue(profile, codeKey) ?? "";
        if (!lockedByDefault(code))
            return false;
        var owned = profile.GetValueOrDefault(ownedKey) switch
        {
            Dictionary<string, object?> map => map,
            IReadOnlyDictionary<object, object?> map => SocialAdvanceUtils.TryParseDictionary(map),
            _ => null,
        };
        return IsOwnedNow(code, owned) is false;
    }

    // Owned for ever with a null expiry; otherwise while the expiry, in UTC seconds, is later than the social clock's now.
    static bool IsOwnedNow(string? code, Dictionary<string, object?>? owned)
    {
        if (owned == null || string.IsNullOrEmpty(code) || !owned.TryGetValue(code, out var expiry))
            return false;
        return expiry switch
        {
            null => true,
            long seconds => seconds > UtcSecondsNow,
            double seconds => seconds > UtcSecondsNow,
            _ => false,
        };
    }

    /// <summary>The social clock as whole UTC seconds: its own time is local, and expiries are not.</summary>
    public static long UtcSecondsNow => (long)(Clock.ToUtc(TimeServer.CurrentTime) - DateTime.UnixEpoch).TotalSeconds;

    public static void UnlockAvatar(string code, double hours, bool isForever) => Unlock(UnlockedAvatarsKey, "avatar", [code], hours, isForever, single: true);

    public static void UnlockFrame(string code, double hours, bool isForever) => Unlock(UnlockedFramesKey, "frame", [code], hours, isForever, single: true);

    public static void UnlockAvatars(string[] codes, double hours, bool isForever) => Unlock(UnlockedAvatarsKey, "avatar", codes, hours, isForever, single: false);

    public static void UnlockFrames(string[] codes, double hours, bool isForever) => Unlock(UnlockedFramesKey, "frame", codes, hours, isForever, single: false);

    static void Unlock(string key, string kind, string[] codes, double hours, bool isForever, bool single)
    {
        foreach (var code in codes)
            Game?.TrackEvent(Constant.TrackingKey.SOCIAL_PROFILE_UNLOCK, new() { ["type"] = kind, ["id"] = code, ["value"] = isForever ? -1d : hours });
        object? expiry = isForever ? null : (long)(UtcSecondsNow + hours * Constant.Time.SECOND_PER_HOUR);
        var map = codes.ToDictionary(code => code, _ => expiry);
        if (single)
            unlockedItem = map;
        Instance?.UpdateProfile(new() { [key] = map });
    }

    /// <summary>A profile with neither avatar nor frame gets a random open one of each that the settings allow.</summary>
    void RandomAvatarFrame()
    {
        if (SocialAccountData.NeedToSetProfile() || !string.IsNullOrEmpty(Profile?.avatar) || !string.IsNullOrEmpty(Profile?.frame))
            return;
        var data = new Dictionary<string, object?>();
        if (Login.AutoRandomAvatar && SocialAccountData.RandomAvatar is { } avatar)
            data[Constant.FirestoreKey.AVATAR] = avatar;
        if (Login.AutoRandomFrame && SocialAccountData.RandomFrame is { } frame)
            data[Constant.FirestoreKey.FRAME] = frame;
        if (data.Count > 0)
            UpdateProfile(data);
    }

    void OnSignedIn(bool success)
    {
        if (success)
            RandomAvatarFrame();
    }
}
