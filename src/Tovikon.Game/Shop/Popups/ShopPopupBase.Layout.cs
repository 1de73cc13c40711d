using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Popups;

public abstract partial class ShopPopupBase
{
    RectNode container = null!;

    protected Page ShopPage { get; private set; } = null!;

    // The coin counter stands at the header's left end, reaching this far in with a small gap's air, and the close button at
    // its right end from this far in: the title keeps between them. A reach of some thirty units more than the counter's
    // pushed a short title such as "Shop" off the header's middle.
    const float CounterReach = 400f + Theme.SmallGap, CloseReach = 190f;

    protected override void BuildLayout()
    {
        ShopPage = Kit.Page(this, "shop_title", OnCloseClicked, Tone.Blue);
        ShopPage.Body.Holding(container = Kit.Layer().Named("Container"));
        PlaceTitle();
    }

    /// <summary>
    /// The title stands in the middle of the header at its full size where it fits there, and otherwise as near the middle as
    /// the counter and the close button let it.
    /// </summary>
    void PlaceTitle()
    {
        var title = ShopPage.Title;
        var (left, right) = (CounterReach - Screen.Width / 2, Screen.Width / 2 - CloseReach);
        // The ink outline is a fifth of the size on either side.
        var width = MathF.Min(title.PreferredSize.X + title.FontSize * 0.4f, right - left);
        title.Wide(width).At(Math.Clamp(0f, left + width / 2, right - width / 2), Theme.SmallGap);
    }
}
