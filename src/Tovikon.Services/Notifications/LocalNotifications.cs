namespace Tovikon.Services.Notifications;

/// <summary>
/// Keeps what is scheduled in <c>notifications.json</c> in the data folder, as the system would. A desktop shows none of
/// them, so the stand-in only counts one as delivered once its time has passed.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    readonly Dictionary<string, NotificationChannel> channels = [];
    List<ScheduledNotification>? scheduled;
    int togetherDepth;
    bool isSaveDue;

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    public IReadOnlyList<ScheduledNotification> Scheduled => Stored;

    /// <summary>Set by whatever opened the game from a notification.</summary>
    public ScheduledNotification? OpenedFrom { get; set; }

    static string Path => App.DataPath(FileName);

    List<ScheduledNotification> Stored => scheduled ??= SaveFile.ReadJson<List<ScheduledNotification>>(Path) ?? [];

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public void SendNotificationWithExplicitID(LocalNotification notification, string channelId, int id)
    {
        Stored.RemoveAll(one => one.Id == id);
        Stored.Add(new ScheduledNotification(id, channelId, notification));
        Save();
    }

    public void CancelAllDisplayedNotifications() { }

    public void CancelAllScheduledNotifications()
    {
        Stored.Clear();
        Save();
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id) => Stored.Find(one => one.Id == id) switch
    {
        null => NotificationStatus.Unknown,
        var one when one.Notification.FireTime <= Clock.Now => NotificationStatus.Delivered,
        _ => NotificationStatus.Scheduled,
    };

    public ScheduledNotification? GetLastNotificationIntent() => OpenedFrom;

    /// <summary>
    /// Stores the schedule once, after all the changes: a reschedule cancels everything and sends each reminder again, and
    /// the file written whole for each of them took a popup's opening tens of milliseconds.
    /// </summary>
    public void Together(Action changes)
    {
        togetherDepth++;
        try
        {
            changes();
        }
        finally
        {
            if (--togetherDepth == 0 && isSaveDue)
                Save();
        }
    }

    void Save()
    {
        isSaveDue = togetherDepth > 0;
        if (!isSaveDue)
            SaveFile.WriteJson(Path, Stored, indented: true);
    }
}
