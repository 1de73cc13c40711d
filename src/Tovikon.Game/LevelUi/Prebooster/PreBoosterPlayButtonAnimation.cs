/*
 * Keeps one looping scale sequence, built paused when the component is created, and lets enabling,
 * pressing, releasing and destroying drive it.
 */
namespace Tovikon.Game.LevelUi.Prebooster;

/// <summary>The play button's pulse: it waits while the button is held, and starts over, delay and all, when let go.</summary>
public sealed class PreBoosterPlayButtonAnimation : Component, IPressHandler
{
    /// <summary>
    /// One cycle lasts 0.25 + 0.15 + 1 = 1.4 seconds.
    /// </summary>
    const float Grow = 1.05f, GrowSeconds = 0.25f, ShrinkSeconds = 0.15f, RestSeconds = 1f, StartDelay = 1f;

    Sequence? sequence;
    float originalScale = 1f;

    public bool IsPulsing => sequence is { IsPlaying: true };

    public void OnPointerDown(Pointer pointer) => sequence?.Pause();

    public void OnPointerUp(Pointer pointer)
    {
        // A press can halt the pulse part way through, so the resting scale is put back before the
        // sequence starts over.
        Node.Scale = originalScale;
        sequence?.Restart();
    }

    protected override void OnCreate()
    {
        originalScale = Node.Scale;
        sequence = Tween.Sequence()
            .Then(Node.ScaleTo(originalScale * Grow, GrowSeconds))
            .Then(Node.ScaleTo(originalScale, ShrinkSeconds))
            .ThenWait(RestSeconds);
        sequence.Looped().Delayed(StartDelay).Reusable().Pause().For(this);
    }

    protected override void OnEnable() => sequence?.Play();

    protected override void OnDestroy() => sequence?.Kill();
}
