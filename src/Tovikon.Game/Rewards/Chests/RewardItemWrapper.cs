/*
 * Pairs a kind of reward with its amount and translates the pair for its two uses: Data for the
 * payout and the picture, GetDisplayText for the words on the ribbon.
 */
using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Rewards.Chests;

/// <summary>One extra reward of a chest.</summary>
public sealed record RewardItemWrapper(OpenChestRewardType Type, int Value)
{
    public RewardData Data => new(GetRewardNameFromType(Type), Value);

    /// <summary>
    /// Coin has no name here and throws, and so does Data for it. A new kind needs its own arm
    /// before a chest can show it or pay it out.
    /// </summary>
    public static string GetRewardNameFromType(OpenChestRewardType type) => type switch
    {
        OpenChestRewardType.Compass => "Compass",
        OpenChestRewardType.Magnet => "Magnet",
        OpenChestRewardType.Growth => "Growth",
        OpenChestRewardType.Lightning => "Lightning",
        OpenChestRewardType.LightningMinute => "LightningTime",
        OpenChestRewardType.ExtraTime => "ExtraTTime",
        OpenChestRewardType.Freeze => "Freeze",
        OpenChestRewardType.UnlimitedHeart => "HeartMinutes",
        _ => throw new ArgumentException($"Unknown reward type: {type}"),
    };

    public bool IsTimed => Type is OpenChestRewardType.LightningMinute or OpenChestRewardType.ExtraTime or OpenChestRewardType.UnlimitedHeart;

    public string GetDisplayText() => RewardAmounts.Of(Type == OpenChestRewardType.Coin, IsTimed, Value);
}
