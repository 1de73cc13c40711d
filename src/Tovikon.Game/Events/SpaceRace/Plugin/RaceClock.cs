namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>
/// The race's one clock: the device's local time, which the game may shift (its developer clock does). Every date the race
/// reads or stores comes from here.
/// </summary>
public static class RaceClock
{
    /// <summary>Filled by the game; the plain device clock until it is.</summary>
    public static Func<DateTime>? GetDeviceTime { get; set; }

    public static DateTime Now => GetDeviceTime?.Invoke() ?? Clock.Now;
}
