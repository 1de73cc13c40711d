using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.DoublePack;

public sealed partial class StateDoublePack
{
    const float CardHeight = 900f, CardWidth = Theme.PopupWidth;
    static readonly Vector2 CardSize = new(CardWidth, CardHeight);
    // The sheet stands in from the frame's sides as a frame's paper does, under the ribbon's foot.
    const float SheetMargin = 44f, SheetTop = 96f, BuyHeight = 140f;
    static readonly Vector2 SheetSize = new(CardWidth - 2 * SheetMargin, CardHeight - SheetTop - BuyHeight - 2 * SheetMargin);

    RectNode adFreePanel = null!, limitedAdPanel = null!, purchaseSuccessPanel = null!, rewardPanel = null!, banner = null!;
    RectNode noAdPack = null!, noAd1Pack = null!, noAd2Pack = null!, noAd3Pack = null!;
    RectNode tvBackLightRect = null!, adFreeRibbon = null!, limitedRibbon = null!;
    RectNode[] animRectList = [];
    Button buttonClose = null!, buttonCloseWithText = null!, adLimitedCloseButton = null!, continueButton = null!;
    Label rewardDescription = null!, rewardCoinCount = null!, rewardMagnetCount = null!, rewardFreezeCount = null!;
    Label rewardCompassCount = null!, rewardGrowthCount = null!, saleTagLabel = null!, bonusText = null!;
    readonly Dictionary<string, Button> buyButtons = [];

    /// <summary>The buy button of a product's card.</summary>
    public Button BuyButtonOf(string productKey) => buyButtons[productKey];

    public Button ContinueButton => continueButton;

    // The ribbon lies over the card's top edge, its face's foot across it as a frame's ribbon lies on its frame (standing
    // over the edge, it read as a strip apart from the card), and moves with the packs; it reaches past the card's sides by
    // a frame's overhang, and the close, on the ribbon's right end as on every frame, shows only where the packs stand
    // without the banner. At the kit's shorter width the ribbon's face stood inside the card's sides and the close hung off
    // its end.
    const float RibbonY = PackY + CardHeight / 2 + 30f, RibbonWidth = CardWidth + 2f * 56f, CloseX = CardWidth / 2 - 44f, CloseY = RibbonY + 80f;

    // The packs' height on the screen without the banner. With it they stand higher, and the banner hangs from the
    // card's foot by its tail, with its "no, thanks" close under it: the three read as one offer.
    const float PackY = 40f;
    const float BannerY = PackY + OffsetWithBanner - CardHeight / 2 - 24f, NoThanksY = BannerY - 270f, NoThanksWidth = 540f;
    static readonly float NoThanksHeight = Theme.SecondaryButtonSize.Y;

    protected override void BuildLayout()
    {
        var panel = Kit.Stage(this);
        var sale = Kit.SaleTag(default, SaleSize);
        saleTagLabel = sale.Label;

        // The sale tag stands in the sheet's top corner beside the picture, its points a small gap inside the sheet's rim: on
        // the card's side it stuck out over the card's corner.
        noAdPack = Pack(DoublePackOffer.DoublePack, "ad_free_offer_forever", OnBoughtDoublePack, withCoins: true,
            sale.AtTopRight(SaleInset + SaleSize / 2f, SaleInset + SaleSize / 2f)).At(0f, PackY);
        tvBackLightRect = Kit.Glow(900f).At(0f, PackY).Box;
        adFreePanel = Kit.Layer(
            tvBackLightRect,
            Backing(),
            noAdPack,
            (adFreeRibbon = Ribbon("ad_free_offer_title", Tone.Purple)),
            buttonClose = Kit.CloseButton(OnCloseClicked).At(CloseX, CloseY)).Named("AdFree");

        noAd1Pack = Pack("No Ad 1", "ad_free_offer_day", OnBoughtNoAd1, withCoins: false).At(0f, PackY);
        noAd2Pack = Pack("No Ad 2", "ad_free_offer_day", OnBoughtNoAd2, withCoins: true).At(0f, PackY);
        noAd3Pack = Pack("No Ad 3", "ad_free_offer_two_days", OnBoughtNoAd3, withCoins: true).At(0f, PackY);
        limitedAdPanel = Kit.Layer(
            Backing(),
            noAd1Pack, noAd2Pack, noAd3Pack,
            (limitedRibbon = Ribbon("ad_free_offer_limited_title", Tone.Teal)),
            adLimitedCloseButton = Kit.CloseButton(OnCloseClicked).At(CloseX, CloseY)).Named("Limited").Inactive();

        banner = Kit.Bubble("ad_free_offer_banner", 760f, tailOnTop: true).At(0f, BannerY).Box.Named("Banner");
        // The way out is as wide as the bubble over it allows, so that "いいえ、けっこうです" keeps a button's size: at the kit's
        // width it shrank to the smallest letters.
        buttonCloseWithText = Kit.Link("ad_free_offer_no_thanks", OnCloseClicked).Sized(NoThanksWidth, NoThanksHeight).At(0f, NoThanksY);

        purchaseSuccessPanel = SuccessPanel().Inactive();
        panel.Holding(adFreePanel, limitedAdPanel, banner, buttonCloseWithText, purchaseSuccessPanel);
    }

    // The title keeps clear of the close on the ribbon's end, as a frame's does.
    static RectNode Ribbon(Words title, Tone tone)
    {
        var ribbon = Kit.Ribbon(title, tone, RibbonWidth);
        ribbon.Label.FillWidth(Kit.RibbonTitleInset() + 40f);
        return ribbon.At(0f, RibbonY).Box;
    }

    // With the banner, one slab holds the card, the banner and the "no, thanks" under it, and the cards drop their own, so
    // that the three read as one popup: hung under the card's foot, the banner and the way out stood on the bare dim.
    const float BackingTop = PackY + OffsetWithBanner + CardHeight / 2;
    static readonly float BackingBottom = NoThanksY - NoThanksHeight / 2 - SheetMargin - 16f;

    Image Backing() => Kit.Picture(Plates.Slab(Tone.Blue, Theme.FrameRadius), "Backing").Blocking()
        .Sized(CardWidth, BackingTop - BackingBottom).At(0f, (BackingTop + BackingBottom) / 2).Also(backings.Add).Inactive();

    readonly List<Image> backings = [], cards = [];

    // A popup's frame, as the shop's other offers have: what the pack brings on a sheet of paper, its price on the frame's
    // foot. The tone is the ribbon's.
    RectNode Pack(string key, string line, Action onBuy, bool withCoins, SceneObject? onSheet = null)
    {
        var buy = Kit.Button(default, Tone.Go, onBuy, new Vector2(420f, BuyHeight)).Named("Buy").AtBottom(SheetMargin + BuyHeight / 2);
        buy.Box.Add(new Content.PriceOf(key, buy.Look.Label!));
        buyButtons[key] = buy;
        // The coins lead on a large tile of their own, their amount on it as every tile's is, and the boosters follow on smaller
        // tiles two over two, so that one style of reward fills the row: a bare coin with its amount in ink beside four small
        // tiles read as two rows of different things, and the four in a line ran to the sheet's side.
        var rewards = withCoins
            ? Kit.Row(
                Kit.RewardTile(RewardArt.Coin, DoublePackOffer.CoinsOf(key), LeadTile),
                Kit.Grid(2, new Vector2(BoosterTile), [
                    Kit.RewardTile(RewardArt.Growth, Words.Literal("x1"), BoosterTile).Box,
                    Kit.RewardTile(RewardArt.Freeze, Words.Literal("x1"), BoosterTile).Box,
                    Kit.RewardTile(RewardArt.Compass, Words.Literal("x1"), BoosterTile).Box,
                    Kit.RewardTile(RewardArt.Magnet, Words.Literal("x1"), BoosterTile).Box]).Also(static grid =>
                        grid.Require<GridLayout>().Spacing = new(Theme.SmallGap, Theme.SmallGap))).Spaced(RewardGap).At(0f, RewardsY)
            : Kit.Text("ad_free_offer_day_line", Theme.BodyText).OnPaper().Wrapping().Sized(620f, 120f).At(0f, RewardsY).Box;
        var sheet = Kit.Picture(Plates.Inset(Theme.Paper), "Sheet").Sized(SheetSize).AtTop(SheetTop + SheetSize.Y / 2).Holding(
            Kit.Icon("no_ads", PictureSize).At(0f, PictureY),
            Kit.Heading(line).OnPaper().Wide(SheetSize.X - 2 * Theme.Gap).At(0f, HeadingY),
            rewards,
            onSheet);
        return Kit.Picture(Plates.Slab(Tone.Blue, Theme.FrameRadius), "Card").Sized(CardSize).Named(key).Also(cards.Add).Holding(sheet, buy).Box;
    }

    const float SaleSize = 190f, SaleInset = Theme.SmallGap;

    // The picture, the line and the rewards stand one over another on the sheet, the rewards' two rows of tiles the tallest.
    const float LeadTile = 220f, BoosterTile = 132f, RewardGap = Theme.Gap;
    const float PictureSize = 170f, PictureY = 182f, HeadingY = 54f, RewardsY = -134f;

    // What the pack brought stands on tiles, as the shop's thanks shows a purchase, and is collected by the same button: bare
    // pictures and a "Continue" told it apart from the other thanks. The tiles are large enough for "2,000" to keep air from
    // their sides, three over two: five in a row took tiles on which it ran nearly from side to side, and at the least size
    // that holds it "2,000" still reached within a few units of its tile's rims.
    const float TileSize = 190f;

    RectNode SuccessPanel()
    {
        var coin = Kit.RewardTile(RewardArt.Coin, default, TileSize);
        var growth = Kit.RewardTile(RewardArt.Growth, default, TileSize);
        var freeze = Kit.RewardTile(RewardArt.Freeze, default, TileSize);
        var compass = Kit.RewardTile(RewardArt.Compass, default, TileSize);
        var magnet = Kit.RewardTile(RewardArt.Magnet, default, TileSize);
        (rewardCoinCount, rewardGrowthCount, rewardFreezeCount, rewardCompassCount, rewardMagnetCount) =
            (coin.Label, growth.Label, freeze.Label, compass.Label, magnet.Label);
        var noAds = Kit.Hero(Kit.Icon("no_ads", 260f));
        animRectList = [noAds, coin.Box, growth.Box, freeze.Box, compass.Box, magnet.Box];
        rewardPanel = Kit.Column(Kit.Row(coin, growth, freeze).Spaced(Theme.SmallGap), Kit.Row(compass, magnet).Spaced(Theme.SmallGap)).Spaced(Theme.SmallGap);
        continueButton = Kit.Button("ad_free_offer_continue", Tone.Go, OnTapToContinueAfterBought).Named("Continue");
        var frame = Kit.Frame("ad_free_offer_thanks", onClose: null, ribbon: Tone.Gold).Holding(
            Kit.Paper(
                noAds,
                rewardDescription = Kit.Body().Wrapping().Sized(680f, 120f),
                bonusText = Kit.Caption("ad_free_offer_bonus"),
                rewardPanel),
            continueButton);
        return Kit.Layer(Effects.ConfettiRain().AtTop(-Theme.Gap), frame).Named("Success");
    }
}
