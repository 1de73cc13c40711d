namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>One kind that the reward registry knows: how to grant it, its two pictures and whether it counts or lasts.</summary>
public sealed record BoosterData(Action<string, int>? rewardAction, string? rewardIcon, RewardQuantityType rewardQuantityType, BoosterName boosterName);
