/*
 * Drives the level clock through its whole life by hand: start, ticking, closed gate, bar stages,
 * added time, win and time up. Most tests start from StartClock and then step the clock themselves
 * through _Update with chosen seconds, so the results are exact and don't hang on frame length.
 * Two tests use StartTimerLevel instead, where the clock runs inside a played level and the popups
 * follow. The clock is shared state reached through StateManager, so each test sets it up again
 * inside its own Scenario.Run.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Hud;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.LevelUi;

public class ClockTests
{
    static ClockController Clock => StateManager.I.StateGame.ClockController;

    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(125, "02:05")]
    [InlineData(600, "10:00")]
    [InlineData(3600, "60:00")]
    public void The_time_reads_as_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, ClockController.FormatTime(seconds));

    /// <summary>
    /// Launch comes first because the Clock property is read through the running state. The gate is
    /// opened last, since a closed one holds the time still, and the sounds heard during the launch
    /// are dropped so that later counts hold the clock's own.
    /// </summary>
    static void StartClock(GamePilot game, float seconds)
    {
        game.Launch();
        Clock.Init(seconds, seconds);
        Clock.InitTotalTime(seconds);
        Clock.UnlockPreventStartClock(true);
        game.Heard.Clear();
    }

    [Fact]
    public void The_last_six_seconds_tick_and_the_end_is_queued_once() => Scenario.Run(static game =>
    {
        StartClock(game, 8f);
        // Twenty steps of 0.5 make 10 seconds against the 8 on the clock, so the last steps fall
        // after the end and would show a repeated tick or a time below zero.
        for (var step = 0; step < 20; step++)
            Clock._Update(0.5f);
        Assert.Equal(6, game.Heard.Count(sound => sound.StartsWith("Clock", StringComparison.Ordinal)));
        Assert.Equal(("00:00", 0f, true), (Clock.Text, Clock.RemainTime, Clock.IsTimeUp));
    });

    [Fact]
    public void A_closed_gate_stops_the_clock_and_reset_shows_nothing_left() => Scenario.Run(static game =>
    {
        StartClock(game, 30f);
        Clock.UnlockPreventStartClock(false);
        Clock._Update(5f);
        Assert.Equal(("00:30", 30f), (Clock.Text, Clock.RemainTime));
        Clock._Reset();
        Assert.Equal("00:00", Clock.Text);
        Clock.Init(12f, 12f);
        Assert.Equal("00:12", Clock.Text);
    });

    [Fact]
    public void The_bar_turns_as_stars_are_lost_and_stays_full_above_the_first_total() => Scenario.Run(static game =>
    {
        // With a total of 100, 40 seconds gone leave 60 (fill 0.6, stage 0), 15 more leave 45
        // (stage 1) and 30 more leave 15 (stage 2).
        StartClock(game, 100f);
        Clock._Update(40f);
        Clock.InitTotalTime(100f);
        Assert.Equal((0, 0.6f), (Clock.BarStage, Clock.BarFill));
        Clock._Update(15f);
        Clock.InitTotalTime(100f);
        Assert.Equal(1, Clock.BarStage);
        Clock._Update(30f);
        Clock.InitTotalTime(100f);
        Assert.Equal(2, Clock.BarStage);
        Assert.All(Clock.LevelSets.Single(rule => rule.MainUIObject.ActiveSelf).StarsMarks, mark => Assert.True(mark.GreyScaleEffect.Grey));

        // 150 left of a total of 100 would be a fill of 1.5, and the bar must stop at 1.
        Clock.SetTimeAfterTimeUp(150f);
        Clock.InitTotalTime(100f);
        Assert.Equal((1f, false), (Clock.BarFill, Clock.IsTimeUp));
    });

    [Fact]
    public void Two_quick_adds_count_from_the_first_ones_target() => Scenario.Run(static game =>
    {
        StartClock(game, 20f);
        Clock.AddTime(10f);
        game.Seconds(0.3f);
        // At 0.3 seconds the first add is still counting up towards 30. The second must add to
        // that 30 and give 35, not to the number shown on the way.
        Clock.AddTime(5f);
        game.Seconds(1.5f);
        Assert.Equal((35f, "00:35", 35f), (Clock.RemainTime, Clock.Text, Clock.TotalTime));
    });

    [Fact]
    public void A_level_won_as_the_time_runs_out_is_not_lost() => Scenario.Run(static game =>
    {
        StartClock(game, 1f);
        // The flag has to stand before the update that uses up the last second, as the clock asks
        // for it at that moment.
        GameRefManager.I.SetWinFlag(true);
        Clock._Update(2f);
        Assert.False(Clock.IsTimeUp);
    });

    // Nothing in the game's flow puts a level under the clock, so the scenario does.
    static void StartTimerLevel(GamePilot game)
    {
        game.StartAtLevel(24);
        LevelController.InstallRule(MergeGameController.Instance.GetLevelData(GameRefManager.I.CurrentLevel), GameRuleType.Timer);
        GameRefManager.I.StartTimer();
    }

    [Fact]
    public void The_testers_one_second_runs_a_timer_level_out() => Scenario.Run(static game =>
    {
        App.IsDev = true;
        StartTimerLevel(game);
        game.Press(Key.F1).Frames(2);
        game.ScrollIntoView(game.FindButton("Set time to 1s").Node).Tap("Set time to 1s");
        game.Press(Key.F1).Frames(2);
        // A range, because the clock already runs during the frames that close the panel.
        Assert.InRange(Clock.RemainTime, 0.5f, 1f);
        game.UntilPopup(PopupID.TimeUp, patienceSeconds: 5f);
    });

    [Fact]
    public void A_won_timer_level_stops_its_clock_and_opens_the_complete_popup_once() => Scenario.Run(static game =>
    {
        StartTimerLevel(game);
        // Frozen on purpose, so that the win has a freeze to end.
        Clock.StartFreeze();
        game.WinLevel().UntilPopup(PopupID.Compliment);
        Assert.False(Clock.IsFreeze);
        Assert.Equal((25, 1), (GameData.GetCurrentDisplayLevel(), game.Sent("level_end").Count()));
    });
}
