namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>One kind that the reward registry knows: how to grant it, its two pictures and whether it counts or lasts.</summary>
public sealed record BoosterData(Action<string, int>? rewardAction, SORewardIcon? rewardIcon, RewardQuantityType rewardQuantityType, BoosterName boosterName);

/// <summary>How a kind of reward is granted, and its pictures: what the registry's own kinds are made from.</summary>
public sealed record ActionIconBoosterData(Action<string, int>? rewardAction, SORewardIcon? rewardIcon);

/// <summary>A reward's two pictures, by <see cref="IconType"/>: its art plain, and with a soft shadow under it.</summary>
public sealed class SORewardIcon(string art)
{
    public IReadOnlyList<RewardIcon> spriteRewardIcon { get; } = [new(art, Shadow: false), new(art, Shadow: true)];
}
