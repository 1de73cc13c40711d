namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>The weekly rewards of this game: which kind is granted how, and what it looks like.</summary>
public static class WeeklyRewardKinds
{
    /// <summary>The registry with every kind that a weekly checkpoint may pay.</summary>
    public static BoosterDataHandler CreateHandler() => new()
    {
        useHeart = true,
        coinBooster = (RewardAction.GetCoinReward, "coin"),
        heartBooster = (RewardAction.GetHeartReward, "heart"),
        heartMinuteBooster = (RewardAction.GetHeartMinuteReward, "heart_unlimited"),
        doubleCollectBooster = (RewardAction.GetRewardDoubleCollect, null),
        boosterData =
        [
            new(RewardAction.GetRewardLightningMinute, "booster_firework", RewardQuantityType.Minute, BoosterName.LightningMinute),
            new(RewardAction.GetRewardExtraTimeMinute, "booster_double_star", RewardQuantityType.Minute, BoosterName.ExtraTimeMinute),
            new(RewardAction.GetRewardGrowth, "booster_hint", RewardQuantityType.Normal, BoosterName.Growth),
            new(RewardAction.GetRewardCompass, "booster_eraser", RewardQuantityType.Normal, BoosterName.Compass),
            new(RewardAction.GetRewardMagnet, "booster_wand", RewardQuantityType.Normal, BoosterName.Magnet),
            new(RewardAction.GetRewardFreeze, "booster_ruler", RewardQuantityType.Normal, BoosterName.Freeze),
            new(RewardAction.GetRewardLightning, "booster_firework", RewardQuantityType.Normal, BoosterName.Lightning),
            new(RewardAction.GetRewardExtraTime, "booster_double_star", RewardQuantityType.Normal, BoosterName.ExtraTime),
        ],
    };
}
