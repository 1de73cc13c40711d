using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Tests.Social.Profiles;

namespace Tovikon.Tests.Social.Teams;

public class TeamScreenTests
{
    static StateTeam Tab => StateTeam.Instance!;

    [Fact]
    public void Below_the_team_level_the_tab_shows_the_level_that_opens_it()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            game.Tap("GuildTab").Seconds(1f);
            Assert.True(Tab.IsLockShown);
            // The tab opens on the team's level itself, before it is passed.
            Assert.Equal($"Reach level {SSSetting.I.GuildSetting.LevelToShowGuild} to unlock Team!", Tab.LockText);
            Assert.False(SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.SetUpProfile));
        });
    }

    [Fact]
    public void At_the_team_level_a_player_without_a_name_is_asked_for_one_and_declining_leads_home()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 30);
            game.Tap("GuildTab").Until(() => SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.SetUpProfile), what: "the set-up").Seconds(0.4f);
            game.PressBack().Until(() => ViewManager.I.CurrentView == ViewID.Home, what: "home").Seconds(1f);
            Assert.False(SocialPopUpManager.Instance!.IsAnyPopUpShowing);
            Assert.False(Tab.Canvas!.Enabled);
        });
    }

    [Fact]
    public void A_player_finds_open_teams_founds_one_from_the_form_and_talks_in_its_chat()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            TeamManagerTests.Player(game, address, level: 30, name: "Dee");
            game.Tap("GuildTab");
            game.UntilInRealTime(() => Tab.Teams.ShownRows.Count() >= 5, what: "the open teams");
            Assert.All(Tab.Teams.ShownRows, row => Assert.Matches(@"^\d+/50$", row.CountMemberStr));
            // Pulled past its end, the list spins a row of its own until the next page comes, then shows that page instead.
            var spun = false;
            game.Wheel(-40f, Tab.Teams.Box.ScreenRect.Center);
            game.UntilInRealTime(() =>
            {
                spun |= Tab.Teams.LoadingRow is { IsSpinning: true };
                return Tab.Teams.Teams!.Rows.Count > TeamsList.PageSize && Tab.Teams.LoadingRow == null;
            }, what: "the second page of teams");
            Assert.True(spun);

            game.Tap(Tab.Teams.SearchField).Type("Ar").Tap("Search button");
            Assert.True(Tab.Teams.IsSearchNoticeShown);

            game.Tap("team_tab_create").Seconds(0.5f);
            game.Tap(Tab.Create.NameField).Type("Dee").Tap("Found");
            Assert.True(Tab.Create.IsNameNoticeShown);
            Tab.Create.NameField.Text = "";
            // At the team level the arrow down sleeps, as it steps no lower; it wakes once the level is above it.
            Assert.False(game.FindButton("Level down").Interactable);
            game.Tap(Tab.Create.NameField).Type("  Dee's Darts  ").Tap("Level up").Tap("Level up");
            Assert.True(game.FindButton("Level down").Interactable);
            game.Tap("Found");
            game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.Team && Tab.TeamName == "Dee's Darts", what: "the founded team on the tab");
            Assert.Equal("23", SocialGuildManager.Instance!.GuildInfo!.levelRequire);
            Assert.Equal(2_000 - SSSetting.I.GuildSetting.PriceCreateGuild, GameData.GetCoin());
            var spend = Assert.Single(game.Sent("resource_change"), report => $"{report["currency"]}" == "coin" && $"{report["flowType"]}" == "sink");
            Assert.Equal(SSSetting.I.GuildSetting.PriceCreateGuild, Convert.ToInt32(spend["amount"], System.Globalization.CultureInfo.InvariantCulture));

            game.Tap("Write").Type("Hello team!").Press(Key.Enter);
            game.UntilInRealTime(() => Mine(Tab.Chat).Any(row => row.strChat == "Hello team!"), what: "the player's words in the chat");
            Assert.Equal(ChatTeamView.YOURNAME, Mine(Tab.Chat).First().SenderName);

            // During a level the player's own lines keep their age; after it they age again.
            var line = Mine(Tab.Chat).First();
            var age = line.strTime;
            var state = Game.Play.GamePlayStateManager.CurrentGamePlayState;
            Game.Play.GamePlayStateManager.ChangeGamePlayState(Game.Play.GamePlayState.Play);
            game.Seconds(70f);
            Assert.Equal(age, line.strTime);
            Game.Play.GamePlayStateManager.ChangeGamePlayState(state);
            game.Seconds(1.5f);
            Assert.Equal(GetTimer.ConvertTimerFromNow(Clock.ToLocal(line.Data!.ChatMessageAdvance!.CreatedUtc)), line.strTime);

            // A change of language words the age anew at once, not at its next minute, and "You" is the player's language's.
            LocalizationManager.Current.SetLanguage(Languages.Japanese, force: true);
            game.Seconds(0.1f);
            Assert.Equal(GetTimer.ConvertTimerFromNow(Clock.ToLocal(line.Data!.ChatMessageAdvance!.CreatedUtc)), line.strTime);
            Assert.Contains("前", line.strTime, StringComparison.Ordinal);
            Assert.Equal("あなた", line.SenderName);
            LocalizationManager.Current.SetLanguage(Languages.English, force: true);

            // A line's age is what passed on the server's clock: a device clock set days on, or back, leaves it as it was.
            var sent = TimeServer.CurrentTime.AddMinutes(-5);
            foreach (var days in new[] { 3, -6 })
            {
                game.Time.ShiftWallClock(TimeSpan.FromDays(days));
                Assert.Equal("5m ago", GetTimer.ConvertTimerFromNow(sent));
            }
        });
    }

    // A quick second tap on Found, before the first founding's answer, must not make a second call: the client's limit on
    // calls logged it as an error and answered the form with the error while the first one founded the team.
    [Fact]
    public void A_double_tap_on_found_founds_one_team_and_tells_no_error()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            TeamManagerTests.Player(game, address, level: 30, name: "Fay");
            game.Tap("GuildTab");
            game.UntilInRealTime(() => Tab.Teams.ShownRows.Any(), what: "the open teams");
            game.Tap("team_tab_create").Seconds(0.5f);
            game.Tap(Tab.Create.NameField).Type("Fay's Foxes").DoubleTap(game.FindButton("Found").Node);
            game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.Team && Tab.TeamName == "Fay's Foxes", what: "the founded team on the tab");
            Assert.DoesNotContain(game.Logged, entry => entry.Level == LogLevel.Error);
            Assert.Equal(2_000 - SSSetting.I.GuildSetting.PriceCreateGuild, GameData.GetCoin());
        });
    }

    [Fact]
    public void Asking_for_lives_posts_a_request_and_rests_four_hours_through_a_restart()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            InTeamChat(game, address, "Eve", "Eve's Eagles");
            game.Tap(Tab.Chat.AskLive._activePanel);
            game.UntilInRealTime(() => Tab.Chat.AskLive.TimeStr.Length > 0 && Rows<ItemDonateLive>(Tab.Chat).Any(), what: "the request in the chat and the rest begun");
            game.Seconds(1.5f);
            Assert.StartsWith("03h 59m", Tab.Chat.AskLive.TimeStr);
            var request = Rows<ItemDonateLive>(Tab.Chat).Single();
            Assert.Equal(("0/5", false), (request.Point, request.HelpButton.Node.ActiveSelf));
        }, game =>
        {
            var kept = Settings.GetString(AskLiveButtonController.Key);
            Assert.NotEmpty(kept);
            ProfileScreensTests.SignedIn(game, address, level: 30);
            game.Tap("GuildTab").Seconds(1f);
            game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.Team, what: "the team after the restart");
            Assert.False(Tab.Chat.AskLive.IsReady);
            Assert.Equal(kept, Settings.GetString(AskLiveButtonController.Key));
            // The social clock starts again from the server's time at the new sign-in, and the scenario's time runs ahead
            // of the server's between frames: by some two seconds over the first story's few of wall time, and more on an
            // idle machine's quicker frames, so the rest may read a few seconds over four hours, not only a shade.
            var left = TimeSpan.ParseExact(Tab.Chat.AskLive.TimeStr, @"hh\h\ mm\m\ ss\s", CultureInfo.InvariantCulture);
            Assert.InRange(left, TimeSpan.FromHours(3.9), TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1));
            Assert.True(Tab.Chat.AskCoin.IsReady);
        });
    }

    // What the player writes while the server is down waits, and goes once the server is back and the chat is heard again,
    // in the order written and each line once, where it had been dropped unseen.
    [Fact]
    public void Lines_written_while_the_server_is_down_go_in_order_once_it_is_back() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        InTeamChat(game, server.Address, "Ivy", "Ivy's Inks");
        server.Kill();
        game.Tap("Write").Type("Anyone there?").Press(Key.Enter);
        game.UntilInRealTime(() => game.Logged.Any(entry => entry.ToString().Contains("OnCreateData encountered an error", StringComparison.Ordinal)), what: "the failed send");
        game.Tap("Write").Type("Still here").Press(Key.Enter);
        Assert.Equal(["Anyone there?", "Still here"], Tab.Chat._chatController!.UnsentLines.Select(line => line.message));

        server.Restart();
        // The chat may hear a line before the send's own answer comes back: the line leaves the queue on that answer.
        game.UntilInRealTime(() => Mine(Tab.Chat).Count() == 2 && Tab.Chat._chatController!.UnsentLines.Count == 0, what: "both lines in the chat and taken");
        Assert.Equal(["Anyone there?", "Still here"], Tab.Chat._chatController!.OldChatMessageAdvances.Where(line => line.typeChat == ChatMessageAdvance.Normal).Select(line => line.message));
        game.PardonErrors("encountered an error");
    });

    // A teammate kicked by the leader leaves the player's open team screen on the notice of it in the chat, with no reload.
    [Fact]
    public void A_teammate_kicked_by_the_leader_leaves_the_open_team_screen() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        var (ann, cy) = (Stranger.SignIn(game, server.Address, "Ann"), Stranger.SignIn(game, server.Address, "Cy"));
        var team = (string)((Dictionary<string, object?>)ann.Call(game, "createGuild", new() { ["name"] = "Ann's Anchors", ["badgeId"] = "bolt", ["levelRequire"] = "1" })!)["guildId"]!;
        cy.Call(game, "sendGuildApplication", new() { ["guildId"] = team });
        TeamManagerTests.Player(game, server.Address, level: 30, name: "Dee");
        SocialGuildManager.Instance!.ApplyToGuild(team);
        game.UntilInRealTime(() => SocialAccountData.GuildId == team, what: "the player in the team");
        game.Tap("GuildTab");
        game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.Team && Tab.CountText == "3/50", what: "the three members on the team screen");

        ann.Call(game, "kickGuildMember", new() { ["memberId"] = cy.Uid, ["addToBlackList"] = false });
        game.UntilInRealTime(() => Tab.CountText == "2/50", what: "the kicked member gone from the team screen");
        Assert.DoesNotContain(cy.Uid, SocialGuildManager.Instance.GuildInfo!.members.Select(member => member.uid));
        Assert.Contains(Rows<ItemNotification>(Tab.Chat), row => row.Data?.ChatMessageAdvance?.sender == cy.Uid);
    });

    // A player of level 30 who founds a team and opens its chat, with the ask for lives ready.
    static void InTeamChat(GamePilot game, string address, string name, string team)
    {
        TeamManagerTests.Player(game, address, level: 30, name: name);
        TeamManagerTests.Found(game, team);
        game.Tap("GuildTab").Seconds(1f);
        game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.Team && Tab.Chat.AskLive.IsReady, what: "the chat");
    }

    // The button waits for the mailbox's count before it asks: a second tap meanwhile is not a second request.
    [Fact]
    public void A_double_tap_on_ask_for_lives_posts_one_request()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            InTeamChat(game, address, "Gus", "Gus's Geese");
            game.DoubleTap(Tab.Chat.AskLive._activePanel);
            game.UntilInRealTime(() => Rows<ItemDonateLive>(Tab.Chat).Any(), what: "the request in the chat");
            // Time for a second request's answer to come in as well.
            var settled = DateTime.UtcNow.AddSeconds(3);
            game.UntilInRealTime(() => DateTime.UtcNow > settled);
            Assert.Single(Rows<ItemDonateLive>(Tab.Chat));
        });
    }

    // Teammates fill the request while the player is in a level: its row, out of sight, cannot wait there, and leaves as
    // the tab comes back into sight, as it would have in sight.
    [Fact]
    public void A_request_filled_while_the_player_is_in_a_level_leaves_the_chat_when_the_tab_is_back()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            InTeamChat(game, address, "Ida", "Ida's Ibises");
            game.Tap(Tab.Chat.AskLive._activePanel);
            game.UntilInRealTime(() => Rows<ItemDonateLive>(Tab.Chat).Any(), what: "the request in the chat");
            var request = Rows<ItemDonateLive>(Tab.Chat).Single();
            var message = request.Data!.ChatMessageAdvance!;
            game.StartAtLevel(30);
            Assert.False(request.Node.ActiveInTree);
            message.idMemberDonate = [.. Enumerable.Range(1, (int)request.MaxDonate).Select(static helper => $"helper {helper}")];
            Tab.Chat.UpdateItemData(message);
            Assert.Equal("5/5", request.Point);
            game.WinLevel().ContinueHomeFromWin();
            game.Tap("GuildTab").Seconds(1.5f);
            Assert.Equal(-1, Tab.Chat.GetIndexOfMessage(message.id));
            Assert.Empty(Rows<ItemDonateLive>(Tab.Chat));
        });
    }

    // "Every bundle you buy sends your team a gift": the bought bundle goes out in the team's chat.
    [Fact]
    public void A_team_gift_bundle_bought_in_a_team_is_posted_in_its_chat()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            InTeamChat(game, address, "Jo", "Jo's Jays");
            Game.Shop.TeamOffer.TeamOfferManager.Instance!.OnBoughtTeamOffer("Bronze", playAnimation: false);
            var kept = SocialGuildManager.Instance!.GuildLayer!.chatController.OldChatMessageAdvances;
            game.UntilInRealTime(() => kept.Any(message => message.typeChat == "Bronze" && message.sender == SocialAccountData.UserID), what: "the gift in the chat");
        });
    }

    [Fact]
    public void At_the_team_level_a_player_without_a_team_is_told_once_and_the_notice_leads_to_the_team_tab() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(SSSetting.I.GuildSetting.LevelToShowGuild - 1);
        game.WithTeamUnlock().Launch().UntilPopup(Game.Shell.Popups.PopupID.PopupUnlockTeamChat).Seconds(0.5f).Tap("Join")
            .Until(() => Game.Shell.Views.ViewManager.I.CurrentView == Game.Shell.Views.ViewID.Guild).Seconds(1f);
        Assert.True(GameData.IsHaveShowJoinTeamPopup());
        Assert.False(Game.Shell.Popups.PopupManager.Instance.IsPopupInStack(Game.Shell.Popups.PopupID.PopupUnlockTeamChat));
    });

    // The invitation pops in after its delay and Join leads to the team tab; opened again, it shows whole again, not its
    // dim alone over a panel that the first Join had put away.
    [Fact]
    public void The_invitation_to_join_a_team_pops_in_after_its_delay_and_leads_to_the_team_tab_each_time() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(29);
        game.Launch();
        var invitation = Game.Home.StateHome.instance!.joinTeamPopup;
        for (var time = 0; time < 2; time++)
        {
            invitation.OpenPopup(0.5f);
            game.Seconds(0.3f);
            Assert.False(invitation.IsShown);
            Assert.False(game.CanTap("JoinTeam"));
            game.Seconds(0.6f);
            Assert.True(invitation.IsShown);
            Assert.Equal(1f, invitation.movablePanel.LocalScale.X, 0.01f);
            game.Tap("JoinTeam").Until(() => ViewManager.I.CurrentView == ViewID.Guild, what: "the team tab").Seconds(1f);
            Assert.False(invitation.IsShown || invitation.movablePanel.ActiveSelf);
            game.Tap("HomeTab").Until(() => ViewManager.I.CurrentView == ViewID.Home, what: "home").Seconds(1f);
        }
    });

    static IEnumerable<ItemMeChat> Mine(ChatTeamView chat) => Rows<ItemMeChat>(chat);

    static IEnumerable<T> Rows<T>(ChatTeamView chat) where T : ItemChatBase =>
        chat.infiniteScroll!.PooledRows.Where(row => row.Node.ActiveSelf && row.ItemIndex >= 0).Select(row => row.Node.Get<T>()).OfType<T>();
    // A resting button's count-down is written once for each second that it reads otherwise, and not at all while its view
    // is hidden (a hidden view stays active): back in sight it reads the time left at once.
    [Fact]
    public void A_resting_ask_button_writes_its_count_down_only_when_it_reads_otherwise_and_only_in_sight() => Scenario.Run(static game =>
    {
        var label = new RectNode("Timer").Add(new Label());
        var ask = new AskCoinButtonController
        {
            _activePanel = new RectNode("Ready"),
            _disablePanel = new RectNode("Resting").Holding(label.Node),
            _textTimer = label,
            _keyTimer = AskCoinButtonController.Key,
        };
        var view = new RectNode("View").With(new Canvas());
        World.Add(view.Holding(new RectNode("Button").Holding(ask._activePanel, ask._disablePanel).With(ask)));
        ask.StartTimer();
        game.Seconds(1.5f);
        Assert.StartsWith("23h 59m 5", label.Text);

        // Asked again within the same second, it keeps the text it has.
        var shown = label.Text;
        Assert.Equal(0, Garbage.Of(ask.UpdateDurationTimer));
        Assert.Same(shown, label.Text);
        var seen = new HashSet<string>();
        for (var step = 0; step < 8; step++)
        {
            game.Seconds(0.5f);
            seen.Add(label.Text);
        }
        Assert.InRange(seen.Count, 4, 5);

        view.Require<Canvas>().Enabled = false;
        game.Seconds(1f); // the screen settles on its hidden canvas
        var hidden = label.Text;
        Assert.Equal(0, Garbage.Of(() => game.Seconds(5f)));
        Assert.Equal(hidden, label.Text);

        view.Require<Canvas>().Enabled = true;
        game.Frames(2);
        var left = DurationTimer.GetNextTimeDuration(AskCoinButtonController.Key) - TimeServer.CurrentTime;
        Assert.Equal($"{left.Hours:00}h {left.Minutes:00}m {left.Seconds:00}s", label.Text);
    });
}
