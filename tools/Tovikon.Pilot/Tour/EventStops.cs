using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.ToolTip;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Pilot.Tour;

/// <summary>The live events' shared screens: the claim-all popup, the rewards it sends flying, and the tooltip.</summary>
public static class EventStops
{
    public static void ClaimAll(GamePilot game)
    {
        game.Launch();
        GameEventClaimAllReward.Instance!.TestFunction();
        game.Seconds(1.2f);
    }

    public static void FlyingRewards(GamePilot game)
    {
        game.Launch();
        GameEventClaimAllReward.Instance!.Show(null, new List<RewardData> { new("Coin", 300), new("Heart", 2), new("LightningTime", 90), new("Magnet", 1) }, "", null);
        game.Seconds(1f).Tap(GameEventClaimAllReward.Instance!.ClaimButton).Seconds(0.9f);
    }

    public static void RewardTooltip(GamePilot game)
    {
        game.Launch();
        // As an event's info button does: the tail points at what the rewards are of, here the star chest's picture, where at
        // the middle of its card it pointed at the bar of stars beside the chest. It hangs centred under its tail, clear of the piggy bank beside the chests.
        var chest = (RectNode)StateManager.I.StateHome.StarChest.Box.Find("Icon")!;
        // The tail's tip stands at the chest's foot, as under an info button, where at its middle the tail lay over its art.
        var foot = chest.ToWorldPoint(new Vector3(chest.LocalRect.Center.X, chest.LocalRect.Min.Y, 0f));
        GameEventToolTip.Instance!.Show(GameEventToolTipPosition.UpCenter, foot,
            [new RewardData("Coin", 500), new("Heart", 2), new("Growth", 1), new("Magnet", 1), new("HeartTime", 30)], enableSeparator: true);
        game.Seconds(0.5f);
    }
}
