using Tovikon.Engine.Audio.Synthesis;

namespace Tovikon.Tests.Engine;

public class SynthesiserTests
{
    static readonly Dictionary<string, Instrument> Instruments = new()
    {
        ["bell"] = new() { Overtones = [[1f, 1f, 1f], [2.76f, 0.4f, 3f], [5.4f, 0.2f, 5f]], Noise = 0.05f, Focus = 12f, Ring = 0.9f },
        ["pad"] = new() { Overtones = [[1f, 0.6f], [2f, 0.3f]], Noise = 0.02f, Attack = 0.08f, Release = 0.4f, Bend = -0.5f, Vibrato = 0.1f },
    };

    static readonly Dictionary<string, Recipe> Recipes = new()
    {
        ["a loop that its echoes ring over for many rounds"] =
            new() { Loop = 0.25f, Room = 1f, Lines = [new() { On = "bell", Notes = "C6 E6+G6", Step = 0.1f }] },
        ["a loop over many blocks, with its tail over its start"] = new()
        {
            Loop = 6f,
            Room = 0.6f,
            Level = 0.5f,
            Lines =
            [
                new() { On = "bell", Notes = "E6 . G6 A6 | - . E6 D6", Step = 0.3f, Times = 3, Swell = 0.5f, Pan = 0.3f },
                new() { On = "pad", Notes = "C4+E4+G4 A3+C4+E4 - G3+D4", Step = 1.5f, Pan = -0.2f, Slide = 0.3f },
                new() { On = "bell", Notes = "C3 . G2 .", Step = 0.75f, At = 0.05f, Times = 2, Gain = 0.7f },
            ],
        },
        ["an effect in a room, which fades out at its end"] =
            new() { Room = 0.3f, Lines = [new() { On = "bell", Notes = "G5 C6 E6", Step = 0.05f }, new() { On = "pad", Notes = "C4 -", Step = 0.2f }] },
        ["a dry loop that ends where its notes do"] = new() { Loop = 0.8f, Lines = [new() { On = "pad", Notes = "A4 - C5 -", Step = 0.1f }] },
        ["a dry effect"] = new() { Transpose = 3f, Lines = [new() { On = "bell", Notes = "C5+E5", Step = 0.1f }] },
    };

    public static TheoryData<string> Scores => [.. Recipes.Keys];

    // Music is made a block of time after another, twice, and never whole; what a player hears must be what the whole mix
    // made at once gave, sample for sample: over every block's edge, the loop's tail laid over its start, the end's fade.
    [Theory]
    [MemberData(nameof(Scores))]
    public void Sound_made_a_block_at_a_time_is_the_mix_made_whole(string what)
    {
        var score = new Score(Recipes[what], Instruments);
        var whole = MadeWhole(score);
        Assert.True(whole.AsSpan().SequenceEqual(Synthesiser.Render(score)), what);
        Assert.True(whole.AsSpan().SequenceEqual(Synthesiser.RenderPacked(score).Unpack()), what);
    }

    // A piece of music's mix, its room and its tones, made in one go as the game made them: a mix in floats of the length of
    // the last echo, each note's tone added over it, the room over all of it, a loop's tail laid over its start or an effect's
    // end faded out, and all of it scaled to the loudest.
    static short[] MadeWhole(Score score)
    {
        var mix = new float[Mixdown.SamplesIn(MathF.Max(score.RingsUntil, score.Duration))];
        foreach (var note in score.Notes)
        {
            var plain = note with { Start = 0f, Gain = 1f, Pan = 0f };
            var tone = new float[Oscillator.SamplesOf(plain)];
            Oscillator.Render(plain, new float[tone.Length], tone);
            var (right, left) = MathF.SinCos((note.Pan + 1f) * MathF.PI / 4f);
            var at = mix.AsSpan(Mixdown.SamplesIn(note.Start));
            for (var i = 0; i < Math.Min(tone.Length, at.Length / Mixer.Channels); i++)
            {
                at[i * Mixer.Channels] += tone[i] * note.Gain * left;
                at[i * Mixer.Channels + 1] += tone[i] * note.Gain * right;
            }
        }
        if (score.Room > 0f)
            new Reverb(score.Room).Apply(mix);
        var sound = mix.AsSpan();
        if (score.IsLoop)
        {
            sound = sound[..Mixdown.SamplesIn(score.Duration)];
            for (var i = sound.Length; i < mix.Length; i++)
                sound[i % sound.Length] += mix[i];
        }
        else
        {
            var span = Math.Min(Mixdown.SamplesIn(0.03f), mix.Length / 4);
            for (var i = 0; i < span; i++)
                mix[^(i + 1)] *= (float)i / span;
        }
        var peak = float.Epsilon;
        foreach (var level in sound)
            peak = MathF.Max(peak, MathF.Abs(level));
        var samples = new short[sound.Length];
        for (var i = 0; i < sound.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(sound[i] / peak * score.Level, -1f, 1f) * short.MaxValue);
        return samples;
    }
}
