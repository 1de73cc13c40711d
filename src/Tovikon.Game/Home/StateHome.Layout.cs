using Tovikon.Game.Home.Background;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Chests;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Home.LevelTree;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Rewards;
using Tovikon.Game.Rewards.Cues;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Milestone;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home;

public sealed partial class StateHome
{
    const float ChestsDown = ViewManager.TopBarHeight + ChestButton.Height / 2 + 10f;
    const float ChestInset = ChestButton.Width / 2 + 40f;
    const float ColumnsDown = ViewManager.TopBarHeight + ChestButton.Height + 50f;

    // A cloud drifts a few units a second, so half the beat moves it by about one: more steps would redraw it where it
    // has not moved a pixel. It keeps to whole units, so that a step towards either end of its drift, where it slows down,
    // draws nothing until it has moved by one.
    const int CloudStepsPerSecond = Ambience.StepsPerSecond / 2;
    const float ColumnInset = 130f;
    /// <summary>The size of home's Play button; <see cref="PlayGroupY"/> is the height of its middle over the screen's foot.</summary>
    public static readonly Vector2 PlayButtonSize = new(620f, 190f);
    const float DifficultyLineUp = 54f;
    // The path's window reaches down to the play button's top, so that its lowest badge is whole and the road behind runs
    // on into the button instead of stopping at an edge in the air; at the top it reaches up to just under the chests, where
    // it fades out. That top stands a little clear of the chests' foot: at their foot, the badge beyond the last whole one
    // left the bottom of its disc and lock in sight as a faded sliver under the chests.
    const float PathRise = 40f;
    const float PathTopClear = 40f;
    static readonly Vector2 PathSize = new(HomeLevelTreeController.Width, 1000f + HomeLevelTreeController.Foot + PathRise - PathTopClear);
    const float PathUp = 1000f + (PathRise - HomeLevelTreeController.Foot - PathTopClear) / 2;
    static readonly Vector2 WeeklyCardSize = new(Events.Weekly.Screens.WeeklyButton.Width, Events.Weekly.Screens.WeeklyButton.Height);

    // The air that the weekly card keeps from the play button, or a strip on it, below it and from the right column above it:
    // with a small gap's, a full column brought it down as a card squeezed between the column's last caption and Play.
    const float CardAir = Theme.Gap;

    // The air between the weekly card and the screen's right edge: the card's width leaves as much between it and the level
    // path's badges beside it, where against the edge it stood a hair from both.
    const float CardEdgeAir = 48f;

    // The weekly card's lowest place: clear of the play button's top.
    static readonly float WeeklyCardLowest = PlayGroupY + PlayButtonSize.Y / 2 + CardAir + WeeklyCardSize.Y / 2;

    // The card's own place, its middle over the screen's foot: a small gap over its lowest, so that it stands beside the
    // path's badges under the current one, where higher it stood beside the current level's large badge a hair from its rim
    // and under the right column's last caption. Over a holiday challenge's card above Play it rises with its lowest.
    static readonly float WeeklyCardUp = WeeklyCardLowest + Theme.SmallGap;

    protected override void BuildLayout()
    {
        featureButtonsDisplayController = new FeatureButtonsDisplayController();
        Node.Holding(
            Backdrop(),
            moveablePanel = Kit.Layer(
                Clouds(),
                LevelPath(),
                levelChest = Kit.Box("LevelChest").AtTopLeft(ChestInset, ChestsDown).Add(new LevelChest()),
                starChest = Kit.Box("StarChest").AtTopRight(ChestInset, ChestsDown).Add(new StarChest()),
                leftBtnsParentRect = SideColumn("Left column", Side.Left).Anchored(0f, 1f, ColumnInset, -ColumnsDown).Pivoted(0.5f, 1f),
                rightBtnsParentRect = SideColumn("Right column", Side.Right).Anchored(1f, 1f, -ColumnInset, -ColumnsDown).Pivoted(0.5f, 1f),
                weeklyButtonParentAminObject = Kit.Box("WeeklyChallenge").Sized(WeeklyCardSize).AtBottomRight(WeeklyCardSize.X / 2 + CardEdgeAir, WeeklyCardUp),
                PlayGroup()).Named("Home"),
            (joinTeamPopup = Kit.Box("JoinTeamPopup").Add(new Social.Teams.Screens.JoinTeamPopup())).Box);
        (featureButtonsDisplayController.leftPanel, featureButtonsDisplayController.rightPanel) = (leftBtnsParentRect, rightBtnsParentRect);
        Node.Add(featureButtonsDisplayController);
        featureUnlockManager = Node.Add(new FeatureUnlockManager());
        animationQueueController = Node.Add(new AnimationQueueController());
        uiFlyingAnimController = Node.Add(new UIFlyingAnimController());
        autoShowController = Node.Add(new AutoShowController());
        starAnimator = Kit.Box("Stars").At(0f, -200f).Add(new StarAnimator(starChest.Node));
        moveablePanel.Holding(starAnimator);
        MilestoneOfferController.I.buttonTransformParent = rightBtnsParentRect;
        var piggy = sideButtons["PiggyBank"];
        (ButtonPiggyBank, PiggyBank, piggyBankCaption) = (piggy.Box, piggy.Face, piggy.Caption);
        StatePiggyBankAnimation.On(piggy);
        var teamOffer = TeamOfferHomeBtn.On(sideButtons["TeamOffer"]);
        Node.Add(new EventNotificationController());
        EventNotificationDot.On(piggy.Face, EventNotificationType.PiggyBank);
        EventNotificationDot.On(StarterPackButton.Button.Box, EventNotificationType.StarterPack, onLeft: true);
        EventNotificationDot.On(teamOffer.Face, EventNotificationType.TeamOffer);
    }

    RectNode Backdrop()
    {
        var dummy = Kit.Picture(null, "New backdrop").Sized(Screen.Size);
        var backdrop = Kit.Layer(
            Kit.Picture(Sprites.Get("home_backdrop"), "Backdrop").Fill(),
            // The ring through which a new chapter's picture opens is a round clip: cut to a disc's shape, it took a raster of
            // twice the stage's height and two layers, some 35 MB for its half second.
            Kit.Box("Opening").Sized(Screen.Height).Also(static box => box.Add(new Mask { CornerRadius = Screen.Height / 2f }))
                .Holding(Kit.Layer(dummy).Named("Inside").Sized(Screen.Size))).Named("Backdrop");
        homeBackground = backdrop.Add(new HomeBGManager
        {
            homeBG = backdrop.Children[0].Require<Image>(),
            MaskingLayer = (RectNode)backdrop.Children[1],
            DummyLayer = (RectNode)backdrop.Children[1].Children[0],
            DummyBG = dummy,
        });
        return backdrop;
    }

    static RectNode Clouds() => Kit.Layer(
        Drifting(Kit.Icon("cloud_1", 300f).At(-330f, 520f), 60f, 9f),
        Drifting(Kit.Icon("cloud_2", 220f).At(360f, 300f), -50f, 11f),
        Drifting(Kit.Icon("cloud_2", 180f).At(-240f, 40f).Tinted(Color.White.WithAlpha(0.8f)), 40f, 13f)).Named("Clouds");

    static Image Drifting(Image cloud, float by, float seconds)
    {
        var box = cloud.Box;
        Tween.Of(() => box.AnchoredPosition.X, x => box.AnchoredPosition = box.AnchoredPosition with { X = MathF.Round(x) }, box.AnchoredPosition.X + by, seconds)
            .Eased(Ease.InOutSine).Looped(kind: LoopKind.Yoyo).Ambient(CloudStepsPerSecond).For(box);
        return cloud;
    }

    RectNode LevelPath()
    {
        var path = levelPath = Kit.Box("LevelPath").Sized(PathSize).AtBottom(PathUp);
        homeLevelTreeController = path.Add(new HomeLevelTreeController());
        return path;
    }

    RectNode PlayGroup()
    {
        var button = Kit.Button(default, Tone.Go, OnPlayClicked, PlayButtonSize).Named("Play");
        var level = button.Label!;
        level.FontSize = Theme.TitleText;
        // The difficulty's line stands on the plate's face, clear of its lip, under the raised level.
        var hard = Kit.Text(default, Theme.CaptionText).Sized(PlayButtonSize.X - 120f, 44f).AtBottom(DifficultyLineUp).Inactive();
        button.Box.Holding(hard, Effects.SparkleBurst().Named("Theme burst").Inactive());
        buttonPlayShinyEffect = button.Look.Plate.Node.Add(new ShineSweep());
        playButton = button.Node.Add(new MainHomeButtonPlay { rect = button.Box, buttonReference = button });
        levelDifficultyRewardCtrl = button.Node.Add(new LevelDifficultyRewardCtrl
        {
            LevelLabel = level,
            playButton = button.Look.Plate,
            playButtonLook = button.Look,
            hardDescriptionLabel = hard,
            originPosLvlText = level.Box.LocalPosition,
            homeBtnPs = button.Box.Children[^1].Get<ParticleEmitter>(),
        });
        var group = Kit.Box("PlayGroup").Sized(PlayButtonSize).AtBottom(PlayGroupY).Holding(button);
        buttonPlayArrowPointer = group.Add(PlayPointer(group));
        return buttonPlayAndLevelProgressGroup = group;
    }

    // A hand that points down at Play's face at its left end, beside the level's words, and bobs there while it waits for
    // the player. It points with its palm turned towards the level, its body hanging over the plate's left end and the
    // meadow beyond it: from above Play's left half its fingertip only reached the plate's top rim, and lower there its
    // palm lay over the level. The right half is the weekly card's: a full right column brings the card down beside Play,
    // and a hand there stood over it. While a card stands on Play, as the heart mosaic's does in February, the hand turns
    // the other way and slants in from the air between the card and the backdrop's prop in the corner, its fingertip on the
    // plate's left end, and nudges along its finger: from above it lay over the card's icon, from Play's left side over the
    // prop, and pointing at Play's very corner it pointed as much at the card. The bob is short, so that at its highest
    // the hand still points at the plate.
    static ButtonPlayAutoPointer PlayPointer(RectNode group)
    {
        const float HandSize = 170f, Bob = 18f, FaceIn = 95f, FaceDown = 98f, BesideAngle = -120f;
        var fingerOff = new Vector2(74f, -25f);
        var besideIn = new Vector2(64f, 16f);
        // Where the fingertip lands at the bob's lowest, and where the box stands from it: the finger is off the hand's middle.
        var onFace = new Vector2(-PlayButtonSize.X / 2 + FaceIn, PlayButtonSize.Y / 2 - FaceDown);
        var above = onFace + new Vector2(-fingerOff.X, Bob - fingerOff.Y);
        var beside = new Vector2(-PlayButtonSize.X / 2 + besideIn.X, PlayButtonSize.Y / 2 - besideIn.Y);
        var nudge = new Vector2(MathF.Cos((BesideAngle + 90f) * MathF.PI / 180f), MathF.Sin((BesideAngle + 90f) * MathF.PI / 180f)) * Bob * 0.8f;
        var hand = Kit.Box("Play pointer").Sized(HandSize).At(above.X, above.Y).Turned(180f)
            .Holding(Kit.Icon("hand", HandSize).At(-HandSize * 0.2f, -HandSize * 0.35f));
        group.Holding(hand);
        hand.SetActive(false);
        var bob = hand.Add(new ClipPlayer { AmbientSteps = Ambience.StepsPerSecond });
        bob.Define("bob", 1f, loop: true).Lift(hand, (0f, 0f), (0.5f, -Bob), (1f, 0f));
        bob.Define("nudge", 1f, loop: true).Move(hand, (0f, 0f, 0f), (0.5f, nudge.X, nudge.Y), (1f, 0f, 0f));
        var pointer = new ButtonPlayAutoPointer { Arrow = hand, arrowAnim = bob };
        pointer.Placing = () =>
        {
            var covered = group.Children.OfType<RectNode>().Any(part => part != hand && part.ActiveSelf && part.AnchoredPosition.Y > PlayButtonSize.Y / 2);
            hand.AnchoredPosition = covered ? beside : above;
            hand.Angle = covered ? BesideAngle : 180f;
            hand.LocalScale = new Vector3(covered ? -1f : 1f, 1f, 1f);
            return covered ? "nudge" : "bob";
        };
        return pointer;
    }
}
