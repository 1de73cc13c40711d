/*
 * Tests clips on plain nodes: keys that add to a node's resting pose, blending, cues, queued clips
 * and completion, and the state machine that plays clips on triggers. Time moves only as a test
 * steps it, through the game's frames or by Advance, so the expected values can be worked out from
 * the keys.
 */
namespace Tovikon.Tests.Engine;

public class ClipTests
{
    [Fact]
    public void A_clip_moves_from_where_a_node_rests_and_the_next_one_gives_back_what_it_does_not_key() => Scenario.Run(static game =>
    {
        var player = World.Spawn(new ClipPlayer { BlendSeconds = 0.2f });
        var arm = player.Node.AddChild(new RectNode { AnchoredPosition = new Vector2(10, 20), Angle = 5 });
        player.Define("reach", 1f).Move(arm, (0, 0, 0), (1, 100, 0, Ease.Linear));
        player.Define("turn", 1f).Turn(arm, (0, 90));

        player.Play();
        game.Seconds(0.5f);
        // Keys are offsets from rest: 10 + 50 halfway, and 10 + 100 once the clip has ended and
        // holds its last pose.
        Assert.Equal(60f, arm.AnchoredPosition.X, 0.01f);
        game.Seconds(2);
        Assert.Equal(new Vector2(110, 20), arm.AnchoredPosition);

        player.Play("turn");
        game.Seconds(0.1f);
        // The new clip starts at 5 + 0 or 5 + 90 with no time between, so halfway through the 0.2
        // s blend the angle is (5 + 95) / 2 = 50.
        Assert.Equal(50f, arm.Angle, 0.1f);
        game.Seconds(0.2f);
        Assert.Equal((new Vector2(10, 20), 95f), (arm.AnchoredPosition, arm.Angle));

        // The current clip does not key the position, so a value set from outside becomes the new
        // rest, which ResetPose keeps while it takes the angle back to 5.
        arm.AnchoredPosition = default;
        game.Frames();
        player.ResetPose();
        Assert.Equal((Vector2.Zero, 5f), (arm.AnchoredPosition, arm.Angle));
    });

    [Fact]
    public void One_long_step_misses_no_cue_round_or_queued_clip() => Scenario.Run(static _ =>
    {
        List<string> told = [];
        var player = World.Spawn(new ClipPlayer());
        player.Cued += told.Add;
        player.Define("idle", 1f, loop: true).Cue(1f, "end").Cue(0f, "start");
        player.Define("hop", 0.5f).Cue(0.2f, "hop");

        player.Play("idle", onComplete: () => told.Add("once"));
        player.Advance(2.5f);
        player.Queue("hop", onComplete: () => told.Add("landed"));
        player.Advance(5f);
        // The first 2.5 s cover two rounds and half a third, with the loop's completion told only
        // after the first. The queued hop waits for that third round's end, then cues and lands
        // within the same 5 s step.
        Assert.Equal("start end once start end start end hop landed", string.Join(' ', told));
        Assert.False(player.IsPlaying);
    });

    [Fact]
    public void A_clip_cut_short_does_not_complete_and_an_unknown_one_holds_nobody_up() => Scenario.Run(static game =>
    {
        var player = World.Spawn(new ClipPlayer());
        // The first call switches clips, so the second, due at the same moment, must not run, nor
        // may the clip left behind complete.
        player.Define("first", 1f).Call(0.5f, () => player.Play("second")).Call(0.5f, () => Log.Error("A later call ran."));
        player.Define("second", 1f);
        player.Play("first", onComplete: () => Log.Error("It completed."));
        game.Seconds(3);
        Assert.Equal("second", player.Current?.Name);

        game.Await(player.PlayAsync("third")).ExpectError("Missing clip \"third\"");
    });

    [Fact]
    public void Triggers_lead_to_states_that_go_on_by_themselves_and_a_rebind_stands_it_at_rest() => Scenario.Run(static game =>
    {
        List<string> told = [];
        var machine = World.Spawn(new StateAnimator { DefaultState = "idle" });
        var lid = machine.Node.AddChild(new RectNode());
        machine.Define("idle", 0.01f);
        machine.Define("sink", 0.5f).Scale(lid, (0f, 1f), (0.5f, 0f)).Call(0.5f, () => told.Add("sunk"));
        machine.Define("rise", 0.5f).Scale(lid, (0f, 0f), (0.5f, 1f)).Call(0.5f, () => told.Add("risen"));
        machine.When("Sink", "sink").When("Rise", "rise").Then("sink", "rise");

        machine.SetTrigger("Nothing");
        Assert.Null(machine.State);
        machine.SetTrigger(StateAnimator.IdOf("Sink"));
        game.Seconds(0.6f);
        // At 0.6 s the sink, 0.5 s long, has ended and told its last call, and Then has led on to
        // the rise.
        Assert.Equal(("rise", "sunk"), (machine.State, string.Join(' ', told)));
        game.Seconds(1f);
        Assert.Equal(("sunk risen", 1f), (string.Join(' ', told), lid.LocalScale.X));

        machine.SetTrigger("Sink");
        game.Seconds(0.25f);
        // Rebinding at 0.25 s comes before the sink's call at 0.5 s, so "sunk" is not told again
        // and the lid returns to scale 1.
        machine.Rebind();
        game.Seconds(1f);
        Assert.Equal(("idle", 1f, "sunk risen"), (machine.State, lid.LocalScale.X, string.Join(' ', told)));
        // A string built at run time is another object with the same letters, so the id must
        // depend on the text alone.
        Assert.Equal(StateAnimator.IdOf("Shake"), StateAnimator.IdOf(new string(['S', 'h', 'a', 'k', 'e'])));
    });
}
