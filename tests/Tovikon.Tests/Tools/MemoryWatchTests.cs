using Tovikon.Dev.Soak;

namespace Tovikon.Tests.Tools;

public sealed class MemoryWatchTests
{
    const long Megabyte = 1024 * 1024;

    // What the watch says over a series of won levels: the heap, the scene's nodes and the kinds of popup met by then.
    static List<string> Faults(IEnumerable<(long Heap, int Nodes, int Kinds)> levels)
    {
        var watch = new MemoryWatch();
        return [.. levels.Select(level => watch.Sample(level.Heap, level.Nodes, level.Kinds)).OfType<string>()];
    }

    [Fact]
    public void A_heap_that_keeps_rising_while_the_scene_stays_the_same_is_a_leak()
    {
        var faults = Faults(Enumerable.Range(0, 60).Select(level => (20 * Megabyte + level * 300 * 1024L, 3000, 12)));

        Assert.NotEmpty(faults);
        Assert.Contains("300 KB a level", faults[0]);
    }

    [Fact]
    public void A_heap_that_rises_with_new_popups_and_larger_pools_and_then_levels_off_is_a_warm_up()
    {
        // For forty levels a new popup or a larger board comes every few levels, with about 400 KB each; then nothing new.
        var levels = Enumerable.Range(0, 120).Select(level =>
        {
            var grown = Math.Min(level, 40) / 3;
            return (16 * Megabyte + grown * 400 * 1024L + level % 2 * 8 * 1024, 2500 + grown * 110, 5 + grown / 2);
        });

        Assert.Empty(Faults(levels));
    }

    [Fact]
    public void A_leak_that_goes_on_after_the_warm_up_is_caught_all_the_same()
    {
        var levels = Enumerable.Range(0, 90).Select(level =>
            (16 * Megabyte + level * 350 * 1024L, 2500 + Math.Min(level, 30) * 40, 5 + Math.Min(level, 30) / 3));

        Assert.NotEmpty(Faults(levels));
    }
}
