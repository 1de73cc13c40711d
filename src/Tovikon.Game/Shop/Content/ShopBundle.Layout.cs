using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Content;

public sealed partial class ShopBundle
{
    public const float RowWidth = 1000f;
    /// <summary>
    /// A bundle card's height: tall enough for its title and two lines of what comes with the coins, each picture over its
    /// amount, with air between the lines and over the card's lip. At 400 units a line's amounts stood on the pictures of the
    /// line under them, and the top line's pictures on the title's foot.
    /// </summary>
    public const float Height = 480f;
    const float ItemSize = 96f;

    /// <summary>
    /// A shop card's price: it keeps the card's inset from its right side, and the card's words keep some 16 units of air
    /// at the half-size stage from its face. Wider and further out, it stood a few units from the side and from the amounts
    /// beside it.
    /// </summary>
    internal static readonly Vector2 PriceSize = new(PriceWidth, 130f);

    /// <summary>
    /// The middle of a shop card's price column, which is as wide as the bonus tag over the price: the tag is wider than the
    /// price, so that "+25% coins" keeps air from its round ends, where on the price's width it filled the tag end to end.
    /// </summary>
    internal const float PriceRight = Theme.CardInset + BonusTagWidth / 2f;

    const float PriceWidth = 220f;

    const float BonusTagWidth = 264f, BonusTagHeight = 60f, TagY = 70f;

    // What comes with the coins: cells that fit an icon and an amount such as "x12" under it, in two lines that end a gap
    // short of the price, their amounts further in, the lines a wider gap apart than the cells of a line, so that each amount
    // reads with the picture over it and not with the one under it.
    static readonly Vector2 ItemCell = new(104f, 138f);
    const float ItemLinesGap = 35f, ItemAmountUp = 25f;
    const float ItemsRight = RowWidth - PriceRight - PriceWidth / 2f - Theme.Gap;

    Label Coin = null!;
    Label? Compass, Light, Time, Magnet, Growth, Freeze, Heart;
    Label price = null!;
    RectNode? mostPopularObj;
    Label? oldPriceLabel;
    RectNode coinArt = null!;
    FirstPurchaseDisplay? firstPurchase;

    public Button BuyButton { get; private set; } = null!;

    /// <summary>The kinds that the bundle holds besides coins, by their reward names.</summary>
    public string[] Holds { get; init; } = ["Growth", "Freeze", "Compass", "Magnet", "Lightning", "ExtraT"];

    /// <summary>A tag over the card, such as "Best value", or none.</summary>
    public string? Tagged { get; init; }

    public string CoinArt { get; init; } = "coins_3";

    protected override void BuildLayout()
    {
        // The coins' figure leads the card, a margin inside its left edge however many digits it has.
        var coinBlock = Kit.Box("Coins").Sized(250f, 300f).AtLeft(146f, -10f).Holding(
            coinArt = Kit.Icon(CoinArt, 180f).At(0f, CoinArtY).Box,
            Coin = Kit.Text(default, Theme.TitleText).Wide(236f).At(0f, -96f));

        var items = Holds.Select(Item).ToArray();
        var card = Kit.Card(tone, RowWidth, Height).Named(productKey).Holding(
            Kit.Heading(title).Wide(600f).AtTop(Kit.TitleDown(Theme.HeadingText)),
            coinBlock,
            // Two even lines of what comes with the coins, never a short line under a long one.
            ItemsAt(Kit.Grid(Math.Max(1, (items.Length + 1) / 2), ItemCell, items).Also(static grid =>
                grid.Require<GridLayout>().Spacing = new(Theme.SmallGap, ItemLinesGap))),
            BuyButton = Kit.Button(default, Tone.Go, onBuy, PriceSize).Named("Buy").AtRight(PriceRight, -40f));
        price = BuyButton.Look.Label!;
        if (hasFirstPurchaseUI)
            card.Holding(FirstPurchaseBlock());
        // A tag such as "Popular" stands over the price, where the bonus tag stands in its stead while the bonus shows: in the
        // card's top corner it stood level with the title, which the card centres.
        if (Tagged != null)
            card.Holding(mostPopularObj = Kit.Pill(Tagged, Tone.Red, BonusTagWidth, BonusTagHeight).AtRight(PriceRight, TagY).Box);
        this.Sized(RowWidth, Height).Holding(card);
    }

    // The grid's right end stands where the items end, its middle a little under the card's.
    // A line of four stands its cells a little closer and ends a little further in, so that its last picture keeps air from
    // the bonus tag over the price as a line of three does: at the usual spacing the wand's sparkles stood a few units off it.
    static RectNode ItemsAt(RectNode grid)
    {
        var layout = grid.Get<GridLayout>()!;
        var columns = layout.Columns;
        var (spacing, right) = columns >= 4 ? (WideLineSpacing, ItemsRight - WideLineIn) : (Theme.SmallGap, ItemsRight);
        layout.Spacing = layout.Spacing with { X = spacing };
        var width = columns * ItemCell.X + (columns - 1) * spacing;
        return grid.At(MathF.Min(right - width / 2f - RowWidth / 2f, -10f), -43f);
    }

    const float WideLineSpacing = 0f, WideLineIn = 20f;

    RectNode Item(string kind)
    {
        var amount = Kit.Text(default, Theme.BodyText).Wide(ItemCell.X).AtBottom(ItemAmountUp);
        switch (kind)
        {
            case "Growth": Growth = amount; break;
            case "Freeze": Freeze = amount; break;
            case "Compass": Compass = amount; break;
            case "Magnet": Magnet = amount; break;
            case "Lightning": Light = amount; break;
            case "ExtraT": Time = amount; break;
            default: Heart = amount; break;
        }
        return Kit.Box(kind).Sized(ItemCell).Holding(Kit.Icon(RewardArt.For(kind), ItemSize).AtTop(ItemSize / 2f), amount);
    }

    // While the bonus shows, the coins' picture shrinks a little and rises, so that the struck amount under it keeps a line's
    // air above the bonus amount and the picture's foot stands just over the struck amount: under the whole picture it stood
    // a few units over the bonus amount. Shrunk to three quarters, the Mini bundle's small stack floated as a speck over the
    // amounts with bare room round it.
    const float BonusCoinScale = 0.88f, OldAmountY = -58f, CoinArtY = 44f, BonusCoinArtY = 62f;

    RectNode FirstPurchaseBlock()
    {
        var shine = new ShineSweep();
        var oldAmount = oldPriceLabel = Kit.Text(default, Theme.BodyText).Tinted(Tone.Grey.Light).Wide(230f).AtLeft(140f, OldAmountY);
        var stroke = Kit.Patch(Tone.Red.Body, Theme.Outline).Named("Strike").Sized(10f, 10f).AtLeft(140f, OldAmountY + 2f).Turned(-6f);
        var newAmount = Kit.Text(default, Theme.HeadingText).Tinted(Theme.Sunlight).Wide(250f).AtLeft(140f, -130f);
        var tag = Kit.Pill(default, Tone.Purple, BonusTagWidth, BonusTagHeight).AtRight(PriceRight, TagY);
        tag.Plate.Node.Add(shine);
        var block = Kit.Box("FirstPurchase").Fill().Inactive().Holding(tag, oldAmount, stroke, newAmount);
        firstPurchase = new FirstPurchaseDisplay(block, newAmount, tag.Label, stroke.Box, shine, StrokeOffset);
        return block;
    }
}
