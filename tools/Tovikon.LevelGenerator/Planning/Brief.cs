namespace Tovikon.LevelGenerator.Planning;

/// <summary>What is asked of one level, before a shape is chosen for it.</summary>
sealed record Brief(int Number, LevelDifficulty Tag, bool IsFlat, int Arrows, int Rounds)
{
    /// <summary>How many cells the board should have for arrows of a pleasant length. Arrows lengthen as levels grow.</summary>
    public double Cells => Arrows * double.Lerp(5.4, 7.6, Math.Min(1, Arrows / 130.0));

    /// <summary>Which faces heads may lie on, by their normal.</summary>
    public Func<Int3, bool> MayHoldHeads { get; init; } = _ => true;

    /// <summary>Whether more of its arrows than usual may be free from the start, as suits a level that teaches or eases in.</summary>
    public bool MayStartMostlyFree { get; init; }

    /// <summary>The share of the arrows that should be free from the start, where a level wants more than the weaver's usual.</summary>
    public double? FreeShare { get; init; }

    /// <summary>
    /// The share of a naive player's tries that must win with two stars or more: the first levels are won by a player who taps
    /// whatever head it sees, or the player leaves before learning to look.
    /// </summary>
    public double? LeastNaiveShare { get; init; }

    /// <summary>
    /// Whether heads that are not free from the start keep off the faces the opening view shows, so that what a new player sees
    /// first may be tapped and the blocked ones wait round the side.
    /// </summary>
    public bool HidesLaterHeads { get; init; }

    /// <summary>The arrow that a tutorial's hand points at: its place in the level's list, and the straight runs it needs.</summary>
    public (int Place, int Runs)? TaughtArrow { get; init; }
}
