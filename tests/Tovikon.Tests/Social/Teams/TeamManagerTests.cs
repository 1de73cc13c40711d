/*
 * Plays SocialGuildManager through founding, editing, listing, loading and leaving a team, on a
 * server started for each test. Player comes first, as it signs in, names the player and sets the
 * coins; Found then founds a team and hands back its loaded record. Other team tests call both
 * helpers. Results are read from shared state (the manager, SocialAccountData, GameData) once a
 * wait in real time has seen them arrive, and GuildManager's cache is cleared where a load has to
 * reach the server.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Tests.Social.Profiles;

namespace Tovikon.Tests.Social.Teams;

public class TeamManagerTests
{
    /// <summary>
    /// Looked up at each use and not kept, so it is the instance of the game being played.
    /// </summary>
    static SocialGuildManager Teams => SocialGuildManager.Instance!;

    /// <summary>A signed-in, named player at the level, with coins to found a team.</summary>
    internal static GamePilot Player(GamePilot game, string address, int level, string name)
    {
        ProfileScreensTests.SignedIn(game, address, level);
        ProfileScreensTests.Named(game, name);
        // A fixed balance, which the founding test counts from: it expects 2,000 less the price of
        // a team.
        GameData.SetCoin(2_000);
        return game;
    }

    /// <summary>Founds a team through the manager and waits until its record is loaded.</summary>
    internal static GuildInfoAdvance Found(GamePilot game, string name, string levelRequire = "21")
    {
        // The badge is not "star", the one shown without a team, so a test can tell that the
        // team's own badge arrived.
        Teams.CreateGuild(new GuildInfoAdvance { name = name, description = "We test", badgeId = "bolt", levelRequire = levelRequire, country = SocialAccountData.UserCountry });
        // GuildInfo is null without a team, so the first record seen is the new one. That holds
        // only for a player who is in no team when this is called.
        return SocialPlayer.Answer(game, () => Teams.GuildInfo, "the founded team's record");
    }

    // The leader's change of the team costs its price once the server kept it, and the spend is reported as the founding's is,
    // so that the coins and their record agree.
    [Fact]
    public void Editing_the_team_costs_its_price_as_a_reported_spend()
    {
        using var server = SocialPlayer.StartServer();
        // Only the address, as text, goes into the game; the server stays outside and outlives the
        // scenario.
        var address = server.Address;
        Scenario.Run(game =>
        {
            Player(game, address, level: 30, name: "Eve");
            var team = Found(game, "Eve's Edits");
            // Read after the founding, so that its price is not counted in the edit's.
            var coins = GameData.GetCoin();
            var popUps = SocialPopUpManager.Instance!;
            popUps.ShowPopUp(SocialPopUpType.GuildInfor, team);
            game.Until(() => popUps.IsPopUpShowing(SocialPopUpType.GuildInfor)).Seconds(0.4f).Tap("Edit team").Seconds(0.4f);
            var card = popUps.Get<SocialPopUpGuildInfor>()!;
            card.EditForm.DescriptionField.Text = "Edited";
            card.EditForm.OnEditMyTeam();
            game.UntilInRealTime(() => GameData.GetCoin() == coins - SSSetting.I.GuildSetting.PriceEditGuild, what: "the edit's price");
            // The name may stand in either field of the report. Single fails on a missing report
            // and on a spend reported twice.
            Assert.Single(game.Sent("resource_change"), report => $"{report["itemType"]}" == "edit_team" || $"{report["itemId"]}" == "edit_team");
        });
    }

    [Fact]
    public void A_founded_team_is_loaded_with_the_player_as_its_leader_costs_its_price_and_leaving_it_forgets_it()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Player(game, address, level: 30, name: "Ann");
            // Without a team the badge is the settings' first, the one the team screens offer first, and there is no name.
            Assert.Equal(("star", (string?)null), (SocialAccountData.GuildBadgeId, SocialAccountData.GuildName));
            var team = Found(game, "Ann's Arrows");

            Assert.Equal(("Ann's Arrows", "bolt", "21"), (team.name, team.badgeId, team.levelRequire));
            Assert.Equal(("bolt", "Ann's Arrows"), (SocialAccountData.GuildBadgeId, SocialAccountData.GuildName));
            Assert.Equal(team.id, SocialAccountData.GuildId);
            Assert.True(Teams.IsAdmin);
            Assert.Equal(2_000 - SSSetting.I.GuildSetting.PriceCreateGuild, GameData.GetCoin());
            // The screen is not shown, so the record is not reloaded by itself once the player's entry is written.
            game.UntilInRealTime(() =>
            {
                // The wait runs this again and again: the flag keeps it to one load at a time.
                if (!Teams.IsLoadGuildInfo)
                {
                    // Without this a repeated load could be answered with the cached record, from
                    // before the entry was written, and the wait would never end.
                    GuildManager.instance!.Caching.Clear();
                    Teams.LoadGuildInfo(TypeGuildInfo.PopupInfo);
                }
                // No record yet only means another round, but a record with any number of members
                // other than one throws.
                return Teams.GuildInfo?.members.Single() is { name: "Ann", level: 30 };
            }, what: "the leader's own entry");
            // The founder's picture reaches the team's record too, for the teammates' rows and chat to show it.
            game.UntilInRealTime(() =>
            {
                if (!Teams.IsLoadGuildInfo)
                {
                    GuildManager.instance!.Caching.Clear();
                    Teams.LoadGuildInfo(TypeGuildInfo.PopupInfo);
                }
                // Missing extras or a missing picture give no string, which reads as not yet.
                return Teams.GetMemberMoreInfo(SocialAccountData.UserID)?.GetValueOrDefault("avatar") is string avatar && avatar == SocialProfileManager.Profile!.avatar;
            }, what: "the leader's picture on the team's record");
            // The first sum is the level of the only member, 30.
            Assert.Equal((30f, 0f), (Teams.SumScores(true), Teams.SumScores(false)));
            Assert.Equal(GuildPanel.Team, Teams.GuildLayer!.Panel);

            Teams.LeaveGuild();
            // Waits for both the account and the panel, since the one may change before the other.
            game.UntilInRealTime(() => !SocialAccountData.HasGuild && Teams.GuildLayer!.Panel == GuildPanel.NoTeam, what: "the team left");
            Assert.Null(Teams.GuildInfo);
            Assert.False(Teams.IsAdmin);
            Assert.Equal(("star", (string?)null), (SocialAccountData.GuildBadgeId, SocialAccountData.GuildName));
        });
    }

    [Fact]
    public void The_team_list_pages_open_teams_fullest_first_and_a_search_leaves_out_the_players_own_team()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Player(game, address, level: 25, name: "Bo");
            var list = Teams.GuildLayer!.Teams;
            list.ShowSuggestGuild();
            game.UntilInRealTime(() => list.Rows.Count == TeamsList.PageSize, what: "the first page");
            Assert.All(list.Rows, team => Assert.True(team.MemberCount < SSSetting.I.GuildSetting.MaxMember && team.LevelRequired <= 25));
            // Compared with its own counts sorted, so teams of equal size may stand in any order.
            Assert.Equal(list.Rows.Select(team => team.MemberCount).OrderDescending(), list.Rows.Select(team => team.MemberCount));
            var first = list.LastData!.Id;

            // The second pull comes while the first one's page is loading and must not add that
            // page again; the count of distinct ids below would show it. The wait relies on
            // isLoading being raised within the pull.
            list.OnPulledPastEnd();
            list.OnPulledPastEnd();
            game.UntilInRealTime(() => !list.isLoading, what: "the second page");
            Assert.True(list.Rows.Count > TeamsList.PageSize);
            Assert.NotEqual(first, list.LastData!.Id);
            Assert.Equal(list.Rows.Count, list.Rows.Select(team => team.id).Distinct().Count());

            Assert.False(list.CheckSearch("Bo"));
            // The name starts with the words searched for below, so the team would be among the
            // results were it not the player's own.
            var own = Found(game, "Bo Team Zz");
            Assert.True(list.CheckSearch("Bo Team"));
            bool? searched = null;
            list.Search("Bo Team", success => searched = success);
            Assert.True(SocialPlayer.Flag(game, () => searched));
            Assert.DoesNotContain(own.id, list.Rows.Select(team => team.id));
            Assert.False(list.IsShowSuggest);
        });
    }

    [Fact]
    public void A_second_load_of_the_same_kind_while_one_waits_is_not_sent_but_one_of_another_kind_is()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Player(game, address, level: 30, name: "Cy");
            Found(game, "Cy's Crew");
            // Founding has already loaded the record. From the cache the first load could be
            // answered at once, and none would be waiting when the second is asked for.
            GuildManager.instance!.Caching.Clear();
            var answers = 0;
            Teams.LoadGuildInfo(TypeGuildInfo.ViewChat, (_, _) => answers++);
            // Dropped along with its callback: of three calls, the first ViewChat and the
            // PopupInfo answer, which makes 2.
            Teams.LoadGuildInfo(TypeGuildInfo.ViewChat, (_, _) => answers++);
            Teams.LoadGuildInfo(TypeGuildInfo.PopupInfo, (_, _) => answers++);
            // One flag stands for both kinds: the first answer lowers it while the second may still be on its way.
            game.UntilInRealTime(() => answers == 2, what: "the two loads' answers");
            // The wait stops at the second answer, so these frames give a third one time to show
            // up; without them the assert could not fail.
            game.Frames(30);
            Assert.Equal(2, answers);
        });
    }
}
