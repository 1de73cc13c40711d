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
                    Kit.Grid(3, new Vector2(150f, 150f), Boosters.Select(static art => Kit.RewardTile(art, Words.Literal("x1"), 150f)))),
                timer),
            Kit.Box("WasPrice").Sized(300f, 70f).Holding(orgPriceTxt, strokeLineRect)
                .Also(box => crossPrice = box.Add(new CrossPrice(orgPriceTxt, strokeLineRect.Box))),
            BuyButton);
    }

    // The coin nearly fills its box, so that the pair of coins and tiles, centred on the paper, keeps even air at both rims:
    // in a wider box the coin's own air at its left made the pair lean to the right.
    const float CoinsSize = 170f;

    /// <summary>
    /// The pack's coins: their amount stands under the coin, where across its foot the comma of "5,000" met its rim, in ink as
    /// amounts on paper are written, where white in its outline it stood apart from the no-ads offers' amounts.
    /// </summary>
    public IconChip CoinsReward { get; private set; } = null!;

    IconChip Coins()
    {
        CoinsReward = Kit.Reward(RewardArt.Coin, 5000, CoinsSize);
        CoinsReward.Icon.Sized(CoinsSize * 0.86f).At(0f, CoinsSize * 0.1f);
        // Its amount is written at a heading's size, as large as it leads the tiles beside it.
        CoinsReward.Label.FontSize = Theme.HeadingText;
        CoinsReward.Label.OnPaper().Sized(CoinsSize + 2f * Theme.SmallGap, Theme.HeadingText * 1.2f).AtBottom(-Theme.SmallGap);
        return CoinsReward;
    }
}
