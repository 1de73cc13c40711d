namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>The stage's rivals with the step tables made for it, kept so that the race looks the same each time it opens.</summary>
public sealed record AIDataTable
{
    public List<AIConfigDto> aiDataTableList = [];
    public bool hasWinnerInData;
    public int highestStepInData;

    /// <summary>The goal the tables were made for; 0 in tables kept before it was.</summary>
    public int totalStepInStage;
}
