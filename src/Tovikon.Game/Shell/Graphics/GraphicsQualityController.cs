/*
 * Turns a quality level into a render scale and a multisampling mode and writes both to the static
 * RenderQuality. OnStart applies the saved level, or the default one, without saving it;
 * UpdateQualityLevel applies a level and saves it. LowEndDeviceDetector writes the same two
 * values, so whichever ran last decides how the board is drawn.
 */
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Graphics;

/// <summary>
/// Settings store these numbers, so a renumbered level changes what an already saved choice means.
/// </summary>
public enum GraphicsQualityLevel { Low = 0, Medium = 1, High = 2 }

/// <summary>How sharp and how smooth the board is drawn at one quality level.</summary>
public sealed record GraphicsQualityDetails(float renderScale = 1f, Multisampling msaa = Multisampling.Off);

/// <summary>Applies one of three quality levels to the board's drawing at start and when the player picks one, and keeps the choice.</summary>
public sealed class GraphicsQualityController : Component
{
    public const string GraphicsQualityLevelKey = "GraphicsQualityLevel";
    const float SmallestScale = 0.1f;
    const float LargestScale = 2f;

    public GraphicsQualityDetails? lowQuality = new(0.7f, Multisampling.Off);
    public GraphicsQualityDetails? mediumQuality = new(1f, Multisampling.X4);
    public GraphicsQualityDetails? highQuality = new(1f, Multisampling.X8);
    public GraphicsQualityLevel defaultLevel = GraphicsQualityLevel.Medium;

    public static GraphicsQualityController? instance { get => field.OrNull(); private set; }

    public void ApplyQuality(GraphicsQualityLevel level, bool saveSettingsToDisk)
    {
        if (GetDetails(level) is not { } details)
        {
            Log.Warning($"No GraphicsQualityDetails for level: {level}");
            return;
        }
        // A scale of 0 is drawn at 0.1 and one of 3 at 2.
        RenderQuality.RenderScale = Math.Clamp(details.renderScale, SmallestScale, LargestScale);
        RenderQuality.Multisampling = details.msaa;
        if (!saveSettingsToDisk)
            return;
        // Reached only after the level was found and applied, so a level without details is never
        // saved.
        Settings.Set(GraphicsQualityLevelKey, (int)level);
        Settings.Flush();
    }

    public void UpdateQualityLevel(GraphicsQualityLevel level) => ApplyQuality(level, saveSettingsToDisk: true);

    public GraphicsQualityDetails? GetDetails(GraphicsQualityLevel level) => level switch
    {
        GraphicsQualityLevel.Low => lowQuality,
        GraphicsQualityLevel.Medium => mediumQuality,
        GraphicsQualityLevel.High => highQuality,
        _ => null,
    };

    protected override void OnCreate()
    {
        if (!this.KeepFirst(instance))
            return;
        instance = this;
    }

    /// <summary>
    /// A saved number outside 0 to 2 still casts to the enum; GetDetails then gives null, and
    /// ApplyQuality only logs a warning and leaves the drawing as it was.
    /// </summary>
    protected override void OnStart() => ApplyQuality(
        Settings.Has(GraphicsQualityLevelKey) ? (GraphicsQualityLevel)Settings.GetInt(GraphicsQualityLevelKey) : defaultLevel,
        saveSettingsToDisk: false);
}
