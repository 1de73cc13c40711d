using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class PiggyBannerController
{
    ProgressBar progressImage = null!;
    Label minBoughtLabel = null!, maxBoughtLabel = null!, iapPriceText = null!;

    static readonly Vector2 PriceSize = new(240f, 104f);
    const float PiggySize = 160f, TickWidth = 6f, TickBelow = 12f;
    float barLeft, barWidth, fromRight, tickDown, fromDown;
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
        // The bar runs the width of the words' column under the title, and the amount that fills the bank is written in it at
        // its full end, as a bar says its goal; the amount from which it may be broken hangs under a tick on the bar where that
        // amount falls, left of the price under the bar's far end. Stopped short of the price's column, the bar was too short
        // for both amounts under it, and "Full 6,000" stood apart beside its end as a loose word.
        // The bar is a little slimmer than a popup's, so that the title's letters keep air above it.
        const float BarHeight = 52f, BarDown = 142f, AmountHeight = 44f;
        var barWidth = right - left;
        progressImage = Kit.Progress(barWidth, BarHeight, Tone.Pink).AtTopLeft(left + barWidth / 2f, BarDown);
        maxBoughtLabel = progressImage.Label.FlushRight();
        maxBoughtLabel.FontSize = WordSize;
        BuyButton = OnBottomRight(Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtPiggyBank : OnObstacleBoughtPiggyBank)(),
            PriceSize).Named("BuyPiggy"), PriceSize, size.Y);
        // The tick runs through the bar and a little under it, and the amount hangs under its foot.
        (barLeft, this.barWidth, fromRight) = (left, barWidth, right - PriceSize.X - Theme.Gap);
        (tickDown, fromDown) = (BarDown + TickBelow / 2f, BarDown + BarHeight / 2f + TickBelow + Theme.SmallGap / 2f + AmountHeight / 2f);
        minBoughtLabel = Kit.Text(default, WordSize).Hugging().Tall(AmountHeight).AtTopLeft(left, fromDown);
        minTick = Kit.Patch(Theme.Ink, TickWidth / 2f).Sized(TickWidth, BarHeight + TickBelow).AtTopLeft(left, tickDown).Named("Tick").Box;
        iapPriceText = BuyButton.Look.Label!;
        var content = Kit.Layer(
            Kit.Icon("piggy_bank", PiggySize).AtLeft(EdgeRoom + PiggySize / 2f, 0f),
            title,
            progressImage, minTick, minBoughtLabel,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(size).Holding(Kit.Card(Tone.Purple, size.X, size.Y).Named("PiggyBanner").Holding(content));
    }
}
