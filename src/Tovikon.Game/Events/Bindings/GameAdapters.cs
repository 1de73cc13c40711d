/*
 * Connects the events module to the game's own sound, music and haptics. Each adapter is also the
 * manager it supplies: InitDelegate returns the object itself, and its methods forward straight to
 * the game's static services without keeping state.
 */
using Tovikon.Game.Events.Host;

namespace Tovikon.Game.Events.Bindings;

/// <summary>The events' sounds and music, through the game's audio service.</summary>
public sealed class GEAudio_TamsorLibsAdapter : GEAudio_Adapter, IGameEventAudioManager
{
    public override IGameEventAudioManager InitDelegate() => this;

    /// <summary>
    /// The resulting node may be null, so check it before passing it to RemoveEffect, which takes a
    /// non-null node.
    /// </summary>
    public Task<Node?> PlaySound(string soundName, float volume) => AudioSystem.playEffectGlobalAsync(soundName, volume);

    public Task<Node?> PlaySoundLoop(string soundName, float volume) => AudioSystem.playEffectLoop(soundName, volume);

    public void RemoveEffect(Node removeObject) => AudioSystem.RemoveEffect(removeObject);

    public void PauseMusicInGame() => AudioSystem.PauseMusic();

    public void ResumeMusicInGame() => AudioSystem.ResumeMusic();
}

/// <summary>The events' haptics, which follow the player's vibration switch.</summary>
public sealed class GEVibrate_TamsorLibsAdapter : GEVibrate_Adapter, IGameEventVibrateManager
{
    public override IGameEventVibrateManager InitDelegate() => this;

    /// <summary>
    /// The three impacts differ only in the preset they pass on.
    /// </summary>
    public void TriggerLightImpact() => Core.Library.VibrateManager.Haptic(HapticPreset.LightImpact);

    public void TriggerMediumImpact() => Core.Library.VibrateManager.Haptic(HapticPreset.MediumImpact);

    public void TriggerHeavyImpact() => Core.Library.VibrateManager.Haptic(HapticPreset.HeavyImpact);
}
