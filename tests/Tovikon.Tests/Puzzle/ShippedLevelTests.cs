/*
 * Holds the shipped levels to the promises the game makes about them: each can be won, difficulty
 * grows, shapes vary, and the board can be played and drawn. Most tests read the shared Levels and
 * their Proofs, which are made once for the class and must not be changed by a test. Two tests
 * load levels onto a real board through BoardBench, and the last makes levels anew with the
 * generator and compares them with the files.
 */
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.LevelGenerator.Planning;
using Tovikon.LevelGenerator.Proving;

namespace Tovikon.Tests.Puzzle;

public class ShippedLevelTests
{
    /// <summary>
    /// Must stand before Proofs, because static fields are set in the order they are written. Level
    /// id n sits at index n - 1, which the first test proves and later ones rely on.
    /// </summary>
    static readonly LevelData[] Levels = [.. new LevelFiles(App.ContentPath("levels"))];
    static readonly Dictionary<int, LevelProof> Proofs = Levels.ToDictionary(level => level.Id, level => new LevelProof(level));

    [Fact]
    public void All_500_levels_are_sound_and_can_be_won_without_a_booster()
    {
        Assert.Equal(Enumerable.Range(1, 500), Levels.Select(level => level.Id));
        Assert.Empty(Proofs.Values.SelectMany(proof => proof.Faults));
        Assert.All(Proofs.Values, proof => Assert.True(proof is { Arrows.Count: <= 250, CoveredCells: <= 1500 }));
    }

    /// <summary>
    /// All rows use a flat strip of four cells. In the first, the heads on cells 1 and 2 face each
    /// other, so neither can ever leave; in the last, cells 2 and 3 stay uncovered.
    /// </summary>
    [Theory]
    [InlineData("cannot be won", "0,0 1,0 Right", "3,0 2,0 Left")]
    [InlineData("is broken", "0,0 2,0 3,0 Right")]
    [InlineData("does not point the way", "0,0 1,0 2,0 3,0 Up")]
    [InlineData("overlap", "0,0 1,0 Right", "1,0 2,0 3,0 Right")]
    [InlineData("share a colour", "0,0 1,0 Right", "2,0 3,0 Right")]
    [InlineData("not tight", "0,0 1,0 Right")]
    public void The_proof_finds_what_is_wrong_with_a_level(string fault, params string[] arrows)
    {
        var level = new LevelData { Mode = LevelData.FlatMode, SizeX = 4, SizeY = 1 };
        // The last word of a row is the direction, the others are cells: "1,0" becomes "1,0,0:+z".
        // All arrows get one colour, which is the fault in the colour row.
        level.ArrowsDef.AddRange(arrows.Select(arrow => arrow.Split(' ')).Select(words =>
            new ArrowDef { Cells = [.. words[..^1].Select(place => $"{place},0:+z")], Dir = words[^1], Color = "#FF9F1C" }));

        // Looks for the fault among others, since one strip can have several: the two arrows that
        // block each other also touch in the same colour.
        Assert.Contains(new LevelProof(level).Faults, found => found.Contains(fault));
    }

    [Fact]
    public void Levels_start_gently_and_grow()
    {
        Assert.All(Between(1, 3), proof => Assert.InRange(proof.Arrows.Count, 6, 15));
        Assert.All(Between(10, 500), proof => Assert.True(proof.Arrows.Count > 10));
        // With 40 arrows, for example, at most 14 may be free at the start.
        Assert.All(Between(21, 500), proof => Assert.True(proof.Rounds >= 5 && proof.FreeAtStart.Count <= proof.Arrows.Count * 0.35));
        Assert.True(MedianArrows(51, 100) >= 40 && MedianArrows(401, 500) >= 90);

        static int MedianArrows(int first, int last) =>
            Between(first, last).Select(proof => proof.Arrows.Count).Order().ElementAt((last - first) / 2);
    }

    [Fact]
    public void The_first_levels_are_won_with_two_stars_by_a_player_who_taps_at_random_whatever_head_it_sees()
    {
        Assert.All(Levels[..Opening.KindLevels], level =>
            Assert.True(NaivePlayer.ShareWithTwoStars(level) > 0.5, $"Level {level.Id} is won so in {NaivePlayer.ShareWithTwoStars(level):P0} of tries."));
    }

    [Fact]
    public void Hard_levels_are_deeper_than_the_normal_ones_around_them_and_are_followed_by_a_rest()
    {
        Assert.InRange(Levels.Count(level => level.Tag == LevelDifficulty.Hard), 45, 55);
        Assert.InRange(Levels.Count(level => level.Tag == LevelDifficulty.Super), 45, 55);
        Assert.All(Levels[..^1].Where(level => level.Tag != LevelDifficulty.Normal).Select(level => level.Id), id =>
        {
            var around = Between(id - 4, id - 1).Concat(Between(id + 1, id + 4));
            // The opening's hard level is as kind as the levels before it, and hard only by its length and its rewards.
            if (id > Opening.KindLevels)
                Assert.True(Proofs[id].Rounds >= around.Max(proof => proof.Rounds) + 2);
            Assert.True(Proofs[id + 1].Arrows.Count < Proofs[id - 1].Arrows.Count);
        });
    }

    [Fact]
    public void Shapes_are_many_and_none_returns_within_ten_levels()
    {
        var shapes = Array.ConvertAll(Levels, level => level.IsFlat
            ? string.Join(' ', level.ArrowsDef.SelectMany(arrow => arrow!.Cells).Order())
            : string.Join(' ', level.VoxelsDef));
        var figures = Levels.Where(level => !level.IsFlat && level.VoxelsDef.Count < level.SizeX * level.SizeY * level.SizeZ);

        Assert.True(figures.DistinctBy(level => shapes[level.Id - 1]).Count() >= 60);
        Assert.InRange(Levels.Count(level => level.IsFlat), 75, 90);
        Assert.All(shapes, (shape, index) => Assert.DoesNotContain(shape, shapes.Skip(index + 1).Take(10)));
        Assert.Distinct(Levels.Select(level => Json.Write(level.ArrowsDef)));
    }

    [Fact]
    public void The_tutorials_find_their_arrows_free_and_in_view()
    {
        var (first, second) = (Proofs[1].Arrows[5], Proofs[2].Arrows[0]);
        var steps = first.AllCellIds.Zip(first.AllCellIds.Skip(1), (from, to) => to.Coord - from.Coord).ToList();

        Assert.Equal([true, false, false], Levels[..3].Select(level => level.IsFlat));
        Assert.Contains(first, Proofs[1].FreeAtStart);
        Assert.True(steps.Zip(steps.Skip(1)).Count(pair => pair.First != pair.Second) >= 2);
        Assert.Contains(second, Proofs[2].FreeAtStart);
        Assert.All(second.AllCellIds, cell => Assert.Equal(-Int3.UnitZ, cell.Normal));
    }

    [Fact]
    public void The_first_twenty_are_won_by_clicking_heads_and_the_first_two_without_turning() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        var (board, camera) = (bench.Board, bench.Board.OrbitCamera);
        var allAround = Int3.Box(new Int3(5, 8, 1)).Select(at => Rotations.Euler(at.X * 40 - 80, at.Y * 45, 0));
        for (bench.DisplayLevel = 1; bench.DisplayLevel <= 20; bench.DisplayLevel++)
        {
            var level = LevelDatabase.Main.GetLevel(bench.DisplayLevel - 1);
            bench.Load(level);
            game.Seconds(1);
            var views = level.IsFlat || level.Id < 3 ? [] : allAround;
            while (board.Arrows.Count > 0)
            {
                var arrow = board.ArrowRules.CollectEscapableArrow(1)![0];
                board.TryGetSurfaceCellPose(arrow.State!.AllCellIds[^1], out var head, out _);
                Assert.True(Click(arrow, head) || views.Any(view => Click(arrow, head, view)), $"{arrow.ArrowId} of {level.Id}");
            }
            game.Seconds(2);
        }

        bool Click(Arrow arrow, Vector3 head, Quaternion? view = null)
        {
            if (view != null)
                camera.ApplyArrowFocusRotation(view.Value);
            game.TapAt(board.TargetCamera.WorldToScreen(board.ContentRoot.ToWorldPoint(head)).XY());
            return !board.Arrows.Contains(arrow);
        }
    });

    [Fact]
    public void Every_level_is_drawn_in_at_most_a_quarter_of_a_million_triangles() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        var heaviest = Levels.Select(level =>
        {
            bench.Load(level);
            return (level.Id, Triangles: bench.Board.ContentRoot.GetAllInChildren<MeshRenderer>().Sum(shown => shown.Mesh?.TriangleCount ?? 0));
        }).MaxBy(level => level.Triangles);

        Assert.True(heaviest.Triangles <= 250_000, $"Level {heaviest.Id} has {heaviest.Triangles} triangles.");
    });

    // The first 24 take in the hand-picked opening and the start of the curve; all 500 would take minutes.
    [Fact]
    public void The_generator_makes_the_files_that_are_shipped() => Assert.All(Campaign.Make().Take(24), level =>
        Assert.Equal(File.ReadAllText(App.ContentPath("levels", LevelFiles.NameOf(level.Data.Id))), level.ToJson()));

    static IEnumerable<LevelProof> Between(int first, int last) => Enumerable.Range(first, last - first + 1).Select(id => Proofs[id]);
}
