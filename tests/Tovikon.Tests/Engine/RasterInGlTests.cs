using SkiaSharp;
using Tovikon.Engine.Graphics.Gpu;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Pictures;
using static Tovikon.Tests.Engine.UiDrawingTests;

namespace Tovikon.Tests.Engine;

// One GL at a time holds rasters alone, and a story beside this one may hold it.
[Collection(Alone.Name)]
public class RasterInGlTests
{
    // A large raster on the screen, or the page that small ones drawn picture after picture share, is held by GL alone, its
    // pixels here let go. Once it has been off the screen for a while they come back from GL, not painted again, and the
    // screen shown again is drawn from them to the byte, as it is with every raster kept here. Read here while GL alone
    // holds it (as nine slices, tiles or shrunk art read it), a raster is painted again, to the byte.
    [Theory]
    [InlineData(600f, false)]
    [InlineData(150f, true)]
    public void Art_on_the_screen_is_held_by_gl_alone_and_comes_back_to_the_byte(float side, bool isPaged) => Scenario.Run(game =>
    {
        var stage = new Stage(540, 960);
        var art = Sprite.Drawn("held_in_gl_alone", new Vector2(side), static (canvas, size) =>
        {
            using var ink = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.X, size.Y), [SKColors.Orange, SKColors.Teal], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(size.X / 2, size.Y / 2, size.X / 2 - 3, ink);
        });
        var shown = NewCanvas();
        Add(shown.Node, new Image(art)).Box.Size = new Vector2(side);

        using var kept = Drawn(game, stage, isPaged, glAlone: false);
        Assert.Equal((0, 0L), (RasterCache.Pages.InGlAlone, RasterCache.InGlAloneBytes));
        art.Release();

        using var first = Drawn(game, stage, isPaged, glAlone: true);
        var raster = Assert.Single(art.Rasters);
        Assert.Equal(isPaged, raster.Page != null);
        Assert.Equal(isPaged ? (1, 0L) : (0, raster.Bytes), (RasterCache.Pages.InGlAlone, RasterCache.InGlAloneBytes));
        Assert.True(first.GetPixelSpan().SequenceEqual(kept.GetPixelSpan()), "Drawn from GL alone, the screen differs.");

        shown.Node.SetActive(false);
        Frames(game, stage, seconds: 0.75f);
        var made = RasterCache.Made;
        Assert.Equal((0, 0L), (RasterCache.Pages.InGlAlone, RasterCache.InGlAloneBytes));
        // A page that GL gives back off the screen keeps what it gave packed, until a picture draws from it.
        Assert.Equal(isPaged, raster.Page is { IsPacked: true, HasPixels: false });
        shown.Node.SetActive(true);
        using var again = Drawn(game, stage, isPaged: false, glAlone: true);
        Assert.Equal(made, RasterCache.Made);
        Assert.True(again.GetPixelSpan().SequenceEqual(first.GetPixelSpan()), "Shown again from what GL gave back, the screen differs.");

        Assert.Equal(isPaged ? (1, 0L) : (0, raster.Bytes), (RasterCache.Pages.InGlAlone, RasterCache.InGlAloneBytes));
        // Read here while its page is packed, as nine slices read it, a paged raster is copied out of the page unpacked.
        using var fromPacked = isPaged ? CopiedWhilePacked(game, stage, shown.Node, raster) : null;
        using var taken = Pixels(raster.Image);
        Assert.True(fromPacked == null || fromPacked.GetPixelSpan().SequenceEqual(taken.GetPixelSpan()), "Copied out of its packed page, the raster differs.");
        art.Release();
        RasterCache.HoldsInGlAlone = false;
        try
        {
            Frames(game, stage, seconds: 0f);
            using var painted = Pixels(Assert.Single(art.Rasters).Image);
            Assert.True(taken.GetPixelSpan().SequenceEqual(painted.GetPixelSpan()), "Painted again while GL held it, the raster differs.");
        }
        finally
        {
            RasterCache.HoldsInGlAlone = true;
        }
    });

    // Small art that comes into a page that GL holds is copied in with what GL gives back of the page, which GL takes again
    // whole: the screen is drawn as from a page kept here, and the page is held once. GL holds a page whole while any of its
    // art is shown, and a screen with little small art, as a level's bar, leaves most of its page empty: a megabyte at most.
    [Fact]
    public void A_page_that_gl_holds_takes_new_art_in_as_a_page_kept_here_does() => Scenario.Run(static game =>
    {
        var stage = new Stage(540, 960);
        var (first, second) = (Disc("paged_first", SKColors.Orange), Disc("paged_second", SKColors.Purple));
        var canvas = NewCanvas();
        Add(canvas.Node, new Image(first)).Box.Size = new Vector2(150f);
        var later = Add(canvas.Node, new Image(second));
        (later.Box.Size, later.Box.AnchoredPosition) = (new Vector2(120f), new Vector2(0f, 300f));
        later.Node.SetActive(false);

        DrawUntil(game, stage, () => first.Rasters is [{ Page: not null }]);
        Frames(game, stage, seconds: 0f);
        Assert.Equal((1, 1), RasterCache.Pages);
        Assert.InRange(RasterCache.ShownInGlBytes, 1, 1L << 20);
        later.Node.SetActive(true);
        DrawUntil(game, stage, () => second.Rasters is [{ Page: not null }]);
        Frames(game, stage, seconds: 0f);
        Assert.Equal((1, 1), RasterCache.Pages);
        Assert.Same(first.Rasters[0].Page, second.Rasters[0].Page);
        using var fromGl = game.Compositor.Capture(stage);

        first.Release();
        second.Release();
        RasterCache.HoldsInGlAlone = false;
        try
        {
            DrawUntil(game, stage, () => first.Rasters is [{ Page: not null }] && second.Rasters is [{ Page: not null }]);
            Frames(game, stage, seconds: 0f);
            Assert.Equal((1, 0), RasterCache.Pages);
            using var kept = game.Compositor.Capture(stage);
            Assert.True(fromGl.GetPixelSpan().SequenceEqual(kept.GetPixelSpan()), "Drawn from a page that GL held, the screen differs.");
        }
        finally
        {
            RasterCache.HoldsInGlAlone = true;
        }
    });

    // Small art drawn at its own size through GL, from its own texture or from a page and upright or turned, shows as its
    // raster does on the CPU: a tooltip's tail, 32 by 26 pixels on the tour's pictures, is the smallest art that the popups
    // point with, and it was seen with its outline alone in some of them.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(180f, false)]
    [InlineData(90f, false)]
    [InlineData(0f, true)]
    [InlineData(180f, true)]
    public void Small_art_drawn_at_its_own_size_through_gl_shows_as_its_raster(float angle, bool isPaged) => Scenario.Run(game =>
    {
        var stage = new Stage(540, 960);
        var tail = TooltipBubble.Tail();
        NewCanvas().Node.AddChild(tail.Box);
        (tail.Box.Angle, tail.Box.AnchoredPosition) = (angle, new Vector2(13f, 7f));
        if (isPaged)
            DrawUntil(game, stage, () => Plates.Tail.Rasters is [{ Page: not null }]);
        Frames(game, stage, seconds: 0f);
        using var fromGl = game.Compositor.Capture(stage);
        Assert.Equal(isPaged, Assert.Single(Plates.Tail.Rasters).Page != null);

        using var onCpu = new SKBitmap(stage.WindowSize.Width, stage.WindowSize.Height);
        using (var canvas = new SKCanvas(onCpu))
        {
            canvas.Clear(SKColors.Black);
            InterfacePainter.Draw(canvas, stage, UiLayer.All);
        }
        var (wrong, paper) = (0, 0);
        for (var y = 440; y < 520; y++)
        {
            for (var x = 230; x < 320; x++)
            {
                var (gl, cpu) = (fromGl.GetPixel(x, y), onCpu.GetPixel(x, y));
                wrong += Math.Max(Math.Abs(gl.Red - cpu.Red), Math.Max(Math.Abs(gl.Green - cpu.Green), Math.Abs(gl.Blue - cpu.Blue))) > 24 ? 1 : 0;
                paper += cpu.Red > 200 ? 1 : 0;
            }
        }
        Assert.True(paper > 200, $"The tail's fill covers {paper} pixels on the CPU.");
        Assert.True(wrong == 0, $"{wrong} pixels of the tail differ through GL.");
    });

    static SKBitmap CopiedWhilePacked(GamePilot game, Stage stage, Node shown, Raster raster)
    {
        shown.SetActive(false);
        Frames(game, stage, seconds: 0.75f);
        Assert.True(raster.Page is { IsPacked: true });
        var copied = Pixels(raster.Page!.Copy(raster.Slot)!);
        Assert.True(raster.Page.HasPixels && !raster.Page.IsPacked);
        shown.SetActive(true);
        Frames(game, stage, seconds: 0f);
        return copied;
    }

    static Sprite Disc(string name, SKColor color) => Sprite.Drawn(name, new Vector2(100f), (canvas, size) =>
    {
        using var ink = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawCircle(size.X / 2, size.Y / 2, size.X / 2 - 2, ink);
    });

    static void DrawUntil(GamePilot game, Stage stage, Func<bool> isDone)
    {
        for (var picture = 0; picture < 300 && !isDone(); picture++)
            Frames(game, stage, seconds: 0f);
        Assert.True(isDone(), "The art went into no page.");
    }

    // Pictures until the art is as it stays: small art drawn picture after picture goes into a page.
    static SKBitmap Drawn(GamePilot game, Stage stage, bool isPaged, bool glAlone)
    {
        RasterCache.HoldsInGlAlone = glAlone;
        try
        {
            Frames(game, stage, seconds: 0f);
            for (var picture = 0; isPaged && picture < 200 && RasterCache.Pages.Pages == 0; picture++)
                Frames(game, stage, seconds: 0f);
            Assert.True(RasterCache.Pages.Pages > 0 || !isPaged, "The art went into no page.");
            Frames(game, stage, seconds: 0f);
            return game.Compositor.Capture(stage);
        }
        finally
        {
            RasterCache.HoldsInGlAlone = true;
        }
    }

    static void Frames(GamePilot game, Stage stage, float seconds)
    {
        var frames = Math.Max(1, Maths.RoundToInt(seconds * FrameLoop.StepsPerSecond));
        for (var picture = 0; picture < frames; picture++)
        {
            game.Frames();
            Screen.Invalidate();
            game.Compositor.DrawOffscreen(stage);
        }
    }

    static SKBitmap Pixels(SKImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Assert.True(image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0));
        return bitmap;
    }

    // Skia keeps its GL copies of the art a screen draws to a budget that follows what the screen shows. It holds textures
    // of its own beside them, such as the atlases that it draws text and small shapes from, which that count missed: a
    // level's picture of a tap came to more than its budget, and its small art was let go at the end of each picture and
    // made anew in the next, a dozen textures in each on software GL. Tapped arrow after arrow, a level makes few.
    [Fact]
    public void A_level_tapped_arrow_after_arrow_makes_its_textures_once() => Scenario.Run(static game =>
    {
        game.CountsTextures = true;
        var stage = new Stage(540, 960);
        var pictures = 0;
        game.FrameStepped += _ =>
        {
            if (!Screen.NeedsRedraw)
                return;
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
            pictures++;
        };
        game.WithStarRace().WithElementHunt().WithCauldron().StartAtLevel(300).Seconds(1f);
        game.TapFreeArrow().Seconds(1f);
        (var made, pictures) = (TexturesMade.Count, 0);
        for (var tap = 0; tap < 6; tap++)
            game.TapFreeArrow().Seconds(0.75f);
        Assert.True(pictures > 30, $"Only {pictures} pictures were drawn.");
        Assert.True(TexturesMade.Count - made <= pictures / 4, $"{TexturesMade.Count - made} textures were made in {pictures} pictures.");
    });
}
