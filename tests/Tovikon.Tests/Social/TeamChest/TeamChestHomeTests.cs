using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Story;
using Tovikon.Game.Tools.Cheats;
using Tovikon.Services;

namespace Tovikon.Tests.Social.TeamChest;

public class TeamChestHomeTests
{
    [Fact]
    public void Below_its_level_the_button_reads_the_level_and_at_it_a_player_of_a_team_joins_from_home_and_meets_the_lesson()
    {
        AtHomeSignedInAtLevel(23, game =>
        {
            // Below the level the button reads it, and a tap does nothing; home may keep it out of its column meanwhile.
            var button = TeamChestHomeButton.instance!;
            game.UntilInRealTime(() => button.IsUpdateTimer);
            Assert.Equal("Lv. 25", button.CaptionText);
            button.OnClick();
            game.Seconds(0.5f);
            Assert.False(SocialPopUpManager.Instance!.IsAnyPopUpShowing);

            TeamClientTests.CreateTeam(game, "Wheel Keepers");
            GameData.ForceUpdateLevel(25);
            button.UpdateTimer();
            Assert.NotEqual("Lv. 25", button.CaptionText);
            // Home's badge on the button is red while the season waits for the player.
            var badge = button.Node.GetAllInChildren<EventNotificationDot>().Single(static dot => dot.notificationType == EventNotificationType.TeamChest);
            EventNotificationController.I!.UpdateNotifications();
            game.Until(() => badge.redNotification!.ActiveInTree, what: "the red badge");
            button.OnClick();
            game.Until(() => SocialPopUpManager.Instance.IsPopUpShowing(SocialPopUpType.TeamChestJoin)).Seconds(0.5f);
            game.Tap("Join");
            game.UntilInRealTime(() => TeamChestLayer.instance is { isLoadData: true } && !TeamChestLayer.instance.IsLoading);
            Assert.True(SocialPopUpManager.Instance.IsPopUpShowing(SocialPopUpType.TeamChest));
            Assert.True(TeamChestManager.IsRegisterEvent);
            Assert.Equal(3, TeamChestLayer.instance!.Chain.Checkpoints.Count);
            Assert.Single(TeamChestLayer.instance.Ranking.Rows);
            Assert.True(TeamChestLayer.instance.Tutorial.IsOpen);
            game.Tap("Got it").Seconds(0.3f).PressBack().Seconds(0.5f);
            Assert.False(SocialPopUpManager.Instance.IsPopUpShowing(SocialPopUpType.TeamChest));
        });
    }

    // A player of a team who never opened the screen brings items from a level: the report registers them on its own, with
    // home in sight. The badge heard only the join popup's confirmation, and stayed red until home was entered again.
    [Fact]
    public void A_registration_made_with_home_in_sight_takes_the_red_badge_off_at_once()
    {
        AtHomeSignedInAtLevel(25, game =>
        {
            TeamClientTests.CreateTeam(game, "Wheel Keepers");
            var button = TeamChestHomeButton.instance!;
            game.UntilInRealTime(() => button.IsUpdateTimer);
            EventNotificationDot? badge = null;
            game.Until(() => (badge = button.Node.GetAllInChildren<EventNotificationDot>().SingleOrDefault(static dot =>
                dot.notificationType == EventNotificationType.TeamChest)) is { redNotification.ActiveInTree: true }, what: "the red badge");

            TeamChestManager.ReportScoreInSlilent(1, false, null);
            game.UntilInRealTime(static () => TeamChestManager.IsRegisterEvent);
            Assert.True(badge!.Node.ActiveInTree);
            Assert.False(badge.redNotification!.ActiveSelf);
        });
    }

    // The last chest reached, Continue claims the three chests in turn and then the rank reward, whose popup is the game's:
    // the screen, on the social layer above it, used to stay and hide it.
    [Fact]
    public void Continue_claims_each_chest_then_the_rank_reward_whose_popup_the_screen_makes_way_for()
    {
        AtHomeSignedInAtLevel(29, game =>
        {
            TeamClientTests.CreateTeam(game, "Rank Keepers");
            var button = TeamChestHomeButton.instance!;
            game.UntilInRealTime(() => button.IsUpdateTimer);
            button.OnClick();
            game.Until(() => SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin)).Seconds(0.5f);
            game.Tap("Join").UntilInRealTime(() => TeamChestLayer.instance is { isLoadData: true, IsLoading: false });
            game.Tap("Got it").Seconds(0.3f);
            var screen = TeamChestLayer.instance!;
            new TeamChestReportScore(isSendImmediate: true).OnClickCheatScore(600);
            game.UntilInRealTime(() => screen.userEventData?.info?.totalScore >= 600, what: "the last chest reached").Seconds(1.5f);
            var coins = GameData.GetCoin();

            // Each chest lands and waits for its Claim; opened, its Continue goes on to the next.
            for (var step = 0; step < 20 && !PopupManager.Instance.IsPopupActive(PopupID.ClaimReward); step++)
            {
                if (screen.Opening.IsClaimShown)
                    game.Tap(screen.Opening.ClaimButton);
                else if (game.CanTap("Continue"))
                    game.Tap("Continue");
                game.UntilInRealTime(() => !screen.IsLoading).Seconds(1.5f);
            }

            Assert.True(PopupManager.Instance.IsPopupActive(PopupID.ClaimReward), "no rank reward popup");
            Assert.False(SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChest), "the screen stayed over the rank reward");
            Assert.True(GameData.GetCoin() > coins);
            game.Seconds(1.5f);
            Assert.True(game.CanTap("reward_button_claim"), "the rank reward's button cannot be tapped");
        });
    }

    // A player of a team jumps to the chest's level on home: the team gifts and the join popup spend the flow's two popups,
    // and the join leads to the screen and its lesson. Once that closes, the flow ends and Play works. The weekly challenge's
    // notice used to open under the screen all the same, past the budget, and the chapter's picture after it waited for a home
    // clear of it: Play stayed grey, and the locks of what the next jump opened stayed on.
    [Fact]
    public void After_a_jump_to_its_level_joining_from_the_flow_leaves_home_playable_once_the_screen_closes()
    {
        AtHomeSignedInAtLevel(10, game =>
        {
            GameData.SetFinishProfileTutorial(true);
            game.PressBackUntilHomeAtRest();
            TeamClientTests.CreateTeam(game, "Wheel Keepers");
            PFKCheatManager.PerformCheatToLevel(25);
            game.UntilPopup(PopupID.TeamOffer).Seconds(1f).PressBack();
            game.Until(() => SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin), what: "the join popup").Seconds(0.5f);
            game.Tap("Join").UntilInRealTime(() => TeamChestLayer.instance is { isLoadData: true, IsLoading: false });
            game.Tap("Got it").Seconds(0.5f).PressBack().Seconds(0.5f);

            Assert.False(WeeklyChallengeManager.instance!.PopupWeeklyNotification.IsShown, "the weekly notice opened past the budget");
            // The chapter that the jump reached opens next, over a clear home, and the flow ends with it.
            game.Until(() => PopupManager.Instance.IsPopupActive(PopupID.UnlockJourney), what: "the new chapter").Seconds(3f).Tap("Continue");
            game.PressBackUntilHomeAtRest();
            Assert.Equal(0, StoryLoader.I.UserData.UnlockedJourney);
        });
    }

    // Without a team the join popup says what it takes, and its Continue leads to the team view to find one.
    [Fact]
    public void At_its_level_a_player_without_a_team_is_led_from_the_join_popup_to_the_team_view()
    {
        AtHomeSignedInAtLevel(25, game =>
        {
            game.Named("Ada");
            var button = TeamChestHomeButton.instance!;
            game.UntilInRealTime(() => button.IsUpdateTimer);
            button.OnClick();
            game.Until(() => SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin)).Seconds(0.5f);
            Assert.False(game.CanTap("Join"));
            game.Tap("Continue").Until(static () => Game.Shell.Views.ViewManager.I.CurrentView == Game.Shell.Views.ViewID.Guild, what: "the team view");
            game.UntilInRealTime(static () => Game.Social.Teams.SocialGuildManager.Instance!.GuildLayer is { IsShow: true, Panel: Game.Social.Teams.GuildPanel.NoTeam },
                what: "the teams to find").Seconds(1f).Screenshot("team-chest-find-team.png");
            Assert.False(SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin));
        });
    }

    // The same jump after a won level: the flow has a third popup, and the screen after a win asks for the screen that the join
    // is opening. The join's own opening took the flow's close action off it, so the flow waited for a close that never came:
    // Play stayed grey, and every flow after it was dropped.
    [Fact]
    public void After_a_won_level_and_a_jump_to_its_level_joining_from_the_flow_ends_the_flow_as_the_screen_closes()
    {
        AtHomeSignedInAtLevel(21, game =>
        {
            GameData.SetFinishProfileTutorial(true);
            game.PressBackUntilHomeAtRest();
            TeamClientTests.CreateTeam(game, "Win Keepers");
            game.PressBackUntilHomeAtRest();
            StateHome.instance!.IsReturningFromWin = true;
            PFKCheatManager.PerformCheatToLevel(25);
            game.UntilPopup(PopupID.TeamOffer).Seconds(1f).PressBack();
            game.Until(() => SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin), what: "the join popup").Seconds(0.5f);
            game.Tap("Join").UntilInRealTime(() => TeamChestLayer.instance is { isLoadData: true, IsLoading: false });
            game.Tap("Got it").Seconds(0.5f).PressBack().Seconds(3f);

            Assert.False(SocialPopUpManager.Instance!.IsAnyPopUpShowing);
            Assert.False(StateHome.instance.autoShowController.IsFlowRunning, "the flow still waits");
            Assert.True(StateHome.instance.playButton.IsInteractable, "Play stayed grey");
        });
    }

    // Each change of the season's state is told once, and the last one told is kept on the device, so a new look at the
    // same state tells nothing; while the season counts down to its opening the button shows its lock and no time. A player
    // registered for the season whose team the device has not kept is asked to join again, not shown a screen of no team.
    [Fact]
    public void Each_change_is_told_once_the_lock_shows_before_the_opening_and_a_registration_without_its_team_asks_to_join()
    {
        AtHomeSignedInAtLevel(29, game =>
        {
            TeamClientTests.CreateTeam(game, "Lock Keepers");
            var button = TeamChestHomeButton.instance!;
            game.UntilInRealTime(() => button.IsUpdateTimer);
            button.OnClick();
            game.Until(() => SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin)).Seconds(0.5f);
            game.Tap("Join").UntilInRealTime(() => TeamChestLayer.instance is { isLoadData: true, IsLoading: false });
            game.Tap("Got it").Seconds(0.3f).PressBack().Seconds(0.5f);
            Assert.True(TeamFeastHelper.IsJoinedEvent);

            var team = TeamChestManager.guildIdCached;
            TeamChestManager.guildIdCached = "";
            Assert.False(TeamFeastHelper.IsJoinedEvent);
            button.OnClick();
            game.Until(() => SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.TeamChestJoin), what: "the join popup").Seconds(0.5f);
            game.PressBack().Seconds(0.5f);
            TeamChestManager.guildIdCached = team;

            var told = 0;
            void Told() => told++;
            TeamChestManager.onEventCountDown += Told;
            try
            {
                var now = Clock.UtcNow;
                TeamChestManager.CachedEventTime(countDownOpen: now.AddHours(5), start: now.AddHours(-1), end: now.AddDays(3), close: now.AddDays(4));
                button.UpdateTimer();
                button.UpdateTimer();
                Assert.Equal((1, true, ""), (told, button.IsLockPictureShown, button.CaptionText));
                button.Restart();
                game.UntilInRealTime(() => button.IsUpdateTimer);
                Assert.Equal((1, true), (told, button.IsLockPictureShown));
            }
            finally
            {
                TeamChestManager.onEventCountDown -= Told;
            }
        });
    }

    // The tag under the button tells the season's state in words, "Opens in", while the lock shows before the opening and
    // there is no time to show; once it holds the time left, "Finished" or the join level, that stands alone.
    [Fact]
    public void The_button_tells_the_season_s_state_on_its_tag_in_each_language()
    {
        AtHomeSignedInAtLevel(29, game =>
        {
            var button = TeamChestHomeButton.instance!;
            game.UntilInRealTime(() => button.IsUpdateTimer);
            var now = Clock.UtcNow;
            (DateTime Open, DateTime Start, DateTime End, DateTime Close) countDown = (now.AddHours(5), now.AddHours(-1), now.AddDays(3), now.AddDays(4)),
                open = (now.AddHours(-1), now.AddHours(-2), now.AddDays(3), now.AddDays(4)),
                ended = (now.AddDays(-3), now.AddDays(-4), now.AddDays(1), now.AddHours(-1));
            void At((DateTime Open, DateTime Start, DateTime End, DateTime Close) season)
            {
                TeamChestManager.CachedEventTime(season.Open, season.Start, season.End, season.Close);
                button.UpdateTimer();
                game.Frames(2);
            }

            At(countDown);
            Assert.Equal(("Opens in", "", true), (button.StatusText, button.CaptionText, button.IsLockPictureShown));
            foreach (var (language, words) in (ReadOnlySpan<(string, string)>)[("JP", "開始まで"), ("KR", "시작까지")])
            {
                Game.Content.Localization.LocalizationManager.Current.SetLanguage(language, force: true);
                button.UpdateTimer();
                game.Frames(2);
                Assert.Equal(words, button.StatusText);
            }
            Game.Content.Localization.LocalizationManager.Current.SetLanguage("EN", force: true);
            // The time left stands alone on the tag, and no words of the state over the chest.
            At(open);
            Assert.Equal("", button.StatusText);
            Assert.Matches(@"^\dd \d+h$", button.CaptionText);
            At(ended);
            Assert.Equal(("", "Finished"), (button.StatusText, button.CaptionText));

            At(open);
            GameData.ForceUpdateLevel(20);
            button.UpdateTimer();
            Assert.Equal(("", "Lv. 25"), (button.StatusText, button.CaptionText));
        });
    }

    // A game on a server of its own, at the level given, signed in and at home with the team chest's button set up.
    // The button's chest rests in its idle; struck, it plays its hit once and then its idle again, looping. Nothing heard the
    // strike before, and the button showed a still picture.
    [Fact]
    public void A_struck_home_button_plays_its_chest_s_hit_and_goes_back_to_its_idle()
    {
        AtHomeSignedInAtLevel(25, game =>
        {
            var button = TeamChestHomeButton.instance!;
            game.UntilInRealTime(() => button.IsShown).Frames(2);
            var icon = button.iconSkeleton;
            Assert.True(icon.Node.ActiveInTree);
            Assert.Equal((TeamChestHomeIcon.Idle, true, true), (icon.Current?.Name, icon.IsLooping, icon.IsPlaying));

            List<string> started = [];
            icon.Started += clip => started.Add(clip.Name);
            button.PlayAnimation_OnFirstImpact();
            game.Frames(2);
            Assert.Equal([TeamChestHomeIcon.Hit], started);
            Assert.False(icon.IsLooping);

            game.Seconds(icon.DurationOf(TeamChestHomeIcon.Hit) + 0.2f);
            Assert.Equal([TeamChestHomeIcon.Hit, TeamChestHomeIcon.Idle], started);
            Assert.Equal((TeamChestHomeIcon.Idle, true), (icon.Current?.Name, icon.IsLooping));
        });
    }

    static void AtHomeSignedInAtLevel(int level, Action<GamePilot> story)
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        var folder = Directory.CreateTempSubdirectory("tovikon-");
        Scenario.RunIn(folder.FullName, Scenario.Epoch, game =>
        {
            (Outside.HasSocialServer, Outside.Social.Address) = (true, address);
            GameData.ForceUpdateLevel(level);
            game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn && TeamChestHomeButton.instance is { IsInit: true });
            story(game);
        });
        folder.Delete(recursive: true);
    }
}
