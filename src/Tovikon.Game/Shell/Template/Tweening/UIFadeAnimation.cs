/*
 * Fades a canvas group in or out, one fade at a time; a new call kills the fade under way, whose
 * callback then does not run.
 */
namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>Shows and hides a part of a page by fading it, on unscaled time.</summary>
public sealed class UIFadeAnimation(CanvasGroup fadeCanvasGroup)
{
    TweenCase? fadeTweenCase;

    public void Show(float duration = 0.4f, float delay = 0f, bool immediately = false, Action? onCompleted = null) =>
        Fade(1f, duration, delay, immediately, onCompleted);

    public void Hide(float duration = 0.4f, float delay = 0f, bool immediately = false, Action? onCompleted = null) =>
        Fade(0f, duration, delay, immediately, onCompleted);

    void Fade(float alpha, float duration, float delay, bool immediately, Action? onCompleted)
    {
        fadeTweenCase.KillActive();
        // A fade starts from the opposite end whatever the alpha was, and must be set before
        // DOFade reads its start.
        fadeCanvasGroup.Alpha = immediately ? alpha : 1f - alpha;
        if (immediately)
            onCompleted?.Invoke();
        else
            fadeTweenCase = fadeCanvasGroup.DOFade(alpha, duration, delay, unscaled: true).OnComplete(onCompleted);
    }
}
