namespace Tovikon.Tests.Tools;

public class PilotWaitTests
{
    static bool Never() => false;

    [Fact]
    public void A_wait_that_runs_out_names_what_it_waited_for_on_the_stepped_clock_and_in_real_time() => Scenario.Run(static game =>
    {
        Assert.EndsWith("in vain for: Never", Assert.Throws<PilotException>(() => game.Until(Never, 0.1f)).Message);
        Assert.EndsWith("in vain for: Never", Assert.Throws<PilotException>(() => game.UntilInRealTime(Never, 0.1f)).Message);
    });
}
