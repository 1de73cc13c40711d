using System.Runtime.CompilerServices;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Tests.Shell;

public class PopupsAheadTests
{
    // A method of a popup's way in that was renamed or no longer waits, or a runtime that names its box otherwise, would
    // leave the first popup of a sitting to compile those waits in its frames again, and nothing would tell.
    [Fact]
    public void Every_wait_of_a_popups_way_in_is_found_and_its_box_compiles()
    {
        foreach (var (type, name) in PopupsAhead.Names)
        {
            var waits = PopupsAhead.Waits(type, name).ToList();
            Assert.True(waits.Count > 0, $"{type.Name}.{name} is no async method.");
            var steps = CompiledAhead.StepsOfWaits(waits).ToList();
            Assert.True(steps.Count >= 2 * waits.Count, $"{type.Name}.{name} keeps its state in no box that could be compiled.");
            foreach (var (method, arguments) in steps)
                RuntimeHelpers.PrepareMethod(method, arguments);
        }
    }
}
