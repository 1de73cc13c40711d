using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Holidays.Offers.Screens;

// The offer's three screens, and how each comes in.
public abstract partial class HolidayPackPopup
{
    const float PaidRowWidth = 760f, PaidGap = 12f, FreeGap = 10f, TitleGap = 14f;
    const int PaidInOneRow = 3;
    // The tiles are large enough that their pictures and amounts read at a glance, as in the shop, with "8,000" keeping a
    // margin of the tile's face at its sides above the small text's size: at 164 it filled its tile at the size of the "x4"
    // beside it. Christmas's paid pack stands a size smaller, so that its tall frame with the twelve gifts keeps on the screen.
    const float TileSize = 190f, GiftsPackTile = 164f, FrameSize = 280f, HeroRigSize = 210f, HeroRigOffset = 260f;
    // The share of its box that the "1+1" sign's board takes across.
    const float SignDrawnShare = 0.8f;
    // Christmas's gifts stand a little smaller than the pack's tiles, their amounts a little smaller on them, so that the
    // offer's parts keep a clear gap between them: at the tiles' size the grid, the buy button and the gifts stood a hair
    // apart, the card full from wall to wall. Two sizes smaller, each locked gift crammed its present, padlock and "Free".
    const int GiftsInRow = 4;
    const float GiftTile = 156f, GiftSize = GiftTile + 22f, GiftRow = GiftTile + 18f, GiftAmountShare = 0.21f;
    const float PaidToButton = 28f, ButtonToPacks = 30f, StripGap = 18f;
    // The offers' own picture over their words leads the offer at a size above its tiles', where at 160 units it stood
    // small over them.
    const float HeroIcon = 200f;
    // Christmas's gift and bear stand a size smaller over its twelve gifts, so that its tall frame keeps on the screen.
    const float GiftHero = 110f, GiftHeroRig = 150f;
    // An amount's size against its tile's.
    const float AmountShare = 0.27f;
    // Christmas's gifts stand apart from the buy button over them, as a group of their own: the one-line description's box is
    // that much lower than the other offers', so that the frame is no taller.
    // The present stands a little over the lock's place on the plate, so that "Free" keeps air under its foot.
    const float WrappedGift = 0.42f, WrappedLift = 0.04f, GiftLockAcross = 0.2f, GiftLockDown = 0.06f;
    static readonly string[] WrappedColours = ["gift_red", "gift_green", "gift_blue", "gift"];
    const float PacksGap = 12f, GiftLock = 0.3f, GiftTick = 0.42f, GiftTickAt = 0.36f, TakenGiftFade = 0.7f, TakenStripFade = 0.45f;
    // The words under the picture break into two even lines well inside the paper's rims, where one line ran from rim to
    // rim; Christmas's stand on one line at the caption's size inside its header's band, whose height is spoken for, with a
    // margin of the band at both ends: at 640 units it ran to a finger's width of them.
    const float DescriptionWidth = 600f, Description = 108f, OneLineDescription = 52f, OneLineDescriptionWidth = 600f;
    // A wide free pack's strip, the room at its end that its lock takes, and the strip's air around the rewards: its three
    // tiles, the lock's plate a little further off and the strip's air at both ends.
    // A strip's tiles stand a little smaller than the paid pack's, so that the strip keeps clear of the paper's rims, where at
    // the paid tiles' size it ran within a few units of them, and "Free" keeps the strip's air from its end.
    const float StripTile = 160f, FreeStripPadding = 14f, FreeLock = 0.5f, FreeMarkGap = 14f;
    const float FreeLockSlot = StripTile + FreeMarkGap, FreeStrip = 3 * StripTile + 2 * FreeGap + FreeLockSlot + 2 * FreeStripPadding;
    // The "Free" that takes the lock's place on a wide pack once the pack is bought, as large as the lock's plate, and both the
    // size of the tiles beside them, at the strip's end: a narrower pill read as squeezed beside the tiles and held its word
    // tight to its sides.
    const float FreeMarkWidth = StripTile, FreeMarkMargin = FreeStripPadding, LockedMarkHeight = StripTile;
    // Christmas's count of gifts, plus and price tag beside the gift.
    // The tag keeps air beside its price: at 140 by 64 "$9.99" ran nearly from end to end of it. Its price reads at the size
    // of the shop's prices, the tag as tall as that takes: on a tag of 70 it was hardly more than the small text.
    // The count's gift is as large as reads beside the large one, and the plus lighter than the count, as a sign between
    // them: a small gift beside a heavy plus read as two marks of one size.
    const float CountIcon = 60f, CountGap = 2f, CountWidth = 64f, CountHeight = 70f, PlusSize = 28f, TagWidth = 210f, TagHeight = 96f;
    // Christmas's bear stands this much higher than his gift, so that his feet keep air over the description under the row.
    const float BearLift = 12f;
    // How far the header's band reaches up over the row of the bear and his gift: far enough that the bear's ears stand on it,
    // where at 34 units they rose past its top.
    const float HeaderOverBear = 48f;
    // Christmas's bear stands nearer his gift than Black Friday's sign stands to its picture, which leaves the larger tag its
    // room at the paper's right edge.
    const float GiftRigOffset = 190f;
    // A locked gift's notice lies across the whole row next to the tapped lock, a little wider than the gifts' grid or a free
    // pack's strip and as tall as the row, so that it covers that row whole: narrower, it left slivers of the covered gifts
    // showing round its ends and over its edge. Its tail reaches a little into the tapped gift's foot, so that its edge
    // stands in the gap between the rows and not on the next row's rim.
    const float GiftNoticeWidth = GiftsInRow * GiftSize + 44f, GiftNoticeHeight = GiftTile - 46f, GiftNoticeReach = 12f;
    const float StripNoticeWidth = FreeStrip + 8f, StripNoticeHeight = StripTile - 24f, StripNoticeReach = 8f;
    const float BoughtTick = 84f, SuccessGap = 40f, FrameGap = 28f;
    // The frame that the pack gives leads its thanks at the size of an offer's picture, where at 220 it stood small over the
    // tiles of what came with it.
    const float WonFrame = 290f;
    static readonly Vector2 BoughtPlate = new(420f, 120f);
    static readonly Vector2 FrameButton = new(330f, 130f);
    // Halloween's coins stand this far right of the pumpkin's middle.
    // and a little lower than it, beside its lower half, so that the two read as one row: under its foot they hung off it.
    const float HalloweenNumberAt = 250f, HalloweenNumberDown = 30f, HalloweenCoin = 64f, HalloweenCoinGap = 4f, HalloweenNumber = 210f;
    // The share of the bear's board that his body fills across: the rest is air on either side of him.
    const float BearDrawnShare = 0.74f;

    public float animStepDelay = 0.2f;
    public float animZoomSuccessDuration = 3.5f;
    public float animZoomAskDuration = 2f;

    RectNode mainPanel = null!, purchaseSuccessPanel = null!, askChangeFramePanel = null!;
    RectNode framePosTrans = null!;

    Image framedFace = null!;
    Button closeButton = null!, continueButton = null!, buttonPurchase = null!;
    RectNode purchasedMark = null!;

    /// <summary>The paid pack's rewards, at which its tooltip points.</summary>
    RectNode chestBuyRect = null!;

    /// <summary>One button a free pack, in pack order.</summary>
    readonly List<HolidayButtonIAP> buttonFreeList = [];

    /// <summary>
    /// A free pack's button: its lock until the pack is bought, on a wide pack its "Free" once bought until it is taken, its
    /// "Claimed" once taken, and its rewards, from which a gift taken on the offer flies.
    /// </summary>
    sealed record HolidayButtonIAP(Button button, HolidayLock lockIconObj, RectNode lockedMark, RectNode? freeMark, RectNode claimedText, RectNode iconTransform);
    RectNode successTiles = null!;
    Image frameObj = null!;
    RectNode[] _animSuccessRectList = [];
    RectNode[] _animAskFrameRectList = [];
    ParticleEmitter[] particleList = [];
    ParticleEmitter[] particleSuccessList = [];

    /// <summary>The designed sizes of the success screen's and the frame question's items, taken at their first reset; each grows back to its own.</summary>
    readonly List<Vector3> originalScaleSuccess = [], originalScaleAskFrame = [];
    int shownPack;

    /// <summary>Christmas's bear, who idles beside the tree as long as the offer shows.</summary>
    Bear? bearRig;
    public string bearAnim = Bear.Idle;

    /// <summary>Black Friday's sign, which drops in once as the offer opens.</summary>
    BlackFridaySign? onePlusRig;
    public string onePlusAnim = BlackFridaySign.OnePlus;

    /// <summary>The title's number, the plus and the price tag (Halloween, Christmas), and the shine over the title.</summary>
    RectNode? numberTitleRect, plusRect, tagRect;
    ShineSweep? titleShinyEffect;
    Tween? _animMainPopupSeq, _animMainPopupSeqTag;
    public float animNumberOffset = 1f;
    public float animNumberDelay = 3f;

    /// <summary>The offer's rig, for the offers that have one.</summary>
    public Puppet? Rig => (Puppet?)bearRig ?? onePlusRig;
    AnimateResource shownReward;

    protected override void BuildLayout()
    {
        var holiday = Holiday;
        var frame = Kit.Popup(this, holiday.Title, OnExitPopupClick, holiday.Tone, Tone.Purple);
        closeButton = frame.CloseButton!;
        var sparkle = Effects.SparkleBurst();
        particleList = [sparkle];
        var description = holiday.ClaimsInPlace
            ? Kit.Caption("holiday_offer_desc").Wrapping().Sized(OneLineDescriptionWidth, OneLineDescription)
            : Kit.Body("holiday_offer_desc").Wrapping().Sized(DescriptionWidth, Description);
        mainPanel = Kit.Paper(
            holiday.ClaimsInPlace ? Header(Hero(holiday), description) : Hero(holiday),
            holiday.ClaimsInPlace ? null : description,
            Kit.Column(PaidPack(holiday), FreePacks(holiday)).Spaced(ButtonToPacks),
            sparkle.Node).Spaced(PacksGap).Named("Offer");
        purchaseSuccessPanel = SuccessPanel().Inactive();
        askChangeFramePanel = FramePanel(holiday).Inactive();
        frame.Holding(mainPanel, purchaseSuccessPanel, askChangeFramePanel);
    }

    // Christmas's bear, gift, count and tag stand over its words on a band of the offer's own light across the paper, as one
    // header: loose on the paper at a size smaller than the other offers' pictures, they read as small things scattered over
    // the gifts. The band takes no more height than the two took with the gap between them.
    // The band's light reaches up into the paper's margin over the row, so that the bear's ears stand on it, where they poked
    // over its top edge; the header takes no more of the paper's height for it.
    static RectNode Header(RectNode hero, Label description) =>
        Kit.Box("Header").Sized(Theme.ContentWidth + 2f * Theme.Gap, hero.Size.Y + OneLineDescription + PacksGap).Holding(
            Kit.Patch(Tone.Red.Light.WithAlpha(0.28f), Theme.CardRadius).Named("Header band").Fill(0f, -HeaderOverBear, 0f, 0f),
            Kit.Column(hero, description).Spaced(PacksGap / 3f));

    RectNode Hero(HolidayPack holiday)
    {
        var icon = Kit.Icon(holiday.Icon, holiday.ClaimsInPlace ? GiftHero : HeroIcon);
        // Black Friday's gold tag shines in sunlight, where the night's own light round it read as grey rays.
        var hero = Kit.Hero(icon, holiday.Offer == HolidayOfferTypeName.blackfriday_2025 ? Theme.Sunlight : holiday.Tone.Light);
        if (holiday.Offer is HolidayOfferTypeName.halloween_2025 or HolidayOfferTypeName.xmas_2025)
            TitleParts(holiday, hero, icon);
        if (holiday.Offer == HolidayOfferTypeName.xmas_2025)
        {
            bearRig = Bear.Create(GiftHeroRig);
            bearRig.AutoPlay = null;
            hero.Holding(bearRig.Box.At(-GiftRigOffset, BearLift).Overhanging());
            // The bear, the gift and its count, plus and tag read as one row, which stands in the middle of the paper: with the
            // gift in the middle the tag came 10 units from the paper's right edge and the bear 100 from its left.
            var left = GiftRigOffset + bearRig.Box.Width * BearDrawnShare / 2f;
            var right = icon.Box.Width / 2f + CountIcon + CountGap + CountWidth + 2f * TitleGap + PlusSize + TagWidth;
            return Kit.Box("Hero row").Sized(icon.Box.Size).Holding(hero.At((left - right) / 2f, 0f));
        }
        else if (holiday.Offer == HolidayOfferTypeName.halloween_2025)
        {
            // The pumpkin and its coins read as one, which stands in the middle of the paper: with the pumpkin in the middle
            // the coins hung off it to the right, their last figure near the paper's edge as they beat.
            var right = HalloweenNumberAt + (HalloweenCoin + HalloweenCoinGap + HalloweenNumber) / 2f;
            return Kit.Box("Hero row").Sized(icon.Box.Size).Holding(hero.At((icon.Box.Width / 2f - right) / 2f, 0f));
        }
        else if (holiday.Offer == HolidayOfferTypeName.blackfriday_2025)
        {
            onePlusRig = BlackFridaySign.Create(HeroRigSize);
            hero.Holding(onePlusRig.Box.At(HeroRigOffset, 10f).Overhanging());
            // The tag and its "1+1" sign read as one pair, which stands in the middle of the paper: with the tag in the middle
            // the pair stood well right of the title, the words and the tiles, the paper's left third bare beside it.
            var right = HeroRigOffset + HeroRigSize * SignDrawnShare / 2f;
            return Kit.Box("Hero row").Sized(icon.Box.Size).Holding(hero.At((icon.Box.Width / 2f - right) / 2f, 0f));
        }
        return hero;
    }

    // Halloween's title holds the pack's coins; Christmas's counts its gifts, plus the pack, on a price tag.
    void TitleParts(HolidayPack holiday, RectNode hero, Image icon)
    {
        titleShinyEffect = icon.Node.Add(new ShineSweep());
        var christmas = holiday.Offer == HolidayOfferTypeName.xmas_2025;
        var coins = holiday.Paid.Where(static line => line.RewardName == "Coin").Sum(static line => line.Quantity);
        var number = christmas ? holiday.FreePacks.Count.ToString(CultureInfo.InvariantCulture) : coins.ToString("N0", CultureInfo.InvariantCulture);
        numberTitleRect = christmas
            ? Kit.Row(Kit.Icon("gift", CountIcon), Kit.Heading(Words.Literal(number)).OnPaper().Sized(CountWidth, CountHeight)).Spaced(CountGap).Named("Title number")
            : Kit.Row(Kit.Icon("coin", HalloweenCoin), Kit.Title(Words.Literal(number)).OnPaper().Sized(HalloweenNumber, 90f)).Spaced(HalloweenCoinGap).Named("Title number");
        if (!christmas)
        {
            hero.Holding(numberTitleRect.At(HalloweenNumberAt, -HalloweenNumberDown).Overhanging());
            return;
        }
        // The count and the plus stand on the paper, in ink as all that stands there; the plus in the softer ink, as a sign
        // between the count and the price rather than a third thing to read.
        plusRect = Kit.Icon("plus", PlusSize).Tinted(Theme.SoftInk).Named("Title plus").Box;
        var tag = Kit.Pill(Words.Literal(PurchaseService.GetPriceText(holiday.ProductKey)), Tone.Red, TagWidth, TagHeight);
        tagRect = tag.Named("Price tag").Box;
        // The tag swings from its top.
        tagRect.Pivot = new Vector2(0.5f, 1f);
        // The count, the plus and the tag stand in a row from the gift's side, each clear of the next: placed one by one, the
        // tag covered half the plus, which touched the count.
        var parts = Kit.Row(numberTitleRect, plusRect, tagRect).Spaced(TitleGap).Named("Title parts");
        hero.Holding(parts.Pivoted(0f, 0.5f).At(icon.Box.Width / 2f, 10f).Overhanging());
    }

    void PlayTitle()
    {
        var o = animNumberOffset;
        if (Holiday.Offer == HolidayOfferTypeName.halloween_2025 && numberTitleRect is { } number)
        {
            titleShinyEffect?.Play(1f, 4f);
            _animMainPopupSeq = Tween.Sequence()
                .Then(number.ScaleTo(1.2f, 0.1f * o)).Then(number.ScaleTo(1f, 0.2f * o))
                .Then(number.ScaleTo(1.2f, 0.1f * o)).Then(number.ScaleTo(1f, 0.2f * o))
                .Then(number.ScaleTo(1f, animNumberDelay))
                .Looped().Delayed(0.5f).Unscaled().For(this);
        }
        else if (Holiday.Offer == HolidayOfferTypeName.xmas_2025 && numberTitleRect is { } count && plusRect is { } plus && tagRect is { } tag)
        {
            titleShinyEffect?.Play(2f, 4f);
            Tween.After(0.5f, () =>
            {
                _animMainPopupSeqTag = Tween.Sequence()
                    .Then(tag.TurnTo(15f, 0.5f * o).Eased(Ease.InOutSine))
                    .Then(tag.TurnTo(-10f, 0.7f * o).Eased(Ease.InOutSine))
                    .Then(tag.TurnTo(0f, 0.5f * o).Eased(Ease.InOutSine))
                    .ThenWait(3f).Looped().Unscaled().For(this);
                _animMainPopupSeq = Tween.Sequence()
                    .Then(count.ScaleTo(1.2f, 0.08f * o)).Then(count.ScaleTo(0.9f, 0.18f * o))
                    .Then(count.ScaleTo(1.25f, 0.08f * o)).Then(count.ScaleTo(1f, 0.18f * o))
                    .Then(plus.ScaleTo(1.6f, 0.1f * o)).Then(plus.TurnTo(-10f, 0.1f * o)).Then(plus.TurnTo(10f, 0.1f * o))
                    .Then(plus.TurnTo(0f, 0.1f * o)).Then(plus.ScaleTo(1f, 0.1f * o))
                    .ThenWait(2f).Looped().Unscaled().For(this);
            }).For(this);
        }
    }

    void ResetTitle()
    {
        titleShinyEffect?.Stop();
        _animMainPopupSeq?.Kill();
        _animMainPopupSeqTag?.Kill();
        (_animMainPopupSeq, _animMainPopupSeqTag) = (null, null);
        numberTitleRect?.Scale = 1f;
        plusRect?.Scale = 1f;
        plusRect?.Angle = 0f;
        tagRect?.Angle = 0f;
    }

    // Each offer's rig starts from rest whenever the popup comes up.
    protected override void OnEnable()
    {
        base.OnEnable();
        bearRig?.ResetPose();
        onePlusRig?.ResetPose();
    }

    // Every amount of a pack is drawn at one share of its tile's size, clear of the tile's outline, and the tiles are wide
    // enough for "x5,000" to stand nearly as large as the "x3" beside it. The amounts run no wider than this share of their
    // tile, so that a long one keeps a margin of the tile's face at both sides: at the kit's width "8,000" filled its tile
    // from rim to rim.
    const float AmountRoom = 0.68f;

    static IconChip Tile(string sprite, Words amount, float size, List<Label> sizedTogether, bool gift = false)
    {
        var tile = Kit.RewardTile(sprite, amount, size);
        tile.Label.FontSize = MathF.Max(Theme.SmallText, size * (gift ? GiftAmountShare : AmountShare));
        tile.Label.Wide(size * AmountRoom);
        sizedTogether.Add(tile.Label);
        return tile;
    }

    /// <summary>
    /// The amounts of one group of tiles (the pack's, the free packs', the gifts granted) stand at the size at which the
    /// longest fits its room: each shrunk alone, "5,000" stood a size under the "x3" and "2h" beside it, and the row read
    /// uneven.
    /// </summary>
    static void EvenOut(List<Label> labels)
    {
        var size = labels.Select(static label => label.ShownFontSize).DefaultIfEmpty(0f).Min();
        foreach (var label in labels)
            label.FontSize = size;
    }

    RectNode PaidPack(HolidayPack holiday)
    {
        buttonPurchase = Kit.MoneyButton(OnBoughtBuyPack).Named("Holiday buy");
        buttonPurchase.Look.Price!.Text = PurchaseService.GetPriceText(holiday.ProductKey);
        // Bought, the button gives way to a tick beside "Bought", the kit's mark of something done: the word alone stood bare.
        // It stands on a plate of sand in the button's place, as a stamp of the purchase: the bare line floated in the band of
        // paper that the button left.
        purchasedMark = Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(BoughtPlate).Named("Bought").Box.Holding(
            Kit.Row(Kit.Icon("tick", BoughtTick), Kit.Heading("holiday_offer_bought").OnPaper()).Spaced(Theme.SmallGap));
        // The coins that Halloween's title shows beside the pumpkin are not shown again as a tile under it.
        var shown = holiday.Offer == HolidayOfferTypeName.halloween_2025
            ? holiday.Paid.Where(static line => line.RewardName != "Coin").ToList() : holiday.Paid;
        // The paid rewards stand at most three a row, in rows as even as they go (five as three over two), so that each tile is
        // large enough for "x8,000" to read at a glance: five in a row took tiles whose amounts stood at the small text's size.
        var rows = Math.Max((shown.Count + PaidInOneRow - 1) / PaidInOneRow, 1);
        var perRow = Math.Max((shown.Count + rows - 1) / rows, 1);
        var size = MathF.Min(holiday.ClaimsInPlace ? GiftsPackTile : TileSize, (PaidRowWidth - (perRow - 1) * PaidGap) / perRow);
        var amounts = new List<Label>();
        var tiles = shown.Select(line => (SceneObject)Tile(HolidayRewards.SpriteOf(line.RewardName), Words.Literal(Amount(line)), size, amounts).Box).ToList();
        EvenOut(amounts);
        chestBuyRect = Kit.Column(tiles.Chunk(perRow).Select(row => (SceneObject)Kit.Row(row).Spaced(PaidGap))).Spaced(PaidGap).Named("Paid rewards");
        return Kit.Column(chestBuyRect, Kit.Layer(buttonPurchase.Box, purchasedMark.Inactive()).Sized(420f, 130f)).Spaced(PaidToButton);
    }

    RectNode FreePacks(HolidayPack holiday)
    {
        var cells = new List<SceneObject>();
        var amounts = new List<Label>();
        for (var i = 0; i < holiday.FreePacks.Count; i++)
        {
            var pack = i + 1;
            var lines = holiday.FreePacks[i];
            var size = holiday.ClaimsInPlace ? GiftTile : StripTile;
            var chest = Kit.Row(lines.Select(line => (SceneObject)Tile(HolidayRewards.SpriteOf(line.RewardName), Words.Literal(Amount(line)), size, amounts, holiday.ClaimsInPlace).Box))
                .Spaced(FreeGap);
            // A taken gift wears the kit's tick on its top corner as a badge, its picture and amount a little faded but plain
            // under it, as the bought pack wears it beside "Bought": a word ran across the small tile from side to side in
            // Japanese, and a large tick over the middle covered the picture, its amount washed out under it. A wide pack
            // says it in its strip.
            var claimed = holiday.ClaimsInPlace
                ? Kit.Icon("tick", size * GiftTick).Named("Claimed").Box.At(size * GiftTickAt, size * GiftTickAt).Overhanging().Inactive()
                : Kit.Caption("holiday_offer_claimed").Box.Inactive();
            // A lock stands over "Free" on the kit's grey plate: a wide pack's at the end of its strip, where the green "Free"
            // comes once the pack is bought, and a small gift's in the place of its tile until the pack is bought. Alone at
            // the strip's end the padlock told nothing of what it kept, and on a gift's corner it stood over the tile's rim.
            // A small gift shows a wrapped present under its lock, the presents' colours taking turns along the rows: the
            // padlock alone on each of twelve grey tiles read as a wall of locks, not of gifts.
            var padlock = HolidayLock.Create(size * (holiday.ClaimsInPlace ? GiftLock : FreeLock));
            padlock.Node.Name = "Free lock";
            var wrapped = holiday.ClaimsInPlace
                ? Kit.Box("Wrapped").Sized(size * WrappedGift).Holding(Kit.Icon(WrappedColours[(i + i / 4) % WrappedColours.Length], size * WrappedGift).At(0f, size * WrappedLift),
                    padlock.Box.At(size * GiftLockAcross, size * (WrappedLift - GiftLockDown)))
                : null;
            var locked = holiday.ClaimsInPlace ? Kit.LockedMark("holiday_offer_free", wrapped!, size, size).Box
                : Kit.LockedMark("holiday_offer_free", padlock.Box, FreeMarkWidth, LockedMarkHeight).Box.At(FreeStrip / 2f - FreeMarkMargin - FreeMarkWidth / 2f, 0f);
            // Bought, a wide pack tells that a tap takes it where its lock hung, the rewards staying beside it, on a green plate
            // as large as the lock's grey one: with the rewards alone in the strip's middle nothing told that the strip was now
            // to be taken, and on a small pill "Free" stood small beside the tiles.
            var free = holiday.ClaimsInPlace ? null
                : Kit.OpenMark("holiday_offer_free", FreeMarkWidth, LockedMarkHeight).Named("Free mark").Box
                    .At(FreeStrip / 2f - FreeMarkMargin - FreeMarkWidth / 2f, 0f).Inactive();
            // A wide pack stands on a strip of its own, which its lock shares with the rewards at its end until the pack is
            // bought and the rewards take its middle: hung beside the rewards on the bare paper, the lock stood alone.
            var face = holiday.ClaimsInPlace
                ? Kit.Layer(chest, claimed, locked).Sized(GiftSize, GiftRow)
                : Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(FreeStrip, size + 2f * FreeStripPadding).Box.Holding(chest, claimed, locked, free!);
            var button = Kit.Pressable(face, () => OnClaimPackFree(pack)).Named($"Holiday free {pack}");
            buttonFreeList.Add(new HolidayButtonIAP(button, padlock, locked, free, claimed, chest));
            cells.Add(button.Box);
        }
        EvenOut(amounts);
        return holiday.ClaimsInPlace
            ? Kit.Grid(GiftsInRow, new Vector2(GiftSize, GiftRow), cells).Named("Gifts")
            : Kit.Column(cells).Spaced(StripGap).Named("Free packs");
    }

    RectNode SuccessPanel()
    {
        frameObj = Kit.Icon(HolidayFrames.SpriteOf(Holiday.Frame), WonFrame).Named("Won frame");
        // The won frame round a face inside its ring, as its choice shows it on the player's: alone it read as an empty hoop.
        frameObj.Box.Holding(Kit.Icon("avatar_bear_sky", WonFrame * 0.64f).Named("Framed bear"));
        successTiles = Kit.Grid(3, new Vector2(TileSize + 24f, TileSize + 24f)).Named("Granted");
        continueButton = Kit.Button("common_button_type_3_tap_continue", Tone.Go, OnTapToContinueAfterBought).Named("Holiday continue");
        var heading = Kit.Heading("holiday_offer_success_title").OnPaper();
        _animSuccessRectList = [heading.Box, frameObj.Box, successTiles, continueButton.Box];
        var sparkle = Effects.SparkleBurst();
        particleSuccessList = [sparkle];
        // The thanks, the frame, the tiles and Continue keep a gap's air between them, where at a small gap's they stood
        // pressed together on a gift's one row.
        return Kit.Paper(heading, frameObj, successTiles, continueButton, sparkle.Floating()).Spaced(SuccessGap).Named("Success");
    }

    RectNode FramePanel(HolidayPack holiday)
    {
        framedFace = Kit.Icon("avatar_bear_sky", FrameSize * 0.7f).Named(HolidayFrames.PreviewFace);
        framePosTrans = Kit.Box("Frame spot").Sized(FrameSize).Holding(framedFace, Kit.Icon(HolidayFrames.SpriteOf(holiday.Frame), FrameSize));
        var heading = Kit.Heading("holiday_offer_frame_title").OnPaper();
        var body = Kit.Body("holiday_offer_frame_desc").Wrapping().Sized(Theme.ContentWidth, 90f);
        var buttons = Kit.Row(
            Kit.Button("holiday_offer_frame_later", Tone.Blue, OnTapChangeFrameLater, FrameButton).Named("Frame later"),
            Kit.Button("holiday_offer_frame_yes", Tone.Go, OnTapYesChooseFrame, FrameButton).Named("Frame yes")).Spaced(30f);
        _animAskFrameRectList = [heading.Box, framePosTrans, body.Box, buttons];
        // The question's parts keep a gap's air between them, on buttons a size larger than the kit's small ones: at a small
        // gap and on small buttons they stood cramped on the paper.
        return Kit.Paper(heading, framePosTrans, body, buttons).Spaced(FrameGap).Named("Frame choice");
    }

    RectNode ChestOf(int pack) => pack == BuyPack ? chestBuyRect : buttonFreeList[pack - 1].iconTransform;

    void OnSetUpButtonHolidayStatus()
    {
        buttonPurchase.Interactable = !status.IsPurchased;
        buttonPurchase.Box.SetActive(!status.IsPurchased);
        purchasedMark.SetActive(status.IsPurchased);
        for (var i = 0; i < buttonFreeList.Count && i < status.Free.Length; i++)
        {
            var (button, padlock, locked, free, claimed, chest) = buttonFreeList[i];
            var taken = status.Free[i];
            button.Interactable = !taken;
            padlock.Box.SetActive(!status.IsPurchased);
            locked.SetActive(!status.IsPurchased);
            // A gift's rewards show once its lock is gone from their place.
            if (Holiday.ClaimsInPlace)
                chest.SetActive(status.IsPurchased);
            if (!status.IsPurchased)
                padlock.Play(HolidayLock.Closed, loop: false);
            free?.SetActive(status.IsPurchased && !taken);
            CentreRewards(chest, besideMark: !taken);
            claimed.SetActive(taken);
            chest.GetOrAdd<CanvasGroup>().Alpha = taken ? Holiday.ClaimsInPlace ? TakenGiftFade : TakenStripFade : 1f;
        }
    }

    // The success screen shows what was granted, whatever the lists say.
    void OnSetupRewardForSuccessPopup(int pack)
    {
        frameObj.Box.SetActive(pack == BuyPack);
        successTiles.DestroyChildren();
        var granted = new List<Label>();
        successTiles.Holding([.. HolidayRewards.Tiles(shownReward).Select(tile => (SceneObject)Tile(tile.Sprite, Words.Literal(tile.Amount), TileSize, granted).Box)]);
        EvenOut(granted);
    }

    void OnPlayMainPopupAnimation()
    {
        foreach (var particles in particleList)
            particles.Play();
        mainPanel.Children[0].PunchScale(0.02f, 0.4f).For(mainPanel.Children[0]);
        bearRig?.Play(bearAnim, loop: true);
        onePlusRig?.Play(onePlusAnim, loop: false);
        PlayTitle();
    }

    void OnResetAnimationMainPopup()
    {
        ResetTitle();
        foreach (var particles in particleList)
            particles.Clear();
        OnResetAnimationSuccessPopup();
        OnResetAnimationAskFramePopup();
    }

    void OnResetAnimationSuccessPopup()
    {
        Collapse(_animSuccessRectList, originalScaleSuccess);
        foreach (var particles in particleSuccessList)
            particles.Clear();
    }

    void OnResetAnimationAskFramePopup() => Collapse(_animAskFrameRectList, originalScaleAskFrame);

    // The first reset learns each item's designed size before it shrinks the items away.
    static void Collapse(RectNode[] elements, List<Vector3> designed)
    {
        if (designed.Count == 0)
            designed.AddRange(elements.Select(static element => element.LocalScale));
        foreach (var element in elements)
        {
            element.KillTweens();
            element.Scale = 0f;
        }
    }

    /// <summary>The elements of a screen come in one by one, each with its sound.</summary>
    IEnumerator<Step> PlayAnim(RectNode[] elements, List<Vector3> designed, float duration)
    {
        if (Holiday.Offer == HolidayOfferTypeName.halloween_2025)
        {
            AudioSystem.PlaySFX(HolidaySounds.HalloweenText);
            yield return Step.Seconds(1f);
        }
        else if (Holiday.Offer == HolidayOfferTypeName.valentine_2026)
        {
            yield return Step.Seconds(0.25f);
        }
        var step = elements.Length == 0 ? 0f : duration / elements.Length;
        foreach (var (index, element) in elements.Index())
        {
            if (!element.ActiveInTree)
                continue;
            Tween.Sequence()
                .Then(element.ScaleTo(index < designed.Count ? designed[index] : Vector3.One, Math.Max(step - 0.2f, 0.05f)).Eased(Ease.OutBack))
                .ThenCall(() => AudioSystem.PlaySFX(HolidaySounds.Appear, 0.7f))
                .Then(element.PunchScale(0.2f, 0.3f, 10, 1f))
                .For(element);
            yield return Step.Seconds(animStepDelay);
        }
    }

    // Christmas's twelve locks open at once after the purchase, and each gift's rewards come out in its lock's place.
    void PlayAnimUnlockFree()
    {
        foreach (var (_, padlock, locked, _, _, chest) in buttonFreeList)
            padlock.Play(HolidayLock.Unlock, loop: false, onComplete: () =>
            {
                locked.SetActive(false);
                chest.SetActive(true);
                chest.PunchScale(0.15f, 0.3f).For(chest);
            });
    }

    /// <summary>A wide pack's rewards stand beside its lock or its "Free" until it is taken, and in the middle of their strip once taken.</summary>
    void CentreRewards(RectNode rewards, bool besideMark)
    {
        if (!Holiday.ClaimsInPlace)
            rewards.At(besideMark ? -FreeLockSlot / 2f : 0f, 0f);
    }

    // A gift taken on the offer flies up from its button.
    void PlayClaimFly(int pack)
    {
        var chest = buttonFreeList[pack - 1].iconTransform;
        Tween.Sequence().Then(chest.PunchScale(0.25f, 0.35f)).For(chest);
        AudioSystem.PlaySFX("Pick Coin 3");
    }

    static string Amount(RewardData line) => RewardAmounts.Named(line.RewardName, line.Quantity);
}
