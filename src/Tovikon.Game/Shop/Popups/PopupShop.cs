using Tovikon.Game.Analytics;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;

namespace Tovikon.Game.Shop.Popups;

/// <summary>The shop as a popup over a flow that wants coins, or over a level whose coin counter was tapped: the short shop.</summary>
public sealed class PopupShop : ShopPopupBase
{
    ShopContentController.ShopLocation _shopLocation = ShopContentController.ShopLocation.Other;

    public ShopContentController.ShopLocation ShopLocation => _shopLocation;

    protected override ShopContentController.ShopLocation Location => _shopLocation;

    public void SetShopLocation(ShopContentController.ShopLocation shopLocation) => _shopLocation = shopLocation;

    /// <summary>
    /// Opens the short shop over a popup whose player is short of coins, leaving that popup beneath it, and says where the
    /// shop was opened from and for what.
    /// </summary>
    public static void OpenForWantOfCoins(PopupID from, ShopContentController.ShopLocation location, string iapSource)
    {
        ShopContentController.IsOutOfCoin = true;
        ShopContentController.RewardCoinMotive = "reward_coin_play";
        ShopContentController.OpenFromPopup = from;
        PopupManager.Instance.LoadPopupAsync(PopupID.Shop, new PopupLoadOptions
        {
            OnSetup = popup =>
            {
                ((PopupShop)popup).SetShopLocation(location);
                TrackingManager.IAPSource = iapSource;
            },
            HidePrevious = false,
        }).Forget();
    }

    protected override void RestoreTaskbar()
    {
        base.RestoreTaskbar();
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null && !ViewManager.I.IsInGameView())
            ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, true);
    }
}
