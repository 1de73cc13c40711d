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
    // bar's left stood empty there, its lives and picture hidden in the shop.
    const float TitleRight = 530f, TitleLeft = Theme.CardInset;

    static RectNode Title() => Kit.Title("shop_title").Wide(TitleRight - TitleLeft)
        .AtTopLeft((TitleLeft + TitleRight) / 2f, ViewManager.TopBarHeight / 2f).Box;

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
            Title()));
    }
}
