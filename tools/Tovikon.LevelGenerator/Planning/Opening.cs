using Tovikon.LevelGenerator.Drawings;

namespace Tovikon.LevelGenerator.Planning;

/// <summary>The first levels, chosen by hand: they teach the game, and decide whether the player stays.</summary>
static class Opening
{
    static readonly (Brief Brief, Shape Shape)[] Levels =
    [
        // Turning the board is taught in level 3. Until then every head is on the side that faces the player. Up to level 10
        // most arrows are free from the start, so that a player who taps whatever head it sees still wins with two stars.
        // Level 10, the first hard one, is the longest of them: its free heads face the player as it opens and the arrows
        // that must wait point round the sides, so that a new player meets its deeper rounds only after turning it.
        (Flat(1, arrows: 8, rounds: 2) with { TaughtArrow = (Place: 5, Runs: 3) }, Picture("heart")),
        (Solid(2, arrows: 6, rounds: 2) with { TaughtArrow = (Place: 0, Runs: 1), MayHoldHeads = IsFront, FreeShare = 0.6 }, Figure("tile")),
        (Solid(3, arrows: 11, rounds: 3), Figure("stairs")),
        (Solid(4, arrows: 12, rounds: 3), Figure("ring")),
        (Flat(5, arrows: 14, rounds: 2) with { FreeShare = 0.9 }, Picture("fish")),
        (Solid(6, arrows: 14, rounds: 3), Figure("boot")),
        (Solid(7, arrows: 15, rounds: 3) with { FreeShare = 0.8 }, Figure("plus", cellsPerVoxel: 2)),
        (Solid(8, arrows: 17, rounds: 3) with { FreeShare = 0.8 }, Figure("house")),
        (Solid(9, arrows: 17, rounds: 3) with { FreeShare = 0.8 }, Figure("chair")),
        (Solid(10, arrows: 23, rounds: 4) with { Tag = LevelDifficulty.Hard, HidesLaterHeads = true, FreeShare = 0.8 }, Figure("duck")),
        (Flat(11, arrows: 15, rounds: 4), Picture("fir")),
        (Solid(12, arrows: 18, rounds: 4), Figure("heart")),
        (Solid(13, arrows: 21, rounds: 4), Figure("car")),
        (Solid(14, arrows: 21, rounds: 5), Figure("rocket")),
        (Solid(15, arrows: 27, rounds: 8) with { Tag = LevelDifficulty.Hard }, Figure("big-cube")),
        (Solid(16, arrows: 18, rounds: 4), Figure("sailboat")),
        (Flat(17, arrows: 19, rounds: 5), Picture("star")),
        (Solid(18, arrows: 23, rounds: 5), Figure("letter-T", cellsPerVoxel: 2)),
        (Solid(19, arrows: 25, rounds: 5), Figure("mushroom")),
        (Solid(20, arrows: 34, rounds: 10) with { Tag = LevelDifficulty.Super }, Figure("castle")),
    ];

    /// <summary>Up to this level a player who taps whatever head it sees wins with two stars or more in most tries.</summary>
    public const int KindLevels = 10;

    const double KindFreeShare = 0.75;
    const double LeastNaiveShare = 0.6;

    public static int Length => Levels.Length;

    public static (Brief Brief, Shape Shape) Level(int number) => Levels[number - 1];

    static bool IsFront(Int3 normal) => normal == -Int3.UnitZ;

    static Brief Flat(int number, int arrows, int rounds) => Kind(new(number, LevelDifficulty.Normal, IsFlat: true, arrows, rounds));

    static Brief Solid(int number, int arrows, int rounds) => Kind(new(number, LevelDifficulty.Normal, IsFlat: false, arrows, rounds));

    static Brief Kind(Brief brief) => brief.Number > KindLevels ? brief with { MayStartMostlyFree = true }
        : brief with { MayStartMostlyFree = true, FreeShare = KindFreeShare, LeastNaiveShare = LeastNaiveShare };

    static Shape Figure(string name, int cellsPerVoxel = 1) =>
        Drawing.Figures.Single(figure => figure.Name == name).Shapes[cellsPerVoxel - 1];

    static Shape Picture(string name) => Drawing.Pictures.Single(picture => picture.Name == name).Shapes[0];
}
