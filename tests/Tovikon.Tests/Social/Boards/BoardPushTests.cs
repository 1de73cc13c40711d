using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.SignIn;
using Tovikon.Tests.Social.Profiles;

namespace Tovikon.Tests.Social.Boards;

public class BoardPushTests
{
    const string World = "board_player";
    const string Season = "board_player_seasonal";

    static SocialLeaderboardManager Boards => SocialLeaderboardManager.Instance!;

    static bool Pushed(GamePilot game, SocialLeaderboardLayer board, bool forced)
    {
        bool? pushed = null;
        board.PushScore(forced, answer => pushed = answer);
        return SocialPlayer.Flag(game, () => pushed);
    }

    static void Settled(GamePilot game) =>
        game.UntilInRealTime(() => Boards.listLeaderboard.All(board => !board.isPushingScoreToLeaderboard), what: "the boards' pushes to be answered");

    /// <summary>The player's value on a board as the server now holds it, asked a second after any same question, as the client allows.</summary>
    static long ValueOn(GamePilot game, string board)
    {
        List<Dictionary<string, object?>>? around = null;
        game.Seconds(1.1f);
        LeaderboardManager.instance!.Caching.Clear();
        Boards.GetAroundRanks(board, LeaderboardType.PlayerLeaderboard, 1, false, false, answer => around = answer ?? []);
        var me = SocialPlayer.Answer(game, () => around).Single(entry => (string)entry["uid"]! == LoginManager.CurrentUser!.UserId);
        return (long)me["value"]!;
    }

    [Fact]
    public void Won_levels_fill_the_season_and_each_board_sends_only_what_its_rule_lets_through()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            var world = Boards.FindLeaderboardWithID(World)!;
            var season = Boards.FindLeaderboardWithID(Season)!;
            Assert.False(Pushed(game, world, forced: true), "no name, no push");

            // Saving the name pushes the player's boards, forced: the season sends nothing rather than its cleared -1.
            ProfileScreensTests.Named(game, "Ada");
            Settled(game);
            Assert.Equal((12, 0), (world.GetLastPush, season.GetLastPush));
            Assert.False(Pushed(game, world, forced: false), "the same level again");

            // The run's first win pushes every board: its level, and its season point.
            game.StartAtLevel(12).WinLevel();
            Settled(game);
            Assert.Equal((13, 0), (world.GetLastPush, season.GetLastPush));
            Assert.Equal(1, ValueOn(game, Season));

            // The next win is kept for a later push; a point won while a push is on its way is kept for the one after.
            GameData.IncreaseLevel();
            Assert.Equal((13, 1), (world.GetLastPush, season.GetLastPush));
            Boards.ShowLeaderboard(Season, pushScore: true, hideAll: true);
            Assert.True(season.isPushingScoreToLeaderboard);
            Boards.IncreaseSeasonalScore(Season, 1);
            Settled(game);
            Assert.Equal(1, season.GetLastPush);
            Assert.Equal(2, ValueOn(game, Season));

            // Cleared account data sends every board again; the season adds nothing.
            SocialAdvanceListener.Leaderboard.OnClearLastPush!();
            Assert.Equal((-1, -1), (world.GetLastPush, season.GetLastPush));
            Assert.True(Pushed(game, season, forced: true));
            Assert.Equal(2, ValueOn(game, Season));

            // Shown with its push flag after a level, the board pushes and then asks for its lists again, past the server's
            // guard against the same question within a second, and draws the player once among them.
            GameData.IncreaseLevel();
            Boards.ShowLeaderboard(World, pushScore: true, hideAll: true);
            Assert.False(season.IsShowLB);
            game.UntilInRealTime(() => world is { isPushingScoreToLeaderboard: false, Cover: LeaderboardCover.None }
                && world.Rows.Any(row => row.IsMe && row.Info!["value"] is 15L), what: "the world's lines with the level pushed");
            Assert.Equal(15, world.GetLastPush);
            Assert.Single(world.Rows, row => row.IsMe);
            var places = world.Rows.Where(row => !row.IsSpacer).Select(row => (int)row.Info!["rank"]!).ToList();
            Assert.Equal(places.Order().Distinct(), places);
        });
    }

    // A profile saved field by field, or a join that writes the level and then loads the team, asks for a board's push
    // several times within a second. Each after the first waited what was left of the second on a clock of its own, ended
    // a hair short of the client's, and was turned away as a call too fast, its score unsent; one asked while a push was
    // on its way was refused, and a level won meanwhile reached the board only with some later push. One asked while a
    // push waited out its second, the first already answered, went on its own after it and was answered false, for that
    // push had taken its level along: every other round here has the first push answered before the others are asked.
    [Fact]
    public void Pushes_asked_for_within_a_second_all_reach_the_board_with_what_holds_when_they_go()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            ProfileScreensTests.Named(game, "Ada");
            Settled(game);
            var world = Boards.FindLeaderboardWithID(World)!;
            for (var round = 0; round < 12; round++)
            {
                var answers = new List<bool>();
                world.PushScore(true, answers.Add);
                if (round % 2 == 1)
                    game.UntilInRealTime(() => answers.Count == 1, what: "the first push answered");
                else
                    game.Frames(1 + round * 4);
                world.PushScore(true, answers.Add);
                GameData.IncreaseLevel();
                world.PushScore(false, answers.Add);
                game.UntilInRealTime(() => answers.Count == 3, what: "the three pushes answered");
                Assert.Equal([true, true, true], answers);
                Assert.Equal(13 + round, world.GetLastPush);
            }
            Assert.Equal(24, ValueOn(game, World));
        });
    }
}
