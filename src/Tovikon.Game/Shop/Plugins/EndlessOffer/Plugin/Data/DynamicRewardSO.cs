/*
 * Finds a reward's picture by its exact name, and checks names against the same table by a looser
 * match.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>The table of reward names and their pictures, which the offer's configuration is checked against.</summary>
public sealed class DynamicRewardSO(IReadOnlyList<EndlessDynamicReward> dynamicRewards)
{
    public IReadOnlyList<EndlessDynamicReward> dynamicRewards { get; } = dynamicRewards;

    public string? GetSpriteNameByRewardName(string? rewardName) =>
        dynamicRewards.FirstOrDefault(entry => entry.RewardName == rewardName)?.Sprite;

    public Sprite? GetSpriteByRewardName(string? rewardName) =>
        GetSpriteNameByRewardName(rewardName) is { } name ? Sprites.Find(name) : null;

    /// <summary>
    /// An ordinal substring match: "Gem" passes against an entry "GemPack", and a null name passes
    /// whenever the table has an entry.
    /// </summary>
    public bool CheckHasNameInRewardList(string? name) =>
        dynamicRewards.Any(entry => entry.RewardName.Contains(name ?? "", StringComparison.Ordinal));
}
