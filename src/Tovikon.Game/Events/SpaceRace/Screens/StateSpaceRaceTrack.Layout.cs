using System.Globalization;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class StateSpaceRaceTrack
{
    // The track reaches down to a little over the buttons under it, which keep to the screen's foot: shorter, it left a
    // wide empty band at the foot with a lone button in it. Claim, when it shows there, is of the second size to keep clear
    // of the track.
    // The track's top stands a little higher than its lanes need, so that the places' medals over the racers keep air under
    // its ink rim, where they stood on the rim.
    const float TrackWidth = 980f, TrackHeight = 1200f, TrackY = -95f, ButtonsY = 84f, TrackRim = Theme.Outline;
    const float LanesAcrossY = 160f, LanesAcrossGap = 20f;

    // Racers one above the other dig to the right, over the chest at the track's foot; racers side by side dig down to it.
    static bool IsAcross => Race.ArtStyle == ArtAlignmentStyle.VerticalRacerAlignment;

    // Side by side, the chest sits down among the rocks at the track's foot, under the first prize's bubble: higher, the
    // bubble hid the chest's top half.
    static float ChestY => IsAcross ? -TrackHeight / 2f + 170f : -TrackHeight / 2f + 175f;
    const float ShieldSize = 320f;
    const float LanesY = 30f, FirstStep = 52f;
    // The first prize's bubble over the chest, for one row of its tiles; a second row makes it taller upwards.
    const float PrizeBubbleHeight = 280f, PrizeTile = Kit.AmountTileLeast, PrizeBubbleWidth = 740f, PrizeRowWidth = 660f;
    // The bubble of a prize of more than a row of tiles, as wide as the track inside its sides, its two rows of cells, each a
    // picture beside its amount, and the air between them; it stands a little lower, its tail on the chest's shield.
    const float WidePrizeBubble = TrackWidth - 20f, WidePrizeRow = WidePrizeBubble - 48f, WidePrizeGap = 12f;
    // The cells' pictures and amounts are drawn near the size of a tile's: smaller, eight prizes read as a list of chips.
    const float WideCellHeight = 96f, WideCellIcon = 76f, WideCellSide = 8f, WideCellAmount = Theme.SmallText + 4f, WideCellLift = 10f;
    const float PrizeBottom = 355f, WidePrizeBottom = 325f;
    const float GroundHeight = 880f, RocksHeight = 200f;
    // A small far planet in the sky beside the last lane, under its name and whole inside the track: larger in the corner,
    // the track's rounded corner cut it.
    const float PlanetSize = 130f, PlanetX = TrackWidth / 2f - 18f - PlanetSize / 2f, PlanetY = TrackHeight / 2f - 266f;

    // A point of the track at a distance along a lane from the lane's end towards its start.
    static RectNode Anchor(string name, float along) => IsAcross ? Kit.Box(name).At(-along, LanesAcrossY) : Kit.Box(name).At(0f, LanesY + along);

    // Scenery stays inside the track's rounded corners.
    static RectNode Scenery(params Image[] pictures) =>
        Kit.Box("Scenery").Fill().Holding(pictures).Also(static box => box.Add(new Mask { CornerRadius = Theme.FrameRadius }));

    Page page = null!;
    Image topBgImg = null!, planet = null!, botBgImg = null!, botFrontBg = null!, chestImg = null!;
    RectNode titlePnl = null!, backLayerPnl = null!, fontLayerPnl = null!, uiComponents = null!;

    /// <summary>The track as a whole, which swells a little as it opens.</summary>
    RectNode coverPnl = null!;
    Label stageTitleLabel = null!, stageName = null!, stageDescriptionLabel = null!, winnerName = null!;
    IconChip timer = null!;
    RectNode originStepPositionRect = null!, firstStepPositionRect = null!, desPosRect = null!, rankingPosRect = null!, rankIcons = null!;
    RectNode mechanicLayerPnl = null!, winnerFace = null!, prizeBubble = null!, prizeRow = null!, failPanel = null!, touchShield = null!;
    Button claimButton = null!, retryButton = null!;
    SM_WinningFXCtrl winningFx = null!;
    SM_EndStagePopupCtrl endStage = null!;

    const float RankIconSize = 60f, WinnerFace = 240f;

    // Gold, silver and bronze for the first three places, blue after.
    static readonly Tone[] RankTones = [Tone.Gold, Tone.Grey, Tone.Orange];

    /// <summary>The icon of a place: a numbered medal that glides to the racer holding it, and sways there.</summary>
    static RectNode RankIcon(int place) =>
        Kit.Box($"Rank {place}").Sized(RankIconSize).Holding(
            Kit.Badge(Words.Literal(place.ToString(CultureInfo.InvariantCulture)), RankTones.ElementAtOrDefault(place - 1) ?? Tone.Blue, RankIconSize).Box.Named("Medal"));

    protected override void BuildLayout()
    {
        Image shield, light;
        RectNode failFrame, middle, orb;
        ParticleEmitter dust, border, opening, explode, rising, toChest, fire;
        ParticleEmitter[] sparks = [SpaceRaceLook.FailSparks(), SpaceRaceLook.FailSparks(), SpaceRaceLook.FailSparks()];
        page = Kit.Page(this, "grand_hunt_popup_title", OnExitBtnClick, Tone.Purple);
        page.Body.Holding(
            titlePnl = Kit.Column(
                Kit.Row(stageTitleLabel = Kit.Heading().Wide(420f), timer = Kit.TimerPill()).Spaced(Theme.Gap),
                stageName = Kit.Text(default, Theme.BodyText).Wide(900f),
                // Narrow enough that the goal takes two lines in every language: at the track's width, Japanese and Korean
                // ran on one line from side to side. It is of the body's size, as the goal is what the mission asks: at the
                // captions' size it read as small print under the mission's name.
                stageDescriptionLabel = Kit.Text(default, Theme.BodyText).Wrapping().Sized(800f, 110f)).AtTop(170f),
            // The track stands in an ink rim, as every card does.
            coverPnl = Kit.Picture(Plates.Flat(Theme.FrameRadius + TrackRim), "Track rim").Tinted(Theme.Ink)
                .Sized(TrackWidth + 2f * TrackRim, TrackHeight + 2f * TrackRim).At(0f, TrackY).Box.Holding(
            (topBgImg = Kit.Picture(null, "Track").Sized(TrackWidth, TrackHeight)).Box.Holding(
                backLayerPnl = Scenery(
                    planet = Kit.Icon("space_race_planet_1", PlanetSize).At(PlanetX, PlanetY),
                    botBgImg = Kit.Picture(null, "Ground").Sized(TrackWidth, GroundHeight).AtBottom(GroundHeight / 2f)),
                light = Kit.Patch(Tone.Gold.Light.WithAlpha(0.85f)).Sized(78f, 0f).Pivoted(0.5f, 0f).At(0f, -TrackHeight / 2f).Named("Road light"),
                mechanicLayerPnl = (IsAcross ? Kit.Column().Spaced(LanesAcrossGap).At(0f, LanesAcrossY) : Kit.Row().Spaced(0f).At(0f, LanesY)).Named("Lanes"),
                rankIcons = Kit.Box("Ranks").Fill(),
                fontLayerPnl = Scenery(botFrontBg = Kit.Picture(null, "Rocks").Sized(TrackWidth, RocksHeight).AtBottom(RocksHeight / 2f)),
                Kit.Pressable(Kit.Layer(Kit.Glow(300f, Tone.Gold.Light), chestImg = Kit.Icon("space_race_chest_1", 230f)).Sized(260f), OnPrizeClicked)
                    .Named("Chest").Box.At(0f, ChestY),
                (border = SpaceRaceLook.ShieldSparkle(ShieldSize)).At(0f, ChestY),
                shield = Kit.Icon("space_race_shield", ShieldSize).At(0f, ChestY).Named("Shield"),
                (opening = Effects.SparkleBurst()).At(0f, ChestY),
                (explode = Effects.StarBurst()).At(0f, ChestY),
                (dust = SpaceRaceLook.Dust()).At(0f, 0f),
                (rising = Effects.Trail()).At(0f, 0f),
                (toChest = Effects.Trail()).At(0f, 0f),
                orb = Kit.Glow(150f, Tone.Gold.Light).Named("Trail head").Box,
                originStepPositionRect = Anchor("Racer origin", RacerController.Top),
                firstStepPositionRect = Anchor("First step", RacerController.Top - FirstStep),
                desPosRect = Anchor("Goal", RacerController.Bottom),
                rankingPosRect = Anchor("Rank line", RacerController.RankAlong),
                middle = Kit.Box("Trail middle").At(-360f, -60f),
                // Wide enough for four tiles a row that keep their amounts clear of their sides.
                prizeBubble = Kit.Bubble("grand_hunt_prize", PrizeBubbleWidth).Box.AtBottom(PrizeBottom).Holding(
                    prizeRow = Kit.Box("Prize").Sized(PrizeRowWidth, PrizeTile + 10f).At(0f, -30f)).Tall(PrizeBubbleHeight))),
            uiComponents = Kit.Row(
                Kit.InfoButton(OnJourneyClicked),
                claimButton = Kit.Button("grand_hunt_claim", Tone.Go, OnClaimClicked, Theme.SecondaryButtonSize)).Spaced(Theme.Gap).AtBottom(ButtonsY),
            // On the dark of every popup: under a lighter one the track's title and words read above the panel's ribbon.
            // Its red ribbon stands on the kit's blue body, as a lost level's popup does: a purple ribbon over a red body clashed,
            // and a red one melted into it.
            failPanel = Kit.Layer(
                Kit.Dim(Theme.PopupDim),
                (fire = SpaceRaceLook.FireBurst()).At(0f, -330f),
                failFrame = Kit.Frame("grand_hunt_lose_title", null, Tone.Blue, Tone.Red).Holding(
                    // The rival who won stands in the light, first place's medal on its shoulder, its name under it: a broken
                    // heart alone told nothing of who had got there first, and on the winner's frame it read as the winner's.
                    Kit.Paper(
                        Kit.Hero(Kit.Layer(
                            winnerFace = Kit.Box("Winner").Sized(WinnerFace),
                            Kit.Badge(Words.Literal("1"), Tone.Gold, RankIconSize * 1.3f).Box.At(-WinnerFace * 0.38f, WinnerFace * 0.38f)).Sized(WinnerFace)),
                        winnerName = Kit.Heading().OnPaper().Wide(Theme.ContentWidth),
                        Kit.Body("grand_hunt_lose").Wrapping().Sized(Theme.ContentWidth, 120f)),
                    retryButton = Kit.Button("grand_hunt_try_again", Tone.Go, OnExitFailedPnl)).Box,
                sparks[0].At(-330f, 260f),
                sparks[1].At(340f, 120f),
                sparks[2].At(-250f, -300f)).Named("Failed"),
            touchShield = Kit.Dim(0f).Named("Touch shield").Box);
        // The failure panel's dark lies over the page's header too: under it alone, the lit header over a blank dark read as
        // a screen that had failed to draw.
        page.Box.AddChild(failPanel);
        touchShield.SetActive(false);
        prizeBubble.SetActive(false);
        endStage = failPanel.Parent!.Add(new SM_EndStagePopupCtrl
        {
            ownRect = failFrame,
            winningClaimBtn = claimButton.Box,
            failedPnlRect = failPanel,
            fireFailParticle = fire,
        });
        endStage.failedPnlParticleList.AddRange(sparks);
        winningFx = topBgImg.Node.Add(new SM_WinningFXCtrl
        {
            endStagePopupCtrl = endStage,
            // Side by side, the light rises up the winner's shaft to its start, under the name: up to the track's top it ran
            // behind the name and face, on a muddy band.
            roadLightRectSize = new Vector2(78f, IsAcross ? TrackHeight : TrackHeight / 2f + LanesY + RacerController.Top),
            racerRoadLightImgRect = light.Box,
            dustBreakFx = dust,
            chestExplodeFx = explode,
            chestShieldBorderFx = border,
            chestShieldOpenFx = opening,
            chestShieldPSRenderer = shield,
            racerOriginPos = originStepPositionRect,
            midPosRect = middle,
            trailDesPosRect = chestImg.Box.Parent as RectNode,
            trailBackFx = rising,
            trailToChestFx = toChest,
            trailToChestGameObj = orb,
            FindFirstRankIcon = FirstRankIcon,
            FindUserHole = UserHole,
            StoneOfStage = static () => SpaceRaceLook.CurrentArt.stageStoneBreakMat,
        });
    }
}
