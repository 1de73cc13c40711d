namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>One reward as the challenge hands it around: its full name, its quantity and whether that is a count or minutes.</summary>
public sealed class WeeklyReward
{
    const int LargestCountWithX = 8;

    readonly int _quantity;
    readonly string _rewardType;
    readonly RewardQuantityType _quantityType;

    public WeeklyReward(string rewardType, int quantity)
    {
        (_rewardType, _quantity) = (rewardType, quantity);
        _quantityType = BoosterDataHandler.I?.GetRewardQuantityType(rewardType) ?? RewardQuantityType.None;
    }

    public string RewardType => _rewardType;

    public int Quantity => _quantity;

    public RewardQuantityType QuantityType => _quantityType;

    public RewardIcon? GetIcon(IconType iconType) => BoosterDataHandler.I?.GetRewardIcon(_rewardType, iconType);

    /// <summary>"30m" for minutes; "x3" for a count up to 8 and "25" or "1,200" above; "Unavailable" for an unknown kind.</summary>
    public string GetQuantityStringFormat() => QuantityType switch
    {
        RewardQuantityType.Minute => $"{_quantity}m",
        RewardQuantityType.Normal => _quantity <= LargestCountWithX ? $"x{_quantity}" : $"{_quantity:N0}",
        _ => "Unavailable",
    };
}

/// <summary>A reward's picture: the art by name, and whether it is drawn with a soft shadow.</summary>
public readonly record struct RewardIcon(string Sprite, bool Shadow);
