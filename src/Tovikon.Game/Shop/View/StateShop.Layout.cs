using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.Short;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.View;

public sealed partial class StateShop
{
    RectNode scaleView = null!;
    ShortShopRemoteManager shortShopRemoteManager = null!;

    // The shop's name heads the page in the top bar's room before the coin counter, which keeps the place it has on home: the
    // bar's left stood empty there, its lives and picture hidden in the shop. The two stand on a header's slab, as the shop's
    // popup's do, which the list slides beneath: on the bare wallpaper the counter floated and the list's faded top showed
    // under the name.
    const float TitleRight = 530f, TitleLeft = Theme.CardInset, HeaderOverhang = 40f;

    static RectNode Header() => Kit.Box("Header").TopBand(ViewManager.TopBarHeight).Holding(
        Kit.Picture(Plates.Slab(Tone.Blue), "Slab").Blocking().Fill(-HeaderOverhang, -HeaderOverhang, -HeaderOverhang, 0f),
        Kit.Title("shop_title").Wide(TitleRight - TitleLeft).AtTopLeft((TitleLeft + TitleRight) / 2f, ViewManager.TopBarHeight / 2f));

    protected override void BuildLayout()
    {
        Instance = this;
        scaleView = Kit.Box("ScaleView").Fill(0f, ViewManager.TopBarHeight, 0f, ViewManager.BottomBarHeight);
        shopContentController = Kit.Box("ShopContent").Add(new ShopContentController());
        shopContentController.Home = scaleView;
        shortShopRemoteManager = Node.Add(new ShortShopRemoteManager());
        Node.Add(new StoreConfig());
        ShortShopRemoteManager.instance = shortShopRemoteManager;
        Node.Holding(moveablePanel = Kit.Layer(
            Kit.Wallpaper(Tone.Blue, isPage: true),
            scaleView.Holding(shopContentController),
            Header()));
    }
}
