using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>A part of a race's screens or rules; its <see cref="type"/> says which race it serves.</summary>
public abstract class BaseTourComponent : Component
{
    public TourType type;

    /// <summary>The race, through the hub of the main scene; none before the hub is in.</summary>
    public ITourGameEvent? GetEvent() => TourEventDataManager.I?.GetTourEvent(type);
}
