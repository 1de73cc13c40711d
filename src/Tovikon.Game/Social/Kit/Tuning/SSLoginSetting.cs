namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>
/// The settings of signing in and of profiles: whether a provider is required, the name rules and fee, the countries, the
/// avatar and frame catalogues, and the profile keys that travel with boards, teams and chat.
/// </summary>
public sealed class SSLoginSetting
{
    public const string FileName = "SSLogin";
    public const string DefaultNoInternetMessage = "Oops, no internet connection. Check your connection or try again.";

    public bool ForceSignInProvider { get; set; }

    /// <summary>Free name changes on a device; after them each costs <see cref="ChangeNameFee"/>.</summary>
    public int FreeChangeName { get; set; } = 1;

    /// <summary>Coins per paid name change; 0 or less makes every change free.</summary>
    public int ChangeNameFee { get; set; } = 10;

    /// <summary>The shortest name, after trimming; below 1 an empty name is replaced by a made-up one.</summary>
    public int DisplayNameMin { get; set; } = 3;

    public int DisplayNameLimit { get; set; } = 50;

    public List<SSCountry> Countries { get; set; } = SSCountry.DefaultCountries;

    public bool AutoRandomAvatar { get; set; }

    public int FacebookAvatarCachingCapacity { get; set; } = 30;

    public List<SSAvatar> Avatars { get; set; } = [];

    public bool AutoRandomFrame { get; set; }

    public List<SSFrame> Frames { get; set; } = [];

    public List<SSProfileField> CustomProfileFields { get; set; } = [.. SSProfileField.Default];

    /// <summary>A text id; its English words are <see cref="DefaultNoInternetMessage"/>.</summary>
    public string NoInternetMessage { get; set; } = "social_no_internet";

    public string? DefaultAvatar => Avatars.FirstOrDefault(avatar => avatar.Code == SSAvatar.DEFAULT_CODE)?.Icon;

    public string? DefaultFacebookAvatar => Avatars.FirstOrDefault(avatar => avatar.Code == SSAvatar.FACEBOOK_CODE)?.Icon;

    public string? FacebookLoginAvatar => Avatars.FirstOrDefault(avatar => avatar.Code == SSAvatar.FACEBOOK_LOGIN_CODE)?.Icon;

    public SSFrame? DefaultFrame => Frames.FirstOrDefault(frame => frame.Code == SSFrame.DEFAULT_CODE);

    /// <summary>The lock of the first entry with the code; a code that no entry has counts as locked.</summary>
    public bool IsAvatarLocked(string? code) => Avatars.FirstOrDefault(avatar => avatar.Code == code)?.Lock.DefaultLocked ?? true;

    public bool IsFrameLocked(string? code) => Frames.FirstOrDefault(frame => frame.Code == code)?.Lock.DefaultLocked ?? true;

    public bool IsContainAvatar(string? code) => Avatars.Any(avatar => avatar.Code == code);

    public bool IsContainFrame(string? code) => Frames.Any(frame => frame.Code == code);

    public static bool HasSetting => SSSetting.HasSetting(FileName);
}

/// <summary>A profile key that is copied into the player's board entries, team member record and chat messages.</summary>
public sealed record SSProfileField(string Field = "", bool SyncWithLeaderboard = true, bool SyncWithGuildMemberInfo = true, bool SyncWithChatMessage = true)
{
    public SSProfileField() : this("") { }

    // Settable, so that a file that leaves one out keeps its default.
    public string Field { get; set; } = Field;
    public bool SyncWithLeaderboard { get; set; } = SyncWithLeaderboard;
    public bool SyncWithGuildMemberInfo { get; set; } = SyncWithGuildMemberInfo;
    public bool SyncWithChatMessage { get; set; } = SyncWithChatMessage;

    public static IReadOnlyList<SSProfileField> Default { get; } =
        [new(Constant.FirestoreKey.AVATAR), new(Constant.FirestoreKey.FRAME), new(Constant.FirestoreKey.UNLOCKED_AVATARS), new(Constant.FirestoreKey.UNLOCKED_FRAMES)];
}
