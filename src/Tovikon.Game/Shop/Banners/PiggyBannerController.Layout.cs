using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class PiggyBannerController
{
    ProgressBar progressImage = null!;
    Label minBoughtLabel = null!, maxBoughtLabel = null!, iapPriceText = null!;

    static readonly Vector2 PriceSize = new(240f, 104f);
    const float PiggySize = 160f, TickWidth = 6f, TickBelow = 12f;
    float barLeft, barWidth, tickDown, fromDown;
    RectNode minTick = null!;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var size = StarterPackBannerController.PageSize;
        var left = StarterPackBannerController.TextStart;
        var right = size.X - EdgeRoom;
        // The title has the banner's width above the bar, so that it keeps to one line where the language allows, and ends a gap
        // short of the card's inset: up to the inset, a long title ran to within a hair of the rim.
        var titleRight = right - Theme.Gap;
        var title = Kit.Heading("piggy_bank_banner_title").Wrapping().Sized(titleRight - left, 76f).AtTopLeft((left + titleRight) / 2f, Kit.TitleDown(Theme.HeadingText));
        // The bar stops a gap short of the price's column, and the amount that fills the bank stands at its end, over the
        // price and as wide as it, where the bar leads the eye; the amount from which it may be broken hangs under the bar's
        // start, level with the price's middle, so that it keeps as much air under it as the price does: a small gap under the
        // bar, the room under "From 3,000" stood empty. Flush from the bar's end, "Full 6,000" stood out past the price's side.
        // The bar is a little slimmer than a popup's, so that the title's letters keep air above it.
        const float BarHeight = 44f, BarDown = 142f, AmountHeight = 44f, AmountGap = 24f;
        var fullLeft = right - PriceSize.X;
        var barWidth = fullLeft - AmountGap - left;
        progressImage = Kit.Progress(barWidth, BarHeight, Tone.Pink).AtTopLeft(left + barWidth / 2f, BarDown);
        maxBoughtLabel = Kit.Text(default, WordSize).Sized(PriceSize.X, AmountHeight).AtTopLeft((fullLeft + right) / 2f, BarDown);
        BuyButton = OnBottomRight(Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtPiggyBank : OnObstacleBoughtPiggyBank)(),
            PriceSize).Named("BuyPiggy"), PriceSize, size.Y);
        // The amount from which the bank may be broken hangs under a tick on the bar where that amount falls, so that it says
        // where on the bar the bank opens: under the bar's start, level with the price, it stood apart from the bar.
        (barLeft, this.barWidth, tickDown, fromDown) = (left, barWidth, BarDown + TickBelow / 2f, BarDown + BarHeight / 2f + TickBelow + Theme.SmallGap / 2f + AmountHeight / 2f);
        minBoughtLabel = Kit.Text(default, WordSize).Hugging().Tall(AmountHeight).AtTopLeft(left, fromDown);
        minTick = Kit.Patch(Theme.Ink, TickWidth / 2f).Sized(TickWidth, BarHeight + TickBelow).AtTopLeft(left, tickDown).Named("Tick").Box;
        iapPriceText = BuyButton.Look.Label!;
        var content = Kit.Layer(
            Kit.Icon("piggy_bank", PiggySize).AtLeft(EdgeRoom + PiggySize / 2f, 0f),
            title,
            progressImage, minTick, minBoughtLabel, maxBoughtLabel,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(size).Holding(Kit.Card(Tone.Purple, size.X, size.Y).Named("PiggyBanner").Holding(content));
    }
}
