using Tovikon.Game.Rewards.Coins;

namespace Tovikon.Game.Shell.Views;

/// <summary>The level's own small bar: a second coin counter, shown above the popups that charge coins.</summary>
public sealed partial class Taskbar : Component
{
    Vector2 levelPlace;

    public CoinDisplayController CoinPart { get; private set; } = null!;

    public bool IsOverAnother { get; private set; }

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

    /// <summary>Lays the counter over another that shows beneath the popups; with none, it takes its own place in the level.</summary>
    public void StandOver(RectNode? counter)
    {
        var part = CoinPart.Box;
        IsOverAnother = counter != null;
        if (counter == null)
            part.AnchoredPosition = levelPlace;
        else
            part.Position = counter.Position;
    }
}
