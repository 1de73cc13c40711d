/*
 * Plays a burst for a tapping hand and puts hand and burst back to rest. StopAnimation hides both
 * and clears _isPlaying, and while that is false DoPointTapFx does nothing.
 */
namespace Tovikon.Game.Play.Tutorials;

/// <summary>A hand that taps with a burst under its finger.</summary>
public sealed class TutorialHandController : Component
{
    bool _isPlaying;

    public ParticleEmitter tapFx = null!;
    public Image image = null!;
    public RectNode handRectTrans = null!;
    public float moveDuration = 0.45f;
    public float originHandRot;

    public void Pre_C_StartAnimation() => StartRoutine(WaitAFrame());

    public void StopAnimation()
    {
        // Tweens go first, or one still running could turn the hand away from the angle restored
        // next.
        handRectTrans.KillTweens();
        handRectTrans.Angle = originHandRot;
        Node.SetActive(false);
        image.Alpha = 0f;
        tapFx.Stop(clear: true);
        tapFx.Node.SetActive(false);
        _isPlaying = false;
    }

    public void DoPointTapFx(Vector3 target)
    {
        if (!_isPlaying)
            return;
        tapFx.Node.SetActive(true);
        tapFx.Play();
    }

    static IEnumerator<Step> WaitAFrame()
    {
        yield return Step.NextFrame;
    }
}
