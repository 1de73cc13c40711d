namespace Tovikon.Services.Notifications;

public enum NotificationImportance { Low, Default, High }

public enum NotificationStatus { Unknown, Scheduled, Delivered }

/// <summary>A kind of notification that the player can switch off in the system's settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>One notification, to be shown at its fire time.</summary>
public sealed record LocalNotification(string Title, string Text, string LargeIcon, DateTime FireTime);

/// <summary>A notification that the system holds under the app's own id for it.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);

/// <summary>The system's notifications, which it shows at their time whether the game runs or not.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    void SendNotificationWithExplicitID(LocalNotification notification, string channelId, int id);

    void CancelAllDisplayedNotifications();

    void CancelAllScheduledNotifications();

    NotificationStatus CheckScheduledNotificationStatus(int id);

    /// <summary>The notification whose tap opened the game, if one did.</summary>
    ScheduledNotification? GetLastNotificationIntent();

    /// <summary>Makes the changes as one: what is kept of the schedule is brought up to date once, after all of them.</summary>
    void Together(Action changes) => changes();
}
