using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Screen;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Tests.Social.TeamChest;

public class TeamChestHomeTests
{
    [Fact]
    public void Below_its_level_the_button_reads_the_level_and_at_it_a_player_of_a_team_joins_from_home_and_meets_the_lesson()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        var folder = Directory.CreateTempSubdirectory("tovikon-");
        Scenario.RunIn(folder.FullName, DateTimeOffset.UtcNow, game =>
        {
            Outside.HasSocialServer = true;
            Outside.Social.Address = address;
            GameData.ForceUpdateLevel(23);
            game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn && TeamChestHomeButton.instance is { IsInit: true });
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
        folder.Delete(recursive: true);
    }

    // Without a team the join popup says what it takes, and its Continue leads to the team view to find one.
    [Fact]
    public void At_its_level_a_player_without_a_team_is_led_from_the_join_popup_to_the_team_view()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        var folder = Directory.CreateTempSubdirectory("tovikon-");
        Scenario.RunIn(folder.FullName, DateTimeOffset.UtcNow, game =>
        {
            (Outside.HasSocialServer, Outside.Social.Address) = (true, address);
            GameData.ForceUpdateLevel(25);
            game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn && TeamChestHomeButton.instance is { IsInit: true });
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
        folder.Delete(recursive: true);
    }
}
