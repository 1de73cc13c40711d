using Tovikon.Game.Rewards.Coins;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Views;

public sealed partial class Taskbar
{
    // Where the counter's left end stands, whatever its width: its coin reaches a little past it, towards the screen's side.
    const float CounterLeft = 70f;

    protected override void BuildLayout()
    {
        Node.Holding(CoinPart = Kit.Box("LevelCoins").AtTopLeft(CounterLeft + CoinDisplayController.CounterWidth / 2, ViewManager.TopBarHeight / 2)
            .Add(new CoinDisplayController()));
    }
}
