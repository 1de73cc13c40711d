using SkiaSharp;
using Tovikon.Engine.Graphics.Gpu;

namespace Tovikon.Engine.Graphics;

/// <summary>
/// The first picture of a launch, drawn on the CPU, so that it can be made on another thread while the window and its context
/// are being made, and the compositor only has to show it.
/// </summary>
public sealed class FirstPicture : IDisposable
{
    FirstPicture(Stage stage, SKBitmap? pixels) => (Stage, Pixels) = (stage, pixels);

    /// <summary>The window that it was drawn for.</summary>
    public Stage Stage { get; }

    /// <summary>Its top row comes first, in <see cref="GpuTexture.Format"/>; null if it could not be drawn.</summary>
    internal SKBitmap? Pixels { get; }

    /// <summary>Draws what the screen shows now, unless the cameras see some of it, which only the compositor draws.</summary>
    public static FirstPicture Draw(Stage stage, Backdrop surround) =>
        new(stage, Camera.All.Count == 0 || UiRenderer.HidesScene ? Paint(stage, surround) : null);

    /// <summary>
    /// The interface as pixels of the caller's own, top row first, for a world that has no graphics context of its own: what
    /// the cameras see is left out, black.
    /// </summary>
    public static SKBitmap? DrawPixels(Stage stage, Backdrop surround) => Paint(stage, surround);

    public void Dispose() => Pixels?.Dispose();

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
