using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Shop.Content;

/// <summary>Keeps a label on the store's price of a product, each time it shows.</summary>
public sealed class PriceOf(string productKey, Label label) : Component
{
    public string ProductKey { get; set; } = productKey;

    public void Refresh() => label.Text = PurchaseService.GetPriceText(ProductKey);

    protected override void OnEnable() => Refresh();
}
