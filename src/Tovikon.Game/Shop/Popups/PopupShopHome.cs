using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;

namespace Tovikon.Game.Shop.Popups;

/// <summary>The whole shop as a popup, opened by the coin counter outside a level.</summary>
public sealed partial class PopupShopHome : ShopPopupBase
{
    bool _previousShownCoin, _previousOverHome;

    protected override ShopContentController.ShopLocation Location => ShopContentController.ShopLocation.Home;

    // The coin counter shows above the shop, whatever the bar showed before.
    protected override void ShowTaskbarForShop()
    {
        _previousShownCoin = ViewManager.I.IsActiveInGameTaskbarComponent(TaskBarComp.Coin);
        _previousOverHome = ViewManager.I.InGameCoinsLieOverHome;
        base.ShowTaskbarForShop();
        ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, true);
    }

    protected override void RestoreTaskbar()
    {
        base.RestoreTaskbar();
        // The dialog beneath gets its counter back where it had it.
        if (!_previousShownCoin)
            ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, false);
        else if (_previousOverHome)
            ViewManager.I.ShowInGameCoinsOverHome();
        (_previousShownCoin, _previousOverHome) = (false, false);
    }
}
