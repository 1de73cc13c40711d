namespace Tovikon.Engine.Input;

/// <summary>The keys that the game can ask about. Letters, digits and function keys each run in order.</summary>
public enum Key
{
    /// <summary>The phone's back key; Esc on a keyboard.</summary>
    Back,
    Enter, Space, Tab, Backspace, Delete, Left, Right, Up, Down, Home, End, Shift, Alt,

    /// <summary>Ctrl, or the command key of a Mac.</summary>
    Control,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
