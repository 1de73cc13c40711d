namespace Tovikon.Engine.Timing;

/// <summary>What a <see cref="Routine"/> waits for when it yields.</summary>
public readonly struct Step
{
    // Sums of frame times fall a hair short of round numbers; that must not cost a whole frame.
    internal const double Tolerance = 1e-5;

    readonly Kind kind;
    readonly double due;
    readonly object? subject;

    Step(Kind kind, double due = 0, object? subject = null) => (this.kind, this.due, this.subject) = (kind, due, subject);

    enum Kind { NextFrame, EndOfFrame, Frame, Scaled, Unscaled, Condition, Nested }

    public static Step NextFrame => default;

    /// <summary>After this frame's late updates and layout.</summary>
    public static Step EndOfFrame => new(Kind.EndOfFrame);

    internal bool IsEndOfFrame => kind == Kind.EndOfFrame;

    internal bool IsCondition => kind == Kind.Condition;

    internal IEnumerator<Step>? Nested => subject as IEnumerator<Step>;

    /// <summary>Whether a routine that yielded this would go on now.</summary>
    public bool IsOver => kind switch
    {
        Kind.Frame => Clock.Frame >= due,
        Kind.Scaled => Clock.ScaledSeconds + Tolerance >= due,
        Kind.Unscaled => Clock.UnscaledSeconds + Tolerance >= due,
        Kind.Condition => ((Func<bool>)subject!)(),
        _ => true,
    };

    public static Step Frames(int count) => new(Kind.Frame, Clock.Frame + count);

    public static Step Seconds(float seconds) => new(Kind.Scaled, Clock.ScaledSeconds + seconds);

    public static Step UnscaledSeconds(float seconds) => new(Kind.Unscaled, Clock.UnscaledSeconds + seconds);

    /// <summary>Tested at once, and then once a frame.</summary>
    public static Step Until(Func<bool> condition) => new(Kind.Condition, subject: condition);

    /// <summary>Runs other steps to their end as a part of this routine.</summary>
    public static Step Run(IEnumerator<Step> steps) => new(Kind.Nested, subject: steps);

    public static implicit operator Step(Routine routine) => Until(() => !routine.IsRunning);

    public static implicit operator Step(Task task) => Until(() => task.IsCompleted);
}
