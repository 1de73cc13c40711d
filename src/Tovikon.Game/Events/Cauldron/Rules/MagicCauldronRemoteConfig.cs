using System.Text.Json.Serialization;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.Config;
using Tovikon.Game.Events.Framework.DynamicReward;

namespace Tovikon.Game.Events.Cauldron.Rules;

/// <summary>A season of the cauldron as the event list serves it: its level, its 15 stages and their rewards, and the grand reward.</summary>
public sealed class MagicCauldronRemoteConfig : DefaultEventConfig
{
    public const int StageCount = 15;
    public const int MinTypes = 3;
    public const int MaxTypes = 7;

    public int levelRequired;
    public bool adEnable = true;
    public List<MagicCauldronStageConfig>? stages;
    public List<MagicCauldronRewardConfig>? bigReward;
    public List<MagicCauldronReplaceRewardConfig>? listReplaceReward;

    /// <summary>Whether the season can be played; the first fault is logged. The switch, dates and loop are the choice's to test.</summary>
    public bool IsConfigValid(GameEventRewardTypeList rewardTypes)
    {
        if (stages is not { Count: StageCount })
            return Fault("Magic Cauldron, Number of stages count not Match, Plz check");
        foreach (var stage in stages)
        {
            if (stage.totalType is < MinTypes or > MaxTypes)
                return Fault("Magic Cauldron, totalType is out of Range, Plz check");
            if (stage.rewardList?.Find(reward => !rewardTypes.IsValidReward(reward.name ?? "")) is { } unknown)
                return Fault($"Magic Cauldron, reward {unknown.name} at order {stage.stageOrder} is not a Valid name, Plz check");
        }
        if (bigReward?.Find(reward => !rewardTypes.IsValidReward(reward.name ?? "")) is { } grand)
            return Fault($"Magic Cauldron, reward {grand.name} at order GrandReward is not a Valid name, Plz check");
        foreach (var group in listReplaceReward ?? [])
        {
            if (group.ListReward?.Find(reward => !rewardTypes.IsValidReward(reward.name ?? "")) is { } replaced)
                return Fault($"Magic Cauldron, reward {replaced.name} at replace reward {group.eventType} is not a Valid name, Plz check");
        }
        return true;
    }

    static bool Fault(string message)
    {
        DebugLogger.LogError(message);
        return false;
    }
}

public sealed class MagicCauldronStageConfig
{
    /// <summary>The stage's number as the author wrote it, for messages only.</summary>
    public int stageOrder;

    /// <summary>The hidden kinds, and so the slots of the tray and of the row: 3 to 7.</summary>
    public int totalType;
    public List<MagicCauldronRewardConfig>? rewardList;

    /// <summary>The group of replacement rewards this stage pays instead, while that group's event is in the game.</summary>
    public string? replaceReward;
}

public sealed class MagicCauldronRewardConfig
{
    public string? name;

    /// <summary>Minutes for a reward of time.</summary>
    public int amount;
}

public sealed class MagicCauldronReplaceRewardConfig
{
    public string? replaceReward;
    public string? eventType;

    [JsonPropertyName("ListReward")]
    public List<MagicCauldronRewardConfig>? ListReward;
}
