namespace Tovikon.Engine.Graphics;

/// <summary>For the setters of whatever is drawn.</summary>
static class Redraw
{
    /// <summary>Stores the value, and asks for a new picture if it differs.</summary>
    public static void OnChange<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        Screen.Invalidate();
    }
}
