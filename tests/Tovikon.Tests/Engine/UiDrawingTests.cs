using SkiaSharp;
using Tovikon.Engine.Graphics.Gpu;

namespace Tovikon.Tests.Engine;

public class UiDrawingTests
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Blue = new(0, 0, 1);

    /// <summary>Red in its upper left quarter, and blue elsewhere.</summary>
    static Sprite Flag => field ??= Sprite.Drawn("flag", new Vector2(100f), static (canvas, size) =>
    {
        using var red = new SKPaint { Color = SKColors.Red };
        canvas.DrawColor(SKColors.Blue);
        canvas.DrawRect(SKRect.Create(size.X / 2, size.Y / 2), red);
    });

    [Theory]
    [InlineData("plain", "RB/BB")]
    [InlineData("mirrored", "BR/BB")]
    [InlineData("half turn", "BR/BB")]
    [InlineData("left half", "R./B.")]
    [InlineData("clockwise", ".B/BB")]
    [InlineData("masked", "R./..")]
    [InlineData("faded", "../..")]
    [InlineData("switched off", "../..")]
    [InlineData("before a camera", "RB/BB")]
    public void An_image_shows_the_right_quarters(string how, string quarters) => Scenario.Run(game =>
    {
        var canvas = NewCanvas();
        var frame = canvas.Node.AddChild(new RectNode());
        var image = Add(frame, new Image(Flag));
        switch (how)
        {
            case "mirrored": image.Node.LocalScale = new Vector3(-1, 1, 1); break;
            case "half turn": image.Node.LocalEuler = new Vector3(0, 180, 0); break;
            case "left half": (image.Fill, image.FillAmount) = (FillKind.LeftToRight, 0.5f); break;
            case "clockwise": (image.Fill, image.FillAmount) = (FillKind.Clockwise, 0.75f); break;
            case "masked": (frame.With(new Mask()).Size, frame.Pivot, image.Box.AnchoredPosition) = (new(400f), new(1, 0), new(200f, -200f)); break;
            case "faded": frame.Add(new CanvasGroup { Alpha = 0f }); break;
            case "switched off": frame.Add(new Canvas { Enabled = false }); break;
            case "before a camera": (canvas.Camera = World.Spawn(new Camera())).Node.LocalEuler = new Vector3(30, 40, 0); break;
        }
        game.Frames();
        Assert.Equal(quarters, Quarters());
    });

    // A fill that rounds its end is cut as a bar's track is: the corner by the cut stays empty where a straight cut fills it,
    // while the middle of the cut and its rounded shoulder are painted either way.
    [Theory]
    [InlineData(false, "RRB")]
    [InlineData(true, ".RB")]
    public void A_fill_that_rounds_its_end_leaves_the_corner_by_its_cut_empty(bool rounds, string cornerShoulderMiddle) => Scenario.Run(game =>
    {
        var image = Add(NewCanvas().Node, new Image(Flag));
        (image.Fill, image.FillAmount, image.RoundsFillEnd) = (FillKind.LeftToRight, 0.5f, rounds);
        game.Frames();
        using var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        UiRenderer.Draw(canvas);
        Assert.Equal(cornerShoulderMiddle, $"{At(-10, -190)}{At(-100, -190)}{At(-10, 10)}");

        char At(int x, int y) => bitmap.GetPixel(Screen.Width / 2 + x, Screen.Height / 2 + y) switch
        {
            { Alpha: 0 } => '.',
            { Red: > 0 } => 'R',
            _ => 'B',
        };
    });

    [Fact]
    public void Canvases_are_drawn_by_order_and_an_opaque_one_hides_all_behind_it() => Scenario.Run(static _ =>
    {
        var (front, back) = (NewCanvas(order: 5), NewCanvas(order: 1));
        var (cover, under, raised) = (Add(front.Node, new Image()), Add(back.Node, new Image()), Add(back.Node, new Image()));
        raised.Node.Add(new Canvas { OverridesSorting = true, SortOrder = 9 });
        Add(front.Node, new Image()).Box.AnchoredPosition = new Vector2(2000f, 0f);
        Assert.Equal([under, cover, raised], UiRenderer.VisibleGraphics());

        cover.Box.Size = Screen.Size;
        Assert.Equal([cover, raised], UiRenderer.VisibleGraphics());
        Assert.True(UiRenderer.HidesScene);
    });

    // The picture finds what changed and whether the scene is hidden in one walk of the interface: a cover behind the scene
    // hides the stage, but not the scene that is drawn over it.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void What_changed_tells_whether_a_cover_hides_the_scene(bool behindScene, bool hidesScene) => Scenario.Run(_ =>
    {
        var canvas = NewCanvas();
        canvas.BehindScene = behindScene;
        Add(canvas.Node, new Image()).Box.Size = Screen.Size;
        UiRenderer.ChangedSinceLastPicture();
        Assert.Equal((hidesScene, hidesScene), (UiRenderer.IsSceneHidden, UiRenderer.HidesScene));
    });

    // A raster found opaque is drawn with no blending, so a single pixel that is not solid, at either end, must be seen. A
    // pixel of -1 leaves the raster solid.
    [Theory]
    [InlineData(-1, 255, true)]
    [InlineData(0, 254, false)]
    [InlineData(5 * 3 - 1, 128, false)]
    [InlineData(7, 0, false)]
    public void A_raster_is_opaque_only_where_every_pixel_is_solid(int pixel, int alpha, bool isOpaque) => Scenario.Run(_ =>
    {
        var rasters = new List<Raster>();
        var raster = RasterCache.Make(rasters, new RasterKey(5, 3, new Vector2(5, 3)), canvas =>
        {
            canvas.Clear(SKColors.Teal);
            using var paint = new SKPaint { Color = SKColors.Teal.WithAlpha((byte)alpha), BlendMode = SKBlendMode.Src };
            if (pixel >= 0)
                canvas.DrawRect(SKRect.Create(pixel % 5, pixel / 5, 1, 1), paint);
        });
        Assert.Equal(isOpaque, raster.Image.AlphaType == SKAlphaType.Opaque);
        RasterCache.Free(raster);
    });

    [Fact]
    public void Popping_in_rasterises_once_and_an_unchanged_interface_costs_no_memory() => Scenario.Run(static game =>
    {
        var panel = NewCanvas().Node.AddChild(new RectNode { Size = new Vector2(600f), Scale = 0.1f }).With(new Mask { CornerRadius = 20f });
        Add(panel, new Image("coin") { Color = Red, Fill = FillKind.Clockwise, FillAmount = 0.3f, Shine = new Shine(0.5f) });
        Add(panel, new Image(Flag) { Shadow = new Shadow(Blue, default, 12f) });
        Add(panel, new Label("Well done!") { Outline = new TextOutline(Blue, 0.2f) });
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width / 2, Screen.Height / 2));
        var canvas = surface.Canvas;
        canvas.Scale(0.5f);
        UiRenderer.Draw(canvas);
        var made = RasterCache.Made;

        panel.ScaleTo(1f, 0.3f).Eased(Ease.OutBack);
        for (var frame = 0; frame < 25; frame++)
        {
            game.Frames();
            UiRenderer.Draw(canvas);
        }
        Assert.Equal(made, RasterCache.Made);

        Assert.Equal(0, Garbage.Of(() => UiRenderer.Draw(canvas)));
    });

    // Before each picture the art is walked to find the rasters that it lacks, and with them those that the screen shows; a
    // graphic shown as in the last walk has the rasters found then marked again. Whatever changes the rasters that its art
    // takes has it walked anew: the rasters kept are then just those that the screen shows, as when all of it is drawn anew.
    [Theory]
    [InlineData("text")]
    [InlineData("art")]
    [InlineData("size")]
    [InlineData("scale")]
    [InlineData("hidden and freed")]
    [InlineData("drawn larger")]
    public void Art_walked_ahead_of_each_picture_keeps_just_the_rasters_that_the_screen_shows(string change) => Scenario.Run(game =>
    {
        var canvas = NewCanvas();
        var label = Add(canvas.Node, new Label("Level 1") { Outline = new TextOutline(Blue, 0.2f) });
        var image = Add(canvas.Node, new Image(Flag) { Shadow = new Shadow(Blue, default, 12f) });
        image.Box.AnchoredPosition = new Vector2(0f, -500f);
        var scale = 0.5f;
        Pictures(3);
        switch (change)
        {
            case "text": label.Text = "Level 2"; break;
            case "art": image.Sprite = Sprite.Drawn("red", new Vector2(100f), static (canvas, _) => canvas.DrawColor(SKColors.Red)); break;
            case "size": image.Box.Size = new Vector2(500f, 300f); break;
            case "scale": image.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f); break;
            case "hidden and freed":
                label.Node.SetActive(false);
                Pictures(2);
                RasterCache.FreeIdle();
                label.Node.SetActive(true);
                break;
            case "drawn larger": scale = 0.75f; break;
        }
        // What moved is drawn crisp once it rests.
        Pictures(10);
        RasterCache.FreeIdle();
        var (kept, made) = (RasterCache.Bytes, RasterCache.Made);
        Pictures(1);
        Assert.True(made == RasterCache.Made, "A raster that the screen shows was let go.");

        canvas.Enabled = false;
        Pictures(2);
        RasterCache.FreeIdle();
        canvas.Enabled = true;
        Pictures(10);
        RasterCache.FreeIdle();
        Assert.Equal(RasterCache.Bytes, kept);

        void Pictures(int count)
        {
            for (var i = 0; i < count; i++)
            {
                game.Frames();
                using var bitmap = new SKBitmap((int)(Screen.Width * scale), (int)(Screen.Height * scale));
                using var surface = new SKCanvas(bitmap);
                surface.Scale(scale);
                UiRenderer.Draw(surface);
            }
        }
    });

    [Fact]
    public void Art_and_text_painted_side_by_side_look_as_when_each_is_painted_by_itself() => Scenario.Run(static game =>
    {
        // Sliced art with a shadow is painted from its own raster, and text of many sizes shares one face.
        var sliced = Sprite.Drawn("frame", new Vector2(100f), static (canvas, size) =>
        {
            using var red = new SKPaint { Color = SKColors.Red, IsAntialias = true };
            canvas.DrawRoundRect(SKRect.Create(size.X, size.Y), 30f, 30f, red);
        }, new Padding(30f, 30f, 30f, 30f));
        var canvas = NewCanvas();
        var parts = new List<Node>();
        for (var i = 0; i < 8; i++)
        {
            var label = Add(canvas.Node, new Label($"Level {i + 1}") { FontSize = 30f + 12f * i, Outline = new TextOutline(Blue, 0.2f) });
            label.Box.AnchoredPosition = new Vector2(250f, 800f - 220f * i);
            var image = Add(canvas.Node, new Image(sliced) { Shadow = new Shadow(Blue, default, 12f) });
            (image.Box.Size, image.Box.AnchoredPosition) = (new Vector2(160f + 40f * i, 150f), new Vector2(-250f, 800f - 220f * i));
            parts.AddRange([label.Node, image.Node]);
        }
        var together = Picture();

        parts.ForEach(static part => part.SetActive(false));
        Picture();
        Picture();
        RasterCache.FreeIdle();
        foreach (var part in parts)
        {
            part.SetActive(true);
            Picture();
        }
        Assert.Equal(together, Picture());

        byte[] Picture()
        {
            game.Frames();
            using var bitmap = new SKBitmap(Screen.Width / 2, Screen.Height / 2);
            using var surface = new SKCanvas(bitmap);
            surface.Clear();
            surface.Scale(0.5f);
            UiRenderer.Draw(surface);
            return bitmap.Bytes;
        }
    });

    [Fact]
    public void A_graphic_that_appears_scaled_is_painted_ahead_at_the_size_that_its_picture_draws() => Scenario.Run(static game =>
    {
        var canvas = NewCanvas();
        Picture(game);
        var made = RasterCache.Made;
        // Just come into view at half their size, they are on their way: drawn from their rasters at full size until they rest.
        foreach (var sprite in new[] { Flag, Sprite.Drawn("red", new Vector2(100f), static (canvas, _) => canvas.DrawColor(SKColors.Red)) })
            Add(canvas.Node, new Image(sprite)).Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Picture(game);
        Assert.Equal(made + 2, RasterCache.Made);
    });

    // Art painted a little in each frame before its canvas shows is all that its first pictures need, and looks as art painted
    // where it is drawn. Rasters trimmed and a text changed between those frames are painted again where they are drawn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Art_painted_before_its_canvas_shows_is_all_that_its_first_pictures_need_and_looks_the_same(bool isDisturbed) => Scenario.Run(game =>
    {
        // Sliced art with a shadow is painted from a raster of its own.
        var sliced = Sprite.Drawn("frame", new Vector2(100f), static (canvas, size) =>
        {
            using var red = new SKPaint { Color = SKColors.Red, IsAntialias = true };
            canvas.DrawRoundRect(SKRect.Create(size.X, size.Y), 30f, 30f, red);
        }, new Padding(30f, 30f, 30f, 30f));
        Picture(game);
        var held = NewCanvas(order: 2);
        var group = held.Node.Add(new CanvasGroup { Alpha = 0f });
        var panel = held.Node.AddChild(new RectNode { Size = new Vector2(700f) });
        Add(panel, new Image(sliced) { Shadow = new Shadow(Blue, default, 12f) }).Box.Size = new Vector2(600f, 300f);
        var label = Add(panel, new Label("Well done!") { Outline = new TextOutline(Blue, 0.2f) });
        // A canvas of its own inside it, drawn in an order of its own, is painted too, and art scaled down is drawn as on its
        // way at first, and crisp once it rests.
        var flag = Add(panel, new Image(Flag)).Node.Add(new Canvas { OverridesSorting = true, SortOrder = 3 });
        flag.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        held.Enabled = false;
        var made = RasterCache.Made;

        // Each frame may paint so little that it takes several.
        var painting = UiRenderer.PaintBeforeShowing(held.Node, mostSeconds: 1000f, eachFrame: TimeSpan.FromTicks(1));
        for (var frame = 0; frame < 200 && !painting.IsCompleted; frame++)
        {
            game.Frames();
            if (!isDisturbed)
                continue;
            RasterCache.FreeIdle();
            label.Text = $"Well done {frame}!";
        }
        Assert.True(painting.IsCompleted);
        Assert.True(RasterCache.Made > made, "Nothing was painted beforehand.");

        (held.Enabled, group.Alpha, made) = (true, 1f, RasterCache.Made);
        // It enters as a popup does, with a small punch.
        panel.PunchScale(0.03f, 0.4f);
        var pictures = new List<byte[]>();
        for (var frame = 0; frame < 40; frame++)
            pictures.Add(Picture(game));
        if (!isDisturbed)
            Assert.Equal(made, RasterCache.Made);

        held.Enabled = false;
        Picture(game);
        RasterCache.FreeIdle();
        held.Enabled = true;
        Assert.Equal(pictures[^1], Picture(game));
    });

    // A backdrop that hides the whole stage may hide a screen that has never been drawn, as a level's bar lies under the popup
    // that opens at its start: its art is painted while it is hidden, and the picture that uncovers it paints nothing.
    [Fact]
    public void Art_under_a_cover_over_the_whole_stage_is_painted_while_hidden() => Scenario.Run(static game =>
    {
        var cover = Add(NewCanvas(order: 5).Node, new Image { Color = Blue });
        cover.Box.Size = Screen.Size;
        var under = NewCanvas(order: 1).Node;
        Picture(game);
        Add(under, new Image(Flag));
        Add(under, new Label("Well done!") { Outline = new TextOutline(Blue, 0.2f) }).Box.AnchoredPosition = new Vector2(0f, 500f);
        var made = RasterCache.Made;
        for (var frame = 0; frame < 80; frame++)
            Picture(game);
        Assert.True(RasterCache.Made > made, "Nothing was painted under the cover.");

        cover.Node.SetActive(false);
        made = RasterCache.Made;
        Picture(game);
        Assert.Equal(made, RasterCache.Made);
    });

    [Fact]
    public void Before_any_picture_nothing_is_painted_ahead_and_the_canvas_need_not_wait() => Scenario.Run(static _ =>
    {
        var held = NewCanvas();
        Add(held.Node, new Image(Flag));
        held.Enabled = false;
        var made = RasterCache.Made;
        Assert.True(UiRenderer.PaintBeforeShowing(held.Node, mostSeconds: 10f, eachFrame: TimeSpan.FromSeconds(1)).IsCompleted);
        Assert.Equal(made, RasterCache.Made);
    });

    [Fact]
    public void Rasters_that_are_no_longer_shown_give_way_to_the_budget() => Scenario.Run(static game =>
    {
        RasterCache.BudgetBytes = 3 << 20;
        var image = Add(NewCanvas().Node, new Image());
        foreach (var name in Sprites.NamesIn("common").Take(20))
        {
            image.Sprite = Sprites.Get(name);
            game.Frames();
            Quarters();
        }
        Assert.InRange(RasterCache.Bytes, 1, 4 << 20);
    });

    [Fact]
    public void The_rasters_kept_follow_what_the_screen_shows_not_all_that_a_sitting_showed() => Scenario.Run(static game =>
    {
        RasterCache.LeastBudgetBytes = 1 << 20;
        var image = Add(NewCanvas().Node, new Image());
        var shownOnce = 0L;
        foreach (var name in Sprites.NamesIn("common").Take(30))
        {
            var before = RasterCache.Bytes;
            image.Sprite = Sprites.Get(name);
            game.Frames();
            Quarters();
            shownOnce = Math.Max(shownOnce, RasterCache.Bytes - before);
        }
        // Trimmed to what a few pictures of one image hold, and the last image's raster beside it.
        Assert.InRange(RasterCache.Bytes, 1, 4 * shownOnce);
        Assert.True(RasterCache.LimitBytes < RasterCache.BudgetBytes);
    });

    // A screen that shows little, as a level under its bar or home between levels, keeps only a little of the art of the
    // screens gone before it: kept to 48 MB, a late home held 19 MB of art that it did not show.
    [Fact]
    public void A_screen_that_shows_little_keeps_a_little_of_the_art_of_the_screens_gone() => Scenario.Run(static game =>
    {
        var image = NewCanvas().Node.AddChild(new RectNode { Size = new Vector2(600f) }).Add(new Image());
        var names = Sprites.NamesIn("common").Take(40).ToList();
        var largest = 0L;
        foreach (var name in names)
        {
            var before = RasterCache.Bytes;
            image.Sprite = Sprites.Get(name);
            game.Frames();
            Quarters();
            largest = Math.Max(largest, RasterCache.Bytes - before);
        }
        Assert.True(largest * names.Count > 40L << 20, $"Each screen painted at most {largest >> 10} KB of art.");
        // Beyond the budget, only what the last two pictures drew.
        Assert.InRange(RasterCache.Bytes, 1, (24L << 20) + 2 * largest);
    });

    // The budget has room for both: only the time that the art went undrawn tells whether it is still kept. The art drawn
    // all along is never painted again.
    [Theory]
    [InlineData(15, false)]
    [InlineData(45, true)]
    public void Art_left_undrawn_for_long_is_let_go_though_the_budget_has_room(int secondsAway, bool isPaintedAgain) => Scenario.Run(game =>
    {
        RasterCache.IdleSecondsKept = 30;
        game.FrameSeconds = static () => 0.25f;
        var canvas = NewCanvas();
        var away = Add(canvas.Node, new Image(Flag));
        var stays = Add(canvas.Node, new Image(Sprites.Get(Sprites.NamesIn("common").First())));
        stays.Box.AnchoredPosition = new Vector2(0f, 600f);
        game.Frames();
        Quarters();
        away.Node.SetActive(false);
        var made = RasterCache.Made;
        for (var second = 0; second < secondsAway; second++)
        {
            game.Frames(4);
            Quarters();
        }
        Assert.Equal(made, RasterCache.Made);

        away.Node.SetActive(true);
        game.Frames();
        Assert.Equal("RB/BB", Quarters());
        Assert.Equal(isPaintedAgain, RasterCache.Made > made);
    });

    // GL's copies follow what the screen shows: a screen that goes takes its copies with it, once another has stood in its
    // place for a while, however much room the rasters' budget has, while its rasters stay; shown again, it is drawn from
    // them as before, to the byte. Small art drawn picture after picture is drawn from a shared page, whose copy goes and
    // comes back whole.
    [Theory]
    [InlineData(1000f, false)]
    [InlineData(400f, true)]
    public void Gl_holds_copies_of_just_what_the_screen_shows_and_makes_them_again_from_the_rasters(float side, bool isPaged) => Scenario.Run(game =>
    {
        var screens = TwoScreens(game, side, isPaged);
        // Drawn on until all its small art is paged: pages of several megabytes go with it, more than Skia's atlases' room.
        screens.Switch(game, toSecond: false, seconds: 1f);
        var (held, rasters) = (game.Compositor.InterfaceCacheBytes, isPaged ? RasterPages.Count * RasterPage.Bytes : screens.RastersOfFirst);
        Assert.True(rasters > 2 * InterfacePainter.AtlasRoom, $"the first screen holds {rasters} B of rasters");
        using var shown = game.Compositor.Capture(screens.Stage);

        screens.Switch(game, toSecond: true, seconds: 0.75f);
        // Some of them may stay in the room that the layers of a picture have, and in Skia's atlases' room where it draws no text.
        Assert.InRange(game.Compositor.InterfaceCacheBytes, 0, held - rasters / 2 + InterfacePainter.AtlasRoom);

        var made = RasterCache.Made;
        screens.Switch(game, toSecond: false, seconds: 0f);
        using var shownAgain = game.Compositor.Capture(screens.Stage);
        Assert.Equal(made, RasterCache.Made);
        Assert.True(shown.GetPixelSpan().SequenceEqual(shownAgain.GetPixelSpan()), "The screen shown again differs from its first picture.");
    });

    // Art off the screen for a while keeps its pixels packed, in a fraction of their room, and not before: a popup or a screen
    // that comes back at once finds them as they were. Looking for art to pack makes no garbage. Shown again, the screen is drawn from them as before, to the byte,
    // with nothing painted anew; and what it shows is unpacked again.
    [Fact]
    public void Art_off_the_screen_for_a_while_is_kept_packed_and_drawn_again_as_it_was() => Scenario.Run(static game =>
    {
        var screens = TwoScreens(game, 1000f, isPaged: false);
        using var shown = game.Compositor.Capture(screens.Stage);
        screens.Switch(game, toSecond: true, seconds: 1f);
        Assert.Equal(0, RasterCache.Squeezed.Bytes);
        var made = RasterCache.Made;

        // Packed on a worker, which a loaded machine may keep for longer than the pictures of these seconds take.
        screens.Switch(game, toSecond: true, seconds: 4f);
        RasterCache.FinishPacking();
        var (bytes, packed) = RasterCache.Squeezed;
        Assert.InRange(bytes, screens.RastersOfFirst * 9 / 10, screens.RastersOfFirst);
        Assert.InRange(packed, 1, bytes / 8);
        // Every picture looks whether the time has come to pack, and the marks that find nothing left make no garbage.
        Assert.Equal(0, Garbage.Of(() => screens.Switch(game, toSecond: true, seconds: 5f)));

        screens.Switch(game, toSecond: false, seconds: 0f);
        using var shownAgain = game.Compositor.Capture(screens.Stage);
        Assert.Equal(made, RasterCache.Made);
        Assert.True(shown.GetPixelSpan().SequenceEqual(shownAgain.GetPixelSpan()), "The screen drawn from its packed art differs from its first picture.");
        Assert.InRange(RasterCache.Squeezed.Bytes, 0, bytes / 10);
    });

    // Packed art shown again and handed to GL keeps what it was unpacked from: once the screen has gone, GL's copies are let
    // go for it at once, with nothing read back from GL as plain pixels to wait for the next packing, nor packed anew. Shown
    // once more, the screen is drawn from it to the byte.
    [Fact]
    public void Packed_art_that_gl_held_goes_back_to_its_packed_pixels_as_gl_lets_it_go() => Scenario.Run(static game =>
    {
        var screens = TwoScreens(game, 1000f, isPaged: false);
        using var shown = game.Compositor.Capture(screens.Stage);
        screens.Switch(game, toSecond: true, seconds: 5f);
        RasterCache.FinishPacking();
        var (bytes, packed) = RasterCache.Squeezed;
        Assert.InRange(bytes, screens.RastersOfFirst * 9 / 10, screens.RastersOfFirst);
        screens.Switch(game, toSecond: false, seconds: 0.25f);
        Assert.InRange(RasterCache.InGlAloneBytes, bytes, long.MaxValue);
        Assert.InRange(RasterCache.Squeezed.Bytes, 0, bytes / 10);

        // GL's copies go half a second after the screen, before any mark that packs could have come.
        screens.Switch(game, toSecond: true, seconds: 1f);
        Assert.InRange(RasterCache.InGlAloneBytes, 0, screens.RastersOfFirst / 10);
        Assert.Equal((bytes, packed), RasterCache.Squeezed);

        var made = RasterCache.Made;
        screens.Switch(game, toSecond: false, seconds: 0f);
        using var shownAgain = game.Compositor.Capture(screens.Stage);
        Assert.Equal(made, RasterCache.Made);
        Assert.True(shown.GetPixelSpan().SequenceEqual(shownAgain.GetPixelSpan()), "The screen drawn from its packed art differs from its first picture.");
    });

    // A screen that shows less for a few pictures, as while a cover comes or a popup fades in, keeps the copies of what it
    // showed before: let go, they were handed to GL again in the frames after.
    [Theory]
    [InlineData(1000f, false)]
    [InlineData(300f, true)]
    public void Gl_keeps_the_copies_of_a_screen_that_shows_less_for_a_moment(float side, bool isPaged) => Scenario.Run(game =>
    {
        var screens = TwoScreens(game, side, isPaged);
        screens.Switch(game, toSecond: true, seconds: 0.25f);
        Assert.InRange(game.Compositor.InterfaceCacheBytes, screens.HeldWithFirst - screens.RastersOfFirst / 2, long.MaxValue);
    });

    // A page that no picture has drawn from for longer than a level goes, its rasters taken out a few in each picture, not
    // all in one frame: they stay, so that the screen shown again is drawn as before without painting anything anew, and
    // its art is paged again.
    [Fact]
    public void A_page_that_no_screen_draws_from_goes_while_its_art_is_kept() => Scenario.Run(static game =>
    {
        var screens = TwoScreens(game, 300f, isPaged: true);
        var pages = RasterPages.Count;
        using var shown = game.Compositor.Capture(screens.Stage);
        RasterCache.PageIdleSecondsKept = 20;
        game.FrameSeconds = static () => 0.25f;
        screens.Switch(game, toSecond: true, seconds: 0.5f);
        var made = RasterCache.Made;
        var (picturesLeaving, mostLeaving) = (0, 0);
        for (var picture = 0; picture < 4 * 30; picture++)
        {
            game.Frames();
            Screen.Invalidate();
            game.Compositor.DrawOffscreen(screens.Stage);
            picturesLeaving += RasterPages.Leaving > 0 ? 1 : 0;
            mostLeaving = Math.Max(mostLeaving, RasterPages.Leaving);
        }
        Assert.Equal(0, RasterPages.Count);
        Assert.Equal(16, mostLeaving);
        Assert.InRange(picturesLeaving, 2, 8);

        screens.Switch(game, toSecond: false, seconds: 0f);
        using var shownAgain = game.Compositor.Capture(screens.Stage);
        Assert.True(shown.GetPixelSpan().SequenceEqual(shownAgain.GetPixelSpan()), "The screen drawn from its rasters' own images differs.");
        for (var picture = 0; picture < 200 && RasterPages.Count == 0; picture++)
        {
            game.Frames();
            Screen.Invalidate();
            game.Compositor.DrawOffscreen(screens.Stage);
        }
        Assert.Equal(pages, RasterPages.Count);
        Assert.Equal(made, RasterCache.Made);
        using var pagedAgain = game.Compositor.Capture(screens.Stage);
        Assert.True(shown.GetPixelSpan().SequenceEqual(pagedAgain.GetPixelSpan()), "The screen paged again differs.");
    });

    // Art of one height fills a page's rows; once all of it but one raster has gone, art of another height takes the room
    // that it left, and once that has gone too the page takes as much as a new one. Places freed side by side in a row take
    // art as wide as both.
    [Theory]
    [InlineData(60, 100)]
    [InlineData(124, 28)]
    public void A_page_s_room_that_its_rasters_left_takes_art_of_another_size(int firstSide, int secondSide)
    {
        using var page = new RasterPage(0);
        var firsts = Fill(page, firstSide);
        Assert.False(page.HasRoomFor(secondSide, secondSide));
        foreach (var slot in firsts.Skip(1))
            page.Let(slot);
        var (across, down) = (RasterPage.Side / (secondSide + 2 * RasterPage.Margin), (RasterPage.Side - firstSide - 2 * RasterPage.Margin) / (secondSide + 2 * RasterPage.Margin));
        var seconds = Fill(page, secondSide);
        Assert.Equal(across * down, seconds.Count);

        foreach (var slot in seconds.Append(firsts[0]))
            page.Let(slot);
        Assert.True(page.IsEmpty);
        Assert.Equal(across * across, Fill(page, secondSide).Count);
    }

    [Fact]
    public void Places_freed_side_by_side_in_a_row_take_art_as_wide_as_both()
    {
        using var page = new RasterPage(0);
        var slots = Fill(page, 60);
        var both = 2 * (60 + 2 * RasterPage.Margin) - 2 * RasterPage.Margin;
        Assert.False(page.HasRoomFor(both, 60));
        page.Let(slots[2]);
        page.Let(slots[1]);
        Assert.True(page.HasRoomFor(both, 60));
        Assert.False(page.HasRoomFor(both + 1, 60));
    }

    // A page that GL alone holds is read back whole to take art in, and handed to GL again: art waiting to be paged that fills
    // one such page and spills into another leaves the other in GL, its art waiting for the next time art is paged, so that
    // no picture holds the pixels of two such pages more.
    [Fact]
    public void Art_paged_at_once_takes_one_page_at_most_back_from_gl() => Scenario.Run(static game =>
    {
        // GL's side of a picture, as the interface's painting holds it, in this story's turn at GL.
        var gl = game.Compositor.InterfaceContext;
        using var turn = GlTurns.Take();
        gl.ResetContext();
        RasterCache.Gl = gl;
        using var surface = SKSurface.Create(gl, false, new SKImageInfo(16, 16));
        var (siblings, picture) = (new List<Raster>(), RasterCache.Picture + 1000);
        Raster NewRaster(int index)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(200, 200, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            bitmap.Erase(new SKColor((byte)(9 * index), 120, 200, 200));
            return new Raster(new RasterKey(200, 200, new Vector2(200f)), SKImage.FromBitmap(bitmap), siblings);
        }
        // Drawn picture after picture, after a while with no picture, until they are paged.
        void Page(int pictures, params Raster[] rasters)
        {
            picture += 100;
            for (var i = 0; i < pictures; i++, picture++)
            {
                RasterPages.BeginPicture(picture, RasterCache.Made);
                Array.ForEach(rasters, raster => RasterPages.Drawn(raster, picture));
            }
        }

        // Rasters that fill a page and begin another; both go to GL alone, and the first is left room for one.
        var across = RasterPage.Side / (200 + 2 * RasterPage.Margin);
        var first = Enumerable.Range(0, across * across + 1).Select(NewRaster).ToArray();
        Page(2 * RasterPages.PicturesBeforePaging, first);
        var paged = first.GroupBy(raster => raster.Page!).OrderByDescending(page => page.Count()).ToArray();
        Assert.Equal(2, paged.Count(page => page.Key != null));
        var (full, other) = (paged[0].Key, paged[1].Key);
        full.ImageFor(surface.Canvas);
        other.ImageFor(surface.Canvas);
        Assert.True(full.IsInGlAlone && other.IsInGlAlone);
        paged[0].First().Unpage();
        full.ShownOn(picture);

        var (taken, waiting) = (NewRaster(first.Length), NewRaster(first.Length + 1));
        Page(2 * RasterPages.PicturesBeforePaging, taken, waiting);
        Assert.Same(full, taken.Page);
        Assert.False(full.IsInGlAlone);
        Assert.Null(waiting.Page);
        Assert.True(other.IsInGlAlone);

        // It is paged the next time rasters are, while it is drawn.
        Page(100, waiting);
        Assert.Same(other, waiting.Page);
        RasterCache.Gl = null;
        gl.Flush();
    });

    // Holds square rasters of a side until the page has no more room for them.
    static List<SKRectI> Fill(RasterPage page, int side)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Orange);
        using var image = SKImage.FromBitmap(bitmap);
        var slots = new List<SKRectI>();
        while (page.HasRoomFor(side, side))
            slots.Add(page.Hold(image, side, side));
        return slots;
    }

    // The first screen, of sixteen large discs or small ones paged, drawn until it is as it stays; the second a flag.
    static Screens TwoScreens(GamePilot game, float side, bool isPaged)
    {
        var stage = new Stage(540, 960);
        var (first, second) = (NewCanvas(), NewCanvas());
        for (var i = 0; i < 16; i++)
        {
            var color = new SKColor((byte)(15 * i), 200, (byte)(255 - 15 * i));
            var disc = Sprite.Drawn($"screen_disc_{i}", new Vector2(side), (canvas, size) =>
            {
                using var ink = new SKPaint { Color = color, IsAntialias = true };
                canvas.DrawCircle(size.X / 2, size.Y / 2, size.X / 2 - i, ink);
            });
            var image = Add(first.Node, new Image(disc));
            (image.Box.Size, image.Box.AnchoredPosition) = (new Vector2(side), new Vector2(side / 4 * (i % 4) - 300f, 100f * i - 750f));
        }
        Add(second.Node, new Image(Flag));
        second.Node.SetActive(false);
        for (var picture = 0; picture < 200 && RasterPages.Count == 0; picture++)
        {
            game.Frames();
            Screen.Invalidate();
            game.Compositor.DrawOffscreen(stage);
        }
        Assert.Equal(isPaged, RasterPages.Count > 0);
        game.Compositor.DrawOffscreen(stage);
        return new(stage, first, second, game.Compositor.InterfaceCacheBytes, isPaged ? RasterPage.Bytes : RasterCache.Bytes);
    }

    sealed record Screens(Stage Stage, Canvas First, Canvas Second, long HeldWithFirst, long RastersOfFirst)
    {
        // Shows one screen in the other's place, and draws a picture in each frame for so long.
        public void Switch(GamePilot game, bool toSecond, float seconds)
        {
            First.Node.SetActive(!toSecond);
            Second.Node.SetActive(toSecond);
            var frames = Math.Max(1, Maths.RoundToInt(seconds * FrameLoop.StepsPerSecond));
            for (var picture = 0; picture < frames; picture++)
            {
                game.Frames();
                Screen.Invalidate();
                game.Compositor.DrawOffscreen(Stage);
            }
        }
    }

    // A mask that follows its graphic is drawn through layers, whose GL textures Skia keeps for the next of their size.
    [Fact]
    public void Gl_lets_go_of_the_layers_of_a_mask_that_no_longer_needs_them() => Scenario.Run(static game =>
    {
        game.FrameSeconds = static () => 0.25f;
        var stage = new Stage(Screen.Width, Screen.Height);
        var shape = Add(NewCanvas().Node, new Image(Flag));
        var mask = shape.Node.Add(new Mask());
        Add(shape.Node, new Image(Flag));
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        var withoutLayers = game.Compositor.InterfaceCacheBytes;
        mask.FollowsGraphic = true;
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        var withLayers = game.Compositor.InterfaceCacheBytes;
        Assert.True(withLayers > withoutLayers, "The mask drew no layer.");

        mask.FollowsGraphic = false;
        for (var second = 0; second < 12; second++)
        {
            game.Frames(4);
            game.Compositor.DrawOffscreen(stage);
        }
        Assert.InRange(game.Compositor.InterfaceCacheBytes, 0, withLayers - 1);
    });

    // A new chapter's backdrop opens through a ring that widens from under the screen's height to three times it: the ring
    // only masks, and was taken to be at rest in every picture, so that it was painted anew at its exact size in each (862
    // to 2,878 pixels a side), and what it held was drawn from rasters of 3,840 pixels a side. Over those half a second
    // the rasters and their GL copies reached some 330 MB.
    [Fact]
    public void A_ring_widening_past_the_screen_is_drawn_from_a_few_rasters_of_at_most_twice_the_stage() => Scenario.Run(static game =>
    {
        const int Pictures = 30;
        var stage = new Stage(540, 960);
        var disc = Sprite.Drawn("widening_ring", new Vector2(100f), static (canvas, size) =>
        {
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawCircle(size.X / 2, size.Y / 2, size.X / 2, ink);
        });
        var ring = Add(NewCanvas().Node, new Image(disc));
        ring.Box.Size = new Vector2(Screen.Height);
        ring.Node.Add(new Mask { FollowsGraphic = true, ShowsGraphic = false });
        Add(ring.Node, new Image(Flag)).Box.Size = Screen.Size;
        ring.Node.Scale = 0.75f;
        game.Frames();
        game.Compositor.DrawOffscreen(stage);
        var (made, held) = (RasterCache.Made, RasterCache.Bytes);
        var most = 0L;
        for (var step = 1; step <= Pictures; step++)
        {
            ring.Node.Scale = 0.75f + 2.25f * step / Pictures;
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            most = Math.Max(most, RasterCache.Bytes - held);
        }
        // The ring and what it holds each from a raster at most 1,920 pixels long, the stage's height twice on this device.
        Assert.InRange(RasterCache.Made - made, 1, 6);
        Assert.InRange(most, 1, 2L * 1920 * 1920 * 4);
    });

    [Fact]
    public void A_shrunk_cutout_is_rasterised_at_about_the_size_that_it_is_shown() => Scenario.Run(static game =>
    {
        var large = Sprite.Drawn("large", new Vector2(1000f), static (canvas, _) => canvas.DrawColor(SKColors.Red));
        var cutout = NewCanvas().Node.AddChild(new RectNode { Size = new Vector2(300f) }).Add(new Cutout(large));
        game.Frames();
        var before = RasterCache.Bytes;
        Assert.Equal("RR/RR", Quarters());
        const long ShownBytes = 300 * 300 * 4;
        Assert.InRange(RasterCache.Bytes - before, ShownBytes / 2, ShownBytes * 2);
        Assert.Equal(0.3f, cutout.Pieces.Single().Detail, 3);
    });

    [Fact]
    public void A_graphic_of_half_detail_is_drawn_from_a_quarter_of_the_pixels_also_as_it_grows() => Scenario.Run(static game =>
    {
        var soft = Sprite.Drawn("soft", new Vector2(400f), static (canvas, _) => canvas.DrawColor(SKColors.Red));
        var image = Add(NewCanvas().Node, new Image(soft) { Detail = 0.5f });
        var before = RasterCache.Bytes;
        game.Frames();
        Assert.Equal("RR/RR", Quarters());
        const long ShownBytes = 400 * 400 * 4;
        Assert.InRange(RasterCache.Bytes - before, 1, ShownBytes / 2);
        var made = RasterCache.Made;
        image.Node.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        game.Frames();
        Assert.Equal(made, RasterCache.Made);
    });

    [Fact]
    public void All_art_has_a_name_of_its_own_and_draws_something() => Scenario.Run(static _ =>
    {
        var files = Directory.GetFiles(App.ContentPath("art"), "*.svg", SearchOption.AllDirectories).Select(Path.GetFileName);
        Assert.Empty(files.CountBy(name => name!.ToLowerInvariant()).Where(name => name.Value > 1).Select(name => name.Key));
        Assert.All(Sprites.Names, name =>
        {
            using var image = Sprites.Get(name).ToImage(32, 32);
            using var pixels = SKBitmap.FromImage(image);
            Assert.Contains(pixels.Pixels, pixel => pixel.Alpha > 0);
        });
    });

    // Art keeps only the picture that its file made, not the parsed file: it must still draw, at any size, long after.
    [Fact]
    public void An_svg_draws_again_from_its_picture_at_another_size()
    {
        const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="10" height="10" fill="#f00"/><rect x="10" width="10" height="10" fill="#00f"/></svg>""";
        var sprite = Sprite.FromBytes("halves", System.Text.Encoding.UTF8.GetBytes(Svg))!;
        using (var first = sprite.ToImage(20, 10))
            Assert.Equal(new SKColor(255, 0, 0), Pixel(first, 2, 5));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var larger = sprite.ToImage(80, 40);
        Assert.Equal((new SKColor(255, 0, 0), new SKColor(0, 0, 255)), (Pixel(larger, 10, 20), Pixel(larger, 70, 20)));

        static SKColor Pixel(SKImage image, int x, int y)
        {
            using var pixels = SKBitmap.FromImage(image);
            return pixels.GetPixel(x, y);
        }
    }

    // A count that taps lower: its digits come from pictures made once, pass over pass, so a new number makes no garbage,
    // and it looks as a label of the same text does, but where a digit's edge moves to the whole pixel that it stands on. A
    // number too wide for its room shrinks as the label does; a text that is not a plain number is a label's to the pixel.
    [Theory]
    [InlineData("156", 110f, 96)]
    [InlineData("12345678", 110f, 96)]
    [InlineData("-3", 110f, 0)]
    public void A_count_looks_as_a_label_of_its_number_and_a_new_number_makes_no_garbage(string text, float width, int most) =>
        Scenario.Run(game =>
        {
            var node = NewCanvas().Node;
            var count = Dressed(new CountLabel { Text = text });
            var label = Dressed(new Label(text));
            label.Node.SetActive(false);
            var drawn = Picture(game);
            count.Node.SetActive(false);
            label.Node.SetActive(true);
            var meant = Picture(game);
            Assert.True(Softened(drawn).Zip(Softened(meant)).All(pair => Math.Abs(pair.First - pair.Second) <= most),
                $"The count and the label of {text} differ by up to {Softened(drawn).Zip(Softened(meant)).Max(static pair => Math.Abs(pair.First - pair.Second))} in the mean of four by four pixels.");

            count.Node.SetActive(true);
            label.Node.SetActive(false);
            count.Text = "140";
            var numbers = Enumerable.Range(0, 40).Select(static n => $"{140 - n}").ToArray();
            var next = 0;
            using var surface = SKSurface.Create(new SKImageInfo(Screen.Width / 2, Screen.Height / 2));
            var canvas = surface.Canvas;
            canvas.Scale(0.5f);
            UiRenderer.Draw(canvas);
            Assert.Equal(0, Garbage.Of(() =>
            {
                count.Text = numbers[next++ % numbers.Length];
                UiRenderer.Draw(canvas);
            }));

            T Dressed<T>(T shown) where T : Label
            {
                Add(node, shown).Box.Size = new Vector2(width, 60f);
                (shown.FontSize, shown.MinFontSize, shown.Color) = (42f, 17f, Color.White);
                (shown.Outline, shown.Shadow) = (new TextOutline(Blue, 0.23f), new Shadow(Blue, new Vector2(0f, -2.5f)));
                return shown;
            }
        });

    // Each channel of a picture drawn at half the stage's size, as the mean of four by four pixels.
    static int[] Softened(byte[] picture)
    {
        const int Block = 4;
        var (width, height) = (Screen.Width / 2, Screen.Height / 2);
        var means = new int[width / Block * (height / Block) * 4];
        for (var y = 0; y < height / Block * Block; y++)
        {
            for (var x = 0; x < width / Block * Block; x++)
            {
                for (var channel = 0; channel < 4; channel++)
                    means[((y / Block * (width / Block)) + x / Block) * 4 + channel] += picture[(y * width + x) * 4 + channel];
            }
        }
        return Array.ConvertAll(means, static sum => sum / (Block * Block));
    }

    internal static byte[] Picture(GamePilot game)
    {
        game.Frames();
        using var bitmap = new SKBitmap(Screen.Width / 2, Screen.Height / 2);
        using var surface = new SKCanvas(bitmap);
        surface.Clear();
        surface.Scale(0.5f);
        UiRenderer.Draw(surface);
        return bitmap.Bytes;
    }

    internal static Canvas NewCanvas(int order = 0) => World.Add(new RectNode()).Add(new Canvas { SortOrder = order });

    internal static T Add<T>(Node parent, T graphic) where T : Graphic => parent.AddChild(new RectNode { Size = new Vector2(400f) }).Add(graphic);

    /// <summary>What is seen in the four quarters round the middle of the stage, row by row.</summary>
    static string Quarters()
    {
        using var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        UiRenderer.Draw(canvas);
        return $"{At(-100, -100)}{At(100, -100)}/{At(-100, 100)}{At(100, 100)}";

        char At(int x, int y) => bitmap.GetPixel(Screen.Width / 2 + x, Screen.Height / 2 + y) switch
        {
            { Alpha: 0 } => '.',
            { Red: > 0 } => 'R',
            _ => 'B',
        };
    }

    /// <summary>One piece of art that fills its board.</summary>
    sealed class Cutout(Sprite art) : Puppet(art.Size)
    {
        protected override void BuildLayout()
        {
            base.BuildLayout();
            Wardrobe = _ => art;
            Piece("large", null, 0, 0);
        }
    }
}
