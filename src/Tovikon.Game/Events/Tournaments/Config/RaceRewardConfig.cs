using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>The race's reward packs as the configuration writes them, one per final place.</summary>
public sealed class RewardTableRemoteConfig
{
    public List<RewardPackRemoteConfig>? rewardPacks;

    // The faults told of each record's table this sitting. Both races judge every race record of the event list, each
    // time they load, so without this one bad table would be told once for each race and load.
    static readonly HashSet<string> toldFaults = [];

    /// <summary>
    /// Whether every pack can be paid. The first fault is logged, naming the record when its key is known; a record's fault
    /// is told once for the same table, again only when the configuration serves it another.
    /// </summary>
    public static bool CheckValidConfig(RewardTableRemoteConfig? table, string? recordKey = null)
    {
        var fault = Fault(table);
        if (fault == null)
            return true;
        if (recordKey == null)
            DebugLogger.LogError(fault);
        else if (toldFaults.Add($"{recordKey}\n{Json.Write(table)}\n{fault}"))
            DebugLogger.LogError(fault, recordKey);
        return false;
    }

    static string? Fault(RewardTableRemoteConfig? table)
    {
        if (table == null)
            return "Tournament config: No rewards found";
        if (table.rewardPacks is not { Count: > 0 } packs)
            return "Tournament config: No rewards pack found";
        foreach (var pack in packs)
        {
            if (RewardPackRemoteConfig.Fault(pack) is { } fault)
                return fault;
        }
        return null;
    }
}

public sealed class RewardPackRemoteConfig
{
    /// <summary>The place that receives the pack, 1 for the first.</summary>
    public int placement;
    public List<RewardRemoteConfig>? rewardsListInEachPack;

    /// <summary>Whether the pack can be paid; its first fault is logged.</summary>
    public static bool CheckValidRewardPack(RewardPackRemoteConfig? pack)
    {
        if (Fault(pack) is not { } fault)
            return true;
        DebugLogger.LogError(fault);
        return false;
    }

    /// <summary>The pack's first fault, in the words the log gives it; null for a pack that can be paid.</summary>
    internal static string? Fault(RewardPackRemoteConfig? pack)
    {
        if (pack == null || pack.placement < 1)
            return "Tournament config:Invalid placement";
        if (pack.rewardsListInEachPack is not { Count: > 0 } rewards)
            return "Tournament config: No Rewards List in each pack";
        foreach (var reward in rewards)
        {
            if (reward == null || reward.amount < 1)
                return "Tournament config: No Rewards in List";
            if (!TourEventDataManager.IsValidRewardType(reward.type))
                return "Tournament config: InValid reward type";
        }
        return null;
    }
}

public sealed class RewardRemoteConfig
{
    /// <summary>Minutes for a reward of time.</summary>
    public int amount;
    public string? type;
}
