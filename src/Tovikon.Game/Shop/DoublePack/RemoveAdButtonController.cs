using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.DoublePack;

/// <summary>
/// Holds the buttons that sell the end of forced ads, wherever they stand: on home, in the shop and its special rows, on the
/// special offer and on the no-ads screen. Each button does its own selling, so the moments named here ask nothing of them.
/// </summary>
public sealed class RemoveAdButtonController : SingletonMono<RemoveAdButtonController>
{
    public Button? removeHome { get; set; }
    public Button? removeShop { get; set; }
    public Button? removeShopSpecial { get; set; }
    public Button? removeSpecialState { get; set; }
    public Button? removeStateNoAds { get; set; }
    public Button? specialShop { get; set; }
    public Button? specialSpecialState { get; set; }

    public void EnterHome() { }

    public void OnOpenSpecialOffer() { }

    public void OnOpenShop() { }

    public void OnEnterStateNoAds() { }
}
