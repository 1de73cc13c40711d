namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// The pass keeps its season in the event's own store, the player's rewards in the other settings; both are one save. A claim
/// puts it on the disk at once, so that a game closed the moment after finds the reward both paid and marked, never one
/// without the other.
/// </summary>
public static class MissionPassSaving
{
    public static void Commit() => Settings.Flush();
}
