/*
 * Each popup builds a titled page whose close button calls OnCloseClicked, then puts a new layer
 * named "Container" into the page's body and keeps it in its container field.
 */
namespace Tovikon.Game.Shop.Popups;

public sealed partial class PopupShop
{
    RectNode container = null!;

    protected override void BuildLayout()
    {
        var page = Kit.Page(this, "shop_title", OnCloseClicked, Tone.Blue);
        page.Body.Holding(container = Kit.Layer().Named("Container"));
    }
}

public sealed partial class PopupShopHome
{
    RectNode container = null!;

    protected override void BuildLayout()
    {
        var page = Kit.Page(this, "shop_title", OnCloseClicked, Tone.Blue);
        page.Body.Holding(container = Kit.Layer().Named("Container"));
    }
}
