using Tovikon.Game.Rewards;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Starter;

public sealed partial class StateStarter
{
    static readonly string[] Boosters =
        [RewardArt.Growth, RewardArt.Magnet, RewardArt.Compass, RewardArt.Freeze, RewardArt.Lightning, RewardArt.ExtraTime];

    Label orgPriceTxt = null!, salePriceTxt = null!, saleTag = null!;
    TimerUpdater timerUpdater = null!;
    Image strokeLineRect = null!;
    CrossPrice crossPrice = null!;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var timer = Kit.TimerPill(300f, 72f);
        timerUpdater = timer.Label.Node.Add(new TimerUpdater());
        // The sale tag stands beside the gift, its points inside the paper's top corner: higher and further out, they stuck
        // out over the paper's rim.
        var sale = Kit.SaleTag(default, 200f).At(255f, 35f);
        saleTag = sale.Label;
        BuyButton = Kit.Button(default, Tone.Go, OnHomeBoughtBeginner).Named("Buy");
        salePriceTxt = BuyButton.Look.Label!;
        orgPriceTxt = Kit.Text(default, Theme.HeadingText).Wide(300f);
        strokeLineRect = Kit.Patch(Tone.Red.Body, Theme.Outline).Named("Strike").Sized(170f, 10f).Turned(-8f);

        Kit.Popup(this, "starter_title", OnCloseClicked, ribbon: Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("gift_red", 260f)).Holding(sale),
                Kit.Body("starter_line"),
                Kit.Row(
                    Coins(),
                    Kit.Grid(3, new Vector2(BoosterTile), Boosters.Select(static art => Kit.RewardTile(art, Words.Literal("x1"), BoosterTile)))
                        .Also(static grid => grid.Require<GridLayout>().Spacing = new(Theme.SmallGap, Theme.SmallGap))).Spaced(Theme.Gap),
                timer),
            Kit.Box("WasPrice").Sized(300f, 70f).Holding(orgPriceTxt, strokeLineRect)
                .Also(box => crossPrice = box.Add(new CrossPrice(orgPriceTxt, strokeLineRect.Box))),
            BuyButton);
    }

    // The coins lead the pack on a large tile, their amount on it as every tile's is, and the six
    // boosters stand three over three beside it: a bare coin with its amount in ink beside the tiles read as a small figure
    // off to the side of the grid rather than the pack's first reward.
    const float BoosterTile = 140f, CoinsTile = 250f;

    /// <summary>The pack's coins: the coin over its amount, "5,000", on the lead tile.</summary>
    public IconChip CoinsReward { get; private set; } = null!;

    IconChip Coins()
    {
        CoinsReward = Kit.RewardTile(RewardArt.Coin, 5000, CoinsTile);
        // Its amount is written at a heading's size: at the tile's own share of its size it ran to the tile's sides.
        CoinsReward.Label.FontSize = Theme.HeadingText;
        return CoinsReward;
    }
}
