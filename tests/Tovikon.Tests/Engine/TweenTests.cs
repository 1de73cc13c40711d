/*
 * Checks tweens, clips, ambient motion, easings and splines by stepping the game's clock and
 * comparing values with ones worked out by hand. Ambient motion steps on a slower beat than the
 * frames and rests when no touch comes for a while, so its tests count distinct values in a second
 * and allow about one beat of lag. CountDown, Owner and Restless are the components that the test
 * of the loop's pace sets moving beside it.
 */
namespace Tovikon.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(LoopKind.Restart, 5f, 10f)]
    [InlineData(LoopKind.Yoyo, 5f, 0f)]
    [InlineData(LoopKind.Incremental, 15f, 20f)]
    public void Loops_restart_reverse_or_add_up(LoopKind kind, float midSecondLoop, float end) => Scenario.Run(game =>
    {
        var value = 0f;
        var tween = Tween.Value(0, 10, 1, v => value = v).Eased(Ease.Linear).Delayed(0.5f).Looped(2, kind);
        game.Seconds(2);
        // Two seconds less the delay of 0.5 is halfway through the second loop: 5 on the way up or
        // back, or 10 + 5 when loops add up. Restart and Yoyo agree here and differ only at the
        // end.
        Assert.Equal(midSecondLoop, value, 2);
        game.Seconds(0.5f);
        Assert.Equal(end, value, 2);
        Assert.False(tween.IsAlive);
    });

    /// <summary>
    /// The results 1, 4, 10 and 20 all divide 20, so their steps fall evenly on a beat of 20 a
    /// second. That is why 6 gives 10 and not 6, and anything above 20 stays at 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(3f, 4)]
    [InlineData(6f, 10)]
    [InlineData(9.3f, 10)]
    [InlineData(20f, 20)]
    [InlineData(120f, 20)]
    public void A_motion_that_knows_its_speed_takes_the_fewest_steps_on_the_beat_that_it_needs(float wanted, int steps) =>
        Assert.Equal(steps, Ambience.StepsAtLeast(wanted));

    [Fact]
    public void Ambient_motion_moves_at_its_own_pace_rests_when_nobody_plays_and_wakes_at_a_touch() => Scenario.Run(static game =>
    {
        var (value, changes) = (0f, 0);
        var clip = World.Add(new Node()).Add(new ClipPlayer { AmbientSteps = 10 });
        var bobbing = World.Add(new Node());
        clip.Define("bob", 1f, loop: true).Lift(bobbing, (0f, 0f), (0.5f, 10f), (1f, 0f));
        clip.Play("bob");
        // Counts only calls that bring a new value, so a repeated one does not pass for a step.
        Tween.Value(0, 100, 4, v => (value, changes) = (v, changes + (v != value ? 1 : 0))).Eased(Ease.Linear).Looped().Ambient();

        game.Seconds(1);
        Assert.InRange(changes, Ambience.StepsPerSecond - 1, Ambience.StepsPerSecond);
        // The tween covers 25 a second, and its last step may lie one beat back, which is 1.25
        // less.
        Assert.InRange(value, 23.7f, 25.1f);
        var lifts = new HashSet<float>();
        for (var frame = 0; frame < FrameLoop.StepsPerSecond; frame++)
        {
            game.Frames();
            lifts.Add(bobbing.LocalPosition.Y);
        }
        // The clip asks for 10 steps a second, fewer than the beat, so its lift takes about 10
        // heights.
        Assert.InRange(lifts.Count, 9, 11);

        game.Seconds(Ambience.RestAfterSeconds);
        var (rested, restedLift) = (value, bobbing.LocalPosition.Y);
        game.Seconds(2);
        Assert.Equal((rested, restedLift), (value, bobbing.LocalPosition.Y));

        Touches.QueueMove(Touches.Mouse, Screen.Center);
        game.Seconds(0.5f);
        // Half a second at 25 a second is 12.5, less up to a beat. The motion goes on from where
        // it rested and does not jump over the time it missed.
        Assert.InRange(value - rested, 11.2f, 12.6f);
    });

    // A light that crosses a card and then waits must not rest half across it: when ambient motion rests mid-stroke, the
    // stroke plays on to its end and the motion rests in its wait. One that rests while waiting stays there.
    [Fact]
    public void A_stroke_under_way_when_ambient_motion_rests_plays_on_to_its_end() => Scenario.Run(static game =>
    {
        Touches.QueueMove(Touches.Mouse, Screen.Center);
        // The touch starts the count to the rest anew, so the rest falls about half a second into
        // the strokes begun below.
        game.Seconds(Ambience.RestAfterSeconds - 0.5f);
        var (swept, waited) = (0f, 0f);
        Tween.Sequence()
            .At(0f, Tween.Value(0, 1, 1, v => swept = v).Eased(Ease.Linear))
            .ThenWait(3f)
            .ThenCall(() => waited++)
            .Looped(Tween.Forever)
            .Ambient()
            .FinishingStrokes(1f);
        var band = World.Add(new Node()).Add(new ShineSweep());
        band.Play(duration: 1f, interval: 3f);
        var image = band.Node.Add(new Image());

        game.Seconds(0.8f);
        Assert.True(Ambience.IsResting);
        game.Seconds(1f);
        Assert.Equal(1f, swept, 2);
        // With no shine on the image the comparison with null is false, so a missing band fails
        // too.
        Assert.True(image.Shine?.Location >= 0.999f, $"the band rests at {image.Shine?.Location}");

        game.Seconds(10f);
        // Ten seconds outlast the wait of three, so the call would have come had the sequence not
        // rested inside it.
        Assert.Equal(0f, waited);
        Assert.Equal(1f, swept, 2);
    });

    // An idle flourish that plays once now and then keeps to the beat; the same clip played plainly, as a tap's answer is,
    // keeps every frame.
    [Fact]
    public void An_idle_flourish_keeps_to_the_beat_and_a_plain_play_to_every_frame() => Scenario.Run(static game =>
    {
        var clip = World.Add(new Node()).Add(new ClipPlayer());
        var flourish = World.Add(new Node());
        clip.Define("flourish", 1f).Lift(flourish, (0f, 0f), (1f, 60f));

        clip.Play("flourish");
        Assert.InRange(PosesInASecond(), FrameLoop.StepsPerSecond - 1, FrameLoop.StepsPerSecond);
        clip.PlayIdle("flourish");
        Assert.InRange(PosesInASecond(), Ambience.StepsPerSecond - 1, Ambience.StepsPerSecond + 1);

        // Counts the different heights in a second of frames. The lift only rises during that
        // second, so no height comes twice and each one is a new pose.
        int PosesInASecond()
        {
            var poses = new HashSet<float>();
            for (var frame = 0; frame < FrameLoop.StepsPerSecond; frame++)
            {
                game.Frames();
                poses.Add(flourish.LocalPosition.Y);
            }
            return poses.Count;
        }
    });

    // While only ambient motion plays, and a count-down's second, the window steps on the beat. Anything else that moves holds
    // it to every frame: a tween, a clip or a touch at once; what moves by a routine or an update of its own once the loop,
    // looking at its full pace now and then, sees it ask for pictures between the beats.
    [Theory]
    [InlineData("a tween", true)]
    [InlineData("a clip", true)]
    [InlineData("a touch", true)]
    [InlineData("a routine", false)]
    [InlineData("an update of its own", false)]
    public void Only_ambient_motion_lets_the_loop_keep_to_the_beat(string other, bool tellsAtOnce) => Scenario.Run(game =>
    {
        // Asked anew as the frames go, so the loop's choice of pace sets how much time a frame
        // takes, and the number of frames in a second shows the pace.
        game.FrameSeconds = static () => Ambience.KeepsToBeat ? 1f / Ambience.StepsPerSecond : FrameLoop.StepSeconds;
        Tween.Value(0, 100, 4, static _ => Screen.Invalidate()).Looped().Ambient();
        World.Spawn(new CountDown());
        // Time for the loop to settle on the beat before it is measured.
        StepsIn(2);
        // The few steps above the beat leave room for the loop's looks at its full pace and for
        // the count-down's change.
        Assert.InRange(StepsIn(1), Ambience.StepsPerSecond, Ambience.StepsPerSecond + 8);

        var node = World.Add(new Node());
        switch (other)
        {
            case "a tween":
                node.MoveTo(new Vector3(100, 0, 0), 5);
                break;
            case "a clip":
                var clip = node.Add(new ClipPlayer());
                clip.Define("wave", 5f).Lift(node, (0f, 0f), (5f, 60f));
                clip.Play("wave");
                break;
            case "a routine":
                node.Add(new Owner()).StartRoutine(EveryFrame());
                break;
            case "a touch":
                Touches.QueueMove(Touches.Mouse, Screen.Center);
                break;
            default:
                node.Add(new Restless());
                break;
        }
        // Nothing announces a routine or an update to the loop, so it gets a second to notice
        // their pictures; the others must hold it to every frame from the start.
        if (!tellsAtOnce)
            StepsIn(1);
        Assert.InRange(StepsIn(1), FrameLoop.StepsPerSecond - 2, FrameLoop.StepsPerSecond + 1);

        int StepsIn(float seconds)
        {
            var (steps, end) = (0, Clock.Realtime + seconds);
            // The small margin keeps rounding in the summed clock from adding a frame at the end.
            for (; Clock.Realtime < end - 1e-6; steps++)
            {
                game.Frames();
                // No picture is drawn in this test, so each is marked as drawn by hand; otherwise
                // one old request would look like a new one in every frame.
                Screen.MarkDrawn();
            }
            return steps;
        }

        static IEnumerator<Step> EveryFrame()
        {
            while (true)
            {
                Screen.Invalidate();
                yield return Step.NextFrame;
            }
        }
    });

    // A count-down's text, which changes once a second.
    sealed class CountDown : Component
    {
        double second;

        protected override void OnUpdate()
        {
            // Both sides are whole seconds, so comparing them exactly is sound.
            if (Math.Floor(Clock.Realtime) == second)
                return;
            second = Math.Floor(Clock.Realtime);
            Screen.Invalidate();
        }
    }

    sealed class Owner : Component;

    // What moves by an update of its own, at every frame.
    sealed class Restless : Component
    {
        protected override void OnUpdate() => Screen.Invalidate();
    }

    [Fact]
    public void A_looping_sequence_plays_its_parts_in_order_from_the_values_they_found() => Scenario.Run(static game =>
    {
        var node = new Node();
        List<float> seen = [];
        Tween.Sequence()
            .Then(node.ScaleTo(2, 0.5f)).With(node.TurnTo(90, 0.25f)).ThenCall(() => seen.Add(node.Scale))
            .Then(node.ScaleTo(4, 0.5f).Eased(Ease.Linear)).ThenCall(() => seen.Add(node.Scale))
            .Looped(2);
        game.Seconds(1.75f);
        // A round lasts one second, as the turn plays beside the first scaling. At 1.75 the second
        // round is halfway from 2 to 4; the linear easing makes that 3.
        Assert.Equal(3f, node.Scale, 2);
        game.Seconds(1);
        Assert.Equal([2f, 4f, 2f, 4f], seen);
    });

    [Fact]
    public void Completing_fires_callbacks_and_killing_does_not_but_both_release_whoever_waits() => Scenario.Run(static game =>
    {
        var (first, second, doomed) = (new Node(), new Node(), World.Add(new Node()));
        List<string> calls = [];
        Tween[] tweens =
        [
            Tween.Sequence().Then(first.PunchScale(0.5f, 1)).ThenCall(() => calls.Add("inner")).For(first).OnComplete(() => calls.Add("first")),
            second.ScaleTo(3, 1).OnComplete(() => calls.Add("second")),
            doomed.ScaleTo(3, 1).OnComplete(() => calls.Add("doomed")),
            Tween.Sequence().OnComplete(() => calls.Add("empty")),
        ];
        // The tasks are taken before anything ends, so each tween has someone waiting when it is
        // completed or killed.
        var all = Task.WhenAll(tweens.Select(tween => tween.AsTask()));
        doomed.Destroy();
        // A tenth of a second: enough for the empty sequence to complete, too short for the
        // one-second tweens to end by themselves.
        game.Frames(6);
        first.KillTweens(complete: true);
        second.KillTweens();
        // All four tasks must finish, the killed tweens' too. The second after that would bring
        // out any callback still to come.
        game.Await(all).Seconds(1);

        Assert.Equal(["empty", "inner", "first"], calls);
        // A punch ends at the scale it began from, even when it is completed early.
        Assert.Equal(1f, first.Scale);
        Assert.Equal(0, Tweens.Count);
    });

    [Fact]
    public void Every_easing_runs_from_nothing_to_all()
    {
        // Reads the fields by reflection, so an easing added to Ease is checked without a change
        // here. Every public field there must be a static Easing, or the read or the cast throws.
        foreach (var easing in typeof(Ease).GetFields().Select(field => (Easing)field.GetValue(null)!))
        {
            Assert.Equal(0f, easing(0), 4);
            Assert.Equal(1f, easing(1), 4);
        }
    }

    [Fact]
    public void A_spline_is_walked_at_an_even_speed()
    {
        var path = Spline.CatmullRom(new(0, 0, 0), new(1, 0, 0), new(10, 0, 0));
        // The middle point lies at 1, far from the middle of the way. Walking by the curve's
        // parameter would be at 1 halfway; walking by length is near 5.
        Assert.Equal(5f, path.PointAt(0.5f).X, 0.2f);
        Assert.Equal(new Vector3(10, 0, 0), path.PointAt(1));
    }
}
