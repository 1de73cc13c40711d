namespace Tovikon.Engine;

/// <summary>The phone that the game believes it runs on, whatever the window's size. The origin is the lower left corner.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const float Dpi = 420f;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    /// <summary>The part that no notch or rounded corner covers.</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, Width, Height);

    /// <summary>How many pictures a second the display shows.</summary>
    public static float RefreshRate { get; set; } = FrameLoop.StepsPerSecond;

    /// <summary>The steps a second that the game asks for. It gets no more than <see cref="FrameLoop.StepsPerSecond"/>.</summary>
    public static int TargetFrameRate { get; set; } = FrameLoop.StepsPerSecond;

    /// <summary>Whether the system's screen saver may come on over the game.</summary>
    public static bool MaySleep { get; set; } = true;

    /// <summary>Whether anything changed since the last picture. The host draws no frame while this is false.</summary>
    public static bool NeedsRedraw { get; private set; } = true;

    public static void Invalidate() => NeedsRedraw = true;

    /// <summary>Stores a value that shows, and answers whether it changed. A change to an owner out of view asks for no picture.</summary>
    public static bool Change<T>(ref T stored, T value, Component? owner = null)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;
        stored = value;
        NeedsRedraw |= owner?.IsActiveAndEnabled ?? true;
        return true;
    }

    public static void MarkDrawn() => NeedsRedraw = false;
}
