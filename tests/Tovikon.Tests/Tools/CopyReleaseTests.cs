using System.Runtime.Loader;

namespace Tovikon.Tests.Tools;

public sealed class CopyReleaseTests
{
    // Each story holds a few hundred of the system's memory maps while its copy is in memory, so a copy that the test
    // framework or a library holds on to soon adds up to a suite that cannot map its code.
    [Fact]
    public void A_finished_story_lets_its_copy_of_the_game_go_once_it_has_read_files_and_asserted()
    {
        List<WeakReference> copy = [];
        Scenario.Run(game =>
        {
            copy.Add(new WeakReference(AssemblyLoadContext.GetLoadContext(typeof(GamePilot).Assembly)));
            game.Launch();
            // Comparing a query over the game's own types teaches the assertions that query's type.
            var names = World.Roots.Select(root => root.Name);
            Assert.Equal([.. names], names);
        });

        for (var round = 0; round < 10 && copy[0].IsAlive; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(copy[0].IsAlive, "the story's copy of the game is still in memory");
    }
}
