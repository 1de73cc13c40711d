using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.Rewards.Chests;

/// <summary>What one chest holds: always coins, half of the time a booster, and in later levels sometimes one thing more.</summary>
public sealed record ChestRewardData(bool IsStarChest, int CoinAmount, IReadOnlyList<RewardItemWrapper> ExtraRewards)
{
    const int CoinSpread = 13;
    const float SecondRewardPercent = 50f;
    const float ThirdRewardPercent = 25f;
    const int LastLevelWithoutThirdReward = 28;

    static readonly int[] StarChestTiers = [60, 73, 86];
    static readonly int[] LevelChestTiers = [60, 93, 126];

    static readonly Candidate[] SecondRewards =
    [
        new(OpenChestRewardType.Compass, 1, BoosterType.Compass),
        new(OpenChestRewardType.Lightning, 1, BoosterType.Energy),
        new(OpenChestRewardType.Growth, 1, BoosterType.Growth),
    ];

    static readonly Candidate[] ThirdRewards =
    [
        new(OpenChestRewardType.ExtraTime, 10, BoosterType.ExtraTime),
        new(OpenChestRewardType.Freeze, 1, BoosterType.Freeze),
        new(OpenChestRewardType.UnlimitedHeart, 15, Needs: null),
        new(OpenChestRewardType.Magnet, 1, BoosterType.Magnet),
        new(OpenChestRewardType.LightningMinute, 10, BoosterType.Energy),
    ];

    /// <param name="isStarChest">Which of the two chests it is.</param>
    /// <param name="level">The player's level, from 0.</param>
    /// <param name="isUnlocked">Whether the player can use a booster yet; a chest holds no other.</param>
    public static ChestRewardData GenerateRewards(bool isStarChest, int level, Func<BoosterType, bool> isUnlocked)
    {
        var fewestCoins = Chance.Pick(isStarChest ? StarChestTiers : LevelChestTiers);
        var coins = Chance.Range(fewestCoins, fewestCoins + CoinSpread + 1);
        var luck = Chance.Range(0f, 100f);
        List<RewardItemWrapper> extras = [];
        if (luck <= SecondRewardPercent)
            AddOneOf(SecondRewards);
        if (luck <= ThirdRewardPercent && level > LastLevelWithoutThirdReward)
            AddOneOf(ThirdRewards);
        return new(isStarChest, coins, extras);

        void AddOneOf(Candidate[] candidates)
        {
            if (Array.FindAll(candidates, it => it.Needs is not { } booster || isUnlocked(booster)) is not [_, ..] eligible)
                return;
            var picked = Chance.Pick(eligible);
            extras.Add(new(picked.Type, picked.Value));
        }
    }

    /// <summary>Pays out and spends the chest. Both happen in one frame, so they are saved together or not at all.</summary>
    public void Claim(int multiplier, ItemTypeSource source)
    {
        var (coins, _sourceLocation) = (CoinAmount * multiplier, IsStarChest ? ItemIDSource.ChestStar : ItemIDSource.ChestLevel);
        GameData.IncreaseCoin(coins);
        for (var i = 0; i < multiplier; i++)
        {
            foreach (var extra in ExtraRewards)
                GameData.IncreaseResources([extra.Data], _sourceLocation);
        }
        if (IsStarChest)
            GameData.SetStarChestAvailable(false);
        else
            GameData.SetLevelChestAvailable(false);

        TrackingManager.I?.TrackEvent(IsStarChest ? "ClaimStarChest" : "ClaimLevelChest");
        ResourceChangeTracking.TrackSourceClaim(new AnimateResource(Coin: coins), _sourceLocation, source);
    }

    sealed record Candidate(OpenChestRewardType Type, int Value, BoosterType? Needs);
}
