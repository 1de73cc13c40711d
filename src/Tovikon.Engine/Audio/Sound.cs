using Tovikon.Engine.Audio.Synthesis;

namespace Tovikon.Engine.Audio;

/// <summary>A named effect or piece of music. Its length is known at once; its samples are made only if someone can hear them.</summary>
public sealed class Sound
{
    // A sound is mixed in floats, twice the room of what is kept, and a piece of music's tones are megabytes while it is
    // made. All the music is prepared at launch: pieces made side by side held all their mixes at the same moment, so each
    // long sound waits for the one before. A short effect is made at once, whole, as it is wanted when it is played.
    const float LongSeconds = 5f;
    static readonly Lock queueing = new();
    static Task longSounds = Task.CompletedTask;

    readonly Score score;
    readonly Func<byte[]>? version;
    Task? rendering;
    volatile short[]? samples;
    volatile ISampleBlocks? blocks;

    /// <param name="version">What the sound is made from, by which a long sound kept in the data folder is known again.</param>
    internal Sound(string name, Score score, Func<byte[]>? version = null) => (Name, this.score, this.version) = (name, score, version);

    public string Name { get; }

    /// <summary>In seconds, at pitch 1.</summary>
    public float Duration => score.Duration;

    /// <summary>Whether its end runs on into its start.</summary>
    public bool IsSeamless => score.IsLoop;

    /// <summary>
    /// Left and right in turn, or null until they are made or for a long sound, which keeps them in <see cref="Blocks"/>.
    /// They are kept in 16 bits, half of what floats would take: the game's sounds add up to tens of megabytes, and the
    /// device plays 16 bits at best.
    /// </summary>
    internal short[]? Samples => samples;

    /// <summary>
    /// A long sound's samples, packed without loss, or null until they are made: kept in a file of the data folder and read
    /// as they are played, or held in memory where there is no data folder or the disk refuses the file.
    /// </summary>
    internal ISampleBlocks? Blocks => blocks;

    /// <summary>Whether its samples are made and kept.</summary>
    internal bool IsMade => samples != null || blocks != null;

    /// <summary>What its samples take in the process, in bytes.</summary>
    internal long SampleBytes => (samples?.LongLength ?? 0) * sizeof(short) + (blocks?.Bytes ?? 0);

    /// <summary>Whether it lasts long enough to be made after the long sound before it, and kept packed.</summary>
    internal bool IsLong => MathF.Max(score.RingsUntil, score.Duration) >= LongSeconds;

    /// <summary>What one step of a stored sample is worth, where 1 is the loudest.</summary>
    internal const float Step = 1f / short.MaxValue;

    /// <summary>Makes the samples on another thread, once, unless there is no device to play them on.</summary>
    public Task Prepare()
    {
        if (!Mixer.HasDevice)
            return Task.CompletedTask;
        lock (queueing)
        {
            if (rendering != null)
                return rendering;
            if (!IsLong)
                return rendering = Task.Run(MakeOnWorker);
            return rendering = longSounds = longSounds.ContinueWith(_ => MakeOnWorker(), TaskScheduler.Default);
        }
    }

    // What a sound takes while it is made lies at the top of the worker's own heap, which it trims once the sound is made.
    void MakeOnWorker()
    {
        Log.Guard(Make);
        NativeHeap.TrimOwnTopOnWorker();
    }

    /// <summary>
    /// Makes the samples on the calling thread, and keeps them: left and right in turn, at <see cref="Mixer.SampleRate"/>.
    /// A long sound keeps them packed, and answers them unpacked.
    /// </summary>
    public short[] Render()
    {
        Make();
        if (samples is { } made)
            return made;
        var (all, window, scratch) = (new short[blocks!.Frames * Mixer.Channels], new short[(PackedSamples.BlockFrames + 1) * Mixer.Channels], Array.Empty<byte>());
        for (var first = 0; first < blocks.Frames; first += PackedSamples.BlockFrames)
        {
            var count = blocks.Unpack(first / PackedSamples.BlockFrames, window, ref scratch);
            window.AsSpan(0, count * Mixer.Channels).CopyTo(all.AsSpan(first * Mixer.Channels));
        }
        return all;
    }

    void Make()
    {
        if (IsMade)
            return;
        if (!IsLong)
        {
            samples = Synthesiser.Render(score);
            return;
        }
        // A long sound kept by an earlier launch is played from its file; one made now is kept there for the next.
        var (path, made) = (KeptSamples.PathOf(Name), version?.Invoke());
        if (path != null && made != null && KeptSamples.Open(path, made) is { } kept)
        {
            blocks = kept;
            return;
        }
        var packed = Synthesiser.RenderPacked(score);
        blocks = path != null && made != null ? KeptSamples.Write(path, made, packed) ?? (ISampleBlocks)packed : packed;
    }

    public override string ToString() => Name;
}
