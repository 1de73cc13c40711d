namespace Tovikon.Game.Ads.StandardTracking;

/// <summary>What ads are counted by.</summary>
public readonly record struct AdSessionDepth(AdFormat AdFormat);

/// <summary>Counts the ads of each format that were shown in this run.</summary>
public sealed class AdSessionDepthTracker
{
    readonly Dictionary<AdSessionDepth, int> counts = [];

    public void RecordSession(AdSessionDepth key) => counts[key] = GetSessionDepth(key) + 1;

    public int GetSessionDepth(AdSessionDepth key) => counts.GetValueOrDefault(key);
}
