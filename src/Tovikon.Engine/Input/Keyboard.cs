using System.Runtime.InteropServices;

namespace Tovikon.Engine.Input;

/// <summary>One thing typed: either text, or a key with the state of Control at that moment. A held key repeats.</summary>
public readonly record struct Keystroke(string? Text, Key? Key = null, bool WithControl = false);

/// <summary>The keys of this frame. The host queues what happens and the next step reads it.</summary>
public static class Keyboard
{
    static readonly Queue<Report> reports = new();
    static readonly HashSet<Key> held = [];
    static readonly HashSet<Key> pressed = [];
    static readonly HashSet<Key> released = [];
    static readonly List<Keystroke> strokes = [];

    /// <summary>Everything typed in this frame, in order.</summary>
    public static ReadOnlySpan<Keystroke> Strokes => CollectionsMarshal.AsSpan(strokes);

    /// <summary>Whether a text field has the keyboard. The host turns the system's text input on and off to match.</summary>
    public static bool IsTyping { get; internal set; }

    /// <summary>Hands the keyboard to a text field of another world that this one shows, or takes it back.</summary>
    public static void TypeElsewhere(bool isTyping) => IsTyping = isTyping;

    public static bool BackPressed => WasPressed(Key.Back);

    public static bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Whether the key went down in this frame. Keys that went into a text field do not count.</summary>
    public static bool WasPressed(Key key) => pressed.Contains(key);

    public static bool WasReleased(Key key) => released.Contains(key);

    /// <summary>Takes a press of this frame for one listener, so that the listeners after it no longer see it.</summary>
    public static void Consume(Key key) => pressed.Remove(key);

    /// <summary>The system's repeats of a held key are queued like its first press.</summary>
    public static void QueueDown(Key key) => reports.Enqueue(new Report(null, key, IsDown: true));

    public static void QueueUp(Key key) => reports.Enqueue(new Report(null, key, IsDown: false));

    public static void QueueText(string text) => reports.Enqueue(new Report(text, default, IsDown: false));

    /// <summary>Whether a key went down or up, or text came, in this frame.</summary>
    internal static bool Stirred { get; private set; }

    internal static void Advance()
    {
        pressed.Clear();
        released.Clear();
        strokes.Clear();
        Stirred = reports.Count > 0;
        while (reports.TryDequeue(out var report))
            Apply(report);
    }

    static void Apply(Report report)
    {
        if (report.Text != null)
            strokes.Add(new Keystroke(report.Text));
        else if (report.IsDown)
        {
            if (held.Add(report.Key) && !IsTyping)
                pressed.Add(report.Key);
            strokes.Add(new Keystroke(null, report.Key, IsHeld(Key.Control)));
        }
        else if (held.Remove(report.Key))
            released.Add(report.Key);
    }

    readonly record struct Report(string? Text, Key Key, bool IsDown);
}
