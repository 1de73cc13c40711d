namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>Whether the stage has its winner, and when it was won: from then on the race stands still at that moment.</summary>
public sealed record LastWinningData
{
    public bool hasWinner;

    /// <summary>Minutes from the stage's start to its win.</summary>
    public double totalPassMinHasWinner;
}
