using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal;

/// <summary>
/// The crazy deal: a discount chosen by the price of the player's last purchase, on offer a day at a time from level 20. Its
/// button at the right of home counts its day down; the time-up popup offers it when coins run short, and the shop shows its banner.
/// </summary>
public sealed class CrazyDealFeature : FeatureDescriptor
{
    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(CrazyDealSyncToMain.HomeButtonName, "cd_sale_badge", Side.Right, GameFeatureWithLock.None, null, static _ => CrazyDealManager.I.OnOpenCrazyDeal())];
}
