namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>Which hook of the frame drives a case.</summary>
public enum UpdateMethod { Update, FixedUpdate, LateUpdate }

/// <summary>One animation of the template's <see cref="Tween"/>. By itself it animates nothing, and only completes in time.</summary>
/// <param name="parentObject">What it animates; it is killed when that is destroyed.</param>
public class TweenCase(SceneObject? parentObject = null)
{
    Easing easeFunction = Ease.GetFunction(Ease.Type.Linear);
    Action? tweenCompleted;
    float delay, currentDelay;

    public bool IsActive { get; private set; }

    public bool isPaused { get; private set; }

    public bool isCompleted { get; private set; }

    public bool isUnscaled { get; private set; }

    public UpdateMethod updateMethod { get; private set; }

    public float duration { get; private set; }

    /// <summary>The progress, from 0 to 1.</summary>
    public float state { get; private set; }

    public TweenCase SetDelay(float seconds) => Chain(() => (delay, currentDelay) = (seconds, 0f));

    public TweenCase SetDuration(float seconds) => Chain(() => duration = seconds);

    public TweenCase SetEasing(Ease.Type type) => SetCustomEasing(Ease.GetFunction(type));

    public TweenCase SetCurveEasing(Curve curve) => SetCustomEasing(new AnimationCurveEasingFunction(curve).Interpolate);

    public TweenCase SetCustomEasing(Easing easing) => Chain(() => easeFunction = easing);

    public TweenCase SetUnscaledMode(bool unscaled) => Chain(() => isUnscaled = unscaled);

    public TweenCase SetUpdateMethod(UpdateMethod method) => Chain(() => updateMethod = method);

    public TweenCase OnComplete(Action? callback) => Chain(() => tweenCompleted += callback);

    /// <summary>Ends the case without its callbacks.</summary>
    public TweenCase Kill() => Chain(() => IsActive = false);

    /// <summary>The final value and the callbacks follow in the next run.</summary>
    public TweenCase Complete() => Chain(() => (isPaused, isCompleted, state) = (false, true, 1f));

    public TweenCase Pause() => Chain(() => isPaused = true);

    public TweenCase Resume() => Chain(() => isPaused = false);

    public TweenCase Reset() => Chain(() => state = 0f);

    public float Interpolate(float progress) => easeFunction(progress);

    public virtual TweenCase StartTween()
    {
        IsActive = true;
        Tween.AddTween(this, updateMethod);
        return this;
    }

    internal void Run(float scaledStep, float unscaledStep)
    {
        if (!Validate())
            Kill();
        if (!IsActive || isPaused || (!isUnscaled && Clock.Scale == 0f))
            return;
        Advance(isUnscaled ? unscaledStep : scaledStep);
        if (!isCompleted)
            return;
        DefaultComplete();
        Log.Guard(tweenCompleted);
        Kill();
    }

    protected virtual bool Validate() => parentObject is not { IsDestroyed: true };

    /// <summary>Shows the current <see cref="state"/>.</summary>
    protected virtual void Invoke(float deltaTime) { }

    /// <summary>Shows the final value.</summary>
    protected virtual void DefaultComplete() { }

    void Advance(float step)
    {
        if (currentDelay < delay)
        {
            currentDelay += step;
            return;
        }
        state = duration > 0f ? MathF.Min(state + step / duration, 1f) : 1f;
        isCompleted |= state >= 1f;
        Invoke(step);
    }

    TweenCase Chain(Action change)
    {
        change();
        return this;
    }
}
