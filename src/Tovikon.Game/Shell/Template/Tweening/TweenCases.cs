/*
 * Builds and starts the tweens that move, turn, scale, fade or fill a target. Each method reads
 * the present value as its start, wraps start, end, blend and setter in a case through Of, and
 * hands that to Start, which configures and launches it. The two-phase scales differ in that they
 * animate elapsed time and work out the scale from it. The returned case is already running, but
 * callers may still chain callbacks or an easing onto it.
 */
namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>The template's tweens of nodes and graphics. Each returns its case, already started.</summary>
public static class TweenCases
{
    /// <summary>
    /// The start is read at the call and not after the delay, so a change made to the scale while
    /// the delay runs is overwritten.
    /// </summary>
    public static TweenCase DOScale(this Node node, Vector3 to, float duration, float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        Of(node, node.LocalScale, to, Vector3.Lerp, value => node.LocalScale = value).Start(duration, delay, unscaled, loop);

    public static TweenCase DOScale(this Node node, float to, float duration, float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        node.DOScale(new Vector3(to), duration, delay, unscaled, loop);

    public static TweenCase DOLocalRotate(this Node node, Quaternion to, float duration, float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        Of(node, node.LocalRotation, to, Quaternion.Slerp, value => node.LocalRotation = value).Start(duration, delay, unscaled, loop);

    public static TweenCase DOAnchoredPosition(this RectNode box, Vector2 to, float duration, float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        Of(box, box.AnchoredPosition, to, Vector2.Lerp, value => box.AnchoredPosition = value).Start(duration, delay, unscaled, loop);

    public static TweenCase DOFade(this Graphic graphic, float to, float duration, float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        Of(graphic, graphic.Alpha, to, float.Lerp, value => graphic.Alpha = value).Start(duration, delay, unscaled, loop);

    public static TweenCase DOFade(this CanvasGroup group, float to, float duration, float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        Of(group, group.Alpha, to, float.Lerp, value => group.Alpha = value).Start(duration, delay, unscaled, loop);

    /// <summary>
    /// Clamped because an easing such as back or elastic passes beyond its end values on the way.
    /// </summary>
    public static TweenCase DOFillAmount(this Image image, float to, float duration, float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        Of(image, image.FillAmount, to, float.Lerp, value => image.FillAmount = Maths.Clamp01(value)).Start(duration, delay, unscaled, loop);

    /// <summary>Scales to one size and then on to another.</summary>
    public static TweenCase DOPushScale(
        this Node node, float firstScale, float secondScale, float firstTime, float secondTime, Ease.Type firstEasing, Ease.Type secondEasing,
        float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        node.TwoPhaseScale(node.LocalScale, firstScale, secondScale, firstTime, secondTime, firstEasing, secondEasing)
            .Start(firstTime + secondTime, delay, unscaled, loop);

    /// <summary>Scales from the minimum up to the maximum and back, once.</summary>
    public static TweenCase DOPingPongScale(
        this Node node, float min, float max, float totalTime, Ease.Type rising, Ease.Type falling, float delay = 0f, bool unscaled = false) =>
        node.TwoPhaseScale(new Vector3(min), max, min, totalTime / 2, totalTime / 2, rising, falling).Start(totalTime, delay, unscaled, default);

    /// <summary>Answers whether there was an active case to kill.</summary>
    public static bool KillActive(this TweenCase? tween) => tween is { IsActive: true } && !tween.Kill().IsActive;

    /// <summary>
    /// Null entries are allowed: the single form tests for null before it touches the case.
    /// </summary>
    public static void KillActive(this TweenCase?[] tweens) => Array.ForEach(tweens, tween => tween.KillActive());

    /// <summary>Answers whether there was an unfinished case to complete.</summary>
    public static bool CompleteActive(this TweenCase? tween) => tween is { isCompleted: false } && tween.Complete().isCompleted;

    public static void CompleteActive(this TweenCase?[] tweens) => Array.ForEach(tweens, tween => tween.CompleteActive());

    /// <summary>
    /// StartTween comes last because it launches the case in the phase that SetUpdateMethod has
    /// just chosen.
    /// </summary>
    internal static TweenCase Start(this TweenCase tween, float duration, float delay, bool unscaled, UpdateMethod loop) =>
        tween.SetDuration(duration).SetDelay(delay).SetUnscaledMode(unscaled).SetUpdateMethod(loop).StartTween();

    /// <summary>
    /// The target goes to the case as well as into the setter, so that the case dies with what it
    /// writes to.
    /// </summary>
    static TweenCaseFunction<T> Of<T>(SceneObject target, T from, T to, Func<T, T, float, T> blend, Action<T> show) => new(target, from, to, blend, show);

    /// <summary>
    /// The tweened value is time in seconds, so callers must start the case with the sum of both
    /// times. With 0.2 and 0.3 seconds, time 0.35 lies in the second phase, and its easing is asked
    /// for 0.15 / 0.3 = 0.5. A first time of 0 goes straight to the second phase, and a second time
    /// of 0 gives the end size without dividing by zero.
    /// </summary>
    static TweenCase TwoPhaseScale(
        this Node node, Vector3 start, float middle, float end, float firstTime, float secondTime, Ease.Type first, Ease.Type second) =>
        Of(node, 0f, firstTime + secondTime, float.Lerp, time => node.LocalScale = time < firstTime
            ? Vector3.Lerp(start, new Vector3(middle), Ease.GetFunction(first)(time / firstTime))
            : new Vector3(float.Lerp(middle, end, Ease.GetFunction(second)(secondTime > 0f ? (time - firstTime) / secondTime : 1f))));
}
