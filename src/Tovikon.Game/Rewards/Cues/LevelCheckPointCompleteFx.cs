/*
 * OnPlayFx runs a pulse of 0.2 seconds on both labels, out and back, and starts the particles
 * beside it; OnResetFx can cut all of it short.
 */
namespace Tovikon.Game.Rewards.Cues;

/// <summary>Marks a reached checkpoint: its level label stretches, its progress swells, and particles fly.</summary>
public sealed class LevelCheckPointCompleteFx(RectNode levelRect, RectNode progressLabelRect, params ParticleEmitter[] particleList) : Component
{
    const float StepSeconds = 0.1f;

    Tween? _seq;

    public void OnPlayFx()
    {
        _seq = Tween.Sequence()
            .Then(levelRect.ScaleTo(new Vector3(0.85f, 1.15f, 1f), StepSeconds))
            .With(progressLabelRect.ScaleTo(1.15f, StepSeconds))
            .Then(levelRect.ScaleTo(1f, StepSeconds))
            .With(progressLabelRect.ScaleTo(1f, StepSeconds))
            .For(this);
        Array.ForEach(particleList, static particles => particles.Play());
    }

    public void OnResetFx()
    {
        // Killed before the scales are set, as a running pulse would overwrite them, and a killed
        // one leaves them halfway.
        _seq?.Kill();
        levelRect.Scale = progressLabelRect.Scale = 1f;
        Array.ForEach(particleList, static particles => particles.Clear());
    }
}
