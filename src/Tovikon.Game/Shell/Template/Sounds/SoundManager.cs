using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Template.Sounds;

/// <summary>
/// A player of sound effects by name, with a pool of sources for each; it finds its sounds through the game's loader, and
/// keeps only its pools and its own mute switch.
/// </summary>
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    static readonly Dictionary<string, SoundPool> allMusic = [];
    static MuteSwitch mute = new();

    public string CustomKey = MuteSwitch.StandardKey;
    public int DefaultValue;
    public int TrueValue = 1;
    public string[] sounds = [];

    public static bool GetIsMute() => mute.IsMuted;

    public static void SetIsMute(bool isMute) => mute.IsMuted = isMute;

    /// <exception cref="KeyNotFoundException">There is no such sound.</exception>
    public static void PlayEffect(string sound, float delay = 0f, float volume = 1f)
    {
        if (GetIsMute())
            return;
        var source = allMusic[sound].Spawn();
        source.Voice.Volume = volume;
        source.Play(delay);
    }

    /// <summary>Stops every source that plays the sound or is about to.</summary>
    public static void RemoveEffect(string sound) =>
        World.FindAll<SoundSource>().FindAll(source => source.Node.Name == sound).ForEach(source => source.Stop());

    /// <summary>Sets a source up, and answers it; null while there is no manager.</summary>
    public static SoundSource? AddAudio(SoundSource prefab, Sound? clip, bool loop, bool playAwake, float vol)
    {
        if (instance == null)
            return null;
        (prefab.Voice.Sound, prefab.Voice.Loops, prefab.playOnAwake, prefab.Voice.Volume) = (clip, loop, playAwake, vol);
        return prefab;
    }

    /// <summary>Sources belong to their pools, so there is never one to hand out.</summary>
    public static SoundSource? GetAudioSource() => null;

    public void Init()
    {
        allMusic.Clear();
        sounds = [.. SoundData.EffectNames];
        foreach (var sound in sounds)
            allMusic.TryAdd(sound, new SoundPool(new NodeTemplate<SoundSource>(sound, () => NewSource(sound))));
    }

    public IEnumerator<Step> TestPlayAudio(string sound, float delay)
    {
        PlayEffect(sound);
        yield return Step.Seconds(delay);
    }

    protected override void OnCreate()
    {
        mute = new MuteSwitch(CustomKey, DefaultValue, TrueValue);
        Init();
    }

    static SoundSource NewSource(string sound)
    {
        var source = new Node().Add<SoundSource>();
        return AddAudio(source, AudioLoadHelper.Load(sound), loop: false, playAwake: false, vol: 1f) ?? source;
    }
}
