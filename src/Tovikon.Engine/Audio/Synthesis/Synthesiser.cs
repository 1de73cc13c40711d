using System.Runtime.InteropServices;

namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>Turns a score into stereo samples. The same score always gives the same samples.</summary>
static class Synthesiser
{
    const float ClosingSeconds = 0.03f;
    const int BlockSamples = PackedSamples.BlockFrames * Mixer.Channels;

    /// <summary>Left and right in turn, in 16 bits, where 1 is <see cref="short.MaxValue"/>.</summary>
    public static unsafe short[] Render(Score score)
    {
        var length = LengthOf(score);
        var levels = (float*)NativeMemory.Alloc((nuint)Math.Max(length, 1), sizeof(float));
        try
        {
            var sound = new Span<float>(levels, length);
            using var mixdown = new Mixdown(score);
            var peak = Levels(score, mixdown, sound);
            var samples = new short[length];
            Quantise(sound, peak, score.Level, samples);
            return samples;
        }
        finally
        {
            NativeMemory.Free(levels);
        }
    }

    /// <summary>
    /// The same samples as <see cref="Render"/>, packed, mixed twice a block at a time from the same tones: once to find the
    /// loudest, once to keep. Made whole, a piece of music's mix and its tones came to twenty-odd megabytes for the seconds
    /// that it took, at the launch, where the screens' first pictures need the most. Only the start of a loop, over which its
    /// tail rings, is kept between.
    /// </summary>
    public static unsafe PackedSamples RenderPacked(Score score)
    {
        var (length, head) = (LengthOf(score), HeadOf(score));
        var start = (float*)NativeMemory.Alloc((nuint)Math.Max(head, 1), sizeof(float));
        var levels = (float*)NativeMemory.Alloc(BlockSamples, sizeof(float));
        try
        {
            var kept = new Span<float>(start, head);
            using var mixdown = new Mixdown(score);
            var peak = Levels(score, mixdown, kept);
            mixdown.Rewind();
            var packer = new PackedSamples.Packer(length / Mixer.Channels);
            var samples = new short[BlockSamples];
            for (var at = 0; at < length; at += BlockSamples)
            {
                var block = new Span<float>(levels, Math.Min(BlockSamples, length - at));
                mixdown.Next(block);
                if (at < kept.Length)
                    kept[at..Math.Min(kept.Length, at + block.Length)].CopyTo(block);
                Close(block, at, length, score);
                Quantise(block, peak, score.Level, samples.AsSpan(0, block.Length));
                packer.Add(samples.AsSpan(0, block.Length));
            }
            return packer.Packed();
        }
        finally
        {
            NativeMemory.Free(levels);
            NativeMemory.Free(start);
        }
    }

    // How many samples the sound keeps: a loop's own length, over which what rings past its end is laid.
    static int LengthOf(Score score) => score.IsLoop ? Mixdown.SamplesIn(score.Duration) : Mixdown.SamplesIn(score.RingsUntil);

    // How much of a loop's start its tail reaches.
    static int HeadOf(Score score) =>
        score.IsLoop ? Math.Min(LengthOf(score), Mixdown.SamplesIn(MathF.Max(score.RingsUntil, score.Duration)) - LengthOf(score)) : 0;

    // Makes the sound's levels, before they are scaled to its level, and answers the loudest: those that fit go into a span
    // of at least a loop's start. The start is laid where it lies and the tail that rings over it is added in the order that
    // it rang; what lies after is made a block at a time, and kept only where there is room for it.
    static unsafe float Levels(Score score, Mixdown mixdown, Span<float> into)
    {
        var (length, head) = (LengthOf(score), HeadOf(score));
        var kept = into[..head];
        var peak = float.Epsilon;
        var levels = (float*)NativeMemory.Alloc(BlockSamples, sizeof(float));
        try
        {
            for (var at = 0; at < mixdown.Length; at += BlockSamples)
            {
                var block = new Span<float>(levels, Math.Min(BlockSamples, mixdown.Length - at));
                mixdown.Next(block);
                var (from, to) = (Math.Clamp(head - at, 0, block.Length), Math.Clamp(length - at, 0, block.Length));
                if (from > 0)
                    block[..from].CopyTo(kept[at..]);
                for (var i = to; i < block.Length; i++)
                    kept[(at + i) % length] += block[i];
                if (from >= to)
                    continue;
                var sound = block[from..to];
                Close(sound, at + from, length, score);
                peak = MathF.Max(peak, Loudest(sound));
                if (at + from < into.Length)
                    sound[..Math.Min(sound.Length, into.Length - at - from)].CopyTo(into[(at + from)..]);
            }
            return MathF.Max(peak, Loudest(kept));
        }
        finally
        {
            NativeMemory.Free(levels);
        }
    }

    // A sound that is not a loop fades out over its last few hundredths of a second, so that it ends without a click.
    static void Close(Span<float> block, int at, int length, Score score)
    {
        if (score.IsLoop)
            return;
        var span = Math.Min(Mixdown.SamplesIn(ClosingSeconds), length / 4);
        for (var i = Math.Max(length - span - at, 0); i < block.Length; i++)
            block[i] *= (float)(length - 1 - (at + i)) / span;
    }

    static float Loudest(ReadOnlySpan<float> levels)
    {
        var peak = float.Epsilon;
        foreach (var level in levels)
            peak = MathF.Max(peak, MathF.Abs(level));
        return peak;
    }

    static void Quantise(ReadOnlySpan<float> levels, float peak, float level, Span<short> samples)
    {
        for (var i = 0; i < levels.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(levels[i] / peak * level, -1f, 1f) * short.MaxValue);
    }
}
