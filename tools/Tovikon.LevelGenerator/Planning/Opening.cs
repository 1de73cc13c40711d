using Tovikon.LevelGenerator.Drawings;

namespace Tovikon.LevelGenerator.Planning;

/// <summary>The first levels, chosen by hand: they teach the game, and decide whether the player stays.</summary>
static class Opening
{
    static readonly (Brief Brief, Shape Shape)[] Levels =
    [
        // Turning the board is taught in level 3. Until then every head is on a face that the start view shows.
        (Flat(1, arrows: 8, rounds: 2) with { TaughtArrow = 5 }, Picture("heart")),
        (Solid(2, arrows: 8, rounds: 3) with { TaughtArrow = 0, MayHoldHeads = FacesTheStartView }, Figure("cube")),
        (Solid(3, arrows: 11, rounds: 3), Figure("stairs")),
        (Solid(4, arrows: 13, rounds: 3), Figure("house")),
        (Flat(5, arrows: 14, rounds: 4), Picture("fish")),
        (Solid(6, arrows: 14, rounds: 3), Figure("mug")),
        (Solid(7, arrows: 15, rounds: 4), Figure("ring")),
        (Solid(8, arrows: 17, rounds: 4), Figure("duck")),
        (Solid(9, arrows: 17, rounds: 4), Figure("boot")),
        (Solid(10, arrows: 22, rounds: 7) with { Tag = LevelDifficulty.Hard }, Figure("heart")),
        (Flat(11, arrows: 15, rounds: 4), Picture("cat")),
        (Solid(12, arrows: 19, rounds: 4), Figure("car")),
        (Solid(13, arrows: 20, rounds: 4), Figure("rocket")),
        (Solid(14, arrows: 21, rounds: 5), Figure("crown")),
        (Solid(15, arrows: 27, rounds: 8) with { Tag = LevelDifficulty.Hard }, Figure("big-cube")),
        (Solid(16, arrows: 18, rounds: 4), Figure("ice-cream")),
        (Flat(17, arrows: 20, rounds: 5), Picture("bear")),
        (Solid(18, arrows: 22, rounds: 5), Figure("sailboat")),
        (Solid(19, arrows: 25, rounds: 5), Figure("mushroom")),
        (Solid(20, arrows: 34, rounds: 10) with { Tag = LevelDifficulty.Super }, Figure("castle")),
    ];

    public static int Length => Levels.Length;

    public static (Brief Brief, Shape Shape) Level(int number) => Levels[number - 1];

    static bool FacesTheStartView(Int3 normal) => normal == -Int3.UnitZ || normal == Int3.UnitY || normal == Int3.UnitX;

    static Brief Flat(int number, int arrows, int rounds) => new(number, LevelDifficulty.Normal, IsFlat: true, arrows, rounds);

    static Brief Solid(int number, int arrows, int rounds) => new(number, LevelDifficulty.Normal, IsFlat: false, arrows, rounds);

    static Shape Figure(string name) => Drawing.Figures.Single(figure => figure.Name == name).Shapes[0];

    static Shape Picture(string name) => Drawing.Pictures.Single(picture => picture.Name == name).Shapes[0];
}
