namespace Tovikon.Game.Shell.Notifications;

/// <summary>
/// The reminders of a holiday challenge, which keep their own dates: the days of a player who joined, or the event's first,
/// middle and last days for one who has not. The scheduler pushes its fixed ids without its remote rules.
/// </summary>
public interface IHolidayReminders
{
    /// <summary>Adds its definitions to the scheduler's, numbering them on from <paramref name="number"/>.</summary>
    void GenerateNotifications(string channelId, ref int number);

    void SetEventConfig(DateTime eventStart, int durationDays);

    void OnUserJoinEvent();

    void CheckAndScheduleNotifications();

    void StopNotifications();

    bool IsHolidayNotification(string id);
}
