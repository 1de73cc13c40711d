using System.Globalization;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Surface;
using Tovikon.Pilot.Isolation;

namespace Tovikon.Benchmarks;

/// <summary>
/// What it costs to show a board: the largest level from its data to its first picture, as the game ships, and the surface
/// graph as shapes grow.
/// </summary>
static class Building
{
    const int Builds = 6;
    const int MostBuildFrames = 600;
    const int GraphRuns = 21;
    const int HintQueries = 101;
    static readonly Int3 SmallBox = new(20, 20, 20), LargeBox = new(20, 20, 290);

    public static IEnumerable<Figure> Measure()
    {
        // As the game ships: its code compiled ahead of time, which only a copy that stays loaded runs.
        FreshCopy.Unloads = false;
        var (builds, hints, slowestFrames) = (new List<double>(), new List<double>(), new List<double>());
        Scenario.Run(BuildLargest(builds, hints, slowestFrames));
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  reveal: the first {builds[0]:0.#} ms; the slowest frame of a reveal {new Samples(slowestFrames).Median:0.#} ms"));
        yield return Limits.Of("level_reveal_ms", new Samples(builds).Median, "ms");
        yield return Limits.Of("hint_query_ms", new Samples(hints).Median, "ms");

        var (small, large) = (TimeGraph(SmallBox), TimeGraph(LargeBox));
        yield return Limits.Of("graph_scaling_ratio", large.Time / small.Time * (10.0 * small.Cells / large.Cells), "x");
    }

    // Every frame counts while the board is being built, as the arrows are spread over several of them: its step and its
    // picture, drawn as the window would where something changed, and then the first picture of the built board. The first
    // build counts too, as a player's first level of a sitting is one.
    static Action<GamePilot> BuildLargest(List<double> times, List<double> hintTimes, List<double> slowestFrames) => game =>
    {
        var (builds, hints) = (new Samples(times), new Samples(hintTimes));
        var largest = GamePilot.LargestLevel();
        game.StartAtLevel(largest).Seconds(1f);
        var level = LevelDatabase.Main.GetLevel(largest - 1);
        var board = MergeGameController.Instance.LevelControl;
        for (var build = 0; build < Builds; build++)
        {
            var started = Stopwatch.GetTimestamp();
            board.InitLevel(level);
            var loading = board.LoadLevel(level, preserveVoxelShells: false);
            var (building, slowest) = (Stopwatch.GetElapsedTime(started), TimeSpan.Zero);
            for (var frame = 0; !loading.IsCompleted; frame++)
            {
                if (frame > MostBuildFrames)
                    throw new InvalidOperationException("The largest level did not finish building.");
                var took = TimeFrame(game, drawsAnyway: false);
                (building, slowest) = (building + took, took > slowest ? took : slowest);
            }
            loading.GetAwaiter().GetResult();
            var shown = TimeFrame(game, drawsAnyway: true);
            builds.Add(building + shown);
            slowestFrames.Add(Math.Max(slowest.TotalMilliseconds, shown.TotalMilliseconds));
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

    static TimeSpan TimeFrame(GamePilot game, bool drawsAnyway)
    {
        var started = Stopwatch.GetTimestamp();
        game.Frames();
        if (drawsAnyway || Screen.NeedsRedraw)
        {
            game.Compositor.DrawOffscreen(Frames.Stage);
            Screen.MarkDrawn();
        }
        return Stopwatch.GetElapsedTime(started);
    }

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
