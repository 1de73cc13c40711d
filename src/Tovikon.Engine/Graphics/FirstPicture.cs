using SkiaSharp;
using Tovikon.Engine.Graphics.Gpu;

namespace Tovikon.Engine.Graphics;

/// <summary>
/// The first picture of a launch, drawn on the CPU by another thread while the window and its context are being made, so
/// that the compositor only has to show it. The game's thread touches nothing of the interface until it is done, as it is
/// busy making the window meanwhile.
/// </summary>
public sealed class FirstPicture : IDisposable
{
    readonly Task<SKBitmap?> drawing;

    FirstPicture(Stage stage, Task<SKBitmap?> drawing) => (Stage, this.drawing) = (stage, drawing);

    /// <summary>The window that it was drawn for.</summary>
    public Stage Stage { get; }

    /// <summary>Begins to draw what the screen shows now, unless the cameras see some of it, which only the compositor draws.</summary>
    public static FirstPicture Draw(Stage stage, Backdrop surround) => new(
        stage,
        Camera.All.Count == 0 || UiRenderer.HidesScene ? Task.Run(() => Paint(stage, surround)) : Task.FromResult<SKBitmap?>(null));

    /// <summary>Waits for the pixels, whose top row comes first, in <see cref="GpuTexture.Format"/>; null if they could not be drawn.</summary>
    internal SKBitmap? Pixels => drawing.Result;

    /// <summary>Waits for the drawing, whether or not it was shown.</summary>
    public void Dispose() => drawing.Result?.Dispose();

    // As the compositor would, with no cameras: black, the surround outside the stage, and the whole interface.
    static SKBitmap? Paint(Stage stage, Backdrop surround)
    {
        var bitmap = new SKBitmap(GpuTexture.Format(stage.WindowSize));
        try
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Black);
            if (!stage.FillsWindow)
            {
                canvas.Save();
                canvas.ClipRect(SKRect.Create(stage.Area.Left, stage.Area.Top, stage.Area.Width, stage.Area.Height), SKClipOperation.Difference);
                surround.Paint(canvas, stage.WindowSize.Width, stage.WindowSize.Height);
                canvas.Restore();
            }
            InterfacePainter.Draw(canvas, stage, UiLayer.All);
            return bitmap;
        }
        catch (Exception exception)
        {
            Log.Error("The first picture could not be drawn.", exception);
            bitmap.Dispose();
            return null;
        }
    }
}
