using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Shop.Plugins;

public sealed class PluginDimTests
{
    // The shop's own offers come on every popup's dark; the lucky pick and the endless offer kept the kit's lighter dim, and
    // the home screen read through it under their cards.
    [Theory]
    [InlineData(nameof(LuckyPickStops))]
    [InlineData(nameof(EndlessOfferStops))]
    [InlineData(nameof(CrazyDealStops))]
    public void An_offer_of_its_own_layer_stands_on_the_popup_dim(string offer) => Scenario.Run(game =>
    {
        Component screen;
        switch (offer)
        {
            case nameof(LuckyPickStops):
                LuckyPickStops.Packs(game);
                screen = World.Find<LuckyPickSyncToMain>()!;
                break;
            case nameof(EndlessOfferStops):
                EndlessOfferStops.SpaceLook(game);
                screen = World.Find<EndlessOfferSyncToMain>()!;
                break;
            default:
                CrazyDealStops.Popup(game);
                screen = World.Find<CrazyDealSyncToMain>()!;
                break;
        }
        var dims = screen.Node.Tree().Where(static node => node.ActiveInTree).Select(static node => node.Get<Image>()).OfType<Image>()
            .Where(static image => image.IsDim).ToList();
        Assert.NotEmpty(dims);
        Assert.All(dims, static dim => Assert.Equal(Theme.PopupDim, dim.Alpha, 0.001f));
    });
}
