using Tovikon.Game.Analytics;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Home.Widgets;

/// <summary>Opens the shop over home, unless it is in front already.</summary>
public sealed class HomeShopButton : Component
{
    public void OnClick()
    {
        if (PopupManager.Instance.IsPopupActive(PopupID.ShopHome))
            return;
        TrackingManager.IAPSource = "manual";
        PopupManager.Instance.LoadPopupAsync(PopupID.ShopHome, hidePrevious: false).Forget();
    }
}
