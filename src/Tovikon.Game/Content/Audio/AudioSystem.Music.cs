/*
 * Runs the single music track through three shared fields: musicSFX is the current player,
 * _musicCatched the one request held back, and _isWaitingForCutOutMusic marks a fade in progress.
 * playMusic starts a track at once if it can; otherwise it stores the request, which
 * OnCompleteFadeOut or ResumeMusic later passes back to playMusic.
 */
namespace Tovikon.Game.Content.Audio;

public static partial class AudioSystem
{
    const float ShortFadeSeconds = 0.25f;
    const float LongFadeSeconds = 1f;
    const float StartPatienceSeconds = 0.2f;

    public static readonly MusicData musics = new(HomeMusic: "TVKX_BGM_Home", HomeVolume: 0.4f, GameMusic: "TVKX_BGM_Play", GameVolume: 0.32f);

    static (string Name, float Volume)? _musicCatched;
    static bool _isWaitingForCutOutMusic;

    static sfxCtrl? musicSFX { get => field.OrNull(); set; }

    public static void SetMusicEnabled(bool enabled)
    {
        // Set before ResumeMusic, which returns early while the flag is false.
        IsMusicEnabled = enabled;
        if (enabled)
            ResumeMusic();
        else
            PauseMusic();
    }

    public static void playMusicAtHome(bool shortFade = false) => playMusic(musics.HomeMusic, musics.HomeVolume, shortFade);

    public static void playMusicAtGame() => playMusic(musics.GameMusic, musics.GameVolume);

    public static void PlayMusicAtPopup(string? soundName, float volume = 1f) => playMusic(soundName, volume, shortFade: true);

    /// <summary>Fades the old track out and then starts this one; the same track is never restarted. While music is off, it is kept for later.</summary>
    public static void playMusic(string? music, float volume = 1f, bool shortFade = false)
    {
        if (!IsReady || AudioLoadHelper.Load(music) is not { } clip)
            return;
        // The latest request wins: asking for the home track while the game track waits for a fade
        // replaces it.
        _musicCatched = null;
        if (!IsMusicEnabled || _isWaitingForCutOutMusic)
            _musicCatched = (clip.Name, volume);
        else if (musicSFX == null)
            Spawn("MusicObj", musicSFX = new sfxCtrl { sfx = clip, volume = volume, loop = true });
        else if (musicSFX.sfx == clip)
            musicSFX.ResumeSfx();
        else
        {
            StopMusic(shortFade ? ShortFadeSeconds : LongFadeSeconds);
            // Stored after StopMusic, which clears this field.
            _musicCatched = (clip.Name, volume);
        }
    }

    public static void StopMusic(float fadecutoutDuration = 0f)
    {
        _musicCatched = null;
        if (musicSFX is not { } music)
            return;
        musicSFX = null;
        _isWaitingForCutOutMusic = fadecutoutDuration > 0f;
        if (_isWaitingForCutOutMusic)
            FadeOutMusic(music, fadecutoutDuration).Forget();
        else
            music.Node.DestroyNow();
    }

    public static void PauseMusic() => musicSFX?.PauseSfx();

    public static void ResumeMusic()
    {
        if (!IsReady || !IsMusicEnabled)
            return;
        if (_musicCatched is var (name, volume))
        {
            // The pattern above has already copied name and volume, so clearing the field here
            // loses nothing. If a fade is still running, playMusic stores the request again and
            // OnCompleteFadeOut starts it.
            StopMusic();
            playMusic(name, volume);
        }
        else
            musicSFX?.ResumeSfx();
    }

    static async Task FadeOutMusic(sfxCtrl music, float seconds)
    {
        // A player that has no audio source yet gets 0.2 unscaled seconds to obtain one before the
        // fade begins.
        if (music.audioSrc == null)
            await Wait.UnscaledSeconds(StartPatienceSeconds, music.Lifetime);
        music.FadeOut(seconds, () => OnCompleteFadeOut(music));
    }

    static void OnCompleteFadeOut(sfxCtrl music)
    {
        music.Node.DestroyNow();
        // Cleared before playMusic, which would otherwise store the request again instead of
        // starting it. If music was switched off during the fade, playMusic keeps the track for
        // ResumeMusic.
        _isWaitingForCutOutMusic = false;
        if (_musicCatched is var (name, volume) && musicSFX == null)
            playMusic(name, volume);
    }
}
