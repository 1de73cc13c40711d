using Tovikon.Dev.Soak;

namespace Tovikon.Tests.Tools;

public sealed class MemoryWatchTests
{
    const long Kilobyte = 1024, Megabyte = 1024 * Kilobyte;

    // What the watch says over a series of won levels: the heap, the meshes' share of it, the scene's nodes and the kinds of
    // popup met by then.
    static List<string> Faults(IEnumerable<(long Heap, long Meshes, int Nodes, int Kinds)> levels)
    {
        var watch = new MemoryWatch([]);
        return [.. levels.Select(level => watch.Sample(level.Heap, level.Meshes, level.Nodes, level.Kinds)).OfType<string>()];
    }

    // The meshes of boards of every size, in an order that replays.
    static long[] BoardMeshes(int count)
    {
        var chance = new Random(5);
        return [.. Enumerable.Range(0, count).Select(_ => chance.Next(2, 15) * Megabyte)];
    }

    [Fact]
    public void A_heap_that_keeps_rising_while_the_scene_stays_the_same_is_a_leak()
    {
        var faults = Faults(Enumerable.Range(0, 60).Select(level => (20 * Megabyte + level * 300 * Kilobyte, 4 * Megabyte, 3000, 12)));

        Assert.NotEmpty(faults);
        Assert.Contains("300 KB a level", faults[0]);
    }

    [Fact]
    public void New_popups_larger_pools_and_boards_of_every_size_are_no_leak()
    {
        // For forty levels a new popup comes every six levels, with 400 KB, and the pools grow by a few nodes at a time; once,
        // a list doubles its room.
        var meshes = BoardMeshes(120);
        var levels = Enumerable.Range(0, 120).Select(level =>
        {
            var (popups, pooled, doubled) = (Math.Min(level, 40) / 6, Math.Min(level, 40) * 3, level >= 70 ? 3 * Megabyte : 0);
            return (16 * Megabyte + meshes[level] + popups * 400 * Kilobyte + pooled * 2 * Kilobyte + doubled + level % 2 * 8 * Kilobyte,
                meshes[level], 2500 + pooled, 5 + popups);
        });

        Assert.Empty(Faults(levels));
    }

    [Theory]
    // Growing after the warm-up, with the scene no larger.
    [InlineData("after the warm-up")]
    // A new largest board every other level: the watch does not start again on it.
    [InlineData("while the boards grow")]
    // The size of each board moves the heap by megabytes, far more than the leak does in a level.
    [InlineData("under boards of every size")]
    public void A_leak_is_caught(string when)
    {
        var meshes = BoardMeshes(90);
        var levels = Enumerable.Range(0, 90).Select(level => when switch
        {
            "after the warm-up" => (16 * Megabyte + level * 350 * Kilobyte, 4 * Megabyte, 2500 + Math.Min(level, 30) * 40, 5 + Math.Min(level, 30) / 3),
            "while the boards grow" => (16 * Megabyte + level * 300 * Kilobyte + level / 2 * 50 * Kilobyte, level / 2 * 50 * Kilobyte, 2500 + level / 2 * 10, 12),
            _ => (16 * Megabyte + meshes[level] + level * 300 * Kilobyte, meshes[level], 3000, 12),
        });

        Assert.NotEmpty(Faults(levels));
    }

    // Slides take shared meshes, sized for the level's longest line, and hand them back when they end: the room they keep
    // must weigh the same either way, or a level won while arrows still slide makes the next weighing seem to grow.
    [Fact]
    public void The_scene_weighs_as_much_once_the_slides_have_handed_their_meshes_back() => Scenario.Run(static game =>
    {
        game.StartAtLevel(40).Seconds(1f);
        for (var i = 0; i < 4; i++)
            game.TapFreeArrow().Seconds(0.02f);
        var sliding = SoakSitting.Scene().MeshBytes;
        game.Seconds(3f);

        Assert.InRange(SoakSitting.Scene().MeshBytes, sliding - 32 * Kilobyte, sliding + 32 * Kilobyte);
    });
}
