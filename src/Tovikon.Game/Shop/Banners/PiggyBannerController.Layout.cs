using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class PiggyBannerController
{
    ProgressBar progressImage = null!;
    Label minBoughtLabel = null!, maxBoughtLabel = null!, iapPriceText = null!;

    static readonly Vector2 PriceSize = new(240f, 104f);
    const float PiggySize = 160f;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var size = StarterPackBannerController.PageSize;
        var left = StarterPackBannerController.TextStart;
        var right = size.X - EdgeRoom;
        // The title has the banner's whole width above the bar, so that it keeps to one line where the language allows.
        var title = Kit.Heading("piggy_bank_banner_title").Wrapping().Sized(right - left, 76f).AtTopLeft((left + right) / 2f, Kit.TitleDown(Theme.HeadingText));
        // The bar stops short of the price, and the amount that fills the bank stands at its end, where the bar leads the eye;
        // the amount from which it may be broken hangs under the bar's start, with the width beside the price to itself.
        // The price stands low enough under that amount to leave it air in every language. The bar is a little slimmer than a
        // popup's, so that the title's letters keep air above it: a bar of 54 units touched their feet.
        const float BarWidth = 295f, BarHeight = 44f, BarDown = 130f, AmountGap = 12f;
        progressImage = Kit.Progress(BarWidth, BarHeight, Tone.Pink).AtTopLeft(left + BarWidth / 2f, BarDown);
        var fullLeft = left + BarWidth + AmountGap;
        maxBoughtLabel = Kit.Text(default, WordSize).FlushLeft().Sized(right - fullLeft, 44f).AtTopLeft((fullLeft + right) / 2f, BarDown);
        var fromWidth = WordsRight(size.X, PriceSize.X) - left;
        minBoughtLabel = Kit.Text(default, WordSize).FlushLeft().Sized(fromWidth, 44f).AtTopLeft(left + fromWidth / 2f, BarDown + 58f);
        BuyButton = OnBottomRight(Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtPiggyBank : OnObstacleBoughtPiggyBank)(),
            PriceSize).Named("BuyPiggy"), PriceSize, size.Y);
        iapPriceText = BuyButton.Look.Label!;
        var content = Kit.Layer(
            Kit.Icon("piggy_bank", PiggySize).AtLeft(EdgeRoom + PiggySize / 2f, 0f),
            title,
            progressImage, minBoughtLabel, maxBoughtLabel,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(size).Holding(Kit.Card(Tone.Purple, size.X, size.Y).Named("PiggyBanner").Holding(content));
    }
}
