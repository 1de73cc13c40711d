using Tovikon.Dev.Fuzz;

namespace Tovikon.Tests.Tools;

public sealed class FuzzRunTests
{
    // A run tried again on its own closed on "fuzz 200", the count that --runs would have made, though it launched one.
    [Fact]
    public void A_run_tried_again_on_its_own_closes_on_the_one_launch_it_made()
    {
        var said = new StringWriter();
        var before = Console.Out;
        Console.SetOut(said);
        try
        {
            new FuzzRun(runs: 200, seed: 3, atOnce: 1, only: 7).Run();
        }
        finally
        {
            Console.SetOut(before);
        }
        var closing = said.ToString().Split('\n').Select(static line => line.Trim()).Last(static line => line.StartsWith("fuzz ", StringComparison.Ordinal));
        Assert.StartsWith("fuzz 1, faults ", closing, StringComparison.Ordinal);
    }
}
