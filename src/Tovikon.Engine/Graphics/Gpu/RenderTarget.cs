using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>What a target keeps for each pixel beside its colours.</summary>
enum AlsoKept
{
    /// <summary>
    /// Depths alone, for the scene drawn into it, in 16 bits: the scene never tests a stencil, and a level's camera sets its
    /// near and far planes by its distance from the board, so that a surface laid on another with a bias of depth still lies
    /// a few steps in front. Depths and a stencil together took twice the room, 8 MB at four samples in the window.
    /// </summary>
    Depths,

    /// <summary>A stencil alone, as the drawing library asks for where it clips to paths; it never tests depths.</summary>
    Stencil,

    /// <summary>Nothing: it only takes the samples of another blended into it.</summary>
    Nothing,
}

/// <summary>
/// A place to draw off the screen, with what it needs beside its colours; or the window's own framebuffer, which it only
/// borrows. Software GL keeps two bytes a sample for depths, one for a stencil alone, in its heap.
/// </summary>
sealed class RenderTarget : IDisposable
{
    readonly Gl gl;
    readonly uint colors;
    readonly uint beside;
    readonly bool isBorrowed;

    public RenderTarget(Gl gl, SKSizeI size, int samples = 1, AlsoKept also = AlsoKept.Depths) : this(gl, size, size, samples, also)
    {
    }

    RenderTarget(Gl gl, SKSizeI size, SKSizeI picture, int samples, AlsoKept also)
    {
        (this.gl, Size, Picture, Samples, Also, Handle) = (gl, size, picture, samples, also, gl.GenFramebuffer());
        Bind();
        if (samples > 1)
            colors = Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        else
        {
            Texture = new GpuTexture(gl, size);
            gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Texture.Handle, 0);
        }
        if (BesideFormat(also) is { } format)
            beside = Attach(format, also == AlsoKept.Stencil ? FramebufferAttachment.StencilAttachment : FramebufferAttachment.DepthAttachment);
    }

    RenderTarget(Gl gl, uint framebuffer, SKSizeI size) =>
        (this.gl, Handle, Size, Picture, Samples, Also, isBorrowed) = (gl, framebuffer, size, size, 1, AlsoKept.Depths, true);

    /// <summary>A framebuffer made by someone else, as the window's, which is neither made nor deleted here.</summary>
    public static RenderTarget Borrowed(Gl gl, uint framebuffer, SKSizeI size) => new(gl, framebuffer, size);

    public uint Handle { get; }

    public SKSizeI Size { get; private set; }

    /// <summary>
    /// The picture that is drawn into it, of its size or taller: a target may hold only a picture's lowest rows, in GL's
    /// order, where all that is drawn lies. It is drawn with the whole picture's viewport, so its pixels are the picture's own.
    /// </summary>
    public SKSizeI Picture { get; private set; }

    public int Samples { get; }

    /// <summary>What it keeps beside its colours.</summary>
    public AlsoKept Also { get; }

    /// <summary>What was drawn, unless it has several samples for each pixel.</summary>
    public GpuTexture? Texture { get; }

    /// <summary>The bits that GL keeps for each sample beside its colours: of depths and of a stencil, as GL gives them.</summary>
    public int BitsBeside
    {
        get
        {
            if (isBorrowed || beside == 0)
                return 0;
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, beside);
            gl.GetRenderbufferParameter(RenderbufferTarget.Renderbuffer, RenderbufferParameterName.DepthSize, out var depths);
            gl.GetRenderbufferParameter(RenderbufferTarget.Renderbuffer, RenderbufferParameterName.StencilSize, out var stencil);
            return depths + stencil;
        }
    }

    /// <summary>Whether what it keeps beside its colours is kept for each of them, as it is until <see cref="LetBesideGo"/>.</summary>
    public bool HoldsBeside { get; private set; } = true;

    /// <summary>The same framebuffer if it has this shape, or else a new one in its place.</summary>
    public static RenderTarget Fit(ref RenderTarget? kept, Gl gl, SKSizeI size, int samples = 1, AlsoKept also = AlsoKept.Depths) =>
        Fit(ref kept, gl, size, size.Height, samples, also);

    /// <summary>The same framebuffer if it holds these rows of the picture, or else a new one in its place.</summary>
    /// <param name="rows">How many of the picture's rows it holds, from the lowest in GL's order.</param>
    public static RenderTarget Fit(ref RenderTarget? kept, Gl gl, SKSizeI picture, int rows, int samples, AlsoKept also = AlsoKept.Depths)
    {
        var size = new SKSizeI(picture.Width, Math.Clamp(rows, 1, picture.Height));
        if (kept?.Size == size && kept.Picture == picture && kept.Samples == samples && kept.Also == also && kept.HoldsBeside)
            return kept;
        // A target of several samples keeps its framebuffer and stores its samples anew at the new size.
        if (kept is { Samples: > 1, isBorrowed: false } && kept.Samples == samples && kept.Also == also)
        {
            var isResized = kept.Size != size;
            (kept.Size, kept.Picture) = (size, picture);
            kept.Bind();
            if (isResized)
                kept.Store(kept.colors, InternalFormat.Rgba8);
            if ((isResized || !kept.HoldsBeside) && BesideFormat(also) is { } format)
                kept.Store(kept.beside, format, size);
            kept.HoldsBeside = true;
            return kept;
        }
        kept?.Dispose();
        return kept = new RenderTarget(gl, size, picture, samples, also);
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Handle);
        gl.Viewport(0, 0, (uint)Picture.Width, (uint)Picture.Height);
    }

    /// <summary>Blends the samples of each pixel into a framebuffer of the same size, all of them or those of a part.</summary>
    /// <param name="part">In GL's pixels, whose rows count from the bottom.</param>
    public void CopyTo(RenderTarget target, SKRectI? part = null)
    {
        var (from, to) = part is { } pixels ? (pixels.Location, pixels.Location + pixels.Size) : (default, new SKPointI(Size.Width, Size.Height));
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Handle);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target.Handle);
        gl.BlitFramebuffer(from.X, from.Y, to.X, to.Y, from.X, from.Y, to.X, to.Y, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public unsafe SKBitmap ReadPixels()
    {
        var bitmap = new SKBitmap(GpuTexture.Format(Size).WithAlphaType(SKAlphaType.Opaque));
        Bind();
        gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        for (var row = 0; row < Size.Height; row++)
        {
            gl.ReadPixels(0, Size.Height - 1 - row, (uint)Size.Width, 1, PixelFormat.Rgba, PixelType.UnsignedByte,
                (void*)bitmap.GetAddress(0, row));
        }
        return bitmap;
    }

    /// <summary>
    /// Lets what a target of several samples keeps beside its colours go, and keeps the colours as they are, until
    /// <see cref="Fit"/> stores the rest anew for the next picture. Deleted, the colour samples stayed in software GL for
    /// seconds more, beside the colours of the next target made, while its depths went at once: kept, the colours serve the
    /// next target.
    /// </summary>
    public void LetBesideGo()
    {
        if (Samples <= 1 || isBorrowed || !HoldsBeside || BesideFormat(Also) is not { } format)
            return;
        Bind();
        Store(beside, format, new SKSizeI(1, 1));
        HoldsBeside = false;
    }

    public void Dispose()
    {
        if (isBorrowed)
            return;
        gl.DeleteFramebuffer(Handle);
        Texture?.Dispose();
        gl.DeleteRenderbuffers([colors, beside]);
    }

    static InternalFormat? BesideFormat(AlsoKept also) => also switch
    {
        AlsoKept.Depths => InternalFormat.DepthComponent16,
        AlsoKept.Stencil => InternalFormat.StencilIndex8,
        _ => null,
    };

    uint Attach(InternalFormat format, FramebufferAttachment attachment)
    {
        var buffer = gl.GenRenderbuffer();
        Store(buffer, format);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }

    void Store(uint buffer, InternalFormat format) => Store(buffer, format, Size);

    void Store(uint buffer, InternalFormat format, SKSizeI size)
    {
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer, Samples > 1 ? (uint)Samples : 0, format, (uint)size.Width, (uint)size.Height);
    }
}
