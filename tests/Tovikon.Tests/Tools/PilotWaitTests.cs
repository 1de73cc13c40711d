/*
 * Checks the pilot's waits from both sides: running out, where the PilotException must say what
 * was awaited, and succeeding, where another thread's answer brings the control. Scenario.Run
 * supplies the game, whose frames go on playing while a wait lasts.
 */
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Tests.Tools;

public class PilotWaitTests
{
    /// <summary>
    /// Passed by name rather than as a lambda, since the expected messages end with that name.
    /// </summary>
    static bool Never() => false;

    [Fact]
    public void A_wait_that_runs_out_names_what_it_waited_for_on_the_stepped_clock_and_in_real_time() => Scenario.Run(static game =>
    {
        Assert.EndsWith("in vain for: Never", Assert.Throws<PilotException>(() => game.Until(Never, 0.1f)).Message);
        Assert.EndsWith("in vain for: Never", Assert.Throws<PilotException>(() => game.UntilInRealTime(Never, 0.1f)).Message);
    });

    // As a server's answer does: the button comes in real time, after more frames than a tap's patience plays in a moment.
    [Fact]
    public void A_wait_for_a_control_that_an_answer_shows_lasts_until_it_is_shown_and_names_it_and_what_is_there_if_it_never_is() => Scenario.Run(static game =>
    {
        var hud = World.Add(Overlay.Create("Hud"));
        hud.AddChild(new RectNode { Name = "Early", Size = new(100, 100) }).Add(new Button());
        var late = hud.AddChild(new RectNode { Name = "Late", Size = new(100, 100), AnchoredPosition = new(0, 300) });
        late.Add(new Button());
        late.SetActive(false);
        // Taken on the test's own thread before the other starts, so that the posted SetActive
        // runs among the game's frames and not on the answering thread.
        var frames = SynchronizationContext.Current!;
        var answer = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            frames.Post(_ => late.SetActive(true), null);
        });
        answer.Start();

        game.UntilShownInRealTime("Late");
        Assert.True(game.CanTap("Late"));
        answer.Join();

        var fault = Assert.Throws<PilotException>(() => game.UntilShownInRealTime("Never", 0.1f)).Message;
        Assert.Contains("\"Never\" to be shown", fault);
        Assert.Contains("Early", fault);
    });
}
