namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>What the game tells the race about itself: how it names the race in its event list, and the race's limits.</summary>
public sealed class SpaceMissionSyncIO
{
    public DateTimeManager.SMTimeFormat TimeFormat = DateTimeManager.SMTimeFormat.Format1;
    public string? eventType;
    public int maxUITypeForStage = 3;
    public int maxRacerInStage = 4;
}
