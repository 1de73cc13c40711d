namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>A tap on a checkpoint's badge on the bar shows what that checkpoint's chest holds.</summary>
public sealed class ToolTipCloudQuestCheckpoint : Component
{
    public PersonalWinStreakCheckpointMarker? marker { get; set; }

    public void OnClickChest()
    {
        if (marker?.checkpoint is { } checkpoint)
            checkpoint.Node.GetInChildren<ToolTipCloudQuestChest>(includeInactive: true)?.OnClickChest();
    }
}
