namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>
/// A small, soft room: four delay lines that feed one another and lose a little brightness on every round. It is applied to a
/// mix in pieces, in order, as a mix played through it would be.
/// </summary>
sealed class Reverb(float room)
{
    /// <summary>How long the largest room takes to fall by 60 dB.</summary>
    public const float TailSeconds = 2.4f;

    const float Wetness = 0.45f;
    const float Brightness = 0.55f;

    // Primes, so that no two echoes keep falling together.
    static readonly int[] Delays = [1051, 1373, 1693, 2129];

    readonly float[][] lines = Array.ConvertAll(Delays, delay => new float[delay]);
    readonly Vector4 keep = new(Array.ConvertAll(Delays, delay => MathF.Pow(0.001f, delay / (room * TailSeconds * Mixer.SampleRate))));
    Vector4 heard;
    int frame;

    /// <summary>Adds the room to the next frames of the mix, left and right in turn.</summary>
    public void Apply(Span<float> mix)
    {
        var (heard, frame, lines, keep) = (this.heard, this.frame, this.lines, this.keep);
        for (var i = 0; i < mix.Length / Mixer.Channels; i++, frame++)
        {
            ref var left = ref mix[i * Mixer.Channels];
            ref var right = ref mix[i * Mixer.Channels + 1];
            heard = Vector4.Lerp(heard, new Vector4(Tap(0), Tap(1), Tap(2), Tap(3)), Brightness);
            var kept = heard * keep;
            var fed = kept - new Vector4(Vector4.Sum(kept) / 2f) + new Vector4(left, right, -left, -right) / 2f;
            (Tap(0), Tap(1), Tap(2), Tap(3)) = (fed.X, fed.Y, fed.Z, fed.W);
            left += room * Wetness * (heard.X + heard.W);
            right += room * Wetness * (heard.Y + heard.Z);
        }
        (this.heard, this.frame) = (heard, frame);

        ref float Tap(int line) => ref lines[line][frame % Delays[line]];
    }
}
