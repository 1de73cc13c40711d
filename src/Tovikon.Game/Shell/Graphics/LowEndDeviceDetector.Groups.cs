namespace Tovikon.Game.Shell.Graphics;

public sealed partial class LowEndDeviceDetector
{
    static readonly LowEndDeviceData[] StandardGroups =
    [
        new("High", new GraphicsQualityDetails(1f, Multisampling.X4), upgradeConsiderationFPS: 60, downgradeThresholdFPS: 45),
        new("Medium", new GraphicsQualityDetails(1f, Multisampling.Off), upgradeConsiderationFPS: 59, downgradeThresholdFPS: 35),
        new("Low", new GraphicsQualityDetails(0.7f, Multisampling.Off), upgradeConsiderationFPS: 57, downgradeThresholdFPS: 0),
    ];

    /// <summary>The group that a frame rate earns: one step up at the most, but as many down as it takes.</summary>
    public static int GroupFor(IReadOnlyList<LowEndDeviceData> groups, int current, float averageFps)
    {
        if (current > 0 && averageFps >= groups[current].upgradeConsiderationFPS)
            return current - 1;
        while (current < groups.Count - 1 && averageFps < groups[current].downgradeThresholdFPS)
            current++;
        return current;
    }

    /// <summary>A quality group, with the average frame rates at which a device leaves it upwards and downwards.</summary>
    public readonly record struct LowEndDeviceData(
        string lowEndDeviceGroupName, GraphicsQualityDetails? graphicsQuality, int upgradeConsiderationFPS, int downgradeThresholdFPS);

    public sealed record GraphicsQualityDetails(float renderScale = 1f, Multisampling msaa = Multisampling.Off);
}
