using Tovikon.Game.Rewards.Coins;

namespace Tovikon.Game.Shell.Views;

/// <summary>The level's own small bar: a second coin counter, shown above the popups that charge coins.</summary>
public sealed partial class Taskbar : Component
{
    public CoinDisplayController CoinPart { get; private set; } = null!;

    public void SetAbleToRedirectToShop(bool isActive) => CoinPart.SetAbleToRedirectToShop(isActive);

    public void SetActiveComponent(TaskBarComp taskBarComp, bool isActive)
    {
        if (taskBarComp != TaskBarComp.Coin)
            return;
        if (isActive && !Node.ActiveSelf)
            CoinPart.UpdateCoinQuantity();
        Node.SetActive(isActive);
        CoinPart.Node.SetActive(isActive);
    }
}
