using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;

namespace Tovikon.Game.Shop.Plugins.LuckyPick;

/// <summary>
/// The lucky pick: three chests chosen by the price of the player's last purchase, one of which can be bought each week, with
/// two boosters of the player's choice. Its button at the right of home counts the week down; the time-up popup offers it in
/// turn with the crazy deal when coins run short, and the shop shows its banner.
/// </summary>
public sealed class LuckyPickFeature : FeatureDescriptor
{
    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(LuckyPickSyncToMain.HomeButtonName, "lp_clover", Side.Right, GameFeatureWithLock.None, null, static _ => LuckyPickManager.I.OnLuckyPickBtnClick())];
}
