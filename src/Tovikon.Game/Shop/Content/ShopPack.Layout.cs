/*
 * Builds a coin pack's card: picture, amount, an optional first-purchase block and a buy button,
 * keeping the labels that UpdateUI and RefreshPrice write to later.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Content;

public sealed partial class ShopPack
{
    const float Height = 220f;

    /// <summary>
    /// The labels that UpdateUI writes the amount to; empty until the layout is built.
    /// </summary>
    Label[] Coin = [];
    /// <summary>
    /// Shows the coin amount, not a price; the price stands on the buy button.
    /// </summary>
    Label originPriceLabel = null!;
    Label? price;
    FirstPurchaseDisplay? firstPurchase;

    public Button? BuyButton { get; private set; }

    protected override void BuildLayout()
    {
        originPriceLabel = Kit.Text(default, Theme.TitleText).Wide(420f).At(-60f, 0f);
        Coin = [originPriceLabel];
        var card = Kit.Card(Tone.Sky, ShopBundle.RowWidth, Height).Named(productKey).Holding(
            Kit.Icon(art, 190f).AtLeft(130f, 6f),
            originPriceLabel);
        if (hasFirstPurchaseUI)
            card.Holding(FirstPurchaseBlock());
        // Without a product key there is no button, so BuyButton and price stay null and
        // RefreshPrice does nothing.
        if (productKey != "")
        {
            card.Holding(BuyButton = Kit.Button(default, Tone.Go, onBuy, ShopBundle.PriceSize).Named("Buy").AtRight(ShopBundle.PriceRight, 6f));
            price = BuyButton.Look.Label;
        }
        this.Sized(ShopBundle.RowWidth, Height).Holding(card);
    }

    RectNode FirstPurchaseBlock()
    {
        var shine = new ShineSweep();
        var stroke = Kit.Patch(Tone.Red.Body, Theme.Outline).Named("Strike").Sized(10f, 10f).At(-60f, 30f).Turned(-6f);
        var oldAmount = Kit.Text(default, Theme.BodyText).Tinted(Tone.Grey.Light).Wide(300f).At(-60f, 30f);
        var newAmount = Kit.Text(default, Theme.TitleText).Tinted(Theme.Sunlight).Wide(420f).At(-60f, -36f);
        var tag = Kit.Pill(default, Tone.Purple, 210f, 60f).AtLeft(130f, 84f);
        tag.Plate.Node.Add(shine);
        // Replaces the list set in BuildLayout, so that the struck-out old amount is written along
        // with the plain one; this block must therefore be built after that assignment.
        Coin = [originPriceLabel, oldAmount];
        var block = Kit.Box("FirstPurchase").Fill().Inactive().Holding(oldAmount, stroke, newAmount, tag);
        firstPurchase = new FirstPurchaseDisplay(block, newAmount, tag.Label, stroke.Box, shine, StrokeOffset);
        return block;
    }
}
