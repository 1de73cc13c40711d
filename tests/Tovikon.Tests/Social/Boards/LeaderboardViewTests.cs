using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Boards.View;
using Tovikon.Game.Social.SignIn;
using Tovikon.Tests.Social.Profiles;

namespace Tovikon.Tests.Social.Boards;

public class LeaderboardViewTests
{
    static StateLeaderboard View => StateLeaderboard.Instance!;

    [Fact]
    public void The_tab_is_locked_below_its_level_and_then_shows_the_player_once_below_the_top_pinned_while_out_of_sight()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(
            game =>
            {
                ProfileScreensTests.SignedIn(game, address, level: 3);
                game.Tap("LeaderBoardTab").Seconds(0.5f);
                Assert.True(View.IsLockShown);
                Assert.Null(View.ShownBoard);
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

                game.Tap("Country");
                game.UntilInRealTime(() => View.ShownBoard is { lastFilter: true, Cover: LeaderboardCover.None } board && board.Rows.Any(row => row.IsMe),
                    what: "the country's board");
                Assert.All(View.ShownBoard!.Rows.Where(row => !row.IsSpacer), row => Assert.Equal(SocialAccountData.UserCountry, row.Info!["filterValue"]));
            });
    }
}
