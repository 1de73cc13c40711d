using Tovikon.Game.Home;
using Tovikon.Game.Rewards;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;
using Tovikon.Game.Shop.Plugins.Shared;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.LuckyPick;

// The lucky pick's scene: its managers, the popup of three packs, the chooser of boosters and the chest's contents, the banner
// template and the home button, and the places of its banners that the game's screens take in.
public sealed partial class LuckyPickSyncToMain
{
    // The packs keep a gap's air from their card's rims, and the card a popup's margin from the screen's edges: at 300 units on
    // a card of 1000 they stood a few units inside its rims, and it a few from the screen's.
    const float PackWidth = 270f, PackGap = 24f, BackingWidth = 940f;
    // A pack's picture and amount stand as one pair in its middle, with as much air at the pack's sides, at one size on every
    // pack that "3,000" takes in its room: on larger pictures and words "1,500" and "3,000" ran to some 13 units from the
    // pack's right rim, and shrunk alone they stood smaller than "800" beside them.
    const float AmountIcon = 60f, AmountIconX = -74f, AmountX = 30f, AmountWidth = 124f, AmountText = Theme.HeadingText * 0.72f;
    const float DescText = Theme.BodyText * 0.9f, InfoInset = 56f;
    // Tall enough that, once a pick is made, the smaller Change and the price under it keep air between them and above the
    // pack's lip: on a pack of 620 the price stood on the lip, a few units under Change.
    const float PackHeight = 680f;
    const float PackButtonMargin = 20f;
    // The packs' top, from the ribbon's middle.
    const float PacksTop = 560f;
    // The middles of the pick, of Change once picked and of the price under it, from the pack's foot: the picks stand level
    // with a picked pack's price, where they stood higher, the price under the other packs' picks.
    const float PickAt = 100f, ChangeAt = 225f, PriceAt = 100f;
    // From the ribbon's middle down past the packs.
    const float BackingHeight = 1300f;
    // As wide as a continue popup's other offer pages, edge to edge with its paper.
    const float BannerWidth = Frame.ColumnWidth;
    const float BannerHeight = 300f;
    const float HomeFaceSize = 200f;
    // The ribbon's middle, from the top: the popup, from the close button over the ribbon to the backing's foot, stands in the
    // middle of the screen, which also clears the coin counter that shows above it when coins run short. It stood high, with
    // twice as much screen under it as over it.
    const float RibbonTop = 350f;

    // Each pack's colours, in the packs' order: the chooser takes those of the pack it is opened for.
    static readonly Tone[] PackTones = [Tone.Blue, Tone.Purple, Tone.Blue];
    // Each pack has a chest of its own, larger and richer the more it holds: teal, purple, then red, its foot on one line
    // with the others'. One chest on all three told nothing of what set them apart but their numbers.
    static readonly string[] ChestsClosed = ["lp_chest_closed", "lp_chest_closed_purple", "lp_chest_closed_red"];
    static readonly string[] ChestBacks = ["lp_chest_open", "lp_chest_open_purple", "lp_chest_open_red"];
    static readonly string[] ChestFronts = ["lp_chest_front", "lp_chest_front_purple", "lp_chest_front_red"];
    static readonly float[] ChestScales = [0.76f, 0.84f, 0.92f];
    // The foot of a pack's chest, from its top, and the chest's art at its full scale.
    const float ChestFoot = 198f, ChestArt = 200f;
    // Before a pick, two empty places for the boosters to be picked stand over Pick, as many as the pack takes, between the
    // amounts and the button: the band stood empty.
    const float SocketSize = 84f, SocketAt = 240f;

    static readonly string[] BoosterArt = [RewardArt.Magnet, RewardArt.Compass, RewardArt.Freeze, RewardArt.Lightning, RewardArt.ExtraTime, RewardArt.Growth];

    public PackPriceDto[] defaultPriceList = [new() { packId = 1, price = "1.99" }, new() { packId = 2, price = "2.99" }, new() { packId = 3, price = "4.99" }, new() { packId = 4, price = "9.99" }];
    public readonly List<BannerPositionDto> bannerList = [];

    Button? closeButton;
    Label? homeCaption;

    public RectNode BannerPlace(BannerPositionNo position) => (RectNode)bannerList.Find(banner => banner.position == position)!.obj;

    protected override void BuildLayout()
    {
        var managers = Kit.Box("Managers");
        var places = new List<RectNode>();
        foreach (var position in (BannerPositionNo[])[BannerPositionNo.Shop, BannerPositionNo.OutOfBox, BannerPositionNo.TimeUp])
        {
            // In the shop the banner is as wide as the shop's other rows.
            var width = position == BannerPositionNo.Shop ? ShopBundle.RowWidth : BannerWidth;
            var place = Kit.Box("LuckyPickBanner " + position).Sized(width, BannerHeight).Inactive();
            places.Add(place);
            bannerList.Add(new BannerPositionDto(place, position));
        }
        var input = managers.Add(new InputParameterManager { luckyPickButtonPrefab = HomeButton, bannerPositionRectList = places });
        managers.Add(new JsonReader());
        managers.Add(new FetchConfigManager());
        managers.Add(new DateTimeManager());
        managers.Add(new BannerManager { bannerPrefab = Banner, inputManager = input });

        var block = Kit.Picture(null, "TouchBlock").Tinted(Color.White.WithAlpha(0f)).Fill().Blocking().Box.Inactive();
        var background = Kit.Dim(Theme.PopupDim).Named("Dim").Box.Inactive();
        var flare = Kit.Rays(1200f, Theme.Sunlight.WithAlpha(0.45f)).Box.AtTop(RibbonTop + 210f).Scaled(0f);
        // The packs stand on a card of their own, as every popup does, so that nothing of the screen below reads through.
        var backing = Kit.Card(Tone.Teal, BackingWidth, BackingHeight).Named("Backing").Box.AtTop(RibbonTop + BackingHeight / 2);
        // The ribbon is the popups' purple: teal on the teal card, the title's band melted into it.
        var ribbon = Kit.Ribbon("lucky_pick_title", Tone.Purple, 900f, 180f).Box.AtTop(RibbonTop).Overhanging();
        // A little smaller than its room, so that its shadow keeps air over the words, where it stood on their first line, and
        // its lid keeps clear of the ribbon's foot, which it touched.
        var chest = Kit.Icon("lp_chest_open", 246f).Box.AtTop(RibbonTop + 216f);
        // The words, the timer and the packs stand with even air between them under the chest: the timer's clock, which stands
        // taller than its pill, touched the foot of the words' second line.
        // At nearly the body's size, as small print under the big chest the two lines read as a caption.
        var desc = Kit.Text("lucky_pick_desc", DescText).OnPaper().Wrapping().Sized(900f, 100f).AtTop(RibbonTop + 386f);
        var timer = Kit.TimerPill(380f, 76f);
        timer.Box.AtTop(RibbonTop + 504f);
        // It counts down while the popup shows, as home's button does: written only when the lucky pick was checked, it stood
        // still and read the time left at the last start or level's end.
        timer.Box.Add(new LuckyPickHomeTimeCount { timeCountLabel = timer.Label });
        var row = Kit.Row().Named("Packs").Spaced(PackGap).AtTop(RibbonTop + PacksTop + PackHeight / 2f);
        var slots = new List<PackSlot>();
        var effects = new List<PackEffect>();
        for (var i = 0; i < 3; i++)
        {
            var (slot, effect) = Pack(row, i);
            slots.Add(slot);
            effects.Add(effect);
        }
        closeButton = Kit.CloseButton(static () => LuckyPickManager.I.OnExitBtnClick());
        // On the ribbon's end, as on the chooser and every other popup: it stood off the card's corner, clear of the ribbon.
        closeButton.Box.AtTopRight(190f, RibbonTop - 70f);
        var panel = Kit.Box("LuckyPickPopup").Fill().Inactive().Holding(flare, backing, ribbon, chest, desc.Box, timer.Box, row, closeButton.Box);
        var show = panel.Add(new PopupEffectOnShow { lightRect = flare, ribbonRect = ribbon, chestRect = chest, packEffects = effects });
        var chooser = Chooser(managers);
        // Where the chest's contents hang from over each pack: just under its chest, over the amounts and clear of Change and the
        // price, so that the pack keeps the chest that they come from. Laid over the chest, the card left the picked pack the
        // one without its picture.
        var packTop = RibbonTop + PacksTop;
        var infoPlaces = new[] { -1f, 0f, 1f }.Select(side => Kit.Box("Contents place").AtTop(packTop + ChestFoot + ContentsUnderChest, side * (PackWidth + PackGap))).ToList();
        panel.Holding(infoPlaces);
        var info = ChestInfo(managers, infoPlaces);
        managers.Add(new LuckyPickManager
        {
            inputManager = input,
            blockTouchPnl = block,
            backgroundImg = background,
            packList = [.. slots],
            luckyPickPnl = panel,
            topPnlEffect = show,
            remainingTimeLabel = timer.Label,
        });
        Box.Holding(managers, background, panel, chooser, info, block);
    }

    (PackSlot Slot, PackEffect Effect) Pack(RectNode row, int index)
    {
        var card = Kit.Card(PackTones[index], PackWidth, PackHeight).Box.Named("Pack " + index);
        var fader = card.Add(new CanvasGroup { Alpha = 0f });
        // The chest, which takes its art's own size, stands at its pack's share of its 200: as large as the pack's top leaves it,
        // not a token of the big one.
        var chest = Kit.Picture(Sprites.Get(ChestsClosed[index]), "Chest").Sized(ChestArt).AtTop(ChestFoot - ChestArt * ChestScales[index] / 2f).Scaled(ChestScales[index]);
        // Each amount keeps a margin from the card's sides however long it runs: "x3000" and "2h 0m" shrink rather than touch them.
        var coin = Kit.Icon(RewardArt.Coin, AmountIcon).Box.AtTop(240f, AmountIconX);
        var coins = Kit.Text(default, AmountText).Sized(AmountWidth, 70f).AtTop(240f, AmountX);
        var heart = Kit.Icon(RewardArt.UnlimitedHeart, AmountIcon).Box.AtTop(330f, AmountIconX);
        var heartTime = Kit.Text(default, AmountText).Sized(AmountWidth, 70f).AtTop(330f, AmountX);
        var slot = card.Add(new PackSlot { chestImg = chest, chestImgList = [ChestsClosed[index], ChestBacks[index]] });
        // The (i) stands in the pack's top corner, over the chest's shoulder rather than on its lid.
        var info = Kit.InfoButton(slot.OnShowChestInfoPopupBtn).Box.AtTopRight(InfoInset, InfoInset - 4f);
        // The buttons keep a margin from the pack's sides, as its amounts do: a small button is as wide as the pack.
        var buttonSize = new Vector2(PackWidth - 2 * PackButtonMargin, Theme.SmallButtonSize.Y);
        var pick = Kit.Button("lucky_pick_pick", Tone.Go, slot.OnShowPackDetailBtn, buttonSize).Named("Pick " + index);
        pick.Box.AtBottom(PickAt);
        var buy = Kit.Button(default, Tone.Go, slot.OnPurchaseBtnClick, buttonSize).Named("BuyPack " + index);
        buy.Box.AtBottom(PriceAt).Inactive();
        var sockets = Kit.Pressable(Kit.Row(Socket(), Socket()).Spaced(Theme.Gap), slot.OnShowPackDetailBtn).Named("Sockets " + index);
        sockets.Box.AtBottom(SocketAt);
        slot.pickHint = sockets.Box;
        card.Holding(chest.Box, coin, coins.Box, heart, heartTime.Box, info, sockets.Box, pick.Box, buy.Box);
        (slot.coinAddLabel, slot.heartBuffTimeLabel, slot.priceLabel) = (coins, heartTime, buy.Label);
        (slot.purchaseBtn, slot.chestInfoBtn, slot.pickBtnLabel, slot.pickBtnRect) = (buy.Box, info, pick.Label, pick.Box);
        (slot.pickPlace, slot.changePlace) = (pick.Box.AnchoredPosition, pick.Box.AnchoredPosition + new Vector2(0f, ChangeAt - PickAt));
        row.Holding(card);
        return (slot, new PackEffect(card, fader));
    }

    static RectNode Socket() => Kit.Layer(Kit.Disc(Tone.Night, SocketSize).Box, Kit.Icon("plus", SocketSize * 0.5f).Tinted(Color.White.WithAlpha(0.6f)).Box)
        .Named("Socket").Sized(SocketSize);

    const float ChooserWidth = 940f, ChooserTitleOverhang = 56f, ChooserTitleRise = 30f, ChooserTitleHeight = 190f;

    RectNode Chooser(RectNode managers)
    {
        var panel = Kit.Box("LuckyPickChooser").Fill().Inactive();
        var dim = Kit.Dim(Theme.PopupDim);
        var frame = Kit.Card(Tone.Teal, ChooserWidth, 1360f).Box;
        // Its ribbon straddles the card's top and reaches past its sides, and the close stands on the ribbon's end clear of
        // its tail, as on the game's other popups, in their purple.
        var title = Kit.Ribbon("lucky_pick_choose_title", Tone.Purple, ChooserWidth + 2f * ChooserTitleOverhang, ChooserTitleHeight).Box
            .AtTop(-ChooserTitleRise).Overhanging();
        var chest = Kit.Picture(Sprites.Get("lp_chest_open"), "Chest").Sized(320f).AtTop(330f);
        // The boosters picked stand in the chest, their feet behind its front.
        var first = Kit.Picture(null, "First icon").Sized(110f);
        var second = Kit.Picture(null, "Second icon").Sized(110f);
        var firstPlace = Kit.Box("First").Sized(110f).AtTop(280f, -62f).Holding(first.Box).Inactive();
        var secondPlace = Kit.Box("Second").Sized(110f).AtTop(280f, 62f).Holding(second.Box).Inactive();
        var front = Kit.Picture(Sprites.Get(ChestFronts[0]), "Chest front").Sized(320f).AtTop(330f);
        var count = Kit.Heading().Sized(200f, 70f).AtTop(500f);
        var grid = Kit.Grid(3, new Vector2(250f, 250f)).Named("Boosters").AtTop(800f);
        var items = new List<DetailItem>();
        var covers = new List<Image>();
        for (var i = 0; i < PackDetailDto.SlotNames.Length; i++)
        {
            var item = Booster(grid, i, out var cover);
            items.Add(item);
            covers.Add(cover);
        }
        var confirm = Kit.Button("lucky_pick_confirm", Tone.Go, static () => LuckyPickDetail.I.OnConfirmBuyBtnClick()).Named("ConfirmPick");
        // Confirm keeps a popup's foot of air under it, as wide as its gap over the boosters.
        confirm.Box.AtBottom(170f);
        var close = Kit.CloseButton(static () => LuckyPickDetail.I.OnExitBtnClick());
        close.Box.AtTopRight(44f, -100f).Overhanging();
        frame.Holding(title, chest.Box, firstPlace, secondPlace, front.Box, count.Box, grid, confirm.Box, close.Box);
        panel.Holding(dim.Box, frame);
        managers.Add(new LuckyPickDetail
        {
            itemsList = [.. items],
            panel = panel,
            confirmBtn = confirm.Box,
            numItemSelectedLabel = count,
            firstSelectedIcon = firstPlace,
            firstSelectedIconImg = first,
            secondSelectedIcon = secondPlace,
            secondSelectedIconImg = second,
            iconCoverImgList = [.. covers],
            iconCoverSpriteList = [.. PackTones.Select(static tone => Plates.Disc(tone))],
            chestImg = chest,
            chestSpriteList = ChestBacks,
            chestFrontImg = front,
            chestFrontSpriteList = ChestFronts,
        });
        chooserClose = close;
        return panel;
    }

    Button? chooserClose;

    const float PillWidth = 176f, PillHeight = 76f, PillFoot = 24f, PickedRing = 222f;

    static DetailItem Booster(RectNode grid, int index, out Image cover)
    {
        var cell = Kit.Box("Booster " + PackDetailDto.SlotNames[index]).Sized(230f);
        var plate = Kit.Disc(Tone.Night, 200f);
        var icon = Kit.Icon(BoosterArt[index], 140f);
        // The number's pill is wide and tall enough for its words to read at a glance, its top over the disc's foot: at 140 by 60
        // its words stood at the smallest size, on a thin pill under the disc.
        var amountBack = Kit.Pill(default, Tone.Gold, PillWidth, PillHeight);
        amountBack.Box.AtBottom(PillFoot);
        var timeBack = Kit.Pill(default, Tone.Blue, PillWidth, PillHeight);
        timeBack.Box.AtBottom(PillFoot);
        // A picked booster's number turns green under its words.
        var amountPicked = PickedPill(amountBack);
        var timePicked = PickedPill(timeBack);
        cover = Kit.Disc(PackTones[0], 200f).Tinted(Color.White.WithAlpha(0.45f));
        cover.Box.Inactive();
        // A picked booster wears a gold ring round its disc and a tick, which stays inside its cell, clear of the number under
        // the booster above it: a lighter disc, the tick and the green number alone read weakly as a choice.
        var ring = Kit.Icon("ring", PickedRing).Tinted(Tone.Gold.Body).Box.AtTop(110f);
        var tick = Kit.Box("Picked").Fill().Holding(ring, Kit.Icon("eo_check", 80f).Box.AtTopRight(24f, 40f)).Inactive();
        var item = cell.Add(new DetailItem
        {
            itemBuffAmountLabel = amountBack.Label,
            itemBuffTimeLabel = timeBack.Label,
            tickPnl = tick,
            amountBackgroundPnl = amountBack.Box,
            timeBackgroundPnl = timeBack.Box,
            iconCoverDisImg = cover.Box,
            amountDisImg = amountPicked,
            timeDisImg = timePicked,
            icon = icon,
            SlotIndex = index,
        });
        var press = Kit.Pressable(Kit.Layer(plate.Box, cover.Box, icon.Box).Sized(200f), item.OnChosenClick);
        // The ring stands behind the number's pill, which hangs over the disc's foot.
        cell.Holding(press.Box.AtTop(110f), tick, amountBack.Box.Inactive(), timeBack.Box.Inactive());
        grid.Holding(cell);
        return item;
    }

    static RectNode PickedPill(Chip pill)
    {
        var picked = Kit.Plate(Tone.Go, Theme.Round).Fill().Named("Picked").Box.Inactive();
        pill.Box.Holding(picked);
        picked.SiblingIndex = 0;
        return picked;
    }

    RectNode ChestInfo(RectNode managers, List<RectNode> places)
    {
        var six = Kit.Card(Tone.Paper, 560f, 300f).Box.Named("LuckyPickChestInfo").Pivoted(0.5f, 1f).Inactive();
        var sixGrid = Kit.Grid(3, new Vector2(170f, 130f)).Named("Rows").Fill(10f);
        // The picked pair stand side by side on a smaller card, inside their pack's sides: the other four keep their places in
        // the row, put away.
        var two = Kit.Card(Tone.Paper, PackWidth - 2 * Theme.SmallGap, PairHeight).Box.Named("LuckyPickChestInfoPicked").Pivoted(0.5f, 1f).Inactive();
        // The pair stand on smaller pictures nearer each other, in the middle of the card's face above its lip: on the six's
        // pictures "x1" stood on the lip and the pictures near the card's sides and top.
        var twoRow = Kit.Row().Named("Rows").At(0f, PlateBrush.LipOf(PairHeight));
        var normal = new List<ChestInfoItem>();
        var custom = new List<ChestInfoItem>();
        for (var i = 0; i < PackDetailDto.SlotNames.Length; i++)
        {
            normal.Add(ChestInfoRow(sixGrid, i, 170f));
            custom.Add(ChestInfoRow(twoRow, i, PairCellWidth, PairIcon, PairIconTop));
        }
        six.Holding(sixGrid);
        two.Holding(twoRow);
        managers.Add(new ChestInfoPopupManager
        {
            popupSixItemPnl = six,
            popupTwoItemPnl = two,
            chestInfoNormalItemList = [.. normal],
            chestInfoCustomItemList = [.. custom],
            popupPositionList = [.. places],
        });
        return Kit.Layer(six, two).Named("LuckyPickChestInfos");
    }

    // The pair's pictures are as large as their cells allow over their amounts, so that the two picked boosters read at a
    // glance: at 70 they stood as small marks in the card's corners. They stand low enough that the double star's "x2" keeps
    // under the card's top rim, which it poked through.
    const float PairCellWidth = (PackWidth - 2 * Theme.SmallGap) / 2f - 22f, PairIcon = 88f, PairIconTop = 50f, SixIcon = 80f, SixIconTop = 45f;
    // As tall as the pack's amounts, which it covers whole, short of Change under them.
    const float PairHeight = 186f, ContentsUnderChest = 4f;

    static ChestInfoItem ChestInfoRow(RectNode rows, int index, float width, float iconSize = SixIcon, float iconTop = SixIconTop)
    {
        var cell = Kit.Box("Row " + PackDetailDto.SlotNames[index]).Sized(width, 130f);
        var icon = Kit.Icon(BoosterArt[index], iconSize).Box.AtTop(iconTop);
        var infinity = Kit.Icon("infinity", 40f).Box.AtTopRight(20f, 10f).Inactive();
        var amount = Kit.Caption().Sized(width - 10f, 46f).AtBottom(24f);
        cell.Holding(icon, infinity, amount.Box);
        rows.Holding(cell);
        return cell.Add(new ChestInfoItem { amountLabel = amount, infinityIconImg = infinity });
    }

    BannerPrefabController Banner()
    {
        var banner = Kit.Card(Tone.Teal, BannerWidth, BannerHeight).Box.Named("LuckyPickBannerCard").Fill();
        // Its light shines within the card, as a shop row's does.
        banner.Add(new Mask { CornerRadius = Theme.CardRadius });
        var light = Kit.Rays(420f, Theme.Sunlight.WithAlpha(0.5f), turns: false).Box.AtLeft(160f);
        var chest = Kit.Icon("lp_chest_open", 200f).Box.AtLeft(160f);
        var title = Kit.Heading("lucky_pick_title").Sized(380f, 80f).AtTop(80f, 120f);
        var controller = banner.Add(new BannerPrefabController());
        var open = Kit.SmallButton("lucky_pick_open", Tone.Go, controller.OnOpenLuckyPickClick).Named("OpenLuckyPick");
        open.Box.AtBottom(80f, 120f);
        controller.bannerLightRotator = banner.Add(new BannerLightRotator { lightEffect = light });
        banner.Holding(light, chest, title.Box, open.Box);
        return controller;
    }

    RectNode HomeButton()
    {
        var clover = Kit.Icon("lp_clover", HomeFaceSize * 0.85f).Box;
        var face = Kit.Layer(Kit.Disc(Tone.Go, HomeFaceSize), clover).Named("Face").Sized(HomeFaceSize);
        var button = Kit.Pressable(face, null);
        var root = button.Box.Named("LuckyPickButton").Fill();
        root.Add(new LuckyPickHomeTimeCount { timeCountLabel = homeCaption });
        return root;
    }

    void AttachHomeButton()
    {
        if (StateHome.instance?.GetSideButton(HomeButtonName) is not { } side || InputParameterManager.I.luckyPickButtonPositionRect == side.Face)
            return;
        InputParameterManager.I.luckyPickButtonPositionRect = side.Face;
        homeCaption = side.Caption;
    }

    void ShowHomeButton()
    {
        if (StateHome.instance?.GetSideButton(HomeButtonName) is { } side)
            side.SetShown(LuckyPickManager.I.HasLuckyPick);
    }

    void AttachShopCard()
    {
        if (ShopContentController.Instance is not { } shop || BannerPlace(BannerPositionNo.Shop) is not { } place || place.Parent == shop.EventDealOffer.container)
            return;
        shop.EventDealOffer.AddCard(place);
        CheckOfferOrderByTime();
    }

    /// <summary>Puts the banner of the offer that ends first above the other's in the shop.</summary>
    public void CheckOfferOrderByTime()
    {
        if (ShopContentController.Instance is not { } shop || CrazyDealSyncToMain.instance is not { } other)
            return;
        OfferOrder.CheckOfferOrderByTime(shop.EventDealOffer,
            (BannerPlace(BannerPositionNo.Shop), Plugin.Data.DateTimeManager.I.GetEventRemainingTimeSpan()),
            (other.BannerPlace(BannerPositionNo.Shop), Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data.DateTimeManager.I.GetEventRemainingTimeSpan()));
    }

    protected override void OnUpdate()
    {
        // Esc closes the chooser or the chest's contents first, and the offer only then.
        if (!Keyboard.BackPressed || !LuckyPickManager.I.IsOpen || LuckyPickManager.I.IsBlockingTouch || closeButton == null)
            return;
        if (LuckyPickDetail.I.IsShown)
            chooserClose?.Click();
        else if (ChestInfoPopupManager.I.IsShown)
            ChestInfoPopupManager.I.ResetPopup();
        else if (HitTest.At(closeButton.Box.ScreenRect.Center)?.IsUnder(Node) == true)
            closeButton.Click();
    }
}
