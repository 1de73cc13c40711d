using Tovikon.Engine.Audio.Synthesis;

namespace Tovikon.Engine.Audio;

/// <summary>A named effect or piece of music. Its length is known at once; its samples are made only if someone can hear them.</summary>
public sealed class Sound
{
    readonly Score score;
    Task? rendering;
    volatile short[]? samples;

    internal Sound(string name, Score score) => (Name, this.score) = (name, score);

    public string Name { get; }

    /// <summary>In seconds, at pitch 1.</summary>
    public float Duration => score.Duration;

    /// <summary>Whether its end runs on into its start.</summary>
    public bool IsSeamless => score.IsLoop;

    /// <summary>
    /// Left and right in turn, or null until they are made. They are kept in 16 bits, half of what floats would take: the
    /// game's sounds add up to tens of megabytes, and the device plays 16 bits at best.
    /// </summary>
    internal short[]? Samples => samples;

    /// <summary>What one step of a stored sample is worth, where 1 is the loudest.</summary>
    internal const float Step = 1f / short.MaxValue;

    /// <summary>Makes the samples on another thread, once, unless there is no device to play them on.</summary>
    public Task Prepare() => Mixer.HasDevice ? rendering ??= Task.Run(() => Log.Guard(() => Render())) : Task.CompletedTask;

    /// <summary>Makes the samples on the calling thread: left and right in turn, at <see cref="Mixer.SampleRate"/>.</summary>
    public short[] Render() => samples ??= Quantised(Synthesiser.Render(score));

    static short[] Quantised(float[] levels)
    {
        var samples = new short[levels.Length];
        for (var i = 0; i < levels.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(levels[i], -1f, 1f) * short.MaxValue);
        return samples;
    }

    public override string ToString() => Name;
}
