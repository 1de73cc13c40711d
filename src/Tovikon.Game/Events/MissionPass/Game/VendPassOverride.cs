using Tovikon.Game.Events.MissionPass.Screens.Shop;
using Tovikon.Game.Home;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// The game's hooks on the VIP offer inside the pass: opened from the pass it belongs to no lost level, and its closing hands
/// the checkpoint back to home's button.
/// </summary>
public sealed class VendPassOverride(MissionPassPanelShop panel) : Component
{
    protected override void OnCreate()
    {
        panel.Entered += OnSetEnterFromHome;
        panel.OnClosed += OnClosed;
    }

    protected override void OnDestroy()
    {
        panel.Entered -= OnSetEnterFromHome;
        panel.OnClosed -= OnClosed;
    }

    public void OnCheckProgress() => Home.VendPassButton.TempProgress.Value = -1;

    public void OnSetEnterFromHome() => BuyVendPassButton.SetBoughtFromHome();

    public void OnUpdateStatus() => StateHome.instance.OrNull()?.ForceUpdateVendPassButton();

    void OnClosed()
    {
        OnCheckProgress();
        OnUpdateStatus();
    }
}
