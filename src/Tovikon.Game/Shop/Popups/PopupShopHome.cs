using Tovikon.Game.Shop.Content;

namespace Tovikon.Game.Shop.Popups;

/// <summary>The whole shop as a popup, opened by the coin counter outside a level.</summary>
public sealed class PopupShopHome : ShopPopupBase
{
    protected override ShopContentController.ShopLocation Location => ShopContentController.ShopLocation.Home;
}
