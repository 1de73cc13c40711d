using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Teams;

/// <summary>What the team screen shows: the lock, the wait for the sign-in, the offline notice, the search for a team, or the team.</summary>
public enum GuildPanel
{
    Locked,
    Waiting,
    Offline,
    NoTeam,
    Team,
}

/// <summary>
/// The team screen's state: which panel shows, the loading panel and its words, and the team record the team manager last
/// handed over. It follows the network and the sign-in by itself; the team view draws it and hears <see cref="Changed"/>.
/// </summary>
public sealed class SocialGuildLayer : CustomView
{
    const string LoadingMessage = "Loading...";
    const float JoinNoticeDelay = 0.5f;

    GuildInfoAdvance? _guildInfo;
    bool isPauseShow;
    bool _isReconnect;

    /// <summary>Raised whenever what the screen shows changes.</summary>
    public event Action? Changed;

    /// <summary>Raised when the team panel's tabs go back to their first.</summary>
    public event Action? TabsReset;

    /// <summary>The team list's pages, which the team manager feeds.</summary>
    public TeamsList Teams { get; } = new();

    public GuildPanel Panel { get; private set; } = GuildPanel.NoTeam;

    public bool IsLoading { get; private set; }

    public string LoadingText { get; private set; } = "";

    /// <summary>The lock's words, the level filled in.</summary>
    public string LockText { get; private set; } = "";

    public GuildInfoAdvance? GuildInfo => _guildInfo;

    /// <summary>The team's chat, on the screen's own object.</summary>
    public ChatController chatController { get; set; } = null!;

    ChatTeamView? ChatView => chatController.ChatTeamView;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    static int LevelToShow => SSSetting.I.GuildSetting.LevelToShowGuild;

    public override void Show()
    {
        IsShow = true;
        if (!CheckUnlock(Game?.UserLevel ?? 0))
        {
            Changed?.Invoke();
            return;
        }
        if (!FirebaseManager.IsLoggedIn)
        {
            _isReconnect = isPauseShow = true;
            Panel = GuildPanel.Waiting;
            ShowLoading(LoadingMessage);
            return;
        }
        if (SocialAccountData.NeedToSetProfile())
            SocialPopUpManager.Instance?.ShowPopUp<object?>(SocialPopUpType.SetUpProfile, null, no: Hide);
        if (!SocialAccountData.HasGuild)
        {
            OpenNoTeamViewPanel();
            return;
        }
        OpenTeamViewPanel(false);
        ChatController.SetLastTimeSeen();
        ChatView?.UpdateUI();
        Changed?.Invoke();
    }

    public override void Hide()
    {
        IsShow = false;
        Changed?.Invoke();
    }

    /// <summary>Open at the team level, or at any level for a player already in a team; else the lock shows the level.</summary>
    public bool CheckUnlock(int level)
    {
        if (level >= LevelToShow || SocialAccountData.HasGuild)
        {
            if (Panel == GuildPanel.Locked)
                Panel = SocialAccountData.HasGuild ? GuildPanel.Team : GuildPanel.NoTeam;
            return true;
        }
        var levelText = LevelToShow.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LockText = TextUtil.GetText(SSSetting.I.Localization.pass_level_x_unlock_team, "Reach level ? to unlock Team!".Replace("?", levelText, StringComparison.Ordinal), levelText);
        Panel = GuildPanel.Locked;
        return false;
    }

    public void ShowLoading(string message)
    {
        LoadingText = TextUtil.GetText(SSSetting.I.Localization.loading_text_3dot, message);
        IsLoading = true;
        Changed?.Invoke();
    }

    public void HideLoading()
    {
        if (!IsLoading)
            return;
        IsLoading = false;
        Changed?.Invoke();
    }

    /// <summary>Shows the team; a player who has just joined posts the joined notice half a second later.</summary>
    public void OpenTeamViewPanel(bool withNotification)
    {
        if (Panel == GuildPanel.Team)
            return;
        Panel = GuildPanel.Team;
        ResetTabs();
        Changed?.Invoke();
        if (withNotification)
            StartRoutine(PostJoinNotice());
    }

    // The chat is set up only once the new team is loaded, which a slow answer may put after the half second.
    IEnumerator<Step> PostJoinNotice()
    {
        yield return Step.UnscaledSeconds(JoinNoticeDelay);
        yield return Step.Until(() => chatController.Chat != null || !SocialAccountData.HasGuild);
        if (SocialAccountData.HasGuild)
            SendNotificationJoinTeam();
    }

    public void OpenNoTeamViewPanel()
    {
        Panel = GuildPanel.NoTeam;
        Changed?.Invoke();
    }

    public void ResetTabs() => TabsReset?.Invoke();

    /// <summary>Sets the chat up once the player's team is first loaded, and ends an opening that waited for the sign-in.</summary>
    public void SetupChat()
    {
        if (SocialAccountData.HasGuild && CheckUnlock(Game?.UserLevel ?? 0))
        {
            SetUpChatClient();
            OpenTeamViewPanel(false);
        }
        if (!isPauseShow)
            return;
        Show();
        IsLoading = false;
        isPauseShow = false;
        Changed?.Invoke();
    }

    void SetUpChatClient() => chatController.SetUpChat();

    void SendNotificationJoinTeam() => SendNotification(TypeNotification.Join);

    public void SendNotificationLeftTeam() => SendNotification(TypeNotification.Left);

    // A team joined or left from a card opened elsewhere, the boards' for one, comes before the team tab has built its chat
    // view: the notice goes out all the same, for the teammates' copies of the team follow it.
    void SendNotification(TypeNotification kind)
    {
        if (ChatView != null)
            ChatView.SendNotification(kind);
        else
            chatController.SendPublicNotificationMessage(ChatTeamView.NoticeOf(kind));
    }

    public void ClearChat() => ChatView?.ClearAll();

    public void UpdateUIChatView(GuildInfoAdvance info) => ChatView?.UpdateUI(info);

    public void RefreshTeamView(List<GuildInfoAdvance> teams, DocumentSnapshot last) => Teams.AddPage(teams, last);

    public void StopLoadMore() => Teams.StopLoadMore();

    /// <summary>A page failed: the list may ask again.</summary>
    public void FailedTeamPage() => Teams.SetStatusLoading(false);

    public void LoadGuildInfoView() => SocialGuildManager.Instance?.LoadGuildInfo(TypeGuildInfo.ViewChat);

    public void OnClickShowMyTeamView() => SocialGuildManager.Instance?.LoadGuildInfo(TypeGuildInfo.PopupInfo);

    public void OnClickShowGuildDetail()
    {
        if (_guildInfo != null)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, _guildInfo);
    }

    public void UpdateGuildInfo(GuildInfoAdvance info)
    {
        _guildInfo = info;
        Changed?.Invoke();
    }

    // A change of the connection shows or takes away the offline notice; a wait for the sign-in opens the screen again and
    // again until the sign-in is done.
    protected override void OnUpdate()
    {
        if (!IsShow)
            return;
        if (!SocialLoginButtonManager.HasInternet)
        {
            if (Panel == GuildPanel.Offline && !IsLoading)
                return;
            IsLoading = false;
            Panel = GuildPanel.Offline;
            _isReconnect = true;
            Changed?.Invoke();
            return;
        }
        if (!_isReconnect)
            return;
        _isReconnect = false;
        if (Panel == GuildPanel.Offline)
            Panel = GuildPanel.NoTeam;
        Show();
    }
}
