namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>One stage: its prize, the rivals that race it (by profile number) and the steps to its goal.</summary>
public sealed record StageConfigDto
{
    public List<SpaceMissionReward> rewardList = [];
    public int[] aiPlayerList = [];
    public int numOfStepToFinish;
}
