using System.Collections.Concurrent;

namespace Tovikon.Engine.Audio;

/// <summary>Sums all playing voices. The host's audio thread pulls from it; with no device, nothing is ever synthesised or mixed.</summary>
public static class Mixer
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    // Above this level, peaks are bent towards full scale rather than cut off at it.
    const float Knee = 0.7f;

    static readonly List<Voice> voices = [];
    static readonly ConcurrentQueue<Playhead> arrivals = new();
    static readonly List<Playhead> playheads = [];

    /// <summary>Set by the host, before the first sound, once it has a device that will call <see cref="Fill"/>.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>The voices that are playing or paused.</summary>
    public static IEnumerable<Voice> Voices => voices.Where(voice => voice.IsBusy);

    // Other mixers whose samples are added to these, as a game run in a copy of its own plays through its host's device.
    static volatile SampleFeed[] feeds = [];

    /// <summary>Raised whenever a voice starts a sound.</summary>
    public static event Action<Voice>? Started;

    /// <summary>Plays a sound on a voice of its own.</summary>
    public static Voice Play(Sound? sound, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var voice = new Voice { Sound = sound, Volume = volume, Pitch = pitch, Loops = loop };
        voice.Play();
        return voice;
    }

    /// <summary>Writes the next samples, left and right in turn. For the audio thread alone; it takes no lock.</summary>
    public static void Fill(Span<float> output)
    {
        output.Clear();
        SoundReader.Heard();
        if (App.IsInBackground)
            return;
        while (arrivals.TryDequeue(out var arrival))
            playheads.Add(arrival);
        for (var i = playheads.Count - 1; i >= 0; i--)
        {
            if (playheads[i].MixInto(output))
                continue;
            var done = playheads[i];
            playheads.RemoveAt(i);
            done.LetGo();
        }
        foreach (var feed in feeds)
            feed.MixInto(output);
        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    /// <summary>
    /// Adds another mixer's samples to the device's, from a filler that writes as many samples, left and right in turn,
    /// into the array it is given; answers what takes it off again.
    /// </summary>
    public static Action AddFeed(Action<float[], int> fill)
    {
        var feed = new SampleFeed(fill);
        lock (voices)
            feeds = [.. feeds, feed];
        return () =>
        {
            lock (voices)
                feeds = [.. feeds.Where(other => other != feed)];
        };
    }

    internal static void Start(Voice voice, Playhead playhead)
    {
        if (!voices.Contains(voice))
            voices.Add(voice);
        if (HasDevice)
        {
            playhead.Sound.Prepare();
            playhead.Hand();
            arrivals.Enqueue(playhead);
        }
        Started?.Invoke(voice);
    }

    internal static void Advance()
    {
        SoundReader.Tend();
        for (int i = 0, count = voices.Count; i < count; i++)
            voices[i].Advance(Clock.UnscaledDelta);
        voices.RemoveAll(static voice => !voice.IsBusy);
    }

    static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0f ? sample : MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh(excess / (1f - Knee)), sample);
    }

    // One other mixer's samples, through a buffer of its own that grows to the device's request once.
    sealed class SampleFeed(Action<float[], int> fill)
    {
        float[] buffer = [];

        public void MixInto(Span<float> output)
        {
            if (buffer.Length < output.Length)
                buffer = new float[output.Length];
            fill(buffer, output.Length);
            for (var i = 0; i < output.Length; i++)
                output[i] += buffer[i];
        }
    }
}
