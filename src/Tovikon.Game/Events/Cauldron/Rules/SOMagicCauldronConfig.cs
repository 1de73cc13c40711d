using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Events.Cauldron.Rules;

/// <summary>
/// What the cauldron ships with: a move's cost, each stage's count and pictures, the elixirs of a won level, the coins of a
/// leftover elixir, and the chests by number of rewards. It also holds the season's configuration in use.
/// </summary>
public sealed class SOMagicCauldronConfig
{
    const int ChestRows = 7;

    List<MagicCauldronReplaceRewardConfig>? availableReplaceReward;
    readonly List<MagicCauldronLevel> _listLevel = [];
    readonly int _cost = 1;
    readonly List<CurrencyWithTypeOfLevel> _listReceiveCurrency = [];
    Dictionary<EItemType, string>? templateMap;
    MagicCauldronRemoteConfig? _defaultRemoteConfig;

    public List<MagicCauldronLevel> ListLevel { get => _listLevel; init => _listLevel = value; }

    public int Cost { get => _cost; init => _cost = value; }

    public int coinLeftOverConvert { get; init; }

    public List<CurrencyWithTypeOfLevel> ListReceiveCurrency { get => _listReceiveCurrency; init => _listReceiveCurrency = value; }

    /// <summary>The item templates: the picture of each gem kind, kind 1 first.</summary>
    public List<string> ItemSprites { get; init; } = [];

    /// <summary>Each kind's template, found by its kind; built once from the templates, where no two may share a kind.</summary>
    public IReadOnlyDictionary<EItemType, string> MapTypeWithObject
    {
        get
        {
            if (templateMap is { Count: > 0 })
                return templateMap;
            templateMap = [];
            for (var kind = 0; kind < ItemSprites.Count; kind++)
            {
                if (!templateMap.TryAdd((EItemType)(1 << kind), ItemSprites[kind]))
                    DebugLogger.LogError($"Magic Cauldron: two item templates of kind {kind + 1}.");
            }
            return templateMap;
        }
    }

    public List<string> chestUIList { get; init; } = [];

    public List<string> chestOpenedUIList { get; init; } = [];

    public MagicCauldronRemoteConfig? RemoteConfig => _defaultRemoteConfig;

    /// <summary>The events whose ids the replacement groups are matched against; the registered events by default.</summary>
    public Func<IEnumerable<string>> RegisteredEventIds { get; init; } = static () =>
        GameEventManager.I?.GameEvents.Where(static gameEvent => gameEvent.Exists()).Select(static gameEvent => gameEvent.GameEventType.Id) ?? [];

    public void SetRemoteConfig(MagicCauldronRemoteConfig? remoteConfig) => _defaultRemoteConfig = remoteConfig;

    public int GetDefaultTotalType(int levelIndex) => ListLevel[Math.Clamp(levelIndex, 0, ListLevel.Count - 1)].TotalType;

    public string GetSprite_Hammer(int levelIndex) => ListLevel[Math.Clamp(levelIndex, 0, ListLevel.Count - 1)].IconHammer;

    public string GetSprite_Table(int levelIndex) => ListLevel[Math.Clamp(levelIndex, 0, ListLevel.Count - 1)].IconTable;

    /// <summary>Two rewards take the first chest, seven the sixth; any other count the last.</summary>
    public static int ChestRow(int rewardCount) => rewardCount is >= 2 and <= 7 ? rewardCount - 2 : ChestRows - 1;

    public string GetChestByRewardNumber(int rewardCount) => chestUIList[ChestRow(rewardCount)];

    public string GetOpenChestByRewardNumber(int rewardCount) => chestOpenedUIList[ChestRow(rewardCount)];

    /// <summary>The groups of the season whose event is in the game, in their order.</summary>
    public void CheckAvailableReplaceReward()
    {
        var ids = RegisteredEventIds().ToHashSet(StringComparer.Ordinal);
        availableReplaceReward = [.. (RemoteConfig?.listReplaceReward ?? []).Where(group => group.eventType != null && ids.Contains(group.eventType))];
    }

    /// <summary>A stage's reward lines; a matching replacement group pays instead, the last that matches.</summary>
    public List<RewardData> GetRewardData(int levelIndex)
    {
        if (availableReplaceReward == null)
            CheckAvailableReplaceReward();
        var stage = RemoteConfig!.stages![levelIndex];
        var rewards = stage.rewardList ?? [];
        if (stage.replaceReward != null)
        {
            foreach (var group in availableReplaceReward!.Where(group => group.replaceReward == stage.replaceReward))
                rewards = group.ListReward ?? [];
        }
        return [.. rewards.Select(static reward => new RewardData(reward.name ?? "", reward.amount))];
    }

    public List<RewardData> GetBigReward() =>
        [.. (RemoteConfig?.bigReward ?? []).Select(static reward => new RewardData(reward.name ?? "", reward.amount))];
}

/// <summary>A stage as the game ships it: its count where the season gives none, its hammer and its table.</summary>
public sealed class MagicCauldronLevel(int amountRequired, string iconHammer, string iconTable)
{
    readonly int _amountRequired = amountRequired;
    readonly string _iconHammer = iconHammer, _iconTable = iconTable;

    public int TotalType => _amountRequired;

    public string IconHammer => _iconHammer;

    public string IconTable => _iconTable;
}

/// <summary>Elixirs that a won level of one type brings, before its multiplier.</summary>
public sealed class CurrencyWithTypeOfLevel(int typeOfLevel, int currencyReceive)
{
    readonly int _typeOfLevel = typeOfLevel, _currencyReceive = currencyReceive;

    public int TypeOfLevel => _typeOfLevel;

    public int CurrencyReceive => _currencyReceive;
}
