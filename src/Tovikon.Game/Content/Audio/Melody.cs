namespace Tovikon.Game.Content.Audio;

/// <summary>Pitches on the five-note scale that all sounds are tuned to, so that one effect played again and again makes a tune.</summary>
public static class Melody
{
    const int Notes = 8;

    /// <summary>The pitch for the nth sound of a run: up the scale from 1, down again, and so on.</summary>
    public static float PitchAt(int step) => float.Exp2(Semitones(Maths.RoundToInt(Maths.PingPong(step, Notes - 1))) / 12f);

    // The scale's notes above the first, by a switch: a table is made at its first use, the first slide's tap, and one read
    // from the program's data made garbage at every pitch in code that the runtime had not optimised.
    static int Semitones(int note) => note switch
    {
        0 => 0,
        1 => 2,
        2 => 4,
        3 => 7,
        4 => 9,
        5 => 12,
        6 => 14,
        _ => 16,
    };
}
