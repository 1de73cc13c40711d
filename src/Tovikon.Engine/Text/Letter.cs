namespace Tovikon.Engine.Text;

/// <summary>A length that may follow the font size: so many times that size, plus so many design units.</summary>
readonly record struct TextLength(float Ems, float Units = 0f)
{
    public static TextLength operator +(TextLength a, TextLength b) => new(a.Ems + b.Ems, a.Units + b.Units);

    /// <summary>The length for a label of a font size, which has shrunk by a factor to fit.</summary>
    public float At(float fontSize, float shrink) => (Ems * fontSize + Units) * shrink;
}

/// <summary>One character or inline sprite, with what the tags around it asked for.</summary>
readonly record struct Letter(int CodePoint, TextLength Size)
{
    /// <summary>The code point that stands for an inline sprite.</summary>
    public const int Picture = 0xFFFC;

    public Sprite? Sprite { get; init; }

    /// <summary>Null for the label's own colour.</summary>
    public Color? Color { get; init; }

    public float Alpha { get; init; } = 1f;

    public bool IsBold { get; init; }

    public TextLength Raise { get; init; }

    public TextLength SpaceBefore { get; init; }

    public bool IsLineBreak => CodePoint == '\n';

    public bool IsBlank => CodePoint is ' ' or '\n' or '\t' or '\u3000';
}
