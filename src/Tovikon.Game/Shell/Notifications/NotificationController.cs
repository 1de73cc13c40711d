/*
 * Keeps a list of reminder definitions and decides when each should fire. OnStart registers the
 * channels and starts Init, which waits for the localization, fills pushLocalNotificationList and
 * sets isBuilt; until then lookups find nothing and Reschedule does nothing. Each pass withdraws
 * everything, gives the time-based reminders new times, lets the holiday reminders add theirs, and
 * ends in ScheduleAllNotificationsWithRules, which sorts the list, shifts times and calls
 * CheckPush. Events set times on the same entries from outside. The rules are static, so
 * FetchConfig needs no instance.
 */
using System.Globalization;
using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;
using Tovikon.Services.Notifications;

namespace Tovikon.Game.Shell.Notifications;

/// <summary>
/// Schedules the reminders that the system shows while the game is away: come-back reminders after days without play, the
/// daily free coins and the next seasons of events. Each time the game has the focus again it notes what was delivered or
/// opened, withdraws everything and schedules it anew within the remote rules: allowed hours, a most per day and a least
/// distance between two.
/// </summary>
public sealed partial class NotificationController : Component
{
    /// <summary>
    /// The channel numbers are positions in channelIds, so the two must change together.
    /// </summary>
    public const int ChannelTimeBasedIndex = 0;
    public const int ChannelTriggeredIndex = 1;
    public const int ChannelWelcomeBackIndex = 2;
    public const int ChannelFullHeartIndex = 3;
    public const string Daily_Free_Coin = "Daily_Free_Coin";
    public const string New_Levels_Added = "New_Levels_Added";
    public const string Monthly_Leaderboard_Reward = "Monthly_Leaderboard_Reward";
    public const string Star_Contest = "Star_Contest";
    public const string Raver_Oravo = "Raver_Oravo";
    public const string Zeve_Zuzo = "Zeve_Zuzo";
    public const string Buzzing_Treasure = "Buzzing_Treasure";
    public const string CheatLocalTimeKey = "CheatLocalTime";
    public const string DefaultIcon = "icon_0";
    /// <summary>
    /// The start of a season is saved under this prefix plus the reminder's id, which lets a later
    /// run take it up again in Init.
    /// </summary>
    public const string NextSeasonKeyPrefix = "NextSeasonPushNoti_";
    public const string PushLocalNotificationJsonDefault = FirebaseRemoteConfigMgr.PushLocalNotificationJsonDefault;

    public static readonly string[] channelIds = ["timeBased_channel", "triggered_channel", "welcomeBack_channel", "fullHeart_channel"];

    const int DailyFreeCoinHour = 11;
    const int DailyFreeCoinMinute = 50;
    const int NextSeasonDelayMinutes = 10;
    const int CheatMaxPerDay = 5;
    const int CheatFromHour = 9;
    const int CheatToHour = 22;
    static readonly TimeSpan CheatDelay = TimeSpan.FromSeconds(10);
    static readonly TimeSpan NoDelay = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Both lists must use ids that Reminders defines, for an unknown one is passed over silently.
    /// The definitions of both exist at the same time; membership of a team only decides which list
    /// gets new times.
    /// </summary>
    static readonly string[] _notiListNoGuild = ["Time_2D", "Time_5D", "Time_7D", "Time_14D", "Time_21D"];
    static readonly string[] _notiListHaveGuild = ["Time_2D", "Time_5D", "Time_7D", "Time_14D_Team", "Time_21D_Team"];
    static readonly string[] SavedSeasons = [Raver_Oravo, Star_Contest, Zeve_Zuzo, Buzzing_Treasure];

    static PushLocalNotificationConfig _config = new();

    readonly List<PushLocalNotificationClass> pushLocalNotificationList = [];
    int notificationID = 1;
    bool _isHaveRunRequest;
    bool isBuilt;

    public static NotificationController? I { get => field.OrNull(); private set; }

    public static PushLocalNotificationConfig Config => _config;

    public IReadOnlyList<PushLocalNotificationClass> Notifications => pushLocalNotificationList;

    /// <summary>Takes the remote rules; empty ones are the built-in rules.</summary>
    public static void FetchConfig(string? json)
    {
        if (string.IsNullOrEmpty(json))
            json = PushLocalNotificationJsonDefault;
        // Text that cannot be parsed, or that parses to null, replaces the rules with a fresh
        // config, so the rules of an earlier fetch do not linger.
        if (Json.TryParse<PushLocalNotificationConfig>(json, out var config) && config != null)
        {
            _config = config;
            ValidateConfig();
        }
        else
            _config = new PushLocalNotificationConfig();
    }

    public static void ValidateConfig() => _config.Validate();

    /// <summary>The scheduler's clock: the device's own under the developer switch, and the trusted time otherwise.</summary>
    public static DateTime GetCurrentTime() => Settings.GetInt(CheatLocalTimeKey) == 1 ? Clock.Now : RealTimeManager.GetRealCurrentTime();

    public static string CreateEventIdForTracking(DateTime? date = null) =>
        (date ?? Clock.Now).ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Null before the list is built, which makes the Push methods below do nothing until then. Of
    /// two entries with the same id only the first is ever found.
    /// </summary>
    public PushLocalNotificationClass? FindNotificationPublic(string id) =>
        isBuilt ? pushLocalNotificationList.Find(notification => notification.id == id) : null;

    public void GenNotificationPublic(
        string channelId, string id, string title, string content, int platformId, int hour, int minute, int delayMinutes, string icon) =>
        pushLocalNotificationList.Add(new PushLocalNotificationClass(id, channelId, title, content, icon, platformId, hour, minute, delayMinutes));

    /// <summary>The daily free coins are ready again after the time left: the reminder comes at ten to twelve on that day or the next.</summary>
    public void PushNoti_Daily_Free_Coin(TimeSpan timeLeft)
    {
        if (FindNotificationPublic(Daily_Free_Coin) is not { } notification)
            return;
        var target = GetCurrentTime() + timeLeft;
        // At 10:00 with one hour left the target is 11:00, and the reminder comes at 11:50 that
        // day. With two and a half hours left the target is 12:30, past 11:50, so it moves to
        // 11:50 on the next day.
        var reminder = target.Date.AddHours(DailyFreeCoinHour).AddMinutes(DailyFreeCoinMinute);
        notification.SetNeedToPush(reminder.TimeOfDay < target.TimeOfDay ? reminder.AddDays(1) : reminder);
    }

    /// <summary>An event's next season begins then; the reminder comes ten minutes after, and is kept for the next start.</summary>
    public void PushNotiNextSeason(string id, DateTime start)
    {
        if (FindNotificationPublic(id) is not { } notification)
            return;
        notification.SetNeedToPush(start.AddMinutes(NextSeasonDelayMinutes));
        if (GetCurrentTime() < start)
            Settings.Set(NextSeasonKeyPrefix + id, start.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An event's next season, which it may tell before the reminders are made, or before this service is in the scene: the
    /// start is kept, and the reminders take it up as they are made.
    /// </summary>
    public static void KeepNextSeason(string id, DateTime start)
    {
        // Saved before the call below, which returns early while the list is unbuilt and is
        // skipped without an instance. In both cases the saved start is what remains for Init. A
        // start that is not in the future is not saved.
        if (GetCurrentTime() < start)
            Settings.Set(NextSeasonKeyPrefix + id, start.ToString(CultureInfo.InvariantCulture));
        I?.PushNotiNextSeason(id, start);
    }

    /// <summary>The holiday challenge's reminders, once its feature has given them.</summary>
    public IHolidayReminders? HolidayReminders { get; set; }

    /// <summary>The number that the next definition takes.</summary>
    public int NextNotificationNumber() => notificationID++;

    public void SetHolidayEventConfig(DateTime eventStart, int durationDays)
    {
        // The holiday reminders change first, because the pass in Reschedule calls their
        // CheckAndScheduleNotifications and must see the new dates. Before the list is built
        // Reschedule does nothing, and Init makes the same call later. The next two methods keep
        // this order too.
        HolidayReminders?.SetEventConfig(eventStart, durationDays);
        Reschedule();
    }

    public void StartHolidayChallengeNotifications()
    {
        HolidayReminders?.OnUserJoinEvent();
        Reschedule();
    }

    public void StopXmasChallengeNotifications()
    {
        HolidayReminders?.StopNotifications();
        Reschedule();
    }

    public void RequestAuthorization()
    {
        if (_isHaveRunRequest)
            return;
        _isHaveRunRequest = true;
    }

    public static void TrackAuthorizationResult(bool granted)
    {
        TrackingManager.I?.TrackEvent("noti_consent_popup", "allow", granted ? "true" : "false");
        if (granted)
            TrackingManager.I?.TrackEvent("optin_rate");
    }

    /// <summary>A developer's way to see one reminder ten seconds from now, with loose rules.</summary>
    public void Cheat_noti(int index)
    {
        Settings.Set(CheatLocalTimeKey, 0);
        _config = new PushLocalNotificationConfig { push_local_max_per_day = CheatMaxPerDay, push_allow_time_from = CheatFromHour, push_allow_time_to = CheatToHour };
        // The index is a place in the list, which each pass sorts by fire time, so after the first
        // pass it no longer follows the order of Reminders. An index out of range picks the first
        // or the last entry.
        if (pushLocalNotificationList.Count > 0)
            pushLocalNotificationList[Math.Clamp(index, 0, pushLocalNotificationList.Count - 1)].dateTimeNeedToPush = Clock.Now + CheatDelay;
    }

    protected override void OnCreate() => I = this;

    protected override void OnStart()
    {
        RequestAuthorization();
        // Android shows a notification only in a channel that already exists, so all of them are
        // registered before Init can schedule anything.
        foreach (var channel in channelIds)
            Outside.Notifications.RegisterChannel(new NotificationChannel(channel, channel, channel, NotificationImportance.High));
        Listen(h => LocalizationManager.onLanguageChanged += h, h => LocalizationManager.onLanguageChanged -= h, OnLanguageChanged, whileInactive: true);
        StartRoutine(Init());
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused || !isBuilt)
            return;
        // Delivery is read while the notifications are still there, for Reschedule then withdraws
        // both the shown and the pending ones.
        TrackAndroidNotifications();
        Reschedule();
    }

    IEnumerator<Step> Init()
    {
        // Titles and contents are copied into the definitions as they are made, so the texts must
        // be loaded first.
        while (!LocalizationManager.isInitialized)
            yield return Step.NextFrame;
        // Tracking walks the list, so the definitions come first. They get the same numbers as in
        // the run before as long as Reminders yields the same order, and that is how a delivery
        // from that run finds its reminder.
        GenerateAllNotifications();
        TrackAndroidNotifications();
        Outside.Notifications.Together(() =>
        {
            CancelAllNotifications();
            ScheduleTimeBasedNotifications();
            foreach (var id in SavedSeasons)
                CheckSavedTriggeredNotification(id);
            HolidayReminders?.CheckAndScheduleNotifications();
            ScheduleAllNotificationsWithRules();
        });
    }

    void OnLanguageChanged()
    {
        // Nothing is lost by returning here: Init reads the language that is current when it makes
        // the definitions.
        if (!isBuilt)
            return;
        Outside.Notifications.Together(() =>
        {
            CancelAllNotifications();
            // The old definitions hold texts in the old language, so they are made anew rather
            // than only rescheduled.
            GenerateAllNotifications();
            ScheduleTimeBasedNotifications();
            HolidayReminders?.CheckAndScheduleNotifications();
            ScheduleAllNotificationsWithRules();
        });
    }

    void Reschedule()
    {
        if (!isBuilt)
            return;
        Outside.Notifications.Together(() =>
        {
            CancelAllNotifications();
            // The entries themselves stay, unlike after a change of language; only the ids of the
            // list for players with or without a team get new times here.
            ScheduleTimeBasedNotifications();
            HolidayReminders?.CheckAndScheduleNotifications();
            ScheduleAllNotificationsWithRules();
        });
    }

    void GenerateAllNotifications()
    {
        pushLocalNotificationList.Clear();
        // Starting at 1 with an empty list keeps the numbers unique within the list and equal from
        // one build to the next.
        notificationID = 1;
        foreach (var (id, text, channel, hour, minute, delay) in Reminders)
        {
            var words = LocalizationManager.Current;
            // The text id gives the title, and the same id with "_content" gives the body:
            // "notif_time_2d" and "notif_time_2d_content".
            GenNotificationPublic(channelIds[channel], id, words.GetText(text), words.GetText(text + "_content"), notificationID++, hour, minute, delay);
        }
        // Passed by reference, so the holiday definitions take the numbers after the last reminder
        // and NextNotificationNumber goes on after theirs.
        HolidayReminders?.GenerateNotifications(channelIds[ChannelTriggeredIndex], ref notificationID);
        isBuilt = true;
    }

    void GenNotificationPublic(string channelId, string id, string title, string content, int platformId, int hour, int minute, int delay) =>
        GenNotificationPublic(channelId, id, title, content, platformId, hour, minute, delay, DefaultIcon);

    void ScheduleTimeBasedNotifications()
    {
        var now = GetCurrentTime();
        foreach (var id in SocialAccountData.HasGuild ? _notiListHaveGuild : _notiListNoGuild)
        {
            if (FindNotificationPublic(id) is { } notification)
                notification.SetNeedToPush(CalculateFireTime(notification, now));
        }
    }


    /// <summary>
    /// The delay picks the day, and hour and minute replace the time of day. For Time_2D, with 2880
    /// minutes and 18:00, a pass on 5 March at 09:00 reaches 7 March at 09:00 and fires at 18:00
    /// that day. A definition with neither a time nor a delay fires two seconds from now.
    /// </summary>
    static DateTime CalculateFireTime(PushLocalNotificationClass notification, DateTime now) =>
        notification.hour >= 0 || notification.minute >= 0 || notification.delayMinute > 0
            ? now.AddMinutes(notification.delayMinute).Date.AddHours(notification.hour).AddMinutes(notification.minute)
            : now + NoDelay;

    void CheckSavedTriggeredNotification(string id)
    {
        // Read with the invariant culture in which the start was written, so a change of the
        // device's culture does not matter. A missing or unreadable start, or one already past,
        // leaves the reminder as it is.
        if (FindNotificationPublic(id) is { } notification
            && DateTime.TryParse(Settings.GetString(NextSeasonKeyPrefix + id), CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)
            && start > GetCurrentTime())
            notification.SetNeedToPush(start.AddMinutes(NextSeasonDelayMinutes));
    }

    /// <summary>Moves each reminder into the allowed hours, drops those over the day's most, and spaces the rest apart.</summary>
    void ScheduleAllNotificationsWithRules()
    {
        var list = pushLocalNotificationList;
        // CountOnSameDay and KeepApart look only at entries before the current one, so both depend
        // on this order. The sort works on the shared list itself.
        list.Sort(static (a, b) => a.dateTimeNeedToPush.CompareTo(b.dateTimeNeedToPush));
        var now = GetCurrentTime();
        for (var i = 0; i < list.Count; i++)
        {
            var notification = list[i];
            if (!notification.IsScheduled || notification.dateTimeNeedToPush < now)
                continue;
            // Holiday reminders keep their exact times, but those that are scheduled still count
            // towards the day's most and the distance for the reminders after them.
            if (HolidayReminders?.IsHolidayNotification(notification.id) == true)
            {
                notification.CheckPush(now);
                continue;
            }
            // The hours come first, since a move to the next morning changes the day on which the
            // count below is taken.
            KeepWithinHours(notification);
            if (CountOnSameDay(i) >= _config.push_local_max_per_day)
                continue;
            KeepApart(i);
            notification.CheckPush(now);
        }
    }

    static void KeepWithinHours(PushLocalNotificationClass notification)
    {
        var fire = notification.dateTimeNeedToPush;
        // The closing hour is already outside. With hours from 9 to 22, a reminder at 22:15 moves
        // to 09:00 the next day, one at 07:40 to 09:00 the same day, and one at 21:59 stays.
        if (fire.Hour >= _config.push_allow_time_to)
            notification.dateTimeNeedToPush = fire.Date.AddDays(1).AddHours(_config.push_allow_time_from);
        else if (fire.Hour < _config.push_allow_time_from)
            notification.dateTimeNeedToPush = fire.Date.AddHours(_config.push_allow_time_from);
    }

    int CountOnSameDay(int index)
    {
        var day = pushLocalNotificationList[index].dateTimeNeedToPush.Date;
        // Scheduled entries whose time has already passed today are counted as well.
        return pushLocalNotificationList.Take(index).Count(other => other.IsScheduled && other.dateTimeNeedToPush.Date == day);
    }

    void KeepApart(int index)
    {
        if (index == 0)
            return;
        var notification = pushLocalNotificationList[index];
        var previous = pushLocalNotificationList.Take(index).LastOrDefault(other => other.IsScheduled);
        if (previous == null)
            return;
        // Each entry is measured against the already moved one before it, so shifts add up. With a
        // least distance of 60 minutes, three reminders at 18:00 end at 18:00, 19:00 and 20:00.
        var least = TimeSpan.FromMinutes(_config.push_min_interval_minutes);
        if (notification.dateTimeNeedToPush - previous.dateTimeNeedToPush < least)
            notification.dateTimeNeedToPush = previous.dateTimeNeedToPush + least;
    }

    void TrackAndroidNotifications()
    {
        var opened = Outside.Notifications.GetLastNotificationIntent();
        foreach (var notification in pushLocalNotificationList)
        {
            if (Outside.Notifications.CheckScheduledNotificationStatus(notification.notificationID) == NotificationStatus.Delivered)
            {
                Track("noti_sent", notification);
                Track("notification_id_sent", notification);
            }
            if (opened != null && opened.Id == notification.notificationID)
                TrackClick(notification, opened.Notification.FireTime);
        }
    }

    static void TrackClick(PushLocalNotificationClass notification, DateTime fired)
    {
        // One click counts per number and fire date: number 3 fired on 5 March 2024 gives
        // NotiClicked_3_20240305. The key is needed because tracking runs at each return and may
        // meet the same opened notification again.
        var key = string.Format(CultureInfo.InvariantCulture, "NotiClicked_{0}_{1:yyyyMMdd}", notification.notificationID, fired);
        if (Settings.GetInt(key) != 0)
            return;
        Track("noti_clicked", notification);
        Track("notification_clicked", notification);
        Settings.Set(key, 1);
    }

    /// <summary>
    /// Without a tracking manager the event is dropped. The id goes out in lower case, Time_2D as
    /// time_2d.
    /// </summary>
    static void Track(string eventName, PushLocalNotificationClass notification) => TrackingManager.I?.TrackEvent(eventName, new()
    {
        ["type"] = "local",
        ["level"] = GameData.GetCurrentDisplayLevel().ToString(CultureInfo.InvariantCulture),
        ["id"] = notification.id.ToLowerInvariant(),
    });

    static void CancelAllNotifications()
    {
        Outside.Notifications.CancelAllDisplayedNotifications();
        Outside.Notifications.CancelAllScheduledNotifications();
    }
}
