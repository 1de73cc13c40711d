using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>
/// The team tab: the lock below the team level, the wait for the sign-in, the offline notice, the search for a team (the
/// list of open teams and the form that founds one) or the player's team with its chat and its members.
/// </summary>
public sealed partial class StateTeam : GameView<ViewID>
{
    SocialGuildLayer? layer;

    public static StateTeam? Instance { get; private set; }

    public GuildPanel? ShownPanel => layer?.Panel;

    public bool IsLockShown => _unlockPanel.ActiveInTree;

    public bool IsLoadingShown => loadingPanel.ActiveInTree;

    public bool IsOfflineShown => _noInternet.ActiveInTree;

    public string LockText => txtLock.Text;

    public string TeamName => _nameGuild.Text;

    public string CountText => _countMembers.Text;

    public TeamsView Teams => _teamsView;

    public CreateView Create => createView;

    public Chat.Screens.ChatTeamView Chat => _chatTeamView;

    public MyTeamView Members => membersView;

    public override void Init() { }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => Attach();

    // The team manager is a scene object of its own; the tab hands its chat the list it draws into.
    void Attach()
    {
        if (layer != null || SocialGuildManager.Instance?.GuildLayer is not { } found)
            return;
        layer = found;
        layer.Changed += Redraw;
        layer.TabsReset += groupViewChatController.SetDefault;
        layer.chatController.ChatTeamView = _chatTeamView;
        _chatTeamView._chatController = layer.chatController;
        _teamsView.Bind(layer.Teams);
    }

    protected override void OnDestroy()
    {
        if (layer == null)
            return;
        layer.Changed -= Redraw;
        layer.TabsReset -= groupViewChatController.SetDefault;
    }

    public override async Task OnSwitchOnViewAsync()
    {
        var bars = ViewManager.I;
        bars.SetActiveTaskbarComponent(TaskBarComp.All, false);
        bars.SetActiveTaskbarComponent(TaskBarComp.BottomSelection, true);
        var entering = base.OnSwitchOnViewAsync();
        Attach();
        // What the dot told of is on screen now.
        Home.StateHome.instance?.UpdateTeamChatNotificationDot(0);
        SocialGuildManager.Instance?.ShowGuild();
        // The team chest's tag over the chat reads the season again: read once when built, it went on counting towards a
        // chest that the wheels of later levels had reached and a claim had opened.
        TeamChest.Chat.TeamChestTagControl.instance?.TagItem?.UpdateUI();
        AskForProfile();
        Redraw();
        await entering;
    }

    const float HomeSlideSeconds = 0.5f;

    // A player at the team level without a name is asked for one; declined, the tab gives way to home. The team screens
    // may have asked already: then only the way out is the tab's.
    static void AskForProfile()
    {
        if (GameData.GetCurrentDisplayLevel() < SSSetting.I.GuildSetting.LevelToShowGuild || !SocialAccountData.NeedToSetProfile()
            || SocialPopUpManager.Instance is not { } popups)
            return;
        static void GoHome() => ViewManager.I.ChangeToView(ViewID.Home, HomeSlideSeconds);
        if (popups.IsPopUpShowing(SocialPopUpType.SetUpProfile) && popups.FrontPopUp() is { PopUpType: SocialPopUpType.SetUpProfile } shown)
            shown.SetUp<object?>(null, null, GoHome);
        else
            popups.ShowPopUp<object?>(SocialPopUpType.SetUpProfile, null, null, GoHome);
    }

    public override async Task OnSwitchOffViewAsync(float duration)
    {
        SocialGuildManager.Instance?.HideGuild();
        AudioSystem.playMusicAtHome();
        await base.OnSwitchOffViewAsync(duration);
    }

    // Only the tab on screen follows the screen's state: a hidden one would start the list's pages for nobody.
    void Redraw()
    {
        if (layer == null || Canvas is not { Enabled: true })
            return;
        var panel = layer.Panel;
        var loading = layer.IsLoading || panel == GuildPanel.Waiting;
        _unlockPanel.SetActive(panel == GuildPanel.Locked);
        _noInternet.SetActive(panel == GuildPanel.Offline);
        if (panel == GuildPanel.Locked)
            txtLock.Text = layer.LockText;
        var showNoTeam = panel == GuildPanel.NoTeam;
        var showTeam = panel == GuildPanel.Team;
        if (_noTeamViewPanel.ActiveSelf != showNoTeam)
        {
            _noTeamViewPanel.SetActive(showNoTeam);
            if (showNoTeam)
                noTeamTabs.Show();
        }
        if (_teamViewPanel.ActiveSelf != showTeam)
        {
            _teamViewPanel.SetActive(showTeam);
            if (showTeam)
                groupViewChatController.Show();
        }
        loadingPanel.SetActive(loading && panel is not (GuildPanel.Locked or GuildPanel.Offline));
        if (loading)
            loadingMsg.Text = layer.LoadingText.Length > 0 ? layer.LoadingText : "Loading...";
        if (showTeam && layer.GuildInfo is { } team)
            UpdateUIChatTeamView(team);
    }

    void UpdateUIChatTeamView(GuildInfoAdvance team)
    {
        TeamTexts.ShowName(_nameGuild, team.name);
        _badgeGuild.Sprite = TeamTexts.Badge(team.badgeId);
        _countMembers.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", team.members.Count, SSSetting.I.GuildSetting.MaxMember);
        if (membersView.IsShow)
            membersView.UpdateUI(team);
    }

    void ShowMembers()
    {
        if (layer?.GuildInfo is { } team)
            membersView.UpdateUI(team);
    }

    void OnClickShowGuildDetail() => layer?.OnClickShowGuildDetail();
}
