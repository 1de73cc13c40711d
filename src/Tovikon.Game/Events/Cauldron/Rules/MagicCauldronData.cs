using System.Text.Json;
using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Events.Cauldron.Rules;

/// <summary>
/// One player's cauldron for the present season: the elixirs, the stage, the hidden order with the row, the tray and the fixed
/// slots, every arrangement already tried in the stage, and the season it belongs to. The rules and the popup share this object.
/// </summary>
public sealed class MagicCauldronData
{
    public int CountCurrency { get; set; }

    /// <summary>Elixirs put into the tray this season, for analytics.</summary>
    public int UsedCurrency { get; set; }

    /// <summary>The stage from 0; 15 once all are solved.</summary>
    public int CurrentLevel { get; set; }

    public List<EItemType> ListItemResult { get; set; } = [];

    public List<List<EItemType>>? ListOldOrder { get; set; }

    public List<EItemType> ListOnLand { get; set; } = [];

    public List<EItemType> ListOnTray { get; set; } = [];

    public List<EItemType> ListFixed { get; set; } = [];

    /// <summary>The player has begun the season: its first stage was drawn.</summary>
    public bool IsInitialized { get; set; }

    public MagicCauldronSeasonData SeasonData { get; set; } = new();

    /// <summary>The season is over and the elixirs held may still be spent.</summary>
    public bool OpenLastChance { get; set; }

    public bool OpenedLastChance { get; set; }

    public bool ClaimGrandReward { get; set; }

    /// <summary>All 15 stages are solved.</summary>
    public bool IsCompleteEvent => CurrentLevel > MagicCauldronRemoteConfig.StageCount - 1;

    public bool IsEventAvailable => SeasonData.IsEnable;

    public static MagicCauldronData DefaultValue()
    {
        var data = new MagicCauldronData();
        data.AssignSeasonDefaultValue();
        return data;
    }

    public void AssignSeasonDefaultValue() => SeasonData = new MagicCauldronSeasonData();

    /// <summary>Takes the season from a configuration at the trusted time; without one, the last chance opens.</summary>
    public void InitSeasonalData(MagicCauldronRemoteConfig? config, SOMagicCauldronConfig asset, DateTime now)
    {
        if (config == null)
        {
            OpenLastChance = true;
            return;
        }
        var season = SeasonData;
        season.Key = config.Key ?? "";
        season.IsEnable = config.enable;
        season.LevelRequired = config.levelRequired;
        season.CurrentSeason = config.GetSeason(now);
        season.SeasonStartDate = config.GetSeasonStartDate(season.CurrentSeason) ?? DateTime.MinValue;
        season.SeasonEndDate = config.GetSeasonEndDate(season.CurrentSeason) ?? DateTime.MinValue;
        season.RewardDict = [];
        for (var i = 0; i < asset.ListLevel.Count; i++)
            season.RewardDict[i] = asset.GetRewardData(i);
        var stages = config.stages ?? [];
        for (var i = 0; i < stages.Count; i++)
            season.StageDict.TryAdd(i, stages[i].totalType);
        season.GrandReward = asset.GetBigReward();
    }

    public string ToJson() => Json.Write(this);

    /// <summary>The state of a saved text; none for an empty text or "null".</summary>
    /// <exception cref="JsonException">The text is no state.</exception>
    public static MagicCauldronData? FromJson(string? text) =>
        string.IsNullOrEmpty(text) || text == "null" ? null : Json.Parse<MagicCauldronData>(text);
}

/// <summary>The season that a cauldron state belongs to, with its window, its rewards and each stage's count.</summary>
public sealed class MagicCauldronSeasonData
{
    public int LevelRequired;
    public DateTime SeasonStartDate = DateTime.MinValue;
    public DateTime SeasonEndDate = DateTime.MinValue;
    public string Key = "";
    public int CurrentSeason = -1;
    public bool IsEnable;
    public List<RewardData> GrandReward = [];
    public Dictionary<int, List<RewardData>> RewardDict = [];
    public Dictionary<int, int> StageDict = [];

    /// <summary>Strictly inside the window.</summary>
    public bool IsInSeasonTime(DateTime serverTime) => SeasonStartDate < serverTime && serverTime < SeasonEndDate;
}

/// <summary>What a won level brings the cauldron; <see cref="CurrencyReceived"/> is filled in with what was added and announced.</summary>
public sealed class MagicCauldronCurrencyParam
{
    public int LevelType { get; set; }

    public int MultiplyCount { get; set; }

    public int CurrencyReceived { get; set; }
}
