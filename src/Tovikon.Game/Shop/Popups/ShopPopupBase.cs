using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;

namespace Tovikon.Game.Shop.Popups;

/// <summary>
/// A popup that shows the one shop content: it borrows the content while it shows and gives it back however it is left. The
/// two shop popups differ only in where the shop counts as opened and in what they do to the bars.
/// </summary>
public abstract partial class ShopPopupBase : GamePopup
{
    ShopPopupHost host = null!;
    bool _previousShownCoin;

    /// <summary>Where this opening of the shop is reported as being.</summary>
    protected abstract ShopContentController.ShopLocation Location { get; }

    public override void Init()
    {
        base.Init();
        host = new ShopPopupHost(container);
    }

    public override async Task OnEnterAsync(bool isAnim)
    {
        PlaceTitle();
        host.Borrow();
        ShopPopupHost.Content?.SetupOnOpenShop(Location);
        ShowTaskbarForShop();
        await base.OnEnterAsync(isAnim);
        ShopPopupHost.Content?.SetupPreOpenShop();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        RestoreTaskbar();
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

    /// <summary>
    /// The coin counter shows at the header's left end, whatever the bar showed before; its plus would open another shop, so it
    /// goes while one shows.
    /// </summary>
    protected virtual void ShowTaskbarForShop()
    {
        _previousShownCoin = ViewManager.I.IsActiveInGameTaskbarComponent(TaskBarComp.Coin);
        ViewManager.I.SetActiveAddCoinIcon(false);
        ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, true);
    }

    protected virtual void RestoreTaskbar()
    {
        ViewManager.I.SetActiveAddCoinIcon(true);
        // What is beneath gets its counter back if it had it.
        if (!_previousShownCoin)
            ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, false);
        _previousShownCoin = false;
    }

    protected override void OnUpdate()
    {
        if (Canvas is { Enabled: true })
            ShopPopupHost.Content?.UpdateFunction();
    }
}
