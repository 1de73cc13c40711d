using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// The pass keeps its season in the event's own file, the player's rewards in the stored settings. A claim writes both at once,
/// so that a game closed the moment after finds the reward both paid and marked, never one without the other.
/// </summary>
public static class MissionPassSaving
{
    public static void Commit()
    {
        Settings.Flush();
        GameEventPlayerPrefsManager.FlushAll();
    }
}
