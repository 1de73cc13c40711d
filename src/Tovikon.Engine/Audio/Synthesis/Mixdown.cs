using System.Runtime.InteropServices;

namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>
/// A score's notes on their instruments, summed and put in their room, made a block of time after another from the start:
/// left and right in turn, as long as the last echo rings. Each sample is summed from the same notes in the same order as
/// when the whole mix is made at once, so that it comes out the same to the last bit.
/// </summary>
/// <remarks>
/// A note repeated on the same instrument has one tone, made when its first block is and kept until the mixdown goes, also
/// over a second run from the start. All the tones lie in one block outside the collector's heap, of megabytes for a piece
/// of music, which goes back to the system whole: tones made and freed one by one left the C heap holding their room.
/// </remarks>
sealed unsafe class Mixdown : IDisposable
{
    readonly Score score;
    readonly Note[] plains;
    readonly int[] starts;
    readonly int[] ends;
    readonly Dictionary<Note, int> toneStarts = [];
    readonly HashSet<Note> made = [];
    float* tones;
    float* pitches;
    Reverb? reverb;
    readonly int longest;
    int next;

    public Mixdown(Score score)
    {
        this.score = score;
        Length = SamplesIn(MathF.Max(score.RingsUntil, score.Duration));
        plains = [.. score.Notes.Select(static note => note with { Start = 0f, Gain = 1f, Pan = 0f })];
        (starts, ends) = (new int[plains.Length], new int[plains.Length]);
        var room = 0;
        for (var i = 0; i < plains.Length; i++)
        {
            var samples = Oscillator.SamplesOf(plains[i]);
            starts[i] = SamplesIn(score.Notes[i].Start);
            ends[i] = starts[i] + Math.Min(samples, Math.Max(Length - starts[i], 0) / Mixer.Channels) * Mixer.Channels;
            longest = Math.Max(longest, samples);
            if (toneStarts.TryAdd(plains[i], room))
                room += samples;
        }
        tones = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(room, 1), sizeof(float));
        pitches = (float*)NativeMemory.Alloc((nuint)Math.Max(longest, 1), sizeof(float));
        Rewind();
    }

    /// <summary>How many samples the mix holds, left and right counted apart.</summary>
    public int Length { get; }

    public static int SamplesIn(float seconds) => (int)Math.Round((double)seconds * Mixer.SampleRate) * Mixer.Channels;

    /// <summary>Goes back to the mix's start, keeping the tones made so far.</summary>
    public void Rewind() => (next, reverb) = (0, score.Room > 0f ? new Reverb(score.Room) : null);

    /// <summary>Makes the next samples of the mix into a block of an even length, which the mix must still hold.</summary>
    public void Next(Span<float> block)
    {
        var (first, last) = (next, next + block.Length);
        block.Clear();
        for (var i = 0; i < plains.Length; i++)
        {
            var (from, to) = (Math.Max(starts[i], first), Math.Min(ends[i], last));
            if (from < to)
                Place(ToneOf(plains[i]), score.Notes[i], (from - starts[i]) / Mixer.Channels, block.Slice(from - first, to - from));
        }
        reverb?.Apply(block);
        next = last;
    }

    public void Dispose()
    {
        NativeMemory.Free(tones);
        NativeMemory.Free(pitches);
        tones = null;
        pitches = null;
    }

    ReadOnlySpan<float> ToneOf(Note plain)
    {
        var tone = new Span<float>(tones + toneStarts[plain], Oscillator.SamplesOf(plain));
        if (made.Add(plain))
            Oscillator.Render(plain, new Span<float>(pitches, longest), tone);
        return tone;
    }

    // The tone from one of its samples on, at the note's gain and place between left and right.
    static void Place(ReadOnlySpan<float> tone, Note note, int from, Span<float> mix)
    {
        var (right, left) = MathF.SinCos((note.Pan + 1f) * MathF.PI / 4f);
        for (var i = 0; i < mix.Length / Mixer.Channels; i++)
        {
            mix[i * Mixer.Channels] += tone[from + i] * note.Gain * left;
            mix[i * Mixer.Channels + 1] += tone[from + i] * note.Gain * right;
        }
    }
}
