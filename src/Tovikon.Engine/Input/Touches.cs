using System.Runtime.InteropServices;

namespace Tovikon.Engine.Input;

/// <summary>
/// The fingers on the screen in this frame; the mouse is a finger while its button is down. The host queues what happens and
/// the next step reads it. A finger has one phase a frame, so a tap quicker than a frame is spread over two and never lost.
/// </summary>
public static class Touches
{
    /// <summary>The source that the host gives for the mouse. Real fingers use whatever other numbers the system gives them.</summary>
    public const long Mouse = long.MinValue;

    static readonly Queue<Report> reports = new();
    static readonly List<Touch> touches = [];
    static readonly List<long> sources = [];
    static Vector2? nextHover;
    static float nextWheel;

    enum Change { Down, Move, Up, Cancel }

    /// <summary>In the order in which they came down. Each has the lowest id that was free then, so a lone finger is finger 0.</summary>
    public static ReadOnlySpan<Touch> All => CollectionsMarshal.AsSpan(touches);

    public static int Count => touches.Count;

    /// <summary>Where the first finger is, or else where the mouse or the last finger was.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>Where the mouse is while it is over the window.</summary>
    public static Vector2? Hover { get; private set; }

    /// <summary>The notches that the wheel turned in this frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    /// <summary>Whether the first finger came down in this frame.</summary>
    public static bool WasPressed => All is [{ Phase: TouchPhase.Began }, ..];

    /// <summary>Whether the first finger is down.</summary>
    public static bool IsHeld => All is [{ IsLifted: false }, ..];

    /// <summary>Whether the first finger was lifted in this frame.</summary>
    public static bool WasReleased => All is [{ IsLifted: true }, ..];

    public static void QueueDown(long source, Vector2 position) => Queue(Change.Down, source, position);

    /// <summary>A move of the mouse with its button up only moves <see cref="Hover"/>.</summary>
    public static void QueueMove(long source, Vector2 position) => Queue(Change.Move, source, position);

    public static void QueueUp(long source, Vector2 position) => Queue(Change.Up, source, position);

    /// <summary>The system took the finger away: it ends without counting as a tap.</summary>
    public static void QueueCancel(long source) => reports.Enqueue(new Report(Change.Cancel, source, default));

    public static void QueueWheel(float notches) => nextWheel += notches;

    public static void QueueMouseLeft() => nextHover = null;

    /// <summary>Whether a finger, the mouse or the wheel did anything in this frame.</summary>
    internal static bool Stirred { get; private set; }

    internal static void Advance()
    {
        AgeTouches();
        Stirred = reports.Count > 0 || nextWheel != 0f || touches.Count > 0;
        while (reports.TryPeek(out var report) && TryApply(report))
            reports.Dequeue();
        var hoverMoved = nextHover != Hover;
        Stirred |= hoverMoved;
        (Hover, Wheel, nextWheel) = (nextHover, nextWheel, 0f);
        if (touches.Count > 0)
            Position = touches[0].Position;
        else if (hoverMoved && Hover is { } hover)
            Position = hover;
    }

    static void Queue(Change change, long source, Vector2 position)
    {
        if (source == Mouse)
            nextHover = position;
        reports.Enqueue(new Report(change, source, position));
    }

    static void AgeTouches()
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].IsLifted)
            {
                touches.RemoveAt(i);
                sources.RemoveAt(i);
            }
            else
                touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = default };
        }
    }

    // False when the report would overwrite a phase that nobody has seen yet, and so must wait for the next frame.
    static bool TryApply(Report report)
    {
        var index = sources.IndexOf(report.Source);
        if (index < 0)
        {
            if (report.Change == Change.Down)
                Begin(report);
            return true;
        }
        if (touches[index] is { Phase: TouchPhase.Began } or { IsLifted: true })
            return false;
        touches[index] = Changed(touches[index], report);
        return true;
    }

    static void Begin(Report report)
    {
        var id = 0;
        while (IsTaken(id))
            id++;
        touches.Add(new Touch(id, TouchPhase.Began, report.Position, default));
        sources.Add(report.Source);
    }

    static bool IsTaken(int id)
    {
        foreach (var touch in All)
        {
            if (touch.FingerId == id)
                return true;
        }
        return false;
    }

    static Touch Changed(Touch touch, Report report)
    {
        if (report.Change == Change.Cancel)
            return touch with { Phase = TouchPhase.Canceled };
        var delta = touch.Delta + report.Position - touch.Position;
        var phase = report.Change == Change.Up ? TouchPhase.Ended : delta == default ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(touch.FingerId, phase, report.Position, delta);
    }

    readonly record struct Report(Change Change, long Source, Vector2 Position);
}
