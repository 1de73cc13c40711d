using SkiaSharp;

namespace Tovikon.Desktop;

/// <summary>
/// How the game was asked to start. With no window size, one is chosen that fits the display.
/// With no server, the game hosts its own social server on loopback.
/// </summary>
public sealed record LaunchOptions(string DataFolder, SKSizeI? WindowSize, bool IsOffline, bool IsDev, string? Link, string? Server = null);
