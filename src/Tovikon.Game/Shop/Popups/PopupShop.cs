using Tovikon.Game.Play;
using Tovikon.Game.Shop.Content;

namespace Tovikon.Game.Shop.Popups;

/// <summary>The shop as a popup over a flow that wants coins, or over a level whose coin counter was tapped: the short shop.</summary>
public sealed class PopupShop : ShopPopupBase
{
    ShopContentController.ShopLocation _shopLocation = ShopContentController.ShopLocation.Other;

    public ShopContentController.ShopLocation ShopLocation => _shopLocation;

    protected override ShopContentController.ShopLocation Location => _shopLocation;

    public void SetShopLocation(ShopContentController.ShopLocation shopLocation) => _shopLocation = shopLocation;

    protected override void RestoreTaskbar()
    {
        base.RestoreTaskbar();
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null && !ViewManager.I.IsInGameView())
            ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, true);
    }
}
