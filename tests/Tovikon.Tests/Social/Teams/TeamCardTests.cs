using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Social.Teams;

public class TeamCardTests
{
    static StateTeam Tab => StateTeam.Instance!;

    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    static SocialPopUpGuildInfor Card => PopUps.Get<SocialPopUpGuildInfor>()!;

    static bool CardShown => PopUps.IsPopUpShowing(SocialPopUpType.GuildInfor);

    // The card of a team open to every player read "0" over "Level", a level that no player is at, where its row says "Any level".
    [Fact]
    public void The_card_of_a_team_that_asks_for_no_level_reads_any()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            TeamManagerTests.Player(game, address, level: 30, name: "Gus");
            game.Tap("GuildTab");
            game.UntilInRealTime(() => Tab.Teams.ShownRows.Any(static row => row.Data!.info!.LevelRequired == 0), what: "a team open to every level");
            game.Seconds(0.5f).Tap(Tab.Teams.ShownRows.First(static row => row.Data!.info!.LevelRequired == 0).Node).Until(() => CardShown).Seconds(0.5f);
            Assert.Equal("Any", Card.RequiredLevelText);
        });
    }

    [Fact]
    public void A_player_joins_a_team_from_its_card_in_the_list_and_leaves_it_from_the_card_of_the_header()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            TeamManagerTests.Player(game, address, level: 30, name: "Gus");
            game.Tap("GuildTab");
            game.UntilInRealTime(() => Tab.Teams.ShownRows.Any(row => row.Data!.info!.LevelRequired > SSSetting.I.GuildSetting.LevelToShowGuild),
                what: "an open team that asks for more than the team level");
            var chosen = Tab.Teams.ShownRows.First(row => row.Data!.info!.LevelRequired > SSSetting.I.GuildSetting.LevelToShowGuild).Data!.info!;
            // Found by its name, the team's row stays put while it is tapped: the list pages no further.
            game.Tap(Tab.Teams.SearchField).Type(chosen.name!).Tap("Search button");
            game.UntilInRealTime(() => Tab.Teams.ShownRows.FirstOrDefault()?.Data?.info?.id == chosen.id, what: "the team found by its name");
            game.Seconds(0.5f).Tap(Tab.Teams.ShownRows.First().Node).Until(() => CardShown).Seconds(0.5f);
            Assert.Equal(chosen.id, Card.Data!.id);
            Assert.Equal((true, false, false), (Card.IsJoinShown, Card.IsLeaveShown, Card.IsEditShown));
            Assert.Equal(chosen.levelRequire, Card.RequiredLevelText);

            // The player's own notice has words of its own in each language: "You" filled in for a name read "Youがチームに…".
            LocalizationManager.Current.SetLanguage(Languages.Japanese, force: true);
            game.Tap("Join team");
            game.UntilInRealTime(() => SocialAccountData.GuildId == chosen.id && Tab.ShownPanel == GuildPanel.Team, what: "the team joined");
            game.UntilInRealTime(() => !CardShown, what: "the card closed after the join");
            game.UntilInRealTime(() => SocialGuildManager.Instance!.GuildInfo?.id == chosen.id, what: "the joined team's record");
            game.UntilInRealTime(() => Tab.Chat.Node.Tree().Select(node => node.Get<Game.Social.Chat.Screens.ItemNotification>()).Any(row => row?.Shown == "チームに参加しました"),
                what: "the player's own joined notice in Japanese");
            // A change of language in the settings writes the notice again, as it does every other label: it stayed as first shown.
            LocalizationManager.Current.SetLanguage(Languages.Korean, force: true);
            game.Seconds(0.2f);
            Assert.Contains(Tab.Chat.Node.Tree().Select(node => node.Get<Game.Social.Chat.Screens.ItemNotification>()).OfType<Game.Social.Chat.Screens.ItemNotification>(),
                row => row.Shown == "팀에 들어왔어요");
            LocalizationManager.Current.SetLanguage(Languages.English, force: true);

            game.Tap("Info").Until(() => CardShown).Seconds(0.5f);
            Assert.Equal((false, true, false), (Card.IsJoinShown, Card.IsLeaveShown, Card.IsEditShown));
            Assert.Contains(Card.Rows, member => member.isYou);
            game.Tap("Leave team").Seconds(0.3f);
            Assert.True(Card.IsLeaveDialogShown);
            game.Tap("Confirm leave");
            game.UntilInRealTime(() => !SocialAccountData.HasGuild && Tab.ShownPanel == GuildPanel.NoTeam && !CardShown, what: "the team left and the card closed");
        });
    }

    // The server learns the player's level only every few won levels: a player who had just reached a team's level was let
    // through by the card and then refused by the server, with no more than "Error! Please Try Again!".
    [Fact]
    public void A_player_who_has_just_reached_a_teams_level_joins_it_before_the_server_has_heard_of_the_new_level()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        var unlock = SSSetting.I.GuildSetting.LevelToShowGuild;
        var required = unlock + 2;
        // Each game is a copy of its own: the team's id comes back to this one as text.
        var founded = new System.Collections.Concurrent.ConcurrentDictionary<string, string>();
        Scenario.Run(game =>
        {
            TeamManagerTests.Player(game, address, level: 40, name: "Ann");
            founded["team"] = TeamManagerTests.Found(game, "Zz Just Reached", required.ToString(System.Globalization.CultureInfo.InvariantCulture)).id!;
        });
        Scenario.Run(game =>
        {
            TeamManagerTests.Player(game, address, level: unlock, name: "Hal");
            // Two levels won: the run's first win reaches the boards, and the next waits there for a few more.
            var board = Game.Social.Boards.SocialLeaderboardManager.Instance!.FindLeaderboardWithID("board_player")!;
            GameData.IncreaseLevel();
            game.UntilInRealTime(() => !board.isPushingScoreToLeaderboard && board.GetLastPush == unlock + 1, what: "the first win on the board");
            GameData.IncreaseLevel();
            Assert.Equal(required, GameData.GetCurrentDisplayLevel());
            game.Tap("GuildTab");
            game.UntilInRealTime(() => game.CanTap(Tab.Teams.SearchField), what: "the search of teams");
            game.Tap(Tab.Teams.SearchField).Type("Zz Just Reached").Tap("Search button");
            game.UntilInRealTime(() => Tab.Teams.ShownRows.FirstOrDefault()?.Data?.info?.id == founded["team"], what: "the team found by its name");
            game.Seconds(0.5f).Tap(Tab.Teams.ShownRows.First().Node).Until(() => CardShown).Seconds(0.5f).Tap("Join team");
            game.UntilInRealTime(() => SocialGuildManager.Instance!.GuildInfo?.id == founded["team"] || PopUps.IsPopUpShowing(SocialPopUpType.Notice),
                what: "the join's answer");
            Assert.Equal(founded["team"], SocialGuildManager.Instance!.GuildInfo?.id);
            Assert.Equal(required, SocialGuildManager.Instance.GuildInfo!.members.Single(member => member.uid == SocialAccountData.UserID).level);
        });
    }

    [Fact]
    public void The_card_refuses_a_join_below_the_team_level_below_the_teams_requirement_or_into_a_full_team() => Scenario.Run(static game =>
    {
        var unlock = SSSetting.I.GuildSetting.LevelToShowGuild;
        game.Launch();
        foreach (var (level, required, size, notice) in new[]
        {
            (unlock - 1, "0", 3, "team_reach_x_lvl_to_join"),
            (30, "31", 3, "team_error_level_not_met"),
            (30, "25", SSSetting.I.GuildSetting.MaxMember, "team_error_unavailable_slot"),
        })
        {
            GameData.ForceUpdateLevel(level - 1);
            PopUps.ShowPopUp(SocialPopUpType.GuildInfor, Team(required, size));
            game.Until(() => CardShown).Seconds(0.3f).Tap("Join team").Seconds(0.3f);
            var shown = PopUps.Get<SocialPopUpNotice>()?.Message;
            Assert.True(PopUps.IsPopUpShowing(SocialPopUpType.Notice), $"no notice at level {level} for {required}");
            Assert.Equal(Game.Content.Localization.LocalizationUtil.GetText(notice, unlock.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown);
            game.Tap("Ok").Seconds(0.3f);
            Card.OnClickClose();
            game.Seconds(0.3f);
        }

        // A requirement that is no number cannot be joined from the card: nothing happens.
        PopUps.ShowPopUp(SocialPopUpType.GuildInfor, Team("ten", 3));
        game.Until(() => CardShown).Seconds(0.3f).Tap("Join team").Seconds(0.3f);
        Assert.False(PopUps.IsPopUpShowing(SocialPopUpType.Notice));
        Assert.False(Game.Social.Kit.PopUps.SocialLoading.Instance!.IsShown);
    });

    [Fact]
    public void The_card_counts_only_this_weeks_helps_and_sums_the_members_levels() => Scenario.Run(static game =>
    {
        game.Launch();
        var now = (long)(Clock.ToUtc(Game.Social.Backend.TimeServer.CurrentTime) - DateTime.UnixEpoch).TotalSeconds;
        var team = Team("21", 3);
        team.members[0].help = 4;
        team.members[0].helpAt = now;
        team.members[1].help = 9;
        team.members[1].helpAt = now - 8 * 86_400;
        PopUps.ShowPopUp(SocialPopUpType.GuildInfor, team);
        game.Until(() => CardShown).Seconds(0.3f);
        Assert.Equal([4, 0, 0], Card.Rows.Select(row => row.helps));
        Assert.Equal(("4", "3/50", "90"), (Card.WeeklyHelpsText, Card.MembersText, Card.TeamScoreText));
    });

    [Fact]
    public void The_cards_wait_for_the_server_is_told_in_the_players_language() => Scenario.Run(static game =>
    {
        TeamStops.TeamInfoLeave(game);
        Game.Content.Localization.LocalizationManager.Current.SetLanguage("KR");
        game.Tap("Confirm leave");
        // The sample team has no server behind it, which the leave finds out at once: the wait it puts up (a text missing in
        // the language would be logged as an error) ends in the failure, in the same language.
        Assert.Equal("실패!", Game.Social.Kit.PopUps.SocialLoading.Instance!.Message);
        game.PardonErrors("Please wait to Firebase App");
    });

    static GuildInfoAdvance Team(string required, int size) => new()
    {
        id = "team-" + required + "-" + size,
        name = "Test Team",
        levelRequire = required,
        members = [.. Enumerable.Range(0, 3).Select(i => new MemberInfoAdvance { uid = "m" + i, name = "M" + i, level = 30, role = i == 0 ? MemberInfoAdvance.AdminRole : MemberInfoAdvance.MemberRole })],
        privateData = new() { ["memberCount"] = (long)size },
    };
}
