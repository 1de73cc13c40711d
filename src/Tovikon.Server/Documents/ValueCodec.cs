/*
 * Turns wire JSON, and the stored text of a document's fields, into plain values and back. Reading
 * recurses from Read through ReadTagged, ReadList and ReadMap, handing down a depth that
 * CheckDepth limits and a flag that says whether write markers may appear. Write and WriteFields
 * are the mirror of that, so a kind added on one side needs its twin on the other. FieldsToText
 * and FieldsFromText wrap the pair for storage, where markers are refused on the way back. Nothing
 * is shared between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Tovikon.Server.Documents;

/// <summary>
/// The values of the wire: text, bools, null and lists are plain JSON, and every other kind is an object with one key
/// that names it ("integer", "double", "timestamp", "map", "serverTime", "delete").
/// </summary>
public static class ValueCodec
{
    /// <summary>How many maps and lists deep a value may nest.</summary>
    public const int DeepestNesting = 20;

    /// <summary>
    /// The first value that nanos may not reach. It fits an int, so the cast in ReadTimestamp loses
    /// nothing.
    /// </summary>
    const long NanosPerSecond = 1_000_000_000;

    /// <exception cref="WireException">The JSON is no value of the wire, or nests too deep.</exception>
    public static object? Read(JsonElement json, bool markersAllowed = false) => Read(json, markersAllowed, 0);

    /// <summary>Reads the inside of a map: the fields of a document.</summary>
    public static FieldMap ReadFields(JsonElement json, bool markersAllowed = false)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw WireException.Invalid("Fields must be a JSON object.");
        // The fields are themselves the first map, so they start at depth 1 and leave 19 levels
        // for what is inside them.
        return ReadMap(json, markersAllowed, 1);
    }

    /// <summary>
    /// A scalar costs no depth, and neither does the tag object, so ReadTagged gets the depth
    /// unchanged; lists and maps add one. A bare number falls to the last arm because it would not
    /// say whether it is an integer or a double.
    /// </summary>
    static object? Read(JsonElement json, bool markersAllowed, int depth) => json.ValueKind switch
    {
        JsonValueKind.String => json.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => null,
        JsonValueKind.Array => ReadList(json, markersAllowed, depth + 1),
        JsonValueKind.Object => ReadTagged(json, markersAllowed, depth),
        _ => throw WireException.Invalid("A bare number is no value: write {\"integer\": n} or {\"double\": x}."),
    };

    static List<object?> ReadList(JsonElement json, bool markersAllowed, int depth)
    {
        // Checked before any item is read, so the recursion stops at the limit instead of going on
        // down.
        CheckDepth(depth);
        var list = new List<object?>(json.GetArrayLength());
        foreach (var item in json.EnumerateArray())
        {
            // Markers are refused from here down, also in a map inside the list, because the flag
            // is handed on as false.
            var value = Read(item, markersAllowed: false, depth);
            list.Add(value);
        }
        return list;
    }

    static object? ReadTagged(JsonElement json, bool markersAllowed, int depth)
    {
        using var properties = json.EnumerateObject();
        if (!properties.MoveNext())
            throw WireException.Invalid("An empty object is no value: a map is {\"map\": {...}}.");
        // Taken before the second MoveNext, which is there only to prove that no other key follows
        // and moves the enumerator off this one.
        var tag = properties.Current;
        if (properties.MoveNext())
            throw WireException.Invalid("A tagged value has exactly one key.");
        var inner = tag.Value;
        // A known tag whose guard fails, such as {"integer": 1.5} or a whole number too large for
        // a long, falls through to the last arm and is refused there. "double" and "timestamp"
        // have no guard, as their readers check the content themselves.
        return tag.Name switch
        {
            "integer" when inner.ValueKind == JsonValueKind.Number && inner.TryGetInt64(out var whole) => whole,
            "double" => ReadDouble(inner),
            "timestamp" => ReadTimestamp(inner),
            "map" when inner.ValueKind == JsonValueKind.Object => ReadMap(inner, markersAllowed, depth + 1),
            "serverTime" when inner.ValueKind == JsonValueKind.True => markersAllowed
                ? ServerTimeMarker.Instance
                : throw WireException.Invalid("Server time is only written, and not inside a list."),
            "delete" when inner.ValueKind == JsonValueKind.True => markersAllowed
                ? FieldDeleteMarker.Instance
                : throw WireException.Invalid("A field delete is only written in a merge or an update, and not inside a list."),
            _ => throw WireException.Invalid($"\"{Truncate(tag.Name)}\" with that content is no value of the wire."),
        };
    }

    static FieldMap ReadMap(JsonElement json, bool markersAllowed, int depth)
    {
        CheckDepth(depth);
        var map = new FieldMap();
        foreach (var field in json.EnumerateObject())
        {
            // FieldPath splits on dots and refuses empty steps, so a name like "a.b" could not be
            // told from the field "b" inside the map "a".
            if (field.Name.Length == 0 || field.Name.Contains('.'))
                throw WireException.Invalid($"\"{Truncate(field.Name)}\" is no field name: it is empty or holds a dot.");
            // JsonDocument lets a key occur twice, so TryAdd is what finds a repeat. The value is
            // read first, so a bad value is reported before the repeated name.
            if (!map.TryAdd(field.Name, Read(field.Value, markersAllowed, depth)))
                throw WireException.Invalid($"The field \"{Truncate(field.Name)}\" is named twice.");
        }
        return map;
    }

    /// <summary>
    /// JSON has no literal for NaN or the infinities, so they travel as these three exact strings,
    /// the ones that WriteDouble writes.
    /// </summary>
    static double ReadDouble(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number => json.GetDouble(),
        JsonValueKind.String when json.GetString() is "NaN" => double.NaN,
        JsonValueKind.String when json.GetString() is "Infinity" => double.PositiveInfinity,
        JsonValueKind.String when json.GetString() is "-Infinity" => double.NegativeInfinity,
        _ => throw WireException.Invalid("A double is a number, \"NaN\", \"Infinity\" or \"-Infinity\"."),
    };

    static Timestamp ReadTimestamp(JsonElement json)
    {
        // The kind is tested first because TryGetProperty works only on an object. The bounds are
        // the first second of year 1 and the last of year 9999, the range of DateTimeOffset, so
        // ToDateTimeOffset does not overflow. Nanos always count forward: half a second before
        // 1970 is seconds -1, nanos 500000000.
        if (json.ValueKind != JsonValueKind.Object
            || !json.TryGetProperty("seconds", out var seconds) || !seconds.TryGetInt64(out var wholeSeconds)
            || !json.TryGetProperty("nanos", out var nanos) || !nanos.TryGetInt32(out var wholeNanos)
            || wholeNanos is < 0 or >= (int)NanosPerSecond
            || wholeSeconds < -62_135_596_800 || wholeSeconds > 253_402_300_799)
            throw WireException.Invalid("A time stamp is {\"seconds\": s, \"nanos\": 0 to 999999999}, from year 1 to 9999.");
        return new Timestamp(wholeSeconds, wholeNanos);
    }

    static void CheckDepth(int depth)
    {
        // Depth 20 still passes and 21 is refused.
        if (depth > DeepestNesting)
            throw WireException.Invalid($"A value nests at most {DeepestNesting} maps and lists deep.");
    }

    public static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string text: writer.WriteStringValue(text); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case long whole: WriteTagged(writer, "integer", () => writer.WriteNumberValue(whole)); break;
            // An int is written like a long and so comes back as a long.
            case int whole: WriteTagged(writer, "integer", () => writer.WriteNumberValue(whole)); break;
            case double number: WriteTagged(writer, "double", () => WriteDouble(writer, number)); break;
            case Timestamp time: WriteTagged(writer, "timestamp", () => WriteTimestamp(writer, time)); break;
            case FieldMap map: WriteTagged(writer, "map", () => WriteFields(writer, map)); break;
            case List<object?> list:
                writer.WriteStartArray();
                foreach (var item in list)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            // Both markers can be written, but only a Read with markersAllowed takes them back.
            case ServerTimeMarker: WriteTagged(writer, "serverTime", () => writer.WriteBooleanValue(true)); break;
            case FieldDeleteMarker: WriteTagged(writer, "delete", () => writer.WriteBooleanValue(true)); break;
            // An unknown type is a mistake in the calling code and not in a request, hence no
            // WireException.
            default: throw new ArgumentException($"{value.GetType().Name} is no value of a document.", nameof(value));
        }
    }

    /// <summary>Writes the inside of a map: an object of its fields.</summary>
    public static void WriteFields(Utf8JsonWriter writer, FieldMap fields)
    {
        // The outermost object has no tag, while a map inside it gets one through Write: {"m":
        // {"map": {"a": {"integer": 1}}}}.
        writer.WriteStartObject();
        foreach (var (name, value) in fields)
        {
            writer.WritePropertyName(name);
            Write(writer, value);
        }
        writer.WriteEndObject();
    }

    public static void WriteTimestamp(Utf8JsonWriter writer, Timestamp time)
    {
        writer.WriteStartObject();
        writer.WriteNumber("seconds", time.Seconds);
        writer.WriteNumber("nanos", time.Nanos);
        writer.WriteEndObject();
    }

    /// <summary>
    /// The inner action must write exactly one value, since a property name is already waiting for
    /// it.
    /// </summary>
    static void WriteTagged(Utf8JsonWriter writer, string tag, Action inner)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(tag);
        inner();
        writer.WriteEndObject();
    }

    static void WriteDouble(Utf8JsonWriter writer, double number)
    {
        // WriteNumberValue throws on NaN and the infinities. A whole double such as 3.0 may be
        // written as 3; the tag is what keeps it a double.
        if (double.IsFinite(number))
            writer.WriteNumberValue(number);
        else
            writer.WriteStringValue(double.IsNaN(number) ? "NaN" : number > 0 ? "Infinity" : "-Infinity");
    }

    /// <summary>The fields as the text that <see cref="ReadFields"/> reads back, for storing.</summary>
    public static string FieldsToText(FieldMap fields)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // Disposing the writer flushes it, so the buffer is complete only after this block.
        using (var writer = new Utf8JsonWriter(buffer))
            WriteFields(writer, fields);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static FieldMap FieldsFromText(string text)
    {
        // Each nested map takes two JSON levels, its tag and its inside. The deepest allowed
        // fields need 1 + 19 * 2 = 39, and a time stamp in the innermost map 2 more, which is
        // within the 48 given here.
        using var json = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = DeepestNesting * 2 + 8 });
        return ReadFields(json.RootElement);
    }

    static string Truncate(string text) => text.Length > 40 ? text[..40] + "…" : text;

    /// <summary>
    /// Numbers are formatted with the invariant culture, so 1.5 reads the same whatever the
    /// machine's locale.
    /// </summary>
    internal static string Describe(object? value) => value switch
    {
        null => "null",
        string text => "\"" + Truncate(text) + "\"",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
