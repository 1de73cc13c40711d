using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Events.Framework;

/// <summary>
/// The live events of the game, from the features' descriptors. A new event is a folder of its own with its descriptor; the
/// manager builds each when the main scene is built, in this order, which is the order in which they hear the game's hooks.
/// </summary>
public static class GameEventCatalogue
{
    static readonly List<Func<GameEvent>> events = [.. GameFeatures.All.SelectMany(feature => feature.Events)];

    public static IReadOnlyList<Func<GameEvent>> Events => events;

    /// <summary>Adds an event before the main scene is built; for events that live outside the game, such as a test's.</summary>
    public static void Register(Func<GameEvent> build) => events.Add(build);
}
