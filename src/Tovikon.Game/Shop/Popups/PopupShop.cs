using Tovikon.Game.Play;
using Tovikon.Game.Shop.Content;

namespace Tovikon.Game.Shop.Popups;

/// <summary>The shop as a popup over a flow that wants coins, or over a level whose coin counter was tapped: the short shop.</summary>
public sealed partial class PopupShop : GamePopup
{
    ShopContentController.ShopLocation _shopLocation = ShopContentController.ShopLocation.Other;
    ShopPopupHost host = null!;

    public ShopContentController.ShopLocation ShopLocation => _shopLocation;

    public void SetShopLocation(ShopContentController.ShopLocation shopLocation) => _shopLocation = shopLocation;

    public override void Init()
    {
        base.Init();
        host = new ShopPopupHost(container);
    }

    public override async Task OnEnterAsync(bool isAnim)
    {
        host.Borrow();
        ShopPopupHost.Content?.SetupOnOpenShop(_shopLocation);
        ViewManager.I.SetActiveAddCoinIcon(false);
        await base.OnEnterAsync(isAnim);
        ShopPopupHost.Content?.SetupPreOpenShop();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        ViewManager.I.SetActiveAddCoinIcon(true);
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null && !ViewManager.I.IsInGameView())
            ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, true);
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
