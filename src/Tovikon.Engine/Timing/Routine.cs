using System.Runtime.CompilerServices;

namespace Tovikon.Engine.Timing;

/// <summary>
/// A procedure spread over frames, written as an iterator of <see cref="Step"/>s. Its first step runs at once.
/// Unlike an async method it can be stopped from outside, and makes no garbage while it runs.
/// </summary>
public sealed class Routine
{
    // The steps that the routine's own steps run, innermost on top: made only for a routine that runs others.
    Stack<IEnumerator<Step>>? callees;
    Step awaited;
    int yieldedOnFrame;
    bool isDone;

    internal Routine(IEnumerator<Step> steps) => Steps = steps;

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Step> Steps { get; }

    /// <summary>Whether the scheduler still holds it; it lets go of an ended routine at the end of the frame.</summary>
    internal bool IsScheduled { get; set; }

    /// <summary>Whether it has ended and the scheduler has let go of it, so that it may run its steps again.</summary>
    internal bool IsOver => !IsRunning && !IsScheduled;

    /// <summary>Starts a routine that belongs to no node. Components use <see cref="Component.StartRoutine"/>.</summary>
    public static Routine Start(IEnumerator<Step> steps) => new Routine(steps).Begin();

    /// <summary>Abandons the routine where it stands: its finally blocks do not run.</summary>
    public void Stop() => IsRunning = false;

    public TaskAwaiter GetAwaiter() => Wait.Until(() => !IsRunning).GetAwaiter();

    // Back to where a new routine of the same steps starts.
    internal void Rewind()
    {
        callees?.Clear();
        (awaited, yieldedOnFrame, isDone, IsRunning) = (default, 0, false, true);
    }

    internal Routine Begin()
    {
        Resume(waiting: false);
        if (IsRunning)
            Scheduler.Add(this);
        return this;
    }

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        if (IsRunning && awaited.IsEndOfFrame == atEndOfFrame && (atEndOfFrame || yieldedOnFrame != Clock.Frame))
            Resume(waiting: true);
    }

    void Resume(bool waiting)
    {
        try
        {
            if (!waiting || awaited.IsOver)
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    void RunToNextWait()
    {
        while (IsRunning && Innermost() is { } steps)
        {
            if (!steps.MoveNext())
            {
                if (callees is { Count: > 0 })
                    callees.Pop();
                else
                    isDone = true;
            }
            else if (steps.Current.Nested is { } nested)
                (callees ??= new()).Push(nested);
            else if (steps.Current is not { IsCondition: true, IsOver: true })
            {
                (awaited, yieldedOnFrame) = (steps.Current, Clock.Frame);
                return;
            }
        }
        Stop();
    }

    IEnumerator<Step>? Innermost() => callees is { Count: > 0 } ? callees.Peek() : isDone ? null : Steps;
}
