using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Framework.Host;

/// <summary>Buys a product when the button on its node is pressed, through the purchase service that the game installed.</summary>
public sealed class GameEventIAPButton : Component
{
    public string Id = "";

    public event Action? OnPurchaseSucceeded;

    public void OnBuyButtonClicked() => GameEventIAPManager.PurchaseIAP(this);

    public void CallBackPurchaseSucceeded() => OnPurchaseSucceeded?.Invoke();

    protected override void OnStart()
    {
        if (Node.Get<Button>() is { } button)
            button.Clicked += OnBuyButtonClicked;
        else
            DebugLogger.LogError($"GameEventIAPButton: Button Component not found!!! (in  {Node.Name} node)");
    }
}
