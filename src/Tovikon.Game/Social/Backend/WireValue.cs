using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// The server's encoding of a value. In the game a value is text, a 64-bit integer, a double, a bool, null, a
/// <see cref="Timestamp"/>, a list or a map of text to values; smaller numbers are widened, and a record is written as the map of
/// its properties. Whole numbers are always read back as 64-bit integers.
/// </summary>
public static class WireValue
{
    public static JsonNode? Encode(object? value) => value switch
    {
        null => null,
        string text => JsonValue.Create(text),
        bool flag => JsonValue.Create(flag),
        int or long or short or byte or uint or sbyte or ushort => Kind("integer", JsonValue.Create(Convert.ToInt64(value, CultureInfo.InvariantCulture))),
        float or double or decimal => Double(Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        Enum => Kind("integer", JsonValue.Create(Convert.ToInt64(value, CultureInfo.InvariantCulture))),
        Timestamp stamp => Kind("timestamp", new JsonObject { ["seconds"] = stamp.Seconds, ["nanos"] = stamp.Nanos }),
        DateTime time => Encode(Timestamp.FromDateTime(time)),
        FieldValue marker => Kind(marker.Name, JsonValue.Create(true)),
        IDictionary map => Kind("map", Fields(map)),
        IEnumerable items => new JsonArray([.. items.Cast<object?>().Select(Encode)]),
        _ => Kind("map", Fields(DocumentMapper.ToFields(value))),
    };

    /// <summary>The inside of a map: each entry encoded under its key.</summary>
    public static JsonObject Fields(IDictionary map)
    {
        var fields = new JsonObject();
        foreach (DictionaryEntry entry in map)
            fields[Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!] = Encode(entry.Value);
        return fields;
    }

    public static object? Decode(JsonNode? node)
    {
        switch (node)
        {
            case null:
                return null;
            case JsonArray items:
                return items.Select(Decode).ToList();
            case JsonValue value when value.TryGetValue<string>(out var text):
                return text;
            case JsonValue value when value.TryGetValue<bool>(out var flag):
                return flag;
            case JsonObject kind when kind.Count == 1:
                var (name, inner) = kind.First();
                return name switch
                {
                    "integer" => inner!.GetValue<long>(),
                    "double" => ReadDouble(inner!),
                    "timestamp" => new Timestamp(inner!["seconds"]!.GetValue<long>(), inner["nanos"]?.GetValue<int>() ?? 0),
                    "map" => DecodeFields(inner!.AsObject()),
                    _ => throw new FormatException($"The server sent a value of the unknown kind \"{name}\"."),
                };
            default:
                throw new FormatException($"The server sent a value that is not of its encoding: {node.ToJsonString()}");
        }
    }

    public static Dictionary<string, object?> DecodeFields(JsonObject? fields)
    {
        var map = new Dictionary<string, object?>();
        if (fields != null)
        {
            foreach (var (key, value) in fields)
                map[key] = Decode(value);
        }
        return map;
    }

    /// <summary>A value's text as the game shows it, lists and maps with everything in them, so that two texts differ when the values do.</summary>
    public static string Text(object? value) => value switch
    {
        null => "null",
        string text => text,
        bool flag => flag ? "True" : "False",
        IFormattable number and not Enum => number.ToString(null, CultureInfo.InvariantCulture),
        IDictionary map => "{" + string.Join(",", map.Keys.Cast<object>().Select(key => $"{Text(key)}:{Text(map[key])}")) + "}",
        IEnumerable items => "[" + string.Join(",", items.Cast<object?>().Select(Text)) + "]",
        _ => value.ToString() ?? "",
    };

    static JsonObject Kind(string name, JsonNode? inner) => new() { [name] = inner };

    static JsonObject Double(double number) => Kind("double", double.IsFinite(number)
        ? JsonValue.Create(number)
        : JsonValue.Create(double.IsNaN(number) ? "NaN" : number > 0 ? "Infinity" : "-Infinity"));

    static double ReadDouble(JsonNode inner) =>
        inner is JsonValue value && value.TryGetValue<string>(out var text)
            ? double.Parse(text, CultureInfo.InvariantCulture)
            : inner.GetValue<double>();
}
