namespace Tovikon.Server.Documents;

/// <summary>A field name, or names joined by dots into maps.</summary>
public sealed record FieldPath
{
    const int LongestPath = 1500;

    FieldPath(string text, IReadOnlyList<string> segments) => (Text, Segments) = (text, segments);

    public string Text { get; }
    public IReadOnlyList<string> Segments { get; }

    /// <exception cref="WireException">The path is empty, has an empty step or is too long.</exception>
    public static FieldPath Parse(string text)
    {
        if (text.Length is 0 or > LongestPath)
            throw WireException.Invalid("A field path must be 1 to 1500 characters.");
        var segments = text.Split('.');
        if (segments.Any(segment => segment.Length == 0))
            throw WireException.Invalid($"The field path \"{text}\" has an empty name in it.");
        return new FieldPath(text, segments);
    }

    /// <summary>
    /// Whether every name is plain (letters, digits, "_", "-", "@", "+"). Only such paths are queried, so that the stores
    /// can name them in their SQL as they name them in their indexes.
    /// </summary>
    public bool IsPlain => Segments.All(segment => segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '@' or '+'));

    public override string ToString() => Text;
}
