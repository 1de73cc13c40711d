namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>Turns a score into stereo samples. The same score always gives the same samples.</summary>
static class Synthesiser
{
    const float ClosingSeconds = 0.03f;

    public static float[] Render(Score score)
    {
        var mix = new float[SamplesIn(MathF.Max(score.RingsUntil, score.Duration))];
        Dictionary<Note, float[]> tones = [];
        foreach (var note in score.Notes)
        {
            // Music repeats a few notes many times, and each is made only once.
            var plain = note with { Start = 0f, Gain = 1f, Pan = 0f };
            if (!tones.TryGetValue(plain, out var tone))
                tones[plain] = tone = Oscillator.Render(plain);
            Place(tone, note, mix.AsSpan(SamplesIn(note.Start)));
        }
        if (score.Room > 0f)
            Reverb.Apply(mix, score.Room);
        mix = score.IsLoop ? WrapAround(mix, SamplesIn(score.Duration)) : Close(mix);
        Normalise(mix, score.Level);
        return mix;
    }

    static int SamplesIn(float seconds) => (int)Math.Round((double)seconds * Mixer.SampleRate) * Mixer.Channels;

    static void Place(float[] tone, Note note, Span<float> mix)
    {
        var (right, left) = MathF.SinCos((note.Pan + 1f) * MathF.PI / 4f);
        for (var i = 0; i < Math.Min(tone.Length, mix.Length / Mixer.Channels); i++)
        {
            mix[i * Mixer.Channels] += tone[i] * note.Gain * left;
            mix[i * Mixer.Channels + 1] += tone[i] * note.Gain * right;
        }
    }

    static float[] WrapAround(float[] mix, int length)
    {
        for (var i = length; i < mix.Length; i++)
            mix[i % length] += mix[i];
        return mix[..length];
    }

    static float[] Close(float[] mix)
    {
        var span = Math.Min(SamplesIn(ClosingSeconds), mix.Length / 4);
        for (var i = 0; i < span; i++)
            mix[^(i + 1)] *= (float)i / span;
        return mix;
    }

    static void Normalise(float[] mix, float level)
    {
        var peak = float.Epsilon;
        foreach (var sample in mix)
            peak = MathF.Max(peak, MathF.Abs(sample));
        foreach (ref var sample in mix.AsSpan())
            sample = sample / peak * level;
    }
}
