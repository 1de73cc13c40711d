namespace Tovikon.Tests.Engine;

public class GlTurnsTests
{
    // Software GL gives all the contexts of a process one device, and each context looks through the work that the others
    // queued, which their threads free as they draw: the tour's stories, drawing side by side, died in the driver reading
    // what another had freed. A game draws only while no other game of the process is at GL.
    [Fact]
    public void A_game_draws_only_once_another_game_of_the_process_is_done_with_gl() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        game.Compositor.DrawOffscreen(stage);
        using var taken = new ManualResetEventSlim();
        using var drawn = new ManualResetEventSlim();
        var drewInTurn = false;
        var other = new Thread(() =>
        {
            using (GlTurns.Take())
            {
                taken.Set();
                drewInTurn = drawn.Wait(TimeSpan.FromSeconds(3));
            }
        });
        other.Start();
        taken.Wait();
        using (game.Compositor.Capture(stage))
            drawn.Set();
        other.Join();
        Assert.False(drewInTurn, "The game drew while another was at GL.");
    });
}
