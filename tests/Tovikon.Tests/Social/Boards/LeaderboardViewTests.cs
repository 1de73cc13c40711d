using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Boards.Screens;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Tests.Social.Profiles;

namespace Tovikon.Tests.Social.Boards;

public class LeaderboardViewTests
{
    static StateLeaderboard View => StateLeaderboard.Instance!;

    static Node Named(Node root, string name) => root.Tree().Single(node => node.Name == name);

    [Fact]
    public void The_tab_is_locked_below_its_level_and_then_shows_the_player_once_below_the_top_pinned_while_out_of_sight()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(
            game =>
            {
                // On the last level before it, the lock names the level that opens it, reached and not yet passed.
                ProfileScreensTests.SignedIn(game, address, level: SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard - 1);
                game.Tap("LeaderBoardTab").Seconds(0.5f);
                Assert.True(View.IsLockShown);
                Assert.Null(View.ShownBoard);
                Assert.Contains($"Reach level {SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard} to unlock Leaderboard!", game.TextsOn(View.Node));
            },
            game =>
            {
                ProfileScreensTests.Named(ProfileScreensTests.SignedIn(game, address, level: 12), "Ada");
                game.Tap("LeaderBoardTab").Tap("World");
                game.UntilInRealTime(() => View.ShownBoard is { leaderboardID: "board_player", Cover: LeaderboardCover.None } board && board.Rows.Any(row => row.IsMe),
                    what: "the world's board with the player on it");
                var rows = View.ShownBoard!.Rows;
                Assert.Single(rows, row => row.IsMe);
                var spacer = Assert.Single(rows, row => row.IsSpacer);
                Assert.Equal(rows.TakeWhile(row => !row.IsSpacer).Count(), spacer.TopCount);
                Assert.True(View.IsOwnLinePinned, "the player's line is pinned while the list shows the top");

                // The header names the country in the player's language, as the profile's chooser does: it read the English name.
                LocalizationManager.Current.SetLanguage("KR", force: true);
                game.Tap("leaderboard_country");
                game.UntilInRealTime(() => View.ShownBoard is { lastFilter: true, Cover: LeaderboardCover.None } board && board.Rows.Any(row => row.IsMe),
                    what: "the country's board");
                Assert.All(View.ShownBoard!.Rows.Where(row => !row.IsSpacer), row => Assert.Equal(SocialAccountData.UserCountry, row.Info!["filterValue"]));
                Assert.Contains(LocalizationUtil.GetText(SSCountry.NameId(SocialAccountData.UserCountry)), game.TextsOn(View.Node));
            });
    }
    [Fact]
    public void Below_the_teams_level_the_team_tab_shows_its_lock_its_filters_do_nothing_and_the_players_tab_comes_back_to_its_board()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.Named(ProfileScreensTests.SignedIn(game, address, level: 12), "Ada");
            game.Tap("LeaderBoardTab").Tap("World");
            game.UntilInRealTime(() => View.ShownBoard is { leaderboardID: "board_player" }, what: "the world's board");

            game.Tap("Teams").Seconds(0.3f);
            Assert.Equal((true, true, null), (View.IsTeamLockShown, View.IsLockShown, View.ShownBoard));
            Assert.Contains($"Reach level {SSSetting.I.GuildSetting.LevelToShowGuild} to unlock team rankings!", game.TextsOn(View.Node));
            game.Tap("Country").Seconds(0.3f);
            Assert.Equal((true, null), (View.IsLockShown, View.ShownBoard));

            game.Tap("Players").Seconds(0.3f);
            Assert.Equal(("board_player", "board_player", false), (View.LastPlayerLeaderboardID, View.ShownBoard?.leaderboardID, View.IsLockShown));
        });
    }

    // The world's board says whom it ranks: the team board read "All players" over its teams.
    [Fact]
    public void The_world_s_boards_say_whether_they_rank_players_or_teams()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Teams.TeamManagerTests.Player(game, address, level: 30, name: "Eve");
            var header = Named(View.Node, "Header").Get<Label>()!;
            game.Tap("LeaderBoardTab").Tap("World");
            game.UntilInRealTime(() => View.ShownBoard is { leaderboardID: "board_player" }, what: "the world's board of players");
            Assert.Equal("All players", header.Text);

            game.Tap("Teams").Seconds(0.3f).Tap("World");
            game.UntilInRealTime(() => View.ShownBoard is { leaderboardType: LeaderboardType.GuildLeaderboard, lastFilter: false }, what: "the world's board of teams");
            Assert.Equal("All teams", header.Text);

            // A player in no team has no line of her own to pin on the teams' board, so its list reaches down over that place.
            var (lines, pinned) = ((RectNode)Named(View.Node, "Lines"), (RectNode)View.Node.Tree().First(static node => node.Name == "Pinned"));
            Assert.False(View.IsOwnLinePinned);
            Assert.True(lines.ScreenRect.Bottom < pinned.ScreenRect.Top, $"the list ends at {lines.ScreenRect.Bottom}, above the pinned line's place at {pinned.ScreenRect.Top}");
        });
    }

    // A country that no team is of yet says so on the teams' board of the country, where it showed nothing at all.
    [Fact]
    public void A_country_s_team_board_with_no_team_of_it_says_so()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Teams.TeamManagerTests.Player(game, address, level: 30, name: "Eve");
            bool? written = null;
            Game.Social.Backend.UserManager.instance!.UpdateProfile(new() { ["country"] = "TV" }, success => written = success);
            Assert.True(SocialPlayer.Flag(game, () => written));
            game.Tap("LeaderBoardTab").Tap("World");
            game.UntilInRealTime(() => View.ShownBoard is { leaderboardID: "board_player" }, what: "the world's board of players");
            Assert.False(View.IsEmptyShown);

            game.Tap("Teams").Seconds(0.3f).Tap("Country");
            game.UntilInRealTime(() => View.ShownBoard is { leaderboardType: LeaderboardType.GuildLeaderboard, lastFilter: true, Cover: LeaderboardCover.None } && View.IsEmptyShown,
                what: "the country's empty board of teams");
            Assert.Contains("No team from your country\nis on the board yet.\nFound one on the team tab\nand lead the way!", game.TextsOn(View.Node));
        });
    }

    // A country's team board holds the team only while the team is of the player's own country, so only then does it ask
    // for the team's neighbours there; the world's team board always does for a player in a team.
    [Fact]
    public void The_country_s_team_board_asks_for_the_team_s_neighbours_only_while_the_team_is_of_the_player_s_country()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Teams.TeamManagerTests.Player(game, address, level: 30, name: "Eve");
            var board = new SocialLeaderboardLayer("board_team", LeaderboardType.GuildLeaderboard, "sum");
            Assert.Equal((false, false, ""), (board.CanGetGuildAroundRank(false), board.CanGetGuildAroundRank(true), SocialAccountData.GuildCountry));

            var home = SocialAccountData.UserCountry;
            Teams.TeamManagerTests.Found(game, "Eve's Neighbours");
            Assert.Equal(home, SocialAccountData.GuildCountry);
            foreach (var (country, sameCountry) in new[] { (home, true), (home == "JP" ? "VN" : "JP", false) })
            {
                bool? written = null;
                Game.Social.Backend.UserManager.instance!.UpdateProfile(new() { ["country"] = country }, success => written = success);
                Assert.True(SocialPlayer.Flag(game, () => written));
                Assert.Equal((true, sameCountry), (board.CanGetGuildAroundRank(false), board.CanGetGuildAroundRank(true)));
            }
        });
    }

    // A player with no name yet names themself in the popup over the board, and the board then shows them. Below the home
    // avatar's level, the first name leads on to the profile's editor.
    [Fact]
    public void A_name_typed_in_the_popup_over_the_board_is_saved_and_the_board_opens()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            var popUps = Game.Social.Kit.PopUps.SocialPopUpManager.Instance!;
            game.Tap("LeaderBoardTab").Until(() => popUps.IsPopUpShowing(Game.Social.Kit.PopUps.SocialPopUpType.SetUpProfile)).Seconds(0.4f);
            game.Tap("Name").Type("Mira").Tap("SaveFree");
            Assert.DoesNotContain("A name has 3 to 50 characters.", game.TextsOn(popUps.Get<Game.Social.Profiles.SetUp.SocialPopUpSetUpProfile>()!.Node));
            game.UntilInRealTime(() => popUps.IsPopUpShowing(Game.Social.Kit.PopUps.SocialPopUpType.EditProfile), what: "the editor after the saved name");
            Assert.Equal("Mira", game.UserDocument()["displayName"]);
            popUps.HidePopUp(Game.Social.Kit.PopUps.SocialPopUpType.EditProfile);
            Assert.False(popUps.IsAnyPopUpShowing);
            game.UntilInRealTime(() => View.ShownBoard is { Cover: LeaderboardCover.None } board && board.Rows.Any(row => row.IsMe), what: "the board with the player on it");
        });
    }

    // Every team's line on the team board wears that team's badge, as its card and the team list do; an id no badge has
    // shows the first badge, and a team that never said its size counts one member.
    [Fact]
    public void A_team_s_line_shows_its_own_badge_and_how_full_it_is() => Scenario.Run(static _ =>
    {
        var badges = SSSetting.I.GuildSetting.Badges;
        var line = ItemGuildLeaderboard.Template.Build();
        World.Add(new RectNode().With(new Canvas()).Holding(line));
        var row = line.Get<ItemGuildLeaderboard>()!;
        foreach (var (id, shown, members) in new[] { (badges[2].Id, badges[2].Icon, (long?)14L), (badges[1].Id, badges[1].Icon, 3L), ("no such badge", badges[0].Icon, null) })
        {
            var entry = new Dictionary<string, object?> { ["rank"] = 4L, ["displayName"] = "Storm Archers", ["badgeId"] = id, ["value"] = 1999L };
            if (members != null)
                entry["countMember"] = members;
            row.UpdateItemData(entry);
            Assert.Same(Sprites.Get(shown), row.TeamBadge);
            Assert.Equal($"{members ?? 1}/{SSSetting.I.GuildSetting.MaxMember}", Named(line, "Team name").Get<Label>()!.Text);
        }
        Assert.NotSame(TeamTexts.Badge(badges[1].Id), TeamTexts.Badge(badges[2].Id));
    });

    // A tap on a player's line offers their profile and, when they have a team, their team; a team's line offers the team.
    // The names stand as they were typed, markup and all.
    [Fact]
    public void A_line_s_menu_offers_the_player_s_profile_and_team_or_the_team() => Scenario.Run(static game =>
    {
        game.Launch();
        var popups = SocialPopUpManager.Instance!;
        var badge = SSSetting.I.GuildSetting.Badges[1].Id;
        var player = ItemPlayerLeaderboard.Template.Build();
        var team = ItemGuildLeaderboard.Template.Build();
        World.Add(new RectNode().With(new Canvas()).Holding(player, team));
        string[] MenuAfter(Action tap)
        {
            tap();
            game.Seconds(0.3f);
            var menu = popups.Get<SocialPopUpSubView>()!;
            var entries = menu.Panel.ActiveInTree
                ? menu.Menu.SubViewGraphics.Where(graphic => graphic.Node.ActiveInTree).Select(graphic => graphic.ViewButtonType).ToArray()
                : [];
            popups.HideAllPopUp();
            game.Frames(1);
            return entries;
        }

        var row = player.Get<ItemPlayerLeaderboard>()!;
        row.UpdateItemData(new Dictionary<string, object?>
        {
            ["uid"] = "p1",
            ["rank"] = 0,
            ["isme"] = false,
            ["value"] = 40L,
            ["moreInfo"] = new Dictionary<string, object?> { ["displayName"] = "Kenta <b>K</b>", ["guildID"] = "t1", ["guildName"] = "<i>Cube</i> Crew", ["guildBadgeID"] = badge },
        });
        Assert.True(Named(player, "Team badge").ActiveSelf);
        foreach (var (name, shown) in new[] { ("Name", "Kenta <b>K</b>"), ("Team name", "<i>Cube</i> Crew") })
            Assert.Equal(shown, Named(player, name).Get<Label>()!.PlainText);
        Assert.Equal(["ViewProfile", "ViewTeam"], MenuAfter(row.OnClickItem));
        row.UpdateItemData(new Dictionary<string, object?> { ["uid"] = "p2", ["rank"] = 5, ["isme"] = false, ["value"] = 9L, ["displayName"] = "Olu" });
        Assert.False(Named(player, "Team line").ActiveSelf);
        Assert.Equal(["ViewProfile"], MenuAfter(row.OnClickItem));

        var line = team.Get<ItemGuildLeaderboard>()!;
        line.UpdateItemData(new Dictionary<string, object?> { ["uid"] = "t1", ["rank"] = 1, ["displayName"] = "Cube Crew", ["value"] = 900L });
        Assert.Equal(["ViewTeam"], MenuAfter(line.OnClickGuildItem));
    });

    // A button that carries one of these opens its screen's model when clicked, and only then.
    [Fact]
    public void A_board_button_and_a_team_button_open_their_screens_when_clicked() => Scenario.Run(static game =>
    {
        game.Launch();
        var boards = SocialLeaderboardManager.Instance!;
        var layer = boards.FindLeaderboardWithID(SocialLeaderboardData.Player_Leaderboard)!;
        var teams = SocialGuildManager.Instance!.GuildLayer!;
        boards.HideAllLeaderboard();
        teams.Hide();
        var boardButton = new Node("Board button").With(new Button()).With(new ButtonLeaderboard(layer.leaderboardID));
        var teamButton = new Node("Team button").With(new Button()).With(new ButtonGuild());
        World.Add(new RectNode().With(new Canvas()).Holding(boardButton, teamButton));
        game.Frames(1);
        Assert.Equal((false, false), (layer.IsShowLB, teams.IsShow));

        boardButton.Get<Button>()!.Click();
        teamButton.Get<Button>()!.Click();
        Assert.Equal((true, true), (layer.IsShowLB, teams.IsShow));
    });

    // With no time left beside it, the board's icon and name stand in the middle together: the name kept the room the time
    // left takes, flush left, and "기타 지역" stood left of the middle with the rest empty beside it.
    [Theory]
    [InlineData("EN")]
    [InlineData("KR")]
    public void A_board_s_name_without_its_time_left_stands_with_its_icon_in_the_middle(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        Pilot.Tour.LeaderboardStops.LeaderboardCountry(game);
        var (icon, words) = (((RectNode)Named(View.Node, "Header icon")).ScreenRect, View.Node.Tree().Single(static node => node.Name == "Header").Get<Label>()!);
        var letters = words.TextRect;
        var (left, right) = (icon.Left, words.Box.LocalToScreen(new Vector2(letters.Right, 0f)).X);
        Assert.InRange((left + right) / 2f, Screen.Width / 2f - 10f, Screen.Width / 2f + 10f);
    });
}
