using SkiaSharp;

namespace Tovikon.Desktop;

/// <summary>
/// How the game was asked to start. With no window size, one is chosen that fits the display.
/// With no server, the game hosts its own social server on loopback. The developer's start-up switches and the level
/// file of the level designers' upload count only with <see cref="IsDev"/>, and so does the demo to open once the game is up.
/// </summary>
public sealed record LaunchOptions(string DataFolder, SKSizeI? WindowSize, bool IsOffline, bool IsDev, string? Link, string? Server = null,
    IReadOnlyList<string>? DevSwitches = null, string? LevelFile = null, string? Demo = null);
