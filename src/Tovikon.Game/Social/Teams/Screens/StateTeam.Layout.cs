using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.Social.TeamChest.Join;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class StateTeam
{
    const float TitleY = ViewManager.TopBarHeight + 20f;
    const float BodyTop = TitleY + 190f;
    const float BarHeight = 120f;
    const float HeaderHeight = 190f;
    const float Width = 1000f;

    RectNode body = null!, _unlockPanel = null!, _noInternet = null!, loadingPanel = null!, _noTeamViewPanel = null!, _teamViewPanel = null!;
    Label txtLock = null!, loadingMsg = null!, _nameGuild = null!, _countMembers = null!;
    Image _badgeGuild = null!;
    TeamsView _teamsView = null!;
    CreateView createView = null!;
    ChatTeamView _chatTeamView = null!;
    MyTeamView membersView = null!;
    GroupViewControllerCanvas noTeamTabs = null!, groupViewChatController = null!;

    protected override void BuildLayout()
    {
        var noTeamBar = SocialTabs.Bar(Width, BarHeight, out var noTeamButtons, "team_tab_join", "team_tab_create");
        var teamBar = SocialTabs.Bar(Width, BarHeight, out var teamButtons, "team_tab_chat", "team_tab_members");
        var views = Kit.Box("Views").Fill(0f, BarHeight + Theme.SmallGap, 0f, 0f);
        var teamViews = Kit.Box("Views").Fill(0f, HeaderHeight + BarHeight + 2f * Theme.SmallGap, 0f, 0f);
        Node.Holding(Kit.Layer(
            Kit.Wallpaper(Tone.Blue, isPage: true),
            Kit.Ribbon("team_title", Tone.Purple, 860f, 170f).Named("Title").Box.AtTop(TitleY + 85f),
            body = Kit.Box("Body").Fill(40f, BodyTop, 40f, ViewManager.BottomBarHeight + 20f).Holding(
                _noTeamViewPanel = Kit.Box("No team").Fill().Inactive().Holding(
                    noTeamBar.AtTop(BarHeight / 2f),
                    views.Holding(
                        Kit.Box("Join").Fill().Also(box => _teamsView = box.Add(new TeamsView())),
                        Kit.Box("Create").Fill().Also(box => createView = box.Add(new CreateView())))),
                _teamViewPanel = Kit.Box("Team").Fill().Inactive().Holding(
                    Kit.Card(Tone.Gold, Width, HeaderHeight).AtTop(HeaderHeight / 2f).Named("Header").Holding(
                        _badgeGuild = Kit.Icon("shield", 150f).AtLeft(100f, 0f).Named("Badge"),
                        _nameGuild = Kit.Heading().OnPaper().FlushLeft().Sized(520f, 80f).AtTopLeft(470f, 60f).Named("Team name"),
                        Kit.Row(Kit.Icon("avatar", 56f), _countMembers = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(200f, 56f).Named("Count"))
                            .Spaced(8f).AtBottomLeft(330f, 50f),
                        TeamChestButtonEvent.Create().AtRight(208f, 0f),
                        Kit.InfoButton(OnClickShowGuildDetail).AtRight(90f, 0f)),
                    teamBar.AtTop(HeaderHeight + Theme.SmallGap + BarHeight / 2f),
                    teamViews.Holding(
                        Kit.Box("Chat").Fill().Also(box => _chatTeamView = box.Add(new ChatTeamView())),
                        Kit.Box("Members").Fill().Also(box => membersView = box.Add(new MyTeamView())))),
                _unlockPanel = Cover("Locked", "shield", default, out txtLock, badge: "lock", more: Preview()),
                _noInternet = Cover("Offline", "no_connection", "social_no_internet", out _),
                loadingPanel = Kit.Box("Loading").Fill().Inactive().Holding(
                    Kit.Column(Kit.Icon("spinner", 160f).Also(icon => icon.Node.Add(new Spin(-240f))), loadingMsg = Kit.Heading().Sized(860f, 110f).Named("Loading text"))
                        .Spaced(Theme.Gap)))));
        noTeamTabs = _noTeamViewPanel.Add(new GroupViewControllerCanvas());
        noTeamTabs.SetupButton([new TabOf(_teamsView, noTeamButtons[0]), new TabOf(createView, noTeamButtons[1])]);
        groupViewChatController = _teamViewPanel.Add(new GroupViewControllerCanvas());
        groupViewChatController.SetupButton([new TabOf(_chatTeamView, teamButtons[0]), new TabOf(membersView, teamButtons[1], () => ShowMembers())]);
    }

    // A cover's picture in its light; a badge, such as the padlock of a team not yet open, stands at the picture's foot, on
    // what it keeps, where a padlock alone told of nothing.
    static RectNode Cover(string name, string icon, Words shown, out Label words, string? badge = null, RectNode? more = null)
    {
        var label = Kit.Heading(shown).Wrapping().Sized(860f, 220f).Named("Words");
        words = label;
        var hero = Kit.Hero(Kit.Icon(icon, 240f));
        if (badge != null)
            hero.Holding(Kit.Icon(badge, 110f).At(110f, -90f).Named("Badge"));
        return Kit.Box(name).Fill().Inactive().Holding(Kit.Column(hero, label, more).Spaced(Theme.Gap));
    }

    // What a team gives, on paper under the lock's words, as the popup that opens teams tells it: lives and coins from
    // teammates and the team board. The lock and a line alone left the page empty above and below them. The words are as tall
    // as their lines, so that they start right under the heading in every language and the paper keeps its margin under
    // them: in a room of four lines, three Korean ones stood lower than the others, and four ran close to the paper's foot.
    static RectNode Preview() => Kit.Paper(
        Kit.Box("Badges").Sized(560f, 200f).Holding(
            Kit.Icon("heart", 130f).At(-185f, -10f), Kit.Icon("coin", 130f).At(185f, -10f), Kit.Icon("trophy", 170f)),
        Kit.Heading("team_unlock_heading").OnPaper().Wrapping().Sized(760f, 100f),
        Kit.Body("team_unlock_body").Wrapping().Wide(760f).Hugging(width: false, height: true)).Named("What teams give");

    /// <summary>A tab of a team panel, which may bring its view up to date as it shows.</summary>
    sealed class TabOf(CustomViewCanvas view, Button button, Action? shown = null) : ItemGroupViewCanvas(view, button)
    {
        public override void Show()
        {
            base.Show();
            shown?.Invoke();
        }
    }
}
