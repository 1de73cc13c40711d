using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Notifications;

namespace Tovikon.Game.Shop.FreeCoins;

/// <summary>The shop's free coins of the day, and the reminder when the next ones are ready.</summary>
public sealed class FreeCoinsFeature : FeatureDescriptor
{
    public override IEnumerable<Reminder> Reminders =>
        [new(NotificationController.Daily_Free_Coin, "notif_daily_free_coin", NotificationController.ChannelTriggeredIndex, 11, 50, 0)];
}
