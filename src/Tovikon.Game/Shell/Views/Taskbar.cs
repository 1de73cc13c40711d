namespace Tovikon.Game.Shell.Views;

/// <summary>The level's own small bar: a second coin counter, shown above the popups that charge coins.</summary>
public sealed partial class Taskbar : Component
{
    Button coinButton = null!;
    RectNode addCoinIcon = null!;

    public Button CoinPart => coinButton;

    public void SetAbleToRedirectToShop(bool isActive)
    {
        addCoinIcon.SetActive(isActive);
        coinButton.Interactable = isActive;
    }

    public void SetActiveComponent(TaskBarComp taskBarComp, bool isActive)
    {
        if (taskBarComp != TaskBarComp.Coin)
            return;
        Node.SetActive(isActive);
        CoinPart.Node.SetActive(isActive);
    }
}
