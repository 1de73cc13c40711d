/*
 * One looped sequence, made paused and played on enabling, does the breathing. A press pauses it,
 * and a release restarts it from its beginning a second later.
 */
namespace Tovikon.Game.Rewards.Cues;

/// <summary>Makes a button breathe, except while it is pressed and for a moment after.</summary>
public sealed class BuyCoinButtonAnimation : Component, IPressHandler
{
    const float RestSeconds = 1f;

    Tween _sequence = null!;
    Tween? _delaySequence;

    void IPressHandler.OnPointerDown(Pointer pointer)
    {
        // A quick second press would otherwise be overtaken by the restart that the first release
        // had scheduled, and the button would breathe while held.
        _delaySequence?.Kill();
        _sequence.Pause();
    }

    void IPressHandler.OnPointerUp(Pointer pointer) => _delaySequence = Tween.After(RestSeconds, _sequence.Restart, unscaled: false).For(this);

    protected override void OnCreate() => _sequence = Tween.Sequence()
        .Then(Node.ScaleTo(Node.LocalScale * 1.05f, 0.5f))
        .ThenWait(0.01f)
        .Then(Node.ScaleTo(Node.LocalScale, 0.25f))
        .Looped()
        .Ambient()
        .For(this)
        .Pause();

    protected override void OnEnable() => _sequence.Play();
}
