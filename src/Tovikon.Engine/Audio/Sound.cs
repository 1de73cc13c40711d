using Tovikon.Engine.Audio.Synthesis;

namespace Tovikon.Engine.Audio;

/// <summary>A named effect or piece of music. Its length is known at once; its samples are made only if someone can hear them.</summary>
public sealed class Sound
{
    readonly Score score;
    Task? rendering;
    volatile float[]? samples;

    internal Sound(string name, Score score) => (Name, this.score) = (name, score);

    public string Name { get; }

    /// <summary>In seconds, at pitch 1.</summary>
    public float Duration => score.Duration;

    /// <summary>Whether its end runs on into its start.</summary>
    public bool IsSeamless => score.IsLoop;

    /// <summary>Left and right in turn, or null until they are made.</summary>
    internal float[]? Samples => samples;

    /// <summary>Makes the samples on another thread, once, unless there is no device to play them on.</summary>
    public Task Prepare() => Mixer.HasDevice ? rendering ??= Task.Run(() => Log.Guard(() => Render())) : Task.CompletedTask;

    /// <summary>Makes the samples on the calling thread: left and right in turn, at <see cref="Mixer.SampleRate"/>.</summary>
    public float[] Render() => samples ??= Synthesiser.Render(score);

    public override string ToString() => Name;
}
