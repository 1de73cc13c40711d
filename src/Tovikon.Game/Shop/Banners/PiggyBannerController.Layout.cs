using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class PiggyBannerController
{
    ProgressBar progressImage = null!;
    Label minBoughtLabel = null!, maxBoughtLabel = null!, iapPriceText = null!;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var size = StarterPackBannerController.PageSize;
        var (left, width) = (StarterPackBannerController.TextLeft, StarterPackBannerController.TextWidth);
        progressImage = Kit.Progress(width, 54f, Tone.Pink).AtLeft(left, -30f);
        // One amount under each half of the bar: where it may be broken, flush with the bar's start, and where it is full, flush with its end.
        minBoughtLabel = Kit.Text(default, WordSize).FlushLeft().Wide(width / 2f).AtLeft(left - width / 4f, -92f);
        maxBoughtLabel = Kit.Text(default, WordSize).FlushRight().Wide(width / 2f).AtLeft(left + width / 4f, -92f);
        BuyButton = Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtPiggyBank : OnObstacleBoughtPiggyBank)(),
            new Vector2(240f, 120f)).Named("BuyPiggy").AtBottomRight(140f, 80f);
        iapPriceText = BuyButton.Look.Label!;
        var content = Kit.Layer(
            Kit.Icon("piggy_bank", 160f).AtLeft(100f, 0f),
            // The title may take two lines, so that it keeps a size that reads on the strip.
            Kit.Heading("piggy_bank_banner_title").Wrapping().Sized(width, 112f).AtTopLeft(left, 70f),
            progressImage, minBoughtLabel, maxBoughtLabel,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(size).Holding(Kit.Card(Tone.Purple, size.X, size.Y).Named("PiggyBanner").Holding(content));
    }
}
