using Tovikon.Game.Core;

namespace Tovikon.Game.Play;

/// <summary>Draws the board more cheaply on old versions of Android, from the moment that it is created.</summary>
public sealed class LowOsQualityController : Component
{
    public int maxAndroidApiLevel = 29;
    public float renderScale = 0.75f;
    public Multisampling msaa = Multisampling.Off;

    /// <summary>Below one on any other system.</summary>
    public int AndroidApiLevel { get; init; } = OperatingSystem.IsAndroid() ? Environment.OSVersion.Version.Major : -1;

    public bool TryGetAndroidApiLevel(out int apiLevel) => (apiLevel = AndroidApiLevel) > 0;

    public bool ShouldUseLowQualityForCurrentOs() => TryGetAndroidApiLevel(out var apiLevel) && apiLevel <= maxAndroidApiLevel;

    public void ApplyLowQuality()
    {
        (RenderQuality.RenderScale, RenderQuality.Multisampling) = (renderScale, msaa);
        DebugLogger.Log($"Low quality on {Environment.OSVersion}: render scale {renderScale}, multisampling {msaa}.");
    }

    protected override void OnCreate()
    {
        if (ShouldUseLowQualityForCurrentOs())
            ApplyLowQuality();
    }
}
