using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>The reward packs of the race in force, looked up by exact place: a place without a pack receives nothing.</summary>
public sealed class RewardTable
{
    readonly List<RewardPack> packs;

    public RewardTable(RewardTableRemoteConfig? remote) =>
        packs = [.. (remote?.rewardPacks ?? []).Select(static pack => new RewardPack(pack))];

    public IReadOnlyList<RewardPack> RewardsPackList => packs;

    /// <summary>The first pack of exactly that place; none below 1 or for a place that has none.</summary>
    public RewardPack? FindRewardPack(int placement) =>
        placement < 1 ? null : packs.Find(pack => pack.Placement == placement);

    public void Clear() => packs.Clear();
}

public sealed class RewardPack(RewardPackRemoteConfig remote)
{
    public int Placement { get; } = remote.placement;

    public IReadOnlyList<Reward> RewardsList { get; } = [.. (remote.rewardsListInEachPack ?? []).Select(static reward => new Reward(reward))];
}

public sealed class Reward(RewardRemoteConfig remote)
{
    Sprite? icon;
    bool iconLooked;

    public int Amount { get; } = remote.amount;

    public string Type { get; } = remote.type ?? "";

    /// <summary>The reward type's picture, looked up once, when first shown.</summary>
    public Sprite? Icon
    {
        get
        {
            if (!iconLooked)
                (icon, iconLooked) = (TourEventDataManager.GetAccordingIcon(Type), true);
            return icon;
        }
    }

    public bool IsMinutes => RewardAmounts.IsTime(Type);

    public bool IsDouble => Type.Contains("Double", StringComparison.Ordinal);
}
