namespace Tovikon.Game.Shell.Views;

public sealed partial class Taskbar
{
    protected override void BuildLayout()
    {
        var coins = Kit.Counter("coin", () => { }, 400f).Named("LevelCoins").AtTopLeft(250, ViewManager.TopBarHeight / 2);
        (coinButton, addCoinIcon) = (coins.Button, coins.Plus);
        Node.Holding(coins);
    }
}
