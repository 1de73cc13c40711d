namespace Tovikon.Game.Shop.Popups;

public abstract partial class ShopPopupBase
{
    RectNode container = null!;

    protected override void BuildLayout()
    {
        var page = Kit.Page(this, "shop_title", OnCloseClicked, Tone.Blue);
        page.Body.Holding(container = Kit.Layer().Named("Container"));
    }
}
