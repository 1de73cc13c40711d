/*
 * Opens chest and reward popups with known contents, and stops one reward animation partway.
 * Several popups take their input from static members, such as IsStarChest, isLevelChest and
 * SetData, so these are set before the popup opens. OpenChest also fixes the random seed, so that
 * the chest gives the same kind of result on each run.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Rewards.Chests;
using Tovikon.Game.Rewards.Claim;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Rewards.WelcomeBack;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social;

namespace Tovikon.Pilot.Tour;

/// <summary>The chests, the reward popups, and rewards in mid-flight.</summary>
public static class RewardStops
{
    /// <summary>
    /// OpenChest and RollsTwoExtras have to use the same level, or the seed found would not
    /// foretell the chest's roll.
    /// </summary>
    const int LateLevel = 39;

    public static void ShutChest(GamePilot game)
    {
        game.Launch();
        StateOpenChest.IsStarChest = false;
        game.Open<StateOpenChest>(PopupID.OpenChest);
        game.Seconds(1.5f);
    }

    public static void OpenChest(GamePilot game)
    {
        game.Launch();
        GameData.ForceUpdateLevel(LateLevel);
        StateOpenChest.IsStarChest = true;
        var chest = game.Open<StateOpenChest>(PopupID.OpenChest);
        game.Seconds(1f);
        // Tries seeds 0, 1, 2 and so on until one rolls exactly two extra rewards. The search has
        // already drawn from Chance, so the outer Seed starts that sequence again for the opening.
        // Keep this right before the click: a draw in between would shift the roll.
        Chance.Seed(Enumerable.Range(0, int.MaxValue).First(RollsTwoExtras));
        chest.OnClickTapToContinue();
        game.Seconds(1.5f);
    }

    public static void LevelChestDetails(GamePilot game) => ChestDetails(game, isLevelChest: true);

    public static void StarChestDetails(GamePilot game)
    {
        // Sets the star chest to 14 of 20 before ChestDetails launches the game and opens the
        // popup.
        GameData.SetStarChestProgress(14);
        GameData.SetMaxStarProgress(20);
        ChestDetails(game, isLevelChest: false);
    }

    public static void ClaimReward(GamePilot game)
    {
        SSGiftInfo[] gifts = [new("coin", 500), new("HeartMinutes", 30), new("Growth", 2), new("Compass", 1), new("ExtraTime", 15)];
        StateClaimReward.SetData("Congratulations!", "You've received", gifts, onClaim: null);
        game.Launch().Open<StateClaimReward>(PopupID.ClaimReward);
        game.Seconds(1.5f);
    }

    public static void WelcomeBack(GamePilot game)
    {
        game.Launch();
        GameData.ForceUpdateLevel(LateLevel);
        WelcomeBackGiftMgr.Instance.CheatMinuteReceive(30);
        game.Open<StateWelcomeBackGift>(PopupID.WelcomeBackGift);
        game.Seconds(1.5f);
    }

    public static void BuyBooster(GamePilot game)
    {
        game.Launch();
        FirebaseRemoteConfigMgr.getBoosterByVideo = true;
        game.Open<StateBuyBooster>(PopupID.BuyBooster, popup =>
            popup.SetUpData(BoosterPriceController.CompassPrice, 3, BoosterInfo.Eraser, null, null, BoosterType.Compass));
        game.Seconds(1f);
    }

    public static void FlyingBoosters(GamePilot game)
    {
        game.Launch();
        var reward = new AnimateResource(Growth: 5, Magnet: 1, Compass: 1, LightningMinute: 30);
        ResourcesAnimationController.Instance.AddAnimateResource(reward, 0f, null, ItemIDSource.Error);
        // Quits 0.9 seconds after the animation is queued, without waiting for it to end.
        game.Seconds(0.9f).QuitMidway();
    }

    /// <summary>
    /// Reseeds the shared Chance and draws from it, so a caller has to seed again before relying on
    /// the sequence.
    /// </summary>
    static bool RollsTwoExtras(int seed)
    {
        Chance.Seed(seed);
        return ChestRewardData.GenerateRewards(isStarChest: true, LateLevel, _ => true).ExtraRewards.Count == 2;
    }

    static void ChestDetails(GamePilot game, bool isLevelChest)
    {
        // The flag is static and keeps its value between calls, so it is set for both kinds of
        // chest.
        StateChestDetails.isLevelChest = isLevelChest;
        game.Launch().Open<StateChestDetails>(PopupID.ChestDetails);
    }
}
