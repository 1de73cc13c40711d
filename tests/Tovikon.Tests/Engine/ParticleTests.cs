/*
 * Plays particle effects in a running scenario and checks their counts, events, allocations and
 * drawn pixels against simulated time. Each test builds an emitter from a variation of one base
 * style, puts its node in the world and steps the game by seconds or frames. Handlers are attached
 * before time advances, so that no arrival or stop is missed. The last test also captures
 * pictures, to compare partial redrawing with a full one.
 */
using SkiaSharp;

namespace Tovikon.Tests.Engine;

public class ParticleTests
{
    static ParticleStyle Puff => new("sparkle") { Bursts = [new(5)], Life = 0.5f, Speed = 100f };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_pauses_with_its_layers_and_stops_once_when_the_last_of_them_is_gone(bool onCanvas) => Scenario.Run(game =>
    {
        // The second layer outlives the first: it emits 20 a second for one second and its last
        // particles live 0.5 s more, to about 1.5 s, while the first layer's burst of 5 is gone at
        // 0.5 s.
        ParticleStyle[] layers = [Puff, Puff with { Bursts = [], Rate = 20f, Duration = 1f }];
        var effect = onCanvas ? ParticleEmitter.OnCanvas(layers) : ParticleEmitter.InScene(layers);
        var stops = 0;
        effect.Stopped += () => stops++;
        effect.Play();
        World.Add(effect.Node);
        game.Seconds(0.2f);
        effect.Pause();
        game.Seconds(5);
        // Five is the first layer's burst alone, though the second has been emitting too. The
        // particles live only 0.5 s, so finding them after 5 s shows that their ages stood still.
        Assert.Equal((5, false), (effect.Count, effect.IsPlaying));

        effect.Play();
        game.Seconds(1);
        // At 1.2 s of play the burst is dead but the second layer still has particles, so the
        // effect must not have stopped yet; at 2.2 s both are over and one stop has been told.
        Assert.Equal((0, true, 0), (effect.Count, effect.IsPlaying, stops));
        game.Seconds(1);
        Assert.Equal((false, 1), (effect.IsAlive, stops));
    });

    [Fact]
    public void Every_attracted_particle_arrives_before_the_effect_stops() => Scenario.Run(static game =>
    {
        var effect = ParticleEmitter.OnCanvas(Puff with { Bursts = [new(3), new(4, Time: 0.1f)] });
        effect.Attractor = new Attractor(World.Add(new RectNode()), Delay: (0.5f, 2f));
        var told = "";
        effect.Arrived += () => told += "a";
        effect.Stopped += () => told += "!";
        World.Add(effect.Node);
        effect.Play();
        game.Seconds(effect.TotalSeconds + 0.1f);
        // Seven arrivals, 3 from the first burst and 4 from the one at 0.1 s, must all come before
        // the stop.
        Assert.Equal("aaaaaaa!", told);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steady_effect_makes_no_garbage_from_frame_to_frame(bool onCanvas) => Scenario.Run(game =>
    {
        var style = Puff with { Bursts = [new(4)], Rate = 40f, Life = (0.5f, 1.2f), Duration = 1f };
        var effect = onCanvas ? ParticleEmitter.OnCanvas(style) : ParticleEmitter.InScene(style);
        effect.Loops = true;
        World.Add(effect.Node);
        effect.Play();
        game.Seconds(0.1f);
        Assert.Equal(0, Garbage.Of(() => game.Seconds(4)));
        // About 40 a second living 0.85 s on average gives 34, besides the bursts. The lower bound
        // shows that the frames measured were busy ones, not an empty effect that allocates
        // nothing.
        Assert.InRange(effect.Count, 30, style.MostAlive(loops: true));
    });

    [Fact]
    public void A_loop_runs_until_stopped_and_switching_it_off_leaves_nothing_behind() => Scenario.Run(static game =>
    {
        var effect = World.Spawn(new ParticleEmitter(Puff) { Loops = true, PlaysOnEnable = true });
        effect.Stopped += () => Log.Error("It told of a stop.");
        game.Seconds(3);
        Assert.InRange(effect.Node.Require<BillboardRenderer>().Count, 20, 30);
        effect.Node.SetActive(false);
        game.Frames();
        Assert.Equal((0, false), (effect.Node.Require<BillboardRenderer>().Count, effect.IsAlive));
    });

    [Fact]
    public void A_puff_in_the_interface_draws_only_where_it_is_and_leaves_nothing_behind() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var canvas = World.Add(new RectNode().With(new Canvas()));
        canvas.Holding(new RectNode { Size = Screen.Size }.With(new Image { Color = Color.Rgb(0x3050A0) }));
        var effect = ParticleEmitter.OnCanvas(Puff);
        canvas.Holding((RectNode)effect.Node);
        Draw().Dispose();
        effect.Play();
        var shares = new List<float>();
        while (effect.IsAlive)
        {
            Draw().Dispose();
            shares.Add(game.Compositor.LastDrawnShare);
        }
        // The lower bound shows that the puff was drawn at all, the upper one that the background
        // was not redrawn whole with it.
        Assert.InRange(shares.Max(), 0.001f, 0.25f);
        using var part = Draw();
        Screen.Invalidate();
        using var whole = game.Compositor.Capture(stage);
        Assert.Equal(whole.Pixels, part.Pixels);

        // Once no particle is left, a move of the effect, as with a button that breathes, is nothing to draw.
        Draw().Dispose();
        // The draw just above marks the screen drawn, which the whole capture after Invalidate did
        // not do; without it that invalidation could be counted against this move.
        effect.Node.LocalPosition += new Vector3(30f, 20f, 0f);
        Draw().Dispose();
        Assert.Equal(0f, game.Compositor.LastDrawnShare);

        // Marks the screen drawn only after the capture, so that the next picture covers just what
        // changed since. The caller owns the bitmap and disposes it.
        SKBitmap Draw()
        {
            game.Frames();
            var drawn = game.Compositor.Capture(stage);
            Screen.MarkDrawn();
            return drawn;
        }
    });
}
