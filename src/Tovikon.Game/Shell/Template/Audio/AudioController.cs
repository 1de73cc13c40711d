/*
 * Plays clips on a pool of reusable sources and keeps the volume and vibration settings. A play
 * call takes a source from the pool, resets it, starts it and lists it as active sound or music;
 * it stays listed after the clip ends, until it is released or taken again. A custom source leaves
 * the pool altogether until its borrower gives it back. Initialise has to come first: it fills the
 * pool, reads the saved settings and starts the routine that lets delayed sounds play again.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Template.Saves;

namespace Tovikon.Game.Shell.Template.Audio;

/// <summary>The sounds and music of the template's pages, on reused sources under one volume. The game's own go through <see cref="AudioSystem"/>.</summary>
public static class AudioController
{
    public const int AUDIO_SOURCES_AMOUNT = 4;

    const float QuietestAudible = 0.00005f;
    const float MinDelayTickSeconds = 0.1f;

    static readonly VoiceSet audioSources = new();
    static readonly List<Voice> activeSoundSources = [];
    static readonly List<Voice> activeMusicSources = [];
    static readonly List<AudioCaseCustom> activeCustomSourcesCases = [];
    /// <summary>
    /// Clips that may not start again yet; PlaySound adds the entries and ExpireMinDelays removes
    /// them.
    /// </summary>
    static readonly List<AudioMinDelayData> minDelayQueue = [];
    static Sound?[] musicAudioClips = [];
    static float volume = 1f;
    static bool vibrationState = true;

    /// <summary>Null until <see cref="Initialise"/>.</summary>
    public static Sounds? sounds { get; private set; }

    /// <inheritdoc cref="sounds"/>
    public static Music? music { get; private set; }

    public static Node? audioListener { get => field.OrNull(); private set; }

    public static int SourceCount => audioSources.Count;

    public static event Action<float>? OnVolumeChanged;

    public static event Action<bool>? OnVibrationChanged;

    public static void Initialise(AudioSettings? settings)
    {
        // The sounds double as the mark that setup is done, so a second call changes nothing. A
        // call with null settings leaves them null, and a later call can still succeed.
        if (sounds != null)
            return;
        if (settings == null)
        {
            Log.Error("[AudioController]: Audio Settings is NULL! Please assign audio settings scriptable on Audio Controller script.");
            return;
        }
        (music, sounds, musicAudioClips) = (settings.music, settings.sounds, [settings.music.gameMusic]);
        audioSources.Fill(AUDIO_SOURCES_AMOUNT);
        (vibrationState, volume) = (PrefsSettings.GetBool(PrefsSettings.Key.Vibration), PrefsSettings.GetFloat(PrefsSettings.Key.Volume));
        // Without this routine no entry would leave the delay queue, and a clip once played with a
        // minimum delay would stay blocked.
        Routine.Start(ExpireMinDelays());
    }

    /// <summary>
    /// Reuses the listener while there is one, so repeated calls do not add a second.
    /// </summary>
    public static void CreateAudioListener() => World.KeepAcrossLoads(audioListener ??= World.Add(new Node("[AUDIO LISTENER]")));

    /// <summary>Plays a sound once, unless it was started less than the minimum delay ago.</summary>
    public static void PlaySound(Sound? clip, float volumeFactor = 1f, float pitch = 1f, float minDelay = 0f)
    {
        if (clip != null && minDelay > 0f)
        {
            // Clips are matched by hash code. A refused call adds no entry, so asking again does
            // not lengthen the wait.
            if (minDelayQueue.Exists(entry => entry.audioHash == clip.GetHashCode()))
                return;
            minDelayQueue.Add(new AudioMinDelayData(clip.GetHashCode(), minDelay));
        }
        PlaySmartSound(clip, volumeFactor, pitch);
    }

    public static AudioCase PlaySmartSound(Sound? clip, float volumeFactor = 1f, float pitch = 1f) =>
        Start(AudioType.Sound, activeSoundSources, clip, volumeFactor, pitch);

    public static AudioCase PlaySmartMusic(Sound? clip, float volumeFactor = 1f, float pitch = 1f) =>
        Start(AudioType.Music, activeMusicSources, clip, volumeFactor, pitch);

    public static void PlayMusic(Sound? clip, float volumeFactor = 1f) => PlaySmartMusic(clip, volumeFactor);

    public static void PlayRandomMusic()
    {
        if (musicAudioClips.Length > 0)
            PlayMusic(Chance.Pick(musicAudioClips));
    }

    public static void StopSound(Sound clip, float fadeSeconds = 0f) => Stop(activeSoundSources, clip, fadeSeconds);

    public static void StopMusic(Sound clip, float fadeSeconds = 0f) => Stop(activeMusicSources, clip, fadeSeconds);

    public static void ReleaseStreams()
    {
        ReleaseMusic();
        ReleaseSounds();
        ReleaseCustomStreams();
    }

    /// <summary>
    /// Works on a copy, because Release takes each source out of the list that is being walked.
    /// </summary>
    public static void ReleaseMusic() => Array.ForEach([.. activeMusicSources], Release);

    public static void ReleaseSounds() => Array.ForEach([.. activeSoundSources], Release);

    public static void ReleaseCustomStreams() => Array.ForEach([.. activeCustomSourcesCases], ReleaseCustomSource);

    public static AudioCaseCustom GetCustomSource(AudioType type = AudioType.Sound)
    {
        var loan = new AudioCaseCustom(TakeSource(type), type);
        // Out of the pool, the source cannot be handed to another sound while it is on loan.
        audioSources.Remove(loan.source);
        activeCustomSourcesCases.Add(loan);
        return loan;
    }

    public static void ReleaseCustomSource(AudioCaseCustom loan)
    {
        // Only a loan that is still listed goes on, so releasing twice does not put the same
        // source in the pool twice.
        if (!activeCustomSourcesCases.Remove(loan))
            return;
        loan.Stop();
        Release(loan.source);
        audioSources.Add(loan.source);
    }

    public static float GetVolume() => volume;

    public static void SetVolume(float value)
    {
        volume = value;
        PrefsSettings.SetFloat(PrefsSettings.Key.Volume, value);
        // Sources on loan are in neither active list, so they are reached through their loans.
        foreach (var source in activeSoundSources.Concat(activeMusicSources).Concat(activeCustomSourcesCases.Select(loan => loan.source)))
            source.Volume = value;
        OnVolumeChanged?.Invoke(value);
    }

    /// <summary>
    /// A volume under the threshold counts as off, so a tiny remainder above zero does not pass for
    /// audible.
    /// </summary>
    public static bool IsAudioModuleEnabled() => volume >= QuietestAudible;

    public static bool IsVibrationEnabled() => vibrationState;

    public static bool IsVibrationModuleEnabled() => vibrationState;

    public static void SetVibrationState(bool state)
    {
        vibrationState = state;
        PrefsSettings.SetBool(PrefsSettings.Key.Vibration, state);
        OnVibrationChanged?.Invoke(state);
    }

    static AudioCase Start(AudioType type, List<Voice> active, Sound? clip, float volumeFactor, float pitch)
    {
        if (clip == null)
            DebugLogger.LogError("[AudioController]: Audio clip is null");
        var source = TakeSource(type);
        (source.Sound, source.Volume, source.Pitch) = (clip, volume * volumeFactor, pitch);
        source.Play();
        // Listed so that later volume changes, stops and releases can find it.
        active.Add(source);
        return new AudioCase(source, type);
    }

    /// <summary>
    /// Sets loop, volume, pitch and mute afresh, so that nothing carries over from the source's
    /// last use; only music loops.
    /// </summary>
    static Voice TakeSource(AudioType type)
    {
        var idle = audioSources.Take();
        // A source that ended by itself is still listed under its last use.
        Release(idle);
        (idle.Loops, idle.Volume, idle.Pitch, idle.IsMuted) = (type == AudioType.Music, volume, 1f, false);
        return idle;
    }

    static void Stop(List<Voice> active, Sound clip, float fadeSeconds)
    {
        // Only the first busy source with this clip is faded, so other plays of it go on. Ended
        // sources can still carry the clip, hence the check for busy. The source stays listed
        // until the fade is over.
        if (active.Find(source => source.Sound == clip && source.IsBusy) is { } playing)
            playing.FadeOut(fadeSeconds, () => Release(playing));
    }

    /// <summary>
    /// Clears both lists, so that callers need not know how the source was used; removing an absent
    /// source does nothing.
    /// </summary>
    static void Release(Voice source)
    {
        source.Stop();
        source.Sound = null;
        activeSoundSources.Remove(source);
        activeMusicSources.Remove(source);
    }

    static IEnumerator<Step> ExpireMinDelays()
    {
        while (true)
        {
            yield return Step.Seconds(MinDelayTickSeconds);
            // Entries go only on a tick, so a block can outlast its delay by about a tick: with
            // ticks at 0.1, 0.2 and 0.3 seconds, a delay of 0.25 from time 0 ends at 0.3.
            minDelayQueue.RemoveAll(static entry => entry.enableTime <= Clock.Time);
        }
    }

    /// <summary>A sound that may not start again before a time.</summary>
    readonly struct AudioMinDelayData(int hash, float delay)
    {
        public int audioHash { get; } = hash;

        /// <summary>
        /// Fixed when the entry is made: a delay of 0.5 at clock time 12 gives 12.5.
        /// </summary>
        public float enableTime { get; } = Clock.Time + delay;
    }
}
