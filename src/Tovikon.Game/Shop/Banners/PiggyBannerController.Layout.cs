using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class PiggyBannerController
{
    ProgressBar progressImage = null!;
    Label progressLabel = null!, iapPriceText = null!;

    static readonly Vector2 PriceSize = new(240f, 104f);
    const float PiggySize = 160f, LockSize = 68f;
    float barLeft, barWidth, barDown;
    RectNode unlock = null!;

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
        // The bar runs the width of the words' column under the title, and says at its end what the bank holds of what fills
        // it, as the piggy bank's own bar does; an open lock stands on the bar where the amount falls from which it may be
        // broken, as on the piggy bank's own. Written under a tick on the bar, that amount had no room beside the price under
        // the bar's far end and stood off to the tick's left, and the bar said nothing of what the bank held.
        // The bar is a little slimmer than a popup's, so that the title's letters keep air above it.
        const float BarHeight = 52f, BarDown = 142f;
        var barWidth = right - left;
        progressImage = Kit.Progress(barWidth, BarHeight, Tone.Pink).AtTopLeft(left + barWidth / 2f, BarDown);
        // What the bank holds is written under the bar, level with the price and at the body's size: on the bar's far end it
        // stood small beside the lock and half over the pink of the fill.
        var countWidth = barWidth - PriceSize.X - Theme.Gap;
        progressLabel = Kit.Text(default, Theme.BodyText).FlushLeft().Sized(countWidth, 64f)
            .AtTopLeft(left + countWidth / 2f, PriceTop(PriceSize, size.Y) + PriceSize.Y / 2f).Named("Held");
        BuyButton = OnBottomRight(Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtPiggyBank : OnObstacleBoughtPiggyBank)(),
            PriceSize).Named("BuyPiggy"), PriceSize, size.Y);
        (barLeft, this.barWidth, barDown) = (left, barWidth, BarDown);
        unlock = Kit.Icon("lock_open", LockSize).AtTopLeft(left, BarDown).Named("Unlock").Box;
        iapPriceText = BuyButton.Look.Label!;
        var content = Kit.Layer(
            Kit.Icon("piggy_bank", PiggySize).AtLeft(EdgeRoom + PiggySize / 2f, 0f),
            title,
            progressImage, unlock, progressLabel,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(size).Holding(Kit.Card(Tone.Purple, size.X, size.Y).Named("PiggyBanner").Holding(content));
    }
}
