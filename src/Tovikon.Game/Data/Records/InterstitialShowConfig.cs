using System.Text.Json;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Records;

/// <summary>What a rule's starting value counts: the level index, or minutes since the player's first day.</summary>
public enum InterstitialShowType { Level, Minute }

/// <summary>From a starting value on: the seconds and the completed levels that lie between two interstitials.</summary>
public sealed record InterstitialRule(int fromValue, int intervalTime, int intervalLevel);

/// <summary>The pacing of forced interstitial ads.</summary>
/// <param name="rules">The highest starting value first.</param>
public sealed record InterstitialShowConfig(bool isEnable, InterstitialShowType type, IReadOnlyList<InterstitialRule> rules)
{
    const string RulePrefix = "from";

    /// <summary>Holds until the configuration has loaded.</summary>
    public static readonly InterstitialRule DefaultFallbackRule = new(0, intervalTime: 30, intervalLevel: 0);

    /// <summary>In effect, no interstitials.</summary>
    public static readonly InterstitialRule DefaultGapRule = new(0, intervalTime: 99999, intervalLevel: 999);

    static readonly InterstitialRule RuleWhenNoneIsGiven = new(0, intervalTime: 30, intervalLevel: 1);

    public static InterstitialShowConfig? Instance { get; private set; }

    public static void LoadConfig()
    {
        Instance = InterstitialShowConfigConstant.Source.Load(json =>
            ParseConfig(json) ?? throw new JsonException("InterstitialShowConfig JSON failed parsing"));
    }

    /// <summary>The record, or null if the text is not a JSON object.</summary>
    public static InterstitialShowConfig? ParseConfig(string json)
    {
        if (JsonTree.ParseObject(json) is not { } root)
            return null;
        var rules = new List<InterstitialRule>();
        foreach (var (key, rule) in root)
        {
            if (key.StartsWith(RulePrefix, StringComparison.Ordinal) && int.TryParse(key[RulePrefix.Length..], out var from))
                rules.Add(new InterstitialRule(from, rule.At("intervalTime").Int, rule.At("intervalLevel").Int));
        }
        var byMinute = root.At("type").Text.Equals("minute", StringComparison.OrdinalIgnoreCase);
        return new InterstitialShowConfig(
            root.At("isEnable").Bool,
            byMinute ? InterstitialShowType.Minute : InterstitialShowType.Level,
            [.. rules.OrderByDescending(rule => rule.fromValue)]);
    }

    public static InterstitialRule GetCurrentRule() => Instance switch
    {
        null => DefaultFallbackRule,
        { isEnable: false } => DefaultGapRule,
        { rules: [] } => RuleWhenNoneIsGiven,
        var config => config.RuleAt(config.type == InterstitialShowType.Level ? GameData.GetCurrentLevel() : MinutesSinceFirstDay()),
    };

    static int MinutesSinceFirstDay() => GameData.FirstDayGetTimeServerExist()
        ? (int)(RealTimeManager.GetRealCurrentTime() - GameData.GetFirstDayGetTimeServer()).TotalMinutes
        : 0;

    InterstitialRule RuleAt(int value) => rules.FirstOrDefault(rule => rule.fromValue <= value, DefaultGapRule);
}

/// <summary>The JSON behind <see cref="InterstitialShowConfig"/>.</summary>
public static class InterstitialShowConfigConstant
{
    public const string ConfigName = "InterstitialShow";
    public const string DefaultValue = """{"isEnable":true,"type":"level","from10":{"intervalTime":30,"intervalLevel":0}}""";

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
