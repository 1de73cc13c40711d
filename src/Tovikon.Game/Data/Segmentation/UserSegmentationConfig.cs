/*
 * Turns the remote JSON text of the segmentation rules into typed records. The loading step passes
 * the text through the parser and a validity check and keeps the result in a static property,
 * which the segmentation manager copies when it is created. The text source sits in a companion
 * class, with a built-in default that the manager also parses directly when nothing has been
 * loaded.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Segmentation;

/// <summary>Loads the remote rules of the segments.</summary>
public static class UserSegmentationConfig
{
    /// <summary>
    /// Null until LoadConfig has assigned it. The manager takes the value once at construction, so
    /// a later load does not reach a manager that already exists.
    /// </summary>
    public static RemoteConfigUserSegmentation? Instance { get; private set; }

    /// <summary>
    /// The callback throws for a null parse as well as for a failed IsValid, so the loader meets
    /// both cases as one JsonException and is never handed an unusable record.
    /// </summary>
    public static void LoadConfig() => Instance = UserSegmentationConfigConstant.Source.Load(
        json => ParseConfig(json) is { } config && config.IsValid()
            ? config
            : throw new JsonException("UserSegmentationConfig JSON failed validation or parsing"),
        nameof(UserSegmentationConfig));

    /// <summary>The record, or null if the text is not a JSON object. A number that is missing reads as 0.</summary>
    public static RemoteConfigUserSegmentation? ParseConfig(string json) => JsonTree.ParseObject(json) is not { } root ? null : new(
        root.At("triggerInterval").Int,
        root.At("abilityToPurchase") is { } purchases ? ReadPurchaseRules(purchases) : RemoteConfigATP.Default,
        new RemoteConfigATW([.. root.At("abilityToWin").Members.Select(block => ReadBlock(block.Key, block.Value))]));

    /// <summary>
    /// Called only when the purchase section is present; without it the caller uses
    /// RemoteConfigATP.Default. A number missing inside a present section reads as 0 and does not
    /// take its default.
    /// </summary>
    static RemoteConfigATP ReadPurchaseRules(JsonNode rules)
    {
        var (days, range) = (rules.At("timeWindowDays").Int, rules.At("iapRange"));
        return new RemoteConfigATP(days, new ATPRange(range.At("minHigh").Float, range.At("minMedium").Float));
    }

    /// <summary>
    /// The key carries the block's starting level: "from230" loses "from" and gives 230. A key
    /// whose remainder is not an integer gives 0, the same level as "from0".
    /// </summary>
    static ATWLevelBlock ReadBlock(string key, JsonNode? block)
    {
        var (sizes, weights, thresholds) = (block.At("sampleSize"), block.At("skillWeights"), block.At("thresholds"));
        return new ATWLevelBlock(
            int.TryParse(key.Replace("from", ""), out var fromLevel) ? fromLevel : 0,
            new SampleSize(sizes.At("normal").Int, sizes.At("challenge").Int, sizes.At("master").Int),
            new SkillWeights(weights.At("normal").Float, weights.At("challenge").Float, weights.At("master").Float),
            new Thresholds(thresholds.At("highSkillMax").Float, thresholds.At("mediumSkillMax").Float));
    }
}

/// <summary>The JSON behind <see cref="UserSegmentationConfig"/>.</summary>
public static class UserSegmentationConfigConstant
{
    public const string ConfigName = "UserSegmentationConfig";
    /// <summary>
    /// Must stay a JSON object, because the manager's BuiltInRules parses it without a null check
    /// and without calling IsValid. Its triggerInterval of 0 turns off the time gate in
    /// TryDefineUserSegment.
    /// </summary>
    public const string DefaultValue = """
        {"triggerInterval":"0",
         "abilityToPurchase":{"timeWindowDays":"14","iapRange":{"minHigh":"66","minMedium":"13"}},
         "abilityToWin":{
           "from0":{"sampleSize":{"normal":"28","challenge":"3","master":"3"},
             "skillWeights":{"normal":"0.45","challenge":"0.26","master":"0.29"},
             "thresholds":{"highSkillMax":"2.28","mediumSkillMax":"3.46"}},
           "from230":{"sampleSize":{"normal":"28","challenge":"3","master":"3"},
             "skillWeights":{"normal":"0.3","challenge":"0.25","master":"0.45"},
             "thresholds":{"highSkillMax":"2","mediumSkillMax":"2.86"}},
           "from640":{"sampleSize":{"normal":"28","challenge":"3","master":"3"},
             "skillWeights":{"normal":"0.24","challenge":"0.28","master":"0.48"},
             "thresholds":{"highSkillMax":"1.84","mediumSkillMax":"2.68"}}}}
        """;

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    /// <summary>
    /// Reads and writes the fetched text held by Source. Setting it does not assign Instance; that
    /// happens only in LoadConfig.
    /// </summary>
    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
