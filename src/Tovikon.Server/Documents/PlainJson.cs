using System.Text.Json;

namespace Tovikon.Server.Documents;

/// <summary>
/// The fields as plain JSON, the form that the stores query with their own JSON functions: numbers of both kinds are
/// numbers, a time stamp is fixed-width text that sorts as time does, and maps are objects.
/// </summary>
public static class PlainJson
{
    public static string FromFields(FieldMap fields)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            Write(writer, fields);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static string FromValue(object? value)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            Write(writer, value);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string text: writer.WriteStringValue(text); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case long whole: writer.WriteNumberValue(whole); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            // JSON has no such numbers; they match nothing, as NaN equals nothing.
            case double: writer.WriteNullValue(); break;
            case Timestamp time: writer.WriteStringValue(time.ToSortableText()); break;
            case FieldMap map:
                writer.WriteStartObject();
                foreach (var (name, inner) in map)
                {
                    writer.WritePropertyName(name);
                    Write(writer, inner);
                }
                writer.WriteEndObject();
                break;
            case List<object?> list:
                writer.WriteStartArray();
                foreach (var item in list)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            default: throw new ArgumentException($"{value.GetType().Name} is no stored value.", nameof(value));
        }
    }
}
