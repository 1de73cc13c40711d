namespace Tovikon.Engine.Tweening;

/// <summary>The part of a frame in which a tween moves.</summary>
public enum TweenPhase
{
    /// <summary>After the updates, with every tween on the clock.</summary>
    Update,

    /// <summary>After the fixed updates of each fixed step.</summary>
    FixedUpdate,

    /// <summary>After the late updates.</summary>
    LateUpdate,
}

/// <summary>
/// A tween that moves by the runs of one phase of the frame rather than along the clock. It is made unborn and moves from
/// the run of its phase in which it is launched, even one under way. Its delay is counted out run by run, and the run
/// that ends the delay moves nothing; each run moves it at most the whole way; a completion asked for between runs is shown
/// in its next run. It plays once, linearly unless eased, and stands still while the clock does unless it is unscaled.
/// </summary>
public abstract class SteppedTween : Tween
{
    float waited;
    bool isLaunched;

    protected SteppedTween()
        : base(listed: false) { }

    /// <summary>How far it has come, from 0 to 1.</summary>
    public float Progress { get; protected set; }

    /// <summary>Whether it has reached its end or has been told to complete. Its end is shown by the end of its next run.</summary>
    public bool IsCompleting { get; private set; }

    bool HasEnded => IsComplete || (isLaunched && !IsAlive);

    public SteppedTween In(TweenPhase phase)
    {
        Phase = phase;
        return this;
    }

    public SteppedTween Lasting(float seconds)
    {
        Duration = seconds;
        return this;
    }

    /// <summary>Also counts the delay out again from the start.</summary>
    public override SteppedTween Delayed(float seconds)
    {
        base.Delayed(seconds);
        waited = 0f;
        return this;
    }

    /// <summary>Sets it moving; a second launch does nothing.</summary>
    public SteppedTween Launch()
    {
        if (!isLaunched)
        {
            isLaunched = true;
            List();
        }
        return this;
    }

    /// <summary>The eased progress at a point of the way.</summary>
    public float EasedAt(float progress) => (Easing ?? Ease.Linear)(progress);

    /// <summary>Asks for the end, which its next run shows; a paused tween plays again for it.</summary>
    public override void Complete()
    {
        if (HasEnded)
            return;
        Play();
        (Progress, IsCompleting) = (1f, true);
    }

    /// <summary>Shows the progress of a run that lasted so long.</summary>
    protected abstract void Show(float step);

    /// <summary>Shows the exact end, before the completion listeners hear of it.</summary>
    protected virtual void ShowEnd() { }

    /// <summary>Whether it may go on; one that may not is killed. One whose target is destroyed is killed in any case.</summary>
    protected virtual bool CanRun() => true;

    private protected override void Move(float scaledStep, float unscaledStep)
    {
        if (HasLostTarget || !CanRun())
        {
            Kill();
            return;
        }
        if (!IsPlaying || (!IsUnscaled && Clock.Scale == 0f))
            return;
        var step = IsUnscaled ? unscaledStep : scaledStep;
        if (waited < Delay)
            waited += step;
        else
        {
            Ambience.NoteLively();
            MoveOn(step);
        }
        if (IsCompleting)
            End();
    }

    /// <summary>Being killed with completion does not wait for the next run.</summary>
    private protected override void FinishNow()
    {
        if (!IsAlive || IsComplete)
            return;
        try
        {
            End();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    // A sequence that holds a stepped tween, and a restart, show it along the sequence's time instead.
    private protected override void Apply(float fraction, int increments, bool silently)
    {
        Progress = fraction;
        Show(0f);
    }

    private protected override void Rearm() => (Progress, waited, IsCompleting) = (0f, 0f, false);

    void MoveOn(float step)
    {
        StartOnce();
        Progress = Duration > 0f ? MathF.Min(Progress + step / Duration, 1f) : 1f;
        IsCompleting |= Progress >= 1f;
        Show(step);
        if (!IsCompleting)
            Updated();
    }

    void End()
    {
        ShowEnd();
        Finish();
    }
}
