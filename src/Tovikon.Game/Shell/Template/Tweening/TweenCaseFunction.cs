namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>A case that takes one value from where it stood when the case was made to an end value.</summary>
public sealed class TweenCaseFunction<TValue>(
    SceneObject? tweenObject, TValue startValue, TValue resultValue, Func<TValue, TValue, float, TValue> blend, Action<TValue> show)
    : TweenCase(tweenObject)
{
    protected override void Invoke(float deltaTime) => show(blend(startValue, resultValue, Interpolate(state)));

    protected override void DefaultComplete() => show(blend(startValue, resultValue, 1f));
}
