/*
 * Each enabling builds a fresh sequence of shrinking swings that ends upright and rests, played
 * once or for ever; a click or disabling kills it, and the click also resets the pose and calls
 * the callback.
 */
namespace Tovikon.Game.UiKit.Motions;

/// <summary>Wobbles its node like a hanging tag, rests, and wobbles again.</summary>
public sealed class RotateYoYo : Component
{
    const float SwingSeconds = 0.25f;
    const float RestSeconds = 1f;

    static readonly float[] Swings = [-28f, 28f, -24f, 20f, -15f, 10f, -5f, 0f];

    public float delayTime = 0.5f;
    public bool playOneshot;

    Tween? _labelSequence;
    Action? _onFinish;

    public void SetOnFinish(Action? onFinish) => _onFinish = onFinish;

    public void CompleteAnimation()
    {
        _labelSequence?.Kill();
        (Node.Scale, Node.LocalEuler) = (1f, default);
    }

    public void HandleClick()
    {
        CompleteAnimation();
        _onFinish?.Invoke();
    }

    protected override void OnEnable()
    {
        CompleteAnimation();
        var wobble = Tween.Sequence();
        // The first swing covers only half an arc, from upright to -28, so it gets half the time:
        // 0.125 s, then seven of 0.25 s, 1.875 s in all.
        foreach (var (index, angle) in Swings.Index())
            wobble.Then(Node.TurnTo(angle, index == 0 ? SwingSeconds / 2 : SwingSeconds).Eased(Ease.InOutSine));
        _labelSequence = wobble.ThenWait(RestSeconds).Delayed(delayTime).Looped(playOneshot ? 1 : Tween.Forever);
        if (!playOneshot)
            _labelSequence.Ambient();
    }

    protected override void OnDisable() => _labelSequence?.Kill();
}
