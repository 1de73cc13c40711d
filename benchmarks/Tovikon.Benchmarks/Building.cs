using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Benchmarks;

/// <summary>What it costs to make a board: the largest level whole, and the surface graph as shapes grow.</summary>
static class Building
{
    const int Builds = 5;
    const int GraphRuns = 21;
    const int HintQueries = 101;
    static readonly Int3 SmallBox = new(20, 20, 20), LargeBox = new(20, 20, 290);

    public static IEnumerable<Figure> Measure()
    {
        var (builds, hints) = (new List<double>(), new List<double>());
        Scenario.Run(BuildLargest(builds, hints));
        yield return Limits.Of("level_build_ms", new Samples(builds).Median, "ms");
        yield return Limits.Of("hint_query_ms", new Samples(hints).Median, "ms");

        var (small, large) = (TimeGraph(SmallBox), TimeGraph(LargeBox));
        yield return Limits.Of("graph_scaling_ratio", large.Time / small.Time * (10.0 * small.Cells / large.Cells), "x");
    }

    // Every step of the game's frames counts while the board is being built, as the arrows are spread over several of them.
    static Action<GamePilot> BuildLargest(List<double> times, List<double> hintTimes) => game =>
    {
        var (builds, hints) = (new Samples(times), new Samples(hintTimes));
        var largest = GamePilot.LargestLevel();
        game.StartAtLevel(largest).Seconds(1f);
        var level = LevelDatabase.Main.GetLevel(largest - 1);
        var board = MergeGameController.Instance.LevelControl;
        var building = TimeSpan.Zero;
        game.FrameStepped += step => building += step;
        for (var build = 0; build <= Builds; build++)
        {
            building = TimeSpan.Zero;
            var started = Stopwatch.GetTimestamp();
            board.InitLevel(level);
            var loading = board.LoadLevel(level, preserveVoxelShells: false);
            building += Stopwatch.GetElapsedTime(started);
            game.Await(loading);
            if (build > 0)
                builds.Add(building);
        }

        // A hint asks arrow after arrow until one is free: at most, it asks them all.
        game.UntilLevel();
        for (var query = 0; query < HintQueries; query++)
        {
            var started = Stopwatch.GetTimestamp();
            var free = 0;
            foreach (var arrow in board.Arrows)
                free += board.ArrowRules.CanArrowEscape(arrow) ? 1 : 0;
            hints.Add(Stopwatch.GetElapsedTime(started));
            if (free == 0)
                throw new InvalidOperationException("The largest level has no free arrow to hint at.");
        }
        game.QuitMidway();
    };

    static (double Time, int Cells) TimeGraph(Int3 size)
    {
        var voxels = Int3.Box(size).ToList();
        var grid = VoxelGrid.FromVoxelList(size.X, size.Y, size.Z, voxels);
        var faces = ExposedFaceCalculator.Compute(grid);
        var times = new Samples();
        var cells = 0;
        for (var run = 0; run < GraphRuns; run++)
        {
            var started = Stopwatch.GetTimestamp();
            cells = SurfaceGraphBuilder.Compute(grid, faces).Count;
            times.Add(Stopwatch.GetElapsedTime(started));
        }
        return (times.Median, cells);
    }
}
