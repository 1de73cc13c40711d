using Tovikon.Dev.Fuzz;

namespace Tovikon.Tests.Tools;

public sealed class FuzzRunTests
{
    // A run tried again on its own closed on "fuzz 200", the count that --runs would have made, though it launched one.
    [Fact]
    public void A_run_tried_again_on_its_own_closes_on_the_one_launch_it_made()
    {
        // Told its own writer: the console is the whole test process's, and other tests set it for their own.
        var said = new StringWriter();
        new FuzzRun(runs: 200, seed: 3, atOnce: 1, only: 7, output: said).Run();
        var closing = said.ToString().Split('\n').Select(static line => line.Trim()).Last(static line => line.StartsWith("fuzz ", StringComparison.Ordinal));
        Assert.StartsWith("fuzz 1, faults ", closing, StringComparison.Ordinal);
    }
}
