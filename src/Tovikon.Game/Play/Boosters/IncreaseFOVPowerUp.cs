/*
 * Pauses, resumes and ends the magnifying glass's particles and sound as its base class calls for
 * it. Both fields may be null, and then nothing happens.
 */
using Tovikon.Game.Content.Audio;

namespace Tovikon.Game.Play.Boosters;

/// <summary>The magnifying glass, whose sparkle and hum stand still while the level does.</summary>
public sealed class IncreaseFOVPowerUp : PowerUpBase
{
    public const float FOVMultiplier = 1.25f;

    public Node? soundFx;
    public ParticleEmitter? magnifyingGlassFx;

    sfxCtrl? Sound => soundFx.OrNull()?.Get<sfxCtrl>();

    public override void PauseEffect()
    {
        magnifyingGlassFx?.Pause();
        Sound?.PauseSfx();
    }

    public override void ResumeEffect()
    {
        // Only a paused emitter is played, so one that was stopped does not start again.
        if (magnifyingGlassFx is { IsPaused: true })
            magnifyingGlassFx.Play();
        Sound?.ResumeSfx();
    }

    public override void ClearEffect()
    {
        magnifyingGlassFx?.Stop();
        // Forgetting both references makes a repeated clear harmless.
        soundFx.OrNull()?.Destroy();
        (soundFx, magnifyingGlassFx) = (null, null);
    }
}
