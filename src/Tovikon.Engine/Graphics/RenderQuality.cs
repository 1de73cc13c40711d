namespace Tovikon.Engine.Graphics;

/// <summary>How many samples of each pixel smooth the edges.</summary>
public enum Multisampling { Off = 1, X2 = 2, X4 = 4, X8 = 8 }

/// <summary>What the 3D picture may cost. The interface is always drawn at the window's full sharpness.</summary>
public static class RenderQuality
{
    const float SmallestScale = 0.1f;
    const float LargestScale = 2f;

    /// <summary>The size at which cameras draw, as a share of the size at which they are shown. Held to 0.1..2.</summary>
    public static float RenderScale { get; set => Screen.Change(ref field, Math.Clamp(value, SmallestScale, LargestScale)); } = 1f;

    public static Multisampling Multisampling { get; set => Screen.Change(ref field, value); } = Multisampling.X4;

    static int sharpensOnFrame = -1;

    /// <summary>Asks for a picture so many frames on, unless another asks again: for one drawn with fewer samples while it moved.</summary>
    internal static void SharpenAfter(int frames) => sharpensOnFrame = Clock.Frame + frames + 1;

    /// <summary>Asks for the picture that draws a 3D scene at rest with all its samples. The frame loop calls it.</summary>
    internal static void Settle()
    {
        if (sharpensOnFrame >= 0 && Clock.Frame >= sharpensOnFrame)
        {
            sharpensOnFrame = -1;
            Screen.InvalidateShown();
        }
    }
}
