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

    public List<MagicCauldronLevel> ListLevel { get; init; } = [];

    public int Cost { get; init; } = 1;

    public int coinLeftOverConvert { get; init; }

    public List<CurrencyWithTypeOfLevel> ListReceiveCurrency { get; init; } = [];

    /// <summary>The picture of each gem kind, kind 1 first.</summary>
    public List<string> ItemSprites { get; init; } = [];

    public List<string> chestUIList { get; init; } = [];

    public List<string> chestOpenedUIList { get; init; } = [];

    public MagicCauldronRemoteConfig? RemoteConfig { get; private set; }

    /// <summary>The events whose ids the replacement groups are matched against; the registered events by default.</summary>
    public Func<IEnumerable<string>> RegisteredEventIds { get; init; } = static () =>
        GameEventManager.I?.GameEvents.Where(static gameEvent => gameEvent.Exists()).Select(static gameEvent => gameEvent.GameEventType.Id) ?? [];

    public void SetRemoteConfig(MagicCauldronRemoteConfig? remoteConfig) => RemoteConfig = remoteConfig;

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
public sealed record MagicCauldronLevel(int TotalType, string IconHammer, string IconTable);

/// <summary>Elixirs that a won level of one type brings, before its multiplier.</summary>
public sealed record CurrencyWithTypeOfLevel(int TypeOfLevel, int CurrencyReceive);
