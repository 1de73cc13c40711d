using System.Globalization;

namespace Tovikon.Game.Data.Tables;

/// <summary>How the text of a cell becomes the value of a field.</summary>
static class TableCell
{
    const string DatePattern = "yyyy-MM-dd HH:mm:ss,fff";

    /// <summary>The value, or null if the text is not one of that type.</summary>
    public static object? Convert(string cell, Type type) => type.IsEnum ? Member(cell.Trim(), type) : Type.GetTypeCode(type) switch
    {
        TypeCode.String => cell.Replace(@"\n", "\n"),
        TypeCode.Boolean => cell is "1" or "0" ? cell == "1" : Parse<bool>(cell),
        TypeCode.Int16 => Parse<short>(cell),
        TypeCode.Int32 => Parse<int>(cell),
        TypeCode.Int64 => Parse<long>(cell),
        TypeCode.Single => Parse<float>(cell),
        TypeCode.Double => Parse<double>(cell),
        TypeCode.DateTime when DateTime.TryParseExact(cell, DatePattern, CultureInfo.InvariantCulture, default, out var date) => date,
        _ => null,
    };

    static object? Parse<T>(string cell) where T : IParsable<T> => T.TryParse(cell, null, out var value) ? value : null;

    static object? Member(string name, Type type) => Enum.GetValues(type).Cast<Enum>()
        .FirstOrDefault(member => name.Length == 0 || name.Equals(member.ToString(), StringComparison.OrdinalIgnoreCase));
}
