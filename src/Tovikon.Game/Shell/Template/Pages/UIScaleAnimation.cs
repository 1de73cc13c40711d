/*
 * Scales a rectangle to a peak and then to its end size, 1 for Show and 0 for Hide. Both go
 * through Pop, which keeps the running tween so that the next call can replace it.
 */
namespace Tovikon.Game.Shell.Template.Pages;

/// <summary>Pops a rectangle in and out, swelling past its size on the way.</summary>
public sealed class UIScaleAnimation(RectNode rect)
{
    /// <summary>
    /// Of the default 0.5 seconds, Show spends 0.32 growing and 0.18 settling; Hide swells for 0.18
    /// and shrinks for 0.32.
    /// </summary>
    const float LongShare = 0.64f;

    Tween? scaleTweenCase;

    public RectNode RectTransform => rect;

    public void Show(float scaleMultiplier = 1.1f, float duration = 0.5f, float delay = 0f, bool immediately = false, Action? onCompleted = null)
    {
        rect.Scale = 0f;
        Pop(scaleMultiplier, 1f, LongShare, immediately ? null : duration, delay, onCompleted);
    }

    public void Hide(float scaleMultiplier = 1.1f, float duration = 0.5f, float delay = 0f, bool immediately = false, Action? onCompleted = null) =>
        Pop(scaleMultiplier, 0f, 1f - LongShare, immediately ? null : duration, delay, onCompleted);

    void Pop(float peak, float end, float shareToPeak, float? duration, float delay, Action? onCompleted)
    {
        scaleTweenCase?.Kill();
        // No duration means at once: the delay is ignored and the callback runs before Pop
        // returns.
        if (duration is not { } seconds)
        {
            rect.Scale = end;
            onCompleted?.Invoke();
            return;
        }
        scaleTweenCase = Tween.Sequence()
            .Then(rect.ScaleTo(peak, seconds * shareToPeak).Eased(Ease.OutCubic))
            .Then(rect.ScaleTo(end, seconds * (1f - shareToPeak)).Eased(Ease.InCubic))
            .Delayed(delay)
            .OnComplete(onCompleted)
            .For(rect);
    }
}
