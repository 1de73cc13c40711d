using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Copies the kept picture into the window. A window whose pixels stay as they were left from one picture to the next, as
/// software GL's do, needs only the parts that changed; whether it keeps them is found by looking, over the first pictures
/// drawn in parts, and until then, or where it does not, the whole picture is copied. On software GL the whole copy cost
/// more than drawing what changed, and once the window is known to keep its pixels, pictures are drawn straight into it.
/// </summary>
sealed class WindowCopy(Gl gl)
{
    // So many pictures in a row must find the window as the last one left it before it is trusted.
    const int LooksNeeded = 3;

    readonly List<SKRectI> shownParts = [];
    bool isBehind = true;
    int looksPassed;
    byte[] windowPixels = [], keptPixels = [];

    /// <summary>The window's framebuffer: GL's own, unless a test stands in for it.</summary>
    public uint Framebuffer { get; set; }

    /// <summary>Whether the window was found to keep its pixels, so that only what changed is copied to it.</summary>
    public bool KeepsPixels { get; private set; }

    /// <summary>
    /// Whether the window keeps its pixels and shows the last picture, so that the next may be drawn straight into it, only
    /// where it changed, with no copy.
    /// </summary>
    public bool HoldsLastPicture => KeepsPixels && !isBehind;

    /// <summary>Whether the window was found to lose its pixels, or it is still being watched.</summary>
    bool IsKnown => KeepsPixels || looksPassed < 0;

    /// <summary>
    /// Before the kept picture changes: compares the window with it where the last picture shown changed. Pictures drawn
    /// apart from the window leave the window behind, and are never looked at.
    /// </summary>
    public void LookBeforePicture(RenderTarget? kept)
    {
        if (IsKnown || isBehind || kept == null || shownParts.Count == 0)
            return;
        foreach (var part in shownParts)
        {
            if (!Read(Framebuffer, kept.Size, part, ref windowPixels).SequenceEqual(Read(kept.Handle, kept.Size, part, ref keptPixels)))
            {
                looksPassed = -1;
                return;
            }
        }
        KeepsPixels = ++looksPassed >= LooksNeeded;
    }

    /// <summary>Copies the kept picture to the window: where it changed, or whole.</summary>
    /// <param name="changed">The window's pixels, top row first, that the picture drew anew; null when it drew all.</param>
    public void Copy(RenderTarget kept, IReadOnlyList<SKRectI>? changed)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, kept.Handle);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, Framebuffer);
        var height = kept.Size.Height;
        if (KeepsPixels && !isBehind && changed != null)
        {
            foreach (var part in changed)
            {
                var (bottom, top) = (height - part.Bottom, height - part.Top);
                gl.BlitFramebuffer(part.Left, bottom, part.Right, top, part.Left, bottom, part.Right, top,
                    ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
            }
        }
        else
        {
            var size = kept.Size;
            gl.BlitFramebuffer(0, 0, size.Width, size.Height, 0, 0, size.Width, size.Height, ClearBufferMask.ColorBufferBit,
                BlitFramebufferFilter.Nearest);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        isBehind = false;
        shownParts.Clear();
        if (changed != null)
            shownParts.AddRange(changed);
    }

    /// <summary>The kept picture changed and the window did not: the next copy is whole.</summary>
    public void FallBehind()
    {
        isBehind = true;
        shownParts.Clear();
    }

    // The colours of a part, without alpha, which a window need not keep.
    unsafe byte[] Read(uint framebuffer, SKSizeI size, SKRectI part, ref byte[] pixels)
    {
        var count = part.Width * part.Height * 4;
        if (pixels.Length != count)
            pixels = new byte[count];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        fixed (byte* start = pixels)
        {
            gl.ReadPixels(part.Left, size.Height - part.Bottom, (uint)part.Width, (uint)part.Height, PixelFormat.Rgba,
                PixelType.UnsignedByte, start);
        }
        for (var alpha = 3; alpha < count; alpha += 4)
            pixels[alpha] = 0;
        return pixels;
    }
}
