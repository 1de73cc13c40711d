using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Popups;

public sealed partial class PopupShopHome
{
    // Over this shop the coin counter stands at the header's left end, so the title keeps to the room between it and the close button.
    protected override void BuildLayout()
    {
        base.BuildLayout();
        ShopPage.Title.Wide(520f).At(115f, Theme.SmallGap);
    }
}
