using Tovikon.Server.Documents;

namespace Tovikon.Server.Functions;

/// <summary>Reading the values that a function is sent, refusing what is missing or of the wrong kind.</summary>
static class FunctionData
{
    public static string Text(this FieldMap data, string key) =>
        OptionalText(data, key) is { Length: > 0 } text ? text : throw WireException.Invalid($"\"{key}\" must be given as text.");

    public static string? OptionalText(this FieldMap data, string key) => data.GetValueOrDefault(key) switch
    {
        null => null,
        string text => text,
        _ => throw WireException.Invalid($"\"{key}\" must be text."),
    };

    /// <summary>A whole number, also when it comes as a float with nothing after the point, or as its text.</summary>
    public static long? OptionalWhole(this FieldMap data, string key) => data.GetValueOrDefault(key) switch
    {
        null => null,
        long whole => whole,
        double real when Math.Abs(real) < 9e15 && real == Math.Floor(real) => (long)real,
        string text when long.TryParse(text.Trim(), System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => throw WireException.Invalid($"\"{key}\" must be a whole number."),
    };

    public static long Whole(this FieldMap data, string key) =>
        OptionalWhole(data, key) ?? throw WireException.Invalid($"\"{key}\" must be given as a whole number.");

    public static bool Flag(this FieldMap data, string key) => data.GetValueOrDefault(key) switch
    {
        null => false,
        bool flag => flag,
        _ => throw WireException.Invalid($"\"{key}\" must be true or false."),
    };

    public static FieldMap? OptionalMap(this FieldMap data, string key) => data.GetValueOrDefault(key) switch
    {
        null => null,
        FieldMap map => map,
        _ => throw WireException.Invalid($"\"{key}\" must be a map."),
    };

    /// <summary>A field of a stored document read as text, or null.</summary>
    public static string? TextAt(FieldMap? fields, string path) =>
        fields != null && fields.TryGetPath(FieldPath.Parse(path), out var value) ? value as string : null;

    /// <summary>A map inside a stored document, or null.</summary>
    public static FieldMap? OptionalMapAt(FieldMap? fields, string path) =>
        fields != null && fields.TryGetPath(FieldPath.Parse(path), out var value) ? value as FieldMap : null;

    /// <summary>A field of a stored document read as a whole number, or the fallback.</summary>
    public static long WholeAt(FieldMap? fields, string path, long fallback = 0) =>
        fields != null && fields.TryGetPath(FieldPath.Parse(path), out var value) ? AsWhole(value, fallback) : fallback;

    /// <summary>A stored value read as a whole number: an integer, a float cut to one, or the text of one; else the fallback.</summary>
    public static long AsWhole(object? value, long fallback = 0) => value switch
    {
        long whole => whole,
        double real when !double.IsNaN(real) && Math.Abs(real) < 9e15 => (long)real,
        string text when long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => fallback,
    };

    /// <summary>Text that a player chose for others to read: trimmed, of a bounded length and without control characters.</summary>
    public static string PlainText(string text, string what, int shortest, int longest)
    {
        var trimmed = text.Trim();
        if (trimmed.Length < shortest || trimmed.Length > longest)
            throw WireException.Invalid($"{what} is {shortest} to {longest} characters.");
        if (trimmed.Any(char.IsControl))
            throw WireException.Invalid($"{what} holds no control characters.");
        return trimmed;
    }

    /// <summary>How large a value is when sent, to keep what players store on shared documents small.</summary>
    public static int Size(FieldMap fields) => System.Text.Encoding.UTF8.GetByteCount(ValueCodec.FieldsToText(fields));
}
