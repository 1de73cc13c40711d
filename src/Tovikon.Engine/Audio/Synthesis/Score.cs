namespace Tovikon.Engine.Audio.Synthesis;

/// <summary>One note of a <see cref="Score"/>. Its key counts semitones from the A at 440 Hz.</summary>
readonly record struct Note(Instrument Instrument, float Key, float Start, float Held, float Gain, float Pan, float Slide)
{
    public float Length => Instrument.LengthOf(Held);

    public float BeginsToDie => Instrument.IsStruck ? Instrument.Attack : Length;
}

/// <summary>A recipe spelt out as timed notes: enough to know how long it lasts without making a sample.</summary>
sealed class Score
{
    const float UsualLevel = 0.4f;
    const string Keys = "C D EF G A B";
    const int KeyOfA4 = 4 * 12 + 9;

    public Score(Recipe recipe, IReadOnlyDictionary<string, Instrument> instruments)
    {
        Notes = [.. recipe.Lines.SelectMany(line => Read(line, instruments[line.On], recipe.Transpose))];
        (Level, Room, IsLoop) = (recipe.Level ?? UsualLevel, recipe.Room, recipe.Loop > 0f);
        RingsUntil = Notes.Max(note => note.Start + MathF.Max(note.Length, note.BeginsToDie + Room * Reverb.TailSeconds));
        Duration = IsLoop ? recipe.Loop : RingsUntil;
    }

    public IReadOnlyList<Note> Notes { get; }

    public float Level { get; }

    public float Room { get; }

    public bool IsLoop { get; }

    public float Duration { get; }

    /// <summary>When the last echo has died, which for a loop may be past its end.</summary>
    public float RingsUntil { get; }

    static IEnumerable<Note> Read(Line line, Instrument instrument, float transpose)
    {
        var once = line.Notes.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        string[] steps = [.. Enumerable.Repeat(once, line.Times).SelectMany(step => step)];
        foreach (var (index, step) in steps.Index().Where(step => step.Item is not ("." or "-")))
        {
            var held = line.Step * (1 + steps.Skip(index + 1).TakeWhile(next => next == "-").Count());
            var gain = line.Gain * float.Lerp(1f, line.Swell, index / MathF.Max(steps.Length - 1, 1));
            foreach (var name in step.Split('+'))
                yield return new Note(instrument, KeyOf(name) + transpose, line.At + index * line.Step, held, gain, line.Pan, line.Slide);
        }
    }

    static int KeyOf(string name) => name switch
    {
        [>= 'A' and <= 'G' and var letter, >= '0' and <= '9' and var octave] => Keys.IndexOf(letter) + 12 * (octave - '0') - KeyOfA4,
        [var letter, '#', var octave] => KeyOf($"{letter}{octave}") + 1,
        [var letter, 'b', var octave] => KeyOf($"{letter}{octave}") - 1,
        _ => throw new FormatException($"\"{name}\" is not a note."),
    };
}
