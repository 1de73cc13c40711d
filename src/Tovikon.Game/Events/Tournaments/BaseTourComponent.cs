using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>A part of a race's screens or rules; its <see cref="type"/> says which race it serves.</summary>
public abstract class BaseTourComponent : Component
{
    ITourGameEvent? _gameEvent;
    bool _isInitEvent;
    public TourType type;

    /// <summary>
    /// The race, found through the main scene's hub and kept from then on. Until the hub holds it the answer is none and the
    /// hub is asked again: the races come into the hub one by one as they load, and a part may be made before its race.
    /// </summary>
    public ITourGameEvent? GetEvent()
    {
        if (_isInitEvent)
            return _gameEvent;
        _gameEvent = TourEventDataManager.I?.GetTourEvent(type);
        _isInitEvent = _gameEvent != null;
        return _gameEvent;
    }

    /// <summary>Moves the part to another race; a race it has already found stays its race.</summary>
    public void SetTourType(TourType tourType) => type = tourType;
}
