/*
 * Schedules holiday reminders by giving dates to notifications that the shared controller already
 * holds. GenerateNotifications registers the fixed rows and has to come first, since the
 * scheduling methods pass over ids that the controller cannot find. CheckAndScheduleNotifications
 * then picks a path from the stored join date: with one, the player's own days are dated, without
 * one, the event's start and length are used. Joining and stopping change that stored date and put
 * the dates they withdraw back to DateTime.MinValue.
 */
using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Notifications;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>
/// The heart mosaic's reminders: one each morning of the seven days of a player who joined, or, while the player has not, one
/// on the event's first day, each day between and its last day. It keeps the dates it needs in three settings of its own.
/// </summary>
public sealed class HolidayChallengeNotification(NotificationController scheduler) : IHolidayReminders
{
    /// <summary>
    /// Day is an offset from the join day in the first table. In the second, 0 is the event's start
    /// date, a negative number counts back from its end, and a number below MidDaysRule marks a row
    /// that is repeated over the days between.
    /// </summary>
    public readonly record struct HolidayScheduleConfig(string Id, int Day, int Hour, int Minute, string LocalizationKey);

    const string JoinKey = "HolidayChallengeStartDate";
    const string EventStartKey = "HolidayEventStartDate";
    const string DurationKey = "HolidayEventDurationDays";
    const string MidDaysId = "HC_MidDays";
    /// <summary>
    /// The comparison is strict: the middle row's -100 falls under the rule, while -99 would still
    /// count back from the end.
    /// </summary>
    const int MidDaysRule = -99;
    const int DaysOfChallenge = 7;

    /// <summary>No holiday runs longer than a year: a stored length beyond that is damage, and schedules no reminders.</summary>
    const int LongestHolidayDays = 366;

    public static readonly HolidayScheduleConfig[] EventActiveConfigs =
    [
        new("HC_Ch_1", 0, 9, 0, "holiday_ch_noti_d1"),
        new("HC_Ch_2", 1, 9, 0, "holiday_ch_noti_d2"),
        new("HC_Ch_3", 2, 12, 0, "holiday_ch_noti_d3"),
        new("HC_Ch_4", 3, 9, 0, "holiday_ch_noti_d4"),
        new("HC_Ch_5", 4, 9, 0, "holiday_ch_noti_d5"),
        new("HC_Ch_6", 5, 9, 0, "holiday_ch_noti_d6"),
        new("HC_Ch_7", 6, 9, 0, "holiday_ch_noti_d7"),
    ];

    public static readonly HolidayScheduleConfig[] ReminderConfigs =
    [
        new("HC_Start", 0, 9, 0, "holiday_ch_remind_start"),
        new(MidDaysId, -100, 9, 0, "holiday_ch_remind_mid_day"),
        new("HC_LastDay", -1, 9, 0, "holiday_ch_remind_last_day"),
    ];

    static readonly string[] EventActiveIds = [.. EventActiveConfigs.Select(static row => row.Id)];
    static readonly string[] ReminderIds = [.. ReminderConfigs.Select(static row => row.Id)];

    /// <summary>
    /// Kept from GenerateNotifications because the middle days are registered later, during
    /// scheduling, and need the same channel.
    /// </summary>
    string _channelId = "";

    // Written down at once, so that a reminder's dates survive the game being stopped in the same frame.
    static void Keep() => Settings.Flush();

    static DateTime Now => NotificationController.GetCurrentTime();

    /// <summary>
    /// Advances the caller's number once per row, ten in all: a caller that passes 20 gets 30 back
    /// and can number on from there.
    /// </summary>
    public void GenerateNotifications(string channelId, ref int number)
    {
        _channelId = channelId;
        foreach (var row in EventActiveConfigs.Concat(ReminderConfigs))
            Register(row, row.Id, number++);
    }

    public void SetEventConfig(DateTime eventStart, int durationDays)
    {
        Settings.Set(EventStartKey, eventStart.ToString("o", CultureInfo.InvariantCulture));
        Settings.Set(DurationKey, durationDays);
        Keep();
    }

    public void OnUserJoinEvent()
    {
        // One reading of the clock serves both the stored date and the schedule, so a later check
        // works out the same days.
        var now = Now;
        Settings.Set(JoinKey, now.ToString("o", CultureInfo.InvariantCulture));
        Keep();
        ClearReminderNotifications();
        ScheduleEventActiveNotifications(now);
    }

    public void CheckAndScheduleNotifications()
    {
        if (Read(JoinKey) is { } joined)
        {
            // The seven days run from the exact moment of joining: joined on the 1st at 15:00,
            // they end on the 8th at 15:00.
            if (Now < joined.AddDays(DaysOfChallenge))
                ScheduleEventActiveNotifications(joined);
            else
                StopNotifications();
            return;
        }
        ScheduleReminderNotifications();
    }

    public void StopNotifications()
    {
        Settings.Delete(JoinKey);
        Keep();
        Clear(EventActiveIds);
        Clear(ReminderIds);
    }

    public bool IsHolidayNotification(string id) => EventActiveIds.Contains(id) || ReminderIds.Contains(id);

    void ScheduleEventActiveNotifications(DateTime joined)
    {
        var now = Now;
        foreach (var row in EventActiveConfigs)
        {
            if (scheduler.FindNotificationPublic(row.Id) is not { } notification)
                continue;
            // Only the date of joining counts, not its hour. Joined on the 1st at 10:00, the first
            // row's 9:00 has passed and is skipped, and the second fires on the 2nd at 9:00.
            var fire = At(joined, row).AddDays(row.Day);
            if (fire > now)
                notification.dateTimeNeedToPush = fire;
        }
    }

    void ScheduleReminderNotifications()
    {
        var days = Settings.GetInt(DurationKey);
        if (days is < 1 or > LongestHolidayDays || Read(EventStartKey) is not { } start)
            return;
        var end = start.AddDays(days);
        var now = Now;
        if (now >= end)
            return;
        foreach (var row in ReminderConfigs)
        {
            if (row.Day < MidDaysRule)
            {
                ScheduleMidDayReminders(row, start, end, now);
                continue;
            }
            // Adding one makes -1 the end's own date and -2 the day before it.
            var fire = row.Day < 0 ? At(end, row).AddDays(row.Day + 1) : At(start, row);
            if (fire > now && scheduler.FindNotificationPublic(row.Id) is { } notification)
                notification.dateTimeNeedToPush = fire;
        }
    }

    // Each day strictly between the first and the last has a reminder of its own, registered as it is scheduled.
    void ScheduleMidDayReminders(HolidayScheduleConfig row, DateTime start, DateTime end, DateTime now)
    {
        // Whole dates are compared, so hours do not matter. A start on the 1st with 5 days ends on
        // the 6th, giving 5, and the loop dates the 2nd to the 5th as D2 to D5.
        var between = (end.Date - start.Date).Days;
        for (var i = 1; i < between; i++)
        {
            var fire = At(start, row).AddDays(i);
            if (fire <= now)
                continue;
            var id = string.Format(CultureInfo.InvariantCulture, "{0}_D{1}", row.Id, i + 1);
            // Registered once: every re-check schedules the days again, and the list is rebuilt only with the language.
            if (scheduler.FindNotificationPublic(id) == null)
                Register(row, id, scheduler.NextNotificationNumber());
            if (scheduler.FindNotificationPublic(id) is { } notification)
                notification.dateTimeNeedToPush = fire;
        }
    }

    void ClearReminderNotifications()
    {
        Clear(ReminderIds);
        // The middle days' ids depend on the event's length, so they are found by their shared
        // prefix instead of a fixed list.
        foreach (var notification in scheduler.Notifications.Where(static notification => notification.id.StartsWith(MidDaysId, StringComparison.Ordinal)))
            notification.dateTimeNeedToPush = DateTime.MinValue;
    }

    /// <summary>
    /// The notifications stay registered and lose only their date, so they can be scheduled again.
    /// </summary>
    void Clear(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            if (scheduler.FindNotificationPublic(id) is { } notification)
                notification.dateTimeNeedToPush = DateTime.MinValue;
        }
    }

    void Register(HolidayScheduleConfig row, string id, int number)
    {
        var words = LocalizationManager.Current;
        scheduler.GenNotificationPublic(_channelId, id, words.GetText(row.LocalizationKey), words.GetText(row.LocalizationKey + "_content"),
            number, row.Hour, row.Minute, 0, NotificationController.DefaultIcon);
    }

    static DateTime At(DateTime day, HolidayScheduleConfig row) => day.Date.AddHours(row.Hour).AddMinutes(row.Minute);

    /// <summary>
    /// Gives null for a missing or unreadable date. RoundtripKind matches the "o" format used for
    /// writing, so local or UTC times keep their kind.
    /// </summary>
    static DateTime? Read(string key) =>
        DateTime.TryParse(Settings.GetString(key), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date) ? date : null;
}
