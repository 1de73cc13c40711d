namespace Tovikon.Game.Content.Audio;

/// <summary>Pitches on the five-note scale that all sounds are tuned to, so that one effect played again and again makes a tune.</summary>
public static class Melody
{
    // Read from the program's own data: an array would be made at the first slide's pitch, in the middle of its tap.
    static ReadOnlySpan<int> Semitones => [0, 2, 4, 7, 9, 12, 14, 16];

    /// <summary>The pitch for the nth sound of a run: up the scale from 1, down again, and so on.</summary>
    public static float PitchAt(int step) => float.Exp2(Semitones[Maths.RoundToInt(Maths.PingPong(step, Semitones.Length - 1))] / 12f);
}
