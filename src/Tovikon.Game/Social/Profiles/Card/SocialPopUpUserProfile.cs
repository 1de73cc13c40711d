/*
 * Loads and shows one player's card, either the local player's or another's. ReceiveData stores
 * whose card it is, OnEnter checks that profiles can be shown, and UpdateUI reads the user and
 * hands it to Fill. Fill writes the texts, statistics, avatar and frame, then FillTeam adds the
 * team, ends the loading state and raises OnLoaded. Both reads answer through callbacks, which
 * compare the uid they started with to _currentUid. While the card is open, a successful profile
 * update reloads it if it is the player's own.
 */
using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.Profiles.Records;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Profiles.Card;

/// <summary>
/// A player's card: name, the month the account was made, level, statistics, avatar, frame and team. The player's own card
/// leads to the editor, or first to the set-up of a name and country.
/// </summary>
public sealed partial class SocialPopUpUserProfile : SocialPopUp
{
    public const string _joinedTimeFormat = "MM/yyyy";

    /// <summary>
    /// An empty uid stands for the local player. The location is used for tracking alone.
    /// </summary>
    string _currentUid = "", _currentLocation = "";
    List<AvatarItem>? _avatarItems;
    List<FrameItem>? _frameItems;
    List<SSProfileStat>? _profileStats;

    public override SocialPopUpType PopUpType => SocialPopUpType.UserProfile;

    public Image GuildBadge => _guildBadge;

    public SSText DisplayName => _displayName;

    public SSText GuildName => _guildName;

    public SSText JoinedTime => _joinedTime;

    public AdvanceUserInfo? UserInfo { get; private set; }

    public DocumentSnapshot? UserSnapshot { get; private set; }

    /// <summary>Raised each time the card has loaded, or has stopped trying.</summary>
    public event Action? OnLoaded;

    /// <summary>
    /// True for an empty uid as well as for the player's own id, so opening the card without a
    /// payload shows the player's own.
    /// </summary>
    public bool IsMine => _currentUid.Length == 0 || _currentUid == SocialAccountData.UserID;

    /// <summary>
    /// The setter keeps the loading panel in step with the value, so the layout must be built
    /// before it is first set.
    /// </summary>
    public bool IsLoading
    {
        get;
        set
        {
            field = value;
            _loadingPanel.SetActive(value);
        }
    }

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    // Looked up on first use: the player's own card fills at once on its first opening, before the popup has started.
    List<AvatarItem> AvatarItems => _avatarItems ??= Node.GetAllInChildren<AvatarItem>(includeInactive: true);

    List<FrameItem> FrameItems => _frameItems ??= Node.GetAllInChildren<FrameItem>(includeInactive: true);

    List<SSProfileStat> ProfileStats => _profileStats ??= Node.GetAllInChildren<SSProfileStat>(includeInactive: true);

    /// <summary>
    /// Both values are cleared first so that nothing carries over from the card shown before. A
    /// payload of another type, or one without a uid, therefore means the player's own card.
    /// </summary>
    protected override void ReceiveData<T>(T data)
    {
        (_currentUid, _currentLocation) = ("", "");
        if (data is IReadOnlyDictionary<string, object?> payload)
        {
            _currentUid = SocialAdvanceUtils.TryGetStringValue(payload, "uid") ?? "";
            _currentLocation = SocialAdvanceUtils.TryGetStringValue(payload, "location") ?? "";
        }
        // Hidden until Fill knows whose card it is, so the button does not show over another
        // player's card while loading.
        _editProfileIcon.Node.SetActive(false);
    }

    internal protected override void OnEnter()
    {
        // Removing before adding keeps a single subscription when the popup is entered again
        // without an exit between.
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        if (SocialProfileManager.Instance is not { CanShowProfile: true })
        {
            SocialPopUpManager.Instance?.HidePopUp(PopUpType);
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, SSSetting.I.LoginSetting.NoInternetMessage);
            return;
        }
        SocialAdvanceListener.Profile.OnOpenProfile?.Invoke(IsMine);
        base.OnEnter();
        UpdateUI();
    }

    internal protected override void OnExit()
    {
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        base.OnExit();
        IsLoading = false;
    }

    protected override void OnDestroy() => SocialListener.OnUpdatedProfile -= OnUpdatedProfile;

    void OnUpdatedProfile(bool success)
    {
        if (success && IsMine && IsShow)
            UpdateUI();
    }

    public void UpdateUI()
    {
        IsLoading = true;
        // The popup can be destroyed or reopened for someone else while the read runs; an answer
        // for an older uid is dropped instead of overwriting the newer card.
        var uid = _currentUid;
        SocialProfileManager.Instance!.ReadUserProfile(uid, (read, snapshot) =>
        {
            if (!this.Exists() || uid != _currentUid)
                return;
            // Without a usable user, loading ends and the card gives way to a notice. The read
            // flag picks its text: true means the read worked but found no such user, false means
            // it failed and the player is asked to try again.
            if (snapshot == null || AdvanceUserInfo.Of(snapshot) is not { } user)
            {
                IsLoading = false;
                OnLoaded?.Invoke();
                SocialPopUpManager.Instance?.HidePopUp(PopUpType);
                var localization = SSSetting.I.Localization;
                SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, read ? localization.user_not_exist : localization.error_please_try_again);
                return;
            }
            // The player's own card is not filled while the profile still needs setting up. The
            // set-up popup is given a callback that hides this card.
            if (IsMine && SocialAccountData.NeedToSetProfile())
            {
                SocialPopUpManager.Instance?.ShowPopUp<object?>(SocialPopUpType.SetUpProfile, null, null, () => SocialPopUpManager.Instance?.HidePopUp(PopUpType));
                return;
            }
            UserSnapshot = snapshot;
            Fill(UserInfo = user);
        });
    }

    void Fill(AdvanceUserInfo user)
    {
        var profile = user.profile;
        _displayName.UpdateValue(user.displayName);
        // The invariant culture keeps the slash as written, since "/" in a date format otherwise
        // becomes the culture's own separator. A join date in March 2024 gives "03/2024".
        _joinedTime.UpdateValue(profile?.joinedTime is { } joined ? joined.ToDateTime().ToString(_joinedTimeFormat, CultureInfo.InvariantCulture) : "");
        // A stored level above zero wins. Otherwise the player's own card takes the running game's
        // level and another player's gets 0, which is passed on as empty text. With 0 stored and
        // 12 in the game, the own card shows 12.
        var level = profile?.level is > 0 and var stored ? stored : IsMine ? Game?.UserLevel ?? 0 : 0;
        _levelUser.UpdateValue(level > 0 ? level.ToString(CultureInfo.InvariantCulture) : "");
        foreach (var stat in ProfileStats)
            stat.UpdateValue(profile?.stats);
        // BuildLayout creates this card's avatar and frame with IsMine false, even for the
        // player's own card, so both are filled from the user just read.
        foreach (var avatar in AvatarItems.Where(item => !item.IsMine))
            avatar.CheckAndUpdateAvatar(user);
        foreach (var frame in FrameItems.Where(item => !item.IsMine))
            frame.UpdateFrame(SocialProfileManager.GetFrameCode(user));
        // Loading ends inside this call: at once for a player without a team, otherwise when the
        // team's answer arrives.
        FillTeam(user);
        _editProfileIcon.Node.SetActive(IsMine);
        if (!IsMine)
            TrackView(profile);
        SocialAdvanceListener.Profile.OnUpdateUIProfile?.Invoke(this);
    }

    void FillTeam(AdvanceUserInfo user)
    {
        if (string.IsNullOrEmpty(user.guild))
        {
            _guildName.UpdateValue("");
            _guildBadge.Node.SetActive(false);
            IsLoading = false;
            OnLoaded?.Invoke();
            return;
        }
        var uid = _currentUid;
        SocialProfileManager.Instance!.GetGuildInfo(user.guild, team =>
        {
            // The same guard as in UpdateUI, needed again because this second request can also
            // outlive the card it was made for.
            if (!this.Exists() || uid != _currentUid)
                return;
            var badge = team?.GetValue("badgeId");
            _guildName.UpdateValue(team?.GetValue("name") is { } name ? WireValue.Text(name) : "");
            // A badge needs both a team and a badge id. If the team could not be had, its name is
            // emptied and the badge hidden, but loading still ends.
            _guildBadge.Node.SetActive(team != null && badge != null);
            if (badge != null && SSSetting.I.GuildSetting.GetBadgeByID(WireValue.Text(badge), allowedEmpty: true) is { } icon)
                _guildBadge.Sprite = Sprites.Get(icon);
            IsLoading = false;
            OnLoaded?.Invoke();
            // Raised again because Fill's own call may have come before the team's name and badge
            // were set.
            SocialAdvanceListener.Profile.OnUpdateUIProfile?.Invoke(this);
        });
    }

    void TrackView(AdvanceUserProfileInfo? profile)
    {
        // Location and level are left out of the event when empty or zero, so a missing value is
        // not recorded as a real one.
        var parameters = new Dictionary<string, object?> { ["id"] = _currentUid };
        if (_currentLocation.Length > 0)
            parameters["location"] = _currentLocation;
        if (profile is { level: not 0 })
            parameters["level"] = profile.level;
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_PROFILE_VIEW, parameters);
    }

    public void ShowEditProfile()
    {
        if (IsMine)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.EditProfile);
    }

    public void HideEditProfile() => SocialPopUpManager.Instance?.HidePopUp(SocialPopUpType.EditProfile);
}
