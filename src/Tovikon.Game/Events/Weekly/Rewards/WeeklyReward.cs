namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>One reward as the challenge hands it around: its full name, its quantity and whether that is a count or minutes.</summary>
public sealed class WeeklyReward(string rewardType, int quantity)
{
    const int LargestCountWithX = 8;

    public string RewardType => rewardType;

    public int Quantity => quantity;

    public RewardQuantityType QuantityType { get; } = BoosterDataHandler.I?.GetRewardQuantityType(rewardType) ?? RewardQuantityType.None;

    public RewardIcon? GetIcon(IconType iconType) => BoosterDataHandler.I?.GetRewardIcon(rewardType, iconType);

    /// <summary>"30m" for minutes; "x3" for a count up to 8 and "25" above; "Unavailable" for an unknown kind.</summary>
    public string GetQuantityStringFormat() => QuantityType switch
    {
        RewardQuantityType.Minute => $"{quantity}m",
        RewardQuantityType.Normal => quantity <= LargestCountWithX ? $"x{quantity}" : $"{quantity}",
        _ => "Unavailable",
    };
}

/// <summary>A reward's picture: the art by name, and whether it is drawn with a soft shadow.</summary>
public readonly record struct RewardIcon(string Sprite, bool Shadow);
