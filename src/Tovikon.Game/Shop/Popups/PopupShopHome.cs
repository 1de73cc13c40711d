using Tovikon.Game.Shop.Content;

namespace Tovikon.Game.Shop.Popups;

/// <summary>The whole shop as a popup, opened by the coin counter outside a level.</summary>
public sealed partial class PopupShopHome : GamePopup
{
    ShopPopupHost host = null!;
    bool _previousShownCoin;

    public override void Init()
    {
        base.Init();
        host = new ShopPopupHost(container);
    }

    public override async Task OnEnterAsync(bool isAnim)
    {
        host.Borrow();
        ShopPopupHost.Content?.SetupOnOpenShop(ShopContentController.ShopLocation.Home);
        _previousShownCoin = ViewManager.I.IsActiveInGameTaskbarComponent(TaskBarComp.Coin);
        ViewManager.I.SetActiveAddCoinIcon(false);
        ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, true);
        await base.OnEnterAsync(isAnim);
        ShopPopupHost.Content?.SetupPreOpenShop();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        ViewManager.I.SetActiveAddCoinIcon(true);
        if (!_previousShownCoin)
            ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, false);
        _previousShownCoin = false;
        // A popup that another covers keeps the content until it is really left.
        if (!PopupManager.Instance.IsPopupInStack(ID))
            host.GiveBack();
        base.OnExitAsync(isAnim).Forget();
        return Task.CompletedTask;
    }

    public void OnCloseClicked()
    {
        ShopPopupHost.Content?.SetupOnHideShop();
        StateSetting.RaiseClose();
        Close();
        host.GiveBack();
    }

    protected override void OnUpdate()
    {
        if (Canvas is { Enabled: true })
            ShopPopupHost.Content?.UpdateFunction();
    }
}
