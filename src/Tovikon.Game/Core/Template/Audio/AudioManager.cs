/*
 * Init fills a static table of sounds by name, and Stream looks a name up there and starts it on
 * the mixer. Voices are listed in the order they started, while a second table holds one voice a
 * name for RemoveEffect to stop. The tables are static, but PlayEffect does nothing without an
 * instance.
 */
namespace Tovikon.Game.Core.Template.Audio;

/// <summary>A small player of preloaded effects, with a mute switch of its own and a fixed number of streams.</summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    const string MuteKey = "mute";
    const string FileEnding = ".mp3";
    const int MostStreams = 9;

    static readonly Dictionary<string, Sound> allMusic = [];
    static readonly Dictionary<string, Voice> streamingMusics = [];
    static readonly List<Voice> streams = [];

    public static IReadOnlyList<string> sounds { get; private set; } = [];

    /// <summary>Loads the sounds, each known from then on by its file's name without the ending.</summary>
    public static void Init(IReadOnlyList<string> fileNames)
    {
        sounds = fileNames;
        allMusic.Clear();
        foreach (var name in fileNames.Select(file => file.Replace(FileEnding, "", StringComparison.Ordinal)))
        {
            // A name without a sound is skipped, and a repeated one is not prepared twice.
            if (SoundBank.Find(name) is { } sound && allMusic.TryAdd(name, sound))
                sound.Prepare().Forget();
        }
    }

    public static void PlayEffect(string name, float delay = 0f, float volume = 1f, float speed = 1f)
    {
        if (instance is not { } host || GetIsMute())
            return;
        // Mute was checked above, at the call, so an effect already waiting still plays after
        // muting.
        if (delay == 0f)
            Stream(name, volume, speed);
        else
            host.After(delay, () => Stream(name, volume, speed));
    }

    public static void RemoveEffect(string name)
    {
        if (streamingMusics.Remove(name, out var stream))
            stream.Stop();
    }

    public static bool GetIsMute() => Settings.GetInt(MuteKey, 0) == 1;

    public static void SetIsMute(bool isMute) => Settings.Set(MuteKey, isMute ? 1 : 0);

    static void Stream(string name, float volume, float speed)
    {
        if (!allMusic.TryGetValue(name, out var sound))
        {
            MissingContent.Report("sound", name);
            return;
        }
        // Finished voices leave first, so only a tenth overlapping effect stops the oldest of
        // nine.
        streams.RemoveAll(static stream => !stream.IsBusy);
        if (streams.Count == MostStreams)
            streams[0].Stop();
        streams.Add(Mixer.Play(sound, volume, speed));
        // While an earlier voice of this name is busy it stays registered, and RemoveEffect stops
        // that one.
        if (streamingMusics.GetValueOrDefault(name) is not { IsBusy: true })
            streamingMusics[name] = streams[^1];
    }
}
