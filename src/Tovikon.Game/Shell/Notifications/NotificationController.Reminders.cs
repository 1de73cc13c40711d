using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Shell.Notifications;

public sealed partial class NotificationController
{
    const int NoTime = PushLocalNotificationClass.NoFixedTime;

    /// <summary>
    /// Every reminder, in the order of their ids: the game's own, then those of the features' descriptors, then those of the
    /// events that have no descriptor yet.
    /// </summary>
    internal static IEnumerable<Reminder> Reminders =>
    [
        new("Time_2D", "notif_time_2d", ChannelTimeBasedIndex, 18, 0, 2880),
        new("Time_5D", "notif_time_5d", ChannelTimeBasedIndex, 18, 0, 7200),
        new("Time_7D", "notif_time_7d", ChannelTimeBasedIndex, 20, 0, 10080),
        new("Time_14D", "notif_time_14d", ChannelTimeBasedIndex, 21, 0, 20160),
        new("Time_14D_Team", "notif_time_14d_team", ChannelTimeBasedIndex, 21, 0, 20160),
        new("Time_21D", "notif_time_21d", ChannelTimeBasedIndex, 18, 0, 30240),
        new("Time_21D_Team", "notif_time_21d_team", ChannelTimeBasedIndex, 18, 0, 30240),
        .. GameFeatures.All.SelectMany(feature => feature.Reminders),
        new(Star_Contest, "notif_star_contest", ChannelTriggeredIndex, NoTime, NoTime, 10),
        new(Raver_Oravo, "notif_raver_oravo", ChannelTriggeredIndex, NoTime, NoTime, 10),
        new(Zeve_Zuzo, "notif_zeve_zuzo", ChannelTriggeredIndex, 10, 30, 0),
        new(Buzzing_Treasure, "notif_buzzing_treasure", ChannelTriggeredIndex, 10, 30, 0),
    ];
}
