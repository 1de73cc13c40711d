using Silk.NET.OpenGL;
using SkiaSharp;
using Tovikon.Engine.Graphics.Gpu;

namespace Tovikon.Engine.Graphics;

/// <summary>
/// Puts the picture together on an OpenGL 3.3 context, which must be current: the backdrop, the canvases behind the scene,
/// what the cameras see, and the interface.
/// </summary>
public sealed class Compositor : IDisposable
{
    const uint WindowFramebuffer = 0;

    // The first picture is shown as soon as it can be; the interface's paints are warmed up behind the next one.
    const int WarmUpPicture = 2;

    static readonly Backdrop Nothing = new(Color.Black);

    readonly GL gl;
    readonly PictureShader pictures;
    readonly ScenePainter scene;
    readonly InterfacePainter ui;
    readonly GpuCache<(Backdrop Backdrop, SKSizeI Size), GpuTexture> backdrops;
    RenderTarget? offscreen;
    int picturesDrawn;

    /// <param name="findFunction">Answers the address of a GL function.</param>
    public Compositor(Func<string, nint> findFunction)
    {
        gl = GL.GetApi(findFunction);
        Device = gl.GetStringS(StringName.Renderer);
        pictures = new PictureShader(gl);
        scene = new ScenePainter(gl);
        backdrops = new(key => Painted(key.Backdrop, key.Size), picturesKept: 1);
        ui = new InterfacePainter(gl, findFunction);
    }

    /// <summary>The name of the graphics card, or of what stands in for one.</summary>
    public string Device { get; }

    /// <summary>How many triangles the cameras' last picture took.</summary>
    public int SceneTriangles => scene.TrianglesDrawn;

    /// <summary>What shows beside the stage in a window of another shape.</summary>
    public Backdrop Surround { get; set; } = Nothing;

    public void DrawToWindow(Stage stage) => Draw(WindowFramebuffer, stage);

    /// <summary>
    /// Shows a picture that was drawn on the CPU for a window of this size, which needs none of the painters. Answers false
    /// for one that could not be drawn or was drawn for another size: then the next <see cref="DrawToWindow"/> draws anew.
    /// </summary>
    public bool DrawToWindow(FirstPicture picture, Stage stage)
    {
        if (picture.Stage != stage || picture.Pixels is not { } pixels)
            return false;
        gl.Reset();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, WindowFramebuffer);
        using var texture = new GpuTexture(gl, stage.WindowSize);
        texture.Upload(pixels);
        pictures.Draw(texture, SKRectI.Create(stage.WindowSize), isOpaque: true);
        return true;
    }

    /// <summary>Draws where nobody sees it, and returns only when the picture is done: for measuring.</summary>
    public void DrawOffscreen(Stage stage)
    {
        gl.Reset();
        Draw(RenderTarget.Fit(ref offscreen, gl, stage.WindowSize).Handle, stage);
        gl.Finish();
    }

    public SKBitmap Capture(Stage stage)
    {
        DrawOffscreen(stage);
        return offscreen!.ReadPixels();
    }

    public void Dispose() => ui.Dispose();

    void Draw(uint framebuffer, Stage stage)
    {
        if (++picturesDrawn == WarmUpPicture)
            ui.WarmUp();
        gl.Reset();
        var firstCamera = Camera.All.Count == 0 || UiRenderer.HidesScene ? Camera.All.Count : FirstUncoveredCamera();
        var seen = scene.Paint(stage.Area.Size, firstCamera);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        DrawBackdrops(stage, firstCamera < Camera.All.Count ? Camera.All[firstCamera].Backdrop : null);
        if (seen != null)
        {
            if (HasCanvasBehindScene())
                ui.Paint(UiLayer.BehindScene, framebuffer, stage);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
            pictures.Draw(seen, stage.Area);
        }
        ui.Paint(seen == null ? UiLayer.All : UiLayer.OverScene, framebuffer, stage);
    }

    void DrawBackdrops(Stage stage, Backdrop? behindScene)
    {
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        if (!stage.FillsWindow)
            DrawBackdrop(Surround, SKRectI.Create(stage.WindowSize));
        if (behindScene != null || !stage.FillsWindow)
            DrawBackdrop(behindScene ?? Nothing, stage.Area);
        backdrops.EndPicture();
    }

    // One colour is filled in by GL itself: painting it as a picture of the stage's size first takes the CPU longer than a frame.
    GpuTexture Painted(Backdrop backdrop, SKSizeI size)
    {
        var texture = new GpuTexture(gl, size);
        texture.Paint(canvas => backdrop.Paint(canvas, size.Width, size.Height));
        return texture;
    }

    void DrawBackdrop(Backdrop backdrop, SKRectI area)
    {
        if (backdrop.Plain is not { } color)
        {
            pictures.Draw(backdrops[(backdrop, area.Size)], area, isOpaque: true);
            return;
        }
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(area.Left, area.Top, (uint)area.Width, (uint)area.Height);
        gl.ClearColor(color.R, color.G, color.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.Disable(EnableCap.ScissorTest);
    }

    static int FirstUncoveredCamera()
    {
        var index = Camera.All.Count - 1;
        while (index > 0 && Camera.All[index].Backdrop == null)
            index--;
        return index;
    }

    static bool HasCanvasBehindScene()
    {
        var canvases = Canvas.InDrawingOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].BehindScene)
                return true;
        }
        return false;
    }
}
