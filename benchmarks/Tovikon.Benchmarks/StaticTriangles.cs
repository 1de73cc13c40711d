/*
 * Times one fixed list of triangles, drawn off screen, and returns a duration for each counted
 * frame. Measure opens the GL context, then MakeTarget, MakeProgram and Upload prepare the
 * picture, the shaders and the corners once, so none of that work enters a sample. The loop relies
 * on the vertex array that Upload leaves bound. The caller's array, the attribute pointers and the
 * shader's inputs share one corner layout and must change together.
 */
using Silk.NET.OpenGL;
using Tovikon.Pilot.Pictures;

namespace Tovikon.Benchmarks;

/// <summary>
/// The floor under a frame of the board: the very triangles that its picture drew, with what was hidden already left out,
/// captured in clip space and drawn from one buffer that never changes with a plain lit shader, into a picture of the same
/// size and sampling. No game can draw that scene faster on the same machine.
/// </summary>
static unsafe class StaticTriangles
{
    /// <summary>
    /// These frames are drawn like the others but not recorded, which keeps the cost of first use
    /// out of the samples: 330 frames are drawn and 300 counted.
    /// </summary>
    const int WarmUpFrames = 30;
    const int MeasuredFrames = 300;
    /// <summary>
    /// Four floats of position and three of normal, so a corner takes 28 bytes and its normal
    /// starts at byte 16.
    /// </summary>
    const int FloatsPerCorner = 7;

    /// <summary>
    /// The position is passed on with no matrix, as it is in clip space already. A unit normal
    /// facing the light gets 0.4 + 0.6 = 1.0 of the colour; one turned away keeps 0.4.
    /// </summary>
    const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec4 position;
        layout(location = 1) in vec3 normal;
        out vec3 shade;
        void main() {
            shade = vec3(0.95, 0.92, 0.85) * (0.4 + 0.6 * max(dot(normal, normalize(vec3(0.3, 0.8, -0.5))), 0.0));
            gl_Position = position;
        }
        """;

    const string FragmentSource = """
        #version 330 core
        in vec3 shade;
        out vec4 color;
        void main() { color = vec4(shade, 1.0); }
        """;

    /// <param name="corners">Seven floats a corner: the position in clip space, then the normal.</param>
    public static Samples Measure(float[] corners, Stage stage, int samples, float scale)
    {
        using var context = new OffscreenContext();
        var gl = GL.GetApi(OffscreenContext.FindFunction);
        // The cast drops the fraction, and the floor of 1 keeps a tiny scale from asking for a
        // picture with no pixels: 540 at 0.001 is 0.54, which becomes 1.
        var (width, height) = ((uint)Math.Max(1, stage.Area.Width * scale), (uint)Math.Max(1, stage.Area.Height * scale));
        var framebuffer = MakeTarget(gl, width, height, samples);
        var program = MakeProgram(gl);
        var count = Upload(gl, corners);

        var frames = new Samples();
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
            gl.Viewport(0, 0, width, height);
            gl.ClearColor(0.2f, 0.2f, 0.6f, 1f);
            // Depth is cleared too: the default test passes only nearer fragments, so against the
            // last frame's depths the same triangles would all fail and the frame would seem too
            // cheap.
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            gl.Enable(EnableCap.DepthTest);
            gl.UseProgram(program);
            gl.DrawArrays(PrimitiveType.Triangles, 0, count);
            // Waits until the drawing is done; without it the clock would mostly measure the
            // queueing of commands.
            gl.Finish();
            if (frame >= WarmUpFrames)
                frames.Add(Stopwatch.GetElapsedTime(started));
        }
        return frames;
    }

    /// <summary>
    /// Colour and depth must have the same sample count, or the framebuffer is incomplete and
    /// cannot be drawn to.
    /// </summary>
    static uint MakeTarget(GL gl, uint width, uint height, int samples)
    {
        var framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        var (colour, depth) = (gl.GenRenderbuffer(), gl.GenRenderbuffer());
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, colour);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.Rgba8, width, height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, colour);
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.DepthComponent16, width, height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, depth);
        return framebuffer;
    }

    static uint MakeProgram(GL gl)
    {
        var program = gl.CreateProgram();
        foreach (var (type, source) in (ReadOnlySpan<(ShaderType, string)>)[(ShaderType.VertexShader, VertexSource), (ShaderType.FragmentShader, FragmentSource)])
        {
            var shader = gl.CreateShader(type);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            gl.AttachShader(program, shader);
        }
        gl.LinkProgram(program);
        return program;
    }

    /// <summary>
    /// The buffer is bound before the pointers are set, because each pointer records the buffer
    /// bound at that moment. Returns corners, not triangles: 21 floats give 3 corners, one
    /// triangle.
    /// </summary>
    static uint Upload(GL gl, float[] corners)
    {
        var (array, buffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, corners, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 4, VertexAttribPointerType.Float, false, FloatsPerCorner * sizeof(float), (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, FloatsPerCorner * sizeof(float), (void*)(4 * sizeof(float)));
        return (uint)(corners.Length / FloatsPerCorner);
    }
}
