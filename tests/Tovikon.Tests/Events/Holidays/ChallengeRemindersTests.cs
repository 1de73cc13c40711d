/*
 * Checks when holiday reminders fall due, by driving a NotificationController on the scenario's
 * clock and reading back the definitions it has scheduled. Start builds the controller,
 * SetHolidayEventConfig gives it the event's first day and length, and
 * StartHolidayChallengeNotifications marks the player's join, which swaps the HC_MidDays and
 * HC_LastDay reminders for the HC_Ch ones. Expected times are worked out from Clock.Now, so where
 * a test moves the clock decides which mornings are still ahead.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Shell.Notifications;

namespace Tovikon.Tests.Events.Holidays;

public class ChallengeRemindersTests
{
    static NotificationController Start(GamePilot game)
    {
        Settings.Set(NotificationController.CheatLocalTimeKey, 1);
        NotificationController.FetchConfig(null);
        _ = LocalizationManager.Current;
        var scheduler = World.Spawn(new NotificationController());
        scheduler.HolidayReminders = new HolidayChallengeNotification(scheduler);
        game.Frames(3);
        return scheduler;
    }

    /// <summary>
    /// Sorted by time, so index 0 is the next reminder due; definitions that exist but are not
    /// scheduled are left out.
    /// </summary>
    static List<(string Id, DateTime At)> Due(NotificationController scheduler, string prefix) =>
        [.. scheduler.Notifications.Where(one => one.id.StartsWith(prefix, StringComparison.Ordinal) && one.IsScheduled)
            .Select(static one => (one.id, one.dateTimeNeedToPush)).OrderBy(static one => one.dateTimeNeedToPush)];

    [Fact]
    public void A_join_schedules_the_mornings_still_ahead_and_clears_the_reminders_of_not_joining() => Scenario.Run(static game =>
    {
        var scheduler = Start(game);
        var today = Clock.Now.Date;
        scheduler.SetHolidayEventConfig(today, 6);
        // Six days from today: D2 to D6 fall at nine on the next five mornings, the last-day
        // reminder at nine on start + 6.
        Assert.Equal([.. Enumerable.Range(2, 5).Select(day => ($"HC_MidDays_D{day}", today.AddDays(day - 1).AddHours(9))), ("HC_LastDay", today.AddDays(6).AddHours(9))],
            Due(scheduler, "HC_"));

        scheduler.StartHolidayChallengeNotifications(); // at noon: the first morning has passed
        // HC_Ch_2 to HC_Ch_7 come one a day from tomorrow, at nine except HC_Ch_3, which is due at
        // noon.
        Assert.Equal([.. Enumerable.Range(1, 6).Select(day => ($"HC_Ch_{day + 1}", today.AddDays(day).AddHours(day == 2 ? 12 : 9)))],
            Due(scheduler, "HC_"));
        Assert.True(scheduler.HolidayReminders!.IsHolidayNotification("HC_Ch_3"));
        Assert.False(scheduler.HolidayReminders.IsHolidayNotification("HC_MidDays_D2"));
    });

    [Fact]
    public void A_holiday_length_past_any_calendar_schedules_no_reminders() => Scenario.Run(static game =>
    {
        var scheduler = Start(game);
        scheduler.SetHolidayEventConfig(Clock.Now.Date, int.MaxValue);
        Assert.Empty(Due(scheduler, "HC_"));
    });

    [Fact]
    public void A_join_before_nine_keeps_its_first_morning_and_a_week_later_the_reminders_come_back() => Scenario.Run(static game =>
    {
        var scheduler = Start(game);
        // Noon plus 20 hours is eight the next morning, so nine o'clock is still an hour ahead.
        game.Skip(TimeSpan.FromHours(20));
        var today = Clock.Now.Date;
        scheduler.SetHolidayEventConfig(today.AddDays(-1), 14);
        scheduler.StartHolidayChallengeNotifications();
        Assert.Equal(("HC_Ch_1", today.AddHours(9)), Due(scheduler, "HC_")[0]);

        game.Skip(TimeSpan.FromDays(7));
        // A week after the join, this first call drops the stored start date and leaves nothing
        // scheduled; only the second call brings the ordinary reminders back.
        scheduler.SetHolidayEventConfig(today.AddDays(-1), 14);
        Assert.False(Settings.Has("HolidayChallengeStartDate"));
        Assert.Empty(Due(scheduler, "HC_"));
        scheduler.SetHolidayEventConfig(today.AddDays(-1), 14);
        // Day 9 of an event begun on today - 1 is today + 7, the date the clock now shows.
        Assert.Equal(("HC_MidDays_D9", today.AddDays(7).AddHours(9)), Due(scheduler, "HC_")[0]);
        var definitions = scheduler.Notifications.Count;
        scheduler.SetHolidayEventConfig(today.AddDays(-1), 14);
        Assert.Equal(definitions, scheduler.Notifications.Count); // each day between has one definition, however often it is scheduled
    });

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)] // a first and a last day, nothing between
    [InlineData(2, 3)] // one day between
    public void Short_events_have_fewer_reminders_and_one_of_no_days_none(int days, int reminders) => Scenario.Run(game =>
    {
        var scheduler = Start(game);
        // Starting tomorrow keeps mornings already past from lowering the count.
        scheduler.SetHolidayEventConfig(Clock.Now.Date.AddDays(1), days);
        Assert.Equal(reminders, Due(scheduler, "HC_").Count);
    });
}
