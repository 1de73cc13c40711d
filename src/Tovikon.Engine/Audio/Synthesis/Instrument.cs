namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>A timbre: sine overtones and a band of noise under one envelope. Times are in seconds.</summary>
sealed record Instrument
{
    /// <summary>Each overtone as [frequency ratio, gain, how many times faster than the note it dies away].</summary>
    public float[][] Overtones { get; init; } = [];

    /// <summary>The gain of noise in a band around the note.</summary>
    public float Noise { get; init; }

    /// <summary>How narrow that band is: 1 is a rush of air, 20 a whistle.</summary>
    public float Focus { get; init; } = 1f;

    public float Attack { get; init; } = 0.003f;

    /// <summary>How long a struck note rings. Without it, a note lasts as long as it is held.</summary>
    public float Ring { get; init; }

    /// <summary>How long a held note takes to die once it is let go.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>How many semitones off its pitch a note begins.</summary>
    public float Bend { get; init; }

    /// <summary>How long the bend takes to settle.</summary>
    public float BendTime { get; init; } = 0.03f;

    /// <summary>The depth of the vibrato in semitones.</summary>
    public float Vibrato { get; init; }

    /// <summary>Its beats per second.</summary>
    public float VibratoRate { get; init; } = 5f;

    public bool IsStruck => Ring > 0f;

    public float LengthOf(float held) => IsStruck ? Attack + Ring : held + Release;
}
