using System.Text.Json.Serialization;
using static Tovikon.Game.Analytics.AdValue.VavadeBiddingKeys;

namespace Tovikon.Game.Analytics.AdValue;

/// <summary>The thresholds, each of which fires once, and the steps, which fire again and again. Revenue is in US dollars.</summary>
public sealed class VavadeConfig
{
    [JsonPropertyName(BB_SESSION_START)] public List<int> BBSessionStart { get; set; } = [];
    [JsonPropertyName(BB_COMPLETE_LEVEL)] public List<int> BBCompleteLevel { get; set; } = [];
    [JsonPropertyName(BB_WATCH_REWARD)] public List<int> BBWatchReward { get; set; } = [];
    [JsonPropertyName(BB_WATCH_INTER)] public List<int> BBWatchInter { get; set; } = [];
    [JsonPropertyName(BB_LTV)] public List<float> BBRevenue { get; set; } = [];
    [JsonPropertyName(BB_LTV_DAY1)] public List<float> BBLtvDay1 { get; set; } = [];
    [JsonPropertyName(BB_EVERY_SESSION)] public List<int> BBEverySession { get; set; } = [];
    [JsonPropertyName(BB_EVERY_LEVEL)] public List<int> BBEveryLevel { get; set; } = [];
    [JsonPropertyName(BB_EVERY_REWARD)] public List<int> BBEveryReward { get; set; } = [];
    [JsonPropertyName(BB_EVERY_INTER)] public List<int> BBEveryInter { get; set; } = [];
    [JsonPropertyName(BB_EVERY_LTV)] public List<float> BBEveryRevenue { get; set; } = [];

    /// <summary>A key or event whose name contains one of these counts purchases too, beside ads.</summary>
    [JsonPropertyName(IAP_REVENUE_EVENTS)] public List<string?> IapRevenueEvents { get; set; } = [];

    public IEnumerable<string> ThresholdEvents() =>
    [
        .. Names(BB_SESSION_START, BBSessionStart), .. Names(BB_COMPLETE_LEVEL, BBCompleteLevel), .. Names(BB_WATCH_INTER, BBWatchInter),
        .. Names(BB_WATCH_REWARD, BBWatchReward), .. Names(BB_LTV_DAY1, BBLtvDay1), .. Names(BB_LTV, BBRevenue),
    ];

    /// <summary>Everything that revenue is gathered under: each family of thresholds as a whole, and each step by itself.</summary>
    public IEnumerable<string> ProgressKeys() =>
    [
        BB_SESSION_START, BB_COMPLETE_LEVEL, BB_WATCH_REWARD, BB_WATCH_INTER, BB_LTV_DAY1, BB_LTV,
        .. Names(BB_EVERY_SESSION, BBEverySession), .. Names(BB_EVERY_LEVEL, BBEveryLevel), .. Names(BB_EVERY_REWARD, BBEveryReward),
        .. Names(BB_EVERY_INTER, BBEveryInter), .. Names(BB_EVERY_LTV, BBEveryRevenue),
    ];

    public bool CountsPurchases(string key) => IapRevenueEvents.Exists(part => !string.IsNullOrEmpty(part) && key.Contains(part));

    static IEnumerable<string> Names<T>(string family, List<T> values) where T : IFormattable =>
        values.Select(value => EventName(family, value));
}
