namespace Tovikon.Game.Events.Tournaments.Screens.Decorations;

/// <summary>The trophy on a race's home button, breathing between its own size and a target scale.</summary>
public sealed class TourTrophyInButtonAnimation : TourElementAnimation
{
    RectNode? _rectTransform;
    Vector3 originalScale = Vector3.One;
    bool _isStarted;
    public Vector3 targetScale = new(1.08f, 1.08f, 1f);
    public float duration = 0.8f;

    // Home shows its buttons again on every refresh: a breath already under way is put back first, so that the trophy's own
    // size is what it breathes from, not a size caught halfway.
    public override void StartAnimation()
    {
        if (_isStarted)
            StopAnimation();
        _rectTransform ??= Box;
        _isStarted = true;
        originalScale = _rectTransform.LocalScale;
        _rectTransform.ScaleTo(targetScale, duration).Eased(Ease.InOutQuad).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
    }

    public override void ResetState()
    {
        if (_isStarted && _rectTransform != null)
            _rectTransform.LocalScale = originalScale;
    }

    public override void StopAnimation()
    {
        ResetState();
        _rectTransform?.KillTweens();
    }
}
