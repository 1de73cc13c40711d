namespace Tovikon.Services;

/// <summary>
/// The game's way to everything beyond the device. Each service adds its own property here, from its own folder;
/// it starts as the local stand-in, and the host or a test may put another in its place.
/// </summary>
public static partial class Outside
{
    /// <summary>When set, the stand-ins behave as they would with no connection.</summary>
    public static bool IsOffline { get; set; }
}
