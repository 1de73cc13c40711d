using Silk.NET.OpenGL;
using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>Lets Skia draw the interface with the graphics card, straight into the framebuffer.</summary>
sealed class AcceleratedInterfacePainter(GL gl, GRGlInterface functions, GRContext context) : InterfacePainter
{
    const int StencilBits = 8;

    (uint RenderTarget, SKSizeI Size) wrapped;
    SKSurface? surface;

    /// <summary>Null when Skia cannot work with this context.</summary>
    public static AcceleratedInterfacePainter? TryCreate(GL gl, Func<string, nint> findFunction)
    {
        // A GLX context answers for any name at all, and Skia would crash in the EGL functions that it believed it had.
        var functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name));
        return functions != null && GRContext.CreateGl(functions) is { } context ? new(gl, functions, context) : null;
    }

    public override void Paint(UiLayer layer, uint framebuffer, Stage stage)
    {
        context.ResetContext();
        if (surface == null || wrapped != (framebuffer, stage.WindowSize))
            surface = Wrap(framebuffer, stage.WindowSize);
        Draw(layer, surface.Canvas, stage.Area);
        context.Flush();
        gl.Reset();
    }

    public override void Dispose()
    {
        context.AbandonContext(releaseResources: true);
        surface?.Dispose();
        context.Dispose();
        functions.Dispose();
    }

    SKSurface Wrap(uint framebuffer, SKSizeI size)
    {
        surface?.Dispose();
        wrapped = (framebuffer, size);
        using var target = new GRBackendRenderTarget(
            size.Width, size.Height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(framebuffer, (uint)InternalFormat.Rgba8));
        return SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
