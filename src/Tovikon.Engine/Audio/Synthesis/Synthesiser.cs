using System.Runtime.InteropServices;

namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>Turns a score into stereo samples. The same score always gives the same samples.</summary>
static class Synthesiser
{
    const float ClosingSeconds = 0.03f;

    /// <summary>Left and right in turn, in 16 bits, where 1 is <see cref="short.MaxValue"/>.</summary>
    public static short[] Render(Score score) => Made(score, static samples => samples.ToArray());

    /// <summary>The same samples as <see cref="Render"/>, packed, without keeping them whole on the way.</summary>
    public static PackedSamples RenderPacked(Score score) => Made(score, static samples => PackedSamples.Pack(samples));

    // The mix lies outside the collector's heap and goes back the moment its samples are kept: a piece of music's mix is
    // tens of megabytes, which the collector went on holding as its own room long after.
    static unsafe T Made<T>(Score score, Func<Span<short>, T> keep)
    {
        var length = SamplesIn(MathF.Max(score.RingsUntil, score.Duration));
        var mix = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
        try
        {
            return keep(QuantisedInPlace(Mix(score, new Span<float>(mix, length))));
        }
        finally
        {
            NativeMemory.Free(mix);
        }
    }

    // The sound, in floats, at the start of its mix.
    static Span<float> Mix(Score score, Span<float> mix)
    {
        AddTones(score, mix);
        if (score.Room > 0f)
            Reverb.Apply(mix, score.Room);
        var sound = score.IsLoop ? WrapAround(mix, SamplesIn(score.Duration)) : Close(mix);
        Normalise(sound, score.Level);
        return sound;
    }

    // Music repeats a few notes many times, and each is made only once and kept until its last use: a piece's tones all
    // kept at once were as large as its mix. They lie outside the collector's heap, as the mix does.
    static unsafe void AddTones(Score score, Span<float> mix)
    {
        var plains = score.Notes.Select(static note => note with { Start = 0f, Gain = 1f, Pan = 0f }).ToArray();
        var lastUse = new Dictionary<Note, int>();
        for (var i = 0; i < plains.Length; i++)
            lastUse[plains[i]] = i;
        var longest = plains.Length == 0 ? 0 : plains.Max(Oscillator.SamplesOf);
        var pitches = (float*)NativeMemory.Alloc((nuint)longest, sizeof(float));
        Dictionary<Note, nint> tones = [];
        try
        {
            for (var i = 0; i < plains.Length; i++)
            {
                var (plain, length) = (plains[i], Oscillator.SamplesOf(plains[i]));
                if (!tones.TryGetValue(plain, out var tone))
                {
                    tones[plain] = tone = (nint)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
                    Oscillator.Render(plain, new Span<float>(pitches, longest), new Span<float>((float*)tone, length));
                }
                Place(new ReadOnlySpan<float>((float*)tone, length), score.Notes[i], mix[SamplesIn(score.Notes[i].Start)..]);
                if (lastUse[plain] == i && tones.Remove(plain))
                    NativeMemory.Free((float*)tone);
            }
        }
        finally
        {
            foreach (var tone in tones.Values)
                NativeMemory.Free((float*)tone);
            NativeMemory.Free(pitches);
        }
    }

    static int SamplesIn(float seconds) => (int)Math.Round((double)seconds * Mixer.SampleRate) * Mixer.Channels;

    static void Place(ReadOnlySpan<float> tone, Note note, Span<float> mix)
    {
        var (right, left) = MathF.SinCos((note.Pan + 1f) * MathF.PI / 4f);
        for (var i = 0; i < Math.Min(tone.Length, mix.Length / Mixer.Channels); i++)
        {
            mix[i * Mixer.Channels] += tone[i] * note.Gain * left;
            mix[i * Mixer.Channels + 1] += tone[i] * note.Gain * right;
        }
    }

    // The tail that rings past the loop's end is laid over its start, in place: a copy of a piece of music's mix would be
    // tens of megabytes more while it is made.
    static Span<float> WrapAround(Span<float> mix, int length)
    {
        for (var i = length; i < mix.Length; i++)
            mix[i % length] += mix[i];
        return mix[..length];
    }

    static Span<float> Close(Span<float> mix)
    {
        var span = Math.Min(SamplesIn(ClosingSeconds), mix.Length / 4);
        for (var i = 0; i < span; i++)
            mix[^(i + 1)] *= (float)i / span;
        return mix;
    }

    static void Normalise(Span<float> mix, float level)
    {
        var peak = float.Epsilon;
        foreach (var sample in mix)
            peak = MathF.Max(peak, MathF.Abs(sample));
        foreach (ref var sample in mix)
            sample = sample / peak * level;
    }

    // Each 16-bit sample takes the room of half a float, so written from the start the samples only ever overwrite floats
    // already read: a piece of music needs no second buffer of its length.
    static Span<short> QuantisedInPlace(Span<float> levels)
    {
        var samples = MemoryMarshal.Cast<float, short>(levels)[..levels.Length];
        for (var i = 0; i < levels.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(levels[i], -1f, 1f) * short.MaxValue);
        return samples;
    }
}
