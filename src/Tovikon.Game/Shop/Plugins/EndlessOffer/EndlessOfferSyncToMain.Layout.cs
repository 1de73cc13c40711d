using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Motions;
using KitEffects = Tovikon.Game.UiKit.Effects;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer;

// The offer's scene: its managers, the popup with a row of cards for each look, the notice, the reward panel and the touch block.
public sealed partial class EndlessOfferSyncToMain
{
    const float CardWidth = 900f;
    const float SixCardHeight = 180f;
    const float SixCardGap = 12f;
    // The pirate look's three cards are as tall, and as far apart, as fills the popup as far down as the space look's six:
    // shorter, they left a band of the bare page under the popup.
    const float ThreeCardHeight = 350f;
    const float ThreeCardGap = 40f;
    const float RowTop = -640f;
    const int SixCards = 6;
    const int ThreeCards = 3;
    const int InfoEntries = 12;
    // The notice's words keep a balloon's air above and below them, and the notice stays clear of the card below its own.
    const float NoticePadding = 24f;

    // The card's reward panel lies on its own card, over the chest that hides them, from InfoRim inside the card's left edge,
    // which on the pirate look keeps it on the paper inside the wooden frame, to InfoToButton short of its button, so that the
    // price and its padlock stay in sight, clear of the rewards they buy. Its rewards stand up to InfoPerLine a line on cells
    // with room at the panel's ends, so that "3,000" and "1h" stand well inside its rims. One line stands in the middle of the
    // card's face, whose lip under it is InfoOverLip taller than its rim above; more lines stand in the middle of the card, on
    // smaller pictures with a gap between the lines, two lines reaching no further past the space card than into the gaps
    // beside it and on the pirate card filling its paper. Their amounts stay at the small text's size: the amounts of a line
    // touched the pictures of the line under it, and the last line's its rim, where the lines were of one size on both looks.
    const int InfoPerLine = 4;
    const float InfoIcon = 77f, InfoTop = 22f, InfoRim = 56f, InfoToButton = 16f;
    const float InfoOverLip = 6f;
    const float InfoBesideWidth = CardWidth - ButtonWidth - 40f - InfoRim - InfoToButton;
    const float InfoBesideShift = InfoRim + InfoBesideWidth / 2f - (CardWidth - ButtonWidth - 60f) / 2f;
    static readonly Vector2 InfoCell = new(112f, 100f);
    const float InfoSide = 28f, InfoLineGap = 5f;
    // Five rewards, the smallest chest's, stand on one line of narrower cells, their pictures half
    // as large again as on two lines of three beside their amounts, where the bundle read as a strip of small marks beside
    // the other cards' large rewards; the cells' room at the panel's ends keeps "3,000" well inside its rims. The cells are
    // tall enough that the amounts stand under their pictures, not over their foot, the space card's panel taking all but
    // 17 units of its card's height over and under it.
    const int OneLineMost = 5;
    static Vector2 FiveCell(bool onPaper) => new(84f, onPaper ? 124f : 118f);
    static float FiveTop(bool onPaper) => onPaper ? InfoTop : 14f;
    const float FiveIcon = 72f, FiveSide = 38f, FiveCoinOver = 24f;
    const float InfoHeight = 100f + 2 * InfoTop;
    static readonly InfoLinesLook SpaceLines = new(new Vector2(112f, 82f), Icon: 60f, Gap: 10f, Top: 8f, Bottom: 16f);
    static readonly InfoLinesLook PaperLines = new(new Vector2(112f, 96f), Icon: 72f, Gap: 18f, Top: 4f, Bottom: 14f);

    // Lines of up to three stand each amount beside its picture, from nearer the panel's ends: two lines keep some 16 units
    // inside the space card's rims, where under their pictures they stood nearly as tall as the card and past its rims.
    const int BesidePerLine = 3;
    // On the space card's face two such lines keep some 25 units from its rims, where their panel nearly touched them.
    static readonly InfoLinesLook SpaceBeside = new(new Vector2(156f, 50f), Icon: 48f, Gap: 6f, Top: 10f, Bottom: 14f);
    static readonly InfoLinesLook PaperBeside = new(new Vector2(156f, 64f), Icon: 52f, Gap: 16f, Top: 10f, Bottom: 18f);
    const float BesideSide = 20f, BesidePicture = 2f, BesideGap = 4f;

    /// <summary>
    /// The cells of a panel of more than one line, the size of their pictures, the gap between the lines and the room above
    /// and below them: more below, where the panel's lip is and the amounts hang under their pictures.
    /// </summary>
    readonly record struct InfoLinesLook(Vector2 Cell, float Icon, float Gap, float Top, float Bottom);

    const float CloseDown = 150f, CounterWidth = 260f, CounterX = 230f;

    // The pirate card's paper stands this much higher on the card than the card's middle.
    const float PaperAboveMiddle = 8f;

    public Node? canvas;
    public PackPriceDisplayDto[] defaultPriceList = EndlessOfferContent.DefaultPrices;
    public List<EventValidation> eventValidationList = EndlessOfferContent.Validations();
    public DynamicRewardSO endlessRewardSo = EndlessOfferContent.RewardTable;
    public RectNode? firstSlotSixPos;
    public RectNode? firstSlotThreePos;

    Label? coinLabel;
    Button? closeButton;

    protected override void BuildLayout()
    {
        var managers = Kit.Box("Managers");
        var manager = managers.Add(new EndlessOfferManager { EnableButtonNotEnoughLevel = true, dynamicReward = EndlessOfferContent.RewardTable });
        var io = managers.Add(new EndlessOfferSyncIO
        {
            eventType = EventType,
            homeButtonSixPrefab = SixSlotHomeButton,
            homeButtonThreePrefab = ThreeSlotHomeButton,
            infoPnlUISpriteList = EndlessOfferContent.InfoPanels,
        });
        managers.Add(new DateTimeManager());
        managers.Add(new FetchConfigManager { inputParameterManager = io });
        managers.Add(new EndlessResourceManager
        {
            _slotBgForSixSlotName = EndlessOfferContent.SpaceCards,
            _slotBgForThreeSlotName = EndlessOfferContent.PirateCards,
            _chestSpriteList = EndlessOfferContent.Chests,
        });
        var sounds = managers.Add(new SoundManager());
        sounds.comeOutSound += PlaySlotComeOutSound;
        sounds.claimedBtnSound += PlayClaimedBtnSound;
        sounds.unlockKey += PlaySlotUnlockKeySound;
        sounds.slideSound += PlaySlideSound;
        sounds.backgroundMusic += PlayMusicSound;
        var info = managers.Add(new ChestInfoPopupManager { lineCells = InfoPerLine, popupOffsetY = 0f });

        var dim = Kit.Dim(Theme.PopupDim).Named("Dim").Box.Inactive();
        var body = Kit.Box("Body").Fill().Inactive();
        manager.blackBackgroundImg = UIRectCvgComponent.Of(dim);
        manager.backgroundComponent = UIRectCvgComponent.Of(body);
        var panel = Kit.Box("Panel").Fill().Holding(body);

        var six = Slider(PackFormat.SixSlot, SixCards, SixCardHeight, SixCardGap, EndlessOfferContent.SpaceCards.Length, SixSlotCard);
        var three = Slider(PackFormat.ThreeSlot, ThreeCards, ThreeCardHeight, ThreeCardGap, EndlessOfferContent.PirateCards.Length, ThreeSlotCard);
        manager.sixPackSlider = six;
        manager.threePackSlider = three;
        manager.sixPackTopBg = SpaceTop().Inactive();
        manager.threePackTopBg = PirateTop().Inactive();
        firstSlotSixPos = six.positionList[^1];
        firstSlotThreePos = three.positionList[^1];
        closeButton = Kit.CloseButton(OnCloseClicked).Box.AtTopRight(90f, CloseDown).Get<Button>();
        body.Holding(manager.sixPackTopBg, manager.threePackTopBg, six.Box, three.Box, closeButton!.Box);

        // The notice stands on the tapped card over its rewards, its tail at the card's button, where the rewards' panel
        // stands: hung under the card over the next one, it left a sliver of that card's rewards and button below it.
        var noticePlate = Kit.SideBubble("endless_offer_locked_notice", InfoBesideWidth, tailOnRight: true).Plate;
        noticePlate.Node.Name = "LockedNotice";
        var notice = noticePlate.Box.Scaled(0f);
        io.notiWhenClickLockedBtn = UIRectCvgComponent.Of(notice);

        var catcher = Kit.Picture(null, "OutsideTap").Tinted(Color.White.WithAlpha(0f)).Fill().Blocking().Box.Inactive();
        catcher.Add(new ChestInfoOutClickDetect());
        var infoPanel = InfoPanel(info).Inactive();
        info.checkOutSideClickPnl = catcher;
        info.popupInfoPnl = infoPanel;
        info.popupOriginPosRect = Kit.Box("InfoRest").At(0f, -300f);

        var block = Kit.Picture(null, "TouchBlock").Tinted(Color.White.WithAlpha(0f)).Fill().Blocking().Box.Inactive();
        manager.blockTouchPnl = block;

        // The coin counter stands inside the picture's top left corner, level with the close in its top right one, as the
        // close's pair: on the corner it stood half over the picture's rim as if dropped there.
        var coins = Kit.Counter("coin", null, CounterWidth);
        coinLabel = coins.Label;
        canvas = Kit.Layer(coins.Box.AtTopLeft(CounterX, CloseDown)).Named("Coins");

        Box.Holding(managers, dim, panel, notice, catcher, infoPanel, info.popupOriginPosRect, canvas, block);
    }

    PackSlider Slider(PackFormat format, int cards, float height, float gap, int backgrounds, Func<EndlessPackSlot> card)
    {
        var container = Kit.Box("Cards").Fill();
        var places = Kit.Box("Places").Fill();
        var slider = Kit.Box(format == PackFormat.SixSlot ? "SixSlotRow" : "ThreeSlotRow").Fill().Inactive().Holding(places, container)
            .Add(new PackSlider
            {
                slotGObj = card,
                movingContainerRect = container,
                highestPositionIndex = cards - 1,
                totalBgImageAmount = backgrounds,
                packFormat = format,
            });
        // The front place is the top one, the back place the bottom one.
        for (var k = cards - 1; k >= 0; k--)
        {
            var place = Kit.Box("Place " + k).Sized(CardWidth, height).AtTop(-RowTop + (cards - 1 - k) * (height + gap) + height / 2f);
            places.Holding(place);
            slider.positionList.Insert(0, place);
        }
        // The padlock that drops off an opened card is as large as the one on its locked plate, so that it reads as that one.
        var locker = Kit.Icon("eo_padlock", LockedPadlockSize(format == PackFormat.SixSlot ? SixButtonHeight : ThreeButtonHeight)).Box.Inactive();
        var up = Kit.Box("LockerUp").AtTop(-RowTop - 60f, 300f);
        var down = Kit.Box("LockerDown").AtBottom(-200f, 380f);
        var drop = slider.Node.Add(new EndlessOfferCustomLockerDropAnimation { lockerDrop = locker, unlockUpPos = up, unlockDownPos = down, delayAnimUnlock = 0.25f, lockerScaleRatio = 1f });
        var burst = KitEffects.SparkleBurst();
        var unlock = slider.Node.Add(new EndlessOfferUnlockEffect { particleEffect = burst });
        drop.onPackUnlocked += unlock.OnPlayEffectUnlockPack;
        slider.Box.Holding(up, down, locker, burst.Box);
        slider._lockerDropAnimation = drop;
        return slider;
    }

    void OnCloseClicked() => EndlessOfferManager.I.OnExitBtnClick();

    protected override void OnUpdate()
    {
        // Esc closes what is open on top first, as a tap outside it would, and the offer only then.
        if (!Keyboard.BackPressed || !EndlessOfferManager.I.isOpeningPopup || EndlessOfferManager.I.IsBlockingTouch || closeButton == null)
            return;
        if (ChestInfoPopupManager.I.OpenFor != null)
            ChestInfoPopupManager.I.ResetPopup();
        else if (HitTest.At(closeButton.Box.ScreenRect.Center)?.IsUnder(Node) == true)
            closeButton.Click();
    }
}
