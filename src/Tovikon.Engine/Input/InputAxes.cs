namespace Tovikon.Engine.Input;

/// <summary>Named axes of the keyboard, each from -1 to 1: "Horizontal" is left and right, or A and D; "Vertical" is down and up, or S and W.</summary>
public static class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>The axis's value now; 0 for a name it does not know, and while a field takes the keys.</summary>
    public static float Get(string name) => Keyboard.IsTyping ? 0f : name switch
    {
        Horizontal => Pair(Key.Left, Key.A, Key.Right, Key.D),
        Vertical => Pair(Key.Down, Key.S, Key.Up, Key.W),
        _ => 0f,
    };

    static float Pair(Key less, Key lessToo, Key more, Key moreToo) =>
        (Keyboard.IsHeld(more) || Keyboard.IsHeld(moreToo) ? 1f : 0f) - (Keyboard.IsHeld(less) || Keyboard.IsHeld(lessToo) ? 1f : 0f);
}
