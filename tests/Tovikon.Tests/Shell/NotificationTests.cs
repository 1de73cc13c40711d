/*
 * Tests the local reminders from the remote rules down to what is scheduled, stored and reported.
 * Most tests feed the rules through FetchConfig first, then spawn the controller with Start, and
 * read the outcome from the scheduler behind Outside.Notifications by way of Scheduled and Fired.
 * The rules are static and the controller works from them, so they have to be in place before
 * Start. The last test uses LocalNotifications alone, to check when its file is written.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.UiKit;
using Tovikon.Services;
using Tovikon.Services.Notifications;

namespace Tovikon.Tests.Shell;

public class NotificationTests
{
    /// <summary>
    /// Hours are taken only as a pair that fits the day: [5,3] runs backwards and [9,24] ends past
    /// 23, so both become 9 to 22, while [0,23] is the widest range accepted.
    /// </summary>
    [Theory]
    [InlineData("[5,3]", 9, 22)]
    [InlineData("[9,24]", 9, 22)]
    [InlineData("[0,23]", 0, 23)]
    [InlineData("[8,20]", 8, 20)]
    public void Allowed_hours_outside_the_day_fall_back_to_nine_to_ten(string hours, int from, int to) => Scenario.Run(_ =>
    {
        NotificationController.FetchConfig($$"""{"push_local_max_per_day":0,"push_min_interval_minutes":-5,"push_allow_time":{{hours}}}""");
        var rules = NotificationController.Config;
        // The other two rules fall back in the same way: a daily limit of 0 becomes 3, and an
        // interval of -5 minutes becomes 120.
        Assert.Equal((from, to, 3, 120), (rules.push_allow_time_from, rules.push_allow_time_to, rules.push_local_max_per_day, rules.push_min_interval_minutes));
    });

    /// <summary>
    /// The fortnight's reminder wants 21:00. With hours up to 22 it fires then, on day 14; with
    /// hours ending at 20 it moves to the next opening, 9:00 on day 15.
    /// </summary>
    [Theory]
    [InlineData("[9,22]", 21)]
    [InlineData("[9,20]", 9)]
    public void A_come_back_reminder_keeps_to_the_allowed_hours(string hours, int firesAt) => Scenario.Run(game =>
    {
        Settings.Set(NotificationController.CheatLocalTimeKey, 1);
        NotificationController.FetchConfig($$"""{"push_local_max_per_day":3,"push_min_interval_minutes":120,"push_allow_time":{{hours}}}""");
        var start = Clock.Now;
        Start(game);
        var fortnight = Fired("Time_14D");
        Assert.Equal(firesAt, fortnight.Hour);
        Assert.Equal(start.Date.AddDays(firesAt == 21 ? 14 : 15), fortnight.Date);
        Assert.Equal(5, Scheduled().Count);
    });

    [Fact]
    public void Reminders_on_one_day_are_spaced_apart_and_a_fourth_is_dropped() => Scenario.Run(static game =>
    {
        Settings.Set(NotificationController.CheatLocalTimeKey, 1);
        NotificationController.FetchConfig(null);
        var scheduler = Start(game);
        // Thirty days ahead lies beyond the come-back reminders that Start schedules, so only the
        // four added here compete for the day.
        var day = Clock.Now.Date.AddDays(30);
        scheduler.PushNotiNextSeason(NotificationController.Raver_Oravo, day.AddHours(9).AddMinutes(50));
        scheduler.PushNotiNextSeason(NotificationController.Zeve_Zuzo, day.AddHours(8));
        scheduler.PushNotiNextSeason(NotificationController.Buzzing_Treasure, day.AddHours(8));
        scheduler.PushNotiNextSeason(NotificationController.Star_Contest, day.AddHours(11).AddMinutes(10));
        scheduler.StopXmasChallengeNotifications();

        // The reminder asked for at 9:50 fires at 10:00. The two asked for at 8:00 follow at 12:00
        // and 14:00, two hours apart, in either order, hence the sorting. The day then holds its
        // three, so the one asked for at 11:10 is not scheduled at all.
        Assert.Equal(day.AddHours(10), Fired(NotificationController.Raver_Oravo));
        Assert.Equal([day.AddHours(12), day.AddHours(14)],
            new[] { NotificationController.Zeve_Zuzo, NotificationController.Buzzing_Treasure }.Select(Fired).Order());
        Assert.DoesNotContain(Scheduled(), one => one.Id == scheduler.FindNotificationPublic(NotificationController.Star_Contest)!.notificationID);
    });

    /// <summary>
    /// The clock stands at 10:00. Coins ready in one hour, at 11:00, still make today's 11:50;
    /// ready in three, at 13:00, they have missed it and the reminder waits for tomorrow's.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void The_daily_coins_reminder_comes_at_ten_to_twelve(int hoursLeft, int daysLater) => Scenario.Run(game =>
    {
        Settings.Set(NotificationController.CheatLocalTimeKey, 1);
        NotificationController.FetchConfig(null);
        game.Skip(Clock.Now.Date.AddDays(1).AddHours(10) - Clock.Now);
        var scheduler = Start(game);
        scheduler.PushNoti_Daily_Free_Coin(TimeSpan.FromHours(hoursLeft));
        scheduler.StartHolidayChallengeNotifications();
        Assert.Equal(Clock.Now.Date.AddDays(daysLater).AddHours(11).AddMinutes(50), Fired(NotificationController.Daily_Free_Coin));
    });

    [Fact]
    public void What_was_delivered_and_opened_is_reported_once_and_the_reminders_survive_a_restart() => Scenario.Run(
        static game =>
        {
            Settings.Set(NotificationController.CheatLocalTimeKey, 1);
            NotificationController.FetchConfig(null);
            Start(game);
            Assert.NotEmpty(Scheduled());
        },
        static game =>
        {
            Assert.NotEmpty(Scheduled());
            // After three days the two-day reminder is past its time and counts as delivered,
            // while the later ones are still to come.
            game.Skip(TimeSpan.FromDays(3)).StartTracking();
            var twoDays = Scheduled().Single(one => one.Id == 1);
            ((LocalNotifications)Outside.Notifications).OpenedFrom = twoDays;
            Settings.Set(NotificationController.CheatLocalTimeKey, 1);
            NotificationController.FetchConfig(null);
            // Going to the background and back gives the controller a second occasion to report,
            // so the single events below show that it does not repeat itself.
            Start(game).Also(_ => game.Minimise(TimeSpan.FromMinutes(1)));

            Assert.Equal("time_2d", Assert.Single(game.Sent("noti_sent"))["id"]);
            Assert.Single(game.Sent("notification_id_sent"));
            Assert.Equal("local", Assert.Single(game.Sent("noti_clicked"))["type"]);
            Assert.Single(game.Sent("notification_clicked"));
        });

    /// <summary>
    /// Together may be nested: the end of the inner call writes nothing, and the file changes only
    /// when the outermost one returns. Null stands for a file that does not exist yet.
    /// </summary>
    [Fact]
    public void Changes_made_together_are_stored_once_after_the_last_of_them() => Scenario.Run(static _ =>
    {
        var notifications = new LocalNotifications();
        var path = App.DataPath(LocalNotifications.FileName);
        string? Stored() => File.Exists(path) ? File.ReadAllText(path) : null;
        var before = Stored();
        notifications.Together(() =>
        {
            notifications.CancelAllScheduledNotifications();
            notifications.Together(() => notifications.SendNotificationWithExplicitID(new("Come back", "", "", Clock.Now.AddDays(1)), "reminders", 1));
            notifications.SendNotificationWithExplicitID(new("Coins", "", "", Clock.Now.AddDays(2)), "reminders", 2);
            Assert.Equal(before, Stored());
        });
        Assert.Equal([1, 2], SaveFile.ReadJson<List<ScheduledNotification>>(path)!.Select(one => one.Id));
    });

    static NotificationController Start(GamePilot game)
    {
        _ = LocalizationManager.Current;
        var scheduler = World.Spawn(new NotificationController());
        game.Frames(3);
        return scheduler;
    }

    static IReadOnlyList<ScheduledNotification> Scheduled() => ((LocalNotifications)Outside.Notifications).Scheduled;

    /// <summary>
    /// Goes from the reminder's name to its platform number and from there to the schedule. It
    /// needs a controller from Start, and throws unless exactly one notification has that number.
    /// </summary>
    static DateTime Fired(string id)
    {
        var platformId = NotificationController.I!.FindNotificationPublic(id)!.notificationID;
        return Scheduled().Single(one => one.Id == platformId).Notification.FireTime;
    }
}
