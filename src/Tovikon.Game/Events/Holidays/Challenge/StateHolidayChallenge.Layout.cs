using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

public sealed partial class StateHolidayChallenge
{
    const float MosaicWidth = Theme.ContentWidth, MosaicHeight = 760f, HeartSize = 700f, TodayIcon = 110f;

    // The whole heart's words keep as much air from the paper's foot as the heart from its top, and its confetti fades out
    // over this much of the mosaic's foot.
    const float WinningHeight = 110f, ConfettiFade = 200f;

    // The chest's rewards in rows of three under the chest, a tile's gap of air under its foot and between them, each tile
    // wide enough for "2,500" to keep a rim's air from its sides: at 150 units, 200 apart, the amounts stood 9 units off
    // their sides and the rows a few units under the chest; at 180 they stood small beside the chest.
    const float RewardTileSize = 200f, RewardsAcross = RewardTileSize + 40f, RewardsUnder = RewardTileSize + 36f, RewardsDown = -160f;

    // The chest stands under its ribbon with its light behind it, as every other chest that opens does, its words under it
    // until it opens: alone on the dark with a bare Continue under it, nothing said what it was.
    const float ChestY = 230f, ChestTitleTop = 300f, ChestTitleWidth = 820f, ChestTitleHeight = 170f, ChestRays = 1000f, ChestWordsY = -160f;

    // The prompt stands a gap under the chest's words while it is shut, and under the rows of its rewards once it opens: at
    // the rewards' place all along, a screen's third of bare dark stood between the shut chest's words and its Continue, and
    // then still nearly twice the gap that other prompts keep.
    const float ShutPromptY = -380f, OpenPromptBottom = 350f;

    // The seven days make the heart they stand in: three across its lobes, three across its middle and one in its tip, each
    // piece inside the pale heart's outline and a hair from its neighbours, so that the mosaic reads as a heart with its gaps.
    // In two loose rows over and under the heart's middle, half on its rim, they read as seven scattered hearts. The places
    // are the pieces' middles on the heart's own picture, 200 units across, with the heart's middle a little over the
    // mosaic's so that the open day's wins and time left stand under its tip.
    const float PieceScale = 0.86f, HeartUp = 50f;
    static readonly Vector2[] PiecesOnHeart =
    [
        new(47f, 62f), new(100f, 71f), new(153f, 62f), new(54f, 110f), new(100f, 111f), new(146f, 110f), new(100f, 151f),
    ];

    /// <summary>Where a day stands in the mosaic: its piece on its place on the pale heart.</summary>
    static Vector2 DayPlace(Vector2 onHeart) =>
        new Vector2(onHeart.X - 100f, 100f - onHeart.Y) * (HeartDrawn / 200f) + new Vector2(0f, HeartUp - HolidayChallengeCheckpoint.PieceUp * PieceScale);

    static float HeartDrawn => HeartSize * 0.95f;

    static readonly Vector2[] DayPlaces = [.. PiecesOnHeart.Select(DayPlace)];

    /// <summary>Where the open day's wins and time left stand in the mosaic: under the heart's tip, whichever day is open.</summary>
    static readonly Vector2 TodayPlace = new(0f, HeartUp - 76f * HeartDrawn / 200f - TodayUnderTip);

    // The air between the heart's tip and the open day's wins.
    const float TodayUnderTip = 76f;

    /// <summary>A slot of the chest's rewards: the reward it shows, by name.</summary>
    public sealed record RewardSlot(string Name, IconChip Tile);

    HolidayChallengeCheckpoint[] holidayChallengeCheckpointList = [];
    HolidayChallengeTutorial tutorialPopupPanel = null!;
    HolidayChallengeClaimPiece claimPiecePopupPanel = null!;
    HolidayChallengeResetPopup resetPopupPanel = null!;
    RectNode successPopupPanel = null!;
    RectNode rewardTooltipRect = null!;
    Button closeButton = null!;
    ParticleEmitter cloudTransitionFx = null!, heartTransitionFx = null!, heartClaimNewPieceFx = null!, heartClaimNewPieceBorderFx = null!;
    ParticleEmitter restartEventHeartParticle = null!, finalHeartBrightParticle = null!, pinkHeartParticle = null!;
    ParticleEmitter heartThunderParticle = null!, heartThunderHitParticle = null!, rewardBoxOpenParticle = null!;
    Node heartLightLoopFx = null!, finalHeartRainbowObj = null!, completeAllLevelTodayTextObj = null!, inCompleteAllCheckpointTextObj = null!;
    Label completeLevelInstructionLabel = null!, todayValueDescriptionLabel = null!, resetEventBtnLabel = null!, resetEventCoinChargeLabel = null!;
    Image todayValueImg = null!, fullHeart = null!;
    RectNode todayPieceStrip = null!;
    const float TodayWordsWidth = Theme.ContentWidth - TodayIcon - 3f * Theme.Gap;
    HeartChest chest = null!;
    MosaicDove dove = null!;
    MosaicCloud highCloud = null!, lowCloud = null!;
    RectNode playLevelBtnRect = null!, btnPlayContainerRect = null!, resetEventBtnRect = null!, rewardBoxRect = null!;
    Node infoBtn = null!, resetEventDescriptionObj = null!, rewardBoxShadowObj = null!, winningTextObj = null!;
    RewardSlot[] floatingRewardList = [];
    RectNode[] rewardFlyDesPosList = [];
    Label tapToContinueLabel = null!;
    RectNode chestCard = null!;
    RectNode tapToContinue = null!;
    CanvasGroup bgClaimCanvasGroup = null!;
    // The chest lands between the title's ribbon and the rows of its rewards, clear of both at its raised size.
    readonly Vector2 rewardFlyStartThrowRwdPos = new(0f, ChestY - 60f), rewardBoxOriginPos = new(0f, -1400f), rewardBoxDestination = new(0f, ChestY);

    /// <summary>The point the chest's rise curves through on its way up to the middle.</summary>
    readonly Vector2 rewardBoxMidPos = new(-180f, -560f);

    /// <summary>The height the chest drops to as it leaves.</summary>
    readonly float rewardBoxOutDes = -1500f;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "heart_mosaic_title", OnExitPopupClick, Tone.Pink, Tone.Purple);
        closeButton = frame.CloseButton!;
        var info = Kit.InfoButton(OnHandleShowRewardTooltip);
        infoBtn = info.Node;
        rewardTooltipRect = info.Box;
        frame.Holding(
            Kit.Paper(Mosaic(info), Today()).Spaced(MosaicOverToday),
            PlayAndReset());
        Stage().Holding(
            (tutorialPopupPanel = Kit.Box("Intro").Add(new HolidayChallengeTutorial())).Node,
            (claimPiecePopupPanel = Kit.Box("Piece").Add(new HolidayChallengeClaimPiece())).Node,
            (resetPopupPanel = Kit.Box("Reset").Add(new HolidayChallengeResetPopup(this))).Node.Inactive(),
            successPopupPanel = ChestPanel().Inactive());
    }

    const float HighCloudIn = 130f, HighCloudDown = 110f, LowCloudIn = 95f, LowCloudUp = 60f, DoveIn = 80f, DoveUp = 90f, InfoIn = 50f;

    // The words under the mosaic keep air under its clouds, which drift a little past its foot: at 18 the high cloud's puff
    // stood on the words' first line.
    const float MosaicOverToday = 34f;

    RectNode Stage() => moveablePanel!;

    RectNode Mosaic(Button info)
    {
        holidayChallengeCheckpointList = [.. DayPlaces.Select(static (place, i) =>
            Kit.Box($"Day {i + 1}").At(place.X, place.Y).Scaled(PieceScale).Add(new HolidayChallengeCheckpoint(PieceScale, namesOnPiece: true)))];
        // The open day's wins and time left stand under the heart's tip, whichever day is open: under the day's own piece they
        // would cover the piece below it, and under a day at the side they stood squeezed against the edge.
        foreach (var (view, place) in holidayChallengeCheckpointList.Zip(DayPlaces))
            view.PlaceToday((TodayPlace - place) / PieceScale);
        dove = MosaicDove.Create(130f);
        highCloud = MosaicCloud.Create("cloud_1", 230f);
        lowCloud = MosaicCloud.Create("cloud_2", 200f);
        return Kit.Box("Mosaic").Sized(MosaicWidth, MosaicHeight).Holding(
            // The sky is spread round the heart: the high cloud behind its left lobe, the dove beside its tip at the left and
            // the low cloud at the right, where all three stood crowded in the mosaic's lower left corner.
            highCloud.Box.AtTopLeft(HighCloudIn, HighCloudDown),
            (heartLightLoopFx = Kit.Glow(HeartSize * 1.2f, Tone.Pink.Light).Named("Heart light").Box.At(0f, HeartUp)).Inactive(),
            // The heart the days make, pale behind them where the whole heart stands once won, so that the gaps of the days
            // not yet won show the shape that their pieces will fill.
            Kit.Icon(HolidayChallengeLook.ButtonIcon, HeartDrawn).Tinted(Tone.Pink.Light.WithAlpha(0.25f)).Named("Heart to build").Box.At(0f, HeartUp),
            (finalHeartRainbowObj = Kit.Rays(HeartSize * 1.3f, Tone.Gold.Light).Named("Rainbow").Box.At(0f, HeartUp)).Inactive(),
            (fullHeart = Kit.Icon(HolidayChallengeLook.ButtonIcon, HeartDrawn).Named("Whole heart")).Box.At(0f, HeartUp).Inactive(),
            Kit.Layer(holidayChallengeCheckpointList.Select(static view => (SceneObject)view.Node)),
            lowCloud.Box.AtBottomRight(LowCloudIn, LowCloudUp),
            dove.Box.AtBottomLeft(DoveIn, DoveUp),
            // The (i) stands in the mosaic's upper right corner, beside the heart's right lobe, clear of the sky below.
            info.Box.AtTopRight(InfoIn, InfoIn),
            Effect(cloudTransitionFx = Effects.SparkleBurst(), "Clouds"),
            Effect(heartTransitionFx = Effects.StarBurst(), "Heart"),
            Effect(heartClaimNewPieceFx = Effects.StarBurst(), "Claim"),
            Effect(heartClaimNewPieceBorderFx = Effects.SparkleBurst(), "Claim border"),
            Effect(restartEventHeartParticle = Effects.StarBurst(), "Restart"),
            Effect(finalHeartBrightParticle = Effects.StarBurst(), "Bright"),
            Confetti());
    }

    // The whole heart's confetti rains from the mosaic's top over its width and fades out above its foot: from the mosaic's
    // middle across the screen's width, it came out of the heart's sides and fell over the paper's rim.
    RectNode Confetti()
    {
        pinkHeartParticle = Effects.ConfettiRain(MosaicWidth).AtTop(0f);
        return Kit.Box("Confetti").Fill().Holding(Effect(pinkHeartParticle, "Pink heart"))
            .Also(static box => box.Add(new Mask { CornerRadius = Theme.CardRadius, Fade = new EdgeFade(Axis.Vertical, ConfettiFade, 1f, 0f, 0f) }));
    }

    RectNode Today()
    {
        completeLevelInstructionLabel = Kit.Body(Words.Of("heart_mosaic_instruction", "5")).Wrapping().Sized(Theme.ContentWidth, 110f);
        todayValueImg = Kit.Icon(HolidayChallengeLook.PieceOf(1), TodayIcon).Named("Today piece");
        todayValueDescriptionLabel = Kit.Body().FlushLeft().Wrapping().Sized(TodayWordsWidth, 110f);
        // The day's piece stands beside its words on a strip of sand, as a thing won and what it means: over them on the bare
        // paper it stood as a lone heart under the mosaic.
        todayPieceStrip = Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(Theme.ContentWidth, TodayIcon + 2f * Theme.SmallGap).Named("Today strip").Box
            .Holding(Kit.Row(todayValueImg, todayValueDescriptionLabel).Spaced(Theme.Gap));
        var completeToday = Kit.Body("heart_mosaic_complete_today").Wrapping().Sized(Theme.ContentWidth, 80f);
        var incomplete = Kit.Body("heart_mosaic_incomplete").Wrapping().Sized(Theme.ContentWidth, 80f);
        var winning = Kit.Heading("heart_mosaic_win").OnPaper().Sized(Theme.ContentWidth, WinningHeight);
        completeAllLevelTodayTextObj = completeToday.Node;
        inCompleteAllCheckpointTextObj = incomplete.Node;
        winningTextObj = winning.Node;
        // What a reset begins is said on the paper, under what the mosaic came to, and its priced button alone under the paper
        // as a popup's action: in small white words on the frame under the button, it hung below the stack as a loose line.
        // Its line keeps a margin of paper at its ends, where in Japanese it ran to a finger's width of the paper's sides.
        var resetDescription = Kit.Body("heart_mosaic_reset_desc").Wrapping().Sized(Theme.ContentWidth - 2f * Theme.Gap, 70f);
        resetEventDescriptionObj = resetDescription.Node;
        return Kit.Column(
            completeLevelInstructionLabel,
            todayPieceStrip,
            completeToday.Inactive(), incomplete.Inactive(), winning.Inactive(), resetDescription.Inactive()).Named("Today").Spaced(Theme.Gap);
    }

    /// <summary>
    /// A reset's words and price stand as large as a lost level's priced continue, on a button as wide: on one of the usual
    /// width "Start again" and "1,000" shrank to well under the size of the buttons round them.
    /// </summary>
    static readonly Vector2 ResetButtonSize = new(760f, Theme.ButtonSize.Y);

    // The reset's words, coin and price stand under the button's own size, so that they keep wide air at its round ends: at
    // its size they ran to within a few units of both, and a little under it still to a finger's width.
    const float ResetWordsShare = 0.76f;

    /// <summary>A reset's priced button, its words and price a little under its size so that they keep air at its ends.</summary>
    internal static Button ResetButton(Action onClick, Words words)
    {
        var button = Kit.PriceButton(HolidayChallengeManager.DefaultCoinToResetEvent, onClick, words, ResetButtonSize);
        foreach (var label in new[] { button.Look.Label!, button.Look.Price! })
            label.FontSize *= ResetWordsShare;
        return button;
    }

    RectNode PlayAndReset()
    {
        var play = Kit.Button("heart_mosaic_play", Tone.Go, OnStartLevelClick).Named("Mosaic play");
        var reset = ResetButton(OnResetEventClick, "heart_mosaic_reset").Named("Mosaic reset");
        resetEventBtnLabel = reset.Look.Label!;
        resetEventCoinChargeLabel = reset.Look.Price!;
        playLevelBtnRect = play.Box;
        resetEventBtnRect = reset.Box.Inactive();
        return btnPlayContainerRect = Kit.Column(play, reset).Named("Mosaic buttons");
    }

    RectNode ChestPanel()
    {
        floatingRewardList = [.. ChestRewards.Select(static line => new RewardSlot(line.RewardName, ChestTile(HolidayRewards.SpriteOf(line.RewardName))))];
        rewardFlyDesPosList = [.. Enumerable.Range(0, floatingRewardList.Length).Select(static i =>
            Kit.Box($"Reward place {i + 1}").Sized(RewardTileSize).At((i % 3 - 1) * RewardsAcross, RewardsDown - i / 3 * RewardsUnder))];
        chest = HeartChest.Create(420f);
        // The shadow lies under the chest's foot and travels with it: it waits with the chest below the screen, where it stood
        // alone on the heart's tip while the thunder played.
        var shadow = Kit.Glow(300f, Theme.Dim).Named("Chest shadow").At(0f, -170f);
        rewardBoxShadowObj = shadow.Node;
        rewardBoxRect = Kit.Box("Chest box").Sized(420f).Holding(shadow, chest.Box, (rewardBoxOpenParticle = Effects.StarBurst()).Node);
        // The whole screen takes the tap; the prompt wears a button's plate so that it reads as the thing to do.
        // The kit's main button, as every chest's prompt is; the panel takes the tap.
        var prompt = Kit.Button(default, Tone.Go).Named("Tap prompt");
        (tapToContinue, tapToContinueLabel) = (prompt.Box.At(0f, ShutPromptY), prompt.Label);
        // On the dark of every popup: under a lighter dim the mosaic's ribbon, its close and the heart behind the rewards read
        // through, the rewards' tiles standing over the heart's picture.
        // The ribbon, the light and the words come in with the dark, as the chest lands, and go with it.
        var dim = Kit.Dim(Theme.PopupDim);
        dim.Box.Holding(
            Kit.Rays(ChestRays, Theme.Sunlight.WithAlpha(0.5f)).Named("Chest rays").At(0f, ChestY),
            Kit.Glow(ChestRays * 0.7f, Tone.Pink.Light.WithAlpha(0.6f)).Named("Chest light").At(0f, ChestY),
            Kit.Ribbon("heart_mosaic_chest_title", Tone.Purple, ChestTitleWidth, ChestTitleHeight).Named("Chest title").Box.AtTop(ChestTitleTop),
            // The words stand in ink on a note of paper: white alone on the dark they read as a caption, not as the chest's own.
            (chestCard = Kit.Note("heart_mosaic_chest_desc").Named("Chest words").Box.At(0f, ChestWordsY)));
        bgClaimCanvasGroup = dim.Node.GetOrAdd<CanvasGroup>();
        return Kit.Layer(
            dim,
            Effect(heartThunderParticle = Effects.StarBurst(), "Thunder"),
            Effect(heartThunderHitParticle = Effects.SparkleBurst(), "Thunder hit"),
            rewardBoxRect,
            Kit.Layer(rewardFlyDesPosList.Select(static place => (SceneObject)place)),
            Kit.Layer(floatingRewardList.Select(static slot => (SceneObject)slot.Tile.Box.Inactive())),
            tapToContinue,
            Kit.TapArea(OnTapToContinue).Named("Chest tap")).Named("Chest panel");
    }

    // A chest reward's amount runs no wider than this share of its tile, so that "2,500" keeps a margin of the tile's face at
    // its sides, where it filled the tile from rim to rim; the double time's picture stands a little smaller and lower on its
    // tile, so that the x2 on its corner stays inside the tile's rim, over which it poked.
    const float ChestAmountRoom = 0.68f, DoubleTimeShare = 0.82f, DoubleTimeDown = 8f;

    static IconChip ChestTile(string sprite)
    {
        var tile = Kit.RewardTile(sprite, default, RewardTileSize);
        tile.Label.Wide(RewardTileSize * ChestAmountRoom);
        if (sprite == HolidayRewards.SpriteOf("OTime"))
        {
            tile.Icon.Box.Scale = DoubleTimeShare;
            tile.Icon.Box.AnchoredPosition -= new Vector2(0f, DoubleTimeDown);
        }
        return tile;
    }

    static SceneObject Effect(ParticleEmitter effect, string name) => effect.Node.Named(name).Inactive();
}
