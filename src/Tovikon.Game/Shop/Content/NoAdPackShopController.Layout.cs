/*
 * Builds the no-ads row as one column of cards: three bundles and a plainer one-day card.
 * BuildLayout fills the fields that OnEnable needs to switch the timed cards on or off and set the
 * row's height. Each buy button calls a purchase handler of the shop controller.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Content;

public sealed partial class NoAdPackShopController
{
    /// <summary>
    /// ShopBundle matches these names to its amount labels, and a name it doesn't know takes the
    /// heart label. Four items give (4 + 1) / 2 = 2 columns, so two lines of two.
    /// </summary>
    static readonly string[] FourBoosters = ["Growth", "Freeze", "Compass", "Magnet"];

    RectNode noAdPack = null!, noAd1 = null!, noAd2 = null!, noAd3 = null!;
    ShopBundle[] shopBundles = [];

    public ShopBundle DoublePackBundle { get; private set; } = null!;

    public ShopBundle NoAd2 { get; private set; } = null!;

    public ShopBundle NoAd3 { get; private set; } = null!;

    public Button NoAd1Button { get; private set; } = null!;

    protected override void BuildLayout()
    {
        DoublePackBundle = Bundle("Double Pack", "shop_no_ads_title", Tone.Purple, shop.OnShopBoughtDoublePack, "shop_no_ads_forever", firstPurchase: false);
        NoAd2 = Bundle("No Ad 2", "shop_no_ads_day_title", Tone.Teal, shop.OnShopBoughtNoAd2, "shop_no_ads_day", firstPurchase: false);
        NoAd3 = Bundle("No Ad 3", "shop_no_ads_two_days_title", Tone.Teal, shop.OnShopBoughtNoAd3, "shop_no_ads_two_days", firstPurchase: false);
        // OnEnable writes the same amounts to each bundle in this list, so the double pack stays
        // out of it.
        shopBundles = [NoAd2, NoAd3];
        noAdPack = DoublePackBundle.Box;
        (noAd2, noAd3) = (NoAd2.Box, NoAd3.Box);
        noAd1 = DayCard();
        this.Wide(ShopBundle.RowWidth).Tall(rectHeightNormal).Holding(
            Kit.Column(noAdPack, noAd1, noAd2, noAd3).Named("Packs").AtTop(0f).Pivoted(0.5f, 1f));
    }

    static ShopBundle Bundle(string key, string title, Tone tone, Action onBuy, string tag, bool firstPurchase) =>
        Kit.Box(key).Add(new ShopBundle(key, title, tone, onBuy, firstPurchase) { Holds = FourBoosters, Tagged = tag, CoinArt = "no_ads" });

    RectNode DayCard()
    {
        NoAd1Button = Kit.Button(default, Tone.Go, shop.OnShopBoughtNoAd1, new Vector2(250f, 130f)).Named("Buy").AtRight(150f, -20f);
        var card = Kit.Card(Tone.Teal, ShopBundle.RowWidth, 400f).Named("No Ad 1").Holding(
            Kit.Icon("no_ads", 220f).AtLeft(170f, 0f),
            Kit.Heading("shop_no_ads_day_title").Wide(440f).At(-10f, 60f),
            Kit.Text("shop_no_ads_day_line", Theme.BodyText).Wrapping().Sized(440f, 130f).At(-10f, -60f),
            NoAd1Button);
        // The day card isn't a ShopBundle, which refreshes its own price, so PriceOf does that
        // here.
        return Kit.Box("NoAd1").Sized(ShopBundle.RowWidth, 400f).Holding(card)
            .Also(box => box.Add(new PriceOf("No Ad 1", NoAd1Button.Look.Label!)));
    }
}
