using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>A picture in GL's memory, with premultiplied alpha.</summary>
sealed class GpuTexture : IDisposable
{
    readonly Gl gl;

    public unsafe GpuTexture(Gl gl, SKSizeI size)
    {
        (this.gl, Size, Handle) = (gl, size, gl.GenTexture());
        Bind();
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)size.Width, (uint)size.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);
        Set(TextureParameterName.TextureWrapS, TextureParameterValue.ClampToEdge);
        Set(TextureParameterName.TextureWrapT, TextureParameterValue.ClampToEdge);
    }

    public uint Handle { get; }

    public SKSizeI Size { get; }

    /// <summary>The layout in which Skia's pixels can be handed to GL as they are.</summary>
    public static SKImageInfo Format(SKSizeI size) => new(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>A texture that stays smooth when it is shown small.</summary>
    public static GpuTexture From(Gl gl, SKImage image)
    {
        var texture = new GpuTexture(gl, image.Info.Size);
        texture.Paint(canvas => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default));
        gl.GenerateMipmap(TextureTarget.Texture2D);
        texture.Set(TextureParameterName.TextureMinFilter, TextureParameterValue.LinearMipmapNearest);
        return texture;
    }

    public void Bind() => gl.BindTexture(TextureTarget.Texture2D, Handle);

    /// <summary>A texture that is shown at its own size needs no smoothing, and is much cheaper without it.</summary>
    public void Bind(bool isSmoothed)
    {
        Bind();
        Set(TextureParameterName.TextureMinFilter, isSmoothed ? TextureParameterValue.Linear : TextureParameterValue.Nearest);
        Set(TextureParameterName.TextureMagFilter, isSmoothed ? TextureParameterValue.Linear : TextureParameterValue.Nearest);
    }

    /// <summary>Fills the texture with a drawing, whose top row comes first.</summary>
    public void Paint(Action<SKCanvas> draw) => PaintRows(0, Size.Height, draw);

    /// <summary>
    /// Fills a band of the texture's rows, from <paramref name="top"/> down, with that part of a drawing of the whole
    /// texture, whose top row comes first.
    /// </summary>
    public unsafe void PaintRows(int top, int rows, Action<SKCanvas> draw)
    {
        // Skia smooths a shape's edge a shade otherwise where the picture's own edge cuts it: painted from a few rows above,
        // the band's first row comes out as it does in the whole.
        const int RowsAbove = 2;
        var above = Math.Min(top, RowsAbove);
        using var bitmap = new SKBitmap(Format(new SKSizeI(Size.Width, above + rows)));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(0, above - top);
            draw(canvas);
        }
        Bind();
        gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, top, (uint)Size.Width, (uint)rows,
            PixelFormat.Rgba, PixelType.UnsignedByte, (byte*)bitmap.GetPixels() + above * bitmap.RowBytes);
    }

    /// <summary>Fills the texture with pixels of its own size, in <see cref="Format"/>, whose top row comes first.</summary>
    public unsafe void Upload(SKBitmap bitmap)
    {
        Bind();
        gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, (uint)Size.Width, (uint)Size.Height,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)bitmap.GetPixels());
    }

    public void Dispose() => gl.DeleteTexture(Handle);

    void Set(TextureParameterName name, TextureParameterValue value) => gl.TexParameter(TextureTarget.Texture2D, name, (int)value);
}
