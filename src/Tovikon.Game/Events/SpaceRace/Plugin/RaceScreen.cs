namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>The race's screens, each shown over home while it is open.</summary>
public enum RaceScreen
{
    StartPanel,
    JourneyMap,
    Track,
    MiniBanner,
}
