using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class StateSpaceRaceJourney
{
    // The bar runs down a rail beside the missions' cards, and the rover that marks the mission in play rides on it at that
    // mission's height, beside its card: on the card it stood over the planet. Rail and cards stand a rim's air inside the
    // sheet, and a card is as wide as the bubble of four prizes that opens on it.
    // The rover rides on the rail, as large as the rail is wide and its drill pointing down the rail the way it digs, so that
    // a prize's bubble opened on the card keeps air from it: lying on its side, its drill ran into the bubble's end.
    const float JourneyWidth = Theme.ContentWidth + 2 * Theme.SmallGap, RailWidth = 70f, RoverSize = 104f, RoverLean = 0f;
    const float RowWidth = JourneyWidth - RailWidth - Theme.SmallGap, RowHeight = 230f, BarWidth = 44f;
    const float ChestSize = 150f, ChestInset = 90f, PlanetSize = 130f, PlanetInset = 80f;

    // The name and the goal stand in the middle of the room between the planet and the chest.
    const float WordsLeft = PlanetInset + PlanetSize / 2f, WordsRight = RowWidth - ChestInset - ChestSize / 2f;
    const float WordsWidth = WordsRight - WordsLeft - 2f * Theme.SmallGap;

    // A chest's prize hangs from its chest over the next mission's card, its tail pointing up at the chest, or, from the last
    // chest, stands over the mission before with its tail pointing down: laid on its own card beside the chest it hid that
    // mission's planet and goal and left a sliver of the card's colour at its end, which read as a fault of drawing. It names
    // the mission over its items, which stand a little smaller than the bubble's grid lays them, each in the middle of its
    // place; their amounts keep at least the smallest size of words. It covers the card it lies over whole, reaching a little
    // past its ends and its foot, so that no planet or end of the card shows round it as a sliver: narrower, it left the card's
    // planet and right end showing, and ending a few units short of its edges it left slivers of the rim as a doubled edge.
    const float PrizeRim = -10f, PrizeScale = 0.95f, PrizeCover = RowWidth - 2f * PrizeRim;
    const float PrizeNameDown = 20f, PrizeNameHeight = Theme.CaptionText * 1.3f, PrizeFoot = 36f, PrizeTop = 78f;
    const float PrizeGap = 10f, PrizeSide = 30f, PrizeShrunk = UIRewardItem.Size * (1f - PrizeScale);

    // The bubble's edge stands this far from the chest's middle, over the chest's rim and the tail's length.
    const float PrizeDrop = ChestSize / 2f + 40f;

    // A bubble of so many columns, as wide as its items drawn small and the air between them.
    static float PrizeWidth(int columns) => columns * UIRewardItem.Size * PrizeScale + (columns - 1) * PrizeGap + 2f * PrizeSide;

    // The point of a bubble of so many columns that stands under (or over) the chest's middle, such that the bubble ends a
    // little past the card's right edge and reaches left from there.
    static Vector2 PrizePivot(int columns) => new(1f - (ChestInset - PrizeRim) / MathF.Max(PrizeWidth(columns), PrizeCover), 1f);

    Image[] rows = null!, here = null!;
    RectNode[] words = null!;
    Label[] goals = null!, names = null!;
    Label prizeName = null!;
    SM_JourneyInfoCtrl map = null!;
    SM_JourneyMapAnimHandler entrance = null!;
    RewardInfoPopupManager prizeInfo = null!;

    protected override void BuildLayout()
    {
        var count = SpaceRaceLook.Stages;
        rows = new Image[count];
        here = new Image[count];
        goals = new Label[count];
        names = new Label[count];
        words = new RectNode[count];
        var chests = new ChestJourneyInfo[count];
        var bursts = new ParticleEmitter[count];
        var bar = Kit.Progress(RowHeight * count, BarWidth, Tone.Gold);
        bar.Filling.Fill = FillKind.TopToBottom;
        bar.Box.Sized(BarWidth, RowHeight * count + Theme.SmallGap * (count - 1));
        Image glow, path;
        Button go;
        Kit.Popup(this, "grand_hunt_journey_title", OnCloseClicked, Tone.Purple, Tone.Blue).Holding(
            Kit.Paper(
                Kit.Body("grand_hunt_journey_desc").Wrapping().Sized(Theme.ContentWidth, 110f),
                Kit.Layer(
                    glow = Kit.Glow(900f, Tone.Blue.Light),
                    Kit.Row(
                        Kit.Layer(
                            // One even gold along its length: the bar's plate, stood on its end, drew its gloss as a pale stripe down
                            // the rail's upper third.
                            path = Kit.Picture(Plates.Flat(), "Path").Tinted(Tone.Gold.Body.WithAlpha(0.7f)).Sized(BarWidth + 18f, bar.Box.Size.Y),
                            bar.Box).Sized(RailWidth, bar.Box.Size.Y),
                        Kit.Column(Enumerable.Range(0, count).Select(i => Row(i, chests, bursts))).Spaced(Theme.SmallGap)).Spaced(Theme.SmallGap))
                    .Sized(JourneyWidth, RowHeight * count + Theme.SmallGap * (count - 1))),
            go = Kit.Button("grand_hunt_journey_go", Tone.Go, OnCloseClicked));
        var catcher = Kit.TapArea(null).Named("Outside the prize");
        var outsideTouch = catcher.Node.Add(new CloseActionByOutsideScreenTouch());
        catcher.Clicked += outsideTouch.OnPointerClick;
        Image plate, tail;
        RectNode panel, grid, rest;
        Node.Holding(
            catcher.Box,
            rest = Kit.Box("Prize rest"),
            panel = Kit.Box("Chest prize").Holding(
                plate = Kit.Picture(Plates.Balloon, "Prize plate").Holding(
                    tail = Kit.Picture(Plates.Tail, "Tail").Sized(64f, 52f).Floating(),
                    grid = Kit.Box("Prize grid").Fill(),
                    prizeName = Kit.Text(default, Theme.CaptionText).OnPaper().Wide(PrizeWidth(4) - 2f * Theme.SmallGap)
                        .AtTop(PrizeNameDown + PrizeNameHeight / 2f))));
        var layout = grid.Add(new GridLayout
        {
            CellSize = new Vector2(UIRewardItem.Size),
            Spacing = new Vector2(PrizeGap - PrizeShrunk, Theme.SmallGap - PrizeShrunk),
        });
        prizeInfo = Node.Add(new RewardInfoPopupManager
        {
            ownImg = plate,
            checkOutSideClickPnl = catcher.Box,
            gridLayoutGroup = layout,
            popupOriginPosRect = rest,
            popupInfoPnl = panel,
            tailImg = tail,
            // The prize hangs under its chest but for the last mission's, which stands over it: the missions are told apart by
            // their cards' heights in their column, the last one's under the line.
            offsetYFlipInfoPopup = -RowHeight / 2f,
            overrideTopPaddingDown = (int)(PrizeTop - PrizeShrunk / 2f),
            overrideBotPaddingDown = (int)(PrizeFoot - PrizeShrunk / 2f),
            overrideTopPaddingUp = (int)(PrizeTop - PrizeShrunk / 2f),
            overrideBotPaddingUp = (int)(PrizeFoot - PrizeShrunk / 2f),
            sidePadding = PrizeSide - PrizeShrunk / 2f,
            minimumWidth = PrizeCover,
            pivotCase1Items = PrizePivot(1),
            pivotCase2Items = PrizePivot(2),
            pivotCase3Items = PrizePivot(3),
            pivotCase4Items = PrizePivot(4),
        });
        outsideTouch.actionAfterClickList += prizeInfo.OnCloseInfoPanel;
        // With the bubble switched to the game's own, the shared tooltip shows the prize instead.
        var tooltip = Node.Add(new SM_TooltipHandler());
        prizeInfo.OnShowCustomPopupInfo += tooltip.OnTriggerShowToolTip;
        prizeInfo.OnCloseCustomPopupInfo += tooltip.HideToolTip;
        (path.Fill, path.FillAmount) = (FillKind.TopToBottom, 0f);
        map = Node.Add(new SM_JourneyInfoCtrl
        {
            ownRect = Box,
            chestInfoList = chests,
            progressBarSlider = bar,
            // The bubble's edge stands a tail's length past the chest's rim.
            extendYOffsetShowChestInfo = PrizeDrop - prizeInfo.offsetYInfoPopup,
            ShowRewardBubble = ShowPrize,
        });
        List<AnimChain> chains = [new() { animType = AnimType.FadeIn, FadeInImg = glow, FadeValue = 0.85f }];
        for (var i = 0; i < count; i++)
        {
            chains.Add(new() { animType = AnimType.ScaleIn, rectTrans = rows[i].Box });
            chains.Add(new() { animType = AnimType.ScaleAndParticle, rectTrans = chests[i].parentRect, particleSys = bursts[i] });
        }
        chains.Add(new() { animType = AnimType.Slider, slideImg = path });
        chains.Add(new() { animType = AnimType.ScaleIn, rectTrans = go.Box });
        entrance = Node.Add(new SM_JourneyMapAnimHandler { animComponentList = [.. chains] });
        map.onOpenTrigger += entrance.OnEnter;
        map.onCloseTrigger += entrance.OnExit;
    }

    RectNode Row(int i, ChestJourneyInfo[] chests, ParticleEmitter[] bursts)
    {
        Image shut, open, tick;
        RectNode chest;
        var row = (rows[i] = Kit.Card(SpaceRaceLook.ToneOf(i), RowWidth, RowHeight)).Box.Holding(
            Kit.Icon(SpaceRaceLook.PlanetOf(i), PlanetSize).AtLeft(PlanetInset),
            words[i] = Kit.Column(
                names[i] = Kit.Heading(SpaceRaceLook.NameOf(i)).Wide(WordsWidth),
                goals[i] = Kit.Text(default, Theme.CaptionText).Wide(WordsWidth)).At((WordsLeft + WordsRight - RowWidth) / 2f, 0f),
            chest = Kit.Pressable(Kit.Layer(
                    shut = Kit.Icon(SpaceRaceLook.ArtOf(i).Chest, ChestSize).Named("Chest shut"),
                    // The open chest's lid and the tick stand inside the card's top edge.
                    open = Kit.Icon(SpaceRaceLook.ArtOf(i).RewardOpenChest, ChestSize * 0.9f).At(0f, -14f).Named("Chest open"),
                    tick = Kit.Icon("tick", 64f).AtTopRight(40f, 44f),
                    bursts[i] = Effects.SparkleBurst()).Sized(ChestSize), () => map.OnShowChestInfo(i + 1))
                .Named($"Chest {i + 1}").Box.AtRight(ChestInset),
            here[i] = Kit.Icon("space_race_rover_down", RoverSize).Overhanging().AtLeft(-Theme.SmallGap - RailWidth / 2f + RoverLean));
        chests[i] = new ChestJourneyInfo(chest, shut.Box, open.Box, tick.Box);
        return row;
    }
}
