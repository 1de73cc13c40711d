namespace Tovikon.Game.Events.SpaceRace.Plugin.Rewards;

/// <summary>One reward name of the race's configuration, with its picture and the prefix of its amount.</summary>
/// <param name="RewardPrefix">One blank: no prefix of its own, the race's is used.</param>
public sealed record SpaceMissionDynamicReward(string RewardName, Sprite? Sprite, string RewardPrefix = " ");

/// <summary>The race's reward pictures and prefixes by name; the first entry of a name is the one used.</summary>
public sealed class SM_DynamicRewardSO(IReadOnlyList<SpaceMissionDynamicReward> dynamicRewards)
{
    public IReadOnlyList<SpaceMissionDynamicReward> dynamicRewards { get; } = dynamicRewards;

    SpaceMissionDynamicReward? Find(string name) => dynamicRewards.FirstOrDefault(entry => entry.RewardName == name);

    public string? GetSpriteNameByRewardName(string name) => Find(name)?.Sprite?.Name;

    public Sprite? GetSpriteByRewardName(string name) => Find(name)?.Sprite;

    public string? GetRewardPrefix(string name) => Find(name)?.RewardPrefix;

    public bool CheckHasNameInRewardList(string name) => Find(name) != null;
}
