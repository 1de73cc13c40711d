/*
 * Puts arrows on the small step board through repaints, hints, the wand, fades and
 * reconfiguration, then reads colour, glow, fade and mesh back from the renderer on the arrow's
 * node. Each test advances time through the game it is handed and asserts between the waits, so
 * the order of calls and waits is part of what is checked. Calling Configure again on a used arrow
 * stands for its next life, which must inherit neither a hint nor a fade from the last one.
 */
using Tovikon.Game.Render;
using Tovikon.Game.Render.Flat;

namespace Tovikon.Tests.Render;

public class ArrowLookTests
{
    const string Straight = "0,0,0:+y 0,0,1:+y";

    [Fact]
    public void A_path_that_cannot_be_drawn_hides_the_arrow_until_one_can() => Scenario.Run(static game =>
    {
        // The board is centred on the origin, so column 0 has its middle at x = 0.5 - 1.5 = -1 and
        // the far edge of cell z = 1 lies at 2 - 1.5 = 0.5. With no tip extension the head
        // position falls on that edge.
        var pipe = Shapes.Pipe(Straight, new ArrowSettingsData { HeadTipEdgeExtensionScale = 0f });
        var (positions, normals) = Shapes.PathOnStep(Straight);
        Shapes.AssertNear(new Vector3(-1f, 0.029f, 0.5f), pipe.HeadPosition);

        // Two positions with one normal make a path that cannot be drawn. The window repaint after
        // it must not bring the arrow back, which is why the check waits for both calls.
        pipe.RepaintPath(positions, normals[..1]);
        pipe.RepaintPathWindow(0f, 1f);
        Assert.False(pipe.Node.ActiveSelf);

        pipe.RepaintPath(positions, normals);
        Assert.True(pipe.Node.ActiveSelf);
    });

    [Fact]
    public void A_hint_pulses_in_the_arrows_own_colour_and_a_new_colour_waits_for_its_end() => Scenario.Run(static game =>
    {
        var pipe = Shapes.Pipe(Straight);
        pipe.PlayBloomHint();
        pipe.SetTemporaryVisualColor(pipe.BlockedArrowColor);

        // After 2.75 s the glow is near 1 again, so the hint is still running, and the colour set
        // above must not have reached the renderer yet.
        game.Seconds(0.8f * 3 + 0.35f);
        Assert.Equal(1f, pipe.Look().Glow, 0.02f);
        Assert.Equal(Shapes.Blue, pipe.Look().Color);

        pipe.StopFakeBloomFlash();
        game.Seconds(0.2f);
        Assert.Equal((0f, pipe.BlockedArrowColor), (pipe.Look().Glow, pipe.Look().ShownColor));
    });

    // The hinted arrow lies in a glow of its own, wider than its pipe, that keeps to the faces it crosses (round discs at the
    // fold stood out past the edge), dims with the pulse but never goes out, and goes with the hint or the arrow's next life.
    [Fact]
    public void A_hint_lays_a_pulsing_glow_around_its_pipe_on_the_faces_it_crosses_and_takes_it_away_after() => Scenario.Run(static game =>
    {
        const string overTheEdge = "2,1,1:+y 2,1,1:+x";
        var pipe = Shapes.Pipe(overTheEdge);
        var (positions, normals) = Shapes.PathOnStep(overTheEdge);
        // The path's highest y lies on the top face (1) and its greatest x on the side face (1.5),
        // so a glow corner beyond either would stick out past the fold.
        var (top, side) = (positions.Max(static point => point.Y), positions.Max(static point => point.X));
        pipe.PlayBloomHint();
        var glow = pipe.Node.Children.Single(static child => child.Name == "HintGlow").Get<MeshRenderer>()!;

        Assert.True(pipe.IsHintGlowShown);
        var corners = glow.Mesh!.Positions;
        Assert.All(corners, corner => Assert.True(corner.X <= side + 0.01f && corner.Y <= top + 0.01f, $"{corner} stands out past the edge"));
        // The path runs in x and y only, so the extent in z is the width of whatever lies around
        // it.
        static float Across(List<Vector3> corners) => corners.Max(static corner => corner.Z) - corners.Min(static corner => corner.Z);
        Assert.True(Across(corners) > Across(pipe.Mesh().Positions) && Across(corners) > 6f * pipe.BodyHalfWidth, "no wider than the pipe");
        // One alpha is taken per step for a second's worth of steps; the loop's own increment
        // moves the game on.
        var alphas = new List<float>();
        for (var frame = 0; frame < FrameLoop.StepsPerSecond; frame++, game.Frames())
            alphas.Add(glow.ShownColor.A);
        Assert.InRange(alphas.Min(), 0.8f, 0.9f);
        Assert.InRange(alphas.Max(), 0.97f, 1f);

        pipe.StopFakeBloomFlash();
        Assert.False(pipe.IsHintGlowShown);
        pipe.PlayBloomHint();
        // The hint was started again just above, so here it is Configure alone that has to take
        // the glow away.
        pipe.Configure(positions, normals, Color.White, 0.2f, 0.4f, 0.2f, 0.1f, 0f, 1f);
        Assert.False(pipe.IsHintGlowShown);
    });

    [Fact]
    public void The_wand_calls_back_once_with_the_body_restored_or_at_once_with_no_glow_material() => Scenario.Run(static game =>
    {
        var pipe = Shapes.Pipe(Straight);
        List<float> glowAtCall = [];
        // Recording the glow inside the call back checks two things at once: the list's length
        // counts the calls, and its value shows whether the body was already restored when the
        // call came.
        pipe.PlayBloomMagicWand(() => glowAtCall.Add(pipe.Look().Glow));
        game.Seconds(0.85f);
        Assert.Empty(glowAtCall);
        game.Seconds(2f);
        Assert.Equal([0f], glowAtCall);

        // These settings carry no glow material, and no time passes before the count is read, so
        // the call must come from within PlayBloomMagicWand itself.
        Shapes.Pipe(Straight, new ArrowSettingsData()).PlayBloomMagicWand(() => glowAtCall.Add(0f));
        Assert.Equal(2, glowAtCall.Count);
    });

    [Fact]
    public void A_fade_holds_and_then_falls_but_not_into_the_arrows_next_life() => Scenario.Run(static game =>
    {
        var pipe = Shapes.Pipe(Straight);
        var completed = 0;
        pipe.PlayArrowMatAlphaClipFadeOut(0.5f, () => completed++);
        // The fade is still at 0.6 after 0.3 s, has dropped to between 0.1 and 0.25 at 0.6 s, and
        // by 0.75 s has reported its end and given the arrow its blue back.
        game.Seconds(0.3f);
        Assert.Equal(0.6f, pipe.Look().Fade);
        game.Seconds(0.3f);
        Assert.InRange(pipe.Look().Fade, 0.1f, 0.25f);
        game.Seconds(0.15f);
        Assert.Equal((1, Shapes.Blue), (completed, pipe.Look().ShownColor));

        // Configure cuts this second fade short. Its call back must be dropped with it, so a
        // second later the count is still 1.
        pipe.PlayArrowMatAlphaClipFadeOut(0.5f, () => completed++);
        var (positions, normals) = Shapes.PathOnStep(Straight);
        pipe.Configure(positions, normals, Color.White, 0.2f, 0.4f, 0.2f, 0.1f, 0f, 1f);
        Assert.Equal(Color.White, pipe.Look().ShownColor);
        game.Seconds(1f);
        Assert.Equal(1, completed);
    });

    [Fact]
    public void A_flat_arrow_is_an_outline_and_a_ribbon_joined_by_discs_over_an_edge() => Scenario.Run(static game =>
    {
        // Triangles of one layer: two stretches of two triangles, 20 for the discs and 10 for the
        // tail, 34 in all. Outline and ribbon together make 68.
        const int quads = 2 * 2, discs = 2 * 10, tail = 10;
        var (positions, normals) = Shapes.PathOnStep("2,1,1:+y 2,1,1:+x");
        var flat = Shapes.InWorld().Add<SurfaceArrowRenderer>();
        flat.Configure(positions, normals, Shapes.Blue, 0.14f, 0f, 0.45f, 0.22f, 10, 1f);
        flat.SetVisualAlphaMultiplier(0.5f);

        Assert.Equal(2 * (quads + discs + tail), flat.Mesh().TriangleCount);
        // Distinct yields values as first met, so this also checks that the faint layer is written
        // before the one at 0.5.
        Assert.Equal([0.08f, 0.5f], flat.Mesh().Colors.Select(color => color.A).Distinct());
        Shapes.AssertNear(Vector3.UnitX, flat.HintSurfaceWorldNormal);
        // The head lies on the side face, just off x = 1.5; its y comes to 0.0387, a little above
        // the cell edge at y = 0 where the path ends.
        Shapes.AssertNear(new Vector3(1.5005f, 0.225f - 0.46f * 0.405f, 0f), flat.HeadPosition);

        // Two equal points give a path without length, which hides the arrow.
        flat.RepaintPath([Vector3.One, Vector3.One], [Vector3.UnitY, Vector3.UnitY]);
        Assert.False(flat.Node.ActiveSelf);
    });
}
