using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Banners;

public sealed partial class BearOfferBannerController
{
    TimerUpdater timerUpdater = null!;
    Label saleText = null!, coinText = null!, freezeText = null!, magnetText = null!, price = null!;
    RectNode coinReward = null!, freezeReward = null!, magnetReward = null!;
    RowLayout layoutGroup = null!;

    public Button BuyButton { get; private set; } = null!;

    // The deal is named in the top row, from beside the sale tag to a gap short of the timer, over the rewards, which stand a
    // little lower for it: without a name the card read as a stray piece of the popup. The gap is counted from the pill, and
    // the clock stands out past the pill's end, so it is wide enough for the name to keep air from the clock as from the tag.
    // The timer is as slim as the starter pack's, and the name a little nearer its clock, so that "Bear's deal"
    // stands near the size of the other pages' names: in the room of a wider timer it shrank to a caption's.
    const float TitleStart = 236f, TitleToTimer = 52f, RewardsAt = 330f, RewardsDown = -24f, BearTimerWidth = 220f;
    const float BearSize = 176f, BearY = -36f;
    static float TitleWidth => StarterPackBannerController.PageSize.X - EdgeRoom - BearTimerWidth - TitleToTimer - TitleStart;

    protected override void BuildLayout()
    {
        var size = StarterPackBannerController.PageSize;
        var timer = OnTopRight(Kit.TimerPill(BearTimerWidth, TimerHeight), BearTimerWidth);
        timerUpdater = timer.Label.Node.Add(new TimerUpdater());
        var sale = SaleTag();
        saleText = sale.Label;
        var coins = Kit.Reward(RewardArt.Coin, default, 130f);
        var freeze = Kit.Reward(RewardArt.Freeze, default, 110f);
        var magnet = Kit.Reward(RewardArt.Magnet, default, 110f);
        (coinText, freezeText, magnetText) = (coins.Label, freeze.Label, magnet.Label);
        // The amounts stand at the body's size, as the rewards' own words: at a caption's they read as small labels.
        foreach (var reward in (IconChip[])[coins, freeze, magnet])
        {
            reward.Label.FontSize = Theme.BodyText;
            Kit.AmountUnder(reward);
        }
        (coinReward, freezeReward, magnetReward) = (coins.Box, freeze.Box, magnet.Box);
        var rewards = Kit.Row(coins, freeze, magnet).AtLeft(RewardsAt, RewardsDown);
        layoutGroup = rewards.Require<RowLayout>();
        // The amounts stand on one line at the rewards' feet: centred, the larger coin's "1,500" stood lower than the wand's "x1".
        layoutGroup.Alignment = Alignment.Bottom;
        var priceSize = new Vector2(240f, 120f);
        BuyButton = OnBottomRight(Kit.Button(default, Tone.Go, OnPurchase, priceSize).Named("BuyBear"), priceSize, size.Y);
        price = BuyButton.Look.Label!;
        var content = Kit.Layer(
            // The bear stands below the sale tag on the corner, as large as the coins beside it, its feet a gap over the card's lip.
            Bear.Create(BearSize, Bear.Wave).AtLeft(118f, BearY),
            sale,
            Kit.Heading("bear_offer_title").Wide(TitleWidth).AtTopLeft(TitleStart + TitleWidth / 2f, Kit.TitleDown(Theme.HeadingText)),
            rewards,
            timer,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(size).Holding(Kit.Card(Tone.Orange, size.X, size.Y).Named("BearBanner").Holding(content));
    }
}
