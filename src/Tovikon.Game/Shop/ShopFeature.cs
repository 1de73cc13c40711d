using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Popups;

namespace Tovikon.Game.Shop;

/// <summary>The shop: its popups over home and over a level, and the confirmation after a purchase.</summary>
public sealed class ShopFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<PopupShop>(PopupID.Shop),
        DictIDPopup.Of<PopupShopHome>(PopupID.ShopHome),
        DictIDPopup.Of<PopupShopConfirm>(PopupID.ShopConfirm),
    ];

    public override IEnumerable<PanelSection> Cheats => [new(1, ShopCheats.PopupShow)];
}
