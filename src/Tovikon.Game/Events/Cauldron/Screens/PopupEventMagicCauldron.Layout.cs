using Tovikon.Game.Events.Cauldron.Screens.Anvil;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Motions;

namespace Tovikon.Game.Events.Cauldron.Screens;

public sealed partial class PopupEventMagicCauldron
{
    const float PanelWidth = 1000f;
    const float RibbonOverhang = (Screen.Width - PanelWidth) / 2f - 8f;
    const float AnvilHeight = 400f;
    const float LandHeight = 160f;
    public const float TraysHeight = 540f;
    const float TableSize = 330f, HammerSize = 210f, BookSize = 340f, BookX = -240f;

    // Across the book, from a page's middle to the middle of what is printed on it: the pages lie nearer the spine than the
    // covers' edges.
    const float PageInset = BookSize * 0.03f;

    // Where the reward stands on the book's right page, as the rewards land on it.
    const float BookPageX = BookX + BookSize / 4f - PageInset;
    const float BarWidth = 700f;

    // The board runs nearly the screen's height. Set a little closer than other frames and standing lower, it keeps its close
    // as far under the screen's top as other tall popups keep theirs, and its foot as far over the screen's.
    const float FrameDrop = 36f;

    CauldronAnimCtrl cauldronAnimCtrl = null!;
    MagicCauldronGemFlyingControl gemFlight = null!;
    MagicCauldronTutCtrl? _tutCtrl;
    MagicCauldronRewardUIOne rewardUIOne = null!;
    RectNode cauldronRewardFxHolder = null!, cauldronFxLayer = null!;
    ParticleEmitter cauldronRewardSmokeFx = null!, cauldronRewardStarFx = null!, cauldronRewardHitFx = null!;
    RectNode rewardAnchor = null!, rewardAnchor_chest = null!;
    // Above the middle of the row, clear of the hands over its elixirs.
    const float LessonInfoAboveLand = 250f;

    RectNode elixirSlot = null!, liftedElixirs = null!, lessonInfo = null!, landSockets = null!;
    RectNode panel = null!, anvilStage = null!, hammer = null!, bookNode = null!, trayWindow = null!, tableHolder = null!;
    RectNode hammerBehindTable = null!, hammerFrontTable = null!;
    MagicCauldronOpenFinalChest finalChest = null!;
    Image grandChestImage = null!;
    Image _cauldronIMG = null!, _cauldronIMGFront = null!;
    IconChip timer = null!;
    CounterChip elixirs = null!;
    Button _btnClose = null!, _btnGrandReward = null!, _btnInfo = null!, _btnRewardInfo = null!;
    Chip lastChance = null!;

    public Button CloseButton => _btnClose;

    public Button ElixirButton => elixirs.Button;

    public RectNode Land => _parentItem;

    /// <summary>The cauldron's frame: its ribbon, its board and its trays.</summary>
    internal RectNode Panel => panel;

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        var frame = Kit.Frame("magic_crafting_title", OnClickClose, Tone.Purple, MagicCauldronTemplates.Ribbon);
        frame.Box.At(0f, -Theme.Gap - FrameDrop).Require<ColumnLayout>().Spacing = Theme.Gap;
        // The board is nearly as wide as the screen: the ribbon's tails reach just short of its sides, where the frame's own
        // overhang had the screen's edges cut them off.
        frame.Ribbon.Box.FillWidth(-RibbonOverhang);
        _btnClose = frame.CloseButton!;
        BackButton = _btnClose;
        panel = frame.Box.Wide(PanelWidth).Holding(
            Kit.Row(
                timer = Kit.TimerPill(330f, 76f),
                // The count sits in a slot of its own, which keeps its room in the row while the lesson lifts it.
                elixirSlot = Kit.Box("ElixirSlot").Sized(280f, 80f).Holding((elixirs = Kit.Counter("cauldron_elixir", ShowElixirCountMessage, 280f).Named("Elixirs")).Box),
                _btnInfo = Kit.InfoButton(null),
                _btnRewardInfo = Kit.RoundButton("gift", Tone.Gold, null, 88f).Named("Rewards")).Spaced(Theme.Gap),
            Kit.Row(BuildBar(), _btnGrandReward = Kit.Pressable((grandChestImage = Kit.Icon("cauldron_chest_7", 150f)).Box).Named("GrandChest")).Spaced(10f),
            anvilStage = BuildAnvil(),
            _parentItem = Kit.Box("Land").Sized(PanelWidth - 80f, LandHeight).Holding(landSockets = Kit.Box("Sockets").Fill()),
            trayWindow = BuildTrays());
        popupSubMagicCauldronQuit = PopupSubMagicCauldronQuit.Create(this);
        var message = BuildMessage();
        finalChest = MagicCauldronOpenFinalChest.Create(grandChestImage);
        // The grand chest and the question before leaving each come with a ribbon of their own over the cauldron's.
        popupSubMagicCauldronQuit.Node.Add(new FadesBeneath(panel));
        finalChest.Node.Add(new FadesBeneath(panel));
        cauldronFxLayer = Kit.Layer().Named("CauldronFx");
        Box.Holding(Kit.Dim(), panel, cauldronFxLayer, message, popupSubMagicCauldronQuit.Box, BuildCheatPanel(), finalChest.Box);
        BuildAnvilMotion();
        _tutCtrl = MagicCauldronTutCtrl.Create(Box);
        // The lesson darkens the popup but for its row and trays, which stay above the shade.
        var shade = _tutCtrl.bgDarkTransparent.Box;
        shade.SetParent(panel);
        shade.Floating().Fill();
        shade.SiblingIndex = _parentItem.SiblingIndex;
        // The elixirs that the lesson gives are counted above its shade, in a holder over the count's slot.
        liftedElixirs = Kit.Box("LessonElixirs").Sized(elixirSlot.Size).Floating();
        panel.Holding(liftedElixirs);
        _tutCtrl.moveParentArray = [new MoveParent { target = elixirs.Box, parentTo = liftedElixirs }];
        _tutCtrl.CollectPositions();
        // The first step's words stand above the shade, over the hands that point at the row.
        lessonInfo = _tutCtrl.tutInfoPanels[0];
        panel.Holding(lessonInfo.Floating());
        var chestTip = _btnGrandReward.Node.Add(new MagicCraftingTooltipHelperChest { popupEventMagicCauldron = this, tooltipAnchor = _btnGrandReward.Box });
        _btnGrandReward.SetClicked(chestTip.OnClick);
        WireButtons();
    }

    /// <summary>The how-to-play and reward-list buttons open their popups, which the cauldron keeps shut during the lesson.</summary>
    void WireButtons()
    {
        _btnInfo.SetClicked(static () => MagicCauldronGameEvent.Instance.ShowInfo());
        _btnRewardInfo.SetClicked(ShowRewardPanel);
    }

    /// <summary>
    /// The lesson's holder above its shade stands on the slot it lifts from, as the layout moves the slot, and the first step's
    /// words just above the hands over the row.
    /// </summary>
    void PlaceLessonHolders()
    {
        liftedElixirs.Position = elixirSlot.Position;
        lessonInfo.Position = new Vector3(_parentItem.Position.X, _parentItem.Position.Y + LessonInfoAboveLand, 0f);
    }

    protected override void OnLateUpdate()
    {
        if (liftedElixirs.Children.Count > 0)
            PlaceLessonHolders();
    }

    void BuildAnvilMotion()
    {
        var page = rewardReviewOne.Box;
        var flyingReward = MagicCauldronRewardUIOne.Create(170f);
        rewardUIOne = flyingReward;
        // The reward hovers on a card of its own under a ribbon that names it, in a light, as a prize does on the game's reward
        // screens: bare on the dim, a coin and its amount read as a moment left unfinished, with nothing to say what was won.
        // Card and light grow and shrink with it, and so go small into the book.
        var prizeCard = Kit.Card(Tone.Purple, PrizeCard.X, PrizeCard.Y);
        var prizeTitle = Kit.Pill("common_reward", Tone.Gold, PrizeTitle.X, PrizeTitle.Y).Box.At(0f, PrizeCard.Y / 2f).Overhanging();
        var light = Kit.Box("Light").Fill().Holding(Kit.Rays(300f, Theme.Sunlight.WithAlpha(0.6f)), Kit.Glow(290f, Theme.Sunlight.WithAlpha(0.8f)));
        flyingReward.Box.Backed(Kit.Box("Prize").Fill().Holding(light, prizeCard, prizeTitle));
        var dimming = Kit.Dim(0f).Named("RewardDim").Inactive();
        var (midVfx, endVfx, hitVfx, bookVfx) = (Effects.SparkleBurst(), Effects.StarBurst(), Effects.StarBurst(), Effects.SparkleBurst());
        var (breakVfx, appearVfx) = (Effects.SparkleBurst(), Effects.SparkleBurst());
        var flight = Node.Add(new MagicCaudronRewardFlyingAnimControl
        {
            rewardHolder = flyingReward.Box.Inactive(),
            rewardOnBook = page,
            imgBG = dimming,
            midVFX = midVfx,
            endVFX = endVfx,
            // The reward leaves the anvil and hovers, grown, low on the board, under a first try's tray that stands under the row,
            // clear of both at the top of its bob, before it arcs up into the book.
            reward_pos_appear = Anchor("RewardAppear", 150f, 20f),
            reward_pos_appear1 = Anchor("RewardRise", 120f, -260f),
            mid_stop_anchor = Anchor("RewardHover", 0f, RewardHoverY),
            mid_stop_anchor1 = Anchor("RewardHover1", 0f, RewardHoverY + 20f),
            book_anchor1 = Anchor("BookAbove", BookX, 260f),
            book_anchor = Anchor("BookPage", BookPageX, 10f),
            duration1 = 0.6f,
            duration2 = 0.5f,
            duration3 = 0.55f,
            scaleMid = RewardHoverScale,
            fadeValue = 0.6f,
        });
        gemFlight = Node.Add(new MagicCauldronGemFlyingControl
        {
            hammerHolderFromHere = gemLayer,
            GemHolder = gemLayer,
            hammerHolderFromTable = hammerFrontTable,
            hammer = hammer,
        });
        gemFlight.BuildPoints(anvilStage, new Vector2(150f, 60f));
        gemFlight.BuildGemSets(anvilStage, _config);
        anvilStage.Holding(midVfx.Box.At(0f, RewardHoverY).Overhanging(), hitVfx.Box.At(150f, 60f).Overhanging(), bookVfx.Box.At(BookX, 0f).Overhanging(),
            endVfx.Box.At(BookPageX, 10f).Overhanging(), breakVfx.Box.At(150f, 60f).Overhanging(), appearVfx.Box.At(150f, 20f).Overhanging());
        // The reward's panel rides in a holder of its own, which the final reward effect moves while the panel grows and shrinks.
        cauldronRewardFxHolder = Kit.Box("RewardHolder").Sized(170f).Holding(flyingReward.Box).Overhanging();
        (cauldronRewardSmokeFx, cauldronRewardStarFx, cauldronRewardHitFx) = (Effects.Twinkle(260f, 200f), Effects.StarBurst(), Effects.StarBurst());
        cauldronRewardSmokeFx.PlaysOnEnable = false;
        anvilStage.Holding(cauldronRewardSmokeFx.Box.At(150f, 60f).Overhanging(), cauldronRewardStarFx.Box.At(0f, 320f).Overhanging());
        page.Holding(cauldronRewardHitFx.Box.Overhanging());
        // The rewards float home from the preview's own picture: its single reward's icon, or its chest.
        rewardAnchor = Kit.Box("RewardAnchor").At(0f, page.Height * 0.12f);
        rewardAnchor_chest = Kit.Box("RewardAnchorChest").At(0f, 0f);
        page.Holding(rewardAnchor, rewardAnchor_chest);
        Box.Holding(dimming, cauldronRewardFxHolder);
        var tableEvents = tableHolder.Add(new AnimatorEventHelper());
        var hammerEvents = hammer.Add(new AnimatorEventHelper());
        cauldronAnimCtrl = Node.Add(new CauldronAnimCtrl
        {
            imgTable = _cauldronIMG.Box,
            tableAnimator = AnvilClips.ForTable(tableHolder.Add(new StateAnimator()), _cauldronIMG.Box, tableEvents),
            // The hammer strikes just above the table's middle, from where it rests over the table's right-hand side.
            hammerAnimator = AnvilClips.ForHammer(hammer.Add(new StateAnimator()), new Vector2(-100f, -10f), hammerEvents),
            hammer_behind_table_holder = hammerBehindTable,
            hammer_front_table_holder = hammerFrontTable,
            bookRigAnim = AnvilClips.ForBook(bookNode.Add(new ClipPlayer()), bookNode),
            VFX_GemBreakOnTable = breakVfx,
            VFX_HammerHitGem = hitVfx,
            VFX_RewardAppear = appearVfx,
            VFX_BookHit = bookVfx,
            rewardFlyingAnimCtrl = flight,
            gemFlyingAnimCtrl = gemFlight,
        });
    }

    // Where the stage's reward hovers under the board, where its sparkles burst round it, and its card and title, in the
    // reward's own units: the title straddles the card's top, clear of the coin, and the card holds the amount. The reward
    // hovers a little grown, so that its card keeps clear of the tray above it and of the board's foot.
    const float RewardHoverY = -832f, RewardHoverScale = 1.05f;
    static readonly Vector2 PrizeCard = new(200f, 236f), PrizeTitle = new(190f, 62f);

    RectNode Anchor(string name, float x, float y)
    {
        if (anvilStage.GetAllInChildren<RectNode>().FirstOrDefault(node => node.Name == name) is { } known)
            return known;
        var anchor = Kit.Box(name).Sized(10f).At(x, y);
        anvilStage.Holding(anchor);
        return anchor;
    }

    RectNode BuildBar()
    {
        var bar = Kit.Progress(BarWidth, 64f, Tone.Gold);
        _sliderProgress = bar.Box.Add(new SliderMagicCauldron { _imgSlider = bar.Filling });
        stageLabel = bar.Label;
        return bar.Box.Named("Stages");
    }

    RectNode BuildAnvil()
    {
        _cauldronIMG = Kit.Icon("cauldron_table_1", TableSize).Named("Table");
        tableHolder = Kit.Box("TableHolder").Sized(TableSize).At(150f, -20f).Holding(_cauldronIMG);
        _cauldronIMGFront = Kit.Icon("cauldron_hammer_1", HammerSize).Named("Hammer");
        hammer = Kit.Box("HammerHolder").Sized(HammerSize).At(290f, 80f).Holding(_cauldronIMGFront);
        // The hammer rises from behind the table and strikes in front of it: it moves between these two layers.
        (hammerBehindTable, hammerFrontTable) = (Kit.Layer().Named("HammerBehindTable"), Kit.Layer(hammer).Named("HammerFrontTable"));
        _cauldronMouth = Kit.Box("Mouth").Sized(10f).At(150f, 30f);
        bookNode = BuildBook();
        lastChance = Kit.Pill("magic_crafting_last_chance", Tone.Red, 860f, 84f);
        lastChance.Box.AtTop(54f).Inactive();
        lastChancePanel = lastChance.Box;
        gemLayer = Kit.Layer().Named("GemsOnAnvil");
        var stage = Kit.Box("Anvil").Sized(PanelWidth - 80f, AnvilHeight).Holding(
            Kit.Picture(Plates.Inset(Tone.Night.Body, Theme.Round), "Backdrop").Fill(),
            Kit.Glow(AnvilHeight, Theme.Sunlight.WithAlpha(0.45f)).At(150f, 0f),
            bookNode, hammerBehindTable, tableHolder, _cauldronMouth, gemLayer, hammerFrontTable, lastChance,
            Kit.TapArea(ShowCauldronMessage).Named("Cauldron").Sized(TableSize).At(150f, -20f));
        return stage;
    }

    /// <summary>The open book: two papers, the stage before and the one now played, each with its number and its reward.</summary>
    RectNode BuildBook()
    {
        var (title1, title2) = (PageTitle(), PageTitle());
        var (index1, index2) = (PageNumber(), PageNumber());
        var (reward1, reward2) = (MagicCauldronRewardUIOne.Create(150f), MagicCauldronRewardUIOne.Create(150f));
        var (paper1, paper2) = (Spread("Paper1", title1, index1, reward1), Spread("Paper2", title2, index2, reward2));
        var book = Kit.Box("Book").Sized(BookSize, BookSize * 0.8f).At(BookX, 0f).Holding(
            Kit.Icon("cauldron_book", BookSize),
            Kit.Layer(paper1, paper2).Named("Papers"));
        var papers = book.Add(new PageBook { papers = [paper1, paper2], currentPaper = 2 });
        papers.UpdateSprites();
        bookFlipControl = book.Add(new MagicCauldronBookFlipControl
        {
            pageBook = papers,
            pageFlipper = book.Add(new PageFlipper { book = papers }),
            txtReward1 = title1,
            txtReward2 = title2,
            txtRewardIndex1 = index1,
            txtRewardIndex2 = index2,
            reward_1 = reward1,
            reward_2 = reward2,
        });
        // The page of the stage now played is the preview that the popup fills and the reward lands on.
        (rewardReviewOne, txtRewardIndex) = (reward2, index2);
        return book;

        // As wide as the page's paper, less half an outline on either side: a long word shrinks to keep off the page's edge.
        static Label PageTitle() => Kit.Text(default, Theme.CaptionText).OnPaper().Sized(BookSize * 0.37f - Theme.Outline, 46f);

        static Label PageNumber() => Kit.Text(default, Theme.HeadingText + 8f).OnPaper().Sized(120f, 84f);
    }

    /// <summary>
    /// One paper: its left page with the title and the stage's number, its right page with the reward, each folding at the
    /// spine when the page turns. The title and the number stand together in the middle of their page, level with the reward.
    /// </summary>
    static RectNode Spread(string name, Label title, Label number, MagicCauldronRewardUIOne reward)
    {
        var pageHeight = BookSize * 0.8f;
        return Kit.Box(name).Fill().Holding(
            Kit.Box(PageFlipper.LeftPage).Sized(BookSize / 2, pageHeight).Pivoted(1f, 0.5f).At(0f, 0f).Holding(title.At(PageInset, 48f), number.At(PageInset, -10f)),
            Kit.Box(PageFlipper.RightPage).Sized(BookSize / 2, pageHeight).Pivoted(0f, 0.5f).At(0f, 0f).Holding(reward.Box.At(-PageInset, 10f)));
    }

    RectNode BuildTrays()
    {
        _scrollRect = Kit.Box("Trays").Sized(PanelWidth - 80f, TraysHeight).Add(new ScrollView());
        _parentTray = _scrollRect.Content;
        _parentTray.Anchored(0.5f, 1f).Pivoted(0.5f, 1f).Wide(PanelWidth - 80f).Tall(EmptyContentHeight);
        return _scrollRect.Box;
    }

    RectNode BuildMessage()
    {
        var strip = Kit.Tag(default, 900f, 110f);
        var group = strip.Box.Add(new CanvasGroup { Alpha = 0f });
        strip.Box.At(0f, 150f).Named("Message");
        strip.Box.Add(new MagicCauldronMessageControl { txtMessage = strip.Label, canvasGroup = group });
        return strip.Box;
    }

    RectNode BuildCheatPanel()
    {
        CheatPanel = Kit.Column(
            Kit.SmallButton(Words.Literal("Skip stage"), Tone.Grey, OnClickSkipLevel),
            Kit.SmallButton(Words.Literal("+10 elixirs"), Tone.Grey, OnClickIncreaseCurrency)).Spaced(Theme.SmallGap).AtBottomLeft(200f, 120f).Inactive();
        return CheatPanel;
    }
}
