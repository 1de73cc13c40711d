using System.Globalization;
using System.Runtime.InteropServices;
using Tovikon.Engine.Graphics.Gpu;
using SkiaSharp;
using Tovikon.Game;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Pictures;

namespace Tovikon.Tests.Engine;

public class CompositorTests
{
    const int Width = 108;

    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);
    static readonly Color Blue = new(0, 0, 1);

    public CompositorTests() => Assert.SkipUnless(OffscreenContext.IsAvailable, "Needs OpenGL without a window.");

    // The window tells a player whose driver lacks OpenGL 3.3 so, from this exception, rather than failing at the first
    // picture: every function is looked up before anything is drawn, and the one missing is named.
    [Fact]
    public void A_driver_that_lacks_a_gl_function_is_told_before_anything_is_drawn()
    {
        var lacking = Assert.Throws<NotSupportedException>(() => new Gl(name => name == "glBlitFramebuffer" ? 0 : 1));
        Assert.Contains("glBlitFramebuffer", lacking.Message);
    }

    // A story may draw in each of its frames, and they go on as it finishes while its shield is up. Those frames drew with
    // graphics that had been let go, and Skia crashed the test process on a context that was no more.
    [Fact]
    public void A_story_that_draws_in_its_frames_draws_in_those_that_go_on_as_it_finishes()
    {
        const int FramesShielded = 5;
        var drawnAtTheEnd = new int[1];
        Scenario.Run(game =>
        {
            game.Launch();
            var (stage, shield, isEnding) = (new Stage(Width, 192), ScreenShield.I!, false);
            game.FrameStepped += _ =>
            {
                if (!isEnding)
                    return;
                Screen.Invalidate();
                game.Compositor.DrawOffscreen(stage);
                if (++drawnAtTheEnd[0] == FramesShielded)
                    shield.DisableShieldWithOutInitiator();
            };
            game.Compositor.DrawOffscreen(stage);
            shield.EnableShieldWithOutInitiator();
            isEnding = true;
        });
        Assert.Equal(FramesShielded, drawnAtTheEnd[0]);
    }

    // The interface keeps to the portrait stage, centred in the window; the scene and its camera's backdrop fill the window,
    // margins and all, and with no scene seen the margins show the surround.
    [Fact]
    public void The_stage_is_centred_with_the_scene_between_its_backdrops_and_the_interface() => Scenario.Run(static game =>
    {
        game.Compositor.Surround = new(Color.White);
        var camera = CameraAt(10);
        Box(new(0, 4, 0), new(2), Red);
        Box(new(-5, 0, 0), new(1), Blue);
        Panel(new(0, 700), new(1080, 400), Green, behindScene: true);
        Panel(new(-100, 700), new(100, 400), Blue.WithAlpha(0.5f), behindScene: false);
        var fading = Box(new(0, -4, 0), new(2), Red);
        (fading.Fade, fading.Material) = (0.5f, new Material { IsClosed = true });
        game.Frames();

        // The second picture follows Skia's use of the context, and must not be spoilt by it.
        var stage = new Stage(300, 192);
        game.Compositor.Capture(stage).Dispose();
        camera.FieldOfView++;
        using (var picture = game.Compositor.Capture(stage))
        {
            AssertColor(Color.Black, picture.GetPixel(90, 20));
            AssertColor(Blue, picture.GetPixel(68, 96));
            AssertColor(Green, picture.GetPixel(100, 20));
            AssertColor(Red, picture.GetPixel(150, 25));
            AssertColor(new(0.5f, 0, 0.5f), picture.GetPixel(142, 25));
            AssertColor(Color.Black, picture.GetPixel(150, 96));
            AssertColor(new(0.5f, 0, 0), picture.GetPixel(150, 167));
        }
        Assert.True(Vector2.Distance(new Vector2(40, 1720), stage.ToScreen(new Vector2(100, 20))) < 0.01f);

        camera.Node.SetActive(false);
        game.Frames();
        using var unseen = game.Compositor.Capture(stage);
        AssertColor(Color.White, unseen.GetPixel(90, 20));
        AssertColor(Color.White, unseen.GetPixel(68, 96));
    });

    [Theory]
    [InlineData(5f)]
    [InlineData(300f)]
    public void A_surface_lying_on_another_shows_whole_from_every_angle(float distance) => Scenario.Run(game =>
    {
        var camera = CameraAt(distance);
        camera.FieldOfView = 2 * MathF.Atan(0.1f / distance) * Maths.RadiansToDegrees;
        var cover = Box(new(0.1f, 0, -0.0005f), new(3, 3, 0.001f), Green);
        cover.Material = new Material { DepthBias = 1, IsClosed = true };
        Box(new(0, 0, 0.5f), new(4, 4, 1), Red).Node.SetParent(cover.Node);
        for (var angle = 0; angle < 80; angle += 13)
        {
            cover.Node.LocalEuler = new(angle / 3f, angle, angle);
            using var picture = game.Picture(Width);
            Assert.DoesNotContain(picture.Pixels, pixel => pixel != SKColors.Lime);
        }
    });

    [Fact]
    public void Leaving_out_the_far_side_of_a_closed_mesh_changes_nothing_whatever_its_winding() => Scenario.Run(static game =>
    {
        CameraAt(10);
        RenderQuality.Multisampling = Multisampling.Off;
        var box = Box(new(1, 0, 0), new(3), Red);
        for (var angle = 10; angle < 360; angle += 50)
        {
            box.Node.LocalEuler = new(angle, 2 * angle, 0);
            box.Material = new Material(Shading.Glossy);
            using var whole = game.Picture(Width);
            box.Material = box.Material with { IsClosed = true };
            using var half = game.Picture(Width);
            Assert.InRange(whole.Pixels.Zip(half.Pixels).Count(pair => pair.First != pair.Second), 0, 10);
        }
    });

    // With nothing of the interface between them the scene is drawn straight over its backdrop, which must keep both the
    // right way up, and a part drawn anew over the last picture must come from the same place of the scene.
    [Theory]
    [InlineData(Multisampling.Off)]
    [InlineData(Multisampling.X4)]
    public void A_scene_drawn_over_its_backdrop_keeps_both_upright_also_in_part(Multisampling samples) => Scenario.Run(game =>
    {
        RenderQuality.Multisampling = samples;
        var camera = CameraAt(10);
        camera.Backdrop = new(Blue, Green);
        Box(new(0, 4, 0), new(2), Red);
        var cover = new Image { Color = Color.White.WithAlpha(0.5f) };
        World.Add(new RectNode().With(new Canvas()).Holding(new RectNode { AnchoredPosition = new(-300, -600), Size = new(200, 200) }.With(cover)));
        var stage = new Stage(300, 192);
        game.Frames();
        game.Compositor.Capture(stage).Dispose();
        Screen.MarkDrawn();

        cover.Color = Red.WithAlpha(0.5f);
        game.Frames();
        using var part = game.Compositor.Capture(stage);
        Assert.InRange(game.Compositor.LastDrawnShare, 0.001f, 0.5f);
        Screen.Invalidate();
        using var whole = game.Compositor.Capture(stage);
        AssertColor(Red, whole.GetPixel(150, 25));
        Assert.True(whole.GetPixel(150, 167).Red < 100, "The box shows below.");
        var (top, bottom) = (whole.GetPixel(20, 10), whole.GetPixel(20, 182));
        Assert.True(top.Blue > top.Green && bottom.Green > bottom.Blue, $"The backdrop runs from {top} to {bottom}.");
        var differing = part.Pixels.Zip(whole.Pixels).Count(static pair => !WithinARounding(pair.First, pair.Second));
        Assert.True(differing == 0, $"{differing} pixels differ.");
    });

    // Only the part of the picture that the scene can reach is drawn with all its samples. Away from the shapes' edges the
    // picture must be the one drawn with a single sample: shapes in a corner, far apart, turned, or a floor that runs behind
    // the eye; over the backdrop, or clear over a canvas behind the scene; and once a smaller scene follows a larger one.
    [Theory]
    [InlineData("corner", false)]
    [InlineData("apart", false)]
    [InlineData("turned", false)]
    [InlineData("behind", false)]
    [InlineData("corner", true)]
    [InlineData("apart", true)]
    public void A_scene_drawn_with_several_samples_shows_whole_wherever_it_stands(string layout, bool isCanvasBehind) => Scenario.Run(game =>
    {
        CameraAt(10).Backdrop = new(Blue, Green);
        var shapes = layout switch
        {
            "corner" => [Box(new(3.6f, 6.5f, 0), new(1.5f), Red)],
            "apart" => [Box(new(-3, 5.5f, 0), new(1.5f), Red), Box(new(3, -5.5f, 0), new(1.5f), Red)],
            "turned" => [Box(new(1, -2, 0), new(3, 1, 1), Red)],
            _ => new[] { Box(new(0, -2.5f, 2), new(6, 0.5f, 40), Red) },
        };
        if (layout == "turned")
            shapes[0].Node.LocalRotation = Rotations.Euler(30f, 40f, 25f);
        if (isCanvasBehind)
            World.Add(new RectNode().With(new Canvas { BehindScene = true })).Holding(new RectNode { Size = new(40f, 40f) }.With(new Image { Color = Green }));
        var stage = new Stage(Width, 192);
        AssertSmoothedAsSingle();
        // A smaller scene after a larger one: the target that held the larger is made anew, shorter.
        shapes[0].Node.LocalScale = new(0.3f);
        for (var i = 1; i < shapes.Length; i++)
            shapes[i].Enabled = false;
        AssertSmoothedAsSingle();

        void AssertSmoothedAsSingle()
        {
            // Pictures a few frames apart, or the second would be drawn with the fewer samples of a scene in motion.
            RenderQuality.Multisampling = Multisampling.Off;
            game.Frames(5);
            using var single = game.Compositor.Capture(stage);
            RenderQuality.Multisampling = Multisampling.X4;
            game.Frames(5);
            using var smoothed = game.Compositor.Capture(stage);
            Assert.Equal(4, game.Compositor.SceneSamples);
            var (inside, differing) = (0, 0);
            for (var y = 1; y < single.Height - 1; y++)
            {
                for (var x = 1; x < single.Width - 1; x++)
                {
                    var pixel = single.GetPixel(x, y);
                    if (!IsInsideShape(single, x, y))
                        continue;
                    inside++;
                    differing += WithinARounding(pixel, smoothed.GetPixel(x, y)) ? 0 : 1;
                }
            }
            Assert.True(inside > 20, $"Only {inside} pixels lie inside the shapes.");
            Assert.True(differing == 0, $"{differing} of {inside} pixels inside the shapes differ.");
        }
    });

    // A target of several samples holds only the picture's rows up to the highest that the scene reaches, and shows them as
    // a target of the whole picture does, to the byte: over the backdrop, whose rows count from the bottom, and on a clear
    // picture over a canvas, whose rows count from the top.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_that_keeps_to_a_part_of_the_rows_is_drawn_into_only_those_and_the_same(bool isCanvasBehind) => Scenario.Run(game =>
    {
        CameraAt(10).Backdrop = new(Blue, Green);
        // The scene's first rows lie at the bottom of the window over the backdrop, and at its top over a canvas.
        var side = isCanvasBehind ? 1f : -1f;
        var turned = Box(new(1, 4.5f * side, 0), new(3, 1, 1), Red);
        turned.Node.LocalRotation = Rotations.Euler(30f, 40f, 25f);
        Ball(new(-2, 5f * side, 1), 1.2f, Green);
        var far = Box(new(3.6f, -6.5f * side, 0), new(1f), Red);
        far.Enabled = false;
        if (isCanvasBehind)
            World.Add(new RectNode().With(new Canvas { BehindScene = true })).Holding(new RectNode { Size = new(40f, 40f) }.With(new Image { Color = Green }));
        RenderQuality.Multisampling = Multisampling.X4;
        var stage = new Stage(Width, 192);
        game.Frames(5);
        using var part = game.Compositor.Capture(stage);
        Assert.Equal(4, game.Compositor.SceneSamples);
        Assert.InRange(game.Compositor.SceneTargetRows, 1, stage.WindowSize.Height / 2);

        far.Enabled = true;
        game.Frames(5);
        using var whole = game.Compositor.Capture(stage);
        Assert.Equal(4, game.Compositor.SceneSamples);
        Assert.Equal(stage.WindowSize.Height, game.Compositor.SceneTargetRows);
        var rows = isCanvasBehind ? 0..(part.Height / 2) : (part.Height / 2)..part.Height;
        var differing = 0;
        for (var y = rows.Start.Value; y < rows.End.Value; y++)
        {
            for (var x = 0; x < part.Width; x++)
                differing += part.GetPixel(x, y) == whole.GetPixel(x, y) ? 0 : 1;
        }
        Assert.Equal(0, differing);
        Assert.Contains(Enumerable.Range(rows.Start.Value, rows.End.Value - rows.Start.Value), y => part.GetPixel(Width / 2 - 10, y).Red > 128 || part.GetPixel(Width / 2 + 10, y).Red > 128);
    });

    // Software GL keeps every sample's depths beside its colours for as long as a level is played: the scene never tests a
    // stencil, and depths and a stencil together took twice the room of its depths alone.
    [Fact]
    public void A_scene_drawn_with_several_samples_keeps_sixteen_bits_of_depths_beside_each_sample() => Scenario.Run(static game =>
    {
        CameraAt(10);
        Box(new(1, 0, 0), new(3), Red);
        RenderQuality.Multisampling = Multisampling.X4;
        game.Frames(5);
        using var picture = game.Compositor.Capture(new Stage(Width, 192));
        Assert.Equal(4, game.Compositor.SceneSamples);
        Assert.Equal(16, game.Compositor.SceneBitsBeside);
    });

    // A red shape's pixel with the same all round, away from the shape's edges.
    static bool IsInsideShape(SKBitmap picture, int x, int y)
    {
        var pixel = picture.GetPixel(x, y);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (pixel.Red < 64 || !WithinARounding(pixel, picture.GetPixel(x + dx, y + dy)))
                    return false;
            }
        }
        return true;
    }

    [Fact]
    public void Every_change_of_a_look_asks_for_a_picture_and_shows_in_it() => Scenario.Run(static game =>
    {
        var camera = CameraAt(10);
        var box = Box(default, new(2), Red);
        var sparks = World.Spawn(new BillboardRenderer());
        var line = World.Spawn(new LineRenderer { Color = Blue });
        (Action Change, Color Expected)[] steps =
        [
            (() => box.Color = Green, Green),
            (() => box.Glow = 0.7f, new(0.7f, 1, 0.7f)),
            (() => box.Mesh!.Clear(), Color.Black),
            (() => camera.Backdrop = new(Red), Red),
            (() => line.SetPoints([new(-1, 0, 0), new(1, 0, 0)], 1), Blue),
            (() => sparks.Add(new Billboard(new(0, 0, -1), Vector2.One, Green.WithAlpha(0.5f))), new(0, 0.5f, 0.5f)),
            (() => sparks.Material = sparks.Material with { Blending = Blending.Additive }, new(0, 0.5f, 1)),
            (() => camera.LayerMask = 0, Red),
        ];
        foreach (var (change, expected) in steps)
        {
            Screen.MarkDrawn();
            change();
            Assert.True(Screen.NeedsRedraw);
            using var picture = game.Picture(Width);
            AssertColor(expected, picture.GetPixel(picture.Width / 2, picture.Height / 2));
        }
    });

    // A board is built out of sight, its meshes made and coloured at every frame of the build: none of that is drawn, and
    // it must not cost a whole picture of what is, nor keep one a renderer switched off.
    [Fact]
    public void A_look_that_no_camera_shows_draws_nothing_anew() => Scenario.Run(static game =>
    {
        CameraAt(10).LayerMask = 0;
        var box = Box(default, new(2), Red);
        Panel(new(0, 700), new(1080, 400), Green, behindScene: false);
        var stage = new Stage(Width, 192);
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        Action[] changes =
        [
            () => box.Mesh!.Clear(),
            () => box.Mesh!.AddBox(new Bounds(default, new(3))),
            () => box.Mesh!.Apply(),
            () => box.Color = Blue,
            () => (box.Glow, box.Fade) = (0.5f, 0.5f),
            () => box.Material = new Material(Shading.Glossy),
            () => box.Mesh = new Mesh().Apply(),
            () => (box.Enabled, box.Color) = (false, Green),
        ];
        for (var step = 0; step < changes.Length; step++)
        {
            Screen.MarkDrawn();
            changes[step]();
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            Assert.True(game.Compositor.LastDrawnShare == 0f, $"Step {step} drew {game.Compositor.LastDrawnShare:P0} of the picture.");
        }
    });

    // A level built under the popup that opens at its start is hidden by the popup's backdrop: it is painted while hidden,
    // once it stands still, so that the picture that uncovers it only shows it. A scene that keeps moving under the cover is
    // not painted for nothing.
    [Fact]
    public void A_scene_hidden_by_the_interface_is_painted_once_it_stands_still_and_then_shown_as_painted() => Scenario.Run(static game =>
    {
        var stage = new Stage(Width, 192);
        CameraAt(10).Backdrop = new Backdrop(Blue, Green);
        var cover = World.Add(new RectNode().With(new Canvas())).Holding(new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }));
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        var box = Box(default, new(2), Red);
        var before = game.Compositor.ScenePicturesPainted;
        for (var frame = 0; frame < 40; frame++)
        {
            box.Node.LocalPosition = new Vector3(frame * 0.01f, 0f, 0f);
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
        }
        Assert.Equal(before, game.Compositor.ScenePicturesPainted);

        for (var frame = 0; frame < 40; frame++)
        {
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
        }
        Assert.Equal(before + 1, game.Compositor.ScenePicturesPainted);

        cover.SetActive(false);
        game.Frames();
        using var uncovered = game.Compositor.Capture(stage);
        Assert.Equal(before + 1, game.Compositor.ScenePicturesPainted);
        // It shows as the same scene painted where it is seen.
        foreach (var at in (Vector3[])[default, box.Node.LocalPosition])
        {
            box.Node.LocalPosition = at;
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
        }
        using var painted = game.Compositor.Capture(stage);
        var differing = uncovered.Pixels.Zip(painted.Pixels).Count(static pair => !WithinARounding(pair.First, pair.Second));
        Assert.True(differing == 0, $"{differing} pixels differ.");
        AssertColor(Red, uncovered.GetPixel(uncovered.Width / 2, uncovered.Height / 2));
    });

    // A scene's backdrop of more than one colour is painted once and kept: under a cover, however many parts each picture over
    // it is drawn in, and in sight, through pictures that draw nothing near it or nothing at all.
    [Fact]
    public void A_scenes_backdrop_is_painted_once_whatever_the_pictures_over_it_draw() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        CameraAt(10).Backdrop = new Backdrop(Blue, Green);
        var squares = new[] { new Image { Color = Red }, new Image { Color = Red } };
        var cover = World.Add(new RectNode().With(new Canvas())).Holding([
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            new RectNode { AnchoredPosition = new(-400f, -750f), Size = new(60f, 60f) }.With(squares[0]),
            new RectNode { AnchoredPosition = new(400f, 750f), Size = new(60f, 60f) }.With(squares[1]),
        ]);
        for (var picture = 0; picture < 2; picture++)
        {
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
        }
        var painted = game.Compositor.BackdropsPainted;
        for (var picture = 0; picture < 6; picture++)
        {
            foreach (var square in squares)
                square.Color = picture % 2 == 0 ? Green : Red;
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
            Assert.InRange(game.Compositor.LastDrawnShare, float.Epsilon, 0.1f);
        }
        Assert.Equal(painted, game.Compositor.BackdropsPainted);
        Assert.Equal(1, painted);

        // Seen, with a canvas behind it, through pictures that change only away from it or not at all.
        cover.SetActive(false);
        Box(default, new(2), Red);
        World.Add(new RectNode().With(new Canvas { BehindScene = true })).Holding(new RectNode { Size = new(60f, 60f) }.With(new Image { Color = Red }));
        var over = World.Add(new RectNode().With(new Canvas())).Holding(new RectNode { AnchoredPosition = new(400f, 750f), Size = new(60f, 60f) }.With(new Image { Color = Red }));
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        painted = game.Compositor.BackdropsPainted;
        for (var picture = 0; picture < 6; picture++)
        {
            if (picture % 3 == 0)
                over.GetInChildren<Image>()!.Color = picture % 2 == 0 ? Green : Red;
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
        }
        Assert.Equal(painted, game.Compositor.BackdropsPainted);
    });

    // The backdrop kept ready is painted a band at a time while no camera shows it, and is there whole for the picture that
    // brings its scene back, however long the scene was away: it shows as the same backdrop painted in one go. One that is
    // asked for before its bands are done is finished in that picture.
    [Fact]
    public void The_backdrop_kept_ready_is_painted_ahead_in_bands_and_kept_while_its_scene_is_away() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var backdrop = new Backdrop(Blue, Green) { Glow = Red.WithAlpha(0.5f), SpeckCount = 40 };
        var camera = CameraAt(10);
        camera.Backdrop = backdrop;
        Box(default, new(2), Red);
        Backdrop.KeptReady = null;
        game.Frames();
        using var paintedWhole = game.Compositor.Capture(stage);

        camera.Node.SetActive(false);
        Backdrop.KeptReady = backdrop;
        game.Frames();
        var painted = game.Compositor.BackdropsPainted;
        game.Compositor.DrawOffscreen(stage);
        Assert.Equal(painted, game.Compositor.BackdropsPainted);
        for (var picture = 0; picture < 200; picture++)
            game.Compositor.DrawOffscreen(stage);
        Assert.Equal(painted + 1, game.Compositor.BackdropsPainted);

        camera.Node.SetActive(true);
        game.Frames();
        using var paintedAhead = game.Compositor.Capture(stage);
        Assert.Equal(painted + 1, game.Compositor.BackdropsPainted);
        var differing = paintedWhole.Pixels.Zip(paintedAhead.Pixels).Count(static pair => !WithinARounding(pair.First, pair.Second));
        Assert.True(differing == 0, $"{differing} pixels differ.");

        // Another kept ready, and asked for at once.
        camera.Backdrop = Backdrop.KeptReady = backdrop with { Glow = Blue };
        game.Frames();
        using var finishedAtOnce = game.Compositor.Capture(stage);
        Assert.Equal(painted + 2, game.Compositor.BackdropsPainted);
        AssertColor(Blue, finishedAtOnce.GetPixel(135, 5));
    });

    // A level played again builds its board's batch anew a few pictures after the last one went: it takes the room that
    // one left, where lists of a megabyte and more made anew set off whole collections in the board's first picture. Once
    // no batch has been kept for a while, as at home, the room is given back.
    [Fact]
    public void A_batch_built_soon_after_another_went_takes_its_room_and_a_long_while_after_makes_its_own() => Scenario.Run(static game =>
    {
        CameraAt(40);
        var boxes = Enumerable.Range(0, 16).Select(static i =>
        {
            var mesh = new Mesh();
            for (var box = 0; box < 25; box++)
                mesh.AddBox(new Bounds(new(box % 5 - 2, box / 5 - 2, 0), new(0.5f)));
            var renderer = World.Spawn(new MeshRenderer { Mesh = mesh.Apply(), Color = Red });
            renderer.Node.LocalPosition = new(i % 4 * 5 - 8, i / 4 * 5 - 8, 0);
            return renderer;
        }).ToList();
        var stage = new Stage(Width, Width);
        Draw();
        Assert.Equal(1, game.Compositor.SceneDraws);
        Assert.InRange(BuiltAgainAfter(pictures: 3), 0, 64 * 1024);
        Assert.InRange(BuiltAgainAfter(pictures: 200), 128 * 1024, long.MaxValue);

        long BuiltAgainAfter(int pictures)
        {
            boxes.ForEach(static box => box.Enabled = false);
            for (var picture = 0; picture < pictures; picture++)
                Draw();
            boxes.ForEach(static box => box.Enabled = true);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Draw();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void Draw()
        {
            Screen.Invalidate();
            game.Compositor.DrawOffscreen(stage);
        }
    });

    // What a picture drew, as it reached the screen, is read back from GL for a batch, which keeps its vertices nowhere
    // else: the same corners as its meshes' own, drawn one by one while they change.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_batch_hands_back_the_triangles_that_its_meshes_drawn_alone_would(bool round) => Scenario.Run(game =>
    {
        CameraAt(12).Node.LocalEuler = new(3, 4, 0);
        RenderQuality.Multisampling = Multisampling.Off;
        var meshes = Enumerable.Range(0, 6).Select(i =>
        {
            var center = new Vector3((i % 3 - 1) * 2.2f, (i / 3) * 2.2f - 1.1f, i % 2);
            var renderer = round ? Ball(center, 0.9f, Red) : Box(center, new(1.5f), Red);
            renderer.Material = new Material { IsClosed = true };
            return renderer;
        }).ToList();
        var stage = new Stage(Width, Width);
        for (var picture = 0; picture < 12; picture++)
            Draw();
        Assert.Equal(1, game.Compositor.SceneDraws);
        var together = Corners();

        meshes.ForEach(static renderer => renderer.Mesh!.Apply());
        Draw();
        Assert.Equal(6, game.Compositor.SceneDraws);
        var alone = Corners();
        Assert.NotEmpty(alone);
        Assert.Equal(alone, together);

        void Draw()
        {
            Screen.Invalidate();
            game.Compositor.DrawOffscreen(stage);
        }

        List<string> Corners() => game.Compositor.SceneTrianglesInClipSpace().Chunk(7)
            .Select(static corner => string.Join(' ', corner.Select(static value => (MathF.Round(value, 3) + 0f).ToString("0.000", CultureInfo.InvariantCulture))))
            .Order(StringComparer.Ordinal).ToList();
    });

    // A turning board is drawn with fewer samples, its first two pictures and its picture at rest with all of them; a frame's
    // pause in the motion keeps the picture as it is. The picture at rest is asked for by itself, and then nothing more is.
    // Where GL would give as many samples for fewer, as software GL gives four for two, motion keeps all of them, and the
    // picture at rest is not drawn again.
    [Theory]
    [InlineData(false, true, new[] { 4, 4, 2, 2, 2, 2, 4 })]
    [InlineData(true, true, new[] { 4, 4, 2, 2, 2, 2, 2, 2, 2, 2, 4, 4 })]
    [InlineData(false, false, new[] { 4, 4, 4, 4, 4, 4 })]
    [InlineData(true, false, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4 })]
    public void A_scene_in_motion_is_smoothed_with_fewer_samples_and_sharpened_once_it_rests(bool drawsEveryFrame, bool givesFewer, int[] expected) => Scenario.Run(game =>
    {
        CameraAt(10);
        var box = Box(default, new(2), Red);
        RenderQuality.Multisampling = Multisampling.X4;
        // The tests draw on software GL, which gives four samples for two: a card that gives what is asked is stood in for.
        if (givesFewer)
            game.Compositor.SceneSamplesGivenFor = static asked => asked;
        var stage = new Stage(Width, Width);
        var drawn = new List<int>();
        for (var frame = 0; frame < 12; frame++)
        {
            if (frame is < 4 or 5 or 6)
                box.Node.Angle += 5;
            game.Frames();
            if (drawsEveryFrame)
                Screen.Invalidate();
            if (!Screen.NeedsRedraw)
                continue;
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
            drawn.Add(game.Compositor.SceneSamples);
        }
        Assert.Equal(expected, drawn);
    });

    [Fact]
    public void Turning_and_rebuilding_a_mesh_make_no_garbage() => Scenario.Run(static game =>
    {
        CameraAt(10);
        var box = Box(default, new(2), Red);
        box.Material = new Material(Shading.Glossy) { IsClosed = true };
        Turn(frames: 3);
        Assert.Equal(0, Garbage.Of(() => Turn(frames: 10)));

        void Turn(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                box.Node.Angle += 5;
                box.Mesh!.Clear();
                box.Mesh.AddBox(new Bounds(default, new Vector3(2 + i)));
                box.Mesh.Apply();
                game.Compositor.DrawOffscreen(new Stage(Width, Width));
            }
        }
    });

    // As where an arrow is let go: a mesh that is drawn alone comes into view as the last one to have been so goes, and is
    // drawn from that one's copy and its room, where a copy of its own would take tens of bytes for each of its triangles.
    [Fact]
    public void A_mesh_drawn_alone_after_another_was_let_go_is_drawn_from_that_ones_copy() => Scenario.Run(static game =>
    {
        const int Meshes = 4;
        const int BoxesEach = 100;
        const long MostBytes = 1_000;
        var (seenThrough, away) = (new Material { Blending = Blending.Translucent, IsClosed = true }, new Vector3(0, 0, -100));
        CameraAt(10);
        Box(new(0, 3, 0), new(1), Blue);
        var shown = new List<MeshRenderer>();
        for (var i = 0; i <= Meshes; i++)
        {
            var mesh = new Mesh();
            for (var box = 0; box < BoxesEach; box++)
                mesh.AddBox(new Bounds(new Vector3(box % 10 * 0.2f - 1f, box / 10 * 0.2f - 1f, 0f), new(0.1f)));
            shown.Add(World.Spawn(new MeshRenderer { Mesh = mesh.Apply(), Color = Green, Material = seenThrough }));
            shown[i].Node.LocalPosition = i == 0 ? default : away;
        }
        Draw();
        var bytes = new List<long>();
        for (var i = 1; i <= Meshes; i++)
        {
            shown[i - 1].Node.SetActive(false);
            Draw();
            bytes.Add(Garbage.OfFirstTime(() => shown[i], next =>
            {
                next.Node.LocalPosition = default;
                Draw();
            }));
        }
        Assert.All(bytes, made => Assert.True(made < MostBytes, $"Drawing each made {string.Join(", ", bytes)} B."));
        using var picture = game.Picture(Width);
        Assert.Contains(picture.Pixels, pixel => pixel.Green > 0 && pixel.Red == 0);

        void Draw() => game.Compositor.DrawOffscreen(new Stage(Width, Width));
    });

    // As where an arrow is tapped: a mesh drawn with others of its look starts to slide, on a mesh that has made room for
    // the slide, and is drawn alone from then on. Its shader is made with its batch's, its planes and picked triangles fit in
    // the room that it made, and its copy in GL is one of those readied as the scene came into view, so its first picture
    // alone makes no garbage: it made tens of kilobytes, and then a copy's few hundred bytes.
    [Fact]
    public void A_mesh_that_starts_to_change_is_drawn_alone_without_garbage() => Scenario.Run(static game =>
    {
        const int Boxes = 200;
        CameraAt(10);
        var (box, sliding) = (Box(default, new(1), Red), Box(new(0, 3, 0), new(1), Blue));
        box.Material = sliding.Material = new Material { IsClosed = true };
        for (var picture = 0; picture < 12; picture++)
            Draw();
        var made = Garbage.OfFirstTime(() =>
        {
            var mesh = new Mesh();
            mesh.Reserve(Boxes * 24, Boxes * 36);
            for (var i = 0; i < Boxes; i++)
                mesh.AddBox(new Bounds(new Vector3(i % 20 * 0.1f - 1f, i / 20 * 0.1f - 1f, 0f), new(0.05f)));
            return mesh.Apply();
        }, mesh =>
        {
            box.Mesh = mesh;
            Draw();
        });
        Assert.Equal(0, made);

        void Draw() => game.Compositor.DrawOffscreen(new Stage(Width, Width));
    });

    // Pooled arrows wait switched off between levels, and a level's meshes are tens of megabytes: GL keeps a copy of a mesh
    // only while an enabled renderer shows it, and one shared by two goes with the last of them.
    [Fact]
    public void A_mesh_that_no_enabled_renderer_shows_leaves_gl_at_once() => Scenario.Run(static game =>
    {
        CameraAt(10);
        var (first, second) = (Box(new(-2, 0, 0), new(1), Red), Box(new(2, 0, 0), new(1), Green));
        var shared = Box(new(0, 2, 0), new(1), Blue);
        var sharer = World.Spawn(new MeshRenderer { Mesh = shared.Mesh, Color = Blue });
        // Seen through, so that each is drawn from a copy of its own rather than in a batch.
        foreach (var renderer in (MeshRenderer[])[first, second, shared, sharer])
            renderer.Material = new Material { Blending = Blending.Translucent };
        var copies = new List<int>();
        Draw();
        first.Node.SetActive(false);
        Draw();
        shared.Node.Destroy();
        Draw();
        sharer.Mesh = second.Mesh;
        Draw();
        second.Node.SetActive(false);
        Draw();
        first.Node.SetActive(true);
        using (var picture = game.Picture(Width))
            Assert.Contains(picture.Pixels, pixel => pixel == SKColors.Red);
        copies.Add(game.Compositor.MeshCopies);

        // With nothing left in view no scene is drawn, as at home, and what the level showed goes all the same.
        first.Node.SetActive(false);
        sharer.Node.SetActive(false);
        Draw();
        Assert.Equal([3, 2, 2, 1, 1, 2, 0], copies);

        void Draw()
        {
            game.Frames();
            game.Compositor.DrawOffscreen(new Stage(Width, Width));
            copies.Add(game.Compositor.MeshCopies);
        }
    });

    // Meshes of one look are drawn as one, and look just as they do drawn one by one, as they are while they change from
    // picture to picture; one that changes is drawn alone, by its batch's program, and is taken back once it rests.
    // Batched meshes with face normals and opaque tints hand on fewer values to be drawn; those with a clear tint cannot.
    // Round ones' faces turn every way within each of the batch's stretches, which are left out or kept whole by their cones.
    // Fine ones make a batch that is handed to GL in several parts, none of more than its share of triangles: the stretches
    // that face the eye side by side are one run, which is cut where a part fills.
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, false, true, true)]
    public void Meshes_of_one_look_are_drawn_together_as_they_would_be_alone(bool withFaceNormals, bool halfClearTints, bool round, bool fine) => Scenario.Run(game =>
    {
        var camera = CameraAt(12);
        RenderQuality.Multisampling = Multisampling.Off;
        var material = new Material(Shading.Glossy) { Rim = 0.4f, IsClosed = true, UsesVertexColors = halfClearTints };
        var boxes = new List<MeshRenderer>();
        for (var i = 0; i < 12; i++)
        {
            var center = new Vector3((i % 4 - 1.5f) * 2.2f, (i / 4 - 1) * 2.2f, (i % 3) * 0.7f);
            var box = round ? Ball(center, 0.9f, Color.Lerp(Red, Blue, i / 11f), fine ? 64 : 8) : Box(center, new(1.5f), Color.Lerp(Red, Blue, i / 11f));
            box.Material = material;
            var mesh = box.Mesh!;
            // Rounded off towards a slant, so that the gloss falls on the faces.
            if (withFaceNormals)
                mesh.FaceNormals.AddRange(mesh.Normals.Select(normal => Vector3.Normalize(normal + new Vector3(0.6f, 0.3f, 0f))));
            if (halfClearTints)
                mesh.Colors.AddRange(mesh.Positions.Select(position => new Color(1f, 0.8f, 0.6f, 0.5f)));
            mesh.Apply();
            boxes.Add(box);
        }
        Box(new(0, 0, 3), new(10, 10, 0.2f), Green).Material = new Material(Shading.Faceted);
        int[] angles = [0, 35, 80, 140, 215, 300];

        var together = angles.Select(angle => PictureFrom(angle, expectedDraws: 2)).ToList();
        var alone = angles.Select(angle =>
        {
            boxes.ForEach(box => box.Mesh!.Apply());
            return PictureFrom(angle, expectedDraws: 13);
        }).ToList();
        for (var i = 0; i < angles.Length; i++)
        {
            var differing = together[i].Pixels.Zip(alone[i].Pixels).Count(pair => pair.First != pair.Second);
            Assert.True(differing <= 4, $"{differing} pixels differ at {angles[i]} degrees.");
        }
        // How a batch follows its meshes does not depend on what they hand on; the plain boxes show their colours as they are.
        if (withFaceNormals || halfClearTints || round)
            return;

        // The changing one alone: its colour shows at once, and it rejoins the others once it has rested a few pictures.
        Rest();
        boxes[5].Color = Green;
        using (var changed = PictureFrom(angles[0], expectedDraws: 3))
            AssertColor(Green, changed.GetPixel(changed.Width / 2 - 14, changed.Height / 2));
        // Drawn alone without tints, by the program that draws its batch with them: one program for each look.
        Assert.Equal(2, game.Compositor.SceneShaders);
        Rest();
        PictureFrom(angles[0], expectedDraws: 2).Dispose();

        // Once no enabled renderer shows any of its meshes, the batch leaves GL.
        boxes.ForEach(box => box.Node.SetActive(false));
        PictureFrom(angles[1], expectedDraws: 1).Dispose();
        Assert.Equal(1, game.Compositor.MeshCopies);

        void Rest()
        {
            for (var picture = 0; picture < 10; picture++)
                PictureFrom(angles[picture % 2], expectedDraws: null).Dispose();
        }

        SKBitmap PictureFrom(int angle, int? expectedDraws)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Maths.DegreesToRadians);
            (camera.Node.LocalPosition, camera.Node.LocalRotation) = (turn.Rotate(new Vector3(0, 0, -12)), turn);
            game.Frames();
            var handedOver = game.Compositor.ScenePartsHandedOver;
            var picture = game.Picture(Width);
            if (expectedDraws is { } draws)
                Assert.Equal(draws, game.Compositor.SceneDraws);
            if (expectedDraws == 2)
                Assert.True(game.Compositor.ScenePartsHandedOver - handedOver >= 3 * game.Compositor.SceneTriangles / BatchParts.IndicesPerPart - 1,
                    $"{game.Compositor.SceneTriangles} triangles in {game.Compositor.ScenePartsHandedOver - handedOver + 1} parts.");
            return picture;
        }
    });

    [Fact]
    public void The_first_picture_of_a_launch_is_drawn_on_the_cpu_as_the_compositor_would_unless_a_camera_shows() => Scenario.Run(static game =>
    {
        var surround = game.Compositor.Surround = new(Blue, Red) { SpeckCount = 40 };
        CameraAt(10);
        Box(default, new(2), Red);
        using (var seen = FirstPicture.Draw(new Stage(Width, 2 * Width), surround))
            Assert.Null(seen.Pixels);

        // The launch's wallpaper hides the scene.
        GameApp.Launch();
        game.Frames();
        foreach (var stage in (Stage[])[new(Width, 192), new(300, 192)])
        {
            using var expected = game.Compositor.Capture(stage);
            using var first = FirstPicture.Draw(stage, surround);
            var differing = expected.Pixels.Zip(first.Pixels!.Pixels).Count(pair => pair.First != pair.Second);
            Assert.True(differing == 0, $"{differing} pixels differ at {stage.WindowSize}.");
        }
    });

    [Fact]
    public void A_picture_drawn_over_the_last_in_part_equals_one_drawn_whole() => Scenario.Run(static game =>
    {
        game.Launch().Seconds(2f);
        var stage = new Stage(270, 480);
        var shown = UiRenderer.VisibleGraphics();
        // One that is not already at the back of its siblings, so that sending it there changes the order.
        var (picture, label) = (shown.OfType<Image>().Last(image => image.Box.ScreenRect.Width < 300f && image.Node.SiblingIndex > 0),
            shown.OfType<Label>().Last());
        (Action Change, bool IsSmall)[] steps =
        [
            (() => picture.Box.LocalPosition += new Vector3(40f, 25f, 0f), true),
            (() => picture.Box.Scale = 1.3f, true),
            (() => label.Color = Red, true),
            (() => (picture.Box.LocalPosition, label.Color) = (picture.Box.LocalPosition - new Vector3(40f, 25f, 0f), Green), true),
            (() => label.Node.SetActive(false), true),
            (() => label.Node.SetActive(true), true),
            (() => picture.Box.SendToBack(), false),
            (() => World.Add(new RectNode().With(new Canvas { SortOrder = 1000 }).Holding(new RectNode { Size = Screen.Size }.With(new Image { Color = Blue.WithAlpha(0.5f) }))), false),
        ];
        // The first picture finds out which art is opaque, and so what the second need not draw.
        DrawAfterAFrame();
        DrawAfterAFrame();
        for (var step = 0; step < steps.Length; step++)
        {
            Screen.MarkDrawn();
            steps[step].Change();
            Assert.True(Screen.NeedsRedraw);
            DrawAfterAFrame();
            Assert.True(game.Compositor.LastDrawnShare is > 0f and < 1f == steps[step].IsSmall, $"Step {step} drew {game.Compositor.LastDrawnShare:P0} of the picture.");

            // Home's own motion goes on meanwhile, and what moved was drawn softly, and is drawn again once it rests.
            using var part = DrawAfterAFrame();
            Screen.Invalidate();
            using var whole = game.Compositor.Capture(stage);
            // Content under a soft-edged mask is blended in a layer cut to the part drawn, which may round a channel one step
            // the other way; anything stale or drawn softly differs by far more.
            var differing = part.Pixels.Zip(whole.Pixels).Count(static pair => !WithinARounding(pair.First, pair.Second));
            Assert.True(differing == 0, $"{differing} pixels differ after step {step}.");
        }
        // Once home rests, and what moved last has been drawn crisp, nothing is drawn.
        game.Seconds(Ambience.RestAfterSeconds);
        DrawAfterAFrame().Dispose();
        game.Seconds(0.2f);
        DrawAfterAFrame().Dispose();
        using (DrawAfterAFrame())
            Assert.Equal(0f, game.Compositor.LastDrawnShare);

        SKBitmap DrawAfterAFrame()
        {
            game.Frames();
            var drawn = game.Compositor.Capture(stage);
            Screen.MarkDrawn();
            return drawn;
        }
    });

    // A band of light that sweeps across a plate changes the picture only where it lit the plate and where it lights it now,
    // also on a plate that is turned; as it leaves and comes back, only where it was or is.
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    public void A_shine_that_sweeps_a_graphic_draws_its_band_anew_as_the_whole_picture_shows_it(float turned) => Scenario.Run(game =>
    {
        var stage = new Stage(270, 480);
        var plate = new RectNode { Size = new(800f, 300f), AnchoredPosition = new(0f, 200f), Angle = turned }.With(new Image { Color = Green });
        World.Add(new RectNode().With(new Canvas())).Holding(new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }), plate);
        float?[] locations = [0.3f, 0.35f, 0.6f, 0.97f, null, 0.05f];
        var drawn = EachStepDrawnInPartEqualsItDrawnWhole(game, stage,
            [.. locations.Select(at => (Action)(() => plate.Require<Image>().Shine = at is { } location ? new Shine(location) : null))]);
        var plateShare = 800f * 300f / (Screen.Size.X * Screen.Size.Y);
        if (turned == 0f)
            Assert.True(drawn[1] < 0.75f * plateShare, $"A step of the band drew {drawn[1] / plateShare:P0} of the plate.");
    });

    // A band that sweeps a plate again and again is drawn, from its second sweep on, from pictures kept of the plate with the
    // band at each place, not in a layer at each step; each picture, of an upright plate or a turned one, is the same to the
    // byte as the band drawn in a layer. A plate whose look changed since is not drawn from the pictures of its old look.
    [Theory]
    [InlineData("as it was")]
    [InlineData("tinted")]
    [InlineData("moved")]
    [InlineData("turned")]
    public void A_shine_that_sweeps_again_is_drawn_from_pictures_kept_of_its_band_as_its_layer_draws_it(string change) => Scenario.Run(game =>
    {
        var stage = new Stage(270, 480);
        var plate = new RectNode { Size = new(400f, 300f), AnchoredPosition = new(30f, 100f), Angle = change == "turned" ? 20f : 0f }
            .With(new Image(Sprites.Get("glow")) { Color = Green.WithAlpha(0.8f) });
        var caption = new RectNode { Size = new(300f, 80f), AnchoredPosition = new(30f, 100f) }.With(new Label("Play"));
        World.Add(new RectNode().With(new Canvas())).Holding(new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }), plate, caption);
        float[] band = [0.1f, 0.25f, 0.4f, 0.55f, 0.7f, 0.85f];
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        Sweep();
        Sweep();
        Assert.Equal(band.Length, ShinedPictures.Made);
        switch (change)
        {
            case "tinted":
                plate.Require<Image>().Color = Red.WithAlpha(0.8f);
                break;
            case "moved":
                plate.AnchoredPosition += new Vector2(40f, 0f);
                break;
        }
        var (made, drawn) = (ShinedPictures.Made, ShinedPictures.Drawn);
        foreach (var at in band)
        {
            Step(at);
            using var kept = game.Compositor.Capture(stage);
            try
            {
                ShinedPictures.IsOn = false;
                Screen.Invalidate();
                using var layered = game.Compositor.Capture(stage);
                var differing = kept.Pixels.Zip(layered.Pixels).Count(static pair => pair.First != pair.Second);
                Assert.True(differing == 0, $"{differing} pixels differ with the band at {at}.");
            }
            finally
            {
                ShinedPictures.IsOn = true;
            }
        }
        // The plate as it was is drawn from what was kept; one that changed is drawn by layers again, and kept anew only on the
        // next sweep.
        Assert.Equal(0, ShinedPictures.Made - made);
        Assert.Equal(change is "as it was" or "turned", ShinedPictures.Drawn > drawn);

        void Sweep()
        {
            foreach (var at in band)
                Step(at);
        }

        void Step(float at)
        {
            Screen.MarkDrawn();
            plate.Require<Image>().Shine = new Shine(at);
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
        }
    });

    // Turning rays, a glow or a wheel, round art, change the picture only within their circles' bounds, which at 45° are half their
    // turned squares'; a square plate turned beside them still changes its own turned square. Each is drawn in part as whole.
    [Fact]
    public void Turning_round_art_draws_anew_only_its_circle_as_the_whole_picture_shows_it() => Scenario.Run(static game =>
    {
        Assert.All(["rays", "glow", "space_race_truck_wheel"], static name => Assert.True(Sprites.Get(name).IsRound, name));
        Assert.All(["cloud_1", "calendar", "eo_astronaut"], static name => Assert.False(Sprites.Get(name).IsRound, name));
        var stage = new Stage(270, 480);
        var rays = new RectNode { Size = new(500f, 500f), AnchoredPosition = new(-200f, 400f) }.With(new Image(Sprites.Get("rays")) { Color = Color.White });
        var glow = new RectNode { Size = new(300f, 300f), AnchoredPosition = new(250f, -500f) }.With(new Image(Sprites.Get("glow")) { Color = Red });
        var plate = new RectNode { Size = new(300f, 300f), AnchoredPosition = new(200f, 400f) }.With(new Image { Color = Green });
        World.Add(new RectNode().With(new Canvas())).Holding(new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }), rays, glow, plate);
        var drawn = EachStepDrawnInPartEqualsItDrawnWhole(game, stage,
        [
            () => rays.Angle = 20f,
            () => rays.Angle = 45f,
            () => (rays.Angle, glow.Angle) = (70f, 30f),
            () => plate.Angle = 45f,
        ]);
        // From 20° to 45°, both pictures of the rays lie in their circle's square, with room for smoothing.
        var (stageArea, turnedRays) = (Screen.Size.X * Screen.Size.Y, 2f * 500f * 500f);
        Assert.True(drawn[1] * stageArea < 0.7f * turnedRays, $"The rays turned to 45° drew {drawn[1] * stageArea / turnedRays:P0} of their turned square.");
        Assert.True(drawn[3] * stageArea > 0.6f * 2f * 300f * 300f, "The plate turned to 45° drew less than its turned square.");
    });

    // Art is drawn over only its inked pixels: at rest on whole pixels, turned, stretched and faded, the picture is the same to
    // the byte as its whole quads drawn, and so is home's.
    [Fact]
    public void Art_drawn_over_only_its_ink_equals_it_drawn_whole() => Scenario.Run(static game =>
    {
        using var ink = new SKPaint { Color = SKColors.Orange, IsAntialias = true };
        var dot = Sprite.Drawn("inked_middle", new(100f, 100f), (canvas, _) => canvas.DrawCircle(50f, 44f, 18f, ink));
        var stage = new Stage(270, 480);
        RectNode Placed(Vector2 at, Vector2 size, float angle, Color tint) =>
            new RectNode { Size = size, AnchoredPosition = at, Angle = angle }.With(new Image(dot) { Color = tint });
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            Placed(new(-300f, 600f), new(210f, 210f), 0f, Color.White),
            Placed(new(250f, 600f), new(333f, 187f), 0f, Red.WithAlpha(0.6f)),
            Placed(new(-250f, 0f), new(300f, 300f), 33f, Color.White),
            Placed(new(250f, 0f), new(77f, 140f), -71f, Green),
            Placed(new(0f, -600f), new(900f, 900f), 12f, Color.White.WithAlpha(0.5f)),
            new RectNode { Size = new(400f, 400f), AnchoredPosition = new(0f, -200f), Angle = 20f }.With(new Image(Sprites.Get("rays"))));
        game.Frames();
        TrimmedEqualsWhole(game, stage);
    });

    [Fact]
    public void Home_drawn_over_only_its_art_s_ink_equals_it_drawn_whole() => Scenario.Run(static game =>
    {
        game.Launch().Seconds(2f);
        TrimmedEqualsWhole(game, new Stage(540, 960));
    });

    // Small art drawn picture after picture is drawn from shared pages: turned, stretched, tinted, faded and on its way
    // between pixels, and with ink up to its raster's edges, the picture is the one that each raster drawn from its own image
    // makes, and so is home's.
    [Fact]
    public void Art_drawn_from_shared_pages_equals_it_drawn_from_its_own_images() => Scenario.Run(static game =>
    {
        using var ink = new SKPaint { Color = SKColors.Orange, IsAntialias = true };
        using var edge = new SKPaint { Color = SKColors.SeaGreen };
        var dot = Sprite.Drawn("paged_dot", new(100f, 100f), (canvas, _) => canvas.DrawCircle(50f, 44f, 30f, ink));
        // Ink up to the raster's edges, where smoothing reads past them.
        var block = Sprite.Drawn("paged_block", new(60f, 40f), (canvas, size) =>
        {
            canvas.DrawRect(0f, 0f, size.X, size.Y / 2f, edge);
            canvas.DrawRect(0f, size.Y / 2f, size.X / 2f, size.Y / 2f, ink);
        });
        var stage = new Stage(270, 480);
        RectNode Placed(Sprite sprite, Vector2 at, Vector2 size, float angle, Color tint) =>
            new RectNode { Size = size, AnchoredPosition = at, Angle = angle }.With(new Image(sprite) { Color = tint });
        var drifting = Placed(block, new(-200f, -500f), new(120f, 80f), 0f, Color.White);
        var growing = Placed(dot, new(200f, -500f), new(150f, 150f), 0f, Red.WithAlpha(0.7f));
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            Placed(dot, new(-250f, 500f), new(300f, 300f), 33f, Color.White),
            Placed(block, new(250f, 500f), new(180f, 120f), -71f, Green),
            Placed(block, new(-250f, 0f), new(150f, 100f), 12f, Color.White.WithAlpha(0.5f)),
            new RectNode { Size = new(400f, 400f), AnchoredPosition = new(200f, 0f), Angle = 20f }.With(new Image(Sprites.Get("rays"))),
            drifting, growing);
        for (var step = 0; step < 200 && RasterPages.Count == 0; step++)
        {
            drifting.LocalPosition += new Vector3(0.37f, 0.21f, 0f);
            growing.LocalScale = Vector3.One * (1f + 0.003f * step);
            game.Frames();
            Screen.Invalidate();
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
        }
        PagedEqualsOwnImages(game, stage, steps: 1);
    });

    // A level's interface over its turning board is drawn in every picture, as home's motion is, but paging it would make a
    // page anew in the middle of play: over a scene nothing is paged, and the same art pages once the scene has gone.
    [Fact]
    public void Art_over_a_scene_is_not_paged_and_pages_once_the_scene_has_gone() => Scenario.Run(static game =>
    {
        var camera = CameraAt(10);
        var box = Box(Vector3.Zero, Vector3.One, Red);
        using var ink = new SKPaint { Color = SKColors.Orange, IsAntialias = true };
        var dot = Sprite.Drawn("scene_dot", new(100f, 100f), (canvas, _) => canvas.DrawCircle(50f, 50f, 30f, ink));
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = new(200f, 200f), AnchoredPosition = new(0f, 600f) }.With(new Image(dot)));
        var stage = new Stage(270, 480);
        void DrawPictures(int count)
        {
            for (var step = 0; step < count; step++)
            {
                box.Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f);
                game.Frames();
                Screen.Invalidate();
                game.Compositor.DrawOffscreen(stage);
                Screen.MarkDrawn();
            }
        }

        DrawPictures(200);
        Assert.Equal(0, RasterPages.Count);
        camera.Node.Destroy();
        DrawPictures(200);
        Assert.Equal(1, RasterPages.Count);
    });

    // With no camera left, as on home, the scene's targets go after a while, and the next board's picture is the same to
    // the byte in targets made anew; a camera that sees nothing for as long, as while its board is built, keeps them.
    [Fact]
    public void The_scene_s_targets_go_once_no_camera_is_left_and_come_back_the_same() => Scenario.Run(static game =>
    {
        RenderQuality.Multisampling = Multisampling.X4;
        var stage = new Stage(Width, 192);

        MeshRenderer? box = null;
        SKBitmap DrawBoard()
        {
            CameraAt(10).Backdrop = new(Blue, Green);
            box = Box(new(1, 2, 0), new(3, 1, 1), Red);
            box.Node.LocalRotation = Rotations.Euler(30f, 40f, 25f);
            game.Frames();
            return game.Compositor.Capture(stage);
        }

        void DrawFor(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Frames();
                game.Compositor.Capture(stage).Dispose();
            }
        }

        using var first = DrawBoard();
        Assert.True(game.Compositor.HoldsSceneTargets);
        var camera = Camera.All[0];
        box!.Enabled = false;
        DrawFor(60);
        Assert.True(game.Compositor.HoldsSceneTargets, "A camera that saw nothing a while let its targets go.");

        camera.Node.Destroy();
        box.Node.Destroy();
        DrawFor(60);
        Assert.False(game.Compositor.HoldsSceneTargets, "With no camera left, the scene kept its targets.");

        using var again = DrawBoard();
        Assert.True(game.Compositor.HoldsSceneTargets);
        Assert.Equal(first.Pixels, again.Pixels);
    });

    // The scene's whole picture keeps no depths while it only takes the blended samples of a target of several; drawn into
    // again at one sample, it has them again: two bars that cross in depth each hide the other where it lies behind.
    [Fact]
    public void The_scene_s_whole_picture_has_depths_only_while_it_is_drawn_into() => Scenario.Run(static game =>
    {
        CameraAt(10).Backdrop = new(Blue, Green);
        Box(default, new(6, 0.8f, 0.8f), Red).Node.LocalRotation = Rotations.Euler(0f, 30f, 0f);
        Box(default, new(6, 0.8f, 0.8f), Green).Node.LocalRotation = Rotations.Euler(0f, -30f, 0f);
        World.Add(new RectNode().With(new Canvas { BehindScene = true })).Holding(new RectNode { Size = new(40f, 40f) }.With(new Image { Color = Blue }));
        var stage = new Stage(Width, 192);

        SKBitmap DrawWith(Multisampling samples)
        {
            RenderQuality.Multisampling = samples;
            game.Frames(5);
            return game.Compositor.Capture(stage);
        }

        using var single = DrawWith(Multisampling.Off);
        Assert.True(game.Compositor.ScenePictureHasDepths);
        DrawWith(Multisampling.X4).Dispose();
        Assert.Equal(4, game.Compositor.SceneSamples);
        Assert.False(game.Compositor.ScenePictureHasDepths, "The picture that takes the blended samples kept depths.");
        using var again = DrawWith(Multisampling.Off);
        Assert.True(game.Compositor.ScenePictureHasDepths);
        Assert.Equal(single.Pixels, again.Pixels);
        Assert.Contains(single.Pixels, static pixel => pixel.Red > 100 && pixel.Green < 40);
        Assert.Contains(single.Pixels, static pixel => pixel.Green > 100 && pixel.Red < 40);
    });

    // Skia clips to a path that turns back on itself, unsmoothed, by marking its pixels in a stencil: each picture that the
    // interface is drawn into keeps one, the picture kept under a dim too, so a box filled through a star's outline leaves
    // the blue between the star's points and in the box's corners.
    [Fact]
    public void A_box_clipped_to_a_star_through_the_stencil_keeps_to_its_outline_over_and_under_a_dim() => Scenario.Run(static game =>
    {
        var stage = new Stage(Width, 192);
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            new RectNode { Size = new(800f, 800f) }.With(new Star()));
        var badge = new RectNode { AnchoredPosition = new(0f, -800f), Size = new(100f, 100f) };
        var dim = new Image { Color = Color.Black.WithAlpha(0.5f), IsDim = true };
        var popup = World.Add(new RectNode().With(new Canvas { SortOrder = 10 })).Holding(
            new RectNode { Size = Screen.Size }.With(dim), badge.With(new Image { Color = Green }));
        popup.SetActive(false);
        game.Frames();
        using (var plain = game.Compositor.Capture(stage))
            AssertStar(plain, Red, Blue);

        popup.SetActive(true);
        for (var step = 0; step < 4; step++)
        {
            badge.LocalPosition += new Vector3(20f, 0f, 0f);
            game.Frames();
            using var dimmed = game.Compositor.Capture(stage);
            AssertStar(dimmed, new(0.5f, 0f, 0f), new(0f, 0f, 0.5f));
        }

        // The middle of the stage is the star's: its heart, two corners of its box, and along its axis a point on one side and
        // the gap between two points on the other.
        static void AssertStar(SKBitmap picture, Color inside, Color outside)
        {
            AssertColor(inside, picture.GetPixel(54, 96));
            AssertColor(outside, picture.GetPixel(18, 60));
            AssertColor(outside, picture.GetPixel(90, 132));
            var (up, down) = (picture.GetPixel(54, 64), picture.GetPixel(54, 128));
            AssertColor(IsNear(up, inside) ? outside : inside, down);
            AssertColor(IsNear(up, inside) ? inside : outside, up);
        }

        static bool IsNear(SKColor actual, Color expected) =>
            Vector4.Distance(expected.ToVector(), Color.FromBytes(actual.Red, actual.Green, actual.Blue).ToVector()) < 0.02f;
    });

    sealed class Star : Graphic
    {
        protected internal override void Draw(Painter painter)
        {
            var box = Box.LocalRect;
            using var builder = new SKPathBuilder();
            for (var corner = 0; corner < 10; corner++)
            {
                var (turn, reach) = (corner * MathF.PI / 5f, corner % 2 == 0 ? 0.5f : 0.2f);
                var at = new SKPoint(box.Center.X + reach * box.Width * MathF.Sin(turn), box.Center.Y - reach * box.Height * MathF.Cos(turn));
                if (corner == 0)
                    builder.MoveTo(at.X, at.Y);
                else
                    builder.LineTo(at.X, at.Y);
            }
            builder.Close();
            using var path = builder.Detach();
            using var paint = new SKPaint { Color = SKColors.Red };
            painter.Canvas.Save();
            painter.Canvas.ClipPath(path, antialias: false);
            painter.Canvas.DrawRect(box.ToSkia(), paint);
            painter.Canvas.Restore();
        }
    }

    // Home keeps a camera of its own, which sees no layer and only fills the window behind the interface: the targets that
    // the level's board was drawn into stayed through every home, the process's highest moments.
    [Fact]
    public void Home_s_camera_lets_the_level_s_targets_go_and_the_next_level_stores_them_again() => Scenario.Run(static game =>
    {
        RenderQuality.Multisampling = Multisampling.X4;
        var stage = new Stage(Width, 192);
        void DrawFor(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Frames();
                if (Screen.NeedsRedraw)
                    game.Compositor.DrawOffscreen(stage);
                Screen.MarkDrawn();
            }
        }

        game.StartAtLevel(30);
        DrawFor(60);
        Assert.True(game.Compositor.HoldsSceneTargets);
        game.WinLevel().ContinueHomeFromWin();
        Screen.Invalidate();
        DrawFor(60);
        Assert.NotEmpty(Camera.All);
        Assert.False(game.Compositor.HoldsSceneTargets, "Home's camera kept the level's targets.");
        game.StartAtLevel(31);
        DrawFor(60);
        Assert.True(game.Compositor.HoldsSceneTargets);
    });

    [Fact]
    public void Home_drawn_from_shared_pages_equals_it_drawn_from_its_own_images() => Scenario.Run(static game =>
    {
        var stage = new Stage(540, 960);
        game.Launch().Seconds(2f);
        for (var frame = 0; frame < 900 && RasterPages.Count == 0; frame++)
        {
            game.Frames();
            if (!Screen.NeedsRedraw)
                continue;
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
        }
        PagedEqualsOwnImages(game, stage, steps: 4);
    });

    // Smoothing reads a raster by where it lies in its page, which rounds a pixel's weights now and then the other way: a
    // channel may be a step off at an edge of art, and a few where smoothed art lies over smoothed art, as on home. Art that
    // read its neighbours in the page would be off by much of its edge.
    static void PagedEqualsOwnImages(GamePilot game, Stage stage, int steps)
    {
        Assert.True(RasterPages.Count > 0, "No art was drawn from a shared page.");
        using var paged = game.Compositor.Capture(stage);
        try
        {
            RasterPages.IsOn = false;
            RasterCache.Unpage();
            Assert.Equal(0, RasterPages.Count);
            Screen.Invalidate();
            using var own = game.Compositor.Capture(stage);
            var differing = paged.Pixels.Zip(own.Pixels).Count(pair => !WithinSteps(pair.First, pair.Second, steps));
            Assert.True(differing == 0, $"{differing} pixels differ between the art drawn from shared pages and from its own images.");
        }
        finally
        {
            RasterPages.IsOn = true;
        }
    }

    // A part of a picture over a graphic that fills the stage skips what lies under the interface only where that graphic hides
    // it: under a translucent one, or one faded by its group, the part is drawn from the backdrop up as the whole picture is.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.9f)]
    public void A_part_over_a_graphic_that_fills_the_stage_equals_it_drawn_whole(float alpha, float groupAlpha) => Scenario.Run(game =>
    {
        var moving = new RectNode { Size = new(200f, 200f), AnchoredPosition = new(-150f, 300f) }.With(new Image { Color = Red.WithAlpha(0.6f) });
        World.Add(new RectNode().With(new Canvas(), new CanvasGroup { Alpha = groupAlpha })).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue.WithAlpha(alpha) }), moving);
        EachStepDrawnInPartEqualsItDrawnWhole(game, new Stage(270, 480),
        [
            () => moving.LocalPosition += new Vector3(60f, -40f, 0f),
            () => moving.Require<Image>().Color = Green.WithAlpha(0.3f),
        ]);
    });

    static void TrimmedEqualsWhole(GamePilot game, Stage stage)
    {
        using var trimmed = game.Compositor.Capture(stage);
        try
        {
            Painter.TrimsToInk = false;
            Screen.Invalidate();
            using var whole = game.Compositor.Capture(stage);
            var differing = trimmed.Pixels.Zip(whole.Pixels).Count(static pair => pair.First != pair.Second);
            Assert.True(differing == 0, $"{differing} pixels differ between the art drawn over its ink and drawn whole.");
        }
        finally
        {
            Painter.TrimsToInk = true;
        }
    }

    // A mask cut to its own graphic holds its content in a layer: parts of the picture inside its rectangle, away from what
    // it holds or over it, are drawn as the whole picture shows them.
    [Fact]
    public void A_shaped_mask_drawn_in_part_equals_it_drawn_whole() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var held = new RectNode { AnchoredPosition = new(-150f, 300f), Size = new(200f, 200f) };
        var passing = new RectNode { AnchoredPosition = new(150f, -300f), Size = new(100f, 100f) };
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            new RectNode { Size = new(700f, 1200f) }.With(new Image { Color = Green }, new Mask { FollowsGraphic = true, ShowsGraphic = false })
                .Holding(held.With(new Image { Color = Red.WithAlpha(0.7f) })),
            passing.With(new Image { Color = Color.White.WithAlpha(0.5f) }));
        Action[] steps =
        [
            () => passing.LocalPosition += new Vector3(30f, 20f, 0f),
            () => held.Require<Image>().Color = Green.WithAlpha(0.6f),
            () => held.LocalPosition += new Vector3(40f, -30f, 0f),
            () => passing.LocalPosition = held.LocalPosition,
        ];
        EachStepDrawnInPartEqualsItDrawnWhole(game, stage, steps);
    });

    // A mask whose shape melts away over its top and is solid below: a part of the picture that lies in the solid part is
    // drawn with a plain clip, one that reaches into the melting top through the shape; both as the whole picture shows them.
    [Fact]
    public void A_mask_that_fades_at_its_top_drawn_in_part_equals_it_drawn_whole() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var below = new RectNode { AnchoredPosition = new(-150f, -200f), Size = new(200f, 200f) };
        var melting = new RectNode { AnchoredPosition = new(150f, 500f), Size = new(150f, 150f) };
        var passing = new RectNode { AnchoredPosition = new(-300f, -700f), Size = new(100f, 100f) };
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            new RectNode { Size = new(700f, 1200f) }.With(new Image(FadingTop(300f)), new Mask { FollowsGraphic = true, ShowsGraphic = false })
                .Holding(below.With(new Image { Color = Red.WithAlpha(0.7f) }), melting.With(new Image { Color = Red })),
            passing.With(new Image { Color = Color.White.WithAlpha(0.5f) }));
        Action[] steps =
        [
            () => below.Require<Image>().Color = Green.WithAlpha(0.6f),
            () => below.LocalPosition += new Vector3(40f, -30f, 0f),
            () => melting.Require<Image>().Color = Green,
            () => below.LocalPosition += new Vector3(0f, 450f, 0f),
            () => passing.LocalPosition = melting.LocalPosition,
        ];
        EachStepDrawnInPartEqualsItDrawnWhole(game, stage, steps);
    });

    // A white sheet that fades out over its top units and is solid below them.
    static Sprite FadingTop(float fade) => Sprite.Fitted("fading top", (canvas, size) =>
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new(0f, 0f), new(0f, fade), [SKColors.White.WithAlpha(0), SKColors.White], SKShaderTileMode.Clamp);
        canvas.DrawRect(SKRect.Create(size.X, size.Y), paint);
    }, solidWithin: new Padding(Top: fade));

    // A popup over home: the picture under its dim starts from the last picture of home, and while the dim stands it is
    // shown from that, drawn again only where something under it changed, also in pictures drawn in part meanwhile; a popup
    // opened over the first, with a dim of its own, keeps a new one, and one that comes in under that is drawn over it. Each
    // last picture of a step is compared with the same picture drawn plainly.
    [Fact]
    public void The_picture_under_a_dim_is_kept_and_drawn_again_only_where_it_changed() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var cloud = new RectNode { AnchoredPosition = new(-300f, 700f), Size = new(240f, 140f) };
        var panel = new RectNode { Size = new(1000f, 1500f) };
        var dim = new Image { Color = Color.Black.WithAlpha(0f), IsDim = true };
        var popupBadge = new RectNode { AnchoredPosition = new(300f, 800f), Size = new(200f, 200f) };
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            cloud.With(new Image { Color = Color.White }),
            new RectNode { AnchoredPosition = new(200f, -500f), Size = new(300f, 300f) }.With(new Image { Color = Red.WithAlpha(0.5f) }));
        World.Add(new RectNode().With(new Canvas { SortOrder = 10 })).Holding(
            new RectNode { Size = Screen.Size }.With(dim),
            panel.With(new Image { Color = Green.WithAlpha(0.8f) }).Inactive(),
            popupBadge.With(new Image { Color = Red.WithAlpha(0.7f) }));
        var topDim = new Image { Color = Color.Black.WithAlpha(0.5f), IsDim = true };
        var layer = new CanvasGroup { Alpha = 0f };
        World.Add(new RectNode().With(new Canvas { SortOrder = 15 }, layer)).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Green.WithAlpha(0.4f), IsDim = true }),
            new RectNode { AnchoredPosition = new(-200f, 0f), Size = new(300f, 300f) }.With(new Image { Color = Blue.WithAlpha(0.6f) }));
        var secondLayer = new CanvasGroup { Alpha = 0f };
        World.Add(new RectNode().With(new Canvas { SortOrder = 16 }, secondLayer)).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Red.WithAlpha(0.3f), IsDim = true }));
        var badge = new CanvasGroup { Alpha = 0f };
        World.Add(new RectNode().With(new Canvas { SortOrder = 5 }, badge)).Holding(
            new RectNode { AnchoredPosition = new(200f, 300f), Size = new(200f, 200f) }.With(new Image { Color = Green }));
        // Each step's changes, a picture after each; how much of what lies under the dim its last picture drew anew.
        (Action[] Changes, float? Least, float? Most)[] steps =
        [
            // The dim fades in over a badge of the popup that the picture before it showed, and the panel comes.
            ([() =>
            {
                (dim.Alpha, cloud.Require<Image>().Color) = (0.6f, Green);
                panel.SetActive(true);
            }], 0.01f, 0.1f),
            ([() => panel.Scale = 1.03f], 0f, 0f),
            ([() => (panel.Scale, dim.Alpha) = (0.98f, 0.7f)], 0f, 0f),
            ([() => (panel.Scale, cloud.LocalPosition) = (1.02f, cloud.LocalPosition + new Vector3(60f, 0f, 0f))], 0.01f, 0.1f),
            // The cloud alone is drawn in part, over the dim; the punch after it finds the cloud's old place stale.
            ([() => cloud.LocalPosition += new Vector3(60f, 0f, 0f), () => panel.Scale = 1f], 0.01f, 0.1f),
            ([() => cloud.SetActive(false), () => panel.Scale = 1.01f], 0.01f, 0.1f),
            ([() => World.Add(new RectNode().With(new Canvas { SortOrder = 20 })).Holding(
                new RectNode { Size = Screen.Size }.With(topDim),
                new RectNode { Size = new(900f, 1300f) }.With(new Image { Color = Red.WithAlpha(0.9f) }))], 1f, 1f),
            // Once the panel has settled, a layer of popups with a dim of its own comes in under the top popup, over all that lay
            // under it: only what came is drawn, over the picture kept; then another, as a badge under it moves, which is drawn
            // again where it was and is. Then a badge comes under what was there, which cannot be drawn over it.
            ([() => game.Seconds(0.5f), () => layer.Alpha = 1f], 0f, 0f),
            ([() => (secondLayer.Alpha, popupBadge.LocalPosition) = (1f, popupBadge.LocalPosition + new Vector3(-40f, 0f, 0f))], 0.01f, 0.1f),
            ([() => (badge.Alpha, topDim.Alpha) = (1f, 0.6f)], 0.01f, 0.1f),
        ];
        foreach (var ((changes, least, most), step) in steps.Select((step, index) => (step, index)))
        {
            game.Compositor.KeepsPictureUnderDim = true;
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            foreach (var change in changes)
            {
                Screen.MarkDrawn();
                change();
                game.Frames();
                game.Compositor.DrawOffscreen(stage);
            }
            Assert.True(game.Compositor.LastDrawnUnderDim is { } under && under >= least && under <= most, $"Step {step} drew {game.Compositor.LastDrawnUnderDim} under the dim.");
            using var kept = game.Compositor.Capture(stage);
            game.Compositor.KeepsPictureUnderDim = false;
            Screen.Invalidate();
            using var plain = game.Compositor.Capture(stage);
            var differing = kept.Pixels.Zip(plain.Pixels).Count(static pair => !WithinARounding(pair.First, pair.Second));
            Assert.True(differing == 0, $"{differing} pixels differ after step {step}.");
        }
    });

    // A cloud that drifts at half the beat, beside a spinner on the beat: the cloud's part is drawn at its own steps, not
    // again crisp between them; once ambient motion rests, one picture makes both crisp, and then nothing is drawn.
    [Fact]
    public void Slow_ambient_motion_is_drawn_at_its_own_steps_and_made_crisp_once_it_rests() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var cloud = new RectNode { AnchoredPosition = new(-300f, 600f), Size = new(240f, 140f) };
        var spinner = new RectNode { AnchoredPosition = new(300f, -600f), Size = new(60f, 60f) };
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            cloud.With(new Image { Color = Color.White }),
            spinner.With(new Image { Color = Red }));
        cloud.SlideXTo(300f, 30f).Ambient(Ambience.StepsPerSecond / 2).For(cloud);
        spinner.TurnTo(360f, 30f).Ambient().For(spinner);
        var cloudShare = 240f * 140f / (Screen.Width * Screen.Height);

        var (pictures, withCloud) = PicturesFor(seconds: 2f);
        Assert.InRange(pictures, 2 * Ambience.StepsPerSecond - 2, 2 * Ambience.StepsPerSecond + 2);
        Assert.InRange(withCloud, Ambience.StepsPerSecond - 2, Ambience.StepsPerSecond + 2);

        game.Seconds(Ambience.RestAfterSeconds - 3f);
        while (!Ambience.IsResting)
            PicturesFor(seconds: FrameLoop.StepSeconds);
        Assert.Equal((1, 1), PicturesFor(seconds: 2f));

        (int Pictures, int WithCloud) PicturesFor(float seconds)
        {
            var (pictures, withCloud) = (0, 0);
            for (var frame = 0; frame < seconds * FrameLoop.StepsPerSecond; frame++)
            {
                game.Frames();
                if (!Screen.NeedsRedraw)
                    continue;
                game.Compositor.DrawOffscreen(stage);
                Screen.MarkDrawn();
                pictures++;
                withCloud += game.Compositor.LastDrawnShare > cloudShare ? 1 : 0;
            }
            return (pictures, withCloud);
        }
    });

    // Turning rays over a glow, a plate and a backdrop copy what lies under them from a picture kept of it, one layer where
    // three were drawn, and the picture is the same to the byte as one drawn whole: also once what lies under them changed
    // while they stood (tinted, moved, gone, come back and drawn crisp), which leaves that much of the picture kept out of
    // date, and after a change over them.
    [Theory]
    [InlineData("nothing")]
    [InlineData("tinted")]
    [InlineData("moved")]
    [InlineData("gone")]
    [InlineData("back")]
    [InlineData("over")]
    public void What_lies_under_motion_is_copied_from_a_picture_kept_of_it_as_it_would_be_drawn(string change) => Scenario.Run(game =>
    {
        var stage = new Stage(270, 480);
        var glow = new RectNode { Size = new(360f, 360f), AnchoredPosition = new(-40f, 30f) }.With(new Image(Sprites.Get("glow")) { Color = Green });
        var plate = new RectNode { Size = new(380f, 320f), AnchoredPosition = new(50f, -20f) }.With(new Image { Color = Red.WithAlpha(0.7f) });
        var rays = new RectNode { Size = new(420f, 420f) }.With(new Image(Sprites.Get("rays")) { Color = Color.White.WithAlpha(0.8f) });
        var caption = new RectNode { Size = new(300f, 80f), AnchoredPosition = new(0f, -100f) }.With(new Label("Turn"));
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }), glow, plate, rays, caption);
        glow.SetActive(change != "back");
        Action[] steps =
        [
            () => rays.Angle = 10f,
            () => rays.Angle = 20f,
            change switch
            {
                "tinted" => () => glow.Require<Image>().Color = Color.White,
                "moved" => () => glow.AnchoredPosition += new Vector2(30f, 0f),
                "gone" => () => glow.SetActive(false),
                "back" => () => glow.SetActive(true),
                "over" => () => caption.Require<Label>().Text = "Turned",
                _ => static () => { },
            },
            .. Enumerable.Range(3, 10).Select(step => (Action)(() => rays.Angle = 10f * step)),
        ];
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        foreach (var step in steps)
        {
            Screen.MarkDrawn();
            step();
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
        }
        Assert.True(game.Compositor.PartsCopiedFromUnderlay > 0, "The turn copied nothing.");
        using var part = game.Compositor.Capture(stage);
        try
        {
            game.Compositor.KeepsUnderlay = false;
            Screen.Invalidate();
            using var whole = game.Compositor.Capture(stage);
            var differing = part.Pixels.Zip(whole.Pixels).Count(static pair => pair.First != pair.Second);
            Assert.True(differing == 0, $"{differing} pixels differ.");
        }
        finally
        {
            game.Compositor.KeepsUnderlay = true;
        }
    });

    // On a window of a quarter of the stage's size, a unit is a quarter of a pixel. A bob on its way that moves less than half
    // a pixel more shows no change: nothing is drawn for it, and where something that overlaps it is drawn, the bob is drawn
    // where the picture shows it, with no seam. Once it has gone further from there, it is drawn where it is.
    [Fact]
    public void A_move_too_small_to_see_is_drawn_once_it_adds_up_to_more_than_half_a_pixel() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var bob = new RectNode { Size = new(300f, 300f) };
        var badge = new RectNode { AnchoredPosition = new(150f, 150f), Size = new(80f, 80f) };
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            bob.With(new Image { Color = Color.White }),
            badge.With(new Image { Color = Red.WithAlpha(0.5f) }));
        Draw().Dispose();
        Draw().Dispose();
        bob.LocalPosition += new Vector3(4f, 0f, 0f);
        using var before = Draw();
        // Its left edge, away from the badge.
        var bobOnly = new SKRectI(90, 215, 110, 265);

        bob.LocalPosition += new Vector3(1.5f, 0f, 0f);
        using (Draw())
            Assert.Equal(0f, game.Compositor.LastDrawnShare);

        badge.Require<Image>().Color = Green.WithAlpha(0.5f);
        using (var overlapped = Draw())
        {
            Assert.InRange(game.Compositor.LastDrawnShare, float.Epsilon, 0.05f);
            Assert.Equal(0, Differing(before, overlapped, bobOnly));
            AssertSameAsWhole(overlapped);
        }

        bob.LocalPosition += new Vector3(1.5f, 0f, 0f);
        using var moved = Draw();
        Assert.InRange(game.Compositor.LastDrawnShare, float.Epsilon, 0.2f);
        Assert.NotEqual(0, Differing(before, moved, SKRectI.Create(stage.WindowSize)));
        AssertSameAsWhole(moved);

        SKBitmap Draw()
        {
            game.Frames();
            var drawn = game.Compositor.Capture(stage);
            Screen.MarkDrawn();
            return drawn;
        }

        void AssertSameAsWhole(SKBitmap part)
        {
            Screen.Invalidate();
            using var whole = Draw();
            Assert.Equal(0, Differing(part, whole, SKRectI.Create(stage.WindowSize)));
        }

        static int Differing(SKBitmap a, SKBitmap b, SKRectI within)
        {
            var count = 0;
            for (var y = within.Top; y < within.Bottom; y++)
            {
                for (var x = within.Left; x < within.Right; x++)
                    count += WithinARounding(a.GetPixel(x, y), b.GetPixel(x, y)) ? 0 : 1;
            }
            return count;
        }
    });

    // Home's motion changes a dozen small places at once, all over the stage: each is drawn alone, not the few large
    // rectangles that would hold them.
    [Fact]
    public void Many_small_changes_far_apart_are_each_drawn_alone() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var squares = Enumerable.Range(0, 12).Select(static i => new Image { Color = Red }).ToArray();
        World.Add(new RectNode().With(new Canvas())).Holding([
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            .. squares.Select(static (square, i) => new RectNode { AnchoredPosition = new(-400f + i % 3 * 400f, -750f + i / 3 * 500f), Size = new(60f, 60f) }.With(square)),
        ]);
        for (var picture = 0; picture < 2; picture++)
        {
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
        }
        foreach (var square in squares)
            square.Color = Green;
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        Assert.InRange(game.Compositor.LastDrawnShare, float.Epsilon, 0.05f);
    });

    // A wheel drawn in the middle of a board of its own, as a puppet's pieces each take the whole board: turning it changes
    // the wheel, not the board.
    [Fact]
    public void Art_that_covers_part_of_its_area_is_drawn_anew_only_there() => Scenario.Run(static game =>
    {
        var stage = new Stage(270, 480);
        var wheel = new RectNode { Size = new(800f, 800f) };
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }),
            wheel.With(new Image { Sprite = Sprites.Get("space_race_truck_wheel") }));
        var board = 800f * 800f / (Screen.Width * Screen.Height);
        for (var step = 0; step < 4; step++)
        {
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step * 0.3f);
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
            if (step > 1)
                Assert.InRange(game.Compositor.LastDrawnShare, float.Epsilon, board / 4f);
        }
    });

    // A window that keeps its pixels is trusted after a few pictures, and is then drawn into only where the picture changed,
    // with no picture of the compositor's own beside it; one that shows another buffer after each picture, as double
    // buffering does, is sent every picture whole. Either shows the picture.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_window_that_keeps_its_pixels_is_sent_only_what_changed(int buffers, bool isTrusted) => Scenario.Run(game =>
    {
        var (stage, compositor) = (new Stage(270, 480), game.Compositor);
        var gl = new Gl(OffscreenContext.FindFunction);
        var box = new RectNode { AnchoredPosition = new(-400f, 0f), Size = new(120f, 120f) };
        World.Add(new RectNode().With(new Canvas())).Holding(
            new RectNode { Size = Screen.Size }.With(new Image { Color = Blue }), box.With(new Image { Color = Red }));
        var windows = Enumerable.Range(0, buffers).Select(_ => new RenderTarget(gl, stage.WindowSize)).ToArray();
        for (var picture = 0; picture < 8; picture++)
        {
            box.AnchoredPosition += new Vector2(90f, 0f);
            game.Frames();
            compositor.WindowFramebuffer = windows[picture % buffers].Handle;
            Assert.True(compositor.DrawToWindow(stage));
            Screen.MarkDrawn();
            // A screenshot taken between two pictures, once they are drawn straight into the window, is drawn apart from
            // it: it shows what the window shows, and the window goes on from there.
            if (picture == 5)
            {
                using var shot = compositor.Capture(stage);
                using var window = windows[picture % buffers].ReadPixels();
                Assert.Equal(window.Pixels, shot.Pixels);
            }
        }
        Assert.Equal(isTrusted, compositor.CopiesOnlyChanges);
        // Drawn straight into the window, it keeps no picture of its own beside it.
        Assert.Equal(!isTrusted, compositor.HoldsOwnPicture);
        // A picture asked for where nothing changed leaves the window as it was, with nothing to show.
        game.Frames();
        Screen.InvalidateShown();
        Assert.False(compositor.DrawToWindow(stage));
        using var shown = windows[^1].ReadPixels();
        Screen.Invalidate();
        using var whole = compositor.Capture(stage);
        Assert.Equal(whole.Pixels, shown.Pixels);
    });

    static Camera CameraAt(float distance) =>
        World.Add(new Node { LocalPosition = new(0, 0, -distance) }).Add(new Camera { Backdrop = new(Color.Black) });

    static MeshRenderer Box(Vector3 center, Vector3 size, Color color)
    {
        var mesh = new Mesh();
        mesh.AddBox(new Bounds(center, size));
        return World.Spawn(new MeshRenderer { Mesh = mesh.Apply(), Color = color });
    }

    // Flat facets, twelve round and eight from pole to pole.
    static MeshRenderer Ball(Vector3 center, float radius, Color color, int bands = 8)
    {
        var (mesh, arounds) = (new Mesh(), 3 * bands / 2);
        for (var (around, up) = (0, 0); up < bands; (around, up) = around == arounds - 1 ? (0, up + 1) : (around + 1, up))
        {
            var (a, b, c, d) = (At(around, up), At(around + 1, up), At(around + 1, up + 1), At(around, up + 1));
            mesh.AddQuad(a, b, c, d, Vector3.Normalize(a + b + c + d - 4 * center));
        }
        return World.Spawn(new MeshRenderer { Mesh = mesh.Apply(), Color = color });

        Vector3 At(int around, int up)
        {
            var (turn, tilt) = (around * MathF.Tau / arounds, up * MathF.PI / bands);
            return center + radius * new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
        }
    }

    static void Panel(Vector2 position, Vector2 size, Color color, bool behindScene) => World.Add(new RectNode()
        .With(new Canvas { BehindScene = behindScene })
        .Holding(new RectNode { AnchoredPosition = position, Size = size }.With(new Image { Color = color })));

    static void AssertColor(Color expected, SKColor actual) => Assert.True(
        Vector4.Distance(expected.ToVector(), Color.FromBytes(actual.Red, actual.Green, actual.Blue).ToVector()) < 0.02f,
        $"Expected {expected.ToHex()}, but the picture has {actual}.");

    // After each step, a part drawn anew shows what the whole picture drawn anew shows.
    // Answers the share of the picture that each step drew.
    static List<float> EachStepDrawnInPartEqualsItDrawnWhole(GamePilot game, Stage stage, Action[] steps)
    {
        List<float> drawn = [];
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        foreach (var (change, step) in steps.Select((change, step) => (change, step)))
        {
            Screen.MarkDrawn();
            change();
            game.Frames();
            using var part = game.Compositor.Capture(stage);
            drawn.Add(game.Compositor.LastDrawnShare);
            Assert.InRange(game.Compositor.LastDrawnShare, float.Epsilon, 0.5f);
            Screen.Invalidate();
            using var whole = game.Compositor.Capture(stage);
            var differing = part.Pixels.Zip(whole.Pixels).Count(static pair => !WithinARounding(pair.First, pair.Second));
            Assert.True(differing == 0, $"{differing} pixels differ after step {step}.");
        }
        return drawn;
    }

    static bool WithinARounding(SKColor a, SKColor b) => WithinSteps(a, b, 1);

    // The interface's warm-up draws every kind of paint in a context of Skia's own, which it lets go once done: each program
    // that it linked goes with it, and the interface's own context links only those that its pictures draw with. Let go as
    // a context is when only disposed, it left every one of them in GL, some twenty, a megabyte each on software GL.
    [Fact]
    public void The_interface_warm_up_leaves_none_of_its_programs_in_gl() => Scenario.Run(static game =>
    {
        _ = game.Compositor;
        using var turn = GlTurns.Take();
        var isProgram = Marshal.GetDelegateForFunctionPointer<IsName>(OffscreenContext.FindFunction("glIsProgram"));
        int ProgramsInGl() => Enumerable.Range(1, 4096).Count(name => isProgram((uint)name) != 0);
        using var painter = new InterfacePainter(new Gl(OffscreenContext.FindFunction), OffscreenContext.FindFunction);
        var before = ProgramsInGl();
        painter.WarmUp();
        Assert.Equal(before, ProgramsInGl());
        // What it drew with is linked again by a picture that draws with it.
        using var surface = SKSurface.Create(painter.Context, budgeted: true, new SKImageInfo(16, 16));
        using var paint = new SKPaint { Color = SKColors.Teal };
        surface.Canvas.DrawRect(SKRect.Create(8, 8), paint);
        painter.Context.Flush(submit: true, synchronous: true);
        Assert.True(ProgramsInGl() > before);
    });

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate byte IsName(uint name);

    static bool WithinSteps(SKColor a, SKColor b, int steps) =>
        Math.Abs(a.Red - b.Red) <= steps && Math.Abs(a.Green - b.Green) <= steps && Math.Abs(a.Blue - b.Blue) <= steps
        && Math.Abs(a.Alpha - b.Alpha) <= steps;
}
