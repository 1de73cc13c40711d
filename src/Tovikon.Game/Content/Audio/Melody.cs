namespace Tovikon.Game.Content.Audio;

/// <summary>Pitches on the five-note scale that all sounds are tuned to, so that one effect played again and again makes a tune.</summary>
public static class Melody
{
    static readonly int[] Semitones = [0, 2, 4, 7, 9, 12, 14, 16];

    /// <summary>The pitch for the nth sound of a run: up the scale from 1, down again, and so on.</summary>
    public static float PitchAt(int step) => float.Exp2(Semitones[Maths.RoundToInt(Maths.PingPong(step, Semitones.Length - 1))] / 12f);
}
