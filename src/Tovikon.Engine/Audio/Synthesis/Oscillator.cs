namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>Makes the mono samples of a single note.</summary>
static class Oscillator
{
    const float TuningHertz = 440f;
    const float SampleSeconds = 1f / Mixer.SampleRate;
    const float HighestHertz = 15_000f;

    // A note has rung out once it has fallen by 60 dB, which is e to the minus this.
    const float RungOut = 6.9f;

    /// <summary>How many samples the note takes.</summary>
    public static int SamplesOf(Note note) => (int)(note.Length * Mixer.SampleRate);

    /// <summary>Adds the note's samples to a tone of <see cref="SamplesOf"/> samples, silent until then.</summary>
    /// <param name="pitches">Room for the note's pitch at each of its samples, which is worked out there.</param>
    public static void Render(Note note, Span<float> pitches, Span<float> tone)
    {
        var instrument = note.Instrument;
        var hertz = pitches[..tone.Length];
        for (var i = 0; i < hertz.Length; i++)
            hertz[i] = HertzAt(note, i * SampleSeconds);

        foreach (var overtone in instrument.Overtones)
        {
            var extraDamping = instrument.IsStruck && overtone is [_, _, var haste] ? (haste - 1f) * RungOut / instrument.Ring : 0f;
            AddSine(tone, hertz, ratio: overtone[0], gain: overtone[1], extraDamping);
        }
        if (instrument.Noise > 0f)
            AddNoise(tone, hertz, instrument, seed: (int)note.Key);
        for (var i = 0; i < tone.Length; i++)
            tone[i] *= Envelope(note, i * SampleSeconds);
    }

    static float HertzAt(Note note, float time)
    {
        var instrument = note.Instrument;
        var key = note.Key + note.Slide * time / note.Length
            + instrument.Bend * MathF.Exp(-time / instrument.BendTime)
            + instrument.Vibrato * MathF.Sin(MathF.Tau * instrument.VibratoRate * time);
        return TuningHertz * float.Exp2(key / 12f);
    }

    static float Envelope(Note note, float time)
    {
        var instrument = note.Instrument;
        var rise = Maths.SmoothStep(time / instrument.Attack);
        return rise * (instrument.IsStruck
            ? MathF.Exp(-RungOut * MathF.Max(time - instrument.Attack, 0f) / instrument.Ring)
            : Maths.SmoothStep((note.Length - time) / instrument.Release));
    }

    static void AddSine(Span<float> tone, ReadOnlySpan<float> hertz, float ratio, float gain, float damping)
    {
        var (phase, keep) = (0f, MathF.Exp(-damping * SampleSeconds));
        if (hertz[0] * ratio > HighestHertz)
            return;
        for (var i = 0; i < tone.Length && gain > 1e-5f; i++)
        {
            tone[i] += gain * MathF.Sin(MathF.Tau * phase);
            phase += hertz[i] * ratio * SampleSeconds;
            phase -= MathF.Floor(phase);
            gain *= keep;
        }
    }

    // Two band-passes in a row, as one alone lets a hiss through far above the note.
    static void AddNoise(Span<float> tone, ReadOnlySpan<float> hertz, Instrument instrument, int seed)
    {
        var random = new Random(seed);
        BandPass first = default, second = default;
        for (var i = 0; i < tone.Length; i++)
        {
            var centre = MathF.Min(hertz[i], HighestHertz) * SampleSeconds;
            var tuning = MathF.Tan(MathF.PI * centre);
            var band = second.Pass(first.Pass(random.NextSingle() * 2f - 1f, tuning, instrument.Focus), tuning, instrument.Focus);
            var lossOfLoudness = MathF.Sqrt(centre / instrument.Focus);
            tone[i] += instrument.Noise * band / lossOfLoudness;
        }
    }

    /// <summary>A state-variable filter, which stays stable while its tuning moves.</summary>
    struct BandPass
    {
        float bandState;
        float lowState;

        public float Pass(float input, float tuning, float focus)
        {
            var band = (bandState + tuning * (input - lowState)) / (1f + tuning * (tuning + 1f / focus));
            bandState = 2f * band - bandState;
            lowState += 2f * tuning * band;
            return band / focus;
        }
    }
}
