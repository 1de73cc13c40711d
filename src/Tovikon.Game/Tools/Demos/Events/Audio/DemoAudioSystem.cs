namespace Tovikon.Game.Tools.Demos.Events.Audio;

/// <summary>
/// The pass demo's sound, standing in for the game's: effects on objects of their own under "sfx", and one music track. A
/// track asked for while another plays stops the old one and waits, kept, for the next play or resume.
/// </summary>
public sealed class DemoAudioSystem
{
    /// <summary>The demo's names for its two tracks, and the tracks of ours they play.</summary>
    static readonly (string Name, string Track)[] DemoTracks = [("MusicBG1", "TVKX_BGM_Home"), ("MusicBG2", "TVKX_BGM_Play")];

    readonly Dictionary<string, Sound> allMusic = new(StringComparer.Ordinal);
    Node? sfx;
    List<Node>? soundSFXs;
    Node? musicSFX;
    (string Name, float Volume) pendingMusic = ("", 0f);
    bool isCuttingOut;

    public static DemoAudioSystem I { get; } = new();

    public bool IsSoundEnable { get; set; } = true;

    public bool IsMusicEnable { get; set; } = true;

    public IReadOnlyDictionary<string, Sound> Clips => allMusic;

    public IReadOnlyList<Node> Effects => soundSFXs ?? [];

    public DemoSfxCtrl? Music => musicSFX.OrNull()?.Get<DemoSfxCtrl>();

    public (string Name, float Volume) PendingMusic => pendingMusic;

    public void Init()
    {
        allMusic.Clear();
        foreach (var name in SoundBank.Names)
        {
            if (SoundBank.Find(name) is { } clip)
                allMusic[name] = clip;
        }
        foreach (var (name, track) in DemoTracks)
        {
            if (allMusic.TryGetValue(track, out var clip))
                allMusic[name] = clip;
        }
        sfx = World.Add(new Node("sfx"));
        soundSFXs = [];
    }

    public void PlayOneShotEffect(string name)
    {
        if (IsSoundEnable)
            playEffect(name, 1f);
    }

    public void playEffect(string name, float volume) => playEffectHasReturnObject(name, volume);

    public Node? playEffectHasReturnObject(string name, float volume) => IsSoundEnable ? Spawn(name, volume, loops: false) : null;

    public Node? playEffectLoop(string name, float volume) => IsSoundEnable ? Spawn(name, volume, loops: true) : null;

    Node? Spawn(string name, float volume, bool loops)
    {
        if (MakeSound(name, volume, loops) is not { } effect)
            return null;
        soundSFXs!.Add(effect);
        return effect;
    }

    // A sound object under "sfx", at its origin; an unknown name makes one that goes at once.
    Node? MakeSound(string name, float volume, bool loops)
    {
        if (!sfx.Exists() || soundSFXs == null)
            return null;
        var sound = sfx!.AddChild(new Node(name));
        sound.Add(new DemoSfxCtrl(allMusic.GetValueOrDefault(name), volume, loops));
        return sound;
    }

    public void RemoveEffect(Node effect)
    {
        soundSFXs?.Remove(effect);
        effect.Destroy();
    }

    public void PauseSound() => EachEffect(static effect => effect.PauseSfx());

    public void ResumeSound() => EachEffect(static effect => effect.ResumeSfx());

    void EachEffect(Action<DemoSfxCtrl> act)
    {
        if (!IsSoundEnable || soundSFXs == null)
            return;
        foreach (var effect in soundSFXs)
        {
            if (effect.Exists() && effect.Get<DemoSfxCtrl>() is { } sound)
                act(sound);
        }
    }

    public void playMusic(string name, float volume)
    {
        if (IsMusicEnable && !isCuttingOut)
        {
            pendingMusic = ("", 0f);
            if (Music is not { } playing)
            {
                musicSFX = MakeSound(name, volume, loops: true);
                return;
            }
            if (playing.Clip != null && playing.Clip == allMusic.GetValueOrDefault(name))
            {
                playing.ResumeSfx();
                return;
            }
            StopMusic(1f);
        }
        pendingMusic = (name, volume);
    }

    /// <summary>Stops the track at once: a fade time only marks the cut-out while the track goes.</summary>
    public void StopMusic(float fadeTime)
    {
        pendingMusic = ("", 0f);
        if (!musicSFX.Exists())
            return;
        isCuttingOut = fadeTime > 0f;
        musicSFX!.Destroy();
        isCuttingOut = false;
        musicSFX = null;
    }

    public void PauseMusic()
    {
        if (IsMusicEnable)
            Music?.PauseSfx();
    }

    public void ResumeMusic()
    {
        if (!IsMusicEnable)
            return;
        if (pendingMusic.Name.Length > 0)
        {
            musicSFX?.Destroy();
            musicSFX = null;
            var (name, volume) = pendingMusic;
            playMusic(name, volume);
        }
        else
            Music?.ResumeSfx();
    }
}
