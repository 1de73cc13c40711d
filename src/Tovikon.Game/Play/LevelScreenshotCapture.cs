namespace Tovikon.Game.Play;

/// <summary>Tells the HUD that levels are being photographed, so that it takes its places at once.</summary>
public static class LevelScreenshotCapture
{
    public static bool IsActive { get; private set; }

    public static void Begin() => IsActive = true;

    public static void End() => IsActive = false;
}
