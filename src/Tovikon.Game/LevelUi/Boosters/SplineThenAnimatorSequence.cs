/*
 * Runs a booster's entrance in two stages: a tween carries the driven node along the path, then
 * the animator plays one clip, and Finish shows the closing particles, calls back and returns the
 * nodes to their start. The booster's type picks the exceptions, chiefly Energy, whose clip starts
 * together with the path. Play starts a run and Stop abandons it; both work on the same tween,
 * wait routine and callback, so one component carries one run at a time.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>
/// Carries a booster's picture along a path and then plays one clip of it: the wand, the ruler, the rocket and the double
/// star all enter the screen this way. The rocket's clip plays while it flies.
/// </summary>
public class SplineThenAnimatorSequence : Component
{
    const float Volume = 0.9f;
    const float DoubleStarHitDelay = 0.125f;
    const float ShrunkRuler = 0.05f;

    Tween? pathTween;
    Routine? _waitAnimatorCoroutine;
    Action? _onFinished;
    Vector3 _defaultDrivenLocalPos, _defaultMarkerLocalPos;
    Quaternion _defaultDrivenLocalRot, _defaultMarkerLocalRot;
    /// <summary>
    /// Set once the start poses are known; from then on they are not read again, since the nodes
    /// may be anywhere along the path.
    /// </summary>
    bool _defaultsCached;

    public BoosterType type;

    /// <summary>The way, in the space of the driven node's parent. With none, the clip plays at once.</summary>
    public Spline? path;

    public float pathSeconds = 0.8f;
    public Easing pathEase = Ease.InOutSine;
    public Node? splineDrivenTransform, splineMarkerTransform;
    public ClipPlayer? animator;
    public string animatorStateName = "";
    public float animatorFallbackDuration = 1.1f;
    public Image? rulerImage, starX2Image;
    public ParticleEmitter? magicHitsParticles, rocketHitsParticles, starx2Particles, rocketTrailParticles;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Playing again during a run drops that run: its routines and tween are stopped, and its
    /// callback is overwritten without being called.
    /// </summary>
    public void Play(string sound, Action? onFinished)
    {
        _onFinished = onFinished;
        IsPlaying = true;
        StopRoutines();
        pathTween?.Kill();
        OnBeforePlay();
        AudioSystem.PlaySFX(sound, Volume);
        // The picture travels in its rest pose with the animator off, until PlayClip switches it
        // on again.
        if (animator != null)
        {
            animator.Stop();
            animator.ResetPose();
            animator.Enabled = false;
            animator.Node.Scale = 1f;
        }
        if (path == null || splineDrivenTransform == null)
        {
            PlayClip();
            return;
        }
        if (type is BoosterType.ExtraTime or BoosterType.Energy)
            Show(rocketTrailParticles);
        // For the rocket the clip's length decides the end. With the fallback of 1.1 seconds it
        // outlasts a path of 0.8; a clip shorter than the path cuts the path off, because Finish
        // kills the tween.
        if (type == BoosterType.Energy)
            PlayClip();
        pathTween = splineDrivenTransform.MoveAlong(path, pathSeconds, local: true).Eased(pathEase).OnComplete(OnPathCompleted);
    }

    /// <summary>Abandons the sequence without its completion, and puts the path back to its start.</summary>
    public void Stop()
    {
        // After a finished run both are already cleared, so OnDisable can call this at any time
        // without moving the nodes again.
        if (!IsPlaying && pathTween == null)
            return;
        StopRoutines();
        _waitAnimatorCoroutine = null;
        IsPlaying = false;
        _onFinished = null;
        BackToStart();
    }

    protected virtual void OnBeforePlay() { }

    protected virtual void OnSplineFinished() { }

    protected virtual void OnBeforeAnimatorPlay() { }

    protected virtual void OnSequenceFinished() { }

    protected override void OnCreate() => CacheDefaults();

    protected override void OnDisable()
    {
        Stop();
        // Runs even when Stop had nothing to do, so a switched-off double star is left transparent
        // and a ruler at a twentieth of its size.
        if (type == BoosterType.ExtraTime)
            starX2Image?.Alpha = 0f;
        if (type == BoosterType.Freeze && rulerImage != null)
            rulerImage.Node.Scale = ShrunkRuler;
    }

    void OnPathCompleted()
    {
        // Forgets the finished tween, so that from here on IsPlaying alone tells Stop whether
        // there is something to abandon.
        pathTween = null;
        OnSplineFinished();
        if (type != BoosterType.Energy)
            PlayClip();
    }

    void PlayClip()
    {
        _waitAnimatorCoroutine?.Stop();
        // Without an animator or a clip name there is nothing to wait for, so the sequence
        // finishes at once and the callback still comes.
        if (animator == null || string.IsNullOrEmpty(animatorStateName))
        {
            Finish();
            return;
        }
        OnBeforeAnimatorPlay();
        animator.Enabled = true;
        animator.Play(animatorStateName);
        if (type == BoosterType.ExtraTime)
        {
            Hide(rocketTrailParticles);
            // The hit's sound and particles come 0.125 seconds into the clip, not at its start.
            Tween.After(DoubleStarHitDelay, () =>
            {
                AudioSystem.PlaySFX("TVKX_DoubleStar_Hit_x2Star", Volume);
                Show(starx2Particles);
            }).For(this);
        }
        _waitAnimatorCoroutine = StartRoutine(WaitForClip());
    }

    IEnumerator<Step> WaitForClip()
    {
        yield return Step.NextFrame;
        var length = animator!.DurationOf(animatorStateName);
        // A clip that reports no length waits the fallback time, so the sequence still holds for a
        // while before it ends.
        yield return Step.Seconds(length > 0f ? length : animatorFallbackDuration);
        Finish();
    }

    void Finish()
    {
        _waitAnimatorCoroutine = null;
        IsPlaying = false;
        // The wand and the rocket start their hit particles here, while the double star's, already
        // started during its clip, are stopped and cleared. Other types, or missing particles, add
        // nothing.
        switch (type)
        {
            case BoosterType.Magnet or BoosterType.Energy when magicHitsParticles != null:
                magicHitsParticles.Node.SetActive(true);
                magicHitsParticles.Stop(clear: true);
                magicHitsParticles.Restart();
                break;
            case BoosterType.ExtraTime when starx2Particles != null:
                starx2Particles.Stop(clear: true);
                starx2Particles.Node.SetActive(true);
                break;
        }
        OnSequenceFinished();
        // The callback runs before the nodes go back, so it still finds the picture where the
        // sequence ended, with IsPlaying already false.
        var finished = _onFinished;
        finished?.Invoke();
        BackToStart();
        // Clears the field only if it still holds the callback just run; a different one stored
        // during that call stays.
        if (_onFinished == finished)
            _onFinished = null;
    }

    void BackToStart()
    {
        CacheDefaults();
        if (type == BoosterType.Energy)
            Hide(rocketTrailParticles);
        // The tween has to go before the poses are restored, or it would carry the node off again.
        pathTween?.Kill();
        pathTween = null;
        if (splineDrivenTransform != null)
            (splineDrivenTransform.LocalPosition, splineDrivenTransform.LocalRotation) = (_defaultDrivenLocalPos, _defaultDrivenLocalRot);
        if (splineMarkerTransform != null)
            (splineMarkerTransform.LocalPosition, splineMarkerTransform.LocalRotation) = (_defaultMarkerLocalPos, _defaultMarkerLocalRot);
    }

    void CacheDefaults()
    {
        // Without a driven node the flag stays unset, and a later call tries again. The marker's
        // pose is taken in the same pass, so it should be assigned by then.
        if (_defaultsCached || splineDrivenTransform == null)
            return;
        (_defaultDrivenLocalPos, _defaultDrivenLocalRot) = (splineDrivenTransform.LocalPosition, splineDrivenTransform.LocalRotation);
        if (splineMarkerTransform != null)
            (_defaultMarkerLocalPos, _defaultMarkerLocalRot) = (splineMarkerTransform.LocalPosition, splineMarkerTransform.LocalRotation);
        _defaultsCached = true;
    }

    static void Show(ParticleEmitter? particles)
    {
        if (particles == null)
            return;
        particles.Node.SetActive(true);
        particles.Restart();
    }

    static void Hide(ParticleEmitter? particles) => particles?.Node.SetActive(false);
}

/// <summary>The rocket of the firework: its clip is its flight, so the end of the path adds nothing.</summary>
public sealed class RocketSplineAnim : SplineThenAnimatorSequence
{
    protected override void OnSplineFinished() { }
}

/// <summary>Sets up nodes that carry a sequence.</summary>
public static class BoosterSplineAnimSpawner
{
    /// <summary>
    /// Reuses the sequence that the node already carries, so repeated calls do not stack a second
    /// one on it.
    /// </summary>
    public static SplineThenAnimatorSequence GetOrAdd(Node node) => node.Get<SplineThenAnimatorSequence>() ?? node.Add(new SplineThenAnimatorSequence());

    public static void PrepareTransform(Node node, Node parent, Vector3 position, Quaternion rotation, float scale)
    {
        // The parent comes first: the scale is local and counts against the new parent, and
        // keeping the world place may change it.
        node.SetParent(parent, keepWorldPlace: true);
        (node.Position, node.Rotation, node.LocalScale) = (position, rotation, new Vector3(scale));
    }
}
