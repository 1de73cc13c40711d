namespace Tovikon.Game.Shell.Notifications;

public sealed partial class NotificationController
{
    const int NoTime = PushLocalNotificationClass.NoFixedTime;

    /// <summary>Every reminder, in the order of their ids: the text id, the channel's index, the hour and minute, and the delay.</summary>
    static readonly (string Id, string Text, int Channel, int Hour, int Minute, int DelayMinutes)[] Reminders =
    [
        ("Time_2D", "notif_time_2d", ChannelTimeBasedIndex, 18, 0, 2880),
        ("Time_5D", "notif_time_5d", ChannelTimeBasedIndex, 18, 0, 7200),
        ("Time_7D", "notif_time_7d", ChannelTimeBasedIndex, 20, 0, 10080),
        ("Time_14D", "notif_time_14d", ChannelTimeBasedIndex, 21, 0, 20160),
        ("Time_14D_Team", "notif_time_14d_team", ChannelTimeBasedIndex, 21, 0, 20160),
        ("Time_21D", "notif_time_21d", ChannelTimeBasedIndex, 18, 0, 30240),
        ("Time_21D_Team", "notif_time_21d_team", ChannelTimeBasedIndex, 18, 0, 30240),
        (Daily_Free_Coin, "notif_daily_free_coin", ChannelTriggeredIndex, 11, 50, 0),
        (Star_Contest, "notif_star_contest", ChannelTriggeredIndex, NoTime, NoTime, 10),
        (Raver_Oravo, "notif_raver_oravo", ChannelTriggeredIndex, NoTime, NoTime, 10),
        (Zeve_Zuzo, "notif_zeve_zuzo", ChannelTriggeredIndex, 10, 30, 0),
        (Buzzing_Treasure, "notif_buzzing_treasure", ChannelTriggeredIndex, 10, 30, 0),
    ];
}
