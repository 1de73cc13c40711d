/*
 * Checks the moving effects around boosters: path and clip sequences, rocket flights, the
 * collected counter, pooled particles and twinkles. The tests build small nodes in World or start
 * a level for its shared managers, then advance time and look at positions, flags and counted
 * callbacks. The counters matter most, because an ending that fires twice, or after a stop, would
 * run the booster's follow-up at the wrong time.
 */
using Tovikon.Game.Core.Pools;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Hud;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.LevelUi;

public class BoosterEffectTests
{
    /// <summary>
    /// Builds a sequence whose icon travels 500 units along X and grows from scale 1 to 2 in a clip
    /// named "clip". The lengths of the path and the clip are set apart so that a test can tell
    /// which of the two ends the sequence.
    /// </summary>
    static (SplineThenAnimatorSequence Sequence, Node Icon) Sequence(BoosterType type, float pathSeconds, float clipSeconds)
    {
        var icon = Kit.Box("Icon");
        var sequence = Kit.Layer(icon).Add(new SplineThenAnimatorSequence { type = type });
        sequence.splineDrivenTransform = icon;
        sequence.path = Spline.Polyline(Vector3.Zero, new Vector3(500f, 0f, 0f));
        sequence.pathSeconds = pathSeconds;
        sequence.animator = icon.Add(new ClipPlayer());
        sequence.animatorStateName = "clip";
        sequence.animator.Define("clip", clipSeconds).Scale(icon, (0f, 1f), (clipSeconds, 2f));
        World.Add(new RectNode().With(new Canvas()).Holding(sequence.Box));
        return (sequence, icon);
    }

    [Fact]
    public void The_rocket_ends_with_its_clip_and_goes_back_to_its_start() => Scenario.Run(static game =>
    {
        // The path takes 3 seconds and the clip 1, so being finished after 1.5 seconds means that
        // the clip decides.
        var (rocket, icon) = Sequence(BoosterType.Energy, pathSeconds: 3f, clipSeconds: 1f);
        var finished = 0;
        rocket.Play("TVKX_Rocket_Appear", () => finished++);
        game.Seconds(1.5f);
        Assert.Equal((1, false), (finished, rocket.IsPlaying));
        // Depth is set to zero before comparing, so just the place on the plane has to be
        // restored.
        Assert.Equal(Vector3.Zero, icon.LocalPosition with { Z = 0f });
        // Time now passes the 3 seconds of the path, and its end must not call the callback a
        // second time.
        game.Seconds(2f);
        Assert.Equal(1, finished);
    });

    [Fact]
    public void A_stopped_or_replayed_sequence_drops_its_old_ending() => Scenario.Run(static game =>
    {
        var (wand, _) = Sequence(BoosterType.Magnet, pathSeconds: 0.3f, clipSeconds: 0.5f);
        var (first, second) = (0, 0);
        wand.Play("TVKX_MagicWand_Appear", () => first++);
        game.Seconds(0.5f);
        // The stop comes before the ending was due, and the following second gives a leftover
        // ending the chance to show itself.
        wand.Stop();
        game.Seconds(1f);
        wand.Play("TVKX_MagicWand_Appear", () => first++);
        // Playing again at once replaces the first run, so its callback is dropped and the second
        // alone is called.
        wand.Play("TVKX_MagicWand_Appear", () => second++);
        game.Seconds(1.5f);
        Assert.Equal((0, 1), (first, second));
    });

    [Fact]
    public void A_rocket_bends_along_the_way_it_travels_farthest() => Scenario.Run(static game =>
    {
        // Y has the largest distance, 3 against 2 and 1, and it is negative, so the bend points
        // down. Without any travel, as in the next line, it points up.
        Assert.Equal(-Vector3.UnitY, RocketMover.CurveDirection(Vector3.Zero, new Vector3(2f, -3f, 1f), directional: true));
        Assert.Equal(Vector3.UnitY, RocketMover.CurveDirection(Vector3.One, Vector3.One, directional: true));

        var mover = World.Add(new Node("Rocket")).Add(new RocketMover { duration = 1f });
        var (landed, highest) = (false, 0f);
        // Start and goal are the same point, so all the height measured below comes from the bend
        // of the flight.
        mover.Fly("", Vector3.Zero, Vector3.Zero, () => landed = true);
        // Going frame by frame catches the top of the arc, which a single long wait would miss.
        for (var frame = 0; frame < 70; frame++)
        {
            game.Frames();
            highest = MathF.Max(highest, mover.Node.Position.Y);
        }
        Assert.True(landed);
        Assert.InRange(highest, 0.3f, 0.6f);
        Assert.Equal(Vector3.Zero, mover.Node.Position);
    });

    [Fact]
    public void The_collected_counter_shows_from_one_and_needs_a_picture() => Scenario.Run(static game =>
    {
        var counter = World.Add(new RectNode().With(new Canvas())).AddChild(Kit.Box("Counter")).Add(new InGameCollectedUI());
        // Five are collected, but with no picture set the counter has to stay hidden.
        counter.IncreaseCollect(5);
        counter.UpdateUI();
        Assert.False(counter.IsShowing);

        counter.InitUI(Sprites.Get("coin"));
        // Clears those five, so the count starts at zero and the counter appears with the first
        // one after it.
        counter.ResetCollect();
        counter.UpdateUI();
        Assert.False(counter.IsShowing);
        counter.IncreaseCollect(1);
        counter.UpdateUI();
        Assert.True(counter.IsShowing);
        counter.IncreaseCollect(1);
        counter.UpdateUI();
        Assert.Equal(2, counter.Collected);
    });

    [Fact]
    public void Pooled_particles_follow_the_pauses_and_go_home_when_the_level_ends() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24);
        // The emitter loops, so it would not stop by itself: a pause or an end seen below must
        // come from the game.
        var template = new NodeTemplate("Lightning", static () => new Node("Lightning")
            .With(new ParticleEmitter(Effects.Sparks) { Loops = true }, new LightningMatchEffect()));
        var node = GPoolManager.I.Spawn(template)!;
        var particles = node.Require<ParticleEmitter>();
        particles.Play();
        game.Frames(2);
        GameRefManager.I.OnPause();
        Assert.True(particles.IsPaused);
        GameRefManager.I.OnResume(callFromPause: true);
        Assert.True(particles.IsPlaying);
        GameRefManager.I.OnQuitGameplay();
        game.Frames(2);
        // After the level ends the node is switched off, which is how a returned pool object can
        // be told from one in use.
        Assert.False(node.ActiveSelf);
    });

    [Fact]
    public void A_second_speed_up_flight_starts_again_from_the_middle() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24);
        var flight = EatBoosterAnimController.I;
        flight.OnPlayEatBoosterAnim();
        game.Seconds(0.3f);
        Assert.NotEqual(flight.startAnimPos, flight.boosterRect.AnchoredPosition);
        // No frame runs between this call and the check, so the restart itself must put back both
        // the position and the zero scale.
        flight.OnPlayEatBoosterAnim();
        Assert.Equal((flight.startAnimPos, 0f), (flight.boosterRect.AnchoredPosition, flight.boosterRect.Scale));
        game.Seconds(1f);
        Assert.False(flight.IsPlaying || flight.boosterRect.ActiveSelf);
    });

    [Fact]
    public void A_twinkle_enabled_twice_keeps_its_one_effect() => Scenario.Run(static game =>
    {
        var template = new NodeTemplate("Twinkle", static () => new Node("Twinkle").With(new ParticleEmitter(Effects.Sparks) { Loops = true }));
        var prop = new Node("Prop").Add(new PropSurroundFX { effect = template });
        World.Add(prop.Node);
        game.Frames();
        // Setup has to cope with being called on a prop that is already in the world, without
        // adding a second effect.
        prop.Setup();
        game.Frames();
        // Exists leaves out children that are destroyed but still listed.
        Assert.Single(prop.Node.Children, child => child.Exists());
        prop.Enabled = false;
        prop.Enabled = true;
        game.Frames();
        Assert.Single(prop.Node.Children, child => child.Exists());
        Assert.True(prop.IsTwinkling);
    });
}
