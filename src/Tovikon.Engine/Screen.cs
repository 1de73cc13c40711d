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

    /// <summary>
    /// Whether something changed that the interface cannot find by comparing what it shows, so that the whole picture must
    /// be drawn; otherwise only the part that changed is.
    /// </summary>
    internal static bool NeedsWholeRedraw { get; private set; } = true;

    /// <summary>Asks for a whole picture.</summary>
    public static void Invalidate()
    {
        NeedsRedraw = NeedsWholeRedraw = true;
        HitTest.NoteTreeChanged();
    }

    /// <summary>
    /// Stores a value that shows, and answers whether it changed. A change to an owner out of view asks for no picture. A
    /// graphic's own look and a group's fade are found again by comparing pictures, and a renderer's by comparing what the
    /// cameras see; any other change redraws all.
    /// </summary>
    public static bool Change<T>(ref T stored, T value, Component? owner = null)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;
        stored = value;
        if (owner is Graphic graphic)
            graphic.Version++;
        if (owner?.IsActiveAndEnabled ?? true)
        {
            NeedsRedraw = true;
            if (owner is not (Graphic or CanvasGroup or Renderer))
            {
                NeedsWholeRedraw = true;
                HitTest.NoteTreeChanged();
            }
        }
        return true;
    }

    /// <summary>
    /// Asks for a picture for a change that comparing pictures finds: a node that moved, came into view or left it, a
    /// component switched on or off, a mesh made anew.
    /// </summary>
    internal static void InvalidateShown() => NeedsRedraw = true;

    public static void MarkDrawn() => NeedsRedraw = NeedsWholeRedraw = false;
}
