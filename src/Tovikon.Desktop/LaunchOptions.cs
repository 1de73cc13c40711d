using SkiaSharp;

namespace Tovikon.Desktop;

/// <summary>How the game was asked to start. With no window size, one is chosen that fits the display.</summary>
public sealed record LaunchOptions(string DataFolder, SKSizeI? WindowSize, bool IsOffline, bool IsDev, string? Link);
