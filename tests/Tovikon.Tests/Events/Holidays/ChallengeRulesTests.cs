/*
 * Exercises the rules of the holiday challenge: joining, day turns, wins, gifts, resets, the end
 * and automatic openings. Challenge loads a config into a new manager, Join records a join at the
 * current time, and the tests then skip the clock and read the outcome from the manager or the
 * saved data. The player's status is saved outside the manager, so a second manager works on the
 * same join. The last test stands apart and covers an item line's text.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Holidays.Challenge;
using static Tovikon.Game.Events.Holidays.Challenge.HolidayCheckpointMainState;

namespace Tovikon.Tests.Events.Holidays;

public class ChallengeRulesTests
{
    // Scenarios start at noon on Wednesday 4 March 2026.
    static HolidayChallengeManager Challenge(string end = "2026-03-20", string start = "2026-03-01", bool enable = true)
    {
        // The config is static and LoadConfig reads it, so it must be set before that call.
        FirebaseRemoteConfigMgr.HolidayChallengeConfig = JsonNode.Parse($$"""
            { "enable": {{(enable ? "true" : "false")}}, "startDate": "{{start}}", "endDate": "{{end}}", "loop": { "type": "none" },
              "levelUnlock": 1, "isResetAvailable": true, "coinToReset": 1000 }
            """)!.AsObject();
        var manager = World.Add(new Node("Challenge")).Add(new HolidayChallengeManager());
        manager.LoadConfig();
        return manager;
    }

    /// <summary>
    /// SetEventEndTime fixes the join and end times from the clock, so call this at the moment the
    /// player should join. Complete then gives the status its seven days, without wins, before it
    /// is saved.
    /// </summary>
    static HolidayChallengeStatus Join(HolidayChallengeManager manager)
    {
        manager.SetEventEndTime();
        var status = new HolidayChallengeStatus();
        status.Complete(HolidayChallengeManager.DefaultTotalDaysOfEvent);
        GameData.SaveHolidayChallengeStatus(status);
        return status;
    }

    static int[] Wins() => [.. HolidayChallengeManager.LoadStatus()!.checkpointDataList.Select(static day => day.currentProgress)];

    [Fact]
    public void The_first_opening_joins_and_days_turn_at_midnight_from_then() => Scenario.Run(static game =>
    {
        var challenge = Challenge();
        Assert.True(challenge.CheckConditionToShow());
        Join(challenge);
        var joined = challenge.JoinTime;
        Assert.Equal((new DateTime(2026, 3, 4), new DateTime(2026, 3, 20)), (joined.Date, challenge.EndTime));
        Assert.False(GameData.IsExtendTimeEventHolidayChallenge());
        Assert.Equal(1, challenge.GetCurrentDayActiveOfEvent(clamp: true));

        // Twelve hours from noon is midnight: the day turns by calendar date, not 24 hours after
        // the join.
        game.Skip(TimeSpan.FromHours(12));
        Assert.Equal(2, challenge.GetCurrentDayActiveOfEvent(clamp: true));
        game.Skip(TimeSpan.FromDays(7));
        // 12 March is the ninth calendar day counted from 4 March; clamping holds it to the
        // seventh.
        Assert.Equal((9, 7), (challenge.GetCurrentDayActiveOfEvent(clamp: false), challenge.GetCurrentDayActiveOfEvent(clamp: true)));

        challenge.SetEventEndTime();
        Assert.Equal(joined, challenge.JoinTime); // a later opening keeps the join
    });

    [Fact]
    public void A_join_with_fewer_than_seven_days_left_gets_seven_and_no_reset_after_the_end() => Scenario.Run(static game =>
    {
        var challenge = Challenge(end: "2026-03-07");
        Join(challenge);
        // A join on 4 March leaves only three days to the 7th, so the end moves to seven days
        // after the join time.
        Assert.Equal((challenge.JoinTime.AddDays(7), true), (challenge.EndTime, GameData.IsExtendTimeEventHolidayChallenge()));
        Assert.True(challenge.IsCanShowResetButton());

        // 8 March is past the configured end but before the extended one on the 11th, so the event
        // still shows.
        game.Skip(TimeSpan.FromDays(4));
        Assert.True(challenge.IsInExtendedPeriod());
        Assert.False(challenge.IsCanShowResetButton());
        Assert.True(challenge.CheckConditionToShow());
    });

    [Fact]
    public void From_ten_at_night_only_a_player_who_joined_may_go_on() => Scenario.Run(static game =>
    {
        var challenge = Challenge();
        // Noon plus 9:59 is 21:59, still open; one minute more reaches the cut-off.
        game.Skip(new TimeSpan(9, 59, 0));
        Assert.False(challenge.IsEventOutOfTimePerDay());
        game.Skip(TimeSpan.FromMinutes(1));
        Assert.True(challenge.IsEventOutOfTimePerDay());
        Join(challenge);
        Assert.False(challenge.IsEventOutOfTimePerDay());
        Assert.Equal(1, challenge.GetCurrentDayActiveOfEvent(clamp: true));
    });

    [Fact]
    public void Wins_fill_today_up_to_five_and_a_gift_fills_every_day_before() => Scenario.Run(static game =>
    {
        var challenge = Challenge();
        Join(challenge);
        // Six wins on day 1 store only five, the sixth being dropped. Two days later the next win
        // lands on day 3, and day 2 stays at 0.
        for (var i = 0; i < 6; i++)
            challenge.OnTriggerWinLevel();
        game.Skip(TimeSpan.FromDays(2));
        challenge.OnTriggerWinLevel();
        Assert.Equal([5, 0, 1, 0, 0, 0, 0], Wins());
        // Today's progress is 1; the steps passed are the sum over the days, 5 + 0 + 1 = 6.
        Assert.Equal((1, 6), (challenge.GetCurrentCheckpointProgress(), challenge.GetStepsPassedInEvent()));

        challenge.OnTriggerWinAllPreviousDay();
        var days = HolidayChallengeManager.LoadStatus()!.checkpointDataList;
        Assert.Equal([5, 5, 1, 0, 0, 0, 0], Wins());
        Assert.Equal([true, true, false], days.Take(3).Select(static day => day.isClaimed));
        Assert.Equal(finished, days[1].mainState);
    });

    /// <summary>
    /// Values run: wins, day's number, real day, state before, gift, state expected. Without a
    /// gift, five wins finish a past day or today; with fewer, a past day is missed, today is in
    /// progress and a later day stays locked.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, locked, false, notFinished)]
    [InlineData(2, 2, 3, locked, true, locked)] // a gift's day keeps its state
    [InlineData(5, 2, 3, notFinished, false, finished)]
    [InlineData(0, 3, 3, locked, false, inProgress)]
    [InlineData(5, 3, 3, inProgress, false, finished)]
    [InlineData(0, 4, 3, locked, false, locked)]
    [InlineData(3, 7, 8, inProgress, false, notFinished)] // the eighth day: the last one is past
    public void A_day_is_locked_open_done_or_missed_by_the_calendar(
        int wins, int dayNumber, int realDay, HolidayCheckpointMainState before, bool gift, HolidayCheckpointMainState after)
    {
        var day = new HolidayChallengeCheckpointData { dayNumber = dayNumber, currentProgress = wins, mainState = before, isClaimed = gift };
        // Both day counts go in: on real day 8 the clamp gives 7, and only the unclamped 8 tells
        // that day 7 is over.
        Assert.Equal(after, ChallengeDays.Derive(day, realDay, Math.Min(realDay, 7), 5));
    }

    [Fact]
    public void A_paid_reset_joins_again_now_and_counts_a_try_and_the_end_wipes_it_all() => Scenario.Run(static game =>
    {
        var challenge = Challenge();
        Join(challenge);
        challenge.OnTriggerWinLevel();
        game.Skip(TimeSpan.FromDays(1));
        challenge.ResetEventWithoutDestroyAnything();
        Assert.Null(HolidayChallengeManager.LoadStatus());
        Assert.Equal((new DateTime(2026, 3, 5), 2), (challenge.JoinTime.Date, GameData.LoadHolidayTryTime()));

        // 21 March lies after the end on the 20th. CheckConditionToShow wipes the data as well as
        // refusing, so it has to run before the start time is read.
        game.Skip(TimeSpan.FromDays(16));
        Assert.False(challenge.CheckConditionToShow());
        Assert.Equal(DateTime.MinValue, GameData.XmasChallengeLoadEventStartTime());
        Assert.Equal("01/01/0001 00:00:00", Settings.GetString("XmEvStartT"));
    });

    [Fact]
    public void Two_automatic_openings_a_day_and_the_count_carries_to_the_same_day_of_next_month() => Scenario.Run(static game =>
    {
        var challenge = Challenge(end: "2026-05-20");
        // A call that answers true uses up one of the day's openings, so IsAbleToAutoShow is no
        // plain query.
        Assert.Equal([true, true, false], new[] { challenge.IsAbleToAutoShow(), challenge.IsAbleToAutoShow(), challenge.IsAbleToAutoShow() });
        game.Skip(TimeSpan.FromDays(31));
        Assert.False(challenge.IsAbleToAutoShow()); // 4 April: the count of 4 March goes on
        game.Skip(TimeSpan.FromDays(1));
        Assert.Equal([true, true, false], new[] { challenge.IsAbleToAutoShow(), challenge.IsAbleToAutoShow(), challenge.IsAbleToAutoShow() });
    });

    [Fact]
    public void A_challenge_switched_off_shows_nothing_and_forgets_the_player() => Scenario.Run(static _ =>
    {
        Join(Challenge());
        var off = Challenge(enable: false);
        Assert.False(off.CheckConditionToShow());
        Assert.Null(HolidayChallengeManager.LoadStatus());
    });

    [Fact]
    public void An_item_line_names_its_item_in_the_player_s_language_each_time_it_shows() => Scenario.Run(static game =>
    {
        game.Launch();
        // The box starts inactive so that the label and item id are in place before the line first
        // shows.
        var box = World.Add(new RectNode("Item line").Inactive());
        var line = box.Add(new XmasItemTextUpdate { text = box.Add(new Label()), itemNameId = "shop_free_coins_title" });
        box.SetActive(true);
        var english = line.text!.PlainText;
        box.SetActive(false);
        LocalizationManager.Current.SetLanguage("JP", force: true);
        box.SetActive(true);
        Assert.Equal(("Win Free coins!", "無料コインをゲット！"), (english, line.text.PlainText));
    });
}
