using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Hud;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.Social.TeamChest.Play;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi;

public sealed partial class StateGame
{
    const float TopRow = 110f;
    const float StarSize = 92f;
    const float PillHeight = 112f;
    const float PauseSize = 128f, PauseInset = 100f;
    const int StarCount = 3;

    RectNode transformTextLevel = null!, transformTimeProgress = null!, transformStarProgress = null!;
    Label textLevel = null!, arrowCount = null!, debugText = null!;
    Image levelPlate = null!;
    Chip difficultyTag = null!;
    Image[] stars = null!, multipleStars = null!;
    Node starGroup = null!, multipleStarGroup = null!;
    RectNode starPanel = null!, rectStart = null!, firstStarx2Rect = null!;
    ParticleEmitter[] comboStarParticle = null!;
    RectNode boosterPlacement = null!;
    CanvasGroup boosterCanvasGroup = null!;
    BaseInGameBoosterButton[] boosterButtons = null!;
    Button buttonPause = null!, tapToContinue = null!;
    Image imagePause = null!, blackScreenCover = null!, blackScreenCoverForPrebooster = null!;
    PreboosterAnimController preBoosterAnimCtrl = null!;
    RectNode preboosterFanRect = null!, positionFanRect = null!, preboosterTimeRect = null!, positionExtraTimeRect = null!, preboosterRect = null!;
    SplineThenAnimatorSequence boosterMagic = null!, boosterRuler = null!, rocketSequence = null!, doubleStarSequence = null!;
    ParticleEmitter fxBoosterRuler = null!;
    RectNode magicPos = null!, clockBox = null!, counters = null!, handPivotRect = null!, boosterIndicationRT = null!;
    InGameCollectedUI inGameCoinCollectedUI = null!, inGameCoinCollectedUIExtra = null!;
    GameUIFlyEffect gameUIFlyEffect = null!;
    ParticleEmitter[] uiScreenFreezeFx = null!;
    ClockController clockController = null!;
    RectNode boardTopLimit = null!, boardBotLimit = null!, collectablesLayer = null!;

    protected override void BuildLayout()
    {
        canvasGroup = Node.Add(new CanvasGroup());
        Node.Holding(moveablePanel = Kit.Layer(
            collectablesLayer = Kit.Layer().Named("Collectables"),
            boardTopLimit = Kit.Box("BoardTop").AtTop(300f),
            boardBotLimit = Kit.Box("BoardBottom").AtBottom(330f),
            (uiScreenFreezeFx = [Frost(0f, 1f), Frost(1f, 0f)])[0],
            uiScreenFreezeFx[1],
            LevelLabel(),
            StarProgress(),
            ClockProgress(),
            ArrowCounter(),
            PauseButton(),
            inGameCoinCollectedUI = Kit.Box("Coins").AtTopLeft(170f, 330f).Add(new InGameCollectedUI()),
            inGameCoinCollectedUIExtra = Kit.Box("CoinsExtra").AtTopLeft(170f, 430f).Add(new InGameCollectedUI()),
            magicPos = Kit.Box("MagicPos").At(0f, 0f),
            CounterStack(),
            handPivotRect = Kit.Box("HandPivot").At(0f, -120f),
            BoosterBar(),
            SpeedUpFlight(),
            blackScreenCover = Cover("BlackScreenCover"),
            BoosterEffects(),
            blackScreenCoverForPrebooster = Cover("BlackScreenCoverForPrebooster"),
            PreBoosterStages(),
            starPanel = Kit.Box("FlyingStars").Fill(),
            tapToContinue = Kit.TapArea(OnTapToContinue).Named("TapToContinue").Also(it => it.Node.SetActive(false)),
            debugText = Kit.Text(default, Theme.SmallText).Wide(900f).AtBottom(20f).Named("Debug")));
        gameUIFlyEffect = Node.Add(new GameUIFlyEffect());
    }

    // The level's pill reaches as near the stars' pill as the screen's side is, and its words keep a little less air at their
    // ends than a heading's gap, so that a story level's name and count ("Beach 4/10") stand at nearly the size of "Level 24":
    // in the narrower room they shrank a size below it.
    const float LevelPillLeft = 20f, LevelPillWidth = 312f, LevelWordsAir = 20f;

    // The level's difficulty hangs under its pill on a tag nearly as wide, with air at its words' ends: on a narrow tag its
    // words were small print, and "매우 어려움" ran to its ends.
    const float TagWidth = 290f, TagHeight = 72f;

    RectNode LevelLabel() => transformTextLevel = Kit.Box("LevelLabel").Sized(LevelPillWidth, PillHeight)
        .AtTopLeft(LevelPillLeft + LevelPillWidth / 2, TopRow).Holding(
        levelPlate = Kit.Patch(Theme.HudShade).Fill(),
        textLevel = Kit.Text(default, Theme.HeadingText * 0.9f).Fill(LevelWordsAir, 0f, LevelWordsAir, 0f).Named("Level"),
        difficultyTag = Kit.Pill(default, Tone.Red, TagWidth, TagHeight).AtBottom(-TagHeight / 2f));

    RectNode StarProgress()
    {
        var starWidth = StarSize + Theme.SmallGap;
        var row = new RectNode("Stars");
        stars = [.. Enumerable.Range(0, StarCount).Select(i => StarSlot(row, i, "star", starWidth))];
        var doubled = new RectNode("DoubleStars");
        multipleStars = [.. Enumerable.Range(0, StarCount).Select(i => StarSlot(doubled, i, "star", starWidth).Also(it => it.Tinted(Tone.Pink.Light)))];
        comboStarParticle = [.. Enumerable.Range(0, StarCount).Select(i => Effects.SparkleBurst().At(StarX(i, starWidth), 0f))];
        (starGroup, multipleStarGroup) = (row, doubled);
        transformStarProgress = Kit.Box("StarProgress").Sized(StarCount * starWidth + 2 * Theme.Gap, PillHeight).AtTop(TopRow).Holding(
            Kit.Patch(Theme.HudShade).Fill(),
            Empties(starWidth),
            row.Fill(), doubled.Fill()).Holding(comboStarParticle);
        firstStarx2Rect = Kit.Box("FirstStarStart").AtBottom(-200f);
        transformStarProgress.Holding(firstStarx2Rect);
        return transformStarProgress;
    }

    static RectNode Empties(float starWidth) => Kit.Box("Empty").Fill().Holding(
        Enumerable.Range(0, StarCount).Select(i => Kit.Icon("star_empty", StarSize).At(StarX(i, starWidth), 0f)));

    static Image StarSlot(RectNode row, int i, string art, float starWidth)
    {
        var star = Kit.Icon(art, StarSize).At(StarX(i, starWidth), 0f).Named($"Star{i + 1}");
        row.Holding(star);
        return star;
    }

    static float StarX(int i, float starWidth) => (i - (StarCount - 1) / 2f) * starWidth;

    RectNode ClockProgress()
    {
        clockController = Kit.Box("Clock").Add(new ClockController());
        return transformTimeProgress = Kit.Box("TimeProgress").Sized(ClockController.Width, ClockController.Height).AtTop(TopRow).Holding(
            clockBox = Kit.Box("ClockBox").Fill().Holding(clockController.Box.At(0f, 0f)));
    }

    RectNode ArrowCounter() => Kit.Box("ArrowCount").Sized(200f, 70f).AtTop(TopRow + PillHeight / 2 + 52f).Holding(
        Kit.Patch(Theme.HudShade).Fill(),
        Kit.Icon("arrow", 56f).At(-50f, 0f),
        arrowCount = Kit.Count(Theme.BodyText).Sized(110f, 60f).At(28f, 0f).Named("Arrows"));

    RectNode PauseButton()
    {
        buttonPause = Kit.IconButton("pause", Tone.Blue, OnPauseClicked, PauseSize).Named("Pause").AtTopRight(PauseInset, TopRow);
        imagePause = buttonPause.Look.Plate;
        return buttonPause.Box;
    }

    // The counters of what the level's arrows carry stand one under another below the pause button, those shown closed up,
    // in the screen's corner above the board rather than over its side. Their right side keeps the pause button's air from the
    // screen's edge: centred under the narrower button, a count's tag stood nearly on the edge.
    RectNode CounterStack() => counters = Kit.Column(
            Kit.Box("WeeklyCounter").Add(new WeeklyCollectUI()),
            Kit.Box("ElementHuntCounter").Add(new ElementHuntCounter()),
            Kit.Box("TeamChestCounter").Add(new TeamChestIconInGamePlay()))
        .Spaced(Theme.SmallGap).Named("Counters").Anchored(1f, 1f, -(PauseInset - PauseSize / 2), -(TopRow + PauseSize / 2 + Theme.SmallGap)).Pivoted(1f, 1f);

    RectNode BoosterBar()
    {
        boosterButtons = [new GrowthButton(), new CompassButton(), new MagnetButton(), new FreezeButton()];
        // Each button has a slot of its own, so that the others stay put while a tutorial lifts one out.
        boosterPlacement = Kit.Row(boosterButtons.Select(button => Kit.Box("Slot").Sized(BaseLockableButton.Size).Holding(Kit.Box(button.GetType().Name).As(button))))
            .Spaced(2 * Theme.Gap).Named("BoosterBar").Anchored(0.5f, 0f, 0f, BarRestY).Pivoted(0.5f, 0f);
        boosterCanvasGroup = boosterPlacement.Add(new CanvasGroup());
        boosterIndicationRT = Kit.Box("BoosterIndication").AtTop(-80f);
        return boosterPlacement.Holding(boosterIndicationRT.Floating());
    }

    // The speed-up booster flies from the middle of the screen to the top left, where the level shows it.
    static RectNode SpeedUpFlight()
    {
        var burst = Effects.SparkleBurst();
        var icon = Kit.Icon("speed_up", 200f).Holding(burst);
        var target = Kit.Box("SpeedUpTarget").At(-430f, 630f);
        target.Add(new EatBoosterAnimController { boosterRect = icon.Box, boosterFx = burst, startAnimPos = Vector2.Zero });
        icon.Node.SetActive(false);
        return Kit.Layer(icon, target).Named("SpeedUp");
    }

    static Image Cover(string name) => Kit.Dim(0f).Named(name).Also(it =>
    {
        it.Node.SetActive(false);
        it.Enabled = false;
        it.Box.Scale = 0f;
    });

    // It plays only while the freeze runs: left to play whenever the screen is on, it sparkled in the corners of every level.
    static ParticleEmitter Frost(float anchorX, float anchorY) =>
        Effects.Twinkle(700f, 700f).Anchored(anchorX, anchorY).Also(it => it.PlaysOnEnable = false);
}
