/*
 * Walks through the shop view and the short shop popup and saves a picture of each stop for a
 * person to look at; it compares nothing, so it fails only when a step cannot be carried out.
 */
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;

namespace Tovikon.Tests.Shop;

public sealed class ShopScreensTests
{
    [Fact]
    public void Look() => Scenario.Run(static game =>
    {
        game.Launch().Tap("ShopTab").Seconds(1f).Tap("Ok").Seconds(1f).Screenshot("/tmp/shop/view.png");
        // Each drag moves the list on by one stretch, giving view2 to view5 after the first
        // picture.
        for (var i = 2; i <= 5; i++)
            game.Drag(ShopContentController.Instance!.Scroll.Box, new Vector2(0f, 1300f)).Seconds(1f).Screenshot($"/tmp/shop/view{i}.png");
        game.Tap("HomeTab").Seconds(1f);
        game.Open<PopupShop>(PopupID.Shop, static popup => popup.SetShopLocation(ShopContentController.ShopLocation.Booster));
        game.Seconds(1f).Screenshot("/tmp/shop/short.png");
    });
}
