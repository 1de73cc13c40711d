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

    /// <summary>
    /// Whether the season can be played; the first fault is logged. The switch, dates and loop are the choice's to test. An
    /// empty entry of a list is a fault of its list: a stage out of range, a reward with no valid name.
    /// </summary>
    public bool IsConfigValid(GameEventRewardTypeList rewardTypes)
    {
        if (stages is not { Count: StageCount })
            return Fault("Magic Cauldron, Number of stages count not Match, Plz check");
        foreach (var stage in stages)
        {
            if (stage is not { totalType: >= MinTypes and <= MaxTypes })
                return Fault("Magic Cauldron, totalType is out of Range, Plz check");
            if (HasInvalid(stage.rewardList, rewardTypes, out var unknown))
                return Fault($"Magic Cauldron, reward {unknown} at order {stage.stageOrder} is not a Valid name, Plz check");
        }
        if (HasInvalid(bigReward, rewardTypes, out var grand))
            return Fault($"Magic Cauldron, reward {grand} at order GrandReward is not a Valid name, Plz check");
        foreach (var group in listReplaceReward ?? [])
        {
            if (HasInvalid(group?.ListReward, rewardTypes, out var replaced))
                return Fault($"Magic Cauldron, reward {replaced} at replace reward {group?.eventType} is not a Valid name, Plz check");
        }
        return true;
    }

    // Whether some reward of the list, an empty one included, has a name that the reward list does not know; the first such name.
    static bool HasInvalid(List<MagicCauldronRewardConfig>? rewards, GameEventRewardTypeList rewardTypes, out string? name)
    {
        foreach (var reward in rewards ?? [])
        {
            if (!rewardTypes.IsValidReward(reward?.name ?? ""))
            {
                name = reward?.name;
                return true;
            }
        }
        name = null;
        return false;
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
