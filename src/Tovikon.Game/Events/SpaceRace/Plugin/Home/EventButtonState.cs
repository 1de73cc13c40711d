namespace Tovikon.Game.Events.SpaceRace.Plugin.Home;

/// <summary>What the race's home button says under it.</summary>
public enum EventButtonState
{
    None = 0,
    Locked = 1,
    Unlocked = 2,
    Open = 3,
    NoInternet = 4,
}
