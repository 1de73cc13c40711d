/*
 * Turns the segmentation JSON into a lookup from segment name to level collection key. LoadConfig
 * parses through RemoteText.Load, which turns to the built-in text if the fetched one is
 * malformed, and then replaces Instance as a whole. It runs after the fetch and again in the
 * attribution pass, so a kept reference can be out of date.
 */
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Segmentation;

/// <summary>Which level collection each combined segment plays.</summary>
public sealed class LevelSegmentationConfig
{
    readonly Dictionary<string, string> _segmentToConfigMap = [];
    bool _isEnable;

    /// <summary>
    /// Null until LoadConfig has first run.
    /// </summary>
    public static LevelSegmentationConfig? Instance { get; private set; }

    public static void LoadConfig() => Instance = LevelSegmentationConfigConstant.Source.Load(Parse);

    /// <summary>The first entry of a segment wins.</summary>
    public static LevelSegmentationConfig Parse(string json)
    {
        var root = JsonTree.Parse(json);
        var table = new LevelSegmentationConfig { _isEnable = root.At("isEnable").Bool };
        foreach (var entry in root.At("data").Items)
        {
            // An entry that lacks either text is skipped, and the rest still load.
            if (entry.At("segment").Text is { Length: > 0 } segment && entry.At("configlevel").Text is { Length: > 0 } key)
                table._segmentToConfigMap.TryAdd(segment, key);
        }
        return table;
    }

    /// <summary>
    /// Null means either that the table is off or that the segment has no entry; callers cannot
    /// tell which. The built-in text is off, so it answers null for every segment.
    /// </summary>
    public string? GetConfigLevelKeyForSegment(string segmentName) =>
        _isEnable ? _segmentToConfigMap.GetValueOrDefault(segmentName) : null;
}

/// <summary>The JSON behind <see cref="LevelSegmentationConfig"/>.</summary>
public static class LevelSegmentationConfigConstant
{
    public const string ConfigName = "LevelSegmentation";
    public const string DefaultValue = """{"isEnable":false,"data":[]}""";

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
