using EngineTween = Tovikon.Engine.Tweening.Tween;

namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>Which hook of the frame drives a case.</summary>
public enum UpdateMethod { Update, FixedUpdate, LateUpdate }

/// <summary>
/// One animation of the template's <see cref="Tween"/>: a stepped tween of the engine's, under the template's names. By
/// itself it animates nothing, and only completes in time.
/// </summary>
public class TweenCase : SteppedTween
{
    /// <param name="parentObject">What it animates; it is killed when that is destroyed, and found by it.</param>
    public TweenCase(SceneObject? parentObject = null)
    {
        if (parentObject != null)
            For(parentObject);
    }

    public bool IsActive => IsAlive;

    public bool isPaused => IsPaused;

    public bool isCompleted => IsCompleting;

    public bool isUnscaled => IsUnscaled;

    public UpdateMethod updateMethod => (UpdateMethod)Phase;

    public float duration => Duration;

    /// <summary>The progress, from 0 to 1.</summary>
    public float state => Progress;

    public TweenCase SetDelay(float seconds) => Chain(Delayed(seconds));

    public TweenCase SetDuration(float seconds) => Chain(Lasting(seconds));

    public TweenCase SetEasing(Ease.Type type) => SetCustomEasing(Ease.GetFunction(type));

    public TweenCase SetCurveEasing(Curve curve) => SetCustomEasing(new AnimationCurveEasingFunction(curve).Interpolate);

    public TweenCase SetCustomEasing(Easing easing) => Chain(Eased(easing));

    public TweenCase SetUnscaledMode(bool unscaled) => Chain(Unscaled(unscaled));

    public TweenCase SetUpdateMethod(UpdateMethod method) => Chain(In((TweenPhase)method));

    public new TweenCase OnComplete(Action? callback) => Chain(base.OnComplete(callback));

    /// <summary>Ends the case without its callbacks.</summary>
    public TweenCase Kill()
    {
        base.Kill();
        return this;
    }

    /// <summary>The final value and the callbacks follow in the next run.</summary>
    public new TweenCase Complete()
    {
        base.Complete();
        return this;
    }

    public new TweenCase Pause() => Chain(base.Pause());

    public TweenCase Resume() => Chain(Play());

    public TweenCase Reset()
    {
        Progress = 0f;
        return this;
    }

    public float Interpolate(float progress) => EasedAt(progress);

    public virtual TweenCase StartTween()
    {
        Tween.AddTween(this, updateMethod);
        return this;
    }

    /// <summary>The engine already kills a case whose target is destroyed; a case may also stop on a rule of its own.</summary>
    protected virtual bool Validate() => true;

    /// <summary>Shows the current <see cref="state"/>.</summary>
    protected virtual void Invoke(float deltaTime) { }

    /// <summary>Shows the final value.</summary>
    protected virtual void DefaultComplete() { }

    protected sealed override bool CanRun() => Validate();

    protected sealed override void Show(float step) => Invoke(step);

    protected sealed override void ShowEnd() => DefaultComplete();

    TweenCase Chain(EngineTween _) => this;
}
