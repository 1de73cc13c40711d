/*
 * Fades a CanvasGroup that Initialise adds to its own node, so Initialise must come before Show or
 * Hide. Clear only stops the running fade and leaves the node in place.
 */
namespace Tovikon.Game.Shell.Template.Pages;

/// <summary>An overlay with a look of its own: all that is under its canvas fades as one.</summary>
public sealed class FadeOverlayPanel : Component, IOverlayPanel
{
    public Easing showEasingType = Ease.Linear;
    public Easing hideEasingType = Ease.Linear;

    CanvasGroup canvasGroup = null!;
    Tween? tweenCase;

    public void Initialise() => canvasGroup = Node.Add(new CanvasGroup { Alpha = 0f });

    public void Clear() => tweenCase?.Kill();

    public void Show(float duration, Action? onCompleted) => Fade(1f, duration, showEasingType, onCompleted);

    public void Hide(float duration, Action? onCompleted) => Fade(0f, duration, hideEasingType, onCompleted);

    /// <summary>
    /// Needs a Canvas on the same node.
    /// </summary>
    public void SetState(bool state) => Node.Require<Canvas>().Enabled = state;

    void Fade(float alpha, float duration, Easing easing, Action? onCompleted)
    {
        // Stops the previous fade, so that two never pull the alpha in different directions.
        Clear();
        tweenCase = canvasGroup.FadeTo(alpha, duration).Eased(easing).Unscaled().OnComplete(onCompleted);
    }
}
