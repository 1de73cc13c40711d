/*
 * Gathers the clips for the template's pages into one record, loading each through
 * AudioLoadHelper.
 */
using Tovikon.Game.Content.Audio;

namespace Tovikon.Game.Shell.Template.Audio;

/// <summary>The clips that the template's own pages play.</summary>
public sealed record AudioSettings(Music music, Sounds sounds)
{
    /// <summary>
    /// The property builds a new record and calls every loader again on each read, so a caller that
    /// needs the clips repeatedly should keep the result.
    /// </summary>
    public static AudioSettings Standard => new(
        new Music(AudioLoadHelper.Load(AudioSystem.musics.GameMusic)),
        new Sounds(
            buttonSound: AudioLoadHelper.Load(AudioShortcuts.TutAppearSound),
            winSound: AudioLoadHelper.Load(AudioShortcuts.WinSound),
            looseSound: AudioLoadHelper.Load(AudioShortcuts.LoseSound),
            bounce: AudioLoadHelper.Load("Game jump"),
            bounceSpawn: AudioLoadHelper.Load("015 Pop")));
}

public sealed record Music(Sound? gameMusic);

public sealed record Sounds(Sound? buttonSound, Sound? winSound, Sound? looseSound, Sound? bounce, Sound? bounceSpawn);
