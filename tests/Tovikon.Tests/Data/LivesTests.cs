/*
 * Checks the store of lives, the timed rewards and the on-screen counter through static calls on
 * Heart and GameData. A test hands one or two steps to Scenario.Run; a second step is a later run
 * of the game that finds what the first one saved. Time moves only when a test moves it, so
 * countdowns can be compared exactly. Expected numbers start from a new player's five lives, which
 * is also the most that time gives back.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;

namespace Tovikon.Tests.Data;

public class LivesTests
{
    /// <summary>
    /// The first run leaves 5 - 3 = 2 lives. The rows pin the boundary: at exactly 30 minutes there
    /// are still 2, at 31 there are 3, and at 90 there are 4 because the third half hour has not
    /// yet been passed. 1000 minutes would give far more, but the count stops at 5.
    /// </summary>
    [Theory]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(90, 4)]
    [InlineData(1000, 5)]
    public void Lives_come_back_every_half_hour_even_while_the_game_is_closed(int minutesAway, int lives) => Scenario.Run(
        static _ => Heart.IncreaseHeart(-3),
        game =>
        {
            game.Time.Advance(TimeSpan.FromMinutes(minutesAway));
            Assert.Equal(lives, Heart.GetHeart());
        });

    [Fact]
    public void A_life_lost_after_a_long_absence_is_taken_from_the_lives_that_came_back_meanwhile() => Scenario.Run(static game =>
    {
        // Three lives are left, and 100 minutes fill them to 5 before the next loss, which gives 4
        // and a fresh half hour. If the loss were taken from the stale 3, the result would be
        // lower and the countdown already partly run.
        Heart.IncreaseHeart(-2);
        game.Time.Advance(TimeSpan.FromMinutes(100));
        Heart.IncreaseHeart(-1);
        Assert.Equal((4, "30m 0s"), (Heart.GetHeart(), Heart.TimeToNextHeart()));
    });

    [Fact]
    public void Setting_the_clock_back_or_changing_zone_neither_blocks_nor_hastens_a_life() => Scenario.Run(static game =>
    {
        // Taking nine from five stops at 0, and the single call counts as one loss in the streak,
        // not nine.
        Heart.IncreaseHeart(-9);
        Assert.Equal((0, 1, true), (Heart.GetHeart(), GameData.GetCurrentLoseStreak(), GameData.LostFirstHeart()));

        game.Time.Zone = Zones.Ahead(9);
        Assert.Equal(0, Heart.GetHeart());

        // The countdown must stay at a full half hour although the wall clock now reads three days
        // earlier. A countdown taken from wall-clock time would show days.
        game.Time.ShiftWallClock(TimeSpan.FromDays(-3));
        Assert.Equal("30m 0s", Heart.TimeToNextHeart());
        game.Skip(TimeSpan.FromMinutes(30));
        Assert.Equal(1, Heart.GetHeart());
    });

    [Fact]
    public void Timed_rewards_run_on_from_their_end_or_from_now() => Scenario.Run(static game =>
    {
        var halfHour = new AnimateResource(HeartMinute: 30, LightningMinute: 30);
        game.StartData();
        // Traced: the first grant gives 30 minutes; ten minutes later 20 are left and 20 + 30 =
        // 50; after 500 more the reward has long ended, so the new one counts from now and gives
        // 30, with no debt for the gap.
        foreach (var (minutesLater, minutesLeft) in new[] { (0, 30), (10, 50), (500, 30) })
        {
            game.Time.Advance(TimeSpan.FromMinutes(minutesLater));
            GameData.IncreaseResources(halfHour);
            Assert.Equal(minutesLeft, Heart.GetUnLimitHeartTimeRemaining());
            Assert.Equal(minutesLeft, MinuteBoosterData.GetBoosterMinuteRemainingTime(MinuteBoosterData.Lightning));
        }
    });

    // The developer's clock moves every timer of the game alike: the lives, the unlimited lives and the timed boosters ran on
    // the device's own clock, so a tester who moved the clock on still had unlimited lives and no life came back.
    [Fact]
    public void The_developers_clock_moves_the_lives_the_unlimited_lives_and_the_timed_boosters() => Scenario.Run(static game =>
    {
        game.StartData();
        Heart.IncreaseHeart(-2);
        GameData.IncreaseResources(new AnimateResource(HeartMinute: 90, LightningMinute: 90));
        // One hour on, 90 - 60 = 30 minutes remain. The lives go from 3 to 4, not 5, as the second
        // half hour is reached but not yet passed.
        RealTimeManager.CheatLocalTime.Value = true;
        RealTimeManager.CheatHour.Value = 1;
        Assert.Equal((30, 30), (Heart.GetUnLimitHeartTimeRemaining(), MinuteBoosterData.GetBoosterMinuteRemainingTime(MinuteBoosterData.Lightning)));
        Assert.Equal(4, Heart.GetHeart());

        RealTimeManager.CheatHour.Value = 2;
        Assert.Equal((false, false, 5), (Heart.isUnlimitHeartTime(), MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.Lightning), Heart.GetHeart()));
        // Time granted under the shift runs from the shifted now.
        GameData.IncreaseResources(new AnimateResource(HeartMinute: 15));
        Assert.Equal(15, Heart.GetUnLimitHeartTimeRemaining());
    });

    /// <summary>
    /// Grants made with isIgnoreForceUpdate are saved but not applied until a Heart counter is on
    /// screen, so they have to survive a restart and add up.
    /// </summary>
    [Fact]
    public void Grants_held_back_over_two_runs_all_arrive_when_the_counter_appears() => Scenario.Run(
        static _ =>
        {
            Heart.IncreaseHeart(-4);
            GameData.IncreaseResources(new AnimateResource(Heart: 2, HeartMinute: 30), isIgnoreForceUpdate: true);
        },
        static game =>
        {
            GameData.IncreaseResources(new AnimateResource(Heart: 1, HeartMinute: 15), isIgnoreForceUpdate: true);
            Assert.Equal((1, false), (Heart.GetHeart(), Heart.isUnlimitHeartTime()));

            // The held grants are 2 + 1 lives and 30 + 15 minutes. On top of the one life left
            // they make 4 lives and 45 minutes.
            ShowCounter(game);
            Assert.Equal((4, 45), (Heart.GetHeart(), Heart.GetUnLimitHeartTimeRemaining()));
        });

    [Fact]
    public void The_counter_shows_full_then_the_countdown_then_the_unlimited_time() => Scenario.Run(static game =>
    {
        var counter = ShowCounter(game);
        Assert.Equal([LocalizationUtil.GetText("home_live_full"), "5"], Texts(counter));

        // The labels are read straight after the call, without a frame in between, so SetLive
        // itself has to refresh the counter.
        Heart.SetLive(4);
        Assert.Equal(["30m 0s", "4"], Texts(counter));

        Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(90));
        // Here the test sets AllowStart and calls _Update by hand, so the unlimited time shows
        // without waiting for a frame. The number of lives is then blank.
        Heart.AllowStart = true;
        counter._Update();
        Assert.Equal(["1h 30m", ""], Texts(counter));
    });

    /// <summary>
    /// Builds the counter under a canvas and runs frames, so that it has started before a test
    /// reads its labels.
    /// </summary>
    static Heart ShowCounter(GamePilot game)
    {
        var counter = World.Add(new RectNode().With(new Canvas())).AddChild(new RectNode()).Add<Heart>();
        game.Frames();
        return counter;
    }

    /// <summary>
    /// The order of the labels in the tree matters to the callers: the time or status text comes
    /// first, the number of lives second.
    /// </summary>
    static IEnumerable<string> Texts(Heart counter) => counter.Node.GetAllInChildren<Label>().Select(label => label.Text);
}
