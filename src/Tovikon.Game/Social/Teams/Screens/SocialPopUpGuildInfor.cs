using System.Globalization;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>
/// The card of one team: badge, name, description, how full it is, its score, the week's helps, the level it asks for and
/// its members. To an outsider it offers to join (or to change to it from another team); to a member, to leave; to the
/// leader also to edit the team and, on the member rows, to kick.
/// </summary>
public sealed partial class SocialPopUpGuildInfor : SocialPopUp
{
    const float RequestTimeout = 35f;
    const float ResultSeconds = 1f;
    const string TeamEdit = "edit_team";
    const float DialogScale = 0.8f;
    const float DialogPop = 0.1f;

    readonly List<ItemMemberData> rows = [];
    string _kickMemberID = "";

    public override SocialPopUpType PopUpType => SocialPopUpType.GuildInfor;

    /// <summary>The team shown.</summary>
    public GuildInfoAdvance? Data { get; private set; }

    /// <summary>The running leave is the first half of a change to the team shown.</summary>
    public bool IsLeaveAndJoin { get; private set; }

    public IReadOnlyList<ItemMemberData> Rows => rows;

    public bool IsJoinShown => btnJoin.Node.ActiveSelf;

    public bool IsLeaveShown => btnLeave.Node.ActiveSelf;

    public bool IsEditShown => btnEdit.Node.ActiveSelf;

    public bool IsLeaveDialogShown => confirmLeavePopUp.IsShown;

    public bool IsChangeDialogShown => changeGuildPopUp.IsShown;

    public bool IsEditFormShown => editGuildRoot.IsShown;

    public PopupEditGuild EditForm => editGuildPopUp;

    public string MembersText => members.Text;

    public string WeeklyHelpsText => weeklyHelps.Text;

    public string TeamScoreText => teamScore.Text;

    public string RequiredLevelText => requiredLevel.Text;

    public string CurrentTeamName => txtCurrentName.Text;

    public string NewTeamName => txtNewName.Text;

    public bool IsMyGuild => SocialAccountData.HasGuild && Data != null && SocialAccountData.GuildId == Data.id;

    public bool IsMyOwnGuild => IsMyGuild && Data!.members.Exists(member => member.uid == SocialAccountData.UserID && member.IsAdmin);

    static SSGuildSetting Settings => SSSetting.I.GuildSetting;

    static SSLocalization Texts => SSSetting.I.Localization;

    static SocialPopUpManager? PopUps => SocialPopUpManager.Instance;

    protected override void OnCreate()
    {
        (BGAlpha, DurationIn) = (Theme.PopupDim, 0.2f);
        Listen<GuildCallback>(h => GuildListener.OnLeave += h, h => GuildListener.OnLeave -= h, OnLeaveGuild);
        Listen<GuildCallback>(h => GuildListener.OnUpdateInfo += h, h => GuildListener.OnUpdateInfo -= h, OnUpdateInfo);
        Listen<GuildCallback>(h => GuildListener.OnSendApplication += h, h => GuildListener.OnSendApplication -= h, OnSendGuildApplication);
        Listen<GuildCallback>(h => GuildListener.OnKickMember += h, h => GuildListener.OnKickMember -= h, OnKickGuildMember);
        editGuildPopUp.Closed = editGuildRoot.HidePopup;
    }

    protected override void ReceiveData<T>(T data)
    {
        Data = data as GuildInfoAdvance;
        if (Data == null)
            return;
        var mine = SocialAccountData.GuildId;
        btnJoin.Node.SetActive(Data.id != mine);
        btnLeave.Node.SetActive(Data.id == mine);
        btnEdit.Node.SetActive(Data.id == mine && Data.members.FirstOrDefault(member => member.IsAdmin)?.uid is { Length: > 0 } leader
            && leader == SocialAccountData.UserID);
        SocialGuildManager.SortData(Data);
        UpdateData();
    }

    internal protected override void OnEnter()
    {
        base.OnEnter();
        confirmLeavePopUp.HidePopup();
        changeGuildPopUp.HidePopup();
        editGuildRoot.HidePopup();
        PopUps?.HidePopUp(SocialPopUpType.SubView);
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        infiniteScroll.MoveTo(0);
    }

    /// <summary>Fills the card from <see cref="Data"/>; the rows are built afresh.</summary>
    public void UpdateData()
    {
        if (Data == null)
            return;
        guildFlag.Sprite = TeamTexts.Badge(Data.badgeId);
        TeamTexts.ShowName(nameGuild, Data.name);
        TeamTexts.ShowWords(desTeam, Data.description);
        members.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Data.members.Count, Settings.MaxMember);
        // A team that asks for no level is open to every player, as its row in the lists says: "0" read as a level to reach.
        (int.TryParse(Data.levelRequire, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level > 0
            ? Words.Literal(level.ToString(CultureInfo.InvariantCulture))
            : Words.Of("team_info_level_any")).ShowOn(requiredLevel);
        rows.Clear();
        rows.AddRange(MemberRows.Of(Data, IsMyGuild, IsMyOwnGuild, OnKick, weekly: true));
        weeklyHelps.Text = rows.Sum(row => row.helps).ToString(CultureInfo.InvariantCulture);
        teamScore.Text = SumScores(true).ToString("N0", CultureInfo.InvariantCulture);
        infiniteScroll.Init(rows.Count, ProvideRow, MemberRowLayout.Card.Height + RowGap);
    }

    /// <summary>The team's score: the levels its members last wrote, summed.</summary>
    public float SumScores(bool includeMe) => Data?.members.Sum(member => (float)member.level) ?? 0f;

    public void OnClickJoin()
    {
        if (Data is not { id.Length: > 0 } team)
            return;
        var level = ISocialServicesData.Delegate?.UserLevel ?? 0;
        var unlock = Settings.LevelToShowGuild;
        if (level < unlock)
        {
            var unlockText = unlock.ToString(CultureInfo.InvariantCulture);
            ShowNotice(TextUtil.GetText(Texts.team_reach_x_lvl_to_join, "Reach Level " + unlockText + " to Join Team!", unlockText));
            return;
        }
        if (!int.TryParse(team.levelRequire, NumberStyles.Integer, CultureInfo.InvariantCulture, out var required))
            return;
        if (level < required)
        {
            ShowNotice(TextUtil.GetText(Texts.team_error_level_not_met, "Your level is not enough to join this team"));
            return;
        }
        if (team.MemberCount >= Settings.MaxMember)
        {
            ShowNotice(TextUtil.GetText(Texts.team_error_unavailable_slot, "Unavailable slot, please join another team"));
            return;
        }
        if (SocialAccountData.HasGuild)
        {
            OpenChangeGuildPopup();
            return;
        }
        if (SocialAccountData.NeedToSetProfile())
        {
            PopUps?.ShowPopUp<object?>(SocialPopUpType.SetUpProfile, null);
            return;
        }
        // The wait goes up first: a call refused at once (nobody signed in, the back end not up) ends it in its answer.
        ShowLoading();
        SocialGuildManager.Instance?.ApplyToGuild(team.id);
    }

    /// <summary>Asks for the player's own team, to show the two teams side by side before the change.</summary>
    public void OpenChangeGuildPopup()
    {
        ShowLoading();
        SocialGuildManager.Instance?.GetGuildInfo((success, current) =>
        {
            PopUps?.HideLoadingInstant();
            if (success && current != null)
                ShowChangeDialog(current);
            else
                ShowTryAgain();
        });
    }

    /// <summary>The change dialog: the player's team beside the one shown.</summary>
    public void ShowChangeDialog(GuildInfoAdvance current)
    {
        if (Data == null)
            return;
        TeamTexts.ShowName(txtCurrentName, current.name);
        imgCurrentGuild.Sprite = TeamTexts.Badge(current.badgeId);
        TeamTexts.ShowName(txtNewName, Data.name);
        imgNewGuild.Sprite = TeamTexts.Badge(Data.badgeId);
        // The two names side by side read as a pair: both at the size the longer one fits, where a long name stood shrunk
        // beside a short one at full size.
        txtCurrentName.FontSize = txtNewName.FontSize = Theme.BodyText;
        txtCurrentName.FontSize = txtNewName.FontSize = Math.Min(txtCurrentName.ShownFontSize, txtNewName.ShownFontSize);
        DoAnimPopUp(changeGuildPopUp, changeGuildPopUpPanel);
    }

    public void OnClickChangeGuild()
    {
        IsLeaveAndJoin = true;
        ShowLoading();
        SocialGuildManager.Instance?.LeaveGuild();
    }

    public void OnClickCloseChangeGuild() => changeGuildPopUp.Close();

    public void OnClickLeave() => DoAnimPopUp(confirmLeavePopUp, confirmLeavePanel);

    public void OnClickConfirmLeave()
    {
        IsLeaveAndJoin = false;
        ShowLoading();
        SocialGuildManager.Instance?.LeaveGuild();
    }

    public void OnClickCloseConfirmLeave() => confirmLeavePopUp.Close();

    public void OnClickEdit()
    {
        if (Data == null)
            return;
        editGuildPopUp.SetData(Data);
        editGuildPopUp.Show();
        DoAnimPopUp(editGuildRoot, editGuildPanel);
    }

    public void OnClickCloseEditGuild() => editGuildPopUp.Hide();

    public void OnKick(string uid)
    {
        _kickMemberID = uid;
        ShowLoading();
        SocialGuildManager.Instance?.KickMember(uid);
    }

    static void DoAnimPopUp(PopupGuild dialog, RectNode panel)
    {
        Tweens.Kill(panel);
        panel.LocalScale = new Vector3(DialogScale);
        dialog.ShowPopup();
        panel.ScaleTo(1f, DialogPop).Unscaled();
    }

    // A join answered "success" false was refused by the server, though the call itself went through.
    void OnSendGuildApplication(bool isFaulted, AggregateException? error, object? result) =>
        CloseLoadingJoinGuild(isFaulted || result is not Dictionary<string, object?> answer || answer.GetValueOrDefault("success") is not true);

    void OnLeaveGuild(bool isFaulted, AggregateException? error, object? result)
    {
        if (IsLeaveAndJoin)
            OnLeaveGuildAndJoinNewGuild(isFaulted);
        else
            CloseLoadingJoinGuild(isFaulted);
    }

    void CloseLoadingJoinGuild(bool failed)
    {
        if (!IsShow)
            return;
        PopUps?.HideLoading(failed ? Constant.Message.FAIL : Constant.Message.SUCCESS, ResultSeconds);
        if (!failed)
            StartRoutine(CloseAfterResult(closeEdit: false));
    }

    void OnLeaveGuildAndJoinNewGuild(bool failed)
    {
        if (!IsShow)
            return;
        if (failed)
        {
            PopUps?.HideLoading(Constant.Message.FAIL, ResultSeconds);
            ShowTryAgain();
            return;
        }
        GuildManager.instance?.Caching.Clear();
        UserManager.instance!.LoadUser((loaded, exists) =>
        {
            if (loaded && exists && Data is { id.Length: > 0 } team)
            {
                SocialGuildManager.Instance?.ApplyToGuild(team.id);
                return;
            }
            ShowTryAgain();
            PopUps?.HideLoading(Constant.Message.FAIL, ResultSeconds);
        });
    }

    void OnUpdateInfo(bool isFaulted, AggregateException? error, object? result)
    {
        if (!IsShow)
            return;
        if (isFaulted)
        {
            PopUps?.HideLoading(Constant.Message.FAIL, ResultSeconds);
            return;
        }
        // The price is taken only now that the server has kept the change, and is counted as a spend like the founding's.
        if (ISocialServicesData.Delegate is { } game)
        {
            game.UserGold -= Settings.PriceEditGuild;
            ResourceChangeTracking.TrackSinkByCoin(TeamEdit, ItemIDSink.Home, Settings.PriceEditGuild, game.UserLevel);
        }
        PopUps?.HideLoading(Constant.Message.SUCCESS, ResultSeconds);
        StartRoutine(CloseAfterResult(closeEdit: true));
    }

    void OnKickGuildMember(bool isFaulted, AggregateException? error, object? result)
    {
        if (!IsShow)
            return;
        PopUps?.HideLoading(isFaulted ? Constant.Message.FAIL : Constant.Message.SUCCESS, ResultSeconds);
        if (isFaulted || Data == null)
            return;
        Data.members.RemoveAll(member => member.uid == _kickMemberID);
        UpdateData();
    }

    IEnumerator<Step> CloseAfterResult(bool closeEdit)
    {
        yield return Step.UnscaledSeconds(ResultSeconds);
        if (closeEdit)
            editGuildPopUp.Hide();
        if (IsShow)
            OnClickClose();
    }

    RectNode? ProvideRow(int index)
    {
        if (index >= rows.Count)
            return null;
        var row = infiniteScroll.NewItem(ItemMember.CardTemplate.Name);
        row.Require<ItemMember>().UpdateItemData(rows[index]);
        return row;
    }

    // The overlay finds the words of the key in the player's language itself.
    static void ShowLoading() => PopUps?.ShowLoading(Texts.loading_text_3dot, RequestTimeout);

    static void ShowTryAgain() => ShowNotice(TextUtil.GetText(Texts.team_error_pls_try_again, "Error! Please Try Again!"));

    static void ShowNotice(string text) => PopUps?.ShowPopUp(SocialPopUpType.Notice, text);
}
