namespace Tovikon.Game.Shell.Notifications;

/// <summary>
/// One local notification that the game may schedule: its id, its text id (the body is the same id with "_content"), the index of
/// its channel, the hour and minute it fires at (<see cref="PushLocalNotificationClass.NoFixedTime"/> for none) and its delay.
/// </summary>
public sealed record Reminder(string Id, string Text, int Channel, int Hour, int Minute, int DelayMinutes);
