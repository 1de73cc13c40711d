using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Catalogue;
using Tovikon.Game.Social.Profiles.Records;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Kit.Tuning;

// The avatars' pictures: the catalogue's, or a player's social-network picture, fetched once and kept for a while.
public sealed partial class SSAvatar
{
    public const int IconSize = 128;

    static LimitationDictionary<string, Sprite>? facebookIconCached;

    public static LimitationDictionary<string, Sprite> FacebookIconCached =>
        facebookIconCached ??= new(Math.Max(1, SSSetting.I.LoginSetting.FacebookAvatarCachingCapacity));

    static IReadOnlyList<SSAvatar> Avatars => SSSetting.I.LoginSetting.Avatars;

    public static Sprite? DefaultAvatar => SpriteOf(SSSetting.I.LoginSetting.DefaultAvatar);

    public static Sprite? DefaultFacebookAvatar => SpriteOf(SSSetting.I.LoginSetting.DefaultFacebookAvatar);

    public static Sprite? FacebookLoginAvatar => SpriteOf(SSSetting.I.LoginSetting.FacebookLoginAvatar);

    /// <summary>The "default" avatar's picture, else the catalogue's first; the catalogue must not be empty.</summary>
    public static Sprite GetAvatarDefault => DefaultAvatar ?? SpriteOf(Avatars[0].Icon)!;

    public Sprite? Picture => SpriteOf(Icon);

    public static void GetIcon(AdvanceUserInfo? userInfo, Action<Sprite?> callback, int width = IconSize, int height = IconSize)
    {
        if (userInfo?.profile is { } profile)
        {
            if (userInfo.facebookUserId is { Length: > 0 } facebookId && profile.avatar == FACEBOOK_CODE)
            {
                var ownButSignedOut = LoginManager.IsLoggedIn && userInfo.firebaseUserId == SocialAccountData.UserID
                    && SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Facebook);
                if (ownButSignedOut)
                    callback(DefaultFacebookAvatar);
                else
                    GetFacebookIcon(facebookId, callback, width, height);
                return;
            }
            callback(SpriteOf(Avatars.FirstOrDefault(avatar => avatar.Code == profile.avatar)?.Icon));
            return;
        }
        callback(DefaultAvatar);
    }

    public static void GetIcon(IReadOnlyDictionary<string, object?>? profile, Action<Sprite?> callback, int width = IconSize, int height = IconSize) =>
        GetIcon(profile == null ? null : SocialAdvanceUtils.TryGetStringValue(profile, Constant.FirestoreKey.AVATAR) ?? "",
            profile == null ? null : SocialAdvanceUtils.TryGetStringValue(profile, Constant.FirestoreKey.FB_USER_ID), callback, width, height);

    public static void GetIcon(string? avatarCode, string? facebookUserId, Action<Sprite?> callback, int width = IconSize, int height = IconSize)
    {
        if (avatarCode == null)
        {
            callback(DefaultAvatar);
            return;
        }
        if (facebookUserId is { Length: > 0 } && avatarCode == FACEBOOK_CODE)
        {
            GetFacebookIcon(facebookUserId, callback, width, height);
            return;
        }
        callback(SpriteOf(Avatars.FirstOrDefault(avatar => avatar.Code == avatarCode)?.Icon));
    }

    /// <summary>A player's social-network picture; the catalogue's "facebook" icon while there is none.</summary>
    public static void GetFacebookIcon(string? facebookUserId, Action<Sprite?> callback, int width = IconSize, int height = IconSize)
    {
        var cache = FacebookIconCached;
        if (string.IsNullOrEmpty(facebookUserId))
        {
            callback(DefaultFacebookAvatar);
            return;
        }
        if (cache.TryGetValue(facebookUserId, out var cached))
        {
            callback(cached);
            return;
        }
        if (FacebookManager.instance.OrNull() is not { } network)
        {
            callback(DefaultFacebookAvatar);
            return;
        }
        network.FetchAvatar(facebookUserId, (success, _, picture) =>
        {
            if (!success || picture == null)
            {
                callback(DefaultFacebookAvatar);
                return;
            }
            if (cache.TryGetValue(facebookUserId, out var arrived))
            {
                callback(arrived);
                return;
            }
            cache.Add(facebookUserId, picture);
            callback(picture);
        }, width, height);
    }

    /// <summary>Shows the catalogue's "facebook" icon at once, and the player's own picture when it has come.</summary>
    public static void SetFacebookIcon(string? facebookUserId, Image image)
    {
        image.Sprite = DefaultFacebookAvatar;
        GetFacebookIcon(facebookUserId, picture =>
        {
            if (picture != null && image.Exists())
                image.Sprite = picture;
        });
    }

    public static void CleanFacebookIconCache() => facebookIconCached?.Clear();

    static Sprite? SpriteOf(string? name) => string.IsNullOrEmpty(name) ? null : Sprites.Get(name);
}

// The frames, by code: a later entry of one code takes the earlier one's place here, while its lock stays the first's.
public sealed partial class SSFrame
{
    static Dictionary<string, SSFrame>? _cachedFrames;

    public static IReadOnlyDictionary<string, SSFrame> CachedFrames =>
        _cachedFrames ??= SSSetting.I.LoginSetting.Frames.GroupBy(frame => frame.Code).ToDictionary(group => group.Key, group => group.Last());

    public static SSFrame? DefaultFrame => SSSetting.I.LoginSetting.DefaultFrame;

    NodeTemplate? template;

    /// <summary>The ring as a node that fills the container it is put in; the pools know it by its name.</summary>
    public NodeTemplate Template => template ??= new("Frame_" + Code, () => new RectNode { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }
        .Add(new Image { Sprite = Sprites.Get(Prefab), RaycastTarget = false }).Node);

    /// <summary>The frame's entry; the default frame for an empty code or one the catalogue lacks.</summary>
    public static SSFrame? GetPrefab(string? code) =>
        string.IsNullOrEmpty(code) || !CachedFrames.TryGetValue(code, out var frame) ? DefaultFrame : frame;
}
