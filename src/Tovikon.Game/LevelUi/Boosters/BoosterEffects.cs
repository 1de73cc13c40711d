/*
 * Plays the particles and moving parts that accompany boosters and props. The two pooled effects
 * listen to GamePlayStateManager, freeze and go on with the level, and hand their node back to
 * GPoolManager when the particles stop or the state becomes Null. The prop's twinkle is tied to
 * its component instead, built on enable and destroyed on disable. The double star and the bomb
 * fan wait for calls to their public methods.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Pools;
using Tovikon.Game.Play;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>The particles of a booster that follow the level's pauses and go back to the pool when they have played out.</summary>
public sealed class LightningMatchEffect : Component, IReactOnState
{
    ParticleEmitter partSys = null!;

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            // The guards pair up: a playing emitter is paused, and one that was paused is played
            // again. Without them, a resume would restart an effect that had already ended.
            case (GamePlayState.Play, GamePlayState.Pause) when partSys.IsPlaying:
                partSys.Pause();
                break;
            case (GamePlayState.Pause, GamePlayState.Play) when partSys.IsPaused:
                partSys.Play();
                break;
            case (_, GamePlayState.Null):
                OnParticlesStopped();
                break;
        }
    }

    protected override void OnCreate()
    {
        partSys = Node.Require<ParticleEmitter>();
        partSys.Stopped += OnParticlesStopped;
        Listen<Action<GamePlayState, GamePlayState>>(GamePlayStateManager.Subscribe, GamePlayStateManager.Unsubscribe, ReactOnState);
    }

    void OnParticlesStopped()
    {
        // An inactive node is taken as already returned, so a stop that arrives after the Null
        // state does not hand it back twice.
        if (Node.ActiveInTree)
            GPoolManager.I.Despawn(Node);
    }
}

/// <summary>The glow of the hint along an arrow, with a second wave a little later. It follows the level's pauses.</summary>
public sealed class HintEffect : Component, IReactOnState
{
    const float SecondWaveDelay = 0.9f;

    ParticleEmitter partSys = null!;
    Routine? delaySecondWave;
    /// <summary>
    /// Seconds until the second wave, kept in a field so that they outlive a stopped routine.
    /// Paused 0.3 seconds into the 0.9, it holds about 0.6, and the resume waits just that long.
    /// </summary>
    float secondWaveLeft;

    public ParticleEmitter[] subPart = [];
    public Node[] secondWave = [];

    public void Setup(bool isHint)
    {
        // The component's own emitter is set along with the sub-parts. Without looping the glow
        // plays out once, and its Stopped event then returns the node.
        foreach (var particles in subPart.Prepend(partSys))
            particles.Loops = isHint;
        partSys.Restart();
        StartSecondWave(SecondWaveDelay);
    }

    public void EndHint()
    {
        partSys.Stop();
        // Called directly so that the node goes back at once, without waiting for the last
        // particles to fade.
        OnParticlesStopped();
    }

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause):
                partSys.Pause();
                if (delaySecondWave is { IsRunning: true })
                {
                    // Stopping the routine leaves secondWaveLeft at its current value, which the
                    // resume reads.
                    delaySecondWave.Stop();
                    delaySecondWave = null;
                }
                else
                {
                    // No wave is waiting, so the resume must find nothing left to start.
                    secondWaveLeft = 0f;
                }
                break;
            case (GamePlayState.Pause, GamePlayState.Play):
                partSys.Play();
                if (secondWaveLeft > 0f)
                    StartSecondWave(secondWaveLeft);
                break;
            case (_, GamePlayState.Null) when Node.ActiveInTree:
                // The wait is stopped before the nodes are hidden, so it cannot switch them on
                // again afterwards.
                delaySecondWave?.Stop();
                HideSecondWave();
                partSys.Stop();
                GPoolManager.I.Despawn(Node);
                break;
        }
    }

    protected override void OnCreate()
    {
        partSys = Node.Require<ParticleEmitter>();
        partSys.Stopped += OnParticlesStopped;
        Listen<Action<GamePlayState, GamePlayState>>(GamePlayStateManager.Subscribe, GamePlayStateManager.Unsubscribe, ReactOnState);
    }

    void StartSecondWave(float delay)
    {
        // Two waits at once would both count down the same field, so the earlier one ends first.
        delaySecondWave?.Stop();
        delaySecondWave = StartRoutine(SecondWave(delay));
    }

    IEnumerator<Step> SecondWave(float delay)
    {
        for (secondWaveLeft = delay; secondWaveLeft > 0f; secondWaveLeft -= Clock.Delta)
            yield return Step.NextFrame;
        // The last frame usually overshoots, as 0.01 left less a frame of 0.02 gives -0.01; the
        // field is brought back to exactly zero.
        secondWaveLeft = 0f;
        foreach (var node in secondWave)
            node.SetActive(true);
        delaySecondWave = null;
    }

    void HideSecondWave()
    {
        foreach (var node in secondWave)
            node.SetActive(false);
    }

    void OnParticlesStopped()
    {
        if (!Node.ActiveInTree)
            return;
        HideSecondWave();
        GPoolManager.I.Despawn(Node);
    }
}

/// <summary>A twinkle around a prop while the prop is shown.</summary>
public sealed class PropSurroundFX : Component
{
    Node? _effect;
    ParticleEmitter? _partSystem;

    public NodeTemplate? effect;

    public bool IsTwinkling => _partSystem is { IsPlaying: true };

    public void Setup()
    {
        // A living, active effect is reused and merely restarted; one that is missing, destroyed
        // or switched off is built anew.
        if (_effect == null || !_effect.Exists() || !_effect.ActiveSelf)
        {
            _effect = effect?.Build();
            if (_effect != null)
                Node.AddChild(_effect);
            _partSystem = _effect?.GetInChildren<ParticleEmitter>(includeInactive: true);
        }
        // Reached with null when no template is set.
        if (_effect == null)
        {
            DebugLogger.LogError("missing effect", this);
            return;
        }
        _partSystem?.Clear();
        _partSystem?.Play();
        _effect.Position = Node.Position;
    }

    public void Stop()
    {
        _partSystem?.Stop();
        if (_effect != null && _effect.Exists() && _effect.ActiveSelf)
            _effect.Destroy();
        // It is gone only at the end of the frame, and must not be taken up again before then.
        (_effect, _partSystem) = (null, null);
    }

    public void Pause() => _partSystem?.Pause();

    public void Resume() => _partSystem?.Play();

    protected override void OnEnable() => Setup();

    protected override void OnDisable() => Stop();
}

/// <summary>The burst of the double star.</summary>
public sealed class ParticleBooster : Component
{
    ParticleEmitter? fxDoubleStar;

    public void SpawnFxDoubleStar(string effectName)
    {
        // An emitter on this very node is passed over; the first one found below it is taken, even
        // if inactive. With none, the field becomes null and the despawn does nothing.
        fxDoubleStar = Node.GetAllInChildren<ParticleEmitter>(includeInactive: true).FirstOrDefault(particles => particles.Node != Node);
        if (fxDoubleStar == null)
            return;
        DebugLogger.Log($"fxDoubleStar go {fxDoubleStar.Node.Name}");
        fxDoubleStar.Play();
    }

    public void DespawnFxDoubleStar()
    {
        DebugLogger.Log($"fxDoubleStar {Node.Name}");
        if (fxDoubleStar == null)
            return;
        fxDoubleStar.Node.SetActive(true);
        fxDoubleStar.Stop(clear: true);
    }
}

/// <summary>A fan that makes one slow turn and then spins for ever, carrying a bomb.</summary>
public sealed class BombFanRotateController : Component
{
    /// <summary>
    /// One full turn in 0.01 seconds makes 100 turns a second.
    /// </summary>
    const float SpinStepSeconds = 0.01f;
    const float BombShrinkSeconds = 0.2f;

    public Node bone = null!, bombGObj = null!, threeFly = null!, circleFly = null!;

    public void ResetAnim()
    {
        // This also ends the endless spin, since that tween is bound to the bone.
        bone.KillTweens();
        bombGObj.KillTweens();
        // SetActiveBombObj shrinks the bomb to zero, so its size must be restored before it is
        // shown again.
        bombGObj.Scale = 1f;
        bombGObj.SetActive(true);
        circleFly.SetActive(false);
        threeFly.SetActive(true);
    }

    public void DoRotateFan(float duration, Easing ease)
    {
        ResetAnim();
        // Read after the reset has stopped the old tweens, so the angle no longer changes. Both
        // turns count from it, and as 360 degrees equals 0, the slow turn passes into the spin
        // without a jump.
        var start = bone.LocalEuler;
        Tween.Value(0f, 360f, duration, degrees => bone.LocalEuler = start + new Vector3(0f, degrees, 0f)).Eased(ease).For(bone)
            .OnComplete(() =>
            {
                threeFly.SetActive(false);
                circleFly.SetActive(true);
                Tween.Value(0f, 360f, SpinStepSeconds, degrees => bone.LocalEuler = start + new Vector3(0f, degrees, 0f))
                    .Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Restart).For(bone);
            });
    }

    public void SetActiveBombObj(bool active)
    {
        // Dropping an earlier shrink keeps its completion from switching the node after this call.
        bombGObj.KillTweens();
        bombGObj.ScaleTo(0f, BombShrinkSeconds).OnComplete(() => bombGObj.SetActive(active));
    }
}
