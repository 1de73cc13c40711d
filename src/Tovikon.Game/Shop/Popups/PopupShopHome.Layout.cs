using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Popups;

public sealed partial class PopupShopHome
{
    // Over this shop the coin counter stands at the header's left end: the title stays in the middle, narrow enough to keep
    // clear of the counter and of the close button.
    const float TitleWidth = 380f;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        ShopPage.Title.Wide(TitleWidth).At(0f, Theme.SmallGap);
    }
}
