using Silk.NET.OpenGL;
using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Draws the interface in memory and shows it as one texture. Where GL has no graphics card behind it, this is faster
/// than Skia's own use of GL, and no first frame stalls on compiling shaders.
/// </summary>
sealed class SoftwareInterfacePainter(GL gl, PictureShader pictures) : InterfacePainter
{
    Sheet? sheet;

    public override void Paint(UiLayer layer, uint framebuffer, Stage stage)
    {
        if (sheet?.Texture.Size != stage.Area.Size)
        {
            Dispose();
            var bitmap = new SKBitmap(GpuTexture.Format(stage.Area.Size));
            sheet = new Sheet(bitmap, new SKCanvas(bitmap), new GpuTexture(gl, stage.Area.Size));
        }
        sheet.Canvas.Clear();
        Draw(layer, sheet.Canvas, SKRectI.Create(stage.Area.Size));
        sheet.Texture.Upload(sheet.Bitmap.GetPixels());
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        pictures.Draw(sheet.Texture, stage.Area);
    }

    public override void Dispose()
    {
        sheet?.Canvas.Dispose();
        sheet?.Bitmap.Dispose();
        sheet?.Texture.Dispose();
    }

    sealed record Sheet(SKBitmap Bitmap, SKCanvas Canvas, GpuTexture Texture);
}
