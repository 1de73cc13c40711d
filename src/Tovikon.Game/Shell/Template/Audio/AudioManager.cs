using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Template.Audio;

/// <summary>
/// A small player of preloaded effects on a fixed number of streams. It finds its sounds through the game's loader and shares
/// the "mute" switch of <see cref="Core.Sounds.SoundManager"/>.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    const string FileEnding = ".mp3";
    const int MostStreams = 9;

    static readonly Dictionary<string, Sound> allMusic = [];
    static readonly Dictionary<string, Voice> streamingMusics = [];
    static readonly VoiceSet streams = new(MostStreams);
    static readonly MuteSwitch mute = new();

    public static IReadOnlyList<string> sounds { get; private set; } = [];

    /// <summary>Loads the sounds, each known from then on by its file's name without the ending.</summary>
    public static void Init(IReadOnlyList<string> fileNames)
    {
        sounds = fileNames;
        allMusic.Clear();
        foreach (var name in fileNames.Select(file => file.Replace(FileEnding, "", StringComparison.Ordinal)))
        {
            if (AudioLoadHelper.Load(name) is { } sound && allMusic.TryAdd(name, sound))
                sound.Prepare().Forget();
        }
    }

    public static void PlayEffect(string name, float delay = 0f, float volume = 1f, float speed = 1f)
    {
        if (instance is not { } host || GetIsMute())
            return;
        if (delay == 0f)
            Stream(name, volume, speed);
        else
            host.After(delay, () => Stream(name, volume, speed));
    }

    public static void RemoveEffect(string name)
    {
        // A stream that ended may since play another effect, which is not this one's to stop.
        if (streamingMusics.Remove(name, out var stream) && stream.Sound == allMusic.GetValueOrDefault(name))
            stream.Stop();
    }

    public static bool GetIsMute() => mute.IsMuted;

    public static void SetIsMute(bool isMute) => mute.IsMuted = isMute;

    static void Stream(string name, float volume, float speed)
    {
        if (!allMusic.TryGetValue(name, out var sound))
        {
            MissingContent.Report("sound", name);
            return;
        }
        var stream = streams.Play(sound, volume, speed);
        if (streamingMusics.GetValueOrDefault(name) is not { IsBusy: true } remembered || remembered.Sound != sound)
            streamingMusics[name] = stream;
    }
}
