using System.Runtime.CompilerServices;

namespace Tovikon.Engine.Tweening;

public enum LoopKind
{
    /// <summary>Every loop jumps back to the start.</summary>
    Restart,

    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,

    /// <summary>Every loop goes on from where the last one ended.</summary>
    Incremental,
}

/// <summary>
/// Something that plays out over time, from the next tween pass on. It dies when it completes, when it is killed and
/// when its target is destroyed; awaiting it resumes in all three cases. It moves along the clock, after the frame's
/// updates; a <see cref="SteppedTween"/> moves by the runs of a phase instead.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The loop count that never ends.</summary>
    public const int Forever = -1;

    TaskCompletionSource? awaited;
    Action? started, updated, looped, completed, killed;
    double elapsed;
    float delay, strokeSeconds;
    int loops = 1;
    int loopsDone;
    bool hasStarted, survivesCompletion;
    AmbientPace? pace;

    /// <param name="listed">Whether it joins the living tweens now, or stays unborn until <see cref="List"/>.</param>
    private protected Tween(bool listed = true)
    {
        if (listed)
            Tweens.Add(this);
        else
            IsAlive = false;
    }

    /// <summary>The length of one loop, in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>What <see cref="Tweens"/> finds this tween by.</summary>
    public object? Target { get; private set; }

    /// <summary>A second key, for a group of tweens with different targets.</summary>
    public string? Id { get; private set; }

    public bool IsAlive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsAlive && !IsPaused && !IsComplete;

    /// <summary>Whether it ignores <see cref="Clock.Scale"/>.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The part of the frame in which it moves.</summary>
    public TweenPhase Phase { get; private protected set; }

    /// <summary>How fast every tween on the game's clock runs, on top of <see cref="Clock.Scale"/>.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>How fast every tween on unscaled time runs.</summary>
    public static float UnscaledTimeScale { get; set; } = 1f;

    /// <summary>Whether a sequence plays this tween, in place of the frame loop.</summary>
    internal bool IsNested { get; set; }

    /// <summary>The delay and all loops; an endless tween counts one loop.</summary>
    internal float TotalSeconds => delay + Duration * Math.Max(loops, 1);

    private protected float Delay => delay;

    private protected Easing? Easing { get; private set; }

    private protected LoopKind LoopKind { get; private set; }

    private protected bool HasLostTarget => Target is SceneObject { IsDestroyed: true };

    public Tween Eased(Easing easing)
    {
        Easing = easing;
        return this;
    }

    public virtual Tween Delayed(float seconds)
    {
        delay = seconds;
        return this;
    }

    public Tween Looped(int count = Forever, LoopKind kind = LoopKind.Restart)
    {
        (loops, LoopKind) = (count == 0 ? 1 : count, kind);
        return this;
    }

    /// <summary>Ignores <see cref="Clock.Scale"/>.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Makes this an ambient motion (<see cref="Ambience"/>): shown at so many steps a second, and resting with the rest.</summary>
    public Tween Ambient(int stepsPerSecond = Ambience.StepsPerSecond)
    {
        pace = new AmbientPace(stepsPerSecond);
        return this;
    }

    /// <summary>
    /// For an ambient motion whose every loop opens with a stroke, such as a light that crosses a card and then waits: a
    /// stroke under way when ambient motion rests plays on to its end, and the motion rests in its wait instead.
    /// </summary>
    public Tween FinishingStrokes(float seconds)
    {
        strokeSeconds = seconds;
        return this;
    }

    public Tween For(object target)
    {
        Target = target;
        return this;
    }

    public Tween Named(string id)
    {
        Id = id;
        return this;
    }

    /// <summary>Stays alive after completing, so that it can be restarted.</summary>
    public Tween Reusable()
    {
        survivesCompletion = true;
        return this;
    }

    /// <summary>Runs when the delay is over.</summary>
    public Tween OnStart(Action? action) => Hear(ref started, action);

    public Tween OnUpdate(Action? action) => Hear(ref updated, action);

    /// <summary>Runs at the end of every loop.</summary>
    public Tween OnLoop(Action? action) => Hear(ref looped, action);

    public Tween OnComplete(Action? action) => Hear(ref completed, action);

    /// <summary>Runs when the tween dies, completed or not.</summary>
    public Tween OnKill(Action? action) => Hear(ref killed, action);

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Puts everything back to its starting value and plays again, delay included.</summary>
    public void Restart()
    {
        if (!IsAlive)
            return;
        Rewind();
        Play();
    }

    /// <summary>
    /// Jumps to the end and fires the callbacks on the way; a stepped tween does so in its next run. An endless tween has no
    /// end and is left alone.
    /// </summary>
    public virtual void Complete() => FinishNow();

    public void Kill(bool complete = false)
    {
        if (complete)
            FinishNow();
        if (!IsAlive)
            return;
        IsAlive = false;
        Log.Guard(killed);
        ReleaseAwaiters();
    }

    public Task AsTask() => !IsAlive || IsComplete ? Task.CompletedTask : (awaited ??= new TaskCompletionSource()).Task;

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public static implicit operator Step(Tween tween) => Step.Until(() => !tween.IsAlive || tween.IsComplete);

    /// <summary>Moves on by one pass of its phase, which lasted so long in scaled and in unscaled time.</summary>
    internal void Advance(float scaledStep, float unscaledStep)
    {
        try
        {
            Move(scaledStep, unscaledStep);
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    /// <summary>Plays forward to a time since the tween began, delay included, firing callbacks.</summary>
    internal void PlayTo(double seconds)
    {
        elapsed = seconds;
        var time = seconds - delay + Step.Tolerance;
        if (IsComplete || !IsAlive || HasLostTarget || time < 0)
            return;
        StartOnce();

        var isOver = loops >= 0 && time >= Duration * loops;
        var loop = isOver ? loops : Duration > 0 ? (int)(time / Duration) : 0;
        while (loopsDone < loop && IsAlive && !IsComplete)
            FinishLoop();
        if (!isOver && IsAlive && !IsComplete)
        {
            Show(loop, FractionOfLoop(seconds - delay, loop), silently: false);
            Updated();
        }
    }

    /// <summary>Shows the state at a time with no callbacks, for a sequence that runs backwards.</summary>
    internal void ScrubTo(double seconds)
    {
        if (!hasStarted || !IsAlive || HasLostTarget)
            return;
        var time = Math.Max(seconds - delay, 0);
        var loop = Duration > 0 ? Math.Min((int)(time / Duration), Math.Max(loops, 1) - 1) : 0;
        Show(loop, seconds <= delay ? 0f : FractionOfLoop(time, loop), silently: true);
    }

    internal void Rewind()
    {
        ScrubTo(0);
        (elapsed, loopsDone, IsComplete) = (0, 0, false);
        pace?.Reset();
        Rearm();
    }

    /// <summary>Joins the living tweens, for one that was made unborn.</summary>
    private protected void List()
    {
        IsAlive = true;
        Tweens.Add(this);
    }

    private protected virtual void Move(float scaledStep, float unscaledStep)
    {
        if (HasLostTarget)
            Kill();
        else if (IsPlaying)
        {
            double seconds = IsUnscaled ? unscaledStep * UnscaledTimeScale : scaledStep * TimeScale;
            if (pace == null && elapsed + seconds >= delay)
                Ambience.NoteLively();
            if (pace == null || (seconds = Paced(seconds)) > 0)
                PlayTo(elapsed + seconds);
        }
    }

    /// <summary>The seconds of a pass that ambient motion plays: all that it owes on a step of its beat, none between.</summary>
    double Paced(double seconds)
    {
        var ambient = pace!.Value;
        seconds = IsMidStroke ? ambient.TakeThroughRest(seconds) : ambient.Take(seconds);
        pace = ambient;
        return seconds;
    }

    bool IsMidStroke
    {
        get
        {
            if (strokeSeconds <= 0 || Duration <= 0 || elapsed <= delay)
                return false;
            var intoLoop = (elapsed - delay) % Duration;
            return intoLoop > Step.Tolerance && intoLoop < strokeSeconds;
        }
    }

    /// <summary>Jumps to the end now, firing the callbacks.</summary>
    private protected virtual void FinishNow()
    {
        if (IsAlive && loops >= 0)
            Drive(double.PositiveInfinity);
    }

    /// <summary>Fires the start listeners and reads the starting values, the first time only.</summary>
    private protected void StartOnce()
    {
        if (hasStarted)
            return;
        hasStarted = true;
        Log.Guard(started);
        Capture();
    }

    private protected void Updated() => Log.Guard(updated);

    /// <summary>A tween that throws is logged and killed, so that the others go on.</summary>
    private protected void Fail(Exception exception)
    {
        Log.Exception(exception);
        Kill();
    }

    /// <summary>Reads the starting values, once, when the delay is first over.</summary>
    private protected virtual void Capture() { }

    /// <summary>Gets ready to play forward from the start again.</summary>
    private protected virtual void Rearm() { }

    /// <summary>Shows the state at a fraction of one loop, after so many whole incremental loops.</summary>
    private protected abstract void Apply(float fraction, int increments, bool silently);

    Tween Hear(ref Action? listeners, Action? action)
    {
        listeners += action;
        return this;
    }

    void Drive(double seconds)
    {
        try
        {
            PlayTo(seconds);
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    void FinishLoop()
    {
        var loop = loopsDone;
        Show(loop, 1f, silently: false);
        if (!IsAlive || loopsDone != loop)
            return;
        loopsDone++;
        Log.Guard(looped);
        if (loopsDone == loops)
            Finish();
        else if (!RunsBackwards(loopsDone))
            Rearm();
    }

    private protected void Finish()
    {
        IsComplete = true;
        Updated();
        Log.Guard(completed);
        if (!IsComplete)
            return;
        if (survivesCompletion || IsNested)
            ReleaseAwaiters();
        else
            Kill();
    }

    void ReleaseAwaiters()
    {
        var source = awaited;
        awaited = null;
        source?.SetResult();
    }

    void Show(int loop, float fraction, bool silently)
    {
        var backwards = RunsBackwards(loop);
        Apply(backwards ? 1f - fraction : fraction, LoopKind == LoopKind.Incremental ? loop : 0, silently || backwards);
    }

    bool RunsBackwards(int loop) => LoopKind == LoopKind.Yoyo && loop % 2 == 1;

    float FractionOfLoop(double time, int loop) => Duration > 0 ? Maths.Clamp01((float)(time / Duration - loop)) : 1f;
}
