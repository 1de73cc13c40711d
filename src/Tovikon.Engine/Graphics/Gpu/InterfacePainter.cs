using SkiaSharp;
using Tovikon.Engine.Ui.Drawing;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>Lets Skia draw the interface onto the stage, on our own GL context. Even software GL beats Skia's CPU canvas at this.</summary>
sealed partial class InterfacePainter : IDisposable
{
    const int StencilBits = 8;

    // A copy replaces what it covers, and takes no blending.
    static readonly SKPaint copying = new() { BlendMode = SKBlendMode.Src };
    const double SecondsBetweenPurges = 10;

    // Room in quarters beyond what the rasters on the screen take (smaller copies of shrunk art, art on its way in), and
    // window-sized layers.
    const long ShownRoom = 5;
    const long LayersKept = 2;

    // Room for the textures that Skia holds of its own beside the copies of the rasters, which no raster accounts for,
    // such as the atlases that it draws text and small shapes from, a megabyte each. Without it a level's picture of a tap
    // came to more than the budget, and the art it drew was let go as it ended and handed to GL anew in the next, some
    // twelve textures a picture; with it about half as many in a late sitting's taps, and with two megabytes almost none,
    // but the peak rose by some 3 MB.
    internal const long AtlasRoom = 1L << 20;

    // How long the screen must have shown less before the copies of what it showed go: a frame that shows less in passing,
    // as a cover comes or a popup fades in, let go of the copies of the screen beneath, and the popup's first frames handed
    // them to GL again.
    const double SecondsShownLessBeforeLettingGo = 0.5;

    readonly Gl gl;
    readonly GRGlInterface functions;
    readonly GRContext context;

    // The one painter whose GL holds rasters alone (see RasterCache.Gl): a raster's texture is drawn only by its own GL.
    static InterfacePainter? holdingRasters;
    readonly bool holdsRasters;

    // The picture, the one kept under a dim and the one kept under ambient motion are drawn into by turns: each keeps its own
    // surface.
    readonly (uint Framebuffer, SKSizeI Size, SKSurface Surface)?[] wrapped = new (uint, SKSizeI, SKSurface)?[3];
    long cacheLimit;
    double nextPurgeAt;

    // What the screen showed in GL over the last while, oldest first, in a ring: each entry holds more than those after it,
    // so the first holds the most that was shown since the while began.
    readonly (double At, long Bytes)[] shownLately = new (double, long)[64];
    int firstShown, shownCount;

    public InterfacePainter(Gl gl, Func<string, nint> findFunction)
    {
        this.gl = gl;

        // A GLX context answers for any name at all, and Skia would crash in the EGL functions that it believed it had.
        functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name))
            ?? throw new NotSupportedException("OpenGL lacks functions that Skia needs.");
        context = GRContext.CreateGl(functions) ?? throw new NotSupportedException("Skia cannot draw with this OpenGL driver.");
        holdsRasters = Interlocked.CompareExchange(ref holdingRasters, this, null) == null;
    }

    // What a picture draws first and last.
    void Begin()
    {
        context.ResetContext();
        if (!holdsRasters)
            return;
        RasterCache.Gl = context;
        RasterCache.LetGoOfUnseenInGl();
    }

    void End(bool submits)
    {
        RasterCache.Gl = null;
        context.Flush(submits);
        gl.Reset();
    }

    /// <summary>What Skia draws the interface with, for checks that hand it rasters as a picture would.</summary>
    internal GRContext Context => context;

    /// <summary>How many bytes of GL textures and buffers Skia keeps for the interface.</summary>
    public long CachedBytes
    {
        get
        {
            context.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    /// <param name="part">The window's pixels to draw in, top row first; all of them when null.</param>
    /// <param name="within">The same part, in the stage's units.</param>
    /// <param name="isSamePicture">Whether this draws another part of the picture that was drawn last, which nothing changed since.</param>
    /// <param name="portion">Just these items of the layer: see <see cref="UiRenderer.Draw"/>.</param>
    /// <param name="submits">
    /// Whether GL is told to draw now. The parts of a picture are handed to it together: on software GL each time that it is
    /// told wakes all its threads to draw the whole framebuffer's share of what it was given.
    /// </param>
    public void Paint(UiLayer layer, uint framebuffer, Stage stage, SKRectI? part = null, Rect? within = null, bool isSamePicture = false,
        Range? portion = null, bool submits = true)
    {
        Begin();
        var canvas = SurfaceOf(framebuffer, stage.WindowSize).Canvas;
        canvas.ResetMatrix();
        var saved = canvas.Save();
        if (part is { } pixels)
            canvas.ClipRect(pixels);
        Draw(canvas, stage, layer, within, isSamePicture, portion);
        canvas.RestoreToCount(saved);
        KeepToWhatIsShown(stage.WindowSize);
        End(submits);
    }

    /// <summary>
    /// Draws the interface in each of the parts, which share no pixel, and tells GL to draw them: each part is drawn as the
    /// other <see cref="Paint(UiLayer, uint, Stage, SKRectI?, Rect?, bool, Range?, bool)"/> draws it alone.
    /// </summary>
    /// <param name="parts">The window's pixels of each part, top row first, and the same part in the stage's units.</param>
    public void Paint(UiLayer layer, uint framebuffer, Stage stage, IReadOnlyList<(SKRectI Pixels, Rect Area)> parts, bool isSamePicture,
        Range? portion) => Paint(layer, framebuffer, stage, parts, isSamePicture, portion, null, null, null);

    /// <summary>
    /// As the other, with the items of each part its own (all of them in a part given none), and under them, in the parts
    /// marked, the same pixels of a picture copied as they are.
    /// </summary>
    public void Paint(UiLayer layer, uint framebuffer, Stage stage, IReadOnlyList<(SKRectI Pixels, Rect Area)> parts, bool isSamePicture,
        IReadOnlyList<Range?> portions, SKImage? under, IReadOnlyList<bool>? copied) =>
        Paint(layer, framebuffer, stage, parts, isSamePicture, null, portions, under, copied);

    /// <summary>A picture that GL drew, for Skia to draw from: it lives as long as the texture.</summary>
    public SKImage ImageOf(GpuTexture texture)
    {
        var backend = new GRBackendTexture(texture.Size.Width, texture.Size.Height, false,
            new GRGlTextureInfo((uint)TextureTarget.Texture2D, texture.Handle, (uint)InternalFormat.Rgba8));
        return SKImage.FromTexture(context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul)
            ?? throw new InvalidOperationException("Skia cannot draw from GL's picture.");
    }

    void Paint(UiLayer layer, uint framebuffer, Stage stage, IReadOnlyList<(SKRectI Pixels, Rect Area)> parts, bool isSamePicture,
        Range? portion, IReadOnlyList<Range?>? portions, SKImage? under, IReadOnlyList<bool>? copied)
    {
        Begin();
        var canvas = SurfaceOf(framebuffer, stage.WindowSize).Canvas;
        for (var i = 0; i < parts.Count; i++)
        {
            var (pixels, within) = parts[i];
            canvas.ResetMatrix();
            var saved = canvas.Save();
            canvas.ClipRect(pixels);
            if (under != null && copied![i])
                canvas.DrawImage(under, pixels, pixels, SKSamplingOptions.Default, copying);
            Draw(canvas, stage, layer, within, isSamePicture, portions != null ? portions[i] : portion);
            canvas.RestoreToCount(saved);
        }
        KeepToWhatIsShown(stage.WindowSize);
        End(submits: true);
    }

    /// <summary>Draws the interface onto the stage's place in a canvas of the window's size, whose y points down.</summary>
    public static void Draw(SKCanvas canvas, Stage stage, UiLayer layer, Rect? within = null, bool isSamePicture = false, Range? portion = null)
    {
        var area = stage.Area;
        canvas.Translate(area.Left, area.Top);
        canvas.Scale((float)area.Width / Screen.Width, (float)area.Height / Screen.Height);
        UiRenderer.Draw(canvas, layer, within, isSamePicture, portion);
    }

    // Skia keeps a GL copy of every raster that it drew and of every layer that it blended, up to a budget of its own of
    // hundreds of megabytes, which on software GL is the process's own memory, beside the rasters themselves. Its budget
    // follows what the screen shows: the copies of the rasters on it, each page that holds one, and room for the layers of
    // a picture or two; the copies that other screens left go as soon as this one is drawn, and are made again from their
    // rasters if those screens come back. It is set before the picture is handed over, as the drawing library lets go of
    // what lies over its budget once it has drawn. Held to the rasters' own budget, of 48 MB at least, the copies of a late
    // sitting's last screens took some 45 MB where home shows 5. The budget falls only once the screen has shown less for
    // half a second.
    void KeepToWhatIsShown(SKSizeI window)
    {
        if (Clock.UnscaledSeconds >= nextPurgeAt)
        {
            nextPurgeAt = Clock.UnscaledSeconds + SecondsBetweenPurges;
            context.PurgeUnusedResources((long)(RasterCache.IdleSecondsKept * 1000));
            context.PurgeUnlockedResources(scratchResourcesOnly: true);
        }
        var layers = LayersKept * window.Width * window.Height * sizeof(uint);
        // The pictures kept of shining art are held by their images, and count against the budget however it is set.
        var limit = RoundUp(MostShownLately(RasterCache.ShownInGlBytes) * ShownRoom / 4 + layers + AtlasRoom + ShinedPictures.Bytes, 1L << 20);
        if (limit == cacheLimit)
            return;
        // What lies over the budget is let go once this picture is drawn: the copies of a screen that has gone, which in
        // software GL are the C heap's.
        if (limit <= cacheLimit - NativeHeap.BytesWorthATrim)
            NativeHeap.TrimSoon();
        cacheLimit = limit;
        context.SetResourceCacheLimit(cacheLimit);

        static long RoundUp(long bytes, long step) => (bytes + step - 1) / step * step;
    }

    // The most shown from half a second ago until now, counting what stood on the screen half a second ago however long
    // before that it was drawn.
    long MostShownLately(long shown)
    {
        // An entry stands for the pictures from its own time to the next entry's, and holds the most that they showed.
        var (now, since) = (Clock.UnscaledSeconds, Clock.UnscaledSeconds);
        while (shownCount > 0 && Shown(shownCount - 1).Bytes <= shown)
            since = Shown(--shownCount).At;
        if (shownCount == shownLately.Length)
            (firstShown, shownCount) = ((firstShown + 1) % shownLately.Length, shownCount - 1);
        shownLately[(firstShown + shownCount++) % shownLately.Length] = (since, shown);
        while (shownCount > 1 && Shown(1).At <= now - SecondsShownLessBeforeLettingGo)
            (firstShown, shownCount) = ((firstShown + 1) % shownLately.Length, shownCount - 1);
        return Shown(0).Bytes;

        ref (double At, long Bytes) Shown(int index) => ref shownLately[(firstShown + index) % shownLately.Length];
    }

    public void Dispose()
    {
        ShinedPictures.Forget();
        if (holdsRasters)
        {
            context.ResetContext();
            RasterCache.LetGoOfUnseenInGl(isEveryOne: true);
            gl.Reset();
            holdingRasters = null;
        }
        context.AbandonContext(releaseResources: true);
        foreach (var kept in wrapped)
            kept?.Surface.Dispose();
        context.Dispose();
        functions.Dispose();
    }

    // The surface last used for this framebuffer, or a new one in place of the one used longest ago.
    SKSurface SurfaceOf(uint framebuffer, SKSizeI size)
    {
        var (found, last) = (-1, wrapped.Length - 1);
        for (var i = 0; i <= last && found < 0; i++)
        {
            if (wrapped[i] is { } kept && kept.Framebuffer == framebuffer && kept.Size == size)
                found = i;
        }
        if (found < 0)
        {
            wrapped[last]?.Surface.Dispose();
            wrapped[last] = (framebuffer, size, WrapTarget(framebuffer, size));
            found = last;
        }
        var surface = wrapped[found]!.Value;
        Array.Copy(wrapped, 0, wrapped, 1, found);
        wrapped[0] = surface;
        return surface.Surface;
    }

    SKSurface WrapTarget(uint framebuffer, SKSizeI size) => WrapTarget(context, framebuffer, size);

    static SKSurface WrapTarget(GRContext context, uint framebuffer, SKSizeI size)
    {
        using var target = new GRBackendRenderTarget(
            size.Width, size.Height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(framebuffer, (uint)InternalFormat.Rgba8));
        return SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
