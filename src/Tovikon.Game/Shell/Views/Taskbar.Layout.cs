using Tovikon.Game.Rewards.Coins;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Views;

public sealed partial class Taskbar
{
    protected override void BuildLayout()
    {
        Node.Holding(CoinPart = Kit.Box("LevelCoins").AtTopLeft(250, ViewManager.TopBarHeight / 2).Add(new CoinDisplayController()));
        levelPlace = CoinPart.Box.AnchoredPosition;
    }
}
