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
            scaleView.Holding(shopContentController)));
    }
}
