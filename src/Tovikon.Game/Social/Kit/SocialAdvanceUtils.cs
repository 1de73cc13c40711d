using System.Globalization;

namespace Tovikon.Game.Social.Kit;

/// <summary>
/// Safe reads of the loosely typed maps that documents arrive as: typed reads with defaults, copies keyed by text, and the
/// filling of a text's placeholders from a map. Whole numbers of a document are 64-bit, so counts are read as long.
/// </summary>
public static class SocialAdvanceUtils
{
    /// <summary>Empty when the key is missing, null when it holds nothing, else the value's text.</summary>
    public static string? TryGetStringValue<TKey>(IReadOnlyDictionary<TKey, object?> map, TKey key) where TKey : notnull =>
        !map.TryGetValue(key, out var value) ? "" : value == null ? null : TextOf(value);

    /// <summary>The value when it is exactly a <typeparamref name="T"/> (for objects, one or a type derived); else the default.</summary>
    public static T? TryGetValue<T>(IReadOnlyDictionary<string, object?>? map, string key) =>
        map != null && map.TryGetValue(key, out var value) && value is T typed && (!typeof(T).IsValueType || value.GetType() == typeof(T)) ? typed : default;

    /// <summary>A copy keyed by the keys' texts.</summary>
    /// <exception cref="ArgumentException">Two keys have the same text.</exception>
    public static Dictionary<string, object?> TryParseDictionary(IReadOnlyDictionary<object, object?> map)
    {
        var copy = new Dictionary<string, object?>();
        foreach (var (key, value) in map)
            copy.Add(TextOf(key), value);
        return copy;
    }

    public static Dictionary<string, object?> TryParseDictionary(IReadOnlyDictionary<string, object?> map) => new(map);

    /// <summary>The content with each key of the map between braces replaced by its value's text; later keys see earlier fillings.</summary>
    public static string ReplaceMoreInfo(IReadOnlyDictionary<string, object?> map, string content)
    {
        foreach (var (key, value) in map)
        {
            if (content.Contains(key, StringComparison.Ordinal))
                content = content.Replace("{" + key + "}", value == null ? "" : TextOf(value), StringComparison.Ordinal);
        }
        return content;
    }

    static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
