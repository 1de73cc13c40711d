/*
 * Gathers the template's music and effects into one record, looked up by name in the sound bank.
 */
namespace Tovikon.Game.Core.Template.Audio;

/// <summary>The clips that the template's own pages play.</summary>
public sealed record AudioSettings(Music music, Sounds sounds)
{
    /// <summary>
    /// Each read repeats the lookups and builds a new record, so keep the result rather than asking
    /// often.
    /// </summary>
    public static AudioSettings Standard => new(
        new Music(SoundBank.Find(AudioSystem.musics.GameMusic)),
        new Sounds(
            buttonSound: SoundBank.Find(AudioShortcuts.TutAppearSound),
            winSound: SoundBank.Find(AudioShortcuts.WinSound),
            looseSound: SoundBank.Find(AudioShortcuts.LoseSound),
            bounce: SoundBank.Find("Game jump"),
            bounceSpawn: SoundBank.Find("015 Pop")));
}

public sealed record Music(Sound? gameMusic);

public sealed record Sounds(Sound? buttonSound, Sound? winSound, Sound? looseSound, Sound? bounce, Sound? bounceSpawn);
