namespace Tovikon.Engine.Input;

/// <summary>The system's clipboard. Until the host connects one, the text stays inside the game.</summary>
public static class Clipboard
{
    static string kept = "";
    static Func<string?> read = () => kept;
    static Action<string> write = text => kept = text;

    public static string Text
    {
        get => read() ?? "";
        set => write(value);
    }

    public static void Connect(Func<string?> readText, Action<string> writeText) => (read, write) = (readText, writeText);
}
