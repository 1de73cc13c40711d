using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Home;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class StateSpaceRaceClaim
{
    const float ChestWidth = 520f;

    // The title stands where home's top bar and chests would be, and Claim in the place of home's Play and at its size, which
    // it covers whole: smaller, it stood inside Play's rim.
    const float TitleDown = 330f;
    static readonly Color FarPlanet = Color.White.WithAlpha(0.8f);
    const float CardMargin = RewardClaimedPanel.CardMargin, CardLean = 20f;

    RewardClaimedPanel rewardClaimedPanel = null!;
    SM_ChestClaimFxCtrl chestFx = null!;
    Label stageName = null!;

    protected override void BuildLayout()
    {
        Image dim, oldChest;
        RectNode content, title, go, prize, throwFrom, throwTo, start, middle, end, skeleton;
        SpaceRaceChest chest;
        ParticleEmitter burst, backLight, inChest;
        Node.Holding(
            dim = Kit.Dim(0f),
            content = Kit.Layer(
                // The prize is won in space: two far planets, twinkling stars and falling confetti stand behind it, where the
                // chest and its rays stood alone on the bare dark. The planets are small and a little faded with distance, high
                // in the sky on either side of the mission's name, well inside the screen: large beside the chest they read as
                // stickers stuck on its light, and the moon by Claim as one beside the button.
                Kit.Layer(
                    Kit.Icon(SpaceRaceLook.PlanetOf(1), 130f).Tinted(FarPlanet).At(-410f, 450f),
                    Kit.Icon(SpaceRaceLook.PlanetOf(2), 96f).Tinted(FarPlanet).At(410f, 500f),
                    Effects.Twinkle(Screen.Width, Screen.Height * 0.9f).Box,
                    Effects.ConfettiRain().Box.AtTop(0f)).Named("Sky"),
                start = Kit.Box("Chest start").AtBottom(420f),
                middle = Kit.Box("Chest middle").At(-260f, -120f),
                end = Kit.Box("Chest end").At(0f, 180f),
                (backLight = SpaceRaceLook.BackLight()).At(0f, 180f),
                oldChest = Kit.Icon("space_race_chest_1", 240f).AtBottom(420f).Named("Chest picture"),
                skeleton = (chest = SpaceRaceChest.Create(ChestWidth)).Box.AtBottom(420f),
                (inChest = SpaceRaceLook.InChestGlow()).At(0f, 220f),
                (burst = Effects.StarBurst()).AtBottom(420f),
                throwFrom = Kit.Box("Throw from").At(0f, 200f),
                throwTo = Kit.Box("Throw to").At(0f, -180f),
                // The prize's card comes out of the chest with it: under the dim, home's path and buttons showed between
                // the rewards and behind their amounts. It reaches lower than higher, as the amounts hang under the pictures
                // and the card's lip takes some of its foot.
                prize = Kit.Grid(1, new Vector2(UIRewardItem.Size)).Named("Prize").At(0f, 200f)
                    .Backed(Kit.Card(Tone.Blue, 0f, 0f).Named("Prize card").Fill(-CardMargin, -CardMargin + CardLean, -CardMargin, -CardMargin - CardLean)),
                title = Kit.Column(
                    Kit.Ribbon("grand_hunt_claim_title", Tone.Gold),
                    stageName = Kit.Heading()).Spaced(Theme.SmallGap).AtTop(TitleDown),
                go = Kit.Button("grand_hunt_claim", Tone.Go, OnClaimClicked, StateHome.PlayButtonSize).Box.AtBottom(StateHome.PlayGroupY)).Named("Claim"));
        rewardClaimedPanel = Node.Add(new RewardClaimedPanel
        {
            rewardClaimedPnl = content,
            chestImg = oldChest,
            chestRect = oldChest.Box,
            rewardContainerRect = prize,
            rewardThrowStartPos = throwFrom,
            rewardThrowDesPos = throwTo,
            isUseCustomFx = true,
        });
        chestFx = Node.Add(new SM_ChestClaimFxCtrl
        {
            rewardClaimedPnl = rewardClaimedPanel,
            blackBgImg = dim,
            // As dark as every popup's: under a lighter dim home's buttons and path stood out beside the prize.
            blackBgFadeValue = Theme.PopupDim,
            chestRigGraphic = chest,
            chestOldImageRect = oldChest.Box,
            chestSkeletonRect = skeleton,
            TitleRect = title,
            TapContinueRect = go,
            inChestFx = inChest,
            explodeChestStartFx = burst,
            backLightChestStartFx = backLight,
            startAnimPosRect = start,
            midAnimPosRect = middle,
            desAnimPosRect = end,
        });
        rewardClaimedPanel.OnTriggerFxAction += chestFx.OnOpen;
        rewardClaimedPanel.OnTriggerSetUpdataAction += chestFx.OnSetUpRig;
        rewardClaimedPanel.OnTriggerResetFxAction += chestFx.OnResetChestAnim;
    }
}
