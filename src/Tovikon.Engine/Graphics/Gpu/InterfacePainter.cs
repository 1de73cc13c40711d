using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>Brings Skia's drawing of the interface onto the stage.</summary>
abstract class InterfacePainter : IDisposable
{
    public abstract void Paint(UiLayer layer, uint framebuffer, Stage stage);

    public abstract void Dispose();

    protected static void Draw(UiLayer layer, SKCanvas canvas, SKRectI area)
    {
        var saved = canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        canvas.Scale((float)area.Width / Screen.Width, (float)area.Height / Screen.Height);
        UiRenderer.Draw(canvas, layer);
        canvas.RestoreToCount(saved);
    }
}
