/*
 * Opens a demo by name and checks that it works on a game of its own, apart from the player's. The
 * first test sets a level and a setting in the player's game, lets the chat demo sign in to a
 * local server, then closes it and looks at both games again. Order matters there: the stop has to
 * finish before the leftovers are checked. The second test asks for a name the catalogue lacks.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Tools.Demos.Runner;
using Tovikon.Services;
using Tovikon.Tests.Social;

namespace Tovikon.Tests.Tools;

public class DemoRunnerTests
{
    [Fact]
    public void A_demo_signs_in_and_makes_a_team_in_a_copy_of_its_own_and_leaves_the_players_game_as_it_was() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        (Outside.HasSocialServer, Outside.Social.Address) = (true, server.Address);
        GameData.ForceUpdateLevel(40);
        Settings.Set("players_own", "kept");

        var window = DemoWindow.Open("chat")!;
        var copy = window.Copy!;
        // The path is kept before the close, to check afterwards that this very folder is gone.
        var scratch = copy.ScratchFolder;
        game.UntilInRealTime(() => window.Heard.Any(static line => line.Line == "OnLoadGuildMembers Success: True") && copy.PictureCount > 0);

        Assert.StartsWith(Path.GetTempPath(), scratch, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(scratch, "settings.db")));
        Assert.DoesNotContain(window.Heard, static line => line.Level == LogLevel.Error);
        Assert.False(LoginManager.IsLoggedIn);

        window.Close();
        // Closing only starts the stop, so the folder is looked at once this task has ended. A
        // failed task is completed too, hence the separate check for success.
        game.UntilInRealTime(() => DemoWindow.Stopping.IsCompleted);
        Assert.True(DemoWindow.Stopping.IsCompletedSuccessfully);
        Assert.False(Directory.Exists(scratch));
        Assert.False(copy.IsRunning);
        Assert.Equal(40, GameData.GetCurrentLevel());
        Assert.Equal("kept", Settings.GetString("players_own"));
        Assert.False(LoginManager.IsLoggedIn);
    });

    [Fact]
    public void A_name_that_no_demo_has_opens_nothing_and_says_which_there_are() => Scenario.Run(static game =>
    {
        Assert.Null(DemoWindow.Open("nothing"));
        Assert.Null(DemoWindow.Instance);
        Assert.Contains(DemoCatalogue.All, static demo => demo.Name == "chat");
    });
}
