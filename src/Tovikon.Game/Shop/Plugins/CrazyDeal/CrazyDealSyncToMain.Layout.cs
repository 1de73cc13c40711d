using Tovikon.Game.Home;
using Tovikon.Game.Rewards;
using Tovikon.Game.Shop.Banners;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;
using Tovikon.Game.Shop.Plugins.Effects;
using Tovikon.Game.Shop.Plugins.Shared;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Motions;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal;

// The deal's scene: its managers, its popup with the six boosters that fly in, the template of its banners and of its home
// button, and the places of its banners that the game's screens take in.
public sealed partial class CrazyDealSyncToMain
{
    const float PanelWidth = 900f;
    // Tall enough that the buy button keeps a popup's air over the card's rim, as other popups' main buttons do, and the timer
    // a gap over the button: at 1300 units the button stood a few units off the rim with the timer's foot almost on it.
    const float PanelHeight = 1380f, BuyUp = 170f;
    // As wide as a continue popup's other offer pages, edge to edge with its paper.
    const float BannerWidth = Frame.ColumnWidth;
    const float BannerHeight = 300f;
    // In the shop the deal is titled as the shop's other cards are, over its coins and boosters, and the card is taller by the
    // title's room: untitled, it was the one card of the list that did not say what it was.
    const float ShopTitleRoom = 80f, ShopBannerHeight = BannerHeight + ShopTitleRoom;
    const int Rows = 3;
    const float HomeFaceSize = 200f;
    const float CoinTop = 420f;

    // The title's ribbon straddles the card's top and reaches past its sides, and the close stands on the ribbon's end
    // clear of its tail, as on the game's other popups.
    const float TitleOverhang = 56f, TitleRise = 30f, TitleHeight = 190f;

    // The six boosters fly in to nearly twice this size on an arc round the coin, clear of each other, the coin, the title
    // and the sale badge.
    const float FlyIconSize = 72f;
    const float TagInset = 150f, TagSize = 220f;
    static readonly Vector2 FlyArc = new(240f, 225f);

    public DealPriceDto[] defaultPriceList = [new() { dealId = 1, price = "1.99" }, new() { dealId = 2, price = "4.99" }, new() { dealId = 3, price = "9.99" }];
    public readonly List<BannerPositionDto> bannerList = [];
    public ShineSweep? titleShinyEffect;

    Button? closeButton;

    /// <summary>The place of the deal's banner on one screen of the game, to be put in that screen's layout.</summary>
    public RectNode BannerPlace(BannerPositionNo position) => (RectNode)bannerList.Find(banner => banner.position == position)!.obj;

    protected override void BuildLayout()
    {
        var managers = Kit.Box("Managers");
        var places = new List<RectNode>();
        foreach (var position in (BannerPositionNo[])[BannerPositionNo.Shop, BannerPositionNo.OutOfBox, BannerPositionNo.TimeUp])
        {
            // In the shop the banner is as wide as the shop's other rows; on a continue popup it is a page of its offers.
            var size = position == BannerPositionNo.Shop ? new Vector2(ShopBundle.RowWidth, ShopBannerHeight) : StarterPackBannerController.PageSize;
            var place = Kit.Box("CrazyDealBanner " + position).Sized(size).Inactive();
            places.Add(place);
            bannerList.Add(new BannerPositionDto(place, position));
        }
        managers.Add(new CrazyDealInputManager
        {
            crazyDealButtonPrefab = HomeButton,
            levelDesignFirebaseConfigName = "CrazyDealCondition",
            bannerPositionRectList = places,
        });
        managers.Add(new JsonReader());
        managers.Add(new FetchConfigManager());
        managers.Add(new DateTimeManager());
        managers.Add(new BannerManager { bannerPrefab = Banner });

        var block = Kit.Picture(null, "TouchBlock").Tinted(Color.White.WithAlpha(0f)).Fill().Blocking().Box.Inactive();
        var (popup, effect, content, price) = Popup();
        managers.Add(new CrazyDealManager { blockTouchPnl = block, crazyDealPopupPnl = popup, dealComponent = content, dealPriceLabel = price, popupEffect = effect });
        Box.Holding(managers, popup, block);
    }

    (RectNode Panel, MainPopupEffect Effect, DealComponentManager Content, Label Price) Popup()
    {
        var dim = Kit.Dim(Theme.PopupDim).Named("Dim");
        var dimFader = dim.Box.Add(new CanvasGroup());
        var backLight = Kit.Rays(1100f, Theme.Sunlight.WithAlpha(0.5f)).Box.At(0f, 160f);
        var coinLight = Kit.Glow(520f, Theme.Sunlight.WithAlpha(0.8f)).Box.AtTop(420f);
        var body = Kit.Card(Tone.Purple, PanelWidth, PanelHeight).Box.Named("Body");
        var bodyFader = body.Add(new CanvasGroup());
        var titleRest = Kit.Box("TitleRest").AtTop(-TitleRise);
        var title = Kit.Ribbon("crazy_deal_title", Tone.Red, PanelWidth + 2f * TitleOverhang, TitleHeight);
        var titleShine = title.Plate.Node.Add(new ShineSweep());
        titleShinyEffect = titleShine;
        var titleBox = title.Box.AtTop(-TitleRise).Overhanging();
        // The sale's sticker sits inside the card's right edge beside the coins' amount, below the arc of things that fly around
        // the coin: on the arc's end it stood among them and reached nearly off the screen, and over the edge it hid the rim.
        // Its words stand within the red disc, whose middle is 0.62 of the badge, with a margin of red round them: a box wider
        // than the disc ran "50%" and "OFF" over the gold points, and one as wide as the disc ran them to its rim. The badge
        // keeps a card's inset from the card's right rim.
        var tag = Kit.Icon("cd_sale_badge", TagSize).Box.AtTopRight(TagInset, 540f);
        var discount = Kit.Text(default, Theme.HeadingText * 0.72f).Wrapping().Sized(TagSize * 0.42f, TagSize * 0.4f);
        tag.Holding(discount.Box.At(0f, 4f));
        tag.Add(new ShakeObject { rect = tag });
        var coinIcon = Kit.Icon(RewardArt.Coin, 240f).Box.AtTop(CoinTop);
        coinIcon.Add(new ZoomScaleObject { rect = coinIcon });
        var coins = Kit.Title().Sized(520f, 110f).AtTop(600f);
        var heart = Kit.Icon(RewardArt.UnlimitedHeart, 120f).Box.AtTop(730f, -60f);
        // The time starts just right of its heart, so that "3h" reads with it rather than far off in its box.
        var heartTime = Kit.Heading().Sized(260f, 80f).AtTop(730f, 146f);
        heartTime.Align = TextAlign.Left;
        // The arc celebrates the deal with its coins, hearts and gifts: the boosters that it held repeated the row of the deal's
        // own under the coin, and the double star's small "x2" floated loose among them.
        string[] iconNames = ["coins_2", RewardArt.Heart, "gift_red", RewardArt.Lightning, "star", "coins_1"];
        var icons = new List<RectNode>();
        var flyLayer = Kit.Layer().Named("FlyIcons");
        for (var i = 0; i < iconNames.Length; i++)
        {
            var angle = MathF.PI * (0.1f + 0.8f * i / (iconNames.Length - 1));
            var icon = Kit.Icon(iconNames[i], FlyIconSize).Box
                .AtTop(CoinTop - FlyArc.Y * MathF.Sin(angle), FlyArc.X * MathF.Cos(angle)).Turned((i - 2.5f) * 8f);
            icons.Add(icon);
            flyLayer.Holding(icon);
        }
        var rows = new List<DealItemDetail>();
        var rowBox = Kit.Row().Named("Boosters").Spaced(Theme.Gap).AtTop(890f);
        for (var i = 0; i < Rows; i++)
            rows.Add(BoosterRow(rowBox, 150f, i));
        // The timer stands in the middle of the room between the boosters' amounts and the buy button, its clock as far from
        // each: higher, the clock stood some 14 units under the first booster's "x2" and twice that over the button.
        var timer = Kit.TimerPill(360f, 76f);
        timer.Box.AtTop(1056f);
        var buy = Kit.Button(default, Tone.Go, static () => CrazyDealManager.I.OnPurchaseBtnClick()).Named("BuyDeal");
        buy.Box.AtBottom(BuyUp);
        closeButton = Kit.CloseButton(static () => CrazyDealManager.I.OnExitBtnClick());
        closeButton.Box.AtTopRight(44f, -100f).Overhanging();
        body.Holding(flyLayer, titleBox, titleRest, coinIcon, coins.Box, heart, heartTime.Box, rowBox, timer.Box, tag, buy.Box, closeButton.Box);
        var panel = Kit.Box("CrazyDealPopup").Fill().Inactive().Holding(dim.Box, backLight, coinLight, body.At(0f, -40f));
        var effect = panel.Add(new MainPopupEffect
        {
            blurBgCanvasGroup = dimFader,
            popupRect = body,
            popupCg = bodyFader,
            titleRect = titleBox,
            titleRectPos = titleRest,
            backLightEffect = backLight,
            coinLightEffect = coinLight,
            flyIconList = [.. icons],
        });
        var content = Node.Add(new DealComponentManager
        {
            crazyDealPnl = panel,
            eventCountdownTimeLabel = timer.Label,
            coinClaimLabel = coins,
            heartBuffTimeLabel = heartTime,
            discountTagLabel = discount,
            dealDetailList = [.. rows],
        });
        return (panel, effect, content, buy.Label);
    }

    /// <summary>The boosters of the rows, in the order that every deal lists them.</summary>
    static readonly string[] RowBoosters = [RewardArt.Magnet, RewardArt.Compass, RewardArt.Freeze];

    // A booster's disc over its amount. The popup's large discs carry their amounts on their lower rims; a banner's small discs
    // have a cell taller by an amount's room, the amount under the disc on its rim's foot: on the rim of a small disc the
    // amount covered its lower third and the discs read crowded. The amount's letters stand in the middle of that room: with
    // their middle on the cell's foot, their feet stood on the card's lip.
    static DealItemDetail BoosterRow(RectNode parent, float size, int index, bool amountUnder = false)
    {
        var cell = Kit.Box("Booster " + index).Sized(size, CellOf(size, amountUnder));
        // A banner's boosters stand bare, as large as their cells, as the coin beside them does: on discs of that size they
        // read as small dark buttons beside the big coin.
        var icon = Kit.Icon(RowBoosters[index], size * (amountUnder ? BareIcon : 0.7f));
        var infinity = Kit.Icon("infinity", size * 0.34f).Box.AtTopRight(size * 0.1f, size * 0.1f).Inactive();
        var amount = Kit.Text(default, Theme.BodyText).Sized(size * 1.2f, 56f).AtBottom(amountUnder ? AmountRoom / 2f : 20f);
        if (!amountUnder)
            cell.Holding(Kit.Disc(Tone.Night, size).Box.AtTop(size / 2f));
        cell.Holding(icon.Box.AtTop(size / 2f), infinity, amount.Box);
        parent.Holding(cell);
        return cell.Add(new DealItemDetail { amountLabel = amount, infinityIconImg = infinity });
    }

    // How much of a banner's cell its bare picture takes.
    const float BareIcon = 0.92f;

    // The unlimited heart as a cell of the boosters' row: its picture as large as theirs, its time under it as their amounts.
    static Label HeartCell(RectNode parent, float size)
    {
        var cell = Kit.Box("Heart").Sized(size, CellOf(size, true));
        var amount = Kit.Text(default, Theme.BodyText).Sized(size * 1.2f, 56f).AtBottom(AmountRoom / 2f);
        cell.Holding(Kit.Icon(RewardArt.UnlimitedHeart, size * BareIcon).Box.AtTop(size / 2f), amount.Box);
        parent.Holding(cell);
        return amount;
    }

    // A banner for its place: the shop's row, as wide as the shop's other rows, or a page of a continue popup's offers.
    BannerPrefabController Banner(RectNode place) => place.Size.X > BannerWidth ? ShopBanner() : OfferPageBanner();

    // The shop's card is laid out as a continue popup's page of offers, larger: the title and the timer across the top, and
    // one row of the coins, the heart and the boosters with the price at its end. The boosters stood small under the heart
    // between the big coin and the price, and the Japanese title ran nearly to the price under the timer.
    BannerPrefabController ShopBanner() => RowBanner(new Vector2(ShopBundle.RowWidth, ShopBannerHeight), ShopCoinsWidth, ShopCoinSize, ShopPrice, ShopTimerWidth);

    // A continue popup's page is laid out as its other offers are: the title and the timer across the top line, and under
    // them one row of the coins, the heart and the boosters, each over its amount on one line, with the price at its end. The
    // timer over the price crammed the right-hand corner, its pill against the price and the rim, and the coin stood high
    // over the row with its amount lettered larger than the others'.
    BannerPrefabController OfferPageBanner() => RowBanner(StarterPackBannerController.PageSize, PageCoinsWidth, PageCoinSize, PagePrice, PageTimerWidth);

    BannerPrefabController RowBanner(Vector2 card, float coinsWidth, float coinSize, Vector2 price, float timerWidth)
    {
        var coinCentre = Theme.CardInset + coinsWidth / 2f;
        var roomLeft = coinCentre + coinsWidth / 2f + Theme.Gap;
        var roomRight = card.X - (Theme.CardInset + price.X + Theme.Gap);
        var boosterSize = (roomRight - roomLeft - Rows * Theme.SmallGap) / (Rows + 1);
        var cell = CellOf(boosterSize, true);
        // The row stands in the middle of the room between the title's foot and the lip; the coins' amount is on the boosters'
        // line, and the coin's foot level with theirs.
        var rowY = (card.Y / 2f - Kit.TitleFoot(Theme.HeadingText) + (-card.Y / 2f + PlateBrush.LipOf(card.Y))) / 2f;
        var amountY = rowY - cell / 2f + AmountRoom / 2f;
        var coinY = rowY + cell / 2f - boosterSize * (1f + BareIcon) / 2f + coinSize / 2f;

        var banner = Kit.Card(Tone.Red, BannerWidth, card.Y).Box.Named("CrazyDealBannerCard").Fill();
        // Its light shines within the card, as a shop row's does.
        banner.Add(new Mask { CornerRadius = Theme.CardRadius });
        var light = Kit.Rays(420f, Theme.Sunlight.WithAlpha(0.5f), turns: false).Box.AtLeft(coinCentre, coinY);
        var coin = Kit.Icon(RewardArt.Coin, coinSize).Box.AtLeft(coinCentre, coinY);
        var coins = Kit.Text(default, Theme.BodyText).Sized(coinsWidth, 70f).AtLeft(coinCentre, amountY);
        var titleWidth = card.X - 2f * Theme.CardInset - timerWidth - TitleToTimer;
        var title = Kit.Heading("crazy_deal_title").Wide(titleWidth).AtTopLeft(Theme.CardInset + titleWidth / 2f, Kit.TitleDown(Theme.HeadingText));
        var rowBox = Kit.Row().Named("Boosters").Spaced(Theme.SmallGap).At((roomLeft + roomRight - card.X) / 2f, rowY);
        var heartTime = HeartCell(rowBox, boosterSize);
        var rows = new List<DealItemDetail>();
        for (var i = 0; i < Rows; i++)
            rows.Add(BoosterRow(rowBox, boosterSize, i, amountUnder: true));
        // The timer's clock stands taller than its pill, and keeps the card's inset in its top corner.
        var timer = Kit.TimerPill(timerWidth, TimerHeight);
        timer.Box.AtTopRight(Theme.CardInset + timerWidth / 2f, Theme.CardInset + TimerHeight * ClockTop);
        var controller = banner.Add(new BannerPrefabController
        {
            eventCountdownTimeBannerLabel = timer.Label,
            coinAmountLabel = coins,
            heartAmountLabel = heartTime,
            dealDetailList = [.. rows],
        });
        var buy = Kit.Button(default, Tone.Go, controller.OnPurchaseBtnCLick, price).Named("BuyDealBanner");
        buy.Box.AtRight(Theme.CardInset + price.X / 2f, rowY);
        controller.priceLabel = buy.Label;
        controller.bannerLightRotator = banner.Add(new BannerLightRotator { lightEffect = light });
        banner.Holding(light, coin, coins.Box, rowBox, timer.Box, buy.Box, title.Box);
        return controller;
    }

    const float ShopCoinsWidth = 190f, ShopCoinSize = 124f, ShopTimerWidth = 260f;
    static readonly Vector2 ShopPrice = new(220f, 120f);

    const float PageCoinsWidth = 130f, PageTimerWidth = 220f;
    static readonly Vector2 PagePrice = new(220f, 100f);
    // The coin a little smaller on a page, so that it stands over its amount on the row's line without reaching the title.
    const float PageCoinSize = 96f;
    // The room between a banner's title and its timer's clock, which stands out past the pill's left end.
    const float TitleToTimer = 52f;

    static float CellOf(float size, bool amountUnder) => amountUnder ? size + AmountRoom : size * BoosterCell;

    // The room under a banner's booster disc for its amount, whose letters then stand just under the disc's rim.
    const float AmountRoom = 36f;

    // The banner's timer pill; a booster's cell's height in its disc's; and, in a card's top corner, how far under the card's
    // inset the pill's middle stands for its clock's top to keep the inset, in the pill's heights.
    const float TimerHeight = 60f, BoosterCell = 1.2f, ClockTop = 0.685f;

    // The home button: the deal's badge on a red disc, a light turning behind it and a sale's percent sign bobbing on the
    // badge's middle, the time left on home's caption. A bar of stripes stood there, across the badge, and read as no deal.
    RectNode HomeButton()
    {
        // Its light is turned by the button's own motion while a deal is on offer, and rests without one.
        var light = Kit.Rays(HomeFaceSize * 1.25f, Theme.Sunlight.WithAlpha(0.7f), turns: false);
        var badge = Kit.Icon("cd_sale_badge", HomeFaceSize * 0.85f).Box;
        var titleRest = Kit.Box("TitleRest").At(0f, -HomeFaceSize * 0.05f);
        var title = Kit.Icon("cd_title", HomeFaceSize * 0.5f).Box.At(0f, -HomeFaceSize * 0.05f);
        var face = Kit.Layer(Kit.Disc(Tone.Red, HomeFaceSize), light.Box, badge, titleRest, title).Named("Face").Sized(HomeFaceSize);
        var button = Kit.Pressable(face, null);
        var root = button.Box.Named("CrazyDealButton").Fill();
        root.Add(new CrazyDealHomeTimeCount { timeCountLabel = homeCaption });
        root.Add(new RotateCrazyDealLightHomeBtn { lightEffect = light.Box, titleImgRect = title, titleImgRectPos = titleRest });
        return root;
    }

    Label? homeCaption;

    void AttachHomeButton()
    {
        if (StateHome.instance?.GetSideButton(HomeButtonName) is not { } side || CrazyDealInputManager.I.crazyDealButtonPositionRect == side.Face)
            return;
        CrazyDealInputManager.I.crazyDealButtonPositionRect = side.Face;
        homeCaption = side.Caption;
    }

    void ShowHomeButton()
    {
        if (StateHome.instance?.GetSideButton(HomeButtonName) is { } side)
            side.SetShown(CrazyDealManager.I.HasCrazyDeal);
    }

    protected override void OnUpdate()
    {
        // Esc closes the deal as its close button would.
        if (!Keyboard.BackPressed || !CrazyDealManager.I.IsOpen || CrazyDealManager.I.IsBlockingTouch || closeButton == null)
            return;
        if (HitTest.At(closeButton.Box.ScreenRect.Center)?.IsUnder(Node) == true)
        {
            Keyboard.Consume(Key.Back);
            closeButton.Click();
        }
    }
}
