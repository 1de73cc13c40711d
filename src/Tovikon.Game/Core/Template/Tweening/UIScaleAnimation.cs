/*
 * Show and Hide both go through Scale, which takes the rect to a swell and then to its end value,
 * or straight there. One tween is held, and a new call replaces it.
 */
namespace Tovikon.Game.Core.Template.Tweening;

/// <summary>Shows and hides a part of a page by scaling it, with a small swell on the way.</summary>
public sealed class UIScaleAnimation(RectNode rect)
{
    /// <summary>
    /// With 0.5 s, Show swells for 0.32 s and settles for 0.18 s; Hide swells for 0.18 s and
    /// shrinks for 0.32 s.
    /// </summary>
    const float LongShare = 0.64f;

    TweenCase? scaleTweenCase;

    public RectNode Rect => rect;

    public void Show(float scaleMultiplier = 1.1f, float duration = 0.5f, float delay = 0f, bool immediately = false, Action? onCompleted = null)
    {
        rect.Scale = 0f;
        Scale(scaleMultiplier, 1f, duration, LongShare, delay, immediately, onCompleted);
    }

    public void Hide(float scaleMultiplier = 1.1f, float duration = 0.5f, float delay = 0f, bool immediately = false, Action? onCompleted = null) =>
        Scale(scaleMultiplier, 0f, duration, 1f - LongShare, delay, immediately, onCompleted);

    void Scale(float swell, float end, float duration, float firstShare, float delay, bool immediately, Action? onCompleted)
    {
        // Needed before an immediate change too, or a running tween would overwrite the scale set
        // here.
        scaleTweenCase.KillActive();
        if (immediately)
        {
            rect.Scale = end;
            onCompleted?.Invoke();
            return;
        }
        scaleTweenCase = rect.DOPushScale(swell, end, duration * firstShare, duration * (1f - firstShare), Ease.Type.CubicOut, Ease.Type.CubicIn, delay)
            .OnComplete(onCompleted);
    }
}
