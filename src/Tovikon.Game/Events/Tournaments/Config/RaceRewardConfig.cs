using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>The race's reward packs as the configuration writes them, one per final place.</summary>
public sealed class RewardTableRemoteConfig
{
    public List<RewardPackRemoteConfig>? rewardPacks;

    /// <summary>Whether every pack can be paid. The first fault is logged.</summary>
    public static bool CheckValidConfig(RewardTableRemoteConfig? table)
    {
        if (table == null)
        {
            DebugLogger.LogError("Tournament config: No rewards found");
            return false;
        }
        if (table.rewardPacks is not { Count: > 0 } packs)
        {
            DebugLogger.LogError("Tournament config: No rewards pack found");
            return false;
        }
        return packs.TrueForAll(RewardPackRemoteConfig.CheckValidRewardPack);
    }
}

public sealed class RewardPackRemoteConfig
{
    /// <summary>The place that receives the pack, 1 for the first.</summary>
    public int placement;
    public List<RewardRemoteConfig>? rewardsListInEachPack;

    public static bool CheckValidRewardPack(RewardPackRemoteConfig? pack)
    {
        if (pack == null || pack.placement < 1)
        {
            DebugLogger.LogError("Tournament config:Invalid placement");
            return false;
        }
        if (pack.rewardsListInEachPack is not { Count: > 0 } rewards)
        {
            DebugLogger.LogError("Tournament config: No Rewards List in each pack");
            return false;
        }
        foreach (var reward in rewards)
        {
            if (reward == null || reward.amount < 1)
            {
                DebugLogger.LogError("Tournament config: No Rewards in List");
                return false;
            }
            if (!TourEventDataManager.IsValidRewardType(reward.type))
            {
                DebugLogger.LogError("Tournament config: InValid reward type");
                return false;
            }
        }
        return true;
    }
}

public sealed class RewardRemoteConfig
{
    /// <summary>Minutes for a reward of time.</summary>
    public int amount;
    public string? type;
}
