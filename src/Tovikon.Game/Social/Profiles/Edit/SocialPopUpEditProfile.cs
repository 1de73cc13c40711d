using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Selection;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.Profiles.Records;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Profiles.Edit;

/// <summary>
/// The choice of avatar and frame: two grids of the catalogue, five a row, with the current choice marked and locked entries
/// under a lock that says how they are earned. A choice shows on the preview at once, and Save writes only what changed.
/// </summary>
public sealed partial class SocialPopUpEditProfile : SocialPopUp
{
    const float SaveTimeOut = 15f;
    const float ResultSeconds = 1f;

    public int avatarHorizontalAmount { get; set; } = 5;

    public int frameHorizontalAmount { get; set; } = 5;

    string _frameCodeCurrent = SSFrame.DEFAULT_CODE, _avatarCodeCurrent = SSAvatar.DEFAULT_CODE;
    string _frameCodeSelected = SSFrame.DEFAULT_CODE, _avatarCodeSelected = SSAvatar.DEFAULT_CODE;
    AdvanceUserInfo? _userInfo;
    bool _didLogoutFacebook;
    readonly List<SelectableGridItemData> avatarRows = [], frameRows = [];

    public Dictionary<string, object?> updatedProfileData { get; } = [];

    public override SocialPopUpType PopUpType => SocialPopUpType.EditProfile;

    public bool IsLoading
    {
        get;
        set
        {
            field = value;
            _loadingPanel.SetActive(value);
        }
    }

    public string AvatarSelected => _avatarCodeSelected;

    public string FrameSelected => _frameCodeSelected;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    internal protected override void Init()
    {
        base.Init();
        var login = SSSetting.I.LoginSetting;
        var avatars = (Game?.GetAvatars(login.Avatars) ?? login.Avatars).Where(avatar => !avatar.IsFacebookLogin).ToList();
        foreach (var avatar in avatars)
            avatar.Lock.IsLocked = avatar.Lock.DefaultLocked;
        AddRows(_avatarScrollview, avatarRows, avatars, avatarHorizontalAmount, OnUpdateAvatar, OnSelectAvatar, CanSelectAvatar, avatar: true);
        var frames = (Game?.GetFrames(login.Frames) ?? login.Frames).ToList();
        foreach (var frame in frames)
            frame.Lock.IsLocked = frame.Lock.DefaultLocked;
        AddRows(_frameScrollview, frameRows, frames, frameHorizontalAmount, OnUpdateFrame, OnSelectFrame, CanSelectFrame, avatar: false);
        _selectableAvatarGroup.Init();
        _selectableFrameGroup.Init();
    }

    void AddRows<T>(ScrollView grid, List<SelectableGridItemData> rows, List<T> entries, int perRow,
        Action<object, SelectingItem, Node> onUpdate, Action<object, SelectingItem, Node, bool> onSelect, Func<object, bool> canSelect, bool avatar) where T : SSProfileData
    {
        for (var start = 0; start < entries.Count; start += perRow)
        {
            var items = Enumerable.Range(start, perRow).Select(i => i < entries.Count ? (object?)entries[i] : null).ToList();
            var data = new SelectableGridItemData(canSelect) { Items = items, OnInit = OnInitProfileObj, OnUpdate = onUpdate, OnSelect = onSelect };
            rows.Add(data);
            var row = GridRow(avatar, perRow);
            grid.Content.AddChild(row.Node);
            row.UpdateItemData(data);
        }
    }

    internal protected override void OnEnter()
    {
        _didLogoutFacebook = SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Facebook);
        _selectableAvatarGroup.OnDeselectAll = () => ClearSelection(avatarRows);
        _selectableFrameGroup.OnDeselectAll = () => ClearSelection(frameRows);
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        updatedProfileData.Clear();
        base.OnEnter();
        UpdateUI();
        OnClickTab(0);
        _saveButton.Interactable = false;
    }

    internal protected override void OnExit()
    {
        _selectableAvatarGroup.OnDeselectAll = null;
        _selectableFrameGroup.OnDeselectAll = null;
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        base.OnExit();
    }

    protected override void OnDestroy() => SocialListener.OnUpdatedProfile -= OnUpdatedProfile;

    void OnUpdatedProfile(bool success)
    {
        if (success && IsShow)
            UpdateUI();
    }

    static void ClearSelection(List<SelectableGridItemData> rows)
    {
        foreach (var row in rows)
            row.SelectingIndex = -1;
    }

    public void UpdateUI()
    {
        _didLogoutFacebook = SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Facebook);
        ClearSelection(avatarRows);
        ClearSelection(frameRows);
        IsLoading = true;
        SocialProfileManager.Instance?.GetUserProfile("", snapshot =>
        {
            if (!this.Exists())
                return;
            _userInfo = AdvanceUserInfo.Of(snapshot);
            _displayName.UpdateValue(_userInfo?.displayName);
            if (_userInfo?.profile is { } profile)
            {
                // A choice not yet saved outlives the reload: the profile also changes under an open editor when the name is
                // edited from it, or when another write of the account comes back.
                var pendingAvatar = Pending(Constant.FirestoreKey.AVATAR);
                var pendingFrame = Pending(Constant.FirestoreKey.FRAME);
                MarkChoice(avatarRows, _selectableAvatarGroup, profile.unlockedAvatars, pendingAvatar ?? profile.avatar);
                MarkChoice(frameRows, _selectableFrameGroup, profile.unlockedFrames, pendingFrame ?? profile.frame);
                foreach (var frame in _frameItems.Where(item => item.IsMine))
                {
                    if (pendingFrame != null)
                        frame.UpdateFrame(pendingFrame);
                    else
                        frame.CheckAndUpdateFrame(_userInfo);
                }
                foreach (var avatar in ShownAvatars)
                {
                    if (pendingAvatar != null)
                        avatar.UpdateAvatar(pendingAvatar, _userInfo.facebookUserId);
                    else
                        avatar.CheckAndUpdateAvatar(_userInfo);
                }
                _frameCodeCurrent = profile.frame ?? SSFrame.DEFAULT_CODE;
                _avatarCodeCurrent = profile.avatar ?? SSAvatar.DEFAULT_CODE;
                _frameCodeSelected = pendingFrame ?? _frameCodeCurrent;
                _avatarCodeSelected = pendingAvatar ?? _avatarCodeCurrent;
            }
            RefreshSaveButton();
            IsLoading = false;
        });
    }

    // The player's picture wherever the editor shows it: the preview, and inside every frame of the frames' grid, so that each
    // frame is seen round the face it will hold, the choice not yet saved among them.
    IEnumerable<AvatarItem> ShownAvatars => _avatarItems.Where(static item => item.IsMine)
        .Concat(_frameScrollview.Content.GetAllInChildren<AvatarItem>(includeInactive: true));

    string? Pending(string key) => updatedProfileData.GetValueOrDefault(key) as string;

    /// <summary>
    /// Marks the current choice where it may be shown: each entry starts from its own lock again, so that an item that expired,
    /// or one of the account before, is locked once more; an owned one is opened.
    /// </summary>
    void MarkChoice(List<SelectableGridItemData> rows, SelectableGroup group, Dictionary<string, object?>? owned, string? current)
    {
        var now = SocialProfileManager.UtcSecondsNow;
        var ownedCodes = owned?.Where(entry => entry.Value is null || entry.Value is long seconds && seconds > now).Select(entry => entry.Key).ToHashSet() ?? [];
        (int Row, int Index)? chosen = null;
        var defaultChosen = false;
        for (var r = 0; r < rows.Count; r++)
        {
            rows[r].SelectingIndex = -1;
            for (var i = 0; i < rows[r].Items.Count; i++)
            {
                if (rows[r].Items[i] is not SSProfileData entry)
                    continue;
                entry.Lock.IsLocked = entry.Lock.DefaultLocked && !ownedCodes.Contains(entry.Code);
                if (entry is SSAvatar { IsFacebook: true })
                    entry.Lock.IsLocked = false;
                if (entry.Lock.IsLocked)
                    continue;
                if (entry is SSAvatar { IsFacebook: true } && current == SSAvatar.FACEBOOK_CODE)
                {
                    if (chosen == null && !_didLogoutFacebook && !string.IsNullOrEmpty(_userInfo?.facebookUserId))
                        chosen = (r, i);
                    continue;
                }
                if (entry.Code == SSAvatar.DEFAULT_CODE && chosen == null && current != SSAvatar.FACEBOOK_CODE)
                {
                    chosen = (r, i);
                    defaultChosen = true;
                }
                if (entry.Code == current && (chosen == null || defaultChosen))
                {
                    chosen = (r, i);
                    defaultChosen = false;
                }
            }
        }
        if (chosen is var (row, index))
            rows[row].SelectingIndex = index;
        Redraw(rows, group);
    }

    void Redraw(List<SelectableGridItemData> rows, SelectableGroup group)
    {
        foreach (var item in group.Node.GetAllInChildren<SelectableGridItem>(includeInactive: true))
            item.UpdateItemData(item._gridItemData);
        group.Refresh();
    }

    void OnInitProfileObj(object entry, SelectingItem marker)
    {
        if (entry is SSAvatar { IsFacebook: true } facebook)
        {
            _didLogoutFacebook = SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Facebook);
            facebook.Lock.IsLocked = false;
        }
    }

    void OnUpdateAvatar(object entry, SelectingItem marker, Node cell)
    {
        var avatar = (SSAvatar)entry;
        marker.SetLockedItem(avatar.Lock.IsLocked);
        var image = PictureOf(cell);
        if (!avatar.IsFacebook)
        {
            image.Sprite = avatar.Picture;
            return;
        }
        image.Sprite = SSAvatar.FacebookLoginAvatar;
        if (!_didLogoutFacebook)
            StartRoutine(ShowNetworkPicture(image));
    }

    static Image PictureOf(Node cell) => cell.GetAllInChildren<Image>(includeInactive: true).First(image => image.Node.Name == PictureName);

    IEnumerator<Step> ShowNetworkPicture(Image image)
    {
        yield return Step.Until(() => _userInfo != null);
        if (_userInfo!.facebookUserId is { Length: > 0 } id)
            SSAvatar.SetFacebookIcon(id, image);
    }

    void OnUpdateFrame(object entry, SelectingItem marker, Node cell)
    {
        var frame = (SSFrame)entry;
        marker.SetLockedItem(frame.Lock.IsLocked);
        cell.GetInChildren<FrameItem>(includeInactive: true)?.UpdateFrame(frame.Code);
    }

    bool CanSelectAvatar(object entry) => entry is not SSAvatar { IsFacebook: true }
        || (!SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Facebook) && !string.IsNullOrEmpty(_userInfo?.facebookUserId));

    static bool CanSelectFrame(object entry) => true;

    void OnSelectAvatar(object entry, SelectingItem marker, Node cell, bool locked)
    {
        var avatar = (SSAvatar)entry;
        if (locked)
        {
            ShowLockTip(avatar, marker, cell);
            return;
        }
        if (avatar.IsFacebook && (SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Facebook) || string.IsNullOrEmpty(_userInfo?.facebookUserId)))
        {
            SocialLoginButtonManager.Instance?.OnSignInClicked(_fbLoginButton);
            return;
        }
        updatedProfileData[Constant.FirestoreKey.AVATAR] = avatar.Code;
        var picture = PictureOf(cell).Sprite;
        foreach (var item in ShownAvatars)
            item.UpdateAvatar(picture);
        _avatarCodeSelected = avatar.Code;
        RefreshSaveButton();
    }

    void OnSelectFrame(object entry, SelectingItem marker, Node cell, bool locked)
    {
        var frame = (SSFrame)entry;
        if (locked)
        {
            ShowLockTip(frame, marker, cell);
            return;
        }
        updatedProfileData[Constant.FirestoreKey.FRAME] = frame.Code;
        foreach (var item in _frameItems.Where(item => item.IsMine))
            item.UpdateFrame(frame.Code);
        _frameCodeSelected = frame.Code;
        RefreshSaveButton();
    }

    // The tip stands beside the tapped entry, level with it: above it, it covered the row above. An entry of the grid's last row
    // with nothing yet to save has it stand over the entry, its tail down at the entry's top, hiding the row above whole, so
    // that the Save under the grid stays in sight: hung below, the bubble hid the Save whole, and beside it covered two
    // entries of the row.
    void ShowLockTip(SSProfileData entry, SelectingItem marker, Node cell)
    {
        var place = cell as RectNode;
        var lastRow = place != null && place.ScreenRect.Bottom - place.ScreenRect.Height < _pages.ScreenRect.Bottom;
        var above = lastRow && !_saveButton.Interactable ? place : null;
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.ToolTip,
            new ToolTipData(marker.LockPosition, entry.Lock.ToolTipMsg, entry.Lock.ToolTipMsgId)
            {
                Beside = above == null ? place : null,
                Above = above,
                Covering = above == null ? null : RowAbove(above),
            });
        Ask(cell.Tree().FirstOrDefault(static node => node.Name == AskedName));
        OnLockedTapped?.Invoke();
    }

    // The row over an entry, from the sheet's rim to its rim and from the foot of its cells to their top, with a hair's air
    // round it, so that a tip over the entry hides that row whole.
    Rect RowAbove(RectNode cell)
    {
        const float Air = 4f;
        var (rows, entry) = (_pages.ScreenRect, cell.ScreenRect);
        var foot = entry.Top + RowPitch - entry.Height - Air;
        return new Rect(rows.Left + Theme.SmallGap, foot, rows.Width - 2 * Theme.SmallGap, entry.Height + 2 * Air);
    }

    // The ring of the entry whose tip is open, put out with the tip.
    Node? askedRing;

    void Ask(Node? ring)
    {
        askedRing?.SetActive(false);
        askedRing = ring;
        askedRing?.SetActive(true);
    }

    protected override void OnLateUpdate()
    {
        if (askedRing != null && SocialPopUpManager.Instance?.Get<SocialPopUpToolTip>() is not { Panel.ActiveSelf: true })
            Ask(null);
    }

    /// <summary>A locked entry was tapped; the game answers with its dull tap.</summary>
    public static event Action? OnLockedTapped;

    void RefreshSaveButton() => _saveButton.Interactable = _frameCodeSelected != _frameCodeCurrent || _avatarCodeSelected != _avatarCodeCurrent;

    public void OnClickTab(int index)
    {
        for (var i = 0; i < Tabs.Count; i++)
        {
            Tabs[i].TabButton.Interactable = i != index;
            Tabs[i].TabPanel.SetActive(i == index);
        }
        tabStrip.Selected = index;
    }

    public void OnEditNameClicked() => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile);

    /// <summary>Raised when a save was written, for the chime.</summary>
    public static event Action? OnSaved;

    public void Save()
    {
        if (updatedProfileData.Count == 0)
        {
            SocialPopUpManager.Instance?.HidePopUp(PopUpType);
            return;
        }
        SocialPopUpManager.Instance?.ShowLoading(SocialLoginButtonManager.LoadingMessage, SaveTimeOut);
        var changes = new Dictionary<string, object?>(updatedProfileData);
        updatedProfileData.Clear();
        SocialProfileManager.Instance?.UpdateProfile(changes, success =>
        {
            SocialPopUpManager.Instance?.HideLoading(success ? Constant.Message.SUCCESS : Constant.Message.FAIL, ResultSeconds);
            if (success)
                OnSaved?.Invoke();
            SocialPopUpManager.Instance?.HidePopUp(PopUpType);
        });
    }
}

/// <summary>A tab of the editor: its button and the page it shows.</summary>
public sealed record SSTab(Button TabButton, RectNode TabPanel);
