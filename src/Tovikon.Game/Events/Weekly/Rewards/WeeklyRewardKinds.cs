namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>The weekly rewards of this game: which kind is granted how, and what it looks like.</summary>
public static class WeeklyRewardKinds
{
    /// <summary>The registry with every kind that a weekly checkpoint may pay.</summary>
    public static BoosterDataHandler CreateHandler() => new()
    {
        useHeart = true,
        coinBooster = new(RewardAction.GetCoinReward, new("coin")),
        heartBooster = new(RewardAction.GetHeartReward, new("heart")),
        heartMinuteBooster = new(RewardAction.GetHeartMinuteReward, new("heart_unlimited")),
        doubleCollectBooster = new(RewardAction.GetRewardDoubleCollect, null),
        boosterData =
        [
            new(RewardAction.GetRewardLightningMinute, new("booster_firework"), RewardQuantityType.Minute, BoosterName.LightningMinute),
            new(RewardAction.GetRewardExtraTimeMinute, new("booster_double_star"), RewardQuantityType.Minute, BoosterName.ExtraTimeMinute),
            new(RewardAction.GetRewardGrowth, new("booster_hint"), RewardQuantityType.Normal, BoosterName.Growth),
            new(RewardAction.GetRewardCompass, new("booster_eraser"), RewardQuantityType.Normal, BoosterName.Compass),
            new(RewardAction.GetRewardMagnet, new("booster_wand"), RewardQuantityType.Normal, BoosterName.Magnet),
            new(RewardAction.GetRewardFreeze, new("booster_ruler"), RewardQuantityType.Normal, BoosterName.Freeze),
            new(RewardAction.GetRewardLightning, new("booster_firework"), RewardQuantityType.Normal, BoosterName.Lightning),
            new(RewardAction.GetRewardExtraTime, new("booster_double_star"), RewardQuantityType.Normal, BoosterName.ExtraTime),
        ],
    };
}
