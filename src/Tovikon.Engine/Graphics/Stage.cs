using SkiaSharp;

namespace Tovikon.Engine.Graphics;

/// <summary>Where the portrait screen lies in a window of any shape: as large as fits, and centred.</summary>
public readonly record struct Stage
{
    public Stage(int windowWidth, int windowHeight)
    {
        WindowSize = new SKSizeI(Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        var scale = MathF.Min((float)WindowSize.Width / Screen.Width, (float)WindowSize.Height / Screen.Height);
        var (width, height) = (Fitted(Screen.Width * scale, WindowSize.Width), Fitted(Screen.Height * scale, WindowSize.Height));
        Area = SKRectI.Create((WindowSize.Width - width) / 2, (WindowSize.Height - height) / 2, width, height);

        // Equal margins on both sides leave no stray line of pixels, and read the same from the top as from the bottom.
        static int Fitted(float wanted, int room) => Math.Max(1, room - 2 * (int)((room - wanted) / 2 + 0.25f));
    }

    /// <summary>In pixels.</summary>
    public SKSizeI WindowSize { get; }

    /// <summary>In the window's pixels.</summary>
    public SKRectI Area { get; }

    public bool FillsWindow => Area.Size == WindowSize;

    /// <summary>The window as a multiple of the stage on each axis: one where the stage fills it.</summary>
    public Vector2 Reach => new((float)WindowSize.Width / Area.Width, (float)WindowSize.Height / Area.Height);

    /// <summary>The screen point under a pixel of the window, whose y points down.</summary>
    public Vector2 ToScreen(Vector2 pixel) =>
        Screen.Size * new Vector2((pixel.X - Area.Left) / Area.Width, (Area.Bottom - pixel.Y) / Area.Height);
}
