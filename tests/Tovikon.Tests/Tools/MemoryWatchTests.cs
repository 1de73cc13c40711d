using System.Globalization;
using Tovikon.Dev.Soak;

namespace Tovikon.Tests.Tools;

public sealed class MemoryWatchTests
{
    const long Kilobyte = 1024, Megabyte = 1024 * Kilobyte;

    // A won level as the watch weighs it: its sitting, the heap, the meshes' share of it, the scene's nodes and the kinds of
    // popup and view met by then, and what the runtime's shared pools held.
    readonly record struct Level(int Sitting, long Heap, long Meshes, int Nodes, int Kinds, long Pooled = 0);

    // What the watch says over a run's won levels, each sitting with a watch of its own, as the soak's sittings have.
    static List<string> Faults(IEnumerable<Level> run)
    {
        var (levels, watches, faults) = (new List<(double, double, double, double)>(), new Dictionary<int, MemoryWatch>(), new List<string>());
        foreach (var level in run)
        {
            if (!watches.TryGetValue(level.Sitting, out var watch))
                watches[level.Sitting] = watch = new MemoryWatch(levels, level.Sitting);
            if (watch.Sample(level.Heap, level.Meshes, level.Pooled, level.Nodes, level.Kinds) is { } fault)
                faults.Add(fault);
        }
        return faults;
    }

    // Soaks on seed 1, weighed at each won level: each sitting a fresh game that warms up from its launch, with the heap
    // scattered by half a megabyte from level to level. Ten sittings of 20 to 60 levels, which, judged by the median change of
    // their latest 30 levels, were told as growing by 67 to 202 KB a level, four times in a run of 520; and the run's first 200
    // levels, in ten sittings of which six are of one to ten levels after the trips, each climbing about a megabyte a level
    // beyond its nodes and kinds over its first five as it starts up.
    static List<Level> Recorded(string trace) => [.. File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Tools", trace))
        .Where(static line => line.Length > 0 && line[0] != '#')
        .Select(static line => line.Split(' ').Select(static number => long.Parse(number, CultureInfo.InvariantCulture)).ToArray())
        .Select(static numbers => numbers.Length == 5
            ? new Level((int)numbers[0], numbers[1], numbers[2], (int)numbers[3], (int)numbers[4])
            : new Level((int)numbers[0], numbers[1], numbers[2], (int)numbers[4], (int)numbers[5], numbers[3]))];

    // The meshes of boards of every size, in an order that replays.
    static long[] BoardMeshes(int count)
    {
        var chance = new Random(5);
        return [.. Enumerable.Range(0, count).Select(_ => chance.Next(2, 15) * Megabyte)];
    }

    [Theory]
    [InlineData("SoakMemoryTrace.txt")]
    [InlineData("SoakMemoryTraceEarly.txt")]
    public void Sittings_that_warm_up_are_no_leak_and_the_same_sittings_leaking_are_caught(string trace)
    {
        var recorded = Recorded(trace);
        Assert.Empty(Faults(recorded));

        // Each level keeps 120 KB more than the last of its sitting: twice the limit, and a fifth of a level's own scatter.
        var leaking = recorded.Select((level, index) => level with { Heap = level.Heap + 120 * Kilobyte * recorded.Take(index).Count(before => before.Sitting == level.Sitting) });
        Assert.NotEmpty(Faults(leaking));
    }

    // The same seed's first 190 levels with what the runtime's shared pools held at each: they filled by a megabyte or so in
    // each long sitting and let go of one at a time at levels 78 and 109, where the watch, weighing the heap with them, cut
    // the let-goes out as steps and told a leak of 87 KB a level (± 10) at level 133. Taken off, the run is no leak, and the
    // same levels leaking are caught.
    [Fact]
    public void Shared_pools_that_fill_and_let_go_are_no_leak_and_a_leak_beside_them_is_caught()
    {
        var recorded = Recorded("SoakMemoryTracePooled.txt");
        Assert.Empty(Faults(recorded));
        Assert.NotEmpty(Faults(recorded.Select(static level => level with { Pooled = 0 })));

        var leaking = recorded.Select((level, index) => level with { Heap = level.Heap + 120 * Kilobyte * recorded.Take(index).Count(before => before.Sitting == level.Sitting) });
        Assert.NotEmpty(Faults(leaking));
    }

    [Theory]
    // A heap that keeps rising while the scene stays the same.
    [InlineData("the same scene")]
    // The size of each board moves the heap by megabytes, far more than the leak does in a level.
    [InlineData("boards of every size")]
    // New popups come and the scene grows with them, in sittings of a few dozen levels.
    [InlineData("popups and pools that grow")]
    public void A_leak_is_caught(string under)
    {
        var meshes = BoardMeshes(120);
        var levels = Enumerable.Range(0, 120).Select(level => (Sitting: level / 40, InSitting: level % 40, Meshes: meshes[level])).Select(level => under switch
        {
            "the same scene" => new Level(0, 20 * Megabyte + level.InSitting * 300 * Kilobyte, 4 * Megabyte, 3000, 12),
            "boards of every size" => new Level(0, 16 * Megabyte + level.Meshes + level.InSitting * 300 * Kilobyte, level.Meshes, 3000, 12),
            _ => Warming(level.Sitting, level.InSitting, level.Meshes, leak: 150 * Kilobyte),
        });

        var faults = Faults(levels);

        Assert.NotEmpty(faults);
        if (under == "the same scene")
            Assert.Contains("grows by 300 KB a level", faults[0]);
    }

    [Fact]
    public void New_popups_larger_pools_and_boards_of_every_size_are_no_leak()
    {
        var meshes = BoardMeshes(120);

        Assert.Empty(Faults(Enumerable.Range(0, 120).Select(level => Warming(level / 40, level % 40, meshes[level], leak: 0))));
    }

    // A sitting's game as it warms up: a new popup every six levels for thirty, with 400 KB and 300 nodes of its own, the
    // pools growing by a few nodes a level for forty, a list that doubles its room once, and every level scattered.
    static Level Warming(int sitting, int level, long meshes, long leak)
    {
        var (popups, pooled, doubled) = (Math.Min(level, 30) / 6, Math.Min(level, 40) * 3, level >= 25 ? 3 * Megabyte : 0);
        var scatter = (level * 7919 % 11 - 5) * 60 * Kilobyte;
        return new Level(sitting, 16 * Megabyte + meshes + popups * (400 * Kilobyte + 300 * 1200) + pooled * 1200 + doubled + scatter + level * leak,
            meshes, 2500 + popups * 300 + pooled, 5 + popups);
    }

    // Slides take shared meshes, sized for the level's longest line, and hand them back when they end: the room they keep
    // must weigh the same either way, or a level won while arrows still slide makes the next weighing seem to grow.
    [Fact]
    public void The_scene_weighs_as_much_once_the_slides_have_handed_their_meshes_back() => Scenario.Run(static game =>
    {
        game.StartAtLevel(40).Seconds(1f);
        for (var i = 0; i < 4; i++)
            game.TapFreeArrow().Seconds(0.02f);
        var sliding = SoakSitting.Scene(game).MeshBytes;
        game.Seconds(3f);

        Assert.InRange(SoakSitting.Scene(game).MeshBytes, sliding - 32 * Kilobyte, sliding + 32 * Kilobyte);
    });
}

// A board leaves room sized for itself when it goes, for the next to be built and slid in without garbage: the lists that
// the world's batches are sorted and built in, and the shared meshes of slides with the planes of their faces. The watch
// counts that room with the meshes, or a sitting whose boards grow reads as a leak, as seed 15's did, by 83 KB a level
// over 147 levels. Alone, as the whole heap is weighed.
[Collection(Alone.Name)]
public sealed class SceneWeightTests
{
    const int Small = 12, Large = 400;

    // The arrows that the large board left in their pool, each with its node and its paths: the watch learns their share.
    const long MostPerPooledNode = 2 * 1024;

    [Fact]
    public void A_small_board_after_a_large_one_weighs_no_more_than_the_nodes_that_it_pooled() => Scenario.Run(static game =>
    {
        (long Left, int Nodes) After(int level)
        {
            // Drawn as the soak's pictures draw them, which build the world's batches and the planes of the slides' faces.
            foreach (var played in (int[])[level, Small])
            {
                game.StartAtLevel(played).Seconds(1f);
                game.Picture().Dispose();
                for (var i = 0; i < 6; i++)
                {
                    game.TapFreeArrow().Seconds(0.1f);
                    game.Picture().Dispose();
                }
                game.Seconds(3f);
                game.Picture().Dispose();
            }
            var (nodes, meshBytes) = SoakSitting.Scene(game);
            return (MemoryWatch.Retained() - meshBytes, nodes);
        }

        After(Small);
        var afterSmall = After(Small);
        var afterLarge = After(Large);

        Assert.InRange(afterLarge.Left - afterSmall.Left, -1024 * 1024, (afterLarge.Nodes - afterSmall.Nodes) * MostPerPooledNode);
    });
}
