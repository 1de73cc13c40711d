using Tovikon.Services;
using Tovikon.Services.Notifications;

namespace Tovikon.Game.Shell.Notifications;

/// <summary>One reminder: its words, its channel, its id for the system, and when it is to fire.</summary>
public sealed class PushLocalNotificationClass(
    string id, string channelId, string title, string content, string icon, int notificationID, int hour, int minute, int delayMinute)
{
    /// <summary>For a reminder that fires at a worked-out moment rather than at an hour of the day.</summary>
    public const int NoFixedTime = -1;

    public string id { get; } = id;

    public string channelId { get; } = channelId;

    public string title { get; } = title;

    public string content { get; } = content;

    public string icon { get; } = icon;

    public int notificationID { get; } = notificationID;

    public int hour { get; } = hour;

    public int minute { get; } = minute;

    public int delayMinute { get; } = delayMinute;

    /// <summary>The moment that it fires; the smallest date means that it is not scheduled.</summary>
    public DateTime dateTimeNeedToPush { get; set; }

    public bool IsScheduled => dateTimeNeedToPush != DateTime.MinValue;

    /// <summary>Sets when it fires: at the time given, or for a reminder with an hour, at that hour on the next day that has it.</summary>
    public void SetNeedToPush(DateTime fireTime)
    {
        if (fireTime == DateTime.MinValue)
            return;
        if (hour == NoFixedTime)
        {
            dateTimeNeedToPush = fireTime;
            return;
        }
        var day = hour < fireTime.Hour ? fireTime.Date.AddDays(1) : fireTime.Date;
        dateTimeNeedToPush = day.AddHours(hour).AddMinutes(minute);
    }

    /// <summary>Hands the reminder to the system, unless it is not scheduled or its time has passed.</summary>
    public void CheckPush(DateTime now)
    {
        if (!IsScheduled || (dateTimeNeedToPush - now).TotalMinutes < 0)
            return;
        Outside.Notifications.SendNotificationWithExplicitID(new LocalNotification(title, content, icon, dateTimeNeedToPush), channelId, notificationID);
    }
}
