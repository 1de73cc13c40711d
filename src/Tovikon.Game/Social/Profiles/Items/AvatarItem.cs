/*
 * Shows one avatar picture on an image, found from an avatar code and an optional Facebook id.
 * With IsMine set, the component loads the player's own profile on start and after each successful
 * profile update; otherwise its owner calls the update methods. Requests by code store a key in
 * currentCode before asking for the icon, and Draw compares that key when the picture comes back.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Records;

namespace Tovikon.Game.Social.Profiles.Items;

/// <summary>
/// A player's avatar: the player's own (following every profile update), or another's that its owner gives it. A picture
/// that arrives late is drawn only if it is still the one asked for, so a reused row never shows its last player's face.
/// </summary>
public sealed class AvatarItem : Component
{
    public bool IsMine { get; set; } = true;

    public Image? _image { get; set; }

    public AdvanceUserInfo? _userInfo { get; private set; }

    public string currentCode { get; private set; } = "";

    protected override void OnCreate() =>
        Listen(h => SocialListener.OnUpdatedProfile += h, h => SocialListener.OnUpdatedProfile -= h, OnUpdatedProfile);

    /// <summary>
    /// An owner-driven item leaves here untouched, so what its owner has already set stays. The
    /// player's own shows the default until the profile arrives.
    /// </summary>
    protected override void OnStart()
    {
        if (!IsMine)
            return;
        UpdateAvatar(SSAvatar.DEFAULT_CODE, null);
        ShowMine();
    }

    void OnUpdatedProfile(bool success)
    {
        if (success && IsMine)
            ShowMine();
    }

    void ShowMine() => SocialProfileManager.Instance?.GetUserProfile("", snapshot =>
    {
        if (AdvanceUserInfo.Of(snapshot) is { } user && this.Exists())
            CheckAndUpdateAvatar(user);
    });

    public void CheckAndUpdateAvatar(AdvanceUserInfo user)
    {
        _userInfo = user;
        if (user.profile is not { avatar: not null } profile)
        {
            if (_image != null)
                _image.Sprite = SSAvatar.GetAvatarDefault;
            return;
        }
        // The picture for the code alone is asked for first, then the one that also takes the
        // user's ids into account. With code "a7" and Facebook id "42", currentCode goes from
        // "a7-" to "a7-42", so a first picture arriving after that is dropped. Without an id both
        // keys are "a7-", and either picture may be drawn.
        var shown = SocialProfileManager.GetAvatarCode(user);
        UpdateAvatar(shown, null);
        var key = currentCode = Key(shown, user.facebookUserId);
        var asked = new AdvanceUserInfo { firebaseUserId = user.firebaseUserId, facebookUserId = user.facebookUserId, profile = new() { avatar = shown } };
        SSAvatar.GetIcon(asked, picture => Draw(picture, key));
    }

    public void CheckAndUpdateAvatar(IReadOnlyDictionary<string, object?>? profile)
    {
        if (profile == null)
        {
            _userInfo = new AdvanceUserInfo { profile = new() { avatar = SSAvatar.DEFAULT_CODE } };
            if (_image != null)
                _image.Sprite = SSAvatar.GetAvatarDefault;
            return;
        }
        var shown = SocialProfileManager.GetAvatarCode(profile);
        var facebookId = SocialAdvanceUtils.TryGetStringValue(profile, Constant.FirestoreKey.FB_USER_ID);
        CheckAndUpdateAvatar(new AdvanceUserInfo { facebookUserId = facebookId, profile = new() { avatar = shown } });
    }

    public void UpdateAvatar(string? avatarCode, string? facebookUserId)
    {
        var key = currentCode = Key(avatarCode, facebookUserId);
        SSAvatar.GetIcon(avatarCode, facebookUserId, picture => Draw(picture, key));
    }

    public void UpdateAvatar(Sprite? sprite)
    {
        if (sprite != null && _image != null)
            _image.Sprite = sprite;
    }

    /// <summary>
    /// A null picture leaves the present one standing, and the component may be gone by the time
    /// the icon arrives.
    /// </summary>
    void Draw(Sprite? picture, string key)
    {
        if (picture != null && _image != null && key == currentCode && this.Exists())
            _image.Sprite = picture;
    }

    static string Key(string? code, string? facebookUserId) => (code ?? "") + "-" + (facebookUserId ?? "");
}
