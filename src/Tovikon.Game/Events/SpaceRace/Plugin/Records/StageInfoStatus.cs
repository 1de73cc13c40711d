namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>
/// The player's place in the race: the stage shown (it counts on past the last one in a looping race), the stage raced
/// (never above the stage count), the steps taken and the rank. All -1 when nothing is kept.
/// </summary>
public sealed class StageInfoStatus
{
    public int currentStageDisplay;
    public int currentStageConfig;
    public int currentStep;
    public int currentRank;

    public static StageInfoStatus Unknown => new() { currentStageDisplay = -1, currentStageConfig = -1, currentStep = -1, currentRank = -1 };
}
