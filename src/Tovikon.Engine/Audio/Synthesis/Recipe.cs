namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>A sound as it is written down: lines of notes on instruments, and the room they are played in.</summary>
sealed record Recipe
{
    /// <summary>What the sound is for. Only people read it.</summary>
    public string? About { get; init; }

    /// <summary>The name of another recipe that this one repeats, at its own level and transposition.</summary>
    public string? Like { get; init; }

    public Line[] Lines { get; init; } = [];

    /// <summary>The height of the loudest peak, from 0 to 1.</summary>
    public float? Level { get; init; }

    /// <summary>In semitones.</summary>
    public float Transpose { get; init; }

    /// <summary>How much reverberation is added, from 0 to 1.</summary>
    public float Room { get; init; }

    /// <summary>The length of a loop in seconds. Whatever rings past its end is heard over its start.</summary>
    public float Loop { get; init; }
}

/// <summary>A row of evenly spaced notes on one instrument.</summary>
sealed record Line
{
    /// <summary>The instrument.</summary>
    public required string On { get; init; }

    /// <summary>Steps between spaces: a note "C5" or "F#4", a chord "C4+G4", a rest "." or a tie "-". Bar lines "|" are skipped.</summary>
    public required string Notes { get; init; }

    /// <summary>Seconds from one step to the next.</summary>
    public float Step { get; init; } = 0.08f;

    /// <summary>When the line begins, in seconds.</summary>
    public float At { get; init; }

    /// <summary>How often the line is played.</summary>
    public int Times { get; init; } = 1;

    public float Gain { get; init; } = 1f;

    /// <summary>The gain of the last step against that of the first.</summary>
    public float Swell { get; init; } = 1f;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }

    /// <summary>How many semitones each note glides over its length.</summary>
    public float Slide { get; init; }
}
