using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Popups;

public abstract partial class ShopPopupBase
{
    RectNode container = null!;

    protected Page ShopPage { get; private set; } = null!;

    protected override void BuildLayout()
    {
        ShopPage = Kit.Page(this, "shop_title", OnCloseClicked, Tone.Blue);
        ShopPage.Body.Holding(container = Kit.Layer().Named("Container"));
    }
}
