namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>One line of a stage's prize; the game turns the name into its own items.</summary>
public sealed record SpaceMissionReward
{
    public string? name;
    public int amount;
}
